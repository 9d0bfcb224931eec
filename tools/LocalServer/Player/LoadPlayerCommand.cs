using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Player;

/// <summary>
/// "/player/load": the whole state of the device's player, at "data" then "result"; with "fields[]" only
/// those members of it (a member the player does not have is left out).
/// </summary>
internal sealed class LoadPlayerCommand(PlayerRegistry players, ServerLog log, Action<System.Text.Json.Nodes.JsonObject>? loaded = null,
    Action<System.Text.Json.Nodes.JsonObject, long>? dress = null, Func<string, bool>? servesLanguage = null)
{
    public const string Path = "/player/load";

    public CommandResult Handle(CommandContext context)
    {
        KeepDeviceLanguage(context);
        // A copy: later commands change the server's player, never a reply already handed out.
        var player = players.LoadCopy(context.Device.DeviceId, context.Now);
        if (player is null)
        {
            log.Write("no readable player payload for a device");
            return CommandResult.Fail(ResultCodes.InternalServerError, "no player payload");
        }
        // The reply carries what the server keeps beside the payload (the alliance's whole record), as of now.
        dress?.Invoke(player, context.Now);
        var fields = context.Parameters.GetArray("fields");
        if (fields.Count > 0)
        {
            var part = new System.Text.Json.Nodes.JsonObject();
            foreach (var field in fields.Distinct())
                if (player[field] is { } value)
                    part[field] = value.DeepClone();
            return CommandResult.Ok(part);
        }
        // What the payload holds (a landmark its home names) is taken up once the player has its reply.
        if (loaded != null)
            context.AfterReply(() => loaded(player));
        return CommandResult.Ok(player);
    }

    // The player's texts are those of the language the device last signed in with, when the server has its files.
    private void KeepDeviceLanguage(CommandContext context)
    {
        var language = context.Device.Language;
        if (servesLanguage == null || string.IsNullOrEmpty(language) || !servesLanguage(language))
            return;
        players.Prepare(context.Device.DeviceId, context.Now);
        players.WithPlayers(live =>
        {
            if (live.TryGetValue(context.Device.DeviceId, out var held) && (string?)held["language"] != language)
                held["language"] = language;
            return true;
        });
    }
}
