using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;
using Pellmoor.ClientFramework.Utils;
using static Korvath.Events.MissionEventArgs;

namespace Korvath.Data;

/// <summary>
/// The mission list's refresh points: every "mission_refresh" seconds from the start of the UTC day on the
/// server clock. A passed point marks the list expired until a new one is installed.
/// </summary>
public sealed class MissionController
{
    private TimerManager? timers;
    private long nextMissionRefresh;
    private bool expired;
    private bool requestingMissions;
    private MissionRefreshTask? pendingRequest;

    public long GetNextMissionRefresh() => nextMissionRefresh;

    public bool IsExpired() => expired;

    public bool IsRequestingMissions => requestingMissions;

    public bool IsAttached => timers != null;

    public void Attach()
    {
        if (timers != null)
            return;
        timers = TimerManager.Instance();
        if (timers != null)
            timers.TickDelegate += OnSecondTick;
        UpdateRefreshPoint();
    }

    public void Detach()
    {
        if (timers != null)
            timers.TickDelegate -= OnSecondTick;
        timers = null;
    }

    public void OnSecondTick() => UpdateRefreshPoint();

    public void Expire()
    {
        expired = true;
        PlayerEvents.FireMissionEvent(new MissionEventArgs(null, MissionEventType.Expired));
    }

    /// <summary>A new list arrived: not expired any more, and the listeners hear of it.</summary>
    public void Refresh()
    {
        expired = false;
        PlayerEvents.FireMissionEvent(new MissionEventArgs(null, MissionEventType.Refresh));
    }

    /// <summary>Asks the server for the list again; one request at a time.</summary>
    public void RequestMissions()
    {
        if (requestingMissions)
            return;
        requestingMissions = true;
        var task = new MissionRefreshTask();
        pendingRequest = task;
        task.RequestFailedEvent += OnMissionRequestFinished;
        task.RequestReceivedEvent += OnMissionRequestFinished;
        if (task.Execute() && task.Command != null)
            return;
        // Nothing was sent, so nothing will answer.
        OnMissionRequestFinished(null, new TaskEventArgs(task));
    }

    public void OnMissionRequestFinished(object? sender, TaskEventArgs e)
    {
        requestingMissions = false;
        if (pendingRequest == null)
            return;
        pendingRequest.RequestFailedEvent -= OnMissionRequestFinished;
        pendingRequest.RequestReceivedEvent -= OnMissionRequestFinished;
        pendingRequest = null;
    }

    public static int GetMissionRefreshSeconds() => Mission.GetMissionRefreshSeconds();

    public void Dispose()
    {
        expired = false;
        requestingMissions = false;
    }

    /// <summary>The first refresh point after <paramref name="now"/>, counting <paramref name="step"/> seconds on from <paramref name="from"/>.</summary>
    public static long NextRefreshPoint(long from, long now, long step)
    {
        if (step <= 0)
            return from + CommonTimeUtils.DaySeconds;
        if (from > now)
            return from;
        return from + ((now - from) / step + 1) * step;
    }

    private void UpdateRefreshPoint()
    {
        var manager = TimerManager.Instance();
        if (manager == null || !manager.HasTime())
            return;
        var now = manager.GetTime();
        var step = GetMissionRefreshSeconds();
        if (step <= 0)
            LogUtils.LogError("mission_refresh must be positive: " + step);
        if (nextMissionRefresh == 0)
        {
            nextMissionRefresh = NextRefreshPoint(CommonTimeUtils.GetMidnight(now, 0), now, step);
            return;
        }
        if (now < nextMissionRefresh)
            return;
        nextMissionRefresh = NextRefreshPoint(nextMissionRefresh, now, step);
        Expire();
    }
}
