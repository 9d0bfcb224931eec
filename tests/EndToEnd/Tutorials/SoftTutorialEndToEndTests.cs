/*
 * Checks how a guide is started, moved on, replaced and ended. ObjectiveActions or
 * RequirementActions starts one, the player controller holds it as the current lite action, and
 * the tests compare its state with the pointers on screen after each tap. Only one guide is
 * current at a time, so a test fetches it again through Current after a start that should have
 * replaced it. Frames are run between taps because panels and pointers follow the guide's state
 * over time.
 */
using Korvath.CityScene;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Tutorials;

/// <summary>
/// Soft tutorials started by an objective's go button in the real client against the local server, played
/// by taps on their pointers: they point step by step, give up when the player turns elsewhere, and end on
/// the collect press of the objective they were given.
/// </summary>
public sealed class SoftTutorialEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Read afresh on each call, so a count or a target taken before a tap says nothing about the
    /// pointers after it.
    /// </summary>
    private static List<SoftTutorialIndicatorOverlay> Pointers() => PlayedCity.SoftPointers();

    private static void TapPointer(PlayedCity city) => city.TapSoftPointer();

    private static LiteAction? Current(PlayedCity city) => city.Player.Controller!.GetCurrentLiteAction();

    [Fact]
    public void The_build_guide_of_an_objective_points_at_each_tap_builds_on_the_server_and_ends_on_the_collect_press()
    {
        using var city = new PlayedCity(fixture, PlayedCity.NewPlayer(fixture));

        Assert.True(ObjectiveActions.StartAction("objective_quarry", 1));
        var guide = Assert.IsType<BuildStructureSoftTutorial>(Current(city));
        Assert.Equal("objective_quarry", guide.Objective!.ObjectiveSubtype);
        var slot = SlotController.Instance!.GetSlot(guide.SlotType, guide.SlotPosition)!;
        // The guide is current as soon as StartAction returns, but its pointer may take some
        // frames to show, hence the wait before reading the first entry.
        city.Client.Until(() => Pointers().Count == 1, "the plot pointer");
        Assert.Same(slot.Transform, Pointers()[0].trackWorldTransform);

        // The first pointer follows the plot in the world, so the plot itself is tapped; the two
        // later steps are tapped through the pointer. The guide moves from SelectBuilding to
        // PressBuildButton and then, once the build is sent, to CollectObjective.
        city.TapSlot(guide.SlotType, guide.SlotPosition);
        Assert.Equal(BuildStructureSoftTutorial.State.SelectBuilding, guide.CurrentState);
        city.Client.Frames(60);
        TapPointer(city);
        Assert.Equal(BuildStructureSoftTutorial.State.PressBuildButton, guide.CurrentState);
        city.Client.Frames(60);
        TapPointer(city);
        city.Settle();
        city.Client.Frames(60);

        var built = city.Home.GetStructureBySlot(new SlotIdentifier(guide.SlotType, guide.SlotPosition))!;
        Assert.Equal(("quarry", 1), (built.subtype, built.Level));
        city.AssertAgree();
        // Building does not end a guide that has an objective. It stays live with the window
        // closed and one pointer left, and only the tap on that pointer completes it and brings
        // the objective to level 1.
        Assert.Equal(BuildStructureSoftTutorial.State.CollectObjective, guide.CurrentState);
        Assert.True(guide.IsLive);
        Assert.Null(city.Activity?.GetCurrentPanel());
        Assert.Single(Pointers());

        TapPointer(city);
        city.Settle();
        city.Client.Frames(30);

        Assert.True(guide.IsCompleted);
        Assert.Empty(Pointers());
        Assert.Equal(1, city.Player.GetObjective("objective_quarry")!.Level);
        city.AssertAgree();
    }

    [Fact]
    public void A_guide_gives_up_when_the_player_picks_another_plot_or_opens_another_window_instead()
    {
        using var city = new PlayedCity(fixture, PlayedCity.NewPlayer(fixture));
        Assert.True(ObjectiveActions.StartAction("objective_quarry", 1));
        var guide = (BuildStructureSoftTutorial)Current(city)!;
        city.Client.Until(() => Pointers().Count == 1, "the plot pointer");
        // The keep stands on a different plot from the one the guide points at, so tapping it
        // counts as turning elsewhere: its window opens and the guide is cancelled, not completed.
        var keep = SlotController.Instance!.GetSlot(city.Home.GetStructureByBuildingType(StructureType.RovuzKeep))!;

        city.TapSlot(keep.GetSlotType(), keep.GetSlotPosition());

        Assert.NotNull(city.Activity?.GetCurrentPanel());
        Assert.True(guide.IsCancelled);
        Assert.Empty(Pointers());
        Assert.Null(Current(city));

        // A HUD button's guide closes the window, points at the button, and gives up once another window opens.
        Assert.True(ObjectiveActions.StartAction("objective_key_alliance_help", 1));
        // The keep's window is still open from the tap above when this guide starts, which is what
        // makes the check for no current panel meaningful after 30 frames.
        var hud = Assert.IsType<SelectHudButtonSoftTutorial>(Current(city));
        Assert.Equal(HudButtonType.Alliance, hud.ButtonType);
        city.Client.Frames(30);
        Assert.Null(city.Activity?.GetCurrentPanel());
        Assert.Single(Pointers());

        city.TapSlot(keep.GetSlotType(), keep.GetSlotPosition());

        Assert.NotNull(city.Activity?.GetCurrentPanel());
        Assert.True(hud.IsCancelled);
        Assert.Empty(Pointers());
    }

    [Fact]
    public void A_second_press_for_the_same_target_is_dropped_and_one_for_another_replaces_the_running_guide()
    {
        using var city = new PlayedCity(fixture, PlayedCity.NewPlayer(fixture));
        Assert.True(ObjectiveActions.StartAction("objective_quarry", 1));
        var first = Current(city)!;
        city.Client.Frames(30);

        // The refusal shows in the return value, and the running guide must be the very same
        // object, still live, rather than a fresh one for the same target.
        Assert.False(ObjectiveActions.StartAction("objective_quarry", 1));
        Assert.Same(first, Current(city));
        Assert.True(first.IsLive);

        Assert.True(ObjectiveActions.StartAction("objective_chaoskeep", 2));
        city.Client.Frames(60);

        // The replaced guide ends as cancelled. Its pointer has to go with it, since the check
        // below accepts only a single pointer, the one on the keep's plot.
        Assert.True(first.IsCancelled);
        var keep = Assert.IsType<UpgradeStructureSoftTutorial>(Current(city));
        Assert.Same(city.Home.GetStructureByBuildingType(StructureType.RovuzKeep), keep.Structure);
        Assert.Same(SlotController.Instance!.GetSlot(keep.Structure)!.Transform, Assert.Single(Pointers()).trackWorldTransform);
    }

    [Fact]
    public void The_requirement_row_a_guide_points_at_starts_the_next_guide_which_ends_on_its_last_act_without_an_objective()
    {
        using var city = new PlayedCity(fixture, PlayedCity.NewPlayer(fixture, player =>
        {
            CityPayload.AddStructure(player, "lumbermill", 4101, 1, 1);
            CityPayload.AddStructure(player, "traininggrounds", 4102, 1, 0);
            // The keep's second level asks for the walls.
            CityPayload.AddStructure(player, "fortresswalls", 4103, 1, 0);
            CityPayload.Rich(player, 0);
        }));
        var mill = city.Home.GetStructureByBuildingType(StructureType.LumberMill)!;
        var keep = city.Home.GetStructureByBuildingType(StructureType.RovuzKeep)!;

        // The mill is at level 1 and the requirement asks for one at level 2, so the action starts
        // an upgrade guide for the existing mill instead of a build guide.
        Assert.True(RequirementActions.StartAction(new RequirementMold { subtype = "structure", target_subtype = "lumbermill", quantity = 1, level = 2 }));
        var millGuide = Assert.IsType<UpgradeStructureSoftTutorial>(Current(city));
        WalkToUpgradePress(city, millGuide, mill);
        // The mill's next level asks for a higher keep first: the pointer is on that requirement's row.
        var row = Assert.Single(Pointers()).trackRectTransform!.Owner.GetComponentInParent<RequirementComponent>()!;
        // The pointer tracks a button inside the row, so the row is found by searching its
        // parents. The requirement names "headquarters", and the guide it starts below is for the
        // keep.
        Assert.Equal("headquarters", row.GetRequirementMold()!.target_subtype);

        TapPointer(city);
        city.Client.Frames(60);

        // The row's own press starts the keep's guide, which takes the mill's place.
        Assert.True(millGuide.IsCancelled);
        var keepGuide = Assert.IsType<UpgradeStructureSoftTutorial>(Current(city));
        Assert.Same(keep, keepGuide.Structure);
        // Started from a requirement, the guide has no objective and so no collect step: the press
        // on the upgrade button is its last act and completes it.
        Assert.Null(keepGuide.Objective);
        WalkToUpgradePress(city, keepGuide, keep);
        TapPointer(city);
        city.Settle();
        city.Client.Frames(30);

        Assert.True(keepGuide.IsCompleted);
        Assert.Null(Current(city));
        // The upgrade may still be running or may already have finished, and both are accepted.
        // The mill stays at level 1 because the press in its window only led on to the keep.
        Assert.True(keep.IsUpgrading() || keep.Level == 2);
        Assert.Equal(1, mill.Level);
        city.AssertAgree();
    }

    // From the plot pointer to the pointer on the upgrade window's cost or requirement button.
    private static void WalkToUpgradePress(PlayedCity city, UpgradeStructureSoftTutorial guide, Structure structure)
    {
        // Leaves the guide at PressUpgradeButton without pressing, because the callers expect
        // different things of that last tap: for the mill it starts another guide, for the keep it
        // starts the upgrade.
        city.Client.Until(() => Pointers().Count == 1, "the plot pointer");
        var slot = SlotController.Instance!.GetSlot(structure)!;
        Assert.Same(slot.Transform, Pointers()[0].trackWorldTransform);
        city.TapSlot(slot.GetSlotType(), slot.GetSlotPosition());
        city.Client.Frames(60);
        // The plot tap brings up the choice of actions, and only the pointer tap that follows
        // opens the upgrade panel, so the two states are checked separately.
        Assert.Equal(UpgradeStructureSoftTutorial.State.SelectUpgrade, guide.CurrentState);
        TapPointer(city);
        city.Client.Frames(60);
        Assert.Equal(UpgradeStructureSoftTutorial.State.PressUpgradeButton, guide.CurrentState);
        Assert.IsType<UpgradeStructurePanel>(TutorialUtils.GetActivePanel());
    }
}
