namespace Korvath.Text.Language;

// Numbered key lists ("tip_text_{0}" gives tip_text_1, tip_text_2, ...).
public static partial class LanguageUtils
{
    private const string NumberPlaceholder = "{0}";

    /// <summary>The keys 1 to <paramref name="count"/> of a format holding "{0}".</summary>
    public static List<string> CreateLanguageArray(string format, int count)
    {
        var keys = new List<string>(Math.Max(count, 0));
        PopulateLanguageArray(keys, format, count);
        return keys;
    }

    /// <summary>Fills the list in place with the keys of the format, one per existing element.</summary>
    public static void PopulateLanguageArray(IList<string> list, string format)
    {
        CheckFormat(format);
        for (var i = 0; i < list.Count; i++)
            list[i] = NumberedKey(format, i + 1);
    }

    private static void PopulateLanguageArray(List<string> keys, string format, int count)
    {
        CheckFormat(format);
        for (var i = 0; i < count; i++)
            keys.Add(NumberedKey(format, i + 1));
    }

    // The format comes from code, never from a language file, so a plain replacement serves.
    private static string NumberedKey(string format, int number) =>
        format.Replace(NumberPlaceholder, number.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static void CheckFormat(string format)
    {
        if (format == null || !format.Contains(NumberPlaceholder, StringComparison.Ordinal))
            throw new FormatException("Invalid format needs to have: {0} in the string");
    }
}
