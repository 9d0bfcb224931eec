/*
 * Carries out the membership, rank, name, setting and pact changes that Apply hands over according
 * to a notification's source. The handlers work on the player's NetworkAlliance and on the member
 * container that Container returns, which is null without an alliance or a session, so each step
 * that needs one of them is skipped when it is missing. Where a handler fires a PlayerEvents
 * event, it does so after changing the model, so listeners read the new state.
 */
using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// Membership, ranks, names, settings and pacts.
public sealed partial class AllianceNotificationProcessor
{
    public const string RenameItem = "alliance_rename";

    // A lookup is started whatever is cached: the newcomer's record is only on the server.
    private static void MemberAdded(Player player, long playerUid)
    {
        Container(player)?.ForceMemberRefresh();
        // FindIndex gives -1 when no invite names the newcomer; the pattern accepts 0 and above,
        // so an invite in first place is removed too.
        if (player.NetworkAlliance is { } alliance && alliance.invites.FindIndex(invite => invite.TargetUniqueId == playerUid) is >= 0 and var index)
            alliance.invites.RemoveAt(index);
        ForgetPlayer(player, playerUid);
    }

    private static void MemberRemoved(Player player, long playerUid)
    {
        if (Container(player) is not { } container)
            return;
        container.RemoveMember(playerUid);
        // Counted after the removal above. With members cached, the length of the list is the
        // count; without them the known count drops by one, so 30 becomes 29.
        if (container.GetCachedAllianceWithoutLookup() is { } alliance)
            alliance.NetworkMemberCount = container.HasMembersCached() ? container.LookupMembers()!.Count : alliance.NetworkMemberCount - 1;
        ForgetPlayer(player, playerUid);
    }

    // The next look at that player fetches it again; the current player's own entry is the live player and stays.
    private static void ForgetPlayer(Player player, long playerUid)
    {
        if (playerUid != player.UniqueId)
            GameSession.GetCurrentSession()?.GetPlayerCache().RemoveFromCache(playerUid);
    }

    private static void LeaderChanged(Player player, AllianceTargetNotification notification)
    {
        var allianceUid = player.AllianceUID.GetUniqueId();
        // The changes wait in a callback that receives the matching member. The alliance uid is
        // read beforehand, so the search, the container and the title grant all concern the same
        // alliance.
        AllianceUtils.SearchMember(allianceUid, member => member.UniqueId == notification.targetUid, leader =>
        {
            var leaderRank = AllianceRank.GetLeaderRank();
            var container = AllianceUtils.GetAllianceContainer(allianceUid);
            // Must run before the new leader receives the rank: afterwards two members could
            // match, and the first found might be the new leader.
            var previous = container?.LookupMembers()?.FirstOrDefault(member => member.AllianceRank?.subtype == leaderRank?.subtype);
            leader.AllianceRank = leaderRank;
            var leaderTitle = AllianceUtils.GetRealmLeaderTitle();
            // Without a previous leader only the demotion and the title transfer are left out; the
            // new rank stands and the event still fires. If the member found is the new leader,
            // who held the rank already, nobody is demoted.
            if (previous == null)
                LogUtils.LogError("Failed to find previous leader, state may be inconsistent");
            else if (!ReferenceEquals(previous, leader))
            {
                // A member record may carry its rank by subtype alone: its place is the template's.
                previous.AllianceRank = AllianceRank.Demote(AllianceRank.GetRankBySubtype(previous.AllianceRank?.subtype)) ?? previous.AllianceRank;
                // The realm leader's title follows the leadership: it is cleared here and granted
                // to the new leader. Any other title stays with its holder.
                if (previous.Title is { } title && leaderTitle != null && title.subtype == leaderTitle)
                {
                    previous.Title = null;
                    TitleUtils.GrantTitle(leader, leaderTitle, allianceUid);
                }
            }
            PlayerEvents.FireAllianceEvent(new AllianceMemberEventArgs(Player.GetCurrentPlayer()?.NetworkAlliance, AllianceEventType.MemberMakeLeader, leader));
        });
    }

    private static void RankChanged(Player player, AllianceRankNotification notification)
    {
        // The current player is changed directly, so this works without a cached member list.
        // Another member who is not cached is skipped, and no event fires.
        var target = notification.targetUid == player.UniqueId ? player : Container(player)?.GetCachedPlayer(notification.targetUid);
        if (target == null)
            return;
        target.AllianceRank = AllianceRank.GetRankBySubtype(notification.newRank);
        // Apply routes only promotions and demotions here, so whatever is not Promote is a
        // demotion.
        var type = notification.source == NotificationSource.Promote ? AllianceEventType.MemberPromote : AllianceEventType.MemberDemote;
        PlayerEvents.FireAllianceEvent(new AllianceMemberEventArgs(player.NetworkAlliance, type, target));
    }

    private static void MemberRenamed(Player player, AllianceNotification notification)
    {
        // With no member list held there is no name to correct, so this returns quietly; a held
        // list that lacks the member is logged below.
        if (Container(player) is not { } container || !container.HasMembersCached())
            return;
        if (container.GetCachedPlayer(notification.playerUid) is not { } member)
        {
            // No member to name in the event either.
            LogUtils.LogError("Failed to find player to update for name change.");
            return;
        }
        member.Name = notification.playerName;
        PlayerEvents.FireAllianceEvent(new AllianceMemberEventArgs(player.NetworkAlliance, AllianceEventType.NameChanged, member));
    }

    private static void SettingEdited(Player player, EditAllianceNotification notification)
    {
        if (player.NetworkAlliance is not { } alliance)
            return;
        var value = notification.value;
        // Parsed once for the numeric settings: "3" gives 3, while "abc", an empty text or null
        // gives null, which keeps the guarded cases below from matching.
        var number = int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var parsed) ? parsed : (int?)null;
        // Stays null when no case changes the alliance, and then no event is fired.
        AllianceSettingEventArgs? changed = null;
        switch (notification.allianceSetting)
        {
            case AllianceSetting.Status when number is { } status:
                alliance.Status = (AllianceStatus)status;
                changed = new AllianceIntSettingEventArgs(alliance, AllianceEventType.SettingChanged, AllianceSetting.Status, status);
                break;
            case AllianceSetting.Icon when number is { } icon:
                alliance.Icon = icon;
                changed = new AllianceIntSettingEventArgs(alliance, AllianceEventType.SettingChanged, AllianceSetting.Icon, icon);
                break;
            case AllianceSetting.Faction when number is { } faction:
                alliance.Faction = faction;
                changed = new AllianceIntSettingEventArgs(alliance, AllianceEventType.SettingChanged, AllianceSetting.Faction, faction);
                break;
            case AllianceSetting.Description:
                alliance.Description = value;
                changed = new AllianceStringSettingEventArgs(alliance, AllianceEventType.SettingChanged, AllianceSetting.Description, value);
                break;
            case AllianceSetting.Motd:
                alliance.MessageOfTheDay = value;
                // The change is dated by when the notification was sent, not by when it is applied
                // here.
                alliance.MessageOfTheDayChangedTime = notification.notification.SentTime;
                changed = new AllianceStringSettingEventArgs(alliance, AllianceEventType.SettingChanged, AllianceSetting.Motd, value);
                break;
            case AllianceSetting.Language:
                alliance.Language = value;
                changed = new AllianceStringSettingEventArgs(alliance, AllianceEventType.SettingChanged, AllianceSetting.Language, value);
                break;
            // Takes the numeric settings whose guard failed, so it has to stay below those cases.
            // The alliance keeps its old value.
            case AllianceSetting.Status or AllianceSetting.Icon or AllianceSetting.Faction:
                LogUtils.LogWarning("Alliance setting " + notification.allianceSetting + " with a value that is no number: " + value);
                break;
        }
        if (changed != null)
            PlayerEvents.FireAllianceEvent(changed);
    }

    // The new tag is applied beside the name, on the alliance and on every record that carries its summary.
    private static void RenamedByItem(Player player, UseItemAllianceNotification notification)
    {
        if (notification.item != RenameItem || player.NetworkAlliance is not { } alliance)
            return;
        // A rename without a new tag keeps the current one: with "ABC" held and an empty newTag,
        // "ABC" is what the summaries below receive.
        var tag = string.IsNullOrEmpty(notification.newTag) ? alliance.Tag : notification.newTag;
        alliance.Name = notification.newName;
        alliance.Tag = tag;
        player.RenameAllianceSummary(notification.newName, tag);
        // Without cached members the loop runs over an empty list, and only the alliance and the
        // player's own summary change.
        foreach (var member in Container(player)?.HasMembersCached() == true ? Container(player)!.LookupMembers()! : [])
            member.RenameAllianceSummary(notification.newName, tag);
    }

    private static void PactChanged(Player player, AllianceNotification notification)
    {
        if (player.NetworkAlliance is { } alliance)
        {
            // The notification's class, not its source, decides between adding and removing a
            // pact.
            if (notification is AddedNapAllianceNotification added)
                alliance.AddNapAlliance(added.napAllianceUid, added.napAllianceName, added.napAllianceTag,
                    player.RealmUID.GetUniqueId(), added.napAllianceFaction, 0);
            else if (notification is RemovedNapAllianceNotification removed)
                alliance.RemoveNapAlliance(removed.napAllianceUid);
        }
        // Both map updates fire even when no alliance is held. They follow the pact change, so a
        // listener that reads the pacts finds the new ones.
        PlayerEvents.FireWorldMapEvent(new WorldMapEventArgs(WorldMapEventType.TriggerTerritoryUpdate));
        PlayerEvents.FireWorldMapEvent(new WorldMapEventArgs(WorldMapEventType.TriggerWorldUpdate));
    }
}
