using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.CityScene.Art;

/// <summary>A mesh of the city bundle drawn on this object, with the city material it names; turned into a mesh renderer when the template is made ready.</summary>
public sealed class CityMeshSection : Component
{
    public string? Mesh { get; set; }

    public string? Material { get; set; }

    public bool Shadows { get; set; } = true;

    public void Apply(CityArt art)
    {
        if (art.Mesh(Mesh) is not { } mesh)
            return;
        var renderer = Owner.GetComponent<MeshRenderer>() ?? Owner.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = CityMaterials.Named(Material);
        renderer.CastShadows = Shadows;
    }
}
