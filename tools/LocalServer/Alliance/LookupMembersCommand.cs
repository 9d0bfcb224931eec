using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Alliance;

/// <summary>
/// "/alliance/lookup_members": an alliance's members at "data" then "results", as anyone may see them: the
/// known players who belong to it, then its sample members; each with its home city's place, where deliveries go.
/// </summary>
internal sealed class LookupMembersCommand(PlayerRegistry players, AllianceRoster roster)
{
    public const string Path = "/alliance/lookup_members";

    private static readonly string[] publicKeys =
        ["type", "subtype", "uid", "name", "player_icon", "hero_icon", "realm", "alliance", "alliance_rank", "power", "_online", "title", "language"];

    private static readonly string[] cityKeys = ["type", "subtype", "uid", "realm", "x", "y"];

    public CommandResult Handle(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("lookup_uid", out var allianceUid) || allianceUid < 0)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "lookup_uid is not an alliance id");
        var known = players.WithIndex(index => index.All().Where(p => AllianceOf(p.Player) == allianceUid).Select(p => MemberView(p.Player)).ToList());
        if (known.Count == 0 && !roster.Knows(allianceUid))
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no alliance " + allianceUid);
        var seen = known.Select(PlayerDirectory.UidOf).ToHashSet();
        var members = known.Concat(roster.MembersOf(allianceUid).Where(member => !seen.Contains(PlayerDirectory.UidOf(member))).Select(MemberView));
        return CommandResult.OkWithData(new JsonObject { ["results"] = new JsonArray([.. members]) });
    }

    private static long? AllianceOf(JsonObject player) => PlayerDirectory.ReadLong(player["alliance"]);

    private static JsonObject MemberView(JsonObject player)
    {
        var view = Json.Copy(player, publicKeys);
        var home = (player["cities"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(city => (string?)city["subtype"] == "home");
        view["cities"] = home == null ? new JsonArray() : new JsonArray(Json.Copy(home, cityKeys));
        return view;
    }
}
