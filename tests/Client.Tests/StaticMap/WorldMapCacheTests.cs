/*
 * Drives WorldMapCache through loads that succeed, fail or are cut off by disposal. The cache
 * works on a manual timer scheduler and a resource store over a temporary folder, so a test first
 * puts files there, calls LoadWorldMap, then advances the clock and drains the main thread queue
 * until an event arrives. The constructor turns both cache events into strings in one list, which
 * the tests compare. Two logs are recorded: the game's, and the framework's, which receives
 * exceptions caught by the message queue.
 */
using Korvath.Assets;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine.Resources;
using Korvath.Engine.Time;
using Pellmoor.ClientFramework.Threading;

namespace Korvath.Client.Tests.StaticMap;

public sealed class WorldMapCacheTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ManualClock clock = new();
    private readonly ManualTimerScheduler timers;
    private readonly RecordingLogger log;
    private readonly FrameworkLogCapture queueLog = new();
    private readonly WorldMapCache cache;
    private readonly List<string> events = [];

    public WorldMapCacheTests()
    {
        // The queue is static, so work left by an earlier test would otherwise run in this test's
        // frames.
        MainThreadQueue.Clear();
        timers = new ManualTimerScheduler(clock);
        log = GameLogCapture.Install();
        cache = new WorldMapCache(timers, new BuiltinResources(new ResourceStore(folder.Path)));
        // The sender of this event is the loaded map, not the cache.
        cache.WorldMapInit += (sender, _) => events.Add("init " + ((WorldMap)sender!).Width);
        cache.WorldMapLoadFailed += (_, _) => events.Add("failed");
    }

    public void Dispose()
    {
        cache.Dispose();
        timers.Dispose();
        folder.Dispose();
        queueLog.Dispose();
    }

    private void ShipTheRealMap(bool withTiles = true)
    {
        File.Copy(Path.Combine(RepositoryFiles.Root, "data", "worldmap", "Worldmap"), folder.File("Worldmap.bytes"));
        if (withTiles)
            File.Copy(Path.Combine(RepositoryFiles.Root, "data", "worldmap", "tiles.json"), folder.File("tiles.json"));
    }

    // The resource arrives from a worker; each poll is a 250 ms step and a drained frame.
    private void PollUntil(Func<bool> done)
    {
        // The manual clock gives the worker no real time, so the sleep does. The 400 rounds bound
        // the wait to roughly two seconds of sleeping before the assertion fails.
        for (var i = 0; i < 400 && !done(); i++)
        {
            clock.Advance(WorldMapCache.LoadCheckPeriodMs / 1000.0);
            MainThreadQueue.RunFrame();
            if (!done())
                Thread.Sleep(5);
        }
        MainThreadQueue.RunFrame();
        Assert.True(done(), "the load never ended");
    }

    [Fact]
    public void Three_calls_make_one_load_whose_poll_stores_the_map_with_its_3d_data_and_announces_it_once()
    {
        ShipTheRealMap();

        // The call returns true both when it starts a load and while one is running, and false
        // once the map is there, as checked below.
        Assert.True(cache.LoadWorldMap());
        Assert.True(cache.LoadWorldMap());
        Assert.True(cache.LoadWorldMap());
        Assert.True(cache.IsLoading());
        PollUntil(() => events.Count > 0);
        // Later polls of the same load find the map and leave it be.
        clock.Advance(1);
        MainThreadQueue.RunFrame();

        Assert.Equal(["init 550"], events);
        Assert.False(cache.IsLoading());
        Assert.False(cache.LoadWorldMap());
        Assert.NotNull(cache.WorldMap!.GetWorldMapTile3D(255));
        // The whole log is compared, so a second load would show up as a second message.
        Assert.Equal(["message: World map loaded [width=550, height=550, tileTypes=82, tiles3D=82]"], log.Entries);
    }

    [Fact]
    public void Without_the_tiles_resource_the_map_loads_without_3d_data()
    {
        ShipTheRealMap(withTiles: false);

        cache.LoadWorldMap();
        PollUntil(() => events.Count > 0);

        Assert.Equal(["init 550"], events);
        Assert.Null(cache.WorldMap!.Tile3DData);
    }

    /// <summary>
    /// Without a file the cache logs the error itself. The eight bytes hold only two of the
    /// header's three integers, so reading them throws and the error goes to the queue's log
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(null, "error: Failed to load World Map", false)]
    [InlineData(new byte[] { 1, 0, 0, 0, 1, 0, 0, 0 }, "error: Caught exception in message queue.", true)]
    public void A_failed_check_says_so_to_the_map_views_and_the_next_call_starts_again(byte[]? file, string error, bool byTheQueue)
    {
        if (file != null)
            File.WriteAllBytes(folder.File("Worldmap.bytes"), file);

        Assert.True(cache.LoadWorldMap());
        PollUntil(() => events.Count > 0);

        // Ticks queued before the failing check find the load over.
        clock.Advance(1);
        MainThreadQueue.RunFrame();
        Assert.Equal(["failed"], events);
        Assert.Null(cache.WorldMap);
        Assert.False(cache.IsLoading());
        Assert.Contains(error, byTheQueue ? queueLog.Entries : log.Entries);
        // File.Copy does not overwrite, so the bad file must go first. Delete does nothing when
        // there was no file.
        File.Delete(folder.File("Worldmap.bytes"));
        ShipTheRealMap();
        Assert.True(cache.LoadWorldMap());
        Assert.True(cache.IsLoading());
        PollUntil(() => events.Count > 1);
        Assert.Equal(["failed", "init 550"], events);
    }

    [Fact]
    public void Clearing_the_init_event_drops_its_subscribers_and_a_disposed_cache_stops_polling()
    {
        ShipTheRealMap();
        cache.ClearInitEvent();
        cache.LoadWorldMap();
        // The clock has not moved yet, so no poll has run. The two seconds below would make eight
        // polls of 250 ms. The test's own Dispose calls this again, so a second call must be
        // harmless.
        cache.Dispose();

        clock.Advance(2);
        MainThreadQueue.RunFrame();

        Assert.Null(cache.WorldMap);
        Assert.Empty(events);
    }
}
