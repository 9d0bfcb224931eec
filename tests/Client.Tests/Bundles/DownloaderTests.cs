/*
 * Runs AssetBundleDownloader against fake transfers and a manual clock, so retries, stalls and
 * ordering need neither a network nor real waiting. Start attaches handlers that record
 * completions, failures and the number of finishes, then starts the downloader. A test then
 * changes the fake transfers by hand and calls Seconds, which steps the engine frame by frame so
 * the downloader can react.
 */
using Korvath.AssetBundles;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;

namespace Korvath.Client.Tests.Bundles;

public sealed class DownloaderTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ManualClock clock = new();
    private readonly EngineHost host;
    private readonly AssetBundleSubManager subManager;
    private readonly RecordingLogger log = GameLogCapture.Install();
    private readonly List<string> completed = [];
    /// <summary>
    /// Stays null until the batch finishes, and also when it finishes without failures.
    /// </summary>
    private List<DownloadingRequest>? failed;
    private int finishedCount;

    public DownloaderTests()
    {
        // The host shares the clock that Seconds advances; with a clock of its own, time-based
        // rules such as the stall limit would not follow the test.
        host = new EngineHost(new HeadlessBackend(), clock, new AppPaths(folder.Path));
        subManager = new SceneObject("Static Bundles").AddComponent<AssetBundleSubManager>();
    }

    public void Dispose()
    {
        // The host goes first, since it was given the folder that is deleted next.
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_parallel_batch_reports_each_completion_at_once_and_finishes_when_the_last_leaves()
    {
        var requests = Requests("a", "b", "c");
        var downloader = Start(requests, sequential: false);

        requests[1].Last.Done = true;
        Seconds(0.05f);
        Assert.Equal(["b"], completed);
        Assert.Equal(0, finishedCount);
        // A key is held only while its request is still in the batch.
        Assert.True(downloader.HasDownloadKey("a"));
        Assert.False(downloader.HasDownloadKey("b"));

        requests[0].Last.Done = requests[2].Last.Done = true;
        Seconds(0.05f);
        // a and c finish in the same frame and are reported in request order, after b.
        Assert.Equal(["b", "a", "c"], completed);
        Assert.Equal(1, finishedCount);
        Assert.Null(failed);
        Assert.Equal(1f, downloader.Progress);
    }

    [Fact]
    public void A_transfer_that_fails_five_times_is_handed_over_with_its_error()
    {
        // Each transfer is created already failed, so every attempt ends as soon as it is looked
        // at.
        var request = new FakeRequest("a", _ => new FakeTransfer { Failure = "HTTP/1.1 500 Internal Server Error" });
        Start([request], sequential: false);

        // Twenty frames, enough for all the attempts to run out.
        Seconds(0.5f);

        // The first attempt counts towards the limit; it is not five retries on top of one try.
        Assert.Equal(DownloadingRequest.MaxRetryAttempts, request.Transfers.Count);
        Assert.Contains(log.Entries, e => e == "message: Out of Retry attempts [attempt=5, name=a]");
        Assert.Equal("Failed downloading bundle a from http://127.0.0.1/b/a: HTTP/1.1 500 Internal Server Error", Assert.Single(failed!).error);
        Assert.Equal(1, finishedCount);
    }

    [Fact]
    public void A_transfer_that_keeps_sending_never_stalls_but_one_silent_for_31_seconds_is_restarted()
    {
        var request = new FakeRequest("a");
        Start([request], sequential: false);
        // The three rounds last 60 seconds in all, but no silence exceeds 20, so the transfer is
        // left alone.
        for (var i = 1; i <= 3; i++)
        {
            request.Last.Bytes = (ulong)(10 * i);
            Seconds(20);
        }
        Assert.Single(request.Transfers);

        // The bytes last rose at the start of the third round, so this run extends the silence to
        // about 51 seconds. It brings one restart, not two, because the new transfer starts its
        // own count.
        Seconds(31);

        Assert.Equal(2, request.Transfers.Count);
        Assert.True(request.Transfers[0].Aborted);
        Assert.Contains(log.Entries, e => e.StartsWith("error: Download stalled at [progress=", StringComparison.Ordinal));
        // The second transfer's 20 bytes are fewer than the first one's 30, and it is still judged
        // by its own silence.
        request.Last.Bytes = 20;
        Seconds(31);
        Assert.Equal(3, request.Transfers.Count);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void Auto_fail_fails_nothing_on_the_first_tick_then_everything_in_parallel_or_one_per_tick_in_sequence(bool sequential, int failedOnSecond)
    {
        var requests = Requests("a", "b", "c");
        Start(requests, sequential, autoFail: true);
        // Start alone must not fail anything, even with auto fail on.
        Assert.Equal(0, finishedCount);

        Seconds(0.05f);
        // In sequence one request has failed by now, so 3 - 1 = 2 must still hold a key or a
        // running transfer. The parallel case is judged by the totals below.
        if (sequential)
            Assert.Equal(3 - failedOnSecond, requests.Count(r => subManager.subManagerData.HasDownloadKey(r.assetBundleName) || Pending(r)));

        Seconds(0.2f);
        Assert.Equal(3, failed!.Count);
        Assert.All(failed, r => Assert.StartsWith("Auto fail downloading bundle " + r.assetBundleName, r.error, StringComparison.Ordinal));
        Assert.Equal(1, finishedCount);
    }

    [Fact]
    public void Progress_of_an_all_cached_batch_is_0_while_it_runs_and_1_once_it_is_empty()
    {
        var requests = new List<DownloadingRequest> { new FakeRequest("a", cached: true), new FakeRequest("b", cached: true) };
        var downloader = Start(requests, sequential: true);

        // Cached requests add nothing to progress, so it stays at 0 even after the first of the
        // two has completed, and jumps to 1 when the batch is empty.
        Assert.Equal(0f, downloader.Progress);
        ((FakeRequest)requests[0]).Last.Done = true;
        Seconds(0.05f);
        Assert.Equal(0f, downloader.Progress);
        ((FakeRequest)requests[1]).Last.Done = true;
        Seconds(0.05f);
        Assert.Equal(1f, downloader.Progress);
    }

    [Fact]
    public void An_aborted_downloader_never_finishes_and_aborting_twice_changes_nothing()
    {
        var requests = Requests("a");
        var downloader = Start(requests, sequential: false);

        downloader.Abort();
        downloader.Abort();
        // The transfers are marked done only after the abort, to show that a late result is no
        // longer picked up.
        requests[0].Transfers.ForEach(t => t.Done = true);
        Seconds(1);

        Assert.Equal(0, finishedCount);
        Assert.False(downloader.IsDownloading);
        // An abort does not count as a failed attempt.
        Assert.Equal(0, requests[0].downloadAttempts);
    }

    /// <summary>
    /// The count is checked first because Last throws on a request that has made no transfer yet.
    /// </summary>
    private static bool Pending(FakeRequest request) => request.Transfers.Count > 0 && !request.Last.IsDone;

    private static List<FakeRequest> Requests(params string[] names) => [.. names.Select(n => new FakeRequest(n))];

    private AssetBundleDownloader Start(IEnumerable<DownloadingRequest> requests, bool sequential, bool autoFail = false)
    {
        // The requests are copied into a new collection, so the test's own list keeps its entries
        // whatever the downloader removes.
        var downloader = new AssetBundleDownloader(subManager, [.. requests], sequential, autoFail);
        // Handlers are attached before Start so that nothing raised during the start is missed.
        downloader.DownloadComplete += r => completed.Add(r.assetBundleName);
        downloader.FinishedBundleDownloads += (_, _, failures) => (failed, finishedCount) = (failures, finishedCount + 1);
        downloader.Start();
        return downloader;
    }

    private void Seconds(float seconds)
    {
        const float frame = 0.025f;
        // The small margin keeps float rounding from adding a frame: 0.05 seconds is meant to be
        // exactly two frames of 0.025.
        for (var elapsed = 0f; elapsed < seconds - 1e-4f; elapsed += frame)
        {
            // The clock moves before the step, so the code run in that frame sees the new time.
            clock.Advance(frame);
            host.Step(frame);
        }
    }
}
