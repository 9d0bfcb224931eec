/*
 * Opens the warlord challenge pop-up through the HUD button's entry point and follows its texts,
 * reward rows and countdown as stage time moves. Record makes an active challenge whose start and
 * end are seconds from now, Open shows it and returns its panel, and the tests then tap, jump or
 * pass time on the stage. Open windows are tracked by a static manager, so the constructor closes
 * what is there once the stage is built; the closing tests count what is left.
 */
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Challenges;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.Client.Tests.Ui.Challenges;

/// <summary>The warlord challenge's pop-up over the game scene: what it shows, its view button and its countdown's end.</summary>
public sealed class WarlordChallengeWindowTests : IDisposable
{
    /// <summary>
    /// The leading comma lets this be appended to the fields of a JSON record that is already
    /// begun.
    /// </summary>
    private const string Four = ", \"position_bonuses\": [{\"subtype\": \"position_1\"}, {\"subtype\": \"position_2_10\"}, {\"subtype\": \"position_11_25\"}, {\"subtype\": \"position_26_50\"}]";

    private readonly HudChallengeStage stage = new();

    public WarlordChallengeWindowTests() => ActivityManager.Close(false);

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// A negative start means the challenge is running: -100 began 100 seconds ago, while 300 has
    /// yet to begin.
    /// </summary>
    private Challenge Record(long start, long end, string subtype = "challenge_warlord_gain_power", string extra = "") =>
        HudChallengeStage.Lists(active: [stage.Challenge(77, start, end, subtype, extra: extra)]).activeChallenges[0];

    private SpecialChallengeStartingWindow Open(Challenge challenge)
    {
        Assert.True(HUDChallengeButton.OpenSpecialChallengeWindow(challenge));
        stage.Stage.StepSeconds(0.6f);
        return Assert.IsType<SpecialChallengeStartingWindow>(HudChallengeStage.Shown);
    }

    [Fact]
    public void It_shows_the_challenge_its_kind_the_three_best_places_and_the_time_to_its_end()
    {
        var panel = Open(Record(-100, 5000));

        Assert.Equal("WARLORD CHALLENGE: GAIN POWER", panel.GetKorvathWindow()!.HeaderTitle);
        Assert.Equal("Warlord Challenge: Gain Power", panel.challengeName!.Text);
        Assert.Equal("Personal", panel.challengeType!.Text);
        // Neither a blank description nor one that still begins with a tilde passes.
        Assert.False(string.IsNullOrEmpty(panel.challengeDescription!.Text) || panel.challengeDescription.Text.StartsWith('~'));
        Assert.Equal("Ends in", panel.timeStateText!.Text);
        Assert.Equal(TimeUtils.GetTimeRemaining(5000), panel.timertext!.Text);
        Assert.Equal(3, panel.RewardRows.Count);
        Assert.All(panel.RewardRows, row => Assert.True(row.ActiveSelf));
        Assert.Empty(stage.EngineErrors);
    }

    [Fact]
    public void Four_position_bonuses_log_a_warning_and_show_two_places()
    {
        var panel = Open(Record(-100, 5000, extra: Four));

        // The warning names five as the expected count; with four, two rows are made rather than
        // none.
        Assert.Equal(2, panel.RewardRows.Count);
        Assert.Contains(stage.Stage.Log.Entries, entry => entry.Contains("Position bonus count is not 5 for challenge challenge_warlord_gain_power", StringComparison.Ordinal));
    }

    [Fact]
    public void An_alliance_challenge_says_so_in_the_alliance_colour()
    {
        var panel = Open(Record(-100, 5000, extra: ", \"require_alliance\": true"));

        Assert.Equal("Alliance", panel.challengeType!.Text);
        Assert.Equal(ColorDefines.allianceColor, panel.challengeType.Color);
    }

    [Fact]
    public void A_challenge_not_started_yet_counts_down_to_its_start_then_to_its_end()
    {
        var panel = Open(Record(300, 5000));
        Assert.Equal(("Starts in", TimeUtils.GetTimeRemaining(300)), (panel.timeStateText!.Text, panel.timertext!.Text));

        // The jump lands on the start, so the clock now aims at the end: 5000 - 300 = 4700 seconds
        // left.
        stage.Jump(300);
        Assert.Equal(("Ends in", TimeUtils.GetTimeRemaining(4700)), (panel.timeStateText.Text, panel.timertext.Text));
    }

    [Fact]
    public void The_view_button_opens_the_challenge_window_over_the_pop_up()
    {
        var panel = Open(Record(-100, 5000));

        stage.Stage.Tap(panel.viewChallengeButton!.Owner);
        stage.Stage.StepSeconds(0.6f);

        Assert.IsType<ChallengePanel>(HudChallengeStage.Shown);
    }

    [Fact]
    public void At_the_challenges_end_the_pop_up_closes_itself_and_leaves_the_window_under_it_open()
    {
        // Shown first so that the pop-up, which ends in 3 seconds, opens over it.
        var under = Korvath.UI.Windows.Instance!.GetChallengeWindow()!;
        ActivityManager.Show(under, true);
        stage.Stage.StepSeconds(0.6f);
        var panel = Open(Record(-100, 3));

        stage.Pass(4);
        stage.Stage.StepSeconds(0.6f);

        // The closed panel's label can still be read; the one activity entry that remains is the
        // challenge window.
        Assert.Equal("Now", panel.timertext!.Text);
        Assert.IsType<ChallengePanel>(HudChallengeStage.Shown);
        Assert.Equal(1, ActivityManager.GetActivityManager().GetActivity()!.Count());
    }

    [Fact]
    public void A_pop_up_covered_at_the_end_closes_once_the_player_is_back_on_it()
    {
        var panel = Open(Record(-100, 3));
        stage.Stage.Tap(panel.viewChallengeButton!.Owner);
        stage.Stage.StepSeconds(0.6f);

        stage.Pass(4);
        // The end came at 3 seconds, yet the covered pop-up stays: the count of two is the pop-up
        // plus the challenge window over it.
        Assert.IsType<ChallengePanel>(HudChallengeStage.Shown);
        Assert.Equal(2, ActivityManager.GetActivityManager().GetActivity()!.Count());

        // Taking the top window away uncovers the expired pop-up, which closes itself within the
        // next two seconds and leaves no activity at all.
        ActivityManager.Back(false);
        stage.Pass(2);
        Assert.Null(ActivityManager.GetActivityManager().GetActivity());
    }
}
