using Korvath.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>Ends the player's alliance; on the reply the player belongs to none.</summary>
public sealed class AllianceDisbandTask : BaseTask
{
    public const string CommandName = "disband";
    public const string DisbandPermission = "disband";

    public override bool Validate() => Data.Alliance.CheckPermission(Player.GetCurrentPlayer(), DisbandPermission);

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() => new(CommandInterface.Alliance + CommandName, new HttpPostParamBuilder().ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player || !player.HasAlliance())
        {
            LogUtils.LogError("Unable to disband alliance.");
            return;
        }
        // The whole membership goes, the record too: a disbanded alliance's record would still colour the map and the HUD.
        player.ExitAlliance();
    }
}
