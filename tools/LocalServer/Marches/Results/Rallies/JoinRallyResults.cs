using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Marches.Rallies;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Results.Rallies;

/// <summary>
/// A join-rally march at the host's city: its troops go into the war council as the member's group while
/// the briefing gathers and has room for them, the member's rallied units are recorded, and the march ends
/// there ("interact_join_rally" to the member, "received_join_rally" to the host). A rally gone, full, or
/// already holding the member's group turns the march home whole ("interact_failed"). Every other intent is
/// the <paramref name="others"/>' to play; a rally leaving its target after them sends its troops home.
/// </summary>
internal sealed class JoinRallyResults(RallyMarches rallies, Func<IMarchResults> others) : IMarchResults
{
    public const string InteractJoinRally = "interact_join_rally";
    public const string ReceivedJoinRally = "received_join_rally";
    public const string InteractFailed = "interact_failed";
    public const string ContributionCounter = "rally_contribution";

    // The client's rally errors for a join that cannot be taken in.
    public const int NoRallyInProgress = 10131;
    public const int RallyCapacity = 10133;
    public const int UnitsAlreadySent = 10134;

    private readonly Lazy<IMarchResults> rest = new(others);

    public JoinRallyResults(RallyMarches rallies, IMarchResults others) : this(rallies, () => others)
    {
    }

    /// <summary>Over the timing-only results, made when the first march arrives (they read the molds).</summary>
    public JoinRallyResults(RallyMarches rallies) : this(rallies, () => new TimedMarchResults(rallies.Services.Pace))
    {
    }

    private MarchServices Services => rallies.Services;

    /// <summary>What plays every intent but the joins.</summary>
    public IMarchResults Others => rest.Value;

    public MarchStay Arrive(MarchArrival arrival, List<MarchNotice> notices) =>
        arrival.March.Intent == MarchIntents.JoinRally ? Join(arrival, notices) : rest.Value.Arrive(arrival, notices);

    public void Leave(MarchArrival arrival, List<MarchNotice> notices)
    {
        if (arrival.March.Intent == MarchIntents.JoinRally)
            return;
        rest.Value.Leave(arrival, notices);
        if (arrival.March.Intent == MarchIntents.Rally)
            rallies.ReturnRallyTroops(arrival.Player, arrival.March, arrival.At, notices);
    }

    private MarchStay Join(MarchArrival arrival, List<MarchNotice> notices)
    {
        var (member, march, at) = (arrival.Player, arrival.March, arrival.At);
        var host = HostAt(member, march);
        var room = host is null ? null : Json.Objects(host.Value.City["structures"]).FirstOrDefault(WarCouncil.Is);
        var refusal = Refusal(member, march, host?.Player, room, at);
        if (refusal is { } error)
        {
            march.Recalling = true;
            notices.Add(new MarchNotice(march.OwnerUid, MarchNotices.File(member, InteractFailed, march, member, at, ("error", MarchNotices.Text(error)))));
            return new MarchStay(0);
        }
        var hostPlayer = host!.Value.Player;
        var memberUid = march.OwnerUid;
        var group = new JsonObject
        {
            ["origin_uid"] = march.OriginCityUid,
            ["owner"] = memberUid,
            ["_owner_name"] = Json.Text(member["name"]),
            ["_owner_icon"] = Json.Int(member["player_icon"]),
            ["units"] = new JsonArray([.. march.Units.Select(unit => (JsonNode)new JsonObject
            {
                ["subtype"] = unit.Subtype, ["quantity"] = unit.Quantity, ["owner"] = memberUid,
            })]),
        };
        WarCouncil.UnitGroups(room!).Add(group);
        var hostUid = PlayerDirectory.UidOf(hostPlayer);
        Json.ArrayAt(member, "_rallied_units").Add(new JsonObject
        {
            ["x"] = march.DestinationX, ["y"] = march.DestinationY, ["player"] = hostUid, ["unit_groups"] = new JsonArray(group.DeepClone()),
        });
        PlayerWallet.AdjustCounter(member, ContributionCounter, march.TotalUnits);
        notices.Add(new MarchNotice(memberUid, MarchNotices.File(member, InteractJoinRally, march, member, at,
            ("target_owner_uid", MarchNotices.Text(hostUid)),
            ("target_owner_name", Json.Text(hostPlayer["name"]) ?? ""),
            ("target_owner_icon", MarchNotices.Text(Json.Long(hostPlayer["player_icon"]))))));
        // The host's own troops reach its client as its own join; another member's as a received one.
        if (hostUid != memberUid)
            notices.Add(new MarchNotice(hostUid, MarchNotices.File(hostPlayer, ReceivedJoinRally, march, member, at,
                ("origin_uid", MarchNotices.Text(march.OriginCityUid)))));
        return new MarchStay(0, GoesHome: false);
    }

    private static int? Refusal(JsonObject member, ServerMarch march, JsonObject? host, JsonObject? room, long at)
    {
        if (host is null || room is null || !WarCouncil.IsBriefing(room, at) || !Rules.MarchRules.IsFriendly(member, host))
            return NoRallyInProgress;
        if (Json.Objects(room["unit_groups"]).Any(group => Json.Long(group["owner"], -1) == march.OwnerUid))
            return UnitsAlreadySent;
        if (WarCouncil.GatheredTroops(room) + march.TotalUnits > Json.Long(room["rally_capacity"]))
            return RallyCapacity;
        return null;
    }

    // The player whose home stands on the march's destination, among those this server plays.
    private (JsonObject Player, JsonObject City)? HostAt(JsonObject member, ServerMarch march)
    {
        bool IsHomeThere(JsonObject city) =>
            PlayerCities.IsHome(city) && Json.Int(city["x"], -1) == march.DestinationX && Json.Int(city["y"], -1) == march.DestinationY;
        if (Json.Objects(member["cities"]).FirstOrDefault(IsHomeThere) is { } own)
            return (member, own);
        var players = Services.Players;
        return players.WithPlayers(live =>
        {
            foreach (var device in live.Keys.Where(device => !players.IsParked(device)))
                if (Json.Objects(live[device]["cities"]).FirstOrDefault(IsHomeThere) is { } city)
                    return ((JsonObject, JsonObject)?)(live[device], city);
            return null;
        });
    }
}
