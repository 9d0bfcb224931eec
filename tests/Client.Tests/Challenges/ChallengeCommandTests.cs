/*
 * Exercises the challenge tasks from both ends: what each one queues when executed, and what it
 * makes of a reply. A test prepares the player through the shared ChallengeBed, executes a task
 * and compares the command's path and parameters. Where the reply matters, Reply wraps the data in
 * a success envelope, hands it to the task's command and delivers the bus, so the assertions run
 * after the events have arrived. The analytics handler sits in a process-wide manager, so the
 * constructor and Dispose form a pair that keeps one test's handler from hearing another's
 * collections.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Analytics;
using Korvath.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Client.Tests.Challenges;

/// <summary>The challenge commands as queued, and the replies they read: the top list and the reload.</summary>
public sealed class ChallengeCommandTests : IDisposable
{
    private readonly ChallengeBed bed = new();
    private readonly Collects collects = new();

    public ChallengeCommandTests() => AnalyticsEventsManager.Get().AddAnalyticsHandler(collects);

    public void Dispose()
    {
        AnalyticsEventsManager.Get().RemoveAnalyticsHandler(collects);
        bed.Dispose();
    }

    /// <summary>
    /// Gives a ranked challenge that ended 100 seconds before the bed's Now. It is read back out of
    /// a parsed list, so the tests hold a model and not JSON.
    /// </summary>
    private static Challenge Challenge(bool alliance = false) =>
        ChallengeBed.Lists(past: [ChallengeBed.Challenge(42, -200, -100, processed: true, alliance: alliance)]).pastChallenges[0];

    /// <summary>
    /// Call this after Execute, because it goes through the task's Command. JsonData and JsonRoot
    /// are parsed from the same text and so agree; the root is cloned so that it can outlive its
    /// JsonDocument.
    /// </summary>
    private void Reply(BaseTask task, string data)
    {
        var reply = "{\"type\": \"success\", \"data\": " + data + "}";
        task.Command!.OnResponse(new NetCommandRequest(1, task.Command) { JsonData = JsonNode.Parse(reply), JsonRoot = JsonDocument.Parse(reply).RootElement.Clone() });
        bed.Deliver();
    }

    [Theory]
    [InlineData(ChallengeCollectRewardsTask.collectType.tiers, "/challenge/collect_tiers")]
    [InlineData(ChallengeCollectRewardsTask.collectType.position, "/challenge/collect_position")]
    public void A_collection_sends_the_challenge_uid_and_reports_the_tier_claimed_before_it(ChallengeCollectRewardsTask.collectType kind, string command)
    {
        var challenge = Challenge();
        bed.Give(ChallengeBed.Lists(), new ChallengeContrib { Challenge = 42, ClaimedTier = 1 });
        var task = new ChallengeCollectRewardsTask(42, challenge, kind);

        Assert.True(task.Execute());

        Assert.Equal((command, "challenge_uid=42"), (task.Command!.Command, task.Command.Params));
        // The tier reported is the one already claimed, 1. The command has had no reply at this
        // point, so the contribution below still holds 1 too.
        Assert.Equal([(int)challenge.PointSource + " 1"], collects.Heard);
        Assert.Equal(1, bed.Player.GetChallengeContrib(42)!.ClaimedTier);
    }

    [Fact]
    public void A_first_collection_reports_no_tier_and_none_goes_without_a_player()
    {
        // No contribution is given, so there is no claimed tier to read and the report carries -1.
        bed.Give(ChallengeBed.Lists());
        var challenge = Challenge();
        Assert.True(new ChallengeCollectRewardsTask(42, challenge, ChallengeCollectRewardsTask.collectType.tiers).Execute());
        Assert.Equal([(int)challenge.PointSource + " -1"], collects.Heard);

        // Quitting takes the player away. Execute then returns false for all three kinds of task,
        // and the refused collection reports nothing, which leaves the single entry from the first
        // half.
        bed.World.Manager.QuitGame();
        Assert.False(new ChallengeCollectRewardsTask(42, Challenge(), ChallengeCollectRewardsTask.collectType.tiers).Execute());
        Assert.False(new ChallengeFetchRankingTask(Challenge(), 42).Execute());
        Assert.False(new PlayerReloadChallengesTask().Execute());
        Assert.Single(collects.Heard);
    }

    /// <summary>
    /// In the last case the missing position reads as -1, and the empty results array still raises
    /// the event, with an empty list.
    /// </summary>
    [Theory]
    [InlineData(false, "{\"position\": 3, \"results\": [{\"type\": \"player\", \"uid\": 11}, {\"type\": \"player\", \"uid\": 12}]}", RealmTopListType.PlayerPower, 3, "11 12")]
    [InlineData(true, "{\"position\": 1, \"results\": [{\"type\": \"alliance\", \"uid\": 21}]}", RealmTopListType.AlliancePower, 1, "21")]
    [InlineData(false, "{\"results\": []}", RealmTopListType.PlayerPower, -1, "")]
    public void A_top_list_holds_players_or_for_an_alliance_challenge_alliances(bool alliance, string data, RealmTopListType kind, int position, string uids)
    {
        var task = new ChallengeFetchRankingTask(Challenge(alliance), 42);
        var heard = new List<LeaderboardEventArgs>();
        Assert.True(task.Execute());
        // Subscribing after Execute is early enough, as the event is raised while the reply is
        // handled.
        task.EventTopListAvailable += (sender, e) => { Assert.Same(task, sender); heard.Add(e); };

        Reply(task, data);

        Assert.Equal(("/challenge/toplist", "challenge_uid=42&realm_uid=" + bed.Player.RealmUID.GetUniqueId()), (task.Command!.Command, task.Command.Params));
        var list = Assert.Single(heard);
        Assert.Equal((kind, position), (list.TopList, list.Position));
        Assert.Equal(uids, string.Join(" ", alliance ? list.Alliance!.Select(a => a.UID.GetUniqueId()) : list.Players!.Select(p => p.UniqueId)));
    }

    [Fact]
    public void A_top_list_reply_without_results_tells_no_one()
    {
        var task = new ChallengeFetchRankingTask(Challenge(), 42);
        var heard = 0;
        Assert.True(task.Execute());
        task.EventTopListAvailable += (_, _) => heard++;

        Reply(task, "{\"position\": 2}");

        Assert.Equal(0, heard);
    }

    // What the reply carries beside the lists (one running challenge 5 without a contribution), and the contributions after it.
    [Theory]
    [InlineData("[{\"type\": \"challenge_contrib\", \"challenge\": 5, \"points\": 70}, {\"type\": \"challenge_contrib\", \"challenge\": 9}]", "5:70 9:0")]
    [InlineData("[]", "5:0")]
    [InlineData(null, "1:3 5:0")]
    public void A_reload_replaces_the_lists_and_the_contributions_it_carries_and_every_running_challenge_gets_one(string? contributions, string after)
    {
        // The player starts with 3 points in challenge 1. A contribution array in the reply
        // replaces that: the first case gives 5:70 and 9:0. The empty array drops challenge 1, and
        // running challenge 5 gets a fresh 5:0. Without the key, 1:3 stays and 5:0 is added.
        bed.Give(ChallengeBed.Lists(), new ChallengeContrib { Challenge = 1, Points = 3, EndTime = ChallengeBed.Now + 50 });
        var task = new PlayerReloadChallengesTask();
        Assert.True(task.Execute());

        Reply(task, "{\"result\": {\"_challenges\": {\"active\": [" + ChallengeBed.Challenge(5, -10, 100) + "]}"
            + (contributions == null ? "" : ", \"challenge_contrib\": " + contributions) + "}}");

        Assert.Equal(("/player/load", "fields%5B%5D=challenge_contrib&fields%5B%5D=_challenges"), (task.Command!.Command, task.Command.Params));
        Assert.Equal([5L], bed.Player.NetworkChallenges!.activeChallenges.Select(c => c.UniqueId));
        Assert.Equal(after, string.Join(" ", bed.Player.GetChallengeContributions().Select(c => c.Challenge + ":" + c.Points)));
        Assert.Equal(["Reloaded -"], bed.Heard);
    }

    [Fact]
    public void A_reload_reply_without_lists_keeps_the_ones_the_player_has()
    {
        // The one listed challenge has yet to start, so the empty contribution array leaves the
        // player with none.
        var lists = ChallengeBed.Lists(future: [ChallengeBed.Challenge(6, 10, 100)]);
        bed.Give(lists);
        var task = new PlayerReloadChallengesTask();
        Assert.True(task.Execute());

        Reply(task, "{\"result\": {\"challenge_contrib\": []}}");

        Assert.Same(lists, bed.Player.NetworkChallenges);
        Assert.Empty(bed.Player.GetChallengeContributions());
    }

    private sealed class Collects : IAnalyticsHandler
    {
        public List<string> Heard { get; } = [];

        public void SendChallengeCollect(int pointSource, int highestTier) => Heard.Add(pointSource + " " + highestTier);
    }
}
