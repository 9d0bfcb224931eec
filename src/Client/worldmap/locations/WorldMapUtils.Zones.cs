using Korvath.Lighting;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The zone of a tile from the zone molds' triangles, and the map region it names. Callers ask for single
// tiles (a label, a panel, a teleport target), never per frame: every lookup scans every zone.
public static partial class WorldMapUtils
{
    /// <summary>
    /// The zone holding the tile: the capital's zone before all others, then the first in mold order, else
    /// the zone with the triangle corner nearest to the tile.
    /// </summary>
    public static ZoneMold? GetZone(int x, int y)
    {
        var store = MoldManager.Get();
        if (store == null)
        {
            LogUtils.LogError("MoldManager is null!");
            return null;
        }
        var zones = store.GetMolds<ZoneMold>();
        if (zones == null || zones.Count == 0)
        {
            LogUtils.LogError("Zones are null!");
            return null;
        }
        var capital = store.GetMold<ZoneMold>(LocationUtils.GetCapitalSubtype());
        if (capital == null)
            LogUtils.LogError("Unable to find castrelle");
        else if (Contains(capital, x, y))
            return capital;
        foreach (var zone in zones)
        {
            if (Contains(zone, x, y))
                return zone;
        }
        return GetNearestZone(x, y);
    }

    /// <summary>The zone owning the triangle corner nearest to the tile, the first met among equals; null when no zone has triangles.</summary>
    public static ZoneMold? GetNearestZone(int x, int y)
    {
        var best = float.MaxValue;
        ZoneMold? nearest = null;
        foreach (var zone in MoldManager.Get()?.GetMolds<ZoneMold>() ?? [])
        {
            foreach (var triangle in Triangles(zone))
            {
                foreach (var corner in triangle.Points)
                {
                    float dx = corner.x - x, dy = corner.y - y;
                    var distance = MathF.Sqrt(dx * dx + dy * dy);
                    if (distance < best)
                        (best, nearest) = (distance, zone);
                }
            }
        }
        return nearest;
    }

    /// <summary>Every zone holding the tile, each once, in mold order.</summary>
    public static List<ZoneMold> GetAllZones(int x, int y)
    {
        var found = new List<ZoneMold>();
        foreach (var zone in MoldManager.Get()?.GetMolds<ZoneMold>() ?? [])
        {
            if (Contains(zone, x, y))
                found.Add(zone);
        }
        return found;
    }

    /// <summary>The map region named by the zone of the tile; null when no zone answers.</summary>
    public static MapRegion? GetMapRegion(int x, int y) => GetZone(x, y) is { } zone ? MapRegionManager.Instance.GetRegion(zone.subtype) : null;

    /// <summary>Inside, on an edge or on a corner, whichever way the corners turn.</summary>
    public static bool IsPointInsideTriangle(int x, int y, ZoneTriangle triangle)
    {
        var point = new RealmVectorStruct(x, y);
        var d1 = Sign(point, triangle.Point1, triangle.Point2);
        var d2 = Sign(point, triangle.Point2, triangle.Point3);
        var d3 = Sign(point, triangle.Point3, triangle.Point1);
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
    }

    public static bool IsPointInsideTriangle(int x, int y, ZoneTriangleMold triangle) => IsPointInsideTriangle(x, y, new ZoneTriangle(triangle));

    /// <summary>Which side of the line through the last two points the first lies on, in 32-bit integers.</summary>
    public static int Sign(RealmVectorStruct point1, RealmVectorStruct point2, RealmVectorStruct point3) =>
        unchecked(((point1.x - point3.x) * (point2.y - point3.y)) - ((point2.x - point3.x) * (point1.y - point3.y)));

    /// <summary>The tiles inside the triangle, column by column, each column by rising y.</summary>
    public static List<RealmVectorStruct> GetPointsInsideTriangle(ZoneTriangle triangle)
    {
        var tiles = new List<RealmVectorStruct>();
        int minX = Math.Min(triangle.X1, Math.Min(triangle.X2, triangle.X3)), maxX = Math.Max(triangle.X1, Math.Max(triangle.X2, triangle.X3));
        int minY = Math.Min(triangle.Y1, Math.Min(triangle.Y2, triangle.Y3)), maxY = Math.Max(triangle.Y1, Math.Max(triangle.Y2, triangle.Y3));
        for (var x = minX; x <= maxX; x++)
        {
            var entered = false;
            for (var y = minY; y <= maxY; y++)
            {
                if (IsPointInsideTriangle(x, y, triangle))
                {
                    entered = true;
                    tiles.Add(new RealmVectorStruct(x, y));
                }
                else if (entered)
                {
                    // A triangle's column is one run: past it nothing more is inside.
                    break;
                }
            }
        }
        return tiles;
    }

    private static bool Contains(ZoneMold zone, int x, int y)
    {
        foreach (var triangle in Triangles(zone))
        {
            if (IsPointInsideTriangle(x, y, triangle))
                return true;
        }
        return false;
    }

    private static IEnumerable<ZoneTriangle> Triangles(ZoneMold zone)
    {
        foreach (var mold in zone.triangles ?? [])
        {
            if (mold != null)
                yield return new ZoneTriangle(mold);
        }
    }
}
