/*
 * Runs the map view against a real WorldMapEntry and WorldMapCache in place of the stage's
 * scripted map, while the tutorial scene and canvases stay scripted. The cache reads from a
 * temporary folder that is empty until Ship copies the map file in, so whether a test calls Ship
 * decides between a load and a failure. Loading does not finish inside the call that starts it, so
 * tests alternate stage frames, main-thread queue runs and short sleeps until the result shows.
 */
using Korvath.Assets;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Engine.Resources;
using Korvath.UI.HUD;
using Pellmoor.ClientFramework.Threading;

namespace Korvath.Client.Tests.Hud;

/// <summary>The map views on the real entry and the real static map cache, with the map file there or not.</summary>
public sealed class StaticMapEntryTests : IDisposable
{
    private readonly HudStage stage = new();
    private readonly TempFolder folder = new();
    private readonly ManualTimerScheduler timers;
    private readonly WorldMapCache cache;
    private readonly List<string> services = [];
    private readonly WorldMapEntry entry;

    public StaticMapEntryTests()
    {
        // Shares the stage's clock, so stepping the stage moves the time the cache's timers see.
        timers = new ManualTimerScheduler(stage.World.Clock);
        cache = new WorldMapCache(timers, new BuiltinResources(new ResourceStore(folder.Path)));
        entry = new WorldMapEntry(() => cache, (_, _) =>
        {
            // Records the request and answers that placement did not start, whatever the
            // arguments.
            services.Add("place");
            return false;
        }, () => services.Add("bookmarks"));
        var neighbours = new HudViewNeighbours { WorldMap = entry, TutorialScene = stage.Map, CanvasController = () => stage.Map };
        stage.WorldView.neighbours = neighbours;
    }

    public void Dispose()
    {
        // The cache goes first, since it uses the timers and reads from the folder.
        cache.Dispose();
        timers.Dispose();
        folder.Dispose();
        stage.Dispose();
    }

    /// <summary>
    /// Has to run before the load starts. The copy gets the .bytes ending under which the load
    /// finds it.
    /// </summary>
    private void Ship() => File.Copy(Path.Combine(RepositoryFiles.Root, "data", "worldmap", "Worldmap"), folder.File("Worldmap.bytes"));

    private void StepUntilReady(string state)
    {
        // Gives up after 300 rounds, which is 900 frames and at least 0.6 s of real time. The
        // stage subscribes to state changes only after its own city start, so a "ready RovuzBase"
        // found here comes from the test.
        for (var i = 0; i < 300 && !stage.Timeline.Contains("ready " + state); i++)
        {
            stage.Step(3);
            MainThreadQueue.RunFrame();
            Thread.Sleep(2);
        }
        Assert.Contains("ready " + state, stage.Timeline);
    }

    [Fact]
    public void Entering_the_map_loads_the_static_map_and_the_view_opens_once_it_is_there()
    {
        Ship();

        stage.Manager.SetState(HudState.WorldMap, false);
        Assert.True(entry.IsMapLoading);
        StepUntilReady("WorldMap");

        Assert.True(entry.IsMapLoaded);
        Assert.Equal(["bookmarks"], services);
        Assert.DoesNotContain("error: " + WorldMapStateContainer.MapNotLoaded, stage.World.Log.Entries);
        // The next visit finds the map loaded and opens at once.
        stage.Manager.SetState(HudState.RovuzBase, false);
        stage.Manager.SetState(HudState.WorldMap, false);
        // No frame is stepped during the second visit, so its ready event must come within
        // SetState.
        Assert.Equal(2, stage.Timeline.Count(t => t == "ready WorldMap"));
    }

    [Fact]
    public void A_static_map_that_cannot_load_sends_the_player_back_to_the_city()
    {
        stage.Manager.SetState(HudState.WorldMap, false);
        StepUntilReady("RovuzBase");

        Assert.Equal(HudState.RovuzBase, stage.Manager.GetState());
        Assert.Contains("error: Failed to load World Map", stage.World.Log.Entries);
        Assert.Contains("error: " + WorldMapStateContainer.MapNotLoaded, stage.World.Log.Entries);
        Assert.False(entry.IsMapLoading);
    }

    [Fact]
    public void A_city_without_a_realm_asks_the_placement_service_and_stays_in_the_city_when_it_does_not_start()
    {
        // Realm -1 stands for a city without a realm, and it must be set before the state change
        // that checks it.
        Data.Player.SetCurrentPlayer(Model.Players.PlayerJson.Parse("{\"uid\": 7, \"realm\": -1}"));

        stage.Manager.SetState(HudState.WorldMap, false);

        // The exact list also shows that bookmarks were not requested.
        Assert.Equal(["place"], services);
        Assert.Equal(HudState.RovuzBase, stage.Manager.GetState());
        Assert.Contains("error: " + WorldMapStateContainer.CityPlaceNotStarted, stage.World.Log.Entries);
    }

    [Fact]
    public void A_wait_after_the_restart_path_dropped_the_init_listeners_still_hears_the_map()
    {
        Ship();
        var heard = 0;
        entry.WorldMapInit += () => heard++;
        cache.ClearInitEvent();
        // The listeners add 1 and 10 so that the sum tells them apart: 11 means each heard the map
        // once, 10 that the earlier one was lost, and 21 that the later one was called twice.
        entry.WorldMapInit += () => heard += 10;

        Assert.True(entry.LoadWorldMap());
        for (var i = 0; i < 300 && !entry.IsMapLoaded; i++)
        {
            stage.Step(3);
            MainThreadQueue.RunFrame();
            Thread.Sleep(2);
        }
        // Runs the queue once more, for work still waiting when the loop saw the map loaded.
        MainThreadQueue.RunFrame();

        Assert.Equal(11, heard);
        // A loaded map is not loaded again, and the entry answers false.
        Assert.False(entry.LoadWorldMap());
        // The game scene carries the map's controller; the entry hands that one out.
        Assert.Same(Korvath.Data.WorldMapController.Instance, entry.Controller);
    }
}
