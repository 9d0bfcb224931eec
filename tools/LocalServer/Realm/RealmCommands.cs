using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// "/realm/grid" and "/realm/load", answered from the realms the server holds; a handler a test
/// registered first is kept. The realms are generated at the first realm command.
/// </summary>
internal sealed class RealmCommands(Lazy<Dictionary<long, HeldRealm>> realms, PlayerDirectory directory)
{
    public const string GridPath = "/realm/grid";
    public const string LoadPath = "/realm/load";

    private const long SecondsPerDay = 86_400;

    public static void RegisterMissing(CommandRegistry commands, ServerContext server)
    {
        var realm = new RealmCommands(server.HeldRealms, server.PlayerDirectory);
        commands.RegisterIfMissing(GridPath, realm.Grid);
        commands.RegisterIfMissing(LoadPath, realm.Load);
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
        return CommandResult.OkWithData(GridData(realm, directory, gridX, gridY, context.Now - PlayerPayloads.WrittenAt));
    }

    /// <summary>
    /// The grid reply's members: the realm's players and the known players with cities on the grid, the
    /// locations and the territory. The realm's own times move on by <paramref name="shiftSeconds"/>, as the
    /// payloads' do; the known players' are theirs already.
    /// </summary>
    public static JsonObject GridData(HeldRealm realm, PlayerDirectory directory, int gridX, int gridY, long shiftSeconds)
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
        return new JsonObject
        {
            ["contains"] = new JsonObject { ["player"] = players, ["location"] = realm.LocationsOn(gridX, gridY, shiftSeconds) },
            ["control"] = realm.Control(gridX, gridY),
        };
    }

    /// <summary>The realm's record, started as long ago as its age says, with its population and strongest player.</summary>
    public CommandResult Load(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("realm_uid", out var realmUid))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "realm_uid is required");
        if (!realms.Value.TryGetValue(realmUid, out var realm))
            return CommandResult.Fail(ResultCodes.LookupNotFound, "no realm " + realmUid);
        var record = new JsonObject
        {
            ["type"] = "realm", ["subtype"] = realm.Subtype, ["uid"] = realm.Uid, ["name"] = realm.Name, ["size"] = realm.Size,
            ["population"] = realm.Players.Count, ["start_ts"] = context.Now - realm.AgeDays * SecondsPerDay, ["_age"] = realm.AgeDays,
        };
        if (realm.Players.MaxBy(p => Json.Long(p["power"])) is { } top)
            record["_top_player"] = new JsonObject { ["subtype"] = "player", ["uid"] = Json.Long(top["uid"]), ["name"] = Json.Text(top["name"]) };
        return CommandResult.Ok(record);
    }
}
