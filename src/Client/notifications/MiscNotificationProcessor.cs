using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// The server's misc notifications: every one is kept in the player's list; each then changes the model
/// its source names (a hero executed or revived, a city demolished or struck, a title, a drone).
/// </summary>
public sealed class MiscNotificationProcessor : INotificationProcessor
{
    public event EventHandler? OnNotificationProcessed;

    public void AddNotification(INotification? notification) =>
        Player.GetCurrentPlayer()?.AddNotification(notification as Notification);

    public void HandleNotification(object? sender, AbstractNotificationEvent notificationEvent)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // A record that could not be typed was logged where it was parsed; it changes nothing here.
        if ((notificationEvent as NetworkNotificationEvent)?.BaseNotification is not { } typed)
            return;
        if (typed is not MiscNotification)
        {
            LogUtils.LogError("Misc processor was handed a notification of another class: " + typed.GetType().Name);
            return;
        }
        switch (typed)
        {
            case TitleGrantedMiscNotification granted: HandleTitleGranted(player, granted); break;
            case TitleRevokedMiscNotification revoked: HandleTitleRevoked(player, revoked); break;
            case HeroExecutedMiscNotification executed when player.Controller != null: HandleHeroExecuted(player, executed); break;
            case HeroRevivedMiscNotification revived when player.Controller is { } controller: HandleHeroRevived(player, controller, revived); break;
            case DroneReadyMiscNotification: PlayerEvents.FireDroneEvent(new DroneEventArgs(DroneEventType.Available)); break;
            case DroneReturnedMiscNotification: PlayerEvents.FireDroneEvent(new DroneEventArgs(DroneEventType.Returned)); break;
            case CityDemolishedMiscNotification demolished: HandleCityDemolished(player, demolished); break;
            case CarrierRevivedMiscNotification revived: HandleCarrierRevived(player, revived); break;
            case CityNukedMiscNotification nuked: player.GetCity(nuked.cityUid)?.Nuke(); break;
            case MarchNukedMiscNotification nuked: player.GetMarch(nuked.marchId)?.InteractFailed(); break;
        }
        MessageQueue.Invoke(OnNotificationProcessed, sender, notificationEvent);
    }

    /// <summary>The hero leaves the hospital; the experience it lost is taken whether or not it was found.</summary>
    public static void HandleHeroRevived(Player player, PlayerController controller, HeroRevivedMiscNotification notification)
    {
        HeroUtils.Revive();
        var hero = player.GetHero();
        if (hero == null)
            LogUtils.LogError("Unable to find hero to apply xp loss to.");
        controller.DeductHeroXp(hero, notification.xpLost);
    }

    /// <summary>
    /// The warlord lives again on the server's word, not when the client's clock says its time is up; one the
    /// player already revived (or no longer has) is not told twice.
    /// </summary>
    public static void HandleCarrierRevived(Player player, CarrierRevivedMiscNotification notification)
    {
        if (player.GetCarrier(notification.carrierId) is not { ReturnTimeStamp: not 0 } carrier)
            return;
        CarrierUtils.Revive(carrier);
        PlayerEvents.FireCarrierEvent(new CarrierEventArgs(carrier, CarrierEventType.Revived));
    }

    /// <summary>The city goes even when the player's copy knew of no demolition running.</summary>
    public static void HandleCityDemolished(Player player, CityDemolishedMiscNotification notification)
    {
        if (player.GetCity(notification.uid) is not { } city)
        {
            LogUtils.LogError("City demolish notification could not find the city to demolish.");
            return;
        }
        if (!city.IsDemolishing())
            LogUtils.LogWarning("City demolish, but city does not have a demolish time.");
        player.Controller?.DemolishCity(city, false);
    }

    /// <summary>The hero of the first capture record (or, without one, the notice's snapshot) dies into a hospital; that record goes.</summary>
    public static void HandleHeroExecuted(Player player, HeroExecutedMiscNotification notification)
    {
        if ((player.GetHeroCapturedByEnemy() ?? notification.hero.CreateHero()) is { } hero)
            HeroUtils.Execute(hero);
        player.RemoveFirstCaptureRecord();
    }

    /// <summary>
    /// The server tells a title only to its holder: the title is granted, with no granting alliance (the
    /// notice names none), and the grant announced.
    /// </summary>
    public static void HandleTitleGranted(Player player, TitleGrantedMiscNotification notification)
    {
        TitleUtils.GrantTitle(player, notification.titleSubtype, TitleMold.NoGrantor);
        PlayerEvents.FireTitleEvent(new TitleEventArgs(TitleEventType.Granted));
    }

    /// <summary>
    /// The held title goes even when the notice names another one (the server's word stands, with a warning);
    /// a player without a title has nothing to lose.
    /// </summary>
    public static void HandleTitleRevoked(Player player, TitleRevokedMiscNotification notification)
    {
        if (player.Title is not { } held)
        {
            LogUtils.LogWarning("Title already revoked");
            return;
        }
        if (held.subtype != notification.titleSubtype)
            LogUtils.LogWarning("Existing title being revoked is not the same: " + notification.titleSubtype);
        player.Title = null;
        PlayerEvents.FireTitleEvent(new TitleEventArgs(TitleEventType.Revoked));
    }
}
