using System.Text.RegularExpressions;
using Pellmoor.ClientEngine.Config;

namespace Korvath.Text.Language;

/// <summary>Key markers, file name parts and language codes.</summary>
public static partial class LanguageUtils
{
    /// <summary>First character of every key stored in a language file.</summary>
    public const char LanguageStringIdentifier = '~';

    public const string GuiLanguagePrefix = "gui_";
    public const string ScriptLanguagePrefix = "script_";
    public const string InitLanguagePrefix = "init_";
    public const string ClientFilenamePrefix = "client_";

    /// <summary>Two lower-case letters, a hyphen, two upper-case letters ("en-GB").</summary>
    public const string LanguageRegex = "^[a-z]{2}\\-[A-Z]{2}$";

    public const string LanguageEntryRegex = "^~?[a-z0-9_]+$";

    /// <summary>Whether the key begins with the marker; members without it are never stored.</summary>
    public static bool ValidateLanguagePrefix(string? key) => StringExtensions.StartsWith(key, LanguageStringIdentifier);

    public static bool ValidateLanguageEntry(string? entry, bool validatePrefix)
    {
        if (entry == null || (validatePrefix && !ValidateLanguagePrefix(entry)))
            return false;
        // '$' also matches before a final line feed, which no key may carry.
        return !entry.EndsWith('\n') && EntryPattern().IsMatch(entry);
    }

    /// <summary>The name without a leading marker; an absent or empty name comes back as it is.</summary>
    public static string? StripLanguagePrefix(string? name) =>
        StringExtensions.StartsWith(name, LanguageStringIdentifier) ? name![1..] : name;

    /// <summary>
    /// Whether the code is a well-formed language code. Codes name files and resources, so every code
    /// that comes from a player record, the server or the configuration file passes here first.
    /// </summary>
    public static bool ValidateLanguageCode(string? code) =>
        code is { Length: 5 } && CodePattern().IsMatch(code); // the length shuts out a trailing line feed

    /// <summary>The code of the device's language; the default code when it maps to none.</summary>
    public static string GetSystemLanguageCode() => SystemLanguageCodes.GetSystemLanguageCode();

    public static string GetSystemLanguageCodeEngine() => SystemLanguageCodes.FromEngine();

    public static string GetSystemLanguageCodeEngine(Korvath.Engine.Platform.SystemLanguage language) =>
        SystemLanguageCodes.FromLanguage(language);

    /// <summary>The stored language when it is a valid code, else the system language code.</summary>
    public static string GetUserLanguageCode(ConfigFile? config)
    {
        var stored = config?.Language;
        return ValidateLanguageCode(stored) ? stored! : GetSystemLanguageCode();
    }

    public static string? Get2LetterISOCodeFromFull(string? code) => code switch
    {
        "en-US" or "en-GB" => "EN",
        "fr-FR" => "FR",
        "de-DE" => "DE",
        "es-ES" => "ES",
        "ru-RU" => "RU",
        _ => null,
    };

    public static string Get2LetterISOCodeFromSystemLanguage() => SystemLanguageCodes.TwoLetterCode();

    [GeneratedRegex(LanguageRegex)]
    private static partial Regex CodePattern();

    [GeneratedRegex(LanguageEntryRegex)]
    private static partial Regex EntryPattern();
}
