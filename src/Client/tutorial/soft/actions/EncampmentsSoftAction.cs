/*
 * Guides the player from the workshop's upgrade page to one encampment button and completes when
 * that button is pressed. Start reads the page if it is already showing; otherwise the step waits
 * for the activity stack to change. ReadDetails copies the encampment rows, picks a target by the
 * building flag, points at it and listens for its press. It can run again on a later stack change,
 * so the previous button's listener is dropped before a new one is added.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI;

/// <summary>
/// On the workshop's overview, points at the encampment control that leads on: the upgrade of the last
/// encampment not at its top level, or for a new one its research, its convoy or the way to the map.
/// </summary>
public class EncampmentsSoftAction(SoftTutorialAction? parent, bool building) : OverlaySoftAction(parent)
{
    public const string ConvoyItem = "mobile_outpost_vehicle";

    /// <summary>
    /// The button whose press is being listened to, kept so that the same listener can be removed
    /// later.
    /// </summary>
    protected Button? button;
    protected bool building = building;
    protected List<Behaviour> components = [];
    private bool listeningToStack;

    public bool Building => building;

    public override void Start()
    {
        ActivityManager.GetActivityManager().ActivityStackChanged += OnActivityStackChanged;
        listeningToStack = true;
        // When the page is not up yet nothing is cancelled here; OnActivityStackChanged makes the
        // next attempt.
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>() is { } panel
            && SoftTutorialUtils.IsUpgradeStateVisible(panel, UpgradePanelState.State.Upgrade))
            ReadDetails(panel);
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        if (listeningToStack)
            ActivityManager.GetActivityManager().ActivityStackChanged -= OnActivityStackChanged;
        listeningToStack = false;
        StopListeningToPress();
        components.Clear();
    }

    private void ReadDetails(UpgradeStructurePanel panel)
    {
        // The list must hold at least one row; a different detail container or an empty list ends
        // the step.
        if (panel.upgradeState?.DetailContainer is not StructureWorkshopContainer { EncampmentContainer: { Components.Count: > 0 } list })
        {
            Cancel();
            return;
        }
        components = [.. list.Components];
        if ((building ? NewEncampmentTarget() : UpgradeTarget()) is not { } target)
        {
            Cancel();
            return;
        }
        if (!SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(target.Owner)))
            return;
        StopListeningToPress();
        button = target;
        target.OnClick.AddListener(OnButtonPressed);
        overlay!.MimicButton(target);
    }

    private Button? UpgradeTarget()
    {
        Button? last = null;
        foreach (var row in components)
        {
            // Later matches overwrite earlier ones. With rows at top level, below it and below it,
            // the third row's button is returned; with all at top level the result is null and the
            // step is cancelled. Rows without an outpost or structure are skipped.
            if (row is BuiltEncampmentComponent { Outpost: { } outpost } built && outpost.GetOutpostStructure() is { } structure && !structure.IsUpgradedToMax())
                last = built.upgradeButton;
        }
        return last;
    }

    private Button? NewEncampmentTarget()
    {
        if (components.OfType<EncampmentComponent>().FirstOrDefault() is not { } row || Player.GetCurrentPlayer() is not { } player)
            return null;
        // Research comes before the convoy: an unmet requirement for the current outpost count
        // returns the research button whatever the inventory holds. Once it is met, 0 convoys
        // leads to the buy button and 1 or more to the map button.
        if (!OutpostUtils.MeetsResearchRequirement(player.GetNumOutposts()))
            return row.researchButton;
        return player.Inventory.Quantity(ConvoyItem) < 1 ? row.buyConvoyButton : row.goToMapButton;
    }

    private void StopListeningToPress()
    {
        // A destroyed button is not touched, only forgotten.
        if (button is { IsDestroyed: false })
            button.OnClick.RemoveListener(OnButtonPressed);
        button = null;
    }

    private void OnButtonPressed() => Complete();

    private void OnActivityStackChanged(IActivity activity)
    {
        // The page still being on top means its rows may have changed, so the target is chosen
        // anew; another activity on top ends the step.
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>(activity) is { } panel
            && SoftTutorialUtils.IsUpgradeStateVisible(panel, UpgradePanelState.State.Upgrade))
            ReadDetails(panel);
        else
            CancelDelayed();
    }
}
