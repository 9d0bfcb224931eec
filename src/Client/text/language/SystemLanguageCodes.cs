/*
 * Turns the language the engine reports for the device into a five-character code such as "fr-FR"
 * and a two-letter code such as "FR". GetSystemLanguageCode asks FromEngine, which goes through
 * FromLanguage to the codes table; if that throws, the culture name is tried, and an ill-formed
 * result gives way to DefaultCode. TwoLetterCode looks in twoLetterExceptions first, then cuts the
 * code from the same table, and ends at "EN". The tables are only read once built, but DefaultCode
 * needs LanguageContext.Instance.
 */
using System.Globalization;
using Korvath.Engine;
using Korvath.Engine.Platform;

namespace Korvath.Text.Language;

/// <summary>The language codes of the device languages the game knows.</summary>
internal static class SystemLanguageCodes
{
    /// <summary>
    /// Values must pass LanguageUtils.ValidateLanguageCode, or GetSystemLanguageCode discards them
    /// for the default. TwoLetterCode also relies on the first two characters being the language
    /// part. A language listed twice would not throw: the later entry silently wins.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, string> codes = new()
    {
        [SystemLanguage.Afrikaans] = "af-ZA", [SystemLanguage.Arabic] = "ar-EG", [SystemLanguage.Basque] = "eu-ES",
        [SystemLanguage.Belarusian] = "be-BY", [SystemLanguage.Bulgarian] = "bg-BG", [SystemLanguage.Catalan] = "ca-ES",
        [SystemLanguage.ChineseSimplified] = "zh-CN", [SystemLanguage.ChineseTraditional] = "zh-CN",
        [SystemLanguage.Czech] = "cs-CZ", [SystemLanguage.Danish] = "da-DK", [SystemLanguage.Dutch] = "nl-NL",
        [SystemLanguage.Estonian] = "et-EE", [SystemLanguage.Faroese] = "fo-FO", [SystemLanguage.Finnish] = "fi-FI",
        [SystemLanguage.French] = "fr-FR", [SystemLanguage.German] = "de-DE", [SystemLanguage.Greek] = "el-GR",
        [SystemLanguage.Hebrew] = "he-IL", [SystemLanguage.Hungarian] = "hu-HU", [SystemLanguage.Icelandic] = "is-IS",
        [SystemLanguage.Indonesian] = "id-ID", [SystemLanguage.Italian] = "it-IT", [SystemLanguage.Japanese] = "ja-JP",
        [SystemLanguage.Korean] = "ko-KR", [SystemLanguage.Latvian] = "lv-LV", [SystemLanguage.Lithuanian] = "lt-LT",
        [SystemLanguage.Norwegian] = "nb-NO", [SystemLanguage.Polish] = "pl-PL", [SystemLanguage.Portuguese] = "pt-PT",
        [SystemLanguage.Romanian] = "ro-RO", [SystemLanguage.Russian] = "ru-RU", [SystemLanguage.Croatian] = "hr-HR",
        [SystemLanguage.Slovak] = "sk-SK", [SystemLanguage.Slovenian] = "sl-SI", [SystemLanguage.Spanish] = "es-ES",
        [SystemLanguage.Swedish] = "sv-SE", [SystemLanguage.Thai] = "th-TH", [SystemLanguage.Turkish] = "tr-TR",
        [SystemLanguage.Ukrainian] = "uk-UA", [SystemLanguage.Vietnamese] = "vi-VN",
    };

    // Two-letter codes that are not the upper-cased language part of the code above.
    private static readonly Dictionary<SystemLanguage, string> twoLetterExceptions = new()
    {
        [SystemLanguage.Belarusian] = "BY", [SystemLanguage.Hebrew] = "IW", [SystemLanguage.Indonesian] = "IN",
        [SystemLanguage.Norwegian] = "NO", [SystemLanguage.Croatian] = "SH",
        [SystemLanguage.English] = "EN", [SystemLanguage.ChineseSimplified] = "EN", [SystemLanguage.ChineseTraditional] = "EN",
    };

    public static string GetSystemLanguageCode()
    {
        string code;
        try
        {
            code = FromEngine();
        }
        catch (Exception)
        {
            // The culture name need not have the five-character form: "en-GB" passes the check
            // below, while "en" or "zh-Hans-CN" fails it and leads to the default code.
            code = CultureInfo.CurrentCulture.Name;
        }
        return LanguageUtils.ValidateLanguageCode(code) ? code : DefaultCode();
    }

    /// <summary>The code of the language the running engine reports; throws without an engine.</summary>
    public static string FromEngine()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");
        return FromLanguage(host.Device.SystemLanguage);
    }

    public static string FromLanguage(SystemLanguage language)
    {
        // English follows the configured default and not a fixed code: with a default of "en-GB",
        // an English device gets "en-GB".
        if (language == SystemLanguage.English)
            return DefaultCode();
        return codes.TryGetValue(language, out var code) ? code : DefaultCode();
    }

    public static string TwoLetterCode()
    {
        SystemLanguage language;
        try
        {
            // Unlike FromEngine, a missing host does not throw here; it counts as Unknown, which
            // ends as "EN".
            language = EngineHost.Current?.Device.SystemLanguage ?? SystemLanguage.Unknown;
        }
        catch (Exception)
        {
            language = SystemLanguage.Unknown;
        }
        return TwoLetterCode(language);
    }

    public static string TwoLetterCode(SystemLanguage language)
    {
        // The exceptions must come first, because these languages may be in the codes table too:
        // Indonesian would otherwise give "ID" from "id-ID" instead of "IN".
        if (twoLetterExceptions.TryGetValue(language, out var exception))
            return exception;
        return codes.TryGetValue(language, out var code) ? code[..2].ToUpperInvariant() : "EN";
    }

    private static string DefaultCode()
    {
        var code = LanguageContext.Instance.GetDefaultLanguageCode();
        return string.IsNullOrEmpty(code) ? "en-US" : code;
    }
}
