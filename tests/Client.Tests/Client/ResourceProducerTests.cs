/*
 * Checks when a ResourceProducer ticks and what a tick sets off, with no real waiting. A
 * ManualClock feeds the timer scheduler and, in the first test, the TimerManager that supplies
 * server time; Step moves that clock and then drains the main thread queue. A generator's call
 * count and the production event's count are compared as a pair, so a tick has to reach both.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.Data.Resource;
using Pellmoor.ClientFramework.Threading;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Client;

public sealed class ResourceProducerTests : IDisposable
{
    /// <summary>
    /// Divisible by 60, so adding a number of seconds gives exactly that second of the minute.
    /// </summary>
    private const long FullMinute = 1_800_000_000;

    private readonly ManualClock clock = new();
    private readonly ManualTimerScheduler timers;
    private readonly ResourceProducer producer;
    private readonly CountingGenerator generator = new();
    private int productions;

    public ResourceProducerTests()
    {
        MainThreadQueue.Clear();
        timers = new ManualTimerScheduler(clock);
        producer = new ResourceProducer(timers);
        producer.AddGenerator(generator);
        // Registered twice on purpose: the tests still expect one call per tick.
        producer.AddGenerator(generator);
        producer.ResourceProductionEvent += (_, _) => productions++;
    }

    public void Dispose()
    {
        producer.Dispose();
        timers.Dispose();
        TimerManager.SetTimerManager(null);
    }

    /// <summary>
    /// The wait is 60 minus the second of the minute. Second 59 waits 1, and second 0 waits a whole
    /// 60 instead of ticking at once.
    /// </summary>
    [Theory]
    [InlineData(59, 1)]
    [InlineData(30, 30)]
    [InlineData(0, 60)]
    public void The_first_tick_comes_at_the_next_full_minute_of_server_time_and_then_every_minute(int secondOfMinute, int firstTickAfter)
    {
        var manager = new TimerManager(clock);
        TimerManager.SetTimerManager(manager);
        manager.SetServerTime(FullMinute + secondOfMinute);
        producer.Start();
        // A repeated start must not add a second timer, or the counts below would double.
        producer.Start();

        Step(firstTickAfter - 0.5);
        Assert.Equal((0, 0), (generator.Count, productions));
        Step(0.5);
        Assert.Equal((1, 1), (generator.Count, productions));
        Step(59.5);
        Assert.Equal(1, generator.Count);
        Step(0.5);
        Assert.Equal((2, 2), (generator.Count, productions));
    }

    [Fact]
    public void Without_a_timer_manager_the_first_tick_is_due_at_once_and_a_disposed_producer_ticks_no_more()
    {
        producer.Start();
        // The clock has not moved, so the due timer is run by hand.
        timers.RunDue();
        MainThreadQueue.RunFrame();
        Assert.Equal((1, 1), (generator.Count, productions));

        producer.Dispose();
        Step(120);
        Assert.Equal(1, generator.Count);
        Assert.False(producer.IsStarted);
    }

    // The tick only posts: the generators run in the next drain, on the draining thread.
    private void Step(double seconds)
    {
        clock.Advance(seconds);
        MainThreadQueue.RunFrame();
    }

    private sealed class CountingGenerator : IResourceGenerator
    {
        public int Count { get; private set; }

        public void GenerateResources() => Count++;
    }
}
