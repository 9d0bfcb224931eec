namespace Korvath.Engine.Rendering3D;

/// <summary>
/// Solid items of one camera (or of the sun's shadow) that share a mesh and a material with no values of
/// its own: the backend draws them as one instanced draw, each placed by its item's world matrix.
/// </summary>
public readonly struct SceneDrawBatch
{
    public Mesh Mesh { get; init; }

    /// <summary>The shared material (in the shadow pass: the first item's; the sun's depth draw ignores it).</summary>
    public Material Material { get; init; }

    /// <summary>The batch's items in the frame's list, one after another.</summary>
    public int FirstItem { get; init; }
    public int ItemCount { get; init; }
}
