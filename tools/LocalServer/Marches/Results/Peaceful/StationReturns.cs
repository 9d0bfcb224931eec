using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Marches.Results.Peaceful;

/// <summary>
/// Reinforcements sent home from an ally's city. "/city/recall" by their owner brings them home at once, as the
/// owner's client does, and the host hears "assist_departed". "/city/dismiss" by the host sends them on their way:
/// they walk home as a returning assist march the owner's client makes when it hears "station_returning"
/// (numbered then, as the client numbers it); the host that dismissed them has already let them go.
/// </summary>
internal sealed class StationReturns(MarchServices services)
{
    public const string RecallPath = "/city/recall";
    public const string DismissPath = "/city/dismiss";
    public const string StationReturning = "station_returning";
    public const string AssistDeparted = "assist_departed";

    public static void RegisterMissing(CommandRegistry commands, MarchServices services)
    {
        var returns = new StationReturns(services);
        commands.RegisterIfMissing(RecallPath, returns.Recall);
        commands.RegisterIfMissing(DismissPath, returns.Dismiss);
    }

    /// <summary>
    /// The owner calls home every record of theirs on that host tile: the client brings the troops home at once,
    /// and so does the server. A host whose device plays them sees them leave ("assist_departed").
    /// </summary>
    public CommandResult Recall(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("city_uid", out var cityUid) || !context.Parameters.TryGetInt32("x", out var x) || !context.Parameters.TryGetInt32("y", out var y))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "city_uid, x and y are needed");
        return services.WithPlayer(context, player =>
        {
            if (CityTroops.Home(player) is not { } home || Json.Long(home["uid"]) != cityUid)
                return CommandResult.Fail(TroopResultCodes.Refused, "NotOwnHome");
            var records = Json.ArrayAt(player, StationedCommands.StationedKey);
            var recalled = Json.Objects(records).Where(record => Json.Int(record["x"]) == x && Json.Int(record["y"]) == y).ToList();
            if (recalled.Count == 0)
                return CommandResult.Fail(TroopResultCodes.Refused, "NothingStationed");
            var news = new MarchNews();
            var ownerUid = PlayerDirectory.UidOf(player);
            foreach (var record in recalled)
            {
                records.Remove(record);
                var units = Units(record["units"]);
                foreach (var unit in units)
                    CityTroops.Add(home, unit.Subtype, unit.Quantity, ownerUid);
                var hostUid = Json.Long(record["player"]);
                if (services.LivePlayer(hostUid) is not { } host || PeacefulScene.CityOn(host, x, y) is not { } hostCity)
                    continue;
                // The troops are home already: the host hears of them leaving, described as the march they would make.
                var departing = new ServerMarch
                {
                    OwnerUid = ownerUid, RealmUid = PlayerCities.RealmOf(player), Intent = MarchIntents.Assist, Stage = MarchStage.Returning,
                    StartX = Json.Int(home["x"]), StartY = Json.Int(home["y"]), DestinationX = x, DestinationY = y, Units = units,
                };
                Leave(hostCity, departing);
                news.Notices.Add(new MarchNotice(hostUid, MarchNotices.File(host, AssistDeparted, departing, player, context.Now)));
            }
            context.AfterReply(() => services.Publish(news));
            return CommandResult.Ok();
        });
    }

    /// <summary>The host sends away another player's troops standing in the city, in its buildings or with the city itself.</summary>
    public CommandResult Dismiss(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("city_uid", out var cityUid) || !context.Parameters.TryGetInt64("target_uid", out var target))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "city_uid and target_uid are needed");
        return services.WithPlayer(context, host =>
        {
            if (CityTroops.City(host, cityUid) is not { } city || target == PlayerDirectory.UidOf(host))
                return CommandResult.Fail(TroopResultCodes.Refused, "NotOwnCity");
            var removed = TakeOwned(city, target);
            foreach (var structure in Json.Objects(city["structures"]))
                removed.AddRange(TakeOwned(structure, target));
            // Troops that already left leave nothing to send away; the client recovers from this refusal.
            if (removed.Count == 0)
                return CommandResult.Fail(TroopResultCodes.Refused, "NothingStationed");
            var news = new MarchNews();
            if (services.LivePlayer(target) is { } owner && CityTroops.Home(owner) is { } home)
            {
                var (x, y) = (Json.Int(city["x"]), Json.Int(city["y"]));
                var records = Json.ArrayAt(owner, StationedCommands.StationedKey);
                foreach (var record in Json.Objects(records).Where(r => Json.Long(r["player"]) == PlayerDirectory.UidOf(host) && Json.Int(r["x"]) == x && Json.Int(r["y"]) == y).ToList())
                    records.Remove(record);
                var march = Walk(owner, home, x, y, Merge(removed), host, context.Now, news);
                foreach (var device in DevicesOf(target))
                    services.Clock.Schedule(device, march.StageCompleteTime);
            }
            context.AfterReply(() => services.Publish(news));
            return CommandResult.Ok();
        });
    }

    /// <summary>
    /// Every ally's troops in the unit stations of a city that left <paramref name="from"/> walk home from there,
    /// as the host's client empties its stations when the city moves; each owner hears "station_returning".
    /// </summary>
    public void SendAllHome(JsonObject host, JsonObject city, (int X, int Y) from, long now, MarchNews news)
    {
        var hostUid = PlayerDirectory.UidOf(host);
        var stations = Json.Objects(city["structures"]).Where(s => AssistResults.StationSubtypes.Contains(Json.Text(s["subtype"]))).ToList();
        var standing = stations.SelectMany(station => Json.Objects(station["units"])).Where(stack => Json.Long(stack["owner"]) != hostUid).ToList();
        foreach (var station in stations)
            station["units"] = new JsonArray();
        foreach (var group in standing.GroupBy(stack => Json.Long(stack["owner"])))
        {
            if (services.LivePlayer(group.Key) is not { } owner || CityTroops.Home(owner) is not { } home)
                continue;
            var records = Json.ArrayAt(owner, StationedCommands.StationedKey);
            foreach (var record in Json.Objects(records).Where(r => Json.Long(r["player"]) == hostUid && Json.Int(r["x"]) == from.X && Json.Int(r["y"]) == from.Y).ToList())
                records.Remove(record);
            var march = Walk(owner, home, from.X, from.Y, Merge(group), host, now, news);
            foreach (var device in DevicesOf(group.Key))
                services.Clock.Schedule(device, march.StageCompleteTime);
        }
    }

    // The troops' way home from the host's tile, told to their owner, who makes the same march when they hear of it.
    private ServerMarch Walk(JsonObject owner, JsonObject home, int x, int y, List<MarchStack> units, JsonObject host, long now, MarchNews news)
    {
        var march = new ServerMarch
        {
            OwnerUid = PlayerDirectory.UidOf(owner), RealmUid = PlayerCities.RealmOf(owner), OriginCityUid = Json.Long(home["uid"]),
            Intent = MarchIntents.Assist, Stage = MarchStage.Returning, StartX = Json.Int(home["x"]), StartY = Json.Int(home["y"]),
            DestinationX = x, DestinationY = y, Units = units, AllianceUid = Json.Long(owner["alliance"], -1),
            DestinationName = Json.Text(host["name"]) ?? Json.Text(host["_player_name"]),
            DestinationPlayerIcon = (int)Json.Long(host["player_icon"] ?? host["_player_icon"]),
        };
        march.Enter(MarchStage.Returning, now, services.Pace.Duration(owner, march, MarchStage.Returning, now));
        MarchBook.Of(owner).Add(march);
        var hostUid = host["uid"] is null ? Json.Long(host["player"]) : PlayerDirectory.UidOf(host);
        news.Notices.Add(new MarchNotice(march.OwnerUid, MarchNotices.File(owner, StationReturning, march, owner, now,
            ("target_owner_uid", MarchNotices.Text(hostUid)), ("target_owner_name", march.DestinationName ?? ""),
            ("target_owner_icon", MarchNotices.Text(march.DestinationPlayerIcon)))));
        news.RealmChanges.Add((march.RealmUid, MarchServices.Change(RealmChange.New, owner, march)));
        return march;
    }

    // The recalled troops leave the host's buildings (or the city itself) where they stood.
    private static void Leave(JsonObject city, ServerMarch march)
    {
        foreach (var unit in march.Units)
        {
            var left = unit.Quantity;
            foreach (var holder in Json.Objects(city["structures"]).Prepend(city))
            {
                foreach (var stack in Json.Objects(holder["units"]).Where(s => Json.Long(s["owner"]) == march.OwnerUid && Json.Text(s["subtype"]) == unit.Subtype).ToList())
                {
                    var taken = Math.Min(left, Json.Long(stack["quantity"]));
                    left -= taken;
                    if (taken == Json.Long(stack["quantity"]))
                        Json.ArrayAt(holder, "units").Remove(stack);
                    else
                        stack["quantity"] = Json.Long(stack["quantity"]) - taken;
                }
            }
        }
    }

    private static List<JsonObject> TakeOwned(JsonObject holder, long owner)
    {
        if (holder["units"] is not JsonArray stacks)
            return [];
        var owned = Json.Objects(stacks).Where(stack => Json.Long(stack["owner"]) == owner).ToList();
        foreach (var stack in owned)
            stacks.Remove(stack);
        return owned;
    }

    private static List<MarchStack> Units(JsonNode? stacks) => Merge(Json.Objects(stacks));

    private static List<MarchStack> Merge(IEnumerable<JsonObject> stacks) =>
        [.. stacks.GroupBy(s => Json.Text(s["subtype"]) ?? "").Select(g => new MarchStack(g.Key, g.Sum(s => Json.Long(s["quantity"]))))];

    private List<string> DevicesOf(long uid) =>
        services.Players.WithPlayers(live => live.Where(entry => PlayerDirectory.UidOf(entry.Value) == uid).Select(entry => entry.Key).ToList());
}
