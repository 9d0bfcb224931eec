using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Data;

// Small comparisons the map view and march creation share.
public static partial class WorldMapUtils
{
    /// <summary>Every component pair equal by the engine's approximate float comparison.</summary>
    public static bool Approximately(Vector2 a, Vector2 b) => Scalar.Approximately(a.X, b.X) && Scalar.Approximately(a.Y, b.Y);

    public static bool Approximately(Vector3 a, Vector3 b) =>
        Scalar.Approximately(a.X, b.X) && Scalar.Approximately(a.Y, b.Y) && Scalar.Approximately(a.Z, b.Z);

    /// <summary>Whether x and z, and y unless ignored, differ by at most <paramref name="epsilon"/>.</summary>
    public static bool Approximately(Vector3 a, Vector3 b, float epsilon, bool ignoreY) =>
        MathF.Abs(a.X - b.X) <= epsilon && MathF.Abs(a.Z - b.Z) <= epsilon && (ignoreY || MathF.Abs(a.Y - b.Y) <= epsilon);

    /// <summary>The smallest value; 0 for none.</summary>
    public static int Min(int[]? values) => values is { Length: > 0 } ? values.Min() : 0;

    /// <summary>The largest value; 0 for none.</summary>
    public static int Max(int[]? values) => values is { Length: > 0 } ? values.Max() : 0;
}
