namespace Korvath.Text;

/// <summary>
/// The language the client shows. For now only the script-text lookup exists, and no language file is
/// loaded yet, so every lookup answers the caller's default; the language files and loaders grow here.
/// </summary>
public sealed class LanguageContext
{
    private LanguageContext() { }

    /// <summary>The application text stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string? GetScriptLanguageEntry(string? key, string? defaultValue) => defaultValue;
}
