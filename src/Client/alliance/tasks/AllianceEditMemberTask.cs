/*
 * Applies one of four membership actions to another member of the player's alliance. The
 * constructor turns the action into a command string, which serves both as the permission Validate
 * asks for and as the last part of the network command. OnExecute predicts nothing;
 * OnRequestReceived changes the target's rank, or takes the member out through Kick, and fires the
 * matching event. The content of the reply is not read.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Kicks, promotes, demotes or hands the leadership to another member; the model changes when the server agreed.</summary>
public sealed class AllianceEditMemberTask : BaseTask
{
    private readonly AllianceMemberActionType actionType;
    private readonly Player? target;
    private readonly string commandName;

    public AllianceEditMemberTask(AllianceMemberActionType actionType, Player? target)
    {
        // An unknown action throws here, at construction, so the later switches meet only the four
        // known values.
        commandName = CommandFor(actionType);
        this.actionType = actionType;
        this.target = target;
    }

    public AllianceMemberActionType ActionType => actionType;

    public Player? Target => target;

    /// <summary>The command, and the permission the actor needs, of the action.</summary>
    public static string CommandFor(AllianceMemberActionType actionType) => actionType switch
    {
        AllianceMemberActionType.Kick => "kick",
        AllianceMemberActionType.Promote => "promote",
        AllianceMemberActionType.Demote => "demote",
        AllianceMemberActionType.AssignLeader => "change_leader",
        _ => throw new ArgumentException("actionType [" + actionType + "] was not recognised", nameof(actionType)),
    };

    // A member who left a moment ago is still on the screen: tapping them is refused here, not thrown.
    public override bool Validate()
    {
        // The uids are compared, not the objects, so a second Player instance of the current
        // player is refused as well.
        if (Player.GetCurrentPlayer() is not { } player || target == null || target.GetUniqueId() == player.GetUniqueId())
            return false;
        // HasAlliance is tested first because two players without an alliance could both hold a
        // null uid and would then compare as equal.
        if (!player.HasAlliance() || target.AllianceUid != player.AllianceUid)
        {
            LogUtils.LogWarning("Current Player and target [" + target.GetName() + "] should be in the same alliance.");
            return false;
        }
        // A higher Position is a higher rank, and the actor must stand strictly above the target:
        // 3 may act on 2 but not on 3. A target without a rank counts as int.MinValue, while an
        // actor without one is refused.
        if (player.AllianceRank is not { } own || (target.AllianceRank?.Position ?? int.MinValue) >= own.Position)
            return false;
        if (!Data.Alliance.CheckPermission(player, commandName))
            return false;
        // Standing above the target is not enough for these two. Demote needs a lower rank to
        // exist, and Promote must end below the actor: if it would lift a target from 2 to 3, an
        // actor at 4 may do it but an actor at 3 may not.
        return actionType switch
        {
            AllianceMemberActionType.Demote => AllianceRank.Demote(target.AllianceRank) != null,
            AllianceMemberActionType.Promote => AllianceRank.Promote(target.AllianceRank) is { } higher && higher.Position < own.Position,
            _ => true,
        };
    }

    protected override bool OnExecute() => true;

    /// <summary>
    /// The target is used here without a null test, which relies on Validate having passed.
    /// </summary>
    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Alliance + commandName, new HttpPostParamBuilder().AddParam("target_uid", target!.GetUniqueId()).ToString(), true);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (target == null || Player.GetCurrentPlayer() is not { } player)
            return;
        switch (actionType)
        {
            case AllianceMemberActionType.Kick:
                Kick(player, target);
                break;
            case AllianceMemberActionType.Promote:
                // The new rank is worked out from the one the target holds when the reply comes,
                // not from the one Validate saw.
                target.AllianceRank = AllianceRank.Promote(target.AllianceRank);
                PlayerEvents.FireAllianceEvent(new AllianceMemberEventArgs(player.NetworkAlliance, AllianceEventType.MemberPromote, target));
                break;
            case AllianceMemberActionType.Demote:
                target.AllianceRank = AllianceRank.Demote(target.AllianceRank);
                PlayerEvents.FireAllianceEvent(new AllianceMemberEventArgs(player.NetworkAlliance, AllianceEventType.MemberDemote, target));
                break;
            // The new leader arrives as the "leader" notification.
        }
    }

    private static void Kick(Player player, Player target)
    {
        // The container is found through the actor's alliance uid before the target leaves, so it
        // does not depend on what ExitAlliance leaves on the target.
        var container = player.AllianceUid is { } uid ? AllianceUtils.GetAllianceContainer(uid) : null;
        target.ExitAlliance();
        container?.RemoveMember(target.GetUniqueId());
        GameSession.GetCurrentSession()?.GetPlayerCache().RemoveFromCache(target.GetUniqueId());
        // The event goes out after the removals, so listeners that read the container no longer
        // find the member; the event itself still carries the player object.
        PlayerEvents.FireAllianceEvent(new AllianceMemberEventArgs(container?.LookupAlliance(), AllianceEventType.MemberKicked, target));
    }
}
