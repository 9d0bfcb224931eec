using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Support;
using Korvath.Engine.Time;
using Korvath.LocalServer.Player;
using Korvath.Tasks;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Threading;

namespace Korvath.EndToEnd.Structures;

/// <summary>
/// Two members of one alliance on one server: the member plays the developed player in the real client and
/// looks at its war council; the host (uid 9401, home 58,60, war council 3111 of level 8) is a second device
/// of the client's network layer that opens, sends and calls off warbands. What the host does reaches the
/// member's rallies tab as the server tells it, the server's list answers both the same, and a reconnect keeps it.
/// </summary>
public sealed class WarCouncilRalliesEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long HostUid = 9401;
    private const long RoomUid = 3111;
    private const int HostX = 58;
    private const int HostY = 60;
    private const int FoeX = 39;
    private const int FoeY = 61;
    private const string Troops = "lwt_infantry_tier_1";

    [Fact]
    public async Task A_hosts_warband_reaches_the_members_tab_is_joined_sent_early_and_followed_and_a_called_off_one_leaves_both_lists()
    {
        using var city = new PlayedCity(fixture, Member());
        using var host = await HostDevice.StartAsync(fixture, Host());

        // A warband the host calls off: it shows on the member's open tab, then leaves it and the host's list.
        Assert.True(host.Call("/structure/rally", "structure_uid=" + RoomUid + "&x=" + FoeX + "&y=" + FoeY + "&seconds=300").Succeeded);
        var tabs = OpenWarCouncil(city);
        var row = OpenRow(city, tabs);
        Assert.Equal(("Orla Hostwood", HostX + "," + HostY, FoeX + "," + FoeY), (row.startName!.Text, row.startCoordinates!.Text, row.targetCoordinates!.Text));
        Assert.True(row.joinAction!.ActiveSelf);
        Assert.False(row.hostActions!.ActiveSelf);

        Assert.True(host.Call("/structure/rally_cancel", "structure_uid=" + RoomUid).Succeeded);
        city.Client.Until(() => row.IsDestroyed || row.Owner.IsDestroyed, "the called-off warband leaving the member's tab");
        Assert.DoesNotContain(Listed(host), member => Briefing(member) > 0);
        Assert.DoesNotContain(tabs.scrollElements, element => !element.IsDestroyed && element.GetComponent<WarCouncilRallyComponentBase>() != null);

        // A second warband: the member joins it from its row, with the join the march window is handed.
        Assert.True(host.Call("/structure/rally", "structure_uid=" + RoomUid + "&x=" + FoeX + "&y=" + FoeY + "&seconds=900").Succeeded);
        tabs.OnOpenWarbandsClick();
        row = OpenRow(city, tabs);
        row.joinRallyButton!.OnClick.Invoke();
        var staging = row.SentJoin!;
        Assert.Equal((MarchIntent.JoinRally, HostX, HostY), (staging.Intent, staging.Destination.x, staging.Destination.y));
        Assert.Same(row.GetRally(), staging.GetTargetRally());
        // The join's march window took the council's place in an activity of its own; the join goes out below,
        // so the window is closed and the council opened again.
        var council = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow();
        city.Client.Until(() => city.Activity != null && !ReferenceEquals(council, city.Activity.GetCurrentPanel()), "the march window on the join");
        Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
        city.Client.Frames(10);
        tabs = OpenWarCouncil(city);
        row = OpenRow(city, tabs);
        var join = SendJoin(city, staging, 200);

        // The join arrives and stands in the host's war council; the host sends the warband early and the
        // member's row moves to the deployed tab.
        city.Advance(join.Arrives - Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds());
        city.Settle();
        Assert.Contains(Listed(host), member => Json.Long(member!["uid"]) == HostUid
            && (member["cities"]![0]!["structures"]![0]!["unit_groups"] as JsonArray ?? []).Any(group => Json.Long(group!["owner"]) == city.Player.UniqueId));
        Assert.True(host.Call("/structure/rally_go", "structure_uid=" + RoomUid).Succeeded);
        city.Client.Until(() => row.IsDestroyed || row.Owner.IsDestroyed, "the sent warband leaving the open tab");
        tabs.OnDeployedWarbandsClick();
        var deployed = Assert.IsType<WarCouncilClosedRallyComponent>(UntilRow(city, tabs));
        var march = deployed.GetRally()!.GetMarch()!;
        Assert.Equal((MarchIntent.Rally, FoeX, FoeY), (march.Intent, march.DestinationX, march.DestinationY));
        Assert.Equal(FoeX + "," + FoeY, deployed.targetCoordinates!.Text);
        Assert.Equal(Json.Long(ServerRallyMarch(host)["stage_complete_ts"]) - Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds(), march.GetStageTimeRemaining());

        // Its map button leaves the city for the realm map where the warband is.
        deployed.goToButton!.OnClick.Invoke();
        city.Client.Until(() => HudStateManager.Instance?.GetState() == HudState.WorldMap, "the realm map");
        var window = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow();
        city.Client.Until(() => !ReferenceEquals(window, city.Activity?.GetCurrentPanel()), "the war council closed over the map");

        // After a dropped connection the member's client logs in again and the server still lists the warband out.
        var logins = fixture.Server.Script.LoginCount;
        fixture.Server.Script.DropConnections();
        city.Client.Until(() => fixture.Server.Script.LoginCount > logins, "the member's reconnect");
        city.Settle();
        // From the realm map, where the player now is, the war council opens from the city's structure list.
        var structureWindow = Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow();
        var panel = structureWindow.GetContentPanel<UpgradeStructurePanel>()!;
        panel.ShowUpgradePanel(city.Home, city.Home.GetStructureByUid(RoomUid)!);
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(structureWindow, true);
        city.Client.Frames(40);
        tabs = ((StructureWarCouncilContainer)panel.upgradeState!.DetailContainer!).warbandTabsInstance!;
        tabs.OnDeployedWarbandsClick();
        var again = Assert.IsType<WarCouncilClosedRallyComponent>(UntilRow(city, tabs));
        Assert.Equal(FoeX + "," + FoeY, again.targetCoordinates!.Text);
    }

    private static WarCouncilTabHeader OpenWarCouncil(PlayedCity city)
    {
        city.TapSlot(SlotType.Interior, 3);
        var council = Assert.IsType<StructureWarCouncilContainer>(
            Korvath.UI.Windows.Instance!.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()!.upgradeState!.DetailContainer);
        return council.warbandTabsInstance!;
    }

    private static WarCouncilOpenRallyComponent OpenRow(PlayedCity city, WarCouncilTabHeader tabs) => Assert.IsType<WarCouncilOpenRallyComponent>(UntilRow(city, tabs));

    private static WarCouncilRallyComponentBase UntilRow(PlayedCity city, WarCouncilTabHeader tabs)
    {
        WarCouncilRallyComponentBase? Row() => tabs.scrollElements.Where(element => !element.IsDestroyed)
            .Select(element => element.GetComponent<WarCouncilRallyComponentBase>()).FirstOrDefault(row => row?.GetRally()?.GetOwnerUid() == HostUid);
        city.Client.Until(() => Row() != null, "the host's warband in the member's tab");
        city.Client.Frames(5);
        return Row()!;
    }

    // The join the staging march describes, through the client's command layer: the march window's confirm
    // comes with the march window, and the static map its checks read is not loaded in the city. The reply's
    // march is the one the server holds; its leg is what the test waits out.
    private static (long Id, long Arrives) SendJoin(PlayedCity city, StagingMarch staging, long troops)
    {
        var home = city.Home;
        var probe = new CommandProbe("/city/march", "city_uid=" + home.GetUniqueId() + "&x=" + staging.Destination.x + "&y=" + staging.Destination.y
            + "&intent=" + (int)staging.Intent + "&carrier_id=0&unit_subtypes%5B%5D=" + Troops + "&unit_quantities%5B%5D=" + troops, recoverableSyncError: true)
            .QueueOn(Pellmoor.ClientEngine.Core.GameManager.Instance.NetworkHandler.CommandHandler);
        city.Client.Until(() => probe.Succeeded.Count + probe.Failed.Count > 0, "the join march's answer");
        var march = Assert.Single(probe.Succeeded).JsonData!["data"]!["march"]!;
        return ((long)march["id"]!, (long)march["stage_complete_ts"]!);
    }

    private static long Briefing(JsonNode? member) =>
        (member?["cities"]?[0]?["structures"] as JsonArray ?? []).Select(room => Json.Long(room?["rally_start_ts"])).DefaultIfEmpty(0).Max();

    private static JsonArray Listed(HostDevice host) => host.Call("/alliance/rallies", null).Reply?["data"]?["results"]?["players"] as JsonArray ?? [];

    private static JsonObject ServerRallyMarch(HostDevice host) =>
        (JsonObject)(host.Call("/alliance/rallies", null).Reply!["data"]!["results"]!["players"]!.AsArray()
            .First(member => Json.Long(member!["uid"]) == HostUid)!["marches"]!.AsArray().First(m => Json.Long(m!["intent"]) == 15)!);

    private JsonObject Member()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        payload["marches"] = new JsonArray();
        NoBriefing(Room(payload));
        return payload;
    }

    private JsonObject Host()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        (payload["uid"], payload["name"], payload["marches"], payload["_stationed_units"]) = (HostUid, "Orla Hostwood", new JsonArray(), new JsonArray());
        CityPayload.Currency(payload, "currency8", 6000);
        var home = (JsonObject)payload["cities"]!.AsArray().First(c => (string?)c!["subtype"] == "home")!.DeepClone();
        (home["uid"], home["x"], home["y"]) = (HostUid + 100, HostX, HostY);
        foreach (var stack in home["units"]!.AsArray().OfType<JsonObject>())
            stack["owner"] = HostUid;
        payload["cities"] = new JsonArray(home);
        var room = Room(payload);
        NoBriefing(room);
        room["level"] = 8;
        return payload;
    }

    private static JsonObject Room(JsonObject payload) => CityPayload.Structures(payload).OfType<JsonObject>().First(s => (long)s["uid"]! == RoomUid);

    private static void NoBriefing(JsonObject room) => (room["rally_start_ts"], room["unit_groups"]) = (0, new JsonArray());

    private static class Json
    {
        public static long Long(JsonNode? node) => node is JsonValue value && value.TryGetValue<long>(out var number) ? number : 0;
    }

    /// <summary>The host's device: a second connection of the client's network layer, logged in after the member's client.</summary>
    private sealed class HostDevice : IDisposable
    {
        private HostDevice(ClientNetwork network) => Network = network;

        public ClientNetwork Network { get; }

        public static async Task<HostDevice> StartAsync(CityServerFixture fixture, JsonObject payload)
        {
            const string device = "host-9401";
            fixture.Server.Script.UsePlayerFor(device, PlayerSource.Exactly(payload));
            var host = new HostDevice(new ClientNetwork(new ManualTimerScheduler(new ManualClock())));
            await host.Network.ConnectAndLogInAsync(fixture.Server, device);
            host.Call("/player/load", null);
            return host;
        }

        /// <summary>Sends the command and waits for its answer.</summary>
        public (bool Succeeded, JsonNode? Reply) Call(string path, string? parameters)
        {
            var probe = new CommandProbe(path, parameters, recoverableSyncError: true).QueueOn(Network.CommandHandler);
            MainThread.UntilAsync(() => probe.Succeeded.Count + probe.Failed.Count > 0, "the host's " + path).GetAwaiter().GetResult();
            return probe.Succeeded.Count > 0 ? (true, probe.Succeeded[0].JsonData) : (false, null);
        }

        public void Dispose() => Network.Dispose();
    }
}
