using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Cities;

/// <summary>
/// What the watchers hear of a home that moved to another realm: the realm it left sees the city go from
/// its old tile, the realm it joined sees it appear on the new one, and each sees the land it gives up or claims.
/// </summary>
internal static class RelocationNotices
{
    public static void Announce(HeldRealm? source, (int X, int Y) from, long oldAlliance, HeldRealm target, JsonObject player, JsonObject city, long newAlliance)
    {
        var view = PlayerDirectory.PublicView(player);
        if (source != null && source.IsInside(from.X, from.Y))
        {
            var left = (JsonObject)HeldRealm.VisibleCity(city).DeepClone();
            (left["x"], left["y"], left["realm"]) = (from.X, from.Y, source.Uid);
            source.Announce(RealmChange.ForCity(RealmChange.Remove, view, left));
            if (oldAlliance > 0)
                source.Announce(RealmChange.ForTerritory(LandGrids(source, from)));
        }
        target.Announce(RealmChange.ForCity(RealmChange.New, view, HeldRealm.VisibleCity(city)));
        if (newAlliance > 0)
            target.Announce(RealmChange.ForTerritory(LandGrids(target, (Json.Int(city["x"]), Json.Int(city["y"])))));
    }

    // The grids the land around a tile reaches into.
    private static List<(int X, int Y)> LandGrids(HeldRealm realm, (int X, int Y) tile)
    {
        var radius = realm.TerritoryRadius;
        var grids = new List<(int X, int Y)>();
        for (var dx = -radius; dx <= radius; dx += Math.Max(1, radius))
            for (var dy = -radius; dy <= radius; dy += Math.Max(1, radius))
                if (realm.IsInside(tile.X + dx, tile.Y + dy) && !grids.Contains(((tile.X + dx) / HeldRealm.GridSize, (tile.Y + dy) / HeldRealm.GridSize)))
                    grids.Add(((tile.X + dx) / HeldRealm.GridSize, (tile.Y + dy) / HeldRealm.GridSize));
        return grids;
    }
}
