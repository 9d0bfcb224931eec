/*
 * Checks that a challenge reload sent to the local server replaces the player's challenge lists
 * and contributions, and that a ChallengeManager sends such reloads by itself as challenges start
 * and end. StartAsync seeds a developed player with one past, one running and one upcoming
 * challenge, timed from the server's clock, and Reloads counts the matching requests the server
 * received. The first test runs the task directly; the second leaps forward with Pass, which must
 * move both clocks by the same amount, and expects a request only once a boundary is crossed.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Challenges;

/// <summary>
/// The challenge reload against the local server: the task's command and what its reply changes, and the game
/// scene's manager sending it at the next challenge boundary, again after a refusal, on the stepped clocks.
/// </summary>
public sealed class ChallengeCommandsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// The percent-encoded form of fields[]=challenge_contrib&amp;fields[]=_challenges, which tells
    /// this request from other loads on the same path.
    /// </summary>
    private const string Reload = "/player/load?fields%5B%5D=challenge_contrib&fields%5B%5D=_challenges";

    private async Task<CityClient> StartAsync(long futureStart, long activeEnd)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        var now = fixture.Time.NowSeconds;
        payload["_challenges"] = new JsonObject
        {
            ["past"] = new JsonArray(Challenge(7999, now - 9000, now - 5000, processed: true)),
            ["active"] = new JsonArray(Challenge(8001, now - 1000, now + activeEnd)),
            ["future"] = new JsonArray(Challenge(8002, now + futureStart, now + futureStart + 5000)),
        };
        payload["challenge_contrib"] = new JsonArray(
            new JsonObject { ["challenge"] = 8001, ["owner"] = 4101, ["points"] = 640, ["end_ts"] = now + activeEnd, ["position"] = 7, ["claimed_tier"] = 0 });
        var client = await CityClient.StartAsync(fixture, payload);
        // A frame's delta is capped at this value; the tests leap up to 3000 seconds in one step,
        // which a lower cap would cut short and leave the scene behind the server.
        client.Client.Network.Engine.Host.Time.MaximumDeltaTime = 100_000f;
        return client;
    }

    private static JsonObject Challenge(long uid, long start, long end, bool processed = false) => new()
    {
        ["subtype"] = "challenge_gain_any_currency", ["uid"] = uid, ["realm"] = 1, ["start_ts"] = start, ["end_ts"] = end, ["processed"] = processed,
    };

    /// <summary>
    /// Counts over all lines the server has received, refused requests included, so tests compare
    /// against a count taken beforehand.
    /// </summary>
    private int Reloads() => fixture.Server.Script.ReceivedLines.Count(line => line.Text.Contains(Reload, StringComparison.Ordinal));

    // The server's and the game scene's clocks move together.
    private static void Pass(CityClient client, long seconds)
    {
        // The server's clock goes first, so a reload that the scene's step triggers meets a server
        // already past the boundary.
        client.Advance(seconds);
        client.Client.Network.Engine.Host.Step(seconds);
        client.Client.Network.Idle(100);
    }

    private static long[] Uids(IEnumerable<JsonNode?> list) => [.. list.Select(c => (long)c!["uid"]!)];

    private static long[] Uids(IEnumerable<Data.Challenge> list) => [.. list.Select(c => c.UniqueId)];

    [Fact]
    public async Task A_reload_brings_the_servers_lists_and_contributions_in_place_of_the_players()
    {
        using var client = await StartAsync(futureStart: 600, activeEnd: 3000);
        var player = client.Player;
        // The local points and lists are spoiled first, so the matches below can only come from
        // the reply.
        player.GetChallengeContrib(8001)!.Points = 1;
        player.SetChallenges(null);
        var before = Reloads();

        client.RunAccepted(new PlayerReloadChallengesTask());

        Assert.Equal(before + 1, Reloads());
        var server = client.ServerPlayer["_challenges"]!;
        var lists = player.NetworkChallenges!;
        Assert.Equal(
            [Uids(server["past"]!.AsArray()), Uids(server["active"]!.AsArray()), Uids(server["future"]!.AsArray())],
            [Uids(lists.pastChallenges), Uids(lists.activeChallenges), Uids(lists.futureChallenges)]);
        // The server's contributions replace the player's: the one it holds for 8001, and one for each challenge it runs.
        Assert.Equal(client.ServerPlayer["challenge_contrib"]!.AsArray().Count, player.GetChallengeContributions().Count);
        var contribution = Assert.Single(player.GetChallengeContributions(), c => c.Challenge == 8001);
        Assert.Equal((8001L, 640L, 7, 0), (contribution.Challenge, contribution.Points, contribution.Position, contribution.ClaimedTier));
    }

    [Fact]
    public async Task The_manager_reloads_at_the_next_start_and_a_refused_reload_comes_again_at_the_next_end()
    {
        using var client = await StartAsync(futureStart: 300, activeEnd: 900);
        var heard = new List<string>();
        client.Client.Session.GetPlayerEvents().ChallengeEvent += (_, e) => heard.Add(e.eventType + " " + e.challenge?.UniqueId);
        var manager = new SceneObject("ChallengeManager").AddComponent<ChallengeManager>();
        client.Client.Network.Idle(100);
        // Filtering the three uids by Contains gives back the same array only if each one is
        // tracked; the count below then rules out extras.
        Assert.Equal([7999L, 8001L, 8002L], new long[] { 7999, 8001, 8002 }.Where(manager.Tracker.Contains));
        Assert.Equal(3, manager.Tracker.TrackedChallengeCount());
        var before = Reloads();
        var now = fixture.Time.NowSeconds;

        Pass(client, 270);
        Assert.Equal(before, Reloads());
        fixture.Server.Script.QueueError("/player/load", 10005);
        // 270 + 35 = 305 seconds, past the start at 300, so the manager asks and receives the
        // queued error.
        Pass(client, 35);
        Assert.Equal(before + 1, Reloads());

        // Refused: the start that has passed is not asked for again at once; the running challenge's end is next.
        Pass(client, 500);
        Assert.Equal(before + 1, Reloads());
        // What the server answers once it has moved the challenges on.
        JsonObject MovedOn() => new()
        {
            ["_challenges"] = new JsonObject
            {
                ["past"] = new JsonArray(Challenge(7999, now - 9000, now - 5000, processed: true), Challenge(8001, now - 1000, now + 900)),
                ["active"] = new JsonArray(Challenge(8002, now + 300, now + 5300)),
                ["future"] = new JsonArray(),
            },
        };
        fixture.Server.Script.QueueReply("/player/load", MovedOn());
        // 305 + 500 + 100 = 905, past the end at 900; the one reply both starts 8002 and moves
        // 8001, still unprocessed, to the past list.
        Pass(client, 100);
        Assert.Equal(before + 2, Reloads());
        Assert.Equal(["ChallengeStart 8002", "ChallengeCalculating 8001"], heard.Where(e => e.StartsWith("Challenge", StringComparison.Ordinal)).TakeLast(2));

        // Nothing now ends or starts within the hour.
        Pass(client, 3000);
        Assert.Equal(before + 2, Reloads());
        fixture.Server.Script.QueueReply("/player/load", MovedOn());
        // The last reload came at 905, so the hourly one is due at about 4505: 3905 was too early
        // and 4605 is past it, while 8002 ends only at 5300.
        Pass(client, 700);
        Assert.Equal(before + 3, Reloads());
    }
}
