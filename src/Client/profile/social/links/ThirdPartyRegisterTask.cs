using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Social;

/// <summary>
/// Binds an outside account to the current player with what its sign-in gave. Nothing changes before the reply:
/// it stores the id, or names the other player the account already belongs to. The log never carries the token,
/// the id or the conflict code.
/// </summary>
public abstract class ThirdPartyRegisterTask(SocialLinkType socialType, string type) : BaseTask
{
    public const string CommandName = "thirdparty_register";

    protected readonly SocialLinkType socialType = socialType;
    protected readonly string type = type;

    /// <summary>Posted with the task as sender, after the bus's account event with the same arguments.</summary>
    public event EventHandler<AccountEventRegisterArgs>? RegisterResultEvent;

    public SocialLinkType SocialType => socialType;

    public override bool Validate() => Player.GetCurrentPlayer() != null && AdditionalValidation();

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand()
    {
        var builder = new HttpPostParamBuilder().AddParam("type", type);
        AddParams(builder);
        return new NetCommand(CommandInterface.Player + CommandName, builder.ToString(), false);
    }

    /// <summary>The parameters the service's sign-in gave, after "type".</summary>
    protected abstract void AddParams(HttpPostParamBuilder builder);

    protected virtual bool AdditionalValidation() => true;

    /// <summary>Stores the new id on the player.</summary>
    protected abstract void OnRegisterReceived(Player player, JsonObject dataRoot, string value);

    /// <summary>The result for an account that belongs to <paramref name="receivedPlayer"/>.</summary>
    protected virtual AccountEventRegisterArgs OnExistingPlayerLinkReceived(Player player, string? code, Player receivedPlayer) =>
        new(socialType, code, true, receivedPlayer.GetDisplayName(), receivedPlayer.NetworkPower, KeepLevel(receivedPlayer), ThirdPartyAction.Register);

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        if (request.JsonData?["data"] is not JsonObject data)
        {
            FrameworkLogger.Error("Failed to find [data] in Json");
            RejectReply();
            return;
        }
        var result = data["value"] is JsonValue value && value.TryGetValue(out string? id) && id.Length > 0
            ? Registered(player, data, id)
            : Conflict(player, data);
        if (result == null)
        {
            RejectReply();
            return;
        }
        FrameworkLogger.Message(GetType().Name + " result [socialType=" + socialType + ", hasExistingPlayer=" + result.hasExistingPlayer + "]");
        PlayerEvents.FireAccountEvent(result);
        MessageQueue.Invoke(RegisterResultEvent, this, result);
    }

    private AccountEventRegisterArgs Registered(Player player, JsonObject data, string id)
    {
        if (data["player_name"] is JsonValue name && name.TryGetValue(out string? text))
            player.Name = text;
        OnRegisterReceived(player, data, id);
        return new AccountEventRegisterArgs(socialType, id, false, null, 0, 0, ThirdPartyAction.Register);
    }

    private AccountEventRegisterArgs? Conflict(Player player, JsonObject data)
    {
        var code = data["code"] is JsonValue codeValue && codeValue.TryGetValue(out string? text) ? text : null;
        var received = data["player"] is JsonObject record ? (Player?)MoldManager.Get()?.MergeWithMold<PlayerMold>(record) : null;
        if (received == null)
        {
            FrameworkLogger.Error("Did not receive a player in the expected location in json");
            return null;
        }
        return OnExistingPlayerLinkReceived(player, code, received);
    }

    internal static int KeepLevel(Player player)
    {
        if (player.GetHome() is not { } home)
        {
            FrameworkLogger.Message("Could not get Home city for receivedPlayer");
            return 0;
        }
        if (home.GetStructureByBuildingType(StructureType.RovuzKeep) is not { } keep)
        {
            FrameworkLogger.Message("Could not find HQ in Home city for receivedPlayer");
            return 0;
        }
        return keep.Level;
    }
}
