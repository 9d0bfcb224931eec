/*
 * Keeps a running count in currentAlertValue and draws the badge from it. Init takes a full count
 * from the player's missions and daily trials; it runs on creation, on scene start and when the
 * VIP time changes. Mission and trial events in between mostly add or subtract one, then call
 * UpdateElement. A new event case has to either step the count or recount it, or the badge will
 * drift from the player's data.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using static Korvath.Events.MissionEventArgs;

namespace Korvath.UI.HUD;

/// <summary>
/// The trials button's badge: missions finished or that may be finished at once, and completed daily
/// trials not yet claimed. Between recounts it is stepped by the events, as the server's events say.
/// </summary>
public sealed class HudTrialsContainer : HudBadgeWidget
{
    private PlayerEvents? bus;
    private GameSession? session;

    public int currentAlertValue { get; private set; }

    public void Init()
    {
        currentAlertValue = GetNotificationValue();
        UpdateElement();
    }

    public static int GetNotificationValue()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return 0;
        // A mission that meets both conditions still counts once. Two completed missions, one that
        // can be finished instantly and three complete trials, one of them claimed, give 3 + 2 =
        // 5.
        var missions = player.GetMissions().Count(mission => mission.IsCompleted || mission.CanInstantFinish(player));
        return missions + player.GetDailyTrials().Count(trial => trial.IsComplete && !trial.Claimed);
    }

    public void UpdateElement()
    {
        // Any value below 1 hides the badge.
        if (currentAlertValue >= 1)
            ShowCount(currentAlertValue);
        else
            HideBadge();
    }

    protected override void OnCreated()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
        {
            bus.MissionEvent += OnMissionEvent;
            bus.TrialEvent += OnTrialEvent;
            bus.VipEvent += OnVipEvent;
        }
        // The session and the bus are kept in fields so that OnDestroyed can detach from the same
        // objects, and each may be null.
        session = GameSession.GetCurrentSession();
        if (session != null)
            session.SceneInitEvent += OnSceneInit;
        Init();
    }

    protected override void OnDestroyed()
    {
        if (session != null)
            session.SceneInitEvent -= OnSceneInit;
        if (bus == null)
            return;
        bus.MissionEvent -= OnMissionEvent;
        bus.TrialEvent -= OnTrialEvent;
        bus.VipEvent -= OnVipEvent;
    }

    private void OnSceneInit(object? sender, EventArgs args)
    {
        if (!IsDestroyed)
            Init();
    }

    private void OnMissionEvent(object? sender, MissionEventArgs? args)
    {
        if (IsDestroyed || args == null)
            return;
        switch (args.EventType)
        {
            case MissionEventType.Refresh:
                // Refresh replaces the running count with a full one, discarding whatever the
                // steps had added up to.
                currentAlertValue = GetNotificationValue();
                break;
            case MissionEventType.Expired:
                // Expiry only asks the controller for the missions and leaves the count as it is
                // here.
                Player.GetCurrentPlayer()?.Controller?.GetMissionController().RequestMissions();
                break;
            case MissionEventType.InstantComplete:
            case MissionEventType.Collect:
                currentAlertValue--;
                break;
            case MissionEventType.Complete:
                currentAlertValue++;
                break;
        }
        UpdateElement();
    }

    private void OnTrialEvent(object? sender, TrialEventArgs? args)
    {
        if (IsDestroyed || args == null)
            return;
        // Completing a trial adds the one that claiming it later takes away; other trial events
        // leave the count alone and just redraw.
        if (args.eventType == TrialEventType.Complete)
            currentAlertValue++;
        else if (args.eventType == TrialEventType.Claimed)
            currentAlertValue--;
        UpdateElement();
    }

    private void OnVipEvent(object? sender, VipEventArgs args)
    {
        // Of the VIP events only a change of time matters here, and it triggers a recount because
        // no single step could tell how many missions it affects.
        if (IsDestroyed || args.eventType != VipEventType.VipTimeChanged)
            return;
        Init();
    }
}
