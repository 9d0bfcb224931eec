/*
 * Runs bundle requests against a local HTTP server whose reply depends on how the path ends: a
 * 404, a closed connection, no answer, or the bytes in served. A request with a hash is answered
 * from the host's cache if it can be; otherwise the download is checked against the hash, stored
 * and opened as a bundle. Run sends a request and steps host frames until it is done, so a test
 * reads finished results. The server's request list shows whether the network was used.
 */
using Korvath.Engine.Bundles;
using Korvath.Engine.Rendering;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.Tests.Web;
using Korvath.Engine.Web;
using Korvath.Tests.Shared;

namespace Korvath.Engine.Tests.Bundles;

public sealed class BundleRequestTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly byte[] bytes = TestBundles.Icons();
    private readonly FixedHttpServer server;
    private byte[] served;

    public BundleRequestTests()
    {
        served = bytes;
        // The handler reads the served field anew for each request, so a test may swap the
        // contents after construction, as long as it does so before sending.
        server = new FixedHttpServer(request => request.Target.EndsWith("/missing", StringComparison.Ordinal)
            ? FixedReply.Text(404, "Not Found", "no")
            : request.Target.EndsWith("/dropped", StringComparison.Ordinal) ? FixedReply.CloseConnection()
            : request.Target.EndsWith("/hung", StringComparison.Ordinal) ? FixedReply.Silent()
            : new FixedReply(200, "OK", served, "application/octet-stream"));
    }

    private BundleCache Cache => BundleCache.For(test.Host);

    private Hash128 Hash => Hash128.Compute(bytes);

    public void Dispose()
    {
        server.Dispose();
        test.Dispose();
    }

    [Fact]
    public void A_download_is_checked_kept_in_the_cache_and_served_from_it_the_next_time()
    {
        using var first = Run(BundleRequest.Get(server.Url("/b/icons_hd"), Cache, Hash));

        Assert.Null(first.Error);
        Assert.False(first.FromCache);
        Assert.Equal((ulong)bytes.Length, first.DownloadedBytes);
        Assert.NotNull(first.AssetBundle!.LoadAsset<Sprite>("gold"));
        Assert.True(Cache.IsCached(server.Url("/b/icons_hd"), Hash));

        using var second = Run(BundleRequest.Get(server.Url("/b/icons_hd"), Cache, Hash));
        Assert.True(second.FromCache);
        Assert.Equal("icons_hd", second.AssetBundle!.Name);
        // One request for two loads proves that the second never reached the server.
        Assert.Single(server.Requests);
    }

    [Fact]
    public void Content_that_does_not_match_the_hash_fails_and_is_not_kept()
    {
        // Hash is still that of the usual bytes, so this well-formed bundle with another name
        // fails on the hash alone.
        served = TestBundles.Icons("icons_md");

        using var request = Run(BundleRequest.Get(server.Url("/b/icons_hd"), Cache, Hash));

        Assert.Null(request.AssetBundle);
        Assert.StartsWith("Bundle content hash mismatch [expected=" + Hash, request.Error, StringComparison.Ordinal);
        Assert.False(Cache.IsCached(server.Url("/b/icons_hd"), Hash));
    }

    [Fact]
    public void Content_that_matches_its_hash_but_is_no_bundle_fails_as_malformed()
    {
        served = [1, 2, 3, 4];

        using var request = Run(BundleRequest.Get(server.Url("/b/icons_hd"), Cache, Hash128.Compute(served)));

        Assert.Null(request.AssetBundle);
        Assert.StartsWith("Malformed bundle ", request.Error, StringComparison.Ordinal);
        // The transfer succeeded and the hash matched, so the error text is set while the kind
        // stays None.
        Assert.Equal(WebErrorKind.None, request.ErrorKind);
    }

    [Theory]
    [InlineData("/b/missing", WebErrorKind.HttpStatus)]
    [InlineData("/b/dropped", WebErrorKind.Network)]
    public void A_failed_transfer_ends_the_request_with_its_error(string path, WebErrorKind kind)
    {
        using var request = Run(BundleRequest.Get(server.Url(path), Cache, Hash));

        Assert.Equal(kind, request.ErrorKind);
        Assert.NotNull(request.Error);
        Assert.Null(request.AssetBundle);
    }

    [Fact]
    public void Without_a_hash_the_bundle_is_fetched_every_time_and_never_cached()
    {
        using var first = Run(BundleRequest.Get(server.Url("/b/windows"), Cache, Hash128.None));
        using var second = Run(BundleRequest.Get(server.Url("/b/windows"), Cache, Hash128.None));

        Assert.NotNull(second.AssetBundle);
        Assert.Equal(2, server.Requests.Count);
        // EnumerateFiles throws on a missing folder, so existence is asked first; no folder, or
        // one without files, passes.
        Assert.False(Directory.Exists(Cache.RootDirectory) && Directory.EnumerateFiles(Cache.RootDirectory, "*", SearchOption.AllDirectories).Any());
    }

    [Fact]
    public void An_aborted_request_is_done_at_once_with_the_abort_as_its_error()
    {
        // A server that never answers, so the abort cannot come after a reply on a fast machine.
        using var request = BundleRequest.Get(server.Url("/b/hung"), Cache, Hash).Send();

        request.Abort();

        // No frame has run since the abort, so Abort must finish the request by itself; the five
        // frames below give a late result the chance to show.
        Assert.True(request.IsDone);
        Assert.Equal(WebErrorKind.Aborted, request.ErrorKind);
        test.Frames(5);
        Assert.Null(request.AssetBundle);
    }

    private BundleRequest Run(BundleRequest request)
    {
        request.Send();
        // A request that does not finish fails here rather than in the caller's asserts.
        Assert.True(test.FramesUntilReal(() => request.IsDone));
        return request;
    }
}
