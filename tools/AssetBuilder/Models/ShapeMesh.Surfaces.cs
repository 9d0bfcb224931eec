using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.AssetBuilder.Models;

// Smooth surfaces: a grid of shared vertices whose colours blend across the cells (meadows, the lowland).
public sealed partial class ShapeMesh
{
    /// <summary>
    /// A flat grid facing up, from <paramref name="corner"/> along <paramref name="across"/> and
    /// <paramref name="along"/>, <paramref name="cellsAcross"/> by <paramref name="cellsAlong"/> cells; each
    /// vertex takes its own colour and height, so colour changes blend instead of stepping.
    /// </summary>
    public ShapeMesh Grid(Vector3 corner, Vector3 across, Vector3 along, int cellsAcross, int cellsAlong,
        Func<Vector3, Color> colourAt, Func<Vector3, float>? heightAt = null)
    {
        var first = positions.Count;
        for (var j = 0; j <= cellsAlong; j++)
            for (var i = 0; i <= cellsAcross; i++)
            {
                var p = corner + across * ((float)i / cellsAcross) + along * ((float)j / cellsAlong);
                if (heightAt != null) p.Y = heightAt(p);
                positions.Add(Vector3.Transform(p, Placement));
                normals.Add(Vector3.UnitY);
                colors.Add(colourAt(p));
            }
        var row = cellsAcross + 1;
        var up = Vector3.Cross(along, across);
        var flip = up.Y < 0;
        for (var j = 0; j < cellsAlong; j++)
            for (var i = 0; i < cellsAcross; i++)
            {
                var a = first + j * row + i;
                var (b, c, d) = (a + 1, a + row + 1, a + row);
                if (flip) (b, d) = (d, b);
                triangles.AddRange([a, d, c, a, c, b]);
            }
        return this;
    }
}
