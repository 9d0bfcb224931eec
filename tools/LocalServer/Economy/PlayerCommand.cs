using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Economy;

/// <summary>
/// A command on the calling device's own player: its due timers are settled first (their notices ride on
/// the reply), then the handler checks and applies the command.
/// </summary>
internal static class PlayerCommand
{
    public static CommandResult Run(ServerContext server, CommandContext context, Func<JsonObject, CommandResult> handler) =>
        server.Players.WithPlayers(live =>
        {
            if (!live.TryGetValue(context.Device.DeviceId, out var player))
                return CommandResult.Fail(ResultCodes.InvalidRequest, "no player loaded");
            foreach (var notice in server.Timers.Settle(player, context.Now))
                context.AddEvent(notice);
            return handler(player);
        });

    /// <summary>The whole-number values of an array parameter; null when one is not a number.</summary>
    public static List<long>? Longs(CommandParameters parameters, string name)
    {
        var values = new List<long>();
        foreach (var text in parameters.GetArray(name))
        {
            if (!long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value))
                return null;
            values.Add(value);
        }
        return values;
    }
}
