/*
 * Runs the chapter steps against the missions window and checks both the screen and the collect
 * commands queued for the server. Each test calls Load before opening a screen, sets a step with
 * ActionRun, which records every end it reports, and presses the pointer through the window world.
 * Refusals differ by step: the reward step skips when its window or button is missing, while the
 * two arrow steps log an error and still complete.
 */
using System.Numerics;
using Korvath.Client.Tests.Ui.Quests;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Client.Tests.Ui.Tutorials.Interface;

/// <summary>The chapter steps in the real missions window, over a city that meets the tutorial chapter (level 3 keep, level 1 quarry).</summary>
public sealed class ChapterActionTests : IDisposable
{
    private const string TutorialChapter = MissionPanelChapterState.TutorialChapterSubtype;

    /// <summary>
    /// xUnit makes a new instance of this class for each test and each theory row, so every run has
    /// its own screens and player, released by Dispose.
    /// </summary>
    private readonly QuestScreens quests = new();

    public void Dispose() => quests.Dispose();

    /// <summary>The player, with caches of their own that know the chapter order, so the objectives screen shows its chapter banner.</summary>
    private void Load(string objectives = "")
    {
        quests.Load(objectives);
        // These caches are filled before SetInstanceManager puts them in place, and that happens
        // after the player is loaded, so they are the ones in use when a screen opens.
        var caches = new InstanceManager(MoldManager.Get()!);
        caches.Init();
        caches.ObjectiveCache.PriorityObjectiveCache.Load("{\"" + TutorialChapter + "\": 1, \"objective_chapter_1\": 1, \"objective_chapter_2\": 1, \"objective_chapter_3\": 1}");
        ((GameManager)GameClient.GetManager()!).SetInstanceManager(caches);
    }

    private void Press(ActionRun run)
    {
        // PointerButton fails unless exactly one pointer is up and it belongs to this run, so a
        // leftover pointer cannot be tapped by mistake.
        quests.Screens.Windows.Tap(run.PointerButton());
        quests.Screens.Windows.StepSeconds(0.8f);
    }

    private static void AssertPointsAt(ActionRun run, Component target)
    {
        // Compares centres through the pivoted position, so the check does not depend on where the
        // target's own pivot lies.
        var centre = EngineUtils.GetPivotedWorldPosition(target.Owner.RectTransform!, new Vector2(0.5f, 0.5f));
        Assert.True(Vector3.Distance(centre, run.Pointer().indicatorTransform!.Position) < 0.01f, target.Owner.Name);
    }

    /// <summary>
    /// Picks the objective collect commands out of up to 50 queued ones by their full name, the
    /// player interface followed by the task's command.
    /// </summary>
    private List<NetCommand> Collects() =>
        [.. quests.Screens.Windows.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>()
            .Where(c => c.Command == CommandInterface.Player + ObjectiveCollectTask.taskCommand)];

    /// <summary>
    /// Matches a whole log entry, so the message must be given in full, values included.
    /// </summary>
    private bool Logged(string message) => quests.Screens.Log.Entries.Contains("error: " + message);

    [Theory]
    [InlineData("objectives")]
    [InlineData("chapters")]
    public void The_reward_pointer_sits_on_the_chapters_claim_button_and_its_press_collects_and_closes_the_windows(string screen)
    {
        Load();
        var panel = screen == "objectives" ? quests.Open(p => p.ShowObjectivePanel()) : quests.Open(p => p.ShowChapterPanel());
        var run = ActionRun.Set(new PressChapterRewardButtonStep(TutorialChapter));
        quests.Screens.Windows.StepSeconds(0.3f);
        // The claim button sits in the single banner on the objectives screen, but in the
        // chapter's own header on the chapters screen.
        var claim = screen == "objectives" ? panel.objectiveState!.ChapterHeaderContainer!.claimButton! : panel.chapterState!.GetChapterHeaderContainer(TutorialChapter)!.claimButton!;
        AssertPointsAt(run, claim);

        Press(run);

        Assert.True(run.Completed);
        Assert.Equal(1, quests.Player.GetObjective(TutorialChapter)!.Level);
        Assert.Single(Collects());
        Assert.Null(ActivityManager.GetActivityManager().GetActivity());
    }

    [Fact]
    public void A_chapter_already_collected_skips_at_the_press_with_the_windows_left_open()
    {
        // The chapter is loaded as already collected, yet the pointer still goes up; the refusal
        // comes only at the press.
        Load(QuestScreens.Collected(TutorialChapter));
        quests.OpenChapters();
        var run = ActionRun.Set(new PressChapterRewardButtonStep(TutorialChapter, 1));

        Press(run);

        Assert.True(run.Skipped);
        Assert.Empty(Collects());
        Assert.True(Logged("Could not collect the chapter reward [objectiveSubtype=" + TutorialChapter + ", level=1]"));
        Assert.NotNull(ActivityManager.GetActivityManager().GetActivity());
    }

    [Fact]
    public void The_reward_step_skips_without_the_missions_window_or_on_another_of_its_screens()
    {
        Load();
        // Nothing is stepped between Set and this check, so the skip must be reported during Set
        // itself.
        Assert.True(ActionRun.Set(new PressChapterRewardButtonStep(TutorialChapter)).Skipped);
        Assert.True(Logged("Mission Panel is not open"));

        // The window is now open but on a single quest, which has no chapter claim button, so the
        // logged reason changes.
        quests.OpenQuest("objective_quarry", 1);
        Assert.True(ActionRun.Set(new PressChapterRewardButtonStep(TutorialChapter)).Skipped);
        Assert.True(Logged("Missing claim button"));
        Assert.Empty(ActionRun.Pointers());
    }

    [Fact]
    public void The_chapter_arrow_pointer_lists_the_chapters_objectives_and_a_missing_chapter_passes_with_a_complaint()
    {
        Load(QuestScreens.Collected(TutorialChapter) + ", " + QuestScreens.Collected("objective_chapter_1"));
        var chapters = quests.OpenChapters();
        var header = chapters.GetChapterHeaderContainer("objective_chapter_3")!;
        // The chapter starts folded, with none of its objectives active, so the active one found
        // after the press proves that the arrow unfolded it.
        Assert.DoesNotContain(header.ObjectiveList, o => o.ActiveSelf);

        var run = ActionRun.Set(new SelectChapterButtonStep("objective_chapter_3"));
        AssertPointsAt(run, header.expandArrow!);
        Press(run);

        Assert.True(run.Completed);
        Assert.Contains(header.ObjectiveList, o => o.ActiveSelf);

        // An unknown chapter counts as completed rather than skipped, so the tutorial moves on
        // although an error is logged.
        Assert.True(ActionRun.Set(new SelectChapterButtonStep("objective_chapter_unknown")).Completed);
        Assert.True(Logged("Chapter Quest Header Container is missing"));
    }

    [Fact]
    public void The_banner_arrow_pointer_turns_the_objectives_into_the_chapter_list()
    {
        Load();
        var panel = quests.Open(p => p.ShowObjectivePanel());
        var run = ActionRun.Set(new PressViewChaptersButtonStep());
        AssertPointsAt(run, panel.objectiveState!.ChapterHeaderContainer!.arrow!);

        Press(run);

        Assert.True(run.Completed);
        // The same panel changes state here; no second window is opened for the chapter list.
        Assert.Same(panel.chapterState, panel.GetMissionState());

        ActivityManager.Close(false);
        // Gives the closing window time to go before the step is set again without it.
        quests.Screens.Windows.StepSeconds(0.5f);
        Assert.True(ActionRun.Set(new PressViewChaptersButtonStep()).Completed);
        Assert.True(Logged("Mission Panel is not open"));
    }
}
