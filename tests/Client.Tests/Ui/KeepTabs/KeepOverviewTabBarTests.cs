using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.KeepTabs;

/// <summary>The keep overview's five tabs: one content at a time, rebuilt at every choice.</summary>
public sealed class KeepOverviewTabBarTests
{
    [Fact]
    public void Each_tab_replaces_the_content_and_choosing_one_again_rebuilds_it_from_the_model()
    {
        using var stage = new KeepTabsStage();
        var keep = stage.OpenKeep();
        Assert.Equal(["Overview", "Marches", "Army", "Combat", "Champion"], stage.Tabs.Buttons.Select(button => button.tab!.label!.Text));

        var first = stage.Choose<OverviewArmyContainer>(OverviewType.Army);
        stage.Choose<OverviewMarchesContainer>(OverviewType.Marches);
        var again = stage.Choose<OverviewArmyContainer>(OverviewType.Army);
        Assert.NotSame(first, again);
        Assert.True(first.IsDestroyed);
        Assert.Single(keep.content!.Owner.GetComponentsInChildren<OverviewArmyContainer>());

        foreach (var kind in new[] { OverviewType.Combat, OverviewType.Champion, OverviewType.Overview })
        {
            stage.Choose<Korvath.Engine.Behaviour>(kind);
            Assert.Equal(kind, stage.Tabs.ActiveType);
            Assert.Equal(1, keep.content!.Transform.ChildCount);
            Assert.Equal(stage.Tabs.Buttons.Select(button => button.Type == kind), stage.Tabs.Buttons.Select(button => button.tab!.IsActive()));
        }
    }
}
