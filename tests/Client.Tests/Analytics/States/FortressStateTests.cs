using Korvath.Analytics;
using Korvath.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Analytics.States;

/// <summary>
/// The fortress state of the home city: a level per kind the city holds once, count, level sum and highest level
/// per kind the keep's highest level allows several of (the sample keep allows six quarries, slaughter pens,
/// lumber mills and blast furnaces), and the per-building names the structure events carry.
/// </summary>
public sealed class FortressStateTests : IDisposable
{
    private readonly StateBed bed = new();

    public void Dispose() => bed.Dispose();

    private static string Name(string subtype) => QLAnalyticsUtils.MapStructureSubtype(subtype)!;

    private static readonly string Buildings = string.Join(", ", Structure("headquarters", 1, 2), Structure("quarry", 2, 4, 1),
        Structure("watchtower", 3, 3, 2), Structure("quarry", 4, 6, 3), Structure("quarry", 5, 6, 4));

    /// <summary>Player 7 with its home (11) holding the buildings, and an outpost (12) holding its main structure.</summary>
    private static string WithOutpost(string buildings) =>
        "{\"uid\": 7, \"realm\": 1, \"currencies\": [], \"cities\": [{\"subtype\": \"home\", \"uid\": 11, \"tag\": 1, \"x\": 5, \"y\": 5, \"structures\": ["
        + buildings + "]}, {\"subtype\": \"outpost\", \"uid\": 12, \"tag\": 2, \"x\": 9, \"y\": 9, \"structures\": [" + Structure("outpost_strategic", 9, 1) + "]}]}";

    [Fact]
    public void Init_writes_the_keep_the_aggregates_of_every_kind_allowed_several_times_and_the_single_kinds_built()
    {
        bed.Load(Home(Buildings));

        AnalyticsStateFortress.Init();

        // In the order of the structure types; slaughter pens, blast furnaces and lumber mills are allowed but not built.
        List<KeyValuePair<string, object?>> expected =
        [
            new(Name("headquarters"), 2),
            new("quarry_count", 3), new("quarry_sum_level", 16), new("quarry_max_level", 6),
            new(Name("slaughterpens") + "_count", 0), new(Name("slaughterpens") + "_sum_level", 0), new(Name("slaughterpens") + "_max_level", 0),
            new(Name("blastfurnace") + "_count", 0), new(Name("blastfurnace") + "_sum_level", 0), new(Name("blastfurnace") + "_max_level", 0),
            new(Name("lumbermill") + "_count", 0), new(Name("lumbermill") + "_sum_level", 0), new(Name("lumbermill") + "_max_level", 0),
            new(Name("watchtower"), 3),
        ];
        Assert.Equal(expected, StateBed.Properties("fortress_v2"));
    }

    [Fact]
    public void A_building_is_named_by_its_place_among_its_kind_only_when_the_kind_is_allowed_several_times()
    {
        var player = bed.Load(WithOutpost(Buildings));
        var home = player.GetHome()!.GetStructures();
        var secondQuarry = home.Single(structure => structure.GetUidObject().GetUniqueId() == 4);
        var outpost = player.GetCities().Single(city => city.IsOutpost()).GetStructures()[0];

        Assert.Equal(("quarry_1", "quarry_2"), (AnalyticsStateFortress.GetStructureKey(home[1]), AnalyticsStateFortress.GetStructureKey(secondQuarry)));
        Assert.Equal(Name("watchtower"), AnalyticsStateFortress.GetStructureKey(home[2]));
        Assert.Equal(Name("headquarters"), AnalyticsStateFortress.GetStructureKey(home[0]));
        Assert.Equal("outpost_strategic", AnalyticsStateFortress.GetStructureKey(outpost));

        bed.Load(Home(Structure("headquarters", 21, 2)));
        Assert.Equal("quarry_0", AnalyticsStateFortress.GetStructureKey(secondQuarry));
    }

    [Fact]
    public void An_update_rewrites_the_aggregates_of_its_kind_or_its_own_level_and_an_outpost_writes_nothing()
    {
        var player = bed.Load(WithOutpost(Buildings));
        AnalyticsStateFortress.Init();
        var home = player.GetHome()!.GetStructures();
        var outpost = player.GetCities().Single(city => city.IsOutpost()).GetStructures()[0];
        var before = StateBed.Properties("fortress_v2").Count;

        home[1].Level = 9;
        AnalyticsStateFortress.UpdateStructure(home[1]);
        home[0].Level = 3;
        AnalyticsStateFortress.UpdateStructure(home[0]);
        home[2].Level = 5;
        AnalyticsStateFortress.UpdateStructure(home[2]);
        AnalyticsStateFortress.UpdateStructure(outpost);

        var state = StateBed.Properties("fortress_v2").ToDictionary(entry => entry.Key, entry => entry.Value);
        Assert.Equal((3, 21, 9), ((int)state["quarry_count"]!, (int)state["quarry_sum_level"]!, (int)state["quarry_max_level"]!));
        Assert.Equal((3, 5), ((int)state[Name("headquarters")]!, (int)state[Name("watchtower")]!));
        Assert.Equal(before, state.Count);
    }

    [Fact]
    public void A_player_without_a_home_city_fails_the_initialisation()
    {
        bed.Load("{\"uid\": 7, \"realm\": 1, \"currencies\": [], \"cities\": []}");

        Assert.Throws<InvalidOperationException>(AnalyticsStateFortress.Init);
        Assert.Empty(StateBed.Properties("fortress_v2"));
    }
}
