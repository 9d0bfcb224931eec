/*
 * Checks what moves a city on between server updates, with each test loading a player from JSON
 * through CityWorld and setting the server clock by hand. Generators are fetched from the player's
 * controller after the scene has started and are then called directly, so no test waits for a real
 * interval. Raised events are queued, and their names or counts may be read only after Deliver or
 * At has run the main-thread queue. The shield test also steps an engine host, whose frame time
 * passes separately from server time.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Events;
using Korvath.UI.Descriptions;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Model.Cities;

/// <summary>What keeps the cities moving between server updates: regeneration, protection expiry and the timer texts of city work.</summary>
public sealed class CityUpkeepTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets a fresh session
    /// and clock, and Dispose ends them.
    /// </summary>
    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_city_damaged_twice_is_polled_once_and_heals_only_once_its_cool_down_has_passed()
    {
        var player = world.Load(Home(Structure("headquarters", 1, 1)));
        world.StartScene();
        var home = player.GetHome()!;
        var regenerator = player.Controller!.GetGenerators().OfType<CityHealthRegenerator>().Single();
        // Two hits of 500 take the city from 10000 to 9000, yet the damaged list must hold it a
        // single time.
        home.AdjustHealth(-500);
        home.AdjustHealth(-500);
        world.Deliver();

        Assert.Equal([home], regenerator.DamagedCities);
        // At exactly 1200 s the cool-down still holds and health stays at 9000; healing starts one
        // second later.
        world.At(Start + 1200);
        regenerator.GenerateResources();
        Assert.Equal(9000, home.Health);
        world.At(Start + 1201);
        // An argument of 20 is enough to win back the 1000 lost, and a city at full health leaves
        // the list.
        regenerator.Regenerate(20);
        Assert.Equal(10000, home.Health);
        Assert.Empty(regenerator.DamagedCities);
    }

    [Fact]
    public void The_hero_at_home_regains_energy_each_minute_up_to_its_ceiling_and_a_hero_in_hospital_does_not()
    {
        // The text begins with a comma because Structure appends it directly after the position
        // member.
        static string Held(long uid, int energy) =>
            ", \"heroes\": [{\"subtype\": \"general\", \"uid\": " + uid + ", \"owner\": 7, \"energy\": " + energy + "}]";
        var player = world.Load(Home(Structure("headquarters", 1, 1) + ", " + Structure("commandpost", 2, 1, 1, Held(21, 40))
            + ", " + Structure("medicalbay", 3, 1, 2, Held(22, 10))));
        world.StartScene();
        var home = player.GetHome()!;
        var (atHome, wounded) = (home.GetPrimaryHeroStructure()!.GetHero()!, home.GetStructureByBuildingType(StructureType.Sawbones)!.GetHero()!);
        var changes = 0;
        world.Session.GetPlayerEvents().HeroEnergyChangedEvent += (_, _) => changes++;
        var regenerator = player.Controller!.GetGenerators().OfType<HeroEnergyRegenerator>().Single();
        // Ceiling and rate come from the sample stats, so the check below makes sure one gain from
        // 40 stays under the ceiling; otherwise clamping would hide the rate.
        var ceiling = (int)player.GetStatValue(HeroEnergyRegenerator.MaxEnergyStat, 0);
        var rate = (int)player.GetStatValue(HeroEnergyRegenerator.EnergyRegenStat, 0);
        Assert.True(ceiling > 40 + rate && rate > 0, "the sample stats give no room to regenerate");

        regenerator.GenerateResources();
        world.Deliver();
        Assert.Equal((40 + rate, 10, 1), (atHome.Energy, wounded.Energy, changes));

        // This asks for more than is missing, so the result shows the clamp at the ceiling.
        regenerator.Regenerate(ceiling);
        Assert.Equal(ceiling, atHome.Energy);
        // Energy already above the ceiling is neither cut down nor raised, and the final count of
        // 2 leaves room for just one event after the first gain.
        atHome.Energy = ceiling + 20;
        regenerator.GenerateResources();
        world.Deliver();
        Assert.Equal((ceiling + 20, 2), (atHome.Energy, changes));
    }

    [Fact]
    public void A_shield_check_that_comes_early_is_timed_again_for_the_seconds_left()
    {
        var home = world.Load(Home(Structure("headquarters", 1, 1))).GetHome()!;
        home.ShieldExpireTime = Start + 100;
        using var host = new EngineHost(new HeadlessBackend(), new ManualClock());
        new SceneObject("Buffs").AddComponent<CityBuffListener>();
        // The listener gets a frame before the server clock moves, so its first wait is measured
        // with the full 100 s left.
        host.Step(0.016f);

        world.At(Start + 60);
        // Frame time passes 100 s while the server clock reads only +60, so the check comes 40 s
        // early and must not remove the shield.
        Step(host, 100);
        world.Deliver();
        Assert.DoesNotContain("buff Shield Remove", world.Names);

        world.At(Start + 100);
        // 41 frames of one second cover the 40 s that were left, and the server clock has now
        // reached the expiry.
        Step(host, 41);
        world.Deliver();
        Assert.Contains("buff Shield Remove", world.Names);
    }

    [Fact]
    public void Build_upgrade_and_training_timers_have_their_own_texts_and_no_timer_error()
    {
        var player = world.Load(Home(Structure("headquarters", 1, 1) + ", " + Structure("quarry", 2, 1, 3)));
        var quarry = player.GetHome()!.GetStructures()[1];
        // Made without a level, unlike the level 1 quarry, which is why its timer counts as Build
        // and not Upgrade.
        var built = new Data.Structure("structure", "lumbermill");
        var upgrade = new UpgradeTimer(quarry, Start + 60, 60, true);
        var build = new UpgradeTimer(built, Start + 60, 60, true);
        var queue = player.GetHome()!.GetProductionQueue(ProductionQueue.TrainingGroundsSubtype)!;
        queue.Add(Unit.Create("lwt_infantry_tier_1", 7, 4)!);

        var descriptions = TimerDescriptions.Instance;
        // The returned texts are ignored; the calls are made for the errors they would log if a
        // timer were taken for the wrong kind.
        descriptions.GetTimerName(upgrade);
        descriptions.GetTimerName(build);
        descriptions.GetTimerDescription(queue.GetTimer()!);

        Assert.Equal((Pellmoor.ClientFramework.Time.TimerType.Upgrade, Pellmoor.ClientFramework.Time.TimerType.Build), (upgrade.GetTimerType(), build.GetTimerType()));
        Assert.DoesNotContain(world.Log.Entries, entry => entry.Contains("Timer not a") || entry.Contains("Timer is not an"));
    }

    /// <summary>
    /// Passes engine time in frames of one second while the server clock stays where At left it.
    /// </summary>
    private static void Step(EngineHost host, int seconds)
    {
        for (var i = 0; i < seconds; i++)
            host.Step(1f);
    }
}
