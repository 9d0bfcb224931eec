/*
 * Pins down the arithmetic by which QLAnalyticsUtils builds an EconomyChange, a map from type and
 * name to a signed amount. The tests go from single values through costs, units and currencies to
 * whole rewards and the contents of chests. Most inputs are summed into an existing entry, but
 * AddLongValue and the parts of a reward replace it, and the tests keep the two apart. Reward and
 * Unit at the end build model objects from JSON and also need the mold fixtures installed for the
 * test; CombatEconomyTests borrows Reward.
 */
using Korvath.Analytics;
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Publisher;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Analytics.Economy;

/// <summary>Signed economy changes from single values, costs, currencies, units, rewards and item contents.</summary>
public sealed class EconomyChangeTests : IDisposable
{
    private readonly ModelFixtures fixtures = new();

    public void Dispose() => fixtures.Dispose();

    /// <summary>
    /// Turns the keys into plain tuples so that a whole change can be compared at once; a null
    /// change fails here instead of reading as empty.
    /// </summary>
    private static Dictionary<(string?, string?), long> Entries(EconomyChange? change) =>
        Assert.IsType<EconomyChange>(change).ToDictionary(e => (e.Key.Type, e.Key.Name), e => e.Value);

    private static EconomyChange Holding(string type, string name, long value) => new(type, name, value);

    [Fact]
    public void A_value_of_zero_changes_nothing_not_even_an_absent_change()
    {
        // With no change given, a zero must not create an empty one: callers can take null to mean
        // that nothing happened.
        Assert.Null(QLAnalyticsUtils.AddEconomyChangeValue("time", "seconds", 0, null));
        var change = Holding("time", "seconds", 3);
        Assert.Same(change, QLAnalyticsUtils.AddEconomyChangeValue("time", "seconds", 0, change));
        Assert.Equal(3, change[new EconomyItem("time", "seconds")]);
    }

    /// <summary>
    /// The null row has no change to start from, so the method must create it; the other rows sum
    /// into an entry already there, as in 3 + -5 = -2.
    /// </summary>
    [Theory]
    [InlineData(null, 5, 5)]
    [InlineData(3L, -5, -2)]
    [InlineData(3L, 4, 7)]
    [InlineData(-9L, 9, 0)]   // a sum that reaches 0 stays as an entry
    public void A_value_is_summed_into_its_entry_and_makes_the_change_when_there_is_none(long? held, long value, long expected)
    {
        var given = held is { } amount ? Holding("time", "seconds", amount) : null;
        var change = QLAnalyticsUtils.AddEconomyChangeValue("time", "seconds", value, given);

        // Identity can only be checked when a change was passed in; in the null row the returned
        // object is new.
        if (given != null)
            Assert.Same(given, change);
        Assert.Equal(new Dictionary<(string?, string?), long> { [("time", "seconds")] = expected }, Entries(change));
    }

    [Fact]
    public void Entries_are_keyed_by_type_and_name_together()
    {
        // The result is assigned back because the first call, given null, is the one that creates
        // the change. The same name under "speedup" and "item" must stay two entries, which with
        // boost_1h makes three.
        var change = QLAnalyticsUtils.AddEconomyChangeValue("speedup", "boost_15m", 1, null);
        change = QLAnalyticsUtils.AddEconomyChangeValue("item", "boost_15m", 2, change);
        change = QLAnalyticsUtils.AddEconomyChangeValue("speedup", "boost_1h", 3, change);

        Assert.Equal(3, Entries(change).Count);
    }

    [Fact]
    public void A_long_value_replaces_what_its_entry_held()
    {
        var change = Holding("vip", "vip_points", 40);

        // The entry ends at -3 and not at 40 - 3 = 37: this method writes, while
        // AddEconomyChangeValue sums.
        Assert.Same(change, QLAnalyticsUtils.AddLongValue(change, "vip", "vip_points", -3));

        Assert.Equal(-3, change[new EconomyItem("vip", "vip_points")]);
    }

    /// <summary>
    /// The value is divided by the split with integer division, so 10 / 3 gives 3 and -7 / 2 gives
    /// -3. A split of 1, 0 or below leaves the value whole, and a result of 0 is not written.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 10L)]
    [InlineData(10, 3, 3L)]
    [InlineData(-7, 2, -3L)]    // toward zero
    [InlineData(1, 2, null)]    // a share of 0 writes nothing
    [InlineData(0, 1, null)]
    [InlineData(10, 0, 10L)]    // only a split above 1 divides
    [InlineData(10, -4, 10L)]
    public void A_checked_value_is_the_share_of_a_split_and_a_zero_share_is_left_out(long value, int split, long? expected)
    {
        var change = QLAnalyticsUtils.AddCheckedLongValue(new EconomyChange(), "hero_xp", "hero_xp", value, split);

        // The change starts empty, so a missing key proves that nothing was written; it is read as
        // null to keep it apart from a written 0.
        Assert.Equal(expected, change.TryGetValue(new EconomyItem("hero_xp", "hero_xp"), out var written) ? written : null);
    }

    [Fact]
    public void A_zero_share_leaves_an_entry_already_there()
    {
        var change = Holding("hero_xp", "hero_xp", 8);

        // 1 / 2 is 0, and a zero share is skipped before writing, so the 8 is neither replaced nor
        // cleared.
        QLAnalyticsUtils.AddCheckedLongValue(change, "hero_xp", "hero_xp", 1, 2);

        Assert.Equal(8, change[new EconomyItem("hero_xp", "hero_xp")]);
    }

    [Fact]
    public void Costs_of_one_kind_and_target_are_summed_as_spending_and_the_first_makes_the_change()
    {
        // The two currency3 costs are not adjacent, so they must be matched by key: -(100 + 50) =
        // -150. A cost keeps its own kind, so the boost is keyed as "item" here, though a reward
        // keys it as "speedup".
        List<Cost> costs = [new("currency", "currency3", 100), new("item", "boost_15m", 2), new("currency", "currency3", 50)];

        var change = QLAnalyticsUtils.AddCostsToEconomyChanges(costs, null);

        Assert.Equal(new Dictionary<(string?, string?), long> { [("currency", "currency3")] = -150, [("item", "boost_15m")] = -2 }, Entries(change));
    }

    [Fact]
    public void Costs_are_summed_into_a_given_change_and_empty_costs_are_skipped()
    {
        var given = Holding("currency", "currency3", 20);
        // A null cost and a cost of 0 are passed over without ending the loop: the 30 after them
        // is still spent, 20 - 30 = -10.
        List<Cost?> costs = [null, new("currency", "currency3", 0), new("currency", "currency3", 30)];

        Assert.Same(given, QLAnalyticsUtils.AddCostsToEconomyChanges(costs, given));

        Assert.Equal(-10, given[new EconomyItem("currency", "currency3")]);
    }

    /// <summary>
    /// Null, a zero amount and a list holding nothing but such entries all end in null when no
    /// change was given, so no empty change is created on the way.
    /// </summary>
    [Fact]
    public void Nothing_to_spend_gives_no_change()
    {
        Assert.Null(QLAnalyticsUtils.AddCostToEconomyChanges(new Cost("currency", "currency3", 0), null));
        Assert.Null(QLAnalyticsUtils.AddCostToEconomyChanges(null, null));
        Assert.Null(QLAnalyticsUtils.AddCostsToEconomyChanges([new Cost("currency", "currency3", 0)], null));
        Assert.Null(QLAnalyticsUtils.AddCostsToEconomyChanges(null, null));
        Assert.Null(QLAnalyticsUtils.AddCurrenciesToEconomyChanges(null, true, null));
        Assert.Null(QLAnalyticsUtils.AddUnitsToEconomyChanges(null, false, null));
        Assert.Null(QLAnalyticsUtils.AddUnitsToEconomyChanges([Unit("lwt_infantry_tier_1", 0), null], false, null));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void Units_and_currencies_are_signed_by_gain_or_loss_the_first_one_included(bool isGains, long sign)
    {
        // Infantry comes first and again last, to catch a sign missed on the entry that creates
        // the change. As a loss it must be -(40 + 10) = -50; with the first one unsigned it would
        // be 40 - 10 = 30.
        List<Unit> units = [Unit("lwt_infantry_tier_1", 40), Unit("lwt_cavalry_tier_2", 5), Unit("lwt_infantry_tier_1", 10)];
        List<Currency> currencies = [Currency.Create("currency3", 700)!, Currency.Create("currency1", 2)!];

        var unitChange = QLAnalyticsUtils.AddUnitsToEconomyChanges(units, isGains, null);
        var currencyChange = QLAnalyticsUtils.AddCurrenciesToEconomyChanges(currencies, isGains, null);

        // Keyed by the object's own type text.
        Assert.Equal(new Dictionary<(string?, string?), long>
        {
            [("unit", "lwt_infantry_tier_1")] = sign * 50, [("unit", "lwt_cavalry_tier_2")] = sign * 5,
        }, Entries(unitChange));
        Assert.Equal(new Dictionary<(string?, string?), long>
        {
            [("currency", "currency3")] = sign * 700, [("currency", "currency1")] = sign * 2,
        }, Entries(currencyChange));
    }

    [Fact]
    public void A_split_reward_shares_its_values_but_never_its_warlords()
    {
        var reward = Reward("""
            {"hero_xp": 10, "caches": [{"subtype": "basic_alliance_cache", "quantity": 2}], "carriers": [{"subtype": "warlord_grim_lancer"}]}
            """);

        Assert.Equal(new Dictionary<(string?, string?), long>
        {
            // With a split of 3, hero experience is 10 / 3 = 3 and the cache 2 / 3 = 0, which is
            // still written. The warlord stays at 1 because it is not divided.
            [("hero_xp", "hero_xp")] = 3, [("cache", "basic_alliance_cache")] = 0, [("warlord", "warlord_grim_lancer")] = 1,
        }, Entries(QLAnalyticsUtils.GetEconomyChangesFromReward(reward, 3)));
    }

    [Fact]
    public void A_single_value_share_of_zero_is_left_out_while_a_cache_share_of_zero_is_kept()
    {
        // Both amounts are 1 / 2 = 0, yet they end differently: the single value goes through the
        // zero check, while the cache is written regardless.
        var reward = Reward("""{"hero_xp": 1, "caches": [{"subtype": "basic_alliance_cache", "quantity": 1}]}""");

        Assert.Equal(new Dictionary<(string?, string?), long> { [("cache", "basic_alliance_cache")] = 0 },
            Entries(QLAnalyticsUtils.GetEconomyChangesFromReward(reward, 2)));
    }

    [Fact]
    public void Every_part_of_a_reward_has_its_own_entry()
    {
        // A split of 1 keeps the amounts as they are, so this test is about keys. Several differ
        // from the JSON: alliance_cache_xp becomes cache_xp, vip_seconds becomes vip_time under
        // "vip", and the two items are keyed as "speedup" and "mov".
        var reward = Reward("""
            {"hero_xp": 50, "alliance_cache_xp": 7, "purchase_xp": 9, "vip_points": 300, "vip_seconds": 3600,
             "currencies": [{"subtype": "currency3", "quantity": 1200}], "items": [{"subtype": "boost_15m", "quantity": 4},
             {"subtype": "mobile_outpost_vehicle", "quantity": 1}], "units": [{"subtype": "lwt_infantry_tier_1", "quantity": 25}],
             "caches": [{"subtype": "bronze_alliance_cache", "quantity": 3}], "carriers": [{"subtype": "warlord_sworn_paragon"}]}
            """);

        Assert.Equal(new Dictionary<(string?, string?), long>
        {
            [("cache_xp", "cache_xp")] = 7, [("hero_xp", "hero_xp")] = 50, [("purchase_xp", "purchase_xp")] = 9,
            [("vip", "vip_points")] = 300, [("vip", "vip_time")] = 3600,
            [("cache", "bronze_alliance_cache")] = 3, [("warlord", "warlord_sworn_paragon")] = 1,
            [("currency", "currency3")] = 1200, [("speedup", "boost_15m")] = 4, [("mov", "mobile_outpost_vehicle")] = 1,
            [("unit", "lwt_infantry_tier_1")] = 25,
        }, Entries(QLAnalyticsUtils.GetEconomyChangesFromReward(reward, 1)));
    }

    [Fact]
    public void A_subtype_named_twice_in_a_reward_keeps_its_last_amount()
    {
        var reward = Reward("""
            {"currencies": [{"subtype": "currency3", "quantity": 100}, {"subtype": "currency3", "quantity": 40}],
             "carriers": [{"subtype": "warlord_grim_lancer"}, {"subtype": "warlord_grim_lancer"}]}
            """);

        // The second currency3 replaces the first, giving 40 and not 140, unlike repeated costs or
        // units, which are summed. The warlord named twice likewise stays at 1.
        Assert.Equal(new Dictionary<(string?, string?), long> { [("currency", "currency3")] = 40, [("warlord", "warlord_grim_lancer")] = 1 },
            Entries(QLAnalyticsUtils.GetEconomyChangesFromReward(reward, 1)));
    }

    [Fact]
    public void An_empty_reward_gives_an_empty_change_and_an_absent_one_none()
    {
        // A reward that exists but holds nothing still yields a change object, so callers must
        // tell empty from null.
        Assert.Empty(QLAnalyticsUtils.GetEconomyChangesFromReward(Reward("{}"), 1)!);
        Assert.Null(QLAnalyticsUtils.GetEconomyChangesFromReward(null, 1));
    }

    [Fact]
    public void A_split_of_zero_fails_the_divisions()
    {
        var reward = Reward("""{"currencies": [{"subtype": "currency3", "quantity": 100}]}""");

        // Currencies are divided by the split without the check that AddCheckedLongValue makes, so
        // a split of 0 throws here, though the checked method treats it as no split. Callers must
        // pass at least 1.
        Assert.Throws<DivideByZeroException>(() => QLAnalyticsUtils.GetEconomyChangesFromReward(reward, 0));
    }

    [Fact]
    public void Opening_chests_spends_the_chests_and_gains_their_contents_times_the_count()
    {
        // The chest holds 3 and 3 of two currency items and one speed-up.
        var change = Holding("chests", "resource_chest_small", -2);

        Assert.Same(change, QLAnalyticsUtils.AddItemContainedItems("resource_chest_small", 2, change));

        Assert.Equal(new Dictionary<(string?, string?), long>
        {
            // The -2 for the chests is what the test put in beforehand; the call adds only the
            // contents. Two chests give 2 × 3 = 6 of each currency item and 2 × 1 = 2 speed-ups.
            [("chests", "resource_chest_small")] = -2, [("currencyitem", "currency3_1k")] = 6,
            [("currencyitem", "currency4_1k")] = 6, [("speedup", "boost_15m")] = 2,
        }, Entries(change));
    }

    [Fact]
    public void Contents_are_summed_into_an_entry_the_change_already_holds()
    {
        // Two speed-ups and a champion experience item in each chest.
        var change = Holding("speedup", "boost_15m", -1);

        QLAnalyticsUtils.AddItemContainedItems("small_phylactery_chest", 3, change);

        // Three chests bring 3 × 2 = 6 speed-ups onto the -1 already held, giving 5. The
        // experience item is keyed as "heroxp", not as the "hero_xp" of a reward's own experience.
        Assert.Equal(5, change[new EconomyItem("speedup", "boost_15m")]);
        Assert.Equal(3, change[new EconomyItem("heroxp", "hero_xp_1k")]);
    }

    /// <summary>
    /// An item that holds nothing, an unknown subtype and null are treated alike: no exception, no
    /// new change and no entry in a given one.
    /// </summary>
    [Theory]
    [InlineData("boost_15m")]           // holds nothing
    [InlineData("no_such_item")]
    [InlineData(null)]
    public void An_item_without_contents_adds_nothing(string? itemSubtype)
    {
        Assert.Null(QLAnalyticsUtils.AddItemContainedItems(itemSubtype, 2, null));
        var change = Holding("speedup", "boost_15m", -1);
        Assert.Same(change, QLAnalyticsUtils.AddItemContainedItems(itemSubtype, 2, change));
        Assert.Single(change);
    }

    [Fact]
    public void Without_a_mold_store_contents_are_not_known()
    {
        // Must come after the fixtures are in place, since it takes their mold store out of use.
        // The same chest gave three kinds of contents above, so the null comes from the missing
        // store and not from the item.
        GameLogCapture.InstallManager();

        Assert.Null(QLAnalyticsUtils.AddItemContainedItems("resource_chest_small", 1, null));
    }

    internal static Reward Reward(string json)
    {
        var record = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        // The subtype is set here so that callers write only the parts they test; one given in the
        // JSON would be overwritten. The text must be a JSON object, or AsObject throws.
        record["subtype"] = "probe_reward";
        return (Reward)ModelFixtures.Record<RewardMold>(record.ToJsonString())!;
    }

    /// <summary>
    /// The subtype is put into the JSON unescaped, so it must not contain quotes or backslashes.
    /// </summary>
    internal static Unit Unit(string subtype, long quantity) =>
        (Unit)ModelFixtures.Record<UnitMold>("{\"subtype\": \"" + subtype + "\", \"quantity\": " + quantity + "}")!;
}
