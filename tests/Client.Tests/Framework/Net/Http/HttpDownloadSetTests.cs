/*
 * Checks that HttpDownloadSet runs several downloads side by side and reports on them as a group.
 * Requests go to a ScriptedHttpHandler, files land in a temporary folder, and the set's events are
 * collected as words in a list. Events arrive through the static MainThreadQueue, so a test calls
 * Run, then plays some frames, and only then looks at the list.
 */
using Korvath.Client.Tests.Support;
using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Net.Http.Common;

namespace Korvath.Client.Tests.Framework.Net.Http;

public sealed class HttpDownloadSetTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ScriptedHttpHandler handler = new();
    private readonly List<string> events = [];

    /// <summary>
    /// xUnit creates a new instance for each test, so this empties the shared queue every time; a
    /// callback left by an earlier test would otherwise run in this one's frames.
    /// </summary>
    public HttpDownloadSetTests() => MainThreadQueue.Clear();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void All_downloads_start_at_once_and_the_files_are_listed_in_completion_order()
    {
        // Holding the answers back keeps the downloads open, which proves that all were queued
        // before any had finished and lets the test choose the order in which they end.
        handler.Hold = true;
        var set = Watch(new HttpDownloadSet([Download("a"), null, Download("b"), Download("c")]));

        set.Run();
        Assert.Equal(["http://127.0.0.1/a", "http://127.0.0.1/b", "http://127.0.0.1/c"], handler.Queued);
        handler.Release("http://127.0.0.1/c");
        handler.Release("http://127.0.0.1/a");
        RunFrames(3);
        // Two of three are done, and frames alone must not complete the set.
        Assert.Empty(events);
        handler.Release("http://127.0.0.1/b");
        RunFrames(3);

        Assert.Equal(["completed"], events);
        Assert.Equal([folder.File("c"), folder.File("a"), folder.File("b")], set.DownloadedFiles);
    }

    /// <summary>
    /// The failure of b does not stop a and c, whose files are still listed, but it rules out
    /// "completed" for good. Six frames leave room for retries.
    /// </summary>
    [Fact]
    public void One_failing_download_posts_failed_and_the_set_never_completes()
    {
        handler.Answer("http://127.0.0.1/b", HttpResponse.Error);
        var set = Watch(new HttpDownloadSet([Download("a"), Download("b"), Download("c")]));

        set.Run();
        RunFrames(6);

        Assert.Equal(["failed"], events);
        Assert.Equal([folder.File("a"), folder.File("c")], set.DownloadedFiles);
    }

    /// <summary>
    /// The failed event is raised per download, not per set, so a handler must cope with being
    /// called more than once.
    /// </summary>
    [Fact]
    public void Every_failing_download_posts_failed_again()
    {
        handler.Answer("http://127.0.0.1/a", HttpResponse.Error).Answer("http://127.0.0.1/b", HttpResponse.Error);
        var set = Watch(new HttpDownloadSet([Download("a"), Download("b")]));

        set.Run();
        RunFrames(6);

        Assert.Equal(["failed", "failed"], events);
    }

    /// <summary>
    /// Null entries are skipped, so an array of two nulls behaves like an empty one and still
    /// completes.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_set_without_downloads_completes_at_once(int nullEntries)
    {
        var set = Watch(new HttpDownloadSet(new HttpDownload?[nullEntries]));

        set.Run();
        RunFrames(1);

        Assert.Equal(["completed"], events);
    }

    [Fact]
    public void A_set_runs_once_and_needs_an_array()
    {
        var set = new HttpDownloadSet([]);
        set.Run();

        Assert.Throws<InvalidOperationException>(set.Run);
        Assert.Throws<ArgumentNullException>(() => new HttpDownloadSet(null!));
    }

    private HttpDownload Download(string name)
    {
        var uri = "http://127.0.0.1/" + name;
        // Keeps an answer the test scripted earlier, such as an error; otherwise the download
        // succeeds with its own name as content.
        if (!handler.IsScripted(uri))
            handler.Answer(uri, ScriptedHttpHandler.Ok(name));
        return new HttpDownload(handler, new HttpRequestData(uri), folder.File(name));
    }

    private HttpDownloadSet Watch(HttpDownloadSet set)
    {
        set.DownloadsCompleted += (_, _) => events.Add("completed");
        set.DownloadsFailed += (_, _) => events.Add("failed");
        return set;
    }

    private static void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            MainThreadQueue.RunFrame();
    }
}
