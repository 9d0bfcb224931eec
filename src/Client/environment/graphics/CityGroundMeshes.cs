using Korvath.Engine.Rendering3D;

namespace Korvath.Graphics;

/// <summary>The meshes of the city's ground, one per piece.</summary>
internal sealed record CityGroundMeshes(Mesh Plateau, Mesh Paths, Mesh RingPath, Mesh Cliffs, Mesh Lowland, Mesh Lake, Mesh Woods, Mesh Boulders);
