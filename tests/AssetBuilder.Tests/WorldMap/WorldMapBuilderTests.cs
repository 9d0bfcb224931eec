/*
 * Checks the generated world map against the committed files, the region table and the art pieces
 * that draw it. One test runs the builder's command line and compares its files; the others share
 * a single map generated in memory on first use. Two grids matter throughout: collision and
 * regions go by tile, while Tiles holds one entry per cell of 2 by 2 tiles, stored as the type's
 * id plus one. ArtOf links the map's terrains to the art's terrains, which are separate enums with
 * the same name.
 */
using Korvath.AssetBuilder.World.Tiles;
using Korvath.WorldMapBuilder;
using ArtTerrain = Korvath.AssetBuilder.World.Tiles.Terrain;
using Terrain = Korvath.WorldMapBuilder.Terrain;

namespace Korvath.AssetBuilder.Tests.WorldMap;

public sealed class WorldMapBuilderTests
{
    /// <summary>
    /// Generated when a test first reads Value and then reused, so tests must not alter the arrays.
    /// Lazy keeps an exception too, so a failing generator fails each test that reads it.
    /// </summary>
    private static readonly Lazy<GeneratedWorldMap> map = new(() => new WorldMapGenerator().Generate());

    [Fact]
    public void The_committed_files_are_what_the_builder_makes_from_its_seed()
    {
        // A fresh GUID keeps parallel or aborted runs from sharing a folder.
        var output = Path.Combine(Path.GetTempPath(), "worldmap-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Korvath.WorldMapBuilder.Program.Main(["--out", output]));
            foreach (var file in new[] { WorldMapFiles.MapFile, WorldMapFiles.TilesFile, WorldMapFiles.RegionsFile })
                Assert.True(File.ReadAllBytes(Path.Combine(Committed(), file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(output, file))), file + " differs from a fresh build");
        }
        finally
        {
            // The folder may not exist if the builder failed before writing, and deleting a
            // missing folder would throw and hide the real failure.
            if (Directory.Exists(output))
                Directory.Delete(output, recursive: true);
        }
    }

    [Fact]
    public void The_regions_hold_every_tile_once_and_each_its_own_centre()
    {
        for (var x = 0; x < WorldMapGenerator.RealmSize; x++)
        {
            for (var y = 0; y < WorldMapGenerator.RealmSize; y++)
            {
                // Counting the holders catches both faults: 0 means a gap between polygons and 2
                // or more means an overlap.
                var holders = RegionTable.Regions.Count(r => RegionTable.Contains(r.Polygon, x, y));
                Assert.True(holders == 1, $"tile ({x}, {y}) lies in {holders} regions");
            }
        }
        Assert.All(RegionTable.Regions, r => Assert.Same(r, RegionTable.At(r.CentreX, r.CentreY)));
        Assert.Equal("castrelle", RegionTable.At(120, 262)!.Subtype);
    }

    [Fact]
    public void Region_centres_and_the_sample_settlement_are_free_land_and_landmarks_stand_on_blocked_landmark_cells()
    {
        var generated = map.Value;
        foreach (var region in RegionTable.Regions)
        {
            Assert.False(generated.Collision[region.CentreX, region.CentreY], region.Subtype);
            // Halving a tile coordinate gives its cell, so tile (120, 262) is looked up in cell
            // (60, 131).
            Assert.NotEqual(WorldMapGenerator.LandmarkTileId + 1, generated.Tiles[region.CentreX / 2, region.CentreY / 2]);
        }
        var (minX, minY, maxX, maxY) = WorldMapGenerator.Settlement;
        for (var x = minX; x <= maxX; x++)
        {
            for (var y = minY; y <= maxY; y++)
                Assert.False(generated.Collision[x, y], $"({x}, {y})");
        }
        foreach (var (subtype, cx, cy, side) in WorldMapGenerator.Landmarks)
        {
            // Integer division centres an odd side: side 5 covers cx - 2 to cx + 2, and side 3
            // covers cx - 1 to cx + 1.
            for (var x = cx - side / 2; x <= cx + side / 2; x++)
            {
                for (var y = cy - side / 2; y <= cy + side / 2; y++)
                {
                    Assert.True(generated.Collision[x, y], subtype);
                    Assert.Equal(WorldMapGenerator.LandmarkTileId + 1, generated.Tiles[x / 2, y / 2]);
                }
            }
        }
    }

    [Fact]
    public void Every_cell_names_a_piece_that_turned_as_listed_puts_each_terrain_on_its_own_tiles()
    {
        var generated = map.Value;
        // Compared below with the summed cells of the landmarks. A stray landmark cell raises the
        // count above the sum, and two landmarks sharing a cell raise the sum above the count.
        var landmarkCells = 0;
        var used = new HashSet<int>();
        foreach (var id in generated.Tiles)
        {
            Assert.Contains(generated.TileTypes, t => t.Id == id - 1);
            used.Add(id - 1);
            if (id - 1 == WorldMapGenerator.LandmarkTileId)
                landmarkCells++;
        }
        // The capital's 5 by 5 tiles touch 3 by 3 cells, and so does each 3 by 3 landmark on this map.
        Assert.Equal(WorldMapGenerator.Landmarks.Sum(l => CellsOf(l.X, l.Y, l.Side)), landmarkCells);
        // Only types that occur on the map are checked. Landmark cells are left out because their
        // paving has no ground in ArtOf.
        foreach (var type in generated.TileTypes.Where(t => used.Contains(t.Id) && t.Id != WorldMapGenerator.LandmarkTileId))
        {
            var name = Korvath.Data.WorldMapTiles.GetTileName(type.Id);
            Assert.True(name != null, $"id {type.Id} has no piece");
            var piece = TileLayout.Parse(name);
            Assert.NotEmpty(type.Rotations);
            var kinds = type.Terrain.Cast<Terrain>().Distinct().ToList();
            // A cell made up wholly of river needs only a piece with some river shape; its ground
            // and its turns are not compared.
            if (kinds is [Terrain.River])
            {
                Assert.NotEqual(RiverShape.None, piece.River);
                continue;
            }
            // Uniform ground must come from a one-terrain piece and allow all four quarter turns,
            // since turning it cannot put a terrain on the wrong tile.
            if (kinds.Count == 1)
            {
                Assert.True(piece.Second == null && ArtOf(kinds[0]).Contains(piece.First), $"{kinds[0]} shows {name}");
                Assert.Equal([0, 1, 2, 3], type.Rotations);
            }
            foreach (var turn in type.Rotations)
            {
                for (var x = 0; x < 2; x++)
                {
                    for (var y = 0; y < 2; y++)
                    {
                        // The tile's centre as placed (east +u, y - 1 is +v), turned back by the piece's quarter turns.
                        var (u, v) = (x == 1 ? 50f : -50f, y == 1 ? -50f : 50f);
                        // One step maps (u, v) to (v, -u). Tile (1, 1) starts at (50, -50), goes
                        // to (-50, -50) after one turn and to (-50, 50) after two.
                        for (var i = 0; i < turn; i++)
                            (u, v) = (v, -u);
                        var ground = piece.GroundAt(u, v);
                        Assert.True(ArtOf(type.Terrain[x, y]).Contains(ground), $"id {type.Id} ({name}) turned {turn} shows {ground} on tile ({x}, {y}) of {type.Terrain[x, y]}");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Lists the art grounds that may stand for a map terrain. Grass accepts two, and Sand shares
    /// AridGrass with it. River and Paving fall to the empty list, which no ground satisfies, so a
    /// type that mixes river with another terrain fails the check above.
    /// </summary>
    private static ArtTerrain[] ArtOf(Terrain terrain) => terrain switch
    {
        Terrain.Grass => [ArtTerrain.AridGrass, ArtTerrain.VibrantGrass],
        Terrain.Sand => [ArtTerrain.AridGrass],
        Terrain.Water => [ArtTerrain.Sea],
        Terrain.Snow => [ArtTerrain.Snow],
        Terrain.Mountain => [ArtTerrain.Mountain],
        Terrain.Moor => [ArtTerrain.Hills],
        Terrain.Forest => [ArtTerrain.Forest],
        Terrain.Ash => [ArtTerrain.DeadLand],
        Terrain.Swamp => [ArtTerrain.Marsh],
        _ => [],
    };

    [Fact]
    public void Every_region_shows_its_ground_and_the_map_has_seas_beaches_rivers_and_blocked_mountains()
    {
        var generated = map.Value;
        var seen = new HashSet<(string, Terrain)>();
        for (var x = 0; x < WorldMapGenerator.RealmSize; x++)
        {
            for (var y = 0; y < WorldMapGenerator.RealmSize; y++)
            {
                // The cell gives the type and the remainders pick the tile inside it: tile (121,
                // 262) reads cell (60, 131) at [1, 0].
                var terrain = generated.TileTypes.First(t => t.Id == generated.Tiles[x / 2, y / 2] - 1).Terrain[x % 2, y % 2];
                seen.Add((RegionTable.At(x, y)!.Subtype, terrain));
                // Equality works both ways: blocking terrain and paving must collide, and other
                // terrain must be free.
                Assert.Equal(Terrains.IsBlocking(terrain) || terrain == Terrain.Paving, generated.Collision[x, y]);
            }
        }
        (string, Terrain)[] expected =
        [
            ("ashen_reach", Terrain.Ash), ("skjarn", Terrain.Snow), ("hagmire", Terrain.Moor), ("the_duskfens", Terrain.Swamp),
            ("karsk_mountains", Terrain.Mountain), ("spinefell_mountains", Terrain.Mountain), ("spinefell_mountains", Terrain.Snow),
            ("northern_empire", Terrain.Grass), ("velmark_empire", Terrain.Forest), ("southern_empire", Terrain.Water),
            ("castrelle", Terrain.Grass), ("ashen_reach", Terrain.Sand), ("skjarn", Terrain.River), ("castrelle", Terrain.River),
        ];
        Assert.All(expected, e => Assert.Contains(e, seen));
    }

    /// <summary>
    /// LandmarkCells returns inclusive bounds, hence the added ones: cells 10 to 12 both ways give
    /// 3 * 3 = 9.
    /// </summary>
    private static int CellsOf(int x, int y, int side)
    {
        var (minX, minY, maxX, maxY) = WorldMapGenerator.LandmarkCells(x, y, side);
        return (maxX - minX + 1) * (maxY - minY + 1);
    }

    /// <summary>
    /// Climbs from the test's output folder until it finds the solution file, so the build
    /// configuration's folder depth does not matter. Reaching the drive's root without finding it
    /// throws.
    /// </summary>
    private static string Committed()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Korvath.sln")))
                return Path.Combine(dir.FullName, "data", "worldmap");
        }
        throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory);
    }
}
