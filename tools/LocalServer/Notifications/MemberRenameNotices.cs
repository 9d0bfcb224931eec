using System.Globalization;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Notifications;

/// <summary>
/// A member of an alliance who takes a new name with the rename item is told to the other members as the alliance's
/// "name_change", with the new name and the old one, once the rename has been answered.
/// </summary>
internal static class MemberRenameNotices
{
    public const string Source = "name_change";

    public static void TellAroundRename(CommandRegistry commands, ServerContext server)
    {
        if (commands.Find(RenameItemCommand.Path) is not { } items)
            return;
        commands.Register(RenameItemCommand.Path, context =>
        {
            if (context.Parameters.Get("item_subtype") != RenameItemCommand.RenameSubtype)
                return items.Run(context);
            var before = server.Players.WithPlayers(live => live.TryGetValue(context.Device.DeviceId, out var player)
                ? (Uid: PlayerDirectory.UidOf(player), Name: Json.Text(player["name"]) ?? "", Icon: Json.Int(player["player_icon"]))
                : default);
            var result = items.Run(context);
            var alliances = ServerAlliances.Of(server);
            if (result.Succeeded && before.Uid > 0 && alliances.AllianceOf(before.Uid) is { } allianceUid
                && context.Parameters.Get("player_name") is { } name && name != before.Name)
                context.AfterReply(() => alliances.Notify(allianceUid, Source, context.Now, before.Uid,
                    ("player_uid", before.Uid.ToString(CultureInfo.InvariantCulture)), ("player_name", name),
                    ("player_icon", before.Icon.ToString(CultureInfo.InvariantCulture)), ("old_name", before.Name)));
            return result;
        });
    }
}
