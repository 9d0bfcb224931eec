/*
 * Handles social notifications in two separate steps: AddNotification stores the raw record with
 * the current player, and HandleNotification changes the game state according to the typed
 * record's source. Invitation, kick and ally rescue each have their own handler, while other
 * sources change nothing here. The processed event is posted through the message queue only after
 * the handler has run, so listeners find the new state.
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
/// The server's social notifications: kept in the player's list; an invitation marks the inviting alliance,
/// a kick takes the player out of its alliance, an ally's rescue brings the player's hero home.
/// </summary>
public sealed class SocialNotificationProcessor : INotificationProcessor
{
    public event EventHandler? OnNotificationProcessed;

    public void AddNotification(INotification? notification) =>
        Player.GetCurrentPlayer()?.AddNotification(notification as Notification);

    public void HandleNotification(object? sender, AbstractNotificationEvent notificationEvent)
    {
        // An event of another class, or one without a typed notification, ends here and is not
        // announced as processed.
        if ((notificationEvent as NetworkNotificationEvent)?.BaseNotification is not { } typed)
            return;
        if (typed is not SocialNotification social)
        {
            LogUtils.LogError("Social processor was handed a notification of another class: " + typed.GetType().Name);
            return;
        }
        if (Player.GetCurrentPlayer() is { } player)
        {
            switch (social.source)
            {
                case NotificationSource.Invite: HandleInvite(social); break;
                case NotificationSource.Kick: HandleKick(player); break;
                // The guard supplies the rescue's own type; a record with this source but another
                // class runs no handler and is still announced below.
                case NotificationSource.AllyRescue when social is AllyRescueSocialNotification rescue: HandleAllyRescue(player, rescue); break;
            }
        }
        MessageQueue.Invoke(OnNotificationProcessed, sender, notificationEvent);
    }

    private static void HandleInvite(SocialNotification notification)
    {
        // Only an alliance already held in the cache is marked. HasContainer is asked first and
        // the getter does no lookup, so an invitation causes no request for an unknown alliance.
        if (GameSession.GetCurrentSession()?.GetAllianceCache() is { } cache && cache.HasContainer(notification.allianceUid)
            && cache.GetContainer(notification.allianceUid).GetCachedAllianceWithoutLookup() is { } alliance)
            alliance.InvitedPlayer = true;
    }

    private static void HandleKick(Player player)
    {
        // The member is taken off the alliance's list before ExitAlliance, while the player's
        // alliance id is still at hand.
        if (player.AllianceUID.HasUniqueId())
            AllianceNotificationProcessor.RemoveAllianceMember(player.UniqueId, player.AllianceUID.GetUniqueId());
        player.ExitAlliance();
        PlayerEvents.FireAllianceEvent(new AllianceEventArgs(null, AllianceEventType.Kicked));
    }

    /// <summary>The hero of the first capture record (or, without one, the notice's snapshot) stands in the home's hero building again; that record goes.</summary>
    public static void HandleAllyRescue(Player player, AllyRescueSocialNotification notification)
    {
        // A notice about another player's hero changes nothing here.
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
        // The record goes only after its hero has been read and placed. The two events follow
        // last, rescued before stationed, both with the same hero object.
        player.RemoveFirstCaptureRecord();
        PlayerEvents.FireHeroEvent(new HeroEventArgs(hero, HeroEventType.Rescued));
        PlayerEvents.FireHeroEvent(new HeroEventArgs(hero, HeroEventType.Stationed));
    }
}
