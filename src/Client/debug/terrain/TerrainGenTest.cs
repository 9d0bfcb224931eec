using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;
using Korvath.Graphics;
using Color = Korvath.Engine.Maths.Color;

namespace Korvath.Debug.Terrain;

/// <summary>
/// Grows a random square map of grassland with water bodies and matching coasts when it starts, and shows
/// it as one mesh: a quad per tile, textured from an 8 by 8 atlas, with the water weight of each corner in
/// the vertex colour's blue so a shader can tell water corners from land corners.
/// </summary>
public sealed partial class TerrainGenTest : Behaviour
{
    public const int MapSize = 127;
    public const float WaterRatio = 0.3f;
    public const float WaterBodySize = 0.1f;
    public const float WaterShaping = 0.9f;

    /// <summary>The tile kinds by name, filled when the behaviour starts.</summary>
    public Dictionary<string, TerrainTile> terrainTiles { get; } = new(StringComparer.Ordinal);

    /// <summary>The map, [x, z]; cells share their kind objects.</summary>
    public TerrainTile[,]? worldTiles { get; set; }

    /// <summary>Receives the mesh.</summary>
    public MeshRenderer? meshFilter { get; set; }

    public float tileSize { get; set; } = 2f;

    public float uvSize { get; set; } = 0.125f;

    /// <summary>The generator the map is drawn from; a scene or a test may seed it.</summary>
    public RandomSource Random { get; set; } = new();

    public Vector3[] vertices { get; private set; } = [];

    public Color[] colors { get; private set; } = [];

    public Vector2[] uvs { get; private set; } = [];

    public Vector2[] uv2 { get; private set; } = [];

    public int[] tris { get; private set; } = [];

    private int Width => worldTiles?.GetLength(0) ?? 0;

    private int Height => worldTiles?.GetLength(1) ?? 0;

    protected override void OnStarted()
    {
        if (terrainTiles.Count == 0)
            TerrainTileKinds.Fill(terrainTiles);
        GenerateWorld(MapSize, MapSize, WaterRatio, WaterBodySize, WaterShaping);
        GenerateVertColMesh();
    }

    /// <summary>Builds the mesh of <see cref="worldTiles"/> and hands it to <see cref="meshFilter"/>.</summary>
    public void GenerateVertColMesh()
    {
        var (width, height) = (Width, Height);
        var n = width * height;
        (vertices, colors, uvs, uv2, tris) = (new Vector3[4 * n], new Color[4 * n], new Vector2[4 * n], new Vector2[4 * n], new int[6 * n]);
        var (s, u) = (tileSize, uvSize);
        for (var x = 0; x < width; x++)
        {
            for (var z = 0; z < height; z++)
            {
                var t = worldTiles![x, z];
                var k = x * height + z;
                var q = 4 * k;
                vertices[q] = new Vector3(x * s, 0, z * s);
                vertices[q + 1] = new Vector3((x + 1) * s, 0, z * s);
                vertices[q + 2] = new Vector3((x + 1) * s, 0, (z + 1) * s);
                vertices[q + 3] = new Vector3(x * s, 0, (z + 1) * s);
                colors[q] = new Color(0, 0, t.b1, 1);
                colors[q + 1] = new Color(0, 0, t.b2, 1);
                colors[q + 2] = new Color(0, 0, t.b3, 1);
                colors[q + 3] = new Color(0, 0, t.b4, 1);
                uvs[q] = t.tileUVs;
                uvs[q + 1] = t.tileUVs + new Vector2(u, 0);
                uvs[q + 2] = t.tileUVs + new Vector2(u, u);
                uvs[q + 3] = t.tileUVs + new Vector2(0, u);
                (uv2[q], uv2[q + 1], uv2[q + 2], uv2[q + 3]) = (Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
                int[] quad = t.flipTris ? [q, q + 3, q + 1, q + 1, q + 3, q + 2] : [q, q + 2, q + 1, q, q + 3, q + 2];
                quad.CopyTo(tris, 6 * k);
            }
        }
        var mesh = new Mesh("TerrainGenTest");
        if (meshFilter != null)
            meshFilter.Mesh = mesh;
        mesh.Vertices = vertices;
        mesh.Colors = colors;
        mesh.Uv = uvs;
        mesh.Uv2 = uv2;
        mesh.Triangles = tris;
    }
}
