using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Cities;

/// <summary>Which tiles of a realm the cities of every known player stand on.</summary>
internal static class RealmTiles
{
    /// <summary>
    /// Whether a city other than <paramref name="movingCity"/> itself stands on the tile of the realm. The city is
    /// told apart by what it is, not by its uid: copies of one sample share their cities' uids.
    /// </summary>
    public static bool IsTaken(IEnumerable<JsonObject> players, long realmUid, int x, int y, JsonObject movingCity)
    {
        foreach (var player in players)
        {
            if (PlayerCities.RealmOf(player) != realmUid)
                continue;
            foreach (var city in PlayerCities.Cities(player).OfType<JsonObject>())
                if (!ReferenceEquals(city, movingCity) && PlayerCities.TileOf(city) == (x, y))
                    return true;
        }
        return false;
    }

    /// <summary>A free tile of the realm, searched outward from the centre in rings; null when none is free.</summary>
    public static (int X, int Y)? FindFree(IReadOnlyList<JsonObject> players, long realmUid, int size, JsonObject movingCity)
    {
        var centre = size / 2;
        for (var ring = 0; ring <= centre; ring++)
            for (var dx = -ring; dx <= ring; dx++)
                for (var dy = -ring; dy <= ring; dy++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != ring)
                        continue;
                    var (x, y) = (centre + dx, centre + dy);
                    if (x >= 0 && y >= 0 && x < size && y < size && !IsTaken(players, realmUid, x, y, movingCity))
                        return (x, y);
                }
        return null;
    }
}
