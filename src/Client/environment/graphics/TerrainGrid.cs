using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Graphics;

/// <summary>The component of the grid mesh template: its renderer receives the chunk's mesh.</summary>
public sealed class TerrainGrid : Behaviour
{
    public MeshRenderer? meshRenderer { get; set; }
}
