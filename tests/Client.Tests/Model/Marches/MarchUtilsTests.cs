/*
 * Pins down the static helpers in MarchUtils: how intents are classed, which warlords can lead,
 * what a march loads and weighs in power, how long a rally travels and how troop lists sort. xUnit
 * builds a new instance for each test case, so the ControllerWorld field is fresh and a test may
 * destroy marches or change carriers without affecting another. Tests that need a player load the
 * Developed fixture and mostly work out the expected figure from that player's own stats, so they
 * check the formula rather than a fixed total.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>The intent classes, the warlords free to lead, load, power and the rally's way out.</summary>
public sealed class MarchUtilsTests : IDisposable
{
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    // Flags: V valid, H hostile, T needs troops, P player against player, C combat, A attack.
    [Theory]
    [InlineData(MarchIntent.AttackScout, "VH...A")]
    [InlineData(MarchIntent.AttackMarch, "VHTPCA")]
    [InlineData(MarchIntent.AttackPlayerRaid, "VHTPCA")]
    [InlineData(MarchIntent.AttackPlayerDestroy, "VHTPCA")]
    [InlineData(MarchIntent.AttackPlayerCapture, "VHTPCA")]
    [InlineData(MarchIntent.AttackNpc, "VHT.CA")]
    [InlineData(MarchIntent.Assist, "V.T...")]
    [InlineData(MarchIntent.Delivery, "V.....")]
    [InlineData(MarchIntent.Gather, "V.T...")]
    [InlineData(MarchIntent.Contest, "VHT..A")]
    [InlineData(MarchIntent.Transfer, "V.T...")]
    [InlineData(MarchIntent.Prisoner, "......")]
    [InlineData(MarchIntent.Build, "VHT...")]
    [InlineData(MarchIntent.Secure, "VHT...")]
    [InlineData(MarchIntent.JoinRally, "VHT...")]
    [InlineData(MarchIntent.Rally, "VHT.C.")]
    [InlineData(MarchIntent.Hunt, "V...CA")]
    [InlineData((MarchIntent)17, "......")]
    [InlineData((MarchIntent)(-1), "......")]
    public void Each_intent_falls_in_its_classes(MarchIntent intent, string flags)
    {
        // One character per predicate in a fixed order, so a mismatch shows which class is wrong.
        // Hunt reads "V...CA": valid, combat and attack, yet neither hostile nor in need of
        // troops. Prisoner is a named intent but gets all dots, just like the undefined values 17
        // and -1.
        var actual = string.Concat(
            MarchUtils.IsValidIntent(intent) ? "V" : ".",
            MarchUtils.IsHostileIntent(intent) ? "H" : ".",
            MarchUtils.IntentRequiresTroops(intent) ? "T" : ".",
            MarchUtils.IsPvPIntent(intent) ? "P" : ".",
            MarchUtils.IsCombatIntent(intent) ? "C" : ".",
            MarchUtils.IsAttackIntent(intent) ? "A" : ".");

        Assert.Equal(flags, actual);
    }

    [Fact]
    public void A_warlord_is_free_only_alive_and_leading_nothing_and_unlocked_up_to_the_march_maximum()
    {
        var player = world.Load(ModelFixtures.Developed);
        var maximum = MarchUtils.GetMarchMaximum(player);

        // Carrier 2 has to be within the unlocked range for the later steps to mean anything, so a
        // fixture with a lower maximum stops here.
        Assert.True(maximum >= 2);
        // The limit is inclusive: the carrier numbered like the maximum is unlocked, the next one
        // is not.
        Assert.Equal((true, false), (MarchUtils.IsCarrierUnlocked(player, maximum), MarchUtils.IsCarrierUnlocked(player, maximum + 1)));
        // Carrier 2 is taken because march 12 is led by it, as the next assertion shows.
        Assert.Equal((false, false, false), (MarchUtils.IsCarrierAvailable(player, 1), MarchUtils.IsCarrierAvailable(player, 2), MarchUtils.IsCarrierAvailable(player, 9)));
        Assert.Same(player.GetMarch(12), MarchUtils.GetMarchFromCarrier(player, 2));

        // Removing the march frees carrier 2 and nothing else, so the count of available carriers
        // becomes 1.
        player.GetMarch(12)!.Destroy();
        Assert.Equal((true, 1), (MarchUtils.IsCarrierAvailable(player, 2), MarchUtils.NumberOfCarriersAvailable(player)));
        // A return stamp 60 past Noon holds the carrier back even though it no longer leads a
        // march, and the count drops to 0 again.
        player.GetCarrier(2)!.ReturnTimeStamp = ControllerWorld.Noon + 60;
        Assert.Equal((false, 0), (MarchUtils.IsCarrierAvailable(player, 2), MarchUtils.NumberOfCarriersAvailable(player)));
        Assert.Equal((5, 1), (MarchUtils.GetMaxObtainableCarriers(player), MarchUtils.GetActiveMarches(player)));
    }

    [Fact]
    public void The_load_counts_troops_hero_and_warlord_and_the_load_stat_on_top()
    {
        var player = world.Load(ModelFixtures.Developed);
        var home = player.GetHome()!;
        var hero = home.GetStructures().First(structure => structure.subtype == "war_room").GetHero()!;
        var march = March.Create(home, player, 50, 56, MarchIntent.Gather);
        march.AdjustUnit("lwt_infantry_tier_1", 100);
        march.Hero = hero;
        // The hundred tier 1 infantry carry 1200 together, 12 apiece, and the hero's own load is
        // added before any bonus.
        var raw = 1200 + hero.GetLoad();
        var stat = player.GetStatValue(MarchUtils.MarchStatLoad, 0);

        // The bonus is taken on the whole sum and floored once, not per unit. A raw load of 1250
        // with a stat of 0.25 would give 1250 + 312 = 1562.
        Assert.Equal(raw + (long)Math.Floor(raw * stat), MarchUtils.GetMarchLoad(march));
        // Carrier 2 adds 1000 to the raw sum before the stat applies, so the bonus covers that
        // thousand too.
        march.CarrierId.SetUniqueId(2);
        Assert.Equal(raw + 1000 + (long)Math.Floor((raw + 1000) * stat), MarchUtils.GetMarchLoad(march));
        // This variant leaves the stat out. The unknown carrier 9 adds nothing and is reported in
        // the log instead of throwing.
        Assert.Equal(raw, MarchUtils.GetMarchLoadNoModifier(player, march.Units, hero, 9));
        Assert.Contains("error: Couldn't find carrier [playerUid=4101, carrierUid=9]", world.Log.Entries);
    }

    [Fact]
    public void The_power_counts_troops_the_owners_own_group_hero_and_warlord()
    {
        var player = world.Load(ModelFixtures.Developed);
        var march = player.GetMarch(12)!;
        var troops = march.Units.Sum(unit => unit.GetCurrentPower());

        // CalculatePower includes the warlord and GetCurrentPower does not, so the two differ by
        // exactly the power of carrier 2.
        Assert.Equal(troops + march.Hero!.GetPower() + player.GetCarrier(2)!.GetCurrentPower(), march.CalculatePower());
        Assert.Equal(troops + march.Hero.GetPower(), march.GetCurrentPower());
    }

    [Fact]
    public void A_rally_sets_out_at_the_rally_pace_and_takes_no_time_on_the_home_tile()
    {
        var player = world.Load(ModelFixtures.Developed);
        var home = player.GetHome()!;
        // The rally modifier raises the base speed of 3 first and the general march modifier then
        // works on that result, so the two bonuses compound instead of adding up.
        var speed = 3 + 3 * player.GetStatValue("march_rally_speed_modifier", 0);
        var pace = (speed + speed * player.GetStatValue("march_speed_modifier", 0)) * CostUtils.GetConfigMarchSpeedMultiplier();

        Assert.Equal(0, MarchUtils.CalculateRallyDuration(player, home, home.X, home.Y));
        // Offsets 6 and 8 make a straight distance of 10. At a pace of 3 that is 10 / 3 * 60 =
        // 200, and a fraction is rounded up.
        Assert.Equal((long)Math.Ceiling(10 / pace * 60), MarchUtils.CalculateRallyDuration(player, home, home.X + 6, home.Y + 8));
        Assert.Equal(10f, MarchUtils.GetDistance(new RealmVector(home.X + 6, home.Y + 8), home));
    }

    [Fact]
    public void Troop_lists_sort_by_tier_first_then_load_or_power()
    {
        var units = new[] { "lwt_infantry_tier_1", "lwt_cavalry_tier_3", "lwt_infantry_tier_2", "lwt_cavalry_tier_2" }
            .Select(subtype => Unit.Create(subtype, 1, 10)!).ToList();

        // List.Sort is not stable, so the two tier 2 units reach a fixed order only if the
        // comparison itself separates them after the tier.
        units.Sort(MarchUtils.UnitPowerSortComparison);
        Assert.Equal(["lwt_cavalry_tier_3", "lwt_cavalry_tier_2", "lwt_infantry_tier_2", "lwt_infantry_tier_1"], units.Select(unit => unit.subtype));
        units.Sort(MarchUtils.UnitLoadSortComparison);
        Assert.Equal(["lwt_cavalry_tier_3", "lwt_cavalry_tier_2", "lwt_infantry_tier_2", "lwt_infantry_tier_1"], units.Select(unit => unit.subtype));
    }
}
