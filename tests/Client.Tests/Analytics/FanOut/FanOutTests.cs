/*
 * Tests AnalyticsEventsManager, which passes game facts to the registered sinks and, for critical
 * health and currency shortages, also queues a sales command for the server. Recorder and Throwing
 * stand in as sinks, while SalesEvents reads the queued commands from the session's network
 * handler. Time is moved by hand with ControllerWorld.SetTime, since the throttles compare server
 * seconds. A current player must be loaded before an offer trigger can be queued, which is why
 * most tests begin with Listen or LoadPlayer.
 */
using Korvath.Analytics;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Client.Tests.Analytics.FanOut;

/// <summary>
/// A fan-out of its own over a started session: the facts reach the sinks in order, a failing sink costs only
/// itself, the three throttles let one report through per 120 server seconds, and the two offer triggers queue
/// "update_sales" with the moment they name.
/// </summary>
public sealed class FanOutTests : IDisposable
{
    /// <summary>
    /// SetTime takes absolute server seconds, so the tests write later moments as Start plus a gap.
    /// </summary>
    private const long Start = ControllerWorld.Noon;

    private readonly ControllerWorld world = new(Start);
    private readonly AnalyticsEventsManager fanOut = new();
    /// <summary>
    /// Reading takes the commands off the queue, so they are collected here; a second call to
    /// SalesEvents then still returns the earlier ones.
    /// </summary>
    private readonly List<string> sales = [];

    public void Dispose() => world.Dispose();

    // What the fan-out queued for the server so far, taken off the queue as the connection would take it.
    private List<string> SalesEvents()
    {
        // Loading a player or other session work may queue commands too, so only those with the
        // sales task's full name are kept.
        var queued = world.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>()
            .Where(command => command.Command == CommandInterface.Player + UpdateSalesTask.taskCommand).ToList();
        // A sync error on an offer trigger is not worth recovering: nothing on the client waits for it.
        Assert.All(queued, command => Assert.False(command.RecoverableSyncError));
        // A command without parameters is kept as an empty text, so that it still counts and fails
        // a comparison instead of vanishing.
        sales.AddRange(queued.Select(command => command.Params ?? string.Empty));
        return sales;
    }

    /// <summary>
    /// The offer triggers are validated against the current player; without this call they are
    /// refused and SalesEvents stays empty.
    /// </summary>
    private void LoadPlayer() => world.Load(new PlayerMold { uid = 4101, home_realm = 1 });

    // The current player loaded and a recorder registered first.
    private Recorder Listen()
    {
        LoadPlayer();
        var sink = new Recorder();
        fanOut.AddAnalyticsHandler(sink);
        return sink;
    }

    /// <summary>
    /// The kinds match the first word of the texts Recorder writes, which lets the throttle test
    /// check facts with StartsWith. A text that is neither "shop" nor "critical" is sent as a
    /// shortage.
    /// </summary>
    private static void Report(AnalyticsEventsManager fanOut, string kind, string currency = "currency3")
    {
        switch (kind)
        {
            case "shop": fanOut.SendPremiumShopOpened(); break;
            case "critical": fanOut.SendCriticalHealth(); break;
            default: fanOut.SendCurrencyShortage(currency); break;
        }
    }

    /// <summary>
    /// Gives the parameter text expected on the queue for a kind; null means that the kind reaches
    /// the sinks only, as opening the shop does.
    /// </summary>
    private static string? Trigger(string kind, string currency = "currency3") => kind switch
    {
        "shop" => null,
        "critical" => "required_event=facility_zeroed",
        _ => "required_event=" + currency + "_shortage",
    };

    /// <summary>
    /// The limit is strict: at a gap of exactly 120 the second report is dropped, and at 121 it
    /// passes. The row with gap 0 covers two shortages within the same second.
    /// </summary>
    [Theory]
    [InlineData("shop", 120, false)]
    [InlineData("shop", 121, true)]
    [InlineData("critical", 120, false)]
    [InlineData("critical", 121, true)]
    [InlineData("shortage", 0, false)]
    [InlineData("shortage", 120, false)]
    [InlineData("shortage", 121, true)]
    public void A_second_report_passes_only_when_more_than_120_seconds_went_by(string kind, long gap, bool secondPasses)
    {
        var sink = Listen();

        Report(fanOut, kind);
        ControllerWorld.SetTime(Start + gap);
        Report(fanOut, kind);

        var passed = secondPasses ? 2 : 1;
        Assert.Equal(passed, sink.Facts.Count);
        Assert.All(sink.Facts, fact => Assert.StartsWith(kind, fact, StringComparison.Ordinal));
        var trigger = Trigger(kind);
        // A dropped report must be missing from the queue as well as from the sinks, so the
        // trigger is expected exactly as often as the fact.
        Assert.Equal(trigger == null ? [] : Enumerable.Repeat(trigger, passed), SalesEvents());
    }

    [Fact]
    public void While_the_clock_reads_zero_shop_and_critical_reports_are_dropped_and_each_currencys_first_shortage_passes()
    {
        var sink = Listen();
        // A clock that has not heard the server yet reads 0.
        Pellmoor.ClientFramework.Time.TimerManager.SetTimerManager(new Pellmoor.ClientFramework.Time.TimerManager());
        // Confirms the precondition: if the clock still read Start, all three kinds would pass and
        // the test would show nothing.
        Assert.Equal(0, Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds());

        // Shop and critical health act as if last reported at 0, and 0 - 0 is not more than 120,
        // so even their first report is dropped. A currency not reported before has nothing to
        // compare with and passes; the second currency3 is then held back.
        fanOut.SendPremiumShopOpened();
        fanOut.SendCriticalHealth();
        fanOut.SendCurrencyShortage("currency3");
        fanOut.SendCurrencyShortage("currency4");
        fanOut.SendCurrencyShortage("currency3");

        Assert.Equal(["shortage currency3", "shortage currency4"], sink.Facts);
        Assert.Equal(["required_event=currency3_shortage", "required_event=currency4_shortage"], SalesEvents());
    }

    [Fact]
    public void Each_currency_has_its_own_window()
    {
        var sink = Listen();

        fanOut.SendCurrencyShortage("currency3");
        fanOut.SendCurrencyShortage("currency5");
        // At 60 seconds currency3 is still inside its window and is dropped, while currency6
        // passes because it has not been reported yet.
        ControllerWorld.SetTime(Start + 60);
        fanOut.SendCurrencyShortage("currency3");
        fanOut.SendCurrencyShortage("currency6");
        // The window runs from the last report let through: the one dropped at 60 did not move it.
        ControllerWorld.SetTime(Start + 121);
        // This is 121 seconds after the report that passed, but only 61 after the dropped one; it
        // would be held back if dropped reports restarted the window.
        fanOut.SendCurrencyShortage("currency3");

        Assert.Equal(["shortage currency3", "shortage currency5", "shortage currency6", "shortage currency3"], sink.Facts);
        Assert.Equal(["required_event=currency3_shortage", "required_event=currency5_shortage", "required_event=currency6_shortage", "required_event=currency3_shortage"],
            SalesEvents());
    }

    [Fact]
    public void Without_sinks_a_fact_does_nothing_but_the_offer_triggers_still_go_to_the_server()
    {
        LoadPlayer();
        // The milestone must leave no trace in the queue: the two commands expected below come
        // from the other two calls.
        fanOut.SendMilestone(MilestoneType.DailyReward, "daily_reward_collected", 3, -1, 1, null);
        fanOut.SendCriticalHealth();
        fanOut.SendCurrencyShortage("currency7");

        Assert.Equal(["required_event=facility_zeroed", "required_event=currency7_shortage"], SalesEvents());
    }

    [Fact]
    public void Without_a_current_player_the_trigger_fails_its_validation_and_the_stamp_stays_taken()
    {
        // The sink is registered by hand because Listen would load the player, whose absence is
        // the case under test.
        var sink = new Recorder();
        fanOut.AddAnalyticsHandler(sink);
        using var log = new FrameworkLogCapture();

        fanOut.SendCriticalHealth();
        LoadPlayer();
        ControllerWorld.SetTime(Start + 60);
        // The player is loaded by now, yet this report is dropped: the first one took the stamp at
        // Start although its trigger failed, and only 60 seconds have gone by. The offer is
        // therefore not queued at all.
        fanOut.SendCriticalHealth();

        Assert.Equal(["critical"], sink.Facts);
        Assert.Empty(SalesEvents());
        Assert.Contains(log.Entries, line => line.Contains("Failed validation: " + nameof(SendCriticalHealthTask), StringComparison.Ordinal));
    }

    [Fact]
    public void A_throwing_sink_loses_only_its_own_fact_is_logged_once_per_operation_and_the_trigger_still_goes_out()
    {
        LoadPlayer();
        var first = new Recorder();
        var throwing = new Throwing();
        var last = new Recorder();
        fanOut.AddAnalyticsHandler(first);
        // The throwing sink sits between two recorders, so the last one shows that the loop goes
        // on after a failure.
        fanOut.AddAnalyticsHandler(throwing);
        fanOut.AddAnalyticsHandler(last);
        // Setting up the world may already have logged something; the count lets the checks below
        // skip those lines.
        var logged = world.Log.Entries.Count;

        fanOut.SendMilestone(MilestoneType.Challenge, "one", 1, -1, 1, null);
        fanOut.SendMilestone(MilestoneType.Challenge, "two", 1, -1, 1, null);
        fanOut.SendCriticalHealth();

        Assert.Equal(["milestone one", "milestone two", "critical"], first.Facts);
        Assert.Equal(["milestone one", "milestone two", "critical"], last.Facts);
        Assert.Equal(["required_event=facility_zeroed"], SalesEvents());
        var entries = world.Log.Entries.Skip(logged).ToList();
        var failures = entries.Where(line => line.Contains(nameof(Throwing), StringComparison.Ordinal)).ToList();
        // The sink throws three times, twice on SendMilestone and once on SendCriticalHealth, but
        // a repeat for the same operation is not logged again, which leaves two lines.
        Assert.Equal(2, failures.Count);
        Assert.Contains(failures, line => line.Contains(nameof(IAnalyticsHandler.SendMilestone), StringComparison.Ordinal));
        Assert.Contains(failures, line => line.Contains(nameof(IAnalyticsHandler.SendCriticalHealth), StringComparison.Ordinal));
        Assert.Equal(2, entries.Count(line => line.StartsWith("exception: sink broke", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_sink_registered_twice_hears_each_fact_twice_and_has_handler_asks_for_the_exact_class()
    {
        var sink = Listen();
        fanOut.AddAnalyticsHandler(new Throwing());
        // Registering does not look for duplicates, so the same object is called once per
        // registration.
        fanOut.AddAnalyticsHandler(sink);

        fanOut.SendMilestone(MilestoneType.Challenge, "twice", 1, -1, 1, null);

        Assert.Equal(["milestone twice", "milestone twice"], sink.Facts);
        Assert.True(fanOut.HasHandler<Recorder>());
        Assert.True(fanOut.HasHandler<Throwing>());
        Assert.False(fanOut.HasHandler<DerivedRecorder>());
        // Checks the other direction: a registered subclass does not count as its base class, so a
        // caller asking for Recorder gets false.
        var other = new AnalyticsEventsManager();
        other.AddAnalyticsHandler(new DerivedRecorder());
        Assert.False(other.HasHandler<Recorder>());
    }

    /// <summary>
    /// The numbers are cast to the enum, which C# allows for undefined values too; 14 and -1 lie
    /// outside the known kinds and must give null, not throw. The texts are compared exactly,
    /// including their uneven capitals.
    /// </summary>
    [Theory]
    [InlineData(0, "extended tutorial")]
    [InlineData(1, "daily reward")]
    [InlineData(2, "daily trials")]
    [InlineData(3, "solo trials")]
    [InlineData(4, "alliance trials")]
    [InlineData(5, "challenge")]
    [InlineData(6, "rovuz chest")]
    [InlineData(7, "Fortress Quest")]
    [InlineData(8, "Sorcery Quest")]
    [InlineData(9, "Army Quest")]
    [InlineData(10, "Defences Quest")]
    [InlineData(11, "Rovuz Champion Quest")]
    [InlineData(12, "Warfare Quest")]
    [InlineData(13, "Chapters Quest")]
    [InlineData(14, null)]
    [InlineData(-1, null)]
    public void A_milestone_kind_has_its_analytics_text(int value, string? text) =>
        Assert.Equal(text, MilestoneTypeConverter.Get((MilestoneType)value));

    /// <summary>
    /// Keeps only the name or currency of a fact, so these tests say nothing about the level,
    /// version or reward handed to a sink. It is left unsealed for DerivedRecorder.
    /// </summary>
    private class Recorder : IAnalyticsHandler
    {
        public List<string> Facts { get; } = [];

        public void SendMilestone(MilestoneType milestoneType, string? name, long level, long sublevel, int version, Reward? reward) => Facts.Add("milestone " + name);

        public void SendPremiumShopOpened() => Facts.Add("shop");

        public void SendCriticalHealth() => Facts.Add("critical");

        public void SendCurrencyShortage(string? currencySubtype) => Facts.Add("shortage " + currencySubtype);
    }

    private sealed class DerivedRecorder : Recorder;

    /// <summary>
    /// Implements just the two operations that the failure test calls; the interface supplies
    /// default bodies for the others. The message is the text that test looks for in the log.
    /// </summary>
    private sealed class Throwing : IAnalyticsHandler
    {
        public void SendMilestone(MilestoneType milestoneType, string? name, long level, long sublevel, int version, Reward? reward) =>
            throw new InvalidOperationException("sink broke");

        public void SendCriticalHealth() => throw new InvalidOperationException("sink broke");
    }
}
