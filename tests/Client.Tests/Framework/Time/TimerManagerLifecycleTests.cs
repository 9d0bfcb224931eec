/*
 * Covers TimerManager as the static current instance: what the statics answer without one, the
 * midnights worked out from its server time, and what is left of a manager once it is replaced.
 * Every test begins with no current manager and calls Install if it needs one. Time comes from one
 * manual clock per test, and posted events are counted only after RunFrame.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine.Time;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Client.Tests.Framework.Time;

public sealed class TimerManagerLifecycleTests : IDisposable
{
    /// <summary>
    /// 19000 whole days of 86400 seconds, so it falls on a day boundary and offsets from it read as
    /// seconds before or after midnight.
    /// </summary>
    private const long Midnight = 86400L * 19000;

    private readonly ManualClock clock = new();

    public TimerManagerLifecycleTests()
    {
        MainThreadQueue.Clear();
        TimerManager.SetTimerManager(null);
    }

    public void Dispose() => TimerManager.SetTimerManager(null);

    [Fact]
    public void Without_a_current_manager_the_statics_answer_zero_and_do_nothing()
    {
        TimerManager.AddTimer(new TestTimer("orphan", 1, []));

        Assert.Null(TimerManager.Instance());
        Assert.Equal(0, TimerManager.GetServerTimeSeconds());
        Assert.Equal(0, TimerManager.GetServerTimeMilliSeconds());
        Assert.Equal([0L, 0L, 0L], [CommonTimeUtils.GetMidnight(), CommonTimeUtils.GetMidnightYesterday(), CommonTimeUtils.GetTwoMidnightsAgo()]);
    }

    [Fact]
    public void Midnights_are_taken_from_the_server_day()
    {
        // Five seconds into a day, GetMidnight means the midnight still to come.
        // GetMidnightYesterday is then the start of the running day, and GetTwoMidnightsAgo lies a
        // day before that.
        Install().SetServerTime(Midnight + 5);

        Assert.Equal(Midnight + 86400, CommonTimeUtils.GetMidnight());
        Assert.Equal(Midnight, CommonTimeUtils.GetMidnightYesterday());
        Assert.Equal(Midnight - 86400, CommonTimeUtils.GetTwoMidnightsAgo());
    }

    [Fact]
    public void The_midnight_event_comes_once_on_the_first_tick_after_the_midnight_second()
    {
        var manager = Install();
        var midnights = 0;
        manager.MidnightEvent += (_, _) => midnights++;
        manager.SetServerTime(Midnight - 10);
        Assert.Equal(Midnight, manager.NextMidnight);

        // Lands exactly on NextMidnight, which is not enough: the event needs a server second
        // beyond it, reached by the next advance of 1.
        clock.Advance(10);
        manager.OnTick();
        MainThreadQueue.RunFrame();
        Assert.Equal(0, midnights);

        clock.Advance(1);
        manager.OnTick();
        MainThreadQueue.RunFrame();
        Assert.Equal(1, midnights);
        Assert.Equal(Midnight + 86400, manager.NextMidnight);
    }

    [Fact]
    public void A_pause_across_several_midnights_raises_the_event_once()
    {
        var manager = Install();
        var midnights = 0;
        manager.MidnightEvent += (_, _) => midnights++;
        manager.SetServerTime(Midnight - 10);

        // Goes from 10 seconds before Midnight to 10 seconds before Midnight + 3 days, passing
        // three midnights. The first tick moves NextMidnight beyond them all in one go, so the
        // second tick has nothing to raise.
        clock.Advance(3 * 86400);
        manager.OnTick();
        manager.OnTick();
        MainThreadQueue.RunFrame();

        Assert.Equal(1, midnights);
        Assert.Equal(Midnight + 3 * 86400, manager.NextMidnight);
    }

    [Fact]
    public void Replacing_the_manager_disposes_the_old_one_which_keeps_only_its_tick_subscribers()
    {
        var old = Install();
        var ticks = 0;
        var added = 0;
        old.TickDelegate += () => ticks++;
        old.TimerEvent += (_, _) => added++;
        old.SetServerTime(1000);
        old.Add(new TestTimer("kept?", 5000, []));
        // Delivers the TimerAdded event while the old manager is still current, which accounts for
        // the single count in added.
        MainThreadQueue.RunFrame();

        // Installing a successor disposes the old manager and empties its list. From then on it
        // neither keeps nor announces an added timer, and its OnTick calls no subscriber.
        TimerManager.SetTimerManager(new TimerManager(clock));
        old.Add(new TestTimer("ignored", 5000, []));
        old.OnTick();
        MainThreadQueue.RunFrame();

        Assert.Empty(old.GetTimers());
        Assert.Equal(1, added);
        Assert.Equal(0, ticks);
        Assert.NotSame(old, TimerManager.Instance());
    }

    [Fact]
    public void The_client_clock_counts_device_milliseconds()
    {
        Install();
        // This clock needs neither a server time nor a tick, so the advance shows at once. It is
        // counted from the start of .NET's DateTime, not from the Unix epoch.
        var before = TimerManager.GetClientTimeMilliseconds();

        clock.Advance(1);

        Assert.Equal(1000, TimerManager.GetClientTimeMilliseconds() - before);
        Assert.Equal(clock.UtcNow.Ticks / TimeSpan.TicksPerMillisecond, TimerManager.GetClientTimeMilliseconds());
    }

    private TimerManager Install()
    {
        var manager = new TimerManager(clock);
        TimerManager.SetTimerManager(manager);
        return manager;
    }
}
