/*
 * Sends the player's choice about a conflicting account and turns the reply into a register
 * result. CreateNetCommand posts the conflict code with the chosen action. OnRequestReceived then
 * reads "data": MoveId goes through MovedHere, which updates the player, while MoveDevice leaves
 * the player unchanged. A usable reply raises both events, and an unusable one goes to RejectReply
 * and raises neither.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Social;

/// <summary>
/// Settles an outside account found bound to another player: its id moves to this player, or this device moves to
/// that player. Only the outcome is logged; the code and the ids stay out of the log.
/// </summary>
public sealed class ThirdPartyActionTask(SocialLinkType socialType, string? thirdPartyCode, ThirdPartyAction thirdPartyAction) : BaseTask
{
    public const string CommandName = "thirdparty_action";

    public ThirdPartyActionTask(AccountEventExistingPlayerArgs args)
        : this(args.socialType, args.thirdPartyCode, args.action) { }

    /// <summary>Posted with the task as sender, before the bus's account event with the same arguments.</summary>
    public event EventHandler<AccountEventRegisterArgs>? ActionResultEvent;

    public SocialLinkType SocialType => socialType;

    public ThirdPartyAction Action => thirdPartyAction;

    /// <summary>
    /// The conflict code can be null, as ThirdPartyRegisterTask passes on whatever the reply held,
    /// so it is checked here before CreateNetCommand uses it.
    /// </summary>
    public override bool Validate() => Player.GetCurrentPlayer() != null && !string.IsNullOrEmpty(thirdPartyCode);

    protected override bool OnExecute() => true;

    protected override NetCommand CreateNetCommand()
    {
        // The action travels as its enum number, so renumbering ThirdPartyAction would change what
        // the server is asked to do.
        var parameters = new HttpPostParamBuilder()
            .AddParam("thirdparty_code", thirdPartyCode!)
            .AddParam("thirdparty_action", (int)thirdPartyAction);
        return new NetCommand(CommandInterface.Player + CommandName, parameters.ToString(), false);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        // With no current player left, the reply is dropped with neither a result nor a rejection.
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        FrameworkLogger.Message(nameof(ThirdPartyActionTask) + " reply [socialType=" + socialType + ", action=" + thirdPartyAction + "]");
        if (request.JsonData?["data"] is not JsonObject data)
        {
            FrameworkLogger.Error("Failed to find [data] in Json");
            RejectReply();
            return;
        }
        var code = thirdPartyAction switch
        {
            ThirdPartyAction.MoveId => MovedHere(player, data),
            ThirdPartyAction.MoveDevice => ThirdPartyIds.IdFor(player, socialType),
            _ => null,
        };
        // For MoveDevice a null code only means this player has no id for the service, so the
        // result still goes out. For MoveId it means the reply lacked "field" or "value".
        if (code == null && thirdPartyAction != ThirdPartyAction.MoveDevice)
        {
            RejectReply();
            return;
        }
        var result = new AccountEventRegisterArgs(socialType, code, false, null, 0, 0, thirdPartyAction);
        MessageQueue.Invoke(ActionResultEvent, this, result);
        PlayerEvents.FireAccountEvent(result);
    }

    private static string? MovedHere(Player player, JsonObject data)
    {
        if (Text(data, "player_name") is { } name)
            player.Name = name;
        if (Text(data, "field") is not { } field)
        {
            FrameworkLogger.Error("Cannot find [field] in data");
            return null;
        }
        if (Text(data, "value") is not { } value)
        {
            FrameworkLogger.Error("Cannot find [value] in data");
            return null;
        }
        ThirdPartyIds.TrySet(player, field, value);
        return value;
    }

    /// <summary>
    /// A missing key, a JSON null, a number or an object all give null; an empty string is returned
    /// as it is.
    /// </summary>
    private static string? Text(JsonObject data, string key) =>
        data[key] is JsonValue value && value.TryGetValue(out string? text) ? text : null;
}
