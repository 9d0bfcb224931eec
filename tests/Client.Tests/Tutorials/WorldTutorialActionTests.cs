/*
 * Checks tutorial substeps by turning them into running actions on a headless map and recording
 * how each one ends. A test adds a step to the shared tutorial, optionally with a location in its
 * state, and then calls Start, which creates the action, listens for its completion and sets it
 * going. Map replies, indicator presses or stepped frames then drive the action. The shared list
 * of endings holds one flag per completion, true when the action was skipped and false when it ran
 * its course, so an empty list means the action is still waiting.
 */
using Korvath.Cameras;
using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.MapView;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;
using Korvath.Tutorials;
using Pellmoor.ClientEngine.Data;
using EngineCamera = Korvath.Engine.Rendering3D.Camera;

namespace Korvath.Client.Tests.Tutorials;

/// <summary>The world tutorial actions on the headless map scene: the location memory, the grid wait, the press and the camera.</summary>
public sealed class WorldTutorialActionTests : IDisposable
{
    private readonly MapBed bed = new();
    private readonly ClientTutorial tutorial = new("g_visit_world_search_and_send_vanquish", true);
    private readonly List<bool> ends = [];

    public WorldTutorialActionTests() => bed.Open();

    public void Dispose() => bed.Dispose();

    /// <summary>The tutorial's active step as a search state step holding <paramref name="location"/>.</summary>
    private ClientTutorialStepState<SearchWorldTutorialState> StateStep(Location? location)
    {
        // The state is set only when there is a location. With null the step is of the state type
        // but nothing has been put in it, which is a different case from a plain step.
        var step = tutorial.AddNewStateStep<SearchWorldTutorialState>();
        if (location != null)
            step.SetState(new SearchWorldTutorialState(location));
        return step;
    }

    /// <summary>
    /// The listener is attached before Set because an action may complete inside Set. The skip
    /// tests read the list right after this call and would miss that ending if the order were
    /// reversed.
    /// </summary>
    private TutorialAction Start(ClientTutorialSubstep substep)
    {
        var action = (TutorialAction)substep.CreateTutorialAction(tutorial);
        action.CompleteEvent += (_, _, _, skip) => ends.Add(skip);
        action.Set();
        return action;
    }

    /// <summary>
    /// Fires the press as an event that names a substep, so a test can also send a press that
    /// belongs to another substep.
    /// </summary>
    private static void Press(ClientTutorialSubstep substep) =>
        PlayerEvents.FireTutorialDelegate(new TutorialIndicatorEventArgs(TutorialIndicatorEventType.IndicatorPressed, substep));

    /// <summary>
    /// Monster health is what makes this location a foe. The press test builds its location without
    /// it.
    /// </summary>
    private static Location Foe(long uid, int x, int y)
    {
        var foe = MapBed.LocationAt(uid, x, y, "enemy_camp_1");
        foe.MonsterHealth = 300;
        return foe;
    }

    public static TheoryData<ClientTutorialSubstep> StateReaders() =>
        [new SelectWorldLocationStep(), new SelectSearchWorldResultStep(), new ScrollToWorldLocationStep(), new PressVanquishAttackStep()];

    [Theory]
    [MemberData(nameof(StateReaders))]
    public void An_action_that_reads_the_location_skips_on_a_step_without_the_state_or_without_a_location(ClientTutorialSubstep substep)
    {
        // The first step added is active without further calls. The step added second needs
        // SetActiveStep(1), since steps are counted from zero. The two skips therefore come from a
        // plain step and from a state step with no location.
        tutorial.AddNewStep();
        Start(substep);
        StateStep(null);
        tutorial.SetActiveStep(1);
        Start(substep);

        Assert.Equal([true, true], ends);
    }

    [Fact]
    public void The_pointer_waits_for_the_locations_grid_through_other_grids_and_a_later_reply_shows_no_second_one()
    {
        var foe = Foe(960, 260, 270);
        // The scroll before the pointer has brought the camera over the tile.
        bed.LookAt(260, 270, 1400);
        bed.Step();
        // Requests left by the camera move are dropped, so the request asserted below must come
        // from the action itself. Tile (260, 270) lies in grid (5, 5).
        bed.Queue.Clear();
        StateStep(foe);
        var action = (SelectWorldLocationAction)Start(new SelectWorldLocationStep());
        Assert.True(bed.Queue.IsRequestingGrid(MapBed.Realm, 5, 5));

        // A reply for grid (2, 2) must neither show the pointer nor end the action, because the
        // request for (5, 5) is still pending.
        bed.Store(2, 2);
        Assert.False(action.displayed);
        Assert.Empty(ends);

        bed.Store(5, 5, locations: [foe]);
        Assert.True(action.displayed);
        Assert.Same(foe, action.gridLocation);

        bed.Store(5, 5, locations: [foe]);
        Assert.True(action.displayed);
        Assert.Empty(ends);
        // The action has not completed by itself, so the test ends it by hand.
        action.Unset();
    }

    [Fact]
    public void A_grid_that_no_request_will_bring_abandons_the_tutorial_instead_of_leaving_the_screen_waiting()
    {
        StateStep(Foe(961, 260, 270));
        Start(new SelectWorldLocationStep());
        // Clearing the queue after the start removes the pending request. The next reply, for an
        // unrelated grid, is then the moment at which the action finds that nothing will bring its
        // own grid.
        bed.Queue.Clear();

        bed.Store(2, 2);

        Assert.Equal([true], ends);
    }

    [Theory]
    [InlineData("resource", false)]
    [InlineData("other", true)]
    public void The_press_opens_the_deed_for_a_resource_field_and_abandons_the_tutorial_on_anything_else(string kind, bool skipped)
    {
        var location = MapBed.LocationAt(962, 124, 126);
        // The grid is stored before the start, so the action has its location at hand and waits
        // only for the press.
        bed.Store(2, 2, locations: [location]);
        StateStep(location);
        var substep = new SelectWorldLocationStep();
        Start(substep);
        Assert.Empty(ends);
        // A field that yields nothing any more is neither a foe nor a place to gather.
        if (kind != "resource")
            location.CurrenciesPerHour.Clear();

        // This substep has the same type but is another instance. Its press must leave the action
        // running, so a match by type alone would fail here.
        Press(new SelectWorldLocationStep());
        Assert.Empty(ends);
        Press(substep);

        Assert.Equal([skipped], ends);
    }

    [Fact]
    public void A_scroll_locks_the_camera_until_it_stops_on_the_location_then_completes_and_lets_go()
    {
        // The object stays inactive until the manager has its world camera, so the camera is
        // already assigned when the component is activated.
        var cameras = new SceneObject("Cameras");
        cameras.SetActive(false);
        var manager = cameras.AddComponent<CameraManager>();
        manager.worldCamera = bed.Camera;
        cameras.SetActive(true);
        manager.SetWorldCamera();
        var target = MapBed.LocationAt(963, 160, 170);

        Start(new ScrollToWorldLocationStep(target));
        Assert.True(bed.CameraController.IsCameraLocked());
        Assert.Empty(ends);
        // The frame limit turns a scroll that never arrives into a failed assertion instead of an
        // endless loop.
        for (var frame = 0; frame < 600 && ends.Count == 0; frame++)
            bed.Step();

        Assert.Equal([false], ends);
        Assert.False(bed.CameraController.IsCameraLocked());
        Assert.Equal(new RealmVectorStruct(160, 170), bed.Controller.GetCameraTile());
        SceneObject.DestroyImmediate(cameras);
    }

    [Fact]
    public void The_scroll_to_the_players_own_location_keeps_it_in_the_step_and_skips_without_one()
    {
        // The location is made from its template: the sample molds, whatever store another test left.
        TestStores.Install(Korvath.Client.Tests.Model.Economy.EconomyWorld.Store);
        var step = StateStep(null);
        Start(new ScrollToPrivateLocationStep("crops_1"));
        Assert.Equal([true], ends);

        // The first start was skipped because the player had no location of this subtype. With one
        // at (130, 140) the same substep can find it.
        Player.GetCurrentPlayer()!.SetPrivateLocations([new PrivateLocation(new PrivateLocationMold { subtype = "crops_1", target_subtype = "crops_1", x = 130, y = 140 })]);
        Start(new ScrollToPrivateLocationStep("crops_1"));

        // The test never sets a state on this step, so the location read here was put there by the
        // action.
        var kept = step.GetState()!.location!;
        Assert.True(kept.IsPrivateLocation());
        Assert.Equal(("crops_1", 130, 140), (kept.Subtype, kept.X, kept.Y));
    }

    public static TheoryData<ClientTutorialSubstep> MarchButtons() => [new DeployMarchStep(), new SelectMarchLoadOptionStep(), new SelectMarchOptionsStep()];

    [Theory]
    [MemberData(nameof(MarchButtons))]
    public void A_march_button_without_the_march_window_abandons_the_tutorial_and_its_press_does_not_sound_twice(ClientTutorialSubstep substep)
    {
        tutorial.AddNewStep();

        Start(substep);

        Assert.Equal([true], ends);
        Assert.False(substep.PlayButtonSound());
    }
}
