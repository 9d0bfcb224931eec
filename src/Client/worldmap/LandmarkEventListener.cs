using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Net.Notifications;
using Korvath.UI.Listeners;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// Celebrates a landmark taken by the player's march with the victory window, and makes the realm's
/// capturable set stale whenever a landmark changes hands or opens, so the next reader asks again.
/// </summary>
public sealed class LandmarkEventListener(Behaviour owner) : SceneEventListener(owner)
{
    public const string MarchProcessor = "march";

    private static bool registered;
    private INotificationProcessor? marchProcessor;
    private PlayerEvents? bus;

    /// <summary>Makes the current player's realm's capturable set stale; a test may look on instead.</summary>
    public Action ExpireCurrentRealm { get; init; } = () => CapturableController.Get()?.Expire();

    /// <summary>Adds the listener to the ones every game scene starts with, once.</summary>
    public static void RegisterDefault()
    {
        if (!registered)
            SceneEventManager.DefaultListeners.Add(behaviour => new LandmarkEventListener(behaviour));
        registered = true;
    }

    public override void Start()
    {
        marchProcessor = (GameSession.GetCurrentSession() as GameSession)?.GetNetProcessor().GetNotificationProcessor(MarchProcessor);
        if (marchProcessor != null)
            marchProcessor.OnNotificationProcessed += OnMarchNotification;
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.LandmarkEvent += OnLandmarkEvent;
    }

    public override void End()
    {
        if (marchProcessor != null)
            marchProcessor.OnNotificationProcessed -= OnMarchNotification;
        if (bus != null)
            bus.LandmarkEvent -= OnLandmarkEvent;
        (marchProcessor, bus) = (null, null);
    }

    public void OnMarchNotification(object? sender, EventArgs e)
    {
        if (IsDestroyed() || (e as NetworkNotificationEvent)?.BaseNotification is not CombatMarchNotification combat)
            return;
        if (combat.source is not (NotificationSource.InteractAttackCity or NotificationSource.InteractRally
            or NotificationSource.InteractAttackNpc or NotificationSource.InteractRallyNPC))
            return;
        var landmark = LandmarkOf(combat);
        if (landmark == LandmarkType.Unknown || !OnLandmarkCaptureNotifcation(combat, landmark))
            return;
        LandmarkVictoryEntry.Show(landmark, combat);
    }

    public void OnLandmarkEvent(object? sender, LandmarkEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (IsDestroyed())
            return;
        if (e.eventType is LandmarkEventType.Unshielded or LandmarkEventType.Abdicated or LandmarkEventType.Conquered
            or LandmarkEventType.Taken or LandmarkEventType.Lost)
            ExpireCurrentRealm();
    }

    /// <summary>Annihilated to the last defender: the city's remaining life when the report tells it, else the defenders it saved.</summary>
    public static bool OnLandmarkCaptureNotifcation(CombatMarchNotification combat, LandmarkType landmark)
    {
        ArgumentNullException.ThrowIfNull(combat);
        if (combat.outcome != CombatOutcome.VictoryAnnihilation)
            return false;
        if (combat.cityLifeRemaining is { } life)
            return life <= 0;
        return SavedDefendersHealth(combat) <= 0;
    }

    // The notification's own location subtype, else the landmark standing at the march's destination.
    private static LandmarkType LandmarkOf(CombatMarchNotification combat)
    {
        var subtype = combat.locationSubtype;
        if (string.IsNullOrEmpty(subtype))
            subtype = (LandmarkUtils.Descriptions() ?? new Korvath.UI.Descriptions.ClientLandmarks())
                .GetByLocation(combat.destinationX, combat.destinationY)?.LocationSubtype;
        return string.IsNullOrEmpty(subtype) ? LandmarkType.Unknown : LandmarkTypeConverter.Get(subtype, errorOnDefault: false);
    }

    private static long SavedDefendersHealth(CombatMarchNotification combat)
    {
        var total = 0L;
        foreach (var unit in combat.savedDefenderUnits)
            total += unit.GetTotalHealthByQuantity();
        return total;
    }
}

/// <summary>Where a taken landmark's victory window opens; until that window is built it says so, once.</summary>
public static class LandmarkVictoryEntry
{
    private static int told;

    /// <summary>How many captures asked for the window.</summary>
    public static int Asked { get; private set; }

    public static void Show(LandmarkType landmark, CombatMarchNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        Asked++;
        if (Interlocked.Exchange(ref told, 1) == 0)
            LogUtils.Log("Landmark victory window asked for " + landmark + "; that window is not built yet");
    }
}
