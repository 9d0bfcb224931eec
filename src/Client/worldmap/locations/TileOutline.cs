using System.Numerics;

namespace Korvath.Data;

/// <summary>
/// The outline walks and the fill behind the visible tiles. A walk takes at most one step per unit of its
/// edge, so an edge whose corners are one tile adds that tile once. The fill keeps to a box and its own
/// stack: an outline left open by a strongly tilted view fills that box instead of the plane, and a view
/// of the whole realm needs no recursion as deep as its tiles.
/// </summary>
internal static class TileOutline
{
    // The four neighbours: upward first, then turning right each time.
    private static readonly RealmVectorStruct[] Neighbours = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    public static void Walk(HashSet<RealmVectorStruct> tiles, RealmVectorStruct from, RealmVectorStruct to, Func<Vector2, Vector2, bool> holds)
    {
        var start = new Vector2(from.x, from.y);
        var end = new Vector2(to.x, to.y);
        var length = Vector2.Distance(start, end);
        var step = length > 0 ? (end - start) / length : Vector2.Zero;
        var steps = (long)MathF.Floor(length) + 1;
        var p = start;
        for (long i = 0; i < steps && holds(p, end); i++)
        {
            tiles.Add(new RealmVectorStruct((int)p.X, (int)p.Y));
            p += step;
        }
    }

    /// <summary>Adds the seed and every tile four-connected to it without crossing the set, inside min .. max.</summary>
    // The fill's work stack, kept per thread: the camera's bounds are filled again at every map update.
    [ThreadStatic]
    private static Stack<RealmVectorStruct>? fillPending;

    public static void Fill(HashSet<RealmVectorStruct> tiles, RealmVectorStruct seed, RealmVectorStruct min, RealmVectorStruct max)
    {
        if (!Inside(seed, min, max) || !tiles.Add(seed))
            return;
        var pending = fillPending ??= new Stack<RealmVectorStruct>();
        pending.Clear();
        pending.Push(seed);
        while (pending.TryPop(out var tile))
        {
            foreach (var offset in Neighbours)
            {
                var next = tile + offset;
                if (Inside(next, min, max) && tiles.Add(next))
                    pending.Push(next);
            }
        }
    }

    /// <summary>The box around the tiles widened by one tile and clipped to the realm; min above max when nothing is left.</summary>
    public static (RealmVectorStruct Min, RealmVectorStruct Max) FillBox(IEnumerable<RealmVectorStruct> tiles)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (var tile in tiles)
        {
            minX = Math.Min(minX, tile.x);
            minY = Math.Min(minY, tile.y);
            maxX = Math.Max(maxX, tile.x);
            maxY = Math.Max(maxY, tile.y);
        }
        var last = RealmController.RealmTotalSize - 1;
        return (new RealmVectorStruct(Clip(minX, -1, last), Clip(minY, -1, last)), new RealmVectorStruct(Clip(maxX, 1, last), Clip(maxY, 1, last)));
    }

    // Widening in 64 bits keeps a corner at the edge of the int range from wrapping to the other side.
    private static int Clip(int value, int widen, int last) => (int)Math.Clamp((long)value + widen, 0, last);

    private static bool Inside(RealmVectorStruct tile, RealmVectorStruct min, RealmVectorStruct max) =>
        tile.x >= min.x && tile.y >= min.y && tile.x <= max.x && tile.y <= max.y;
}
