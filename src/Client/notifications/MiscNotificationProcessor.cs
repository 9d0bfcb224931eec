using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// The server's misc notifications: every one is kept in the player's list; a title granted or revoked is
/// the only word by which the player's own title changes.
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
        switch ((notificationEvent as NetworkNotificationEvent)?.BaseNotification)
        {
            case TitleGrantedMiscNotification granted: HandleTitleGranted(player, granted); break;
            case TitleRevokedMiscNotification revoked: HandleTitleRevoked(player, revoked); break;
            case HeroExecutedMiscNotification executed: HandleHeroExecuted(player, executed); break;
        }
        MessageQueue.Invoke(OnNotificationProcessed, sender, notificationEvent);
    }

    /// <summary>The hero of the first capture record (or, without one, the notice's snapshot) dies into a hospital; that record goes.</summary>
    public static void HandleHeroExecuted(Player player, HeroExecutedMiscNotification notification)
    {
        if ((player.GetHeroCapturedByEnemy() ?? notification.hero.CreateHero()) is { } hero)
            HeroUtils.Execute(hero);
        player.RemoveFirstCaptureRecord();
    }

    /// <summary>A grant names its holder; one about another player changes nothing here.</summary>
    public static void HandleTitleGranted(Player player, TitleGrantedMiscNotification notification)
    {
        if (notification.playerUID != player.UniqueId)
            return;
        var before = player.Title;
        TitleUtils.GrantTitle(player, notification.titleSubtype, TitleMold.NoGrantor);
        if (!ReferenceEquals(before, player.Title))
            PlayerEvents.FireTitleEvent(new TitleEventArgs(TitleEventType.Granted));
    }

    /// <summary>A revoke without a uid is about its recipient; a revoke of another title than the one held changes nothing.</summary>
    public static void HandleTitleRevoked(Player player, TitleRevokedMiscNotification notification)
    {
        if (notification.playerUID is { } uid && uid != player.UniqueId)
            return;
        if (player.Title is not { } held || (notification.titleSubtype is { Length: > 0 } subtype && subtype != held.subtype))
            return;
        player.Title = null;
        PlayerEvents.FireTitleEvent(new TitleEventArgs(TitleEventType.Revoked));
    }
}
