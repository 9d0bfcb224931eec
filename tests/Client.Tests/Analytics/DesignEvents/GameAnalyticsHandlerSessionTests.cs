/*
 * Drives the design sink inside a game session: a test sets the server configuration or loads a
 * player through the world, fires a fact, then reads the strings the recording service collected.
 * Facts reach the sink either directly, on a handler the test constructs, or through the
 * AnalyticsEventsManager once CreateGameAnalyticsHandler has registered one. The configuration
 * must be in place before the sink is created, because registration depends on the switch. xUnit
 * makes a new instance per case, so service and world are built afresh and disposed each time.
 */
using Korvath.Analytics;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.UI;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Loading;

namespace Korvath.Client.Tests.Analytics.DesignEvents;

/// <summary>The design sink's creation, the server's switch, the player id and the rename's keep level, in a game session.</summary>
public sealed class GameAnalyticsHandlerSessionTests : IDisposable
{
    private readonly RecordingProductAnalytics service = new();
    private readonly ControllerWorld world = new();

    public void Dispose()
    {
        world.Dispose();
        service.Dispose();
    }

    /// <summary>
    /// A null value gives a client section without the key, which is a different case from having
    /// no configuration at all.
    /// </summary>
    private static ServerConfig Switch(object? value)
    {
        var client = new Dictionary<string, object>();
        if (value != null)
            client[GameAnalyticsHandler.DisabledKey] = value;
        var config = new ServerConfig();
        config.AddSection(ServerConfig.ClientSection, client);
        return config;
    }

    [Theory]
    [InlineData("no config", false)]
    [InlineData("no key", false)]
    [InlineData("false", false)]
    [InlineData("true", true)]
    public void The_sink_is_registered_once_unless_the_server_switched_it_off(string config, bool disabled)
    {
        world.Session.SetServerConfig(config switch
        {
            "no config" => null,
            "no key" => Switch(null),
            _ => Switch(bool.Parse(config)),
        });

        GameAnalyticsHandler.CreateGameAnalyticsHandler();
        // The second call must add nothing: with two sinks registered the one join would be
        // recorded twice and the count below would be 2 instead of 1.
        GameAnalyticsHandler.CreateGameAnalyticsHandler();
        AnalyticsEventsManager.Get().SendAllianceJoin(42);

        Assert.Equal(disabled, GameAnalyticsHandler.IsGameAnalyticsDisabled());
        Assert.Equal(disabled ? 0 : 1, service.Calls.Count(call => call.StartsWith("alliance:join", StringComparison.Ordinal)));
        Assert.Equal(!disabled, AnalyticsEventsManager.Get().HasHandler<GameAnalyticsHandler>());
    }

    [Fact]
    public void A_failing_design_sink_costs_only_its_own_fact_and_the_sink_after_it_still_gets_it()
    {
        world.Session.SetServerConfig(null);
        GameAnalyticsHandler.CreateGameAnalyticsHandler();
        var after = new JoinRecorder();
        // Added last, so it stands behind the failing sink; an exception that escaped the fan-out
        // would leave Joined empty.
        AnalyticsEventsManager.Get().AddAnalyticsHandler(after);
        try
        {
            service.Fails = true;
            AnalyticsEventsManager.Get().SendAllianceJoin(42);
            AnalyticsEventsManager.Get().SendAllianceJoin(43);
        }
        finally
        {
            AnalyticsEventsManager.Get().RemoveAnalyticsHandler(after);
        }

        Assert.Equal([42L, 43L], after.Joined);
        // Two sends meet the failing service, yet the exception may appear in the log only once.
        Assert.Single(world.Log.Entries, entry => entry == "exception: analytics service down");
    }

    private sealed class JoinRecorder : IAnalyticsHandler
    {
        public List<long> Joined { get; } = [];

        public void SendAllianceJoin(long allianceId) => Joined.Add(allianceId);
    }

    [Fact]
    public void A_config_without_the_switch_says_so_in_the_debug_log()
    {
        world.Session.SetServerConfig(Switch(null));
        using var log = new FrameworkLogCapture();

        Assert.False(GameAnalyticsHandler.IsGameAnalyticsDisabled());
        Assert.Contains(log.Entries, entry => entry.Contains("Key game_analytics_disabled does not exist in the config", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sink_made_for_a_known_player_gives_the_service_the_players_id_and_one_made_before_sends_without()
    {
        new GameAnalyticsHandler().SendPremiumShopOpened();
        // Loading comes between the two constructions because the id is passed on by a sink made
        // afterwards. It exceeds the 32-bit range, so a narrowed id would show up in the recorded
        // text.
        world.Load(new PlayerMold { uid = 9876543210 });
        new GameAnalyticsHandler().SendPremiumShopOpened();

        Assert.Equal(["premium:shop_opened", "user 9876543210", "premium:shop_opened"], service.Calls);
    }

    [Theory]
    [InlineData("keep at 7", "player:rename = 7")]
    [InlineData("home without a keep", "player:rename = 0")]
    [InlineData("no home city", "player:rename")]
    [InlineData("no player", "player:rename")]
    public void A_player_rename_carries_the_home_keeps_level_and_goes_without_it_when_there_is_none(string player, string sent)
    {
        if (player != "no player")
        {
            var loaded = world.Load(new PlayerMold { uid = 5 });
            // A loaded player may already have a home, so it is removed to let the row alone
            // decide between no home, a home without a keep (value 0) and a keep at level 7.
            if (loaded.GetHome() is { } existing)
                loaded.RemoveCity(existing);
            if (player != "no home city")
            {
                var home = new City(null, City.HomeSubtype);
                if (player == "keep at 7")
                    home.GetStructures().Add(new Structure(null, StructureTypeConverter.Get(StructureType.RovuzKeep)) { Level = 7 });
                loaded.AddCity(home);
            }
        }
        var sink = new GameAnalyticsHandler();
        // Creating the sink for a known player records a user line first; clearing it leaves just
        // the rename to compare.
        service.Calls.Clear();

        sink.SendPlayerRename("item_rename", "Old", "New");

        Assert.Equal([sent], service.Calls);
    }

    /// <summary>
    /// The switch silences the design event while the custom event still goes out, so it does not
    /// turn analytics off as a whole.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "custom loading_progress", "loading_progress:Config" })]
    [InlineData(true, new[] { "custom loading_progress" })]
    public void The_loading_screens_design_event_follows_the_switch(bool disabled, string[] sent)
    {
        world.Session.SetServerConfig(Switch(disabled));

        LoadScreen.FireAnalyticsProgressEvent(LoadingState.Config);

        Assert.Equal(sent, service.Calls);
    }
}
