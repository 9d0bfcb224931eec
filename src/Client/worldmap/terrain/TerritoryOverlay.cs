using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Data;

/// <summary>
/// The alliance land of one grid as flat quads a little above the ground: the current player's alliance in
/// one mesh, every other alliance in another, so each draws with one material.
/// </summary>
public sealed class TerritoryOverlay
{
    private readonly MeshRenderer friendly;
    private readonly MeshRenderer hostile;
    private readonly List<Vector3> friendlyVertices = [];
    private readonly List<Vector3> hostileVertices = [];

    public TerritoryOverlay(SceneObject parent, Material friendlyMaterial, Material hostileMaterial)
    {
        Root = new SceneObject("Territory", parent);
        friendly = Layer("Friendly", friendlyMaterial);
        hostile = Layer("Hostile", hostileMaterial);
    }

    public SceneObject Root { get; }

    /// <summary>The grid shown; (-1, -1) while the overlay is free.</summary>
    public RealmVectorStruct Grid { get; set; } = new(-1, -1);

    public Mesh? FriendlyMesh => friendly.Mesh;

    public Mesh? HostileMesh => hostile.Mesh;

    /// <summary>Redraws the chunk's owned tiles; no chunk clears the overlay.</summary>
    public void Build(TerritoryChunk? chunk, Func<int, int, Vector3> tileCorner, float tileWidth)
    {
        ArgumentNullException.ThrowIfNull(tileCorner);
        friendlyVertices.Clear();
        hostileVertices.Clear();
        if (chunk != null)
        {
            for (var y = 0; y < chunk.size; y++)
            {
                for (var x = 0; x < chunk.size; x++)
                {
                    if (chunk.territory[chunk.GetTerritoryIndex(x, y)] is not { } tile || !tile.HasAlliance()) continue;
                    var corner = tileCorner(chunk.relativeTileX + x, chunk.relativeTileY + y);
                    Quad(tile.IsFriendlyTerritory() ? friendlyVertices : hostileVertices, corner, tileWidth);
                }
            }
        }
        Apply(friendly, friendlyVertices);
        Apply(hostile, hostileVertices);
    }

    public void Clear()
    {
        Grid = new(-1, -1);
        friendlyVertices.Clear();
        hostileVertices.Clear();
        Apply(friendly, friendlyVertices);
        Apply(hostile, hostileVertices);
    }

    private MeshRenderer Layer(string name, Material material)
    {
        var renderer = new SceneObject(name, Root).AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        return renderer;
    }

    private static void Quad(List<Vector3> vertices, Vector3 corner, float width)
    {
        vertices.Add(corner);
        vertices.Add(corner + new Vector3(0, 0, width));
        vertices.Add(corner + new Vector3(width, 0, width));
        vertices.Add(corner + new Vector3(width, 0, 0));
    }

    // A rebuild that changes nothing leaves the mesh alone, and one of the same size writes into its arrays:
    // realm pushes rebuild the overlays of the grids they touch, most often to the same land.
    private static void Apply(MeshRenderer renderer, List<Vector3> vertices)
    {
        if (vertices.Count == 0)
        {
            renderer.Mesh = null;
            return;
        }
        if (renderer.Mesh is { } held && held.Vertices.Length == vertices.Count)
        {
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices);
            if (span.SequenceEqual(held.Vertices))
                return;
            span.CopyTo(held.Vertices);
            held.MarkChanged();
            return;
        }
        var mesh = renderer.Mesh ?? new Mesh(renderer.Owner.Name + " Territory");
        mesh.Clear();
        mesh.Vertices = [.. vertices];
        var triangles = new int[vertices.Count / 4 * 6];
        for (int quad = 0, v = 0; v < vertices.Count; quad += 6, v += 4)
        {
            (triangles[quad], triangles[quad + 1], triangles[quad + 2]) = (v, v + 1, v + 2);
            (triangles[quad + 3], triangles[quad + 4], triangles[quad + 5]) = (v, v + 2, v + 3);
        }
        mesh.Triangles = triangles;
        mesh.Normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray();
        mesh.RecalculateBounds();
        renderer.Mesh = mesh;
    }
}
