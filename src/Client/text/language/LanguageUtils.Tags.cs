using System.Text;

namespace Korvath.Text.Language;

// Gui keys derived from authored texts; the client file's "gui_" keys must follow the same rule.
public static partial class LanguageUtils
{
    /// <summary>
    /// The gui key of an authored text: letters lower-cased, hyphens and inner spaces as underscores, a
    /// final colon as "_colon", everything else dropped, and one trailing underscore removed
    /// («Daily Rewards:» gives daily_rewards_colon).
    /// </summary>
    public static string ConvertToLanguageTag(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return string.Empty;
        var tag = new StringBuilder(text.Length + 6);
        var last = text.Length - 1;
        for (var i = 0; i <= last; i++)
            AppendTagPart(tag, text[i], i, last);
        if (tag.Length > 0 && tag[^1] == '_')
            tag.Length--;
        return tag.ToString();
    }

    private static void AppendTagPart(StringBuilder tag, char c, int index, int last)
    {
        if (c == '-')
            tag.Append('_');
        else if (char.IsLetter(c))
            tag.Append(char.ToLowerInvariant(c));
        else if (c == ':' && index == last && index != 0)
            tag.Append("_colon");
        else if (c == ' ' && index != 0 && index != last)
            tag.Append('_');
    }
}
