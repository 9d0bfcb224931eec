/*
 * Runs single soft steps against a loaded city, its HUD, camera and structure windows, and checks
 * where the pointer sits and whether the step completes or cancels. Run wraps the step in a
 * ScriptedSoftTutorial, Pointers finds the visible pointers, and Dispatch delivers queued
 * messages. Some steps react at once and others when the queue is processed, so where a test calls
 * Dispatch is part of what it checks. Bed.Step lets windows, camera and HUD finish moving before
 * the assertions.
 */
using Korvath.CityScene;
using Korvath.Client.Tests.Quests.Guides;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Tutorials;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Threading.Messaging;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Tutorials.Soft;

/// <summary>The soft steps on the real HUD, city camera and structure windows: what they point at, what ends them.</summary>
public sealed class SoftActionTests : IDisposable
{
    private readonly GuideBed bed = new();
    private readonly List<SceneObject> made = [];

    /// <summary>
    /// The quarry stands on exterior plot 3, and exterior plot 0 is loaded as well, giving the
    /// tests an empty plot to build on or to select wrongly.
    /// </summary>
    public SoftActionTests() => bed.Load(
        Home(Structure("headquarters", 21, 2) + ", " + Structure("quarry", 22, 1, 3), Rich(0)),
        (SlotType.Exterior, 0));

    public void Dispose()
    {
        foreach (var obj in made)
            SceneObject.DestroyImmediate(obj);
        bed.Dispose();
    }

    /// <summary>
    /// Messages wait in the queue until this call, so a test can look at a step both before and
    /// after it hears of a window change.
    /// </summary>
    private static void Dispatch() => MessageHandler.Instance.ProcessQueue();

    // Destroyed pointers go at the end of the frame.
    private List<SoftTutorialIndicatorOverlay> Pointers()
    {
        bed.Screens.Windows.Step(1);
        // Matching the host leaves out pointers that belong to another bed's windows.
        return SceneObject.FindAll<SoftTutorialIndicatorOverlay>().Where(o => !o.IsDestroyed && o.Owner.ActiveInHierarchy && ReferenceEquals(o.Owner.Host, bed.Screens.Windows.Host)).ToList();
    }

    /// <summary>
    /// A CountingStep follows the step under test and never ends by itself, so a completed step
    /// leaves the tutorial live with two steps started. Without it, completing the step would
    /// complete the tutorial too. Started[0] needs the start to succeed: were a tutorial active,
    /// the list would be empty and the index would throw.
    /// </summary>
    private (ScriptedSoftTutorial Soft, T Step) Run<T>(Func<SoftTutorialAction, T> make) where T : SoftAction
    {
        var soft = new ScriptedSoftTutorial(p => make(p), p => new CountingStep(p));
        soft.Start();
        return (soft, (T)soft.Started[0]);
    }

    private CitySelectionController Selection()
    {
        var obj = new SceneObject("City Selection");
        made.Add(obj);
        return obj.AddComponent<CitySelectionController>();
    }

    [Fact]
    public void The_hud_button_step_closes_the_windows_and_a_press_on_its_pointer_opens_the_window_and_completes()
    {
        // A window is opened first so that the null check below proves the step closed it.
        bed.Screens.OpenStructure(bed.Structure("quarry", 3));
        var (soft, step) = Run(p => new SelectHudButtonSoftAction(p, HudButtonType.Carriers));
        bed.Step(0.8f);
        Assert.Null(bed.TopWindow());
        var pointer = Assert.Single(Pointers());

        // The tap lands on the pointer and not on the HUD button, so the window opens only if the
        // pointer passes the press on.
        bed.Screens.Windows.Tap(pointer.indicatorTransform!.Owner);
        bed.Step(0.8f);
        Dispatch();

        Assert.NotNull(bed.Shown<WarlordListPanel>());
        Assert.True(step.IsCompleted);
        Assert.False(step.IsCancelled);
        Assert.True(soft.IsLive);
        Assert.Equal(2, soft.Started.Count);
        Assert.Empty(Pointers());
    }

    [Fact]
    public void The_hud_button_step_gives_up_one_dispatch_after_another_window_opens()
    {
        var (soft, step) = Run(p => new SelectHudButtonSoftAction(p, HudButtonType.World));

        bed.Screens.OpenStructure(bed.Structure("quarry", 3));
        // Opening the window does not cancel the step by itself. The cancel comes with the next
        // dispatch, which leaves room for a press that opens the window to complete the step
        // first.
        Assert.True(step.IsLive());
        Dispatch();

        Assert.True(step.IsCancelled);
        Assert.True(soft.IsCancelled);
        Assert.Empty(Pointers());
    }

    [Fact]
    public void The_plot_step_on_the_map_returns_to_the_city_glides_there_points_and_completes_on_its_plot()
    {
        var selection = Selection();
        // Starting from the world map makes the step go back to the city before it can move the
        // camera to the plot.
        bed.Hud.SetState(HudState.WorldMap, false);
        bed.Step(3);
        var quarry = bed.Structure("quarry", 3);
        var slot = bed.SlotOf(quarry);

        var (_, step) = Run(p => new SelectPlotSoftAction(p, quarry));
        // No pointer may show before the camera has arrived. The four seconds that follow cover
        // the return to the city and the glide.
        Assert.Empty(Pointers());
        bed.Step(4);

        Assert.Equal(HudState.RovuzBase, bed.Hud.GetState());
        Assert.True(bed.GroundDistanceTo(slot) <= 1f);
        Assert.False(bed.Camera.IsCameraLocked());
        Assert.Same(slot.Transform, Assert.Single(Pointers()).trackWorldTransform);

        // Selection ends the step directly, so no dispatch is needed before the assertions.
        selection.selection.SetSelectedObject(slot.Owner, true);

        Assert.True(step.IsCompleted);
        Assert.Empty(Pointers());
    }

    [Fact]
    public void The_plot_step_gives_up_when_another_plot_is_selected_and_without_its_slot_logs_and_frees_the_camera()
    {
        var selection = Selection();
        var quarry = bed.Structure("quarry", 3);
        var (soft, _) = Run(p => new SelectPlotSoftAction(p, quarry));
        bed.Step(4);

        // Plot 0 is not the quarry's plot, and choosing it cancels the whole tutorial, not just
        // the step.
        selection.selection.SetSelectedObject(bed.Slots.GetSlot(SlotType.Exterior, 0)!.Owner, true);
        Assert.True(soft.IsCancelled);

        // The city has no interior slot 40, so the step cancels as it starts. The camera must be
        // unlocked even on this early way out, or the player could not move it.
        var (missing, _) = Run(p => new SelectPlotSoftAction(p, SlotType.Interior, 40));
        Assert.True(missing.IsCancelled);
        Assert.False(bed.Camera.IsCameraLocked());
        Assert.Contains(bed.Screens.Log.Entries, e => e.Contains(SelectPlotSoftAction.SlotMissingError, StringComparison.Ordinal));
    }

    [Fact]
    public void The_upgrade_step_points_at_the_upgrade_control_and_completes_when_the_details_open()
    {
        var quarry = bed.Structure("quarry", 3);
        var panel = bed.Screens.OpenStructure(quarry);
        var (_, step) = Run(p => new SelectStructureUpgradeSoftAction(p, quarry));
        var pointer = Assert.Single(Pointers());
        // The pointer must track the upgrade button's own RectTransform, not just sit somewhere in
        // the panel.
        Assert.Same(panel.upgradeState!.GetInformationComponent()!.upgradeButton!.Owner.RectTransform, pointer.trackRectTransform);

        bed.Screens.Windows.Tap(pointer.indicatorTransform!.Owner);
        bed.Step(0.8f);
        Dispatch();

        Assert.Same(panel.upgradeDetailState, panel.GetCurrentState());
        Assert.True(step.IsCompleted);
        Assert.Empty(Pointers());
    }

    [Fact]
    public void The_upgrade_step_waits_for_the_window_and_the_speed_up_step_refuses_a_structure_not_upgrading()
    {
        var quarry = bed.Structure("quarry", 3);
        // With no window open the step waits instead of cancelling, and its pointer appears after
        // the window opens and the queue is processed.
        var (soft, step) = Run(p => new SelectStructureUpgradeSoftAction(p, quarry));
        Assert.Empty(Pointers());

        bed.Screens.OpenStructure(quarry);
        Dispatch();

        Assert.True(step.IsLive());
        Assert.Single(Pointers());

        // Starting a second soft tutorial ends the first, even though the second cancels at once
        // because the quarry is not upgrading.
        var (speedUp, _) = Run(p => new SelectStructureSpeedUpSoftAction(p, quarry));
        Assert.True(speedUp.IsCancelled);
        Assert.True(soft.IsCancelled);
        Assert.Empty(Pointers());
    }

    [Fact]
    public void The_build_row_step_completes_at_once_on_a_details_view_and_points_at_the_row_on_the_list()
    {
        var panel = bed.Screens.OpenPlot(SlotType.Exterior, 0);
        // The type comes from the first row on the list, so the step has a row to point at.
        var type = panel.buildState!.GetStructureComponents()[0].structureType;
        var (_, listed) = Run(p => new SelectStructureSoftAction(p, type));
        Assert.True(listed.IsLive());
        Assert.Single(Pointers());

        panel.ShowDetailPanel(bed.Home, new SlotIdentifier(SlotType.Exterior, 0), type);
        bed.Step(0.8f);
        Assert.True(listed.IsCompleted);

        // The panel still shows a details view, so this step completes during its start and draws
        // no pointer.
        var (_, atDetails) = Run(p => new SelectStructureSoftAction(p, StructureType.RovuzKeep));
        Assert.True(atDetails.IsCompleted);
        Assert.Empty(Pointers());
    }

    [Fact]
    public void The_collect_step_for_an_objective_not_yet_complete_gives_up_at_once()
    {
        var (soft, step) = Run(p => new CollectObjectiveSoftAction(p, new PriorityObjective("objective_missing", 1)));

        Assert.True(step.IsCancelled);
        Assert.True(soft.IsCancelled);
        Assert.False(QuestBannerLocked());
    }

    [Fact]
    public void The_recommended_quest_step_holds_the_banner_lock_until_a_window_opens_and_refuses_over_a_window()
    {
        var (soft, step) = Run(p => new SelectCurrentObjectiveSoftAction(p));
        Assert.True(step.IsLive());
        Assert.True(QuestBannerLocked());

        // No dispatch follows: unlike the HUD button step, this one cancels as the window opens,
        // and its banner lock goes with it.
        bed.Screens.OpenStructure(bed.Structure("quarry", 3));

        Assert.True(soft.IsCancelled);
        Assert.False(QuestBannerLocked());

        // The window opened above is still up, so the step cancels at its start and must not leave
        // the lock behind.
        var (_, overWindow) = Run(p => new SelectCurrentObjectiveSoftAction(p));
        Assert.True(overWindow.IsCancelled);
        Assert.False(QuestBannerLocked());
    }

    // Each mission: "new:<duration>" not started, "run:<seconds left>" running, "done" finished.
    [Theory]
    [InlineData("run:100,run:50", 1)]
    [InlineData("run:50,run:50", 0)]
    [InlineData("done,new:30", 1)]
    [InlineData("new:30,new:30", 0)]
    [InlineData("new:60,new:30", 1)]
    [InlineData("new:30,run:500", 1)]
    [InlineData("run:50,new:10,done", 0)]
    [InlineData("done", 0)]
    public void The_preferred_mission_row_runs_first_then_waits_shortest_and_a_finished_one_only_when_alone(string missions, int preferred)
    {
        // Read once, so that every mission's finish time is measured from the same moment.
        var now = Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds();
        var list = missions.Split(',').Select(entry =>
        {
            var parts = entry.Split(':');
            var seconds = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
            // The number goes to a different field in each form. With "new:30" the duration is 30
            // and complete_ts stays 0; with "run:50" the duration is 600 and complete_ts is now +
            // 50; "done" finished ten seconds ago.
            var mission = new Mission(new MissionMold
            {
                duration = parts[0] == "new" ? seconds : 600,
                complete_ts = parts[0] switch { "run" => now + seconds, "done" => now - 10, _ => 0 },
            });
            mission.Resume();
            return mission;
        }).ToList();

        // In "new:30,run:500" the running mission wins at index 1 although it has longer to go. In
        // "new:60,new:30" nothing runs, so the shorter wait wins at index 1. Equal entries give
        // the lower index, and "done" gives 0 because there is nothing else.
        Assert.Equal(preferred, StartTrialSoftAction.PreferredMission(list));
    }

    /// <summary>
    /// A missing HUD or banner widget counts as not locked.
    /// </summary>
    private static bool QuestBannerLocked() =>
        MobileHud.Instance is { } hud && MobileHud.WidgetOf<HudQuestContainer>(hud.questContainer) is { } banner && banner.HasTutorialLock();
}

internal static class SoftStepExtensions
{
    /// <summary>
    /// Reads both flags, since a step can end by completing or by cancelling.
    /// </summary>
    public static bool IsLive(this SoftAction step) => !step.IsCompleted && !step.IsCancelled;
}
