/*
 * Guides the player to one button in the open mission panel's list. Start copies the panel's rows,
 * subscribes to events that end the guidance, picks a target for the tab and puts the indicator
 * and a click listener on it. A press completes the action, while a trial or mission event or a
 * change of activity cancels it. Cleanup works from what Start stored, so it also fits a Start
 * that stopped part way.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI;

/// <summary>
/// Points at the row of the trials list the player should act on: the first daily trial still to do or to
/// claim, or the preferred mission; completes when that row's button is pressed.
/// </summary>
public class StartTrialSoftAction(SoftTutorialAction? parent, TrialsTab tab) : OverlaySoftAction(parent)
{
    protected Button? button;
    protected List<SceneObject> scrollElements = [];
    protected ScrollView? scrollRect;
    protected TrialsTab tab = tab;
    private bool listeningToActivities;
    /// <summary>
    /// Kept so that Cleanup unsubscribes from the very object Start subscribed to, without asking
    /// PlayerEvents.Get() again.
    /// </summary>
    private PlayerEvents? listenedEvents;

    public TrialsTab Tab => tab;

    public override void Start()
    {
        var panel = TutorialUtils.GetActivePanel<MissionPanel>();
        scrollRect = panel?.scrollContentRect;
        if (panel?.repeatableState?.ScrollElementsList is not { Count: > 0 } rows || scrollRect == null)
        {
            Cancel();
            return;
        }
        // Copied because Cleanup clears this list, and the panel's own list must keep its rows.
        scrollElements = [.. rows];
        ActivityManager.GetActivityManager().ActivityChanged += OnActivityChanged;
        listeningToActivities = true;
        if (PlayerEvents.Get() is { } events)
        {
            listenedEvents = events;
            if (tab == TrialsTab.DailyTab)
                events.TrialEvent += OnTrialEvent;
            else
                events.MissionEvent += OnMissionEvent;
        }
        if ((tab == TrialsTab.DailyTab ? DailyTarget() : MissionTarget()) is not { } target)
        {
            Cancel();
            return;
        }
        button = target;
        if (!SetOverlay(SoftTutorialIndicatorOverlay.DisplayUITutorialIndicator(target.Owner, scrollRect)))
            return;
        target.OnClick.AddListener(OnButtonPressed);
        overlay!.MimicButton(target);
    }

    /// <summary>
    /// Running missions first, the one finishing first; then missions not started, the shortest first; a
    /// finished mission only when nothing else is left. Ties keep the earlier row.
    /// </summary>
    public static int PreferredMission(IReadOnlyList<Mission> missions)
    {
        // An empty list returns this -1. With a mission not started, then two running ones ending
        // at 100 and 80, best goes 0, 1, 2.
        var best = -1;
        for (var i = 0; i < missions.Count; i++)
        {
            if (best < 0 || Replaces(missions[best], missions[i]))
                best = i;
        }
        return best;
    }

    protected override void Cleanup()
    {
        base.Cleanup();
        if (listeningToActivities)
            ActivityManager.GetActivityManager().ActivityChanged -= OnActivityChanged;
        listeningToActivities = false;
        if (listenedEvents != null)
        {
            // Start adds at most one of the two, and removing a handler that was never added does
            // nothing, so the tab needs no check.
            listenedEvents.MissionEvent -= OnMissionEvent;
            listenedEvents.TrialEvent -= OnTrialEvent;
        }
        listenedEvents = null;
        if (button is { IsDestroyed: false })
            button.OnClick.RemoveListener(OnButtonPressed);
        scrollElements.Clear();
    }

    private static bool Replaces(Mission best, Mission candidate)
    {
        // A finished best gives way to any candidate, even another finished one, so a list of only
        // finished missions yields its last.
        if (!best.IsInProgress && best.IsStarted)
            return true;
        if (!best.IsStarted)
            return candidate.IsInProgress || (!candidate.IsStarted && candidate.Duration < best.Duration);
        return candidate.IsInProgress && candidate.GetTimerCompletionTime() < best.GetTimerCompletionTime();
    }

    private Button? DailyTarget()
    {
        foreach (var row in scrollElements)
        {
            // Only a trial both complete and claimed is passed over, along with rows that hold no
            // trial. The first match decides, even if it has no button.
            if (row.GetComponent<DailyTrialComponent>() is { Trial: { } trial } daily && (!trial.IsComplete || !trial.Claimed))
                return daily.goButton?.Button;
        }
        return null;
    }

    private Button? MissionTarget()
    {
        // The two lists grow together, so the index PreferredMission returns also finds the row.
        var rows = new List<MissionComponent>();
        var missions = new List<Mission>();
        foreach (var row in scrollElements)
        {
            if (row.GetComponent<MissionComponent>() is { Mission: { } mission } component)
            {
                rows.Add(component);
                missions.Add(mission);
            }
        }
        if (PreferredMission(missions) is var best and >= 0)
            return rows[best].actionButton?.Button;
        // With no missions listed the target is the header's refresh button. Row 0 exists because
        // Start cancels on an empty list.
        return scrollElements[0].GetComponent<TrialHeaderContainer>()?.refreshResetButton;
    }

    private void OnButtonPressed() => Complete();

    private void OnActivityChanged(IActivity? activity, IActivity? previous) => CancelDelayed();

    private void OnTrialEvent(object? sender, TrialEventArgs? e) => Cancel();

    private void OnMissionEvent(object? sender, MissionEventArgs? e) => Cancel();
}
