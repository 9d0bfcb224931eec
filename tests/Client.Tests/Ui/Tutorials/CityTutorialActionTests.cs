using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Tutorials;

/// <summary>The city tutorial actions on the real structure screens and a small city: camera moves, the plot memory and the build chain.</summary>
public sealed class CityTutorialActionTests : IDisposable
{
    private TutorialCityBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>A keep and free interior plots, the warehouse's first preferred one (27) among them, near the camera.</summary>
    private void Load(long premium = 100, string more = "") => bed.Bed.Load(
        Home(Structure("headquarters", 21, 2) + more, Rich(premium)), (SlotType.Interior, 27), (SlotType.Interior, 24), (SlotType.Interior, 2));

    private void Plain()
    {
        bed.Dispose();
        bed = new TutorialCityBed(stateStep: false);
    }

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

        var press = bed.Run(new PressBuildButtonStep(StructureType.Warehouse, closeWindow, instant));
        var pointer = Assert.Single(bed.Pointers);
        var cost = panel.buildDetailState.GetBuildCostContainer()!;
        var button = (instant ? cost.instantButtonPanel : cost.buildButtonPanel)!.button!;
        Assert.True(System.Numerics.Vector3.Distance(button.Owner.RectTransform!.Position, pointer.indicatorTransform!.Position) < 1f);
        bed.Press();

        Assert.Equal([false, false, false, false], bed.Ends);
        var built = bed.Bed.Home.GetStructures().Single(s => s.subtype == "warehouse");
        Assert.Equal((preferred.slotPosition, instant ? 1 : 0), (built.Position, built.Level));
        Assert.Equal(closeWindow, bed.Bed.TopWindow() == null);
    }
}
