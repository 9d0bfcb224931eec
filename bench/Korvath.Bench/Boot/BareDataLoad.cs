using System.Diagnostics;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Korvath.LocalServer;

namespace Korvath.Bench.Boot;

/// <summary>
/// The data part of a fresh start without the game: a new HTTP client fetches the MD5 companions and then
/// the compressed schema, molds and language file from the server, the way the update step's two download
/// sets do; then each file is checked against its MD5, unpacked and parsed into a JSON document.
/// </summary>
internal sealed class BareDataLoad(LocalGameServer server, string languageCode)
{
    private static readonly TimeSpan RequestLimit = TimeSpan.FromSeconds(10);

    public async Task<BareTiming> RunAsync()
    {
        var locations = Locations();
        var watch = Stopwatch.StartNew();
        byte[][] files;
        string[] companions;
        using (var http = new HttpClient { Timeout = RequestLimit })
        {
            companions = await Task.WhenAll(locations.Select(location => http.GetStringAsync(location + ".md5")));
            files = await Task.WhenAll(locations.Select(location => http.GetByteArrayAsync(location)));
        }
        var downloadMs = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        for (var i = 0; i < files.Length; i++)
            Parse(locations[i], files[i], companions[i]);
        return new BareTiming(downloadMs, watch.Elapsed.TotalMilliseconds, files.Sum(file => (long)file.Length));
    }

    private string[] Locations()
    {
        var files = server.DataFiles;
        string?[] locations = [files.SchemaLocation, files.MoldsLocation, files.LanguageLocation(languageCode)];
        return locations.All(location => location is not null)
            ? locations.OfType<string>().ToArray()
            : throw new InvalidOperationException("the server has no schema, molds or " + languageCode + " language file");
    }

    private static void Parse(string location, byte[] compressed, string companion)
    {
        var expected = companion.Split('\n', 2)[0].Trim();
        if (!string.Equals(Convert.ToHexStringLower(MD5.HashData(compressed)), expected, StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException("MD5 does not match for " + location);
        using var unpacked = new MemoryStream();
        using (var gzip = new GZipStream(new MemoryStream(compressed), CompressionMode.Decompress))
            gzip.CopyTo(unpacked);
        unpacked.Position = 0;
        using var document = JsonDocument.Parse(unpacked);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException(location + " is not a JSON object");
    }
}
