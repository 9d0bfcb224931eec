namespace Korvath.Text.Language;

/// <summary>
/// A language and the data version of its files. A file loaded for another version of the same language
/// counts as a different file. Codes compare exactly, case included.
/// </summary>
public sealed class LanguageVersionInfo(string? languageCode, int version = 0)
{
    public string? LanguageCode { get; } = languageCode;

    public int Version { get; } = version;

    public override bool Equals(object? obj) =>
        obj is LanguageVersionInfo other && string.Equals(LanguageCode, other.LanguageCode, StringComparison.Ordinal)
                                         && Version == other.Version;

    public override int GetHashCode() => HashCode.Combine(LanguageCode, Version);

    public override string ToString() => LanguageCode + " v" + Version;
}
