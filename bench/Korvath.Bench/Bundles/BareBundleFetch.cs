using System.IO.Compression;

namespace Korvath.Bench.Bundles;

/// <summary>The floor: the same bundle files fetched with an HttpClient and every zip entry inflated into memory.</summary>
internal static class BareBundleFetch
{
    private static readonly HttpClient http = new();

    public static async Task<(long Bytes, int Entries)> RunAsync(IReadOnlyList<string> urls)
    {
        long bytes = 0;
        var entries = 0;
        foreach (var url in urls)
        {
            var body = await http.GetByteArrayAsync(url).ConfigureAwait(false);
            bytes += body.Length;
            using var zip = new ZipArchive(new MemoryStream(body), ZipArchiveMode.Read);
            foreach (var entry in zip.Entries)
            {
                using var stream = entry.Open();
                stream.CopyTo(Stream.Null);
                entries++;
            }
        }
        return (bytes, entries);
    }
}
