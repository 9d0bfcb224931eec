/*
 * Checks the keep overview's tab bar by tapping tabs on a headless stage and reading back what the
 * window shows. Each test opens its own KeepTabsStage, opens the keep and then chooses a tab,
 * because the stage has no keep or tabs to read until OpenKeep has run. Results are compared in
 * the bar's order from left to right, so an index stands for a fixed tab.
 */
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.KeepTabs;

/// <summary>The keep overview's five tabs: one content at a time, rebuilt at every choice, the chosen tab lit.</summary>
public sealed class KeepOverviewTabBarTests
{
    [Fact]
    public void Each_tab_replaces_the_content_and_choosing_one_again_rebuilds_it_from_the_model()
    {
        using var stage = new KeepTabsStage();
        var keep = stage.OpenKeep();
        Assert.Equal(["Overview", "Marches", "Army", "Combat", "Champion"], stage.Tabs.Buttons.Select(button => button.label!.Text));

        var first = stage.Choose<OverviewArmyContainer>(OverviewType.Army);
        stage.Choose<OverviewMarchesContainer>(OverviewType.Marches);
        var again = stage.Choose<OverviewArmyContainer>(OverviewType.Army);
        // The second Army content must be a new object and the first destroyed, which shows that
        // content is built afresh and not hidden and reused.
        Assert.NotSame(first, again);
        Assert.True(first.IsDestroyed);
        Assert.Single(keep.content!.Owner.GetComponentsInChildren<OverviewArmyContainer>());

        foreach (var kind in new[] { OverviewType.Combat, OverviewType.Champion, OverviewType.Overview })
        {
            // The loop spans different content classes, so it asks for their common base type and
            // ignores the result; the child count below proves that one content is present.
            stage.Choose<Korvath.Engine.Behaviour>(kind);
            Assert.Equal(kind, stage.Tabs.ActiveType);
            Assert.Equal(1, keep.content!.Transform.ChildCount);
            // Both sides are five booleans in tab order, so a second lit caption fails as surely
            // as a missing one.
            Assert.Equal(stage.Tabs.Buttons.Select(button => button.GetOverviewType() == kind), stage.Tabs.Buttons.Select(button => button.label!.Color == ColorDefines.MainBodyHighlightColor));
        }
    }

    [Fact]
    public void Only_the_chosen_tab_has_the_lit_divider_the_white_caption_and_its_icon_in_colour()
    {
        using var stage = new KeepTabsStage();
        stage.OpenKeep();
        stage.Choose<OverviewCombatContainer>(OverviewType.Combat);

        var tabs = stage.Tabs.Buttons;
        string[] dividers = ["tab_secondary_inactive", "tab_secondary_inactive", "tab_secondary_inactive", "tab_secondary_active", "tab_secondary_inactive"];
        Assert.Equal(dividers, tabs.Select(tab => tab.divider!.Sprite?.Name));
        Assert.Equal([false, false, false, true, false], tabs.Select(tab => tab.label!.Color == ColorDefines.MainBodyHighlightColor));
        Assert.All(tabs.Where(tab => tab.GetOverviewType() != OverviewType.Combat), tab => Assert.Equal(ColorDefines.Header2Color, tab.label!.Color));
        // The chosen tab's icon is the one without a material; the other four carry one.
        Assert.Equal([true, true, true, false, true], tabs.Select(tab => tab.icon!.Material != null));
    }

    [Fact]
    public void A_kind_outside_the_five_changes_the_state_of_a_tab_and_nothing_else()
    {
        using var stage = new KeepTabsStage();
        stage.OpenKeep();
        var tab = stage.Tabs.Buttons[2];
        var (caption, sprite) = (tab.label!.Text, tab.icon!.Sprite);

        // Index 2 is the Army tab, not the one chosen, so the lit caption and divider can only
        // come from this call.
        tab.Init(true, (OverviewType)7);

        Assert.Equal((caption, sprite), (tab.label.Text, tab.icon.Sprite));
        Assert.Equal(ColorDefines.MainBodyHighlightColor, tab.label.Color);
        Assert.Equal("tab_secondary_active", tab.divider!.Sprite?.Name);
        Assert.Null(OverviewCategoryTabComponent.IconName((OverviewType)7));
    }
}
