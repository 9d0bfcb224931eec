using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// The quests window's content: the objectives, chapter, repeatable-missions and single-quest screens share one scroll
/// view. Openers pick the screen; back walks single quest → chapter or objectives → the window closes.
/// </summary>
public sealed partial class MissionPanel : KorvathMultiContentPanel
{
    public ScrollView? scrollContentRect;
    public Transform? scrollContentTransform;
    public MissionPanelObjectiveState? objectiveState;
    public MissionPanelRepeatableState? repeatableState;
    public MissionPanelChapterState? chapterState;
    public MissionPanelSingleQuestState? singleQuestState;
    private bool fromChapter;

    public bool FromChapter => fromChapter;

    public void ShowObjectivePanel() => SetCurrentState(objectiveState, false);

    public void ShowRepeatablePanel() => SetCurrentState(repeatableState, false);

    public void ShowChapterPanel() => SetCurrentState(chapterState, false);

    public void ShowSingleQuestPanel(bool fromChapter)
    {
        this.fromChapter = fromChapter;
        SetCurrentState(singleQuestState, false);
    }

    public MissionPanelState? GetMissionState() => GetCurrentState() as MissionPanelState;

    protected override void SetInitialState()
    {
        objectiveState?.SetContentPanel(this);
        repeatableState?.SetContentPanel(this);
        chapterState?.SetContentPanel(this);
        singleQuestState?.SetContentPanel(this);
    }

    public override bool HasBack()
    {
        var current = GetCurrentState();
        return current != null && (current == singleQuestState || current == chapterState);
    }

    public override bool Back()
    {
        var current = GetCurrentState();
        if (current == null)
            return false;
        if ((current == singleQuestState && !fromChapter) || current == chapterState)
        {
            ShowObjectivePanel();
            return true;
        }
        if (current == singleQuestState)
        {
            ShowChapterPanel();
            return true;
        }
        return false;
    }

    /// <summary>Scrolls the shared view to its top, as every screen does when it is entered.</summary>
    public void ScrollToTop()
    {
        if (scrollContentRect != null)
            scrollContentRect.VerticalNormalizedPosition = 1f;
    }
}
