using Korvath.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Analytics;

/// <summary>Tells the server the device's advertising id.</summary>
public sealed class SetAdvertisingIdTask : BaseTask
{
    public const string taskCommand = "set_advertising_id";

    public SetAdvertisingIdTask(string advertisingId)
    {
        ArgumentNullException.ThrowIfNull(advertisingId);
        this.advertisingId = advertisingId;
    }

    public string advertisingId { get; }

    /// <summary>The server took the id; posted with the task as sender, and only while a player is current.</summary>
    public event EventHandler? SetAdvertisingIdResultEvent;

    public override bool Validate() => Player.GetCurrentPlayer() != null;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + taskCommand, new HttpPostParamBuilder().AddParam("advertising_id", advertisingId).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() != null)
            MessageQueue.Invoke(SetAdvertisingIdResultEvent, this);
    }
}
