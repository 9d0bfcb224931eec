/*
 * Answers whether a player name is in use, turning away a malformed name first and then one the
 * word filter catches, so the directory is asked only about names that pass both.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Player;

/// <summary>"/player/check_name": whether a name is taken, at "data" then "exists".</summary>
internal sealed class CheckNameCommand(PlayerDirectory directory)
{
    public const string Path = "/player/check_name";

    public CommandResult Handle(CommandContext context)
    {
        var name = context.Parameters.Get("player_name");
        if (!PlayerNames.IsValidName(name))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "not a player name");
        if (PlayerNames.IsFiltered(name!))
            return CommandResult.Fail(ResultCodes.SwearFilterFailure, "name refused by the word filter");
        // A taken name is still a successful reply, with "exists" true; failure codes are kept for
        // names refused above.
        return CommandResult.OkWithData(new JsonObject { ["exists"] = directory.IsNameTaken(name!, null) });
    }
}
