/*
 * Checks the tutorial steps that lead a player through researching and training in a loaded city.
 * Load builds the home, OpenFromItsPlot opens a structure's window through its own plot step, and
 * further steps are run and pressed one after another on the same panel. The bed appends each
 * action's end to Ends, false for completed and true for skipped, so the expected lists read as
 * the history of the whole test, with the opening plot step first.
 */
using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Tutorials;

/// <summary>The research and troop tutorial actions, pressed through the real research structure's and training ground's windows.</summary>
public sealed class ResearchTroopTutorialActionTests : IDisposable
{
    /// <summary>
    /// With stateStep false the tutorial gets a plain step, without the plot memory that these
    /// actions are run without.
    /// </summary>
    private readonly TutorialCityBed bed = new(stateStep: false);

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Loads a home with a headquarters, a citadel and training grounds, with scouting at level 0.
    /// The training grounds are placed at 14, the position the plot steps below must name. When
    /// poor is true the Rich(500) part is left out, and the training order is then refused.
    /// </summary>
    private void Load(bool poor = false) => bed.Bed.Load(
        Home(Structure("headquarters", 21, 5) + ", " + Structure("sorcererscitadel", 23, 5) + ", " + Structure("traininggrounds", 24, 1, 14),
            poor ? "" : Rich(500), "\"research\": [{\"subtype\": \"scouting\", \"level\": 0, \"upgrade_ts\": 0}]"));

    /// <summary>
    /// Moves the camera over the structure's slot, then runs and presses the plot step. It adds one
    /// completed end to Ends, which callers must count. A subtype missing from the home makes First
    /// throw.
    /// </summary>
    private void OpenFromItsPlot(string subtype, SlotType slotType, int position)
    {
        bed.Bed.CameraOver(bed.Bed.SlotOf(bed.Bed.Home.GetStructures().First(s => s.subtype == subtype)));
        bed.Run(new SelectPlotStep(slotType, position));
        bed.Press();
    }

    [Fact]
    public void A_research_is_reached_through_its_category_and_its_tree_and_a_refused_study_skips()
    {
        Load();
        OpenFromItsPlot("sorcererscitadel", SlotType.Citadel, 0);
        // The panel is fetched once and kept, as the later steps change the state inside this same
        // window instead of opening another.
        var panel = bed.Bed.Shown<UpgradeStructurePanel>()!;

        bed.Run(new SelectResearchCategoryButtonStep(ResearchCategoryType.Military));
        bed.Press();
        Assert.Same(panel.upgradeResearchState, panel.GetCurrentState());
        Assert.Equal(ResearchCategoryType.Military, panel.upgradeResearchState!.GetCurrentResearchCategory());

        bed.Run(new SelectResearchButtonStep(ResearchType.Scouting));
        bed.Press();
        Assert.Same(panel.upgradeStudyResearchState, panel.GetCurrentState());

        // This home lacks what scouting asks for: the task refuses, and the step gives way.
        bed.Run(new PressUpgradeResearchButtonStep(ResearchType.Scouting, 1, true));
        bed.Press();

        // The four ends are the plot, the category, the research and the refused study; only the
        // last is a skip.
        Assert.Equal([false, false, false, true], bed.Ends);
        Assert.Contains(bed.Log, line => line.Contains("Unable to research: scouting", StringComparison.Ordinal));
        // A refusal leaves the window open, whereas a successful study closes it.
        Assert.Same(panel, bed.Bed.Shown<UpgradeStructurePanel>());
    }

    /// <summary>
    /// An instant study reaches level 1 at once and leaves nothing running; a normal one stays at
    /// level 0 with research under way.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_research_press_studies_on_the_instant_or_the_normal_button(bool instant, int level)
    {
        Load();
        var citadel = bed.Bed.Home.GetStructures().First(s => s.subtype == "sorcererscitadel");
        // Opens the study page directly instead of through pointers, so Ends holds just the one
        // end of the step under test.
        var panel = bed.Bed.Screens.OpenStructure(citadel);
        panel.ShowStudyResearch(bed.Bed.Home, citadel, ResearchType.FoodProduction);
        bed.Bed.Step(0.8f);

        bed.Run(new PressUpgradeResearchButtonStep("food_production", 1, instant));
        var cost = panel.upgradeStudyResearchState!.ResearchCostContainer!;
        // The two buttons sit in different panels of the same cost container, and the pointer must
        // stand at the one that matches the flag.
        var button = (instant ? cost.instantButtonPanel : cost.researchButtonPanel)!.button!;
        Assert.True(System.Numerics.Vector3.Distance(button.Owner.RectTransform!.Position, Assert.Single(bed.Pointers).indicatorTransform!.Position) < 1f);
        bed.Press();

        Assert.Equal([false], bed.Ends);
        var food = bed.Bed.Player.GetResearch().Single(r => r.subtype == "food_production");
        Assert.Equal((level, !instant), (food.GetLevel(), ResearchUtils.IsPlayerResearching()));
        Assert.Null(bed.Bed.TopWindow());
    }

    [Fact]
    public void Units_are_ordered_from_the_unit_list_through_the_training_page()
    {
        Load();
        OpenFromItsPlot("traininggrounds", SlotType.Interior, 14);
        var panel = bed.Bed.Shown<UpgradeStructurePanel>()!;

        bed.Run(new SelectUnitButtonStep(UnitEnumType.EmpireStateTroops));
        bed.Press();
        Assert.Same(panel.upgradeTrainingState, panel.GetCurrentState());
        // The step names the unit by its enum value while the page holds its subtype; this ties
        // the two together.
        Assert.Equal("lwt_infantry_tier_1", panel.upgradeTrainingState!.Unit!.subtype);

        bed.Run(new PressProduceUnitButtonStep(UnitEnumType.EmpireStateTroops, 10, false));
        bed.Press();

        Assert.Equal([false, false, false], bed.Ends);
        // The order is proved by the production queue and not only by the step's end, and the
        // window closes once it is accepted.
        Assert.True(bed.Bed.Home.GetProductionQueue("traininggrounds")!.ContainsUnit("lwt_infantry_tier_1"));
        Assert.Null(bed.Bed.TopWindow());
    }

    [Fact]
    public void A_refused_training_order_skips_and_names_the_unit()
    {
        // The same steps as in the accepted order, but on a home without the riches, so only the
        // last one changes from completed to skipped.
        Load(poor: true);
        OpenFromItsPlot("traininggrounds", SlotType.Interior, 14);
        bed.Run(new SelectUnitButtonStep(UnitEnumType.EmpireStateTroops));
        bed.Press();

        bed.Run(new PressProduceUnitButtonStep(UnitEnumType.EmpireStateTroops, 10, false));
        bed.Press();

        Assert.Equal([false, false, true], bed.Ends);
        Assert.Contains(bed.Log, line => line.Contains("Unable to produce units: lwt_infantry_tier_1", StringComparison.Ordinal));
        // Makes sure the refused order left nothing behind in the queue.
        Assert.False(bed.Bed.Home.GetProductionQueue("traininggrounds")!.ContainsUnit("lwt_infantry_tier_1"));
    }

    [Fact]
    public void A_unit_the_structure_does_not_train_skips_and_a_research_window_without_the_tree_completes()
    {
        Load();
        OpenFromItsPlot("traininggrounds", SlotType.Interior, 14);

        // Neither step is pressed, because each ends while being set. The training grounds do not
        // offer this unit, so the first skips; their window has no research part, so the second
        // completes. After the plot step's false, that gives true and then false.
        bed.Run(new SelectUnitButtonStep(UnitEnumType.DebasedMortar));
        bed.Run(new SelectResearchCategoryButtonStep(ResearchCategoryType.Military));

        Assert.Equal([false, true, false], bed.Ends);
        Assert.Contains(bed.Log, line => line.Contains("Missing unit production component!", StringComparison.Ordinal));
        Assert.Contains(bed.Log, line => line.Contains("Missing research component!", StringComparison.Ordinal));
        Assert.Empty(bed.Pointers);
    }
}
