using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Time;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Threading;
using Pellmoor.ClientFramework.Time;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// In the running client against the local server: the realm leader (4110), who leads the Iron Pact (7001), opens
/// the alliance window from the HUD, goes to its name-and-tag view and types a new name and tag, then presses the
/// action button. A member's second device looks the alliance up afterwards. The flows share the server, so each
/// reads the alliance's name from it first and picks a name of its own.
/// </summary>
public sealed class AllianceRenameScreenEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long IronPact = AllianceFlows.IronPact;
    private const string RenameItem = AdministrationCommands.RenameItem;
    private const int Price = 750;

    [Theory]
    [InlineData(true, "Steel Vow", "STV")]
    [InlineData(false, "Ashen Vow", "ASV")]
    public async Task The_leader_renames_with_the_item_held_or_bought_in_one_press_and_a_members_device_reads_the_new_name(bool held, string name, string tag)
    {
        using var city = new PlayedCity(fixture, Leader(held ? 1 : 0, held ? 0 : 1000));
        using var member = await MemberAsync();
        var panel = OpenRenameView(city);
        Assert.Equal(held ? BuyAndUseItemComponent.ButtonState.Use : BuyAndUseItemComponent.ButtonState.Buy, panel.buyAndUseComponent!.State);

        Type(city, panel.allianceNameInput!, name);
        Type(city, panel.allianceTagInput!, tag.ToLowerInvariant());
        city.Client.Until(() => !panel.updating, "the server's answers to the checks");
        Assert.Equal(tag, panel.allianceTagInput!.Text);
        city.Tap(ScenePaths.Of(panel.buyAndUseComponent.targetButton!.Owner));
        var window = panel.Owner.GetComponentInParent<HasAlliancePanel>(true)!;
        city.Client.Until(() => window.GetCurrentState() == window.allianceSettingsState, "the settings after the rename");
        city.Settle();

        var record = fixture.Server.Script.AllianceRecord(IronPact)!;
        Assert.Equal((name, tag), ((string?)record["name"], (string?)record["tag"]));
        Assert.Equal((name, tag), (city.Player.NetworkAlliance!.Name, city.Player.NetworkAlliance.Tag));
        Assert.Equal((name, tag), (city.Player.GetAllianceName(), city.Player.GetAllianceTag()));
        Assert.Equal(0, Held(city.ServerPlayer));
        Assert.Equal(0, city.Player.Inventory.Quantity(RenameItem));
        Assert.Equal(held ? 0 : 1000 - Price, Premium(city.ServerPlayer));
        Assert.Equal(("", ""), (panel.allianceNameInput!.Text, panel.allianceTagInput!.Text));

        // The member's device is told as the rename happens, and a lookup from it reads the new name.
        string? told = null;
        await MainThread.UntilAsync(() => (told = member.Pushes.LastOrDefault(p => p.Contains("\"new_name\",\"value\":\"" + name + "\"", StringComparison.Ordinal))) != null,
            "the rename told to the member");
        Assert.Contains("\"new_tag\",\"value\":\"" + tag + "\"", told, StringComparison.Ordinal);
        var seen = (await member.CallAsync("/alliance/lookup", "lookup_uid=" + IronPact))!["data"]!["result"]!;
        Assert.Equal((name, tag), ((string?)seen["name"], (string?)seen["tag"]));
        // Confirmed, so the member's next login in this class is not handed it again.
        var key = (string?)JsonNode.Parse(told!)!["data"]!["events"]![0]!["key"];
        await member.CallAsync("/event/acknowledge", "event_keys[]=" + key);
    }

    [Fact]
    public void A_name_another_alliance_holds_warns_under_the_name_and_nothing_is_renamed_or_spent()
    {
        using var city = new PlayedCity(fixture, Leader(held: 1, premium: 0));
        var before = fixture.Server.Script.AllianceRecord(IronPact)!;
        var (oldName, oldTag) = ((string?)before["name"], (string?)before["tag"]);
        var panel = OpenRenameView(city);

        Type(city, panel.allianceNameInput!, "Aurora Vigil");
        city.Client.Until(() => !panel.updating, "the server's answer to the name check");
        Assert.False(panel.allianceNameInput!.IsUnique());
        city.Tap(ScenePaths.Of(panel.buyAndUseComponent!.targetButton!.Owner));
        city.Settle();

        Assert.Equal(AllianceEditNamePanel.allianceNameNotUnique, panel.ShownWarning);
        Assert.True(city.Shows(Korvath.Text.Language.LanguageTexts.Script(AllianceEditNamePanel.allianceNameNotUnique)));
        Assert.Null(panel.RenameTask);
        var after = fixture.Server.Script.AllianceRecord(IronPact)!;
        Assert.Equal((oldName, oldTag), ((string?)after["name"], (string?)after["tag"]));
        Assert.Equal(1, Held(city.ServerPlayer));
        Assert.Equal(1, city.Player.Inventory.Quantity(RenameItem));
    }

    // The realm leader as the server last left it, holding exactly the rename items and premium currency given.
    private JsonObject Leader(int held, long premium)
    {
        var player = CityClient.Sample(fixture, PlayerPayloads.RealmLeaderPlayer);
        player["currencies"]!.AsArray().Single(c => (string?)c!["subtype"] == "currency1")!["quantity"] = premium;
        var items = player["items"]!.AsArray();
        foreach (var item in items.Where(i => (string?)i!["subtype"] == RenameItem).ToList())
            items.Remove(item);
        if (held > 0)
            items.Add(new JsonObject { ["subtype"] = RenameItem, ["quantity"] = held });
        return player;
    }

    private static AllianceEditNamePanel OpenRenameView(PlayedCity city)
    {
        city.Client.Frames(30);
        var footer = MobileHud.Instance!.Owner.GetComponentsInChildren<HudFooterMenu>(includeInactive: true).Single();
        city.Tap(ScenePaths.Of(footer.allianceButton!.Owner));
        var window = Korvath.UI.Windows.Instance!.GetHasAllianceWindow()!.GetContentPanel<HasAlliancePanel>()!;
        city.Client.Until(() => window.Owner.ActiveInHierarchy, "the alliance window's content");
        window.ShowEditAllianceName(true);
        city.Client.Frames(60);
        var panel = window.allianceEditNameState!.AllianceEditNamePanelInstance!;
        Assert.True(panel.Owner.ActiveInHierarchy);
        return panel;
    }

    // A tap into the field, the text typed, then Enter, which ends the edit as the keyboard's done key does.
    private static void Type(PlayedCity city, InputFieldCustomised field, string text)
    {
        city.Tap(ScenePaths.Of(field.Owner));
        Play(city, "{\"frame\": 0, \"text\": \"" + text + "\"}", "{\"frame\": 4, \"key\": \"Enter\"}");
        city.Client.Frames(20);
    }

    private static void Play(PlayedCity city, params string[] lines)
    {
        var start = city.Client.Host.Time.FrameCount + 2;
        var shifted = lines.Select(line => System.Text.RegularExpressions.Regex.Replace(line, "\"frame\": (\\d+)",
            m => "\"frame\": " + (start + int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))));
        var player = InputScriptPlayer.Attach(city.Client.Host, InputScript.Parse(string.Join("\n", shifted)));
        city.Client.Until(() => player.IsFinished, "the input script");
        Assert.Null(player.Failure);
    }

    private static int Held(JsonObject player) =>
        player["items"]!.AsArray().Where(i => (string?)i!["subtype"] == RenameItem).Sum(i => (int?)i!["quantity"] ?? 0);

    private static long Premium(JsonObject player) =>
        (long?)player["currencies"]!.AsArray().Single(c => (string?)c!["subtype"] == "currency1")!["quantity"] ?? 0;

    // The developed player, a soldier of the Iron Pact, on a device of its own beside the leader's client.
    private async Task<MemberDevice> MemberAsync()
    {
        const string device = "member-4101";
        fixture.Server.Script.UsePlayerFor(device, PlayerSource.Exactly(CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer)));
        var member = new MemberDevice(new ClientNetwork(new ManualTimerScheduler(new ManualClock())));
        await member.Network.ConnectAndLogInAsync(fixture.Server, device);
        await member.CallAsync("/player/load", null);
        return member;
    }

    private sealed class MemberDevice : IDisposable
    {
        private readonly System.Collections.Concurrent.ConcurrentQueue<string> pushes = new();

        public MemberDevice(ClientNetwork network)
        {
            Network = network;
            network.TcpHandler.PacketHandler.GetPacketFilter(TcpPacketType.Json)!.PacketReceived += (_, e) => pushes.Enqueue(((JsonEventArgs)e).Json.ToJsonString());
        }

        public ClientNetwork Network { get; }

        /// <summary>Every JSON packet the server sent the device, as text.</summary>
        public IReadOnlyCollection<string> Pushes => pushes;

        /// <summary>Sends the command and waits for its answer.</summary>
        public async Task<JsonNode?> CallAsync(string path, string? parameters)
        {
            var probe = new CommandProbe(path, parameters, recoverableSyncError: true).QueueOn(Network.CommandHandler);
            await MainThread.UntilAsync(() => probe.Succeeded.Count + probe.Failed.Count > 0, "the member's " + path);
            Assert.True(probe.Succeeded.Count > 0, path + " failed: " + string.Join(", ", probe.Failed.Select(f => f.Error)));
            return probe.Succeeded[0].JsonData;
        }

        public void Dispose() => Network.Dispose();
    }
}
