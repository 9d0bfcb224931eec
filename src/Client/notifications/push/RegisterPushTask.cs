/*
 * Sends the device's push token to the server as a player command, with an endpoint and a swrve id
 * added when they are known. Validate needs a current player with an active device,
 * CreateNetCommand builds the parameters, and OnRequestReceived raises the result event through
 * MessageQueue.
 */
using Korvath.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Push;

/// <summary>Gives the server the device's push token; an endpoint the device already holds is not registered again.</summary>
public sealed class RegisterPushTask(string? snsEndpointArn, string? swrveId, string pushToken) : BaseTask
{
    public const string CommandName = "register_push";

    public event EventHandler? RegisterPushResultEvent;

    public override bool Validate()
    {
        if (Player.GetCurrentPlayer() is not { } player)
        {
            LogUtils.LogError("Player is null");
            return false;
        }
        if (player.GetActiveDevice() is not { } device)
        {
            LogUtils.LogError("No active device found");
            return false;
        }
        // A null endpoint passes without any comparison; a known one passes only when it differs
        // from the one stored on the active device.
        return snsEndpointArn == null || snsEndpointArn != device.SnsEndpointArn;
    }

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder().AddParam("push_token", pushToken);
        // Optional values are left out when null, rather than sent as empty parameters.
        if (snsEndpointArn != null)
            parameters.AddParam("sns_endpoint_arn", snsEndpointArn);
        if (swrveId != null)
            parameters.AddParam("swrve_id", swrveId);
        return new NetCommand(CommandInterface.Player + CommandName, parameters.ToString(), false);
    }

    protected override void OnRequestReceived(NetCommandRequest request) => MessageQueue.Invoke(RegisterPushResultEvent, this, EventArgs.Empty);
}
