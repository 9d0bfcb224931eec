/*
 * Waits for the research building's overview through two events: ActivityStackChanged tells which
 * window is on top, and the panel's StateChangeEvent tells which view that window shows. Start
 * calls BeginWaiting, which subscribes to the stack and points at once if the overview is already
 * visible; DisplayIndicator sets the overlay and then listens to the panel. Cleanup detaches both.
 * SelectResearchSpeedUpSoftAction reuses this waiting and overrides Start, DisplayIndicator and
 * OnPanelStateChanged, so changes to the protected methods affect it too.
 */
using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI;

/// <summary>
/// On the research building's overview, points at the category row of a research and completes when the
/// window opens that category's tree; another category takes the pointer away until the overview is back.
/// </summary>
public class SelectResearchCategorySoftAction : OverlaySoftAction
{
    protected string researchSubtype;
    /// <summary>
    /// Meaningful only while categoryKnown is true; otherwise it does not name the research's
    /// category.
    /// </summary>
    protected ResearchCategoryType researchCategoryType;
    private readonly bool categoryKnown;
    private UpgradeStructurePanel? listenedPanel;
    private bool listeningToStack;

    public SelectResearchCategorySoftAction(SoftTutorialAction? parent, string researchSubtype) : base(parent)
    {
        this.researchSubtype = researchSubtype ?? throw new ArgumentNullException(nameof(researchSubtype));
        // False when the mold, its category or the subtype is missing, or when the subtype does
        // not convert. Construction still succeeds, and DisplayIndicator cancels later.
        categoryKnown = MoldManager.Get()?.GetMold<ResearchMold>(researchSubtype)?.category?.subtype is { } category
            && ResearchCategoryTypeConverter.TryGet(category, out researchCategoryType);
    }

    public string ResearchSubtype => researchSubtype;

    public ResearchCategoryType ResearchCategoryType => researchCategoryType;

    public override void Start()
    {
        // A research already under way has no category left to choose; the derived speed-up step
        // tests for the opposite.
        if (IsResearchRunning())
        {
            Cancel();
            return;
        }
        BeginWaiting();
    }

    public virtual void DisplayIndicator(UpgradeStructurePanel panel)
    {
        if (!categoryKnown || ResearchBlock(panel)?.GetResearchCategoryComponent(researchCategoryType)?.button is not { } target
            || panel.scrollContentRect is not { } scroll)
        {
            Cancel();
            return;
        }
        if (!SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(target.Owner, scroll)))
            return;
        // Reached only once the overlay is in place, and repeated each time the overview returns;
        // ListenToStates ignores a panel it already listens to.
        ListenToStates(panel);
    }

    /// <summary>
    /// A missing player or a research without an entry counts as not running.
    /// </summary>
    protected bool IsResearchRunning() =>
        Player.GetCurrentPlayer()?.GetResearch().Find(research => research.subtype == researchSubtype) is { } entry && entry.IsUpgrading();

    /// <summary>
    /// Gives null when the overview's detail container is of another kind, which makes the callers
    /// cancel.
    /// </summary>
    protected static ResearchTreeContainer? ResearchBlock(UpgradeStructurePanel panel) => panel.upgradeState?.DetailContainer as ResearchTreeContainer;

    protected void BeginWaiting()
    {
        // Subscribed before the first check, so if the overview is not visible yet, a later stack
        // change can still bring up the pointer.
        ActivityManager.GetActivityManager().ActivityStackChanged += OnActivityStackChanged;
        listeningToStack = true;
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>() is { } panel
            && SoftTutorialUtils.IsUpgradeStateVisible(panel, UpgradePanelState.State.Upgrade))
            DisplayIndicator(panel);
    }

    protected void ListenToStates(UpgradeStructurePanel panel)
    {
        // Without this test, each return to the overview would detach and attach the same handler
        // again, even from inside that handler.
        if (ReferenceEquals(listenedPanel, panel))
            return;
        StopListeningToStates();
        listenedPanel = panel;
        panel.StateChangeEvent += OnPanelStateChanged;
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        // Start can cancel before anything was subscribed, so the flag limits the detaching to a
        // real subscription.
        if (listeningToStack)
            ActivityManager.GetActivityManager().ActivityStackChanged -= OnActivityStackChanged;
        listeningToStack = false;
        StopListeningToStates();
    }

    protected virtual void OnPanelStateChanged(PanelState? previous, PanelState? next)
    {
        if (listenedPanel is not { } panel)
            return;
        // States are matched by reference against the panel's own state objects. When another
        // category opens, only the overlay goes; the handlers stay, so returning to upgradeState
        // points again.
        if (next != null && ReferenceEquals(next, panel.upgradeResearchState))
        {
            if (panel.upgradeResearchState!.GetCurrentResearchCategory() == researchCategoryType)
                Complete();
            else
                CleanupOverlay();
        }
        else if (next != null && ReferenceEquals(next, panel.upgradeState))
            DisplayIndicator(panel);
        else
            Cancel();
    }

    private void StopListeningToStates()
    {
        if (listenedPanel != null)
            listenedPanel.StateChangeEvent -= OnPanelStateChanged;
        listenedPanel = null;
    }

    private void OnActivityStackChanged(IActivity activity)
    {
        // The cancel is delayed so that a press which also changes the stack can still complete
        // the step first.
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>(activity) is { } panel
            && SoftTutorialUtils.IsUpgradeStateVisible(panel, UpgradePanelState.State.Upgrade))
            DisplayIndicator(panel);
        else
            CancelDelayed();
    }
}
