using Pellmoor.ClientEngine.Core;
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.Data;

/// <summary>Changes the player's portrait with an item; the icon must be one the server configuration offers.</summary>
public sealed class UsePlayerChangeIconItemTask(string itemSubtype, int iconId, ActionLocation location)
    : UseItemTask(itemSubtype, ActionType.ChangeAvatar, location, Player.GetCurrentPlayer())
{
    public const int DefaultIconCount = 4;

    public int IconId => iconId;

    /// <summary>The "game" section's "player_icons"; 4 without a configuration, -1 when it lacks the value.</summary>
    public static int IconCount() =>
        GameManager.GetGameSessionHelper()?.GetServerConfig() is { } config ? config.GetInteger("player_icons", -1) : DefaultIconCount;

    public override bool Validate() => Player.GetCurrentPlayer() != null && iconId >= 0 && iconId < IconCount();

    protected override bool UseItem(Player player)
    {
        // The item is checked here, not at validation: a use without one changes nothing.
        if (!player.Inventory.TakeItem(ItemSubtype, 1, ActionType, ActionLocation, player, 0))
            return false;
        player.PlayerIcon = iconId;
        PlayerEvents.FireItemEvent(new PlayerIconEventArgs(player));
        return true;
    }

    protected override NetCommand CreateNetCommand() =>
        new(CommandInterface.Player + TaskCommand, new HttpPostParamBuilder().AddParam("item_subtype", ItemSubtype).AddParam("player_icon", iconId).ToString(), false);
}
