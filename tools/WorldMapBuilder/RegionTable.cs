namespace Korvath.WorldMapBuilder;

/// <summary>
/// The realm's ten regions as tile polygons, written to regions.json for the zone data to follow. Corners
/// are tile coordinates (x the column, y the row); a polygon holds the tiles inside it and on its edges.
/// The polygons are rectangles and one L, hold no tile twice, hold every tile of the realm together, and
/// start on an even column and row, so no static-map cell of 2 by 2 tiles is split between two regions.
/// </summary>
public static class RegionTable
{
    public sealed record Region(string Subtype, int CentreX, int CentreY, (int X, int Y)[] Polygon);

    /// <summary>In zone order; the centres are the regions' own.</summary>
    public static IReadOnlyList<Region> Regions { get; } =
    [
        new("ashen_reach", 495, 476, [(410, 250), (549, 250), (549, 549), (410, 549)]),
        new("skjarn", 346, 386, [(350, 250), (409, 250), (409, 549), (204, 549), (204, 300), (350, 300)]),
        new("hagmire", 388, 134, [(350, 70), (549, 70), (549, 249), (350, 249)]),
        new("the_duskfens", 68, 410, [(0, 350), (203, 350), (203, 549), (0, 549)]),
        new("karsk_mountains", 18, 290, [(0, 180), (59, 180), (59, 349), (0, 349)]),
        new("spinefell_mountains", 315, 12, [(204, 0), (549, 0), (549, 69), (204, 69)]),
        new("northern_empire", 270, 190, [(204, 164), (349, 164), (349, 299), (204, 299)]),
        new("velmark_empire", 284, 138, [(204, 70), (349, 70), (349, 163), (204, 163)]),
        new("southern_empire", 98, 82, [(0, 0), (203, 0), (203, 179), (0, 179)]),
        new("castrelle", 105, 269, [(60, 180), (203, 180), (203, 349), (60, 349)]),
    ];

    /// <summary>The region holding the tile, or null outside the realm.</summary>
    public static Region? At(int x, int y)
    {
        foreach (var region in Regions)
        {
            if (Contains(region.Polygon, x, y))
                return region;
        }
        return null;
    }

    /// <summary>Whether the tile lies inside the polygon or on its outline.</summary>
    public static bool Contains((int X, int Y)[] polygon, int x, int y)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (x1, y1) = polygon[j];
            var (x2, y2) = polygon[i];
            if (OnSegment(x1, y1, x2, y2, x, y))
                return true;
            // Crossings of a ray to the right, each edge counted from its lower end up, as the even-odd rule.
            if ((y1 > y) != (y2 > y) && x < x1 + (double)(y - y1) * (x2 - x1) / (y2 - y1))
                inside = !inside;
        }
        return inside;
    }

    private static bool OnSegment(int x1, int y1, int x2, int y2, int x, int y) =>
        (long)(x2 - x1) * (y - y1) == (long)(y2 - y1) * (x - x1)
        && x >= Math.Min(x1, x2) && x <= Math.Max(x1, x2) && y >= Math.Min(y1, y2) && y <= Math.Max(y1, y2);
}
