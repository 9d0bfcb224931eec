using System.Numerics;

namespace Korvath.Engine.Rendering3D;

/// <summary>What one 3D draw item is.</summary>
public enum SceneDrawKind
{
    /// <summary>A mesh placed by <see cref="SceneDrawItem.World"/>.</summary>
    Mesh,

    /// <summary>A quad facing the camera, centred on the translation of <see cref="SceneDrawItem.World"/>.</summary>
    Billboard,

    /// <summary>The particles of a system, each a quad facing the camera.</summary>
    Particles,
}

/// <summary>One thing a camera draws, as plain data for the backend.</summary>
public readonly struct SceneDrawItem
{
    public SceneDrawKind Kind { get; init; }
    public Mesh? Mesh { get; init; }
    public Material Material { get; init; }

    /// <summary>Local to world placement (row vectors: world = local * World).</summary>
    public Matrix4x4 World { get; init; }

    /// <summary>Distance in front of the camera, for ordering see-through items far to near.</summary>
    public float Depth { get; init; }

    /// <summary>A billboard's width and height in world units.</summary>
    public Vector2 Size { get; init; }

    /// <summary>The point of a billboard on its position, as a fraction of its size from the bottom-left.</summary>
    public Vector2 Pivot { get; init; }

    public ParticleSystem? Particles { get; init; }
}
