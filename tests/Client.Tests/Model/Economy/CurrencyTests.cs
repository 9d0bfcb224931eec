/*
 * Tests a single Currency outside any set: creation from molds, its two forms of arithmetic, and
 * its place in the currency tables. The plain form takes a number; the form taking another
 * currency first checks that the two match and then posts a change notice for the next frame. Both
 * stop at zero when subtracting.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Economy;

public sealed class CurrencyTests : IDisposable
{
    private readonly EconomyWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_currency_takes_its_flags_from_its_mold_and_its_amount_from_the_caller()
    {
        // The caller gives only subtype and amount; flags and name come from the mold. The copy
        // below is a separate object with the same amount.
        var gloomore = Currency.Create("currency1", 25)!;
        var copy = Currency.Create(gloomore)!;

        Assert.Equal(("currency", "currency1", "~currency_gloomore", 25L), (gloomore.Type, gloomore.Subtype, gloomore.GetName(), gloomore.Quantity));
        Assert.True(gloomore.Premium && gloomore.Rare && !gloomore.Tradable && !gloomore.RequireStorage);
        Assert.NotSame(gloomore, copy);
        Assert.Equal(25, copy.Quantity);
        // A subtype without a mold gives null here, so the caller has to check; CurrencySet.Add
        // turns the same case into an exception.
        Assert.Null(Currency.Create("currency99", 1));
    }

    [Theory]
    [InlineData(10, 4, 14, 6)]
    [InlineData(10, 15, 25, 0)]
    public void Plain_arithmetic_adds_freely_and_subtracts_down_to_zero(long held, long amount, long added, long subtracted)
    {
        var plus = Currency.Create("currency3", held)!;
        var minus = Currency.Create("currency3", held)!;

        plus.Add(amount);
        // 10 - 15 ends at 0 and not at -5.
        minus.Subtract(amount);

        Assert.Equal((added, subtracted), (plus.Quantity, minus.Quantity));
    }

    [Fact]
    public void Pair_arithmetic_posts_a_change_with_the_currency_as_sender()
    {
        var food = Currency.Create("currency3", 10)!;
        var senders = new List<object?>();
        food.CurrencyChanged += (sender, _) => senders.Add(sender);

        food.Add(Currency.Create("currency3", 5));
        // Takes 100 from the 15 now held and stops at 0, yet still posts its notice, making two in
        // all.
        food.Subtract(Currency.Create("currency3", 100));
        Assert.Empty(senders);
        MainThreadQueue.RunFrame();

        Assert.Equal(0, food.Quantity);
        Assert.Equal([food, food], senders);
    }

    [Fact]
    public void Pair_arithmetic_refuses_a_missing_or_different_currency()
    {
        var food = Currency.Create("currency3", 10)!;
        var untyped = Currency.Create("currency3", 1)!;
        // A currency without a type is treated like a missing one, as an ArgumentNullException,
        // while a different subtype gives a plain ArgumentException. Assert.Throws wants the exact
        // exception type, so the two cannot be swapped.
        untyped.type = null;

        Assert.Throws<ArgumentNullException>(() => food.Add(null));
        Assert.Contains("Currencies must have a type and subtype", Assert.Throws<ArgumentNullException>(() => food.Subtract(untyped)).Message);
        Assert.Contains("Currencies must be the same type and subtype", Assert.Throws<ArgumentException>(() => food.Add(Currency.Create("currency4", 1))).Message);
        // The refused calls left the amount alone, so the checks come before the change.
        Assert.Equal(10, food.Quantity);
    }

    [Fact]
    public void Every_mapped_currency_is_on_the_hud_and_an_unmapped_one_fails()
    {
        Assert.True(Currency.Create("currency9", 0)!.IsOnHud());
        // Converted straight from a mold outside the store, because Create would give null for
        // this subtype and IsOnHud could not be reached.
        var stray = (Currency)new CurrencyMold { subtype = "currency99" }!;

        Assert.Contains("Currency is not mapped: currency99", Assert.Throws<ArgumentException>(() => stray.IsOnHud()).Message);
    }

    [Fact]
    public void The_produced_currencies_are_listed_in_production_order()
    {
        // The comparison includes order, so rearranging the list fails the test even with the same
        // members.
        Assert.Equal([CurrencyType.Food, CurrencyType.Iron, CurrencyType.Lead, CurrencyType.Stone, CurrencyType.Wood], Currency.GeneratedCurrencies);
        Assert.Equal(CurrencyType.Gloomore, Currency.PremiumCurrency);
    }
}
