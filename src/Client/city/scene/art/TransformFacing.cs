using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;

namespace Korvath.CityScene;

/// <summary>Where a transform faces in the world: its +Z (forward) and +X (right) turned by its rotation.</summary>
public static class TransformFacing
{
    public static Vector3 Forward(this Transform transform) => Rotations.Forward(transform.Rotation);

    public static Vector3 Right(this Transform transform) => Rotations.Right(transform.Rotation);
}
