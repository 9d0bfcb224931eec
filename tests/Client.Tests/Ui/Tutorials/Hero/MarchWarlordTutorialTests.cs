/*
 * Drives the tutorial steps of the march window against a real staged march and checks that
 * pressing a pointer has the effect of the button under it. OpenTroops stages the march and waits
 * for its troop view, and the tests then run steps through HeroTutorialStage. The steps depend on
 * the panel's state: the warlord row switches it from troops to the warlord choice, and only there
 * can the card and confirm steps find their buttons. The second test runs the confirm step too
 * early to show that it skips.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Tutorials.Hero;

/// <summary>
/// The march window's warlord buttons as the gathering walk uses them: queue max and the warlord row of the troop
/// view, then the Thunderhorn's card and the confirm button, with its tooltip, in the warlord choice. Each press
/// clicks the real button.
/// </summary>
public sealed class MarchWarlordTutorialTests
{
    /// <summary>
    /// Id of the player's carrier that must be the same warlord as the card picked by type below;
    /// the final check compares the two.
    /// </summary>
    private const long Thunderhorn = 3;

    /// <summary>
    /// Returns the staged march along with the panel, so that a test can see which carrier the
    /// confirm press put on it.
    /// </summary>
    private static (MarchPanel, StagingMarch) OpenTroops(HeroTutorialStage stage)
    {
        var staging = new StagingMarch(stage.Player.HomeRealm, new RealmVectorStruct(39, 61), MarchIntent.AttackNpc);
        staging.SetOrigin(stage.Player.GetHome());
        staging.SetTarget(new Location("location", "bandit_camp"));
        var troops = (MarchTroopPanelState)Korvath.Tests.Shared.MarchTroopPanelKit.Open(stage.World.Registry, staging);
        var panel = troops.GetPanel()!;
        // The first opening of a run waits for the static map behind the loader.
        for (var i = 0; i < 600 && !panel.Owner.ActiveInHierarchy; i++)
        {
            // The sleep gives background loading real time, while Settle runs queued main-thread
            // work and 0.6 seconds of game time. The loop stops as soon as the panel is active, or
            // after 600 rounds, at least 3 seconds of sleeping.
            Thread.Sleep(5);
            stage.Settle();
        }
        stage.Settle();
        return (panel, staging);
    }

    [Fact]
    public void Queue_max_the_warlord_row_the_warlord_card_and_the_confirm_button_are_pressed_for_real()
    {
        using var stage = new HeroTutorialStage();
        var (panel, staging) = OpenTroops(stage);
        var troops = Assert.IsAssignableFrom<MarchTroopPanelState>(panel.GetMarchPanelState());

        stage.Run(new SelectQueueMaxButtonStep());
        stage.AssertPointsAt(troops.GetMarchConfirmSharedButtonContainer()!.queueMaxButton!.Owner);
        Assert.False(stage.Action!.Substep!.PlayButtonSound());
        stage.TapPointer();
        Assert.Equal((false, 1), (stage.Skipped, stage.Ends));
        // A positive total over the troop rows shows that the real queue max button ran, not just
        // that the step ended.
        Assert.True(troops.GetMarchTroopComponents().Sum(row => row.GetSliderValue()) > 0);

        stage.Run(new SelectAddWarlordButtonStep());
        stage.AssertPointsAt(troops.GetWarlordComponent()!.selectButton!.Owner);
        stage.TapPointer();
        var choice = Assert.IsType<MarchWarlordSelectState>(panel.GetMarchPanelState());

        stage.Run(new SelectWarlordStep(CarrierType.WarlordDragonOgreThunderhorn));
        var card = choice.GetMarchWarlordContainer()!.GetWarlordListElement(CarrierType.WarlordDragonOgreThunderhorn)!;
        stage.AssertPointsAt(card.warlordSelectButton!.Owner);
        stage.TapPointer();
        Assert.True(card.IsSelected);

        // The cast gives access to tooltipPanel, which the action holds while it waits and clears
        // when it ends.
        var add = (PressAddWarlordAction)stage.Run(new PressAddWarlordStep("tutorial_tooltip_text_gather"));
        stage.AssertPointsAt(choice.GetMarchWarlordButtonContainer()!.selectButton!.Owner);
        var tooltip = add.tooltipPanel!;
        Assert.Equal("Send troops out to gather resources", tooltip.contentText!.Text);
        // It outlasts an ordinary tooltip's time-out while the step waits.
        stage.World.StepSeconds(10f);
        Assert.False(tooltip.IsDestroyed);
        stage.TapPointer();

        Assert.Equal((false, 1), (stage.Skipped, stage.Ends));
        Assert.Same(stage.Player.GetCarrier(Thunderhorn), staging.GetCarrier());
        // Either the panel or the scene object that owns it may be what was destroyed, so both
        // count as gone.
        Assert.True(tooltip.IsDestroyed || tooltip.Owner.IsDestroyed);
        Assert.Null(add.tooltipPanel);
    }

    [Fact]
    public void The_confirm_step_in_the_troop_view_skips_and_shows_no_tooltip()
    {
        using var stage = new HeroTutorialStage();
        OpenTroops(stage);

        var add = (PressAddWarlordAction)stage.Run(new PressAddWarlordStep("tutorial_tooltip_text_gather"));

        Assert.Equal((true, 1), (stage.Skipped, stage.Ends));
        Assert.Contains("error: March Panel is not in a select warlord state", stage.Errors);
        Assert.Null(add.tooltipPanel);
        // Searches the whole scene, since a tooltip could exist without the action holding a
        // reference to it.
        Assert.Empty(SceneObject.FindAll<TutorialTooltipPanel>());
        Assert.Empty(stage.Pointers);
    }
}
