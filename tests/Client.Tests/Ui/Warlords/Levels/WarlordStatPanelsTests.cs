/*
 * Checks the stat lists beside a warlord's level: the current values in the view state, and the
 * old and new values side by side in the level-up state. Bonuses and attributes are separate
 * blocks, each with its own lines, stripes and dividers. The tests open a level 3 lancer and read
 * the line elements the panel built; one of them empties the level's data and has the panel fill
 * itself again. Taps on single lines show which of them carry a tooltip.
 */
using Korvath.UI.Descriptions;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Warlords.Levels;

/// <summary>The current and next-level stat lists: their lines, stripes and dividers, and which lines explain themselves.</summary>
public sealed class WarlordStatPanelsTests
{
    [Fact]
    public void The_current_stats_list_every_bonus_then_power_and_each_attribute_in_alternating_stripes()
    {
        using var stage = new WarlordLevelsStage([3]);
        var stats = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: false).currentStats!;

        Assert.Equal(["Troops per March", "March Speed"], stats.statElements.Select(line => line.label!.Text));
        Assert.Equal("+ 4%", stats.statElements[1].ShownOld);
        // The bonus block starts without a stripe and the attribute block with one, so the
        // alternation has to be checked for each block.
        Assert.Equal([false, true], stats.statElements.Select(line => line.backgroundImage!.Enabled));
        // A divider separates a line from the one below it, so the last line has none.
        Assert.Equal([true, false], stats.statElements.Select(line => line.divider!.Owner.ActiveSelf));
        Assert.Equal(["Power", "Attack", "Defence", "Health", "Load", "Protection"], stats.attributeElements.Select(line => line.label!.Text));
        // Power is grouped as 8,000, while the other attributes are printed plain, as in 2600.
        Assert.Equal(["8,000", "170", "130", "2600", "2000", "200"], stats.attributeElements.Select(line => line.ShownOld));
        Assert.Equal([true, false, true, false, true, false], stats.attributeElements.Select(line => line.backgroundImage!.Enabled));
        Assert.True(stats.attributeElements[0].powerImage!.Owner.ActiveSelf);
        // In the view state there is nothing to compare with, so the new value and the arrow stay
        // hidden on each attribute line.
        Assert.All(stats.attributeElements, line => Assert.False(line.newValue!.Owner.ActiveSelf || line.arrow!.Owner.ActiveSelf));
        WarlordLevelsStage.Texts(stats.Owner);
    }

    [Fact]
    public void Only_attribute_lines_with_a_combat_row_explain_themselves()
    {
        using var stage = new WarlordLevelsStage([3]);
        var stats = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: false).currentStats!;
        var health = stats.attributeElements.Single(line => line.label!.Text == "Health");
        Assert.Equal(CombatStatType.Health, health.combatStatType);

        // The silent lines are a bonus, power and attack. They are tapped before health, so a
        // tooltip opened by health cannot disturb the null checks.
        foreach (var silent in new[] { stats.statElements[0], stats.attributeElements[0], stats.attributeElements[1] })
        {
            stage.Tap(silent);
            Assert.Null(stage.Tooltip);
        }
        stage.Tap(health);
        Assert.StartsWith("Health|", WarlordLevelsStage.TooltipText(stage.Tooltip!), StringComparison.Ordinal);
    }

    [Fact]
    public void The_next_level_lists_only_what_changes_with_the_value_now_muted_beside_the_next()
    {
        using var stage = new WarlordLevelsStage([3], payload => WarlordLevelsStage.SetHeadquarters(payload, 8));
        var stats = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: true).upgradedStats!;

        Assert.Equal(["Power", "Attack", "Defence", "Health", "Load", "Protection"], stats.attributeElements.Select(line => line.label!.Text));
        // The label's text carries a colour tag that mutes the old value, whereas ShownOld, used
        // below, gives the bare value such as 170.
        Assert.StartsWith("<color=", stats.attributeElements[1].oldValue!.Text, StringComparison.Ordinal);
        // Power is skipped here; the other five go from level 3 to level 4, for example attack
        // from 170 to 210.
        Assert.Equal(["170>210", "130>160", "2600>3200", "2000>2500", "200>250"], stats.attributeElements.Skip(1).Select(line => line.ShownOld + ">" + line.ShownNew));
        Assert.Equal(["+ 4000>+ 5000", "+ 4%>+ 5%"], stats.statElements.Select(line => line.ShownOld + ">" + line.ShownNew));
        Assert.False(stats.statElements[^1].divider!.Owner.ActiveSelf);
        Assert.False(stats.attributeElements[^1].divider!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_level_without_bonuses_or_attributes_hides_that_block()
    {
        using var stage = new WarlordLevelsStage([3]);
        var lancer = stage.Warlord(WarlordLevelsStage.FirstLancer);
        var level = lancer.GetCurrentLevel()!;
        // Copies are needed because the level's own lists are cleared in place below, and a plain
        // reference would be emptied with them.
        var (bonuses, attributes) = (level.GetStats().ToList(), level.Attributes.ToList());
        // Opened while the data is still there, so the refill must also remove lines that already
        // exist.
        var stats = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: false).currentStats!;
        try
        {
            level.GetStats().Clear();
            level.Attributes.Clear();
            // Clearing the lists tells the panel nothing, so both blocks are filled again by hand.
            stats.PopulateStats();
            stats.PopulateAttributes();
            Assert.False(stats.statPanel!.ActiveSelf);
            Assert.False(stats.attributePanel!.ActiveSelf);
            Assert.Empty(stats.attributeElements);
        }
        finally
        {
            // Runs even when an assertion fails, so the level object does not stay empty for later
            // readers. The lists were cleared, so adding the copies restores the former content
            // and order.
            level.GetStats().AddRange(bonuses);
            level.Attributes.AddRange(attributes);
        }
    }
}
