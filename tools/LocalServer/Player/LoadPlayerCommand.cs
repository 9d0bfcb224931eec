using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Player;

/// <summary>"/player/load": the whole state of the device's player, at "data" then "result".</summary>
internal sealed class LoadPlayerCommand(PlayerRegistry players, ServerLog log, Action<System.Text.Json.Nodes.JsonObject>? loaded = null)
{
    public const string Path = "/player/load";

    public CommandResult Handle(CommandContext context)
    {
        // A copy: later commands change the server's player, never a reply already handed out.
        var player = players.LoadCopy(context.Device.DeviceId, context.Now);
        if (player is null)
        {
            log.Write("no readable player payload for a device");
            return CommandResult.Fail(ResultCodes.InternalServerError, "no player payload");
        }
        // What the payload holds (a landmark its home names) is taken up once the player has its reply.
        if (loaded != null)
            context.AfterReply(() => loaded(player));
        return CommandResult.Ok(player);
    }
}
