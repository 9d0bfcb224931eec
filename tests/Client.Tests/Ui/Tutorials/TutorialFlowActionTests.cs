/*
 * Runs tutorial steps one after another on a FlowStage and checks how each one ends. The stage
 * holds the world, the player, the log and Ends, a running list of "complete" and "skip" to which
 * each finished step adds, so the expected lists grow through a test. A typical test runs a step,
 * moves the clock, taps the control the pointer tracks, then looks at the shown panel and the
 * player's state. Several steps depend on an earlier one having opened their window, so the order
 * of the runs matters.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.Profile;
using Korvath.Social;
using Korvath.Tutorials;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Tutorials;

/// <summary>
/// The tutorial actions between two pointed-at controls, on the real game scene: window and HUD waits, the daily
/// reward's opening and claim, the chapter reward's stages, the quest banner's collect and the two prompts.
/// </summary>
public sealed class TutorialFlowActionTests : IDisposable
{
    /// <summary>
    /// In seconds, the unit of the server time and of the stored timestamps.
    /// </summary>
    private const long Day = 86_400;

    /// <summary>
    /// Sets the last daily reward 172,800 seconds before the sample time, so the reward can be
    /// claimed when the tests start.
    /// </summary>
    private readonly FlowStage stage = new(payload => payload["last_daily_reward_ts"] = Ui.KeepTabs.KeepTabsStage.SampleTime - 2 * Day);

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Built anew at each read, so it reflects the windows at that moment and not at the start of
    /// the test.
    /// </summary>
    private static KorvathWindowFacts Open => new(ActivityManager.GetActivityManager().GetActivity() != null, FlowStage.ShownPanel);

    private sealed record KorvathWindowFacts(bool AnyOpen, Korvath.UI.KorvathContentPanel? Panel);

    [Fact]
    public void The_window_wait_completes_at_once_without_a_window_and_otherwise_when_the_close_action_shuts_the_last_one()
    {
        stage.Run(new WaitForActivitiesStep());
        Assert.Equal(["complete"], stage.Ends);

        FlowStage.Show(stage.World.Registry.GetDailyRewardsWindow());
        stage.Step(0.5f);
        // A window is open, so this wait stays pending and the list still holds only the first
        // step's end.
        var waiting = stage.Run(new WaitForActivitiesStep());
        Assert.Equal(["complete"], stage.Ends);

        stage.Run(new CloseActivitiesStep());

        // One close adds two ends: the close step's own and that of the wait, which was watching
        // for the last window to go.
        Assert.Equal(["complete", "complete", "complete"], stage.Ends);
        Assert.False(Open.AnyOpen);
        // Heard nothing more once ended.
        waiting.Unset();
        FlowStage.Show(stage.World.Registry.GetDailyRewardsWindow());
        ActivityManager.Close(false);
        Assert.Equal(3, stage.Ends.Count);
    }

    [Fact]
    public void The_hud_wait_in_the_view_already_shown_completes_at_once_and_otherwise_switches_and_completes_once_ready()
    {
        var manager = HudStateManager.Instance!;
        // The scene already stands in this view, so no switch is needed and the step ends inside
        // the run.
        stage.Run(new AwaitHudStateStep(HudState.RovuzBase));
        Assert.Equal(["complete"], stage.Ends);
        Assert.Equal(HudState.RovuzBase, manager.GetState());

        stage.Run(new AwaitHudStateStep(HudState.WorldMap));
        stage.Step(2);

        // The second end comes only with the new view in place and its container no longer
        // loading, as the asserts below confirm.
        Assert.Equal(["complete", "complete"], stage.Ends);
        Assert.Equal(HudState.WorldMap, manager.GetState());
        Assert.False(manager.GetStateContainer()!.IsLoading());
    }

    [Fact]
    public void The_daily_reward_opens_refreshes_and_its_claim_is_made_by_the_press_on_the_pointer()
    {
        // Taken as a baseline, so the check after the claim is for a rise of one and not for a
        // fixed total.
        var dailies = stage.Player.GetCounterQuantity(Counter.Dailies);
        // Must come first: the refresh and claim steps work on the open rewards window and skip
        // without it.
        stage.Run(new OpenDailyRewardStep());
        var panel = Assert.IsType<DailyRewardsPanel>(FlowStage.ShownPanel);
        Assert.Equal("Claim", panel.ClaimLabel);
        stage.Run(new HighlightDailyRewardStep(2));

        stage.Run(new ClaimDailyRewardStep(false));
        // Two ends for three runs: the claim step is still waiting for the player's press, with
        // its pointer on the panel's own claim button.
        Assert.Equal(["complete", "complete"], stage.Ends);
        Assert.Same(panel.claimButton!.Owner, stage.PointedAt);
        stage.TapPointer();

        Assert.Equal(["complete", "complete", "complete"], stage.Ends);
        Assert.Equal(dailies + 1, stage.Player.GetCounterQuantity(Counter.Dailies));
        // The cast holds because the stage's current action is the claim, the last step run.
        Assert.True(((ClaimDailyRewardAction)stage.Action!).collected);
        Assert.Empty(stage.Pointers);
    }

    [Fact]
    public void With_the_warlord_stage_the_claim_reveals_the_tutorials_warlord_and_its_skip_closes_every_window()
    {
        stage.Run(new OpenDailyRewardStep());
        // True adds the warlord stage, so the press on the claim leads to a reveal instead of
        // ending the step.
        stage.Run(new ClaimDailyRewardStep(true));
        stage.TapPointer();

        var reward = Assert.IsType<RewardPanel>(FlowStage.ShownPanel);
        Assert.Equal([ClaimDailyRewardAction.TutorialWarlordSubtype], reward.WarlordsToReveal.Select(warlord => warlord.subtype));
        Assert.Equal(RewardPanelType.Bundle, reward.PanelType);
        // The single end belongs to the opening step; the claim step now points at the reveal's
        // skip button and ends on the second tap.
        Assert.Equal(["complete"], stage.Ends);
        Assert.Same(reward.rewardOpeningPanel!.skipButton!.Owner, stage.PointedAt);

        stage.TapPointer();

        Assert.Equal(["complete", "complete"], stage.Ends);
        Assert.False(Open.AnyOpen);
    }

    [Fact]
    public void A_warlord_stage_whose_warlord_is_not_in_the_data_is_logged_and_the_made_claim_completes()
    {
        // The tutorial's warlord taken out of the data for this test and put back after it.
        var templates = MoldManager.Get()!.TemplatesOf("carrier")!;
        // Kept so the finally block can put it back even when an assert fails; the data manager is
        // reached statically, so a missing entry could be seen outside this test.
        var warlord = templates[ClaimDailyRewardAction.TutorialWarlordSubtype];
        templates.Remove(ClaimDailyRewardAction.TutorialWarlordSubtype);
        try
        {
            // Confirms that the lookup really misses the warlord, so the test cannot pass on a
            // copy held elsewhere.
            Assert.Null(MoldManager.Get()!.GetMold<CarrierMold>(ClaimDailyRewardAction.TutorialWarlordSubtype));
            var dailies = stage.Player.GetCounterQuantity(Counter.Dailies);
            stage.Run(new OpenDailyRewardStep());
            stage.Run(new ClaimDailyRewardStep(true));

            stage.TapPointer();

            // The claim was already made when the warlord turned out to be missing, so the step
            // completes after the one tap: the counter is up by one and only the log tells of the
            // gap.
            Assert.Equal(["complete", "complete"], stage.Ends);
            Assert.Equal(dailies + 1, stage.Player.GetCounterQuantity(Counter.Dailies));
            Assert.Contains("error: Missing warlord for the reward [subtype=" + ClaimDailyRewardAction.TutorialWarlordSubtype + "]", stage.Log.Entries);
        }
        finally
        {
            templates[ClaimDailyRewardAction.TutorialWarlordSubtype] = warlord;
        }
    }

    [Fact]
    public void Without_the_daily_rewards_window_refresh_and_claim_skip_and_a_refused_claim_skips_with_its_message()
    {
        // With no window open both steps end at once as skips, each logging the same error and
        // neither leaving a pointer behind.
        stage.Run(new HighlightDailyRewardStep(1));
        stage.Run(new ClaimDailyRewardStep(false));
        Assert.Equal(["skip", "skip"], stage.Ends);
        Assert.Equal(2, stage.Log.Entries.Count(entry => entry == "error: Rewards Panel is not open"));
        Assert.Empty(stage.Pointers);

        // Claimed today, and the one repeat too.
        (stage.Player.LastDailyRewardTime, stage.Player.LastDailyDouble) = (Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds(), true);
        stage.Run(new OpenDailyRewardStep());
        // The pointer still comes up for a spent reward; the refusal is met only on the press.
        stage.Run(new ClaimDailyRewardStep(true));
        stage.TapPointer();

        // The first two skips are from the steps without a window, the complete is the opening and
        // the last skip is the refused claim.
        Assert.Equal(["skip", "skip", "complete", "skip"], stage.Ends);
        Assert.Contains("error: Failed to collect Daily Reward", stage.Log.Entries);
    }

    /// <summary>
    /// The quarry's reward ends with its items, while the first chapter's also brings a warlord and
    /// so needs a second continue.
    /// </summary>
    [Theory]
    [InlineData("objective_quarry", false)]
    [InlineData("objective_chapter_1", true)]
    public void The_chapter_reward_points_at_the_items_continue_and_with_a_warlord_at_the_warlords_continue_after_its_reveal(string chapter, bool warlord)
    {
        stage.Run(new ChapterClaimRewardStep(chapter));
        var panel = Assert.IsType<FullscreenWarlordRewardPanel>(FlowStage.ShownPanel);
        Assert.Empty(stage.Pointers);
        // The pointer waits until the items have been revealed; 0.2 seconds more carries the clock
        // past the end of that reveal.
        stage.Step(FullscreenWarlordRewardPanel.ItemsRevealLength + 0.2f);
        Assert.Same(panel.itemsContinueButton!.Owner, stage.PointedAt);

        stage.TapPointer();

        // Without a warlord the first continue both closes the panel and ends the step, so the
        // rest does not apply.
        if (!warlord)
        {
            Assert.Equal(["complete"], stage.Ends);
            Assert.Null(FlowStage.ShownPanel);
            return;
        }
        Assert.Empty(stage.Ends);
        // Ends the warlord's reveal by a direct call instead of waiting for it; until then the
        // step has not ended and the second continue is not pointed at.
        panel.RevealComplete();
        stage.Step(0.2f);
        Assert.Same(panel.warlordContinueButton!.Owner, stage.PointedAt);
        stage.TapPointer();
        Assert.Equal(["complete"], stage.Ends);
        Assert.False(Open.AnyOpen);
    }

    /// <summary>
    /// The step may meet the panel before or after its items are revealed, and has to find the
    /// right moment to point in both cases.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chapter_reward_already_open_is_followed_from_where_it_stands(bool revealed)
    {
        // Opens the level 1 reward directly, before the step runs, so the step finds a panel that
        // it did not open itself.
        FullscreenWarlordRewardPanel.ShowPanel(((Objective?)MoldManager.Get()!.GetMold<ObjectiveMold>("objective_quarry"))!.GetLevelAt(1)!.Reward!, "objective_quarry");
        stage.Step(revealed ? FullscreenWarlordRewardPanel.ItemsRevealLength + 0.2f : 0.1f);
        var panel = Assert.IsType<FullscreenWarlordRewardPanel>(FlowStage.ShownPanel);

        stage.Run(new ChapterClaimRewardStep("objective_quarry"));
        if (!revealed)
        {
            Assert.Empty(stage.Pointers);
            // Together with the 0.1 seconds already gone, a full reveal length brings the clock
            // past the end of the reveal.
            stage.Step(FullscreenWarlordRewardPanel.ItemsRevealLength);
        }

        Assert.Same(panel.itemsContinueButton!.Owner, stage.PointedAt);
        stage.TapPointer();
        Assert.Equal(["complete"], stage.Ends);
    }

    [Fact]
    public void A_chapter_without_a_reward_opens_nothing_and_completes()
    {
        // An unknown chapter gives no panel to follow, so the step logs an error but ends as
        // complete and not as a skip.
        stage.Run(new ChapterClaimRewardStep("no_such_chapter"));

        Assert.Equal(["complete"], stage.Ends);
        Assert.Contains("error: " + ChapterClaimRewardAction.NotOpenMessage, stage.Log.Entries);
    }

    [Fact]
    public void The_collect_holds_the_collapsed_banner_on_its_objective_points_only_once_expanded_and_lets_it_go_after_the_press()
    {
        var banner = MobileHud.Instance!.questContainer!.Owner.GetComponent<HudQuestContainer>()!;
        banner.CollapseProgressPanel();
        // Gives the banner time to finish collapsing, so that the step starts from the settled
        // state.
        stage.Step(1);
        Assert.Equal(HudQuestContainerState.Collapsed, banner.GetState());

        var action = (TutorialAction)new CollectRewardStep("objective_quarry", 1).CreateTutorialAction(stage.Tutorial);
        action.CompleteEvent += (_, _, _, skip) => stage.Ends.Add(skip ? "skip" : "complete");
        // No frame is stepped between this call and the asserts below, so they see what Set does
        // by itself: lock taken, objective chosen, expansion begun, no pointer yet.
        action.Set();

        Assert.True(banner.HasTutorialLock());
        Assert.Equal(("objective_quarry", 1), (banner.currentObjective!.ObjectiveSubtype, banner.currentObjective.Level));
        Assert.Equal(HudQuestContainerState.Expanding, banner.GetState());
        Assert.Empty(stage.Pointers);
        // Long enough for the banner to finish expanding; only then does the pointer appear, on
        // its arrow.
        stage.Step(0.6f);
        Assert.Equal(HudQuestContainerState.Expanded, banner.GetState());
        Assert.Same(banner.arrowIcon!.Owner, stage.PointedAt);

        stage.TapPointer();

        Assert.Equal(["complete"], stage.Ends);
        Assert.False(banner.HasTutorialLock());
        // The lock went with the press, and a late Unset neither takes it again nor fails.
        action.Unset();
        Assert.False(banner.HasTutorialLock());
    }

    [Fact]
    public void The_review_prompt_shows_when_the_screen_is_free_and_its_close_completes()
    {
        stage.Run(new ReviewPopupStep());
        Assert.IsType<ReviewPromptPanel>(FlowStage.ShownPanel);
        // On a free screen the step lasts as long as the prompt: showing it is not yet an end,
        // closing it is.
        Assert.Empty(stage.Ends);

        ActivityManager.Close(false);

        Assert.Equal(["complete"], stage.Ends);
    }

    [Fact]
    public void Behind_an_open_window_the_review_prompt_waits_and_shows_when_that_window_closes()
    {
        FlowStage.Show(stage.World.Registry.GetDailyRewardsWindow());
        stage.Step(0.3f);
        stage.Run(new ReviewPopupStep());
        Assert.IsType<DailyRewardsPanel>(FlowStage.ShownPanel);

        ActivityManager.Close(false);
        stage.Step(0.3f);

        Assert.IsType<ReviewPromptPanel>(FlowStage.ShownPanel);
        // Here the end is already recorded while the prompt is on screen, unlike on a free screen,
        // where it comes with the prompt's own close.
        Assert.Equal(["complete"], stage.Ends);
    }

    /// <summary>
    /// With 1,000,000 stored, the day runs up to 1,086,399 and is over at 1,086,400. Missing or
    /// unreadable text counts as not shown. The last two rows are the largest and smallest long:
    /// adding a day to the one, or subtracting the other from now, would overflow, yet the answers
    /// must still be true and false.
    /// </summary>
    [Theory]
    [InlineData(null, 1_000_000L, false)]
    [InlineData("1000000", 1_086_399L, true)]
    [InlineData("1000000", 1_086_400L, false)]
    [InlineData("not a time", 1_000_000L, false)]
    [InlineData("9223372036854775807", 1_000_000L, true)]
    [InlineData("-9223372036854775808", 1_000_000L, false)]
    public void The_secure_account_prompt_counts_as_shown_for_a_day_after_the_stored_second(string? stored, long now, bool within) =>
        Assert.Equal(within, LinkAccountPopupAction.ShownWithinADay(stored, now));

    [Fact]
    public void The_secure_account_prompt_opens_once_a_day_completes_on_a_link_and_skips_when_closed()
    {
        var preferences = Korvath.Engine.EngineHost.Current!.Preferences;
        // An unreadable stored time must not hold the prompt back; opening it then overwrites the
        // text with the current second.
        preferences.SetString(LinkAccountPopupAction.TutorialSecureAccountDelayPrefKey, "no number");
        var now = Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds();

        stage.Run(new LinkAccountPopupStep());
        Assert.IsType<LinkDevicePanel>(FlowStage.ShownPanel);
        Assert.Equal(now.ToString(System.Globalization.CultureInfo.InvariantCulture), preferences.GetString(LinkAccountPopupAction.TutorialSecureAccountDelayPrefKey));
        // An account event that is not a successful link leaves the step waiting, even for the
        // same link type.
        PlayerEvents.FireAccountEvent(new AccountEventDeregisterArgs(SocialLinkType.FacebookMobile));
        stage.Step(0.1f);
        Assert.Empty(stage.Ends);
        PlayerEvents.FireAccountEvent(new AccountEventArgs(AccountEventType.LinkSuccess, SocialLinkType.FacebookMobile));
        stage.Step(0.1f);
        Assert.Equal(["complete"], stage.Ends);
        // The step has already ended on the link, so closing its window adds no skip.
        ActivityManager.Close(false);
        Assert.Equal(["complete"], stage.Ends);

        // Within the day: nothing opens.
        stage.Run(new LinkAccountPopupStep());
        Assert.Equal(["complete", "skip"], stage.Ends);
        Assert.False(Open.AnyOpen);

        // Exactly a day back is the first moment outside the limit, so the prompt opens again;
        // closed without a link, it ends as a skip.
        preferences.SetString(LinkAccountPopupAction.TutorialSecureAccountDelayPrefKey, (now - Day).ToString(System.Globalization.CultureInfo.InvariantCulture));
        stage.Run(new LinkAccountPopupStep());
        ActivityManager.Close(false);
        Assert.Equal(["complete", "skip", "skip"], stage.Ends);
        preferences.DeleteKey(LinkAccountPopupAction.TutorialSecureAccountDelayPrefKey);
    }

    /// <summary>
    /// The two cases log different warnings, but neither turns into a skip.
    /// </summary>
    [Theory]
    [InlineData("", "warning: The intro video template path is not set")]
    [InlineData("Video/NoSuchFilm", "warning: The intro video template is missing from the resources [path=Video/NoSuchFilm]")]
    public void A_film_without_a_template_is_a_warning_and_completes(string path, string warning)
    {
        stage.Run(new PlayIntroVideoStep(path));

        Assert.Equal(["complete"], stage.Ends);
        Assert.Contains(warning, stage.Log.Entries);
    }

    /// <summary>The intro film's template, registered under a path of its own, reading its film from <paramref name="url"/>.</summary>
    private static string FilmAt(string name, string url)
    {
        // Each caller passes a different name, so the registrations of two tests do not share a
        // path.
        var path = "Tests/Film/" + name;
        // Both quality settings get the same address, so the film fetched does not depend on which
        // one the player picks.
        Korvath.Assets.BuiltinResources.Current.Register(path, () =>
        {
            var film = Korvath.UI.Panels.IntroVideoTemplate.Create();
            (film.fullQualityVideoUrl, film.reducedQualityVideoUrl) = (url, url);
            return film;
        });
        return path;
    }

    [Fact]
    public void A_film_this_machine_cannot_fetch_takes_the_error_road_and_completes_with_the_game_back_on()
    {
        var canvas = Korvath.UI.WindowLayers.CurrentScene()!.GetCanvas()!;

        stage.Run(new PlayIntroVideoStep(FilmAt("refused", "http://127.0.0.1:1/intro.mp4")));
        // The fetch fails in real time while frames only move the game's clock, so each turn
        // sleeps 5 ms. At 600 frames the loop gives up after roughly three seconds or more, and
        // the assert below then reports the missing end.
        for (var frame = 0; frame < 600 && stage.Ends.Count == 0; frame++)
        {
            Thread.Sleep(5);
            stage.Step(Windows.WindowWorld.Frame);
        }

        Assert.Equal(["complete"], stage.Ends);
        Assert.True(canvas.Enabled);
        Assert.Contains(stage.Log.Entries, entry => entry.StartsWith("error: Failed to get header", StringComparison.Ordinal));
    }

    [Fact]
    public void A_film_that_plays_on_darkens_the_game_until_two_taps_skip_it_then_the_action_completes()
    {
        // A server that takes the connection and never answers: the film waits for it.
        var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Port 0 lets the system choose a free port, so the number can be read from the endpoint
        // only after Start.
        silent.Start();
        try
        {
            var canvas = Korvath.UI.WindowLayers.CurrentScene()!.GetCanvas()!;
            var port = ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;

            stage.Run(new PlayIntroVideoStep(FilmAt("silent", "http://127.0.0.1:" + port + "/intro.mp4")));
            // The canvas is already off when the run returns, and it stays off until the film ends
            // or is skipped.
            Assert.False(canvas.Enabled);
            Assert.Empty(stage.Ends);
            stage.World.TapAt(new System.Numerics.Vector2(270, 480));
            stage.World.TapAt(new System.Numerics.Vector2(270, 480));
            stage.Step(0.2f);

            Assert.Equal(["complete"], stage.Ends);
            Assert.True(canvas.Enabled);
        }
        finally
        {
            // Frees the port even when an assert fails.
            silent.Stop();
        }
    }

    [Fact]
    public void With_the_film_switched_off_the_intro_completes_without_darkening_the_game()
    {
        var config = new Pellmoor.ClientEngine.Config.ServerConfig();
        config.AddSection(Pellmoor.ClientEngine.Config.ServerConfig.ClientSection, new() { [TutorialUtils.SkipVideoTutorialKey] = true });
        // Has to reach the session before Set, which decides whether the film plays.
        Pellmoor.ClientEngine.Core.GameSession.GetCurrentSession()!.SetServerConfig(config);
        var canvas = Korvath.UI.WindowLayers.CurrentScene()!.GetCanvas()!;
        var canvasAtEnd = new List<bool>();
        var action = (TutorialAction)new PlayIntroVideoStep(Korvath.UI.Panels.MenuPanelContainer.IntroVideoResourcePath).CreateTutorialAction(stage.Tutorial);
        // Samples the canvas at the moment of the end. Checked only afterwards, a canvas switched
        // off and on again would look the same. A single true means one end, not a skip, with the
        // canvas on.
        action.CompleteEvent += (_, _, _, skip) => canvasAtEnd.Add(!skip && canvas.Enabled);

        action.Set();

        // Ended inside the call, the game never switched off.
        Assert.Equal([true], canvasAtEnd);
    }
}
