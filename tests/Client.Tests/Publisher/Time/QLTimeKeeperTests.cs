/*
 * Checks how QLTimeKeeper gets, keeps and forgets the offset between server time and local time. A
 * test typically queues replies for a local HTTP server, starts a keeper directly or through the
 * SDK, and runs frames until ServerTimeReady is completed. The offset is read through static
 * members and also lies in the host's preferences, so both are checked. Replies cross a real
 * connection and take real time, while local time comes from a manual clock, which makes the
 * expected offsets exact.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Korvath.Client.Tests.Publisher.Config;
using Korvath.Engine;
using Korvath.Graphics;
using Korvath.Publisher;
using Korvath.Tests.Shared;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Client.Tests.Publisher.Time;

public sealed class QLTimeKeeperTests : IDisposable
{
    // The manual clock's start, 2026-01-01 12:00 UTC, in milliseconds since 1970.
    private const long Start = 1_767_268_800_000;

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the environment as it was
    /// before the test's own replaced it; Dispose puts it back.
    /// </summary>
    private readonly IServerEnvironment environment = GameBuildInfo.ServerEnvironment;
    private readonly Func<bool> reachable = DeviceCapabilities.IsNetworkReachable;
    private readonly ConcurrentQueue<FixedReply> replies = new();
    private readonly FixedHttpServer server;
    private readonly PublisherHost host;

    public QLTimeKeeperTests()
    {
        // Each request uses up one reply in queue order; once the queue is empty, a request gets
        // FixedReply.Silent().
        server = new FixedHttpServer(_ => replies.TryDequeue(out var reply) ? reply : FixedReply.Silent());
        GameBuildInfo.ServerEnvironment = new ServerEnvironment(ServerType.Live, server.BaseAddress, "live", "1.0.0");
        host = new PublisherHost();
    }

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
        GameBuildInfo.ServerEnvironment = environment;
        DeviceCapabilities.IsNetworkReachable = reachable;
    }

    private void StartKeeper() => new SceneObject("Keeper").AddComponent<QLTimeKeeper>();

    private static string Millis(long value) => value.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_reply_a_second_ahead_gives_an_offset_of_1000_kept_in_the_preferences()
    {
        replies.Enqueue(FixedReply.Ok(Millis(Start + 1000)));
        // Checked before a keeper exists: an unknown server time is NaN, not zero or the local
        // time.
        Assert.False(QLTimeKeeper.ServerTimeReady.Completed);
        Assert.True(double.IsNaN(QLTimeKeeper.Server));

        StartKeeper();
        host.Until(() => QLTimeKeeper.ServerTimeReady.Completed, "the offset");

        Assert.Equal(1000d, QLTimeKeeper.Diff);
        Assert.Equal("1000", host.Preferences.GetString(QLTimeKeeper.TimeDiffKey));
        // The frames run so far have left the manual clock at Start, so the reply minus the local
        // time is exactly 1000.
        Assert.Equal(Start, QLTimeKeeper.LocalInt64);
        Assert.Equal(Start + 1000, QLTimeKeeper.ServerInt64);
        Assert.Equal("/publisher/time", Assert.Single(server.Requests).Target);
    }

    [Fact]
    public void An_offset_stored_by_an_earlier_run_is_ready_at_the_first_question()
    {
        // Stored before the keeper starts, and no reply is queued, so the offset can only come
        // from the preferences.
        host.Preferences.SetString(QLTimeKeeper.TimeDiffKey, "-250.5");
        StartKeeper();
        host.Frame();

        Assert.True(QLTimeKeeper.ServerTimeReady.Completed);
        Assert.Equal(-250.5, QLTimeKeeper.Diff);
        Assert.Equal(Start + 10_000 - 250.5, QLTimeKeeper.LocalToServer(Start + 10_000));
    }

    /// <summary>
    /// The offset is rounded by itself and then added: -2.5 becomes -2, so Start + 5 gives Start +
    /// 3. Rounding the sum, Start + 2.5, would give Start + 2 because Start is even; the odd 5
    /// makes the two orders differ.
    /// </summary>
    [Theory]
    [InlineData(-2.5, -2)]
    [InlineData(3.5, 4)]
    [InlineData(0.4, 0)]
    [InlineData(-1000.0, -1000)]
    public void Local_times_become_server_times_with_the_offset_in_whole_milliseconds_halves_to_even(double offset, long added)
    {
        // Setting Server fixes the offset directly, so this test needs neither a keeper nor a
        // reply.
        QLTimeKeeper.Server = QLTimeKeeper.Local + offset;

        // Near 1.77e12 neighbouring doubles lie about 0.00024 apart, so 0.4 comes back slightly
        // off; comparing three decimals absorbs that.
        Assert.Equal(offset, QLTimeKeeper.Diff, 3);
        Assert.Equal(Start + 5 + added, QLTimeKeeper.LocalToServerInt64(Start + 5));
    }

    [Fact]
    public void Without_an_offset_server_times_are_unknown_and_local_times_pass_unchanged()
    {
        Assert.True(double.IsNaN(QLTimeKeeper.Diff));
        Assert.True(double.IsNaN(QLTimeKeeper.LocalToServer(Start)));
        // The whole-number form cannot carry NaN, so it falls back to the time it was given.
        Assert.Equal(Start, QLTimeKeeper.LocalToServerInt64(Start));
    }

    [Fact]
    public void A_reset_forgets_the_offset_until_the_new_fetch_has_answered()
    {
        replies.Enqueue(FixedReply.Ok(Millis(Start + 1000)));
        // Reading Instance makes the SDK, whose own keeper sends the fetch; StartKeeper is not
        // called here.
        _ = QuenlowSDK.Instance;
        host.Until(() => QLTimeKeeper.ServerTimeReady.Completed, "the first offset");

        QLTimeKeeper.ResetSync();

        // No frame runs between the reset and these checks, so they see the state before a new
        // answer is handled.
        Assert.False(QLTimeKeeper.ServerTimeReady.Completed);
        Assert.False(host.Preferences.HasKey(QLTimeKeeper.TimeDiffKey));
        replies.Enqueue(FixedReply.Ok(Millis(Start + 3000)));
        host.Until(() => QLTimeKeeper.ServerTimeReady.Completed, "the new offset");
        Assert.Equal(3000d, QLTimeKeeper.Diff);
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void A_wait_begun_before_a_reset_is_released_by_the_fetch_after_it()
    {
        replies.Enqueue(FixedReply.Text(500, "Internal Server Error", "down"));
        _ = QuenlowSDK.Instance;
        host.Until(() => server.Requests.Count == 1, "the first fetch");
        // Held across the reset on purpose: the later fetch must complete this same object, or
        // code already waiting on it would hang.
        var wait = QLTimeKeeper.ServerTimeReady;
        for (var i = 0; i < 5; i++)
            host.Frame();
        Assert.False(wait.Completed);

        replies.Enqueue(FixedReply.Ok(Millis(Start + 700)));
        QLTimeKeeper.ResetSync();
        host.Until(() => QLTimeKeeper.ServerTimeReady.Completed, "the offset after the reset");

        Assert.True(wait.Completed);
        Assert.Equal(700d, QLTimeKeeper.Diff);
    }

    [Theory]
    [InlineData(500, "down")]
    [InlineData(200, "not a number")]
    public void A_failed_or_unreadable_answer_leaves_the_offset_as_it_was(int status, string body)
    {
        host.Preferences.SetString(QLTimeKeeper.TimeDiffKey, "42");
        replies.Enqueue(FixedReply.Text(status, status == 200 ? "OK" : "Internal Server Error", body));

        StartKeeper();
        // The warning a failure logs makes the SDK, whose own keeper asks again: a count of exactly one can be skipped.
        host.Until(() => server.Requests.Count >= 1, "the fetch");
        // The pauses give the reply real time to arrive and the frames let the keeper handle it,
        // so an offset changed wrongly would show up below.
        for (var i = 0; i < 10; i++)
        {
            host.Frame();
            Thread.Sleep(2);
        }

        Assert.Equal(42d, QLTimeKeeper.Diff);
        Assert.Equal("42", host.Preferences.GetString(QLTimeKeeper.TimeDiffKey));
    }

    [Fact]
    public void A_failed_fetch_is_logged_as_a_warning_with_the_error()
    {
        var lines = new List<string>();
        // The list is locked here and in the wait below, so a line logged from another thread
        // cannot disturb the search.
        using var sink = EngineLog.AddSink((_, line) => { lock (lines) lines.Add(line); });
        replies.Enqueue(FixedReply.Text(503, "Service Unavailable", "later"));

        StartKeeper();

        host.Until(() => { lock (lines) return lines.Any(l => l.Contains(QLTimeKeeper.FetchFailed + "HTTP/1.1 503", StringComparison.Ordinal)); }, "the warning");
    }

    [Fact]
    public void Without_a_network_the_fetch_waits_in_two_second_steps_and_goes_once_there_is_one()
    {
        var online = false;
        DeviceCapabilities.IsNetworkReachable = () => online;
        replies.Enqueue(FixedReply.Ok(Millis(Start + 1000)));

        StartKeeper();
        // These frames make 15 seconds offline. After the network returns, one more second is too
        // short and the next one suffices, because the network is looked at again only when the
        // running two-second step ends.
        for (var i = 0; i < 30; i++)
            host.Frame(0.5f);
        Assert.Empty(server.Requests);

        online = true;
        host.Frame(1f);
        Assert.Empty(server.Requests);
        host.Frame(1f);
        host.Until(() => QLTimeKeeper.ServerTimeReady.Completed, "the offset once online");
        Assert.Single(server.Requests);
    }

    [Fact]
    public void Losing_the_focus_notes_the_local_time()
    {
        StartKeeper();
        host.Frame();
        host.Clock.Advance(1.5);

        host.Host.Focus(false);

        Assert.Equal(Millis(Start + 1500), host.Preferences.GetString(QLTimeKeeper.OutTimeKey));
    }
}
