/*
 * Pins down the arithmetic and text rules around costs: rounding, forced decreases, searching a
 * list by kind and target, number grouping, percentage texts and the suffixes of item subtypes.
 * The cases need no molds or wallet, only an installed game manager, whose ConfigFile one test
 * replaces to choose the language. A culture scope surrounds each test and is closed by Dispose.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.Model.Economy;

/// <summary>The smaller cost rules: rounding amounts, lists of costs, amount texts and subtype amounts.</summary>
public sealed class CostRuleTests : IDisposable
{
    private readonly (GameManager Manager, RecordingLogger Logger) game = GameLogCapture.InstallManager();
    /// <summary>
    /// The expected texts, such as 12.5% with a point, are written for this culture, whatever the
    /// machine uses.
    /// </summary>
    private readonly CultureScope culture = new("en-GB");

    public void Dispose() => culture.Dispose();

    [Fact]
    public void A_currency_cost_rounds_products_up_and_quotients_down()
    {
        var product = new CurrencyCost(CurrencyType.Food, 10);
        var quotient = new CurrencyCost(CurrencyType.Food, 10);

        // 10 x 1.01 is 10.1 and becomes 11, while 10 / 3 is 3.33 and becomes 3.
        product.Multiply(1.01);
        quotient.Divide(3);

        Assert.Equal((11L, 3L), (product.quantity, quotient.quantity));
    }

    [Theory]
    [InlineData(3, 5, false, false, 3)]
    [InlineData(3, 5, true, true, 0)]
    [InlineData(8, 5, false, true, 3)]
    [InlineData(5, 5, false, true, 0)]
    public void A_decrease_below_zero_needs_force(long start, long taken, bool force, bool answer, long left)
    {
        // Taking 5 from 3 without force answers false and leaves the 3 untouched; with force it
        // answers true and stops at 0. Reaching exactly 0, as 5 from 5 does, needs no force.
        var cost = new CurrencyCost(CurrencyType.Wood, start);

        Assert.Equal(answer, cost.Decrease(taken, force));
        Assert.Equal(left, cost.quantity);
    }

    [Fact]
    public void Multiplying_a_list_of_costs_rounds_each_up_in_place()
    {
        // Halving gives 2.5 and 0.5, which round up to 3 and 1, so a cost of one stays one. A null
        // list is accepted too.
        List<Cost> costs = [new(Cost.CurrencyKind, "currency3", 5), new(Cost.ItemKind, "token", 1)];

        costs.Multiply(0.5);

        Assert.Equal([3L, 1L], costs.Select(cost => cost.Quantity));
        ((List<Cost>?)null).Multiply(2);
    }

    [Fact]
    public void A_cost_of_a_list_is_found_by_its_kind_and_target()
    {
        // Both entries target currency3, so a search by target alone would stop at the wrong one.
        List<Cost> costs = [new(Cost.CurrencyKind, "currency3", 5), new(Cost.ItemKind, "currency3", 1)];

        Assert.Same(costs[1], costs.GetCostTargetSubtype(Cost.ItemKind, "currency3"));
        Assert.Null(costs.GetCostTargetSubtype(Cost.CurrencyKind, "currency4"));
    }

    [Theory]
    [InlineData(null, 12345, "12,345")]
    [InlineData("en-GB", 1234567, "1,234,567")]
    [InlineData("de-DE", 9999, "9999")]
    [InlineData("de-DE", -12345, "-12345")]
    [InlineData("es-ES", 10000, "10 000")]
    [InlineData("fr-FR", 1234567890, "1 234 567 890")]
    [InlineData("ru-RU", 123456, "123 456")]
    [InlineData("en-US", 12345, "12345")]
    public void Large_values_are_grouped_by_the_configured_language(string? language, long value, string expected)
    {
        // The configured language picks the grouping: 12345 gets a comma with no config file but
        // stays plain under en-US. The de-DE rows show that 9999 and a negative value are left
        // ungrouped.
        game.Manager.ConfigFile = language == null ? null : new ConfigFile { Language = language };

        Assert.Equal(expected, CostUtils.LargeValueFormat(value));
    }

    [Theory]
    [InlineData(0.15, "15%", "+ 15%")]
    [InlineData(-0.05, "-5%", "+ 5%")]
    [InlineData(0.125, "12.5%", "+ 12.5%")]
    public void Modifiers_are_shown_as_percentages(double value, string neutral, string positive)
    {
        // The neutral text keeps the sign and the positive one replaces it with a plus, so -0.05
        // reads as -5% in one and + 5% in the other.
        Assert.Equal(neutral, CostUtils.DisplayModifierAsNeutralPercentage(value));
        Assert.Equal(positive, CostUtils.DisplayModifierAsPositiveDecimalPercentage(value));
    }

    [Theory]
    [InlineData("boost_15m", 900, 15000000, "boost", "15m")]
    [InlineData("builders_boost_2d", 172800, 0, "builders_boost", "2d")]
    [InlineData("currency3_10k", 0, 10000, "currency3", "10k")]
    [InlineData("currency3_1m", 60, 1000000, "currency3", "1m")]
    [InlineData("boost_1w", 604800, 0, "boost", "1w")]
    [InlineData("boost_3x", 0, 0, "boost_3x", null)]
    [InlineData("boost_5", 0, 5, "boost_5", null)]
    [InlineData("speedup", 0, 0, "speedup", null)]
    [InlineData("boost_-5m", 0, -5000000, "boost_-5m", null)]
    public void Item_subtypes_carry_their_amount_or_duration_after_the_last_underscore(
        string subtype, long seconds, long quantity, string trimmed, string? part)
    {
        // The same suffix is read in two ways: 15m is 15 x 60 = 900 seconds here but 15 x
        // 1,000,000 as a quantity below, so the caller must know which one the item means.
        // Trimming needs a number with a known unit: boost_5 yields the quantity 5 yet keeps its
        // full name, and so does boost_-5m.
        Assert.Equal(seconds, ItemUtils.GetSecondsFromSubtype(subtype));
        Assert.Equal(quantity, ItemUtils.GetQuantityFromString(subtype));
        Assert.Equal(trimmed, ItemUtils.TrimItemSubtype(subtype, out var value));
        Assert.Equal(part, value);
    }
}
