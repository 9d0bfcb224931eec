/*
 * Checks how a player's stats are put together: CalculateStat starts from the stat's template and
 * adds what the title, hero, research and alliance contribute. Most expected values are computed
 * from the same sample store through Mold, so they follow changes to the templates, while storage
 * limits are checked against fixed numbers. Players come from PlayerJson or ModelSamples where
 * nested data is needed. Sums of doubles are compared to nine decimal places to leave room for
 * rounding.
 */
using Korvath.Client.Tests.Model.Economy;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Players;

public sealed class PlayerStatTests : IDisposable
{
    private const string Speed = "march_speed_modifier";

    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Wraps the template in a Stat, giving the base value and modifier to which the tests add a
    /// single bonus.
    /// </summary>
    private static Stat Mold(string subtype) => new(EconomyWorld.Store.GetMold<StatMold>(subtype)!);

    [Fact]
    public void A_stat_with_no_bonus_anywhere_is_the_molds_own_value_and_modifier()
    {
        var stat = PlayerWorld.Build(new PlayerMold { uid = 1 }).CalculateStat(Speed, 0)!;

        Assert.Equal((Mold(Speed).Value, Mold(Speed).Modifier), (stat.Value, stat.Modifier));
    }

    [Fact]
    public void An_undefined_stat_is_null_and_logged_and_its_value_is_zero()
    {
        var player = PlayerWorld.Build(new PlayerMold { uid = 1 });

        Assert.Null(player.CalculateStat("no_such_stat", 0));
        Assert.Equal(0, player.GetStatValue("no_such_stat", 0));
        Assert.Contains(world.Log.Entries, line => line.Contains("Stat no_such_stat not defined for Player."));
    }

    [Fact]
    public void The_title_adds_its_stat()
    {
        var player = PlayerJson.Parse("{\"uid\": 1, \"title\": {\"subtype\": \"title_warden\"}}");

        // The title raises the modifier by 0.1. Other sources, such as hero skills, show up in the
        // value instead, so the two parts have to be compared separately.
        Assert.Equal(Mold(Speed).Modifier + 0.1, player.CalculateStat(Speed, 0)!.Modifier, 9);
    }

    /// <summary>
    /// The same hero is placed in two different buildings, so only the building decides whether its
    /// skills count.
    /// </summary>
    [Theory]
    [InlineData("commandpost", true)]
    [InlineData("medicalbay", false)]
    public void A_hero_at_home_lends_its_skills_but_one_in_hospital_does_not(string structure, bool counts)
    {
        var player = PlayerJson.WithHome(PlayerJson.HeroIn(structure));
        var hero = player.GetHero()!;
        var skill = hero.GetSkills()[0].GetStat(Speed);
        // Without this check the hospital case would pass even if the skill had no such stat to
        // lend.
        Assert.NotNull(skill);

        var stat = player.CalculateStat(Speed, 0)!;

        // At home the skill's value and the hero's own stat, if it has one, are both added. In
        // hospital only the template value remains.
        var expected = counts ? Mold(Speed).Value + skill.Value + (hero.GetStat(Speed)?.Value ?? 0) : Mold(Speed).Value;
        Assert.Equal(expected, stat.Value, 9);
    }

    [Fact]
    public void A_hero_on_a_march_lends_its_skills()
    {
        // The hero exists only on the march and in no city, so the bonus can come only from there.
        var player = PlayerJson.Parse("{\"uid\": 1, \"marches\": [{\"id\": 3, \"intent\": 5, \"stage\": 1, \"hero\": " + PlayerJson.Champion + "}]}");
        var skill = player.GetHeroMarch()!.Hero!.GetSkills()[0].GetStat(Speed)!;

        Assert.Equal(Mold(Speed).Value + skill.Value, player.CalculateStat(Speed, 0)!.Value, 9);
    }

    [Fact]
    public void Research_and_structures_add_their_current_levels_stats()
    {
        var player = ModelSamples.Player();
        var food = player.GetResearch().Single(r => r.subtype == "food_production").GetStat("currency3_generate_modifier")!;
        var stat = player.CalculateStat("currency3_generate_modifier", 0)!;
        // The sample player's VIP level may lend the same stat, so it belongs to the base, and
        // what remains is the research bonus.
        var withoutResearch = Mold("currency3_generate_modifier").Value + (player.GetCurrentVipLevel()?.GetStat("currency3_generate_modifier")?.Value ?? 0);

        Assert.Equal(withoutResearch + food.Value, stat.Value, 9);
    }

    [Fact]
    public void The_alliance_counts_only_once_the_session_holds_it_and_a_stat_read_never_starts_a_lookup()
    {
        using var session = new SessionBed();
        var lookups = 0;
        // Counts attempted lookups in place of starting one, so the test can show that reading a
        // stat triggers none.
        session.Alliances.LookupStarter = _ => lookups++;
        var player = PlayerJson.Parse("{\"uid\": 1, \"alliance\": 40}");
        // The player already names alliance 40 here, but the session does not hold it yet, so this
        // reading is the one without its bonus.
        var before = player.CalculateStat("march_load_modifier", 0)!.Modifier;

        var alliance = ModelSamples.Build<Alliance, AllianceMold>("{\"type\": \"alliance\", \"uid\": 40, \"cache_xp\": 999999999}");
        session.Alliances.AddAlliance(alliance);
        var after = player.CalculateStat("march_load_modifier", 0)!.Modifier;

        Assert.Equal(0, lookups);
        // If the alliance lacked the stat, the expected value would be NaN and the comparison
        // would fail. A fallback of 0 would let the test pass without proving anything.
        Assert.Equal(before + (alliance.GetStat("march_load_modifier")?.Modifier ?? double.NaN), after, 9);
    }

    [Fact]
    public void Storage_and_protection_sum_the_cities_buildings_with_the_modifier_stat()
    {
        var player = ModelSamples.Player();
        // The storage buildings are listed when the controller readies each city.
        foreach (var city in player.GetCities())
            city.Init();

        Assert.Equal(60000, player.GetStorageLimit("currency3"));
        // The currency can be given by its key or by its enum value, and both must lead to the
        // same sum.
        Assert.Equal(60000, player.GetStorageLimit(CurrencyType.Food));
        Assert.Equal(15000, player.GetProtectedLimit(CurrencyType.Food));
        Assert.Equal(0, player.GetProtectedLimit("currency4"));
    }

    [Fact]
    public void A_warlord_reward_counts_in_carriers_rewarded_even_when_dropped()
    {
        // A limit of 0 leaves no room in the march list, so neither offer can join it. The counter
        // still rises with each call, even for the same object offered twice.
        var player = PlayerWorld.Build(new PlayerMold { uid = 1, carrier_limit = 0 });
        var offered = new Carrier(EconomyWorld.Store.GetMold<CarrierMold>("warlord_herald_of_vharox")!);

        player.AddCarrier(offered);
        player.AddCarrier(offered);

        Assert.Equal(2, player.GetCounterQuantity("carriers_rewarded"));
        // The counter is created on first use and needs a template for that, so this also shows
        // that the sample store has one.
        Assert.DoesNotContain(world.Log.Entries, line => line.Contains("Unable to create counter"));
    }
}
