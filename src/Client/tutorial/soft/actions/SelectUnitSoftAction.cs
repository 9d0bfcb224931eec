/*
 * Checks the production queue once, then waits for the training structure's overview and points at
 * the unit's button. ActivityStackChanged brings up the pointer or cancels as windows change, and
 * after the overlay is set, the panel's StateChangeEvent completes the step on the training page.
 * DisplayIndicator can run many times, so it renews the panel subscription on each pass. Cleanup
 * detaches from both events.
 */
using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// On a training structure's overview, points at the unit's row and completes when the window opens its
/// training page; the home city's queue must have room.
/// </summary>
public class SelectUnitSoftAction(SoftTutorialAction? parent, Structure structure, string unitSubtype) : OverlaySoftAction(parent)
{
    /// <summary>
    /// Ends with an open bracket; DisplayIndicator appends the subtype and the closing one, so a
    /// subtype "abc" is logged as "[unitSubtype=abc]".
    /// </summary>
    public const string UnitRowMissingError = "ProduceUnitComponent for subtype is missing [unitSubtype=";

    protected Structure structure = structure ?? throw new ArgumentNullException(nameof(structure));
    protected string unitSubtype = unitSubtype ?? throw new ArgumentNullException(nameof(unitSubtype));
    private UpgradeStructurePanel? listenedPanel;
    private bool listeningToStack;

    public Structure Structure => structure;

    public string UnitSubtype => unitSubtype;

    public override void Start()
    {
        // No current home, no queue for this structure and a full queue all cancel. The test is
        // made only here, so a queue that fills later does not end the step.
        if (Player.GetCurrentHome()?.GetProductionQueue(structure.ProductionQueue) is not { } queue || queue.IsFull())
        {
            Cancel();
            return;
        }
        // If the overview is not visible yet, this subscription is what shows the pointer later.
        ActivityManager.GetActivityManager().ActivityStackChanged += OnActivityStackChanged;
        listeningToStack = true;
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>() is { } panel
            && SoftTutorialUtils.IsUpgradeStateVisible(panel, UpgradePanelState.State.Upgrade))
            DisplayIndicator(panel);
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        if (listeningToStack)
            ActivityManager.GetActivityManager().ActivityStackChanged -= OnActivityStackChanged;
        listeningToStack = false;
        StopListeningToStates();
    }

    private void DisplayIndicator(UpgradeStructurePanel panel)
    {
        // A structure whose detail container is not for unit production cancels silently; only a
        // missing unit row is logged below.
        if (panel.upgradeState?.DetailContainer is not UnitProductionContainer block || panel.scrollContentRect is not { } scroll)
        {
            Cancel();
            return;
        }
        // Fails both for a subtype that does not convert to a unit and for a unit without a button
        // in this block.
        if (!UnitEnumTypeConverter.TryGet(unitSubtype, out var unit) || block.GetUnitComponent(unit)?.unitButton is not { } target)
        {
            LogUtils.LogError(UnitRowMissingError + unitSubtype + "]");
            Cancel();
            return;
        }
        // When the overlay is not set, the button is not mimicked and the panel is not listened
        // to.
        if (!SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(target.Owner, scroll)))
            return;
        overlay!.MimicButton(target);
        // Detaching first leaves one handler per step, however often the overview comes back.
        StopListeningToStates();
        listenedPanel = panel;
        panel.StateChangeEvent += OnPanelStateChanged;
    }

    private void StopListeningToStates()
    {
        if (listenedPanel != null)
            listenedPanel.StateChangeEvent -= OnPanelStateChanged;
        listenedPanel = null;
    }

    private void OnPanelStateChanged(PanelState? previous, PanelState? next)
    {
        // Ignores a state change that arrives after the panel has been let go.
        if (listenedPanel is not { } panel)
            return;
        // Unlike the research steps, the page is not checked for its unit: reaching the training
        // state is enough to complete.
        if (next != null && ReferenceEquals(next, panel.upgradeTrainingState))
            Complete();
        else if (next != null && ReferenceEquals(next, panel.upgradeState))
            DisplayIndicator(panel);
        else
            Cancel();
    }

    private void OnActivityStackChanged(IActivity activity)
    {
        // Any stack change that leaves the overview not visible cancels at once, with no delayed
        // cancel.
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>(activity) is { } panel
            && SoftTutorialUtils.IsUpgradeStateVisible(panel, UpgradePanelState.State.Upgrade))
            DisplayIndicator(panel);
        else
            Cancel();
    }
}
