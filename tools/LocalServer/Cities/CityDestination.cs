using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Cities;

/// <summary>
/// Whether a city may be put on a tile of a realm, by the rules the client checks before it asks: the tile
/// lies on open land of the realm and in no other alliance's territory, and the 3 by 3 block around it holds
/// no other city, no location and no march at work. The cities, locations and marches are gathered once, so
/// a search over many tiles stays cheap.
/// </summary>
internal sealed class CityDestination
{
    private readonly HeldRealm realm;
    private readonly Dictionary<(int X, int Y), JsonObject> cities = [];
    private readonly HashSet<(int X, int Y)> locations = [];
    private readonly HashSet<(int X, int Y)> marches = [];

    /// <param name="players">Everyone standing in the realm, the realm's own players included.</param>
    public CityDestination(HeldRealm realm, IEnumerable<JsonObject> players)
    {
        this.realm = realm;
        foreach (var player in players)
        {
            foreach (var city in PlayerCities.Cities(player).OfType<JsonObject>())
                cities.TryAdd((Json.Int(city["x"], -1), Json.Int(city["y"], -1)), city);
            foreach (var march in Json.Objects(player["marches"]))
                if (Json.Int(march["stage"], -1) == InteractingStage)
                    marches.Add((Json.Int(march["destination_x"], -1), Json.Int(march["destination_y"], -1)));
        }
        foreach (var location in realm.Locations)
            locations.Add((Json.Int(location["x"], -1), Json.Int(location["y"], -1)));
    }

    // The march stage of a march at work on its destination.
    private const int InteractingStage = 2;

    public HeldRealm Realm => realm;

    /// <summary>The refusal for putting <paramref name="movingCity"/> of a player of the alliance on the tile; null when it may go there.</summary>
    public CommandResult? Refusal(JsonObject movingCity, long alliance, int x, int y)
    {
        if (!IsOpenLand(x, y))
            return CommandResult.Fail(CityResultCodes.OutsideRealm, "the tile lies outside the realm's land");
        var owner = realm.OwnerOf(x, y);
        if (owner != 0 && owner != alliance)
            return CommandResult.Fail(CityResultCodes.EnemyTerritory, "the tile is another alliance's territory");
        for (var tileX = x - 1; tileX <= x + 1; tileX++)
            for (var tileY = y - 1; tileY <= y + 1; tileY++)
            {
                if (realm.IsInside(tileX, tileY) && BlockRefusal(movingCity, tileX, tileY, tileX == x && tileY == y) is { } refusal)
                    return refusal;
            }
        return null;
    }

    public bool IsFree(JsonObject movingCity, long alliance, int x, int y) => Refusal(movingCity, alliance, x, y) == null;

    private CommandResult? BlockRefusal(JsonObject movingCity, int x, int y, bool isTarget)
    {
        if (cities.TryGetValue((x, y), out var city))
        {
            // The moving city beside the target does not block: the move frees its tile.
            if (!ReferenceEquals(city, movingCity))
                return CommandResult.Fail(CityResultCodes.TileTaken, "another city stands at " + x + ", " + y);
            if (isTarget)
                return CommandResult.Fail(CityResultCodes.SameTile, "the city stands there already");
        }
        if (locations.Contains((x, y)))
            return CommandResult.Fail(CityResultCodes.LocationBlocked, "a location stands at " + x + ", " + y);
        return marches.Contains((x, y)) ? CommandResult.Fail(CityResultCodes.MarchBlocked, "a march is at work at " + x + ", " + y) : null;
    }

    // Every tile of the realm counts as land until the static map's blocked cells are known here.
    private bool IsOpenLand(int x, int y) => realm.IsInside(x, y);
}
