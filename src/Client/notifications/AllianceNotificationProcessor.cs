using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Time;
using Korvath.Utils;

namespace Korvath.Data;

/// <summary>
/// Applies the server's alliance notifications to the model: members joining, leaving, renamed, promoted and
/// made leader, the alliance's settings, rename and pacts, and the rallies (a briefing opened in a member's war
/// council enters the alliance's rally cache, where a joining march finds it, then sets out, is called off or
/// fails, fights and completes). Every notification is kept in the alliance's list and counted.
/// </summary>
public sealed partial class AllianceNotificationProcessor : INotificationProcessor
{
    public const string NotificationCounter = "alliance_notification_counter";

    public event EventHandler? OnNotificationProcessed;

    public void AddNotification(INotification? notification)
    {
        if (notification is Notification held && Player.GetCurrentPlayer() is { } player && Container(player)?.GetCachedAllianceWithoutLookup() is { } alliance)
            alliance.GetNotifications().Add(held);
    }

    public void HandleNotification(object? sender, AbstractNotificationEvent notificationEvent)
    {
        if ((notificationEvent as NetworkNotificationEvent)?.BaseNotification is AllianceNotification notification)
            HandleAlliance(notification);
        MessageQueue.Invoke(OnNotificationProcessed, sender, notificationEvent);
    }

    /// <summary>Applies one alliance notification to the current player's model and counts it; nothing without a player.</summary>
    public void HandleAlliance(AllianceNotification notification)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        Apply(player, notification);
        SessionCounterUtils.Adjust(NotificationCounter, 1);
    }

    private static void Apply(Player player, AllianceNotification notification)
    {
        switch (notification.source)
        {
            case NotificationSource.Join: MemberAdded(player, notification.playerUid); break;
            case NotificationSource.Leave: MemberRemoved(player, notification.playerUid); break;
            case NotificationSource.Kick: MemberRemoved(player, ((AllianceTargetNotification)notification).targetUid); break;
            case NotificationSource.Leader: LeaderChanged(player, (AllianceTargetNotification)notification); break;
            case NotificationSource.Promote or NotificationSource.Demote: RankChanged(player, (AllianceRankNotification)notification); break;
            case NotificationSource.NameChange: MemberRenamed(player, notification); break;
            case NotificationSource.Edit: SettingEdited(player, (EditAllianceNotification)notification); break;
            case NotificationSource.UseItem: RenamedByItem(player, (UseItemAllianceNotification)notification); break;
            case NotificationSource.ActivateLocation: CapturableController.Get()?.RequestCapturables(); break;
            case NotificationSource.AddedNapAlliance or NotificationSource.RemovedNapAlliance: PactChanged(player, notification); break;
            case NotificationSource.Rally: RallyCreated(player, notification); break;
            case NotificationSource.RallyCancel or NotificationSource.RallyFailed: RallyCancelled(player, notification); break;
            case NotificationSource.RallyComplete: RallyCompleted(player, notification.playerUid); break;
            case NotificationSource.RallyStart: RallyMarchesOut(player, notification); break;
            case NotificationSource.InteractRally or NotificationSource.InteractRallyNPC or NotificationSource.InteractRallyMarch:
                RallyCombat(player, (InteractRallyAllianceNotification)notification);
                break;
        }
    }

    /// <summary>Takes a player out of the cached member list of an alliance; an alliance not cached is left alone.</summary>
    public static void RemoveAllianceMember(long playerUid, long allianceUid)
    {
        if (GameSession.GetCurrentSession()?.GetAllianceCache() is { } cache && cache.HasContainer(allianceUid))
            cache.GetContainer(allianceUid).RemoveMember(playerUid);
    }

    private static AllianceRallyCache? RallyCache(Player player) => player.HasAlliance() ? player.Controller?.GetRallyCache() : null;

    private static AllianceContainer? Container(Player player) =>
        player.HasAlliance() ? GameSession.GetCurrentSession()?.GetAllianceCache().GetContainer(player.AllianceUID.GetUniqueId()) : null;

    // The briefing is built once the members are known, since another host's war council stands on the host's record.
    private static void RallyCreated(Player player, AllianceNotification notification)
    {
        if (RallyCache(player) == null || Container(player) is not { } container)
            return;
        // A member list already held names the host (members are listed before their rallies), so it is used as it is.
        if (container.HasMembersCached())
        {
            Build(container.LookupMembers() as List<Player> ?? [.. container.LookupMembers() ?? []]);
            return;
        }
        EventHandler? built = null;
        built = (sender, _) =>
        {
            container.MembersRetrieved -= built;
            Build(sender as List<Player>);
        };
        container.MembersRetrieved += built;
        container.RetrieveMembers();

        // The player the notification was for: the list arrives on a later dispatch.
        void Build(List<Player>? members)
        {
            if (RallyCache(player) is { } cache && Briefing(player, notification, members) is { } rally)
                cache.AddCreatedRally(rally);
        }
    }

    private static Rally? Briefing(Player player, AllianceNotification notification, List<Player>? members)
    {
        var own = notification.playerUid == player.UniqueId;
        Structure? room;
        Player? owner = player;
        if (own)
            room = StructureUtils.GetHighestLevelStructure(player.GetHome(), StructureType.WarCouncil);
        else
        {
            owner = members?.Find(member => member.UniqueId == notification.playerUid);
            room = owner == null ? null : ForeignWarCouncil(owner, notification);
        }
        if (room == null || owner == null)
            return null;
        room.RallyTargetType = notification.ParseString("target_type");
        room.RallyTargetX = notification.ParseInt("target_x");
        room.RallyTargetY = notification.ParseInt("target_y");
        room.RallyTargetName = notification.ParseString("target_name");
        room.RallyTargetPlayerIcon = notification.ParseInt("target_icon");
        room.RallyCapacity = notification.ParseInt("capacity");
        room.RallyDuration = notification.ParseInt("seconds");
        room.RallyStartTime = notification.notification.SentTime + room.RallyDuration;
        var icon = own ? player.PlayerIcon : owner.PlayerIcon;
        return new Rally(notification.playerName, icon, notification.ParseLong("realm_uid"), room, null);
    }

    // Another host's war council: made from the war council's template, in a home of the host's made for the
    // briefing at the notified place. The member record's own cities are left as its lookup gave them, so a
    // briefing never changes what the alliance's screens show of that member.
    private static Structure? ForeignWarCouncil(Player owner, AllianceNotification notification)
    {
        var mold = MoldManager.Get()?.GetMolds<StructureMold>()?.Find(m => StructureTypeConverter.TryGet(m.subtype, out var kind) && kind == StructureType.WarCouncil);
        if (mold == null)
        {
            LogUtils.LogError("No war council template for a rally of player " + owner.UniqueId);
            return null;
        }
        if (City.Create("home") is not { } home)
            return null;
        home.Owner = owner;
        home.UniqueIdObject.SetUniqueId(notification.ParseLong("city_uid"));
        home.X = notification.ParseInt("city_x");
        home.Y = notification.ParseInt("city_y");
        var room = new Structure(mold.type, mold.subtype);
        home.AddStructure(room);
        return room;
    }

    private static void RallyCancelled(Player player, AllianceNotification notification)
    {
        if (RallyCache(player) is not { } cache)
            return;
        var rally = cache.GetBriefingRally(notification.playerUid);
        if (rally == null)
        {
            LogUtils.LogError("Unable to cancel rally from player: " + notification.playerUid + " not cached!");
            return;
        }
        var room = rally.GetSituationRoom();
        if (room != null && (room.RallyTargetX != notification.ParseInt("target_x") || room.RallyTargetY != notification.ParseInt("target_y")))
        {
            LogUtils.LogWarning("Found a Rally but the destination is not the same.");
            return;
        }
        cache.RemoveRally(rally);
        if (room != null)
        {
            (room.RallyStartTime, room.RallyCapacity, room.RallyDuration, room.RallyTargetX, room.RallyTargetY) = (0, 0, 0, 0, 0);
            room.ClearUnitGroups();
        }
        PlayerEvents.FireRallyEvent(new RallyEventArgs(RallyEventType.Cancelled, rally));
    }

    private static void RallyCompleted(Player player, long ownerUid)
    {
        player.RemoveRalliedUnits(ownerUid);
        if (RallyCache(player) is not { } cache)
            return;
        var rally = cache.Rallies.FirstOrDefault(r => r.GetState() == Rally.RallyState.Deployed && r.GetOwnerUid() == ownerUid);
        if (rally == null)
        {
            LogUtils.LogWarning("Unable to complete rally from player: " + ownerUid + " not cached!");
            return;
        }
        cache.RemoveRally(rally);
        PlayerEvents.FireRallyEvent(new RallyEventArgs(RallyEventType.Completed, rally));
    }

    // An annihilated rally is over; one that fought on walks home. The host's own rally march is the player's,
    // which the march notification of the same fight already sent home.
    private static void RallyCombat(Player player, InteractRallyAllianceNotification notification)
    {
        if (notification.outcome is CombatOutcome.DrawAnnihilation or CombatOutcome.DefeatAnnihilation)
        {
            RallyCompleted(player, notification.ownerUid);
            return;
        }
        if (RallyCache(player) is not { } cache)
            return;
        var rally = cache.Rallies.FirstOrDefault(r => r.GetState() == Rally.RallyState.Deployed && r.GetOwnerUid() == notification.ownerUid);
        if (rally == null)
        {
            cache.RequestRallies();
            return;
        }
        if (rally.GetMarch() is { } march && !player.GetMarches().Contains(march))
            march.Return();
        PlayerEvents.FireRallyEvent(new RallyEventArgs(RallyEventType.InteractCombat, rally));
    }

    private static void RallyMarchesOut(Player player, AllianceNotification notification)
    {
        if (RallyCache(player) is not { } cache)
            return;
        if (cache.Count() > 0 && cache.GetBriefingRally(notification.playerUid) is { } rally)
        {
            if (notification.playerUid == player.UniqueId && player.GetRallyMarch() is { } own)
            {
                rally.Start(own);
                return;
            }
            if (rally.GetSituationRoom() is { City: { Owner: { } owner } city } room)
            {
                var march = March.Create(city, owner, notification.ParseInt("target_x"), notification.ParseInt("target_y"), MarchIntent.Rally);
                march.SetStage(MarchStage.Marching);
                march.AddUnitGroups([.. room.UnitGroups]);
                if (room.RallyTargetType == "location")
                    march.DestinationSubtype = room.RallyTargetName;
                else
                    (march.DestinationName, march.DestinationPlayerIcon) = (room.RallyTargetName, room.RallyTargetPlayerIcon);
                rally.Start(march);
                return;
            }
        }
        cache.RequestRallies();
    }
}
