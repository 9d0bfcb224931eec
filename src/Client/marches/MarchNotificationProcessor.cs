/*
 * Applies march notifications from the server to the current player's model and announces each one
 * once the work is done. HandleNotification casts the event's payload and passes it to
 * HandleMarch, which runs the combat pass and then picks one handler by the notification's source.
 * Handlers find their march by id in the current player and change it, then inform the map through
 * march events or MarchMapLink. The only instance state is the list of listeners; the model is
 * reached through the current player and session. AddNotification only stores, so applying needs
 * its own call.
 */
using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// The one road by which the server's march notifications change the model: each is kept in the player's
/// list, then applied to the player's marches, cities, troops, heroes, counters and the realm cache.
/// Fights are applied first (the combat pass), then the handler of the notification's source.
/// </summary>
public sealed partial class MarchNotificationProcessor : INotificationProcessor
{
    /// <summary>
    /// Lowest and highest source that HandleMarch dispatches, compared as numbers. A new source
    /// outside this range needs a bound moved as well as a case in the switch, or its case is never
    /// reached.
    /// </summary>
    private const int FirstDispatchedSource = (int)NotificationSource.ReceivedAssist;
    private const int LastDispatchedSource = (int)NotificationSource.InteractRallyMarch;

    /// <summary>
    /// Null while nobody listens. Delegates are immutable, so adding or removing a listener
    /// replaces the whole value.
    /// </summary>
    private EventHandler? processed;

    /// <summary>Listeners hear (the net event's sender, the notification event) on the dispatch after each notification was applied.</summary>
    public event EventHandler? OnNotificationProcessed
    {
        add
        {
            EventHandler? seen;
            // Retries until no other thread has changed the field between the read and the swap.
            // If two threads add A and B and both read null, the first stores A; the second finds
            // A instead of null, loops, and stores A plus B. A plain read and write could lose one
            // of them.
            do
            {
                seen = processed;
            }
            while (Interlocked.CompareExchange(ref processed, (EventHandler?)Delegate.Combine(seen, value), seen) != seen);
        }
        // Same retry as in add. Removing a listener that is not in the list leaves the list as it
        // was, and removing the last one brings the field back to null.
        remove
        {
            EventHandler? seen;
            do
            {
                seen = processed;
            }
            while (Interlocked.CompareExchange(ref processed, (EventHandler?)Delegate.Remove(seen, value), seen) != seen);
        }
    }

    /// <summary>
    /// Without a current player nothing is stored. A notification that is not a Notification
    /// reaches the player as null, because the cast does not throw.
    /// </summary>
    public void AddNotification(INotification? notification) =>
        Player.GetCurrentPlayer()?.AddNotification(notification as Notification);

    public void HandleNotification(object? sender, AbstractNotificationEvent notificationEvent)
    {
        // Without a player there is no model to change, so the notification is neither applied nor
        // announced.
        if (Player.GetCurrentPlayer() == null)
            return;
        // The factory builds only march notifications for this type; anything else is a wiring fault.
        var notification = (MarchNotification)((NetworkNotificationEvent)notificationEvent).BaseNotification!;
        HandleMarch(notification);
        // Must follow HandleMarch so listeners find the model already changed. If a handler
        // throws, this line is not reached and they hear nothing.
        MessageQueue.Invoke(processed, sender, notificationEvent);
    }

    /// <summary>
    /// Applies the notification without announcing it; only HandleNotification tells the listeners.
    /// </summary>
    public void HandleMarch(MarchNotification notification)
    {
        // Runs before the range check, so a notification whose source has no handler still gets
        // its combat pass.
        HandleCombat(notification);
        var source = (int)notification.source;
        if (source < FirstDispatchedSource || source > LastDispatchedSource)
            return;
        // The source decides which concrete type the notification must have; a mismatch throws
        // InvalidCastException, after the combat pass has already run. There is no default, so a
        // source inside the range but without a case does nothing more.
        switch (notification.source)
        {
            case NotificationSource.ReceivedAssist: HandleReceivedAssist(notification); break;
            case NotificationSource.ReceivedDelivery: HandleReceivedDelivery(notification); break;
            case NotificationSource.IncomingMarch: HandleIncomingMarch((IncomingMarchMarchNotification)notification); break;
            case NotificationSource.Attacked: HandleAttacked((AttackedNotification)notification); break;
            case NotificationSource.AssistDeparted: HandleAssistDeparted(notification); break;
            case NotificationSource.Return: HandleReturn(notification); break;
            case NotificationSource.Interacting: HandleInteracting((MarchInteractingNotification)notification); break;
            case NotificationSource.Recall: HandleRecall((RecallMarchNotification)notification); break;
            case NotificationSource.InteractAssist: HandleInteractAssist((InteractAssistMarchNotification)notification); break;
            case NotificationSource.InteractDelivery: HandleInteractDelivery((InteractDeliveryMarchNotification)notification); break;
            case NotificationSource.StationReturning: HandleStationReturning((StationReturningMarchNotification)notification); break;
            case NotificationSource.InteractAttackMarch: HandleAttackMarch(notification); break;
            case NotificationSource.InteractAttackCity: HandleAttackCity((CombatMarchNotification)notification); break;
            case NotificationSource.InteractScout: HandleInteractScoutResult((InteractScoutMarchNotification)notification); break;
            case NotificationSource.InteractFailed: HandleInteractFailed((InteractFailedMarchNotification)notification); break;
            case NotificationSource.InteractTransfer: HandleInteractTransfer((InteractTransferMarchNotification)notification); break;
            case NotificationSource.InteractBuild: HandleInteractBuild((InteractBuildMarchNotification)notification); break;
            case NotificationSource.InteractGather: HandleInteractGatherResult((InteractGatherMarchNotification)notification); break;
            case NotificationSource.InteractAttackNpc: HandleAttackNPC((InteractAttackNpcMarchNotification)notification); break;
            case NotificationSource.InteractContest: HandleInteractContest((InteractContestMarchNotification)notification); break;
            case NotificationSource.InteractSecure: HandleInteractSecure((InteractSecureMarchNotification)notification); break;
            case NotificationSource.InteractHunt: HandleInteractHunt((InteractHuntMarchNotification)notification); break;
            case NotificationSource.HeroReturned: HandleHeroReturned((CapturedHeroMarchNotification)notification); break;
            case NotificationSource.HeroReleased: HandleHeroReleased((CapturedHeroMarchNotification)notification); break;
            case NotificationSource.ReceivedJoinRally: HandleReceivedJoinRally((ReceivedJoinRallyNotification)notification); break;
            case NotificationSource.RallyStart: HandleRallyStart(notification); break;
            case NotificationSource.JoinRallyReturning: HandleJoinRallyReturning(notification); break;
            case NotificationSource.InteractJoinRally: HandleInteractJoinRally((InteractJoinRallyNotification)notification); break;
            // Rallies against a city or a march share the handler of a plain city attack, so a
            // change to HandleAttackCity affects all three sources.
            case NotificationSource.InteractRally: HandleAttackCity((CombatMarchNotification)notification); break;
            case NotificationSource.InteractRallyNPC: HandleAttackNPC((InteractRallyNPCNotification)notification); break;
            case NotificationSource.InteractRallyMarch: HandleAttackCity((CombatMarchNotification)notification); break;
        }
    }

    /// <summary>The location standing on the tile in the realm cache of the player's realm, or none.</summary>
    public static Location? GetLocationFromCache(int x, int y) =>
        CurrentRealmCache()?.GetGridDataFromTile(x, y)?.GetLocations()?.Find(location => location.X == x && location.Y == y);

    /// <summary>Takes the first location on the tile off its grid and off the map.</summary>
    public static void DespawnLocation(int x, int y)
    {
        // The event goes out only when the grid really gave up a location; an empty tile or a
        // missing cache ends here quietly.
        if (CurrentRealmCache()?.GetGridDataFromTile(x, y)?.RemoveLocationByPosition(x, y) is { } removed)
            PlayerEvents.FireWorldMapEvent(new WorldMapEventArgs(WorldMapEventType.RemoveLocation, removed));
    }

    /// <summary>Takes the location off its grid by id, and off the map even when its grid is not held.</summary>
    public static void DespawnLocation(Location location)
    {
        // The cache lookup below skips silently without a live session, so this check is what
        // keeps the map event from firing then.
        if (GameSession.GetCurrentSession() is not { IsDisposed: false })
            return;
        // Matching by id leaves a different location on the same tile in place.
        CurrentRealmCache()?.GetGridDataFromTile(location.X, location.Y)?.RemoveLocationById(location.UniqueId);
        PlayerEvents.FireWorldMapEvent(new WorldMapEventArgs(WorldMapEventType.RemoveLocation, location));
    }

    /// <summary>
    /// Null when the session is missing or disposed, when it has no player, or when the player's
    /// realm has no id yet; callers chain on it with ?. and so do nothing.
    /// </summary>
    private static RealmCache? CurrentRealmCache()
    {
        if (GameSession.GetCurrentSession() is not { IsDisposed: false } session || session.GetPlayer() is not { } player)
            return null;
        return player.RealmUID.HasUniqueId() ? session.GetRealmController().FindRealmCache(player.RealmUID.GetUniqueId()) : null;
    }

    private static void HandleInteracting(MarchInteractingNotification notification)
    {
        if (Player.GetCurrentPlayer()?.GetMarch(notification.marchId) is not { } march)
            return;
        // Times are set before the arrival event, so its listeners read the new stage times from
        // the march.
        march.SetInteracting(notification.stageStartTime, notification.stageCompleteTime);
        PlayerEvents.FireMarchEvent(new MarchEventArgs(march.GetOwner(), march, MarchEventArgs.MarchEventType.MarchArrival, false));
        MarchMapLink.Find(march)?.GetLeader()?.SetInteractingEffect(true);
    }

    private static void HandleInteractFailed(InteractFailedMarchNotification notification)
    {
        if (Player.GetCurrentPlayer()?.GetMarch(notification.marchId) is { } march)
            march.InteractFailed();
        else
            LogUtils.LogError("Interact failed for march id: " + notification.marchId + ", but player does not have this march.");
    }

    private static void HandleRecall(RecallMarchNotification notification)
    {
        // A missing march and one already Returning both fail this pattern and end in the warning.
        // A march at Interacting (2) is recalled; a second recall, finding it at Returning (3),
        // only logs.
        if (Player.GetCurrentPlayer()?.GetMarch(notification.marchId) is { Stage: not MarchStage.Returning } march)
            march.RecallByPlayer(true);
        else
            LogUtils.LogWarning("Recall notification but no recall ");
    }

    private static void HandleReturn(MarchNotification notification)
    {
        if (Player.GetCurrentPlayer()?.GetMarch(notification.marchId) is not { } march)
        {
            LogUtils.LogWarning("Unable to return march with id: " + notification.marchId + " Intent: " + notification.intent);
            return;
        }
        // A stage mismatch is only logged: the server's word that the march is back wins, and it
        // is completed below either way.
        if (march.Stage != MarchStage.Returning)
            LogUtils.LogWarning("March returned, but not in stage Returning.");
        march.Complete(true);
    }

    private static void ReturnMarch(March march)
    {
        // Interact comes first, following the order of the trip's stages: Interacting, then
        // Returning.
        march.Interact();
        march.Return();
    }

    // The march ends at its target: the model lets it go, and the map's picture plays its end there.
    private static void CompleteAndDespawn(March march)
    {
        // The model is completed even when the map holds no link for the march; only the picture's
        // ending is skipped then.
        march.Complete(true);
        MarchMapLink.Find(march)?.HandleInteractDespawn();
    }
}
