/*
 * Scripts faults on a running server's data files and checks, over real HTTP fetches, that a fault
 * hits one fetch of one name and is then used up. Each test starts its own server over the
 * fixture, queues the fault by file name through server.Script, then fetches in a deliberate
 * order, because the first fetch that finds the named file takes the fault. A name or pairing that
 * cannot work throws while it is being scripted, before any fetch.
 */
using System.Net;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

public sealed class DataFileFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees data files that another one
    /// changed.
    /// </summary>
    private readonly DataFixture data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData(".md5")]
    public async Task A_scripted_server_error_fails_one_fetch_of_that_name_only(string suffix)
    {
        await using var server = await TestServers.StartAsync(data.Options);
        var schema = server.DataFiles.SchemaLocation + suffix;
        var molds = server.DataFiles.MoldsLocation + suffix;
        server.Script.FailNextFileFetch("schema.gz" + suffix, DataFileFault.ServerError);

        // The other file is fetched while the fault is still pending, so its OK shows that faults
        // are matched by name and not handed to whichever fetch comes next.
        using var other = await DeviceAuth.Http.GetAsync(molds);
        using var failed = await DeviceAuth.Http.GetAsync(schema);
        using var next = await DeviceAuth.Http.GetAsync(schema);

        Assert.Equal(HttpStatusCode.OK, other.StatusCode);
        Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);
        Assert.Equal(HttpStatusCode.OK, next.StatusCode);
    }

    [Fact]
    public async Task A_scripted_wrong_md5_names_another_md5_once()
    {
        await using var server = await TestServers.StartAsync(data.Options);
        var location = server.DataFiles.LanguageLocation("en-GB")!;
        server.Script.FailNextFileFetch("en-GB.gz.md5", DataFileFault.WrongMd5);
        // The name fetched here is "en-GB.gz", not the scripted "en-GB.gz.md5", so the fault stays
        // pending and the hash is that of the served bytes.
        var md5 = DataFixture.Md5Of(await DeviceAuth.Http.GetByteArrayAsync(location));

        var wrong = await DeviceAuth.Http.GetStringAsync(location + ".md5");
        var right = await DeviceAuth.Http.GetStringAsync(location + ".md5");

        Assert.Matches("^[0-9a-f]{32}$", wrong);
        Assert.NotEqual(md5, wrong);
        Assert.Equal(md5, right);
    }

    [Fact]
    public async Task A_scripted_truncated_gzip_arrives_whole_but_fails_its_md5_and_unpacks_short()
    {
        await using var server = await TestServers.StartAsync(data.Options);
        var location = server.DataFiles.MoldsLocation!;
        server.Script.FailNextFileFetch("molds.gz", DataFileFault.TruncatedGzip);
        var md5 = await DeviceAuth.Http.GetStringAsync(location + ".md5");

        using var response = await DeviceAuth.Http.GetAsync(location);
        var cut = await response.Content.ReadAsByteArrayAsync();
        var whole = await DeviceAuth.Http.GetByteArrayAsync(location);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The length header agrees with the shortened body, so an HTTP client sees a complete
        // response; only the hash or the unpacking can reveal the cut.
        Assert.Equal(cut.Length, response.Content.Headers.ContentLength);
        Assert.True(cut.Length < whole.Length);
        Assert.NotEqual(md5, DataFixture.Md5Of(cut));
        // A null from TryGunzip differs from the source bytes too, so this holds whether the
        // reader throws or returns a short result.
        Assert.NotEqual(data.Read("molds.json"), TryGunzip(cut));
        Assert.Equal(md5, DataFixture.Md5Of(whole));
    }

    [Fact]
    public async Task Faults_wait_for_a_fetch_that_finds_the_file()
    {
        await using var server = await TestServers.StartAsync(data.Options);
        server.Script.FailNextFileFetch("schema.gz", DataFileFault.ServerError);

        // The file name is the scripted one but the version is not served; this 404 must leave the
        // fault for the next fetch.
        using var unknown = await DeviceAuth.Http.GetAsync(server.HttpBaseAddress + "/files/1000000/schema.gz");
        using var failed = await DeviceAuth.Http.GetAsync(server.DataFiles.SchemaLocation);

        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
        Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);
    }

    /// <summary>
    /// A wrong hash needs an ".md5" name and a truncation needs the gzip itself; a path with ".."
    /// and an empty name are refused whatever the fault.
    /// </summary>
    [Theory]
    [InlineData("schema.gz", DataFileFault.WrongMd5)]
    [InlineData("schema.gz.md5", DataFileFault.TruncatedGzip)]
    [InlineData("../schema.gz", DataFileFault.ServerError)]
    [InlineData("", DataFileFault.ServerError)]
    public async Task A_fault_that_cannot_apply_to_the_name_is_refused(string fileName, DataFileFault fault)
    {
        await using var server = await TestServers.StartAsync(data.Options);

        Assert.Throws<ArgumentException>(() => server.Script.FailNextFileFetch(fileName, fault));
    }

    /// <summary>Gzip readers differ on a cut stream: some fail, some hand back what they got.</summary>
    private static byte[]? TryGunzip(byte[] gzip)
    {
        // Only InvalidDataException counts as a failed unpacking; any other exception still fails
        // the test.
        try
        {
            return DataFixture.Gunzip(gzip);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }
}
