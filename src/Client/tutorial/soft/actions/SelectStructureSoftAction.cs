/*
 * Follows the build window through its list and detail views until the details of the wanted
 * structure type appear. Start completes at once if details are already visible; otherwise it
 * listens to the window stack and, when a build panel is open, to its state changes. Both handlers
 * lead to DisplayIndicator for the list, and to Complete for the matching details. Only one panel
 * is listened to at a time, and Cleanup detaches from it and from the stack.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI;

/// <summary>
/// Points at the build list's row of a structure type and completes when the build window shows that
/// type's details; the player presses the row itself.
/// </summary>
public class SelectStructureSoftAction(SoftTutorialAction? parent, StructureType structureType) : OverlaySoftAction(parent)
{
    // Left of the row's build hint, over its name.
    private static readonly Vector2 RowPivot = new(0.8f, 0.5f);

    protected StructureType structureType = structureType;
    private BuildStructurePanel? listenedPanel;
    private bool listeningToStack;

    public StructureType StructureType => structureType;

    public override void Start()
    {
        var panel = TutorialUtils.GetActivePanel<BuildStructurePanel>();
        // Already on a structure's details: the player is where this step leads.
        if (SoftTutorialUtils.IsBuildStateVisible(panel, BuildPanelState.State.Detail))
        {
            Complete();
            return;
        }
        // Subscribed even when no build window is open, so the step can wait for one to appear.
        ActivityManager.GetActivityManager().ActivityStackChanged += OnActivityStackChanged;
        listeningToStack = true;
        // Attached whichever view the panel shows, so a later switch to the list brings up the
        // pointer.
        if (panel != null)
            ListenToStates(panel);
        // The null-forgiving call relies on IsBuildStateVisible returning false for a null panel.
        if (SoftTutorialUtils.IsBuildStateVisible(panel, BuildPanelState.State.Build))
            DisplayIndicator(panel!);
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        if (listeningToStack)
            ActivityManager.GetActivityManager().ActivityStackChanged -= OnActivityStackChanged;
        listeningToStack = false;
        StopListeningToStates();
    }

    private void DisplayIndicator(BuildStructurePanel panel)
    {
        // Find returns null when no row has this type, and a missing buildState gives null as
        // well; either one cancels.
        var row = panel.buildState?.GetStructureComponents().Find(component => component.structureType == structureType);
        if (row == null)
        {
            Cancel();
            return;
        }
        SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(row.Owner, RowPivot));
    }

    private void ListenToStates(BuildStructurePanel panel)
    {
        // The same panel can arrive again with every stack change; returning early keeps the
        // existing subscription.
        if (ReferenceEquals(listenedPanel, panel))
            return;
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
        if (listenedPanel is not { } panel)
            return;
        // Details of another type remove only the overlay. The panel handler remains, so when the
        // player goes back to the list the row is pointed at again.
        if (next != null && ReferenceEquals(next, panel.buildDetailState))
        {
            if (panel.buildDetailState!.structureType == structureType)
                Complete();
            else
                CleanupOverlay();
        }
        else if (next != null && ReferenceEquals(next, panel.buildState))
            DisplayIndicator(panel);
        else
            Cancel();
    }

    private void OnActivityStackChanged(IActivity activity)
    {
        // A stack change that leaves no active build panel ends the step immediately, without the
        // delay some sibling steps use.
        if (TutorialUtils.GetActivePanel<BuildStructurePanel>(activity) is not { } panel)
        {
            Cancel();
            return;
        }
        // The panel may be a different instance from the one seen in Start, so the subscription
        // moves to it before its view is examined.
        ListenToStates(panel);
        // With no build state to read yet, the step keeps waiting; the subscription just made
        // reports the next one.
        if (panel.GetBuildPanelState() is not { } state)
            return;
        // Here details of another type cancel the step, whereas OnPanelStateChanged only hides the
        // pointer for them.
        if (state.GetState() == BuildPanelState.State.Build)
            DisplayIndicator(panel);
        else if (ReferenceEquals(state, panel.buildDetailState) && panel.buildDetailState!.structureType == structureType)
            Complete();
        else
            Cancel();
    }
}
