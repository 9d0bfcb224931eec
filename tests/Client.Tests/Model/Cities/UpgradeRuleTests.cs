/*
 * Pins the arithmetic and the side effects of UpgradeUtils to exact numbers from the sample
 * levels. Time and price are asked for on their own; BeginUpgrade, AllyUpgrade, UpgradeCarrier and
 * DeductCosts then change currencies, levels and timers, which the tests read back along with the
 * returned costs. Payments come out of the session's current player, so each paying test loads one
 * with known amounts. Tests that listen for sounds clear the history just before the action, so
 * that setup sounds do not count.
 */
using Korvath.Client.Tests.Sounds;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Model.Cities;

/// <summary>The upgrade rules on the sample data: times, premium prices on the sample price bands, payment and the end of an upgrade.</summary>
public sealed class UpgradeRuleTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// 100 / 1.5 is 66.67, which becomes 67. A speed of 0 is treated as 1, so the division cannot
    /// fail and the work itself, 100, is the answer.
    /// </summary>
    [Theory]
    [InlineData(100, 1.5, 67)]
    [InlineData(100, 1.0, 100)]
    [InlineData(0, 1.5, 0)]
    [InlineData(100, 0, 100)]
    public void A_time_is_the_work_over_the_speed_rounded_up_and_no_speed_counts_as_one(int cost, double speed, long seconds) =>
        Assert.Equal(seconds, UpgradeUtils.GetUpgradeTimeSeconds(speed, cost));

    [Theory]
    // Level 2 of the keep: 900 s of work at speed 1.05 is 858 s; 300 free seconds leave 558 s, one 15-minute speed-up (20).
    [InlineData("headquarters", 1, 20)]
    // The keep's level 3 asks 3,600 food that the player lacks 1,100 of: a 1k pack (5) and a tenth of one (1) on top of
    // 1,800 s of work at the level-2 keep's speed 1.1, 1,637 s, less 300 free: two 15-minute speed-ups (40).
    [InlineData("headquarters", 2, 46)]
    // Level 2 of a quarry takes 229 s, inside the free seconds, and nothing is missing.
    [InlineData("quarry", 1, 0)]
    public void The_price_to_finish_a_level_at_once_is_its_time_after_the_free_seconds_and_what_its_costs_lack(string subtype, int level, long price)
    {
        // Only currency3 is short, so whatever the price holds beyond time comes from that one
        // gap.
        var currencies = Currency("currency3", 2500) + ", " + Currency("currency4", 100000) + ", " + Currency("currency6", 100000);
        // The keep is written once: at the tested level when it is the subject, otherwise at level
        // 1 ahead of the quarry.
        var player = world.Load(Home(Structure("headquarters", 1, subtype == "headquarters" ? level : 1) + (subtype == "headquarters" ? "" : ", " + Structure(subtype, 2, level, 1)), currencies));

        var structure = player.GetHome()!.GetStructures().Last();

        Assert.Equal(price, UpgradeUtils.GetPremiumCurrencyUpgrade(structure));
    }

    [Fact]
    public void Buying_the_missing_resources_pays_only_their_price_and_still_runs_the_time_on_a_timer()
    {
        var player = world.Load(Home(Structure("headquarters", 1, 2), Currency("currency1", 100) + ", " + Currency("currency3", 2500)
            + ", " + Currency("currency4", 100000) + ", " + Currency("currency6", 100000)));
        var keep = player.GetHome()!.GetStructures()[0];

        // The last argument makes the premium coins pay only for the 1,100 missing currency3, 5 +
        // 1 = 6, and leaves the time to run.
        var costs = UpgradeUtils.BeginUpgrade(keep, true, true, ActionLocation.Structure, true);

        Assert.Equal(100 - 6, player.CurrencySet.Quantity("currency1"));
        // The 2,500 held are taken too: buying covers the gap to 3,600, not the whole cost.
        Assert.Equal(0, player.CurrencySet.Quantity("currency3"));
        Assert.Equal(("currency1", 6L), (costs[^1].TargetSubtype!, costs[^1].Quantity));
        // 1,800 s of work at speed 1.1 round up to 1,637 s. The timer runs all of them, as the 300
        // free seconds lower only the price of finishing at once. The level stays 2 until it ends.
        Assert.Equal((2, true, Start + 1637), (keep.Level, keep.IsUpgrading(), keep.GetUpgradeTimer()!.GetCompletionTime()));
    }

    [Fact]
    public void An_instant_upgrade_takes_what_is_held_of_each_cost_and_ends_with_power_and_the_new_allowances()
    {
        var player = world.Load(Home(Structure("headquarters", 1, 2), Currency("currency1", 100) + ", " + Currency("currency3", 2500)
            + ", " + Currency("currency4", 100000) + ", " + Currency("currency6", 100000)));
        var keep = player.GetHome()!.GetStructures()[0];
        var power = player.GetPower();

        // With the last argument false the same call also buys the time: 6 for resources and 40
        // for two speed-ups make 46.
        var costs = UpgradeUtils.BeginUpgrade(keep, true, true, ActionLocation.Structure, false);

        // The returned costs say what was really taken: 2,500 of the 3,600 currency3 asked for,
        // the others in full. The premium entry comes first here, whereas with a running timer it
        // comes last.
        Assert.Equal([("currency1", 46L), ("currency3", 2500L), ("currency6", 3600L), ("currency4", 1900L)], costs.Select(cost => (cost.TargetSubtype!, cost.Quantity)));
        Assert.Equal((3, false), (keep.Level, keep.IsUpgrading()));
        // The new level's 330 power replaces the old level's 150 and is not added on top, a gain
        // of 180.
        Assert.Equal(power + 330 - 150, player.GetPower());
        Assert.Equal(2, player.GetHome()!.GetStructureAllowances().GetByStructure("medicalbay")!.Quantity);
    }

    [Fact]
    public void An_ally_upgrade_only_raises_the_level_when_it_ends()
    {
        var player = world.Load(Home(Structure("headquarters", 1, 1), Rich(0)));
        // The structure belongs to no city of the player, so its end must not touch the player's
        // power or raise a completion event.
        var ally = new Data.Structure("structure", "quarry") { Level = 1 };
        var power = player.GetPower();

        UpgradeUtils.AllyUpgrade(ally, false, ActionLocation.Alliance);
        var timer = ally.GetUpgradeTimer()!;
        // The end is read from the timer, which keeps the test independent of the sample's upgrade
        // time.
        world.At(timer.GetCompletionTime());

        Assert.Equal((2, false, power), (ally.Level, ally.IsUpgrading(), player.GetPower()));
        Assert.Equal(Pellmoor.ClientFramework.Time.TimerType.Other, timer.GetTimerType());
        Assert.DoesNotContain(world.Names, name => name.Contains("Completed"));
    }

    [Fact]
    public void Costs_taken_three_times_are_new_costs_and_once_the_very_costs_and_a_currency_never_goes_below_zero()
    {
        var player = world.Load(Home(Structure("headquarters", 1, 1), Currency("currency3", 250)));
        var costs = new List<Cost> { new(Cost.CurrencyKind, "currency3", 100) };

        // Three times 100 is more than the 250 held, so the currency stops at 0 while the returned
        // cost still says 300. The multiplied cost is a new object, which keeps the list's own
        // entry at 100.
        var thrice = UpgradeUtils.DeductCosts(player, costs, ActionType.Upgrade, ActionLocation.Structure, null, 3);
        // Nothing is left to take, yet the call goes through: DeductCosts does not check that a
        // cost is covered. A factor of 1 hands back the caller's own cost objects, so changing a
        // result would change the list.
        var once = UpgradeUtils.DeductCosts(player, costs, ActionType.Upgrade, ActionLocation.Structure, null, 1);

        Assert.Equal(300, thrice[0].Quantity);
        Assert.NotSame(costs[0], thrice[0]);
        Assert.Same(costs[0], once[0]);
        Assert.Equal(0, player.CurrencySet.Quantity("currency3"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // premium buys what is missing, then what is held is taken
    public void A_warlord_pays_for_its_next_level_and_reaches_it_at_once_with_one_event_carrying_the_payment(bool usePremium)
    {
        using var bed = new SoundBed();
        var player = world.Load(Home(Structure("headquarters", 1, 2), Currency("currency1", 1000) + ", " + Currency("currency9", usePremium ? 20 : 200)));
        // The warlord is read from its own record and not from the player's, so the payment has to
        // come from the session's player.
        var warlord = (Carrier)ModelFixtures.Record<CarrierMold>("""{"subtype": "warlord_herald_of_vharox", "id": 1, "level": 1}""")!;
        var raised = new List<CarrierUpgradeEventArgs>();
        world.Session.GetPlayerEvents().CarrierEvent += (_, e) => raised.Add((CarrierUpgradeEventArgs)e);
        // Read before the upgrade, because the price is for the next level and the level is about
        // to change.
        var price = UpgradeUtils.GetPremiumCurrencyUpgrade(warlord);
        var power = player.GetPower();
        bed.Audio.ClearHistory();

        UpgradeUtils.UpgradeCarrier(warlord, usePremium, ActionLocation.WarlordPanel);
        world.Deliver();

        var upgrade = Assert.Single(raised);
        // Level 1 is the second row: the third costs 150.
        Assert.Equal((CarrierEventType.UpgradeCompleted, 2, 2), (upgrade.EventType, upgrade.upgradeToLevel, warlord.Level));
        // The level costs 150 of currency9. With only 20 held, premium buys the missing 130 and
        // then the 20 are taken; with 200 held, 150 go and 50 stay.
        var paid = usePremium ? new[] { ("currency1", price), ("currency9", 20L) } : [("currency9", 150L)];
        Assert.Equal(paid, upgrade.costs!.Select(cost => (cost.TargetSubtype!, cost.Quantity)));
        Assert.Equal((usePremium ? 1000 - price : 1000, usePremium ? 0 : 50L), (player.CurrencySet.Quantity("currency1"), player.CurrencySet.Quantity("currency9")));
        Assert.Equal(power, player.GetPower());
        // Only the upgrade paid without premium plays the sound here.
        Assert.Equal(usePremium ? [] : ["actionPositive"], bed.Played);
    }

    [Fact]
    public void A_boost_of_the_rules_or_of_the_structure_is_heard_and_so_is_a_check_on_a_level_past_the_top()
    {
        using var bed = new SoundBed();
        var player = world.Load(Home(Structure("headquarters", 1, 1), Rich(0)));
        var keep = player.GetHome()!.GetStructures()[0];
        // Gives the keep a timer to boost. Level 2 takes 858 s, so two boosts of 10 s do not end
        // it.
        UpgradeUtils.BeginUpgrade(keep, false, true, ActionLocation.Structure, false);
        bed.Audio.ClearHistory();

        UpgradeUtils.Boost(keep, 10);
        keep.Boost(10);
        // A null level is what a structure at its top has next: the check answers false and plays
        // the negative sound, and does not throw.
        Assert.False(UpgradeUtils.ValidateCosts(player, (IUpgradeLevel?)null, true));
        // This quarry has no timer, so the boost has nothing to shorten and adds no sound, which
        // is why four calls leave three.
        UpgradeUtils.Boost(new Data.Structure("structure", "quarry"), 10);

        Assert.Equal(["actionPositive", "actionPositive", "actionNegative"], bed.Played);
    }
}
