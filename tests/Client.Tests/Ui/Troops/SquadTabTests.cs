/*
 * The tests open the training grounds' window, press its squad button and read the blocks that
 * appear, one for each kind of troop. Open returns only the blocks active in the scene, since the
 * panel's children are searched as a whole. Both tests then work on the blocks directly, without
 * going back to the record.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.UI.Troops;
using static Korvath.Client.Tests.Model.Troops.TroopHome;
using TroopHome = Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Troops;

/// <summary>The squad tab of the training grounds: where each kind's troops are, and its blocks folded by their toggles.</summary>
public sealed class SquadTabTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    private List<SquadUnitContainer> Open(string record)
    {
        screens.Load(record);
        var panel = screens.OpenStructure(screens.Structure("traininggrounds"));
        ((UnitProductionContainer)panel.upgradeState!.DetailContainer!).OnSquadClick();
        screens.Windows.Step(2);
        return [.. panel.Owner.GetComponentsInChildren<SquadUnitContainer>().Where(block => block.Owner.ActiveInHierarchy)];
    }

    [Fact]
    public void Each_kind_counts_its_troops_at_home_and_wounded_apart()
    {
        // The wounded are put into the record's existing hospital by replacing its text. The match
        // must be exact: if the record's wording changes, Replace leaves it as it was and the
        // wounded count drops to 0. The total is 40 + 15 = 55.
        var blocks = Open(Record(cityExtra: Units(TroopHome.Stack(StateTroops, 40)), structures: "").Replace(
            "\"subtype\": \"medicalbay\", \"uid\": 3, \"level\": 1", "\"subtype\": \"medicalbay\", \"uid\": 3, \"level\": 1, " + Units(TroopHome.Stack(StateTroops, 15)), StringComparison.Ordinal));
        var troops = blocks.Single(block => block.headerText!.Text == "State Troops");

        Assert.Equal(("55", "40", "15", "0"), (troops.totalUnits!.Text, troops.Breakdown!.fortressCountText!.Text, troops.Breakdown.hospitalCountText!.Text, troops.Breakdown.awayCountText!.Text));
    }

    [Fact]
    public void A_blocks_toggle_folds_it_first_and_unfolds_it_next()
    {
        var block = Open(Record())[0];
        Assert.True(block.Expanded);

        block.OnToggle();
        Assert.False(block.Expanded);
        block.OnToggle();

        Assert.True(block.Expanded);
    }
}
