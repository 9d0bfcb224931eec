/*
 * Keeps a rank-grouped member list in step with two sources while the panel is enabled: the player
 * event bus and the session's network notifications. The inherited class builds and holds the
 * rows, and CreateElement supplies each one when a list is populated. A change touching one member
 * edits the list in place through MoveRow, RemoveRow or FindRow, while changes to membership or
 * leadership go through RequestAllianceUpdate, which asks for the data again. The subscriptions
 * live from OnEnabled to OnDisabled, with the subscribed objects held in fields.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The player's own alliance by rank, kept current while shown: promotions and demotions move a row, kicks
/// remove it, renames rename it, and joins, leaves and a new leader build the list again. A kick of the player
/// closes the windows.
/// </summary>
public sealed partial class AllianceMembersPanel : BaseAllianceMembersPanel
{
    public AllianceMemberElement? allianceMemberScrollTemplate;

    /// <summary>
    /// Null until AddTabs is called, which creates the strip once for this instance.
    /// </summary>
    private HasAllianceProfileTabs? tabs;
    private PlayerEvents? bus;
    private NetworkEventHandler? network;

    public override SceneObject? CreateElement(ProfileRankContainer group, Player member)
    {
        // With null returned, Populate adds no row, though the group it made for the rank stays.
        if (allianceMemberScrollTemplate == null)
            return null;
        var row = SceneObject.Instantiate(allianceMemberScrollTemplate, (group.containerTransform ?? group.Transform).Owner);
        row.Owner.SetActive(true);
        row.SetPlayer(member);
        return row.Owner;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.AllianceEvent += OnAllianceEvent;
        network = GameSession.GetCurrentSession()?.GetNetworkEventHandler();
        if (network != null)
            network.NotificationEvents += OnNotificationEvents;
    }

    protected override void OnDisabled()
    {
        // Detached before the base clears the list.
        Unlisten();
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        Unlisten();
        base.OnDestroyed();
    }

    public void OnAllianceEvent(object? sender, AllianceEventArgs e)
    {
        if (IsDestroyed)
            return;
        LogUtils.Log("AllianceEvent [eventType=" + e.EventType + "]");
        switch (e.EventType)
        {
            case AllianceEventType.MemberMakeLeader:
                RequestAllianceUpdate();
                break;
            // The guard covers both kinds, so an event with other arguments moves nothing. MoveRow
            // picks the group from the rank held by the member passed here, not from the event
            // type.
            case AllianceEventType.MemberPromote or AllianceEventType.MemberDemote when e is AllianceMemberEventArgs moved:
                MoveRow(moved.member);
                break;
            case AllianceEventType.MemberKicked when e is AllianceMemberEventArgs kicked:
                RemoveRow(kicked.member.UniqueId);
                break;
        }
    }

    public void OnNotificationEvents(object? sender, EventArgs e)
    {
        if (IsDestroyed || e is not NetworkNotificationEvent { BaseNotification: { } typed })
            return;
        switch (typed)
        {
            case SocialNotification { source: NotificationSource.Kick }:
                ActivityManager.Close(true);
                break;
            case AllianceNotification alliance:
                OnAllianceNotification(alliance);
                break;
        }
    }

    private void OnAllianceNotification(AllianceNotification notification)
    {
        LogUtils.Log("Alliance notification [source=" + notification.source + "]");
        switch (notification.source)
        {
            case NotificationSource.Join or NotificationSource.Leave:
                RequestAllianceUpdate();
                break;
            case NotificationSource.Kick when notification is AllianceTargetNotification kick:
                // Without a current player this test fails and the kick is handled as another
                // member's: only the row goes.
                if (Player.GetCurrentPlayer() is { } current && kick.targetUid == current.UniqueId)
                {
                    ActivityManager.Close(true);
                    break;
                }
                Player.GetCurrentPlayer()?.RetrieveAlliance();
                RemoveRow(kick.targetUid);
                break;
            case NotificationSource.NameChange:
                // The row keeps its place, as order depends on rank and power, not name; a player
                // without a row is passed over.
                FindRow(notification.playerUid)?.Row.UpdateName(notification.playerName);
                break;
        }
    }

    private void Unlisten()
    {
        // Clearing both fields makes a second call harmless, as when OnDestroyed follows
        // OnDisabled.
        if (bus != null)
            bus.AllianceEvent -= OnAllianceEvent;
        if (network != null)
            network.NotificationEvents -= OnNotificationEvents;
        (bus, network) = (null, null);
    }
}
