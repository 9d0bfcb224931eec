/*
 * Checks the values that hero and warlord snapshots derive from their molds, and how a combat
 * result is regrouped into tiers for display. The snapshot tests construct MarchHero and
 * MarchCarrier directly, with expected figures from the levels NoticeWorld lays over the sample
 * molds. The display tests parse one fight in Battle and pass its result to CombatResultDisplay.
 * Mold lookups run against the installed store, so the world field has to be created before the
 * test body.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Marches.Notifications;

/// <summary>Hero and warlord snapshots, and a battle regrouped by tier for the report.</summary>
public sealed class SnapshotAndDisplayTests : IDisposable
{
    private readonly NoticeWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The rows sit on both sides of the steps at 1000 and 4000: 999 is still level 0 and 1000 is
    /// already level 1. Experience far beyond the last step stays at the top level, 2.
    /// </summary>
    [Theory]
    [InlineData(0L, 0, 100L)]
    [InlineData(999L, 0, 100L)]
    [InlineData(1000L, 1, 250L)]
    [InlineData(3999L, 1, 250L)]
    [InlineData(50000L, 2, 700L)]
    public void A_hero_snapshot_takes_the_level_its_experience_reaches_in_the_general_mold(long xp, int level, long power)
    {
        var hero = new MarchHero(1, "Garrick", xp, 2);

        Assert.Equal((level, level, power, -1L, (string?)null), (hero.level, hero.GetLevel(), hero.GetPower(), hero.ownerUid, hero.ownerName));
    }

    [Fact]
    public void A_warlord_snapshot_from_subtype_and_level_has_no_id_owner_or_health_and_its_power_is_its_level_s()
    {
        var carrier = new MarchCarrier(NoticeWorld.Warlord, 2);

        Assert.Equal((-1L, -1L, (string?)null, 0, 0, 900L), (carrier.id, carrier.ownerUid, carrier.ownerName, carrier.carrierHealth, carrier.carrierMaxHealth, carrier.GetPower()));
        // Level 7 lies past the three levels of the mold, and the power is then 0, not an
        // exception or the top level's power.
        Assert.Equal(0L, new MarchCarrier(NoticeWorld.Warlord, 7).GetPower());
    }

    [Theory]
    [InlineData(4101L, 4101L)]
    [InlineData(0L, 0L)]
    [InlineData(-1L, 0L)]
    public void A_hero_rebuilt_from_its_snapshot_keeps_uid_experience_icon_and_name_and_a_real_owner(long owner, long expectedOwner)
    {
        // The name is passed only for a real owner, matching the expectation below.
        var hero = new MarchHero(4501, "Garrick", 4000, 3, owner, owner > 0 ? "Aldric" : null).CreateHero()!;

        Assert.Equal((4501L, 4000L, 2, 3, "Garrick"), (hero.UniqueIdObject.GetUniqueId(), hero.Xp, hero.Level, hero.Icon, hero.Name));
        // An unset owner of -1 becomes 0 on the rebuilt hero, so both inputs end up as "no owner".
        Assert.Equal((expectedOwner, owner > 0 ? "Aldric" : null), (hero.OwnerUniqueId, hero.NetworkOwnerName));
        // The warning shows that the hero was made from the snapshot because no existing one was
        // found.
        Assert.Contains("warning: Unable to find hero, creating a hero from notification", world.Log.Entries);
    }

    /// <summary>
    /// Attacker keys end in the owner's uid, defender keys here have none. The infantry is split
    /// over two players to exercise merging, the tier 3 stack is wholly dead, and the 7 dead tier 2
    /// infantry have no matching troop stack.
    /// </summary>
    private static CombatResult Battle() =>
        NoticeWorld.March<CombatMarchNotification>("interact_attack_city",
            ("attacker_unit_lwt_cavalry_tier_2_4101", "20"), ("attacker_unit_lwt_infantry_tier_1_4101", "100"),
            ("attacker_unit_lwt_infantry_tier_1_4103", "50"), ("attacker_unit_zrv_infantry_tier_3_a_4103", "5"),
            ("dead_attacker_unit_lwt_infantry_tier_1_4101", "30"), ("dead_attacker_unit_lwt_infantry_tier_1_4103", "10"),
            ("dead_attacker_unit_lwt_infantry_tier_2_4103", "7"), ("dead_attacker_unit_zrv_infantry_tier_3_a_4103", "5"),
            ("defender_unit_lwt_infantry_tier_1", "80"), ("defender_unit_zrv_defenses_tier_1", "40")).combatResult;

    [Fact]
    public void Each_side_merges_its_players_troops_by_subtype_and_groups_them_by_tier_with_their_dead()
    {
        var display = new CombatResultDisplay(Battle());

        var attacker = display.GetArmy(true);
        Assert.Equal([1, 2, 3], attacker.tiers.Select(t => t.tier));
        // Both players' stacks are summed: 100 + 50 troops and 30 + 10 dead.
        Assert.Equal([("lwt_infantry_tier_1", 150L, 40L)], attacker.GetTier(1)!.units.Select(u => (u.unit.Subtype!, u.unit.Quantity, u.deathCount)));
        // The 7 dead infantry without a troop stack add no row to tier 2.
        Assert.Equal([("lwt_cavalry_tier_2", 20L, 0L)], attacker.GetTier(2)!.units.Select(u => (u.unit.Subtype!, u.unit.Quantity, u.deathCount)));
        // A merged stack belongs to no single player, so its owner is -1. Tier 3 has 5 troops and
        // 5 dead, which leaves no survivor.
        Assert.Equal((-1L, true, false), (attacker.GetTier(1)!.units[0].unit.Owner, attacker.GetTier(1)!.units[0].IsSurvivor(), attacker.GetTier(3)!.units[0].IsSurvivor()));
        Assert.Equal((40L, 0L), (attacker.GetTier(1)!.GetDeathCount("lwt_infantry_tier_1"), attacker.GetTier(1)!.GetDeathCount("lwt_infantry_tier_2")));

        var defender = display.GetArmy(false);
        // Defences and infantry of the same tier share one group, which is why this tier reports
        // both offences and defences.
        var tier = Assert.Single(defender.tiers);
        Assert.Equal([("lwt_infantry_tier_1", 80L), ("zrv_defenses_tier_1", 40L)], tier.units.Select(u => (u.unit.Subtype!, u.unit.Quantity)));
        Assert.Equal((true, true, false), (tier.ContainsOffenses(), tier.ContainsDefenses(), attacker.GetTier(2)!.ContainsDefenses()));
    }

    [Fact]
    public void A_rebuilt_display_keeps_only_the_second_result_and_a_side_without_troops_has_no_tiers()
    {
        var display = new CombatResultDisplay(Battle());

        // Setting a new result must replace the armies built by the constructor; leftover tiers
        // from the first battle would show up below.
        display.SetDisplay(new CombatResult());

        Assert.Empty(display.attacker.tiers);
        // Asking for a tier that is not there gives null, so callers have to check before using
        // it.
        Assert.Null(display.defender.GetTier(1));
        Assert.Same(display.defender, display.GetArmy(false));
    }
}
