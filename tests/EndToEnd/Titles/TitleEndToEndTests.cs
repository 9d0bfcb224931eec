/*
 * Drives title grants and revokes between two client devices that share one process and one
 * server, and compares both sides after each step. StartAsync builds one Device per player;
 * because client code works on a static current player, a test calls Notices.Act before acting as
 * the leader, while TitleNotices switches to its own device around each notice. Requests go out as
 * client tasks or through Send, which posts the raw command so that a server refusal can be read
 * even where the client would not ask. The two theories first alter the server's records and then
 * load client copies, so both sides judge the same state.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Player;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.EndToEnd.Titles;

/// <summary>
/// The realm leader (the sample whose home holds the capital, 4110) and the developed player (4101, holding the
/// Warden's title for two days) on one server: titles granted, changed and revoked, each refusal of the server
/// in its order with the client's word beside it, and the target's title and stats changed only by its notice.
/// </summary>
public sealed class TitleEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long TargetUid = 4101;
    private const long LeaderHome = 2110;
    /// <summary>
    /// The order matters: the first test reads index 0 to tell jester from warden and index 2 to
    /// tell laggard from warden.
    /// </summary>
    private static readonly string[] CountedStats = ["march_speed_modifier", "march_load_modifier", "infantry_produce_speed_modifier"];

    private sealed class Device : IDisposable
    {
        public required CityClient Client { get; init; }

        public required TitleNotices Notices { get; init; }

        public Data.Player Player => Client.Player;

        public void Dispose() => Client.Dispose();
    }

    /// <summary>
    /// The first device of a test passes false for second, and the one joining it passes true, so
    /// the leader is started before the target.
    /// </summary>
    private async Task<Device> StartAsync(string sample, bool second)
    {
        var payload = CityClient.Sample(fixture, sample);
        var client = await CityClient.StartAsync(fixture, PlayerSource.Exactly(payload), besideOthers: second);
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(Loading.SampleDataServerFixture.DataDirectory, "server-config.json")));
        // The file holds the bare config, so it is wrapped under "data" before it is parsed.
        client.Client.Session.SetServerConfig(Pellmoor.ClientEngine.Config.ServerConfig.TryParse(new JsonObject { ["data"] = config }));
        return new Device { Client = client, Notices = new TitleNotices(client) };
    }

    private void OnServer(Device device, Action<JsonObject> change) =>
        fixture.Server.Context.Players.WithPlayers(live =>
        {
            change(live[device.Client.DeviceId]);
            return 0;
        });

    /// <summary>
    /// The value is computed from the server's own player record, but at the device's time, so that
    /// both sides are read for the same moment.
    /// </summary>
    private double ServerStat(Device device, string subtype) =>
        fixture.Server.Marches!.CityRules.Stats.Value(device.Client.ServerPlayer, subtype, device.Client.Now);

    private static double[] ClientStats(Device device) => [.. CountedStats.Select(s => device.Player.GetStatValue(s, 0))];

    // What the title changes must be the same on both; the stats themselves are compared whole elsewhere.
    private void AssertStatsAgree(Device device, double[] server, double[] serverBase, double[] clientBase)
    {
        var client = ClientStats(device);
        // Only the change since the baseline is compared, because the totals may differ: a server
        // stat going from 0.25 to 0.40 agrees with a client stat going from 0.10 to 0.25, both
        // being 0.15. Rounding to five places hides floating-point noise.
        Assert.Equal(Enumerable.Range(0, server.Length).Select(i => Math.Round(server[i] - serverBase[i], 5)),
            Enumerable.Range(0, client.Length).Select(i => Math.Round(client[i] - clientBase[i], 5)));
    }

    /// <summary>
    /// Posts the command without building its task, so no client-side Validate runs and the city
    /// may be one the actor doesn't own.
    /// </summary>
    private CommandProbe Send(Device actor, string command, long cityUid, long targetUid, string subtype) =>
        actor.Client.Send(CommandInterface.City + command, new HttpPostParamBuilder().AddParam("city_uid", cityUid)
            .AddParam("target_uid", targetUid).AddParam("title_subtype", subtype).ToString());

    [Fact]
    public async Task The_leader_grants_changes_and_revokes_a_title_and_the_target_changes_with_each_notice()
    {
        using var leader = await StartAsync(PlayerPayloads.RealmLeaderPlayer, second: false);
        using var target = await StartAsync(PlayerPayloads.DevelopedPlayer, second: true);
        // The target was started last, so the leader is made current before anything is checked or
        // run for it.
        leader.Notices.Act();
        Assert.True(TitleUtils.CheckGrantRevokeTitlePermission(leader.Player));
        Assert.Equal("castrelle", leader.Player.GetHome()!.Capturable);

        // The realm's holders: the leader and the warden.
        RealmTitlesEvent? listed = null;
        var request = new RealmRetrieveTitlesTask(1);
        // Subscribed before the task runs, so an answer that arrives during Run is not missed.
        request.TitlesReceivedEvent += (_, e) => listed = e;
        Assert.True(leader.Client.Run(request));
        leader.Client.Client.Until(() => listed != null, "the realm's titles");
        // False sorts before true, so the leader comes first whatever order the server lists the
        // players in; other title holders are filtered out.
        Assert.Equal(["title_sovereign", "title_warden"], listed!.players.Where(p => p.UniqueId is 4110 or TargetUid).OrderBy(p => p.UniqueId == TargetUid).Select(p => p.Title!.subtype));

        // Both baselines are taken while the target still wears the Warden's title; each later
        // comparison in this test is a difference from that state.
        var warden = CountedStats.Select(s => ServerStat(target, s)).ToArray();
        var clientWarden = ClientStats(target);
        var granted = Grant(leader, target, "title_jester");
        target.Notices.WaitFor(1);
        Assert.Equal(("title_granted", "title_warden", "title_jester"), target.Notices.Handled[0]);
        // The granted time must equal the leader's clock as Grant returned it, so no Advance may
        // come between the grant and this line.
        Assert.Equal(("title_jester", granted), (target.Player.Title!.subtype, target.Player.Title.GrantedTime));
        Assert.Equal("title_sovereign", leader.Player.Title!.subtype);
        var jester = CountedStats.Select(s => ServerStat(target, s)).ToArray();
        // Guards the next check: had the new title left the stats alone, both sides could agree on
        // a change of zero.
        Assert.NotEqual(warden[0], jester[0]);
        AssertStatsAgree(target, jester, warden, clientWarden);

        // Locked for the hour after the grant, then changed.
        leader.Notices.Act();
        Assert.Equal(10122, Code(Send(leader, CityGrantTitleTask.CommandName, LeaderHome, TargetUid, "title_laggard")));
        // Exactly the length of the lock: 3600 seconds after the grant nothing remains, and a
        // remainder of zero counts as open.
        Advance(leader, target, 3600);
        Grant(leader, target, "title_laggard");
        target.Notices.WaitFor(2);
        Assert.Equal(("title_granted", "title_jester", "title_laggard"), target.Notices.Handled[1]);
        var laggard = CountedStats.Select(s => ServerStat(target, s)).ToArray();
        Assert.NotEqual(warden[2], laggard[2]);
        AssertStatsAgree(target, laggard, warden, clientWarden);

        // The second grant started a new lock, which has to run out before the revoke.
        Advance(leader, target, 3600);
        leader.Notices.Act();
        Assert.True(leader.Client.Run(new CityRevokeTitleTask(leader.Player.GetHome(), Copy(target), "title_laggard")));
        // The notice may already have been handled while the task ran. Only if it wasn't can the
        // old title still be expected, which shows that the reply itself doesn't clear it.
        if (target.Notices.Handled.Count < 3)
            Assert.Equal("title_laggard", target.Player.Title?.subtype);
        target.Notices.WaitFor(3);
        Assert.Equal(("title_revoked", "title_laggard", null), target.Notices.Handled[2]);
        Assert.Null(fixture.Server.Script.PlayerOf(target.Client.DeviceId)!["title"]);
        // The baseline included the Warden's title, so with no title left both sides must show the
        // same loss against it.
        AssertStatsAgree(target, [.. CountedStats.Select(s => ServerStat(target, s))], warden, clientWarden);

        // Revoking from a target that holds nothing is refused on both sides.
        leader.Notices.Act();
        // The copy carries no title any more, so the client's check stops the task; the raw Send
        // on the next line is what gets the question to the server.
        Assert.False(new CityRevokeTitleTask(leader.Player.GetHome(), Copy(target), "title_laggard").Validate());
        Assert.Equal(10106, Code(Send(leader, CityRevokeTitleTask.CommandName, LeaderHome, TargetUid, "title_laggard")));
    }

    /// <summary>
    /// No client asks for anything here: the change starts on the server, and both devices learn of
    /// it by notice alone. That is why neither needs Act; TitleNotices makes the right device
    /// current while it handles a notice.
    /// </summary>
    [Fact]
    public async Task The_capitals_new_holder_wears_the_leaders_title_and_the_old_one_loses_it_each_told_by_its_notice()
    {
        using var leader = await StartAsync(PlayerPayloads.RealmLeaderPlayer, second: false);
        using var target = await StartAsync(PlayerPayloads.DevelopedPlayer, second: true);

        // The old holder comes before the new one; passing null as the new holder, as further
        // down, leaves the title with nobody.
        fixture.Server.Titles!.OnCapitalHolderChanged(1, 4110, TargetUid);

        leader.Notices.WaitFor(1);
        target.Notices.WaitFor(1);
        Assert.Equal(("title_revoked", "title_sovereign", null), leader.Notices.Handled[0]);
        // The target already wore the Warden's title, so the new one replaces it within a single
        // notice rather than after a separate revoke.
        Assert.Equal(("title_granted", "title_warden", "title_sovereign"), target.Notices.Handled[0]);
        Assert.Equal("title_sovereign", Json(fixture.Server.Script.PlayerOf(target.Client.DeviceId)!["title"]));
        Assert.Null(fixture.Server.Script.PlayerOf(leader.Client.DeviceId)!["title"]);

        // The capital left to its ruler: nobody wears the title.
        fixture.Server.Titles.OnCapitalHolderChanged(1, TargetUid, null);
        target.Notices.WaitFor(2);
        Assert.Null(target.Player.Title);
    }

    /// <summary>
    /// Gives 0 unless exactly one failure was reported, so neither an accepted request nor a
    /// doubled failure can pass for a refusal code.
    /// </summary>
    private static int Code(CommandProbe probe) => probe.Failed.Count == 1 ? (int)probe.Failed[0].Error : 0;

    /// <summary>
    /// Both devices move by the same number of seconds but not by the same call: a goes through its
    /// client's Advance, b only has its timer clock moved and its network idled. The arguments are
    /// therefore not interchangeable.
    /// </summary>
    private static void Advance(Device a, Device b, long seconds)
    {
        a.Client.Advance(seconds);
        b.Client.TimerClock.Advance(seconds);
        b.Client.Client.Network.Idle(30);
    }

    // The leader's view of the target, as the title screens hold it: the target's own record, copied.
    private static Data.Player Copy(Device target) => target.Client.LoadPlayer();

    /// <summary>
    /// Runs the grant as the leader, checks that the reply alone changed no title, and returns the
    /// leader's time for comparison with the granted time. It doesn't wait for the target's notice;
    /// the caller does.
    /// </summary>
    private long Grant(Device leader, Device target, string subtype)
    {
        leader.Notices.Act();
        var before = target.Player.Title?.subtype;
        var task = new CityGrantTitleTask(leader.Player.GetHome(), Copy(target), subtype);
        var answered = false;
        task.RequestReceivedEvent += (_, _) => answered = true;
        Assert.True(leader.Client.Run(task));
        // Checked without waiting, so the reply has to arrive before Run returns.
        Assert.True(answered);
        // The reply changed nothing on either side: the notice has not been handled unless it already was.
        Assert.Equal("title_sovereign", leader.Player.Title!.subtype);
        // The count is tested first because [^1] would throw on an empty list. If the last notice
        // already brought this title, the old one can no longer be expected.
        if (target.Notices.Handled.Count == 0 || target.Notices.Handled[^1].After != subtype)
            Assert.Equal(before, target.Player.Title?.subtype);
        return leader.Client.Now;
    }

    /// <summary>
    /// Unless a row changes it, the leader wears title_sovereign and the target title_warden. The
    /// rows marked true are those the client's checks let through: the foreign city, which the
    /// client never sees because its task uses the actor's own home, the unknown title and the
    /// leader's title. The huge granted_ts keeps the lock from having run out.
    /// </summary>
    public static TheoryData<string, Action<JsonObject, JsonObject>?, long, string, bool, int> Refusals => new()
    {
        // row, change on the server (actor, target), city, title, whether the client would send it, the server's code
        { "the acting player is not the realm leader", (actor, _) => actor.Remove("title"), LeaderHome, "title_jester", false, 10129 },
        { "the rank lacks the title permission", (actor, _) => actor["alliance_rank"] = new JsonObject { ["subtype"] = "coleader" }, LeaderHome, "title_jester", false, 10142 },
        { "the city is not the acting player's home", null, 9999, "title_jester", true, 10107 },
        { "the target plays in another realm", (_, target) => target["realm"] = 2, LeaderHome, "title_jester", false, 10103 },
        { "no such title", null, LeaderHome, "title_nobody", true, 10113 },
        { "the target holds the title already", null, LeaderHome, "title_warden", false, 10106 },
        { "the realm leader's title", null, LeaderHome, "title_sovereign", true, 10108 },
        { "the target's title is still locked", (_, target) => target["title"]!["granted_ts"] = 4_000_000_000L, LeaderHome, "title_jester", false, 10122 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Each_refused_grant_fails_at_its_check_with_the_client_agreeing(string row, Action<JsonObject, JsonObject>? change, long city, string subtype, bool clientSends, int code)
    {
        // The text only names the case in the test's output; nothing below depends on it.
        Assert.NotEmpty(row);
        using var leader = await StartAsync(PlayerPayloads.RealmLeaderPlayer, second: false);
        using var target = await StartAsync(PlayerPayloads.DevelopedPlayer, second: true);
        fixture.Server.Context.Players.WithPlayers(live =>
        {
            change?.Invoke(live[leader.Client.DeviceId], live[target.Client.DeviceId]);
            return 0;
        });
        // Loaded after the change, so the client's checks see the altered records and not the
        // state from the start of the test.
        var actor = leader.Client.LoadPlayer();
        var seen = target.Client.LoadPlayer();
        leader.Notices.Act();
        // Must follow Act, which makes the device's older player current; in the other order the
        // fresh copy would be replaced.
        Data.Player.SetCurrentPlayer(actor);
        var home = actor.GetHome()!;
        // The screens offer the grant only to a leader with the permission, and a change only once the lock is over.
        var clientOffers = TitleUtils.CheckGrantRevokeTitlePermission(actor) && new CityGrantTitleTask(home, seen, subtype).Validate()
            && (seen.Title == null || TitleUtils.GetRemainingTitleLockedTime(seen.Title) <= 0);
        var serverHadTitle = seen.Title?.subtype;

        Assert.Equal(clientSends, clientOffers);
        // This sends the row's city, while the client's check above used the actor's real home;
        // with 9999 the two therefore part ways.
        Assert.Equal(code, Code(Send(leader, CityGrantTitleTask.CommandName, city, TargetUid, subtype)));
        Assert.Equal(serverHadTitle, Json(fixture.Server.Script.PlayerOf(target.Client.DeviceId)!["title"]));
        Assert.Empty(target.Notices.Handled);
    }

    /// <summary>
    /// Code 10106 covers both a target without a title and one wearing a different title, but the
    /// client stops only the first of them itself.
    /// </summary>
    public static TheoryData<string, Action<JsonObject, JsonObject>?, long, string, bool, int> RevokeRefusals => new()
    {
        // row, change on the server (actor, target), target, title, whether the client would send it, the server's code
        { "the target holds no title", (_, target) => target.Remove("title"), TargetUid, "title_warden", false, 10106 },
        { "the target holds another title", null, TargetUid, "title_jester", true, 10106 },
        { "the realm leader's own title", null, 4110, "title_sovereign", false, 10108 },
        { "the target's title is still locked", (_, target) => target["title"]!["granted_ts"] = 4_000_000_000L, TargetUid, "title_warden", false, 10122 },
    };

    [Theory]
    [MemberData(nameof(RevokeRefusals))]
    public async Task Each_refused_revoke_fails_at_its_check_with_the_client_agreeing(string row, Action<JsonObject, JsonObject>? change, long targetUid, string subtype, bool clientSends, int code)
    {
        Assert.NotEmpty(row);
        using var leader = await StartAsync(PlayerPayloads.RealmLeaderPlayer, second: false);
        using var target = await StartAsync(PlayerPayloads.DevelopedPlayer, second: true);
        fixture.Server.Context.Players.WithPlayers(live =>
        {
            change?.Invoke(live[leader.Client.DeviceId], live[target.Client.DeviceId]);
            return 0;
        });
        var actor = leader.Client.LoadPlayer();
        // The row aimed at 4110 targets the leader, so the actor's own copy serves as the holder
        // being looked at.
        var seen = targetUid == TargetUid ? target.Client.LoadPlayer() : actor;
        leader.Notices.Act();
        Data.Player.SetCurrentPlayer(actor);
        // The screens offer a revoke only once the holder's lock is over.
        var offered = new CityRevokeTitleTask(actor.GetHome(), seen, subtype).Validate()
            && (seen.Title == null || TitleUtils.GetRemainingTitleLockedTime(seen.Title) <= 0);

        Assert.Equal(clientSends, offered);
        Assert.Equal(code, Code(Send(leader, CityRevokeTitleTask.CommandName, LeaderHome, targetUid, subtype)));
        Assert.Empty(target.Notices.Handled);
        Assert.Empty(leader.Notices.Handled);
    }

    /// <summary>
    /// A missing title gives null instead of throwing, so "no title" can be compared like any
    /// subtype.
    /// </summary>
    private static string? Json(JsonNode? title) => (string?)title?["subtype"];
}
