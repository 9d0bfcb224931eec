/*
 * Checks the rows that tell how a challenge earns points, and the one-line summary for each
 * challenge type. ChallengePointDescriptions builds its lists from the sample molds when it is
 * constructed, so the molds are loaded before each test creates one. GetSingle returns the rows
 * for a point source, and each row formats its own description and points; GetGeneric returns the
 * summary. A source without rows gives null silently, whereas a type without a summary gives a
 * fixed sentence and a warning.
 */
using Korvath.Data;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.Text.Descriptions;

// The sample data has two huntable locations, of levels 1 and 2.
public sealed class ChallengePointTextsTests : IDisposable
{
    private readonly DescriptionTestBed bed = new();

    /// <summary>
    /// Must run before a test creates a ChallengePointDescriptions, since its hunting rows come
    /// from the molds present at that moment.
    /// </summary>
    public ChallengePointTextsTests() => SampleMolds.Load();

    public void Dispose()
    {
        bed.Dispose();
    }

    [Fact]
    public void HuntingRowsRunToTheHighestHuntableLevelInBothLists()
    {
        var points = new ChallengePointDescriptions();
        var hunting = points.GetSingle(ChallengePoint.HuntLocation)!;
        var mega = points.GetSingle(ChallengePoint.Mega)!;

        Assert.Equal(10, ChallengePointDescriptions.GetHuntingLocationMax());
        // Rows are in level order from 1, so index 0 is level 1 and the last of the ten is level
        // 10.
        Assert.Equal(["Defeat a level 1 foe", "Defeat a level 2 foe"], hunting.Take(2).Select(r => r.GetTranslatedDescription()));
        Assert.Equal("Defeat a level 10 foe", hunting[^1].GetTranslatedDescription());
        Assert.Equal(["20 points", "55 points"], hunting.Take(2).Select(r => r.GetPointDescription(false)));
        // Each list's rows name the other list as their source: those under HuntLocation carry
        // Mega, and the first ten under Mega carry HuntLocation.
        Assert.All(hunting, r => Assert.Equal(ChallengePoint.Mega, r.PointSource));
        // Sequence equality also fixes the length: the hunting list must have exactly ten rows to
        // match the first ten of the mega list.
        Assert.Equal(hunting.Select(r => r.TranslationEntry), mega.Take(10).Select(r => r.TranslationEntry));
        Assert.All(mega.Take(10), r => Assert.Equal(ChallengePoint.HuntLocation, r.PointSource));
        // With hunting rows at indexes 0 to 9, index 10 is the first ordinary row. Thirteen
        // ordinary rows follow the ten, 23 in all.
        Assert.Equal("gain_resource_world", mega[10].TranslationEntry);
        Assert.Equal(10 + 13, mega.Count);
    }

    [Fact]
    public void BuiltBeforeTheMoldsTheTableHasNoHuntingRows()
    {
        // Undoes the constructor's load before the table is built. The hunting list is then empty
        // but not null, and the mega list starts directly with the ordinary rows, so
        // gain_resource_world moves from index 10 to 0.
        SampleMolds.Empty();
        var points = new ChallengePointDescriptions();

        Assert.Empty(points.GetSingle(ChallengePoint.HuntLocation)!);
        Assert.Equal("gain_resource_world", points.GetSingle(ChallengePoint.Mega)![0].TranslationEntry);
    }

    [Theory]
    [InlineData(ChallengePoint.GainCurrencies, new[] { "gain_resource_world", "gain_resource_inventory_item" })]
    [InlineData(ChallengePoint.GainCurrency7, new[] { "gain_resource_world", "gain_resource_inventory_item" })]
    [InlineData(ChallengePoint.GainPower, new[] { "gain_1_power_description" })]
    [InlineData(ChallengePoint.GainPowerResearch, new[] { "gain_1_research_power_description" })]
    [InlineData(ChallengePoint.SpinCurrency, new[] { "gamble_currency_description" })]
    [InlineData(ChallengePoint.HeroXp, new[] { "gain_1_champion_experience_points_description" })]
    [InlineData(ChallengePoint.StealCurrencies, new[] { "raid_1_resource_description" })]
    [InlineData(ChallengePoint.DamageCities, new[] { "deal_1_city_damage_description" })]
    [InlineData(ChallengePoint.DestroyCities, new[] { "destroy_enemy_encampment_description" })]
    [InlineData(ChallengePoint.CollectMissions, new[] { "collect_trial_point_description" })]
    [InlineData(ChallengePoint.HeroExecute, new[] { "execute_rovuz_champions_point_description" })]
    public void OrdinarySourcesListTheirActions(ChallengePoint source, string[] keys)
    {
        var rows = new ChallengePointDescriptions().GetSingle(source)!;

        // Compares the sequence, so the order of the rows counts as well as their keys.
        Assert.Equal(keys, rows.Select(r => r.TranslationEntry));
        Assert.All(rows, r => Assert.Equal(DescriptionTestBed.Script(r.TranslationEntry), r.GetTranslatedDescription()));
        Assert.All(rows, r => Assert.Equal(ChallengePoint.Mega, r.PointSource));
    }

    [Fact]
    public void UnitTiersScoreFourToOneHundredFiftyAndPlayerKillsShareTheLocationList()
    {
        var points = new ChallengePointDescriptions();
        var kills = points.GetSingle(ChallengePoint.KillLocationUnits)!;

        // Both sources return the very same list object, so a change made through one shows in the
        // other.
        Assert.Same(kills, points.GetSingle(ChallengePoint.KillPlayerUnits));
        Assert.Equal(["4 points per level", "10 points per level", "25 points per level", "60 points per level", "150 points per level"],
            kills.Select(r => r.GetPointDescription(false)));
        // Picks the first and fifth rows, which must be tiers 1 and 5; this pins the order of the
        // training list at both ends.
        Assert.Equal(["train_unit_tier_1_point_description", "train_unit_tier_5_point_description"],
            points.GetSingle(ChallengePoint.GainPowerUnits)!.Where((_, i) => i is 0 or 4).Select(r => r.TranslationEntry));
        Assert.All(kills.Concat(points.GetSingle(ChallengePoint.GainPowerUnits)!), r => DescriptionTestBed.Script(r.TranslationEntry));
    }

    [Theory]
    [InlineData(ChallengePoint.GainCurrency3)]
    [InlineData(ChallengePoint.GainCurrency6)]
    public void SourcesWithoutRowsAnswerNullSilently(ChallengePoint source)
    {
        // Null here means that the source has no list, unlike the empty list the hunting source
        // gives when no molds are loaded.
        Assert.Null(new ChallengePointDescriptions().GetSingle(source));
        Assert.Empty(bed.Log.Entries);
    }

    [Fact]
    public void AMegaChallengeMultipliesOnlyTheRowsOfItsOwnList()
    {
        var points = new ChallengePointDescriptions();
        // Single also requires that the entry occurs just once in the mega list.
        var megaRow = points.GetSingle(ChallengePoint.Mega)!.Single(r => r.TranslationEntry == "gain_1_power_description");
        var ordinaryRow = points.GetSingle(ChallengePoint.GainPower)![0];

        // The factor 40 needs both a row from the mega list and the true argument: 1 point becomes
        // 40. With false, or with a row from the ordinary list, it stays 1.
        Assert.Equal("40 point", megaRow.GetPointDescription(true));
        Assert.Equal("1 point", megaRow.GetPointDescription(false));
        Assert.Equal("1 point", ordinaryRow.GetPointDescription(true));
    }

    [Theory]
    [InlineData("en-GB", "10,000 point")]
    [InlineData("de-DE", "10 000 point")]
    [InlineData("en-US", "10000 point")]
    public void PointAmountsAreGroupedByTheConfiguredLanguage(string language, string expected)
    {
        // The culture is the same for all three cases, so the differing results can only come from
        // the language set in the configuration.
        using var culture = new Support.CultureScope("en-GB");
        ((GameManager)GameClient.GetManager()!).ConfigFile = new ConfigFile { Language = language };

        // The same 10000 is grouped by a comma for en-GB, by a space for de-DE and not at all for
        // en-US.
        Assert.Equal(expected, new ChallengePointDetailed("gain_1_power_description", "point_text_formatted", 10000).GetPointDescription(false));
    }

    [Fact]
    public void AMissingPointFormatFallsBackWithoutFailing()
    {
        var row = new ChallengePointDetailed("gain_1_power_description", "no_such_format", 3);

        // An unknown format key still yields a readable text with the amount; the failure is
        // logged as an exception and not thrown to the caller.
        Assert.Equal("BAD_FORMAT 3", row.GetPointDescription(false));
        Assert.Contains("exception: No format given", bed.Log.Entries);
    }

    [Theory]
    [InlineData(ChallengeType.GainResourcesFlash, "gain_resource_main")]
    [InlineData(ChallengeType.ChallengeWarlordDefeatArmies, "defeat_armies_main")]
    [InlineData(ChallengeType.ChallengeAllianceGainAnyCurrency, "defeat_armies_main")]
    [InlineData(ChallengeType.ChallengeGainIron, "gain_iron_main")]
    [InlineData(ChallengeType.CompleteMegaChallengeSustained, "domination_main")]
    public void SummariesByChallengeType(ChallengeType type, string key) =>
        Assert.Equal(DescriptionTestBed.Script(key), new ChallengePointDescriptions().GetGeneric(type));

    /// <summary>
    /// DefeatTuskarArmies and ChallengeRetentionDefeatFoes do have a text in ChallengeDescriptions.
    /// Summaries are a separate table, so a row in one does not imply a row in the other.
    /// </summary>
    [Theory]
    [InlineData(ChallengeType.GamblingDen)]
    [InlineData(ChallengeType.DefeatTuskarArmies)]
    [InlineData(ChallengeType.ChallengeRetentionDefeatFoes)]
    public void TypesWithoutASummaryWarnAndAnswerTheFixedSentence(ChallengeType type)
    {
        Assert.Equal("This challenge currently has no description.", new ChallengePointDescriptions().GetGeneric(type));
        Assert.Equal(["warning: " + type + " currently has no description!"], bed.Log.Entries);
    }
}
