using System.Numerics;

namespace Korvath.Engine.Rendering3D;

/// <summary>
/// The sun's view of the frame for its shadows: an orthographic box around the part of the first
/// camera's view within the shadow distance, and the solid items that cast into it. The shadowing light
/// is the frame's first.
/// </summary>
public readonly struct ShadowView
{
    /// <summary>World to the light's space (x, y across the box, z along the light).</summary>
    public Matrix4x4 View { get; init; }

    /// <summary>The light's space to clip space, depth 0 nearest the sun and 1 farthest.</summary>
    public Matrix4x4 Projection { get; init; }

    /// <summary>Texels a side of the shadow map.</summary>
    public int Resolution { get; init; }

    /// <summary>How dark shadows are: 0 none, 1 no sunlight at all.</summary>
    public float Strength { get; init; }

    /// <summary>Depth (0..1 of the box) a surface must be behind a caster to be in its shadow.</summary>
    public float Bias { get; init; }

    /// <summary>Several samples blurred together, or one sharp sample.</summary>
    public bool Soft { get; init; }

    public int FirstItem { get; init; }
    public int ItemCount { get; init; }

    /// <summary>The casters drawn as one instanced draw per mesh: the first of the items, batch after batch.</summary>
    public int FirstBatch { get; init; }
    public int BatchCount { get; init; }
}
