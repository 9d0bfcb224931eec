using System.Globalization;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Utils;

// The shortened and grouped amounts written into a caller's characters instead of a new string, for texts
// rewritten on every change (the currency bar's amounts): the same characters as the string forms.
public static partial class FormatUtils
{
    /// <summary>Room enough for any amount either writer makes, its suffix included.</summary>
    public const int AmountChars = 64;

    /// <summary>The characters of <see cref="DisplayShortenedValue(long)"/>; how many were written, -1 when they do not fit.</summary>
    public static int WriteShortenedValue(long value, Span<char> into)
    {
        if (value < 1000)
            return value.TryFormat(into, out var plain, default, CultureInfo.CurrentCulture) ? plain : -1;
        var tier = ShortenedTier.For(value);
        var units = (ulong)value / tier.Unit;
        if (!WriteDecimal(units, tier.Decimals, into, out var written))
            return -1;
        var suffix = ShortenedSuffix(tier);
        if (suffix == null)
            return written;
        return suffix.AsSpan().TryCopyTo(into[written..]) ? written + suffix.Length : -1;
    }

    /// <summary>The characters of <see cref="LargeValueFormat"/>; how many were written, -1 when they do not fit.</summary>
    public static int WriteLargeValue(long quantity, Span<char> into)
    {
        var language = GameClient.GetManager()?.ConfigFile?.Language;
        int written;
        switch (language)
        {
            case null or "en-US" or "en-GB":
                return quantity.TryFormat(into, out written, "N0", CultureInfo.CurrentCulture) ? written : -1;
            case "fr-FR" or "ru-RU" or "es-ES" or "de-DE" when quantity >= 10000:
                return WriteGrouped(quantity, into);
            default:
                return quantity.TryFormat(into, out written, default, CultureInfo.CurrentCulture) ? written : -1;
        }
    }

    // The suffix looked up by its full key, made once: a short key is made into its full one at every look-up.
    private static readonly Dictionary<string, string> suffixKeys = new[] { thousandsShort, millionsShort, billionsShort, trillionsShort }
        .ToDictionary(key => key, key => LanguageContext.ConvertLanguageKey(key, LanguageUtils.ScriptLanguagePrefix)!);

    private static string? ShortenedSuffix(ShortenedTier tier) =>
        LanguageContext.GetScriptLanguageEntry(suffixKeys[tier.SuffixKey], null);

    // As DecimalText: the whole part, then the decimals without their trailing zeros behind the separator.
    private static bool WriteDecimal(ulong units, int decimals, Span<char> into, out int written)
    {
        if (decimals == 0)
            return units.TryFormat(into, out written, default, CultureInfo.InvariantCulture);
        var scale = decimals == 1 ? 10UL : 100UL;
        if (!(units / scale).TryFormat(into, out written, default, CultureInfo.InvariantCulture))
            return false;
        Span<char> fraction = stackalloc char[2];
        var part = units % scale;
        var length = 0;
        if (decimals == 1)
        {
            if (part != 0)
                fraction[length++] = (char)('0' + part);
        }
        else if (part % 10 != 0)
        {
            fraction[length++] = (char)('0' + part / 10);
            fraction[length++] = (char)('0' + part % 10);
        }
        else if (part != 0)
            fraction[length++] = (char)('0' + part / 10);
        if (length == 0)
            return true;
        var separator = NumberText.DecimalSeparator;
        if (written + separator.Length + length > into.Length)
            return false;
        separator.AsSpan().CopyTo(into[written..]);
        written += separator.Length;
        fraction[..length].CopyTo(into[written..]);
        written += length;
        return true;
    }

    // As GroupWithNoBreakSpaces.
    private static int WriteGrouped(long quantity, Span<char> into)
    {
        Span<char> digits = stackalloc char[24];
        if (!quantity.TryFormat(digits, out var count, default, CultureInfo.InvariantCulture))
            return -1;
        var groups = Math.Min(4, (count + 2) / 3);
        var head = count - (groups - 1) * 3;
        if (count + groups - 1 > into.Length)
            return -1;
        digits[..head].CopyTo(into);
        var written = head;
        for (var start = head; start < count; start += 3)
        {
            into[written++] = NoBreakSpace;
            digits.Slice(start, 3).CopyTo(into[written..]);
            written += 3;
        }
        return written;
    }
}
