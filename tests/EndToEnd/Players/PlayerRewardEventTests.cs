/*
 * Checks how pushed player rewards are granted and how a cache event is parsed. Two tests start a
 * session client, register a PlayerRewardEventProcessor backed by a RecordingGrant, let the server
 * script push an event and run the client until it has arrived. The third parses a JSON event
 * directly, without a client. The server fixture is shared between the tests and the current
 * player is static, so Dispose clears that player after each test.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Session;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.Events;
using Korvath.LocalServer.Player;
using Korvath.Net;
using Pellmoor.ClientEngine.Data;

namespace Korvath.EndToEnd.Players;

public sealed class PlayerRewardEventTests(LocalServerFixture fixture) : IClassFixture<LocalServerFixture>, IDisposable
{
    [Fact]
    public async Task A_pushed_reward_is_granted_once_through_the_controller_and_announced_with_its_own_source()
    {
        using var client = await StartAsync();
        var granter = new RecordingGrant();
        client.Session.GetNetProcessor().AddNetEventProcessors(PlayerPushes.RewardType, new PlayerRewardEventProcessor(_ => granter));
        client.Session.SetPlayer(new Data.Player(new PlayerMold { uid = 77, tutorials = PlayedTutorials.Records() }));
        client.StartGameScene();
        var announced = new List<PlayerRewardEventArgs>();
        client.Session.GetPlayerEvents().PlayerRewardEvent += (_, e) => announced.Add(e);

        fixture.Server.Script.PushPlayerReward(new JsonObject { ["type"] = "reward", ["subtype"] = "reward", ["hero_xp_gain"] = 5 }, 2);
        client.Until(() => announced.Count == 1, "the reward announced");

        // A list of exactly one entry proves the single grant. The grant receives source Unknown
        // while the announcement carries Cache, so the two are checked apart.
        Assert.Equal(["Unknown x1"], granter.Grants);
        Assert.Equal(RewardSource.Cache, announced[0].rewardSource);
        Assert.Same(granter.Rewards[0], announced[0].reward);
    }

    [Fact]
    public async Task A_reward_while_no_player_is_loaded_is_ignored()
    {
        using var client = await StartAsync();
        var granter = new RecordingGrant();
        client.Session.GetNetProcessor().AddNetEventProcessors(PlayerPushes.RewardType, new PlayerRewardEventProcessor(_ => granter));
        client.StartGameScene();

        fixture.Server.Script.PushPlayerReward(new JsonObject { ["type"] = "reward", ["subtype"] = "reward" }, 0);
        // An ignored reward leaves no grant to wait for, so the acknowledgement serves as the sign
        // that the event has arrived.
        client.Until(() => fixture.Server.Script.UnacknowledgedEventKeys.Count == 0, "the event acknowledged");
        // One more frame gives a late grant the chance to show up before the list is checked
        // empty.
        MainThread.RunFrame();

        Assert.Empty(granter.Grants);
    }

    [Fact]
    public void A_cache_event_reads_its_cache_and_ignores_other_keys()
    {
        var store = MoldManagerInit.Init();
        // The number under "other" must neither fail the parse nor keep the object beside it from
        // becoming the cache.
        var parsed = new NetworkEventParserProbe(store).Parse(
            new JsonObject { ["type"] = "player_cache", ["key"] = "c1", ["data"] = new JsonObject { ["cache_received"] = new JsonObject { ["type"] = "cache", ["subtype"] = "cache" }, ["other"] = 1 } });

        var cacheEvent = Assert.IsType<NetworkPlayerCacheEvent>(parsed);
        Assert.NotNull(cacheEvent.Cache);
        Assert.Equal("c1", cacheEvent.key);
    }

    public void Dispose() => Data.Player.SetCurrentPlayer(null);

    private Task<SessionClient> StartAsync() => SessionClient.StartAsync(fixture.Server);

    private sealed class RecordingGrant : IRewardGrant
    {
        public List<string> Grants { get; } = [];

        public List<Reward> Rewards { get; } = [];

        public void GrantReward(Reward reward, RewardSource source, long quantity)
        {
            Grants.Add(source + " x" + quantity);
            Rewards.Add(reward);
        }
    }

    private sealed class NetworkEventParserProbe(MoldManager store)
    {
        public Pellmoor.ClientEngine.Net.AbstractNetworkEvent Parse(JsonObject eventData)
        {
            var networkEvent = NetworkEventParser.CreateNetworkEvent((string?)eventData["type"]);
            // Fills the event in place from the same JSON whose type chose its class, so the
            // object returned is the one created above.
            JsonParserUtils.ParseObject(store, networkEvent, eventData);
            return networkEvent;
        }
    }
}
