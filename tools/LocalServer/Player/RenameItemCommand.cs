/*
 * Handles one item use, in two stages. Handle checks the subtype and the name without touching any
 * player, then Rename does the rest inside PlayerRegistry.WithPlayers, on the live payload rather
 * than a copy.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Player;

/// <summary>
/// "/player/item" with the rename item: the server checks the name, that nobody else has it and that the
/// player holds the item, then takes the item and renames. Other item subtypes are not served here.
/// </summary>
internal sealed class RenameItemCommand(PlayerRegistry registry, PlayerDirectory directory)
{
    public const string Path = "/player/item";
    public const string RenameSubtype = "player_rename";

    public CommandResult Handle(CommandContext context)
    {
        if (context.Parameters.Get("item_subtype") != RenameSubtype)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "no such item use");
        var name = context.Parameters.Get("player_name");
        if (!PlayerNames.IsValidName(name))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "not a player name");
        if (PlayerNames.IsFiltered(name!))
            return CommandResult.Fail(ResultCodes.SwearFilterFailure, "name refused by the word filter");
        // The registry's lock is held for the whole callback, so no other rename through the
        // registry can slip in between the name check and the change. The nested registry.Rename
        // call takes the same lock again, which C# allows on one thread.
        return registry.WithPlayers(live => Rename(live, context.Device.DeviceId, name!));
    }

    private CommandResult Rename(IReadOnlyDictionary<string, JsonObject> live, string deviceId, string name)
    {
        if (!live.TryGetValue(deviceId, out var player))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "no player loaded");
        var uid = PlayerDirectory.UidOf(player);
        if (directory.IsNameTaken(name, uid))
            return CommandResult.Fail(ResultCodes.PlayerNameTaken, "name taken");
        // Taking the item comes after the other checks because it changes the player: a refused
        // name costs nothing.
        if (!TakeOne(player))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "the player holds no rename item");
        registry.Rename(deviceId, name);
        return CommandResult.Ok(new JsonObject { ["name"] = name });
    }

    /// <summary>
    /// Uses up one item from the first stack holding at least one. Stacks with a missing or zero
    /// quantity are skipped, so 0 followed by 3 leaves 0 and 2.
    /// </summary>
    private static bool TakeOne(JsonObject player)
    {
        if (player["items"] is not JsonArray items)
            return false;
        foreach (var entry in items)
        {
            if (entry is not JsonObject item || (string?)item["subtype"] != RenameSubtype)
                continue;
            var quantity = PlayerDirectory.ReadLong(item["quantity"]) ?? 0;
            if (quantity < 1)
                continue;
            // A last item takes its entry with it, so no stack of zero is left. Removing inside
            // the foreach works only because the method returns before the loop advances.
            if (quantity == 1)
                items.Remove(item);
            else
                item["quantity"] = quantity - 1;
            return true;
        }
        return false;
    }
}
