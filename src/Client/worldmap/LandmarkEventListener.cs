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
        Korvath.UI.WorldMap.LandmarkVictoryPanel.ShowIfCaptured(combat);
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

    private static long SavedDefendersHealth(CombatMarchNotification combat)
    {
        var total = 0L;
        foreach (var unit in combat.savedDefenderUnits)
            total += unit.GetTotalHealthByQuantity();
        return total;
    }
}
