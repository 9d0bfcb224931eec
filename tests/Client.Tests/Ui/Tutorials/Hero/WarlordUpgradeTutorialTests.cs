using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.HUD;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Tutorials.Hero;

/// <summary>
/// The warlord upgrade walk on the developed player's free Thunderhorn, at its first level: the HUD step passes with the
/// list open, the card opens the warlord's view, its level-up button the level-up view, and the upgrade button
/// raises the warlord, or, refused, skips rather than leave the screen blocked with no pointer.
/// </summary>
public sealed class WarlordUpgradeTutorialTests
{
    private const long Thunderhorn = 3;

    [Theory]
    [InlineData(3500, false, 2)]
    [InlineData(49, true, 1)]
    public void The_list_card_the_view_and_the_upgrade_lead_to_a_raised_warlord_or_a_skip_when_refused(long keys, bool skips, int level)
    {
        using var stage = new HeroTutorialStage(Items.ItemRowsStage.Both(Items.ItemRowsStage.Wallet("currency9", keys), Warlords.Window.WarlordWindowStage.FreeAt(1)));
        HudScreens.ShowWarlords();
        stage.Settle();
        var list = Assert.IsType<WarlordListPanel>(stage.ShownContent<WarlordListPanel>());

        stage.Run(new SelectWarlordButtonStep());
        Assert.Equal((false, 1), (stage.Skipped, stage.Ends));
        Assert.Empty(stage.Pointers);

        stage.Run(new SelectCarrierButtonStep(CarrierType.WarlordDragonOgreThunderhorn));
        stage.AssertPointsAt(list.GetCarrierElement(CarrierType.WarlordDragonOgreThunderhorn)!.Owner);
        stage.TapPointer();
        Assert.Equal((false, 1), (stage.Skipped, stage.Ends));
        var window = Assert.IsType<WarlordPanel>(stage.ShownContent<WarlordPanel>());
        Assert.Same(window.viewState, window.GetCurrentState());
        Assert.Equal(Thunderhorn, window.Carrier!.Id);

        stage.Run(new PressViewCarrierLevelUpStep());
        stage.AssertPointsAt(window.viewState!.LevelUpPanel!.levelUpButton!.Owner);
        stage.TapPointer();
        Assert.Equal((false, 1), (stage.Skipped, stage.Ends));
        Assert.Same(window.levelUpState, window.GetCurrentState());

        stage.Run(new PressCarrierLevelUpStep());
        stage.AssertPointsAt(window.levelUpState!.UpgradePanel!.upgradeButton!.Owner);
        stage.TapPointer();

        Assert.Equal((skips, 1), (stage.Skipped, stage.Ends));
        Assert.Equal(level, stage.Player.GetCarrier(Thunderhorn)!.Level);
        Assert.Empty(stage.Pointers);
        if (skips)
            Assert.Contains("error: Failed to upgrade carrier", stage.Errors);
        else
            Assert.Null(stage.Shown);
    }
}
