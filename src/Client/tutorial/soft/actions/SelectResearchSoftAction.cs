/*
 * Works only from an already open research tree: Start cancels unless the panel's current state is
 * its upgradeResearchState, then subscribes to window and panel changes and points. From there
 * OnPanelStateChanged decides between completing, hiding the pointer, pointing again and
 * cancelling, while any ActivityChanged cancels. Cleanup undoes both subscriptions.
 */
using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI;

/// <summary>
/// On a research tree, points at the research's button and completes when its study page opens; another
/// research's page takes the pointer away until the tree is back.
/// </summary>
public class SelectResearchSoftAction(SoftTutorialAction? parent, string researchSubtype) : OverlaySoftAction(parent)
{
    protected string researchSubtype = researchSubtype ?? throw new ArgumentNullException(nameof(researchSubtype));
    private UpgradeStructurePanel? listenedPanel;
    private bool listeningToActivities;

    public string ResearchSubtype => researchSubtype;

    public override void Start()
    {
        // Compared by reference, so the tree must be the view on show and not merely exist on the
        // panel. There is no waiting for it to open.
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>() is not { } panel
            || panel.upgradeResearchState == null || !ReferenceEquals(panel.GetCurrentState(), panel.upgradeResearchState))
        {
            Cancel();
            return;
        }
        // Both subscriptions are recorded before DisplayIndicator runs, because it may cancel and
        // Cleanup then has to find them.
        ActivityManager.GetActivityManager().ActivityChanged += OnActivityChanged;
        listeningToActivities = true;
        listenedPanel = panel;
        panel.StateChangeEvent += OnPanelStateChanged;
        DisplayIndicator(panel);
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        if (listeningToActivities)
            ActivityManager.GetActivityManager().ActivityChanged -= OnActivityChanged;
        listeningToActivities = false;
        if (listenedPanel != null)
            listenedPanel.StateChangeEvent -= OnPanelStateChanged;
        listenedPanel = null;
    }

    private void DisplayIndicator(UpgradeStructurePanel panel)
    {
        // An unconvertible subtype, a missing button or icon, or a missing scroll area all end the
        // step. The scroll area is passed on with the icon's owner to build the pointer.
        if (!ResearchTypeConverter.TryGet(researchSubtype, out var type)
            || panel.upgradeResearchState?.ResearchTreeLayoutContainer?.GetResearchButtonComponent(type)?.researchIcon is not { } icon
            || panel.scrollContentRect is not { } scroll)
        {
            Cancel();
            return;
        }
        SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(icon.Owner, scroll));
    }

    private void OnPanelStateChanged(PanelState? previous, PanelState? next)
    {
        if (listenedPanel is not { } panel)
            return;
        // If the step wants research A and the page shows A, it completes. If the page shows B,
        // the overlay is removed but the panel handler stays, so going back to the tree runs
        // DisplayIndicator again.
        if (next != null && ReferenceEquals(next, panel.upgradeStudyResearchState))
        {
            if (panel.upgradeStudyResearchState!.GetResearchSubtype() == researchSubtype)
                Complete();
            else
                CleanupOverlay();
        }
        else if (next != null && ReferenceEquals(next, panel.upgradeResearchState))
            DisplayIndicator(panel);
        else
            Cancel();
    }

    /// <summary>
    /// Cancels whatever the arguments are, since another window means the tree has been left.
    /// </summary>
    private void OnActivityChanged(IActivity? activity, IActivity? previous) => Cancel();
}
