/*
 * Checks how combat keys are sorted into an attacking and a defending side, and the counts, powers
 * and losses worked out from them. Battle builds one fight that most tests share as input; the
 * others feed single keys to a CombatResult or make a MarchArmy by hand. Each side holds a hero, a
 * warlord and one troop record per owner, with living and dead stacks kept separately. The
 * expected sums rest on the unit powers noted beside the constants, so a change to those molds
 * changes the numbers here.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Marches.Notifications;

/// <summary>A battle's two sides read from the combat keys, and their troop, power and loss queries.</summary>
public sealed class CombatResultTests : IDisposable
{
    private const string Infantry = "lwt_infantry_tier_1";   // power 3
    private const string Cavalry = "lwt_cavalry_tier_2";     // power 8
    private const string Defence = "zrv_defenses_tier_1";    // power 2, speed 0

    private readonly NoticeWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The order of the keys matters: the name of player 4103 comes before any of its troops, the
    /// other names come after theirs. The defender's hero health is unreadable and its maximums are
    /// missing on purpose.
    /// </summary>
    private static CombatResult Battle() => NoticeWorld.March<CombatMarchNotification>("interact_attack_march",
        ("hero_uid", "4501"), ("hero_xp", "1000"), ("carrier_subtype", NoticeWorld.Warlord), ("carrier_level", "2"),
        ("attacker_carrier_health", "45"), ("attacker_carrier_max_health", "90"),
        ("defender_hero_uid", "4502"), ("defender_hero_xp", "0"), ("defender_hero_health", "x"),
        ("defender_carrier_subtype", NoticeWorld.Warlord), ("defender_carrier_level", "1"), ("defender_carrier_health", "0"),
        ("player_4103_name", "Early"),
        ("attacker_unit_" + Infantry + "_4101", "100"), ("attacker_unit_" + Cavalry + "_4101", "20"), ("attacker_unit_" + Infantry + "_4103", "50"),
        ("dead_attacker_unit_" + Infantry + "_4101", "30"), ("dead_attacker_unit_" + Infantry + "_4103", "10"),
        ("defender_unit_" + Infantry, "80"), ("defender_unit_" + Defence + "_4102", "40"),
        ("dead_defender_unit_" + Defence + "_4102", "40"), ("dead_defender_unit_" + Infantry, "25"),
        ("player_4101_name", "Aldric"), ("player_4101_icon", "3"), ("player_4102_name", "Brannoc"),
        ("attacker_hero_health", "300"), ("attacker_hero_max_health", "600")).combatResult;

    [Fact]
    public void Participants_are_filed_by_the_owner_after_a_known_unit_mold_in_order_of_their_first_troops()
    {
        var result = Battle();

        // A name finds its player only if that player already has troops on record, so 4103 has no
        // name while 4101 has one.
        Assert.Equal([(4101L, "Aldric", 3), (4103L, null, 0)], result.attacker.troopData.Select(d => (d.playerUid, d.playerName, d.playerIcon)));
        // Troops without an owner in the key are filed under -1, which stands first because its
        // key came first.
        Assert.Equal([(-1L, null), (4102L, "Brannoc")], result.defender.troopData.Select(d => (d.playerUid, d.playerName)));
        Assert.Equal([(Infantry, 100L), (Cavalry, 20L)], result.attacker.GetByOwner(4101)!.units.Select(u => (u.Subtype!, u.Quantity)));
        Assert.Equal((300, 600, 45, 90), (result.attacker.heroHealth, result.attacker.heroMaxHealth, result.attacker.carrierHealth, result.attacker.carrierMaxHealth));
        // The unreadable hero health becomes 0 and the missing maximums stay -1. The empty log
        // below shows that this is not reported as an error.
        Assert.Equal((0, -1, 0, -1), (result.defender.heroHealth, result.defender.heroMaxHealth, result.defender.carrierHealth, result.defender.carrierMaxHealth));
        Assert.Empty(world.AllLines());
    }

    /// <summary>
    /// Unit subtypes can themselves end in digits. In lwt_infantry_tier_1 the 1 belongs to the
    /// subtype and the owner is -1; with _4101 after it, 4101 is the owner.
    /// </summary>
    [Theory]
    [InlineData("attacker_unit_lwt_infantry_tier_1", "lwt_infantry_tier_1", -1L)]
    [InlineData("attacker_unit_lwt_infantry_tier_1_4101", "lwt_infantry_tier_1", 4101L)]
    [InlineData("attacker_unit_zrv_infantry_tier_3_a", "zrv_infantry_tier_3_a", -1L)]
    [InlineData("attacker_unit_zrv_infantry_tier_3_a_77", "zrv_infantry_tier_3_a", 77L)]
    public void A_unit_key_s_last_digits_are_an_owner_only_after_a_unit_mold(string key, string subtype, long owner)
    {
        var result = new CombatResult();

        result.ParseNotificationData(key, "5");

        var data = Assert.Single(result.attacker.troopData);
        Assert.Equal((owner, subtype, 5L), (data.playerUid, data.units[0].Subtype, data.units[0].Quantity));
    }

    [Fact]
    public void A_unit_key_without_a_mold_is_logged_and_skipped_and_a_bad_quantity_fails()
    {
        var result = new CombatResult();

        result.ParseNotificationData("defender_unit_no_such_unit_5", "3");

        // No participant is created for an unknown unit, so a bad key cannot leave an empty record
        // behind.
        Assert.Empty(result.defender.troopData);
        Assert.Equal(["error: Could not find unit mold for subtype: no_such_unit_5", "error: Unable to parse unit from key: defender_unit_no_such_unit_5 with prefix: defender_unit_"], world.Log.Entries);
        Assert.Throws<FormatException>(() => result.ParseNotificationData("defender_unit_" + Infantry, "many"));
    }

    [Fact]
    public void A_side_counts_its_troops_and_deaths_over_every_participant()
    {
        var attacker = Battle().attacker;

        // 100 + 20 + 50 = 170 living and 30 + 10 = 40 dead make 210 merged. A unit with no deaths
        // recorded, like the cavalry, gives 0.
        Assert.Equal((170L, 40L, 210L, 40L, 0L), (attacker.GetTotalUnits(), attacker.GetTotalDeaths(), attacker.GetMergedTotalUnits(), attacker.GetDeaths(Infantry), attacker.GetDeaths(Cavalry)));
        var aldric = attacker.GetByOwner(4101)!;
        Assert.Equal((120L, 30L, 150L, 30L, 150L), (aldric.GetTotalUnits(), aldric.GetTotalDeaths(), aldric.GetTotalMergedUnits(), aldric.GetDeadTroops(), aldric.GetAllTroops()));
        // Living and dead infantry join into one stack of 100 + 30 = 130 without an owner. The
        // next check proves that the merge leaves the original stack at 100.
        Assert.Equal([(Infantry, 130L, -1L), (Cavalry, 20L, -1L)], aldric.GetCompleteUnitList().Select(u => (u.Subtype!, u.Quantity, u.Owner)));
        Assert.Equal(100L, aldric.units[0].Quantity);
    }

    [Fact]
    public void Defences_count_as_troops_nowhere_and_offence_is_read_from_the_troops_brought()
    {
        var defender = Battle().defender;
        var guns = defender.GetByOwner(4102)!;

        // The 40 lost defences appear in GetTotalDeaths but not in the two troop counts, so these
        // methods cannot be swapped for one another.
        Assert.Equal((0L, 0L, 40L), (guns.GetDeadTroops(), guns.GetAllTroops(), guns.GetTotalDeaths()));
        Assert.Equal((false, true), (guns.HasOffensiveUnits(), guns.HasDefensiveUnits()));
        Assert.Equal((true, true), (defender.HasOffensiveUnits(), defender.HasDefensiveUnits()));
        // The stacks without an owner hold 80 living and 25 dead infantry, 105 in all.
        Assert.Equal((25L, 105L), (defender.GetByOwner(-1)!.GetDeadTroops(), defender.GetByOwner(-1)!.GetAllTroops()));
    }

    [Fact]
    public void Power_counts_troops_lost_and_kept_with_the_warlord_and_the_hero_at_their_levels()
    {
        var attacker = Battle().attacker;

        // GetPower takes the living: 100 × 3 + 20 × 8 = 460. GetTroopPower adds the 30 dead, 90
        // more, for 550. Player 4103 has 60 × 3 = 180, and both together 730.
        Assert.Equal((460L, 550L, 180L, 730L), (attacker.GetPower(4101), attacker.GetTroopPower(4101), attacker.GetTroopPower(4103), attacker.GetTroopPower()));
        Assert.Equal((900L, 250L), (attacker.GetWarlordPower(), attacker.GetChampionPower()));
        // The side's total is 730 + 900 + 250 = 1880. For 4101 it is 550 + 900 + 250 = 1700, and
        // an unknown player has 0.
        Assert.Equal((1880L, 1700L, 0L), (attacker.GetTotalPower(), attacker.GetTotalPower(4101), attacker.GetPower(9999)));
    }

    [Fact]
    public void A_player_s_power_loss_adds_the_given_shares_of_the_hero_and_the_warlord()
    {
        var attacker = Battle().attacker;

        Assert.Equal(90L, attacker.GetPowerLoss(4101, 0, 0));
        // The shares are percentages, hero first: 30 dead × 3 = 90, half of the hero's 250 is 125,
        // and a tenth of the warlord's 900 is 90.
        Assert.Equal(90L + 125 + 90, attacker.GetPowerLoss(4101, 50, 10));
        Assert.Equal(0L, attacker.GetPowerLoss(9999, 0, 0));
        // A player without troops here still gets the hero and warlord shares, so the caller must
        // pass 0 for those that do not apply.
        Assert.Equal(125L + 90, attacker.GetPowerLoss(9999, 50, 10));
    }

    [Fact]
    public void A_side_s_combat_loss_takes_the_lost_share_of_hero_and_warlord_health_or_all_of_them_when_dead()
    {
        var result = Battle();

        // Troops lose 40 × 3 = 120. The hero is at 300 of 600 and the warlord at 45 of 90, so half
        // of each is added: 125 and 450. The flag decides whether these two count.
        Assert.Equal((120L, 120L + 125 + 450), (result.attacker.GetTotalPowerLoss(false), result.attacker.GetTotalPowerLoss(true)));
        // No usable hero health reads as dead, and a warlord reported at 0 health is lost whole.
        Assert.Equal((true, 155L, 155L + 100 + 500), (result.defender.IsHeroDead(), result.defender.GetTotalPowerLoss(false), result.defender.GetTotalPowerLoss(true)));
    }

    /// <summary>
    /// The results fit a maximum of 600, which the test does not set. At 150 three quarters are
    /// lost: 250 × 0.75 = 187.5, cut to 187. Health above the maximum gives 0, not a negative loss.
    /// </summary>
    [Theory]
    [InlineData(600, 0L)]
    [InlineData(900, 0L)]
    [InlineData(150, 187L)]
    public void The_hero_s_lost_share_is_bounded_below_only(int health, long loss)
    {
        var army = new MarchArmy(new MarchHero(1, "h", 1000, 0)) { heroHealth = health };

        Assert.Equal(loss, army.GetTotalPowerLoss(true));
    }

    [Fact]
    public void A_warlord_without_reported_health_counts_as_lost_whole_and_no_health_at_all_loses_nothing_more()
    {
        var fromSubtype = new MarchArmy { carrier = new MarchCarrier(NoticeWorld.Warlord, 1) };
        // With 0 health out of a maximum of 0 there is no share to work out, and the loss is 0 and
        // not the whole warlord.
        var noMaximum = new MarchArmy { carrier = new MarchCarrier(-1, NoticeWorld.Warlord, 1, -1, null, 10, 0), carrierHealth = 0, carrierMaxHealth = 0 };

        Assert.Equal(500L, fromSubtype.GetTotalPowerLoss(true));
        Assert.Equal(0L, noMaximum.GetTotalPowerLoss(true));
    }

    [Fact]
    public void Stacks_worth_nothing_add_no_power_but_still_count()
    {
        var result = new CombatResult();
        result.ParseNotificationData("attacker_unit_" + Infantry + "_5", "-4");
        result.ParseNotificationData("attacker_unit_" + Cavalry + "_5", "2");

        // The stack of -4 is skipped for power, leaving 2 × 8 = 16, but it is counted among the
        // units: -4 + 2 = -2.
        Assert.Equal((16L, -2L), (result.attacker.GetTroopPower(), result.attacker.GetTotalUnits()));
    }

    [Fact]
    public void A_side_holds_the_owner_of_its_hero_even_without_troops()
    {
        var army = new MarchArmy(new MarchHero(1, "h", 0, 0, 4200, "Oswin"));

        // No troops are filed for 4200, so it is found through the hero's owner.
        Assert.Equal((true, false, false), (army.ContainsPlayer(4200), army.ContainsPlayer(4201), army.IsCurrentPlayer()));
    }

    [Fact]
    public void A_march_that_did_not_fight_gives_its_own_warlord_and_a_defender_warlord_from_the_prefix_keys()
    {
        // A returning march is not a combat notification, so its result has to be built through
        // ParseNotification.
        var notice = NoticeWorld.March<MarchNotification>("return", ("carrier_id", "3"), ("carrier_subtype", NoticeWorld.Warlord),
            ("defender_carrier_subtype", NoticeWorld.Warlord), ("defender_carrier_level", "2"), ("defender_hero_uid", "8"), ("defender_hero_xp", "4000"));

        var result = CombatResult.ParseNotification(notice);

        // The attacker's warlord is the notification's own object, not a copy.
        Assert.Same(notice.carrier, result.attacker.carrier);
        Assert.Equal((-1L, 2, 900L), (result.defender.carrier!.id, result.defender.carrier.level, result.defender.GetWarlordPower()));
        // Experience of 4000 gives level 2. No target owner was sent, so the hero's owner stays
        // -1.
        Assert.Equal((8L, 2, -1L), (result.defender.hero!.uid, result.defender.hero.level, result.defender.hero.ownerUid));
    }
}
