/*
 * Sends the leave command and applies the departure locally only when the reply arrives. Validate
 * decides from the cached member list; when that list is missing it starts a fetch and refuses, so
 * the caller has to try again once the members are there. OnRequestReceived then updates the
 * alliance container, the player and the event listeners, in that order.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Leaves the player's alliance; the model changes when the server agreed.</summary>
public sealed class AllianceLeaveTask : BaseTask
{
    public const string CommandName = "leave";
    public const string LeavePermission = "leave";

    // A sole member may always go; with others the rank must allow it. The member list decides, so it is fetched when missing.
    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player || player.AllianceUid is not { } allianceUid || GameSession.GetCurrentSession() == null)
            return false;
        if (AllianceUtils.GetAllianceContainer(allianceUid) is not { } container)
            return false;
        if (!container.HasMembersCached())
        {
            container.RetrieveMembers();
            return false;
        }
        // The count picks the rule: 1 passes without a permission check, 2 or more needs the leave
        // permission, and 0 is refused.
        var count = container.LookupMembers()!.Count;
        return count == 1 || (count > 1 && Data.Alliance.CheckPermission(player, LeavePermission));
    }

    protected override bool OnExecute() => Player.GetCurrentPlayer() != null;

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Alliance + CommandName, new HttpPostParamBuilder().ToString(), true);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // The cached record's count is lowered by hand only when RemoveMember returns false.
        if (player.AllianceUid is { } allianceUid && AllianceUtils.GetAllianceContainer(allianceUid) is { } container
            && !container.RemoveMember(player.GetUniqueId()) && container.GetCachedAllianceWithoutLookup() is { } record)
            record.NetworkMemberCount--;
        // Taken before ExitAlliance, so the event carries the alliance the player had until then.
        var left = player.NetworkAlliance;
        player.ExitAlliance();
        PlayerEvents.FireAllianceEvent(new AllianceLeaveEventArgs(left, AllianceEventType.Leave, false));
    }
}
