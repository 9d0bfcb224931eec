/*
 * Changes a city the way the client does by itself, without a server answer, and checks the
 * resulting times, health, troops, events and log lines. Start is the time a test begins at, and
 * world.At moves the clock, so expected times are written as offsets from Start. Events are read
 * from world.Names after world.Deliver has been called.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Model.Cities;

/// <summary>A city's health, protections, teleport state and troops between server updates.</summary>
public sealed class CityStateTests : IDisposable
{
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_shield_is_extended_from_its_end_while_up_and_started_from_now_after_it_ran_out()
    {
        var home = world.Load(Home(Structure("headquarters", 1, 1))).GetHome()!;
        home.ShieldExpireTime = Start + 100;

        home.ApplyShield(50);
        // Saved now, because the next successful call overwrites the expiry. The shield had 100
        // seconds left, so 50 more end at Start + 150.
        var extended = home.ShieldExpireTime;
        world.At(Start + 200);
        // The shield ran out at Start + 150, so the 50 seconds count from the current time and end
        // at Start + 250. The call with 0 after it is refused and leaves that expiry alone.
        home.ApplyShield(50);
        home.ApplyShield(0);
        home.ApplyAntiScout(0);
        home.CancelAntiScout();
        world.Deliver();

        Assert.Equal((Start + 150, Start + 250), (extended, home.ShieldExpireTime));
        // The two shield events tell an extension from a fresh start; the refused shield call
        // raises none, and the two anti-scout calls raise one between them.
        Assert.Equal(["buff Shield AddDuration", "buff Shield Add", "buff AntiScout Add"], world.Names.Where(name => name.StartsWith("buff")));
        Assert.Contains("error: Failed to apply shield with duration: 0", world.Log.Entries);
    }

    [Theory]
    [InlineData(101, 41)]
    [InlineData(0, 0)]
    public void A_nuke_leaves_forty_percent_rounded_up_and_holds_regeneration_for_a_nuke_cool_down(int health, int left)
    {
        var player = world.Load(Home(Structure("headquarters", 1, 1)));
        var home = player.GetHome()!;
        home.Health = health;

        home.Nuke();

        // 40 percent of 101 is 40.4, rounded up to 41.
        Assert.Equal(left, home.Health);
        // The damage time is set ahead of the clock. Regeneration waits 1,200 seconds from it, so
        // it resumes at Start + 14400.
        Assert.Equal(Start + 14400 - 1200, home.LastDamagedTime);
        Assert.Equal(4, player.BuffManager.GetBuffs().Count(buff => buff.Source == BuffSourceType.Nuke && buff.Modifier < -0.59));
    }

    [Fact]
    public void Another_players_health_is_estimated_forward_only_from_the_end_of_the_cool_down()
    {
        // The 20-minute cool down ends at Start - 300, after the player was last sent, so counting
        // starts there and not at Start - 1800.
        var other = new Data.Player(new PlayerMold { uid = 99, last_accessed_ts = Start - 1800 });
        var city = new City("city", City.HomeSubtype) { Health = 100, MaxHealth = 10000, LastDamagedTime = Start - 1500, Owner = other };

        // 30 minutes since the server sent the player, 25 since the damage: 5 minutes of 50 health.
        Assert.Equal(100 + 5 * 50, city.GetDisplayHealth());
    }

    [Fact]
    public void Troops_lost_push_out_injured_troops_of_lower_tiers_from_a_full_hospital()
    {
        var home = world.Load(Home(Structure("headquarters", 1, 1) + ", " + Structure("medicalbay", 2, 1, 0,
            ", \"units\": [{\"subtype\": \"lwt_infantry_tier_1\", \"quantity\": 30, \"owner\": 7}, {\"subtype\": \"lwt_infantry_tier_2\", \"quantity\": 270, \"owner\": 7}]"))).GetHome()!;

        // The hospital already holds 30 + 270 = 300. Room for 100 comes from the lowest tier
        // first: all 30 of tier 1, then 70 of tier 2, which leaves 200.
        home.AddDeadUnits(Unit.Create("lwt_cavalry_tier_3", 7, 100)!);

        var injured = home.GetStructures()[1].Units.Select(unit => (unit.subtype, unit.Quantity));
        Assert.Equal([("lwt_infantry_tier_2", 200L), ("lwt_cavalry_tier_3", 100L)], injured);
    }

    [Fact]
    public void The_teleport_state_falls_back_to_idle_ten_seconds_after_it_was_set()
    {
        var home = world.Load(Home(Structure("headquarters", 1, 1))).GetHome()!;
        home.SetTeleportState(TeleportType.TeleportOut);

        // 9 and 11 seconds lie on either side of the ten-second limit.
        world.At(Start + 9);
        var shortly = home.GetTeleportState();
        world.At(Start + 11);

        Assert.Equal((TeleportType.TeleportOut, TeleportType.Idle), (shortly, home.GetTeleportState()));
        Assert.Contains("warning: Resetting teleport state from: TeleportOut to idle", world.Log.Entries);
    }

    [Fact]
    public void Removing_more_troops_than_a_stack_holds_takes_the_stack_and_warns()
    {
        var home = world.Load(Home(Structure("headquarters", 1, 1))).GetHome()!;
        home.AddUnits(Unit.Create("lwt_infantry_tier_1", 7, 40));

        // The stack holds 40, so it is removed whole; no negative quantity stays behind and
        // nothing is thrown.
        home.RemoveUnits("lwt_infantry_tier_1", 50);

        Assert.Empty(home.GetUnits());
        Assert.Contains("warning: Insufficient units to remove. Unit: lwt_infantry_tier_1 Quantity: 50", world.Log.Entries);
    }
}
