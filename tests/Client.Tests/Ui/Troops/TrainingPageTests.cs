/*
 * The training page is opened for one unit of a training grounds, and its three parts are checked:
 * the stat rows, the order form and the block for a running training. Open loads the record, opens
 * the structure's window, switches it to the training panel and lets 0.8 seconds pass before
 * handing back the page. The order form keeps one quantity that its text field, slider and stepper
 * buttons all show.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.UI.Troops;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Troops;

/// <summary>The training page of the structure window: its stat rows' shading, the order form's count and the training in progress.</summary>
public sealed class TrainingPageTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    // Grounds at level 2 train 120 at a time.
    private UpgradeStructureTrainingState Open(string record, string subtype = StateTroops)
    {
        screens.Load(record);
        var grounds = screens.Structure("traininggrounds");
        var panel = screens.OpenStructure(grounds);
        var unit = InstanceManager.Instance!.UnitCache.GetBuildableUnits(StructureType.TrainingGrounds)!.First(u => u.subtype == subtype);
        panel.ShowTrainingPanel(screens.Home, grounds, unit);
        screens.Windows.StepSeconds(0.8f);
        return panel.upgradeTrainingState!;
    }

    /// <summary>
    /// The flag is true for a row whose background equals TroopLooks.Row(true). Inactive rows are
    /// left out, as they would shift the sequence.
    /// </summary>
    private static List<(string Name, bool A)> Shading(UpgradeStructureTrainingState page) =>
        [.. page.Stats!.content!.Owner.GetComponentsInChildren<AttributeComponent>().Where(row => row.Owner.ActiveSelf)
            .Select(row => (row.NameText, row.backgroundImage!.Color == TroopLooks.Row(true)))];

    [Fact]
    public void A_troops_stats_run_type_first_stat_upkeep_and_power_then_the_rest_with_their_shading_flipping()
    {
        var page = Open(Record(groundsLevel: 2));

        // The shades do not simply alternate: Food upkeep and Power are neighbours with the same
        // one, and the alternation carries on from Power.
        Assert.Equal(
            [("Troop class", true), ("Melee attack", false), ("Food upkeep", true), ("Power", true), ("Armour", false), ("Health", true), ("Speed", false), ("Load", true)],
            Shading(page));
    }

    [Theory]
    [InlineData("5000", 120L, "120")]
    [InlineData("40", 40L, "40")]
    public void A_typed_count_is_held_to_what_may_be_ordered_and_prices_the_order(string typed, long count, string shown)
    {
        var form = Open(Record(groundsLevel: 2)).UnitCostContainer!;
        // The form opens with the full 120 chosen, so a typed 5000 ends where it began and only 40
        // really moves it.
        Assert.Equal(("120", "/120"), (form.selectionInput!.Text, form.selectionMaxLabel!.Text));

        form.selectionInput.Text = typed;
        // Setting the text does not stand for leaving the field, so the end of editing is invoked
        // by hand.
        form.selectionInput.OnEndEdit.Invoke(typed);

        Assert.Equal((count, shown), (form.Quantity, form.selectionInput.Text));
        Assert.Equal(count < 120, form.plusButton!.Interactable);
    }

    [Fact]
    public void The_steppers_stop_at_one_and_at_the_most_that_may_be_ordered()
    {
        var form = Open(Record(groundsLevel: 2)).UnitCostContainer!;
        Assert.False(form.plusButton!.Interactable);

        // Moving the slider to the lowest count must turn both buttons round: minus goes grey and
        // plus, grey at 120, comes back.
        form.selectionSlider!.Value = 1;

        Assert.Equal((1L, false, true), (form.Quantity, form.minusButton!.Interactable, form.plusButton.Interactable));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_running_training_adds_the_in_progress_block(bool running)
    {
        var page = Open(Record(groundsLevel: 2, cityExtra: running ? GroundsQueue(StructureScreens.Noon + 600, Model.Troops.TroopHome.Stack(Flagellants, 20)) : ""));

        Assert.Equal(running, page.InProgress != null);
    }
}
