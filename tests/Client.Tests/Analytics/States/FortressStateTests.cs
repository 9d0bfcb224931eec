/*
 * Checks AnalyticsStateFortress, which describes the buildings of the home city in a single
 * "fortress_v2" state. Kinds that can stand several times get count, level sum and highest level,
 * while other kinds get their level under an analytics name. Init writes the whole city,
 * UpdateStructure rewrites the keys of one building's kind, and GetStructureKey names a single
 * building. All three depend on the current player's home, so each test loads a city through
 * HoldingsBed first.
 */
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
    private readonly HoldingsBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The numbers after the subtype start with the uid and the level. The three quarries have uids
    /// 2, 4 and 5 and levels 4, 6 and 6, and the watchtower stands between them, so places among
    /// the quarries differ from places in the list.
    /// </summary>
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
            new("rovuz_keep", 2),
            new("quarry_count", 3), new("quarry_sum_level", 16), new("quarry_max_level", 6),
            new("slaughter_pens_count", 0), new("slaughter_pens_sum_level", 0), new("slaughter_pens_max_level", 0),
            new("blast_furnace_count", 0), new("blast_furnace_sum_level", 0), new("blast_furnace_max_level", 0),
            new("lumber_mill_count", 0), new("lumber_mill_sum_level", 0), new("lumber_mill_max_level", 0),
            new("watch_tower", 3),
        ];
        // For the quarries the sum is 4 + 6 + 6 = 16 and the maximum 6. Kinds that are allowed but
        // not built get zeros, while single kinds that are not built get no key. The comparison
        // covers order and type, the values being 32-bit ints.
        Assert.Equal(expected, HoldingsBed.Properties("fortress_v2"));
    }

    /// <summary>
    /// The names on the left are the subtypes in the game data, those on the right the keys sent.
    /// They can differ completely, so a key cannot be derived from its subtype.
    /// </summary>
    [Theory]
    [InlineData("securitystation", "drinking_hole")]
    [InlineData("war_room", "war_council")]
    [InlineData("shelter", "cave")]
    [InlineData("medicalbay", "sawbones")]
    [InlineData("commandpost", "rovuz_vorhallow")]
    [InlineData("workshop", "workshop")]
    public void A_single_building_is_written_under_the_analytics_name_of_its_kind(string subtype, string key)
    {
        // The building is at level 3 and the keep at 2, so the value read back cannot come from
        // the keep by mistake.
        bed.Load(Home(Structure("headquarters", 1, 2) + ", " + Structure(subtype, 2, 3)));

        AnalyticsStateFortress.Init();

        Assert.Equal(3, HoldingsBed.Value("fortress_v2", null, key));
    }

    [Fact]
    public void A_building_is_named_by_its_place_among_its_kind_only_when_the_kind_is_allowed_several_times()
    {
        var player = bed.Load(WithOutpost(Buildings));
        var home = player.GetHome()!.GetStructures();
        var secondQuarry = home.Single(structure => structure.GetUidObject().GetUniqueId() == 4);
        var outpost = player.GetCities().Single(city => city.IsOutpost()).GetStructures()[0];

        // Places start at 1 and count quarries only: the building with uid 4 is fourth in the city
        // but the second quarry, hence quarry_2.
        Assert.Equal(("quarry_1", "quarry_2"), (AnalyticsStateFortress.GetStructureKey(home[1]), AnalyticsStateFortress.GetStructureKey(secondQuarry)));
        Assert.Equal("watch_tower", AnalyticsStateFortress.GetStructureKey(home[2]));
        Assert.Equal("rovuz_keep", AnalyticsStateFortress.GetStructureKey(home[0]));
        // The outpost's main structure has no separate analytics name here and goes out under its
        // own subtype.
        Assert.Equal("outpost_strategic", AnalyticsStateFortress.GetStructureKey(outpost));

        // Loading another home makes it the current one, and the quarry object kept from the first
        // is not among its buildings. A building that is not found gets place 0, which no building
        // in the city can have.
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
        // Taken before the updates so that the last check can show that they only replace values
        // and add no keys.
        var before = HoldingsBed.Properties("fortress_v2").Count;

        // Raising one quarry from 4 to 9 gives a sum of 9 + 6 + 6 = 21 and a maximum of 9, so the
        // update must go over all quarries and not just the one passed in.
        home[1].Level = 9;
        AnalyticsStateFortress.UpdateStructure(home[1]);
        home[0].Level = 3;
        AnalyticsStateFortress.UpdateStructure(home[0]);
        home[2].Level = 5;
        AnalyticsStateFortress.UpdateStructure(home[2]);
        // The outpost building belongs to another city, and the unchanged key count below shows
        // that it leaves no key in the home's state.
        AnalyticsStateFortress.UpdateStructure(outpost);

        var state = HoldingsBed.Properties("fortress_v2").ToDictionary(entry => entry.Key, entry => entry.Value);
        Assert.Equal((3, 21, 9), ((int)state["quarry_count"]!, (int)state["quarry_sum_level"]!, (int)state["quarry_max_level"]!));
        Assert.Equal((3, 5), ((int)state["rovuz_keep"]!, (int)state["watch_tower"]!));
        Assert.Equal(before, state.Count);
    }

    [Fact]
    public void A_player_without_a_home_city_fails_the_initialisation()
    {
        bed.Load("{\"uid\": 7, \"realm\": 1, \"currencies\": [], \"cities\": []}");

        Assert.Throws<InvalidOperationException>(AnalyticsStateFortress.Init);
        // Properties gives an empty list both for a state without keys and for a state that was
        // never made, so this only claims that no building was written before the failure.
        Assert.Empty(HoldingsBed.Properties("fortress_v2"));
    }
}
