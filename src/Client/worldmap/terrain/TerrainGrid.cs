using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Data;

/// <summary>The component on one grid's mesh object of the sprite terrain.</summary>
public sealed class TerrainGrid : Behaviour
{
    public MeshRenderer? meshFilter => Owner.GetComponent<MeshRenderer>();
}
