using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// A zone of the "zone" molds as its triangles over tile coordinates; tiles on an edge or a corner are
/// inside, whichever way the corners turn.
/// </summary>
internal sealed class SpawnZone
{
    private readonly List<Triangle> triangles;
    private readonly double totalArea;

    private SpawnZone(string subtype, List<Triangle> triangles)
    {
        Subtype = subtype;
        this.triangles = triangles;
        totalArea = triangles.Sum(t => t.Area);
    }

    public string Subtype { get; }

    /// <summary>The zones of the molds whose triangles are all there, in mold order; a zone missing any is left out.</summary>
    public static Dictionary<string, SpawnZone> Read(JsonObject? molds)
    {
        var zones = new Dictionary<string, SpawnZone>(StringComparer.Ordinal);
        var corners = molds?["zone_triangle"]?["_subtypes"] as JsonObject;
        if (molds?["zone"]?["_subtypes"] is not JsonObject subtypes)
            return zones;
        foreach (var (subtype, node) in subtypes)
        {
            var named = Json.Objects(node?["triangles"]).Select(t => Json.Text(t["subtype"])).ToList();
            var found = named.Select(name => name != null && corners?[name] is JsonObject c ? Triangle.From(c) : null).ToList();
            if (found.Count > 0 && found.All(t => t != null && t.Area > 0))
                zones[subtype] = new SpawnZone(subtype, [.. found.OfType<Triangle>()]);
        }
        return zones;
    }

    public bool Contains(int x, int y) => triangles.Exists(t => t.Contains(x, y));

    /// <summary>A tile inside the zone, uniform over its area: a triangle by its share of the area, then a point in it.</summary>
    public (int X, int Y) Pick(Random random)
    {
        var at = random.NextDouble() * totalArea;
        var triangle = triangles[^1];
        foreach (var candidate in triangles)
        {
            if (at < candidate.Area)
            {
                triangle = candidate;
                break;
            }
            at -= candidate.Area;
        }
        return triangle.Pick(random.NextDouble(), random.NextDouble());
    }

    private sealed record Triangle(int X1, int Y1, int X2, int Y2, int X3, int Y3)
    {
        public double Area => Math.Abs((double)(X2 - X1) * (Y3 - Y1) - (double)(X3 - X1) * (Y2 - Y1)) / 2;

        public static Triangle From(JsonObject corners) => new(Json.Int(corners["x1"]), Json.Int(corners["y1"]),
            Json.Int(corners["x2"]), Json.Int(corners["y2"]), Json.Int(corners["x3"]), Json.Int(corners["y3"]));

        public bool Contains(int x, int y)
        {
            var d1 = Sign(x, y, X1, Y1, X2, Y2);
            var d2 = Sign(x, y, X2, Y2, X3, Y3);
            var d3 = Sign(x, y, X3, Y3, X1, Y1);
            return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
        }

        // A point folded into the triangle when the two shares add up past one; rounding keeps it on an edge at worst.
        public (int X, int Y) Pick(double a, double b)
        {
            if (a + b > 1)
                (a, b) = (1 - a, 1 - b);
            return ((int)Math.Round(X1 + a * (X2 - X1) + b * (X3 - X1)), (int)Math.Round(Y1 + a * (Y2 - Y1) + b * (Y3 - Y1)));
        }

        private static long Sign(int px, int py, int ax, int ay, int bx, int by) =>
            (long)(px - bx) * (ay - by) - (long)(ax - bx) * (py - by);
    }
}
