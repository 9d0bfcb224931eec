/*
 * Checks how QLAnalyticsCombatUtils turns fight reports and rewards into signed amounts in an
 * EconomyChange. A test builds a notification from name and value pairs with NoticeWorld.March, or
 * a reward from JSON with the Reward helper imported from EconomyChangeTests, passes it to the
 * utility, and compares the complete result through Entries. A change passed in is summed into and
 * handed back as the same object, while null means that nothing has been recorded so far. The mold
 * fixtures and the current player are shared outside the test instance, so Dispose takes both
 * back.
 */
using Korvath.Analytics;
using Korvath.Client.Tests.Marches.Notifications;
using Korvath.Client.Tests.Model;
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Korvath.Publisher;
using static Korvath.Client.Tests.Analytics.Economy.EconomyChangeTests;

namespace Korvath.Client.Tests.Analytics.Economy;

/// <summary>Economy changes from fight reports: loot gathered, rewards won against the computer, and the defender's dead.</summary>
public sealed class CombatEconomyTests : IDisposable
{
    private const string Infantry = "lwt_infantry_tier_1";
    private const string Cavalry = "lwt_cavalry_tier_2";

    private readonly ModelFixtures fixtures = new();

    public void Dispose()
    {
        // The current player is static state set by the last two tests; left in place, it would
        // decide the side read by whichever test runs next.
        Player.SetCurrentPlayer(null);
        fixtures.Dispose();
    }

    /// <summary>
    /// IsType fails on null, so a missing change can't pass for an empty one. Comparing as a
    /// dictionary ignores entry order but still fails on an entry the test did not expect.
    /// </summary>
    private static Dictionary<(string?, string?), long> Entries(EconomyChange? change) =>
        Assert.IsType<EconomyChange>(change).ToDictionary(e => (e.Key.Type, e.Key.Name), e => e.Value);

    [Fact]
    public void An_adjustment_sums_quantity_times_multiplier_and_writes_a_product_of_zero_too()
    {
        // 0 × 5 makes a change with an entry of 0, where QLAnalyticsUtils.AddEconomyChangeValue
        // would return null for the same zero.
        var change = QLAnalyticsCombatUtils.AdjustEconomyValue("currency", "currency3", 0, null, 5);
        Assert.Equal(new Dictionary<(string?, string?), long> { [("currency", "currency3")] = 0 }, Entries(change));

        // The entry goes from 0 to 40 × 3 = 120, then -10 × 1 brings it to 110. The second result
        // can be ignored because the given change itself is updated.
        Assert.Same(change, QLAnalyticsCombatUtils.AdjustEconomyValue("currency", "currency3", 40, change, 3));
        QLAnalyticsCombatUtils.AdjustEconomyValue("currency", "currency3", -10, change, 1);

        Assert.Equal(110, change[new EconomyItem("currency", "currency3")]);
    }

    [Fact]
    public void The_gather_lists_must_be_present_and_an_empty_one_makes_no_change()
    {
        // Only the list is mandatory: the null change beside it is a normal argument, meaning that
        // a change is made once there is something to write.
        Assert.Throws<ArgumentNullException>(() => QLAnalyticsCombatUtils.GatherCurrencies(null!, null, 1));
        Assert.Throws<ArgumentNullException>(() => QLAnalyticsCombatUtils.GatherItems(null!, null, 1));
        Assert.Throws<ArgumentNullException>(() => QLAnalyticsCombatUtils.GatherCaches(null!, null, 1));
        Assert.Throws<ArgumentNullException>(() => QLAnalyticsCombatUtils.GatherUnits(null!, null, 1));
        Assert.Null(QLAnalyticsCombatUtils.GatherUnits([], null, 1));
    }

    [Fact]
    public void Loot_from_a_reward_is_its_currencies_items_and_caches_times_the_multiplier()
    {
        // The reward also carries hero experience, VIP points, units and a warlord. The exact
        // comparison below fails if one of them gets in, which is how the test shows that loot
        // leaves them out.
        var reward = Reward("""
            {"hero_xp": 50, "vip_points": 9, "currencies": [{"subtype": "currency3", "quantity": 100}],
             "items": [{"subtype": "boost_15m", "quantity": 2}], "caches": [{"subtype": "basic_alliance_cache", "quantity": 1}],
             "units": [{"subtype": "lwt_infantry_tier_1", "quantity": 25}], "carriers": [{"subtype": "warlord_grim_lancer"}]}
            """);

        Assert.Equal(new Dictionary<(string?, string?), long>
        {
            // Quantities 100, 2 and 1 are multiplied by 3. The boost comes in as an item but is
            // keyed as "speedup", so the key type is not the name of the JSON list.
            [("currency", "currency3")] = 300, [("speedup", "boost_15m")] = 6, [("cache", "basic_alliance_cache")] = 3,
        }, Entries(QLAnalyticsCombatUtils.GetRewards(reward, null, 3)));
    }

    [Fact]
    public void A_fight_against_the_computer_brings_its_currencies_and_both_rewards_times_their_quantities()
    {
        // The supplies give 800 of currency2 and 600 of currency3; the speed-ups a boost and cache experience.
        var notification = NoticeWorld.March<InteractAttackNpcMarchNotification>("interact_attack_npc",
            ("structure_currency_currency3", "50"), ("player_currency_currency4", "400"),
            ("randomreward_subtype", "bronze_alliance_cache_supplies"), ("randomreward_quantity", "3"),
            ("heroreward_subtype", "bronze_alliance_cache_speedups"), ("heroreward_quantity", "2"));

        // Currency3 has two sources, 50 from the structure and 3 × 600 from the supplies, summed
        // into 1850. Currency2 is 3 × 800 = 2400 and the speed-up 2 × 1 = 2. The cache experience
        // must leave no entry.
        Assert.Equal(new Dictionary<(string?, string?), long>
        {
            [("currency", "currency3")] = 50 + 1800, [("currency", "currency4")] = 400, [("currency", "currency2")] = 2400,
            [("speedup", "boost_15m")] = 2,
        }, Entries(QLAnalyticsCombatUtils.GetCombatEconomyDelta(notification, null)));
    }

    [Fact]
    public void A_reward_of_quantity_zero_brings_nothing()
    {
        var notification = NoticeWorld.March<InteractAttackNpcMarchNotification>("interact_attack_npc",
            ("randomreward_subtype", "bronze_alliance_cache_supplies"), ("randomreward_quantity", "0"),
            ("heroreward_subtype", "bronze_alliance_cache_speedups"), ("heroreward_quantity", "1"));

        // The supplies at quantity 0 must not even leave entries of 0, although AdjustEconomyValue
        // would write them; the exact comparison would show them. Only the hero reward's single
        // speed-up remains.
        Assert.Equal(new Dictionary<(string?, string?), long> { [("speedup", "boost_15m")] = 1 },
            Entries(QLAnalyticsCombatUtils.GetNpcCombatEconomyDelta(notification, null)));
    }

    [Fact]
    public void A_fight_against_a_player_brings_only_its_currencies_summed_into_the_given_change()
    {
        var notification = NoticeWorld.March<CombatMarchNotification>("interact_attack_march",
            ("structure_currency_currency3", "50"), ("player_currency_currency3", "70"), ("player_currency_currency5", "9"));
        // Starting from -20 separates summing from overwriting: -20 + 50 + 70 = 100, whereas a
        // replaced entry would end at 120 or 70.
        var given = new EconomyChange("currency", "currency3", -20);

        Assert.Same(given, QLAnalyticsCombatUtils.GetCombatEconomyDelta(notification, given));

        Assert.Equal(new Dictionary<(string?, string?), long> { [("currency", "currency3")] = 100, [("currency", "currency5")] = 9 }, Entries(given));
        // A missing notification is an error here, while RecordDeadTroopsInEconomy below accepts
        // null and returns the change as given.
        Assert.Throws<ArgumentNullException>(() => QLAnalyticsCombatUtils.GetCombatEconomyDelta(null!, null));
    }

    [Fact]
    public void The_defender_s_dead_of_every_owner_are_losses_summed_into_the_given_change()
    {
        // The keys join a role prefix, a troop subtype and the owner's id. Living troops and the
        // attacker's dead are included so that the test fails if they are counted as losses.
        var notification = NoticeWorld.March<AttackedNotification>("attacked",
            ("attacker_unit_" + Infantry + "_4200", "500"), ("dead_attacker_unit_" + Infantry + "_4200", "60"),
            ("defender_unit_" + Infantry + "_4101", "20"), ("dead_defender_unit_" + Infantry + "_4101", "100"),
            ("dead_defender_unit_" + Cavalry + "_4101", "5"), ("dead_defender_unit_" + Infantry + "_4102", "30"));
        var given = new EconomyChange("currency", "currency3", -50);

        Assert.Same(given, QLAnalyticsCombatUtils.RecordDeadTroopsInEconomy(notification, given));

        Assert.Equal(new Dictionary<(string?, string?), long>
        {
            // Infantry losses are joined across owners 4101 and 4102: -(100 + 30) = -130. The
            // currency entry given at the start stays at -50.
            [("currency", "currency3")] = -50, [("unit", Infantry)] = -130, [("unit", Cavalry)] = -5,
        }, Entries(given));
    }

    [Fact]
    public void Without_a_notification_or_dead_defenders_the_change_is_left_as_given()
    {
        var given = new EconomyChange("currency", "currency3", -50);
        // This report has a defender's troops but no dead ones, so it reaches the same result as a
        // null notification by another route.
        var unharmed = NoticeWorld.March<AttackedNotification>("attacked", ("defender_unit_" + Infantry + "_4101", "20"));

        Assert.Same(given, QLAnalyticsCombatUtils.RecordDeadTroopsInEconomy(null, given));
        Assert.Same(given, QLAnalyticsCombatUtils.RecordDeadTroopsInEconomy(unharmed, given));
        Assert.Null(QLAnalyticsCombatUtils.RecordDeadTroopsInEconomy(unharmed, null));
        Assert.Single(given);
    }

    /// <summary>
    /// Players 4101 and 4102 fight on opposite sides, so the two rows run the same report once from
    /// the attacker's view and once from the defender's.
    /// </summary>
    [Theory]
    [InlineData(4101L, true)]
    [InlineData(4102L, false)]
    public void The_player_s_troops_are_read_from_the_current_player_s_side(long currentPlayer, bool attacker)
    {
        // The current player must be set before the lookups, because the side to read follows from
        // that player and not from the id passed to GetPlayerCombatData.
        Player.SetCurrentPlayer(PlayerJson.Parse("{\"uid\": " + currentPlayer + ", \"realm\": 1}"));
        var notification = NoticeWorld.March<CombatMarchNotification>("interact_attack_march",
            ("attacker_unit_" + Infantry + "_4101", "80"), ("attacker_unit_" + Cavalry + "_4101", "4"),
            ("defender_unit_" + Infantry + "_4102", "33"), ("attacker_unit_" + Infantry + "_4103", "7"));

        Assert.Equal(attacker, QLAnalyticsCombatUtils.IsCurrentPlayerAttacker(notification.combatResult));
        var data = QLAnalyticsCombatUtils.GetPlayerCombatData(notification, currentPlayer);
        Assert.Equal(currentPlayer, data!.playerUid);
        // The other side's troops are not looked at, even for a player who fought there.
        Assert.Null(QLAnalyticsCombatUtils.GetPlayerCombatData(notification, attacker ? 4102 : 4101));

        // Player 4103 also brings 7 infantry to the attacking side. Player 4101 must still get 80
        // and not 87, so troops are picked by owner within the side. The amounts are positive,
        // being troops held and not losses.
        var expected = attacker
            ? new Dictionary<(string?, string?), long> { [("unit", Infantry)] = 80, [("unit", Cavalry)] = 4 }
            : new Dictionary<(string?, string?), long> { [("unit", Infantry)] = 33 };
        Assert.Equal(expected, Entries(QLAnalyticsCombatUtils.GetPlayerTroopsAfterAttack(notification, currentPlayer, null)));
    }

    [Fact]
    public void A_player_with_no_troops_in_the_fight_adds_nothing()
    {
        // Player 4101 is current but appears nowhere in the report, whose only troops belong to
        // 4102. The lookup finds nothing, and the given change keeps its single entry.
        Player.SetCurrentPlayer(PlayerJson.Parse("{\"uid\": 4101, \"realm\": 1}"));
        var notification = NoticeWorld.March<CombatMarchNotification>("interact_attack_march", ("defender_unit_" + Infantry + "_4102", "33"));
        var given = new EconomyChange("currency", "currency3", 5);

        Assert.Same(given, QLAnalyticsCombatUtils.GetPlayerTroopsAfterAttack(notification, 4101, given));
        Assert.Single(given);
    }
}
