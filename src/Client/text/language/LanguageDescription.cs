namespace Korvath.Text.Language;

/// <summary>One offered language: its code, the key of its translated name, its own name and its icon.</summary>
public sealed class LanguageDescription(string languageCode, string nameTag, string? nativeName, string iconName)
{
    public string LanguageCode { get; } = languageCode;

    /// <summary>Script key of the language's name in the language being shown.</summary>
    public string NameTag { get; } = nameTag;

    /// <summary>The language's name in itself, never translated.</summary>
    public string? NativeName { get; } = nativeName;

    public string IconName { get; } = iconName;

    /// <summary>The translated name, looked up now.</summary>
    public string? Name => LanguageContext.GetScriptLanguageEntry(NameTag, null);
}
