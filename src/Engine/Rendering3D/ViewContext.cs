using System.Numerics;

namespace Korvath.Engine.Rendering3D;

/// <summary>What a renderer needs of the camera it emits for.</summary>
internal readonly struct ViewContext(Vector3 position, Vector3 forward)
{
    public Vector3 Position { get; } = position;
    public Vector3 Forward { get; } = forward;

    /// <summary>Distance of a point in front of the camera along its view direction.</summary>
    public float DepthOf(Vector3 point) => Vector3.Dot(point - Position, Forward);
}
