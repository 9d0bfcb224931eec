using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering3D;

namespace Korvath.Graphics;

/// <summary>
/// Builds the flat mesh of one map grid: a textured quad per tile with its cell of the terrain sheet,
/// packed column by column, skipping tiles that have no cell. One chunk serves every grid of its builder.
/// </summary>
public sealed class TerrainChunk
{
    private readonly ITerrainTileSheet builder;
    private readonly ITerrainTileMap worldMap;
    private readonly TerrainGrid gridTemplate;
    private Vector3[] vertices = [];
    private Color[] colors = [];
    private Vector2[] uvs = [];
    private Vector2[] uv2 = [];
    private int[] tris = [];

    public TerrainChunk(ITerrainTileSheet builder, ITerrainTileMap worldMap, TerrainGrid gridTemplate, int width, int height)
    {
        this.builder = builder ?? throw new ArgumentNullException(nameof(builder));
        this.worldMap = worldMap ?? throw new ArgumentNullException(nameof(worldMap));
        this.gridTemplate = gridTemplate ?? throw new ArgumentNullException(nameof(gridTemplate));
        this.width = width > 0 ? width : throw new ArgumentOutOfRangeException(nameof(width), width, "A chunk is at least one tile wide.");
        this.height = height > 0 ? height : throw new ArgumentOutOfRangeException(nameof(height), height, "A chunk is at least one tile deep.");
    }

    public int width { get; }

    public int height { get; }

    /// <summary>A new grid object at <paramref name="position"/> under <paramref name="parent"/>, with the mesh of grid (gridX, gridY).</summary>
    public TerrainGrid Generate(int gridX, int gridY, Vector3 position, SceneObject? parent)
    {
        var grid = SceneObject.Instantiate(gridTemplate, parent);
        grid.Transform.Position = position;
        grid.Transform.Rotation = Quaternion.Identity;
        GenerateMesh(grid, gridX * width, gridY * height);
        return grid;
    }

    public void GenerateMesh(TerrainGrid grid, int xOffset, int zOffset)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var slots = width * height;
        (vertices, colors, uvs, uv2, tris) = (new Vector3[4 * slots], new Color[4 * slots], new Vector2[4 * slots], new Vector2[4 * slots], new int[6 * slots]);
        var s = builder.tileSize;
        var u = builder.GetUVSize();
        var d = 0;
        for (var x = 0; x < width; x++)
            for (var z = 0; z < height; z++)
                if (builder.TryGetTerrainTile(worldMap.GetTile(x + xOffset, z + zOffset), out var cell))
                    WriteQuad(d++, x, z, s, u, cell);
        Upload(grid);
    }

    private void WriteQuad(int d, int x, int z, float s, float u, Vector2 cell)
    {
        var v = 4 * d;
        vertices[v] = new Vector3(s * x, 0, s * z);
        vertices[v + 1] = new Vector3(s * (x + 1), 0, s * z);
        vertices[v + 2] = new Vector3(s * (x + 1), 0, s * (z + 1));
        vertices[v + 3] = new Vector3(s * x, 0, s * (z + 1));
        uvs[v] = cell;
        uvs[v + 1] = cell + new Vector2(u, 0);
        uvs[v + 2] = cell + new Vector2(u, u);
        uvs[v + 3] = cell + new Vector2(0, u);
        uv2[v] = new Vector2(0, 0);
        uv2[v + 1] = new Vector2(1, 0);
        uv2[v + 2] = new Vector2(1, 1);
        uv2[v + 3] = new Vector2(0, 1);
        var t = 6 * d;
        (tris[t], tris[t + 1], tris[t + 2], tris[t + 3], tris[t + 4], tris[t + 5]) = (v, v + 2, v + 1, v, v + 3, v + 2);
    }

    // A grid built again keeps its mesh object and takes the new arrays: the renderer uploads it anew and
    // lets go of the old copy, where a fresh mesh would leave the old one held by the renderer's cache.
    private void Upload(TerrainGrid grid)
    {
        var renderer = grid.meshRenderer ?? throw new InvalidOperationException("The grid template has no mesh renderer.");
        var mesh = renderer.Mesh ?? new Mesh("Terrain Grid");
        mesh.Clear();
        mesh.Vertices = vertices;
        mesh.Colors = colors;
        mesh.Uv = uvs;
        mesh.Uv2 = uv2;
        mesh.Triangles = tris;
        renderer.Mesh = mesh;
    }
}
