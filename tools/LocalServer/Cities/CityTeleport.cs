using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Cities;

/// <summary>What a confirmed teleport changes in the player the server holds: the tile, and the shield where no shield holds.</summary>
internal static class CityTeleport
{
    /// <param name="capitalRegion">The target lies in the capital's region.</param>
    public static void Apply(CityMove move, bool capitalRegion)
    {
        move.City["x"] = move.X;
        move.City["y"] = move.Y;
        GiveUpLandmark(move.City);
        if (CityMoveItems.IsNewbie(move.ItemSubtype))
            Weaken(move.City, move.Now);
        // No shield holds in the capital's region.
        else if (capitalRegion)
            move.City["shield_until_ts"] = move.Now - 1;
    }

    /// <summary>A city that moves away gives up the landmark it holds.</summary>
    public static void GiveUpLandmark(JsonObject city)
    {
        if (city["capturable"] is null)
            return;
        city.Remove("capturable");
        (city["capturable_ts"], city["activates"], city["last_active_ts"]) = (-1, 0, -1);
    }

    /// <summary>A newcomer move leaves the city at a tenth of its health at most, freshly damaged and unshielded.</summary>
    public static void Weaken(JsonObject city, long now)
    {
        var life = PlayerDirectory.ReadLong(city["life"]) ?? 0;
        var maxLife = PlayerDirectory.ReadLong(city["max_life"]) ?? life;
        city["life"] = Math.Min(life, maxLife / 10);
        city["last_damaged_ts"] = now;
        city["shield_until_ts"] = now - 1;
    }

    /// <summary>
    /// The watchers of the tile the city left and of the one it took hear of the move, and, when the city
    /// brings its alliance's land along, of the land given up and claimed.
    /// </summary>
    public static void Announce(HeldRealm realm, JsonObject player, JsonObject city, (int X, int Y) from)
    {
        realm.Announce(RealmChange.ForCity(RealmChange.Changed, PlayerDirectory.PublicView(player), HeldRealm.VisibleCity(city), from));
        if (Json.Long(player["alliance"]) > 0)
            realm.Announce(RealmChange.ForTerritory(LandGrids(realm, from, (Json.Int(city["x"]), Json.Int(city["y"])))));
    }

    // The grids the territory around either tile reaches.
    private static List<(int X, int Y)> LandGrids(HeldRealm realm, (int X, int Y) from, (int X, int Y) to)
    {
        var radius = realm.TerritoryRadius;
        var grids = new List<(int X, int Y)>();
        foreach (var (x, y) in new[] { from, to })
            for (var tileX = x - radius; tileX <= x + radius; tileX++)
                for (var tileY = y - radius; tileY <= y + radius; tileY++)
                {
                    var grid = (tileX / HeldRealm.GridSize, tileY / HeldRealm.GridSize);
                    if (realm.IsInside(tileX, tileY) && !grids.Contains(grid))
                        grids.Add(grid);
                }
        return grids;
    }
}
