using System.Text.Json.Nodes;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Cities;

/// <summary>
/// What a city's move changes in the realms the server holds: the 3 by 3 block it keeps to itself goes
/// with it, and its alliance's territory leaves the old tile (where no other member's city still claims
/// it) and is claimed around the new one.
/// </summary>
internal static class HeldRealmMoves
{
    /// <param name="from">The realm and tile the city left; null for a first placement.</param>
    /// <param name="players">Everyone standing in the realm the city left, the mover included.</param>
    public static void Apply(HeldRealm? from, (int X, int Y) fromTile, long oldAlliance, IEnumerable<JsonObject> players,
        JsonObject movingCity, HeldRealm to, (int X, int Y) toTile, long newAlliance)
    {
        if (from != null && from.IsInside(fromTile.X, fromTile.Y))
        {
            from.ReleaseBlock(fromTile.X, fromTile.Y);
            from.Unclaim(oldAlliance, fromTile.X, fromTile.Y, from.TerritoryRadius, AllianceTiles(players, oldAlliance, movingCity));
        }
        from?.CityMoved(movingCity);
        if (!ReferenceEquals(from, to))
            to.CityMoved(movingCity);
        to.TakeBlock(toTile.X, toTile.Y);
        if (newAlliance > 0)
            to.Claim(newAlliance, toTile.X, toTile.Y, to.TerritoryRadius);
    }

    private static IEnumerable<(int X, int Y)> AllianceTiles(IEnumerable<JsonObject> players, long alliance, JsonObject movingCity)
    {
        if (alliance <= 0)
            yield break;
        foreach (var player in players)
        {
            if (Json.Long(player["alliance"]) != alliance)
                continue;
            foreach (var city in PlayerCities.Cities(player).OfType<JsonObject>())
                if (!ReferenceEquals(city, movingCity))
                    yield return (Json.Int(city["x"]), Json.Int(city["y"]));
        }
    }
}
