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

    /// <summary>
    /// Scrolls to the top as <see cref="ScrollToTop"/> does, without laying the content out first: a content hung
    /// from its top keeps its top edge where it stands whatever height the frame's layout gives it. False, with
    /// nothing done, for a content whose top would move with its height.
    /// </summary>
    public bool ScrollToTopInPlace()
    {
        if (scrollContentRect is not { Content: { Pivot.Y: 1f } content } scroll || !scroll.Vertical || !content.Owner.ActiveInHierarchy)
            return false;
        var view = scroll.ViewRect;
        var shift = view.Rect.YMax - ScrollView.BoundsIn(content, view.WorldToLocal).YMax;
        if (MathF.Abs(shift) <= 0.01f)
            return true;
        content.AnchoredPosition += new System.Numerics.Vector2(0, shift);
        scroll.Velocity = scroll.Velocity with { Y = 0 };
        return true;
    }
}
