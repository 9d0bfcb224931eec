namespace Korvath.Text.Language;

/// <summary>The languages the interface offers.</summary>
public static class UILanguageUtils
{
    /// <summary>Offered when the server names none. The default language, "en-GB", is among them.</summary>
    public static readonly IReadOnlyList<string> DefaultLanguages = ["de-DE", "es-ES", "ru-RU", "fr-FR", "en-US", "en-GB"];

    /// <summary>
    /// The offered languages. Until the session's server configuration is built this is the built-in
    /// list; the configuration's "client" / "supported_languages" list will come through the overload.
    /// </summary>
    public static IReadOnlyList<string> GetSupportedLanguages() => GetSupportedLanguages(null);

    /// <summary>The server's list, or the built-in one without it; the default language is always offered.</summary>
    public static IReadOnlyList<string> GetSupportedLanguages(IReadOnlyList<string>? serverLanguages)
    {
        var languages = serverLanguages ?? DefaultLanguages;
        var defaultCode = LanguageContext.Instance.GetDefaultLanguageCode();
        return languages.Contains(defaultCode) ? languages : [.. languages, defaultCode];
    }

    public static bool IsSupportedLanguage(string? code) => IsSupportedLanguage(code, null);

    public static bool IsSupportedLanguage(string? code, IReadOnlyList<string>? serverLanguages) =>
        !string.IsNullOrEmpty(code) && GetSupportedLanguages(serverLanguages).Contains(code);
}
