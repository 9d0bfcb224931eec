/*
 * Drives the ad routes with HTTP posts and compares the answers with what the server's script
 * object recorded. The constructor writes a small placements file into a temporary data folder,
 * and each test then starts a server on that folder. A rewarded view takes two calls: views/start
 * hands out a view id, and views/complete uses it up, which Watch does in one step. Faults and
 * credits are scripted on the server before the request that should meet them.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Publisher;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests.Publisher.Ads;

/// <summary>The ad network's answers over HTTP, from a data folder of its own placements.</summary>
public sealed class AdNetworkTests : IDisposable
{
    private readonly DataFixture data = new();
    /// <summary>
    /// The server adds lines from its own threads while the test reads them, so every access takes
    /// the lock on this list.
    /// </summary>
    private readonly List<string> log = [];

    /// <summary>
    /// The placements are chosen for the tests: "Default" has a daily_cap of 0, "Twice" allows two
    /// views, and "Wall" is of another kind. The file is written before any server starts on the
    /// folder.
    /// </summary>
    public AdNetworkTests() => data.Write(AdPlacements.FileName, """
        {
          "rewarded_video": [
            { "name": "Default", "default": true, "reward_name": "gloomore", "reward_amount": 5, "daily_cap": 0, "seconds": 5 },
            { "name": "Twice", "reward_name": "gloomore", "reward_amount": 10, "daily_cap": 2, "seconds": 4 }
          ],
          "offerwall": [ { "name": "Wall", "default": true } ]
        }
        """);

    public void Dispose() => data.Dispose();

    private Task<LocalGameServer> Start() => TestServers.StartAsync(new LocalServerOptions
    {
        DataDirectory = data.Directory,
        Log = line =>
        {
            lock (log)
                log.Add(line);
        },
    });

    /// <summary>
    /// Body is null when the answer is valid JSON but not an object; an answer that is not JSON at
    /// all throws here and fails the test.
    /// </summary>
    private static async Task<(HttpStatusCode Status, JsonObject? Body)> Post(LocalGameServer server, string route, JsonObject body)
    {
        using var content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        using var response = await DeviceAuth.Http.PostAsync(server.HttpBaseAddress + "/ads/" + route, content);
        return (response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync()) as JsonObject);
    }

    /// <summary>
    /// Plays one view through to its end and returns its id. Both steps must answer 200, so a test
    /// that calls this can rely on the view having been counted.
    /// </summary>
    private static async Task<string> Watch(LocalGameServer server, string user, string placement)
    {
        var (status, started) = await Post(server, "views/start", new JsonObject { ["user_id"] = user, ["kind"] = "rewarded_video", ["placement"] = placement });
        Assert.Equal(HttpStatusCode.OK, status);
        var view = (string)started!["view_id"]!;
        Assert.Equal(HttpStatusCode.OK, (await Post(server, "views/complete", new JsonObject { ["view_id"] = view })).Status);
        return view;
    }

    [Fact]
    public async Task A_placement_caps_after_its_daily_views_for_that_player_alone_and_says_so_in_the_list()
    {
        await using var server = await Start();
        await Watch(server, "7", "Twice");
        await Watch(server, "7", "Twice");

        // The third start of the day for player 7, whose two views have used up the cap of 2. The
        // refusal comes at the start, so no view id is given out.
        var (status, refused) = await Post(server, "views/start", new JsonObject { ["user_id"] = "7", ["kind"] = "rewarded_video", ["placement"] = "Twice" });
        var (_, list) = await Post(server, "placements", new JsonObject { ["user_id"] = "7" });
        var (_, other) = await Post(server, "placements", new JsonObject { ["user_id"] = "8" });

        Assert.Equal((HttpStatusCode.Conflict, 524), (status, (int)refused!["code"]!));
        // Single throws when the name is missing or listed twice, so the check also holds the list
        // to one entry per placement.
        bool Capped(JsonObject? answer, string name) => (bool)answer!["placements"]!.AsArray().Single(p => (string)p!["name"]! == name)!["capped"]!;
        Assert.True(Capped(list, "Twice"));
        // A daily_cap of 0 means no limit: with 0 views against a cap of 0, a plain comparison
        // would already call this placement capped.
        Assert.False(Capped(list, "Default"));
        Assert.False(Capped(other, "Twice"));
        // Only the two finished views are recorded; the refused start adds nothing.
        Assert.Equal(2, server.Script.CompletedAdViews().Count);
    }

    [Fact]
    public async Task A_view_completes_once_and_a_scripted_failure_keeps_nothing()
    {
        await using var server = await Start();
        var view = await Watch(server, "7", "Default");
        // The first completion used up the id, so the same id is now unknown and gets a 404.
        var again = await Post(server, "views/complete", new JsonObject { ["view_id"] = view });
        // Scripted before the view starts, yet the start still gives out an id; the failure shows
        // at the completion, as a 410 carrying this text.
        server.Script.FailNextAdView("broken off");
        var (_, started) = await Post(server, "views/start", new JsonObject { ["user_id"] = "7", ["kind"] = "rewarded_video", ["placement"] = "Default" });
        var failed = await Post(server, "views/complete", new JsonObject { ["view_id"] = (string)started!["view_id"]! });

        Assert.Equal(HttpStatusCode.NotFound, again.Status);
        Assert.Equal((HttpStatusCode.Gone, "broken off"), (failed.Status, (string?)failed.Body!["error"]));
        // Of three completion attempts only the first is kept, with the reward amount 5 taken from
        // the placements file.
        var kept = Assert.Single(server.Script.CompletedAdViews());
        Assert.Equal((view, "7", "Default", 5), (kept.ViewId, kept.UserId, kept.Placement, kept.RewardAmount));
    }

    [Fact]
    public async Task Unknown_placements_bad_bodies_and_credits_are_answered_and_each_request_logs_one_line_without_the_player()
    {
        await using var server = await Start();
        server.Script.GrantOfferwallCredits("7", 30);
        // "Default" exists, but only under rewarded_video. A placement is looked up within its
        // kind, so this one is not found.
        var unknown = await Post(server, "views/start", new JsonObject { ["user_id"] = "7", ["kind"] = "interstitial", ["placement"] = "Default" });
        var (_, credits) = await Post(server, "offerwall/credits", new JsonObject { ["user_id"] = "7" });
        var (_, none) = await Post(server, "offerwall/credits", new JsonObject { ["user_id"] = "7" });
        // The array is never closed, so the body cannot be parsed.
        using var bad = await DeviceAuth.Http.PostAsync(server.HttpBaseAddress + "/ads/placements", new StringContent("[1", Encoding.UTF8));

        Assert.Equal((HttpStatusCode.NotFound, 509), (unknown.Status, (int)unknown.Body!["code"]!));
        Assert.Equal((30, 30), ((int)credits!["credits"]!, (int)credits["total_credits"]!));
        // Asking for credits pays them out: the first answer gives 30 and the second 0, while the
        // total stays at 30.
        Assert.Equal((0, 30), ((int)none!["credits"]!, (int)none["total_credits"]!));
        Assert.Equal(HttpStatusCode.BadRequest, bad.StatusCode);
        List<string> lines;
        lock (log)
            lines = log.Where(l => l.StartsWith("ads ", StringComparison.Ordinal)).ToList();
        // The list is compared whole and in order, so an extra line, a missing one or a player id
        // inside one would fail.
        Assert.Equal(["ads views/start: 404", "ads offerwall/credits: 200", "ads offerwall/credits: 200", "ads placements: 400"], lines);
    }

    [Fact]
    public async Task A_scripted_server_error_is_an_error_status_once_then_the_route_answers_again()
    {
        await using var server = await Start();
        server.Script.FailNextAdRequest("placements", AdNetworkFault.ServerError);

        // The scripted fault is spent on this request, which is why the same call succeeds right
        // after it.
        var failed = await Post(server, "placements", new JsonObject { ["user_id"] = "7" });
        var answered = await Post(server, "placements", new JsonObject { ["user_id"] = "7" });

        Assert.Equal(HttpStatusCode.InternalServerError, failed.Status);
        // Two rewarded placements and one offerwall; the list covers all kinds.
        Assert.Equal(3, answered.Body!["placements"]!.AsArray().Count);
        // An unknown route is refused when the fault is scripted, so a misspelled name in a test
        // cannot pass unnoticed.
        Assert.Throws<ArgumentException>(() => server.Script.FailNextAdRequest("views/nothing", AdNetworkFault.Dropped));
    }
}
