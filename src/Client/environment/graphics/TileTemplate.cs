using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Graphics;

/// <summary>One 3D tile template with the rotation to place it at and the parts the terrain builders copy.</summary>
public sealed class TileTemplate
{
    public TileTemplate(SceneObject template, Quaternion rotation)
    {
        this.template = template ?? throw new ArgumentNullException(nameof(template));
        this.rotation = rotation;
        meshRenderer = template.GetComponent<MeshRenderer>();
        sharedMaterials = meshRenderer?.SharedMaterials ?? [];
    }

    public SceneObject template { get; }

    public Quaternion rotation { get; }

    public Material[] sharedMaterials { get; }

    /// <summary>The template's renderer, which holds its mesh as well.</summary>
    public MeshRenderer? meshRenderer { get; }
}
