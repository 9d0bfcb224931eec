/*
 * Builds a throwaway data directory on disk, small enough that a test knows each byte in it. The
 * constructor creates the folder and fills it through Write, and Options points a server at it. A
 * test can rewrite a file with Write and compare what was served with Read, Gunzip and Md5Of.
 * Dispose deletes the whole folder, so a server reading from it should be disposed first.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Korvath.LocalServer.Tests.Support;

/// <summary>A tiny data directory in a temp folder: schema, molds, two server languages and the client's own files.</summary>
internal sealed class DataFixture : IDisposable
{
    /// <summary>
    /// These are the languages that have a plain "languages/&lt;code&gt;.json" below; the "client_"
    /// files exist for en-GB alone. Adding a language here needs a matching Write in the
    /// constructor.
    /// </summary>
    public static readonly string[] ServedLanguages = ["de-DE", "en-GB"];

    public DataFixture()
    {
        Directory = System.IO.Directory.CreateTempSubdirectory("korvath-files-").FullName;
        System.IO.Directory.CreateDirectory(Path.Combine(Directory, "languages"));
        Write("schema.json", "{\"schema_version\": 1}");
        Write("molds.json", "{\"molds\": [{\"id\": \"farm\"}]}");
        Write("languages/en-GB.json", "{\"~stat_march_maximum\": \"March Capacity\"}");
        Write("languages/de-DE.json", "{\"~stat_march_maximum\": \"Marschkapazität\"}");
        Write("languages/client_en-GB.json", "{\"~ok\": \"OK\"}");
        Write("languages/client_init_en-GB.json", "{\"~loading\": \"Loading\"}");
    }

    public string Directory { get; }

    public LocalServerOptions Options => new() { DataDirectory = Directory };

    /// <summary>
    /// Written without a byte order mark, so the file's bytes, and any hash of them, are exactly
    /// those of the text. An existing file is replaced; a missing subfolder makes the write throw.
    /// </summary>
    public void Write(string relativePath, string text) =>
        File.WriteAllText(Path.Combine(Directory, relativePath), text, new UTF8Encoding(false));

    public byte[] Read(string relativePath) => File.ReadAllBytes(Path.Combine(Directory, relativePath));

    public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);

    public static byte[] Gunzip(byte[] gzip)
    {
        using var inflated = new MemoryStream();
        using (var unzip = new GZipStream(new MemoryStream(gzip), CompressionMode.Decompress))
            unzip.CopyTo(inflated);
        return inflated.ToArray();
    }

    public static string Md5Of(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>The data version: the path segment after "/files/".</summary>
    public static string VersionIn(string location) => new Uri(location).Segments[2].TrimEnd('/');

    /// <summary>The location with the server's address taken off, to compare locations of two runs.</summary>
    public static string PathOf(string location) => new Uri(location).AbsolutePath;
}
