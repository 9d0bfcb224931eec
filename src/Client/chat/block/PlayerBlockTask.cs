/*
 * Builds a block entry from the target's uid, name and icon, puts it in the current player's list
 * and announces it through PlayerEvents; the command carries only the uid, so name and icon serve
 * the local entry alone.
 */
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>Adds the player to the block list at once, with the name and icon the list shows; the server hears of it afterwards.</summary>
public sealed class PlayerBlockTask(long targetUid, string? name, int icon) : BaseTask
{
    public const string CommandName = "block";
    public const string TargetParameter = "target_uid";

    private readonly long targetUid = targetUid;
    private readonly string? name = name;
    private readonly int icon = icon;

    /// <summary>
    /// OnExecute adds without looking for an existing entry, so the duplicate check rests here.
    /// </summary>
    public override bool Validate() => Player.GetCurrentPlayer() != null && !Player.IsTargetBlocked(targetUid);

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        var entry = new BlockedPlayer(BlockedPlayerMold.MoldType, BlockedPlayerMold.MoldType)
        {
            Target = targetUid,
            BlockedTime = TimerManager.GetServerTimeSeconds(),
            TargetName = name,
            TargetIcon = icon,
        };
        // The list changes before the event fires, so a listener that reads it already finds the
        // new entry.
        player.GetBlockedPlayers().Add(entry);
        PlayerEvents.FireBlockEvent(new BlockEventArgs(BlockEventType.Block, entry));
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam(TargetParameter, targetUid).ToString(), false);
}
