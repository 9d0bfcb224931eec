namespace Korvath.LocalServer.Data;

/// <summary>
/// The data files the client's update step fetches, gzipped with their MD5 companions, each at a location
/// that carries its data version: "&lt;base&gt;/files/&lt;version&gt;/schema.gz", ".../molds.gz",
/// ".../&lt;language code&gt;.gz", and the same followed by ".md5".
/// </summary>
public sealed class DataFiles
{
    /// <summary>The path under which the files are served.</summary>
    public const string RoutePrefix = "/files/";

    private readonly ServerLog log;
    private volatile DataCatalogue catalogue = DataCatalogue.Empty;
    private volatile string? baseAddress;

    /// <summary>The first read runs on a worker, so the server can open its ports meanwhile.</summary>
    internal DataFiles(string directory, ServerLog log)
    {
        DataDirectory = directory;
        this.log = log;
        FirstRead = Task.Run(Reload);
    }

    /// <summary>Completes once the first read is in; faults with the reason when the directory cannot be read.</summary>
    internal Task FirstRead { get; }

    public string DataDirectory { get; }

    /// <summary>Location of the compressed schema; null when the data directory has no "schema.json".</summary>
    public string? SchemaLocation => LocationOf(Current.Schema);

    /// <summary>Location of the compressed molds; null when the data directory has no "molds.json".</summary>
    public string? MoldsLocation => LocationOf(Current.Molds);

    /// <summary>The codes of the server language files ("en-GB"), in ordinal order.</summary>
    public IReadOnlyList<string> LanguageCodes => Current.Languages.Keys.Order(StringComparer.Ordinal).ToList();

    /// <summary>Location of the compressed server language file of the code; null when there is none.</summary>
    public string? LanguageLocation(string code) => LocationOf(Current.Languages.GetValueOrDefault(code));

    /// <summary>
    /// Reads the data directory again: changed files get new versions, and so new locations; the old
    /// locations stop being served. A read that fails leaves the files as they were.
    /// </summary>
    public void Reload()
    {
        var read = DataCatalogueReader.Read(DataDirectory, log);
        catalogue = read;
        var served = Served(read).Select(f => f.Name + " v" + f.Version).ToList();
        log.Write("data files ready: " + (served.Count == 0 ? "none" : string.Join(", ", served)));
    }

    /// <summary>The file served under this version and name ("schema.gz"), or null.</summary>
    internal DataFile? Find(string version, string name) =>
        Current.Find(name) is { } file && file.Version == version ? file : null;

    internal void PublishAt(string httpBaseAddress) => baseAddress = httpBaseAddress;

    private static IEnumerable<DataFile> Served(DataCatalogue read) =>
        read.Languages.Values.Prepend(read.Molds).Prepend(read.Schema).OfType<DataFile>();

    // The server starts serving only after the first read (its start awaits it); this covers callers before that.
    private DataCatalogue Current
    {
        get
        {
            if (!FirstRead.IsCompleted)
                FirstRead.GetAwaiter().GetResult();
            return catalogue;
        }
    }

    private string? LocationOf(DataFile? file)
    {
        if (file is null)
            return null;
        var published = baseAddress ?? throw new InvalidOperationException("The data files have no address before the server starts");
        return published + RoutePrefix + file.Version + "/" + file.Name;
    }
}
