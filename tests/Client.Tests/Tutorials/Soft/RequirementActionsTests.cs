/*
 * Checks what RequirementActions.StartAction does with a requirement: it returns true when it
 * starts a guide, and false when it opens a window, keeps the guide already running or cannot act.
 * The constructor loads one city for all the tests, and Current reads the running guide from the
 * player's controller after each press. Scene objects a test creates go into made, which Dispose
 * destroys before the bed. The last test goes through a requirement row's button instead of
 * calling StartAction itself.
 */
using Korvath.CityScene;
using Korvath.Client.Tests.Quests.Guides;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Quests.Guides.GuideBed;

namespace Korvath.Client.Tests.Tutorials.Soft;

/// <summary>A requirement row's go-to press: the soft tutorial it starts, or the build window it opens, or nothing.</summary>
public sealed class RequirementActionsTests : IDisposable
{
    private readonly GuideBed bed = new();
    private readonly List<SceneObject> made = [];

    /// <summary>
    /// The city has a quarry and a citadel but no lumbermill, and two exterior plots are loaded, so
    /// the same kind of requirement can lead to an upgrade or to a build.
    /// </summary>
    public RequirementActionsTests() => bed.Load(
        Home(Structure("headquarters", 21, 2) + ", " + Structure("quarry", 22, 1, 3) + ", " + Structure("sorcererscitadel", 23, 1)),
        (SlotType.Exterior, 0), (SlotType.Exterior, 1));

    public void Dispose()
    {
        foreach (var obj in made)
            SceneObject.DestroyImmediate(obj);
        bed.Dispose();
    }

    /// <summary>
    /// Null when no guide runs. It is read afresh at each use, so keep the value in a local to
    /// compare guides across presses.
    /// </summary>
    private Korvath.Tutorials.LiteAction? Current => bed.Player.Controller!.GetCurrentLiteAction();

    private CitySelectionController Selection()
    {
        var obj = new SceneObject("City Selection");
        made.Add(obj);
        return obj.AddComponent<CitySelectionController>();
    }

    [Fact]
    public void A_structure_the_city_has_is_upgraded_one_it_lacks_is_built_on_its_preferred_plot_and_research_is_studied()
    {
        Assert.True(RequirementActions.StartAction(Requirement("structure", "quarry", 1, 2)));
        var upgrade = Assert.IsType<UpgradeStructureSoftTutorial>(Current);
        Assert.Same(bed.Structure("quarry", 3), upgrade.Structure);
        Assert.Null(upgrade.Objective);
        Assert.IsType<SelectPlotSoftAction>(upgrade.CurrentAction);

        // The upgrade guide is still running here. The new press must replace it, which the
        // cancelled check below confirms.
        Assert.True(RequirementActions.StartAction(Requirement("structure", "lumbermill")));
        var build = Assert.IsType<BuildStructureSoftTutorial>(Current);
        Assert.True(upgrade.IsCancelled);
        Assert.Equal((SlotType.Exterior, StructureType.LumberMill), (build.SlotType, build.StructureType));
        Assert.Same(bed.Player.Controller!.GetCurrentLiteAction(), build);

        Assert.True(RequirementActions.StartAction(Requirement("research", "food_production")));
        var research = Assert.IsType<ResearchSoftTutorial>(Current);
        Assert.Equal("food_production", research.ResearchSubtype);
        Assert.Same(bed.Structure("sorcererscitadel", 0), research.Structure);
    }

    [Fact]
    public void A_lacking_structure_with_its_free_plot_selected_opens_the_build_window_there_and_starts_nothing()
    {
        var plot = bed.Slots.GetSlot(SlotType.Exterior, 1)!;
        // Selecting the plot beforehand is what turns this press from a guide into a window: the
        // same lumbermill requirement starts a build guide when no plot is selected.
        Selection().selection.SetSelectedObject(plot.Owner, true);
        bed.Step(0.6f);

        // False says that no guide started, even though the press does open the build window.
        Assert.False(RequirementActions.StartAction(Requirement("structure", "lumbermill")));
        bed.Step(0.6f);

        Assert.Null(Current);
        var panel = bed.Shown<BuildStructurePanel>();
        Assert.NotNull(panel);
        var detail = Assert.IsType<BuildStructureDetailState>(panel.GetCurrentState());
        Assert.Equal(StructureType.LumberMill, detail.GetStructureType());
        Assert.Equal((SlotType.Exterior, 1), (detail.GetSlot()!.GetSlotType(), detail.GetSlot()!.GetSlotPosition()));
    }

    [Fact]
    public void A_press_on_a_mold_replaces_the_running_guide_while_a_player_requirement_keeps_its_duplicate()
    {
        var mold = Requirement("structure", "quarry", 1, 2);
        RequirementActions.StartAction(mold);
        var first = Current!;

        // Pressing the same mold again still returns true: the first guide is cancelled and a new
        // one takes its place.
        Assert.True(RequirementActions.StartAction(mold));
        var second = Current!;
        Assert.NotSame(first, second);
        Assert.True(first.IsCancelled);

        // The cast picks the other StartAction overload, which leaves an equal guide running and
        // returns false. A different requirement through that overload, as with the lumbermill
        // below, still replaces it.
        Assert.False(RequirementActions.StartAction((Requirement?)mold));
        Assert.Same(second, Current);
        Assert.True(second.IsLive);

        Assert.True(RequirementActions.StartAction((Requirement?)Requirement("structure", "lumbermill")));
        Assert.IsType<BuildStructureSoftTutorial>(Current);
    }

    [Fact]
    public void Another_kind_only_warns_and_a_missing_mold_is_an_error()
    {
        Assert.False(RequirementActions.StartAction(Requirement("counter", "units_produced", 10)));
        Assert.False(RequirementActions.StartAction((RequirementMold?)null));
        Assert.False(RequirementActions.StartAction((Requirement?)null));

        Assert.Null(Current);
        Assert.Null(bed.TopWindow());
        Assert.Contains(bed.Screens.Log.Entries, e => e.Contains(RequirementActions.MissingActionWarning + "counter", StringComparison.Ordinal));
        // Two null presses were made, one through each overload, and each must log its own error.
        Assert.Equal(2, bed.Screens.Log.Entries.Count(e => e.Contains(RequirementActions.MissingMoldError, StringComparison.Ordinal)));
        Assert.Null(RequirementActions.HandleAction(null, "structure", "quarry", 0, 0));
    }

    [Fact]
    public void The_requirement_row_s_go_to_press_starts_the_guide()
    {
        // The row is placed under the window's transform. Template and row are separate scene
        // objects, so both go into made.
        var holder = bed.Screens.Windows.Scene!.GetWindowTransform()!.Owner;
        var template = RequirementComponent.CreateTemplate(holder);
        var row = SceneObject.Instantiate(template, holder);
        made.Add(template.Owner);
        made.Add(row.Owner);
        row.SetRequirement(Requirement("structure", "quarry", 1, 2));

        row.requirementButton!.OnClick.Invoke();

        Assert.IsType<UpgradeStructureSoftTutorial>(Current);
    }
}
