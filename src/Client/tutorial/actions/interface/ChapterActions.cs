/*
 * Three guide steps for the missions window: expand a chapter, switch to the chapter list, and
 * claim a chapter's reward. Each step only carries data and creates its action. The action's Set
 * starts a press listener, checks that the mission panel is active and points at the control; the
 * press handler then does the work itself and ends the step. Unset is the one place that stops the
 * listener, so it has to follow Set even when Set ended early. The first two actions complete when
 * something is missing, while the claim action skips instead.
 */
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the expand arrow of one chapter in the missions window's chapter list.</summary>
public class SelectChapterButtonStep(string chapterObjectiveSubtype) : ClientTutorialSubstep
{
    public readonly string chapterObjectiveSubtype = chapterObjectiveSubtype;

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new SelectChapterButtonAction(tutorial, this);
}

/// <summary>The press lists the chapter's objectives.</summary>
public class SelectChapterButtonAction : TutorialAction
{
    /// <summary>
    /// Filled by Set and read again on the press, because the press handler has to expand the same
    /// header the indicator points at.
    /// </summary>
    public ChapterQuestHeaderContainer? headerContainer;

    private readonly IndicatorPressListener listener;

    public SelectChapterButtonAction(ClientTutorial tutorial, SelectChapterButtonStep substep) : base(tutorial, substep) =>
        listener = new IndicatorPressListener(substep, OnIndicatorPressed);

    public override void Set()
    {
        listener.Start();
        if (TutorialUtils.GetActivePanel<MissionPanel>() is not { } missions)
        {
            LogUtils.LogError("Mission Panel is not open");
            Complete();
            return;
        }
        // A missing chapter state gives null here, which the pattern below treats like a destroyed
        // header or arrow: log and complete.
        headerContainer = missions.chapterState?.GetChapterHeaderContainer(((SelectChapterButtonStep)step!).chapterObjectiveSubtype);
        if (headerContainer is not { IsDestroyed: false, expandArrow: { IsDestroyed: false } arrow })
        {
            LogUtils.LogError("Chapter Quest Header Container is missing");
            Complete();
            return;
        }
        TutorialPointing.Centred(step, arrow);
    }

    public override void Unset() => listener.Stop();

    private void OnIndicatorPressed()
    {
        // The header can be destroyed between Set and the press; then nothing is expanded, but the
        // step still completes.
        if (headerContainer is { IsDestroyed: false } header)
            header.ToggleObjectives(true);
        Complete();
    }
}

/// <summary>Points at the arrow of the chapter banner over the missions window's objectives.</summary>
public class PressViewChaptersButtonStep : ClientTutorialSubstep
{
    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressViewChaptersButtonAction(tutorial, this);
}

/// <summary>The press switches the missions window to its chapter list.</summary>
public class PressViewChaptersButtonAction : TutorialAction
{
    private readonly IndicatorPressListener listener;

    public PressViewChaptersButtonAction(ClientTutorial tutorial, PressViewChaptersButtonStep substep) : base(tutorial, substep) =>
        listener = new IndicatorPressListener(substep, OnIndicatorPressed);

    public override void Set()
    {
        listener.Start();
        if (TutorialUtils.GetActivePanel<MissionPanel>() is not { } missions)
        {
            LogUtils.LogError("Mission Panel is not open");
            Complete();
            return;
        }
        if (missions.objectiveState?.ChapterHeaderContainer is not { IsDestroyed: false, arrow: { IsDestroyed: false } arrow })
        {
            LogUtils.LogError("Quest Header Container is missing");
            Complete();
            return;
        }
        TutorialPointing.Centred(step, arrow);
    }

    public override void Unset() => listener.Stop();

    private void OnIndicatorPressed()
    {
        if (Windows.Instance is { } registry)
        {
            // The window comes from the registry, not from the panel seen in Set, and the chapter
            // page is chosen before the window is shown. Without a registry the press only
            // completes the step.
            var window = registry.GetMissionWindow();
            window.GetContentPanel<MissionPanel>()?.ShowChapterPanel();
            ActivityManager.Show(window, true);
        }
        Complete();
    }
}

/// <summary>Points at the claim button of a chapter, on the objectives' banner or in the chapter list.</summary>
public class PressChapterRewardButtonStep(string chapterObjectiveSubtype, int level) : ClientTutorialSubstep
{
    public readonly string chapterObjectiveSubtype = chapterObjectiveSubtype;
    public readonly int level = level;

    /// <summary>
    /// Without a level the chapter is claimed at level 1: a step made with only a subtype leads to
    /// ObjectiveCollectTask(subtype, 1).
    /// </summary>
    public PressChapterRewardButtonStep(string chapterObjectiveSubtype) : this(chapterObjectiveSubtype, 1) { }

    public override ITutorialAction CreateTutorialAction(ClientTutorial tutorial) => new PressChapterRewardButtonAction(tutorial, this);
}

/// <summary>
/// The press collects the chapter and closes the windows, so the reward step that follows shows over the city.
/// A collect the client refuses skips: the chapter cannot be claimed now, and waiting would leave the screen dead.
/// </summary>
public class PressChapterRewardButtonAction : TutorialAction
{
    private readonly IndicatorPressListener listener;

    public PressChapterRewardButtonAction(ClientTutorial tutorial, PressChapterRewardButtonStep substep) : base(tutorial, substep) =>
        listener = new IndicatorPressListener(substep, OnIndicatorPressed);

    private PressChapterRewardButtonStep Chapter => (PressChapterRewardButtonStep)step!;

    public override void Set()
    {
        listener.Start();
        if (TutorialUtils.GetActivePanel<MissionPanel>() is not { } missions)
        {
            LogUtils.LogError("Mission Panel is not open");
            Skip();
            return;
        }
        if (GetClaimButton(missions) is not { IsDestroyed: false } button)
        {
            LogUtils.LogError("Missing claim button");
            Skip();
            return;
        }
        TutorialPointing.Centred(step, button);
    }

    public override void Unset() => listener.Stop();

    /// <summary>
    /// Picks the claim button by the page the panel is on: the objectives banner when the current
    /// state is objectiveState, the named chapter's header when it is chapterState. Another state,
    /// or none, gives null, and Set then skips. The null test comes first because two null
    /// references would compare equal.
    /// </summary>
    private Korvath.Engine.UI.Button? GetClaimButton(MissionPanel missions)
    {
        var state = missions.GetMissionState();
        if (state != null && ReferenceEquals(state, missions.objectiveState))
            return missions.objectiveState.ChapterHeaderContainer?.claimButton;
        if (state != null && ReferenceEquals(state, missions.chapterState))
            return missions.chapterState.GetChapterHeaderContainer(Chapter.chapterObjectiveSubtype)?.claimButton;
        return null;
    }

    private void OnIndicatorPressed()
    {
        var task = new ObjectiveCollectTask(Chapter.chapterObjectiveSubtype, Chapter.level);
        // The result of Execute decides the outcome: false leaves the windows open and skips, true
        // closes them before the step completes.
        if (!task.Execute())
        {
            LogUtils.LogError("Could not collect the chapter reward [objectiveSubtype=" + Chapter.chapterObjectiveSubtype + ", level=" + Chapter.level + "]");
            Skip();
            return;
        }
        ActivityManager.Close(true);
        Complete();
    }
}
