using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Marches.Rallies;
using Korvath.LocalServer.Marches.Results.Rallies;
using Korvath.LocalServer.Player;
using Pellmoor.ClientEngine.Net;
using Pellmoor.ClientEngine.Net.Notifications;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// Two devices on one server and one manual clock: the host plays the developed player (home 44,50, war
/// council 3111 of level 8), the member a copy of it that the server places in the same realm and alliance.
/// The host opens rallies from its client; the member's troops join, march with the rally or are sent home
/// when it is called off. Both clients hear every notification and type it; each one that makes a march
/// carries the number the client that hears it gives the next march it adds.
/// </summary>
public sealed class RallyMarchEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long RoomUid = 3111;
    private const int HomeX = 44;
    private const int HomeY = 50;
    private const int FoeX = 39;
    private const int FoeY = 61;
    private const string Foe = "army_ashen_reach_rank_1_zrv_infantry";
    private const string StateTroops = "lwt_infantry_tier_1";

    [Fact]
    public async Task A_rally_opened_by_one_device_and_joined_by_the_other_sets_out_comes_home_and_a_second_one_is_called_off()
    {
        fixture.Server.Marches!.Results = new JoinRallyResults(new RallyMarches(fixture.Server.Marches));
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        payload["marches"] = new JsonArray();
        CityPayload.Currency(payload, "currency8", 6000);
        var room = CityPayload.Structures(payload).OfType<JsonObject>().First(s => (long)s["uid"]! == RoomUid);
        (room["rally_start_ts"], room["unit_groups"], room["level"]) = (0, new JsonArray(), 8);
        using var host = await Played.StartAsync(fixture, PlayerSource.Exactly(payload), besideOthers: false);
        using var member = await Played.StartAsync(fixture, PlayerSource.Sample(PlayerPayloads.DevelopedPlayer), besideOthers: true);
        member.OnServer(player => player["marches"] = new JsonArray());
        Assert.NotEqual(host.Uid, member.Uid);
        Assert.Equal((host.Player.RealmUID.GetUniqueId(), host.Player.AllianceUID.GetUniqueId()),
            (member.Player.RealmUID.GetUniqueId(), member.Player.AllianceUID.GetUniqueId()));

        // The host opens the rally from its war council; the member's troops join it at the host's home.
        host.Act();
        Assert.True(host.Client.Run(new CreateRallyTask(host.Room, FoeX, FoeY, Foe, -1, BriefingDuration.BriefingShort)));
        var troops = member.ServerTroops(StateTroops);
        var join = member.Join(250);
        Step(host, member, join.Leg);

        var joined = member.Heard<InteractJoinRallyNotification>("interact_join_rally");
        Assert.Equal((join.Id, host.Uid, 250L), (joined.marchId, joined.targetOwnerUid, joined.units!.Single().Quantity));
        var received = host.Heard<ReceivedJoinRallyNotification>("received_join_rally");
        Assert.Equal((member.Uid, member.HomeUid, StateTroops), (received.ownerUid, received.originUid, received.units!.Single().subtype));
        Assert.Equal(troops - 250, member.ServerTroops(StateTroops));
        Assert.Contains(host.ServerRoom["unit_groups"]!.AsArray(), g => (long)g!["owner"]! == member.Uid);

        // Sent early, the rally is the host's next march; its fight done, the member's share walks home as the member's next.
        Assert.Single(host.Client.Send("/structure/rally_go", "structure_uid=" + RoomUid).Succeeded);
        Step(host, member, 0);
        // Each march a client makes from a notification takes its next number there.
        var started = host.Heard<MarchNotification>("rally_start");
        Assert.Equal((host.Player.LastMarchId, (int)MarchIntent.Rally, FoeX), (started.marchId, (int)started.intent, started.destinationX));
        var rallyLeg = (long)host.ServerMarch(started.marchId)["stage_complete_ts"]! - host.Client.Now;
        Step(host, member, rallyLeg);
        Step(host, member, LocalServer.Marches.MarchPace.CombatSeconds);
        var homebound = member.Heard<MarchNotification>("join_rally_returning");
        Assert.Equal((member.Player.LastMarchId, (int)MarchIntent.JoinRally, HomeX, 250L),
            (homebound.marchId, (int)homebound.intent, homebound.destinationX, homebound.units!.Single().Quantity));
        // The way home is the way there.
        Step(host, member, join.Leg);
        Assert.Equal(homebound.marchId, member.Heard<MarchNotification>("return").marchId);
        Assert.Equal(troops, member.ServerTroops(StateTroops));
        Step(host, member, rallyLeg);
        Assert.Equal(started.marchId, host.Heard<MarchNotification>("return").marchId);

        // A second rally, joined and called off: the member's troops come home from the host's city. Until the
        // processor resets the host's war council at "rally_start", its client waits out the first briefing.
        Step(host, member, host.Room.RallyStartTime - host.Client.Now);
        Assert.True(host.Client.Run(new CreateRallyTask(host.Room, FoeX, FoeY, Foe, -1, BriefingDuration.BriefingShort)));
        var again = member.Join(100);
        Step(host, member, again.Leg);
        member.Heard<InteractJoinRallyNotification>("interact_join_rally");
        host.Heard<ReceivedJoinRallyNotification>("received_join_rally");
        Assert.Single(host.Client.Send("/structure/rally_cancel", "structure_uid=" + RoomUid).Succeeded);
        Step(host, member, 0);
        var called = member.Heard<MarchNotification>("join_rally_returning");
        Assert.Equal((member.Player.LastMarchId, 100L), (called.marchId, called.units!.Single().Quantity));
        Step(host, member, again.Leg);
        Assert.Equal(called.marchId, member.Heard<MarchNotification>("return").marchId);
        Assert.Equal(troops, member.ServerTroops(StateTroops));
        Assert.Empty(member.Client.ServerPlayer["marches"]!.AsArray());

        // A rally's fight is told to the whole alliance, as the fight's results tell it: both clients type it.
        var services = fixture.Server.Marches!;
        var fought = new LocalServer.Marches.ServerMarch
        {
            Id = started.marchId, OwnerUid = host.Uid, Intent = 15, StartX = HomeX, StartY = HomeY, DestinationX = FoeX, DestinationY = FoeY, DestinationSubtype = Foe,
        };
        var told = new LocalServer.Marches.MarchNews();
        host.OnServer(player => told.Notices.AddRange(
            RallyAllianceNotices.File(services, player, fought, RallyAllianceNotices.InteractRallyNpc, fixture.Time.NowSeconds, [("outcome", "1")])));
        services.Publish(told);
        foreach (var device in new[] { host, member })
        {
            var rallyFight = device.Heard<InteractRallyNPCAllianceNotification>("interact_rally_npc");
            Assert.Equal((started.marchId, host.Uid, Foe, 1), (rallyFight.marchId, rallyFight.ownerUid, rallyFight.subtype, (int)rallyFight.outcome));
        }
    }

    // Both devices' clocks and the server's move together, then each client hears what was pushed.
    private void Step(Played host, Played member, long seconds)
    {
        fixture.Time.Advance(TimeSpan.FromSeconds(Math.Max(0, seconds)));
        host.Client.TimerClock.Advance(Math.Max(0, seconds));
        member.Client.TimerClock.Advance(Math.Max(0, seconds));
        Pellmoor.ClientFramework.Time.TimerManager.Instance()!.OnTick();
        MarchPlay.HeardAll(host.Client);
        MarchPlay.HeardAll(member.Client);
    }

    /// <summary>One device's client with every march and alliance notification it typed, and its side of the server.</summary>
    private sealed class Played : IDisposable
    {
        private readonly CityServerFixture fixture;
        private readonly DeviceNotices notices;

        private Played(CityServerFixture fixture, CityClient client)
        {
            this.fixture = fixture;
            Client = client;
            notices = new DeviceNotices(client);
        }

        public CityClient Client { get; }

        public Data.Player Player => Client.Player;

        public long Uid => Player.UniqueId;

        public long HomeUid => Player.GetHome()!.GetUniqueId();

        public Structure Room => Player.GetHome()!.GetStructureByUid(RoomUid)!;

        public JsonObject ServerRoom =>
            Client.ServerPlayer["cities"]!.AsArray().SelectMany(c => c!["structures"]!.AsArray()).OfType<JsonObject>().First(s => (long)s["uid"]! == RoomUid);

        public static async Task<Played> StartAsync(CityServerFixture fixture, PlayerSource source, bool besideOthers)
        {
            var client = await CityClient.StartAsync(fixture, source, besideOthers: besideOthers);
            // The loading's configuration step is not played here: the session takes the server's file as its reply would carry it.
            var config = JsonNode.Parse(File.ReadAllText(Path.Combine(Loading.SampleDataServerFixture.DataDirectory, "server-config.json")));
            client.Client.Session.SetServerConfig(Pellmoor.ClientEngine.Config.ServerConfig.TryParse(new JsonObject { ["data"] = config }));
            return new(fixture, client);
        }

        /// <summary>Makes this device's game the one the game code reaches, for the tasks it runs.</summary>
        public void Act() => notices.Act();

        /// <summary>
        /// The member's join, through the client's command layer: the march window is not built, and the map's
        /// copy of the host's city that its rules would look for is not loaded here. The client's own number for
        /// the march is taken as the window's task would take it.
        /// </summary>
        public (long Id, long Leg) Join(long quantity)
        {
            var probe = Client.Send("/city/march", "city_uid=" + HomeUid + "&x=" + HomeX + "&y=" + HomeY + "&intent=14"
                + "&unit_subtypes%5B%5D=" + StateTroops + "&unit_quantities%5B%5D=" + quantity);
            var march = Assert.Single(probe.Succeeded).JsonData!["data"]!["march"]!;
            Assert.Equal(Player.NextMarchId(), (long)march["id"]!);
            return ((long)march["id"]!, (long)march["stage_complete_ts"]! - Client.Now);
        }

        public T Heard<T>(string source)
            where T : BaseNotification => notices.Heard<T>(source);

        public JsonObject ServerMarch(long id) => (JsonObject)Client.ServerPlayer["marches"]!.AsArray().First(m => (long)m!["id"]! == id)!;

        public long ServerTroops(string subtype) =>
            Client.ServerPlayer["cities"]!.AsArray().First(c => (long)c!["uid"]! == HomeUid)!["units"]!.AsArray()
                .Where(u => (string?)u!["subtype"] == subtype).Sum(u => (long)u!["quantity"]!);

        public void OnServer(Action<JsonObject> change) => fixture.Server.Context.Players.WithPlayers(live =>
        {
            change(live[Client.DeviceId]);
            return 0;
        });

    public void Dispose() => Client.Dispose();
    }
}
