using Korvath.Engine;
using Korvath.Engine.Physics;

namespace Korvath.Data;

/// <summary>A ground piece's collider: its bare ground mesh (no trees or peaks), so taps and height rays meet the ground.</summary>
public sealed class WorldGroundCollider : Component
{
    public string? Mesh { get; set; }

    public void Apply(CityScene.Art.CityArt art)
    {
        var collider = Owner.GetComponent<MeshCollider>() ?? Owner.AddComponent<MeshCollider>();
        collider.Mesh = art.Mesh(Mesh);
    }
}
