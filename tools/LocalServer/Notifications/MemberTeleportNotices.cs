using System.Globalization;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Notifications;

/// <summary>
/// A member of an alliance who teleports a city within the realm is told to the other members as the alliance's
/// "teleport", with where the city now stands, once the move has been answered. A relocation to another realm is not.
/// </summary>
internal static class MemberTeleportNotices
{
    public const string Source = "teleport";

    public static void TellAroundTeleport(CommandRegistry commands, ServerContext server)
    {
        if (commands.Find(CityItemCommand.Path) is not { } items)
            return;
        commands.Register(CityItemCommand.Path, context =>
        {
            var kind = CityMoveItems.KindOf(context.Parameters.Get("item_subtype") ?? "");
            var realm = server.Players.WithPlayers(live => live.TryGetValue(context.Device.DeviceId, out var player) ? PlayerCities.RealmOf(player) : 0);
            var result = items.Run(context);
            if (!result.Succeeded || kind is not (CityMoveKind.Teleport or CityMoveKind.RandomTeleport) || result.DataMembers is not { } moved
                || Json.Long(moved["realm_uid"]) != realm)
                return result;
            var actor = server.Players.WithPlayers(live => live.TryGetValue(context.Device.DeviceId, out var player)
                ? (Uid: PlayerDirectory.UidOf(player), Name: Json.Text(player["name"]) ?? "", Icon: Json.Int(player["player_icon"]))
                : default);
            var alliances = ServerAlliances.Of(server);
            if (actor.Uid > 0 && alliances.AllianceOf(actor.Uid) is { } allianceUid)
                context.AfterReply(() => alliances.Notify(allianceUid, Source, context.Now, actor.Uid,
                    ("player_uid", Text(actor.Uid)), ("player_name", actor.Name), ("player_icon", Text(actor.Icon)),
                    ("destination_x", Text(Json.Long(moved["x"]))), ("destination_y", Text(Json.Long(moved["y"])))));
            return result;
        });
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
