using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Physics;

namespace Korvath.Data;

/// <summary>Keeps its object resting on the map's ground: each frame a short ray down finds the ground's height.</summary>
public sealed class ObjectTerrainFollow : Behaviour
{
    private const float RayLength = 6f;

    // Height offsets over a 4 by 4 grid, [x cell, z cell].
    private static readonly float[,] offsets =
    {
        { 0.01f, 0.01f, 0.01f, 0.01f },
        { 0.25f, 0.20f, 0.24f, 0.05f },
        { 0.37f, 0.22f, 0.25f, 0.01f },
        { 0.18f, 0.35f, 0.18f, 0.01f },
    };

    private RaycastHit hit;
    private Vector3 castPosition = new(0, 5, 0);

    /// <summary>The layers that count as ground.</summary>
    public LayerMask world { get; set; } = LayerMask.DefaultRaycastLayers;

    public float heightOffset { get; set; } = 0.03f;

    /// <summary>The ray's start; its x and z follow the object, its height stays as set.</summary>
    public Vector3 CastPosition
    {
        get => castPosition;
        set => castPosition = value;
    }

    protected override void OnUpdate()
    {
        var position = Transform.Position;
        Transform.Position = position with { Y = GetTerrainHeight() + heightOffset };
    }

    /// <summary>The ground's height under the object; 0 where no ground lies within the ray.</summary>
    public float GetTerrainHeight()
    {
        var position = Transform.Position;
        castPosition = castPosition with { X = position.X, Z = position.Z };
        var physics = PhysicsWorld.For(Owner.Host);
        if (!physics.Raycast(new Ray(castPosition, -Vector3.UnitY), out hit, RayLength, world)) return 0f;
        return hit.Point.Y;
    }

    public float AverageHeightForPosition()
    {
        var p = Transform.Position - new Vector3(0.5f, 0, 0.5f);
        var i = Math.Clamp((int)MathF.Floor(p.X), 0, 3);
        var j = Math.Clamp((int)MathF.Floor(p.Z), 0, 3);
        var i1 = Math.Min(i + 1, 3);
        var j1 = Math.Min(j + 1, 3);
        var fx = Math.Clamp(p.X - i, 0f, 1f);
        var fz = Math.Clamp(p.Z - j, 0f, 1f);
        return Lerp(Lerp(offsets[i, j], offsets[i1, j], fx), Lerp(offsets[i, j1], offsets[i1, j1], fx), fz);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
