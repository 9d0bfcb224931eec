namespace Korvath.LocalServer.Data;

/// <summary>One read of the data directory; never changed, so a fetch sees one whole read or the next.</summary>
internal sealed class DataCatalogue
{
    public static readonly DataCatalogue Empty = new(null, null, new Dictionary<string, DataFile>());

    private readonly Dictionary<string, DataFile> byName = new(StringComparer.Ordinal);

    public DataCatalogue(DataFile? schema, DataFile? molds, IReadOnlyDictionary<string, DataFile> languages)
    {
        Schema = schema;
        Molds = molds;
        Languages = languages;
        foreach (var file in languages.Values.Append(schema).Append(molds).OfType<DataFile>())
            byName[file.Name] = file;
    }

    public DataFile? Schema { get; }

    public DataFile? Molds { get; }

    /// <summary>The server language files by language code ("en-GB").</summary>
    public IReadOnlyDictionary<string, DataFile> Languages { get; }

    /// <summary>The file served under this name ("schema.gz"), or null.</summary>
    public DataFile? Find(string name) => byName.GetValueOrDefault(name);
}
