/*
 * Checks terrain generation from three sides: the whole scene opened by name on a headless host,
 * the rules that pick a coast tile from a cell's water neighbours, and the mesh built from a
 * finished map. The scene test steps an EngineHost once and then reads the component's map and
 * mesh. The other tests call CoastRules directly or use TerrainMaps, whose component is never
 * stepped. In its text maps x grows east and z grows north, so the last row is z = 0.
 */
using System.Numerics;
using Korvath.Debug.Scenes;
using Korvath.Debug.Terrain;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering3D;
using Korvath.Engine.Time;
using Korvath.Graphics;
using Color = Korvath.Engine.Maths.Color;

namespace Korvath.Client.Tests.DeveloperTools.Scenes;

public sealed class TerrainGenTestTests
{
    [Fact]
    public void The_terrain_scene_opens_by_name_and_shows_a_127_by_127_map_of_coherent_coasts_as_one_mesh()
    {
        using var host = new EngineHost(new HeadlessBackend(), new ManualClock());
        TestScenes.Register(host.Scenes);
        Assert.True(host.Scenes.LoadScene("terrain-gen"));
        host.Step(1f / 60f);

        var test = host.Scenes.ActiveScene!.RootObjects.Single(o => o.Name == TerrainGenTestScene.TestObjectName).GetComponent<TerrainGenTest>()!;
        var mesh = test.meshFilter!.Mesh!;
        // 127 by 127 is 16,129 cells; four vertices and six indices each give 64,516 and 96,774,
        // so neighbouring cells share no vertices.
        Assert.Equal(64_516, mesh.VertexCount);
        Assert.Equal(96_774, mesh.Triangles.Length);
        Assert.Equal(64_516, mesh.Colors.Length);
        Assert.Equal(64_516, mesh.Uv2.Length);
        var map = test.worldTiles!;
        var water = 0;
        for (var x = 0; x < 127; x++)
        {
            for (var z = 0; z < 127; z++)
            {
                if (map[x, z].tileType == TileType.Water)
                {
                    water++;
                    continue;
                }
                // The map must hold the very tile instance the rule names. A null kind means no
                // coast rule matched, and the cell is then compared with itself, since no
                // particular land tile is expected there.
                var coast = CoastRules.KindFor(test.WaterAround(x, z));
                Assert.Same(coast is null ? map[x, z] : test.terrainTiles[coast], map[x, z]);
            }
        }
        // Each body's cells after its seed lower the target by one, and each was land when it was taken.
        Assert.InRange(water, 4_839, 127 * 127 - 1);
    }

    /// <summary>
    /// Where several kinds could fit, the first rule decides: SE with NW gives a bridge although SE
    /// alone gives "Sea SE In". A side absorbs its adjoining corners, so N with NE stays north,
    /// while N with SE becomes an outer corner.
    /// </summary>
    public static TheoryData<Neighbours, string?> CoastCases => new()
    {
        { Neighbours.SE | Neighbours.NW, "Sea NE SW Bridge" },
        { Neighbours.SW | Neighbours.NE, "Sea NW SE Bridge" },
        { Neighbours.N, "Sea North" },
        { Neighbours.N | Neighbours.NE | Neighbours.NW, "Sea North" },
        { Neighbours.N | Neighbours.SE, "Sea NE" },
        { Neighbours.N | Neighbours.E, "Sea NE" },
        { Neighbours.E | Neighbours.NW, "Sea NE" },
        { Neighbours.E, "Sea East" },
        { Neighbours.E | Neighbours.NE | Neighbours.SE, "Sea East" },
        { Neighbours.S | Neighbours.E, "Sea SE" },
        { Neighbours.S | Neighbours.NE, "Sea SE" },
        { Neighbours.SW | Neighbours.E, "Sea SE" },
        { Neighbours.S | Neighbours.SE | Neighbours.SW, "Sea South" },
        { Neighbours.W | Neighbours.S, "Sea SW" },
        { Neighbours.W | Neighbours.SE, "Sea SW" },
        { Neighbours.S | Neighbours.NW, "Sea SW" },
        { Neighbours.W | Neighbours.SW | Neighbours.NW, "Sea West" },
        { Neighbours.W | Neighbours.N, "Sea NW" },
        { Neighbours.W | Neighbours.NE, "Sea NW" },
        { Neighbours.SW | Neighbours.N, "Sea NW" },
        { Neighbours.SE, "Sea SE In" },
        { Neighbours.SW, "Sea SW In" },
        { Neighbours.NW, "Sea NW In" },
        { Neighbours.NE, "Sea NE In" },
        { Neighbours.None, null },
    };

    [Theory]
    [MemberData(nameof(CoastCases))]
    public void A_land_cell_takes_the_coast_of_the_first_rule_its_water_neighbours_match(Neighbours water, string? kind) =>
        Assert.Equal(kind, CoastRules.KindFor(water));

    [Fact]
    public void Every_land_cell_with_water_around_gets_a_coast_kind_that_exists()
    {
        using var maps = new TerrainMaps();
        // Masks 1 to 255 are the non-empty combinations of the eight neighbours; 0 is left out
        // because its kind is null.
        for (var mask = 1; mask < 256; mask++)
            Assert.Contains(CoastRules.KindFor((Neighbours)mask)!, maps.Test.terrainTiles.Keys);
    }

    /// <summary>
    /// Water at N, SW and SE crowds the centre because N counts for both northern quadrants, while
    /// NW and SE leave two quadrants dry. At the corner (0, 0) water to the N and E is not enough:
    /// a border cell needs it on both sides along the edge, as W and E of (1, 0).
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, "~.~", "~.~", "~.~")]
    [InlineData(1, 1, true, "...", "~.~", "...")]
    [InlineData(1, 1, true, ".~.", "...", ".~.")]
    [InlineData(1, 1, true, ".~.", "...", "~.~")]
    [InlineData(1, 1, true, "~.~", "...", "~.~")]
    [InlineData(1, 1, false, "~..", "...", "..~")]
    [InlineData(1, 1, false, "~~.", "~..", "...")]
    [InlineData(1, 1, false, "...", "...", "...")]
    [InlineData(0, 0, false, "...", "~..", ".~.")]
    [InlineData(1, 0, true, "...", "...", "~.~")]
    [InlineData(0, 1, true, "~..", "...", "~..")]
    [InlineData(0, 1, false, "~..", ".~.", "...")]
    public void Land_is_crowded_between_two_waters_or_with_water_in_every_quadrant_but_the_border_only_along_its_edge(
        int x, int z, bool crowded, params string[] rows)
    {
        using var maps = new TerrainMaps();
        Assert.Equal(crowded, maps.Map(rows).IsWaterCrowded(x, z));
    }

    [Fact]
    public void Cells_outside_the_map_count_as_land_for_the_coasts()
    {
        using var maps = new TerrainMaps();
        var test = maps.Map(".~", "..");

        // This call makes (0, 1) a coast before (0, 0) is judged. A coast must not count as water,
        // or (0, 0) would see N as well as NE and become "Sea North".
        test.SetWaterEdgeType(0, 1);
        test.SetWaterEdgeType(0, 0);
        test.SetWaterEdgeType(1, 0);

        Assert.Equal("Sea East", maps.KindAt(0, 1));
        Assert.Equal("Sea NE In", maps.KindAt(0, 0));
        Assert.Equal("Sea North", maps.KindAt(1, 0));
    }

    [Fact]
    public void Each_cell_is_a_quad_of_its_corners_weights_and_atlas_cell_split_along_its_kind_s_diagonal()
    {
        using var maps = new TerrainMaps();
        var test = maps.Test;
        var renderer = test.Owner.AddComponent<MeshRenderer>();
        test.meshFilter = renderer;
        test.worldTiles = new TerrainTile[2, 1];
        test.worldTiles[0, 0] = test.terrainTiles["Grassland 2"];
        test.worldTiles[1, 0] = test.terrainTiles["Sea SE"];

        test.GenerateVertColMesh();

        var mesh = renderer.Mesh!;
        Assert.Equal([new(2, 0, 0), new(4, 0, 0), new(4, 0, 2), new(2, 0, 2)], mesh.Vertices[4..8]);
        // Corners run SW, SE, NE, NW. On a south-east coast the NW corner is the one that touches
        // no water, so its blue weight is 0.
        Assert.Equal([new(0, 0, 1, 1), new(0, 0, 1, 1), new(0, 0, 1, 1), new Color(0, 0, 0, 1)], mesh.Colors[4..8]);
        Assert.Equal([new(0.25f, 0.75f), new(0.375f, 0.75f), new(0.375f, 0.875f), new(0.25f, 0.875f)], mesh.Uv[4..8]);
        Assert.Equal([Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY], mesh.Uv2[4..8]);
        // The grassland quad is split between its corners 0 and 2, the coast quad between 5 and 7,
        // which runs through its land corner.
        Assert.Equal([0, 2, 1, 0, 3, 2, 4, 7, 5, 5, 7, 6], mesh.Triangles);
    }
}
