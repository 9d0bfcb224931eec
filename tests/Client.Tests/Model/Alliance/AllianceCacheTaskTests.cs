/*
 * Drives AllianceCacheTask and AllianceClaimCachesTask by hand, with no server behind them. A test
 * builds a task, calls Execute, then passes a JSON string to Reply, which hands it to the task's
 * command and runs main-thread frames. The outcome is read from the player's currency, the cache
 * list, the world's log and the recorded alliance events. xUnit builds a new instance for each
 * test case, so those start fresh every time.
 */
using System.Text.Json;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Client.Tests.Model.Alliances;

/// <summary>
/// Replies the local server never sends: malformed claim answers, read by the two cache tasks. Player 1 of alliance
/// 7001; "bronze_alliance_cache_supplies" pays 800 currency2 and 600 currency3 a time.
/// </summary>
public sealed class AllianceCacheTaskTests : IDisposable
{
    private const string Supplies = "bronze_alliance_cache_supplies";

    /// <summary>
    /// Holds the session and log that the tasks work against, so it must exist before a player is
    /// loaded and is disposed after each case.
    /// </summary>
    private readonly ControllerWorld world = new();
    private readonly Data.Player player;
    private readonly List<AllianceEventArgs> heard = [];

    /// <summary>
    /// Joining comes before any task is built, because both tasks refuse a player without an
    /// alliance. The handler is attached last, so nothing raised during loading or joining lands in
    /// the recorded events.
    /// </summary>
    public AllianceCacheTaskTests()
    {
        player = world.Load(new PlayerMold { uid = 1 });
        player.JoinAlliance(new Data.Alliance(new AllianceMold { uid = 7001, hasUid = true }), "soldier");
        world.Session.GetPlayerEvents().AllianceEvent += (_, e) => heard.Add(e);
    }

    public void Dispose() => world.Dispose();

    private static Cache Gift(int quantity) => new(new CacheMold { subtype = "bronze_alliance_cache", quantity = quantity });

    private long Currency2 => player.CurrencySet.Quantity("currency2");

    /// <summary>
    /// Null when no claim response was raised. SingleOrDefault throws on a second one, so reading
    /// this also checks that the response came at most once.
    /// </summary>
    private CacheCollectResult? Result => heard.OfType<AllianceCacheCollectResultEventArgs>().SingleOrDefault(e => e.EventType == AllianceEventType.ClaimCacheResponse)?.result;

    // Answers whether the task heard a failure.
    private bool Reply(BaseTask task, string reply)
    {
        var failed = false;
        // Must be attached before OnResponse, or a failure raised while the reply is read would go
        // unnoticed.
        task.RequestFailedEvent += (_, _) => failed = true;
        // The request carries the reply in two JSON forms, so both are filled from the same
        // string. Clone frees the element from the lifetime of its JsonDocument.
        task.Command!.OnResponse(new NetCommandRequest(1, task.Command)
        {
            JsonRoot = JsonDocument.Parse(reply).RootElement.Clone(), JsonData = System.Text.Json.Nodes.JsonNode.Parse(reply),
        });
        // The frames let work queued for the main thread run before the caller asserts.
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
        return failed;
    }

    [Fact]
    public void A_claim_grants_the_drawn_table_its_quantity_times_the_caches_own_and_lists_each_reward()
    {
        var cache = Gift(3);
        player.GetCaches().Add(cache);
        var before = Currency2;
        // The 4 is an id passed through, not a position that must exist: the list holds a single
        // cache, and 4 still comes back in the command's parameters and in the result.
        var task = new AllianceCacheTask(cache, 4, AllianceCacheTask.CacheTaskType.Claim);

        Assert.True(task.Execute());
        Assert.False(Reply(task, "{\"type\": \"success\", \"data\": {\"subtype\": \"" + Supplies + "\", \"quantity\": 2}}"));

        // The reply's quantity 2 times the cache's own 3 gives 6 grants, so 6 * 800 = 4800
        // currency2 and six rewards listed.
        Assert.Equal(before + 6 * 800, Currency2);
        Assert.Equal([4], Result!.cacheIds!);
        Assert.Equal(6, Result.rewards!.Count);
        // The spoils screen takes the cache off; the task leaves the list alone.
        Assert.Same(cache, Assert.Single(player.GetCaches()));
        Assert.Equal([AllianceEventType.CacheClaim, AllianceEventType.ClaimCacheResponse], heard.Select(e => e.EventType));
        Assert.Equal("cache_id=4", task.Command!.Params);
    }

    [Fact]
    public void A_claim_reply_without_data_warns_and_grants_nothing_and_a_dismissal_reply_is_not_read()
    {
        var before = Currency2;
        var claim = new AllianceCacheTask(Gift(1), 0, AllianceCacheTask.CacheTaskType.Claim);
        var dismiss = new AllianceCacheTask(Gift(1), 1, AllianceCacheTask.CacheTaskType.Dismiss);

        Assert.True(claim.Execute());
        Reply(claim, "{\"type\": \"success\"}");
        Assert.True(dismiss.Execute());
        // This is the same kind of data that pays on a claim, so an unchanged balance shows that
        // the task's type, not the reply, decides whether it is read.
        Reply(dismiss, "{\"type\": \"success\", \"data\": {\"subtype\": \"" + Supplies + "\", \"quantity\": 2}}");

        Assert.Contains("warning: No data attached to response", world.Log.Entries);
        Assert.Equal(before, Currency2);
        Assert.Null(Result);
        Assert.Equal([AllianceEventType.CacheClaim, AllianceEventType.CacheDismissed], heard.Select(e => e.EventType));
        Assert.Equal("/cache/dismiss", dismiss.Command!.Command);
    }

    [Fact]
    public void Without_an_alliance_or_a_cache_nothing_is_claimed()
    {
        Assert.False(new AllianceCacheTask(null!, 0, AllianceCacheTask.CacheTaskType.Claim).Validate());
        Assert.False(new AllianceCacheTask(Gift(1), 0, (AllianceCacheTask.CacheTaskType)2).Validate());
        // Leaving comes after the first two checks, so their refusals can only be due to the null
        // cache and the type value 2.
        player.ExitAlliance();
        Assert.False(new AllianceCacheTask(Gift(1), 0, AllianceCacheTask.CacheTaskType.Claim).Validate());
        Assert.False(new AllianceClaimCachesTask(1).Validate());
    }

    [Fact]
    public void Claiming_all_empties_the_list_at_once_and_reads_each_result_skipping_the_incomplete_ones()
    {
        player.GetCaches().AddRange([Gift(1), Gift(2)]);
        var before = Currency2;
        var task = new AllianceClaimCachesTask(2);

        Assert.True(task.Execute());
        // Checked before any reply is delivered: the list is cleared by Execute, not by the
        // answer.
        Assert.Empty(player.GetCaches());
        // Only the entry for 6 pays nothing for lack of a subtype, and the one for 5 for lack of a
        // cache quantity. The entry without an id is logged but still pays 1. In the last,
        // "quantity" 3 wins over "cache_quantity" 1.
        Assert.False(Reply(task, "{\"type\": \"success\", \"data\": {\"results\": ["
            + "{\"cache_id\": 3, \"cache_quantity\": 2, \"subtype\": \"" + Supplies + "\"},"
            + "{\"cache_quantity\": 1, \"subtype\": \"" + Supplies + "\"},"
            + "{\"cache_id\": 5, \"subtype\": \"" + Supplies + "\"},"
            + "{\"cache_id\": 6, \"cache_quantity\": 1},"
            + "{\"cache_id\": 7, \"cache_quantity\": 1, \"subtype\": \"" + Supplies + "\", \"quantity\": 3}]}}"));

        // Without "quantity" a result pays its cache quantity; the one without an id keeps a 0 at its place.
        Assert.Equal([3, 0, 5, 6, 7], Result!.cacheIds!);
        // Entry 3 pays 2 and entry 7 pays 3, which makes five rewards and 5 * 800 = 4000
        // currency2.
        Assert.Equal(2 + 3, Result.rewards!.Count);
        Assert.Equal(before + 5 * 800, Currency2);
        Assert.Contains("error: Could not find cache_id for cache [cache={\"cache_quantity\":1,\"subtype\":\"" + Supplies + "\"}]", world.Log.Entries);
        Assert.Contains("error: Could not find cache_quantity for cache [cache={\"cache_id\":5,\"subtype\":\"" + Supplies + "\"}]", world.Log.Entries);
        Assert.Contains("error: Could not find subtype for cache [cache={\"cache_id\":6,\"cache_quantity\":1}]", world.Log.Entries);
        Assert.Equal([AllianceEventType.ClaimCaches, AllianceEventType.ClaimCacheResponse], heard.Select(e => e.EventType));
        Assert.Equal(("/player/claim_caches", "quantity=2"), (task.Command!.Command, task.Command.Params));
    }

    [Theory]
    [InlineData("{\"type\": \"success\"}", "error: No data attached to response")]
    [InlineData("{\"type\": \"success\", \"data\": {\"count\": 1}}", "error: No results attached to response [data={\"count\":1}]")]
    public void A_claim_all_reply_without_results_fails_and_raises_no_response(string reply, string logged)
    {
        player.GetCaches().Add(Gift(1));
        var task = new AllianceClaimCachesTask(1);

        Assert.True(task.Execute());
        Assert.True(Reply(task, reply));

        Assert.Contains(logged, world.Log.Entries);
        Assert.Null(Result);
        // A failed reply does not bring back the cache that Execute removed.
        Assert.Empty(player.GetCaches());
    }

    [Fact]
    public void A_claim_all_reply_with_no_results_raises_an_empty_response()
    {
        var task = new AllianceClaimCachesTask(0);

        Assert.True(task.Execute());
        // An empty array is a valid answer, unlike a missing one: no failure, and a response with
        // zero ids and zero rewards.
        Assert.False(Reply(task, "{\"type\": \"success\", \"data\": {\"results\": []}}"));

        Assert.Equal((0, 0), (Result!.cacheIds!.Length, Result.rewards!.Count));
    }
}
