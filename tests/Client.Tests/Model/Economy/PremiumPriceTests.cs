/*
 * Checks the prices CostUtils derives from a shop's offers, in premium currency for waits,
 * resources, items and queue boosts, and in alliance coins for a revival. PricedShop installs a
 * game manager whose caches hold the offers, and the static CostUtils calls find them there. A
 * test changes prices by reloading the items or by replacing the session's configuration, then
 * asks again to show that stale bands are not reused.
 */
using Korvath.Data;
using static Korvath.Client.Tests.Model.Economy.PricedShop;

namespace Korvath.Client.Tests.Model.Economy;

/// <summary>Premium prices of time, queues, resources and items, from the offers of the installed shop.</summary>
public sealed class PremiumPriceTests : IDisposable
{
    /// <summary>
    /// The order matters: speed_5m must stand before rush_5m, since both last 300 seconds and the
    /// first one sets the price.
    /// </summary>
    private static readonly string[] speedups =
        [Speedup("speed_1m", 1), Speedup("speed_5m", 4), Speedup("speed_15m", 10), Speedup("rush_5m", 7), Speedup("speed_forever", 1)];

    /// <summary>
    /// Not readonly, because one test swaps in another shop; Dispose then cleans up whichever is
    /// held last.
    /// </summary>
    private PricedShop shop = new(speedups);

    public void Dispose() => shop.Dispose();

    [Fact]
    public void Speedups_price_waits_by_their_durations_and_the_first_item_of_a_duration_wins()
    {
        // Five speedups give three bands: rush_5m repeats a duration and speed_forever yields
        // none. By these bands 61 seconds take two 60s for 2, 241 take one 300 for 4, and 721 take
        // one 900 for 10.
        Assert.Equal([900L, 300L, 60L], CostUtils.GetTimeBands(false)!.Select(band => band.Quantity));
        Assert.Equal(4, CostUtils.GetBand(CostUtils.GetTimeBands(false), 300)!.Price);
        Assert.Equal([0L, 1L, 2L, 4L, 10L], new long[] { 0, 60, 61, 241, 721 }.Select(s => CostUtils.GetTimeCost(s, false)));
    }

    [Fact]
    public void A_revival_in_alliance_coins_costs_the_wait_times_the_default_multiplier()
    {
        // No session is started here, so no configured multiplier exists and the default decides
        // the result.
        Assert.Equal(100, CostUtils.GetTimeAllianceCost(240, false));
    }

    [Fact]
    public void Troop_waits_follow_the_configuration_in_force_and_a_new_configuration_reprices_them()
    {
        var session = shop.StartSession(("unit_time_multiplier", 2));
        // At the base price 61 seconds cost 2, two speedups of 1 each. The multiplier 2 makes that
        // 4 and 3 makes it 6, while waits that are not for troops stay at 2.
        Assert.Equal(4, CostUtils.GetTimeCost(61, true));

        SetCosts(session, ("unit_time_multiplier", 3));

        Assert.Equal(6, CostUtils.GetTimeCost(61, true));
        Assert.Equal(2, CostUtils.GetTimeCost(61, false));
    }

    [Fact]
    public void A_rebuilt_shop_prices_from_its_new_offers()
    {
        // This first call prices from the old offers, so a band list kept across the reload would
        // show up below as 2 again.
        Assert.Equal(2, CostUtils.GetTimeCost(61, false));

        shop.ReloadItems(Speedup("speed_1m", 3));

        Assert.Equal(6, CostUtils.GetTimeCost(61, false));
    }

    [Fact]
    public void Without_offers_of_a_kind_the_shop_is_not_loaded_and_nothing_is_cached()
    {
        // The old shop goes first: its Dispose puts the previous manager back, which would
        // displace the new shop's manager if that were already installed.
        shop.Dispose();
        shop = new PricedShop(Pack("currency3_100", 10));

        Assert.Equal(0, CostUtils.GetTimeCost(60, false));
        Assert.Null(CostUtils.GetTimeBands(true));
        Assert.Equal(["error: Shop has not been loaded yet", "error: Shop has not been loaded yet"], shop.Log.Entries);

        // Had the failed lookup been cached as an empty list, this price would still be 0 after
        // the reload.
        shop.ReloadItems(Speedup("speed_1m", 1));
        Assert.Equal(1, CostUtils.GetTimeCost(60, false));
    }

    [Theory]
    [InlineData(1001, 91)]
    [InlineData(95, 10)]
    [InlineData(5, 1)]
    public void Resources_are_priced_by_their_packs_and_tenths_of_the_cheapest(long amount, long price)
    {
        // A tenth of the 100 pack adds a band of 10 for 1. So 1001 costs 90 plus 1, 95 costs ten
        // tenths, and 5 costs one. The currency4 pack must not count; at 1 per 100 it would
        // undercut the others.
        shop.ReloadItems(Pack("currency3_100", 10), Pack("currency3_1k", 90), Pack("currency4_100", 1));

        Assert.Equal(price, CostUtils.GetCostInPremium(Cost.CurrencyKind, "currency3", amount, false));
    }

    [Fact]
    public void A_pack_too_small_for_a_tenth_gets_none_and_still_prices()
    {
        shop.ReloadItems(Pack("currency3_05", 1));

        // A tenth of 5 is less than one whole unit, so only the pack itself remains, and 7 needs
        // two of them.
        Assert.Equal(["(5, 1, 0)"], CostUtils.GetCurrencyBands("currency3", false)!.Select(band => band.ToString()));
        Assert.Equal(2, CostUtils.GetCostInPremium(Cost.CurrencyKind, "currency3", 7, false));
    }

    [Fact]
    public void The_premium_currency_costs_its_own_quantity_and_unknown_kinds_cost_nothing()
    {
        Assert.Equal(37, CostUtils.GetCostInPremium(new Cost(Cost.CurrencyKind, "currency1", 37), false));
        Assert.Equal(0, CostUtils.GetCostInPremium("troops", "currency1", 37, false));
        Assert.Equal(0, CostUtils.GetCostInPremium(null, "currency1", 37, false));
    }

    [Fact]
    public void Items_are_priced_by_their_first_cost_list_and_unsold_items_at_nothing_with_a_warning()
    {
        shop.ReloadItems(Item("token", "category_misc", 50));

        Assert.Equal(150, CostUtils.GetCostInPremium(Cost.ItemKind, "token", 3, false));
        Assert.Equal(0, CostUtils.GetCostInPremium(Cost.ItemKind, "relic", 3, false));
        Assert.Contains("warning: Cannot get premium cost for item relic as it cannot be purchased.", shop.Log.Entries);
    }

    [Fact]
    public void Queue_boosts_charge_each_started_period_of_their_own_item()
    {
        // Two days are 172800 seconds, so one second more starts a second period and doubles the
        // price, while 60 seconds already pay for a whole one. A boost with no offer costs 0.
        shop.ReloadItems(QueueBoost("builders_boost_2d", 100), QueueBoost("study_boost_2d", 70));

        Assert.Equal(100, CostUtils.GetBuilderCost(172800, "builders_boost_2d"));
        Assert.Equal(200, CostUtils.GetBuilderCost(172801, "builders_boost_2d"));
        Assert.Equal(70, CostUtils.GetBuilderCost(60, "study_boost_2d"));
        Assert.Equal(0, CostUtils.GetBuilderCost(60, "other_boost_2d"));
    }
}
