/*
 * Drives challenges from running through ranking to reward claims, using the shared
 * ChallengeServer helpers to start a server, step its clock, send commands and read the reloaded
 * lists. Clock steps use the sample's own times, while times in player data and replies are those
 * plus Shift, so comparisons must add it. Reward tests read balances before a claim and compare
 * them afterwards, then repeat the claim to see it refused with 10051. The table-driven test edits
 * the player before the server starts, so each row meets a single altered record.
 */
using System.Text.Json.Nodes;
using static Korvath.LocalServer.Tests.Challenges.ChallengeServer;

namespace Korvath.LocalServer.Tests.Challenges;

/// <summary>
/// The developed player's challenges on a stepped clock, through the commands the client sends. In the sample, 8001
/// runs until 1700172800, 8010 is its alliance's running challenge, 7990 is ranked (7th, 26000 points, its entry tier
/// collected), 7993 is ranked 43rd, 7991 is an alliance challenge its alliance finished 3rd, 7992 ended 600 s before.
/// </summary>
public sealed class ChallengeCommandTests
{
    private const long RunningEnd = 1700172800;
    /// <summary>
    /// 36 hours, or 129600 seconds, after the sample's Written time.
    /// </summary>
    private const long AllianceEnd = Written + 36 * 3600;

    [Fact]
    public async Task A_challenge_moves_on_the_clock_and_is_ranked_only_once_the_delay_after_its_end_has_passed()
    {
        await using var server = await StartAsync();
        var first = await server.ReloadAsync();
        Assert.Contains(8001L, Uids(first, "active"));
        Assert.Contains(8002L, Uids(first, "future"));
        // The lookup itself is the check: Assert.All fails if it throws for any listed challenge.
        Assert.All(Uids(first, "active").Concat(Uids(first, "future")), uid => Contribution(first, uid));

        // One second short of the delay, the challenge has already moved to the past list but is
        // not processed, and its place dates from before the end.
        server.AdvanceTo(RunningEnd + ProcessingDelay - 1);
        var calculating = await server.ReloadAsync();
        Assert.Contains(8001L, Uids(calculating, "past"));
        Assert.DoesNotContain(8001L, Uids(calculating, "active"));
        Assert.False((bool)Past(calculating, 8001)["processed"]!);
        Assert.True(Number(Contribution(calculating, 8001)["position_ts"]) < RunningEnd + Shift, "the running place still stands");

        // The boundary is inclusive: at exactly end plus delay the ranking is done.
        server.AdvanceTo(RunningEnd + ProcessingDelay);
        var ranked = await server.ReloadAsync();
        var contribution = Contribution(ranked, 8001);
        Assert.True((bool)Past(ranked, 8001)["processed"]!);
        // Ranking fixes the points in position_points and stamps the place with the time the delay
        // ran out, not the time of the reload.
        Assert.Equal((Number(contribution["points"]), RunningEnd + ProcessingDelay + Shift),
            (Number(contribution["position_points"]), Number(contribution["position_ts"])));
        var list = await server.CallAsync("/challenge/toplist", "challenge_uid=8001&realm_uid=1");
        Assert.Equal(Number(list["data"]!["position"]), Number(contribution["position"]));

        // This is 86400 seconds after RunningEnd, when 8002 leaves the future list.
        server.AdvanceTo(1700259200);
        Assert.Contains(8002L, Uids(await server.ReloadAsync(), "active"));
    }

    [Fact]
    public async Task The_top_list_ranks_the_realm_by_points_and_places_the_asker_in_it()
    {
        await using var server = await StartAsync();

        var data = (await server.CallAsync("/challenge/toplist", "challenge_uid=8005&realm_uid=1"))["data"]!;

        var rows = data["results"]!.AsArray().OfType<JsonObject>().ToList();
        Assert.Equal(100, rows.Count);
        // Comparing the points with their own sorted copy lets equal scores stand in either order.
        Assert.Equal(rows.Select(r => Number(r["_points"])).OrderDescending(), rows.Select(r => Number(r["_points"])));
        Assert.All(rows, row => Assert.False(string.IsNullOrEmpty((string?)row["name"])));
        // FindIndex is zero-based and gives -1 when the asker is absent, while the reported
        // position starts at 1, hence own + 1 below.
        var own = rows.FindIndex(r => Number(r["uid"]) == 4101);
        Assert.True(own >= 0, "the mega challenge's 42000 points rank in the top 100");
        Assert.Equal((own + 1, 42000L), (Number(data["position"]), Number(rows[own]["_points"])));
    }

    [Fact]
    public async Task An_alliance_challenge_ranks_the_alliances_by_their_members_summed_points()
    {
        await using var server = await StartAsync();
        // The alliance ranking is read only once its delay has passed, so the list and the stored
        // contribution can be compared as final places.
        server.AdvanceTo(AllianceEnd + ProcessingDelay);

        var lists = await server.ReloadAsync();
        var data = (await server.CallAsync("/challenge/toplist", "challenge_uid=8010&realm_uid=1"))["data"]!;

        var rows = data["results"]!.AsArray().OfType<JsonObject>().ToList();
        var ours = rows.Single(r => Number(r["uid"]) == 7001);
        Assert.Equal(("IRN", rows.IndexOf(ours) + 1), ((string?)ours["tag"], Number(data["position"])));
        // A lower bound of 7200, because other members may add points of their own.
        Assert.True(Number(ours["_points"]) >= 2400 + 4800, "both sample members' points count");
        Assert.Equal(Number(data["position"]), Number(Contribution(lists, 8010)["position"]));
    }

    [Fact]
    public async Task Collecting_tiers_grants_every_reached_tier_above_the_claimed_one_once()
    {
        await using var server = await StartAsync();
        // Taken before the claim, as the rewards are checked as differences from these balances.
        var (premium, chips, boosts) = (server.Currency("currency1"), server.Currency("currency2"), server.Items("boost_1h"));

        var reply = await server.CallAsync("/challenge/collect_tiers", "challenge_uid=7990");

        Assert.Equal(0, ErrorOf(reply));
        // Tiers count from entry as 0, so 3 is gold, the highest that 26000 points reach.
        Assert.Equal(3, Number(Contribution(await server.ReloadAsync(), 7990)["claimed_tier"]));
        // Entry stays at 0 because it was claimed earlier, and platinum because it was not
        // reached; the three between are each counted once.
        Assert.Equal((0L, 1L, 1L, 1L, 0L), (server.Counter("challenge_earn_entry_tier"), server.Counter("challenge_earn_bronze_tier"),
            server.Counter("challenge_earn_silver_tier"), server.Counter("challenge_earn_gold_tier"), server.Counter("challenge_earn_platinum_tier")));
        // The sums add up tier by tier: 30 + 100 of currency1 and 1000 + 3000 of currency2.
        Assert.Equal((premium + 30 + 100, chips + 1000 + 3000, boosts + 2), (server.Currency("currency1"), server.Currency("currency2"), server.Items("boost_1h")));
        Assert.Equal(10051, ErrorOf(await server.CallAsync("/challenge/collect_tiers", "challenge_uid=7990")));
    }

    [Fact]
    public async Task Collecting_a_position_grants_the_bonus_covering_it_once()
    {
        await using var server = await StartAsync();
        var (premium, boosts, power) = (server.Currency("currency1"), server.Items("boost_8h"), Number(server.Player["power"]));

        Assert.Equal(0, ErrorOf(await server.CallAsync("/challenge/collect_position", "challenge_uid=7990")));

        Assert.True((bool)Contribution(await server.ReloadAsync(), 7990)["claimed_position"]!);
        Assert.Equal((premium + 500, boosts + 2), (server.Currency("currency1"), server.Items("boost_8h")));
        // The bonus's warlord joins the marches and adds its power.
        Assert.True(Number(server.Player["power"]) > power);
        Assert.Equal(10051, ErrorOf(await server.CallAsync("/challenge/collect_position", "challenge_uid=7990")));
    }

    [Fact]
    public async Task A_member_collects_the_alliance_place_without_a_contribution_of_its_own()
    {
        await using var server = await StartAsync();
        var premium = server.Currency("currency1");

        Assert.Equal(0, ErrorOf(await server.CallAsync("/challenge/collect_position", "challenge_uid=7991")));

        // Claiming leaves the member with a contribution record that holds the alliance's place,
        // 3, and the claimed mark, so the claim can be remembered.
        var contribution = Contribution(await server.ReloadAsync(), 7991);
        Assert.Equal((3L, true), (Number(contribution["position"]), (bool)contribution["claimed_position"]!));
        Assert.Equal(premium + 500, server.Currency("currency1"));
    }

    /// <summary>
    /// Each row gives the command, the challenge, a change for Change to apply, and the expected
    /// error code, where 0 means honoured. An empty change leaves the sample as it is. The pairs
    /// mark the edges: place 100 is paid and 101 is not, and an alliance challenge gives a place
    /// reward but no tiers.
    /// </summary>
    public static TheoryData<string, long, string, int> Claims => new()
    {
        { "collect_tiers", 7993, "", 0 },
        { "collect_position", 7993, "", 0 },
        { "collect_tiers", 7992, "", 10051 },
        { "collect_position", 7992, "", 10051 },
        { "collect_tiers", 8001, "", 10051 },
        { "collect_position", 9999, "", 10051 },
        { "collect_tiers", 7990, "placed before the end", 10051 },
        { "collect_position", 7990, "placed before the end", 10051 },
        { "collect_position", 7993, "placed 101st", 10051 },
        { "collect_position", 7993, "placed 100th", 0 },
        { "collect_tiers", 7993, "below the first tier", 10051 },
        { "collect_position", 7991, "joined after the end", 10051 },
        { "collect_position", 7991, "no alliance", 10051 },
        { "collect_tiers", 7991, "", 10051 },
    };

    // The server judges a claim as the client's history does; whatever it cannot honour is a desync.
    [Theory]
    [MemberData(nameof(Claims))]
    public async Task A_claim_is_honoured_only_when_the_ranked_record_allows_it(string command, long challenge, string change, int expected)
    {
        // The 3600 second delay matters to 7992, which ended 600 seconds ago: 3000 seconds remain,
        // so it is over but not ranked and both its claims are refused.
        await using var server = await StartAsync(player => Change(player, change), delay: 3600);

        Assert.Equal(expected, ErrorOf(await server.CallAsync("/challenge/" + command, "challenge_uid=" + challenge)));
    }

    /// <summary>
    /// Edits the player in place. A text that matches no case, such as the empty one, changes
    /// nothing, so a misspelt row would silently test the unaltered sample.
    /// </summary>
    private static void Change(JsonObject player, string change)
    {
        var contributions = player["challenge_contrib"]!.AsArray().OfType<JsonObject>().ToList();
        // Single throws when the sample lacks the contribution or holds two, so a change cannot
        // miss its target unnoticed.
        JsonObject Of(long uid) => contributions.Single(c => Number(c["challenge"]) == uid);
        switch (change)
        {
            case "placed before the end":
                // A place stamped one second before the end is a running place, not the final
                // ranking, so it earns nothing.
                Of(7990)["position_ts"] = Number(Of(7990)["end_ts"]) - 1;
                break;
            case "placed 101st":
                Of(7993)["position"] = 101;
                break;
            case "placed 100th":
                Of(7993)["position"] = 100;
                break;
            case "below the first tier":
                Of(7993)["position_points"] = 499;
                break;
            case "joined after the end":
                // Two days before Written, with Shift added because the player's stored times are
                // already shifted here.
                player["alliance_join_ts"] = Written - 2 * 86400 + Shift;
                break;
            case "no alliance":
                player["alliance"] = -1;
                break;
        }
    }

    /// <summary>
    /// Single makes this an assertion too: it throws if the challenge is not in the past list
    /// exactly once.
    /// </summary>
    private static JsonObject Past(JsonObject lists, long uid) =>
        lists["_challenges"]!["past"]!.AsArray().OfType<JsonObject>().Single(c => Number(c["uid"]) == uid);
}
