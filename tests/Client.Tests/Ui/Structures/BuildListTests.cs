/*
 * Opens empty plots of a loaded city and checks which state the build panel starts in and what its
 * list holds. A plot that takes several kinds starts in the Build state with a sorted list, while
 * a cave or watchtower plot starts in the Detail state and reaches its list through Back. The
 * headquarters' level, set in the loaded city, decides which kinds count as buildable now. Rows
 * turns the list into names so that a test can compare the order as a whole.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Structures;

/// <summary>The build window's list of a plot: its order, and the plots that allow one kind only.</summary>
public sealed class BuildListTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Destroyed or inactive rows can still be among the components, so they are filtered out
    /// before the names are read; the component order is kept, since it is what the test compares.
    /// </summary>
    private static List<string> Rows(BuildStructurePanel panel) =>
        [.. panel.buildState!.GetStructureComponents().Where(row => !row.IsDestroyed && row.Owner.ActiveInHierarchy).Select(row => row.structureName!.Text)];

    [Theory]
    // The blast furnace waits for the headquarters' level 2: it comes last though its name comes first.
    [InlineData(1, SlotType.Exterior, 3, new[] { "Lumber Mill", "Slaughter Pens", "Stone Quarry", "Blast Furnace" })]
    [InlineData(5, SlotType.Exterior, 3, new[] { "Blast Furnace", "Lumber Mill", "Slaughter Pens", "Stone Quarry" })]
    // Each group in the order of its names: what can be built now, then the rest.
    [InlineData(1, SlotType.Interior, 0, new[] { "Training Grounds", "Bestiary", "Daemonic Forge", "Drinking Hole", "Infirmary", "Vorhallow", "War Room", "Warehouse", "Workshop" })]
    [InlineData(2, SlotType.Interior, 0, new[] { "Bestiary", "Infirmary", "Training Grounds", "Vorhallow", "War Room", "Warehouse", "Workshop", "Daemonic Forge", "Drinking Hole" })]
    public void Kinds_that_can_be_built_now_come_first_and_each_group_runs_by_name(int keep, SlotType slot, int position, string[] order)
    {
        screens.Load(Home(Structure("headquarters", 21, keep), Rich(0)));

        var panel = screens.OpenPlot(slot, position);

        Assert.Equal(BuildPanelState.State.Build, panel.GetBuildPanelState()!.GetState());
        Assert.Equal(order, Rows(panel));
    }

    [Theory]
    [InlineData(SlotType.Cave, "BUILD SHELTER")]
    [InlineData(SlotType.Watchtower, "BUILD WATCHTOWER")]
    public void A_plot_for_one_kind_opens_on_its_detail_and_back_shows_the_list_of_that_kind(SlotType slot, string header)
    {
        screens.Load(Home(Structure("headquarters", 21, 5), Rich(0)));

        var panel = screens.OpenPlot(slot, 0);

        Assert.Equal(BuildPanelState.State.Detail, panel.GetBuildPanelState()!.GetState());
        Assert.Contains(header, screens.Texts());
        Assert.True(panel.HasBack());
        // Read before Back, while the detail still holds the kind, to compare it with the row
        // shown afterwards.
        var kind = panel.buildDetailState!.structureType;

        Assert.True(panel.Back());
        screens.Windows.StepSeconds(0.5f);
        Assert.Equal(BuildPanelState.State.Build, panel.GetBuildPanelState()!.GetState());
        // Assert.Single with a condition fails on zero or several live rows, and returns the one
        // it finds.
        Assert.Equal(kind, Assert.Single(panel.buildState!.GetStructureComponents(), row => !row.IsDestroyed).GetStructureType());
        Assert.False(panel.HasBack());
        // With the list showing there is nothing further back, so Back reports false.
        Assert.False(panel.Back());
    }

    [Fact]
    public void A_tap_on_a_row_that_cannot_be_built_yet_still_opens_its_detail()
    {
        // At headquarters level 1 the blast furnace belongs to the group that must wait, so this
        // tap lands on a row that is not yet buildable.
        screens.Load(Home(Structure("headquarters", 21, 1), Rich(0)));
        screens.OpenPlot(SlotType.Exterior, 3);

        screens.TapCaption("Blast Furnace");

        Assert.Contains("BUILD BLAST FURNACE", screens.Texts());
    }
}
