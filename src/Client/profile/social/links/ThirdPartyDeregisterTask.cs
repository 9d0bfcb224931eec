using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Social;

/// <summary>Removes an outside account's id from the current player; the unlinker clears the local id on the result.</summary>
public sealed class ThirdPartyDeregisterTask(SocialLinkType socialType, string type) : BaseTask
{
    public const string CommandName = "thirdparty_deregister";

    /// <summary>Posted with the task as sender, before the bus's account event with the same arguments.</summary>
    public event EventHandler<AccountEventDeregisterArgs>? DeregisterResultEvent;

    public SocialLinkType SocialType => socialType;

    public override bool Validate() => Player.GetCurrentPlayer() != null;

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + CommandName, new HttpPostParamBuilder().AddParam("type", type).ToString(), false);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() == null)
            return;
        var result = new AccountEventDeregisterArgs(socialType);
        MessageQueue.Invoke(DeregisterResultEvent, this, result);
        PlayerEvents.FireAccountEvent(result);
    }
}
