/*
 * Checks AnalyticsStateWarlord, which keeps one "warlord" state per warlord, with its id as the
 * variant. Init writes identity and current figures, UpdateCarrier refreshes the figures later,
 * and SetWarlordBuffs writes only the stat pairs. Stats come from the record of the warlord's
 * current level, which tests share, so GiveStats swaps the contents and Dispose puts them back. A
 * warlord's level must therefore be set before GiveStats is called, or another level's record is
 * changed.
 */
using Korvath.Analytics;
using Korvath.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Analytics.States;

/// <summary>
/// The warlord states, one per warlord under its id: identity once at initialisation, then level, duty, marches,
/// tier, soul rank and the current level's stats under the three indexed key pairs.
/// </summary>
public sealed class WarlordStateTests : IDisposable
{
    private const string Lancer = "warlord_grim_lancer";

    private readonly HoldingsBed bed = new();
    /// <summary>
    /// Pairs each live stat list with a copy of what it held before the test changed it.
    /// </summary>
    private readonly List<(List<Stat> List, Stat[] Kept)> touched = [];

    public void Dispose()
    {
        // The level records are shared by every test of the run: their stats go back as they were.
        foreach (var (list, kept) in touched)
        {
            list.Clear();
            list.AddRange(kept);
        }
        bed.Dispose();
    }

    /// <summary>
    /// The extra text goes in just before the closing brace, so it has to start with its own comma.
    /// </summary>
    private static string Warlord(long id, int level, int marchCount, string subtype = Lancer, string extra = "") =>
        "{\"subtype\": \"" + subtype + "\", \"id\": " + id + ", \"level\": " + level + ", \"march_count\": " + marchCount + extra + "}";

    private Player LoadWarlords(params string[] warlords) =>
        bed.Load(Home(Structure("headquarters", 1, 2), extra: "\"march_carriers\": [" + string.Join(", ", warlords) + "]"));

    /// <summary>Gives the warlord's current level record these stats for the rest of the test.</summary>
    private void GiveStats(Carrier carrier, params Stat[] stats)
    {
        var list = carrier.GetCurrentLevel()!.GetStats();
        // The copy has to be taken before Clear, because the list itself is emptied and refilled
        // in place.
        touched.Add((list, [.. list]));
        list.Clear();
        list.AddRange(stats);
    }

    /// <summary>
    /// Sets no value, only a modifier, so the effect is reported as a percentage: 0.07 becomes 7.
    /// </summary>
    private static Stat Modifier(string subtype, double modifier) => new(Stat.StatType, subtype) { Modifier = modifier };

    [Fact]
    public void Init_writes_every_warlord_under_its_id_in_list_order_with_the_keys_and_types_of_each_property()
    {
        // The ids run against the list order, 12 before 5, so sorting by id would be noticed. The
        // levels differ too, which keeps the stats given to the first off the second's record.
        var player = LoadWarlords(Warlord(12, 7, 3, extra: ", \"rarity\": 3"), Warlord(5, 2, 1));
        var first = player.GetMarchCarriers()[0];
        // Naming warlord 12 as the home's carrier is what makes its set_to_defend true, while
        // warlord 5 gets false.
        player.GetHome()!.CarrierId = 12;
        GiveStats(first, Stat.Create("march_unit_capacity", 7000), Modifier("march_speed_modifier", 0.07));

        AnalyticsStateWarlord.Init();

        Assert.Equal(["12", "5"], HoldingsBed.Variants("warlord"));
        Assert.Equal(
        [
            new("warlord_id", "12"), new("warlord_name", Lancer), new("warlord_rarity", "Epic"),
            new("warlord_level", 7L), new("set_to_defend", true), new("march_count", 3L), new("warlord_tier", first.GetCurrentLevel()!.Tier),
            new("warlord_soul_rank", 2), new("warlord_buff_name_0", "march_unit_capacity"), new("warlord_buff_effect_f_0", 7000.0),
            new("warlord_buff_name_1", "march_speed_modifier"), new("warlord_buff_effect_f_1", 7.0),
        ], HoldingsBed.Properties("warlord", "12"));
        Assert.Equal((false, 1L), (HoldingsBed.Value("warlord", "5", "set_to_defend"), HoldingsBed.Value("warlord", "5", "march_count")));
    }

    /// <summary>
    /// The rows sit on both sides of each step and fit (level - 1) / 5 + 1 in whole numbers: level
    /// 5 gives 1, level 6 gives 2 and level 11 gives 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    public void The_soul_rank_rises_every_five_levels(int level, int rank)
    {
        LoadWarlords(Warlord(3, level, 1));

        AnalyticsStateWarlord.Init();

        Assert.Equal(rank, HoldingsBed.Value("warlord", "3", "warlord_soul_rank"));
    }

    /// <summary>
    /// A positive value wins even beside a modifier, as in the 2.5 row. Otherwise the modifier is
    /// multiplied by 100 and keeps its sign. The last row pins the rounding: 1.03125 lies exactly
    /// halfway and must go up to 1.0313, where .NET's default rounding to even would give 1.0312.
    /// </summary>
    [Theory]
    [InlineData(35, 0, 35)]
    [InlineData(0, 0.125, 12.5)]
    [InlineData(0, 0.1234567, 12.3457)]
    [InlineData(0, -0.2, -20)]
    [InlineData(2.5, 0.9, 2.5)]
    [InlineData(1.03125, 0, 1.0313)]
    public void A_stat_reports_its_value_when_positive_else_its_modifier_as_a_percentage_to_four_places(double value, double modifier, double effect)
    {
        var carrier = LoadWarlords(Warlord(3, 1, 1)).GetMarchCarriers()[0];
        GiveStats(carrier, new Stat(Stat.StatType, "s") { Value = value, Modifier = modifier });

        AnalyticsStateWarlord.SetWarlordBuffs(carrier);

        Assert.Equal(effect, HoldingsBed.Value("warlord", "3", "warlord_buff_effect_f_0"));
    }

    [Fact]
    public void An_update_keeps_the_identity_keys_an_older_march_count_when_none_is_counted_and_index_keys_beyond_the_level_stats()
    {
        var carrier = LoadWarlords(Warlord(8, 4, 6)).GetMarchCarriers()[0];
        GiveStats(carrier, Stat.Create("a", 1), Stat.Create("b", 2), Stat.Create("c", 3));
        AnalyticsStateWarlord.Init();

        // The new level comes first, so that the two stats below go into the record of level 6 and
        // not of level 4.
        carrier.Level = 6;
        carrier.MarchCount = 0;
        GiveStats(carrier, Stat.Create("d", 4), Stat.Create("e", 5));
        AnalyticsStateWarlord.UpdateCarrier(carrier);

        var state = HoldingsBed.Properties("warlord", "8").ToDictionary(entry => entry.Key, entry => entry.Value);
        // The level moves to 6 and the rank to 2, but march_count keeps the 6 from Init, because a
        // count of 0 is not written. The casts unbox, so a value of another type would throw.
        Assert.Equal((6L, 6L, 2), ((long)state["warlord_level"]!, (long)state["march_count"]!, (int)state["warlord_soul_rank"]!));
        // Two stats replace the pairs 0 and 1. Pair 2 is not removed, so "c" from the former level
        // stays in the state.
        Assert.Equal(("d", 4.0, "e", 5.0, "c", 3.0), (state["warlord_buff_name_0"], state["warlord_buff_effect_f_0"], state["warlord_buff_name_1"],
            state["warlord_buff_effect_f_1"], state["warlord_buff_name_2"], state["warlord_buff_effect_f_2"]));
        Assert.Equal("8", state["warlord_id"]);
    }

    [Fact]
    public void A_warlord_that_never_marched_writes_no_march_count()
    {
        LoadWarlords(Warlord(4, 2, 0));

        AnalyticsStateWarlord.Init();

        Assert.Null(HoldingsBed.Value("warlord", "4", "march_count"));
        // Shows that the state exists, so the null above means a missing key and not a missing
        // warlord.
        Assert.Equal(2L, HoldingsBed.Value("warlord", "4", "warlord_level"));
    }

    [Fact]
    public void Stats_beyond_the_third_are_left_out_and_logged_once_while_the_other_warlords_are_still_written()
    {
        // Different levels mean different records, so the four stats affect warlord 21 alone.
        var player = LoadWarlords(Warlord(21, 3, 1), Warlord(22, 2, 1));
        GiveStats(player.GetMarchCarriers()[0], Stat.Create("a", 1), Stat.Create("b", 2), Stat.Create("c", 3), Stat.Create("d", 4));

        AnalyticsStateWarlord.Init();
        // The second run meets the same surplus stat again, and the log must still hold a single
        // warning for this warlord.
        AnalyticsStateWarlord.Init();

        var keys = HoldingsBed.Properties("warlord", "21").Select(entry => entry.Key).ToList();
        // The stat pairs are written last, so the final two keys must be those of the third stat.
        Assert.Equal(["warlord_buff_name_2", "warlord_buff_effect_f_2"], keys[^2..]);
        Assert.DoesNotContain(keys, key => key.EndsWith("_3", StringComparison.Ordinal));
        Assert.Single(bed.Log.Entries, entry => entry.StartsWith("warning: Warlord 21 ", StringComparison.Ordinal));
        Assert.Equal(2L, HoldingsBed.Value("warlord", "22", "warlord_level"));
    }

    [Fact]
    public void A_level_without_its_record_fails_after_the_properties_that_do_not_need_it()
    {
        var carrier = LoadWarlords(Warlord(9, 2, 1)).GetMarchCarriers()[0];
        // Set after loading, to a level that has no record, which the tier is the first property
        // to need.
        carrier.Level = 400;

        Assert.Throws<InvalidOperationException>(AnalyticsStateWarlord.Init);

        // The properties written before the exception stay in the store, so this list also fixes
        // the order in which Init writes. Moving the tier forward would shorten it.
        Assert.Equal(["warlord_id", "warlord_name", "warlord_rarity", "warlord_level", "set_to_defend", "march_count"],
            HoldingsBed.Properties("warlord", "9").Select(entry => entry.Key));
    }
}
