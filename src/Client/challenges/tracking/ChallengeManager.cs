using System.Collections;
using Korvath.Engine;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// The game scene's challenge schedule: the player's challenge lists are reloaded when the next challenge
/// starts or ends, and at least once an hour, with one reload pending at a time; the tracker turns each
/// reload into challenge events. It also arms the announcement of the next timed world event.
/// </summary>
public class ChallengeManager : Behaviour
{
    /// <summary>The longest time between two reloads, in seconds.</summary>
    public static readonly int UpdateDelay = 3600;

    private readonly ChallengeTracker tracker = new();
    private GameSession? waitingSession;
    // The lists the schedule was last worked out from, for a retry while the player is away.
    private PlayerChallenges? scheduledFrom;
    private Routine? eventRoutine;

    public ChallengeTracker Tracker => tracker;

    /// <summary>The event the armed announcement waits for; null when none is armed.</summary>
    public Overwrite? ArmedEvent { get; private set; }

    public void UpdateChallenges(bool fireEvents)
    {
        tracker.UpdateChallenges(fireEvents);
        var lists = Player.GetCurrentPlayer()?.NetworkChallenges;
        scheduledFrom = lists;
        var now = TimerManager.GetServerTimeSeconds();
        var earliestEnd = GetEarliestChallengeEndTime(lists?.activeChallenges ?? []);
        var earliestStart = GetEarliestChallengeStartTime(lists?.futureChallenges ?? []);
        ScheduleReload(Math.Min(earliestStart - now, earliestEnd - now));
    }

    public void UpdateEvents()
    {
        if (EventUtils.GetNearestUpcomingEvent() is not { } upcoming || NextStart(upcoming, TimerManager.GetServerTimeSeconds()) is not { } start)
            return;
        StopRoutine(eventRoutine);
        ArmedEvent = upcoming;
        eventRoutine = StartRoutine(AnnounceEvent(upcoming, start - TimerManager.GetServerTimeSeconds()));
    }

    public void RequestChallengesFromServer()
    {
        var task = new PlayerReloadChallengesTask();
        if (!task.Execute())
        {
            ScheduleRetry();
            return;
        }
        task.RequestReceivedEvent += OnRefresh;
        task.RequestFailedEvent += OnRefreshFailed;
        // Should the answer never come, the chain still goes on at the next boundary.
        ScheduleRetry();
    }

    public void OnRefresh(object? sender, TaskEventArgs args)
    {
        Forget(args.Task);
        if (!IsDestroyed && IsActiveAndEnabled)
            UpdateChallenges(true);
    }

    public void UpdateTick() => RequestChallengesFromServer();

    public static long GetEarliestChallengeEndTime(List<Challenge> challenges) => Earliest(challenges, challenge => challenge.EndTime);

    public static long GetEarliestChallengeStartTime(List<Challenge> challenges) => Earliest(challenges, challenge => challenge.StartTime);

    protected override void OnEnabled()
    {
        if (Player.GetCurrentPlayer() != null)
        {
            UpdateChallenges(true);
            UpdateEvents();
            return;
        }
        if (GameSession.GetCurrentSession() is not GameSession session)
            return;
        Unsubscribe();
        waitingSession = session;
        session.PlayerInitEvent += OnPlayerInit;
    }

    // The armed announcement's routine ends with the behaviour's disabling.
    protected override void OnDisabled()
    {
        CancelInvoke();
        ArmedEvent = null;
    }

    protected override void OnDestroyed() => Unsubscribe();

    /// <summary>Opens the event-starting window for the event as a pop-up.</summary>
    protected virtual void OpenEventStartingWindow(Overwrite overwrite)
    {
        if (Windows.Instance?.GetEventStartingWindow() is not { } window)
            return;
        window.GetContentPanel<EventStartingWindow>()?.Init(overwrite);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    private void OnPlayerInit(object? sender, EventArgs args)
    {
        if (IsDestroyed || !IsActiveAndEnabled)
            return;
        UpdateChallenges(true);
        UpdateEvents();
    }

    // A refused or lost reload would leave the lists stale until the next login: the next one comes on the usual schedule.
    private void OnRefreshFailed(object? sender, TaskEventArgs args)
    {
        if (sender is NetCommandRequest request && ErrorUtils.IsRetryError(request.Error))
            return;
        Forget(args.Task);
        if (!IsDestroyed && IsActiveAndEnabled)
            ScheduleRetry();
    }

    // Boundaries already past are what the failed reload was for; asking again at once could go on every frame.
    private void ScheduleRetry()
    {
        var lists = Player.GetCurrentPlayer()?.NetworkChallenges ?? scheduledFrom;
        var now = TimerManager.GetServerTimeSeconds();
        var next = long.MaxValue;
        foreach (var challenge in (lists?.activeChallenges ?? []).Concat(lists?.futureChallenges ?? []))
        {
            foreach (var boundary in new[] { challenge.StartTime, challenge.EndTime })
                if (boundary > now)
                    next = Math.Min(next, boundary);
        }
        ScheduleReload(next - now);
    }

    private void ScheduleReload(long delay)
    {
        CancelInvoke();
        Invoke(UpdateTick, Math.Max(0, Math.Min(UpdateDelay, delay)));
    }

    private void Forget(BaseTask task)
    {
        task.RequestReceivedEvent -= OnRefresh;
        task.RequestFailedEvent -= OnRefreshFailed;
    }

    private IEnumerator AnnounceEvent(Overwrite upcoming, long delay)
    {
        if (delay > 0)
            yield return new WaitSeconds(delay);
        ArmedEvent = null;
        var tutorials = HudWidgetNeighbours.Tutorials;
        if (TutorialController.GetTutorialController() == null || tutorials.IsTutorialActive || !tutorials.IsFtueComplete)
            yield break;
        OpenEventStartingWindow(upcoming);
    }

    private void Unsubscribe()
    {
        if (waitingSession != null)
            waitingSession.PlayerInitEvent -= OnPlayerInit;
        waitingSession = null;
    }

    // The event counts from the period that starts next, not its first one, which may be long over.
    private static long? NextStart(Overwrite overwrite, long now)
    {
        long? next = null;
        foreach (var period in overwrite.ActivePeriods)
            if (period.StartTimeStamp > now && (next == null || period.StartTimeStamp < next))
                next = period.StartTimeStamp;
        return next;
    }

    private static long Earliest(List<Challenge> challenges, Func<Challenge, long> time)
    {
        var earliest = long.MaxValue;
        foreach (var challenge in challenges)
            earliest = Math.Min(earliest, time(challenge));
        return earliest;
    }
}
