/*
 * Checks the HUD's challenge button on a HudChallengeStage, whose clock moves when a test steps
 * it. A test usually calls Restart with lists of running and future challenges, moves time on with
 * Pass or Jump, and reads the button, the toasts, the window shown or the preferences. Challenge
 * times are offsets from stage.Start, but the clock has moved on by the time a check runs, so
 * expected countdowns subtract HudWidgetNow() - stage.Start. Replacing the player's lists fires no
 * event in these tests; where one matters, the test fires it after the replacement.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.UI.Challenges;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.Client.Tests.Ui.Challenges;

/// <summary>The HUD's challenge button on the game scene's HUD: its countdown, badge, toasts and once-only announcements on a stepped clock.</summary>
public sealed class HudChallengeButtonTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so a case gets its own stage and Dispose ends
    /// it.
    /// </summary>
    private readonly HudChallengeStage stage = new();

    public void Dispose() => stage.Dispose();

    // Active ends and future starts as offsets (0 for none), and the countdown's text: seconds left, or a text.
    [Theory]
    [InlineData(5000L, 0L, "5000")]
    [InlineData(9000L, 4000L, "9000")]
    [InlineData(0L, 700L, "700")]
    [InlineData(0L, 0L, "Starting soon")]
    [InlineData(-5L, 0L, "Now")]
    public void The_countdown_runs_to_the_end_of_the_running_challenge_else_to_the_next_start(long end, long start, string shown)
    {
        // With both lists filled the running challenge wins. An end of -5 gives one still listed
        // as running though its end has passed, which reads "Now" and still counts as active.
        var button = stage.Restart(HudChallengeStage.Lists(
            active: end == 0 ? [] : [stage.Challenge(1, -100, end)],
            future: start == 0 ? [] : [stage.Challenge(2, start, start + 1000)]));
        // A button that counted down before shows "Completed" for a second when the lists empty.
        stage.Pass(2);

        // A number is the offset that the countdown runs to, reduced by the time already passed
        // and formatted as the button does it; a text that does not parse is compared as it
        // stands.
        var left = long.TryParse(shown, out var seconds) ? TimeUtils.GetTimeRemaining(seconds - (HudWidgetNow() - stage.Start)) : shown;
        Assert.Equal(left, button.CountdownText);
        Assert.Equal(end != 0, button.CountsDownActive);
    }

    [Fact]
    public void Two_running_challenges_count_down_to_the_one_ending_first()
    {
        // The one ending first is listed second, so taking the first entry of the list would fail.
        var button = stage.Restart(HudChallengeStage.Lists(active: [stage.Challenge(1, -100, 9000), stage.Challenge(3, -100, 4000)]));

        Assert.Equal(3, button.activeChallenge!.UniqueId);
        Assert.Equal(TimeUtils.GetTimeRemaining(4000 - (HudWidgetNow() - stage.Start)), button.CountdownText);
    }

    [Fact]
    public void A_future_challenge_past_its_start_shows_now_and_the_button_hands_over_once_a_reload_lists_it_as_running()
    {
        // The start was three seconds ago but the challenge is still in the future list, so the
        // button has nothing running to count down.
        var button = stage.Restart(HudChallengeStage.Lists(future: [stage.Challenge(2, -3, 1000)]));
        Assert.Equal("Now", button.CountdownText);
        Assert.False(button.CountsDownActive);

        // No event tells the button of the new lists; it has to notice them while the clock runs
        // on.
        stage.Stage.Player.SetChallenges(HudChallengeStage.Lists(active: [stage.Challenge(2, -3, 1000)]));
        stage.Pass(6);

        Assert.True(button.CountsDownActive);
        Assert.Equal(TimeUtils.GetTimeRemaining(1000 - (HudWidgetNow() - stage.Start)), button.CountdownText);
    }

    [Fact]
    public void The_last_running_challenge_gone_shows_completed_and_the_button_goes_back_to_the_next_start()
    {
        var button = stage.Restart(HudChallengeStage.Lists(active: [stage.Challenge(1, -100, 500)]));
        // The running challenge is taken away well before its end at 500, so "Completed" follows
        // from its absence and not from its time running out.
        stage.Stage.Player.SetChallenges(HudChallengeStage.Lists(future: [stage.Challenge(2, 2000, 3000)]));
        stage.Pass(1);
        Assert.Equal("Completed", button.CountdownText);

        // "Completed" is a passing state: two seconds later the countdown to the next start has
        // taken its place.
        stage.Pass(2);
        Assert.False(button.CountsDownActive);
        Assert.Equal(TimeUtils.GetTimeRemaining(2000 - (HudWidgetNow() - stage.Start)), button.CountdownText);
    }

    [Fact]
    public void The_badge_counts_the_past_challenges_with_rewards_to_collect_and_follows_a_claim()
    {
        var button = stage.Button;
        var waiting = ChallengeUtils.GetRewardCount()![0];
        // Guards the sample itself: with a count of 0 the drop to 0 below would prove nothing.
        Assert.True(waiting > 0, "the sample has a processed challenge with unclaimed rewards");
        Assert.Equal(waiting, button.ShownCount);

        // These lists have no past challenges, so nothing is left to collect.
        var lists = HudChallengeStage.Lists(active: [stage.Challenge(1, -100, 5000)]);
        stage.Stage.Player.SetChallenges(lists);
        // The badge is counted again on a challenge event, for which an end event serves here. It
        // comes after SetChallenges so that the new lists are the ones counted.
        PlayerEvents.FireChallengeEvent(ChallengeEventArgs.CreateChallengeEndEvent(lists.activeChallenges[0]));
        stage.Stage.Step(2);

        Assert.Equal(0, button.ShownCount);
        Assert.False(button.hudNotificationInstance!.Owner.ActiveSelf);
    }

    // Each missed update (a jump of the server clock) still gives the toast, once.
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void A_challenge_about_to_end_is_toasted_once_at_the_first_update_with_an_hour_or_less_left(int step)
    {
        // Adding the time already passed leaves 3,605 seconds from now, five more than the hour at
        // which the toast is due.
        stage.Restart(HudChallengeStage.Lists(active: [stage.Challenge(1, -100, 3605 + (HudWidgetNow() - stage.Start))]));
        Assert.Empty(stage.Toasts);

        // With steps of 12 the loop runs twice and the time left goes from about 3,605 to 3,593,
        // so it is never exactly 3,600; a test for equality would miss the toast. With steps of 1
        // there are many updates below the hour, which must not repeat it.
        for (var i = 0; i < 30 / step; i++)
            stage.Jump(step);

        Assert.Equal(["DEFEAT ARMIES: Ends soon"], stage.Toasts);
    }

    [Theory]
    [InlineData("challenge_warlord_gain_power", false, "window")]
    [InlineData("challenge_warlord_gain_power", true, "toast")]
    [InlineData("challenge_defeat_armies", false, "nothing")]
    public void A_starting_challenge_opens_the_special_window_toasts_during_a_tutorial_or_shows_nothing(string subtype, bool tutorial, string expected)
    {
        stage.Restart(HudChallengeStage.Lists(future: [stage.Challenge(6, 30 + (HudWidgetNow() - stage.Start), 5000, subtype)]));
        // Set after the restart and before the start is reached, since the state at the moment of
        // starting decides between window and toast.
        stage.Tutorials.IsTutorialActive = tutorial;

        // Stops three seconds short of the start, to show that the window does not open early.
        stage.Pass(27);
        Assert.Null(HudChallengeStage.Shown);
        stage.Pass(3);

        // Null when nothing or another window is shown, and the comparison below is then false, as
        // two of the cases expect.
        var window = HudChallengeStage.Shown as SpecialChallengeStartingWindow;
        Assert.Equal(expected == "window", window?.Challenge?.UniqueId == 6);
        Assert.Equal(expected == "toast", stage.Toasts.Exists(toast => toast.EndsWith("Starting now", StringComparison.Ordinal)));
        // The uid is stored under the kind's own key, which is what keeps the challenge from being
        // announced again.
        if (expected == "window")
            Assert.Equal("6", HudChallengeStage.Preferences.GetString("KorEO." + subtype));
    }

    // What the store holds under the kind's key before the start, and whether the running challenge is announced.
    [Theory]
    [InlineData(null, 8103L, true)]
    [InlineData("8103", 8103L, false)]
    [InlineData("int:8103", 8103L, false)]
    [InlineData("8102", 8103L, true)]
    [InlineData("5000000001", 5_000_000_001L, false)]
    [InlineData("int:705032705", 5_000_000_001L, true)]
    public void A_special_challenge_is_announced_once_by_its_whole_uid(string? stored, long uid, bool announced)
    {
        const string key = "KorEO.challenge_warlord_raid_enemy_currency";
        var store = HudChallengeStage.Preferences;
        // The prefix makes the case store a real integer in place of a string, so both forms of
        // the value are covered.
        if (stored?.StartsWith("int:", StringComparison.Ordinal) == true)
            store.SetInt(key, int.Parse(stored[4..], System.Globalization.CultureInfo.InvariantCulture));
        else if (stored != null)
            store.SetString(key, stored);

        // The last two cases use a uid beyond 32 bits: 5,000,000,001 less 4,294,967,296 is
        // 705,032,705. The stored integer equals the uid's low 32 bits, and a comparison cut to
        // that size would take the challenge for an announced one.
        stage.Restart(HudChallengeStage.Lists(active: [stage.Challenge(uid, -100, 90_000, "challenge_warlord_raid_enemy_currency")]));

        Assert.Equal(announced, (HudChallengeStage.Shown as SpecialChallengeStartingWindow)?.Challenge?.UniqueId == uid);
        // An integer that matches is left as it is, so there is no string to read in that case.
        // Otherwise the key must hold the full uid as text.
        if (announced || !stored!.StartsWith("int:", StringComparison.Ordinal))
            Assert.Equal(uid.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString(key));
        Assert.Empty(stage.EngineErrors);
        // Seen again at the next start of the game: not announced twice.
        stage.Restart(HudChallengeStage.Lists(active: [stage.Challenge(uid, -100, 90_000, "challenge_warlord_raid_enemy_currency")]));
        Assert.Null(HudChallengeStage.Shown);
    }

    [Fact]
    public void A_special_challenge_waits_while_a_tutorial_runs()
    {
        stage.Tutorials.IsFtueComplete = false;
        stage.Restart(HudChallengeStage.Lists(active: [stage.Challenge(8103, -100, 90_000, "challenge_warlord_gain_unit_power")]));

        Assert.Null(HudChallengeStage.Shown);
        // Nothing may be stored while the announcement is held back, or the challenge would count
        // as announced without having been shown.
        Assert.False(HudChallengeStage.Preferences.HasKey("KorEO.challenge_warlord_gain_unit_power"));
    }

    [Fact]
    public void A_tap_asks_for_the_challenge_window()
    {
        // The sample's warlord challenge was announced over the HUD.
        Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
        // Gives the closing window a second to go before the tap, so that the tap lands on the
        // button.
        stage.Stage.StepSeconds(1);
        // The counter is static and may not be zero, so the test looks at the difference.
        var before = HudScreens.AskedCount;
        stage.Stage.Tap(stage.Button.Owner);
        Assert.Equal(before + 1, HudScreens.AskedCount);
        Assert.StartsWith("Challenges window", HudScreens.Asked);
    }

    [Fact]
    public void Placing_the_city_on_a_realm_sets_the_button_up_again()
    {
        var menu = stage.Stage.Hud.Owner.GetComponentsInChildren<HudRightMenu>(includeInactive: true).Single();
        // Replaced before the event, so finding challenge 2 on the button shows that the setup
        // read the player's lists afresh.
        stage.Stage.Player.SetChallenges(HudChallengeStage.Lists(future: [stage.Challenge(2, 800, 1000)]));
        PlayerEvents.FireCityEvent(new CityEventArgs(stage.Stage.Player.GetCities()[0], CityEventType.CityPlacedInRealm));
        stage.Stage.Step(2);

        Assert.Same(menu.challengeButton, stage.Button);
        Assert.Equal(2, stage.Button.futureChallenge!.UniqueId);
        Assert.False(stage.Button.CountsDownActive);
    }

    [Fact]
    public void A_timed_event_in_its_second_run_shows_its_banner_until_that_run_ends_and_each_run_is_announced_once()
    {
        const string key = "KorEO.event_1_tuskar_aggression";
        // Shifts the runs to the present: the first is long over, the second began 10 seconds ago
        // and has 20 left, and the third starts in 40.
        var offset = HudWidgetNow() - stage.Start;
        stage.GiveEvent((-90_000, -80_000), (offset - 10, offset + 20), (offset + 40, offset + 4000));
        // Overwrites the last screen asked for, so that EventWindowAsked reports a request made
        // after this point.
        Korvath.UI.Windows.NotBuiltYet("nothing yet");
        var button = stage.Restart(HudChallengeStage.Lists());

        Assert.Equal("event_1_tuskar_aggression", button.ShownEvent?.Tag);
        Assert.True(button.eventHudIcon!.Owner.ActiveSelf);
        // The run going on, not the first one, is the one remembered.
        Assert.Equal((stage.Start + offset + 20).ToString(System.Globalization.CultureInfo.InvariantCulture), HudChallengeStage.Preferences.GetString(key));
        Assert.True(EventWindowAsked());

        // The same run seen again is not announced again.
        Korvath.UI.Windows.NotBuiltYet("nothing yet");
        stage.Restart(HudChallengeStage.Lists());
        Assert.False(EventWindowAsked());

        // The banner is still there at the run's last second and gone two seconds later, in the
        // gap before the third run.
        stage.Pass(20);
        Assert.Equal("event_1_tuskar_aggression", button.ShownEvent?.Tag);
        stage.Pass(2);
        Assert.Null(button.ShownEvent);
        Assert.False(button.eventHudIcon.Owner.ActiveSelf);

        // About 42 seconds have now passed, so the third run is on. A run is remembered by its end
        // time, and the new end differs from the stored one, so it is announced.
        stage.Pass(20);
        Assert.Equal("event_1_tuskar_aggression", button.ShownEvent?.Tag);
        Assert.Equal((stage.Start + offset + 4000).ToString(System.Globalization.CultureInfo.InvariantCulture), HudChallengeStage.Preferences.GetString(key));
        Assert.True(EventWindowAsked());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shut_down_realm_hides_the_button_and_one_found_open_shows_it_set_up(bool shutdown)
    {
        // The load request is still unanswered here, so the lists can be replaced before the reply
        // decides whether the button shows.
        var load = stage.Sent("/realm/load").Last();
        stage.Stage.Player.SetChallenges(HudChallengeStage.Lists(future: [stage.Challenge(2, 800, 1000)]));

        HudChallengeStage.Reply(load, new System.Text.Json.Nodes.JsonObject { ["type"] = "realm", ["subtype"] = "realm_ashen_reach", ["uid"] = 1, ["name"] = "Ashen Reach", ["shutdown"] = shutdown });
        stage.Stage.Step(3);

        Assert.Equal(!shutdown, stage.Button.Owner.ActiveSelf);
        if (!shutdown)
            Assert.Equal(TimeUtils.GetTimeRemaining(800 - (HudWidgetNow() - stage.Start)), stage.Button.CountdownText);
        // Setting up the button again must not bring it back on a realm that is shut down.
        stage.Button.Init();
        Assert.Equal(!shutdown, stage.Button.Owner.ActiveSelf);
    }

    [Fact]
    public void A_button_hidden_while_a_challenge_nears_its_end_toasts_it_once_shown_again()
    {
        // Three seconds above the hour, so the limit is crossed during the six seconds in which
        // the button is hidden.
        var button = stage.Restart(HudChallengeStage.Lists(active: [stage.Challenge(1, -100, 3603 + (HudWidgetNow() - stage.Start))]));
        Assert.Empty(stage.Toasts);
        button.Owner.SetActive(false);
        stage.Pass(6);
        Assert.Empty(stage.Toasts);
        Assert.Empty(stage.EngineErrors);

        // The toast is held over and not lost: with about 3,597 seconds left, the first updates
        // after showing find the hour passed.
        button.Owner.SetActive(true);
        stage.Pass(2);
        Assert.Equal(["DEFEAT ARMIES: Ends soon"], stage.Toasts);
    }

    [Fact]
    public void A_player_without_a_realm_has_no_challenge_button()
    {
        stage.Stage.Player.RealmUID.Reset();
        // Called by hand, as the missing realm is looked at during setup.
        stage.Button.Init();
        Assert.False(stage.Button.Owner.ActiveSelf);
    }

    // Until the event pop-up is built, asking for it is recorded as a screen not built yet.
    private static bool EventWindowAsked() =>
        Korvath.UI.Windows.LastNotBuilt == nameof(Korvath.UI.EventStartingWindow) || HudChallengeStage.Shown is Korvath.UI.EventStartingWindow;

    /// <summary>
    /// Read anew at each call, so the time used in an expected value is the one at the moment of
    /// the check.
    /// </summary>
    private static long HudWidgetNow() => Hud.Widgets.HudWidgetStage.Now;
}
