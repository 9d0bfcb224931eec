using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Player;

/// <summary>"/player/lookup": the public view of one player, at "data" then "result".</summary>
internal sealed class LookupCommand(PlayerDirectory directory)
{
    public const string Path = "/player/lookup";

    public CommandResult Handle(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("lookup_uid", out var uid))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "lookup_uid is not an id");
        return directory.Find(uid) is { } player
            ? CommandResult.Ok(player)
            : CommandResult.Fail(ResultCodes.LookupNotFound, "no player " + uid);
    }
}
