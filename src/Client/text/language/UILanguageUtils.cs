using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Text.Language;

/// <summary>The languages the interface offers.</summary>
public static class UILanguageUtils
{
    /// <summary>Offered when the server names none. The default language, "en-GB", is among them.</summary>
    public static readonly IReadOnlyList<string> DefaultLanguages = ["de-DE", "es-ES", "ru-RU", "fr-FR", "en-US", "en-GB"];

    public const string SupportedLanguagesKey = "supported_languages";

    /// <summary>
    /// The offered languages: the session's server configuration names them under "client" /
    /// "supported_languages"; without a session, or when the key is missing, the built-in list.
    /// </summary>
    public static IReadOnlyList<string> GetSupportedLanguages() => GetSupportedLanguages(ServerLanguages());

    /// <summary>The server's list, or the built-in one without it; the default language is always offered.</summary>
    public static IReadOnlyList<string> GetSupportedLanguages(IReadOnlyList<string>? serverLanguages)
    {
        var languages = serverLanguages ?? DefaultLanguages;
        var defaultCode = LanguageContext.Instance.GetDefaultLanguageCode();
        return languages.Contains(defaultCode) ? languages : [.. languages, defaultCode];
    }

    public static bool IsSupportedLanguage(string? code) => IsSupportedLanguage(code, ServerLanguages());

    // Asked for every chat line a bubble shows: it answers without building the list.
    public static bool IsSupportedLanguage(string? code, IReadOnlyList<string>? serverLanguages)
    {
        if (string.IsNullOrEmpty(code))
            return false;
        if (code == LanguageContext.Instance.GetDefaultLanguageCode())
            return true;
        var languages = serverLanguages ?? DefaultLanguages;
        for (var i = 0; i < languages.Count; i++)
        {
            if (languages[i] == code)
                return true;
        }
        return false;
    }

    private static IReadOnlyList<string>? ServerLanguages() =>
        GameManager.GetGameSessionHelper()?.GetServerConfig() is { } config
            ? config.GetStringArray(ServerConfig.ClientSection, SupportedLanguagesKey, null)
            : null;
}
