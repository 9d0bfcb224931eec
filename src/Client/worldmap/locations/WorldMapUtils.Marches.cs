using System.Numerics;

namespace Korvath.Data;

// The grids a march's straight path crosses and where along it the march is.
public static partial class WorldMapUtils
{
    /// <summary>
    /// Every grid the straight path from the march's start tile to its destination tile passes through, in
    /// path order, the start's grid first and the destination's last. The path runs between the tiles'
    /// centres; where it meets a grid corner exactly it steps diagonally, since it enters neither side grid.
    /// </summary>
    public static List<GridNode> GetIntersectingGrids(March march)
    {
        var size = GetGridTileSize();
        var grids = new List<GridNode>();
        if (size <= 0)
            return grids;
        // In half tiles the centres are odd and the grid borders even, so a centre never lies on a border.
        long cell = 2L * size;
        long x0 = 2L * march.StartX + 1, y0 = 2L * march.StartY + 1;
        long dx = 2L * march.DestinationX + 1 - x0, dy = 2L * march.DestinationY + 1 - y0;
        long gx = FloorDiv(x0, cell), gy = FloorDiv(y0, cell);
        long endX = FloorDiv(x0 + dx, cell), endY = FloorDiv(y0 + dy, cell);
        int stepX = Math.Sign(dx), stepY = Math.Sign(dy);
        // Distances along each axis from the start to the next border crossed; the crossing met first is
        // the one with the smaller distance over its axis' length, compared by cross-multiplying.
        long nextX = stepX > 0 ? (gx + 1) * cell - x0 : x0 - gx * cell;
        long nextY = stepY > 0 ? (gy + 1) * cell - y0 : y0 - gy * cell;
        long lengthX = Math.Abs(dx), lengthY = Math.Abs(dy);
        grids.Add(new GridNode((int)gx, (int)gy));
        while (gx != endX || gy != endY)
        {
            var order = stepX == 0 ? 1 : stepY == 0 ? -1 : ((Int128)nextX * lengthY).CompareTo((Int128)nextY * lengthX);
            if (order <= 0)
            {
                gx += stepX;
                nextX += cell;
            }
            if (order >= 0)
            {
                gy += stepY;
                nextY += cell;
            }
            grids.Add(new GridNode((int)gx, (int)gy));
        }
        return grids;
    }

    /// <summary>Whether the segment from <paramref name="lineA"/> to <paramref name="lineB"/> crosses the box from <paramref name="boxA"/> to <paramref name="boxB"/>.</summary>
    public static bool PointInBox(RealmVectorStruct lineA, RealmVectorStruct lineB, RealmVectorStruct boxA, RealmVectorStruct boxB)
    {
        var minX = Math.Max(Math.Min(lineA.x, lineB.x), boxA.x);
        var maxX = Math.Min(Math.Max(lineA.x, lineB.x), boxB.x);
        if (minX > maxX)
            return false;
        int yA = lineA.y, yB = lineB.y;
        // A segment running toward smaller x keeps its whole y range.
        if (lineB.x - lineA.x >= 1)
        {
            var slope = (lineB.y - lineA.y) / (lineB.x - lineA.x);
            yA = lineA.y + slope * (minX - lineA.x);
            yB = lineA.y + slope * (maxX - lineA.x);
        }
        return Math.Max(Math.Min(yA, yB), boxA.y) <= Math.Min(Math.Max(yA, yB), boxB.y);
    }

    /// <summary>The point at <paramref name="progress"/> of the way from the start to the end, not clamped.</summary>
    public static Vector2 CurrentMarchPosition(Vector2 startPos, Vector2 end, float progress) => startPos + (end - startPos) * progress;

    private static long FloorDiv(long value, long divisor) => value >= 0 ? value / divisor : -((-value + divisor - 1) / divisor);
}
