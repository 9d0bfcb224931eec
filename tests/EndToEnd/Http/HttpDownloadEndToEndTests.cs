/*
 * Checks HttpDownload and HttpDownloadSet from the request to the file on disk, using the engine's
 * handler or, without one, the platform's client. Watch records a download's callbacks in the
 * shared events list, and the tests compare that list in order to see the attempts and the
 * outcome. A failed attempt is repeated once; after a second failure the download fails and leaves
 * no file. The client's frames must run for the callbacks to arrive.
 */
using Korvath.Client.Tests.Support;
using Korvath.EndToEnd.Support;
using Korvath.Tests.Shared;
using Pellmoor.ClientFramework.Net.Http;

namespace Korvath.EndToEnd.Http;

public sealed class HttpDownloadEndToEndTests : IDisposable
{
    private readonly HeadlessClient client = new();
    /// <summary>
    /// A new folder for each test, so a check of its contents sees only that test's files; Dispose
    /// removes it with everything in it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-downloads-").FullName;
    private readonly List<string> events = [];

    public void Dispose()
    {
        client.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_download_through_the_engine_writes_the_exact_bytes()
    {
        // Zeros, 255 and the line-break bytes 10 and 13 would be altered or cut off if the content
        // passed through text anywhere on its way to the file.
        byte[] content = [0x1f, 0x8b, 0, 0, 255, 10, 13, 0];
        using var server = new FixedHttpServer(new FixedReply(200, "OK", content, "application/gzip"));
        var path = Path.Combine(folder, "molds.gz");
        var download = Watch(new HttpDownload(client.Http, new HttpRequestData(server.Url("/data/17/molds.gz")), path));

        download.Run();

        Assert.True(client.FramesUntil(() => events.Contains("completed")));
        Assert.Equal(content, File.ReadAllBytes(path));
        Assert.Equal(["started", "finished", "completed"], events);
    }

    [Fact]
    public void A_server_error_is_tried_again_and_the_second_answer_is_kept()
    {
        var calls = 0;
        // The function runs for each request, possibly on a server thread, hence the interlocked
        // count: call 1 gets the 500, call 2 the content.
        using var server = new FixedHttpServer(_ => Interlocked.Increment(ref calls) == 1
            ? FixedReply.Text(500, "Internal Server Error", "try later")
            : FixedReply.Ok("schema"));
        var path = Path.Combine(folder, "schema.gz");
        var download = Watch(new HttpDownload(client.Http, new HttpRequestData(server.Url("/schema.gz")), path));

        download.Run();

        Assert.True(client.FramesUntil(() => events.Contains("completed")));
        Assert.Equal(2, server.Requests.Count);
        Assert.Equal("schema", File.ReadAllText(path));
        // The start is reported for each attempt, but the finish only once, after the last.
        Assert.Equal(["started", "started", "finished", "completed"], events);
    }

    [Fact]
    public void Two_failed_attempts_fail_the_download_once_and_write_nothing()
    {
        using var server = new FixedHttpServer(FixedReply.Text(404, "Not Found", "{}"));
        var download = Watch(new HttpDownload(client.Http, new HttpRequestData(server.Url("/missing.gz")), Path.Combine(folder, "missing.gz")));

        download.Run();

        Assert.True(client.FramesUntil(() => events.Contains("failed")));
        // One more frame after the failure, so a late extra event would appear in the list.
        client.Frame();
        Assert.Equal(["started", "started", "finished", "failed"], events);
        Assert.Equal(2, server.Requests.Count);
        // Not even an empty file may remain, since it could be taken for a finished download.
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_set_with_one_missing_file_fails_and_never_completes()
    {
        // Only b.gz fails; the others get their own path as content.
        using var server = new FixedHttpServer(r => r.Target == "/b.gz" ? FixedReply.Text(404, "Not Found", "{}") : FixedReply.Ok(r.Target));
        // These downloads are not passed to Watch, so the events list holds only what the set
        // reports.
        var set = new HttpDownloadSet(new[] { "/a.gz", "/b.gz", "/c.gz" }
            .Select(p => new HttpDownload(client.Http, new HttpRequestData(server.Url(p)), Path.Combine(folder, p.TrimStart('/'))))
            .ToArray());
        set.DownloadsCompleted += (_, _) => events.Add("set completed");
        set.DownloadsFailed += (_, _) => events.Add("set failed");

        set.Run();

        // The failure may be reported while other files are still loading, so the wait covers both
        // the event and the two good files.
        Assert.True(client.FramesUntil(() => events.Contains("set failed") && set.DownloadedFiles.Count == 2));
        client.Frame();
        Assert.Equal(["set failed"], events);
        // One failure does not stop the rest. The names are sorted because the order of completion
        // is not fixed.
        Assert.Equal(["a.gz", "c.gz"], set.DownloadedFiles.Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Without_a_handler_the_download_falls_back_to_the_platform_client()
    {
        using var log = new FrameworkLogCapture();
        using var server = new FixedHttpServer(FixedReply.Ok("language"));
        var path = Path.Combine(folder, "en-GB.gz");
        // The null handler triggers the fallback; frames are still run below, so its callbacks can
        // be delivered.
        var download = Watch(new HttpDownload(null, new HttpRequestData(server.Url("/en-GB.gz")), path));

        download.Run();

        Assert.True(client.FramesUntil(() => events.Contains("completed")));
        Assert.Equal("language", File.ReadAllText(path));
        Assert.Contains("message: No Http Handler present, falling back to Async Http Request", log.Entries);
    }

    /// <summary>
    /// Must be applied before Run, or the first start would be missed. It returns the same
    /// download, so it can wrap the constructor call.
    /// </summary>
    private HttpDownload Watch(HttpDownload download)
    {
        download.TaskStarted = _ => events.Add("started");
        download.TaskFinished = _ => events.Add("finished");
        download.DownloadCompleted += (_, _) => events.Add("completed");
        download.DownloadFailed += (_, _) => events.Add("failed");
        return download;
    }
}
