/*
 * Checks the texts for map locations, regions and cities, and the sentences that describe watch
 * tower levels. Location rows are tested as a whole for their naming pattern and for having a
 * text, and the region and city keys are collected by reflection. The watch tower tests swap in
 * very short texts, so that the joining of the parts can be read directly from the result.
 */
using System.Reflection;
using Korvath.UI.Descriptions;

namespace Korvath.Client.Tests.Text.Descriptions;

public sealed class LocationAndWatchTowerTextsTests : IDisposable
{
    private readonly DescriptionTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void EveryLocationRowFollowsTheSubtypeGrammarAndHasItsText()
    {
        var rows = LocationDescriptions.Instance.Rows;

        // 64 rows with 29 for foes leave 35 for armies; adding a row means changing these counts.
        Assert.Equal(64, rows.Count);
        Assert.Equal(29, rows.Keys.Count(s => s.StartsWith("foes_", StringComparison.Ordinal)));
        Assert.All(rows, row =>
        {
            // A subtype reads as kind, region, rank, unit and an optional one-digit event, as in
            // foes_ironhollow_rank_3_dwarf_event_2.
            Assert.Matches(@"^(foes|army)_[a-z_]+_rank_\d+_[a-z_]+?(_event_\d)?$", row.Key);
            // Army subtypes start with "army_" but their script keys with "armies_", so the prefix
            // cannot simply be carried over.
            Assert.StartsWith(row.Key.StartsWith("foes_", StringComparison.Ordinal) ? "foes_" : "armies_", row.Value);
            Assert.Equal(DescriptionTestBed.Script(row.Value), LocationDescriptions.Instance.GetDescription(row.Key));
        });
    }

    /// <summary>
    /// Different ranks, events or even regions may point to one key, so editing that text changes
    /// it for all the subtypes sharing it.
    /// </summary>
    [Theory]
    [InlineData("foes_ashen_reach_rank_1_ogre", "foes_ashen_reach_rank_2_ogre")]
    [InlineData("foes_ashen_reach_rank_2_ogre", "foes_ashen_reach_rank_1_ogre_event_1")]
    [InlineData("foes_ironhollow_rank_3_dwarf_event_2", "foes_blackfen_rank_2_giant")]
    public void SubtypesThatShareADescription(string a, string b)
    {
        var rows = LocationDescriptions.Instance.Rows;

        Assert.Equal(rows[a], rows[b]);
    }

    [Fact]
    public void ASubtypeWithoutARowAnswersNullSilently()
    {
        Assert.Null(LocationDescriptions.Instance.GetDescription("foes_ashen_reach_rank_9_ogre"));
        Assert.Empty(bed.Log.Entries);
    }

    [Fact]
    public void EveryRegionAndCityKeyHasItsText()
    {
        // Reads the value of every public static field of both classes. A new key is therefore
        // checked without touching the test, but each such field must hold a string.
        var keys = typeof(MapRegionDescriptions).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Concat(typeof(CityDescriptions).GetFields(BindingFlags.Public | BindingFlags.Static))
            .Select(f => (string)f.GetValue(null)!).ToList();

        Assert.Equal(10, keys.Count(k => k.EndsWith("_name", StringComparison.Ordinal) && k.StartsWith("region_", StringComparison.Ordinal)));
        Assert.Equal(5, keys.Count(k => k.EndsWith("_name_determiner", StringComparison.Ordinal)));
        Assert.All(keys, k => DescriptionTestBed.Script(k));
    }

    [Fact]
    public void TierSentencesJoinTheirPartsWithCommasAndTheLocalAnd()
    {
        DescriptionTestBed.UseClientTexts(
            ("radar_seconds_until_arrival", "T"), ("radar_hero_name", "N"), ("radar_hero_level", "L"),
            ("radar_hero_portrait", "P"), ("radar_full_unit_breakdown", "U"), ("radar_player_combat_stats", "S"),
            ("radar_and", "&"));

        // One part stands alone, two are joined by the local "and", and three take a comma before
        // it; a full stop closes each sentence.
        Assert.Equal("T.", BuildingLevelDescriptionsWatchTower.GetLevelDescription(1));
        Assert.Equal("N, L & P.", BuildingLevelDescriptionsWatchTower.GetLevelDescription(5));
        Assert.Equal("U & S.", BuildingLevelDescriptionsWatchTower.GetLevelDescription(8));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void EveryTierReadsInBothSampleLanguages(int tier)
    {
        var english = BuildingLevelDescriptionsWatchTower.GetLevelDescription(tier);
        bed.Load("de-DE");
        var german = BuildingLevelDescriptionsWatchTower.GetLevelDescription(tier);

        Assert.EndsWith(".", english);
        Assert.NotEqual(english, german);
        // A part without a text in either language would show up here as a warning.
        Assert.Empty(bed.Warnings);
    }

    [Fact]
    public void AMissingPieceLeavesItsSeparators()
    {
        // Level 7 has two parts, and only the first has a text. The second turns into nothing, but
        // "and" and the full stop remain, giving "U and .".
        DescriptionTestBed.UseClientTexts(("radar_unit_type_breakdown", "U"), ("radar_and", "and"));

        Assert.Equal("U and .", BuildingLevelDescriptionsWatchTower.GetLevelDescription(7));
    }

    /// <summary>
    /// Unlike a location without a row, a level past the table does not answer null, so callers
    /// must pass a level that exists.
    /// </summary>
    [Fact]
    public void ATierOutsideTheTableThrows() =>
        Assert.Throws<KeyNotFoundException>(() => BuildingLevelDescriptionsWatchTower.GetLevelDescription(9));
}
