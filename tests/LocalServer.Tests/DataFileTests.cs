/*
 * Checks how data files are published over HTTP: as gzip under a numeric version directory, each
 * with an ".md5" companion, at locations that follow the content. Tests take a location from
 * server.DataFiles and fetch it; those that change data write to the fixture's directory and then
 * call Reload, after which the locations are read again. The rest covers what must not be served:
 * client language files, old versions, malformed paths and methods other than GET.
 */
using System.Net;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Data;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

public sealed class DataFileTests : IDisposable
{
    private readonly DataFixture data = new();

    /// <summary>
    /// The first value is both the file name in the URL and the key LocationOf takes; the second is
    /// the source path under the data directory.
    /// </summary>
    public static TheoryData<string, string> ServedFiles => new()
    {
        { "schema", "schema.json" },
        { "molds", "molds.json" },
        { "en-GB", "languages/en-GB.json" },
        { "de-DE", "languages/de-DE.json" },
    };

    public void Dispose() => data.Dispose();

    [Theory]
    [MemberData(nameof(ServedFiles))]
    public async Task Each_file_gunzips_to_its_data_file_and_its_companion_names_its_md5(string file, string source)
    {
        await using var server = await TestServers.StartAsync(data.Options);
        var location = LocationOf(server.DataFiles, file)!;

        using var response = await DeviceAuth.Http.GetAsync(location);
        var gzip = await response.Content.ReadAsByteArrayAsync();
        var companion = await DeviceAuth.Http.GetStringAsync(location + ".md5");

        // The version has exactly seven digits and no leading zero, so it lies between 1000000 and
        // 9999999.
        Assert.Matches("^" + server.HttpBaseAddress + "/files/[1-9][0-9]{6}/" + file + "\\.gz$", location);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/gzip", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(gzip.Length, response.Content.Headers.ContentLength);
        // The gzip is the file itself and not a transfer encoding; a Content-Encoding header could
        // make a client unpack it on arrival, and the bytes would no longer match the companion's
        // hash.
        Assert.Null(response.Content.Headers.ContentEncoding.FirstOrDefault());
        Assert.Equal(data.Read(source), DataFixture.Gunzip(gzip));
        Assert.Equal(DataFixture.Md5Of(gzip), companion.Split('\n')[0]);
    }

    [Fact]
    public async Task Only_the_server_language_files_are_served_and_they_share_one_directory()
    {
        await using var server = await TestServers.StartAsync(data.Options);
        var english = server.DataFiles.LanguageLocation("en-GB")!;
        // Only the name differs from a served location, so the 404 cannot be blamed on a wrong
        // version or directory.
        var clientFile = english.Replace("/en-GB.gz", "/client_en-GB.gz", StringComparison.Ordinal);

        using var response = await DeviceAuth.Http.GetAsync(clientFile);

        Assert.Equal(DataFixture.ServedLanguages, server.DataFiles.LanguageCodes);
        Assert.Null(server.DataFiles.LanguageLocation("client_en-GB"));
        Assert.Null(server.DataFiles.LanguageLocation("fr-FR"));
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        // A second language is fetched from the directory of the first, under its version.
        Assert.Equal(DataFixture.VersionIn(english), DataFixture.VersionIn(server.DataFiles.LanguageLocation("de-DE")!));
    }

    [Fact]
    public async Task Locations_are_the_same_on_the_next_start_over_the_same_data()
    {
        string[] first, second;
        // The first server is disposed before the second starts, so equal paths must come from the
        // data and not from state held in memory.
        await using (var server = await TestServers.StartAsync(data.Options))
            first = AllPaths(server.DataFiles);
        await using (var server = await TestServers.StartAsync(data.Options))
            second = AllPaths(server.DataFiles);

        Assert.Equal(first, second);
        // No two files may share a path, or one would hide the other.
        Assert.Equal(first.Length, first.Distinct().Count());
    }

    [Fact]
    public async Task A_changed_file_moves_to_a_new_version_and_its_old_location_is_gone()
    {
        await using var server = await TestServers.StartAsync(data.Options);
        // The locations are read before the write and kept as strings, so they still name the old
        // version after Reload.
        var schema = server.DataFiles.SchemaLocation;
        var oldMolds = server.DataFiles.MoldsLocation!;
        var oldEnglish = server.DataFiles.LanguageLocation("en-GB");

        data.Write("molds.json", "{\"molds\": [{\"id\": \"mill\"}]}");
        server.DataFiles.Reload();
        var newMolds = server.DataFiles.MoldsLocation!;
        using var old = await DeviceAuth.Http.GetAsync(oldMolds);
        using var oldCompanion = await DeviceAuth.Http.GetAsync(oldMolds + ".md5");

        Assert.NotEqual(DataFixture.VersionIn(oldMolds), DataFixture.VersionIn(newMolds));
        // Only the molds changed, so the schema and the languages must stay where clients already
        // know them.
        Assert.Equal(schema, server.DataFiles.SchemaLocation);
        Assert.Equal(oldEnglish, server.DataFiles.LanguageLocation("en-GB"));
        Assert.Equal(HttpStatusCode.NotFound, old.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, oldCompanion.StatusCode);
        Assert.Equal(data.Read("molds.json"), DataFixture.Gunzip(await DeviceAuth.Http.GetByteArrayAsync(newMolds)));
    }

    [Fact]
    public async Task Changing_a_language_moves_every_language_and_the_same_content_comes_back_to_its_location()
    {
        await using var server = await TestServers.StartAsync(data.Options);
        var english = server.DataFiles.LanguageLocation("en-GB");
        // The exact bytes are kept so that they can be written back unchanged; the same JSON in
        // another layout would be other content.
        var original = data.Read("languages/de-DE.json");

        data.Write("languages/de-DE.json", "{\"~stat_march_maximum\": \"Marschgröße\"}");
        server.DataFiles.Reload();
        // English moves although only German was edited, because all languages share one directory
        // and so one version.
        var moved = server.DataFiles.LanguageLocation("en-GB");
        File.WriteAllBytes(Path.Combine(data.Directory, "languages/de-DE.json"), original);
        server.DataFiles.Reload();

        Assert.NotEqual(english, moved);
        Assert.Equal(english, server.DataFiles.LanguageLocation("en-GB"));
    }

    [Fact]
    public async Task A_data_directory_without_files_serves_none()
    {
        var empty = Directory.CreateTempSubdirectory("korvath-empty-").FullName;
        try
        {
            await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = empty });
            // The path is well formed, so the 404 comes from there being nothing to serve and not
            // from a rejected path.
            using var response = await DeviceAuth.Http.GetAsync(server.HttpBaseAddress + "/files/1000000/schema.gz");

            Assert.Null(server.DataFiles.SchemaLocation);
            Assert.Null(server.DataFiles.MoldsLocation);
            Assert.Empty(server.DataFiles.LanguageCodes);
            Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }

    /// <summary>
    /// The placeholder becomes the schema's live version, so in those cases the rest of the path is
    /// the only thing wrong. The cases with 1234567 and 12a turn this round: a good name under an
    /// unknown or non-numeric version.
    /// </summary>
    [Theory]
    [InlineData("/files/{schema}/nope.gz")]
    [InlineData("/files/{schema}/schema.json")]
    [InlineData("/files/{schema}/molds.gz")]
    [InlineData("/files/{schema}/schema.gz.md5.md5")]
    [InlineData("/files/{schema}/schema.gz/extra")]
    [InlineData("/files/{schema}/sch%20ema.gz")]
    [InlineData("/files/{schema}/a..gz")]
    [InlineData("/files/1234567/schema.gz")]
    [InlineData("/files/12a/schema.gz")]
    [InlineData("/files/{schema}")]
    [InlineData("/files/")]
    [InlineData("/files/{schema}/%2E%2E%2Fschema.json")]
    public async Task Bad_names_and_unknown_versions_are_not_found(string path)
    {
        await using var server = await TestServers.StartAsync(data.Options);
        var version = DataFixture.VersionIn(server.DataFiles.SchemaLocation!);
        // Should the fixture's schema ever get the version 1234567, that case would name a served
        // file; this check tells such a clash apart from a server error.
        Assert.NotEqual("1234567", version);

        using var response = await DeviceAuth.Http.GetAsync(server.HttpBaseAddress + path.Replace("{schema}", version));

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        // Even a 404 carries a JSON body of type "error", which a client can read like any other
        // refusal.
        Assert.Equal("error", (string?)JsonNode.Parse(await response.Content.ReadAsStringAsync())!["type"]);
    }

    /// <summary>
    /// These go straight to the parser because Uri folds ".." segments and turns backslashes round
    /// before a request is sent, so the server would not see them as written. The refused versions
    /// are an empty one, eleven digits, a minus sign and non-ASCII digits, which char.IsDigit alone
    /// would let through.
    /// </summary>
    [Theory]
    [InlineData("/files/123/schema.gz", true)]
    [InlineData("/files/123/schema.gz.md5", true)]
    [InlineData("/files/123/../schema.gz", false)]
    [InlineData("/files/123/..", false)]
    [InlineData("/files/123/a/../b.gz", false)]
    [InlineData("/files/123/a\\b.gz", false)]
    [InlineData("/files/123/", false)]
    [InlineData("/files//schema.gz", false)]
    [InlineData("/files/12345678901/schema.gz", false)]
    [InlineData("/files/-1/schema.gz", false)]
    [InlineData("/files/١٢/schema.gz", false)]
    [InlineData("/auth/123/schema.gz", false)]
    public void Paths_read_only_as_a_digit_version_and_one_safe_name(string path, bool accepted)
    {
        Assert.Equal(accepted, DataFilePath.TryParse(path, out var version, out var name));
        // The expected name is what follows the last slash: "/files/123/schema.gz.md5" must give
        // the version "123" and the name "schema.gz.md5".
        if (accepted)
            Assert.Equal(("123", path[(path.LastIndexOf('/') + 1)..]), (version, name));
    }

    [Fact]
    public async Task Files_are_got_not_posted_and_each_fetch_is_recorded()
    {
        await using var server = await TestServers.StartAsync(data.Options);
        var location = server.DataFiles.SchemaLocation!;
        var path = DataFixture.PathOf(location);

        // The refused POST has to show up in the record as well, ahead of the GET.
        using var posted = await DeviceAuth.Http.PostAsync(location, new StringContent("a=1"));
        using var got = await DeviceAuth.Http.GetAsync(location);

        Assert.Equal(HttpStatusCode.MethodNotAllowed, posted.StatusCode);
        Assert.Equal(HttpStatusCode.OK, got.StatusCode);
        Assert.Equal(["POST", "GET"], server.Script.HttpRequests.Where(r => r.Path == path).Select(r => r.Method));
    }

    /// <summary>
    /// Any key other than the two fixed names is taken as a language code; the result is null when
    /// the server does not serve that file.
    /// </summary>
    private static string? LocationOf(DataFiles files, string file) => file switch
    {
        "schema" => files.SchemaLocation,
        "molds" => files.MoldsLocation,
        _ => files.LanguageLocation(file),
    };

    /// <summary>
    /// Paths are compared without the host, so a different port on the next start does not count as
    /// a move. The order is schema, molds, then the languages as the server lists them.
    /// </summary>
    private static string[] AllPaths(DataFiles files) =>
        new[] { files.SchemaLocation, files.MoldsLocation }
            .Concat(files.LanguageCodes.Select(files.LanguageLocation))
            .Select(location => DataFixture.PathOf(location!))
            .ToArray();
}
