/*
 * Serves built bundle files over HTTP and lets scripted faults spoil a download. AnswerAsync
 * records the request, turns away methods other than GET and HEAD, and splits the path into
 * environment and store segments. HEAD then ends in AnswerLength with a measured size, while GET
 * loads the bytes and takes a queued fault before replying. Call it only for paths that Serves
 * accepts, since the prefix is cut off by length.
 */
using Korvath.LocalServer.Scripting;
using Microsoft.AspNetCore.Http;

namespace Korvath.LocalServer.Bundles;

/// <summary>
/// GET and HEAD "/bundles/&lt;environment&gt;/&lt;type&gt;/&lt;version&gt;/&lt;platform&gt;/&lt;name&gt;": the bundle files
/// and manifests the asset builder made, for any of the three environments. HEAD answers the length alone.
/// </summary>
internal sealed class BundleEndpoint(ServerContext server)
{
    public const string RoutePrefix = "/bundles/";
    private const string BundleType = "application/octet-stream";
    private static readonly string[] environments = ["dev", "staging", "live"];

    public static bool Serves(string path) => path.StartsWith(RoutePrefix, StringComparison.Ordinal);

    public async Task AnswerAsync(HttpContext http, CancellationToken cancellation)
    {
        var path = http.Request.Path.Value ?? "";
        server.Journals.RecordRequest(http.Request.Method, path, null, Protocol.CommandParameters.Empty);
        var head = HttpMethods.IsHead(http.Request.Method);
        if (!head && !HttpMethods.IsGet(http.Request.Method))
        {
            http.Response.StatusCode = 405;
            return;
        }
        var segments = path[RoutePrefix.Length..].Split('/');
        // "/bundles/dev/a/1/b/c" gives five segments: "dev" is checked here, and the other four go
        // to the store. The environment picks no folder, so all three share the same files.
        var known = segments.Length == 5 && environments.Contains(segments[0]);
        if (head)
        {
            AnswerLength(http, known ? server.Bundles.Measure(segments[1..]) : null);
            return;
        }
        var bytes = known ? server.Bundles.Find(segments[1..]) : null;
        if (bytes is null)
        {
            http.Response.StatusCode = 404;
            return;
        }
        // Taken only once the bytes are found, so a 404 leaves the queue untouched. The key is the
        // file name alone, whatever the version or platform.
        var fault = server.BundleFaults.TakeNext(segments[^1]);
        if (fault is not null)
            server.Log.Write("bundle " + segments[^1] + ": scripted " + fault);
        switch (fault)
        {
            case BundleFault.ServerError:
                http.Response.StatusCode = 500;
                return;
            case BundleFault.Dropped:
                http.Abort();
                return;
            case BundleFault.Corrupted:
                bytes = Corrupt(bytes);
                break;
        }
        http.Response.StatusCode = 200;
        http.Response.ContentType = BundleType;
        http.Response.ContentLength = bytes.Length;
        await http.Response.Body.WriteAsync(bytes, cancellation).ConfigureAwait(false);
    }

    private static void AnswerLength(HttpContext http, long? length)
    {
        if (length is not { } bytes)
        {
            http.Response.StatusCode = 404;
            return;
        }
        http.Response.StatusCode = 200;
        http.Response.ContentType = BundleType;
        http.Response.ContentLength = bytes;
    }

    private static byte[] Corrupt(byte[] bytes)
    {
        // The store hands out its cached array, so flipping bytes in place would spoil later
        // downloads too.
        var copy = (byte[])bytes.Clone();
        // 3000 bytes are flipped at 1000, 1997 and 2994; a single byte is flipped at 0.
        for (var i = copy.Length / 3; i < copy.Length; i += 997)
            copy[i] ^= 0x5A;
        return copy;
    }
}
