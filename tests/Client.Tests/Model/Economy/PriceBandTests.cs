/*
 * Covers the arithmetic behind the prices without a shop or game manager. CalculateBands turns raw
 * offers into bands sorted from the largest quantity, each with a threshold up to which smaller
 * bands cost no more. GetCostFromBands then walks that list and covers an amount greedily. The
 * strings compared here read as quantity, price and threshold.
 */
using Korvath.Data;
using static Korvath.Data.CostUtils;

namespace Korvath.Client.Tests.Model.Economy;

public sealed class PriceBandTests
{
    /// <summary>
    /// Given out of order on purpose, so that the tests also depend on the sorting.
    /// </summary>
    private static List<CostBand> SpeedupBands() =>
        CalculateBands([new PriceBand(900, 10), new PriceBand(60, 1), new PriceBand(300, 4)]);

    private static List<CostBand> ResourceBands() =>
        CalculateBands([new PriceBand(100, 10), new PriceBand(1000, 90), new PriceBand(10, 1)]);

    [Fact]
    public void Bands_are_sorted_largest_first_with_the_part_smaller_bands_cover_more_cheaply()
    {
        // Four 60s cost 4 and cover 240, so the 300 for 4 pays off only above that. For 10, two
        // 300s and two 60s cover 720, which is the threshold of the 900.
        Assert.Equal(["(900, 10, 720)", "(300, 4, 240)", "(60, 1, 0)"], SpeedupBands().Select(band => band.ToString()));
        Assert.Equal(["(1000, 90, 900)", "(100, 10, 100)", "(10, 1, 0)"], ResourceBands().Select(band => band.ToString()));
    }

    [Theory]
    [InlineData("time", 0, 0)]
    [InlineData("time", -5, 0)]
    [InlineData("time", 1, 1)]
    [InlineData("time", 60, 1)]
    [InlineData("time", 61, 2)]
    [InlineData("time", 130, 3)]
    [InlineData("time", 240, 4)]
    [InlineData("time", 241, 4)]
    [InlineData("time", 301, 5)]
    [InlineData("time", 720, 10)]
    [InlineData("time", 721, 10)]
    [InlineData("time", 901, 11)]
    [InlineData("time", 1800, 20)]
    [InlineData("resource", 1, 1)]
    [InlineData("resource", 10, 1)]
    [InlineData("resource", 11, 2)]
    [InlineData("resource", 95, 10)]
    [InlineData("resource", 101, 11)]
    [InlineData("resource", 500, 50)]
    [InlineData("resource", 999, 90)]
    [InlineData("resource", 1001, 91)]
    public void Worked_examples_price_each_amount_by_the_cheapest_greedy_cover(string list, long amount, long price)
    {
        // With the time bands, 301 takes one 300 and one 60 for 5. With the resource bands, 999
        // lies above the threshold of 900, so one 1000 for 90 replaces the smaller packs.
        var bands = list == "time" ? SpeedupBands() : ResourceBands();

        Assert.Equal(price, GetCostFromBands(amount, bands));
    }

    [Fact]
    public void Offers_of_no_quantity_are_dropped_so_the_walk_ends()
    {
        // A band of zero or negative quantity could never reduce the remaining amount, so only the
        // 60 may survive.
        var bands = CalculateBands([new PriceBand(0, 1), new PriceBand(-30, 2), new PriceBand(60, 1)]);

        Assert.Equal(["(60, 1, 0)"], bands.Select(band => band.ToString()));
        Assert.Equal(2, GetCostFromBands(61, bands));
    }

    [Fact]
    public void Without_a_band_list_nothing_is_priced()
    {
        Assert.Equal(0, GetCostFromBands(100, null));
        Assert.Equal(0, GetCostFromBands(100, []));
    }

    [Fact]
    public void A_second_offer_of_one_quantity_only_moves_the_threshold_and_keeps_the_first_price()
    {
        var bands = CalculateBands([new PriceBand(60, 1), new PriceBand(300, 4), new PriceBand(300, 9)]);

        // Single also proves that the repeated quantity does not become a band of its own.
        var band = Assert.Single(bands, b => b.Quantity == 300);
        Assert.Equal(4, band.Price);
    }

    [Fact]
    public void Multiplied_bands_round_prices_down_and_leave_the_input_alone()
    {
        var bands = SpeedupBands();

        var multiplied = MultiplyBands(bands, 1.5);

        // The 60 band shows the rounding: 1 times 1.5 is cut to 1. Thresholds are carried over
        // unchanged, not worked out again from the new prices.
        Assert.Equal(["(900, 15, 720)", "(300, 6, 240)", "(60, 1, 0)"], multiplied.Select(band => band.ToString()));
        Assert.Equal(["(900, 10, 720)", "(300, 4, 240)", "(60, 1, 0)"], bands.Select(band => band.ToString()));
    }

    [Fact]
    public void Lookups_find_exact_quantities_only()
    {
        var bands = SpeedupBands();

        Assert.Same(bands[1], GetBand(bands, 300));
        Assert.Null(GetBand(bands, 301));
        Assert.True(ContainsKey(bands, 60));
        // The lookup also accepts raw offers, which have not been through CalculateBands.
        Assert.False(ContainsKey([new PriceBand(60, 1)], 61));
    }
}
