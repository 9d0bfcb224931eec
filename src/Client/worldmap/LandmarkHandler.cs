using Korvath.Events;
using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// Follows the landmark life of the player's home realm: one timer for the next landmark's release, which
/// raises <see cref="LandmarkEventType.Unshielded"/> when it falls, and the read-landmark log kept in the
/// preferences, one entry per home realm. Main thread only.
/// </summary>
public sealed partial class LandmarkHandler
{
    public const string ReadLandmarkLogKey = "KorEO.ReadLandmarkLog";

    private GenericTimer? nextLandmarkTimer;
    private string? nextLandmarkSubtype;
    private PlayerEvents? waitingOn;
    private RealmCache? realmWaitedFor;

    /// <summary>Whether the set-up waits for the home to be placed in a realm.</summary>
    public bool IsDeferred => waitingOn != null;

    /// <summary>Whether the set-up waits for the home realm's record.</summary>
    public bool IsWaitingForRealm => realmWaitedFor != null;

    /// <summary>The landmark the armed timer is for; none while no timer is armed.</summary>
    public string? NextLandmarkSubtype => nextLandmarkTimer == null ? null : nextLandmarkSubtype;

    /// <summary>The armed timer's release time; -1 while none is armed.</summary>
    public long NextLandmarkTime => nextLandmarkTimer?.GetCompletionTime() ?? -1;

    /// <summary>Called once the game scene is set up: arms the timer now, or once the home stands in a realm.</summary>
    public void AttemptNextLandmarkTimerSetup()
    {
        if ((Player.GetCurrentPlayer()?.HomeRealm ?? 0) > 0)
        {
            SetupNextLandmarkTimer();
            return;
        }
        if (waitingOn != null || PlayerEvents.Get() is not { } events)
            return;
        waitingOn = events;
        events.CityEvent += OnCityEvent;
    }

    public void SetupNextLandmarkTimer()
    {
        StopTimer();
        var now = TimerManager.GetServerTimeSeconds();
        var table = LandmarkUtils.Descriptions();
        nextLandmarkSubtype = table?.GetNextLandmark(now);
        if (string.IsNullOrEmpty(nextLandmarkSubtype))
        {
            // Before the realm's record no release is known, so none reads as the next: wait for the record
            // rather than end without a timer.
            if (table != null && table.GetAllLandmarks().Any(l => l.ValidTileInfo && l.ReleaseTime == -1))
                WaitForRealm();
            return;
        }
        if (table?.GetBySubtype(nextLandmarkSubtype) is not { } landmark)
            return;
        var release = landmark.ReleaseTime;
        if (release == -1)
        {
            WaitForRealm();
            return;
        }
        var timer = new GenericTimer(release, release - now);
        timer.TimerCompleted += OnLandmarkOpened;
        nextLandmarkTimer = timer;
    }

    /// <summary>
    /// The wait for the home's placement ends only with the placement: a city damaged or healed before it is
    /// placed must not leave a new player without the timer until the next scene.
    /// </summary>
    public void OnCityEvent(object? sender, CityEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.EventType != CityEventType.CityPlacedInRealm)
            return;
        StopWaitingForPlacement();
        SetupNextLandmarkTimer();
    }

    public void OnRealmUpdate(object? sender, EventArgs e)
    {
        StopWaitingForRealm();
        SetupNextLandmarkTimer();
    }

    public void OnLandmarkOpened(object? sender, EventArgs e)
    {
        PlayerEvents.FireLandmarkEvent(new LandmarkStateEventArgs(LandmarkEventType.Unshielded, nextLandmarkSubtype));
        StopTimer();
        SetupNextLandmarkTimer();
    }

    /// <summary>Lets go of the timer and every wait, as the player controller does when it goes.</summary>
    public void Stop()
    {
        StopTimer();
        StopWaitingForPlacement();
        StopWaitingForRealm();
    }

    private void WaitForRealm()
    {
        var homeRealm = Player.GetCurrentPlayer()?.HomeRealm ?? 0;
        if (homeRealm <= 0 || RealmController.Get()?.GetRealmCache(homeRealm) is not { } cache)
            return;
        if (!cache.IsRequestingRealm())
            cache.RequestRealm();
        StopWaitingForRealm();
        realmWaitedFor = cache;
        cache.RealmUpdateEvent += OnRealmUpdate;
    }

    private void StopTimer()
    {
        if (nextLandmarkTimer == null)
            return;
        nextLandmarkTimer.TimerCompleted -= OnLandmarkOpened;
        // A timer let go before it fell must not fire into nothing.
        if (!nextLandmarkTimer.IsCompleted())
            TimerManager.RemoveTimer(nextLandmarkTimer);
        nextLandmarkTimer = null;
    }

    private void StopWaitingForPlacement()
    {
        if (waitingOn != null)
            waitingOn.CityEvent -= OnCityEvent;
        waitingOn = null;
    }

    private void StopWaitingForRealm()
    {
        if (realmWaitedFor != null)
            realmWaitedFor.RealmUpdateEvent -= OnRealmUpdate;
        realmWaitedFor = null;
    }

    /// <summary>The active landmark released last; of two released in one second, the first in table order.</summary>
    public static string? GetLatestLandmark()
    {
        ClientLandmark? latest = null;
        foreach (var landmark in LandmarkUtils.Descriptions()?.GetActiveLandmarks(TimerManager.GetServerTimeSeconds()) ?? [])
        {
            if (latest == null || landmark.ReleaseTime > latest.ReleaseTime)
                latest = landmark;
        }
        return latest?.LocationSubtype;
    }
}
