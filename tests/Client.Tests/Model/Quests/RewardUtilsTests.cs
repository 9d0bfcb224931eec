/*
 * Checks the helpers that merge, divide and query rewards. Rewards are built from short JSON
 * records by Record and Currency, passed to RewardUtils, and compared by value or by reference
 * where the helper may return its input. The division tests fix one rule: num - 1 equal floored
 * shares plus one remainder share add up to the whole. A PlayerWorld is alive throughout each
 * test.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Quests;

public sealed class RewardUtilsTests : IDisposable
{
    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    private static Reward Record(string json) => ModelSamples.Build<Reward, RewardMold>(json);

    /// <summary>
    /// Short form for a reward with a single currency, used where only the quantity matters.
    /// </summary>
    private static Reward Currency(string subtype, long quantity) =>
        Record("{\"subtype\": \"r\", \"currencies\": [{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + "}]}");

    [Fact]
    public void A_currency_list_without_repeats_comes_back_itself_and_one_with_repeats_sums_in_first_order()
    {
        // Without repeats the very same list comes back, so a caller that edits the result edits
        // the reward's own list. Only a list with repeats produces a new one.
        var plain = Record("""{"currencies": [{"subtype": "currency2", "quantity": 1}, {"subtype": "currency3", "quantity": 2}]}""").GetCurrencies();
        Assert.Same(plain, RewardUtils.FlattenCurrencyList(plain));

        var repeated = Record("""{"currencies": [{"subtype": "currency2", "quantity": 100}, {"subtype": "currency3", "quantity": 7}, {"subtype": "currency2", "quantity": 50}]}""").GetCurrencies();
        var merged = RewardUtils.FlattenCurrencyList(repeated);
        Assert.NotSame(repeated, merged);
        // The two currency2 entries sum to 150 and stay at the position of the first, ahead of
        // currency3.
        Assert.Equal([("currency2", 150L), ("currency3", 7L)], merged.Select(c => (c.subtype, c.Quantity)));

        var items = Record("""{"items": [{"subtype": "boost_1h", "quantity": 2}, {"subtype": "boost_1h", "quantity": 3}]}""").GetItems();
        Assert.Equal([("boost_1h", 5)], RewardUtils.FlattenItemList(items).Select(i => (i.subtype, i.Quantity)));
    }

    [Fact]
    public void Flattening_adds_every_kind_across_rewards_and_leaves_kinds_nobody_gave_as_none()
    {
        // With no rewards the five lists are null, not empty, and the experience is 0. Callers
        // have to test for null before looping.
        var empty = RewardUtils.GetFlattenedRewards([]);
        Assert.Equal(new FlattenedRewards(0, null, null, null, null, null), empty);

        // Three rewards with overlapping kinds: currency2 appears in the first two, troops in the
        // last two and caches in the first and third. Both troop quantities of 3,000,000,000
        // exceed 32 bits by themselves, so their sum of 6,000,000,000 needs 64-bit adding.
        var flat = RewardUtils.GetFlattenedRewards([
            Record("""{"hero_xp": 50, "currencies": [{"subtype": "currency2", "quantity": 500}], "caches": [{"subtype": "basic_alliance_cache", "quantity": 1}], "carriers": [{"subtype": "warlord_herald_of_vharox"}]}"""),
            Record("""{"hero_xp": 5000000000, "currencies": [{"subtype": "currency3", "quantity": 1}, {"subtype": "currency2", "quantity": 250}], "units": [{"subtype": "lwt_infantry_tier_1", "quantity": 3000000000}], "carriers": [{"subtype": "warlord_herald_of_vharox"}, {"subtype": "warlord_grim_lancer"}]}"""),
            Record("""{"caches": [{"subtype": "basic_alliance_cache", "quantity": 2}], "units": [{"subtype": "lwt_infantry_tier_1", "quantity": 3000000000}]}"""),
        ]);

        Assert.Equal(5000000050L, flat.heroXpGain);
        Assert.Null(flat.items);
        Assert.Equal([("currency2", 750L), ("currency3", 1L)], flat.currencies!.Select(c => (c.subtype, c.Quantity)));
        Assert.Equal([("lwt_infantry_tier_1", 6000000000L)], flat.units!.Select(u => (u.subtype, u.Quantity)));
        Assert.Equal([("basic_alliance_cache", 3)], flat.caches!.Select(c => (c.subtype, c.Quantity)));
        // Warlords have no quantity in the records, so each entry counts as one: the herald is
        // listed in two rewards and gets 2.
        Assert.Equal([("warlord_herald_of_vharox", 2), ("warlord_grim_lancer", 1)], flat.carriers!.Select(w => (w.gameDataObject.subtype, w.quantity)));
    }

    /// <summary>
    /// The choice is made for each reward separately. The first has warlords, so its items are left
    /// out, while the second has none and contributes its item.
    /// </summary>
    [Fact]
    public void A_warlord_box_takes_a_rewards_warlords_and_only_without_them_its_items()
    {
        var box = RewardUtils.GetWarlordBoxRewards([
            Record("""{"carriers": [{"subtype": "warlord_herald_of_vharox"}, {"subtype": "warlord_grim_lancer"}], "items": [{"subtype": "boost_1h", "quantity": 1}, {"subtype": "boost_15m", "quantity": 1}, {"subtype": "boost_1h", "quantity": 2}]}"""),
            Record("""{"items": [{"subtype": "component_soul_fragment_epic", "quantity": 2}]}"""),
        ]);

        Assert.Equal(["warlord_herald_of_vharox", "warlord_grim_lancer", "component_soul_fragment_epic"], box!.Select(entry => entry.subtype));
        // When no reward offers a warlord or an item the result is null, not an empty list.
        Assert.Null(RewardUtils.GetWarlordBoxRewards([Currency("currency2", 5), Record("""{"hero_xp": 3}""")]));
    }

    /// <summary>
    /// The share is the quantity divided by num and rounded down, and the remainder is quantity -
    /// share * (num - 1). For 7 by 4 that is 1 and 7 - 3 = 4. Rounding goes towards minus infinity,
    /// so -7 by 2 gives -4 and -3. A share is capped at int.MaxValue, but the remainder isn't, so
    /// 10,000,000,000 by 2 leaves the excess in the remainder.
    /// </summary>
    [Theory]
    [InlineData(7, 4, false, 1)]
    [InlineData(7, 4, true, 4)]
    [InlineData(10, 3, false, 3)]
    [InlineData(10, 3, true, 4)]
    [InlineData(-7, 2, false, -4)]
    [InlineData(-7, 2, true, -3)]
    [InlineData(10_000_000_000, 2, false, int.MaxValue)]
    [InlineData(10_000_000_000, 2, true, 10_000_000_000 - int.MaxValue)]
    public void A_currency_divides_into_floored_shares_and_a_remainder_in_its_own_width(long quantity, int num, bool remainder, long expected)
    {
        var part = RewardUtils.Divide(Currency("currency2", quantity), num, remainder);

        Assert.Equal(expected, Assert.Single(part.GetCurrencies()).Quantity);
    }

    [Fact]
    public void Dividing_splits_every_list_and_number_keeps_warlords_and_the_bonus_and_one_share_is_the_reward_itself()
    {
        // Most numbers don't divide evenly by 3, so share and remainder differ and a mix-up of the
        // two would show.
        var reward = Record("""
            {"subtype": "rally_spoils", "hero_xp": 10, "vip_seconds": 9, "vip_points": 11, "purchase_xp": 5, "alliance_cache_xp": 4, "carrier_limit": 3, "bonus_daily_days": 7,
             "bonus_daily_reward": "reward_bonus_daily",
             "buffs": [{"subtype": "march_maximum", "duration": 100}], "caches": [{"subtype": "basic_alliance_cache", "quantity": 5}],
             "items": [{"subtype": "boost_1h", "quantity": 10}], "units": [{"subtype": "lwt_infantry_tier_1", "quantity": 31, "owner": 4101}],
             "carriers": [{"subtype": "warlord_grim_lancer"}]}
            """);
        // Dividing by 1 returns the reward itself and not a copy, so changing the result changes
        // the input.
        Assert.Same(reward, RewardUtils.Divide(reward, 1, true));

        var share = RewardUtils.Divide(reward, 3, false);
        var rest = RewardUtils.Divide(reward, 3, true);

        // Each number is divided by itself: 11 VIP points give shares of 3 and a remainder of 11 -
        // 2 * 3 = 5. Where 3 divides evenly, as with 9 seconds, both calls return the same value.
        Assert.Equal((3L, 3, 3L, 1L, 1L, 1, 2), (share.HeroXpGain, share.VipSecondsGain, share.VipPointsGain, share.PurchaseXp, share.AllianceCacheXpGain, share.CarrierLimit, share.BonusDailyDays));
        Assert.Equal((4L, 3, 5L, 3L, 2L, 1, 3), (rest.HeroXpGain, rest.VipSecondsGain, rest.VipPointsGain, rest.PurchaseXp, rest.AllianceCacheXpGain, rest.CarrierLimit, rest.BonusDailyDays));
        // For buffs it is the duration that is split, 100 into 33 and 34, whereas the other lists
        // split their quantity.
        Assert.Equal((33, 34), (share.GetBuffs()[0].Duration, rest.GetBuffs()[0].Duration));
        Assert.Equal((1, 3), (share.GetCaches()[0].Quantity, rest.GetCaches()[0].Quantity));
        Assert.Equal((3, 4), (share.GetItems()[0].Quantity, rest.GetItems()[0].Quantity));
        // Troops keep their owner through the division, and only their quantity changes.
        Assert.Equal((10L, 11L, 4101L), (share.GetUnits()[0].Quantity, rest.GetUnits()[0].Quantity, rest.GetUnits()[0].Owner));
        // The share keeps the subtype, but the name of the daily bonus is null and there are no
        // warlords in it. The bonus days, by contrast, were divided above.
        Assert.Equal(("rally_spoils", null), (share.subtype, share.BonusDailyReward));
        Assert.Empty(share.GetCarriers());
        Assert.Empty(share.GetCurrencies());
    }

    [Fact]
    public void A_share_of_a_template_keeps_the_templates_own_entries_before_the_divided_ones()
    {
        // This reward comes from a template, and its share keeps the template's subtype. The
        // result holds four currency entries: the template's 500 and 1200 in full, followed by the
        // halves 250 and 600.
        var chest = Reward.Create("reward_small_chest")!;

        var share = RewardUtils.Divide(chest, 2, false);

        Assert.Equal([("currency2", 500L), ("currency3", 1200L), ("currency2", 250L), ("currency3", 600L)], share.GetCurrencies().Select(c => (c.subtype, c.Quantity)));
        Assert.Equal(25, share.HeroXpGain);
    }

    [Fact]
    public void The_record_queries_look_at_the_currency_and_warlord_arrays()
    {
        // currency2 occurs twice with another currency between, so the query has to add 40 and 2
        // across the whole array and not stop at the first match.
        var record = new RewardMold { currencies = [new CurrencyMold { subtype = "currency2", quantity = 40 }, new CurrencyMold { subtype = "currency3", quantity = 1 }, new CurrencyMold { subtype = "currency2", quantity = 2 }] };

        Assert.Equal(42, RewardUtils.GetRewardCurrencyValue(record, CurrencyTypeConverter.Get("currency2")));
        // A record without currencies is worth 0 and does not throw.
        Assert.Equal(0, RewardUtils.GetRewardCurrencyValue(new RewardMold(), CurrencyTypeConverter.Get("currency2")));
        Assert.True(RewardUtils.HasCurrencies(record));
        // An empty array counts as having no currencies. The warlord check below also accepts a
        // null record and answers false.
        Assert.False(RewardUtils.HasCurrencies(new RewardMold { currencies = [] }));
        Assert.False(RewardUtils.HasCarriers(null));
        Assert.True(RewardUtils.HasCarriers(new RewardMold { carriers = [new CarrierMold { subtype = "warlord_grim_lancer" }] }));
        // A reward that gives only experience has no first currency, so the result is null and
        // must be checked before use.
        Assert.Null(RewardUtils.GetFirstCurrency(Record("""{"hero_xp": 1}""")));
        Assert.Equal("currency3", RewardUtils.GetFirstCurrency(Currency("currency3", 1))!.subtype);
    }
}
