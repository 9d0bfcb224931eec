using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Cities;

/// <summary>
/// The ten regions of the realm map as the server places and moves cities by them, from the zones of the
/// molds the client ships: a tile is in the capital's zone when a triangle of it holds the tile, else in the
/// first zone whose triangles hold it. Without zones, or for a tile none holds, the region whose centre is
/// nearest decides (the earlier region on a tie).
/// </summary>
internal sealed class MapRegions
{
    public const int AshenReach = 0;
    public const int Castrelle = 9;

    /// <summary>A keep below this level may not move into the capital's region.</summary>
    public const int CapitalKeepLevel = 11;

    // By region, in the regions' order.
    private static readonly string[] Subtypes =
        ["ashen_reach", "skjarn", "hagmire", "the_duskfens", "karsk_mountains", "spinefell_mountains", "northern_empire", "velmark_empire", "southern_empire", "castrelle"];

    private static readonly (int X, int Y)[] Centres =
        [(495, 476), (346, 386), (388, 134), (68, 410), (18, 290), (315, 12), (270, 190), (284, 138), (98, 82), (105, 269)];

    // Per zone in mold order, the capital's first: its region and its triangles.
    private readonly List<(int Region, List<Triangle> Triangles)> zones;

    private MapRegions(List<(int Region, List<Triangle> Triangles)> zones) => this.zones = zones;

    public static (int X, int Y) Centre(int region) => Centres[region];

    /// <summary>The zones of the molds' "zone" and "zone_triangle" types that name a region.</summary>
    public static MapRegions FromMolds(JsonObject? molds)
    {
        var triangles = molds?["zone_triangle"]?["_subtypes"] as JsonObject;
        var zones = new List<(int Region, List<Triangle> Triangles)>();
        foreach (var (subtype, zone) in molds?["zone"]?["_subtypes"] as JsonObject ?? [])
        {
            var region = Array.IndexOf(Subtypes, subtype);
            if (region < 0)
                continue;
            var corners = Json.Objects(zone?["triangles"])
                .Select(t => Json.Text(t["subtype"]) is { } name && triangles?[name] is JsonObject found ? found : t)
                .Select(t => new Triangle(Json.Int(t["x1"]), Json.Int(t["y1"]), Json.Int(t["x2"]), Json.Int(t["y2"]), Json.Int(t["x3"]), Json.Int(t["y3"])))
                .ToList();
            zones.Add((region, corners));
        }
        zones.Sort((a, b) => (b.Region == Castrelle).CompareTo(a.Region == Castrelle));
        return new MapRegions(zones);
    }

    public int RegionAt(int x, int y)
    {
        foreach (var (region, triangles) in zones)
        {
            if (triangles.Exists(t => t.Holds(x, y)))
                return region;
        }
        return NearestCentre(x, y);
    }

    /// <summary>Whether a city whose keep has the level may stand on the tile: the capital's region asks for a high keep.</summary>
    public bool AllowsKeep(int x, int y, int keepLevel) => RegionAt(x, y) != Castrelle || keepLevel >= CapitalKeepLevel;

    private static int NearestCentre(int x, int y)
    {
        var best = 0;
        var bestDistance = long.MaxValue;
        for (var region = 0; region < Centres.Length; region++)
        {
            var (dx, dy) = ((long)x - Centres[region].X, (long)y - Centres[region].Y);
            var distance = dx * dx + dy * dy;
            if (distance < bestDistance)
                (best, bestDistance) = (region, distance);
        }
        return best;
    }

    private readonly record struct Triangle(int X1, int Y1, int X2, int Y2, int X3, int Y3)
    {
        // Inside or on an edge, whichever way the corners turn.
        public bool Holds(int x, int y)
        {
            var d1 = Cross(X1, Y1, X2, Y2, x, y);
            var d2 = Cross(X2, Y2, X3, Y3, x, y);
            var d3 = Cross(X3, Y3, X1, Y1, x, y);
            return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
        }

        private static long Cross(int ax, int ay, int bx, int by, int px, int py) => (long)(bx - ax) * (py - ay) - (long)(by - ay) * (px - ax);
    }
}
