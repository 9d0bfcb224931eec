/*
 * Checks when the publisher sink is created and registered, how it hands the current player to the
 * SDK, and what it does with facts it cannot or should not send. Creation goes through
 * QLAnalyticsUtils.CreateQLHandler, which obeys the server configuration, or directly through the
 * bed's NewSink. The hand-over depends on order: with a player present it happens while the sink
 * is made, otherwise once the session reports the player. Several tests read the outcome from the
 * bed's log, because a failing fact is written there and not thrown to the caller.
 */
using System.Text.Json.Nodes;
using Korvath.Analytics;
using Korvath.Data;
using Korvath.Publisher;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Config;

namespace Korvath.Client.Tests.Analytics.Publisher;

/// <summary>The publisher sink's creation under the server switches, its hand-over of the player, and its guards.</summary>
public sealed class PublisherSinkTests : IDisposable
{
    private readonly PublisherSinkBed bed = new();

    /// <summary>
    /// One test completes QuenlowSDK.SwrveInitialized, which is static and would outlive it, so the
    /// messaging state is reset after each test.
    /// </summary>
    public void Dispose()
    {
        QuenlowSDK.ResetMessaging();
        bed.Dispose();
    }

    /// <summary>
    /// The section is pasted into the JSON text unescaped, so it must itself be a valid JSON value.
    /// For example {"ql_analytics_disabled": true} ends up as {"data": {"client":
    /// {"ql_analytics_disabled": true}}}.
    /// </summary>
    private void Configure(string clientSection) =>
        bed.Session.SetServerConfig(ServerConfig.TryParse(JsonNode.Parse("{\"data\": {\"client\": " + clientSection + "}}")));

    /// <summary>
    /// Counts again at each read, so it can be used after a change without being refreshed.
    /// </summary>
    private static int SinkCount => PublisherSinkBed.RegisteredSinks().Count;

    /// <summary>
    /// A null section means no server configuration is set by the test at all. That case, an
    /// explicit false and an absent key all leave the sink on; it takes an explicit true to prevent
    /// it.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData("{\"ql_analytics_disabled\": false}", 1)]
    [InlineData("{\"other_switch\": true}", 1)]
    [InlineData("{\"ql_analytics_disabled\": true}", 0)]
    public void The_sink_is_registered_once_unless_the_server_switches_it_off(string? clientSection, int sinks)
    {
        bed.LoadSample();
        if (clientSection != null)
            Configure(clientSection);

        QLAnalyticsUtils.CreateQLHandler();
        // The repeated call must add nothing, so the expected count stays 1 and not 2.
        QLAnalyticsUtils.CreateQLHandler();

        Assert.Equal(sinks, SinkCount);
    }

    [Fact]
    public void A_later_program_run_in_the_process_gets_a_sink_of_its_own_which_hands_the_sdk_its_player()
    {
        bed.LoadSample();
        QLAnalyticsUtils.CreateQLHandler();
        var earlier = Assert.Single(PublisherSinkBed.RegisteredSinks());
        using var folder = new TempFolder();

        // A second EngineHost stands for the later run and has to be alive during both calls.
        // Single then proves two things: the second call added no further sink, and the sink of
        // the first host is no longer registered beside the new one.
        using (new Korvath.Engine.EngineHost(new Korvath.Engine.Platform.HeadlessBackend(), new Korvath.Engine.Time.ManualClock(), new Korvath.Engine.Platform.AppPaths(folder.Path)))
        {
            QLAnalyticsUtils.CreateQLHandler();
            QLAnalyticsUtils.CreateQLHandler();

            Assert.NotSame(earlier, Assert.Single(PublisherSinkBed.RegisteredSinks()));
        }
    }

    [Fact]
    public void A_later_runs_sink_made_before_its_player_logs_no_second_error_and_the_player_is_handed_over_once()
    {
        // This first sink finds no player and logs the error. The sink made under the later host
        // is in the same position but must not log it again.
        QLAnalyticsUtils.CreateQLHandler();
        using var folder = new TempFolder();
        using var later = new Korvath.Engine.EngineHost(new Korvath.Engine.Platform.HeadlessBackend(), new Korvath.Engine.Time.ManualClock(), new Korvath.Engine.Platform.AppPaths(folder.Path));

        QLAnalyticsUtils.CreateQLHandler();
        bed.LoadSample();
        bed.Session.OnPlayerInitialised();
        MainThreadQueue.RunFrame();

        // Single with an expected value demands exactly one equal entry, so a repeated error or a
        // second hand-over fails the test.
        Assert.Single(bed.Log.Entries, "error: Could not get current Player");
        Assert.Single(bed.Log.Entries, "message: QL Player initialized");
        Assert.Equal("4101", QuenlowSDK.Instance.PlayerId);
    }

    [Fact]
    public void A_missing_switch_is_reported_as_a_debug_line_and_reads_as_off()
    {
        Configure("{\"other_switch\": true}");
        // The capture has to be in place before the switches are read, because the debug line is
        // written during the read. It is separate from the bed's own log.
        using var framework = new FrameworkLogCapture();

        Assert.False(QLAnalyticsUtils.IsQLAnalyticsDisabled());
        Assert.False(QLAnalyticsUtils.IsQLAnalyticsStatesDisabled());
        Assert.Contains(framework.Entries, line => line.Contains("Key ql_analytics_disabled does not exist in the config", StringComparison.Ordinal));
    }

    [Fact]
    public void The_switches_are_read_afresh_at_every_call()
    {
        Configure("{\"ql_analytics_disabled\": true, \"ql_analytics_states_disabled\": true}");
        Assert.True(QLAnalyticsUtils.IsQLAnalyticsDisabled());
        Assert.True(QLAnalyticsUtils.IsQLAnalyticsStatesDisabled());

        // The second configuration does not mention the states switch, which was true before.
        // Reading false for it shows that nothing is carried over from the first one.
        Configure("{\"ql_analytics_disabled\": false}");
        Assert.False(QLAnalyticsUtils.IsQLAnalyticsDisabled());
        Assert.False(QLAnalyticsUtils.IsQLAnalyticsStatesDisabled());
    }

    [Fact]
    public void A_sink_made_with_the_player_there_gives_the_SDK_the_player_id_at_once()
    {
        bed.LoadSample();

        // No session report and no main-thread frame follow, so the player id must have been set
        // by the time the constructor returns.
        bed.NewSink();

        Assert.Equal("4101", QuenlowSDK.Instance.PlayerId);
        Assert.Contains("message: QL Player initialized", bed.Log.Entries);
        Assert.DoesNotContain("error: Could not get current Player", bed.Log.Entries);
    }

    [Fact]
    public void A_sink_made_before_the_player_logs_it_and_hands_the_player_over_once_when_the_session_reports_it()
    {
        bed.NewSink();
        Assert.Contains("error: Could not get current Player", bed.Log.Entries);
        Assert.Equal("", QuenlowSDK.Instance.PlayerId);

        // Loading the player is followed by the session's report and a frame of the main-thread
        // queue, which lets work queued for the main thread run before the asserts. The second
        // round repeats the report to show that the player is not handed over again.
        bed.LoadSample();
        bed.Session.OnPlayerInitialised();
        MainThreadQueue.RunFrame();
        bed.Session.OnPlayerInitialised();
        MainThreadQueue.RunFrame();

        Assert.Equal("4101", QuenlowSDK.Instance.PlayerId);
        Assert.Single(bed.Log.Entries, "message: QL Player initialized");
    }

    [Fact]
    public void Once_the_messaging_service_knows_the_player_the_sink_only_logs_the_configuration()
    {
        bed.LoadSample();
        ((Once)QuenlowSDK.SwrveInitialized).Complete();

        // The sink must be made after the messaging service is marked as initialised, since it
        // decides during its creation. The player is there, yet the id stays empty: the sink took
        // the branch that just logs the configuration.
        bed.NewSink();

        Assert.Equal("", QuenlowSDK.Instance.PlayerId);
        Assert.Contains(bed.Log.Entries, entry => entry.StartsWith("message: config: \n", StringComparison.Ordinal));
        Assert.DoesNotContain("message: QL Player initialized", bed.Log.Entries);
    }

    /// <summary>
    /// A name without a translation, such as trial_gather_resources, is returned unchanged, and
    /// null stays null.
    /// </summary>
    [Theory]
    [InlineData("claim_trials", "claim 6 daily trials")]
    [InlineData("hero_energy_1000", "spend 1000 champion stamina")]
    [InlineData("gather_10000_currency", "gather 100,000 resources from world")]
    [InlineData("carrier_upgrade", "level up a warlord")]
    [InlineData("collect_3_category1_missions", "collect 3 solo trials")]
    [InlineData("collect_3_category2_missions", "collect 3 alliance trials")]
    [InlineData("purchase_purchasable_reward", "collect free pack from shop")]
    [InlineData("trial_gather_resources", "trial_gather_resources")]
    [InlineData(null, null)]
    public void Daily_trial_objectives_are_reported_by_their_milestone_names(string? name, string? sent) =>
        Assert.Equal(sent, QLAnalyticsHandler.ConvertTrialsName(name));

    /// <summary>
    /// The same name, hero_energy_1000, is translated for daily trials and left alone for solo
    /// trials, so the milestone type decides and not the name.
    /// </summary>
    [Theory]
    [InlineData(MilestoneType.DailyTrials, "hero_energy_1000", "spend 1000 champion stamina")]
    [InlineData(MilestoneType.DailyTrials, "unknown_trial", "unknown_trial")]
    [InlineData(MilestoneType.SoloTrials, "hero_energy_1000", "hero_energy_1000")]
    public void Only_daily_trial_milestones_have_their_names_converted(MilestoneType type, string name, string sent)
    {
        bed.LoadSample("new_player");

        bed.NewSink().SendMilestone(type, name, 2, -1, 1, null);

        Assert.Equal(sent, bed.Single(QLEventService.EventMilestone)["milestone_name"]);
    }

    /// <summary>
    /// The flag alone chooses the milestone type. The numbers passed as 4, 1 and 2 are expected
    /// back as unsigned values, because Assert.Equal on boxed objects also compares their type.
    /// </summary>
    [Theory]
    [InlineData(false, "ExtendedTutorial")]
    [InlineData(true, "ftue")]
    public void Tutorial_steps_are_milestones_of_the_first_time_experience_or_the_extended_tutorial(bool isFtue, string type)
    {
        bed.LoadSample("new_player");

        bed.NewSink().SendTutorial("tutorial_city", 4, 1, 2, isFtue, null);

        var milestone = bed.Single(QLEventService.EventMilestone);
        Assert.Equal(type, milestone["milestone_type"]);
        Assert.Equal("tutorial_city", milestone["milestone_name"]);
        Assert.Equal(4u, milestone["milestone_level"]);
        Assert.Equal(1u, milestone["milestone_grade"]);
        Assert.Equal(2u, milestone["milestone_version"]);
    }

    [Fact]
    public void A_fact_that_fails_half_way_is_logged_and_dropped_and_the_next_fact_is_sent()
    {
        bed.LoadSample();
        var sink = bed.NewSink();

        // The item has no category, so building the event throws. The sink has to catch that
        // itself, or the social click after it would not be reached.
        sink.SendItemConsume("no_such_item", 1, ActionType.OpenChest, ActionLocation.Inventory, null);
        sink.SendSocialClick(Korvath.UI.Events.SocialCommunityType.Discord);

        Assert.Contains("exception: No item category for no_such_item", bed.Log.Entries);
        Assert.Equal(["socialbutton_click"], bed.Custom.Select(e => e.Name));
    }

    /// <summary>
    /// Craft and EquipItem must be turned away before the item is looked up; the other two get as
    /// far as the lookup and fail there.
    /// </summary>
    [Theory]
    [InlineData(ActionType.Craft, false)]
    [InlineData(ActionType.EquipItem, false)]
    [InlineData(ActionType.OpenChest, true)]
    [InlineData(ActionType.Default, true)]
    public void Crafting_and_equipping_consume_items_without_an_event_of_their_own(ActionType action, bool built)
    {
        bed.LoadSample();

        // An unknown item makes the builder fail, so a filtered action shows as nothing logged at all.
        bed.NewSink().SendItemConsume("no_such_item", 1, action, ActionLocation.Inventory, null);

        Assert.Equal(built, bed.Log.Entries.Contains("exception: No item category for no_such_item"));
    }

    [Fact]
    public void A_missing_player_costs_the_fact_but_never_reaches_the_caller()
    {
        // No player is loaded, so the calls below have nothing to read from. Four calls give
        // exactly four exception lines, one for each dropped fact.
        var sink = bed.NewSink();

        sink.UpdateVipPoints();
        sink.UpdateVipTime();
        sink.UpdatePlayerCarrierCount();
        sink.SendMilestone(MilestoneType.Challenge, "challenge_8001", 1, 0, 1, null);

        Assert.Equal(4, bed.Log.Entries.Count(entry => entry == "exception: No current player"));
        Assert.DoesNotContain(bed.Events, e => e.Name == QLEventService.EventMilestone);
    }

    [Fact]
    public void Stamina_without_a_current_hero_changes_nothing_and_logs_nothing()
    {
        bed.LoadSample();
        var sink = bed.NewSink();
        // Counted after the sink is made, because its creation logs lines of its own.
        var logged = bed.Log.Entries.Count;

        sink.UpdateHeroStamina();

        Assert.Equal(logged, bed.Log.Entries.Count);
    }
}
