using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.Engine;
using Korvath.Engine.Time;
using Korvath.LocalServer.Marches.Rallies;
using Korvath.LocalServer.Marches.Results.Rallies;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.Marches;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Threading;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// The real client of the developed player (home 44,50, war room 3111, alliance 7001) against the local
/// server: from the army window of the foe at 39,61 it is refused a warband while a coin short, then opens one in the create-rally window, an ally
/// on a second device joins it, the information window lists the ally, and the cancel popup calls it off.
/// A warband the server refuses comes back in a
/// message box. After each step the client's war room and wallet and the server's agree.
/// </summary>
public sealed class RallyWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long RoomUid = 3111;
    private const string Coins = "currency8";
    private const string Foe = "army_ashen_reach_rank_1_zrv_infantry";
    private const int FoeX = 39;
    private const int FoeY = 61;

    private JsonObject Payload(long coins)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        payload["marches"] = new JsonArray();
        CityPayload.Currency(payload, Coins, coins);
        var room = ServerRoom(payload);
        (room["rally_start_ts"], room["unit_groups"]) = (0, new JsonArray());
        return payload;
    }

    private static JsonObject ServerRoom(JsonObject player) =>
        CityPayload.Structures(player).OfType<JsonObject>().First(s => (long)s["uid"]! == RoomUid);

    private static long Wallet(JsonObject player) =>
        player["currencies"]!.AsArray().Where(c => (string?)c!["subtype"] == Coins).Sum(c => Long(c!["quantity"]));

    private static long Long(JsonNode? node) => node == null ? 0 : long.Parse(node.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    // The foe's army window, as a tap on its camp opens it, then its rally button.
    private static RallyPanel OpenRallyFromArmy(PlayedCity city)
    {
        var realm = city.Player.RealmUID.GetUniqueId();
        var camp = new Location(MoldManager.Get()!.MergeWithMold<LocationMold>(JsonNode.Parse(
            "{\"type\": \"location\", \"subtype\": \"" + Foe + "\", \"level\": 1, \"x\": " + FoeX + ", \"y\": " + FoeY + "}"))!);
        var army = Korvath.UI.Windows.Instance!.GetArmyWindow();
        army.GetContentPanel<ArmyPanel>()!.SetTargetLocation(realm, camp);
        ActivityManager.Show(army, PanelType.Popup, true);
        city.Client.Frames(40);
        army.GetContentPanel<ArmyPanel>()!.buttonContainer!.rallyButton!.OnClick.Invoke();
        city.Client.Frames(40);
        var panel = Korvath.UI.Windows.Instance.GetRallyWindow()!.GetContentPanel<RallyPanel>()!;
        Assert.True(panel.Owner.ActiveInHierarchy);
        return panel;
    }

    [Fact]
    public async Task A_warband_refused_for_its_coins_then_opened_in_the_rally_window_is_joined_by_an_ally_listed_in_its_information_and_called_off_in_its_popup()
    {
        fixture.Server.Marches!.Results = new JoinRallyResults(new RallyMarches(fixture.Server.Marches));
        using var city = new PlayedCity(fixture, Payload(2499));

        // A coin short: create is greyed, and pressed all the same it is refused in the window, sending nothing.
        var panel = OpenRallyFromArmy(city);
        var sent = fixture.Server.Script.ReceivedLines.Count;
        Assert.Equal(ButtonType.Disabled, panel.flexCreateRallyButton!.buttonType);
        panel.CreateRally(BriefingDuration.BriefingShort);
        city.Client.Frames(20);
        Assert.True(panel.Owner.ActiveInHierarchy);
        Assert.Equal("You need more alliance coins to start a warband.", panel.refusalLabel!.Text);
        Assert.DoesNotContain(fixture.Server.Script.ReceivedLines.Skip(sent), line => line.Text.Contains("/structure/rally", StringComparison.Ordinal));
        city.AssertAgree();
        ActivityManager.Close(false);
        city.Client.Frames(20);

        // The alliance's gift arrives on both sides; the window opened again takes the price.
        fixture.Server.Context.Players.WithPlayers(live =>
        {
            CityPayload.Currency(live[city.DeviceId], Coins, 6000);
            return 0;
        });
        city.Player.CurrencySet.Add(Coins, 6000 - 2499);
        panel = OpenRallyFromArmy(city);
        Assert.Equal(ButtonType.Default, panel.flexCreateRallyButton!.buttonType);
        Assert.Equal(("Rovuz Marauders", FoeX + "," + FoeY, "2,500"), (panel.endName!.Text, panel.endCoordinates!.Text, panel.rallyCostLabel!.Text));

        city.TapCaption("Create");
        city.Settle();

        var room = city.Home.GetStructureByUid(RoomUid)!;
        var server = ServerRoom(city.ServerPlayer);
        Assert.False(panel.Owner.ActiveInHierarchy);
        Assert.Equal((room.RallyStartTime, (long)FoeX, (long)FoeY, 300L), (Long(server["rally_start_ts"]), Long(server["rally_target_x"]), Long(server["rally_target_y"]), Long(server["rally_duration"])));
        Assert.Equal((3500L, 3500L), (city.Player.CurrencySet.Quantity(Coins), Wallet(city.ServerPlayer)));
        city.AssertAgree();

        // The ally's device joins with 250 troops; the host's war room hears of them when they arrive.
        using var ally = await AllyAsync();
        var probe = new CommandProbe("/city/march", "city_uid=" + (AllyUid + 100) + "&x=44&y=50&intent=14&unit_subtypes%5B%5D=lwt_infantry_tier_1&unit_quantities%5B%5D=250",
            recoverableSyncError: true).QueueOn(ally.CommandHandler);
        await MainThread.UntilAsync(() => probe.Succeeded.Count + probe.Failed.Count > 0, "the ally's join march");
        var march = Assert.Single(probe.Succeeded).JsonData!["data"]!["march"]!;
        city.Advance((long)march["stage_complete_ts"]! - fixture.Time.NowSeconds + 1);
        city.Client.Until(() => ServerRoom(city.ServerPlayer)["unit_groups"]!.AsArray().Count > 0, "the ally's troops in the server's war room");
        city.Client.Until(() => room.UnitGroups.Any(group => group.Owner == AllyUid), "the ally's troops in the war room");

        var rally = new Rally(city.Player.Name, city.Player.PlayerIcon, city.Player.RealmUID.GetUniqueId(), room, null);
        var info = Korvath.UI.Windows.Instance!.GetRallyInfoPanel()!;
        info.GetContentPanel<RallyInfoPanel>()!.Init(rally);
        ActivityManager.Show(info, PanelType.Popup, true);
        city.Client.Frames(40);
        var rows = info.GetContentPanel<RallyInfoPanel>()!.Participants.ToList();
        var joined = Assert.Single(rows);
        Assert.Equal(("250", "1"), (joined.troopValue!.Text, info.GetContentPanel<RallyInfoPanel>()!.Overview!.alliesValue!.Text));
        Assert.NotEqual("My Army", joined.playerName!.Text);
        Assert.Contains(ServerRoom(city.ServerPlayer)["unit_groups"]!.AsArray(), group => Long(group!["owner"]) == AllyUid);
        ActivityManager.Close(false);
        city.Client.Frames(20);

        // The host calls it off in the cancel popup: both war rooms stop briefing and the ally's troops head home.
        var popup = Korvath.UI.Windows.Instance.GetCancelRallyPopupPanel()!;
        popup.GetContentPanel<CancelRallyPopupPanel>()!.Init(rally);
        ActivityManager.Show(popup, PanelType.Popup, true);
        city.Client.Frames(40);
        city.TapCaption("Call Off");
        city.Settle();
        Assert.Equal((0L, 0L), (room.RallyStartTime, Long(ServerRoom(city.ServerPlayer)["rally_start_ts"])));
        Assert.Empty(ServerRoom(city.ServerPlayer)["unit_groups"]!.AsArray());
        city.AssertAgree();

        // A tile with nothing a warband may march on: the client sends it, the server says no, the coins
        // come back and a message box says so.
        var nothing = Korvath.UI.Windows.Instance.GetRallyWindow()!;
        nothing.GetContentPanel<RallyPanel>()!.Init(new Location(MoldManager.Get()!.MergeWithMold<LocationMold>(JsonNode.Parse(
            "{\"type\": \"location\", \"subtype\": \"" + Foe + "\", \"level\": 1, \"x\": 300, \"y\": 300}"))!));
        ActivityManager.Show(nothing, PanelType.Popup, true);
        city.Client.Frames(40);
        city.TapCaption("Create");
        city.Settle();
        city.Client.Until(() => SceneObject.FindAll<Korvath.UI.Dialogs.NotificationWindow>().Any(box => !box.IsClosed), "the refusal's message box");
        var box = SceneObject.FindAll<Korvath.UI.Dialogs.NotificationWindow>().First(open => !open.IsClosed);
        Assert.Equal("The war council could not start the warband. Nothing was spent.", box.Message);
        Assert.Equal((3500L, 0L), (city.Player.CurrencySet.Quantity(Coins), room.RallyStartTime));
        city.AssertAgree();
    }

    private const long AllyUid = 9301;

    // The ally's device: a copy of the developed player in the same alliance, its home in a grid of its own.
    private async Task<ClientNetwork> AllyAsync()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer);
        (payload["uid"], payload["name"], payload["marches"]) = (AllyUid, "Tovan Ally", new JsonArray());
        payload["_stationed_units"] = new JsonArray();
        var home = (JsonObject)payload["cities"]!.AsArray().First(c => (string?)c!["subtype"] == "home")!.DeepClone();
        (home["uid"], home["x"], home["y"]) = (AllyUid + 100, 58, 76);
        foreach (var stack in home["units"]!.AsArray().OfType<JsonObject>())
            stack["owner"] = AllyUid;
        foreach (var structure in home["structures"]!.AsArray().OfType<JsonObject>().Where(s => (string?)s["subtype"] == "war_room"))
            (structure["rally_start_ts"], structure["unit_groups"]) = (0, new JsonArray());
        payload["cities"] = new JsonArray(home);
        const string device = "ally-rally-window";
        fixture.Server.Script.UsePlayerFor(device, PlayerSource.Exactly(payload));
        var network = new ClientNetwork(new ManualTimerScheduler(new ManualClock()));
        await network.ConnectAndLogInAsync(fixture.Server, device);
        var load = new CommandProbe("/player/load", null, recoverableSyncError: true).QueueOn(network.CommandHandler);
        await MainThread.UntilAsync(() => load.Succeeded.Count > 0, "the ally's load");
        return network;
    }
}
