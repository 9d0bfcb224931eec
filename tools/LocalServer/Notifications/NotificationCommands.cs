/*
 * Handles the call that marks one category of the loaded player's notifications read. The category
 * is checked first, then the player is looked up by device and changed inside one WithPlayers
 * call.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;

namespace Korvath.LocalServer.Notifications;

/// <summary>"/player/mark_notifications_read": the player read a whole category of its notifications.</summary>
internal static class NotificationCommands
{
    public const string MarkReadPath = "/player/mark_notifications_read";

    public static void RegisterMissing(CommandRegistry commands, ServerContext server) =>
        commands.RegisterSelfLockingIfMissing(MarkReadPath, context => MarkRead(server, context));

    private static CommandResult MarkRead(ServerContext server, CommandContext context)
    {
        // NumberStyles.None takes digits only, so "-1", " 1" and a missing value all fail to
        // parse. 4 passes the range check but matches nothing, as CategoryOf never answers it.
        if (!int.TryParse(context.Parameters.Get("notification_category"), NumberStyles.None, CultureInfo.InvariantCulture, out var category)
            || category is < 0 or > 5)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "not a notification category");
        return server.Players.WithPlayers(live =>
        {
            if (!live.TryGetValue(context.Device.DeviceId, out var player))
                return CommandResult.Fail(ResultCodes.InvalidRequest, "no player loaded");
            PlayerNotices.MarkRead(player, category);
            // The count of changed records is dropped, so a category already read succeeds too.
            return CommandResult.OkWithData(new JsonObject());
        });
    }
}
