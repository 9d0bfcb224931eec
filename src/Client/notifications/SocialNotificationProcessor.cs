using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// The server's social notifications: every one is kept in the player's list; an ally's rescue of one of the
/// player's heroes brings that hero home.
/// </summary>
public sealed class SocialNotificationProcessor : INotificationProcessor
{
    public event EventHandler? OnNotificationProcessed;

    public void AddNotification(INotification? notification) =>
        Player.GetCurrentPlayer()?.AddNotification(notification as Notification);

    public void HandleNotification(object? sender, AbstractNotificationEvent notificationEvent)
    {
        if ((notificationEvent as NetworkNotificationEvent)?.BaseNotification is not SocialNotification notification)
            return;
        if (Player.GetCurrentPlayer() is { } player && notification is AllyRescueSocialNotification rescue)
            HandleAllyRescue(player, rescue);
        MessageQueue.Invoke(OnNotificationProcessed, sender, notificationEvent);
    }

    /// <summary>The hero of the first capture record (or, without one, the notice's snapshot) stands in the home's hero building again; that record goes.</summary>
    public static void HandleAllyRescue(Player player, AllyRescueSocialNotification notification)
    {
        if (notification.playerUid != player.UniqueId)
            return;
        if (notification.hero is not { } snapshot)
        {
            LogUtils.LogError("Hero rescued is null");
            return;
        }
        if ((player.GetHeroCapturedByEnemy() ?? snapshot.CreateHero()) is not { } hero)
            return;
        player.GetHome()?.GetPrimaryHeroStructure()?.AddHero(hero);
        player.RemoveFirstCaptureRecord();
        PlayerEvents.FireHeroEvent(new HeroEventArgs(hero, HeroEventType.Rescued));
        PlayerEvents.FireHeroEvent(new HeroEventArgs(hero, HeroEventType.Stationed));
    }
}
