using System.Numerics;
using Korvath.AssetBuilder.City.Models;
using Korvath.AssetBuilder.City.Structures;
using Korvath.AssetBuilder.Models;
using static Korvath.AssetBuilder.City.Models.CityPalette;

namespace Korvath.AssetBuilder.City.Details;

/// <summary>Empty plots: a levelled pad with a pale stone kerb, the faint "+" over it, and the walls' old foundations.</summary>
public static class PlotModels
{
    public static void Pad(ShapeMesh m, float size)
    {
        m.Variation = 0.02f;
        var half = size / 2;
        m.Block(0, 0, size, size, 0, 0.8f, Plot);
        const float kerb = 3;
        foreach (var (a, b) in new[] { ((-half, -half), (half, -half)), ((half, -half), (half, half)), ((half, half), (-half, half)), ((-half, half), (-half, -half)) })
            m.Slab(new Vector3(a.Item1, 0, a.Item2), new Vector3(b.Item1, 0, b.Item2), kerb, 1.6f, PlotEdge);
        foreach (var (x, z) in new[] { (-half, -half), (half, -half), (half, half), (-half, half) })
            m.Block(x, z, 5, 5, 0, 2.6f, StoneLight);
    }

    /// <summary>
    /// A flat "+" lying on the pad, its arms along the pad's diagonals: the city is seen at a 45° heading,
    /// so they run across and up the screen.
    /// </summary>
    public static void Plus(ShapeMesh m, float size)
    {
        var arm = size * 0.2f / MathF.Sqrt(2);
        var width = Math.Max(3, size * 0.05f);
        m.Slab(new Vector3(-arm, 0.9f, -arm), new Vector3(arm, 0.9f, arm), width, 0.5f, PlotEdge);
        m.Slab(new Vector3(-arm, 0.9f, arm), new Vector3(arm, 0.9f, -arm), width, 0.5f, PlotEdge);
    }

    /// <summary>The walls' footing: a low broken course of stones round the octagon, with a gap for the gate.</summary>
    public static void WallFoundation(ShapeMesh m)
    {
        for (var k = 0; k < 8; k++)
        {
            var (a, b) = (WallsModel.Corner(k), WallsModel.Corner((k + 1) % 8));
            var pieces = 9;
            for (var i = 0; i < pieces; i++)
            {
                if (k == 0 && i is 4) continue;
                var t0 = (i + 0.1f) / pieces;
                var t1 = (i + 0.85f) / pieces;
                var height = 2.5f + (i * 7 + k * 3) % 4;
                m.Slab(Vector3.Lerp(a, b, t0), Vector3.Lerp(a, b, t1), WallsModel.Thickness, height, (i + k) % 2 == 0 ? StoneDark : Stone);
            }
            m.Column(a.X, a.Z, 12, 0, 4, StoneDark, 8);
        }
    }
}
