/*
 * Runs the four alliance help tasks against a loaded session: answering every request, answering
 * one, donating items, and asking for help. Answering takes effect locally, so those tests call
 * Execute and then Deliver with no reply at all. Asking needs the server's request id, so those
 * tests go through Reply, which feeds JSON to the command before delivering. Results are read from
 * the alliance's request list, the player's currency, inventory and counters, the recorded events
 * and the command that was built.
 */
using System.Text.Json;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Model.Alliances;

/// <summary>
/// The answers the help tasks predict and the requests they list from a reply. Player 1 of alliance 7001, paid 100
/// currency8 a help; requests of 1 (its own, 101), open ones of others (102 structure, 106 research, 107 production
/// queue, 105 item), 103 full and 104 answered by 1 already.
/// </summary>
public sealed class AllianceHelpTaskTests : IDisposable
{
    private const long BigId = 5_000_000_001;

    private readonly ControllerWorld world = new();
    private readonly Data.Player player;
    private readonly Data.Alliance alliance;
    private readonly List<AllianceEventArgs> heard = [];

    /// <summary>
    /// The help currency must be configured or answers would pay nothing. The event handler is
    /// attached after the join, so the recorded events start empty for the tests.
    /// </summary>
    public AllianceHelpTaskTests()
    {
        alliance = new Data.Alliance(new AllianceMold
        {
            uid = 7001, hasUid = true,
            help_requests =
            [
                Request(101, owner: 1, limit: 5),
                Request(102, owner: 2, limit: 5, helpers: [9]),
                Request(103, owner: 3, limit: 2, helpers: [8, 9], subtype: "research"),
                Request(104, owner: 4, limit: 5, helpers: [1], subtype: "production_queue"),
                Request(105, owner: 5, limit: 5, subtype: "item"),
                Request(106, owner: 6, limit: 5, subtype: "research"),
                Request(107, owner: 7, limit: 5, subtype: "production_queue"),
            ],
        });
        player = world.Load(new PlayerMold { uid = 1, name = "One" });
        player.JoinAlliance(alliance, "soldier");
        var config = new ServerConfig();
        config.AddSection(ServerConfig.GameSection, new Dictionary<string, object> { ["help_currency"] = "currency8" });
        world.Session.SetServerConfig(config);
        world.Session.GetPlayerEvents().AllianceEvent += (_, e) => heard.Add(e);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The target "quarry" is set on every request made here, so a null target further down can
    /// only come from the task under test.
    /// </summary>
    private static AllianceHelpRequestMold Request(long id, long owner, int limit, long[]? helpers = null, string subtype = "structure") => new()
    {
        subtype = subtype, id = id, player = owner, limit = limit, target_subtype = "quarry",
        helpers = (helpers ?? []).Select(uid => new AllianceHelpMold { player = uid }).ToArray(),
    };

    private long Paid => player.CurrencySet.Quantity("currency8");

    /// <summary>
    /// Keeps list order and repeats an id once per matching request. Request 104 is in the result
    /// from the start, since player 1 had already answered it.
    /// </summary>
    private long[] AnsweredByPlayer() => [.. alliance.helpRequests.Where(r => r.Helpers.Exists(h => h.Player == 1)).Select(r => r.Id)];

    /// <summary>
    /// Runs main-thread frames so that queued work, such as raising events, is done before the
    /// asserts; checking earlier could find no events yet.
    /// </summary>
    private void Deliver()
    {
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
    }

    /// <summary>
    /// Plays the server's part and must follow Execute. The text is parsed into both JSON forms
    /// that the request carries, then the frames are run.
    /// </summary>
    private void Reply(BaseTask task, string reply)
    {
        task.Command!.OnResponse(new NetCommandRequest(1, task.Command)
        {
            JsonRoot = JsonDocument.Parse(reply).RootElement.Clone(), JsonData = System.Text.Json.Nodes.JsonNode.Parse(reply),
        });
        Deliver();
    }

    [Fact]
    public void Helping_all_answers_the_open_timer_requests_of_others_and_pays_for_each()
    {
        var before = Paid;
        var task = new AllianceHelpAllTask();

        Assert.True(task.Execute());
        Deliver();

        // 102, 106 and 107 are newly answered, paying 3 * 100. The own 101, the full 103 and the
        // item request 105 are passed over, and 104 is not paid again.
        Assert.Equal([102L, 104L, 106L, 107L], AnsweredByPlayer());
        Assert.Equal(before + 300, Paid);
        Assert.Equal(3, player.GetCounterQuantity("alliance_members_helped"));
        var all = Assert.IsType<AllianceHelpAllEventArgs>(Assert.Single(heard));
        Assert.Equal(AllianceEventType.HelpAll, all.EventType);
        Assert.Equal(3, all.number);
        // The event carries the alliance's seven requests, not just the three answered; "number"
        // holds that count.
        Assert.Equal(7, all.helpRequests!.Count);
        // One answer object is shared by every request it went to.
        var answers = alliance.helpRequests.Where(r => r.Id is 102 or 106 or 107).Select(r => r.Helpers[^1]).Distinct().ToList();
        Assert.Single(answers);
        Assert.Equal("/alliance/help_all", task.Command!.Command);
        // Splitting comes before unescaping, so an escaped separator inside a value could not
        // break a pair apart. Only the values and their order are compared, not the key names.
        Assert.Equal(["structure", "research", "production_queue"],
            task.Command.Params!.Split('&').Select(p => Uri.UnescapeDataString(p)).Select(p => p[(p.IndexOf('=') + 1)..]));
    }

    [Fact]
    public void With_only_item_full_own_and_answered_requests_helping_all_pays_nothing_and_tells_no_one()
    {
        alliance.helpRequests.RemoveAll(r => r.Id is 102 or 106 or 107);
        var before = Paid;

        // Execute still succeeds, because 103 and 105 remain in the list. With 101 and 104 alone
        // the task is refused before sending, as a later test shows.
        Assert.True(new AllianceHelpAllTask().Execute());
        Deliver();

        Assert.Equal([104L], AnsweredByPlayer());
        Assert.Equal(before, Paid);
        Assert.Empty(heard);
    }

    [Fact]
    public void One_answer_goes_to_every_open_request_of_the_id_and_each_counts()
    {
        // Three requests share one id: two are open, and the third is full with 1 helper of 1.
        alliance.helpRequests.Add(new AllianceHelpRequest(Request(BigId, owner: 2, limit: 5)));
        alliance.helpRequests.Add(new AllianceHelpRequest(Request(BigId, owner: 2, limit: 5)));
        alliance.helpRequests.Add(new AllianceHelpRequest(Request(BigId, owner: 2, limit: 1, helpers: [9])));
        var before = Paid;
        // The last entry is the full one. Handing it over shows that the answers go by id and not
        // to the given object: the two open twins get them.
        var assist = alliance.helpRequests[^1];
        var task = new AllianceHelpSingleTask(assist, BigId);

        Assert.True(task.Execute());
        Deliver();

        Assert.Equal([104L, BigId, BigId], AnsweredByPlayer());
        // Two answers at 100 each. The full twin adds nothing, and the id is sent once however
        // many requests it matched.
        Assert.Equal(before + 200, Paid);
        var single = Assert.IsType<AllianceSingleHelpRequestEventArgs>(Assert.Single(heard));
        Assert.Equal((AllianceEventType.HelpSingle, 2), (single.EventType, single.numHelps));
        Assert.Equal("alliance_help_request_id=5000000001", task.Command!.Params);
    }

    [Fact]
    public void An_answer_matching_no_open_request_pays_nothing_and_with_none_open_it_is_not_sent()
    {
        var before = Paid;

        // Index 2 is request 103, full at 2 of 2. Others are still open, so the task passes
        // validation and runs, but its id finds nothing to answer.
        Assert.True(new AllianceHelpSingleTask(alliance.helpRequests[2], 103).Execute());
        Deliver();
        Assert.Equal(before, Paid);
        Assert.Empty(heard);

        // Leaves the player's own request and the one already answered, so neither task has
        // anything to send.
        alliance.helpRequests.RemoveAll(r => r.Id != 101 && r.Id != 104);
        Assert.False(new AllianceHelpSingleTask(alliance.helpRequests[0], 101).Validate());
        Assert.False(new AllianceHelpAllTask().Validate());
    }

    /// <summary>
    /// The steel rows show a cap of 5 a time that holds whatever is still lacking: with 4 of 10
    /// given, 6 are lacking, yet 6 is refused and 5 is taken. The legendary item lets 1 go but not
    /// 2, and the boost refuses 3.
    /// </summary>
    [Theory]
    [InlineData("component_core_refined_steel", 10, 4, 6, false)]
    [InlineData("component_core_refined_steel", 10, 4, 5, true)]
    [InlineData("component_core_refined_steel", 10, 0, 6, false)]
    [InlineData("component_core_refined_steel", 10, 0, 5, true)]
    [InlineData("march_50_percent_boost", 5, 0, 3, false)]
    [InlineData("component_soul_fragment_legendary", 2, 0, 2, false)]
    [InlineData("component_soul_fragment_legendary", 2, 0, 1, true)]
    [InlineData("component_core_refined_steel", 10, 0, 11, false)]
    public void A_donation_beyond_what_the_request_lacks_or_the_rarity_lets_go_at_once_takes_nothing(string item, int limit, int given, int quantity, bool taken)
    {
        var request = new AllianceHelpRequest(new AllianceHelpRequestMold
        {
            subtype = "item", id = BigId, player = 2, limit = limit, target_subtype = item,
            helpers = given > 0 ? [new AllianceHelpMold { player = 9, quantity = given }] : [],
        });
        alliance.helpRequests.Add(request);
        // Ten in stock covers every quantity but the 11, so the other refusals are not caused by
        // an empty inventory.
        player.Inventory.AddItem(item, 10);
        var task = new AllianceHelpItemTask(request, BigId, quantity);

        Assert.Equal(taken, task.Execute());
        Deliver();

        Assert.Equal(taken ? 10 - quantity : 10, player.Inventory.Quantity(item));
        Assert.Equal(taken, request.Helpers.Exists(h => h.Player == 1 && h.Quantity == quantity));
        // The counter goes up by one per donation, not per item: giving 5 steel still adds 1.
        Assert.Equal(taken ? 1 : 0, player.GetCounterQuantity("alliance_items_donated"));
        Assert.Equal(taken, heard.Exists(e => e.EventType == AllianceEventType.HelpSingle));
    }

    /// <summary>
    /// The limit comes from the item, not from the reply, which holds just the id. An unknown item
    /// gets limit 0 and logs an error, but it is still sent and listed.
    /// </summary>
    [Theory]
    [InlineData("component_core_refined_steel", 10)]
    [InlineData("march_50_percent_boost", 5)]
    [InlineData("city_teleport", 5)]
    [InlineData("component_soul_fragment_legendary", 2)]
    [InlineData("no_such_item", 0)]
    public void An_item_request_is_listed_under_the_replied_id_with_the_rarity_limit(string item, int limit)
    {
        var task = new RequestItemHelpTask(item);

        Assert.True(task.Execute());
        Reply(task, "{\"type\": \"success\", \"data\": {\"help_request_id\": 5000000001}}");

        // The new request is appended, so it is the last. Its player and name are those of the
        // loaded player.
        var listed = alliance.helpRequests[^1];
        Assert.Equal((BigId, "item", item, limit, 1L, "One"), (listed.Id, listed.Subtype, listed.TargetSubtype, listed.Limit, listed.Player, listed.PlayerName));
        Assert.Empty(listed.Helpers);
        Assert.Equal(limit == 0, world.Log.Entries.Contains("error: Cannot request this item?" + item));
        Assert.Equal(AllianceEventType.HelpRequested, Assert.Single(heard).EventType);
        Assert.Equal(("/player/request_help", "item_subtype=" + item, true), (task.Command!.Command, task.Command.Params, task.Command.RecoverableSyncError));
    }

    [Fact]
    public void A_timer_asks_once_and_a_reply_without_data_lists_nothing()
    {
        var boost = new Boostable();
        var first = new RequestHelpTask(boost);

        Assert.True(first.Execute());
        // Execute itself closes the timer to further requests, before any reply, which is why a
        // second task on the same timer is refused.
        Assert.False(boost.GetTimer().IsAllianceHelpAllowed());
        Assert.False(new RequestHelpTask(boost).Validate());
        Reply(first, "{\"type\": \"success\"}");

        Assert.Contains("warning: No data attached to response", world.Log.Entries);
        Assert.Equal(7, alliance.helpRequests.Count);
        // Without a replied id the timer keeps its starting -1, and the list keeps its original
        // seven requests.
        Assert.Equal(-1, boost.HelpRequestId);
        // Anything but a study or a structure asks as a production queue of the home city.
        Assert.Equal(("/city/request_help", true), (first.Command!.Command, first.Command.RecoverableSyncError));
        Assert.EndsWith("productionqueue_subtype=patrol", first.Command.Params);
    }

    [Fact]
    public void A_timers_reply_gives_it_the_request_id_and_lists_the_request_without_a_target()
    {
        var boost = new Boostable();
        var task = new RequestHelpTask(boost);

        Assert.True(task.Execute());
        Reply(task, "{\"type\": \"success\", \"data\": {\"help_request_id\": 5000000001}}");

        Assert.Equal(BigId, boost.HelpRequestId);
        var listed = alliance.helpRequests[^1];
        // The timer's own subtype "patrol" goes into the command but not into the listed request,
        // whose target is null.
        Assert.Equal((BigId, "production_queue", (string?)null, 1L), (listed.Id, listed.Subtype, listed.TargetSubtype, listed.Player));
        Assert.Equal(AllianceEventType.HelpRequested, Assert.Single(heard).EventType);
    }

    [Fact]
    public void Outside_an_alliance_no_help_is_asked_and_the_attempt_is_logged()
    {
        // Both kinds of asking are refused by Validate, so neither reaches the point of sending a
        // command.
        player.ExitAlliance();

        Assert.False(new RequestItemHelpTask("boost_15m").Validate());
        Assert.False(new RequestHelpTask(new Boostable()).Validate());
        Assert.Contains("error: Attempted to request help, but player is not in an alliance.", world.Log.Entries);
    }

    /// <summary>A mission's timer: boostable, but no game entity and no study or structure.</summary>
    private sealed class Boostable : IBoost
    {
        /// <summary>
        /// One instance for the object's lifetime: the mark that help was asked for sits on the
        /// timer, so a new timer per GetTimer call would lose it.
        /// </summary>
        private readonly HelpTimer timer = new();

        public string? Subtype { get; set; } = "patrol";

        /// <summary>
        /// Starts at -1 so a test can tell whether a reply set it; it is a long because replied ids
        /// can exceed 32 bits.
        /// </summary>
        public long HelpRequestId { get; set; } = -1;

        public void Boost(long seconds) { }

        public GameTimer GetTimer() => timer;

        public BoostType GetBoostType() => BoostType.Mission;

        public void ApplyHelp() { }
    }

    /// <summary>
    /// Supplies the overrides that the base timer needs to be created; completion does nothing, so
    /// it cannot affect a test.
    /// </summary>
    private sealed class HelpTimer() : GameTimer(ControllerWorld.Noon + 3600, 3600, true)
    {
        public override TimerType GetTimerType() => TimerType.Training;

        protected override void OnComplete() { }
    }
}
