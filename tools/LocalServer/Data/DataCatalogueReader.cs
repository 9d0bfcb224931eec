using System.IO.Compression;
using System.Security.Cryptography;

namespace Korvath.LocalServer.Data;

/// <summary>
/// Reads the files the data update step fetches: "schema.json", "molds.json" and the server language
/// files under "languages/". A file that is absent is not served; one that cannot be read fails the read.
/// </summary>
internal static class DataCatalogueReader
{
    public const string SchemaSource = "schema.json";
    public const string MoldsSource = "molds.json";
    public const string LanguageFolder = "languages";

    /// <summary>The client's own texts ("client_en-GB.json", "client_init_en-GB.json") ship with the client.</summary>
    private const string ClientFilePrefix = "client_";

    private const string SourceExtension = ".json";
    private const string ServedExtension = ".gz";

    public static DataCatalogue Read(string directory, ServerLog log)
    {
        // The molds are most of the bytes to hash and compress: they go on a worker beside the others.
        var molds = Task.Run(() => ReadSingle(directory, MoldsSource, log));
        var schema = ReadSingle(directory, SchemaSource, log);
        var languages = ReadLanguages(Path.Combine(directory, LanguageFolder), log);
        return new DataCatalogue(schema, molds.GetAwaiter().GetResult(), languages);
    }

    private static DataFile? ReadSingle(string directory, string sourceName, ServerLog log)
    {
        var path = Path.Combine(directory, sourceName);
        if (!File.Exists(path))
        {
            log.Write("data file not served, not found: " + path);
            return null;
        }
        var content = File.ReadAllBytes(path);
        return Build(ServedName(sourceName), DataVersion.Of(content), content);
    }

    /// <summary>
    /// The language files share one version: the client fetches a second language file from the directory of
    /// the one it uses and files it under that file's version.
    /// </summary>
    private static Dictionary<string, DataFile> ReadLanguages(string folder, ServerLog log)
    {
        var languages = new Dictionary<string, DataFile>(StringComparer.Ordinal);
        if (!Directory.Exists(folder))
            return languages;
        var sources = new List<(string Code, byte[] Content)>();
        foreach (var path in ServedLanguageSources(folder, log))
            sources.Add((Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path)));
        var version = DataVersion.Of(sources);
        foreach (var (code, content) in sources)
            languages[code] = Build(code + ServedExtension, version, content);
        return languages;
    }

    private static IEnumerable<string> ServedLanguageSources(string folder, ServerLog log) =>
        Directory.EnumerateFiles(folder, "*" + SourceExtension)
            .Where(path => !Path.GetFileName(path).StartsWith(ClientFilePrefix, StringComparison.Ordinal))
            .Where(path => IsServableLanguage(path, log))
            .Order(StringComparer.Ordinal);

    private static bool IsServableLanguage(string path, ServerLog log)
    {
        var code = Path.GetFileNameWithoutExtension(path);
        // A language named like another data file would take its place in the location.
        var servable = DataFileName.IsValid(code + ServedExtension)
            && ServedName(SchemaSource) != code + ServedExtension
            && ServedName(MoldsSource) != code + ServedExtension;
        if (!servable)
            log.Write("language file not served, its name is not a usable language code: " + Path.GetFileName(path));
        return servable;
    }

    private static string ServedName(string sourceName) => Path.GetFileNameWithoutExtension(sourceName) + ServedExtension;

    private static DataFile Build(string name, string version, byte[] content)
    {
        var gzip = Compress(content);
        return new DataFile(name, version, gzip, Convert.ToHexStringLower(MD5.HashData(gzip)));
    }

    private static byte[] Compress(byte[] content)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(content);
        return output.ToArray();
    }
}
