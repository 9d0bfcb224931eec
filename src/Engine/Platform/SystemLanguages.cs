/*
 * Turns a .NET culture into one SystemLanguage value, mostly by looking up its ISO language code
 * in a fixed table. Chinese is settled before the lookup, because its code "zh" does not tell the
 * two scripts apart; the culture's name and its parents' names decide instead. A language without
 * an entry gives Unknown, while a null culture throws.
 */
using System.Globalization;

namespace Korvath.Engine.Platform;

/// <summary>Maps a culture to the device language it stands for.</summary>
public static class SystemLanguages
{
    /// <summary>
    /// Several codes may share a value: "nb", "nn" and "no" all give Norwegian. "zh" has no entry,
    /// since FromCulture answers it earlier.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> byIsoCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["hr"] = SystemLanguage.Croatian, ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch, ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese, ["fil"] = SystemLanguage.Filipino, ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German, ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew, ["hi"] = SystemLanguage.Hindi, ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese, ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian, ["ms"] = SystemLanguage.Malay, ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian, ["no"] = SystemLanguage.Norwegian, ["fa"] = SystemLanguage.Persian,
        ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian, ["sr"] = SystemLanguage.Serbian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
    };

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var code = culture.TwoLetterISOLanguageName;
        if (code == "zh") return IsTraditionalChinese(culture) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        // Decided by name, so "fil-PH" gives Filipino whatever code the culture reports.
        if (culture.Name.StartsWith("fil", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.Filipino;
        return byIsoCode.GetValueOrDefault(code, SystemLanguage.Unknown);
    }

    private static bool IsTraditionalChinese(CultureInfo culture)
    {
        // Climbs from the specific culture to its parents. The invariant culture, whose name is
        // empty, must end the loop because it is its own parent.
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            if (c.Name.Contains("Hant", StringComparison.OrdinalIgnoreCase)) return true;
            // An explicit script settles it at once: "zh-Hans-HK" is simplified despite its
            // region.
            if (c.Name.Contains("Hans", StringComparison.OrdinalIgnoreCase)) return false;
            if (c.Name is "zh-TW" or "zh-HK" or "zh-MO") return true;
        }
        // No name in the chain pointed to traditional, so plain "zh" counts as simplified.
        return false;
    }
}
