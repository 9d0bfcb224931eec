/*
 * Drives the quests window's trials screen from mission JSON to finished rows, through the shared
 * screens fixture. A test calls Open with its missions, switches tabs by tapping captions, presses
 * row buttons, and steps the windows so that the change is applied before it reads the result. A
 * mission's complete_ts, set relative to Noon, decides whether its row starts as offered, running
 * or ready to collect. Rows reads the current list afresh, while a row kept in a variable shows
 * whether that same object was updated or destroyed. The ad network is static state shared between
 * tests, so Dispose clears it.
 */
using Korvath.Ads;
using Korvath.Client.Tests.Publisher.Ads;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Structures;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Publisher;
using Korvath.Services.Ads;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using static Korvath.Client.Tests.Model.Cities.CityWorld;

namespace Korvath.Client.Tests.Ui.Missions;

/// <summary>
/// The quests window's trials screen for player 7 over the sample molds: its three tabs, the mission rows of
/// each category with their buttons, and the video rows.
/// </summary>
public sealed class TrialsScreenTests : IDisposable
{
    /// <summary>
    /// The base for the times in these tests: complete_ts values are offsets from it, and At(Noon +
    /// 600) moves the clock ten minutes past it.
    /// </summary>
    private const long Noon = StructureScreens.Noon;
    /// <summary>
    /// A fragment of the player's JSON without outer braces, ready to be joined on by Open. A test
    /// that leaves it out gets a player with no alliance.
    /// </summary>
    private const string Alliance = "\"alliance\": 7001, \"_alliance\": {\"subtype\": \"alliance_iron_pact\", \"uid\": 7001, \"tag\": \"IRN\", \"name\": \"Iron Pact\"}";
    /// <summary>
    /// The expiry lies 86400 seconds, one day, after Noon, so the VIP time is still running when
    /// the screen opens.
    /// </summary>
    private static readonly string Vip = "\"vip_points\": 800, \"vip_expire_ts\": " + (Noon + 86400);

    private readonly StructureScreens screens = new();

    /// <summary>
    /// Runs after the test body, so a network declared there with using is already disposed when
    /// the static references to it are dropped. Without this reset the next test would start with
    /// this one's ads.
    /// </summary>
    public void Dispose()
    {
        screens.Dispose();
        QuenlowSDK.ResetAdsForTests();
        PublisherServices.Ads = null!;
    }

    /// <summary>
    /// With completeTs left at 0 the mission has not been started. Noon + 300 gives one that is
    /// running with five minutes to go, and Noon - 10 one that waits to be collected.
    /// </summary>
    private static string Offered(string subtype, long completeTs = 0) => "{\"subtype\": \"" + subtype + "\", \"complete_ts\": " + completeTs + "}";

    /// <summary>
    /// Loads a home holding the given missions, shows the repeatable missions and steps 0.8 seconds
    /// before handing back the panel's state. The comma before extra is written only when extra has
    /// text, because a trailing comma would make the JSON invalid.
    /// </summary>
    private MissionPanelRepeatableState Open(string extra, params string[] missions)
    {
        screens.Load(Home(Structure("headquarters", 1, 3), extra: "\"missions\": [" + string.Join(", ", missions) + "]" + (extra.Length > 0 ? ", " + extra : "")));
        HudScreens.ShowMissionRepeatable();
        screens.Windows.StepSeconds(0.8f);
        return screens.Registry.GetMissionWindow().GetContentPanel<MissionPanel>()!.repeatableState!;
    }

    /// <summary>
    /// Skips destroyed entries that the scroll list may still hold, and OfType drops elements
    /// without a mission component. Call it again after a tab change, since the returned list is a
    /// snapshot.
    /// </summary>
    private static List<MissionComponentBase> Rows(MissionPanelRepeatableState state) =>
        state.ScrollElementsList.Where(row => !row.IsDestroyed).Select(row => row.GetComponent<MissionComponentBase>()).OfType<MissionComponentBase>().ToList();

    [Fact]
    public void The_screen_opens_on_the_daily_tab_with_its_header_and_the_badges_of_completed_missions()
    {
        // Three missions are past their time and one has not been started: feast belongs to solo,
        // haul and supply to the alliance, and dig is the unstarted one.
        var state = Open(Alliance, Offered("mission_feast_resource3", Noon - 10), Offered("mission_haul_resource4", Noon - 10),
            Offered("mission_supply_resource7", Noon - 5), Offered("mission_dig_resource4"));

        Assert.True(state.IsDailySelected);
        var tabs = state.TrialTabContainer!;
        Assert.True(tabs.dailyTrialsTab!.IsActive() && !tabs.soloTrialsTab!.IsActive());
        Assert.NotNull(state.DailyTrialHeader);
        // The four missions belong to the other two tabs, so the daily tab has no mission rows
        // although the player has missions.
        Assert.Empty(Rows(state));
        // The solo badge counts feast and leaves out dig, whose complete_ts is 0. The alliance
        // badge counts haul and supply.
        Assert.Equal(("1", "2"), (tabs.soloTrialsTab!.notificationCount!.Text, tabs.allianceTrialsTab!.notificationCount!.Text));
        Assert.False(tabs.dailyTrialsTab.notificationHolder!.ActiveSelf);
        var texts = screens.Texts();
        Assert.Contains("TRIALS AND MISSIONS", texts);
        Assert.Contains("Trial of Trials", texts);
    }

    [Fact]
    public void The_solo_tab_lists_its_missions_shortest_first_and_a_start_locks_the_other_start_buttons()
    {
        // The solo missions are given out of order, so the order asserted below must come from the
        // screen's sorting. Haul is an alliance mission and must not appear.
        var state = Open(Alliance, Offered("mission_delve_resource5"), Offered("mission_watch_scouts"), Offered("mission_feast_resource3"),
            Offered("mission_haul_resource4"));

        screens.TapCaption("SOLO");

        Assert.Equal(["mission_watch_scouts", "mission_feast_resource3", "mission_delve_resource5"], Rows(state).Select(r => r.Mission!.Subtype));
        Assert.IsType<MissionVideoComponent>(Rows(state)[0]);
        // Row 0 is the video mission, which has another component type, so the casts begin at row
        // 1.
        var (feast, delve) = ((MissionComponent)Rows(state)[1], (MissionComponent)Rows(state)[2]);
        Assert.Equal(["Start", "Start"], new[] { feast, delve }.Select(r => r.startButtonLabel!.Text));
        Assert.Equal("10m", feast.timeDisplay!.Text);

        // The same row objects are read before and after the start, which shows that they update
        // in place when a mission's state changes.
        screens.Windows.Tap(feast.actionButton!.Owner);
        screens.Windows.StepSeconds(1.2f);

        Assert.True(feast.Mission!.IsInProgress);
        Assert.Equal((MissionComponent.State.InProgress, "Speed up"), (feast.CurrentState, feast.startButtonLabel!.Text));
        // One running mission locks the start of the others in the tab.
        Assert.False(delve.actionButton!.Button!.Interactable);

        // The feast takes 10m, which is 600 seconds from its start at Noon, so this is the moment
        // it becomes ready.
        screens.At(Noon + 600);
        screens.Windows.StepSeconds(1.2f);

        Assert.Equal((MissionComponent.State.Collect, "Collect"), (feast.CurrentState, feast.startButtonLabel!.Text));
        Assert.True(feast.checkIcon!.ActiveSelf && feast.chestButtonIcon!.ActiveSelf);
        // The lock ends when the running mission is complete, even though its reward has not been
        // collected yet.
        Assert.True(delve.actionButton.Button.Interactable);
    }

    [Fact]
    public void Speed_up_on_a_running_row_opens_the_speed_up_window_for_its_mission()
    {
        // Five minutes remain, so the row comes up in progress without a start having been
        // pressed.
        var state = Open(Alliance, Offered("mission_feast_resource3", Noon + 300));
        screens.TapCaption("SOLO");
        Assert.Equal(MissionComponent.State.InProgress, ((MissionComponent)Rows(state)[0]).CurrentState);

        screens.TapCaption("Speed up");

        Assert.IsType<SpeedUpPanel>(screens.TopWindow()!.GetContentPanel());
        // The mission's title in the window shows that the speed-up was opened for this row's
        // mission.
        Assert.Contains("Meat for the Feast", screens.Texts());
    }

    [Fact]
    public void A_collect_takes_the_row_away_after_its_effect_and_counts_the_mission_once()
    {
        var state = Open(Alliance, Offered("mission_feast_resource3", Noon - 10), Offered("mission_dig_resource4"));
        screens.TapCaption("SOLO");
        var row = (MissionComponent)Rows(state)[0];
        // Taken before the tap, so that the reward can be checked as an exact difference.
        var food = screens.Player.CurrencySet.Quantity("currency3");

        screens.Windows.Tap(row.actionButton!.Owner);
        screens.Windows.Step(2);
        // Two frames in, the effect is still playing and the row exists, but its button is already
        // locked.
        Assert.False(row.actionButton.Button!.Interactable);
        // A second press during the effect collects nothing more.
        row.CollectMission();
        // Runs the work queued for the main thread, then 0.7 seconds carry the collect effect to
        // its end, where the row is removed.
        MainThreadQueue.RunFrame();
        screens.Windows.StepSeconds(0.7f);

        Assert.True(row.IsDestroyed || row.Owner.IsDestroyed);
        // A second collect that counted would show here as 4000 instead of 2000.
        Assert.Equal(food + 2000, screens.Player.CurrencySet.Quantity("currency3"));
        Assert.Equal(["mission_dig_resource4"], screens.Player.GetMissions().Select(m => m.Subtype));
        // The collected feast was the one completed solo mission. Dig remains but is unstarted, so
        // the badge is hidden.
        Assert.False(state.TrialTabContainer!.soloTrialsTab!.notificationHolder!.ActiveSelf);
    }

    [Fact]
    public void With_the_instant_finish_stat_a_row_offers_the_vip_finish_which_grants_the_reward_and_removes_it()
    {
        // Dig has complete_ts 0, so the Finish button comes from the VIP stat and not from elapsed
        // time.
        var state = Open(Alliance + ", " + Vip, Offered("mission_dig_resource4"), Offered("mission_haul_resource4"));
        screens.TapCaption("SOLO");
        var row = (MissionComponent)Assert.Single(Rows(state));
        var stone = screens.Player.CurrencySet.Quantity("currency4");

        Assert.Equal((MissionComponent.State.InstantCollect, "Finish"), (row.CurrentState, row.startButtonLabel!.Text));
        Assert.True(row.prestigeButtonIcon!.ActiveSelf);
        screens.Windows.Tap(row.actionButton!.Owner);
        screens.Windows.Step(2);

        // Two frames are enough here, whereas a normal collect keeps its row until the effect has
        // played.
        Assert.True(row.Owner.IsDestroyed);
        Assert.Equal(stone + 1500, screens.Player.CurrencySet.Quantity("currency4"));
        // An instant finish counts towards the category's collected missions like an ordinary
        // collect.
        Assert.Equal(1, screens.Player.GetCounterQuantity("missions_category1_collected"));
        // The alliance category has no instant finish at this VIP level.
        screens.TapCaption("ALLIANCE");
        Assert.Equal(MissionComponent.State.Start, ((MissionComponent)Assert.Single(Rows(state))).CurrentState);
    }

    [Fact]
    public void A_player_without_an_alliance_sees_the_block_leading_to_an_alliance_and_no_rows()
    {
        // The player holds an alliance mission, so the empty list is due to the missing alliance
        // and not to a lack of missions.
        var state = Open("", Offered("mission_haul_resource4"), Offered("mission_feast_resource3"));

        screens.TapCaption("ALLIANCE");

        Assert.NotNull(state.NoAllianceContainer);
        Assert.NotNull(state.MissionHeader);
        Assert.Empty(Rows(state));
        Assert.Contains("Join an alliance to take on alliance missions.", screens.Texts());
        Assert.Contains("Refresh Alliance Trials", screens.Texts());
    }

    [Fact]
    public void Without_a_video_ready_a_video_row_cannot_be_watched_and_its_dismiss_removes_the_mission()
    {
        var state = Open(Alliance, Offered("mission_watch_scouts"), Offered("mission_feast_resource3"));
        screens.TapCaption("SOLO");
        var video = Assert.IsType<MissionVideoComponent>(Rows(state)[0]);

        // No ad network was set up, so there is no video to offer and the watch button stays
        // locked. Dismiss still works.
        Assert.False(video.watchButton!.Interactable);
        screens.TapCaption("Dismiss");

        Assert.True(video.Owner.IsDestroyed);
        Assert.Equal(["mission_feast_resource3"], screens.Player.GetMissions().Select(m => m.Subtype));
    }

    [Fact]
    public void With_a_video_ready_the_watch_button_shows_the_daily_mission_video_and_its_reward_finishes_the_mission()
    {
        using var network = new LocalAdNetwork(null, new KeptAds());
        // The network must be in place before InitAds, and a video must be reported available
        // before Open, for the row to find its watch button enabled.
        PublisherServices.Ads = network;
        QuenlowSDK.Instance.InitAds("1001");
        network.RaiseRewardedVideoAvailabilityChanged(true);
        var state = Open(Alliance, Offered("mission_watch_scouts"));
        screens.TapCaption("SOLO");
        var video = Assert.IsType<MissionVideoComponent>(Assert.Single(Rows(state)));
        Assert.True(video.watchButton!.Interactable);

        screens.Windows.Tap(video.watchButton.Owner);

        // Calls also records requests other than shows, so they are filtered to prove that one
        // video was shown, for the daily mission placement.
        Assert.Equal(["ShowRewardedVideo " + AdManager.PlacementDailyMissionReward], network.Calls.Where(c => c.StartsWith("Show", StringComparison.Ordinal)));
        // The network double does not play anything, so the test raises the reward itself. The
        // mission finishes on this event and not on the tap.
        network.RaiseRewardedVideoRewarded(new AdNetworkPlacement(AdManager.PlacementDailyMissionReward, "gloomore", 3));
        screens.Windows.Step(2);
        Assert.Empty(screens.Player.GetMissions());
        Assert.True(video.Owner.IsDestroyed);
    }

    [Fact]
    public void A_rewarded_video_for_any_placement_finishes_the_shown_video_mission()
    {
        var state = Open(Alliance, Offered("mission_watch_scouts"));
        screens.TapCaption("SOLO");
        var video = Assert.IsType<MissionVideoComponent>(Assert.Single(Rows(state)));
        var food = screens.Player.CurrencySet.Quantity("currency3");

        // Calls the row's handler directly, so no network is needed, and the placement name given
        // matches no real one.
        video.OnVideoReward("AnyPlacement");
        screens.Windows.Step(2);

        Assert.Empty(screens.Player.GetMissions());
        Assert.Equal(food + 2000, screens.Player.CurrencySet.Quantity("currency3"));
        // A video mission pays its reward but leaves the category counter at 0, unlike the instant
        // finish, which raises it to 1.
        Assert.Equal(0, screens.Player.GetCounterQuantity("missions_category1_collected"));
    }

    [Fact]
    public void The_reward_drawer_is_filled_on_its_first_opening_only()
    {
        var state = Open(Alliance, Offered("mission_arm_resource7"));
        screens.TapCaption("SOLO");
        var row = Rows(state)[0];

        row.InfoToggleOnClick();
        // Counted after the first opening, to compare with the count after the drawer is closed
        // and opened again. Filling it twice would give 4 icons instead of 2.
        var icons = row.rewardContainerTransform!.Owner.Children.Count();
        row.InfoToggleOnClick();
        Assert.False(row.IsDrawerOpen);
        row.InfoToggleOnClick();

        Assert.True(row.IsDrawerOpen);
        Assert.Equal(2, icons);   // iron and the hour's speed-up
        Assert.Equal(icons, row.rewardContainerTransform.Owner.Children.Count());
    }

    [Fact]
    public void A_mission_of_an_unknown_category_is_left_out_and_said_once()
    {
        // Written by hand because Offered sets no category. The subtype itself is a known solo
        // mission, so category9 alone is what keeps it out.
        var state = Open(Alliance, "{\"subtype\": \"mission_feast_resource3\", \"complete_ts\": 0, \"category\": {\"subtype\": \"category9\"}}", Offered("mission_dig_resource4"));

        // Switching tabs three times makes the screen sort the missions repeatedly, which would
        // repeat the log entry if it were written on each pass.
        screens.TapCaption("SOLO");
        screens.TapCaption("ALLIANCE");
        screens.TapCaption("SOLO");

        Assert.Equal(["mission_dig_resource4"], Rows(state).Select(r => r.Mission!.Subtype));
        Assert.Single(screens.Log.Entries, entry => entry.Contains("Mission Category subtype not mapped: category9", StringComparison.Ordinal));
    }
}
