/*
 * Checks the life of a single HttpDownload: request, file write, retry, and the callbacks at the
 * end. A ScriptedHttpHandler supplies the answers and the callbacks are recorded as words, so each
 * test compares one exact sequence. Run starts the work, but the outcome is delivered through the
 * static MainThreadQueue, so frames must be played before the sequence is complete. The queue is
 * cleared before each test.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Net.Http.Common;

namespace Korvath.Client.Tests.Framework.Net.Http;

public sealed class HttpDownloadTests : IDisposable
{
    private const string Address = "http://127.0.0.1/molds.gz";

    private readonly TempFolder folder = new();
    private readonly ScriptedHttpHandler handler = new();
    private readonly List<string> events = [];

    public HttpDownloadTests() => MainThreadQueue.Clear();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_good_response_is_written_to_the_file_and_completes_once()
    {
        handler.Answer(Address, ScriptedHttpHandler.Ok("gzip bytes"));
        var download = Watch(new HttpDownload(handler, new HttpRequestData(Address), folder.File("molds.gz")));

        download.Run();
        // Run alone must not report completion; that waits for a frame on the main thread.
        Assert.DoesNotContain("completed", events);
        RunFrames(2);

        Assert.Equal(["started", "finished", "completed"], events);
        Assert.Equal("gzip bytes", File.ReadAllText(folder.File("molds.gz")));
        // A download that succeeds on its first try leaves NumAttempts at 0, so the value is not a
        // count of requests sent.
        Assert.Equal(0, download.NumAttempts);
    }

    /// <summary>
    /// A response is good only with both a Success result and a body: the second has no body, the
    /// third has one but was cancelled.
    /// </summary>
    public static TheoryData<HttpResponse> BadResponses() => new()
    {
        HttpResponse.Error,
        new HttpResponse(NetworkResult.Success),
        new HttpResponse(NetworkResult.Cancelled, [1, 2]),
    };

    /// <summary>
    /// Two attempts are the default. Each one raises "started", but "finished" and "failed" come
    /// once, after the last. No file may be left in the folder.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadResponses))]
    public void Two_bad_responses_fail_the_download_once_after_two_starts(HttpResponse bad)
    {
        handler.Answer(Address, bad);
        var download = Watch(new HttpDownload(handler, new HttpRequestData(Address), folder.File("molds.gz")));

        download.Run();
        RunFrames(4);

        Assert.Equal(["started", "started", "finished", "failed"], events);
        Assert.Equal(2, handler.Queued.Count);
        Assert.Empty(folder.FileNames());
    }

    /// <summary>
    /// The missing directory makes the write fail although each response is good. The last
    /// constructor argument raises the limit to three attempts, hence three starts.
    /// </summary>
    [Fact]
    public void A_file_that_cannot_be_written_counts_as_a_failed_attempt()
    {
        handler.Answer(Address, ScriptedHttpHandler.Ok("data"));
        var path = Path.Combine(folder.Path, "missing-dir", "molds.gz");
        var download = Watch(new HttpDownload(handler, new HttpRequestData(Address), path, 3));

        using (new FrameworkLogCapture())
        {
            download.Run();
            RunFrames(5);
        }

        Assert.Equal(["started", "started", "started", "finished", "failed"], events);
    }

    [Fact]
    public void A_failed_first_attempt_is_tried_again_at_once_and_can_complete()
    {
        // The answers are used in order: the error for the first request, the good response for
        // the second. The first failure leaves no "failed" event behind.
        handler.Answer(Address, HttpResponse.Error, ScriptedHttpHandler.Ok("second time"));
        var download = Watch(new HttpDownload(handler, new HttpRequestData(Address), folder.File("molds.gz")));

        download.Run();
        RunFrames(3);

        Assert.Equal(["started", "started", "finished", "completed"], events);
        Assert.Equal("second time", File.ReadAllText(folder.File("molds.gz")));
    }

    /// <summary>
    /// Cancelling before Run gives the caller both an exception and the usual end callbacks. There
    /// is no "started" and no request, because the download stops before its first attempt.
    /// </summary>
    [Fact]
    public void A_cancelled_download_fails_and_throws()
    {
        var download = Watch(new HttpDownload(handler, new HttpRequestData(Address), folder.File("x")));
        download.CancelToken.Cancel();

        Assert.Throws<OperationCanceledException>(download.Run);
        RunFrames(1);

        Assert.Equal(["finished", "failed"], events);
        Assert.Empty(handler.Queued);
    }

    /// <summary>
    /// Must be called before Run, or the first "started" is lost. TaskStarted and TaskFinished are
    /// assigned, which replaces a handler already there, while the two events are added to.
    /// </summary>
    private HttpDownload Watch(HttpDownload download)
    {
        download.TaskStarted = _ => events.Add("started");
        download.TaskFinished = _ => events.Add("finished");
        download.DownloadCompleted += (_, _) => events.Add("completed");
        download.DownloadFailed += (_, _) => events.Add("failed");
        return download;
    }

    /// <summary>
    /// Tests may play more frames than the work needs; the spare ones give a wrongly repeated
    /// callback the chance to show up.
    /// </summary>
    private static void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            MainThreadQueue.RunFrame();
    }
}
