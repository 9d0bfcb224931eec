using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Realm.Traffic;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// "/realm/grid", "/realm/position", "/realm/load" and the realm lists, answered from the realms the server holds; a handler a test
/// registered first is kept. The realms are generated at the first realm command.
/// </summary>
internal sealed class RealmCommands(Lazy<Dictionary<long, HeldRealm>> realms, PlayerDirectory directory, RealmWatches watches,
    Func<Traffic.TrafficService?>? traffic = null, Func<RealmLifeService?>? life = null, PlayerRegistry? players = null)
{
    /// <summary>Raised by the player's first grid fetch, as the client raises it then.</summary>
    public const string VisitedRealmCounter = "visited_realm";

    public const string GridPath = "/realm/grid";
    public const string PositionPath = "/realm/position";
    public const string LoadPath = "/realm/load";

    public static void RegisterMissing(CommandRegistry commands, ServerContext server)
    {
        var realm = new RealmCommands(server.HeldRealms, server.PlayerDirectory, server.RealmWatches, () => server.Traffic, () => server.RealmLife, server.Players);
        commands.RegisterIfMissing(GridPath, realm.Grid);
        commands.RegisterIfMissing(PositionPath, realm.Position);
        commands.RegisterIfMissing(LoadPath, realm.Load);
        var lists = new RealmListCommands(server.HeldRealms);
        commands.RegisterIfMissing(RealmListCommands.RealmsPath, lists.Realms);
        commands.RegisterIfMissing(Toplists.RealmTopLists.Path, new Toplists.RealmTopLists(server).TopList);
    }

    /// <summary>Everything on one grid: the players with their cities there, the locations, and the territory.</summary>
    public CommandResult Grid(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("realm_uid", out var realmUid)
            || !context.Parameters.TryGetInt32("grid_x", out var gridX) || !context.Parameters.TryGetInt32("grid_y", out var gridY))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "realm_uid, grid_x and grid_y are required");
        if (!realms.Value.TryGetValue(realmUid, out var realm))
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no realm " + realmUid);
        if (!realm.IsValidGrid(gridX, gridY))
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no grid " + gridX + ", " + gridY + " in realm " + realmUid);
        // What a watching client fetched is what its pushes are about.
        watches.Fetched(context.Device.DeviceId, realmUid, gridX, gridY);
        players?.WithPlayers(live =>
        {
            if (live.TryGetValue(context.Device.DeviceId, out var player)
                && Json.Objects(player["counters"]).Where(c => Json.Text(c["subtype"]) == VisitedRealmCounter).Sum(c => Json.Long(c["quantity"])) is var visits && visits <= 0)
                PlayerWallet.AdjustCounter(player, VisitedRealmCounter, 1);
            return 0;
        });
        // The realm's own marches are played up to now first; what they changed meanwhile is pushed after the reply.
        RealmTraffic? moving = null;
        if (traffic?.Invoke() is { } service)
        {
            var news = service.Settle(realm, context.Now);
            context.AfterReply(() => service.Publish(news));
            moving = service.Of(realm);
        }
        // So does the realm's life, on the grids its watchers hold now.
        life?.Invoke()?.Settle(realm, context.Now);
        return CommandResult.OkWithData(GridData(realm, directory, gridX, gridY, context.Now - PlayerPayloads.WrittenAt, moving));
    }

    /// <summary>What stands on the grid of one tile, the asker among the players; no territory.</summary>
    public CommandResult Position(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("realm_uid", out var realmUid)
            || !context.Parameters.TryGetInt32("x", out var x) || !context.Parameters.TryGetInt32("y", out var y))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "realm_uid, x and y are required");
        if (!realms.Value.TryGetValue(realmUid, out var realm))
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no realm " + realmUid);
        if (!realm.IsInside(x, y))
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no tile " + x + ", " + y + " in realm " + realmUid);
        var contains = Contains(realm, directory, x / HeldRealm.GridSize, y / HeldRealm.GridSize, context.Now - PlayerPayloads.WrittenAt);
        return CommandResult.OkWithData(new JsonObject { ["contains"] = contains });
    }

    /// <summary>
    /// The grid reply's members: what stands on the grid and its territory. The realm's own times move on by
    /// <paramref name="shiftSeconds"/>, as the payloads' do; the known players' are theirs already.
    /// </summary>
    public static JsonObject GridData(HeldRealm realm, PlayerDirectory directory, int gridX, int gridY, long shiftSeconds, RealmTraffic? moving = null)
    {
        var contains = Contains(realm, directory, gridX, gridY, shiftSeconds);
        if (moving is not null)
            AddMarches((JsonArray)contains["player"]!, moving, gridX, gridY);
        return new JsonObject { ["contains"] = contains, ["control"] = realm.Control(gridX, gridY) };
    }

    // Each march joins its owner's entry, made for it when the owner has no city on the grid; its times are the clock's own, never shifted.
    private static void AddMarches(JsonArray players, RealmTraffic moving, int gridX, int gridY)
    {
        foreach (var march in moving.MarchesOn(gridX, gridY))
        {
            var entry = players.OfType<JsonObject>().FirstOrDefault(p => Json.Long(p["uid"]) == march.March.OwnerUid);
            if (entry is null)
            {
                entry = (JsonObject)march.Owner.DeepClone();
                entry["cities"] = new JsonArray();
                players.Add(entry);
            }
            if (entry["marches"] is not JsonArray list)
                entry["marches"] = list = [];
            list.Add(march.March.ToPayload());
        }
    }

    // The realm's players and the known players with cities on the grid, and the locations.
    private static JsonObject Contains(HeldRealm realm, PlayerDirectory directory, int gridX, int gridY, long shiftSeconds)
    {
        var players = new JsonArray();
        foreach (var player in realm.PlayersOn(gridX, gridY, shiftSeconds))
            players.Add(player);
        // The known players (the asker among them: the client leaves itself out) as others see them.
        foreach (var known in directory.KnownExcept(-1))
        {
            if (PlayerCities.RealmOf(known) != realm.Uid || directory.Find(PlayerDirectory.UidOf(known)) is not { } view)
                continue;
            if (HeldRealm.WithCitiesOn(known, view, gridX, gridY) is { } shown)
                players.Add(shown);
        }
        return new JsonObject { ["player"] = players, ["location"] = realm.LocationsOn(gridX, gridY, shiftSeconds) };
    }

    /// <summary>The realm's record.</summary>
    public CommandResult Load(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("realm_uid", out var realmUid))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "realm_uid is required");
        if (!realms.Value.TryGetValue(realmUid, out var realm))
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no realm " + realmUid);
        return CommandResult.Ok(RealmRecords.Record(realm, context.Now));
    }
}
