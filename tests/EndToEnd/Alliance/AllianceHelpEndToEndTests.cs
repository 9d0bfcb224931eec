using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Marches;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// Alliance help against the local server, each test on a server of its own. The asker plays the developed player
/// (4101 of alliance 7001, with an upgrading bestiary 3103, a running study "defense_health", a healing queue set
/// running here and 7 refined steel); the helper a second device in the same alliance (4150, a copy of the new player
/// holding 6 refined steel). 7001 starts with the open requests 4021 to 4024 of members the server plays. Both
/// sessions hold the sample configuration, which pays 100 currency8 a help.
/// </summary>
public sealed class AllianceHelpEndToEndTests
{
    private const long AllianceUid = 7001;
    private const string Steel = "component_core_refined_steel";
    private const string HelpCurrency = "currency8";
    private static readonly string[] counters = ["alliance_members_helped", "alliance_items_donated"];

    [Fact]
    public async Task Help_asked_on_four_timers_and_an_item_is_answered_once_all_at_once_and_with_items_and_both_clients_agree_with_the_server()
    {
        await using var fixture = await FreshAsync();
        using var asker = await StartAskerAsync(fixture);
        Act(asker);
        var bestiary = asker.Player.GetHome()!.GetStructures().Find(s => s.GetUidObject().GetUniqueId() == 3103)!;
        var study = asker.Player.GetResearch().Find(r => r.subtype == "defense_health")!;
        var healing = asker.Player.GetHome()!.GetProductionQueues().Find(q => q.subtype == "hospital")!;

        // The sample lists two open requests of the asker already (4031 healing, 4032 soul fragments).
        var listed = asker.Player.NetworkAlliance!.helpRequests.Count(r => r.Player == asker.Player.GetUniqueId());
        asker.RunAccepted(new RequestHelpTask(bestiary));
        asker.RunAccepted(new RequestHelpTask(study));
        asker.RunAccepted(new RequestHelpTask(healing));
        asker.RunAccepted(new RequestItemHelpTask(Steel));
        // The timers ask once: a second request is refused before anything is sent.
        Assert.False(new RequestHelpTask(bestiary).Execute());
        Assert.Equal(listed + 4, asker.Player.NetworkAlliance!.helpRequests.Count(r => r.Player == asker.Player.GetUniqueId()));
        Assert.All(new long[] { bestiary.HelpRequestId, study.HelpRequestId, healing.HelpRequestId }, id => Assert.True(id > 0));
        AssertHelpAgrees(fixture, asker);
        var (structureEnd, studyEnd, healingEnd) = (Ends(asker));

        // The helper logs in after: its alliance lists the asker's requests as the server holds them.
        using var helper = await StartHelperAsync(fixture);
        // One process keeps one timer manager, and the helper's session made a new one: it takes on the asker's running
        // timers, as the asker's own process would keep them.
        foreach (var timer in new Pellmoor.ClientFramework.Time.ITimer?[] { bestiary.GetUpgradeTimer(), study.GetTimer(), healing.GetTimer() })
            Pellmoor.ClientFramework.Time.TimerManager.AddTimer(timer!);
        Act(helper);
        AssertHelpAgrees(fixture, helper);
        var wallet = helper.Player.CurrencySet.Quantity(HelpCurrency);
        var assist = Request(helper, bestiary.HelpRequestId);
        RunHeard(helper, asker, new AllianceHelpSingleTask(assist, assist.Id));
        // The study, the healing queue, the sample's healing request of the asker and the three open timer requests of the
        // others: not the items, not the structure again.
        RunHeard(helper, asker, new AllianceHelpAllTask());
        var wanted = Request(helper, OwnItemRequest(asker).Id);
        var steel = helper.Player.Inventory.Quantity(Steel);
        RunHeard(helper, asker, new AllianceHelpItemTask(wanted, wanted.Id, 3));
        Assert.Equal(wallet + 100 * (1 + 6 + 1), helper.Player.CurrencySet.Quantity(HelpCurrency));
        Assert.Equal((7L, 1L), (helper.Player.GetCounterQuantity("alliance_members_helped"), helper.Player.GetCounterQuantity("alliance_items_donated")));
        Assert.Equal(steel - 3, helper.Player.Inventory.Quantity(Steel));
        foreach (var client in new[] { asker, helper })
        {
            AssertHelpAgrees(fixture, client);
            AssertHoldingsAgree(client);
            client.AssertAgree();
        }
        // Each of the asker's timers took the one help the helper gave.
        var (structureNow, studyNow, healingNow) = Ends(asker);
        Assert.True(structureNow < structureEnd && studyNow < studyEnd && healingNow < healingEnd, $"{structureNow} {studyNow} {healingNow}");
        Assert.Equal(Json.Long(ServerStudy(asker)["upgrade_ts"]), studyNow);
    }

    public static TheoryData<string> RefusedDonations => ["full", "own", "answered", "not listed"];

    [Theory]
    [MemberData(nameof(RefusedDonations))]
    public async Task A_donation_the_request_cannot_take_is_refused_before_anything_leaves_the_inventory_or_is_sent(string refusal)
    {
        await using var fixture = await FreshAsync();
        using var asker = await StartAskerAsync(fixture);
        Act(asker);
        var alliance = asker.Player.NetworkAlliance!;
        var open = alliance.helpRequests.Find(r => r.Id == 4024)!;
        var assist = refusal switch
        {
            "full" => Full(open),
            "own" => OwnRequest(asker),
            "answered" => Answered(asker, open),
            _ => new AllianceHelpRequest(new Pellmoor.ClientEngine.Data.AllianceHelpRequestMold { id = 99_999, subtype = "item", target_subtype = Steel, limit = 10, player = 4201 }),
        };
        var held = asker.Player.Inventory.Quantity(Steel);
        var heard = new List<AllianceEventType>();
        asker.Client.Session.GetPlayerEvents().AllianceEvent += (_, e) => heard.Add(e.EventType);

        var task = new AllianceHelpItemTask(assist, assist.Id, 1);

        Assert.False(task.Execute());
        asker.Client.Network.Idle(30);
        Assert.Null(task.Command);
        Assert.Equal(held, asker.Player.Inventory.Quantity(Steel));
        Assert.Equal(held, PlayerWallet.Items(asker.ServerPlayer, Steel));
        Assert.DoesNotContain(AllianceEventType.HelpSingle, heard);
    }

    [Fact]
    public async Task A_fresh_cache_is_claimed_for_the_drawn_table_the_expired_one_dismissed_and_both_sides_agree()
    {
        await using var fixture = await FreshAsync();
        using var asker = await StartAskerAsync(fixture);
        Act(asker);
        var caches = asker.Player.GetCaches();
        Assert.Equal((false, true), (caches[0].IsExpired, caches[1].IsExpired));
        CacheCollectResult? result = null;
        asker.Client.Session.GetPlayerEvents().AllianceEvent += (_, e) => result = (e as AllianceCacheCollectResultEventArgs)?.result ?? result;

        var gift = caches[0];
        asker.RunAccepted(new AllianceCacheTask(gift, 0, AllianceCacheTask.CacheTaskType.Claim));
        // The spoils screen takes the cache off the list as it sends.
        caches.Remove(gift);
        asker.Client.Network.Idle(30);
        Assert.Equal([0], result!.cacheIds!);
        Assert.Equal(0, result.rewards!.Count % gift.Quantity);
        AssertCachesAgree(fixture, asker);
        var expired = caches[0];
        asker.RunAccepted(new AllianceCacheTask(expired, 0, AllianceCacheTask.CacheTaskType.Dismiss));
        caches.Remove(expired);

        Assert.Empty(caches);
        AssertCachesAgree(fixture, asker);
        asker.AssertAgree();
    }

    [Fact]
    public async Task Claiming_all_caches_opens_the_fresh_one_drops_the_expired_one_and_both_sides_agree()
    {
        await using var fixture = await FreshAsync();
        using var asker = await StartAskerAsync(fixture);
        Act(asker);
        CacheCollectResult? result = null;
        asker.Client.Session.GetPlayerEvents().AllianceEvent += (_, e) => result = (e as AllianceCacheCollectResultEventArgs)?.result ?? result;

        asker.RunAccepted(new AllianceClaimCachesTask(asker.Player.GetCaches().Count(c => !c.IsExpired)));
        asker.Client.Network.Idle(30);

        Assert.Equal([0], result!.cacheIds!);
        Assert.NotEmpty(result.rewards!);
        Assert.Empty(asker.Player.GetCaches());
        AssertCachesAgree(fixture, asker);
        asker.AssertAgree();
    }

    /// <summary>
    /// The pushes of the others' commands. Every device's pushes drain one message queue, handled as whichever player
    /// is current, so the member that acts sends its commands bare while the member hearing them is current.
    /// </summary>
    [Fact]
    public async Task What_one_member_asks_answers_and_opens_reaches_the_other_members_client_as_the_server_pushes_it()
    {
        await using var fixture = await FreshAsync();
        using var asker = await StartAskerAsync(fixture, giftCaches: 6);
        using var helper = await StartHelperAsync(fixture);
        var (askerUid, helperUid) = (asker.Player.GetUniqueId(), helper.Player.GetUniqueId());

        // New requests reach the member already playing, with the level and times only the server knows.
        Act(helper);
        var structure = Json.Long(asker.Send("/structure/request_help", "structure_uid=3103").Succeeded.Single().JsonData!["data"]!["help_request_id"]);
        var item = Json.Long(asker.Send("/player/request_help", "item_subtype=" + Steel).Succeeded.Single().JsonData!["data"]!["help_request_id"]);
        MarchPlay.HeardAll(helper);
        Assert.Equal(("structure", "bestiary", askerUid), Request(helper, structure) is var s ? (s.Subtype, s.TargetSubtype, s.Player) : default);
        Assert.Equal(("item", Steel, askerUid), Request(helper, item) is var i ? (i.Subtype, i.TargetSubtype, i.Player) : default);
        AssertHelpAgrees(fixture, helper);

        // A member's request one help fills leaves the other member's list once the helper's answer lands.
        var single = fixture.Server.Script.OpenAllianceHelpRequest(AllianceUid, 4201, "structure", "quarry", 1);
        var view = Json.Objects(fixture.Server.Script.AllianceRecord(AllianceUid)!["help_requests"]).Single(r => Json.Long(r["id"]) == single);
        foreach (var (hearing, away) in new[] { (asker, helperUid), (helper, askerUid) })
        {
            fixture.Server.Script.PushToAlliance(AllianceUid, AlliancePushes.Event(AlliancePushes.HelpAddedType, new JsonObject { ["help_request"] = view.DeepClone() }), away);
            MarchPlay.HeardAll(hearing);
            Assert.Contains(hearing.Player.NetworkAlliance!.helpRequests, r => r.Id == single);
        }
        RunHeard(helper, asker, new AllianceHelpSingleTask(Request(helper, single), single));
        Assert.DoesNotContain(Json.Objects(fixture.Server.Script.AllianceRecord(AllianceUid)!["help_requests"]), r => Json.Long(r["id"]) == single);
        Assert.DoesNotContain(asker.Player.NetworkAlliance!.helpRequests, r => r.Id == single);

        // The spoils experience the asker's chests bring reaches the other member too.
        var before = helper.Player.NetworkAlliance!.CacheXp;
        Act(helper);
        asker.Send("/player/claim_caches", "quantity=" + asker.Player.GetCaches().Count(c => !c.IsExpired));
        MarchPlay.HeardAll(helper);
        var xp = Json.Long(fixture.Server.Script.AllianceRecord(AllianceUid)!["cache_xp"]);
        Assert.Equal(xp, helper.Player.NetworkAlliance!.CacheXp);
        Assert.True(xp >= before);
    }

    // ---- the two sides ----

    /// <summary>
    /// Every request the client lists is the server's, field by field; a server request the client does not list is one
    /// the client's player can no longer answer (the client drops those as it counts). The player's own requests the
    /// client builds itself without level and times, so those two fields are compared for the others' only.
    /// </summary>
    private static void AssertHelpAgrees(LocalFixture fixture, CityClient client)
    {
        var uid = client.Player.GetUniqueId();
        var server = fixture.Server.Script.AllianceRecord(AllianceUid)!["help_requests"]!.AsArray().OfType<JsonObject>().ToList();
        var modelled = client.Player.NetworkAlliance!.helpRequests;
        Assert.Equal(modelled.Select(r => r.Id).Order(), modelled.Select(r => r.Id).Distinct().Order());
        foreach (var held in server)
        {
            var id = Json.Long(held["id"]);
            var helpers = Json.Objects(held["helpers"]).ToList();
            if (modelled.Find(r => r.Id == id) is not { } request)
            {
                Assert.True(Json.Long(held["player"]) != uid && (helpers.Count >= Json.Int(held["limit"]) || helpers.Exists(h => Json.Long(h["player"]) == uid)),
                    "the client lacks request " + id);
                continue;
            }
            var own = request.Player == uid;
            Assert.Equal(Line(held, own), Line(request, own));
        }
        Assert.All(modelled, request => Assert.Contains(server, held => Json.Long(held["id"]) == request.Id));
    }

    private static string Line(JsonObject held, bool own) =>
        string.Join(" ", Json.Long(held["id"]), Json.Text(held["subtype"]), Json.Text(held["target_subtype"]), Json.Int(held["limit"]), Json.Long(held["player"]),
            Json.Text(held["_player_name"]), Json.Int(held["_player_icon"]), own ? "" : Json.Int(held["level"]) + " " + Json.Long(held["created_ts"]) + " " + Json.Long(held["expire_ts"]),
            "[" + string.Join(", ", Json.Objects(held["helpers"]).Select(h => Json.Long(h["player"]) + " " + Json.Text(h["_player_name"]) + " " + Json.Int(h["_player_icon"]) + " " + Json.Int(h["quantity"]))) + "]");

    private static string Line(AllianceHelpRequest request, bool own) =>
        string.Join(" ", request.Id, request.subtype, request.TargetSubtype, request.Limit, request.Player, request.PlayerName, request.PlayerIcon,
            own ? "" : request.Level + " " + request.CreatedTime + " " + request.ExpireTime,
            "[" + string.Join(", ", request.Helpers.Select(h => h.Player + " " + h.PlayerName + " " + h.PlayerIcon + " " + h.Quantity)) + "]");

    /// <summary>The help counters and the items helps move, as each side holds them; the wallet is in the player agreement.</summary>
    private static void AssertHoldingsAgree(CityClient client)
    {
        var server = client.ServerPlayer;
        foreach (var counter in counters)
            Assert.Equal(Counter(server, counter), client.Player.GetCounterQuantity(counter));
        Assert.Equal(PlayerWallet.Items(server, Steel), client.Player.Inventory.Quantity(Steel));
    }

    /// <summary>The caches left, the items and counters rewards move, and the alliance's spoils experience.</summary>
    private static void AssertCachesAgree(LocalFixture fixture, CityClient client)
    {
        var server = client.ServerPlayer;
        Assert.Equal(
            Json.Objects(server["caches"]).Select(c => Json.Text(c["subtype"]) + " " + Json.Long(c["quantity"], 1) + " " + Json.Long(c["created_ts"])),
            client.Player.GetCaches().Select(c => c.subtype + " " + c.Quantity + " " + c.CreatedTime));
        foreach (var item in new[] { "boost_15m", "boost_1h" })
            Assert.Equal(PlayerWallet.Items(server, item), client.Player.Inventory.Quantity(item));
        foreach (var counter in new[] { "currency2_rewarded", "currency3_rewarded", "currency8_rewarded" })
            Assert.Equal(Counter(server, counter), client.Player.GetCounterQuantity(counter));
        Assert.Equal(Json.Long(fixture.Server.Script.AllianceRecord(AllianceUid)!["cache_xp"]), client.Player.NetworkAlliance!.CacheXp);
    }

    private static long Counter(JsonObject player, string subtype) =>
        Json.Objects(player["counters"]).Where(c => Json.Text(c["subtype"]) == subtype).Sum(c => Json.Long(c["quantity"]));

    // ---- arranging ----

    private static AllianceHelpRequest Request(CityClient client, long id) => client.Player.NetworkAlliance!.helpRequests.Find(r => r.Id == id)!;

    private static AllianceHelpRequest OwnItemRequest(CityClient asker) =>
        asker.Player.NetworkAlliance!.helpRequests.Find(r => r.Player == asker.Player.GetUniqueId() && r.subtype == "item" && r.TargetSubtype == Steel)!;

    private static AllianceHelpRequest Full(AllianceHelpRequest open)
    {
        open.Limit = open.Helpers.Count;
        return open;
    }

    private static AllianceHelpRequest OwnRequest(CityClient asker)
    {
        asker.RunAccepted(new RequestItemHelpTask(Steel));
        return OwnItemRequest(asker);
    }

    private static AllianceHelpRequest Answered(CityClient asker, AllianceHelpRequest open)
    {
        asker.RunAccepted(new AllianceHelpItemTask(open, open.Id, 1));
        return open;
    }

    private static (long Structure, long Study, long Healing) Ends(CityClient asker) =>
        (asker.Player.GetHome()!.GetStructures().Find(s => s.GetUidObject().GetUniqueId() == 3103)!.GetUpgradeTimer()!.GetCompletionTime(),
         asker.Player.GetResearch().Find(r => r.subtype == "defense_health")!.GetTimer()!.GetCompletionTime(),
         asker.Player.GetHome()!.GetProductionQueues().Find(q => q.subtype == "hospital")!.FinishTime);

    private static JsonObject ServerStudy(CityClient asker) =>
        Json.Objects(asker.ServerPlayer["research"]).First(r => Json.Text(r["subtype"]) == "defense_health");

    private static async Task<CityClient> StartAskerAsync(LocalFixture fixture, int giftCaches = 0)
    {
        var payload = CityClient.Sample(fixture.City, PlayerPayloads.DevelopedPlayer);
        var caches = payload["caches"]!.AsArray();
        for (var i = 0; i < giftCaches; i++)
            caches.Add(caches[0]!.DeepClone());
        var now = fixture.City.Time.NowSeconds;
        var hospital = CityPayload.Home(payload)["production_queues"]!.AsArray().OfType<JsonObject>().First(q => (string?)q["subtype"] == "hospital");
        (hospital["start_ts"], hospital["finish_ts"], hospital["unit_ts"], hospital["next_unit_ts"], hospital["help_request_allowed"]) = (now - 60, now + 3540, 60, now + 60, true);
        hospital["units"] = new JsonArray(new JsonObject { ["subtype"] = "lwt_infantry_tier_2", ["quantity"] = 60, ["owner"] = 4101 });
        var client = await CityClient.StartAsync(fixture.City, payload);
        UseServerConfig(client);
        return client;
    }

    private static async Task<CityClient> StartHelperAsync(LocalFixture fixture)
    {
        var payload = CityClient.Sample(fixture.City, PlayerPayloads.NewPlayer);
        (payload["uid"], payload["name"], payload["player_icon"], payload["alliance"]) = (4150, "Hale Second", 4, AllianceUid);
        payload["alliance_rank"] = new JsonObject { ["subtype"] = "member" };
        payload["items"]!.AsArray().Add(new JsonObject { ["subtype"] = Steel, ["quantity"] = 6 });
        var client = await CityClient.StartAsync(fixture.City, PlayerSource.Exactly(payload), besideOthers: true);
        UseServerConfig(client);
        return client;
    }

    private static void UseServerConfig(CityClient client) => client.WithServerConfig();

    /// <summary>
    /// The actor runs the task; while its reply is awaited the other device is the game the code reaches. In one process
    /// every device's frames drain one message queue, so what the server pushed the other device is handled as its own
    /// player, as it would be in its own process. The help tasks do not read their reply.
    /// </summary>
    private static void RunHeard(CityClient actor, CityClient other, Pellmoor.ClientFramework.Tasks.BaseTask task)
    {
        var (answered, failed) = (0, 0);
        task.RequestReceivedEvent += (_, _) => answered++;
        task.RequestFailedEvent += (_, _) => failed++;
        Act(actor);
        Assert.True(task.Execute(), task + " did not execute");
        Act(other);
        actor.Client.Until(() => answered + failed > 0, "the answer to " + task);
        MarchPlay.HeardAll(other);
        Act(actor);
        Assert.True(failed == 0, task + " was refused by the server");
    }

    /// <summary>Makes this device's game the one the game code reaches, for the tasks it runs.</summary>
    private static void Act(CityClient client)
    {
        Pellmoor.ClientEngine.Core.GameClient.SetManager(client.Client.Manager);
        Data.Player.SetCurrentPlayer(client.Player);
    }

    private static async Task<LocalFixture> FreshAsync()
    {
        var fixture = new LocalFixture(new CityServerFixture());
        await fixture.City.InitializeAsync();
        return fixture;
    }

    /// <summary>A server for one test: the alliance's requests and helpers are server state that outlives a test.</summary>
    private sealed class LocalFixture(CityServerFixture city) : IAsyncDisposable
    {
        public CityServerFixture City { get; } = city;

        public LocalServer.LocalGameServer Server => City.Server;

        public ValueTask DisposeAsync() => new(City.DisposeAsync());
    }
}
