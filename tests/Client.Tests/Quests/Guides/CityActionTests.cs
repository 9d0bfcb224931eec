/*
 * Runs the guided city actions against the scene GuideBed builds, and checks the view, the camera
 * and the top window after stepping the scene. Each test first calls Load, because the structures,
 * slots and player exist only from then on. It then starts an action and advances time with
 * bed.Step, since the view switch, the camera glide and the window opening spread over frames. The
 * cancelling cases stop that sequence at a chosen point and check that the camera is left alone or
 * freed.
 */
using Korvath.CityScene;
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Quests.Guides;

/// <summary>The guided actions in the city: to the city view, past queued popups, the camera to the slot, then the window.</summary>
public sealed class CityActionTests : IDisposable
{
    private readonly GuideBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The helper's arguments are subtype, id, level and position, with position 0 when left out,
    /// so the quarry is level 1 at position 3. Exterior 0 is the one free plot, used by the slot
    /// actions. Slots lie 200 units apart, so reaching one takes a visible glide unless the camera
    /// is placed there first.
    /// </summary>
    private void Load() => bed.Load(
        Home(Structure("headquarters", 21, 2) + ", " + Structure("quarry", 22, 1, 3) + ", " + Structure("sorcererscitadel", 23, 1)
            + ", " + Structure("traininggrounds", 24, 1, 14), Rich(0)),
        (SlotType.Exterior, 0));

    [Theory]
    [InlineData(false, "Upgrade")]
    [InlineData(true, "Detail")]
    public void A_structure_action_glides_the_camera_to_the_structure_and_only_then_opens_its_view(bool upgrade, string view)
    {
        Load();
        var quarry = bed.Structure("quarry", 3);
        var action = new OpenStructureAction(quarry, upgrade);

        Assert.True(action.Start());
        // Start takes the camera lock at once, before any frame has run, and the window must not
        // be there yet.
        Assert.True(bed.Camera.IsCameraLocked());
        Assert.Null(bed.TopWindow());

        bed.Step(3);

        Assert.True(action.IsCompleted);
        // The distance is the larger of the X and Z differences from the point the camera should
        // stand at, so both must be within one unit.
        Assert.True(bed.GroundDistanceTo(bed.SlotOf(quarry)) <= 1f);
        var panel = bed.Shown<UpgradeStructurePanel>()!;
        Assert.Same(quarry, panel.GetStructure());
        Assert.Equal(view, panel.GetUpgradePanelState()!.GetState().ToString());
        // The lock must go once the window is open, or the player could not move the camera
        // afterwards.
        Assert.False(bed.Camera.IsCameraLocked());
    }

    [Fact]
    public void With_the_camera_already_over_the_slot_the_window_opens_at_once()
    {
        Load();
        var quarry = bed.Structure("quarry", 3);
        // With no distance left to travel, the action completes inside Start; no step follows
        // before the assertions.
        bed.CameraOver(bed.SlotOf(quarry));

        var action = new OpenStructureAction(quarry, false);
        action.Start();

        Assert.True(action.IsCompleted);
        Assert.False(bed.Camera.IsMoving());
    }

    [Fact]
    public void Started_on_the_map_it_switches_to_the_city_first_and_moves_the_camera_after_the_city_is_shown()
    {
        Load();
        bed.Hud.SetState(HudState.WorldMap, false);
        bed.Step(3);
        Assert.Equal(HudState.WorldMap, bed.Hud.GetState());
        var quarry = bed.Structure("quarry", 3);

        var action = new OpenStructureAction(quarry, false);
        Assert.True(action.Start());
        // The longer step has to cover the switch to the city as well as the glide and the window.
        bed.Step(4);

        Assert.Equal(HudState.RovuzBase, bed.Hud.GetState());
        Assert.True(action.IsCompleted);
        Assert.Same(quarry, bed.Shown<UpgradeStructurePanel>()?.GetStructure());
    }

    [Fact]
    public void Another_view_reported_instead_of_the_city_cancels_with_the_city_state_message_and_the_camera_stays()
    {
        Load();
        bed.Hud.SetState(HudState.WorldMap, false);
        bed.Step(3);
        // Something of the scene heard the city first and went back to the map.
        var switched = false;
        // Subscribed before the action starts, so it is called ahead of handlers added later. Its
        // nested SetState therefore reports WorldMap to them first, which is the wrong state the
        // action has to cancel on.
        bed.Hud.OnStateChanged += state =>
        {
            // The flag limits this to one switch back; without it, every later arrival in the city
            // would be undone too.
            if (state != HudState.RovuzBase || switched)
                return;
            switched = true;
            bed.Hud.SetState(HudState.WorldMap, false);
        };
        var action = new OpenStructureAction(bed.Structure("quarry", 3), false);

        Assert.True(action.Start());
        bed.Step(3);

        Assert.True(action.IsCancelled);
        Assert.Contains(bed.Screens.Log.Entries, e => e.Contains("Wrong city state: WorldMap, cancelling action", StringComparison.Ordinal));
        Assert.Null(bed.TopWindow());
        // No camera was ever taken, because the action ended before its glide step.
        Assert.Null(action.CameraController);
    }

    [Fact]
    public void A_window_opened_while_the_camera_travels_cancels_the_action_and_frees_the_camera()
    {
        Load();
        var action = new OpenStructureAction(bed.Structure("quarry", 3), false);
        action.Start();
        // A tenth of a second is short enough to leave the camera between start and target, which
        // the next assertion confirms.
        bed.Step(0.1f);
        Assert.True(bed.Camera.IsMoving());

        // The player's own tap, not a newer guided action.
        HudScreens.ShowMissionObjectives();
        bed.Step(0.1f);

        Assert.True(action.IsCancelled);
        // Cancelling has to undo both the lock and the movement, or the camera would keep gliding
        // behind the player's window.
        Assert.False(bed.Camera.IsCameraLocked());
        Assert.False(bed.Camera.IsMoving());
        Assert.IsType<MissionPanel>(bed.TopWindow()?.GetContentPanel());
    }

    [Fact]
    public void Popups_queued_behind_an_open_window_come_first_and_the_camera_moves_when_the_queue_offers_the_turn()
    {
        Load();
        var quarry = bed.Structure("quarry", 3);
        var start = bed.Camera.Transform.Position;
        // An open window makes the queue wait, and 0.8 seconds let it finish appearing before the
        // popup and the guided action line up behind it.
        new OpenRovuzQuestsWindowAction().Start();
        bed.Step(0.8f);
        var popupShown = 0;
        ActivityQueue.GetQueue()!.RegisterActivityAvailability(() =>
        {
            // Counts each time the queue offers the popup its turn. Answering false shows nothing,
            // so the queue can go on to the guided action behind it.
            popupShown++;
            return false;
        });

        var action = new OpenStructureAction(quarry, false);
        action.Start();
        // Start alone must not move the camera while a window is open; the glide begins only in
        // the step below.
        Assert.Equal(start, bed.Camera.Transform.Position);
        bed.Step(3);

        Assert.Equal(1, popupShown);
        Assert.True(action.IsCompleted);
        Assert.Same(quarry, bed.Shown<UpgradeStructurePanel>()?.GetStructure());
    }

    [Fact]
    public void A_research_action_with_the_structure_window_open_changes_its_view_without_moving_the_camera()
    {
        Load();
        var citadel = bed.Structure("sorcererscitadel");
        // The citadel's window is already on top, so the action has only to change the view inside
        // it.
        bed.Screens.OpenStructure(citadel);
        var before = bed.Camera.Transform.Position;

        var action = new OpenResearchAction("unlock_rovuz_knights");
        action.Start();
        bed.Step(0.5f);

        Assert.True(action.IsCompleted);
        // The position must be exactly the same, as even a short glide would change it.
        Assert.Equal(before, bed.Camera.Transform.Position);
        Assert.Equal("ResearchStudy", bed.Shown<UpgradeStructurePanel>()!.GetUpgradePanelState()!.GetState().ToString());
    }

    [Fact]
    public void A_slot_action_opens_the_build_list_of_the_plot_and_with_a_type_its_detail()
    {
        Load();
        var plot = bed.Slots.GetSlot(SlotType.Exterior, 0)!;

        new OpenSlotAction(plot).Start();
        bed.Step(3);
        Assert.Equal(BuildPanelState.State.Build, bed.Shown<BuildStructurePanel>()!.GetBuildPanelState()!.GetState());

        // The build window of the first action is closed so that the second starts with no window
        // open, as the first did.
        ActivityManager.Close(false);
        // This form names the plot by type and position instead of by its scene instance, and the
        // given structure type selects Detail over Build.
        new OpenSlotAction(new SlotIdentifier(SlotType.Exterior, 0), StructureType.LumberMill).Start();
        bed.Step(3);
        Assert.Equal(BuildPanelState.State.Detail, bed.Shown<BuildStructurePanel>()!.GetBuildPanelState()!.GetState());
    }

    [Fact]
    public void A_unit_action_opens_the_unit_training_page_of_its_structure()
    {
        Load();
        var grounds = bed.Structure("traininggrounds", 14);
        var unit = InstanceManager.Instance!.UnitCache.GetUnits().First(u => u.subtype == "lwt_infantry_tier_1");

        var action = new OpenUnitAction(grounds, unit);
        action.Start();
        bed.Step(3);

        Assert.True(action.IsCompleted);
        Assert.Equal("Training", bed.Shown<UpgradeStructurePanel>()!.GetUpgradePanelState()!.GetState().ToString());
    }

    [Fact]
    public void City_actions_are_duplicates_only_of_the_same_aim()
    {
        Load();
        var quarry = bed.Structure("quarry", 3);
        var headquarters = bed.Structure("headquarters");
        var plot = bed.Slots.GetSlot(SlotType.Exterior, 0);

        // Two separate instances match when structure and upgrade flag are equal, so the
        // comparison is by aim and not by reference.
        Assert.True(new OpenStructureAction(quarry, false).IsDuplicate(new OpenStructureAction(quarry, false)));
        Assert.False(new OpenStructureAction(quarry, false).IsDuplicate(new OpenStructureAction(quarry, true)));
        Assert.False(new OpenStructureAction(quarry, false).IsDuplicate(new OpenStructureAction(headquarters, false)));
        Assert.True(new OpenResearchAction("a").IsDuplicate(new OpenResearchAction("a")));
        Assert.False(new OpenResearchAction("a").IsDuplicate(new OpenResearchAction("b")));
        Assert.True(new OpenSlotAction(plot).IsDuplicate(new OpenSlotAction(plot)));
        Assert.False(new OpenSlotAction(plot).IsDuplicate(new OpenSlotAction(plot, StructureType.LumberMill)));
        // Actions of different kinds never match here, whatever they point at.
        Assert.False(new OpenStructureAction(quarry, false).IsDuplicate(new OpenSlotAction(plot)));
    }

    [Fact]
    public void A_structure_without_a_slot_in_the_scene_does_not_start()
    {
        Load();
        // The structure is made by hand and not taken from the loaded home, so Load registered no
        // slot for it at position 40. With nothing to glide to, Start answers false.
        var unplaced = new Structure(new Pellmoor.ClientEngine.Data.StructureMold { subtype = "quarry", position = 40, slot = new Pellmoor.ClientEngine.Data.SlotMold { subtype = "slot6" } });

        Assert.False(new OpenStructureAction(unplaced, false).Start());
    }
}
