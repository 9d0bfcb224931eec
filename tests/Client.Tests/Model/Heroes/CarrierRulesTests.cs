/*
 * Tests the rules for warlords against a player loaded from JSON into a ControllerWorld. Load
 * merges the JSON with the molds and replaces the parts a test cares about, such as the
 * headquarters level, currencies, carrier limit, overflow or defender. The tests then call the
 * static helpers in CarrierUtils and UnitUtils, or validate and execute tasks, and read the
 * changed player back. Some helpers take no player argument, so Load has to run before them.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Korvath.UI;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Heroes;

/// <summary>Warlord ranks, the upgrade checks, culling with the overflow, defence, spaces, filters and sorts.</summary>
public sealed class CarrierRulesTests : IDisposable
{
    /// <summary>
    /// The test runner creates a new instance of this class for each test and disposes it
    /// afterwards, so no test sees the player or currencies of another.
    /// </summary>
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    // Three places; warlords 1 (vharox, level 2), 2 (velisse, level 1, dead for an hour) and 3 (grim lancer) by default.
    private Data.Player Load(int hqLevel = 3, long ore = 1000, long premium = 1000, string overflow = "null", int limit = 3, long defender = 0, string? carriers = null) =>
        world.Load((PlayerMold)MoldManager.Get()!.MergeWithMold(JsonNode.Parse($$"""
            {"type": "player", "subtype": "player", "uid": 7, "realm": 1, "carrier_limit": {{limit}}, "last_carrier_id": 5,
             "currencies": [{"subtype": "currency1", "quantity": {{premium}}}, {"subtype": "currency9", "quantity": {{ore}}}],
             "march_carriers": {{carriers ?? $$"""
               [{"subtype": "warlord_herald_of_vharox", "id": 1, "level": 2},
                {"subtype": "warlord_herald_of_velisse", "id": 2, "level": 1, "return_ts": {{ControllerWorld.Noon + 3600}}},
                {"subtype": "warlord_grim_lancer", "id": 3, "level": 7, "march_count": 9}]
               """}},
             "carrier_overflow": {{overflow}},
             "cities": [{"subtype": "home", "uid": 11, "tag": 1, "x": 5, "y": 5, "carrier_id": {{defender}},
               "structures": [{"subtype": "headquarters", "uid": 30, "level": {{hqLevel}}}]}]}
            """))!);

    /// <summary>
    /// The rows follow the order of the checks. With headquarters level 1 the answer is
    /// RequirementsNotMet although both currencies are 0, so requirements are judged before any
    /// price. With 10 ore the plain upgrade fails, while the instant one succeeds because 1000
    /// premium covers the shortfall.
    /// </summary>
    public static TheoryData<string, int, long, long, bool, UnitValidationResult> UpgradeCases() => new()
    {
        { "requirements first, even when nothing can be paid", 1, 0, 0, false, UnitValidationResult.RequirementsNotMet },
        { "an instant upgrade without the premium price", 3, 0, 0, true, UnitValidationResult.NotEnoughPremiumCurrency },
        { "a plain upgrade without the costs", 3, 10, 1000, false, UnitValidationResult.NotEnoughCurrency },
        { "an instant upgrade pays what is missing in premium", 3, 10, 1000, true, UnitValidationResult.Success },
        { "a plain upgrade with the costs", 3, 1000, 0, false, UnitValidationResult.Success },
    };

    [Theory]
    [MemberData(nameof(UpgradeCases))]
    public void The_upgrade_check_answers_requirements_then_the_price_of_its_kind(string why, int hqLevel, long ore, long premium, bool instant, UnitValidationResult expected)
    {
        var vharox = Load(hqLevel, ore, premium).GetCarrier(1)!;

        // The row's description is passed as the failure message, so a failing case is named in
        // the output.
        Assert.True(expected == UnitUtils.ValidateCarrierUpgrade(vharox, instant, false), why);
        // The task must agree with the helper: it validates exactly when the helper answers
        // Success.
        Assert.Equal(expected == UnitValidationResult.Success, new CarrierUpgradeTask(vharox, vharox, instant).Validate());
    }

    [Fact]
    public void An_upgrade_adds_the_gain_of_the_level_reached_and_pays_its_costs()
    {
        var player = Load();
        var vharox = player.GetCarrier(1)!;
        // Power is read before the task runs, because the last assert compares against it.
        var before = player.GetPower();

        Assert.True(new CarrierUpgradeTask(vharox, vharox, false).Execute());

        Assert.Equal((3, 1000L - 300), (vharox.Level, player.CurrencySet.Quantity("currency9")));
        // Going from level 2 to 3 must raise the player's power by 8000 - 4500 = 3500, not by the
        // full 8000.
        Assert.Equal(before + 8000 - 4500, player.GetPower());
    }

    /// <summary>
    /// Levels 1 to 5 are rank 1 and level 6 starts rank 2 as its first level. Level 20 is the fifth
    /// level of rank 4, not the start of rank 5, and level 0 still counts as rank 1 with 0 levels
    /// inside it.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 1, 5)]
    [InlineData(6, 2, 1)]
    [InlineData(20, 4, 5)]
    public void Five_levels_make_a_rank(int level, int rank, int levelInRank)
    {
        var carrier = Load().GetCarrier(1)!;
        carrier.Level = level;

        Assert.Equal((rank, levelInRank), (CarrierUtils.CalculateRank(carrier, out var within), within));
        // A missing carrier is answered with rank 1 and 0 levels instead of an exception, and the
        // overload without the out parameter returns the same rank.
        Assert.Equal((1, 0, 0), (CarrierUtils.CalculateRank(null, out var none), none, CarrierUtils.CalculateRank(null)));
    }

    [Fact]
    public void Culling_a_defender_frees_its_city_pays_its_reward_and_the_overflow_takes_the_place_with_its_own_id()
    {
        var player = Load(overflow: """{"subtype": "warlord_sworn_paragon", "id": 5, "level": 0}""", defender: 1);
        var vharox = player.GetCarrier(1)!;

        // One call has several effects that the asserts check together: the warlord leaves the
        // list, its city loses the defender, the reward is paid and the overflow moves in.
        CarrierUtils.Destroy(vharox);

        // The overflow warlord joins at the end of the list, behind 2 and 3, and keeps its id 5.
        Assert.Equal([2L, 3L, 5L], player.GetMarchCarriers().Select(carrier => carrier.Id));
        // Vharox is epic: its level pays epic soul fragments.
        Assert.Equal((0L, (Carrier?)null, 1), (player.GetHome()!.CarrierId, player.CarrierOverflow, player.Inventory.Quantity("component_soul_fragment_epic")));
        // The counter stays at 5, which shows that moving the overflow into a place does not draw
        // a new id.
        Assert.Equal(5, player.LastCarrierId);
    }

    [Fact]
    public void A_warlord_leading_a_march_or_dead_cannot_be_culled_and_the_overflow_is_culled_without_a_claim()
    {
        var player = Load(overflow: """{"subtype": "warlord_sworn_paragon", "id": 5, "level": 0}""");

        // Warlord 2 has a return time one hour after the world's noon, so it still counts as dead
        // and the task refuses it.
        Assert.False(new CarrierDestroyTask(player.GetCarrier(2), false).Validate());
        var overflow = player.CarrierOverflow!;
        CarrierUtils.Destroy(overflow);
        // Culling the overflow empties its place directly; the three warlords in the list stay as
        // they were.
        Assert.Equal((3, (Carrier?)null), (player.GetMarchCarriers().Count, player.CarrierOverflow));
    }

    /// <summary>
    /// With three warlords loaded, the free spaces are the limit plus one overflow place, less the
    /// three and less an occupied overflow: 3 + 1 - 3 = 1, then 0 once the overflow is taken, and 1
    /// + 1 - 3 - 1 = -2. The result may go below zero and is not clamped.
    /// </summary>
    [Theory]
    [InlineData(3, "null", 1)]
    [InlineData(3, """{"subtype": "warlord_sworn_paragon", "id": 5}""", 0)]
    [InlineData(1, """{"subtype": "warlord_sworn_paragon", "id": 5}""", -2)]
    public void The_overflow_place_counts_as_one_space(int limit, string overflow, int free)
    {
        Load(limit: limit, overflow: overflow);

        Assert.Equal(free, CarrierUtils.GetCarrierSpacesFree());
        // A quantity of one is expected to be usable only with more than one space free, so even
        // the row with exactly one free space answers false.
        Assert.Equal(free > 1, CarrierUtils.IsCarrierSafeUseQuantity(1));
    }

    [Fact]
    public void Posting_a_defender_takes_it_from_its_old_city_and_a_second_post_there_is_refused()
    {
        var player = Load(defender: 3);
        var home = player.GetHome()!;
        var lancer = player.GetCarrier(3)!;

        // The lancer already defends this city, so posting it there again is refused.
        Assert.False(new CarrierSetCityTask(lancer, home).Validate());
        // Warlord 2 is still dead and cannot be posted.
        Assert.False(new CarrierSetCityTask(player.GetCarrier(2), home).Validate());
        Assert.True(CarrierUtils.IsDefender(lancer));
        // Posting warlord 1 replaces the lancer without a separate step to remove it, and the
        // lancer stops being a defender.
        Assert.True(new CarrierSetCityTask(player.GetCarrier(1), home).Execute());
        Assert.Equal(1L, home.CarrierId);
        Assert.False(CarrierUtils.IsDefender(lancer));
    }

    /// <summary>
    /// Warlord 1 defends the home city, 2 is dead and 3 is neither. With the march flag set, Dead
    /// and Defender therefore return nothing, yet None returns all three even then.
    /// </summary>
    [Theory]
    [InlineData(WarlordMarchFilterType.None, false, new long[] { 1, 2, 3 })]
    [InlineData(WarlordMarchFilterType.None, true, new long[] { 1, 2, 3 })]
    [InlineData(WarlordMarchFilterType.Combat, false, new long[] { 1 })]
    [InlineData(WarlordMarchFilterType.MarchSpeed, false, new long[] { 3 })]
    [InlineData(WarlordMarchFilterType.Dead, false, new long[] { 2 })]
    [InlineData(WarlordMarchFilterType.Dead, true, new long[0])]
    [InlineData(WarlordMarchFilterType.Defender, false, new long[] { 1 })]
    [InlineData(WarlordMarchFilterType.Defender, true, new long[0])]
    public void Filters_keep_the_list_order_and_the_march_filter_drops_the_dead_and_defenders(WarlordMarchFilterType filter, bool isMarch, long[] ids)
    {
        var player = Load(defender: 1);

        Assert.Equal(ids, CarrierUtils.FilterCarriers(filter, player.GetMarchCarriers(), isMarch).Select(carrier => carrier.Id));
    }

    [Fact]
    public void Sorts_compare_their_stack_in_turn_and_end_on_the_subtype_whatever_the_direction()
    {
        // Level 12 puts all three in rank 3, so the rank comparison ties and the later keys of the
        // sort have to decide.
        var player = Load(carriers: """
            [{"subtype": "warlord_herald_of_morbask", "id": 1, "level": 12},
             {"subtype": "warlord_herald_of_vharox", "id": 2, "level": 12},
             {"subtype": "warlord_herald_of_ysmerath", "id": 3, "level": 12}]
            """);
        var (rare, epic, otherEpic) = (player.GetCarrier(1)!, player.GetCarrier(2)!, player.GetCarrier(3)!);

        // A negative result puts the first argument first. Epic comes before rare when descending
        // and after it when ascending.
        Assert.True(CarrierUtils.SortCarriers(epic, rare, SortDirection.Descending, SortType.Rank) < 0);
        Assert.True(CarrierUtils.SortCarriers(epic, rare, SortDirection.Ascending, SortType.Rank) > 0);
        // Both are epic, so the subtype decides, and vharox sorts before ysmerath in either
        // direction.
        Assert.True(CarrierUtils.SortCarriers(epic, otherEpic, SortDirection.Descending, SortType.Rank) < 0);
        Assert.True(CarrierUtils.SortCarriers(epic, otherEpic, SortDirection.Ascending, SortType.Rank) < 0);
        // A sort type with no matching comparison treats the two as equal.
        Assert.Equal(0, CarrierUtils.SortCarriers(epic, rare, SortDirection.Ascending, (SortType)9));
    }

    [Fact]
    public void The_level_up_button_is_off_at_the_top_and_for_a_rank_that_only_premium_could_pay()
    {
        // Ore is 0 while premium is plentiful, so any upgrade could be paid only with premium.
        // That keeps the single level button on but switches the rank button off.
        var player = Load(ore: 0, premium: 100000);
        var vharox = player.GetCarrier(1)!;

        Assert.Equal(ButtonType.Default, CarrierUtils.GetLevelUpButtonState(vharox, false));
        Assert.Equal(ButtonType.Disabled, CarrierUtils.GetLevelUpButtonState(vharox, true));
        // At the top level there is nothing left to buy, so even the single level button is off.
        vharox.Level = vharox.GetMaxLevel();
        Assert.Equal(ButtonType.Disabled, CarrierUtils.GetLevelUpButtonState(vharox, false));
    }

    /// <summary>
    /// The value 7 stands for a rarity outside the known ones; it gets the rare text instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(CarrierRarity.Core, "march_warlord_rarity_core")]
    [InlineData(CarrierRarity.Legendary, "march_warlord_rarity_legendary")]
    [InlineData((CarrierRarity)7, "march_warlord_rarity_rare")]
    public void The_march_rarity_text_covers_every_rarity_and_falls_back_to_rare(CarrierRarity rarity, string key) =>
        Assert.Equal(key, MarchWarlordUtils.GetRarityKey(rarity));
}
