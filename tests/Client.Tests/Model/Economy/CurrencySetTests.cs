/*
 * Checks how a CurrencySet changes its amounts, what it reports and how it treats absent,
 * duplicate or null currencies. A change is reported twice: as a CurrencyChanged notice, delivered
 * by MainThreadQueue.RunFrame, and as a call to the set's event buffer. Listened hooks both up to
 * the recorders in this class, so tests of reporting pass their set through it first. The
 * remaining tests read the set directly.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;

namespace Korvath.Client.Tests.Model.Economy;

public sealed class CurrencySetTests : IDisposable
{
    private const string Food = "currency3";
    private const string Coins = "currency2";

    private readonly EconomyWorld world = new();
    /// <summary>
    /// A null in either place means the sender was not a Currency or the arguments carried no
    /// change.
    /// </summary>
    private readonly List<(string? Subtype, long? Change)> notices = [];
    private readonly RecordingBuffer buffer = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(300, 500, 0, -300)]
    [InlineData(300, 300, 0, -300)]
    [InlineData(300, 120, 180, -120)]
    [InlineData(0, 50, 0, 0)]
    [InlineData(300, -40, 340, 40)]
    public void Subtracting_stops_at_zero_and_reports_what_was_taken(long held, long asked, long left, long reported)
    {
        var set = Listened(EconomyWorld.Wallet((Food, held)).CurrencySet);

        // The report gives what really moved: asking 500 of 300 reports -300. An empty currency
        // still reports a change of 0, and subtracting -40 adds 40.
        set.Subtract(Food, asked);
        MainThreadQueue.RunFrame();

        Assert.Equal(left, set.Quantity(Food));
        Assert.Equal([(Food, (long?)reported)], notices);
        Assert.Equal([$"Default {Food} {reported} {left}"], buffer.Adjustments);
    }

    [Theory]
    [InlineData(100, 25, 125, 25)]
    [InlineData(100, 0, 100, 0)]
    [InlineData(100, -30, 70, -30)]
    [InlineData(100, -250, 0, -100)]
    public void Adding_reports_the_change_made_and_a_negative_amount_leaves_no_debt(long held, long added, long total, long reported)
    {
        var set = Listened(EconomyWorld.Wallet((Food, held)).CurrencySet);

        // A negative amount is cut off at what is held: -250 on 100 leaves 0 and reports -100.
        // Adding 0 is still reported, unlike subtracting 0.
        set.Add(Food, added);
        MainThreadQueue.RunFrame();

        Assert.Equal(total, set.Quantity(Food));
        Assert.Equal([(Food, (long?)reported)], notices);
        Assert.Equal([$"Default {Food} {reported} {total}"], buffer.Adjustments);
    }

    [Fact]
    public void Notices_wait_for_the_next_dispatch_and_come_in_posting_order()
    {
        var set = Listened(EconomyWorld.Wallet((Food, 10), (Coins, 10)).CurrencySet);

        set.Add(Coins, 5);
        set.Subtract(Food, 3);
        // Both amounts have changed by now, but the notices are still queued.
        Assert.Empty(notices);
        MainThreadQueue.RunFrame();

        Assert.Equal([(Coins, (long?)5), (Food, (long?)-3)], notices);
    }

    [Fact]
    public void Subtracting_nothing_or_an_absent_currency_changes_and_raises_nothing()
    {
        var set = Listened(EconomyWorld.Wallet((Food, 10)).CurrencySet);

        // A zero amount ends without a word, while the absent currency in the next call logs the
        // one expected error.
        set.Subtract(Food, 0);
        set.Subtract(Coins, 5);
        MainThreadQueue.RunFrame();

        Assert.Equal(10, set.Quantity(Food));
        Assert.Empty(notices);
        Assert.Empty(buffer.Adjustments);
        Assert.Equal(["error: No currency can be subtracted - when subtype +" + Coins], world.Log.Entries);
    }

    [Fact]
    public void Adding_an_absent_currency_appends_it_behind_the_first()
    {
        var set = EconomyWorld.Wallet((Food, 10)).CurrencySet;

        // The set creates the missing currency from its mold, which is where Tradable comes from,
        // and puts it last so that First keeps its answer.
        set.Add(Coins, 7);

        Assert.Equal([Food, Coins], set.GetCurrencies().Select(currency => currency.Subtype));
        Assert.Equal(Food, set.First()!.Subtype);
        Assert.Equal(7, set.Quantity(CurrencyType.Coins));
        Assert.True(set.Get(Coins)!.Tradable);
    }

    [Fact]
    public void Adding_a_currency_without_a_mold_fails_and_leaves_the_set_alone()
    {
        var set = EconomyWorld.Wallet((Food, 10)).CurrencySet;

        // With no mold nothing can be created, and the exception comes before the list is touched.
        var error = Assert.Throws<ArgumentNullException>(() => set.Add("currency99", 5));

        Assert.StartsWith("Unable to create a currency of subtype: currency99", error.Message);
        Assert.Single(set.GetCurrencies());
    }

    [Theory]
    [InlineData(Food, 10, true)]
    [InlineData(Food, 11, false)]
    [InlineData(Food, 0, true)]
    [InlineData(Coins, 0, false)]
    public void Subtracting_is_possible_only_from_a_held_currency_with_enough(string subtype, long quantity, bool possible)
    {
        var set = EconomyWorld.Wallet((Food, 10)).CurrencySet;

        // Being held is a condition of its own: zero can be taken from Food but not from the
        // absent Coins. CanAdd has no such condition and accepts the largest long for both.
        Assert.Equal(possible, set.CanSubtract(subtype, quantity));
        Assert.True(set.CanAdd(subtype, long.MaxValue));
    }

    [Fact]
    public void A_bulk_add_keeps_duplicates_and_the_first_of_a_subtype_answers()
    {
        var set = new CurrencySet(2);
        var raised = 0;
        // Adds 1 for the expected bulk notice, with no sender and no change figure, and 100 for
        // any other, so a notice per currency would spoil the total of 1.
        set.CurrencyChanged += (sender, args) => raised += sender == null && args is not ValueChangeEventArgs ? 1 : 100;

        set.AddCurrencies([Currency.Create(Food, 40)!, Currency.Create(Food, 900)!, Currency.Create(Coins, 0)!]);
        MainThreadQueue.RunFrame();

        Assert.Equal(3, set.GetCurrencies().Count);
        // The two Food entries are neither merged nor summed: the first answers with 40, not 940.
        Assert.Equal(40, set.Quantity(Food));
        Assert.Equal(1, raised);
        Assert.True(set.ContainsCurrency());
    }

    [Fact]
    public void A_bulk_add_copies_so_the_source_currencies_stay_apart()
    {
        var source = Currency.Create(Food, 40)!;
        var set = new CurrencySet(1);

        set.AddCurrencies([source]);
        // Raises the set's copy to 50; were the instance shared, the source would follow.
        set.Add(Food, 10);

        Assert.Equal(40, source.Quantity);
        Assert.Equal(50, set.Quantity(Food));
    }

    [Fact]
    public void A_null_subtype_is_logged_and_holds_nothing()
    {
        var set = EconomyWorld.Wallet((Food, 10)).CurrencySet;

        Assert.Equal(0, set.Quantity((string?)null));
        // A null subtype counts as an amount of 0 and leaves an error in the log instead of
        // throwing.
        Assert.Equal(["error: CurrencySet.Get() Subtype was null: "], world.Log.Entries);
        Assert.False(new CurrencySet(0).ContainsCurrency());
        Assert.Null(new CurrencySet(0).First());
    }

    [Fact]
    public void A_set_built_around_a_list_shares_it()
    {
        var list = new List<Currency> { Currency.Create(Food, 1)! };
        var set = new CurrencySet(list);

        // The list is not copied, so a currency created by the set also appears in the caller's
        // list.
        set.Add(Coins, 2);

        Assert.Same(list, set.GetCurrencies());
        Assert.Equal(2, list.Count);
    }

    /// <summary>
    /// Connects both recorders and returns the same set. The wallets passed in were filled straight
    /// through their lists, so filling them is not recorded.
    /// </summary>
    private CurrencySet Listened(CurrencySet set)
    {
        set.CurrencyChanged += (sender, args) => notices.Add(((sender as Currency)?.Subtype, (args as ValueChangeEventArgs)?.Change));
        set.SetEventBuffer(buffer);
        return set;
    }

    private sealed class RecordingBuffer : ICurrencyChangeBuffer
    {
        public List<string> Adjustments { get; } = [];

        /// <summary>
        /// The third value is the change made and the fourth the amount left, as in "Default
        /// currency3 -300 0".
        /// </summary>
        public void Adjust(CurrencySource source, string? currencySubtype, long quantity, long current) =>
            Adjustments.Add($"{source} {currencySubtype} {quantity} {current}");
    }
}
