using System.Numerics;
using Korvath.Engine.Bundles;

namespace Korvath.AssetBuilder.Models;

/// <summary>
/// A mesh as the bundle's compact mesh file: vertices, normals, per-vertex colours and triangles, the
/// positions rounded to hundredths and the normals to thousandths so builds repeat byte for byte.
/// </summary>
public static class MeshFileWriter
{
    public static byte[] Write(ShapeMesh mesh) =>
        MeshFile.Write(Rounded(mesh.Positions, 2), Rounded(mesh.Normals, 3), mesh.Colors, uv: null, mesh.Triangles);

    private static Vector3[] Rounded(IReadOnlyList<Vector3> list, int digits) =>
        list.Select(v => new Vector3(Round(v.X, digits), Round(v.Y, digits), Round(v.Z, digits))).ToArray();

    // Negative zero becomes zero, so a face's sign never changes the bytes.
    private static float Round(float value, int digits)
    {
        var rounded = (float)Math.Round(value, digits);
        return rounded == 0 ? 0 : rounded;
    }
}
