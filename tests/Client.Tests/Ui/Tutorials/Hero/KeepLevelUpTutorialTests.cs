using Korvath.Tutorials;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Tutorials.Hero;

/// <summary>The keep's level-up screen: opened by the guide when it is not up, its continue press closes every window.</summary>
public sealed class KeepLevelUpTutorialTests
{
    [Fact]
    public void The_guide_opens_the_keep_level_up_screen_and_its_continue_press_closes_the_windows()
    {
        using var stage = new HeroTutorialStage();

        stage.Run(new RovuzKeepLevelUpStep());

        var panel = Assert.IsType<RovuzKeepLevelUpPanel>(stage.ShownContent<RovuzKeepLevelUpPanel>());
        stage.AssertPointsAt(panel.continueButton!.Owner);
        Assert.Null(stage.Skipped);

        stage.TapPointer();

        Assert.Equal((false, 1), (stage.Skipped, stage.Ends));
        Assert.Null(stage.Shown);
        Assert.Empty(stage.Pointers);
    }
}
