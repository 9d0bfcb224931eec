using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI;

/// <summary>
/// Leads from the upgrade window's overview to the structure's upgrade details: the pointer shows while the
/// overview is on top, and the step completes when the window switches to the details.
/// </summary>
/// <remarks>The open window is taken to be the structure's own: the plot step before opened it.</remarks>
public class SelectStructureUpgradeSoftAction(SoftTutorialAction? parent, Structure structure) : OverlaySoftAction(parent)
{
    protected Structure structure = structure ?? throw new ArgumentNullException(nameof(structure));
    private UpgradeStructurePanel? listenedPanel;
    private bool listeningToStack;

    public Structure Structure => structure;

    public override void Start()
    {
        if (structure.IsUpgrading())
        {
            Cancel();
            return;
        }
        BeginWaiting();
    }

    /// <summary>The pointer over the overview's control, and the wait for the window's next state.</summary>
    public virtual void DisplayIndicator(UpgradeStructurePanel panel)
    {
        if (panel.upgradeState?.GetInformationComponent() is not { upgradeButton: { } target })
        {
            Cancel();
            return;
        }
        if (!SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(target.Owner)))
            return;
        overlay!.MimicButton(target);
        ListenToStates(panel);
    }

    protected void BeginWaiting()
    {
        var panel = TutorialPanel();
        ActivityManager.GetActivityManager().ActivityStackChanged += OnActivityStackChanged;
        listeningToStack = true;
        if (panel != null && SoftTutorialUtils.IsUpgradeStateVisible(panel, UpgradePanelState.State.Upgrade))
            DisplayIndicator(panel);
    }

    protected void ListenToStates(UpgradeStructurePanel panel)
    {
        StopListeningToStates();
        listenedPanel = panel;
        panel.StateChangeEvent += OnPanelStateChanged;
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        if (listeningToStack)
            ActivityManager.GetActivityManager().ActivityStackChanged -= OnActivityStackChanged;
        listeningToStack = false;
        StopListeningToStates();
    }

    /// <summary>The new state of the window: the details complete the step, the overview points again, anything else ends it.</summary>
    protected virtual void OnPanelStateChanged(PanelState? previous, PanelState? next)
    {
        if (SoftTutorialUtils.GetUpgradePanel() is not { } panel)
        {
            Cancel();
            return;
        }
        StopListeningToStates();
        if (next != null && ReferenceEquals(next, panel.upgradeDetailState))
            Complete();
        else if (next != null && ReferenceEquals(next, panel.upgradeState))
            DisplayIndicator(panel);
        else
            Cancel();
    }

    private static UpgradeStructurePanel? TutorialPanel() => Korvath.Tutorials.TutorialUtils.GetActivePanel<UpgradeStructurePanel>();

    private void StopListeningToStates()
    {
        if (listenedPanel != null)
            listenedPanel.StateChangeEvent -= OnPanelStateChanged;
        listenedPanel = null;
    }

    // A window pushed over the overview ends the step one dispatch later, unless the press itself completed it first.
    private void OnActivityStackChanged(IActivity activity)
    {
        if (Korvath.Tutorials.TutorialUtils.GetActivePanel<UpgradeStructurePanel>(activity) is { } panel
            && SoftTutorialUtils.IsUpgradeStateVisible(panel, UpgradePanelState.State.Upgrade))
            DisplayIndicator(panel);
        else
            CancelDelayed();
    }
}
