/*
 * Checks that AnalyticsStateRitual adds up the player's research levels per tree and writes one
 * key for each tree. Players are loaded from JSON built here, and the state is read back through
 * HoldingsBed. Init writes the whole set, while UpdateCategory recomputes a single tree from the
 * current levels.
 */
using Korvath.Analytics;
using Korvath.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Analytics.States;

/// <summary>The ritual state: the player's research levels summed per research tree.</summary>
public sealed class RitualStateTests : IDisposable
{
    private readonly HoldingsBed bed = new();

    public void Dispose() => bed.Dispose();

    private static string Research(string subtype, int level) => "{\"subtype\": \"" + subtype + "\", \"level\": " + level + "}";

    [Fact]
    public void Init_sums_the_levels_of_each_tree_under_its_key_in_tree_order()
    {
        // "defense_health" and "defense_attack" are of the second tree, "food_production" of the fourth, "champion_speed" of the seventh.
        bed.Load(Home(Structure("headquarters", 1, 2), extra: "\"research\": [" + string.Join(", ", Research("defense_health", 3),
            Research("food_production", 2), Research("defense_attack", 5), Research("champion_speed", 1)) + "]"));

        AnalyticsStateRitual.Init();

        // The second tree sums to 3 + 5 = 8, although its two entries are not adjacent in the
        // list. Trees without research are written as 0 instead of being skipped.
        Assert.Equal(
        [
            new("military_ritual", 0L), new("defensive_ritual", 8L), new("battle_ritual", 0L), new("command_ritual", 2L),
            new("unholy_ritual", 0L), new("daemonic_ritual", 0L), new("champion_ritual", 1L),
        ], HoldingsBed.Properties("ritual"));
    }

    [Fact]
    public void A_tree_update_rewrites_its_own_key_only_and_a_value_outside_the_trees_fails()
    {
        var player = bed.Load(Home(Structure("headquarters", 1, 2), extra: "\"research\": [" + Research("defense_health", 3) + "]"));
        AnalyticsStateRitual.Init();

        // Changing the level leaves the state as it was until its tree is updated: the Military
        // update keeps the 3, and the Defensive one brings the 4.
        player.GetResearch()[0].Level = 4;
        AnalyticsStateRitual.UpdateCategory(ResearchCategoryType.Military);
        Assert.Equal(3L, HoldingsBed.Value("ritual", null, "defensive_ritual"));
        AnalyticsStateRitual.UpdateCategory(ResearchCategoryType.Defensive);
        Assert.Equal(4L, HoldingsBed.Value("ritual", null, "defensive_ritual"));

        // C# lets any integer be cast to an enum, so the method itself has to reject the value.
        // Assert.Throws accepts only ArgumentException itself, not a derived type.
        Assert.Throws<ArgumentException>(() => AnalyticsStateRitual.UpdateCategory((ResearchCategoryType)7));
    }
}
