/*
 * Generate copies the builder's grid template, places the copy and hands its renderer the mesh
 * from Build. Build reads the map's tiles during the call, so later tile changes do not reach a
 * mesh already made. Vertices are measured from the grid's own corner; the position given to
 * Generate decides where the grid stands under its parent.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;

namespace Korvath.Data;

/// <summary>Makes one realm grid of the sprite terrain as a single mesh of textured quads, one per static-map cell.</summary>
public sealed class TerrainChunk(WorldTerrainBuilder builder, int width, int height, WorldMap map)
{
    public WorldTerrainBuilder builder { get; } = builder ?? throw new ArgumentNullException(nameof(builder));

    /// <summary>Cells across one grid.</summary>
    public int width { get; } = width;

    /// <summary>Cells down one grid.</summary>
    public int height { get; } = height;

    public WorldMap map { get; } = map ?? throw new ArgumentNullException(nameof(map));

    public TerrainGrid Generate(int gridX, int gridY, Vector3 position, SceneObject parent)
    {
        var obj = SceneObject.Instantiate(builder.GridTemplate, parent);
        obj.SetActive(true);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Quaternion.Identity;
        var grid = obj.GetComponent<TerrainGrid>() ?? obj.AddComponent<TerrainGrid>();
        var renderer = grid.meshFilter ?? obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Build(gridX, gridY);
        // A material the template brings is kept; the builder's sheet only fills a gap.
        if (renderer.SharedMaterial == null && builder.sheetMaterial is { } material) renderer.SharedMaterial = material;
        return grid;
    }

    private Mesh Build(int gridX, int gridY)
    {
        var s = builder.tileSize;
        var u = builder.GetUVSize();
        var cells = map.GetTiles();
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var uv2 = new List<Vector2>();
        var triangles = new List<int>();
        for (var c = 0; c < width; c++)
        {
            for (var r = 0; r < height; r++)
            {
                // Grid and cell indices join into a map cell: with width 25, grid 2 and column 3
                // give x = 53.
                var (x, y) = (gridX * width + c, gridY * height + r);
                if (cells == null || x >= cells.GetLength(0) || y >= cells.GetLength(1)) continue;
                if (builder.GetTerrainTile(map.GetTile(x, y)) is not { } tile) continue;
                // Skipped cells add no vertices, so the quad's base index comes from the list's
                // count, not from c and r: the second quad added starts at 4.
                var first = vertices.Count;
                vertices.AddRange([new(c * s, 0, r * s), new((c + 1) * s, 0, r * s), new((c + 1) * s, 0, (r + 1) * s), new(c * s, 0, (r + 1) * s)]);
                uv.AddRange([tile.tileUVs, tile.tileUVs + new Vector2(u, 0), tile.tileUVs + new Vector2(u, u), tile.tileUVs + new Vector2(0, u)]);
                uv2.AddRange([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
                // Both triangles are ordered so that their cross product points up, agreeing with
                // the upward normals set below.
                triangles.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
            }
        }
        var mesh = new Mesh("Terrain Grid " + gridX + "," + gridY) { Vertices = [.. vertices] };
        (mesh.Uv, mesh.Uv2, mesh.Triangles) = ([.. uv], [.. uv2], [.. triangles]);
        mesh.Normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray();
        return mesh;
    }
}
