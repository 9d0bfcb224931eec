using System.Numerics;

namespace Korvath.Engine.Raylib.Scene;

/// <summary>
/// The engine's matrices (row vectors, depth 0..1) as Raylib takes them (column vectors, GL's depth
/// -1..1): transposed, with the projection's depth stretched.
/// </summary>
internal static class GlMatrices
{
    // z' = 2z - w: the engine's [0, w] clip depth becomes GL's [-w, w].
    private static readonly Matrix4x4 DepthToGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    public static Matrix4x4 Projection(in Matrix4x4 projection) => Matrix4x4.Transpose(projection * DepthToGl);

    public static Matrix4x4 Placement(in Matrix4x4 matrix) => Matrix4x4.Transpose(matrix);
}
