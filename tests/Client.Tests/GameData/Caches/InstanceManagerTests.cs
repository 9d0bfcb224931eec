/*
 * Tests the instance manager that holds the game's caches: which ones it registers, how a parse of
 * the molds drives them and what outlives a reload. A new SampleGame has caches but no molds,
 * Loaded gives one already parsed, and Parse runs the parse again. A parse first clears the
 * registered caches and then calls Init on them in list order, which RecordingCache shows by
 * writing to a shared call list. MainThreadQueue is static, so it is emptied around each test.
 */
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Gamedata.Caches;

public sealed class InstanceManagerTests : IDisposable
{
    /// <summary>
    /// xUnit calls the constructor before and Dispose after each test, so an action left in the
    /// queue is dropped before a later RunFrame could run it.
    /// </summary>
    public InstanceManagerTests() => MainThreadQueue.Clear();

    public void Dispose() => MainThreadQueue.Clear();

    [Fact]
    public void The_eight_caches_are_registered_in_order_and_the_world_map_is_not_among_them()
    {
        var caches = new SampleGame().Caches;

        // Order is compared as well as content, since the rebuild follows this list.
        Assert.Equal(
            [caches.StructureCache, caches.LocationCache, caches.ResearchCache, caches.PlayerDataCache,
             caches.AllianceDataCache, caches.UnitCache, caches.ObjectiveCache, caches.Shop],
            caches.GetCaches());
        Assert.Equal(typeof(GameInstanceCache<Research, ResearchMold>), caches.ResearchCache.GetType());
        Assert.DoesNotContain(caches.WorldMapCache, caches.GetCaches().Cast<object>());
    }

    /// <summary>
    /// The kinds of nothing differ: shop and unit lists are empty, while the slot lookup gives
    /// null, so callers of GetAllowedStructures need a null check.
    /// </summary>
    [Fact]
    public void Until_molds_are_parsed_every_cache_is_empty()
    {
        var caches = new SampleGame().Caches;

        Assert.Empty(caches.Shop.GetItems());
        Assert.Empty(caches.Shop.ProductSKUs);
        Assert.Empty(caches.UnitCache.GetUnits());
        Assert.Null(caches.StructureCache.GetAllowedStructures("slot5"));
        Assert.False(caches.ObjectiveCache.IsInitialised());
        Assert.Null(caches.WorldMapCache.WorldMap);
    }

    [Fact]
    public void A_molds_update_clears_every_cache_before_the_first_is_rebuilt()
    {
        var game = new SampleGame();
        var calls = new List<string>();
        // GetCaches hands out the live list, so these changes alter what the parse visits. With a
        // recorder at each end, "last clear" ahead of "first init" proves that clearing is a pass
        // of its own.
        game.Caches.GetCaches().Insert(0, new RecordingCache("first", calls));
        game.Caches.GetCaches().Add(new RecordingCache("last", calls));

        game.Parse();

        Assert.Equal(["first clear", "last clear", "first init", "last init"], calls);
    }

    [Fact]
    public void A_failing_cache_stops_the_rebuild_and_its_error_reaches_the_parse()
    {
        var game = new SampleGame();
        var calls = new List<string>();
        game.Caches.GetCaches().Insert(0, new RecordingCache("failing", calls, failInit: true));
        game.Caches.GetCaches().Add(new RecordingCache("last", calls));

        Assert.Throws<InvalidOperationException>(() => game.Store.ParseMolds(new DataFolder(SampleGame.Folder)));

        // Both clears ran but "last init" is missing: the caches after the failing one are not
        // rebuilt, and the unit cache stays empty.
        Assert.Equal(["failing clear", "last clear", "failing init"], calls);
        Assert.Empty(game.Caches.UnitCache.GetUnits());
    }

    [Fact]
    public void A_second_parse_rebuilds_every_cache_from_the_new_molds_alone()
    {
        var game = SampleGame.Loaded();
        var caches = game.Caches;
        // These objects come from the first parse and are compared by reference below, as equal
        // content alone would not show a rebuild.
        var dailyRewards = caches.PlayerDataCache.GetDailyRewards();
        var cacheLevels = caches.AllianceDataCache.GetAllianceCacheLevels();
        var quarry = caches.StructureCache.GetCachedInstance("quarry");
        var shopBuilds = 0;
        caches.Shop.OnShopInitialised += (_, _) => shopBuilds++;

        game.Parse();
        MainThreadQueue.RunFrame();

        // The same totals as after one load; a rebuild that added to the old content would give
        // 104 units instead of 52.
        Assert.Equal(37, caches.Shop.GetPurchases().Count);
        Assert.Equal(52, caches.UnitCache.GetUnits().Count);
        Assert.Equal(1, shopBuilds);
        Assert.NotSame(dailyRewards, caches.PlayerDataCache.GetDailyRewards());
        Assert.NotSame(cacheLevels, caches.AllianceDataCache.GetAllianceCacheLevels());
        Assert.NotSame(quarry, caches.StructureCache.GetCachedInstance("quarry"));
    }

    [Fact]
    public void A_parse_that_finds_no_file_raises_nothing_and_leaves_the_caches_as_built()
    {
        var game = SampleGame.Loaded();
        using var empty = new TempFolder();

        // Nothing was found, so nothing was cleared either: the 52 units and 89 shop items are
        // those of the first load.
        Assert.False(game.Store.ParseMolds(new DataFolder(empty.Path)));

        Assert.Equal(52, game.Caches.UnitCache.GetUnits().Count);
        Assert.Equal(89, game.Caches.Shop.GetItems().Count);
    }

    [Fact]
    public void The_world_map_is_kept_across_mold_reloads()
    {
        var game = SampleGame.Loaded();
        var map = new WorldMap(2, 3, 25);

        game.Caches.WorldMapCache.WorldMap = map;
        game.Parse();

        Assert.Same(map, game.Caches.WorldMapCache.WorldMap);
        // Two by three blocks of 25 give 50 by 75. The map outlives the parse because its cache is
        // not in the list that gets cleared.
        Assert.Equal((50, 75), (map.Width, map.Height));
    }

    [Fact]
    public void The_static_way_in_is_the_game_managers_instance_manager_and_none_before_one_is_set()
    {
        var game = new SampleGame();
        Assert.Same(game.Caches, InstanceManager.Instance);

        // The static property follows the current manager, and a new GameManager has no instance
        // manager yet.
        GameClient.SetManager(new GameManager());

        Assert.Null(InstanceManager.Instance);
    }
}
