/*
 * Generates small terrain chunks from a stub tile sheet and tile map and checks the raw mesh
 * arrays. Generate goes through the tiles column by column and writes four vertices, four texture
 * coordinates and six indices for a tile that has a sheet cell. The stubs give known cells and a
 * tile size of 2, so that positions can be worked out by hand.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;
using Korvath.Graphics;

namespace Korvath.Client.Tests.Graphics;

public sealed class TerrainChunkTests
{
    [Fact]
    public void A_chunk_of_two_by_two_packs_its_quads_column_by_column()
    {
        using var rig = new GraphicsRig();
        var chunk = new TerrainChunk(new Sheet(), new Map(), Template(), 2, 2);
        var grid = chunk.Generate(0, 0, Vector3.Zero, null);
        var mesh = grid.meshRenderer!.Mesh!;
        Assert.Equal(16, mesh.VertexCount);
        // A quad with first vertex b uses b, b+2, b+1 and b, b+3, b+2, and the next quad starts at
        // b+4.
        Assert.Equal([0, 2, 1, 0, 3, 2, 4, 6, 5, 4, 7, 6, 8, 10, 9, 8, 11, 10, 12, 14, 13, 12, 15, 14], mesh.Triangles);
        // The second quad is tile (0, 1).
        Assert.Equal(new Vector3(0, 0, 2), mesh.Vertices[4]);
    }

    [Fact]
    public void A_tile_without_a_sheet_cell_leaves_no_quad_and_the_last_slot_empty()
    {
        using var rig = new GraphicsRig();
        // Tile (0, 0) gets id 7, which the sheet reports as missing, while the other three tiles
        // have a cell.
        var chunk = new TerrainChunk(new Sheet { Missing = 7 }, new Map { Seven = (0, 0) }, Template(), 2, 2);
        var mesh = chunk.Generate(0, 0, Vector3.Zero, null).meshRenderer!.Mesh!;
        // The quads close up: tile (0, 1) takes the first slot, since the skipped tile uses none.
        Assert.Equal(new Vector3(0, 0, 2), mesh.Vertices[0]);
        Assert.All(mesh.Vertices[12..], v => Assert.Equal(Vector3.Zero, v));
        // Three quads fill 12 vertices and 18 indices. The rest stays zero, and triangles with
        // three equal indices cover no area, so nothing is drawn for them.
        Assert.All(mesh.Triangles[18..], t => Assert.Equal(0, t));
    }

    [Fact]
    public void A_tile_spans_its_size_and_takes_its_sheet_cell()
    {
        using var rig = new GraphicsRig();
        var chunk = new TerrainChunk(new Sheet(), new Map(), Template(), 4, 6);
        var mesh = chunk.Generate(0, 0, Vector3.Zero, null).meshRenderer!.Mesh!;
        // Tile (3, 5) in columns of 6 is quad 23, the last of 24. With a size of 2 it spans x from
        // 6 to 8 and z from 10 to 12.
        var quad = 3 * 6 + 5;
        Assert.Equal(new Vector3(6, 0, 10), mesh.Vertices[4 * quad]);
        Assert.Equal(new Vector3(8, 0, 12), mesh.Vertices[4 * quad + 2]);
        // The cell starts at (0.25, 0.875) and is 0.0625 wide and high, so its far corner is
        // (0.3125, 0.9375).
        Assert.Equal([new(0.25f, 0.875f), new(0.3125f, 0.875f), new(0.3125f, 0.9375f), new(0.25f, 0.9375f)], mesh.Uv[(4 * quad)..(4 * quad + 4)]);
    }

    [Fact]
    public void Generating_a_grid_again_makes_a_new_object_and_leaves_the_first_alone()
    {
        using var rig = new GraphicsRig();
        var chunk = new TerrainChunk(new Sheet(), new Map(), Template(), 2, 2);
        var first = chunk.Generate(1, 1, new Vector3(4, 0, 4), null);
        var second = chunk.Generate(1, 1, new Vector3(4, 0, 4), null);
        Assert.NotSame(first, second);
        Assert.NotSame(first.meshRenderer!.Mesh, second.meshRenderer!.Mesh);
        // The first mesh is read again after the second was generated, to show that its contents
        // were left in place.
        Assert.Equal(16, first.meshRenderer.Mesh!.VertexCount);
    }

    /// <summary>
    /// The template is inactive and links its own renderer to the grid, because the tests reach a
    /// generated mesh through meshRenderer.
    /// </summary>
    private static TerrainGrid Template()
    {
        var obj = new SceneObject("Grid Template");
        obj.SetActive(false);
        var grid = obj.AddComponent<TerrainGrid>();
        grid.meshRenderer = obj.AddComponent<MeshRenderer>();
        return grid;
    }

    private sealed class Sheet : ITerrainTileSheet
    {
        /// <summary>
        /// The default of -1 matches neither id that Map returns, so no tile is missing unless a
        /// test asks for it.
        /// </summary>
        public int Missing { get; init; } = -1;

        public float tileSize => 2;

        public float GetUVSize() => 0.0625f;

        public bool TryGetTerrainTile(int tileId, out Vector2 tileUVs)
        {
            // The coordinates are set even for a missing tile; the return value alone tells the
            // caller to skip it.
            tileUVs = new Vector2(0.25f, 0.875f);
            return tileId != Missing;
        }
    }

    private sealed class Map : ITerrainTileMap
    {
        /// <summary>
        /// The default lies outside the tiles counted up from (0, 0), so these all get id 1.
        /// </summary>
        public (int X, int Y) Seven { get; init; } = (-1, -1);

        public int GetTile(int x, int y) => (x, y) == Seven ? 7 : 1;
    }
}
