/*
 * Runs the city tutorial's steps on a small city and checks the camera, the remembered plot and
 * the build, upgrade and map paths. Load fills the city, Run starts a step, Press taps its pointer
 * and Step lets time pass for a glide. The steps form a chain: a camera move stores its plot in
 * the bed's memory, and later steps that name no plot take it from there. Ends collects one skip
 * flag per finished step, false for done and true for skipped. The camera lock is checked along
 * the way, since a step that ends must free it.
 */
using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Tutorials;

/// <summary>The city tutorial actions on the real structure screens and a small city: camera moves, the plot memory and the build chain.</summary>
public sealed class CityTutorialActionTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Plain replaces the bed during a test; Dispose then releases whichever
    /// bed is current.
    /// </summary>
    private TutorialCityBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>A keep and free interior plots, the warehouse's first preferred one (27) among them, near the camera.</summary>
    private void Load(long premium = 100, string more = "", bool poor = false) => bed.Bed.Load(
        Home(Structure("headquarters", 21, 2) + more, poor ? "" : Rich(premium)), (SlotType.Interior, 27), (SlotType.Interior, 24), (SlotType.Interior, 2));

    /// <summary>
    /// Swaps in a bed without a step that keeps memory. It has to run before Load, because Load
    /// fills the current bed and a swap afterwards would discard that city.
    /// </summary>
    private void Plain()
    {
        bed.Dispose();
        bed = new TutorialCityBed(stateStep: false);
    }

    /// <summary>
    /// The two flags are crossed, so each value of instant and of closeWindow is tried once in two
    /// runs.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_build_chain_moves_to_the_preferred_plot_remembers_it_and_builds_there(bool instant, bool closeWindow)
    {
        Load();
        // The warehouse's first preferred plot.
        var preferred = bed.Bed.Slots.GetSlot(SlotType.Interior, 27)!;

        bed.Run(new ScrollToPlotStep(StructureType.Warehouse, SlotType.Interior));
        Assert.True(bed.Bed.Camera.IsCameraLocked());
        bed.Bed.Step(3);
        Assert.Equal([false], bed.Ends);
        Assert.True(bed.Bed.GroundDistanceTo(preferred) <= 1f);
        Assert.False(bed.Bed.Camera.IsCameraLocked());
        // The glide has stored the plot by now. The steps below name only a slot type or a
        // structure and depend on this entry.
        Assert.Equal((SlotType.Interior, preferred.slotPosition), (bed.Memory!.slotType, bed.Memory.slotPosition));

        bed.Run(new SelectPlotStep(SlotType.Interior));
        Assert.True(bed.Bed.Camera.IsCameraLocked());
        bed.Press();
        Assert.Equal([false, false], bed.Ends);
        Assert.False(bed.Bed.Camera.IsCameraLocked());
        var panel = bed.Bed.Shown<BuildStructurePanel>()!;
        Assert.Equal(BuildPanelState.State.Build, panel.GetBuildPanelState()!.GetState());

        bed.Run(new SelectBuildStructureStep(StructureType.Warehouse));
        bed.Press();
        Assert.Equal(BuildPanelState.State.Detail, panel.GetBuildPanelState()!.GetState());
        Assert.Equal(StructureType.Warehouse, panel.buildDetailState!.GetStructureType());
        Assert.Equal(preferred.slotPosition, panel.buildDetailState.GetSlot()!.GetSlotPosition());

        // No plot is passed in this overload, so the build has to land on the remembered one.
        var press = bed.Run(new PressBuildButtonStep(StructureType.Warehouse, closeWindow, instant));
        var pointer = Assert.Single(bed.Pointers);
        var cost = panel.buildDetailState.GetBuildCostContainer()!;
        // The instant flag decides which of the two buttons the pointer must lie on, within one
        // unit.
        var button = (instant ? cost.instantButtonPanel : cost.buildButtonPanel)!.button!;
        Assert.True(System.Numerics.Vector3.Distance(button.Owner.RectTransform!.Position, pointer.indicatorTransform!.Position) < 1f);
        bed.Press();

        Assert.Equal([false, false, false, false], bed.Ends);
        var built = bed.Bed.Home.GetStructures().Single(s => s.subtype == "warehouse");
        // With instant the warehouse stands at level 1 at once; without it, it is present at level
        // 0. Both runs place it on the preferred plot.
        Assert.Equal((preferred.slotPosition, instant ? 1 : 0), (built.Position, built.Level));
        Assert.Equal(closeWindow, bed.Bed.TopWindow() == null);
    }

    /// <summary>
    /// The second value is the expected skip flag. A missing structure for the camera, or a missing
    /// window for the build or upgrade button, ends the step as done (false); the other cases skip
    /// (true). All of them log a message.
    /// </summary>
    [Theory]
    [InlineData("plot without a slot", true, "Unable to find a slot")]
    [InlineData("pointer without memory", true, "Missing tutorial step state")]
    [InlineData("pointer without a slot", true, "Slot is null in tutorial")]
    [InlineData("structure pointer without a structure", true, "Missing structure for tutorial [structureType=Warehouse]")]
    [InlineData("camera to a missing structure", false, "Failed to find Structure [structureType=Warehouse]")]
    [InlineData("build button without a window", false, "BuildStructurePanel is not open")]
    [InlineData("unit without a window", true, "Upgrade structure panel is not open")]
    [InlineData("upgrade button without a window", false, "Upgrade structure panel is not open")]
    public void A_step_that_cannot_go_on_ends_at_once_logged_and_leaves_no_pointer(string situation, bool skips, string message)
    {
        Load();
        // The situations rest on what Load provides: interior plots 27, 24 and 2 and no warehouse,
        // so position 99 finds no slot. The default arm serves the upgrade button row.
        ClientTutorialSubstep substep = situation switch
        {
            "plot without a slot" => new ScrollToPlotStep(SlotType.Interior, 99),
            "pointer without memory" => new SelectPlotStep(SlotType.Interior),
            "pointer without a slot" => new SelectPlotStep(SlotType.Interior, 99),
            "structure pointer without a structure" => new SelectStructureStep(StructureType.Warehouse),
            "camera to a missing structure" => new ScrollToStructureStep(StructureType.Warehouse),
            "build button without a window" => new PressBuildButtonStep(StructureType.Warehouse, SlotType.Interior, 27, true),
            "unit without a window" => new SelectUnitButtonStep(UnitEnumType.Marauder),
            _ => new SelectUpgradeStructureButtonStep(StructureType.RovuzKeep),
        };

        bed.Run(substep);

        Assert.Equal([skips], bed.Ends);
        // Searches for a part of a line, because the log may hold other entries too.
        Assert.Contains(bed.Log, line => line.Contains(message, StringComparison.Ordinal));
        Assert.Empty(bed.Pointers);
        Assert.False(bed.Bed.Camera.IsCameraLocked());
    }

    [Fact]
    public void A_camera_move_outside_a_memory_step_stores_no_plot_so_the_plot_pointer_after_it_skips()
    {
        Plain();
        Load();

        bed.Run(new ScrollToPlotStep(StructureType.Warehouse, SlotType.Interior));
        bed.Bed.Step(3);
        Assert.Equal([false], bed.Ends);
        Assert.True(bed.Bed.GroundDistanceTo(bed.Bed.Slots.GetSlot(SlotType.Interior, 27)!) <= 1f);
        // The camera arrived at plot 27 all the same; only the memory is missing, and that is what
        // makes the pointer step skip next.
        Assert.Null(bed.Memory);

        bed.Run(new SelectPlotStep(SlotType.Interior));
        Assert.Equal([false, true], bed.Ends);
        Assert.Empty(bed.Pointers);
    }

    [Fact]
    public void On_the_map_the_camera_move_switches_to_the_city_first_and_glides_only_once_the_city_is_shown()
    {
        Load();
        bed.Bed.Hud.SetState(HudState.WorldMap, false);
        // Lets the switch to the map finish before the step starts, so the step really begins
        // outside the city.
        bed.Bed.Step(3);
        var plot = bed.Bed.Slots.GetSlot(SlotType.Interior, 24)!;

        bed.Run(new ScrollToPlotStep(SlotType.Interior, 24));
        bed.Bed.Step(4);

        Assert.Equal(HudState.RovuzBase, bed.Bed.Hud.GetState());
        Assert.Equal([false], bed.Ends);
        Assert.True(bed.Bed.GroundDistanceTo(plot) <= 1f);
        Assert.Equal(24, bed.Memory!.slotPosition);
    }

    [Fact]
    public void A_camera_move_ended_by_the_controller_mid_glide_leaves_no_handler_and_frees_the_camera()
    {
        Load();
        var action = bed.Run(new ScrollToPlotStep(SlotType.Interior, 24));
        // Makes sure the glide is under way, since otherwise Unset would not interrupt anything.
        Assert.True(bed.Bed.Camera.IsMoving());

        action.Unset();
        bed.Bed.Step(3);

        // Three seconds are enough for a whole glide in the other tests, so an empty list shows
        // that neither Unset nor a late arrival reported an end.
        Assert.Empty(bed.Ends);
        Assert.False(bed.Bed.Camera.IsCameraLocked());
    }

    [Fact]
    public void A_refused_build_skips_instead_of_waiting_under_the_blocker_without_a_pointer()
    {
        // A poor player is loaded without the Rich resources, so the window opens and the detail
        // view can be chosen, but the build itself is refused.
        Load(poor: true);
        bed.Bed.Screens.OpenPlot(SlotType.Interior, 27);
        bed.Run(new SelectBuildStructureStep(StructureType.Warehouse, SlotType.Interior, 27));
        bed.Press();

        bed.Run(new PressBuildButtonStep(StructureType.Warehouse, SlotType.Interior, 27, false));
        bed.Press();

        // The choice of the warehouse was done, the build press was skipped. The window stays open
        // and no warehouse is added.
        Assert.Equal([false, true], bed.Ends);
        Assert.DoesNotContain(bed.Bed.Home.GetStructures(), s => s.subtype == "warehouse");
        Assert.Contains(bed.Log, line => line.Contains("Unable to build structure: Warehouse", StringComparison.Ordinal));
        Assert.NotNull(bed.Bed.Shown<BuildStructurePanel>());
    }

    [Fact]
    public void A_structure_is_upgraded_from_its_plot_through_the_upgrade_button_and_the_instant_press()
    {
        // The leading comma is needed because the text is appended straight after the headquarters
        // entry in the structure list.
        Load(more: ", " + Structure("quarry", 22, 1, 3));
        var quarry = bed.Bed.Home.GetStructures().Single(s => s.subtype == "quarry");

        // No camera step runs in this test, so the camera is placed over the quarry by hand before
        // the plot pointer is shown.
        bed.Bed.CameraOver(bed.Bed.SlotOf(quarry));
        bed.Run(new SelectPlotStep(SlotType.Exterior, 3));
        bed.Press();
        // The same plot pointer opens the upgrade window here, because the plot is occupied; on a
        // free plot it opens the build window.
        var panel = bed.Bed.Shown<UpgradeStructurePanel>()!;
        Assert.Same(quarry, panel.GetStructure());

        bed.Run(new SelectUpgradeStructureButtonStep(StructureType.Quarry));
        bed.Press();
        Assert.Equal(UpgradePanelState.State.Detail, panel.GetUpgradePanelState()!.GetState());

        bed.Run(new PressUpgradeStructureButtonStep(StructureType.Quarry, 2, true));
        bed.Press();

        Assert.Equal([false, false, false], bed.Ends);
        // The quarry goes from level 1 to 2 within the press and is not left upgrading, as the
        // instant flag asks.
        Assert.Equal((2, false), (quarry.Level, quarry.IsUpgrading()));
        Assert.Null(bed.Bed.TopWindow());
    }

    [Fact]
    public void The_move_home_forces_the_map_view_and_ends_after_the_map_camera_move_with_the_camera_freed()
    {
        Load();
        Assert.Equal(HudState.RovuzBase, bed.Bed.Hud.GetState());

        // Starts from the city view, so the step has to force the map itself and log that it did.
        bed.Run(new ScrollToHomeStep());
        bed.Bed.Step(4);

        Assert.Equal(HudState.WorldMap, bed.Bed.Hud.GetState());
        Assert.Equal([false], bed.Ends);
        Assert.Contains(bed.Log, line => line.Contains("Forcing world map for tutorial", StringComparison.Ordinal));
        Assert.False(CameraLocked());
    }

    /// <summary>
    /// Asks the camera that is active at the moment, which after the move home belongs to the map
    /// view. If any link of the chain is null, the result is false.
    /// </summary>
    private static bool CameraLocked() =>
        Korvath.Cameras.CameraManager.Instance?.GetActiveCamera()?.Owner.GetComponent<Korvath.Cameras.KorvathCameraController>()?.IsCameraLocked() == true;
}
