/*
 * Checks how a tile's coordinates lead to a map region, from the polygon table in the repository's
 * data up to the weather that a city gets. Some tests ask StaticMapRegionLookup, others parse a
 * table with RegionPolygons directly. MapRegions.Lookup and the current player are static, so
 * Dispose clears both after each test, whether or not that test set them.
 */
using Korvath.Client.Tests.Lighting;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Lighting;

namespace Korvath.Client.Tests.StaticMap;

public sealed class RegionLookupTests : IDisposable
{
    public void Dispose()
    {
        MapRegions.Lookup = null;
        Player.SetCurrentPlayer(null);
    }

    /// <summary>
    /// Neighbouring tiles pin the exact side of a border: at y 349, x 203 is castrelle and x 204 is
    /// skjarn. Coordinates run from 0 to 549, so -1 and 550 give no region.
    /// </summary>
    [Theory]
    [InlineData(495, 476, "ashen_reach")]
    [InlineData(346, 386, "skjarn")]
    [InlineData(388, 134, "hagmire")]
    [InlineData(68, 410, "the_duskfens")]
    [InlineData(18, 290, "karsk_mountains")]
    [InlineData(315, 12, "spinefell_mountains")]
    [InlineData(270, 190, "northern_empire")]
    [InlineData(284, 138, "velmark_empire")]
    [InlineData(98, 82, "southern_empire")]
    [InlineData(105, 269, "castrelle")]
    [InlineData(120, 262, "castrelle")]
    [InlineData(44, 50, "southern_empire")]
    [InlineData(203, 349, "castrelle")]
    [InlineData(204, 349, "skjarn")]
    [InlineData(350, 250, "skjarn")]
    [InlineData(349, 299, "northern_empire")]
    [InlineData(409, 250, "skjarn")]
    [InlineData(410, 250, "ashen_reach")]
    [InlineData(0, 0, "southern_empire")]
    [InlineData(549, 549, "ashen_reach")]
    [InlineData(-1, 0, null)]
    [InlineData(0, 550, null)]
    public void A_tile_lies_in_the_region_of_the_shipped_table_and_outside_the_realm_in_none(int x, int y, string? subtype)
    {
        var lookup = StaticMapRegionLookup.ForGame();

        Assert.Equal(subtype, (lookup.GetMapRegion(x, y) as MapRegion)?.GetZoneSubtype());
    }

    [Fact]
    public void The_shipped_table_holds_the_ten_regions_and_every_tile_once()
    {
        var text = File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "worldmap", "regions.json"));
        var table = RegionPolygons.Parse(text);
        Assert.Equal(10, table.Count);
        var counts = new Dictionary<string, int>();
        for (var x = 0; x < 550; x++)
        {
            for (var y = 0; y < 550; y++)
            {
                // A tile without a region would give a null key, on which the dictionary throws,
                // so the loop itself fails on a gap in the table.
                var subtype = table.GetZoneSubtype(x, y)!;
                counts[subtype] = counts.GetValueOrDefault(subtype) + 1;
            }
        }
        Assert.Equal(550 * 550, counts.Values.Sum());
        // A key exists only once a tile was counted for it, so this shows that each region owns at
        // least one tile.
        Assert.All(MapRegionManager.Instance.regions, r => Assert.True(counts.ContainsKey(r.GetZoneSubtype()!)));
    }

    [Fact]
    public void An_unreadable_table_is_logged_and_finds_no_region()
    {
        var log = GameLogCapture.Install();

        // The text is valid JSON, but its content is refused: the parse logs an error and still
        // returns a table, one that answers null.
        var table = RegionPolygons.Parse("{\"castrelle\": [[1, 2]]}");

        Assert.Null(table.GetZoneSubtype(1, 2));
        Assert.Single(log.Entries, e => e.StartsWith("error: The region table could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_map_view_there_is_no_world_map_to_light()
    {
        var cache = new WorldMapCache();
        // The cache does hold a map, so the false below comes from the missing view.
        cache.WorldMap = new Korvath.Data.WorldMap(275, 275, 2);
        Korvath.Cameras.WorldMapCameraView.Current = null;

        Assert.False(new StaticMapRegionLookup(() => cache, () => RegionPolygons.Parse("{}")).HasWorldMap);
        // The queue is static, so work left in it would carry over to a later test.
        MainThreadQueue.Clear();
    }

    [Fact]
    public void The_game_s_lookup_gives_a_home_in_skjarn_its_snow()
    {
        using var rig = new LightingRig();
        MapRegions.Lookup = StaticMapRegionLookup.ForGame();
        var player = new Player { UniqueId = 11 };
        // The tile is one that the theory above places in skjarn, which is a snow region.
        player.AddCity(new City("city", City.HomeSubtype) { X = 346, Y = 386 });
        Player.SetCurrentPlayer(player);
        var lighting = rig.Scene(new DateTime(2026, 3, 1, 12, 0, 0));
        rig.Frames(2);

        Assert.Equal(WeatherType.Snow, lighting.GetBaseWeatherType());
    }
}
