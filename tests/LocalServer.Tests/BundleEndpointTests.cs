/*
 * Serves one generated bundle from a temporary folder and checks how requests for it succeed, miss
 * or fail on demand. The constructor lays out the folder before any server starts, and each test
 * starts its own server through Options, which points at that folder and at the data fixture.
 * Requests go over real HTTP, so status codes, headers and broken connections are seen as a client
 * sees them.
 */
using System.Net;
using Korvath.LocalServer.Bundles;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

public sealed class BundleEndpointTests : IDisposable
{
    private const string Bundle = "/bundles/live/static/1.10.20.1/windows/gui_icons_hd";
    private readonly DataFixture data = new();
    private readonly string bundles = Directory.CreateTempSubdirectory("korvath-served-bundles-").FullName;
    /// <summary>
    /// The cast wraps at 256, so byte 256 is 0 again and the 5000 bytes repeat a 0 to 255 pattern;
    /// any change of length or content shows in a comparison.
    /// </summary>
    private readonly byte[] content = [.. Enumerable.Range(0, 5000).Select(i => (byte)i)];

    public BundleEndpointTests()
    {
        // The folder has no environment segment, unlike the address, which is why live and dev
        // lead to the same file.
        var folder = Path.Combine(bundles, "static", "1.10.20.1", "windows");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "gui_icons_hd"), content);
        // This file really exists in the bundle root but outside static, so a 404 for it cannot be
        // explained by a missing file.
        File.WriteAllBytes(Path.Combine(bundles, "secret"), [1]);
    }

    private LocalServerOptions Options => new() { DataDirectory = data.Directory, BundleDirectory = bundles };

    public void Dispose()
    {
        data.Dispose();
        Directory.Delete(bundles, recursive: true);
    }

    [Fact]
    public async Task A_bundle_is_served_by_its_address_in_every_environment_and_head_gives_its_length_alone()
    {
        await using var server = await TestServers.StartAsync(Options);

        Assert.Equal(content, await DeviceAuth.Http.GetByteArrayAsync(server.HttpBaseAddress + Bundle));
        Assert.Equal(content, await DeviceAuth.Http.GetByteArrayAsync(server.HttpBaseAddress + Bundle.Replace("/live/", "/dev/", StringComparison.Ordinal)));
        using var head = await DeviceAuth.Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, server.HttpBaseAddress + Bundle));
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        Assert.Equal(content.Length, head.Content.Headers.ContentLength);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
    }

    [Theory]
    [InlineData("/bundles/live/static/1.10.20.1/windows/absent")]
    [InlineData("/bundles/prod/static/1.10.20.1/windows/gui_icons_hd")]
    [InlineData("/bundles/live/static/1.10.20.1/../../secret")]
    [InlineData("/bundles/live/static/1.10.20.1/windows/%2E%2E%2F%2E%2E%2Fsecret")]
    [InlineData("/bundles/live/secret")]
    public async Task Anything_but_a_built_bundle_is_not_found_nor_measured(string path)
    {
        await using var server = await TestServers.StartAsync(Options);

        // HEAD is tried as well as GET, since answering it with a length would reveal that a file
        // exists.
        foreach (var method in new[] { HttpMethod.Get, HttpMethod.Head })
        {
            using var answer = await DeviceAuth.Http.SendAsync(new HttpRequestMessage(method, server.HttpBaseAddress + path));
            Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
        }
    }

    [Fact]
    public async Task Scripted_faults_fail_one_fetch_each_in_order_then_the_bundle_is_served()
    {
        await using var server = await TestServers.StartAsync(Options);
        // Faults queue per bundle name and each fetch uses up one, so the requests below must
        // follow this order.
        server.Script.FailNextBundleFetch("gui_icons_hd", BundleFault.ServerError);
        server.Script.FailNextBundleFetch("gui_icons_hd", BundleFault.Corrupted);
        server.Script.FailNextBundleFetch("gui_icons_hd", BundleFault.Dropped);
        var url = server.HttpBaseAddress + Bundle;

        // GetAsync is used because GetByteArrayAsync would throw on status 500 before it could be
        // asserted.
        using (var failed = await DeviceAuth.Http.GetAsync(url))
            Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);
        var corrupted = await DeviceAuth.Http.GetByteArrayAsync(url);
        // The length stays at 5000, so a client can detect this fault only by checking the
        // content.
        Assert.Equal(content.Length, corrupted.Length);
        Assert.NotEqual(content, corrupted);
        await Assert.ThrowsAsync<HttpRequestException>(() => DeviceAuth.Http.GetAsync(url));
        Assert.Equal(content, await DeviceAuth.Http.GetByteArrayAsync(url));
    }
}
