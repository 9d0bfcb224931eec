using System.Text.Json;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

/// <summary>
/// The regions as tile polygons, from the built-in resource "regions": zone subtype to corners in tile
/// coordinates, a tile on an outline belonging to its polygon. The zone data is drawn from the same table.
/// </summary>
public sealed class RegionPolygons
{
    public const string ResourceName = "regions";

    private readonly List<(string Subtype, (int X, int Y)[] Corners)> polygons;

    private RegionPolygons(List<(string, (int, int)[])> polygons) => this.polygons = polygons;

    public int Count => polygons.Count;

    /// <summary>The regions in the table's order, each with its corners in tile coordinates.</summary>
    public IReadOnlyList<(string Subtype, (int X, int Y)[] Corners)> Regions => polygons;

    /// <summary>Reads the table; an unreadable one is logged and holds no region.</summary>
    public static RegionPolygons Parse(string? json)
    {
        var polygons = new List<(string, (int, int)[])>();
        try
        {
            using var document = JsonDocument.Parse(json ?? string.Empty);
            foreach (var region in document.RootElement.EnumerateObject())
            {
                var corners = new List<(int, int)>();
                foreach (var corner in region.Value.EnumerateArray())
                    corners.Add((corner[0].GetInt32(), corner[1].GetInt32()));
                if (corners.Count < 3)
                    throw new FormatException("region " + region.Name + " has fewer than three corners");
                polygons.Add((region.Name, [.. corners]));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IndexOutOfRangeException)
        {
            LogUtils.LogError("The region table could not be read: " + e.Message);
            polygons.Clear();
        }
        return new RegionPolygons(polygons);
    }

    /// <summary>The zone subtype of the first polygon holding the tile, or null when none does.</summary>
    public string? GetZoneSubtype(int x, int y)
    {
        foreach (var (subtype, corners) in polygons)
        {
            if (Contains(corners, x, y))
                return subtype;
        }
        return null;
    }

    private static bool Contains((int X, int Y)[] corners, int x, int y)
    {
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var (x1, y1) = corners[j];
            var (x2, y2) = corners[i];
            if ((long)(x2 - x1) * (y - y1) == (long)(y2 - y1) * (x - x1)
                && x >= Math.Min(x1, x2) && x <= Math.Max(x1, x2) && y >= Math.Min(y1, y2) && y <= Math.Max(y1, y2))
                return true;
            if ((y1 > y) != (y2 > y) && x < x1 + (double)(y - y1) * (x2 - x1) / (y2 - y1))
                inside = !inside;
        }
        return inside;
    }
}
