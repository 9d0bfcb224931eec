using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.UI.Panels;

/// <summary>A 3D alliance banner: the emblem's sprite renderer and the cloth's mesh, both placed by the scene.</summary>
public sealed class AllianceBannerObject : Behaviour
{
    public BillboardRenderer? allianceEmblem;
    public MeshRenderer? meshRenderer;
}
