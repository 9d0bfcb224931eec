using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.Engine.Time;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Threading;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// The developed player (4101 of the Iron Pact, 7001) in the real client opens the assist window from the HUD's help
/// button and helps one request (4021 of Bolt Cinderfane), all the others (4022, 4023) and donates refined steel to
/// Varga Ironhand's item request (4024); the requester, a second device logged in as Varga, then reads the alliance
/// from the server with the player among the helpers. A second member's device (4150) answers the player's own
/// requests (4031 healing, 4032 soul fragments) and the player's own tab shows the help as the server pushes it.
/// </summary>
public sealed class AllianceAssistWindowEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Pact = 7001;
    private const long Me = 4101;
    private const string Steel = "component_core_refined_steel";
    private const string Fragment = "component_soul_fragment_rare";

    private List<JsonObject> ServerRequests() => Json.Objects(fixture.Server.Script.AllianceRecord(Pact)!["help_requests"]).ToList();

    private JsonObject? ServerRequest(long id) => ServerRequests().Find(r => Json.Long(r["id"]) == id);

    private bool HelpedBy(long id, long uid, int quantity = -1) =>
        ServerRequest(id) is { } request && Json.Objects(request["helpers"]).Any(h => Json.Long(h["player"]) == uid && (quantity < 0 || Json.Int(h["quantity"]) == quantity));

    [Fact]
    public async Task Helping_one_all_and_with_items_reaches_the_server_and_the_requester_and_the_own_tab_follows_the_helps_received()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            city.Client.Frames(30);
        }
        city.Player.RetrieveAlliance();
        city.Client.Until(() => city.Player.NetworkAlliance?.helpRequests.Count > 0, "the alliance's requests");
        var wallet = PlayerWallet.Quantity(city.ServerPlayer, "currency8");
        var steel = PlayerWallet.Items(city.ServerPlayer, Steel);

        HudScreens.ShowAllianceAssist();
        var panel = Korvath.UI.Windows.Instance!.GetAllianceAssistWindow()!.GetContentPanel<AllianceAssistPanel>()!;
        city.Client.Until(() => panel.assistAlliesState?.allianceAssistAlliesPanelInstance?.spawnedAssistObjects.Count > 0, "the allies' requests");
        city.Client.Frames(20);
        var allies = panel.assistAlliesState!.allianceAssistAlliesPanelInstance!;
        AllianceAssistAllyElement Row(long id) => allies.spawnedAssistObjects.Single(row => !AllianceAssistAlliesPanel.Gone(row) && row.Assist!.Id == id);

        // One request.
        Row(4021).assistButton!.Button!.OnClick.Invoke();
        city.Settle();
        Assert.True(HelpedBy(4021, Me));
        Assert.False(HelpedBy(4022, Me));

        // Every other timer request; the item requests stay.
        allies.assistAllButton!.Button!.OnClick.Invoke();
        city.Settle();
        Assert.True(HelpedBy(4022, Me) && HelpedBy(4023, Me));
        Assert.Equal(wallet + 3 * 100, PlayerWallet.Quantity(city.ServerPlayer, "currency8"));
        city.Client.Frames(120);
        Assert.Equal([4024, 4025, 4026, 4027], allies.spawnedAssistObjects.Where(row => !AllianceAssistAlliesPanel.Gone(row)).Select(row => row.Assist!.Id));

        // Items, through the donation popup the row opens.
        Row(4024).assistButton!.Button!.OnClick.Invoke();
        city.Client.Frames(30);
        var popup = Assert.IsType<ItemInteractPanel>((city.Activity?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel<KorvathContentPanel>());
        popup.buttonContainer!.useButton!.Button!.OnClick.Invoke();
        city.Settle();
        Assert.True(HelpedBy(4024, Me, 1));
        Assert.Equal(steel - 1, PlayerWallet.Items(city.ServerPlayer, Steel));
        city.AssertAgree();

        // The requester's device reads its alliance from the server: the player is among the helpers of its request.
        using var requester = await Device.StartAsync(fixture, "requester-4201", Member(4201, "Varga Ironhand"));
        var listed = Json.Objects(requester.Call("/alliance/lookup", "lookup_uid=" + Pact)?["data"]?["result"]?["help_requests"]).ToList();
        var steelRequest = Assert.Single(listed, r => Json.Long(r["id"]) == 4024);
        Assert.Contains(Json.Objects(steelRequest["helpers"]), h => Json.Long(h["player"]) == Me && Json.Int(h["quantity"]) == 1 && Json.Text(h["_player_name"]) == "Maerwyn Ashborn");

        // The own requests: a second member answers them while the tab is shown, and the tab follows the server's push.
        panel.tabPanel!.myAssistsButton!.Button!.OnClick.Invoke();
        city.Client.Frames(20);
        var mine = panel.allianceMembersState!.allianceMyAssistsPanelInstance!;
        Assert.Equal([4031, 4032], mine.spawnedAssistObjects.Select(row => row.AllianceHelpRequest!.Id));
        var helperPayload = Member(4150, "Hale Second");
        helperPayload["items"] = new JsonArray(new JsonObject { ["subtype"] = Fragment, ["quantity"] = 4 });
        using var helper = await Device.StartAsync(fixture, "helper-4150", helperPayload);
        Assert.NotNull(helper.Call("/alliance/help", "alliance_help_request_id=4031"));
        Assert.NotNull(helper.Call("/alliance/help", "alliance_help_request_id=4032&quantity=2"));
        var (healing, fragments) = (mine.spawnedAssistObjects[0], mine.spawnedAssistObjects[1]);
        city.Client.Until(() => fragments.assistCountText!.Text.EndsWith("5</color>/6", StringComparison.Ordinal) || fragments.assistCountText.Text.Contains(">5<", StringComparison.Ordinal), "the helps heard");
        foreach (var row in new[] { healing, fragments })
            row.expandButton!.OnClick.Invoke();
        city.Client.Frames(10);
        Assert.Equal("<color=white>3</color>/10", healing.assistCountText!.Text);
        Assert.Equal("Varga Ironhand, Seraphine Duskmere, Hale Second", healing.helpedByText!.Text);
        Assert.Equal("Bolt Cinderfane (2), Toma Greywater (1), Hale Second (2)", fragments.helpedByText!.Text);
        Assert.True(HelpedBy(4032, 4150, 2));
        ActivityManager.Close(false);
        city.Client.Frames(20);
    }

    private JsonObject Member(long uid, string name)
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.NewPlayer);
        (payload["uid"], payload["name"], payload["alliance"]) = (uid, name, Pact);
        payload["alliance_rank"] = new JsonObject { ["subtype"] = "soldier" };
        return payload;
    }

    /// <summary>Another member's device: a second connection of the client's network layer.</summary>
    private sealed class Device : IDisposable
    {
        private Device(ClientNetwork network) => Network = network;

        public ClientNetwork Network { get; }

        public static async Task<Device> StartAsync(CityServerFixture fixture, string device, JsonObject payload)
        {
            fixture.Server.Script.UsePlayerFor(device, PlayerSource.Exactly(payload));
            var played = new Device(new ClientNetwork(new ManualTimerScheduler(new ManualClock())));
            await played.Network.ConnectAndLogInAsync(fixture.Server, device);
            played.Call("/player/load", null);
            return played;
        }

        /// <summary>Sends the command and answers its reply; none when the server refused it.</summary>
        public JsonNode? Call(string path, string? parameters)
        {
            var probe = new CommandProbe(path, parameters, recoverableSyncError: true).QueueOn(Network.CommandHandler);
            MainThread.UntilAsync(() => probe.Succeeded.Count + probe.Failed.Count > 0, "the device's " + path).GetAwaiter().GetResult();
            return probe.Succeeded.Count > 0 ? probe.Succeeded[0].JsonData ?? new JsonObject() : null;
        }

        public void Dispose() => Network.Dispose();
    }
}
