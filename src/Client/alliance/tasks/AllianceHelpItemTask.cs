using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>
/// Gives items from the inventory to an alliance member's item request: the items leave at once, the player is listed
/// among the request's helpers and paid, and the screens are told; the reply is not read. A donation the request can no
/// longer take (full, the player's own, answered already, gone), more than it still lacks or than the item's rarity lets
/// go at once, or more than the inventory holds, is refused before anything is taken.
/// </summary>
public sealed class AllianceHelpItemTask(AllianceHelpRequest assist, long assistId, int itemQuantity) : BaseTask
{
    public const string TaskCommand = "help";
    public const string DonatedCounter = "alliance_items_donated";

    public override bool Validate()
    {
        if (itemQuantity < 1 || !AllianceHelpAnswers.CanAnswer(out var player, out var alliance))
            return false;
        var uid = player.GetUniqueId();
        return alliance.helpRequests.Find(request => request.Id == assistId && AllianceHelpAnswers.IsOpenTo(request, uid)) is { } target
            && itemQuantity <= MostToGive(target)
            && player.Inventory.Quantity(assist.TargetSubtype) >= itemQuantity;
    }

    // What the server takes at most: what the request still lacks, and no more at once than the item's rarity allows.
    private static int MostToGive(AllianceHelpRequest target) =>
        MoldManager.Get()?.GetMold<ItemMold>(target.TargetSubtype) is { } item
            ? Math.Min(UI.Panels.ItemInteractButtonContainer.GetAssistRemainingAmount(target), UI.Panels.ItemInteractButtonContainer.GetMaxDonateAmount(item.rarity))
            : 0;

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { NetworkAlliance: { } alliance } player)
            return false;
        if (!player.Inventory.Subtract(assist.TargetSubtype, itemQuantity, ActionType.Upgrade, ActionLocation.Alliance, player))
            return false;
        var count = AllianceHelpAnswers.AnswerOpen(alliance, player, itemQuantity, request => request.Id == assistId);
        var reward = AllianceHelpAnswers.Reward(player, count, DonatedCounter);
        PlayerEvents.FireAllianceEvent(new AllianceSingleHelpRequestEventArgs(alliance, AllianceEventType.HelpSingle, assist, count, reward));
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Alliance + TaskCommand,
            new HttpPostParamBuilder().AddParam("alliance_help_request_id", assistId).AddParam("quantity", itemQuantity).ToString(), false);
}
