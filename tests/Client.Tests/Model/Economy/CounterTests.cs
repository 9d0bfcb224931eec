/*
 * Follows a counter's change along its three ways out. The static CounterUpdated event fires
 * during the change, while the counter's own adjust event and the session bus wait for
 * MainThreadQueue.RunFrame. The fixture listens to the static event for its whole life and writes
 * each notice as a line into updates. A last, separate test covers the text form of a data entry.
 */
using Korvath.Client.Tests.Model.Events;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;

namespace Korvath.Client.Tests.Model.Economy;

public sealed class CounterTests : IDisposable
{
    private readonly EconomyWorld world = new();
    private readonly List<string> updates = [];

    public CounterTests() => Counter.CounterUpdated += OnCounterUpdated;

    public void Dispose()
    {
        // The event is static and would otherwise hold on to this instance and go on calling it
        // for counters of later tests.
        Counter.CounterUpdated -= OnCounterUpdated;
        world.Dispose();
    }

    [Theory]
    [InlineData("increment", 4, 5)]
    [InlineData("add", 4, 14)]
    [InlineData("reset", 4, 0)]
    public void Each_change_reports_the_previous_and_the_new_quantity(string change, long start, long end)
    {
        var counter = Counter.CreateCounter(Counter.Dailies)!;
        counter.Add(start);
        // Setting the start quantity raised a notice of its own, which must not count.
        updates.Clear();

        switch (change)
        {
            case "increment": counter++; break;
            case "add": counter.Add(10); break;
            default: counter.Reset(); break;
        }

        Assert.Equal(end, counter.Quantity);
        Assert.Equal([$"Updated dailies {start} {end}"], updates);
    }

    [Fact]
    public void The_adjust_notice_is_posted_and_the_bus_notice_keeps_the_quantity_of_its_moment()
    {
        var counter = Counter.CreateCounter(Counter.AlliancesJoined)!;
        var adjusted = new List<object?>();
        var seen = new List<CounterEventArgs>();
        counter.OnCounterAdjustEvent += (sender, _) => adjusted.Add(sender);
        Counter.CounterUpdated += Record;

        try
        {
            counter++;
            counter.Add(2);
            // Two changes have been made and neither adjust notice has arrived; one frame then
            // delivers both.
            Assert.Empty(adjusted);
            MainThreadQueue.RunFrame();
        }
        finally
        {
            Counter.CounterUpdated -= Record;
        }

        Assert.Equal([counter, counter], adjusted);
        // Although read after both changes, the first notice still says 0 to 1 and not 3, so the
        // arguments hold values of their own moment.
        Assert.Equal([(0L, 1L), (1L, 3L)], seen.Select(args => (args.previousQuantity, args.quantity)));

        void Record(object? sender, CounterEventArgs args) => seen.Add(args);
    }

    [Fact]
    public void A_change_reaches_the_session_bus_at_the_next_dispatch_with_the_counter_as_sender()
    {
        var counter = Counter.CreateCounter(Counter.Dailies)!;
        // Happens before the bus has a listener, so the single notice expected below is the step
        // from 4 to 5.
        counter.Add(4);
        using var scope = BusScope.WithPlayer();
        var heard = new List<(object? Sender, CounterEventArgs Args)>();
        scope.Bus.CounterEvent += (sender, args) => heard.Add((sender, args));

        counter++;
        Assert.Empty(heard);
        MainThreadQueue.RunFrame();

        var (sender, args) = Assert.Single(heard);
        Assert.Same(counter, sender);
        Assert.Equal((CounterEventType.Updated, 4L, 5L), (args.eventType, args.previousQuantity, args.quantity));
    }

    [Fact]
    public void Incrementing_no_counter_gives_none_and_raises_nothing()
    {
        Counter? none = null;

        // The operator accepts null and returns it, which matters because CreateCounter gives null
        // for an unknown name.
        none = ++none!;

        Assert.Null(none);
        Assert.Empty(updates);
        Assert.Null(Counter.CreateCounter("no_such_counter"));
    }

    [Fact]
    public void A_data_entry_reads_as_key_colon_value()
    {
        // The full name is needed because a bare Data would resolve to the namespace Korvath.Data
        // here.
        var entry = new Korvath.Data.Data("data", "motd") { Key = "greeting", Value = "hello there" };

        Assert.Equal("greeting: hello there", entry.ToString());
    }

    private void OnCounterUpdated(object? sender, CounterEventArgs args) =>
        updates.Add($"{args.eventType} {args.counter.Subtype} {args.previousQuantity} {args.quantity}");
}
