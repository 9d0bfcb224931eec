using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Challenges;

/// <summary>
/// The current player's timed events against the server clock at noon. An event is written "kind:start..end,..."
/// with its periods as seconds from now; kind 0 has a tag of no known kind. Events are numbered from 1 in list order.
/// </summary>
public sealed class EventUtilsTests : IDisposable
{
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    private static long Now => ControllerWorld.Noon;

    private static string Tag(int kind) => kind == 0 ? "event_0_harvest_festival" : GameEventTypeConverter.Get((GameEventType)kind)!;

    private static OverwriteMold Mold(long uid, string written)
    {
        var (kind, periods) = (written.Split(':')[0], written.Split(':')[1]);
        return new OverwriteMold
        {
            uid = uid, tag = Tag(int.Parse(kind)), name = "~event_" + uid,
            active_periods = periods.Length == 0 ? [] : [.. periods.Split(',').Select(p => p.Split(".."))
                .Select(p => new ActivePeriodMold { start_ts = Now + long.Parse(p[0]), end_ts = Now + long.Parse(p[1]) })],
        };
    }

    private static Overwrite Event(string written) => new(Mold(1, written));

    // The player's events, "null" for a player whose data carries none.
    private List<Overwrite>? Load(string events)
    {
        var molds = events == "null" ? null
            : events.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select((e, i) => Mold(i + 1, e)).ToArray();
        return world.Load(new PlayerMold { uid = 1, _overwrites = molds }).Overwrites;
    }

    [Theory]
    [InlineData("1:1..100", true, false)]
    [InlineData("1:0..100", false, false)]
    [InlineData("1:-100..0", false, false)]
    [InlineData("1:-100..-1", false, true)]
    [InlineData("1:-500..-400,-10..100", false, false)] // running in its second period
    [InlineData("1:-500..-400,300..400", true, false)] // its second period still to come
    [InlineData("1:", false, true)] // no period: over
    public void An_event_is_future_past_or_active_by_the_period_that_times_it_now(string written, bool future, bool past)
    {
        var overwrite = Event(written);

        Assert.Equal((future, past, !future && !past), (EventUtils.IsFutureEvent(overwrite), EventUtils.IsPastEvent(overwrite), EventUtils.IsActiveEvent(overwrite)));
    }

    [Theory]
    [InlineData("1:0..100", 0, 0)] // begun neither before nor after now
    [InlineData("1:-100..0", 1, 0)]
    [InlineData("1:-100..50; 2:-100..10", 2, 0)] // the later listed, whichever ends first
    [InlineData("1:-500..-400,-10..100", 1, 0)] // in its second period
    [InlineData("1:-500..-400,300..400; 2:500..600", 0, 1)] // over by its first period, yet still to come
    [InlineData("1:60..100; 2:60..100", 0, 1)]
    [InlineData("1:300..400; 2:-5..5,100..200", 2, 2)]
    [InlineData("1:-20..20; 0:-10..10; 0:50..60; 2:70..80", 1, 4)] // unknown kinds are passed over
    [InlineData("", 0, 0)]
    [InlineData("null", 0, 0)]
    public void The_running_and_the_next_event_are_found_over_every_period(string events, int running, int next)
    {
        var overwrites = Load(events);

        Assert.Equal(running == 0 ? null : overwrites![running - 1], EventUtils.GetCurrentlyActiveEvent());
        Assert.Equal(next == 0 ? null : overwrites![next - 1], EventUtils.GetNearestUpcomingEvent());
    }

    [Theory]
    [InlineData("1:-500..-400,-10..100", 2)]
    [InlineData("1:-500..-400,300..400,200..250", 3)]
    [InlineData("1:0..100,300..400", 1)]
    [InlineData("1:-100..0", 1)]
    [InlineData("1:-500..-400", 0)]
    [InlineData("1:", 0)]
    public void The_period_that_times_an_event_is_the_running_one_else_the_soonest_to_come(string written, int period)
    {
        var overwrite = Event(written);

        Assert.Equal(period == 0 ? null : overwrite.ActivePeriods[period - 1], EventUtils.GetCurrentOrNextPeriod(overwrite));
    }

    [Fact]
    public void Display_order_puts_running_events_by_their_end_then_upcoming_ones_by_their_start_and_drops_the_rest()
    {
        var events = Load("1:-100..-1; 2:-50..10; 3:60..90; 4:-50..5; 5:30..40; 6:")!;
        var (running10, upcoming60, running5, upcoming30) = (events[1], events[2], events[3], events[4]);

        var ordered = EventUtils.OrderEventList(events);

        Assert.Same(events, ordered);
        Assert.Equal([running5, running10, upcoming30, upcoming60], ordered);
    }

    [Fact]
    public void Upcoming_events_starting_together_come_in_reverse_and_running_ones_ending_together_keep_their_order()
    {
        var events = Load("1:-10..50; 2:60..90; 3:-20..50; 4:60..70")!;

        var ordered = EventUtils.OrderEventList([.. events]);

        Assert.Equal([events[0], events[2], events[3], events[1]], ordered);
        Assert.Equal([events[2], events[0]], EventUtils.SortEventList([events[2], events[0]], isActive: true));
    }
}
