using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Takes the player off the block list at once; the server hears of it afterwards.</summary>
public sealed class PlayerUnblockTask(long targetUid) : BaseTask
{
    public const string CommandName = "unblock";
    public const string TargetParameter = "target_uid";

    private readonly long targetUid = targetUid;

    public override bool Validate() => Player.IsTargetBlocked(targetUid);

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        var blocked = player.GetBlockedPlayers();
        var index = blocked.FindIndex(entry => entry.Target == targetUid);
        if (index < 0)
            return false;
        var entry = blocked[index];
        blocked.RemoveAt(index);
        // The removed entry goes along, so views drop it by its uid.
        PlayerEvents.FireBlockEvent(new BlockEventArgs(BlockEventType.Unblock, entry));
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam(TargetParameter, targetUid).ToString(), false);
}
