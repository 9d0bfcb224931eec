/*
 * Exercises the file-backed analytics service against a temporary folder and a clock the test
 * controls. A sent event waits in memory until the timer, a Flush call or disposal writes the
 * batch as lines to design-events.jsonl; a write that fails leaves the batch held, except at quit,
 * when it is reported as lost. The service's messages go to reports, so tests can count them.
 * Initialize stands for the player's consent and has to come before the first event that should be
 * recorded. The last test covers how ProductAnalytics swaps one local service for the next.
 */
using System.Text.Json;
using Korvath.Client.Tests.Support;
using Korvath.Services.Analytics;

namespace Korvath.Client.Tests.Analytics.DesignEvents;

/// <summary>The desktop's analytics file: batches, the periodic flush, a refused disk and the end of the process.</summary>
public sealed class LocalProductAnalyticsTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly SteppedTime time = new();
    private readonly List<string> reports = [];
    private readonly LocalProductAnalytics service;

    public LocalProductAnalyticsTests() => service = new LocalProductAnalytics(data.Path, reports.Add, TimeSpan.FromSeconds(3), time);

    /// <summary>
    /// Disposing the service may still write held events, so the folder has to outlive it. Some
    /// tests have disposed the service already, so a second disposal must be harmless.
    /// </summary>
    public void Dispose()
    {
        service.Dispose();
        data.Dispose();
    }

    private string FilePath => Path.Combine(data.Path, "analytics", "design-events.jsonl");

    private string[] Written() => File.Exists(FilePath) ? File.ReadAllLines(FilePath) : [];

    private string[] WrittenIds() => [.. Written().Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event_id").GetString()!)];

    // A folder where the file should be refuses every write, as a full or read-only disk does.
    private void RefuseWrites() => Directory.CreateDirectory(FilePath);

    /// <summary>
    /// Deletes without recursion, so the folder that blocks the file must be empty. RefuseWrites in
    /// turn has to run before the first write, since creating a directory fails where a file
    /// already exists.
    /// </summary>
    private void AllowWrites() => Directory.Delete(FilePath);

    [Fact]
    public void Events_are_held_until_the_timer_flushes_them_as_one_json_line_each()
    {
        service.Initialize();
        service.SendDesignEvent("premium:shop_opened");
        // The id is attached when an event is recorded, not when it is written: the first line has
        // no user_id although the flush comes later.
        service.SetCustomUserId("9876543210");
        service.SendDesignEvent("alliance:join", 16777216f);
        service.SendProgressionEvent(ProgressionStatus.Complete, "tutorial_main");
        service.SendCustomEvent("loading_progress", new Dictionary<string, string> { ["loading_state"] = "Config" });
        Assert.Empty(Written());

        time.Fire();

        Assert.Equal(
        [
            """{"time":"2027-01-01T04:00:00.250Z","category":"design","event_id":"premium:shop_opened"}""",
            """{"time":"2027-01-01T04:00:00.250Z","category":"design","event_id":"alliance:join","value":16777216,"user_id":"9876543210"}""",
            """{"time":"2027-01-01T04:00:00.250Z","category":"progression","status":"Complete","progression":"tutorial_main","user_id":"9876543210"}""",
            """{"time":"2027-01-01T04:00:00.250Z","category":"custom","event_id":"loading_progress","properties":{"loading_state":"Config"},"user_id":"9876543210"}""",
        ], Written());
        Assert.Equal(TimeSpan.FromSeconds(3), time.Period);
        Assert.Equal(0, service.HeldCount);
    }

    [Fact]
    public void A_value_json_cannot_hold_goes_without_it_and_names_are_escaped()
    {
        service.Initialize();
        // JSON has no number for NaN, so the event is kept and only its value dropped; quote and
        // line break must be escaped for the event to stay on one line.
        service.SendDesignEvent("a\"b\nc", float.NaN);
        service.Flush();

        var line = Assert.Single(Written());
        var root = JsonDocument.Parse(line).RootElement;
        Assert.Equal("a\"b\nc", root.GetProperty("event_id").GetString());
        Assert.False(root.TryGetProperty("value", out _));
    }

    [Fact]
    public void Nothing_is_recorded_before_the_players_consent_and_that_is_said_once()
    {
        // Initialize is not called here: two events are dropped, one report follows, and the flush
        // has nothing to write.
        service.SendDesignEvent("loading_progress:Config");
        service.SendDesignEvent("loading_progress:Update");
        service.Flush();

        Assert.Empty(Written());
        Assert.Equal(["Analytics events before the player's consent are not recorded"], reports);
    }

    [Fact]
    public void A_refused_write_keeps_the_batch_reports_once_and_a_later_flush_writes_everything_in_order()
    {
        service.Initialize();
        RefuseWrites();
        service.SendDesignEvent("first");
        service.SendDesignEvent("second");
        time.Fire();
        service.SendDesignEvent("third");
        // The second failed flush adds no second report, and the third event queues behind the two
        // kept ones, so the order survives until a write succeeds.
        time.Fire();

        Assert.Equal(3, service.HeldCount);
        var report = Assert.Single(reports);
        Assert.StartsWith("Analytics events could not be written to " + FilePath + " and are kept to try again", report);

        AllowWrites();
        time.Fire();

        Assert.Equal(["first", "second", "third"], WrittenIds());
        Assert.Equal(0, service.HeldCount);
    }

    [Fact]
    public void Past_the_limit_the_oldest_held_events_go_and_their_number_is_reported()
    {
        service.Initialize();
        RefuseWrites();
        // Five more than the limit: e0 to e4 are dropped, leaving e5 as the oldest and e(limit +
        // 4) as the newest.
        for (var i = 0; i < LocalProductAnalytics.MaxHeldEvents + 5; i++)
            service.SendDesignEvent("e" + i);
        service.Flush();
        AllowWrites();
        service.Flush();

        var written = WrittenIds();
        Assert.Equal(LocalProductAnalytics.MaxHeldEvents, written.Length);
        Assert.Equal(("e5", "e" + (LocalProductAnalytics.MaxHeldEvents + 4)), (written[0], written[^1]));
        Assert.Contains(reports, r => r.StartsWith("5 analytics events were lost", StringComparison.Ordinal));
    }

    [Fact]
    public void Disposal_stops_the_timer_and_writes_what_is_held_and_a_later_event_is_written_at_once()
    {
        service.Initialize();
        service.SendDesignEvent("before quit");

        service.Dispose();
        Assert.True(time.Disposed);
        Assert.Equal(["before quit"], WrittenIds());

        // With the timer gone nothing would flush a held event later, so one sent after disposal
        // goes straight to the file.
        service.SendDesignEvent("after quit");
        Assert.Equal(["before quit", "after quit"], WrittenIds());
    }

    [Fact]
    public void Events_that_still_cannot_be_written_at_quit_are_reported_lost()
    {
        service.Initialize();
        RefuseWrites();
        service.SendDesignEvent("a");
        service.SendDesignEvent("b");

        service.Dispose();
        service.SendDesignEvent("after quit");

        // Losses are counted per attempt: two events at disposal, then one for the late event, not
        // a running total of three.
        Assert.Equal(1, reports.Count(r => r.StartsWith("2 analytics events were lost at quit", StringComparison.Ordinal)));
        Assert.Equal(1, reports.Count(r => r.StartsWith("1 analytics events were lost at quit", StringComparison.Ordinal)));
        Assert.Equal(0, service.HeldCount);
    }

    [Fact]
    public void A_new_start_replaces_the_local_service_after_writing_it_out_but_leaves_one_installed_by_hand()
    {
        var installed = ProductAnalytics.Current;
        try
        {
            ProductAnalytics.Current = new ProductAnalytics([]);
            var own = ProductAnalytics.Current;
            // The factory throws if it is called, which proves that a service installed by hand is
            // returned without building another.
            Assert.Same(own, ProductAnalytics.InstallLocal(() => throw new InvalidOperationException("not asked for")));

            ProductAnalytics.Current = installed;
            var first = ProductAnalytics.InstallLocal(() => service);
            first.Initialize();
            first.SendDesignEvent("first start");
            // No flush is asked for, so the first event can be in the file only because replacing
            // the old service wrote it out.
            var second = ProductAnalytics.InstallLocal(() => new LocalProductAnalytics(data.Path, reports.Add, null, time));

            Assert.NotSame(first, second);
            Assert.Same(second, ProductAnalytics.Current);
            Assert.Equal(["first start"], WrittenIds());
            second.Shutdown();
        }
        finally
        {
            ProductAnalytics.Current = installed;
        }
    }

    /// <summary>A clock standing at one instant, whose one timer runs when the test says.</summary>
    private sealed class SteppedTime : TimeProvider
    {
        private TimerCallback? callback;
        private object? state;

        public TimeSpan Period { get; private set; }

        public bool Disposed { get; private set; }

        public override DateTimeOffset GetUtcNow() => new(2027, 1, 1, 4, 0, 0, 250, TimeSpan.Zero);

        /// <summary>
        /// Remembers just the latest timer: a second CreateTimer replaces the callback that Fire
        /// runs. The due time is ignored, as nothing elapses by itself.
        /// </summary>
        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            (this.callback, this.state, Period) = (callback, state, period);
            return new Timer(this);
        }

        /// <summary>
        /// Runs the callback on the calling thread, so it has returned by the time the test reads
        /// the file; a timer must have been created first.
        /// </summary>
        public void Fire() => callback!(state);

        private sealed class Timer(SteppedTime owner) : ITimer
        {
            public bool Change(TimeSpan dueTime, TimeSpan period) => true;

            public void Dispose() => owner.Disposed = true;

            public ValueTask DisposeAsync()
            {
                Dispose();
                return ValueTask.CompletedTask;
            }
        }
    }
}
