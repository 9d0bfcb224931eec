/*
 * Donates a chosen amount of the item that a member's request asks for. OnExecute takes the items
 * from the inventory first, since that step can fail, then lists the player's answer under the
 * request with the id assistId, raises the donation counter and fires HelpSingle. The command
 * carries the request's id and the amount.
 */
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Gives items from the inventory to an alliance member's item request: the items leave at once, the
/// player is listed among the request's helpers, and the screens are told; the reply is not read.
/// </summary>
public sealed class AllianceHelpItemTask(AllianceHelpRequest assist, long assistId, int itemQuantity) : BaseTask
{
    public const string TaskCommand = "help";
    public const string DonatedCounter = "alliance_items_donated";

    public override bool Validate()
    {
        if (itemQuantity < 1 || Player.GetCurrentPlayer() is not { } player || !player.HasAlliance() || player.NetworkAlliance is not { } alliance)
            return false;
        var uid = player.GetUniqueId();
        return alliance.helpRequests.Exists(request => IsOpenTo(request, uid)) && player.Inventory.Quantity(assist.TargetSubtype) >= 1;
    }

    /// <summary>
    /// A request is open while it has room, belongs to someone else and holds no answer from this
    /// player: with a Limit of 5, four helpers leave it open and five close it.
    /// </summary>
    private static bool IsOpenTo(AllianceHelpRequest request, long uid) =>
        request.Helpers.Count < request.Limit && request.Player != uid && !request.Helpers.Exists(help => help.Player == uid);

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player || player.NetworkAlliance is not { } alliance)
            return false;
        // When the inventory refuses, the task ends here with no helper listed, no counter raised
        // and no event fired.
        if (!player.Inventory.Subtract(assist.TargetSubtype, itemQuantity, ActionType.Upgrade, ActionLocation.Alliance, player))
            return false;
        var uid = player.GetUniqueId();
        AllianceHelp? answer = null;
        var count = 0;
        foreach (var request in alliance.helpRequests)
        {
            if (!IsOpenTo(request, uid) || request.Id != assistId)
                continue;
            // Built at the first match only; further matches would share the same answer object.
            answer ??= new AllianceHelp(new AllianceHelpMold { player = uid, _player_name = player.GetName(), _player_icon = player.PlayerIcon, quantity = itemQuantity });
            request.Helpers.Add(answer);
            count++;
        }
        player.AdjustCounter(DonatedCounter, count);
        // The last argument is null because a donation earns no reward here, unlike the help in
        // AllianceHelpSingleTask.
        PlayerEvents.FireAllianceEvent(new AllianceSingleHelpRequestEventArgs(alliance, AllianceEventType.HelpSingle, assist, count, null));
        return true;
    }

    /// <summary>
    /// The command string is the same as in AllianceHelpSingleTask; the added quantity sets a
    /// donation apart.
    /// </summary>
    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Alliance + TaskCommand,
            new HttpPostParamBuilder().AddParam("alliance_help_request_id", assist.Id).AddParam("quantity", itemQuantity).ToString(), false);
}
