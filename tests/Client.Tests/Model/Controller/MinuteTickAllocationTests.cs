/*
 * Measures the bytes allocated on the current thread by the resource producer and by single
 * generators, and checks that the same ticks still do their work. Each measurement follows an
 * unmeasured or disregarded first run, so one-time set-up does not count. Queued events are
 * delivered outside the measured span, because their delivery is not part of the tick.
 */
using Korvath.Client.Tests.Model.Cities;
using Korvath.Data;
using Korvath.Events;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Model.Controller;

/// <summary>
/// The minute's resource tick of a player with its generators busy (a producing structure, a hero short of
/// energy, challenge contributions to credit, damaged cities waiting out their cool-down or healing): from
/// the second minute on it makes nothing.
/// </summary>
public sealed class MinuteTickAllocationTests : IDisposable
{
    /// <summary>
    /// The first round may allocate, which leaves two rounds that must not.
    /// </summary>
    private const int Rounds = 3;

    private readonly CityWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The window opens 100 seconds before the start time and closes 100,000 after it, so the
    /// challenge is active throughout the test.
    /// </summary>
    private static string Challenge(long uid, ChallengePoint source) =>
        "{\"uid\": " + uid + ", \"start_ts\": " + (Start - 100) + ", \"end_ts\": " + (Start + 100000) + ", \"point_source\": " + (int)source + "}";

    /// <summary>
    /// Energy and currency3 both start at 0, so what the test reads afterwards is exactly what the
    /// ticks paid.
    /// </summary>
    private Data.Player LoadBusyHome()
    {
        var hero = ", \"heroes\": [{\"subtype\": \"general\", \"uid\": 21, \"owner\": 7, \"energy\": 0}]";
        var challenges = "\"_challenges\": {\"active\": [" + Challenge(1, ChallengePoint.GainCurrency3) + ", " + Challenge(2, ChallengePoint.GainCurrencies)
            + ", " + Challenge(3, ChallengePoint.Mega) + "], \"future\": []}";
        var player = world.Load(Home(Structure("headquarters", 1, 1) + ", " + Structure("slaughterpens", 2, 1, 1) + ", " + Structure("commandpost", 3, 1, 2, hero),
            Currency("currency3", 0), challenges));
        world.StartScene();
        return player;
    }

    [Fact]
    public void A_tick_after_the_first_makes_nothing_and_still_pays_refills_and_credits()
    {
        var player = LoadBusyHome();
        var producer = world.Session.GetResourceProducer()!;
        var home = player.GetHome()!;
        var hero = home.GetPrimaryHeroStructure()!.GetHero()!;
        // Indexed by challenge id, 1 to 3; slot 0 stays unused, which is why the expected counts
        // begin with 0.
        var updates = new int[4];
        world.Session.GetPlayerEvents().ChallengeEvent += (_, e) =>
        {
            if (e.eventType == ChallengeEventType.ContributionUpdate)
                updates[e.contribution!.Challenge]++;
        };
        var rate = (long)player.GetStatValue(HeroEnergyRegenerator.EnergyRegenStat, 0);
        var bytes = new long[Rounds];
        var food = new long[Rounds];

        for (var round = 0; round < Rounds; round++)
        {
            // The counter covers this thread alone, so work on other threads cannot disturb it.
            // The two readings enclose nothing but the tick.
            var start = GC.GetAllocatedBytesForCurrentThread();
            producer.GenerateAll();
            bytes[round] = GC.GetAllocatedBytesForCurrentThread() - start;
            food[round] = player.CurrencySet.Quantity("currency3");
            world.Deliver();
            world.Deliver();
        }

        Assert.Equal([0L, 0L], bytes[1..]);
        Assert.True(food[0] > 0);
        // Every tick pays the same amount, so the balance after rounds two and three is twice and
        // three times the first.
        Assert.Equal([food[0] * 2, food[0] * 3], food[1..]);
        Assert.Equal(3 * rate, hero.Energy);
        Assert.Equal([3L * food[0], 3L * food[0]], new[] { player.GetChallengeContrib(1)!.Points, player.GetChallengeContrib(2)!.Points });
        Assert.Equal([0, Rounds, Rounds, Rounds], updates);
        // For the same food, challenge 3 earns four times the points of the other two.
        Assert.Equal(3L * 4 * food[0], player.GetChallengeContrib(3)!.Points);
    }

    [Fact]
    public void Damaged_cities_cost_the_tick_nothing_waiting_or_healing_and_a_healed_one_leaves_the_list_in_place()
    {
        var player = world.Load(Home(Structure("headquarters", 1, 1)));
        world.StartScene();
        var regenerator = player.Controller!.GetGenerators().OfType<CityHealthRegenerator>().Single();
        var (home, outpost, other) = (player.GetHome()!, new City("city", "outpost"), new City("city", "outpost"));
        // The new outposts take the home city's maximum and start at full health, so the damage
        // below is the only difference between the cities.
        foreach (var city in new[] { outpost, other })
            (city.MaxHealth, city.Health) = (home.MaxHealth, home.MaxHealth);
        // Five healed events are expected, so the list never has to grow.
        var healed = new List<City>(8);
        world.Session.GetPlayerEvents().CityEvent += (_, e) =>
        {
            if (e.EventType == CityEventType.Healed)
                healed.Add(e.City);
        };
        home.AdjustHealth(-5000);
        // Damage of exactly one regeneration step means the first healing tick restores this
        // outpost fully, while the 5000 taken from the other two outlasts both healing ticks.
        outpost.AdjustHealth(-City.GetCityRegenRate());
        other.AdjustHealth(-5000);
        world.Deliver();
        Assert.Equal([home, outpost, other], regenerator.DamagedCities);

        // A first tick during the cool-down, left unmeasured; the identical one after it is
        // measured.
        regenerator.GenerateResources();
        var start = GC.GetAllocatedBytesForCurrentThread();
        regenerator.GenerateResources();
        var waiting = GC.GetAllocatedBytesForCurrentThread() - start;
        // One second past the cool-down, so the next tick heals instead of waiting.
        world.At(Start + City.GetCityRegenCooldownSeconds() + 1);
        regenerator.GenerateResources();
        // The outpost is full again and leaves from the middle of the list; the others keep their
        // order.
        Assert.Equal([home, other], regenerator.DamagedCities);
        world.Deliver();
        start = GC.GetAllocatedBytesForCurrentThread();
        regenerator.GenerateResources();
        var healing = GC.GetAllocatedBytesForCurrentThread() - start;
        world.Deliver();

        Assert.Equal((0L, 0L), (waiting, healing));
        // The first healing tick raises an event for all three cities, the second only for the two
        // still damaged.
        Assert.Equal([home, outpost, other, home, other], healed);
        // Home was healed twice and gained two steps; the outpost stops at its maximum.
        Assert.Equal((home.MaxHealth - 5000 + 2 * City.GetCityRegenRate(), outpost.MaxHealth), (home.Health, outpost.Health));
    }

    [Fact]
    public void A_city_without_a_hero_structure_costs_the_energy_tick_nothing()
    {
        var player = world.Load(Home(Structure("headquarters", 1, 1)));
        world.StartScene();
        var regenerator = player.Controller!.GetGenerators().OfType<HeroEnergyRegenerator>().Single();
        // This unmeasured run takes any first-time cost, so the measured one shows the steady
        // state.
        regenerator.GenerateResources();

        var start = GC.GetAllocatedBytesForCurrentThread();
        regenerator.GenerateResources();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - start);
        // Confirms the premise: a home with only a headquarters has no hero structure for the tick
        // to find.
        Assert.Null(player.GetHome()!.GetPrimaryHeroStructure());
    }
}
