/*
 * Traces wallet changes from a CurrencySet through its attached buffer to the buffer's listeners.
 * Changes add up per currency during a period; the first frame closes the period and the second
 * delivers the sums, which is why tests run frames in pairs. The shared listener collects the
 * deliveries in heard. One test builds a set and buffer of its own to measure allocations.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;

namespace Korvath.Client.Tests.Model.Economy;

/// <summary>The player's wallet changes, gathered and delivered once per currency and period.</summary>
public sealed class CurrencySetEventBufferTests : IDisposable
{
    private readonly EconomyWorld world = new();
    /// <summary>
    /// All three currencies exist from the start at 0, so a delivered result equals the sum of the
    /// changes made.
    /// </summary>
    private readonly Wallet wallet = EconomyWorld.Wallet(("currency3", 0), ("currency4", 0), ("currency6", 0));
    private readonly CurrencySetEventBuffer buffer = new();
    private readonly List<(string? Subtype, long Change, long Result)> heard = [];

    public CurrencySetEventBufferTests()
    {
        // Attaching makes the buffer the set's event buffer; without it the set's changes would
        // not reach the listener below.
        buffer.Attach(wallet.CurrencySet);
        buffer.CurrencyChanged += (sender, args) =>
        {
            Assert.Same(buffer, sender);
            Assert.Equal(CurrencySource.Default, args.source);
            heard.Add((args.subtype, args.change, args.result));
        };
    }

    public void Dispose() => world.Dispose();

    private CurrencySet Set => wallet.CurrencySet;

    [Fact]
    public void Changes_of_one_frame_arrive_as_one_sum_two_dispatches_later()
    {
        // Three changes become one notice: 100 - 30 + 5 = 75.
        Set.Add("currency3", 100);
        Set.Subtract("currency3", 30);
        Set.Add("currency3", 5);

        MainThreadQueue.RunFrame();
        Assert.Empty(heard);
        // The period is already closed after the first frame, although the listener has heard
        // nothing yet.
        Assert.False(buffer.IsBuffering);
        MainThreadQueue.RunFrame();

        Assert.Equal([("currency3", 75L, 75L)], heard);
    }

    [Fact]
    public void Changes_that_cancel_out_are_not_delivered()
    {
        // The set changed twice, but the sum is 0 and a zero sum is dropped.
        Set.Add("currency4", 50);
        Set.Subtract("currency4", 50);

        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();

        Assert.Empty(heard);
    }

    [Fact]
    public void Currencies_arrive_in_the_order_they_were_first_buffered()
    {
        Set.Add("currency6", 10);
        Set.Add("currency3", 20);
        // Joins the existing currency6 entry, making 10 + 1 = 11, without losing its place ahead
        // of currency3.
        Set.Add("currency6", 1);

        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();

        Assert.Equal([("currency6", 11L, 11L), ("currency3", 20L, 20L)], heard);
    }

    [Fact]
    public void A_clamped_subtraction_is_buffered_with_what_was_taken_and_the_quantity_left()
    {
        Set.Add("currency3", 30);
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
        // Forgets the delivery of the initial 30, leaving the subtraction as the only thing heard.
        heard.Clear();

        Set.Subtract("currency3", 50);
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();

        // 50 were asked but 30 held, so the change is -30 and not -50.
        Assert.Equal([("currency3", -30L, 0L)], heard);
    }

    [Fact]
    public void A_change_made_while_notices_are_delivered_starts_a_new_period()
    {
        buffer.CurrencyChanged += (_, args) =>
        {
            // The condition ends the chain: without it the notice for currency4 would add again
            // and start period after period.
            if (args.subtype == "currency3")
                Set.Add("currency4", 7);
        };
        Set.Add("currency3", 1);

        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
        // The 7 added during this delivery is not slipped into it; it needs two further frames.
        Assert.Equal([("currency3", 1L, 1L)], heard);
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();

        Assert.Equal([("currency3", 1L, 1L), ("currency4", 7L, 7L)], heard);
    }

    [Fact]
    public void A_detached_buffer_drops_what_it_gathered_and_hears_no_more()
    {
        Set.Add("currency3", 5);
        buffer.Detach(Set);
        Set.Add("currency3", 5);

        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();

        Assert.Empty(heard);
        Assert.Null(Set.GetEventBuffer());
        // The entry survives detaching with its sum set back to 0, so the 5 gathered earlier
        // cannot turn up later.
        Assert.Equal(0, buffer.GetBuffer(CurrencySource.Default, "currency3")!.Change);
    }

    [Fact]
    public void A_period_after_the_first_is_gathered_and_delivered_without_making_anything()
    {
        // A listener of its own, which keeps what it hears in place: the shared one asserts as it hears.
        var set = EconomyWorld.Wallet(("currency3", 0), ("currency6", 0)).CurrencySet;
        var own = new CurrencySetEventBuffer();
        own.Attach(set);
        // The arrays are made before measuring so that the listener itself allocates nothing. They
        // have room for two notices, one per currency; a third in one round would overrun them.
        var (subtypes, figures, count) = (new string?[2], new (long Change, long Result)[2], 0);
        own.CurrencyChanged += (_, args) => (subtypes[count], figures[count++]) = (args.subtype, (args.change, args.result));
        var bytes = new long[3];

        for (var round = 0; round < bytes.Length; round++)
        {
            count = 0;
            // Counts this thread's allocations only. The closing reading is taken before the
            // asserts, since those may allocate themselves.
            var start = GC.GetAllocatedBytesForCurrentThread();
            set.Add("currency3", 10);
            set.Add("currency6", 5);
            set.Add("currency3", 1);
            MainThreadQueue.RunFrame();
            MainThreadQueue.RunFrame();
            bytes[round] = GC.GetAllocatedBytesForCurrentThread() - start;
            Assert.Equal((2, "currency3", "currency6"), (count, subtypes[0], subtypes[1]));
            // Each round changes currency3 by 10 + 1 = 11, while the results keep growing: 11, 22,
            // 33.
            Assert.Equal([(11L, 11L * (round + 1)), (5L, 5L * (round + 1))], figures);
        }

        // The first round may allocate, for instance to create the entries, so its figure is left
        // out.
        Assert.Equal([0L, 0L], bytes[1..]);
    }

    [Fact]
    public void Entries_are_kept_per_source_and_subtype_and_reused()
    {
        var food = buffer.CreateBuffer(CurrencySource.Default, "currency3");

        Assert.Same(food, buffer.CreateBuffer(CurrencySource.Default, "currency3"));
        // CreateBuffer makes a new entry when either the source or the subtype differs, whereas
        // GetBuffer only looks one up and gives null for an unused pair.
        Assert.NotSame(food, buffer.CreateBuffer(CurrencySource.Reward, "currency3"));
        Assert.Null(buffer.GetBuffer(CurrencySource.Collect, "currency3"));
    }
}
