/*
 * Runs single tutorial substeps on the realm map and checks what each leaves on the screen, in the
 * tutorial's state and among the requests the local server received. OnTheMap logs a sample player
 * in and opens the map, then the test adds a SearchWorldTutorialState step, which must exist
 * before the substeps that fill or read its location. Run takes one substep from the creation of
 * its action to its CompleteEvent, pressing the pointer on the way if there is one. The substeps
 * of a test depend on their order, since one finds the location that the next ones glide to or
 * point at.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Events;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.Tutorials;
using Korvath.UI.HUD;
using Korvath.UI.Tutorials;
using Korvath.UI.Panels;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Tutorials;

/// <summary>
/// The gather tutorial's search road for a new player against the local server: the map search without a watch
/// tower asks the realm, lists the farms nearest home first and keeps the nearest; its row's go-to closes the
/// window, the camera glides there, and the pointer on the field opens the gathering march.
/// </summary>
public sealed class WorldTutorialEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the tutorial and the list of ends
    /// start fresh every time, while the server fixture is shared by the whole class.
    /// </summary>
    private readonly ClientTutorial tutorial = new("f_visit_map_search_and_gather_resources", true);
    /// <summary>
    /// Holds the skip flag of each CompleteEvent in order: false when the substep went on, true
    /// when it abandoned the tutorial. It is not cleared between substeps, so Run compares its
    /// length before and after.
    /// </summary>
    private readonly List<bool> ends = [];

    /// <summary>
    /// Matches the overlay by reference to the substep, so a pointer of another substep, even one
    /// of the same type, does not count, nor does one whose owner is inactive.
    /// </summary>
    private static List<TutorialIndicatorOverlay> Pointers(ClientTutorialSubstep substep) =>
        [.. SceneObject.FindAll<TutorialIndicatorOverlay>().Where(o => ReferenceEquals(o.substep, substep) && o.Owner.ActiveInHierarchy)];

    /// <summary>
    /// The caller owns the returned city and has to dispose it.
    /// </summary>
    private PlayedCity OnTheMap(string sample = PlayerPayloads.NewPlayer)
    {
        var city = new PlayedCity(fixture, CityClient.Sample(fixture, sample));
        var states = new List<HudState>();
        // Subscribed before the tap, so that the change to the realm map is recorded even if it
        // comes and goes between two checks of the wait.
        HudStateManager.Instance!.OnStateChanged += states.Add;
        city.Tap("WorldButton");
        city.Client.Until(() => states.Contains(HudState.WorldMap), "the realm map");
        // All holds for an empty list too, so the wait ends both when the loading screen is fading
        // and when it is already gone.
        city.Client.Until(() => SceneObject.FindAll<WorldMapLoadingScreen>().All(s => s.fadingOut), "the map's loading screen to go");
        city.Client.Frames(20);
        return city;
    }

    // Runs the substep's action to its end, pressing its pointer once it shows when it has one.
    private void Run(PlayedCity city, ClientTutorialSubstep substep, bool pointed, bool skips = false)
    {
        // Counted before the action is created, so an action that ends inside Set is still seen as
        // this run's end.
        var before = ends.Count;
        var action = (TutorialAction)substep.CreateTutorialAction(tutorial);
        action.CompleteEvent += (_, _, _, skip) => ends.Add(skip);
        action.Set();
        city.Client.Frames(5);
        if (pointed)
        {
            // The wait also stops when the action ends early, so the next assertion can name the
            // substep instead of the wait running out.
            city.Client.Until(() => Pointers(substep).Count == 1 || ends.Count > before, "the pointer of " + substep.GetType().Name);
            Assert.True(ends.Count == before, substep.GetType().Name + " ended before its pointer showed");
            // The press is raised as the pointer's event for this substep, not as a tap at a place
            // on the screen.
            PlayerEvents.FireTutorialDelegate(new TutorialIndicatorEventArgs(TutorialIndicatorEventType.IndicatorPressed, substep));
        }
        city.Client.Until(() => ends.Count > before, "the end of " + substep.GetType().Name);
        Assert.True(ends[^1] == skips, substep.GetType().Name + (skips ? " went on" : " abandoned the tutorial"));
    }

    [Fact]
    public void Without_a_watch_tower_the_search_asks_the_realm_and_the_nearest_farm_leads_to_the_gathering_march()
    {
        using var city = OnTheMap();
        var step = tutorial.AddNewStateStep<SearchWorldTutorialState>();
        // Counts over everything the shared server has received, earlier tests included, so only
        // the difference between two counts means anything.
        int Lines(string path) => fixture.Server.Script.ReceivedLines.Count(l => l.Text.Contains(path, StringComparison.Ordinal));
        var (scans, finds) = (Lines(LocationSearchCommands.ScanPath), Lines(LocationSearchCommands.FindPath));

        Run(city, new PressSearchWorldStep(WorldLocationCategoryType.Farm, 1), pointed: true);

        // The scan count stands still and the find count rises by one: without a tower the search
        // goes to the find request directly.
        Assert.Equal((scans, finds + 1), (Lines(LocationSearchCommands.ScanPath), Lines(LocationSearchCommands.FindPath)));
        var panel = TutorialUtils.GetActivePanel<BookmarkPanel>()!;
        var rows = panel.searchResultsObjects.Select(o => o.GetComponent<MapSearchResultsComponent>()!.GetLocation()!).ToList();
        var kept = step.GetState()!.location!;
        // The state must hold the very object of the first row, not just an equal location.
        Assert.Same(rows[0], kept);
        Assert.All(rows, r => Assert.Equal("crops_1", r.Subtype));
        // OrderBy is stable, so farms at equal distance keep their listed order: distances 2, 5,
        // 5, 7 pass, while 5, 2 would fail.
        Assert.Equal(rows.OrderBy(r => BookmarkPanel.GetDistance(r, city.Home)), rows);
        Assert.True(BookmarkPanel.GetDistance(kept, city.Home) <= 8, "the nearest farm lies far from home: " + kept.X + "," + kept.Y);

        Run(city, new SelectSearchWorldResultStep(), pointed: true);
        // The substep can end while the window is still closing, so the glide starts only once no
        // activity is left.
        city.Client.Until(() => !ActivityManager.HasActivity(), "the search window to close");

        Run(city, new ScrollToWorldLocationStep(), pointed: false);
        // Read without a further wait, so the substep may end only when the camera has reached the
        // farm's tile.
        Assert.Equal(new RealmVectorStruct(kept.X, kept.Y), WorldMapController.Instance!.GetCameraTile());

        Run(city, new SelectWorldLocationStep(), pointed: true);
        city.Client.Until(() => TutorialUtils.GetActivePanel<MarchPanel>() != null, "the march window");
        Assert.Equal(MarchIntent.Gather, TutorialUtils.GetActivePanel<MarchPanel>()!.GetMarchPanelState()!.GetStagingMarch()!.Intent);
    }

    [Fact]
    public void The_players_own_foe_is_glided_to_and_pointed_at_and_opens_the_vanquish_window_which_sends_nothing_without_a_hero()
    {
        using var city = OnTheMap();
        var step = tutorial.AddNewStateStep<SearchWorldTutorialState>();
        // On the map already, the world button's step has nothing to point at.
        var world = new SelectWorldButtonStep();
        Run(city, world, pointed: false);
        Assert.Empty(Pointers(world));
        Assert.Equal(HudState.WorldMap, HudStateManager.Instance!.GetState());
        int Marches() => fixture.Server.Script.ReceivedLines.Count(l => l.Text.Contains("/city/march", StringComparison.Ordinal));

        // Puts the foe in the same state field that the search fills, which is why
        // SelectWorldLocationStep below serves a foe as well as a farm.
        Run(city, new ScrollToPrivateLocationStep("foes_ashen_reach_rank_1_ftue"), pointed: false);
        var foe = step.GetState()!.location!;
        Assert.True(foe.IsPrivateLocation() && foe.IsMonsterTile());
        Assert.Equal(new RealmVectorStruct(foe.X, foe.Y), WorldMapController.Instance!.GetCameraTile());

        Run(city, new SelectWorldLocationStep(), pointed: true);
        city.Client.Until(() => TutorialUtils.GetActivePanel<VanquishPanel>() != null, "the vanquish window");
        Assert.Same(foe, TutorialUtils.GetActivePanel<VanquishPanel>()!.GetLocation());
        // Thirty frames pass before the count, so a request caused by opening the window falls
        // before it and the last check sees only what the attack press sends.
        city.Client.Frames(30);
        var sent = Marches();

        // The new player has no hero yet: the attack abandons the tutorial and sends nothing.
        Run(city, new PressVanquishAttackStep(), pointed: true, skips: true);
        // Gives a march request time to reach the server; without these frames the equal counts
        // would prove little.
        city.Client.Frames(10);
        Assert.Equal(sent, Marches());
    }

    [Fact]
    public void A_watch_towers_scan_that_finds_nothing_in_reach_falls_back_on_the_realms_nearest()
    {
        // The first forests grow far off in the Ashen Reach, out of the developed home's scan.
        using var city = OnTheMap(PlayerPayloads.DevelopedPlayer);
        var step = tutorial.AddNewStateStep<SearchWorldTutorialState>();
        int Lines(string path) => fixture.Server.Script.ReceivedLines.Count(l => l.Text.Contains(path, StringComparison.Ordinal));
        var (scans, finds) = (Lines(LocationSearchCommands.ScanPath), Lines(LocationSearchCommands.FindPath));

        Run(city, new PressSearchWorldStep(WorldLocationCategoryType.Forest, 1), pointed: true);

        // Both counts rise by exactly one: the scan is asked first, and its empty answer leads to
        // a single find request.
        Assert.Equal((scans + 1, finds + 1), (Lines(LocationSearchCommands.ScanPath), Lines(LocationSearchCommands.FindPath)));
        var kept = step.GetState()!.location!;
        Assert.Equal(WorldLocationCategoryType.Forest, WorldLocationCategoryTypeConverter.Get(kept.Subtype));
        // Checks the test's own premise: a forest within the scan range would have been found by
        // the scan, and the fallback would not have been tried.
        Assert.True(BookmarkPanel.GetDistance(kept, city.Home) > city.Player.GetStatValue("scan_range", 0), "the scan should have found it");
    }

    [Fact]
    public void The_search_window_closed_while_the_search_runs_abandons_the_tutorial_when_the_answer_comes()
    {
        using var city = OnTheMap();
        tutorial.AddNewStateStep<SearchWorldTutorialState>();
        // Run is not used here, because the window has to be closed between the press and the end
        // of the action, and Run waits for that end itself.
        var search = new PressSearchWorldStep(WorldLocationCategoryType.Farm, 1);
        var action = (TutorialAction)search.CreateTutorialAction(tutorial);
        action.CompleteEvent += (_, _, _, skip) => ends.Add(skip);
        action.Set();
        city.Client.Until(() => Pointers(search).Count == 1, "the search button's pointer");

        PlayerEvents.FireTutorialDelegate(new TutorialIndicatorEventArgs(TutorialIndicatorEventType.IndicatorPressed, search));
        // No frames are run between the press and this close, so the window is closed before the
        // test lets the game go on to the answer.
        ActivityManager.Close(false);
        city.Client.Until(() => ends.Count > 0, "the search's answer");

        // Comparing the whole list checks two things at once: the action ended exactly once, and
        // it ended as a skip.
        Assert.Equal([true], ends);
        Assert.Null(tutorial.GetTutorialState<SearchWorldTutorialState>());
    }
}
