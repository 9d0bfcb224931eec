using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Cities;

/// <summary>
/// "/city/place": the first placement of a new player's home. The server picks the first realm open to
/// new players and, outward from the centre of the newcomers' region, the first tile of that region that
/// can take the city; the home is shielded for a while, the player's private locations are put on free
/// tiles beside it, and the realm becomes the player's realm and home realm.
/// </summary>
internal sealed class CityPlaceCommand(
    PlayerRegistry registry, PlayerDirectory directory, Lazy<RealmRules> realmRules, Lazy<Dictionary<long, HeldRealm>> heldRealms)
{
    public const string Path = "/city/place";
    public const string PlacementShieldKey = "placement_shield";
    public const int DefaultPlacementShield = 259200;

    // Where a private location is looked for, from the home: a few tiles off, so it never sits in the home's block.
    private const int PrivateLocationOffset = 4;

    public CommandResult Handle(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("city_uid", out var cityUid))
            return CommandResult.Fail(ResultCodes.InvalidRequest, "city_uid missing");
        return registry.WithPlayers(live =>
        {
            if (!live.TryGetValue(context.Device.DeviceId, out var player))
                return CommandResult.Fail(CityResultCodes.NotOwnCity, "no player loaded");
            if (PlayerCities.FindCity(player, cityUid) is not { } city || !PlayerCities.IsHome(city))
                return CommandResult.Fail(CityResultCodes.NotOwnCity, "not the player's home city");
            if (PlayerCities.RealmOf(player) > 0)
                return CommandResult.Fail(CityResultCodes.RealmRefused, "the player stands in a realm already");
            if (!heldRealms.Value.TryGetValue(realmRules.Value.FirstOpenRealm(), out var realm))
                return CommandResult.Fail(ResultCodes.NoRealmAvailable, "no realm takes new players");
            var known = directory.KnownExcept(PlayerDirectory.UidOf(player)).Prepend(player);
            var destination = new CityDestination(realm, CityItemCommand.PlayersIn(realm, known));
            var alliance = Json.Long(player["alliance"]);
            if (FindTile(destination, realmRules.Value.Regions, city, alliance) is not { } tile)
                return CommandResult.Fail(CityResultCodes.TileTaken, "no free tile in the newcomers' region");
            return Place(player, city, realm, tile, destination, context.Now);
        });
    }

    private CommandResult Place(JsonObject player, JsonObject city, HeldRealm realm, (int X, int Y) tile, CityDestination destination, long now)
    {
        (city["x"], city["y"], city["realm"]) = (tile.X, tile.Y, realm.Uid);
        (player["realm"], player["home_realm"]) = (realm.Uid, realm.Uid);
        var shield = Math.Max(Json.Long(city["shield_until_ts"]), now + realmRules.Value.GameInteger(PlacementShieldKey, DefaultPlacementShield));
        city["shield_until_ts"] = shield;
        HeldRealmMoves.Apply(null, (-1, -1), 0, [], city, realm, tile, Json.Long(player["alliance"]));
        registry.CitiesMoved(player);
        var privates = PlacePrivateLocations(player, realm, destination, tile);
        registry.HoldTile(realm.Uid, tile.X, tile.Y);
        return CommandResult.OkWithData(new JsonObject
        {
            ["realm_uid"] = realm.Uid, ["x"] = tile.X, ["y"] = tile.Y, ["shield_until_ts"] = shield,
            ["private_locations"] = privates,
        });
    }

    /// <summary>The first tile of the newcomers' region, outward from its centre, that can take the city.</summary>
    public static (int X, int Y)? FindTile(CityDestination destination, MapRegions regions, JsonObject city, long alliance)
    {
        var (centreX, centreY) = MapRegions.Centre(MapRegions.AshenReach);
        foreach (var tile in RealmSearch.Outward(centreX, centreY, destination.Realm.Size))
        {
            if (regions.RegionAt(tile.X, tile.Y) == MapRegions.AshenReach && destination.IsFree(city, alliance, tile.X, tile.Y))
                return tile;
        }
        return null;
    }

    // Each private location not on the map yet goes on the nearest free tile a few tiles from the home.
    private static JsonArray PlacePrivateLocations(JsonObject player, HeldRealm realm, CityDestination destination, (int X, int Y) home)
    {
        var placed = new List<(int X, int Y)>();
        foreach (var location in Json.Objects(player["private_locations"]))
        {
            if (Json.Int(location["x"], -1) >= 1 && Json.Int(location["y"], -1) >= 1)
                continue;
            var free = RealmSearch.Outward(home.X - PrivateLocationOffset, home.Y + PrivateLocationOffset, PrivateLocationOffset)
                .Where(t => t.X >= 1 && t.Y >= 1 && realm.IsInside(t.X, t.Y) && !realm.IsTaken(t.X, t.Y) && !placed.Contains(t))
                .Cast<(int X, int Y)?>().FirstOrDefault();
            if (free is not { } tile)
                continue;
            (location["x"], location["y"]) = (tile.X, tile.Y);
            placed.Add(tile);
        }
        var reply = player["private_locations"]?.DeepClone() as JsonArray ?? [];
        foreach (var location in reply.OfType<JsonObject>())
            location["type"] = "private_location";
        return reply;
    }
}
