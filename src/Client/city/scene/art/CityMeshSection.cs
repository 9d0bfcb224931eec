using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.CityScene.Art;

/// <summary>
/// A mesh of the city bundle drawn on this object, with the city material it names. When the template
/// is made ready the object gets its mesh renderer; the mesh itself is read when a copy of it first
/// shows, so level bands and variants that are never shown are never read.
/// </summary>
public sealed class CityMeshSection : Behaviour
{
    private CityArt? art;

    public string? Mesh { get; set; }

    public string? Material { get; set; }

    public bool Shadows { get; set; } = true;

    public void Apply(CityArt cityArt)
    {
        art = cityArt;
        var renderer = Owner.GetComponent<MeshRenderer>() ?? Owner.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = CityMaterials.Named(Material);
        renderer.CastShadows = Shadows;
    }

    protected override void OnCreated()
    {
        if (art != null && GetComponent<MeshRenderer>() is { Mesh: null } renderer)
            renderer.Mesh = art.Mesh(Mesh);
    }
}
