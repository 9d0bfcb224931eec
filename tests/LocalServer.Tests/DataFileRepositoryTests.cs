/*
 * Starts a server over the repository's real data directory and fetches everything it lists,
 * comparing each unpacked gzip byte for byte with its source and each companion with the gzip's
 * hash. The list comes from server.DataFiles, so the test follows new languages without being
 * edited.
 */
using System.Globalization;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>The repository's own data/, served as the client fetches it.</summary>
public sealed class DataFileRepositoryTests
{
    [Fact]
    public async Task Every_served_file_of_the_repository_data_unpacks_to_its_source_and_matches_its_md5()
    {
        var directory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
        // A solution file beside the directory shows that the locator found the repository's data
        // and not some other folder.
        Assert.True(File.Exists(Path.Combine(directory, "..", "Korvath.sln")), "no repository data/ at " + directory);
        await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = directory });
        var files = server.DataFiles;
        var served = new List<(string Location, string Source)>
        {
            (files.SchemaLocation!, "schema.json"),
            (files.MoldsLocation!, "molds.json"),
        };
        served.AddRange(files.LanguageCodes.Select(code => (files.LanguageLocation(code)!, Path.Combine("languages", code + ".json"))));

        // The languages to check come from the server itself, so one known code is required;
        // otherwise an empty list would pass unnoticed.
        Assert.Contains("en-GB", files.LanguageCodes);
        Assert.DoesNotContain(files.LanguageCodes, code => code.StartsWith("client_", StringComparison.Ordinal));
        foreach (var (location, source) in served)
        {
            var gzip = await DeviceAuth.Http.GetByteArrayAsync(location);
            var companion = await DeviceAuth.Http.GetStringAsync(location + ".md5");
            Assert.Equal(File.ReadAllBytes(Path.Combine(directory, source)), DataFixture.Gunzip(gzip));
            // Only the text before the first newline has to be the hash.
            Assert.Equal(DataFixture.Md5Of(gzip), companion.Split('\n')[0]);
            // A reader that joins the digits of the loopback host with the version still gets a 32-bit number.
            Assert.True(int.TryParse("127" + DataFixture.VersionIn(location), NumberStyles.None, CultureInfo.InvariantCulture, out _), location);
        }
    }
}
