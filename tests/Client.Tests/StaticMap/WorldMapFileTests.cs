/*
 * Checks WorldMap's binary format, its lookups and its 3D data, first on a small hand-made map and
 * then on the shipped one. Small builds a new map on each call, so a test can change its own. A
 * cell of the tile grid stores the tile type's id plus one, with 0 for no tile, while a cell of a
 * tile type's terrain grid stores the terrain id itself, with -1 for none. Some lookups take map
 * tiles and others the finer world tiles, which are map tiles times the tile size. The last test
 * also reads the sample players and alliances, so edits to that data can fail it.
 */
using System.Text.Json;
using Korvath.Client.Tests.Support;
using Korvath.Data;

namespace Korvath.Client.Tests.StaticMap;

public sealed class WorldMapFileTests
{
    private static WorldMap Small()
    {
        // Three by two map tiles of two by two world tiles each, so the collision grid below is 6
        // by 4.
        var map = new WorldMap(3, 2, 2);
        var collision = new bool[6, 4];
        collision[5, 3] = collision[1, 0] = true;
        map.SetCollision(collision);
        // The first index is x, so each inner pair is one column: tile (1, 1) holds 257, which
        // means type id 256 and does not fit in a byte.
        map.SetTiles(new[,] { { 1, 0 }, { 2, 257 }, { 1, 1 } });
        map.SetTerrainTypes([new WorldMapTerrain(0, "Grass"), new WorldMapTerrain(1, "Deep Water")]);
        // The ids have a gap, so id 256 sits at index 2 and a lookup by id cannot use the id as an
        // index.
        map.SetTileTypes([new WorldMapTile(0, new[,] { { 0, 0 }, { 0, 1 } }), new WorldMapTile(1, new[,] { { 1, 1 }, { 1, 1 } }), new WorldMapTile(256, new[,] { { 0, -1 }, { 1, 0 } })]);
        return map;
    }

    [Fact]
    public void Save_then_load_gives_the_same_map_with_terrain_names_in_lower_case()
    {
        var map = WorldMap.Load(WorldMap.Save(Small()));

        Assert.Equal((3, 2, 2, 6, 4), (map.TileWidth, map.TileHeight, map.TileSize, map.Width, map.Height));
        Assert.Equal(Small().CollisionData, map.CollisionData);
        Assert.Equal(Small().GetTiles(), map.GetTiles());
        // The lower case comes from the trip through the file: a map that was never saved keeps
        // "Deep Water", as the lookup test shows.
        Assert.Equal(["grass", "deep water"], map.TerrainTypes!.Select(t => t.name));
        Assert.Equal([0, 1, 256], map.TileTypes!.Select(t => t.id));
        Assert.Equal(new[,] { { 0, -1 }, { 1, 0 } }, map.TileTypes![2].terrain);
        Assert.Null(map.Tile3DData);
    }

    [Fact]
    public void The_previous_version_reads_one_byte_per_tile_id()
    {
        // The file starts with a 12-byte header of three integers, then 24 collision bytes for the
        // 6 by 4 grid, then six tile ids of four bytes each.
        var current = WorldMap.Save(Small());
        // The same map with ids written as bytes: the 257 becomes 1, as the old format could not hold it.
        var previous = new List<byte>(current[..(12 + 24)]);
        // The ids are little-endian, so the byte taken at each step of four is the lowest one.
        for (var i = 0; i < 6; i++)
            previous.Add(current[12 + 24 + 4 * i]);
        // What follows the ids is the same in both versions, so it is copied from byte 60 on.
        previous.AddRange(current[(12 + 24 + 24)..]);

        var map = WorldMap.LoadPrevious([.. previous]);

        Assert.Equal(new[,] { { 1, 0 }, { 2, 1 }, { 1, 1 } }, map.GetTiles());
        Assert.Equal(3, map.TileTypes!.Length);
    }

    /// <summary>
    /// The cuts fall before the header, one byte short of its end, and after the first tile id (36
    /// + 4 bytes). The -1 stands for the whole file without its last byte.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(40)]
    [InlineData(-1)]
    public void A_truncated_file_raises_the_end_of_data_error(int length)
    {
        var bytes = WorldMap.Save(Small());
        Assert.Throws<EndOfStreamException>(() => WorldMap.Load(bytes[..(length < 0 ? bytes.Length - 1 : length)]));
    }

    [Fact]
    public void Sizes_the_file_cannot_hold_are_an_end_of_data_error_not_an_allocation()
    {
        var bytes = new byte[12];
        // These sizes ask for a collision grid of 2^26 by 2^26 cells from a file that ends after
        // its header, so the sizes must be held against the remaining data before memory is
        // reserved.
        BitConverter.GetBytes(1 << 20).CopyTo(bytes, 0);
        BitConverter.GetBytes(1 << 20).CopyTo(bytes, 4);
        BitConverter.GetBytes(64).CopyTo(bytes, 8);

        Assert.Throws<EndOfStreamException>(() => WorldMap.Load(bytes));
        // A negative width must end in the same exception and not in one from creating an array.
        BitConverter.GetBytes(-2).CopyTo(bytes, 0);
        Assert.Throws<EndOfStreamException>(() => WorldMap.Load(bytes));
    }

    [Fact]
    public void Lookups_answer_for_blocked_tiles_tile_types_and_terrains()
    {
        var map = Small();

        // Positions outside the map count as blocked; x runs from 0 to 5 here, so -1 and 6 are
        // both outside.
        Assert.True(map.IsBlocked(-1, 0));
        Assert.True(map.IsBlocked(map.Width, 0));
        Assert.True(map.IsBlocked(1, 0));
        Assert.False(map.IsBlocked(0, 0));
        // This takes map tiles: cell (0, 1) stores 0, and 0 less one gives -1, which no tile type
        // has.
        Assert.Equal(-1, map.GetTileId(0, 1));
        Assert.Null(map.GetWorldMapTile(0, 1));
        Assert.Equal(1, map.GetWorldMapTile(1, 0)!.id);
        // This takes world tiles: (2, 1) lies in map tile (1, 0), which stores 2, so type 1, whose
        // terrain is 1 throughout.
        Assert.Equal("Deep Water", map.GetTerrainFromWorldTilePosition(2, 1)?.name);
        Assert.Equal("Grass", map.GetTerrainFromWorldTilePosition(1, 0)?.name);
        Assert.Null(map.GetTerrainFromWorldTilePosition(-1, 1));
        // World tile (2, 3) lies in map tile (1, 1) of type 256, at (0, 1) inside it, where the
        // terrain is -1.
        Assert.Null(map.GetTerrainFromWorldTilePosition(2, 3));
        Assert.Equal(-1, map.TileTypes![0].GetTerrain(2, 0));
        map.SetCollision(0, 0, true);
        Assert.True(map.IsBlocked(0, 0));
        Assert.Equal("Invalid x or y", Assert.Throws<ArgumentException>(() => map.SetCollision(6, 0, true)).Message);
    }

    [Fact]
    public void A_tile_left_of_a_ten_wide_map_tile_has_no_terrain()
    {
        var map = new WorldMap(1, 1, 10);
        map.SetTiles(new[,] { { 1 } });
        map.SetTerrainTypes([new WorldMapTerrain(0, "grass")]);
        map.SetTileTypes([new WorldMapTile(0, new int[10, 10])]);

        Assert.Equal("grass", map.GetTerrainFromWorldTilePosition(3, 5)?.name);
        // Integer division cuts towards zero, so -3 / 10 is 0 and would land on the map's only
        // tile. The null shows that negative positions are told apart.
        Assert.Null(map.GetTerrainFromWorldTilePosition(-3, 5));
    }

    [Fact]
    public void The_tiles_data_fills_each_slot_and_warns_for_what_it_cannot_read()
    {
        var log = GameLogCapture.Install();
        var map = Small();
        using var json = JsonDocument.Parse("""
            {"tiles": [
              {"id": 0, "blocked": false, "object_offset": 0.25, "rotations": [0, 2]},
              {"id": "1", "blocked": 1, "rotations": [0, "x"]},
              7,
              {"id": 256, "blocked": true, "object_offset": 1, "rotations": 3}
            ]}
            """);

        Assert.True(map.Load3DData(json.RootElement));

        // Slots follow the order of the array, not the ids: the bare 7 leaves slot 2 null, and the
        // entry after it still lands in slot 3.
        Assert.Equal(4, map.Tile3DData!.Length);
        Assert.Equal([0, 2], map.GetWorldMapTile3D(0)!.rotations!);
        Assert.Equal(0.25, map.GetWorldMapTile3D(0)!.objectOffset);
        // A field of the wrong kind falls back to its default and the rest of the entry is kept.
        // The missing object_offset also gives -1, but without a warning.
        Assert.Equal((-1, false, -1.0, (int[]?)null), (map.Tile3DData[1]!.id, map.Tile3DData[1]!.blocked, map.Tile3DData[1]!.objectOffset, map.Tile3DData[1]!.rotations));
        Assert.Null(map.Tile3DData[2]);
        // The lookup goes by id: 256 is found in slot 3, and 5 matches no slot.
        Assert.True(map.GetWorldMapTile3D(256)!.blocked);
        Assert.Null(map.GetWorldMapTile3D(5));
        Assert.Equal(
            ["warning: Data is not an integer", "warning: Data is not a boolean", "warning: Data is not an int array",
             "warning: Invalid tile object detected, index: 2", "warning: Data is not an array"],
            log.Entries);
    }

    /// <summary>
    /// The last case has a root that is not an object, on which JsonElement.TryGetProperty would
    /// throw, so it has to be turned away before the property is read.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"tiles\": {}}")]
    [InlineData("[]")]
    public void Without_a_tiles_array_the_3d_data_stays_as_it_was(string text)
    {
        var map = Small();
        using var json = JsonDocument.Parse(text);

        Assert.False(map.Load3DData(json.RootElement));
        Assert.Null(map.Tile3DData);
        Assert.Null(map.GetWorldMapTile3D(0));
    }

    [Fact]
    public void The_shipped_map_covers_the_realm_with_its_3d_data_and_keeps_the_sample_cities_on_free_land()
    {
        var map = WorldMap.Load(File.ReadAllBytes(Path.Combine(RepositoryFiles.Root, "data", "worldmap", "Worldmap")));
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "worldmap", "tiles.json")));
        Assert.True(map.Load3DData(json.RootElement));

        Assert.Equal((275, 275, 2, 550, 550), (map.TileWidth, map.TileHeight, map.TileSize, map.Width, map.Height));
        // The loop visits each cell of the grid. A cell of 0 would ask for type -1 and fail, so
        // the shipped map may have no empty tile.
        foreach (var id in map.GetTiles()!)
        {
            Assert.NotNull(map.GetWorldMapTile(id - 1));
            Assert.NotEmpty(map.GetWorldMapTile3D(id - 1)!.rotations!);
        }
        foreach (var region in MapRegionManager.Instance.regions)
        {
            var centre = region.GetRegionCentre(region.zone);
            Assert.False(map.IsBlocked(centre.x, centre.y), region.name);
        }
        // Map tile (60, 131) covers world tile (120, 262), checked on the next line, as both
        // coordinates are halved.
        Assert.Equal(255, map.GetTileId(60, 131));
        Assert.True(map.IsBlocked(120, 262));
        // A player not placed yet has no tile.
        foreach (var (x, y) in SampleCities().Where(tile => tile != (-1, -1)))
            Assert.False(map.IsBlocked(x, y), $"({x}, {y})");
    }

    // Every city of the sample players and of the alliance roster, but for a landmark's holder.
    private static IEnumerable<(int, int)> SampleCities()
    {
        var files = Directory.GetFiles(Path.Combine(RepositoryFiles.Root, "data", "players"), "*.json")
            .Append(Path.Combine(RepositoryFiles.Root, "data", "alliances.json"));
        foreach (var file in files)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(file));
            // Cities returns a filled list of plain numbers, so nothing handed out depends on the
            // document, which is disposed after each file.
            foreach (var (x, y) in Cities(json.RootElement))
                yield return (x, y);
        }
    }

    /// <summary>
    /// Searches the element at any depth and collects the coordinates found in "cities" arrays.
    /// Values that are neither object nor array give an empty list, which ends the recursion.
    /// </summary>
    private static List<(int, int)> Cities(JsonElement element)
    {
        var found = new List<(int, int)>();
        if (element.ValueKind == JsonValueKind.Object)
        {
            // Only a city whose "capturable" is a string is left out; one where it is missing,
            // null or of another kind is kept.
            if (element.TryGetProperty("cities", out var cities) && cities.ValueKind == JsonValueKind.Array)
            {
                // A home that holds a landmark stands on the landmark's own tile.
                foreach (var city in cities.EnumerateArray().Where(city => !city.TryGetProperty("capturable", out var held) || held.ValueKind != JsonValueKind.String))
                    found.Add((city.GetProperty("x").GetInt32(), city.GetProperty("y").GetInt32()));
            }
            // This also enters the cities array just read, but a city is added only through the
            // object that holds the array, so none is counted twice.
            foreach (var member in element.EnumerateObject())
                found.AddRange(Cities(member.Value));
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
                found.AddRange(Cities(item));
        }
        return found;
    }
}
