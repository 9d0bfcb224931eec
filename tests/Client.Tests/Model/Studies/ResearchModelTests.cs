/*
 * Checks research models read from records: which fields the record overrides, what the template
 * supplies, and how the level table is indexed and bounded. Level records and the category are
 * built on first use, so several tests ask for them and only then look at the log, which must stay
 * empty. The last test reads the whole research list of the developed sample player in the same
 * way.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Studies;

/// <summary>Research with its lazily built level records and category, from records and the sample payloads.</summary>
public sealed class ResearchModelTests : IDisposable
{
    private readonly ModelFixtures fixtures = new();

    public void Dispose() => fixtures.Dispose();

    [Fact]
    public void A_research_takes_every_field_of_its_record_over_the_template()
    {
        var research = (Research)ModelFixtures.Record<ResearchMold>("""
            {"subtype": "food_production", "level": 1, "upgrade_ts": 500, "cooldown_ts": 600, "ally_upgrade": true,
             "help_request_allowed": false, "help_request_id": 17}
            """)!;

        Assert.Equal(("~research_food_production", ResearchType.FoodProduction, "category4"), (research.GetName(), research.ResearchType, research.Category?.Subtype));
        Assert.Equal((1, 500L, 600L, true, false, 17L), (research.Level, research.UpgradeTime, research.CooldownTime, research.AllowAllyUpgrade, research.HelpRequestAllowed, research.HelpRequestId));
        // The current level is the record at index 1, the level the payload sets. Its costs, power
        // and requirements are not in the payload, so they come from the template.
        var level = research.GetCurrentLevel()!;
        Assert.Equal((600, 20L, 60, 600), (level.UpgradeCost, level.PowerGain, level.Cooldown, level.GetUpgradeTimeCost()));
        Assert.Equal((20L, UpgradeType.Research, BoostType.Research), (research.GetCurrentPower(), research.GetUpgradeType(), research.GetBoostType()));
        Assert.Equal(0.05, research.GetStat("currency3_generate_modifier")!.Modifier);
        Assert.Equal((1, 2), (level.GetUpgradeRequirements().Count, level.GetUpgradeCosts().Count));
        // The level record is built once and kept, so later calls return the same object.
        Assert.Same(level, research.GetCurrentLevel());
        Assert.Empty(fixtures.AllLines());
    }

    [Fact]
    public void Missing_keys_give_the_templates_defaults()
    {
        var research = (Research)ModelFixtures.Record<ResearchMold>("""{"subtype": "food_production"}""")!;

        Assert.Equal((0, 0L, -1L, true), (research.Level, research.UpgradeTime, research.HelpRequestId, research.HelpRequestAllowed));
        // At level 0 there is no earlier record, so the previous level is null, and the power is
        // 0.
        Assert.Equal((0L, null), (research.GetCurrentPower(), research.GetPreviousLevel()));
    }

    /// <summary>
    /// The table is indexed from 0, so two records mean a top level of 1. Indexes -1 and 2 give
    /// null instead of throwing, and so does asking for the level after the top one.
    /// </summary>
    [Fact]
    public void Levels_outside_the_table_are_none_and_the_top_level_is_maxed()
    {
        var research = (Research)ModelFixtures.Record<ResearchMold>("""{"subtype": "probe_study", "levels": [{}, {"power": 9}]}""")!;

        Assert.Equal((1, null, null), (research.GetMaxLevel(), research.GetLevelAt(-1), research.GetLevelAt(2)));
        research.SetLevel(1);
        Assert.Equal((true, null, 9L), (research.IsUpgradedToMax(), research.GetNextLevel(), research.GetCurrentPower()));
    }

    /// <summary>
    /// The argument is the level the study starts from, not the one it leads to; the result is the
    /// time one help takes off, in seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 60L)]
    [InlineData(3, 600L)]
    [InlineData(9, 14400L)]
    public void Help_bands_follow_the_level_being_left(int level, long seconds) => Assert.Equal(seconds, Research.GetHelpTime(level));

    [Fact]
    public void The_developed_players_research_reads_without_a_line_in_the_log()
    {
        var research = ModelFixtures.Developed.research!.Select(mold => (Research)mold!).ToList();

        Assert.Equal(["food_production", "stone_production", "unlock_rovuz_warriors", "encampment_1", "encampment_2", "defense_health"], research.Select(item => item.Subtype));
        Assert.Equal((0, 1700010800L, true), (research[5].Level, research[5].UpgradeTime, research[5].HelpRequestAllowed));
        // Asking each research for its level forces the lazy build, so anything it logs would be
        // caught by the check that follows.
        Assert.All(research, item => Assert.NotNull(item.GetCurrentLevel()));
        Assert.Empty(fixtures.AllLines());
    }
}
