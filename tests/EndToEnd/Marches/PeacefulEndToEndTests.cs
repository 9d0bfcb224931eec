/*
 * Three tests take a march from the client through the server and compare what both sides hold
 * afterwards. StartAsync makes sure the shared server resolves marches with PeacefulResults; a
 * test then composes and sends a march and moves the clock on by the time its stage has left. The
 * delivery and assist tests bring up an AllyDevice before they fetch its grid, since the ally's
 * city has to stand on the server by then. The Typed helpers turn the newest notification of a
 * source into the class the assertions inspect.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Marches.Results.Peaceful;
using Korvath.LocalServer.Player;
using System.Collections.Concurrent;
using System.Text.Json;
using Korvath.EndToEnd.Support;
using Korvath.Engine.Time;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Threading;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// The real client sends the marches that do not fight against the local server, with an ally on a second
/// device (a copy of the developed player in the same alliance, in the grid east of the home): it gathers at a field,
/// delivers to the ally and reinforces the ally's city, the manual clock stepped through every stage. Both
/// clients hear their notifications and type them as the notification model does.
/// </summary>
public sealed class PeacefulEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Has to match the uid the delivery test hands to AllyAsync as a plain number; the assist test
    /// uses 9102.
    /// </summary>
    private const long AllyUid = 9101;
    // In a grid of its own, which the sender's client fetches only once the ally stands there.
    private const int AllyX = 58;
    /// <summary>
    /// The tests share one server, so the assist test places its ally 8 further on, at 58,68.
    /// </summary>
    private const int AllyY = 60;

    [Fact]
    public async Task A_gather_works_its_field_and_carries_the_load_home_to_the_wallet()
    {
        using var play = await StartAsync();
        var (x, y) = play.FieldNear();
        play.FetchGrid(x, y);
        var march = play.Send(play.Compose(x, y, MarchIntent.Gather, 100))!;

        // StageCompleteTime is a point in time and Advance takes a duration, hence the
        // subtraction. It moves on with the stage, so the second advance reads it afresh: the
        // first ends the way out, the second the gathering.
        play.Advance(march.StageCompleteTime - play.Client.Now);
        Assert.Equal(MarchStage.Interacting, march.Stage);
        play.Advance(march.StageCompleteTime - play.Client.Now);

        var gathered = Assert.IsType<InteractGatherMarchNotification>(Typed(play, GatherResults.InteractGather));
        var load = Assert.Single(gathered.currencies!);
        Assert.Equal(march.Id, gathered.marchId);
        Assert.True(load.Quantity > 0);
        // The server's own record of the march must carry exactly the quantity the notification
        // told the client.
        var server = play.ServerMarch(march.Id);
        Assert.Equal((3, load.Quantity), ((int)server["stage"]!, (long)server["currencies"]![0]!["quantity"]!));
    }

    [Fact]
    public async Task A_delivery_reaches_the_allys_device_and_both_clients_type_what_they_heard()
    {
        using var play = await StartAsync();
        using var ally = await AllyAsync(9101, AllyX, AllyY);
        play.FetchGrid(AllyX, AllyY);
        var staging = play.Compose(AllyX, AllyY, MarchIntent.Delivery, 0);
        // The load goes on before Send; the same 1000 is looked for in the ally's notification and
        // wallet.
        staging.GetMarch()!.AdjustCurrency("currency3", 1000);
        var march = play.Send(staging);
        Assert.NotNull(march);
        var allyWallet = Wallet(ally.Payload, "currency3");

        play.Advance(march!.StageCompleteTime - play.Client.Now);
        // The sender's play is never handed the ally's device, whose packets come over a separate
        // connection, so the test has to wait for them.
        await MainThread.UntilAsync(() => ally.HasHeard(DeliveryResults.ReceivedDelivery), "the ally's delivery");

        var delivered = Assert.IsType<InteractDeliveryMarchNotification>(Typed(play, DeliveryResults.InteractDelivery));
        Assert.Equal((AllyUid, march.Id), (delivered.targetOwnerUid, delivered.marchId));
        var received = Assert.IsType<MarchNotification>(Typed(ally, DeliveryResults.ReceivedDelivery));
        Assert.Equal((4101L, "currency3", 1000L), (received.ownerUid, received.currencies![0].subtype, received.currencies[0].Quantity));
        Assert.Equal(allyWallet + 1000, Wallet(fixture.Server.Script.PlayerOf("ally-9101")!, "currency3"));
    }

    [Fact]
    public async Task An_assist_stations_its_troops_with_the_ally_whose_device_hears_them_arrive()
    {
        using var play = await StartAsync();
        using var ally = await AllyAsync(9102, AllyX, AllyY + 8);
        play.FetchGrid(AllyX, AllyY + 8);
        var march = play.Send(play.Compose(AllyX, AllyY + 8, MarchIntent.Assist, 100))!;

        play.Advance(march.StageCompleteTime - play.Client.Now);
        await MainThread.UntilAsync(() => ally.HasHeard(AssistResults.ReceivedAssist), "the ally's reinforcements");

        var assisted = Assert.IsType<InteractAssistMarchNotification>(Typed(play, AssistResults.InteractAssist));
        Assert.Equal(("Tovan Ally", 9102L), (assisted.targetOwnerName, assisted.targetOwnerUid));
        var received = Typed(ally, AssistResults.ReceivedAssist);
        Assert.Equal((MarchPlay.StateTroops, 100L), (received.units![0].subtype, received.units[0].Quantity));
        // On arrival the march leaves the sender's list and a stationed row takes its place; the
        // row's player is the ally, 9102.
        Assert.DoesNotContain(play.Client.ServerPlayer["marches"]!.AsArray(), m => (long)m!["id"]! == march.Id);
        Assert.Contains(play.Client.ServerPlayer["_stationed_units"]!.AsArray(), r => (long)r!["player"]! == 9102);
    }

    private async Task<MarchPlay> StartAsync()
    {
        var services = fixture.Server.Marches!;
        // The fixture outlives a single test, so results set by an earlier one are kept.
        if (services.Results is not PeacefulResults)
            services.Results = new PeacefulResults(services);
        return await MarchPlay.StartAsync(fixture);
    }

    // The ally's device: a second connection of the client's own network layer, logged in after the sender's client.
    private async Task<AllyDevice> AllyAsync(long uid, int x, int y)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        payload["uid"] = uid;
        payload["name"] = "Tovan Ally";
        payload["marches"] = new JsonArray();
        payload["_stationed_units"] = new JsonArray();
        // A JsonNode can have only one parent, so the home is cloned before it goes into the new
        // cities array; adding the attached node would throw. Ally 9101 gets home 9201, and 9102
        // gets 9202.
        var home = (JsonObject)payload["cities"]!.AsArray().First(c => (string?)c!["subtype"] == "home")!.DeepClone();
        (home["uid"], home["x"], home["y"]) = (uid + 100, x, y);
        foreach (var stack in home["units"]!.AsArray().OfType<JsonObject>())
            stack["owner"] = uid;
        // A security station of the first level takes reinforcements in.
        home["structures"]!.AsArray().Add(new JsonObject { ["subtype"] = "securitystation", ["uid"] = 3190, ["level"] = 1, ["position"] = 60, ["upgrade_ts"] = 0 });
        payload["cities"] = new JsonArray(home);
        return await AllyDevice.StartAsync(fixture, "ally-" + uid, payload);
    }

    /// <summary>
    /// Last takes the newest match and throws when there is none. Subclasses pass IsAssignableFrom,
    /// so callers that need the exact class check again with IsType.
    /// </summary>
    private static MarchNotification Typed(MarchPlay play, string source) =>
        Assert.IsAssignableFrom<MarchNotification>(BaseNotification.Create(play.Player.GetNotifications().Last(n => n.subtype == "march" && n["source"] == source)));

    private static MarchNotification Typed(AllyDevice ally, string source) =>
        Assert.IsAssignableFrom<MarchNotification>(BaseNotification.Create(ally.Heard().Last(n => n["source"] == source)));

    /// <summary>
    /// Adds up all stacks of the currency, so a player without one has 0.
    /// </summary>
    private static long Wallet(JsonObject player, string currency) =>
        player["currencies"]!.AsArray().Where(c => (string?)c!["subtype"] == currency).Sum(c => (long)c!["quantity"]!);

    /// <summary>The ally's device: what it is pushed is kept, and its march notifications read as the client reads them.</summary>
    private sealed class AllyDevice : IDisposable
    {
        /// <summary>
        /// The packet handler fills this while the test reads it. A concurrent queue can be
        /// enumerated during an enqueue, and its arrival order is what makes Last the newest.
        /// </summary>
        private readonly ConcurrentQueue<JsonNode> pushed = new();

        private AllyDevice(ClientNetwork network, JsonObject payload) => (Network, Payload) = (network, payload);

        public ClientNetwork Network { get; }

        public JsonObject Payload { get; }

        /// <summary>
        /// The order matters: the payload is tied to the device id before the login, and the packet
        /// listener is attached before connecting so that no early push is missed. The device is
        /// returned only after /player/load has succeeded.
        /// </summary>
        public static async Task<AllyDevice> StartAsync(CityServerFixture fixture, string deviceId, JsonObject payload)
        {
            fixture.Server.Script.UsePlayerFor(deviceId, PlayerSource.Exactly(payload));
            var ally = new AllyDevice(new ClientNetwork(new ManualTimerScheduler(new ManualClock())), payload);
            ally.Network.TcpHandler.PacketHandler.GetPacketFilter(TcpPacketType.Json)!.PacketReceived += (_, e) => ally.pushed.Enqueue(((JsonEventArgs)e).Json.DeepClone());
            await ally.Network.ConnectAndLogInAsync(fixture.Server, deviceId);
            var load = new CommandProbe("/player/load", null, recoverableSyncError: true).QueueOn(ally.Network.CommandHandler);
            await MainThread.UntilAsync(() => load.Succeeded.Count > 0, "the ally's load");
            return ally;
        }

        /// <summary>The march notifications pushed so far, as the client's notification records.</summary>
        public List<Notification> Heard() =>
        [
            .. pushed.SelectMany(packet => packet["data"]?["events"] as JsonArray ?? [])
                .OfType<JsonObject>()
                .Where(e => (string?)e["type"] == "player_notification" && (string?)e["data"]?["notification"]?["subtype"] == "march")
                .Select(e => Notification.ParseNotification(JsonDocument.Parse(e["data"]!["notification"]!.ToJsonString()).RootElement)),
        ];

        /// <summary>
        /// Reads the whole queue again on each call, so polling through UntilAsync sees packets
        /// that came in since the last try.
        /// </summary>
        public bool HasHeard(string source) => Heard().Any(n => n["source"] == source);

        public void Dispose() => Network.Dispose();
    }
}
