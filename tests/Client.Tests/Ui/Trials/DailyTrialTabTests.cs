/*
 * Checks the daily tab from the record to the screen: row order and looks, claiming, the
 * claim-count header and the turn of the day. Most tests open the window on the trials of Day,
 * where the claim-count trial feeds the header and the other four become rows. A claim changes the
 * player's data and the row before the server answers, while the header waits for the answer, so
 * the tests look at the screen both before and after Accept. Time moves only when a test steps the
 * windows or sets the server clock.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Toasts;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Time;
using static Korvath.Client.Tests.Ui.Trials.DailyTrialScreens;

namespace Korvath.Client.Tests.Ui.Trials;

/// <summary>The daily tab of the missions window: its rows in their three states, the claim, and the claim-count header.</summary>
public sealed class DailyTrialTabTests : IDisposable
{
    /// <summary>
    /// Twelve hours after the clock's start, where the daily countdown ends.
    /// </summary>
    private const long Midnight = Noon + 12 * 3600;

    private readonly DailyTrialScreens trials = new();

    public void Dispose() => trials.Dispose();

    /// <summary>
    /// One trial per state, in an order that differs from the one on screen: alliance help is
    /// claimed at 10/10, troops stand at 1/3, gathering is complete at 5/5, missions are at 0/3,
    /// and the claim count is out of 6.
    /// </summary>
    private static string Day(int claimedToday = 1) => string.Join(", ",
        Trial("trial_alliance_help", 10, claimed: true),
        Trial("trial_train_troops", 1),
        Trial("trial_gather_resources", 5),
        Trial("collect_3_category1_missions", 0),
        Trial("claim_trials", claimedToday));

    [Fact]
    public void Rows_come_complete_first_then_in_progress_then_claimed_each_with_its_count_and_button()
    {
        trials.Open(Day());

        var rows = trials.Rows();
        // Five trials give four rows, as the claim count belongs to the header. The record lists
        // the claimed trial first and the complete one third, so this order can come only from
        // sorting.
        Assert.Equal(["trial_gather_resources", "trial_train_troops", "collect_3_category1_missions", "trial_alliance_help"], rows.Select(r => r.Trial!.subtype));
        var shown = rows.Select(r => (r.trialProgressText!.Text, Go: r.goButton!.Owner.ActiveInHierarchy, Claim: r.claimButton!.Owner.ActiveInHierarchy, Check: r.checkIcon!.ActiveInHierarchy));
        // Each tuple holds the count, then whether go, claim and the tick are shown; exactly one
        // of the three is. Unfinished rows colour the reached number, while complete and claimed
        // ones show a plain count.
        Assert.Equal([("5/5", false, true, false), ("<color=#FFFFFF>1</color>/3", true, false, false), ("<color=#FFFFFF>0</color>/3", true, false, false), ("10/10", false, false, true)], shown);
        Assert.Equal(ColorDefines.MinorOrDisabledColor, rows[3].trialName!.Color);
        Assert.Equal(ColorDefines.MinorOrDisabledColor, rows[3].trialProgressText!.Color);
        Assert.Equal(ColorDefines.MainBodyHighlightColor, rows[0].trialProgressText!.Color);
        Assert.Equal(1f / 3, rows[1].trialSlider!.Value, 3);
        var texts = trials.Screens.Texts();
        Assert.Contains("Trial of Gathering", texts);
        Assert.Contains("Trial of Trials", texts);
        // The badge reads 1, matching the one trial of Day that is complete and unclaimed, the
        // gathering one.
        Assert.Equal("1", trials.State.TrialTabContainer!.dailyTrialsTab!.notificationCount!.Text);
    }

    [Fact]
    public void A_claim_flashes_the_button_shows_the_reward_and_the_claimed_look_and_the_header_counts_it_once_the_server_agrees()
    {
        trials.Open(Day());
        var row = trials.Row("trial_gather_resources");

        trials.Screens.Windows.Tap(row.claimButton!.Owner);
        // Stops in the middle of the flash: the button is locked and its fill still visible, the
        // command is already queued and the trial marked claimed, but the toast has not come yet.
        // The further half second below carries the row to its claimed look.
        trials.Screens.Windows.StepSeconds(0.2f);

        Assert.False(row.claimButton.Button!.Interactable);
        Assert.InRange(row.buttonFill!.Color.A, 0.3f, 1f);
        var claim = Assert.Single(trials.Sent(ClaimDailyTrialTask.CommandName));
        Assert.Equal("trial_subtype=trial_gather_resources", claim.Params);
        Assert.True(row.Trial!.Claimed);
        Assert.Equal(0, Toasts());
        trials.Screens.Windows.StepSeconds(0.5f);

        Assert.Equal(1, Toasts());
        Assert.True(row.checkIcon!.ActiveInHierarchy);
        Assert.False(row.claimButton.Owner.ActiveInHierarchy);
        // By now the fill has faded out completely, compared to two decimals.
        Assert.Equal(0f, row.buttonFill.Color.A, 2);
        // The claim counts toward the claim-count trial at once; the header redraws on the server's word.
        Assert.Equal(2, trials.Screens.Player.GetDailyTrials().Single(t => t.Source == TrialSource.ClaimTrials).Progress);
        Assert.Equal("<color=#FFFFFF>1</color>/6", trials.State.DailyTrialHeader!.completedAmount!.Text);

        // Only this answer lets the header catch up with the player's data, from 1 to 2.
        trials.Accept(claim);

        Assert.Equal("<color=#FFFFFF>2</color>/6", trials.State.DailyTrialHeader!.completedAmount!.Text);
    }

    [Fact]
    public void A_refused_claim_keeps_the_claimed_look_and_the_header_as_it_was()
    {
        trials.Open(Day());
        var row = trials.Row("trial_gather_resources");
        trials.Screens.Windows.Tap(row.claimButton!.Owner);
        trials.Screens.Windows.StepSeconds(0.8f);

        var claim = Assert.Single(trials.Sent(ClaimDailyTrialTask.CommandName));
        // Hands the refusal straight to the command, then runs the queue once for its raises. The
        // tick stays on the row, and the header remains at 1 because no acceptance ever came.
        claim.OnFailure(new Pellmoor.ClientFramework.Net.Command.NetCommandRequest(1, claim) { Error = Pellmoor.ClientFramework.Net.Response.Error.PlayerError });
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();

        Assert.True(row.checkIcon!.ActiveInHierarchy);
        Assert.Equal("<color=#FFFFFF>1</color>/6", trials.State.DailyTrialHeader!.completedAmount!.Text);
    }

    [Theory]
    [InlineData(0, false, false, "Header2")]
    [InlineData(6, true, false, "Highlight")]
    public void The_header_counts_against_the_molds_goal_and_offers_its_claim_once_complete(int claimedToday, bool claimOffered, bool ticked, string colour)
    {
        // A count of 0 leaves the header in progress and 6 completes it. Neither case has claimed
        // the trial, so the tick is expected in neither.
        trials.Open(Day(claimedToday));
        var header = trials.State.DailyTrialHeader!;

        Assert.Equal("<color=#FFFFFF>" + claimedToday + "</color>/6", header.completedAmount!.Text);
        // A colour object cannot be an attribute argument, so the case carries a name that is
        // translated here.
        Assert.Equal(colour == "Highlight" ? ColorDefines.MainBodyHighlightColor : ColorDefines.Header2Color, header.completedAmount.Color);
        Assert.Equal(claimedToday / 6f, header.progressBar!.Value, 3);
        Assert.Equal((claimOffered, ticked), (header.claimButton!.Owner.ActiveInHierarchy, header.checkmark!.ActiveInHierarchy));
        Assert.Equal(5, header.RewardsList.Count);   // three currencies, the speed-up, then the hero experience
    }

    [Fact]
    public void The_header_claim_shows_the_reward_at_once_and_redraws_with_the_tick_on_the_servers_word()
    {
        trials.Open(Day(6));
        var header = trials.State.DailyTrialHeader!;
        // Read before the claim, so the check below measures the 3000 that the reward adds
        // whatever the player began with.
        var stone = trials.Screens.Player.CurrencySet.Quantity("currency4");

        trials.Screens.Windows.Tap(header.claimButton!.Owner);
        // Two steps are enough here, whereas a row's toast appears only after its flash.
        trials.Screens.Windows.Step(2);

        Assert.Equal(1, Toasts());
        Assert.True(trials.Screens.Player.GetDailyTrials().Single(t => t.subtype == "claim_trials").Claimed);
        Assert.Equal(stone + 3000, trials.Screens.Player.CurrencySet.Quantity("currency4"));
        // Toast, claimed mark and currency were all checked before this answer; what it brings is
        // the redraw that swaps the claim button for the tick.
        trials.Accept(Assert.Single(trials.Sent(ClaimDailyTrialTask.CommandName)));
        Assert.Equal((false, true), (header.claimButton.Owner.ActiveInHierarchy, header.checkmark!.ActiveInHierarchy));
    }

    [Fact]
    public void Without_a_claim_count_trial_the_header_shows_none_claimed()
    {
        trials.Open(Trial("trial_train_troops", 1));

        // The goal of 6 is still shown although the record has no such trial, so it comes from the
        // mold.
        Assert.Equal("<color=#FFFFFF>0</color>/6", trials.State.DailyTrialHeader!.completedAmount!.Text);
        Assert.False(trials.State.DailyTrialHeader.claimButton!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_claim_count_goal_of_zero_fills_the_header_bar_rather_than_dividing_by_it()
    {
        var mold = MoldManager.Get()!.GetMold<TrialMold>("claim_trials")!;
        var goal = mold.max_progress;
        // Must be set before Open so that the header is drawn with it. The mold is shared through
        // the mold manager, so the old goal is put back in the finally block even when an
        // assertion fails.
        mold.max_progress = 0;
        try
        {
            trials.Open(Day(0));
            // A goal of 0 counts as reached, hence a full bar where 0 / 0 would give no number.
            Assert.Equal(1f, trials.State.DailyTrialHeader!.progressBar!.Value);
            Assert.Equal("<color=#FFFFFF>0</color>/0", trials.State.DailyTrialHeader.completedAmount!.Text);
        }
        finally
        {
            mold.max_progress = goal;
        }
    }

    [Fact]
    public void The_countdown_runs_to_the_servers_midnight_and_after_it_toward_the_next_while_the_day_starts_again()
    {
        trials.Open(Day());
        var header = trials.State.DailyTrialHeader!;
        // The clock starts at noon, so 12 * 3600 = 43200 seconds remain.
        Assert.Equal(TimeUtilsText(12 * 3600), header.trialEndTime!.Text);

        trials.Screens.At(Midnight - 30);
        Assert.Equal(TimeUtilsText(30), trials.State.DailyTrialHeader!.trialEndTime!.Text);

        // The first move crosses midnight and the second ticks the timers once more in the new
        // day. With the clock 6 seconds past midnight, 86400 - 6 = 86394 seconds remain until the
        // next one.
        trials.Screens.At(Midnight + 5);
        trials.Screens.At(Midnight + 6);

        Assert.Equal(TimeUtilsText(86400 - 6), trials.State.DailyTrialHeader!.trialEndTime!.Text);
        // The claimed trial starts again; the complete one unclaimed keeps its count into the new day only without "reset_progress".
        Assert.Equal(4, trials.Rows().Count);
        // This trial stood at 10/10 and claimed the day before; the header likewise falls from 1
        // back to 0.
        Assert.Equal("<color=#FFFFFF>0</color>/10", trials.Row("trial_alliance_help").trialProgressText!.Text);
        Assert.Equal("<color=#FFFFFF>0</color>/6", trials.State.DailyTrialHeader.completedAmount!.Text);
    }

    // The reward toasts titled for trials on show or waiting in the toast area.
    private static int Toasts() => ToastAreaPanel.GetPanel() is { } area
        ? area.Queue.Prepend(area.ActiveToast).OfType<RewardToast>().Count(toast => toast.Title == "TRIAL REWARDS")
        : 0;

    /// <summary>
    /// Formats expected times through TimeUtils, so the tests fix the number of seconds and not the
    /// wording.
    /// </summary>
    private static string TimeUtilsText(long seconds) => Pellmoor.ClientEngine.Data.Utils.TimeUtils.GetTimeDurationText(seconds);

    [Fact]
    public void Expanding_collapsing_and_expanding_again_fills_the_reward_drawer_once()
    {
        trials.Open(Day());
        var row = trials.Row("trial_train_troops");

        row.InfoToggleOnClick();
        // Counted after the first opening. If the second opening filled the drawer again, the
        // count at the end would be higher than this one.
        var icons = row.rewardContainerTransform!.Owner.Children.Count();
        row.InfoToggleOnClick();
        Assert.False(row.IsExpanded || row.rewardMainContainer!.ActiveSelf);
        row.InfoToggleOnClick();

        Assert.True(row.IsExpanded && row.rewardMainContainer!.ActiveSelf);
        Assert.True(icons > 0);
        Assert.Equal(icons, row.rewardContainerTransform.Owner.Children.Count());
    }

    [Fact]
    public void A_claim_count_trial_is_never_a_row_and_a_row_of_its_source_offers_no_go()
    {
        trials.Open(Day());
        Assert.DoesNotContain(trials.Rows(), row => row.Trial!.Source == TrialSource.ClaimTrials);

        // Row 1 is the troop trial in progress, which shows its go button. Initialising it again
        // with a claim-count trial at 2 of 6 must therefore hide that button, without offering a
        // claim in its place.
        var row = trials.Rows()[1];
        var claimCount = new Trial(MoldManager.Get()!.GetMold<TrialMold>("claim_trials")!) { Progress = 2 };
        row.Init(claimCount, trials.State);

        Assert.False(row.goButton!.Owner.ActiveInHierarchy || row.claimButton!.Owner.ActiveInHierarchy);
    }
}
