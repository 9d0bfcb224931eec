using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Tasks;

/// <summary>
/// Renames the current player with a rename item. Nothing changes before the server agrees: the item
/// is taken and the name set only on its reply.
/// </summary>
public sealed class PlayerRenameTask(string newPlayerName, ActionLocation location) : BaseTask
{
    public const string CommandName = "item";
    public const string ItemSubtype = "player_rename";
    public const ActionType Action = ActionType.RenamePlayer;

    public string PlayerName => newPlayerName;

    public ActionLocation Location => location;

    public override bool Validate() =>
        Player.GetCurrentPlayer() != null
        && IEconomyHolder.Current()?.ItemStock.HasItem(ItemSubtype, 1) == true
        && PlayerNameRules.IsValidName(newPlayerName);

    protected override bool OnExecute() => UseItem();

    /// <summary>The rename has no prediction to apply.</summary>
    private static bool UseItem() => true;

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder().AddParam("item_subtype", ItemSubtype).AddParam("player_name", newPlayerName);
        return new NetCommand(CommandInterface.Player + CommandName, parameters.ToString(), false);
    }

    protected override void OnRequestReceived(NetCommandRequest request)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        IEconomyHolder.Current()?.ItemStock.TakeItem(ItemSubtype, 1, Action, location, player, 0);
        var oldName = player.Name;
        player.Name = newPlayerName;
        PlayerEvents.FireItemEvent(new PlayerRenameEventArgs(ItemSubtype, oldName, newPlayerName));
    }
}
