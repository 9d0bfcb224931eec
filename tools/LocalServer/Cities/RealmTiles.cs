using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;

namespace Korvath.LocalServer.Cities;

/// <summary>Which tiles of a realm the cities of every known player stand on.</summary>
internal static class RealmTiles
{
    /// <summary>Whether a city other than <paramref name="movingCityUid"/> stands on the tile of the realm.</summary>
    public static bool IsTaken(IEnumerable<JsonObject> players, long realmUid, int x, int y, long movingCityUid)
    {
        foreach (var player in players)
        {
            if (PlayerCities.RealmOf(player) != realmUid)
                continue;
            foreach (var city in PlayerCities.Cities(player).OfType<JsonObject>())
                if (PlayerCities.TileOf(city) == (x, y) && PlayerDirectory.ReadLong(city["uid"]) != movingCityUid)
                    return true;
        }
        return false;
    }

    /// <summary>A free tile of the realm, searched outward from the centre in rings; null when none is free.</summary>
    public static (int X, int Y)? FindFree(IReadOnlyList<JsonObject> players, long realmUid, int size, long movingCityUid)
    {
        var centre = size / 2;
        for (var ring = 0; ring <= centre; ring++)
            for (var dx = -ring; dx <= ring; dx++)
                for (var dy = -ring; dy <= ring; dy++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != ring)
                        continue;
                    var (x, y) = (centre + dx, centre + dy);
                    if (x >= 0 && y >= 0 && x < size && y < size && !IsTaken(players, realmUid, x, y, movingCityUid))
                        return (x, y);
                }
        return null;
    }
}
