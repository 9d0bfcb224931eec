/*
 * Shows the champion's stats popup on a HeroScreensStage loaded with a champion payload, then
 * reads its rows, header and messages back. A stage test calls Open first, which shows the
 * registered window and steps the world, and only then taps tabs. Rows reads the scroll list anew
 * at each call, so it follows the tab chosen last. The merge test needs no stage and feeds stats
 * straight to the tab container's static copy method.
 */
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Heroes;

/// <summary>The champion's stats popup: its fourteen attribute rows, its bonus rows and the messages shown instead of bonuses.</summary>
public sealed class HeroStatsTests
{
    private static HeroStatsPanel Open(HeroScreensStage stage)
    {
        ActivityManager.Show(stage.World.Registry.GetHeroStatsWindow(), PanelType.Popup, true);
        stage.World.StepSeconds(0.6f);
        return stage.ShownContent<HeroStatsPanel>();
    }

    /// <summary>
    /// Destroyed rows can still be in the scroll list, so they are dropped before their component
    /// is read; otherwise rows of the previous tab could be counted with the new ones.
    /// </summary>
    private static List<HeroStatListComponent> Rows(HeroStatsPanel panel) =>
        panel.listContainer!.scrollElementsList.Where(row => !row.IsDestroyed).Select(row => row.GetComponent<HeroStatListComponent>()!).ToList();

    [Fact]
    public void The_attributes_tab_lists_fourteen_rows_alternating_from_the_primary_colour()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var panel = Open(stage);
        var hero = stage.Player.GetHero()!;
        var rows = Rows(panel);

        Assert.Equal("CHAMPION STATS", stage.Header);
        Assert.Equal(14, rows.Count);
        // The rows are checked by fixed position (0 level, 2 melee attack, 11 power, 13 revive
        // time), so adding or moving a row means changing these indexes too.
        Assert.Equal(("Level", Korvath.Text.Language.LanguageTexts.Number(hero.Level)), (rows[0].label!.Text, rows[0].value!.Text));
        Assert.Equal(CostUtils.LargeValueFormat((long)hero.CalculateAttribute(stage.Player.GetHeroCity(), "melee_attack")), rows[2].value!.Text);
        Assert.Equal(CostUtils.LargeValueFormat(hero.GetCurrentLevel()!.Power), rows[11].value!.Text);
        Assert.Equal("Revive time", rows[13].label!.Text);
        Assert.All(rows.Select((row, index) => (row, index)), pair =>
            Assert.Equal(pair.index % 2 == 0 ? ColorDefines.ListPrimaryColor : ColorDefines.ListSecondaryColor, pair.row.background!.Color));
        Assert.False(rows[0].icon!.Owner.ActiveSelf);
        KeepTabsStage.Texts(panel.Owner);
    }

    [Fact]
    public void Opening_the_popup_twice_builds_one_strip_and_one_list()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var panel = Open(stage);
        ActivityManager.Back(false);
        stage.World.StepSeconds(0.6f);
        Open(stage);
        stage.World.Step(2);

        // The panel is the one from the first opening, so a second opening that added to it
        // instead of reusing or replacing its content would make these counts two.
        Assert.Single(panel.scrollContentTransform!.Owner.GetComponentsInChildren<HeroStatsTabContainer>());
        Assert.Single(panel.scrollContentTransform.Owner.GetComponentsInChildren<HeroStatsListContainer>());
    }

    [Fact]
    public void Without_skills_or_gear_the_bonuses_tab_is_empty_and_shows_neither_message()
    {
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("commandpost"));
        var panel = Open(stage);

        stage.Tap(panel.tabContainer!.buffsTab!);

        Assert.Empty(Rows(panel));
        Assert.False(panel.listContainer!.deadHeroElement!.ActiveSelf || panel.listContainer.capturedHeroElement!.ActiveSelf);
    }

    [Fact]
    public void In_hospital_the_bonuses_tab_shows_the_wounded_message_and_the_attributes_tab_hides_it_again()
    {
        // The return time lies 3,600 seconds after the sample time, which keeps the champion in
        // hospital for the whole test.
        using var stage = new HeroScreensStage(HeroScreensStage.Champion("medicalbay", returnTs: KeepTabsStage.SampleTime + 3600));
        var panel = Open(stage);
        var tabs = panel.tabContainer!;

        stage.Tap(tabs.buffsTab!);
        Assert.True(panel.listContainer!.deadHeroElement!.ActiveSelf);
        Assert.Empty(Rows(panel));

        stage.Tap(tabs.statsTab!);
        Assert.False(panel.listContainer.deadHeroElement.ActiveSelf);
        Assert.Equal(14, Rows(panel).Count);
    }

    [Fact]
    public void Bonuses_of_one_stat_merge_into_one_row_and_the_source_stats_stay_as_they_were()
    {
        var first = Stat.Create("troop_attack", 0) ;
        first.Modifier = 0.02;
        first.Name = "~stat_troop_attack";
        var second = Stat.Create("troop_attack", 0);
        second.Modifier = 0.03;
        var other = Stat.Create("troop_health", 5);
        var helmet = Stat.Create("troop_attack", 0);
        helmet.Modifier = 0.05;
        var merged = new List<Stat>();

        // The health stat comes between two attack stats, so merging has to look through the whole
        // list by subtype; comparing with the last entry alone would give more than two rows.
        foreach (var stat in new[] { first, other, second, helmet })
            HeroStatsTabContainer.CopyStat(merged, stat);

        Assert.Equal(["troop_attack", "troop_health"], merged.Select(stat => stat.subtype));
        // 0.02 + 0.03 + 0.05 gives 0.10, compared to six decimals because the sum of doubles need
        // not be exact.
        Assert.Equal(0.10, merged[0].Modifier, 6);
        Assert.Equal("~stat_troop_attack", merged[0].Name);
        // Had the merged list taken the first stat itself instead of a copy, the later additions
        // would have raised this to 0.10.
        Assert.Equal(0.02, first.Modifier);
    }
}
