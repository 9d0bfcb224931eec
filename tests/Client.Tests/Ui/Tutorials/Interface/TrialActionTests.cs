/*
 * Checks the tutorial steps that claim a daily trial, follow its go button or start a solo
 * mission. Open loads trial records and shows the missions window, then a step is set and its
 * pointer is compared with the button of the expected row. Pressing that pointer must change the
 * window's state, start a mission or send a command that the bed records. When the window or a
 * fitting row is missing, the steps skip and log why.
 */
using System.Numerics;
using Korvath.Client.Tests.Ui.Trials;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Utils;
using static Korvath.Client.Tests.Ui.Trials.DailyTrialScreens;

namespace Korvath.Client.Tests.Ui.Tutorials.Interface;

/// <summary>The trial steps in the real missions window over daily trial records; the claim goes out as the server's command.</summary>
public sealed class TrialActionTests : IDisposable
{
    private readonly DailyTrialScreens trials = new();

    public void Dispose() => trials.Dispose();

    /// <summary>
    /// Taps the run's pointer and lets 0.8 seconds pass, so that callers can assert on the outcome
    /// straight away.
    /// </summary>
    private void Press(ActionRun run)
    {
        trials.Screens.Windows.Tap(run.PointerButton());
        trials.Screens.Windows.StepSeconds(0.8f);
    }

    /// <summary>
    /// Compares the pointer with the middle of the target's rectangle, to within 0.01 units. The
    /// target's name is the failure message, which tells which button was missed.
    /// </summary>
    private static void AssertPointsAt(ActionRun run, Component target)
    {
        var centre = EngineUtils.GetPivotedWorldPosition(target.Owner.RectTransform!, new Vector2(0.5f, 0.5f));
        Assert.True(Vector3.Distance(centre, run.Pointer().indicatorTransform!.Position) < 0.01f, target.Owner.Name);
    }

    /// <summary>
    /// Matches a whole log entry, so the message must be given in full and without its "error: "
    /// prefix.
    /// </summary>
    private bool Logged(string message) => trials.Screens.Log.Entries.Contains("error: " + message);

    // carrier_upgrade is complete at 1, trial_gather_resources at its maximum; collect_3_category1_missions needs 3.
    [Theory]
    [InlineData(false, "carrier_upgrade")]
    [InlineData(true, "trial_gather_resources")]
    public void The_claim_pointer_prefers_its_trial_while_it_can_be_claimed_and_the_press_claims_it(bool preferredClaimed, string claimed)
    {
        // The preferred trial comes last in the records, so a step that took the first claimable
        // row would fail the first case. With preferredClaimed true, carrier_upgrade is already
        // claimed and trial_gather_resources is the only one left, as the collecting trial stands
        // at 1 of 3.
        trials.Open(Trial("collect_3_category1_missions", 1) + ", " + Trial("trial_gather_resources", 100000) + ", " + Trial("carrier_upgrade", 1, preferredClaimed));
        var run = ActionRun.Set(new ClaimCompletedTrialStep("carrier_upgrade"));
        trials.Screens.Windows.StepSeconds(0.5f);
        AssertPointsAt(run, trials.Row(claimed).claimButton!);

        Press(run);

        Assert.True(run.Completed);
        // Exactly one claim may go out, and its parameters must name the trial the pointer stood
        // on.
        var sent = Assert.Single(trials.Sent(ClaimDailyTrialTask.CommandName));
        Assert.Equal(ClaimDailyTrialTask.SubtypeParameter + "=" + claimed, sent.Params);
    }

    [Fact]
    public void Without_a_claimable_trial_or_the_missions_window_the_trial_steps_skip()
    {
        // Nothing has been opened yet, so each of the three steps skips and logs the same
        // complaint, which gives the count of 3 below.
        Assert.True(ActionRun.Set(new ClaimCompletedTrialStep("carrier_upgrade")).Skipped);
        Assert.True(ActionRun.Set(new SelectSoloTrialStep()).Skipped);
        Assert.True(ActionRun.Set(new SelectTrialGotoTabStep("collect_3_category1_missions")).Skipped);
        Assert.Equal(3, trials.Screens.Log.Entries.Count(e => e == "error: MissionPanel is not open"));

        // Now the window is open but nothing can be claimed: one trial is at 1 of 3 and the other
        // has been claimed. The go step below skips for another reason, as its trial is not among
        // the records.
        trials.Open(Trial("collect_3_category1_missions", 1) + ", " + Trial("carrier_upgrade", 1, claimed: true));
        Assert.True(ActionRun.Set(new ClaimCompletedTrialStep("carrier_upgrade")).Skipped);
        Assert.True(Logged("Could not find valid DailyTrialComponent"));
        Assert.True(ActionRun.Set(new SelectTrialGotoTabStep("trial_defeat_armies")).Skipped);
        Assert.True(Logged("DailyTrialComponent is not available [trialSubtype=trial_defeat_armies]"));
        Assert.Empty(ActionRun.Pointers());
    }

    [Fact]
    public void The_go_pointer_of_a_running_trial_sits_on_its_go_button_and_leads_to_the_solo_missions()
    {
        var state = trials.Open(Trial("collect_3_category1_missions", 1));
        var row = trials.Row("collect_3_category1_missions");
        // An unfinished trial hides its claim button, so the go button is the one to point at.
        Assert.False(row.claimButton!.Owner.ActiveInHierarchy);

        var run = ActionRun.Set(new SelectTrialGotoTabStep("collect_3_category1_missions"));
        trials.Screens.Windows.StepSeconds(0.5f);
        AssertPointsAt(run, row.goButton!);
        Press(run);

        Assert.True(run.Completed);
        // The press leaves the daily tab and selects the solo category on the same state object
        // that Open returned.
        Assert.Equal(MissionCategoryType.Solo, state.MissionCategoryType);
        Assert.False(state.IsDailySelected);
    }

    [Fact]
    public void The_solo_pointer_sits_on_the_shortest_mission_and_its_press_starts_it()
    {
        // Both missions are unstarted, and the one expected to be shortest is listed second, so
        // picking by list order would fail.
        var state = trials.Open(Trial("collect_3_category1_missions", 1),
            extra: "\"missions\": [{\"subtype\": \"mission_delve_resource5\", \"complete_ts\": 0}, {\"subtype\": \"mission_feast_resource3\", \"complete_ts\": 0}]");
        // The window opens on the daily trials, so the solo tab has to be shown and settled before
        // its rows can be pointed at.
        state.SetSolo();
        trials.Screens.Windows.StepSeconds(0.5f);
        var shortest = state.GetMissionComponentByShortestTime()!;
        Assert.Equal("mission_feast_resource3", shortest.Mission!.Subtype);

        var run = ActionRun.Set(new SelectSoloTrialStep());
        AssertPointsAt(run, shortest.actionButton!);
        Press(run);

        Assert.True(run.Completed);
        // The press starts the mission while the window stays open.
        Assert.True(shortest.Mission!.IsInProgress);
        Assert.NotNull(ActivityManager.GetActivityManager().GetActivity());
    }
}
