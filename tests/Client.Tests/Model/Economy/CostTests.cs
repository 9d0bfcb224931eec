/*
 * Covers one cost against one wallet: paying it in full, paying as much as is held, asking whether
 * it can be met, and reading it from a mold. Currency costs go through the wallet's CurrencySet
 * and item costs through its item stock, whose Taken list records the removals. Whether a cost is
 * met depends on the current player, so those tests call MakeCurrent first or leave it out on
 * purpose. Costs of another kind are refused with a logged error.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Economy;

public sealed class CostTests : IDisposable
{
    private const string Food = "currency3";
    private const string Speedup = "boost_15m";

    private readonly EconomyWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(100, 1, 250, 150)]
    [InlineData(100, 3, 250, 0)]
    [InlineData(0, 5, 250, 250)]
    public void Taking_a_currency_cost_pays_quantity_times_multiplier_down_to_zero(long quantity, long multiplier, long held, long left)
    {
        // A price of 100 x 3 = 300 against 250 held empties the currency and leaves no debt; a
        // price of 0 leaves all 250.
        var wallet = EconomyWorld.Wallet((Food, held));

        new Cost(Cost.CurrencyKind, Food, quantity).Take(wallet, multiplier, ActionType.Upgrade, ActionLocation.Structure, null);

        Assert.Equal(left, wallet.CurrencySet.Quantity(Food));
    }

    [Fact]
    public void Taking_an_item_cost_removes_the_items_through_the_stock()
    {
        var wallet = EconomyWorld.Wallet();
        wallet.Items.With(Speedup, 10);

        new Cost(Cost.ItemKind, Speedup, 3).Take(wallet, 2, ActionType.SpeedUp, ActionLocation.SpeedUp, null);

        // The stock is asked once for 3 x 2 = 6 items, not twice for 3. The 4 left over are then
        // read from the wallet, whatever quantity the asking cost has.
        Assert.Equal([Speedup + " x6 SpeedUp SpeedUp 0"], wallet.Items.Taken);
        Assert.Equal(4, new Cost(Cost.ItemKind, Speedup, 1).GetAmountAvailable(wallet));
    }

    [Theory]
    [InlineData(Cost.CurrencyKind, 1000, 1, 400, 400, 0)]
    [InlineData(Cost.CurrencyKind, 100, 2, 400, 200, 200)]
    [InlineData(Cost.CurrencyKind, 1000, 1, 0, 0, 0)]
    [InlineData(Cost.ItemKind, 5, 3, 9, 9, 0)]
    [InlineData(Cost.ItemKind, 5, 1, 9, 5, 4)]
    [InlineData(Cost.ItemKind, 5, 1, 0, 0, 0)]
    public void Taking_until_empty_pays_what_is_held_up_to_the_price(string kind, long quantity, long multiplier, int held, long taken, long left)
    {
        var target = kind == Cost.CurrencyKind ? Food : Speedup;
        // A currency row holds Food even when the amount is 0; a currency missing from the wallet
        // altogether has its own test below.
        var wallet = kind == Cost.CurrencyKind ? EconomyWorld.Wallet((Food, held)) : EconomyWorld.Wallet();
        wallet.Items.With(Speedup, kind == Cost.ItemKind ? held : 0);
        var cost = new Cost(kind, target, quantity);

        // The result is the smaller of price and holding: 100 x 2 = 200 out of 400, but 9 where 5
        // x 3 = 15 items are asked.
        Assert.Equal(taken, cost.TakeUntilEmpty(wallet, ActionType.Default, ActionLocation.Default, null, multiplier));

        Assert.Equal(left, cost.GetAmountAvailable(wallet));
        // An item cost makes one removal from the stock, or none when nothing is held; a currency
        // cost must not touch the stock.
        Assert.Equal(taken == 0 ? 0 : kind == Cost.ItemKind ? 1 : 0, wallet.Items.Taken.Count);
    }

    [Fact]
    public void Taking_until_empty_from_a_currency_that_is_not_held_takes_nothing_and_says_nothing()
    {
        var wallet = EconomyWorld.Wallet();

        // Subtracting an absent currency from a CurrencySet logs an error, so the empty log shows
        // that no subtraction was tried.
        Assert.Equal(0, new Cost(Cost.CurrencyKind, Food, 10).TakeUntilEmpty(wallet, ActionType.Default, ActionLocation.Default, null, 1));
        Assert.Empty(world.Log.Entries);
    }

    [Theory]
    [InlineData(Cost.CurrencyKind, Food, 100, 2, true)]
    [InlineData(Cost.CurrencyKind, Food, 100, 3, false)]
    [InlineData(Cost.CurrencyKind, "currency2", 0, 1, false)]
    [InlineData(Cost.ItemKind, Speedup, 2, 2, true)]
    [InlineData(Cost.ItemKind, Speedup, 2, 3, false)]
    [InlineData(Cost.ItemKind, "boost_1h", 0, 1, true)]
    public void A_cost_is_met_when_the_current_player_can_pay_it(string kind, string target, long quantity, long multiplier, bool met)
    {
        // With 250 Food, 100 x 2 is met and 100 x 3 is not. A zero price differs by kind: it fails
        // for a currency the player does not hold but passes for an item he does not hold.
        var current = EconomyWorld.Wallet((Food, 250));
        current.Items.With(Speedup, 4);
        EconomyWorld.MakeCurrent(current);
        var someoneElse = EconomyWorld.Wallet();

        // The wallet passed in is empty, yet the rows that the current player can pay are met: the
        // argument does not decide the answer.
        Assert.Equal(met, new Cost(kind, target, quantity).CheckCostMet(someoneElse, multiplier));
    }

    [Fact]
    public void No_cost_is_met_without_a_current_player()
    {
        var wallet = EconomyWorld.Wallet((Food, 250));

        // The wallet could pay 1 of its 250, but it was never made current, so the answer is no.
        Assert.False(new Cost(Cost.CurrencyKind, Food, 1).CheckCostMet(wallet, 1));
        Assert.False(CostUtils.CanAffordCost((Cost?)null, 1));
    }

    [Fact]
    public void A_cost_of_another_kind_is_neither_held_nor_paid_and_each_refusal_is_logged()
    {
        var wallet = EconomyWorld.Wallet((Food, 250));
        EconomyWorld.MakeCurrent(wallet);
        // The target is a real, well-stocked currency, so it is the unknown kind alone that causes
        // the refusals.
        var odd = new Cost("troops", Food, 7);

        odd.Take(wallet, 2, ActionType.Default, ActionLocation.Default, null);

        Assert.Equal(0, odd.GetAmountAvailable(wallet));
        Assert.Equal(0, odd.TakeUntilEmpty(wallet, ActionType.Default, ActionLocation.Default, null, 1));
        Assert.False(odd.CheckCostMet(wallet, 3));
        Assert.Null(odd.GetTranslatedName());
        Assert.Equal(250, wallet.CurrencySet.Quantity(Food));
        // Messages come in the order of the calls above, so moving a call changes this list.
        // Amounts are 7 times the multiplier: 14 for Take with 2, 21 for the check with 3.
        Assert.Equal(
        [
            "error: You cannot take the required cost of 14 x troops currency3",
            "error: You cannot pay the required cost of 7 x troops currency3",
            "error: You cannot take the required cost of 7 x troops currency3",
            "error: You cannot pay the required cost of 21 x troops currency3",
            "error: Cannot find the name for troops Target: currency3",
        ], world.Log.Entries);
    }

    [Fact]
    public void A_cost_read_from_its_mold_keeps_kind_target_and_quantity()
    {
        // The explicit conversion copies the mold's values into a cost. A null mold converts to a
        // null cost instead of throwing.
        var cost = (Cost)EconomyWorld.Store.GetMold<CostMold>("item")!;

        Assert.Equal(("cost", "item", "boost_15m", 1L), (cost.Type, cost.Subtype, cost.TargetSubtype, cost.Quantity));
        Assert.True(cost.IsItem());
        Assert.False(cost.IsCurrency());
        Assert.Null((Cost?)(CostMold?)null);
    }
}
