/*
 * Tests how the level box and the level-up header react to taps, level limits and upgrades. Each
 * test opens a stage host either in its view state or in its level-up state, taps or raises the
 * level, and then reads the labels or the window now shown. A move to another state shows as the
 * real warlord window replacing the host, while a refused tap leaves the same host in place.
 * Upgrades reach the boxes either through the upgrade button or through a carrier event fired by
 * hand.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Warlords.Levels;

/// <summary>The view state's level box and the level-up header: where their buttons lead and how they follow an upgrade.</summary>
public sealed class WarlordLevelBoxesTests
{
    [Fact]
    public void The_level_up_button_puts_the_warlord_window_into_its_level_up_state_for_that_warlord()
    {
        using var stage = new WarlordLevelsStage([3]);
        var view = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: false).viewLevelUp!;
        Assert.Equal(ButtonType.Default, view.levelUpButton!.buttonType);

        stage.Tap(view.levelUpButton);

        var window = stage.Shown!.GetContentPanel<WarlordPanel>();
        // The stage opened its own host window, so finding a WarlordPanel here proves the tap
        // replaced it, and the carrier check proves the warlord was handed over.
        Assert.Same(stage.Warlord(WarlordLevelsStage.FirstLancer), window!.Carrier);
    }

    [Fact]
    public void A_marching_warlords_button_looks_disabled_and_a_tap_says_why_without_leaving_the_view()
    {
        // Warlord 1 leads the developed player's gather march.
        using var stage = new WarlordLevelsStage([]);
        var host = stage.Open(1, levelUp: false);
        var view = host.viewLevelUp!;
        Assert.Equal(ButtonType.Disabled, view.levelUpButton!.buttonType);
        // The button only looks disabled. It has to stay interactable, or the tap below would not
        // arrive and no reason could be shown.
        Assert.True(view.levelUpButton.Button!.Interactable);

        stage.Tap(view.levelUpButton);

        Assert.Equal("Cannot Level Up Warlord|This warlord is already leading a march.", WarlordLevelsStage.TooltipText(stage.Tooltip!));
        Assert.Same(host, stage.Shown!.GetContentPanel<Korvath.Tests.Shared.WarlordLevelsHost>());
    }

    [Fact]
    public void At_the_last_level_the_box_offers_no_level_up_and_the_level_up_state_hands_back_to_the_view()
    {
        using var stage = new WarlordLevelsStage([20]);
        var view = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: false).viewLevelUp!;
        // Level 20 is the top of four ranks of five: (20 - 1) / 5 = 3 full ranks passed gives IV,
        // and the remainder 4 plus 1 gives level 5.
        Assert.Equal(("IV", "5"), (view.soulRankValue!.Text, view.levelValue!.Text));
        Assert.False(view.levelUpButton!.Owner.ActiveInHierarchy);

        // The returned host is ignored because this state has no next level to show and gives way
        // to the warlord window while the frames settle.
        stage.Open(WarlordLevelsStage.FirstLancer, levelUp: true);

        Assert.Same(stage.Warlord(WarlordLevelsStage.FirstLancer), stage.Shown!.GetContentPanel<WarlordPanel>()!.Carrier);
    }

    [Fact]
    public void After_an_upgrade_the_header_and_the_next_level_stats_move_on_by_a_step()
    {
        // Headquarters 8 meets the requirement of the next level; without it the tap would explain
        // the requirement instead of upgrading.
        using var stage = new WarlordLevelsStage([3], payload => WarlordLevelsStage.SetHeadquarters(payload, 8));
        var host = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: true);

        stage.Tap(host.upgrade!.upgradeButton!);

        Assert.Equal(4, stage.Warlord(WarlordLevelsStage.FirstLancer).Level);
        Assert.Equal(("4", "5"), (host.level!.currentLevelText!.Text, host.level.upgradeLevelText!.Text));
        // The first attribute line is power: level 4 has 12,500 and level 5 has 18,000.
        Assert.Equal("12,500>18,000", host.upgradedStats!.attributeElements[0].ShownOld + ">" + host.upgradedStats.attributeElements[0].ShownNew);
    }

    [Fact]
    public void Hidden_level_boxes_let_an_upgrade_pass_and_shown_again_follow_the_next()
    {
        using var stage = new WarlordLevelsStage([2]);
        var host = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: true);
        var warlord = stage.Warlord(WarlordLevelsStage.FirstLancer);
        var boxes = new[] { host.level!.Owner, host.upgradedStats!.Owner };
        (string, string, string?) Shown() => (host.level.currentLevelText!.Text, host.level.upgradeLevelText!.Text, host.upgradedStats.attributeElements[0].ShownNew);
        // Raises the level on the model and fires the completion event directly, so only the
        // boxes' reaction to the event is tested, with no costs or commands involved.
        void Upgrade()
        {
            warlord.Level++;
            PlayerEvents.FireCarrierEvent(new CarrierEventArgs(warlord, CarrierEventType.UpgradeCompleted));
            stage.Settle();
        }
        // The tuple keeps the strings as they are now, so it stays a fixed snapshot to compare
        // with later reads.
        var before = Shown();
        Assert.Equal(("2", "3"), (before.Item1, before.Item2));

        foreach (var box in boxes)
            box.SetActive(false);
        // The warlord goes from level 2 to 3 while the boxes are inactive, and their labels must
        // still read 2 and 3.
        Upgrade();
        Assert.Equal(before, Shown());

        foreach (var box in boxes)
            box.SetActive(true);
        Upgrade();
        var after = Shown();
        // Two upgrades have happened by now, so the header reads 4 and 5. The level missed while
        // hidden is not lost, because the boxes read the warlord's current level.
        Assert.Equal(("4", "5"), (after.Item1, after.Item2));
        Assert.NotEqual(before.Item3, after.Item3);
    }

    [Fact]
    public void The_info_button_says_the_page_is_still_to_come()
    {
        using var stage = new WarlordLevelsStage([3]);
        var header = stage.Open(WarlordLevelsStage.FirstLancer, levelUp: true).level!;

        stage.Tap(header.infoButton!);

        Assert.Contains(Korvath.Engine.SceneObject.FindAll<Korvath.UI.Dialogs.NotificationWindow>(), box => !box.IsClosed);
    }
}
