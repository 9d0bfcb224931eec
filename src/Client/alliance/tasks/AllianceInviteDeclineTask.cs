/*
 * Tells the server that the player turns down the invitation of one alliance, named by its uid;
 * Validate needs only a current player, and the invitation itself is not checked or removed
 * locally.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Turns down an alliance's invitation; nothing changes here, the reply is not read.</summary>
public sealed class AllianceInviteDeclineTask(long allianceUid) : BaseTask
{
    public const string CommandName = "decline";

    public long AllianceUid => allianceUid;

    public static string GetMethodName() => CommandName;

    public override bool Validate() => Player.GetCurrentPlayer() != null;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Alliance + CommandName, new HttpPostParamBuilder().AddParam("alliance_uid", allianceUid).ToString(), false);
}
