using Korvath.Text.Language;

namespace Korvath.UI.Descriptions;

/// <summary>The lookup every description table shares: identifier to key, key to the client text of now.</summary>
internal static class DescriptionLookup
{
    /// <summary>The client text of the key, or null when the loaded file lacks it.</summary>
    public static string? Text(string? key) => LanguageContext.GetScriptLanguageEntry(key, null);

    /// <summary>The text of the identifier's key; null, silently, for an identifier without a row.</summary>
    public static string? GetTagFromMap<T>(T identifier, IReadOnlyDictionary<T, string> map) where T : notnull =>
        map.TryGetValue(identifier, out var key) ? Text(key) : null;
}
