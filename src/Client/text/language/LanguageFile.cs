using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Text.Language;

/// <summary>
/// One parsed language file: full key to text, exact and case-sensitive, with the language and version
/// it was loaded for. Filled by one thread, then handed to the main thread; never shared while filling.
/// </summary>
public sealed class LanguageFile(LanguageVersionInfo version)
{
    private readonly Dictionary<string, string> languageMap = new(StringComparer.Ordinal);
    private LanguageVersionInfo version = version ?? throw new ArgumentNullException(nameof(version));

    public LanguageVersionInfo Version => version;

    public void SetVersionInfo(LanguageVersionInfo info) =>
        version = info ?? throw new ArgumentNullException(nameof(info));

    /// <summary>Stores one member; a key without the marker or an absent value is dropped, a duplicate keeps the first text.</summary>
    public void Add(string? key, string? value)
    {
        if (key == null || value == null || !LanguageUtils.ValidateLanguagePrefix(key))
            return;
        if (!languageMap.TryAdd(key, value))
            FrameworkLogger.Warning("Duplicate language entry: " + key);
    }

    public void Add(LanguageEntry entry) => Add(entry.Key, entry.Value);

    /// <summary>The text under the key; null, with a warning, when there is none.</summary>
    public string? Get(string key)
    {
        if (languageMap.TryGetValue(key, out var text))
            return text;
        FrameworkLogger.Warning("Language entry for [key=" + key + ", language=" + version.LanguageCode + "] is null");
        return null;
    }

    public bool ContainsKey(string key) => languageMap.ContainsKey(key);

    public int Count() => languageMap.Count;

    public bool IsEmpty() => languageMap.Count == 0;

    public void Clear() => languageMap.Clear();

    public IReadOnlyDictionary<string, string> GetRawDictionary() => languageMap;

    /// <summary>
    /// Empties the file, then reads the text with the fast parser. The parse every loader uses. True when
    /// the text read whole.
    /// </summary>
    public bool ParseFast(string? text)
    {
        Clear();
        return LanguageFileParser.ParseFile(this, text);
    }

    /// <summary>Adds the members of a JSON document read token by token; keeps what was read before an error.</summary>
    public void Parse(string text) => Parse(FileUtils.GetBytes(text) ?? []);

    public void Parse(byte[] bytes) => LanguageDocumentReader.Read(this, bytes);

    /// <summary>Reads a file from disk with <see cref="Parse(byte[])"/>; false when it cannot be read.</summary>
    public bool ParseFile(string path)
    {
        byte[]? bytes;
        try
        {
            bytes = FileUtils.ReadFileSimple(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameworkLogger.Exception(e);
            return false;
        }
        if (bytes == null)
            return false;
        Parse(bytes);
        return true;
    }

    /// <summary>One member of a language file.</summary>
    public readonly record struct LanguageEntry(string Key, string Value);
}
