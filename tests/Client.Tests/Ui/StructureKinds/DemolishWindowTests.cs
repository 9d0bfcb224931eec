/*
 * Follows a player from a structure's window into its demolish confirmation and checks that
 * nothing is torn down without the tick. Every test loads a city with a level 2 training grounds,
 * then calls OpenDemolish, which taps through the structure's information part and returns the
 * confirmation on top. Results are read from the window's controls and from the city model, where
 * a demolished structure is no longer found.
 */
using Korvath.Client.Tests.Ui.Structures;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Studies.StudyHome;

namespace Korvath.Client.Tests.Ui.StructureKinds;

/// <summary>The demolish confirmation opened from a structure's window, as the player walks it.</summary>
public sealed class DemolishWindowTests : IDisposable
{
    private readonly StructureScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Needs a loaded record that holds the training grounds. The 0.6 seconds let the new window
    /// come up before the top one is read; if another window were on top, the cast would throw.
    /// </summary>
    private DemolishStructureWindow OpenDemolish()
    {
        var panel = screens.OpenStructure(screens.Structure("traininggrounds"));
        screens.Windows.Tap(panel.upgradeState!.GetInformationComponent()!.demolishButton!.Owner);
        screens.Windows.StepSeconds(0.6f);
        return (DemolishStructureWindow)screens.TopWindow()!.GetContentPanel()!;
    }

    [Fact]
    public void The_window_names_the_structure_and_its_button_works_only_while_the_confirmation_is_ticked()
    {
        screens.Load(Record(structures: ", " + Structure("traininggrounds", 40, 2)));
        var window = OpenDemolish();

        Assert.Equal("DEMOLISH STRUCTURE", screens.TopWindow()!.HeaderTitle);
        Assert.Equal("Level 2 Training Grounds", window.structureName!.Text);
        Assert.False(window.demolishButton!.Interactable);
        // The button is disabled at this point, so the tap must leave the structure standing.
        screens.Windows.Tap(window.demolishButton.Owner);
        Assert.NotNull(screens.Home.GetStructureByBuildingType(global::StructureType.TrainingGrounds));

        screens.Windows.Tap(window.demolishToggle!.Owner);
        Assert.True(window.demolishButton.Interactable);
        screens.Windows.Tap(window.demolishToggle.Owner);
        Assert.False(window.demolishButton.Interactable);
    }

    [Fact]
    public void Cancel_goes_back_without_a_demolition_and_the_next_opening_starts_unticked()
    {
        screens.Load(Record(structures: ", " + Structure("traininggrounds", 40, 2)));
        var window = OpenDemolish();
        screens.Windows.Tap(window.demolishToggle!.Owner);
        screens.Windows.Tap(window.cancelButton!.Owner);
        // Lets the confirmation go away, so that the top window is the structure's own again.
        screens.Windows.StepSeconds(0.6f);

        Assert.IsType<UpgradeStructurePanel>(screens.TopWindow()!.GetContentPanel());
        Assert.NotNull(screens.Home.GetStructureByBuildingType(global::StructureType.TrainingGrounds));
        // The box was ticked before cancelling, so an unticked one here shows that the tick is not
        // carried over.
        var again = OpenDemolish();
        Assert.False(again.demolishToggle!.IsOn);
        Assert.False(again.demolishButton!.Interactable);
    }

    [Fact]
    public void A_ticked_demolition_takes_the_structure_out_of_the_city()
    {
        screens.Load(Record(structures: ", " + Structure("traininggrounds", 40, 2)));
        var window = OpenDemolish();
        screens.Windows.Tap(window.demolishToggle!.Owner);
        screens.Windows.Tap(window.demolishButton!.Owner);

        // The structure is gone from the model straight after the tap, with no StepSeconds in
        // between.
        Assert.Null(screens.Home.GetStructureByBuildingType(global::StructureType.TrainingGrounds));
    }
}
