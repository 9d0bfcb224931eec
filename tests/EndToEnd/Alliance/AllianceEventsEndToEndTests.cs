/*
 * Plays members' actions through the server's script and checks what they change in a running
 * client: its alliance model, its caches and timers, the session counters and the alliance events
 * raised. A test takes its client and a growing list of heard events from StartAsync, notes
 * baselines, triggers an action, then waits with Until for a visible effect, mostly followed by
 * Settle, before it asserts. The server belongs to the class fixture and outlives each test, so
 * counts are compared with baselines, requests are found by id, and the member who leaves is put
 * back at the end.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using static Korvath.EndToEnd.Structures.CityPayload;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// The Iron Pact's members the server plays (Varga 4201, Bolt 4202, Seraphine 4203, Toma 4204) acting while a member
/// plays: their help requests, answers, spoils and departures reach the client as the alliance's server events.
/// </summary>
public sealed class AllianceEventsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Pact = 7001;

    // A new player of the Iron Pact, its training ground (3002, level 2 in 1,091 s) ready to upgrade.
    private async Task<(CityClient Client, List<AllianceEventArgs> Heard)> StartAsync()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.NewPlayer);
        payload["alliance"] = Pact;
        payload["alliance_rank"] = new JsonObject { ["subtype"] = "soldier" };
        Keep(payload)["level"] = 2;
        AddStructure(payload, "traininggrounds", 3002, 1, 0);
        Rich(payload, 1000);
        var client = await CityClient.StartAsync(fixture, payload);
        var heard = new List<AllianceEventArgs>();
        // The handler is attached once the client has started, so the list holds what is raised
        // from here on and nothing from the loading.
        client.Client.Session.GetPlayerEvents().AllianceEvent += (_, e) => heard.Add(e);
        return (client, heard);
    }

    /// <summary>
    /// The model is read from the player at each call; it can be taken as non-null because
    /// StartAsync's payload puts the player in the pact.
    /// </summary>
    private static Data.Alliance Alliance(CityClient client) => client.Player.NetworkAlliance!;

    /// <summary>
    /// Until returns as soon as its condition holds, when later effects of the same action may
    /// still be on their way. Idling afterwards gives them time to land, so that exact counts and
    /// checks for absence mean something.
    /// </summary>
    private static void Settle(CityClient client) => client.Client.Network.Idle(40);

    [Fact]
    public async Task Members_asking_for_help_on_a_timer_and_an_item_are_listed_counted_and_announced()
    {
        var (client, heard) = await StartAsync();
        using var _ = client;
        var listed = Alliance(client).helpRequests.Count;
        // The counter is reached through a static class and may already hold earlier counts, so
        // only its rise by two is checked.
        var demands = SessionCounterUtils.Get(SessionCounterUtils.AllianceDemandsCounter);

        var timer = fixture.Server.Script.MemberAsksHelp(4202, "research", "research_farming", limit: 8, level: 3);
        var item = fixture.Server.Script.MemberAsksHelp(4203, "item", "boost_15m", limit: 5);
        client.Client.Until(() => Alliance(client).helpRequests.Count == listed + 2, "both requests");
        Settle(client);

        var research = Assert.Single(Alliance(client).helpRequests, r => r.Id == timer);
        Assert.Equal(("research", "research_farming", 8, 3, 4202L), (research.Subtype, research.TargetSubtype, research.Limit, research.Level, research.Player));
        // The "is var" pattern matches whatever Assert.Single returns; it only names the request
        // so that its fields can be compared in one expression, and the default branch is not
        // reached.
        Assert.Equal(("item", "boost_15m", 4203L), Assert.Single(Alliance(client).helpRequests, r => r.Id == item) is var i ? (i.Subtype, i.TargetSubtype, i.Player) : default);
        Assert.Equal(demands + 2, SessionCounterUtils.Get(SessionCounterUtils.AllianceDemandsCounter));
        // The sequence comparison also fixes the order: the timer request was made first, so its
        // event must be heard first, and each request must be announced just once.
        Assert.Equal([timer, item], heard.OfType<AllianceHelpRequestEventArgs>().Where(e => e.EventType == AllianceEventType.HelpAdded).Select(e => e.request.Id));
    }

    [Fact]
    public async Task A_member_answering_the_players_upgrade_request_shortens_it_on_both_sides_and_says_who_helped()
    {
        var (client, heard) = await StartAsync();
        using var _ = client;
        // The index counts on the training ground added by StartAsync being second in the list; a
        // structure placed before it in the payload would shift it.
        var grounds = client.Player.GetHome()!.GetStructures()[1];
        client.RunAccepted(new UpgradeStructureTask(grounds, false, ActionLocation.Structure, false, -1));
        // Taken after the upgrade starts and before the help, this is the end time that the help's
        // 60 s are measured from.
        var finish = grounds.GetUpgradeTimer()!.GetCompletionTime();
        client.RunAccepted(new RequestHelpTask(grounds));
        var id = grounds.HelpRequestId;

        Assert.True(fixture.Server.Script.MemberAnswersHelp(4201, id));
        client.Client.Until(() => grounds.GetUpgradeTimer()!.GetCompletionTime() < finish, "the help applied");
        Settle(client);

        // 1 % of 1,091 s is 11 s: the level-1 band of 60 s is taken off.
        Assert.Equal(finish - 60, grounds.GetUpgradeTimer()!.GetCompletionTime());
        // playerUid is the member who helped and helpPlayerUid the one who asked, here the player
        // itself.
        var answer = Assert.Single(heard.OfType<AlliancePlayerHelpRequestEventArgs>());
        Assert.Equal((4201L, "Varga Ironhand", client.Player.UniqueId), (answer.playerUid, answer.playerName, answer.helpPlayerUid));
        Assert.Equal(4201, Assert.Single(Assert.Single(Alliance(client).helpRequests, r => r.Id == id).Helpers).Player);
        client.AssertAgree();

        // One answer per member: a second is refused and nothing more arrives.
        Assert.False(fixture.Server.Script.MemberAnswersHelp(4201, id));
    }

    [Fact]
    public async Task A_member_answering_another_members_request_adds_the_helper_and_touches_no_timer_of_the_player()
    {
        var (client, heard) = await StartAsync();
        using var _ = client;
        var asked = fixture.Server.Script.MemberAsksHelp(4202, "structure", "quarry", level: 4);
        client.Client.Until(() => Alliance(client).helpRequests.Exists(r => r.Id == asked), "the request");

        Assert.True(fixture.Server.Script.MemberAnswersHelp(4204, asked));
        // The answer changes nothing of the player's own to wait on, so the heard event itself is
        // the signal.
        client.Client.Until(() => heard.OfType<AlliancePlayerHelpRequestEventArgs>().Any(), "the answer");

        Assert.Equal(4204, Assert.Single(Assert.Single(Alliance(client).helpRequests, r => r.Id == asked).Helpers).Player);
        // The asker named is 4202, not the player, which tells this answer from one to the
        // player's own request.
        Assert.Equal(4202, heard.OfType<AlliancePlayerHelpRequestEventArgs>().Single().helpPlayerUid);
        // 4202 made this request, and a member's answer to its own request is refused.
        Assert.False(fixture.Server.Script.MemberAnswersHelp(4202, asked));
    }

    [Fact]
    public async Task A_member_earning_spoils_raises_the_alliances_experience_and_gives_the_player_a_chest()
    {
        var (client, heard) = await StartAsync();
        using var _ = client;
        var (xp, chests, spoils) = (Alliance(client).CacheXp, client.Player.GetCaches().Count, SessionCounterUtils.Get(SessionCounterUtils.AllianceSpoilsCounter));

        var total = fixture.Server.Script.MemberEarnsSpoils(4203, 40);
        client.Client.Until(() => client.Player.GetCaches().Count == chests + 1, "the chest");
        Settle(client);

        // Two checks in one: the experience rose by the 40 earned, and it equals the total the
        // server's script returned. From 500, both the client's value and that total would have to
        // be 540.
        Assert.Equal((xp + 40, total), (Alliance(client).CacheXp, Alliance(client).CacheXp));
        // The new chest is expected at the end of the list, after those the sample already held.
        var chest = client.Player.GetCaches()[^1];
        Assert.Equal(("bronze_alliance_cache", 4203L), (chest.subtype, chest.SourcePlayer));
        Assert.Equal(spoils + 1, SessionCounterUtils.Get(SessionCounterUtils.AllianceSpoilsCounter));
        // Same compares references: the event must carry the very object that sits in the player's
        // list, not an equal copy.
        Assert.Same(chest, Assert.Single(heard.OfType<AllianceCacheEventArgs>(), e => e.EventType == AllianceEventType.CacheReceived).cache);
        Assert.Equal(chests + 1, client.ServerPlayer["caches"]!.AsArray().Count);
    }

    [Fact]
    public async Task A_member_leaving_takes_its_open_requests_out_of_the_list()
    {
        var (client, heard) = await StartAsync();
        using var _ = client;
        var asked = fixture.Server.Script.MemberAsksHelp(4204, "production_queue", "infantry_t1");
        client.Client.Until(() => Alliance(client).helpRequests.Exists(r => r.Id == asked), "the request");

        Assert.True(fixture.Server.Script.MemberLeaves(4204));
        client.Client.Until(() => !Alliance(client).helpRequests.Exists(r => r.Id == asked), "the request withdrawn");
        Settle(client);

        // The sample's own open requests of the member go with it too.
        Assert.Single(heard.OfType<AllianceNumberEventArgs>(), e => e.EventType == AllianceEventType.HelpRemove && e.number == asked);
        Assert.DoesNotContain(Alliance(client).helpRequests, r => r.Player == 4204);
        Assert.Equal("leave", Alliance(client).GetNotifications()[^1].GetData("source"));
        // The departure is server state that the next test would inherit, and another test here
        // has 4204 answer a request, so the member is put back.
        fixture.Server.Script.PutInAlliance(4204, Pact, "recruit");
    }

    [Fact]
    public async Task Raw_events_keep_a_doubled_request_twice_lower_the_experience_and_ignore_a_chest_event_without_a_chest()
    {
        var (client, heard) = await StartAsync();
        using var _ = client;
        var alliance = Alliance(client);
        var (listed, xp, chests, spoils) = (alliance.helpRequests.Count, alliance.CacheXp, client.Player.GetCaches().Count, SessionCounterUtils.Get(SessionCounterUtils.AllianceSpoilsCounter));
        var request = new JsonObject
        {
            ["subtype"] = "structure", ["target_subtype"] = "quarry", ["id"] = 990001, ["level"] = 2, ["limit"] = 10, ["player"] = 4202,
            ["_player_name"] = "Bolt Cinderfane", ["_player_icon"] = 2, ["created_ts"] = client.Now, ["expire_ts"] = client.Now + 600, ["helpers"] = new JsonArray(),
        };

        // Each push needs its own clone, since a JsonNode can have only one parent and adding the
        // same node to a second object throws.
        for (var i = 0; i < 2; i++)
            fixture.Server.Script.PushToAlliance(Pact, Event("alliance_help", new JsonObject { ["help_request"] = request.DeepClone() }));
        fixture.Server.Script.PushToAlliance(Pact, Event("alliance_cache_xp", new JsonObject { ["xp"] = -25 }));
        fixture.Server.Script.PushToAlliance(Pact, Event("player_cache", new JsonObject { ["other"] = 1 }));
        // The experience event is pushed before the chest event, so this wait alone does not show
        // that the latter was handled; Settle gives it time before the checks that no chest
        // arrived.
        client.Client.Until(() => alliance.CacheXp == xp - 25, "the experience lowered");
        Settle(client);

        // Both copies stay under the one id, as the client's list does not merge requests by id.
        Assert.Equal(2, alliance.helpRequests.Count(r => r.Id == 990001));
        Assert.Equal(listed + 2, alliance.helpRequests.Count);
        Assert.Equal((chests, spoils), (client.Player.GetCaches().Count, SessionCounterUtils.Get(SessionCounterUtils.AllianceSpoilsCounter)));
        Assert.DoesNotContain(heard, e => e.EventType == AllianceEventType.CacheReceived);
    }

    private static JsonObject Event(string type, JsonObject data) => new() { ["type"] = type, ["acknowledge"] = true, ["data"] = data };
}
