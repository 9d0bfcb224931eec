/*
 * Exercises the row of rank marks and the cull button in the warlord window's main content panel.
 * Each test builds its own WarlordWindowStage, opens the window through it and reads the marks or
 * the button straight from the panel. The rank tests look before and after a switch to level-up or
 * an upgrade event; the cull tests go from a tap to the message shown.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Client.Tests.Ui.Warlords.Window;

/// <summary>The rank row across levels and states, and the cull button's refusals.</summary>
public sealed class WarlordRankRowTests
{
    private static int Lit(WarlordMainContentPanel main) => main.rankElements.Count(mark => mark.IsAchieved);

    /// <summary>
    /// Gives a zero-based index, or -1 when no mark pulses, so index 2 is the mark of rank 3.
    /// </summary>
    private static int Pulsing(WarlordMainContentPanel main) => main.rankElements.FindIndex(mark => mark.IsPulsing);

    // Level 7 is rank 2 at its second level; 10 is rank 2 at its fifth, so the next step reaches rank 3.
    [Theory]
    [InlineData(7, 2, -1)]
    [InlineData(10, 3, 2)]
    [InlineData(11, 3, -1)]
    [InlineData(-1, -1, -1)]
    public void Entering_the_level_up_state_lights_and_pulses_the_next_rank_only_when_the_next_step_is_a_rank_up(int level, int lit, int pulsing)
    {
        // A level of -1 in the data means the top level. It is read from a probe stage because the
        // level has to go into the payload before the real stage is built; the probe is disposed
        // first, so the two don't overlap.
        int max;
        using (var probe = new WarlordWindowStage())
            max = probe.Warlord(WarlordWindowStage.Free).GetMaxLevel();
        var shownLevel = level < 0 ? max : level;
        using var stage = new WarlordWindowStage(WarlordWindowStage.FreeAt(shownLevel));
        var warlord = stage.Warlord(WarlordWindowStage.Free);
        var panel = stage.OpenView(WarlordWindowStage.Free);
        var main = panel.mainContentPanel!;

        Assert.Equal(max / 5, main.rankElements.Count);
        // Viewing shows the rank already reached. At level 10 that is 3 - 1 = 2 marks, since the
        // third is lit just for the pending rank-up; at level 11 nothing pulses and all 3 are
        // earned.
        Assert.Equal(level < 0 ? CarrierUtils.CalculateRank(warlord) : lit - (pulsing >= 0 ? 1 : 0), Lit(main));
        Assert.Equal(-1, Pulsing(main));

        panel.SetLevelUpState(warlord);
        stage.Screens.World.Step(2);

        Assert.Equal(level < 0 ? CarrierUtils.CalculateRank(warlord) : lit, Lit(main));
        Assert.Equal(pulsing, Pulsing(main));
    }

    [Fact]
    public void An_upgrade_across_a_rank_relights_the_row_for_the_new_rank_and_stops_the_pulse()
    {
        using var stage = new WarlordWindowStage(WarlordWindowStage.FreeAt(10));
        var warlord = stage.Warlord(WarlordWindowStage.Free);
        var panel = stage.Open(window => window.SetLevelUpState(warlord));
        var main = panel.mainContentPanel!;
        Assert.Equal(2, Pulsing(main));

        warlord.Level = 11;
        PlayerEvents.FireCarrierEvent(new CarrierEventArgs(warlord, CarrierEventType.UpgradeCompleted));
        stage.Screens.Drain();

        // Three marks were lit before the upgrade too, the third one pulsing, so the end of the
        // pulse is what tells the new rank from the pending one.
        Assert.Equal((3, -1), (Lit(main), Pulsing(main)));
    }

    [Fact]
    public void A_warlord_leading_a_march_cannot_be_culled_the_button_says_why_and_no_popup_opens()
    {
        using var stage = new WarlordWindowStage();
        var panel = stage.OpenView(WarlordWindowStage.Marching);

        stage.Screens.Tap(panel.mainContentPanel!.cullButton!);

        var tip = SceneObject.FindAll<TooltipPanel>().Single(found => found.Owner.ActiveInHierarchy);
        Assert.Equal(("Cannot Cull Warlord", "This warlord is already leading a march."), (tip.headerText!.Text, tip.contentText!.Text));
        Assert.Same(panel, stage.Screens.Shown!.GetContentPanel());
    }

    [Fact]
    public void A_free_warlord_s_cull_asks_first_and_a_batch_that_culls_nothing_gives_the_button_back_and_says_why()
    {
        using var stage = new WarlordWindowStage();
        var panel = stage.OpenView(WarlordWindowStage.Free);
        var main = panel.mainContentPanel!;

        stage.Screens.Tap(main.cullButton!);
        stage.Screens.ShownContent<WarlordCullConfirmPanel>();

        // A batch whose only task refuses to start (a dead warlord) finishes with nothing culled.
        var sync = new TaskSync(true, [new CarrierDestroyTask(stage.Warlord(WarlordWindowStage.Dead), false)]);
        // Execute returns true although nothing gets culled, so the refusal has to reach the panel
        // through the finished batch handed over next, not through this result.
        Assert.True(sync.Execute());
        main.OnCullConfirmed(sync);
        // Checked before draining, while the cull is still pending; afterwards the button is back
        // to its default type.
        Assert.Equal(ButtonType.Disabled, main.cullButton!.buttonType);
        stage.Screens.Drain();
        stage.Screens.World.StepSeconds(0.6f);

        Assert.Equal(ButtonType.Default, main.cullButton.buttonType);
        Assert.Null(main.PendingCull);
        var box = SceneObject.FindAll<NotificationWindow>().Single(found => !found.IsClosed);
        Assert.Equal("Cannot Cull Warlord", box.Title);
        Assert.False(string.IsNullOrWhiteSpace(box.Message));
        Assert.Equal(5, stage.Player.GetMarchCarriers().Count);
    }
}
