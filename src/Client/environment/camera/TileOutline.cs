using System.Numerics;
using Korvath.Data;

namespace Korvath.Cameras;

/// <summary>
/// The outline walks and the fill behind the camera's tile footprint, both bounded: a walk takes at most
/// one step per unit of its edge (so an edge whose corners are one tile adds that tile once), and the
/// fill never leaves the rectangle around the outline it starts from (so an outline left open by an
/// unusual view fills that rectangle, not the realm), keeping its own stack instead of recursing.
/// </summary>
internal static class TileOutline
{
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

    // The four neighbours: upward first, then turning right each time.
    private static readonly RealmVectorStruct[] Neighbours = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    public static void Fill(HashSet<RealmVectorStruct> tiles, RealmVectorStruct seed)
    {
        var (min, max) = Bounds(tiles, seed);
        if (!tiles.Add(seed))
            return;
        var pending = new Stack<RealmVectorStruct>();
        pending.Push(seed);
        while (pending.TryPop(out var tile))
        {
            foreach (var offset in Neighbours)
            {
                var next = tile + offset;
                if (next.x >= min.x && next.y >= min.y && next.x <= max.x && next.y <= max.y && tiles.Add(next))
                    pending.Push(next);
            }
        }
    }

    private static (RealmVectorStruct Min, RealmVectorStruct Max) Bounds(HashSet<RealmVectorStruct> tiles, RealmVectorStruct seed)
    {
        int minX = seed.x, minY = seed.y, maxX = seed.x, maxY = seed.y;
        foreach (var tile in tiles)
        {
            minX = Math.Min(minX, tile.x);
            minY = Math.Min(minY, tile.y);
            maxX = Math.Max(maxX, tile.x);
            maxY = Math.Max(maxY, tile.y);
        }
        return (new RealmVectorStruct(minX, minY), new RealmVectorStruct(maxX, maxY));
    }
}
