/*
 * Tests the publisher's time and legal text paths on a local server whose clock the test moves by
 * hand. The constructor writes the two legal texts into a fresh data folder, and StartAsync then
 * starts a server on that folder, clock and log. Tests set offsets, faults, delays or raw replies
 * on the running server and compare the HTTP answer, often together with the log lines
 * PublisherLines picks out. Each test has its own folder, clock and log, so a scripted fault
 * cannot reach another test.
 */
using System.Globalization;
using System.Net;
using Korvath.LocalServer.Publisher;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Publisher.Time;

public sealed class UtcTimeServiceTests : IDisposable
{
    private const string TimePath = "/publisher/time";

    private readonly DataFixture data = new();
    /// <summary>
    /// Given to the server as its Time, so advancing it here moves the time the server answers with
    /// and lets scripted delays run out.
    /// </summary>
    private readonly ManualServerTime time = new();
    private readonly List<string> log = [];

    public UtcTimeServiceTests()
    {
        // The texts have to be in place before a test calls StartAsync, with contents the tests
        // know, so that an answer can be traced to this folder.
        Directory.CreateDirectory(Path.Combine(data.Directory, "publisher"));
        data.Write("publisher/privacy.txt", "The privacy text.");
        data.Write("publisher/terms.txt", "The terms.");
    }

    public void Dispose() => data.Dispose();

    private Task<LocalGameServer> StartAsync() =>
        TestServers.StartAsync(new LocalServerOptions { DataDirectory = data.Directory, Time = time, Log = line => { lock (log) log.Add(line); } });

    /// <summary>
    /// Returns a copy in the order logged, taken under the lock because the server may still be
    /// writing.
    /// </summary>
    private string[] PublisherLines()
    {
        lock (log)
            return [.. log.Where(line => line.StartsWith("publisher ", StringComparison.Ordinal))];
    }

    /// <summary>
    /// No offset, ahead and behind. With 1500, the 250 ms advance below makes the answer the start
    /// time plus 1750; with -90,000 it is the start time minus 89,750.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1500)]
    [InlineData(-90_000)]
    public async Task The_time_is_the_server_clock_in_milliseconds_moved_by_the_scripted_offset(long offset)
    {
        await using var server = await StartAsync();
        server.Context.PublisherTime.Offset = TimeSpan.FromMilliseconds(offset);
        time.Advance(TimeSpan.FromMilliseconds(250));

        var text = await DeviceAuth.Http.GetStringAsync(server.HttpBaseAddress + TimePath);

        // An exact match is possible because the clock moves only when the test advances it, so it
        // still reads what the server saw. The body must be a bare integer, or the parse throws.
        Assert.Equal(time.GetUtcNow().ToUnixTimeMilliseconds() + offset, long.Parse(text, CultureInfo.InvariantCulture));
        Assert.Equal(["publisher time: answered"], PublisherLines());
    }

    [Theory]
    [InlineData("privacy.txt", "The privacy text.")]
    [InlineData("terms.txt", "The terms.")]
    public async Task The_legal_texts_come_from_the_data_folder(string file, string expected)
    {
        await using var server = await StartAsync();

        var text = await DeviceAuth.Http.GetStringAsync(server.HttpBaseAddress + "/publisher/legal/" + file);

        Assert.Equal(expected, text);
        Assert.Equal(["publisher " + file + ": answered"], PublisherLines());
    }

    [Theory]
    [InlineData("/publisher/legal/../server-config.json")]
    [InlineData("/publisher/legal/secrets.txt")]
    public async Task Nothing_but_the_two_texts_is_served_under_the_legal_path(string path)
    {
        await using var server = await StartAsync();

        using var response = await DeviceAuth.Http.GetAsync(server.HttpBaseAddress + path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task A_post_is_refused()
    {
        await using var server = await StartAsync();

        using var response = await DeviceAuth.Http.PostAsync(server.HttpBaseAddress + TimePath, new StringContent(""));

        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
    }

    [Fact]
    public async Task A_scripted_error_status_fails_one_call_and_the_next_is_answered()
    {
        await using var server = await StartAsync();
        // The fault is tied to this path and used up by one call, so the second request gets a
        // normal answer.
        server.Context.PublisherTime.FailNext(TimePath, TimeServiceFault.ErrorStatus);

        using var failed = await DeviceAuth.Http.GetAsync(server.HttpBaseAddress + TimePath);
        using var next = await DeviceAuth.Http.GetAsync(server.HttpBaseAddress + TimePath);

        Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);
        Assert.Equal(HttpStatusCode.OK, next.StatusCode);
        // The failed call is logged too, with wording that sets it apart from an answered one.
        Assert.Equal(["publisher time: scripted error status", "publisher time: answered"], PublisherLines());
    }

    [Fact]
    public async Task A_scripted_dropped_connection_gives_no_answer()
    {
        await using var server = await StartAsync();
        server.Context.PublisherTime.FailNext("/publisher/legal/terms.txt", TimeServiceFault.DroppedConnection);

        // ThrowsAny also accepts exceptions derived from HttpRequestException. The same path is
        // then read again to show that the drop was for one call only.
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => DeviceAuth.Http.GetStringAsync(server.HttpBaseAddress + "/publisher/legal/terms.txt"));
        Assert.Equal("The terms.", await DeviceAuth.Http.GetStringAsync(server.HttpBaseAddress + "/publisher/legal/terms.txt"));
    }

    [Fact]
    public async Task A_scripted_body_and_a_scripted_delay_on_the_server_clock()
    {
        await using var server = await StartAsync();
        server.Script.QueueRawHttpReply(TimePath, "not a number");
        server.Script.DelayNext(TimePath, TimeSpan.FromSeconds(30));

        // Not awaited yet: the reply is held until the clock moves, and the clock is moved further
        // down in this same method.
        var answer = DeviceAuth.Http.GetStringAsync(server.HttpBaseAddress + TimePath);
        // Waits until the server is holding the call. If the clock were advanced earlier, the 30
        // seconds could start counting after the advance, and the answer would never come.
        await ServerScript.WaitUntilAsync(() => server.Script.DelayedCalls(TimePath) == 1);
        Assert.False(answer.IsCompleted);
        time.Advance(TimeSpan.FromSeconds(30));

        // The raw reply replaces the time itself, and it applies together with the delay queued
        // for the same path.
        Assert.Equal("not a number", await answer);
    }
}
