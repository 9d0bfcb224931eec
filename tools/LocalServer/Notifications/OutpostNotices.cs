using System.Globalization;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches;
using Korvath.LocalServer.Marches.Rallies;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Notifications;

/// <summary>
/// An encampment a member founds is told to the other members a device plays as the alliance's "outpost_created": who
/// built it, where, and its core building. The builder hears its own build as the march's notice instead.
/// </summary>
internal static class OutpostNotices
{
    public const string Source = "outpost_created";

    public static List<MarchNotice> ToAllies(PlayerRegistry players, JsonObject builder, long x, long y, string coreSubtype, long now)
    {
        var alliance = Json.Long(builder["alliance"], -1);
        var builderUid = PlayerDirectory.UidOf(builder);
        if (alliance <= 0)
            return [];
        List<(string Key, string Value)> pairs =
        [
            ("source", Source),
            ("player_uid", Text(builderUid)),
            ("player_name", Json.Text(builder["name"]) ?? ""),
            ("player_icon", Text(Json.Long(builder["player_icon"]))),
            ("destination_x", Text(x)),
            ("destination_y", Text(y)),
            ("subtype", coreSubtype),
        ];
        var allies = players.WithPlayers(live => live.Keys.Where(device => !players.IsParked(device)).Select(device => live[device])
            .Where(member => Json.Long(member["alliance"], -1) == alliance && PlayerDirectory.UidOf(member) != builderUid)
            .DistinctBy(PlayerDirectory.UidOf).ToList());
        return [.. allies.Select(ally => new MarchNotice(PlayerDirectory.UidOf(ally), RallyAllianceNotices.FileWith(ally, RallyAllianceNotices.NotificationSubtype, pairs, now)))];
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
