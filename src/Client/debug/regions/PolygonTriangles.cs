namespace Korvath.Debug.Regions;

/// <summary>Cuts a simple polygon into triangles by clipping ears.</summary>
public static class PolygonTriangles
{
    /// <summary>
    /// Index triples into the corners, clockwise with x to the right and y up (the engine's front face seen
    /// from above once the mesh lies on the map). A polygon that is not simple yields the triangles found
    /// before no ear was left.
    /// </summary>
    public static int[] Triangulate(IReadOnlyList<(int X, int Y)> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        var ring = Enumerable.Range(0, corners.Count).ToList();
        if (Area(corners) < 0) ring.Reverse();
        var triangles = new List<int>();
        while (ring.Count > 3)
        {
            var ear = FindEar(corners, ring);
            if (ear < 0) break;
            var (a, b, c) = (ring[(ear + ring.Count - 1) % ring.Count], ring[ear], ring[(ear + 1) % ring.Count]);
            if (Cross(corners[a], corners[b], corners[c]) != 0)
                triangles.AddRange([a, c, b]);
            ring.RemoveAt(ear);
        }
        if (ring.Count == 3 && Cross(corners[ring[0]], corners[ring[1]], corners[ring[2]]) != 0)
            triangles.AddRange([ring[0], ring[2], ring[1]]);
        return [.. triangles];
    }

    private static int FindEar(IReadOnlyList<(int X, int Y)> p, List<int> ring)
    {
        for (var i = 0; i < ring.Count; i++)
        {
            var (a, b, c) = (p[ring[(i + ring.Count - 1) % ring.Count]], p[ring[i]], p[ring[(i + 1) % ring.Count]]);
            var turn = Cross(a, b, c);
            // A straight corner adds nothing: it is dropped as an ear of no area.
            if (turn == 0) return i;
            if (turn < 0) continue;
            var blocked = false;
            foreach (var other in ring)
            {
                var q = p[other];
                if (q == a || q == b || q == c) continue;
                if (Cross(a, b, q) >= 0 && Cross(b, c, q) >= 0 && Cross(c, a, q) >= 0)
                {
                    blocked = true;
                    break;
                }
            }
            if (!blocked) return i;
        }
        return -1;
    }

    private static long Cross((int X, int Y) a, (int X, int Y) b, (int X, int Y) c) =>
        (long)(b.X - a.X) * (c.Y - a.Y) - (long)(b.Y - a.Y) * (c.X - a.X);

    private static long Area(IReadOnlyList<(int X, int Y)> p)
    {
        long twice = 0;
        for (int i = 0, j = p.Count - 1; i < p.Count; j = i++)
            twice += (long)p[j].X * p[i].Y - (long)p[i].X * p[j].Y;
        return twice;
    }
}
