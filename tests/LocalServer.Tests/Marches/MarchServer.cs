using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Marches;

/// <summary>
/// A local server on a manual clock with one raw client playing the developed player, its times moved to the
/// clock. The player's own marches are taken away and its warlords are fit, unless the test keeps them. Replies
/// are read by request id; the pushed packets in between are kept, in order, beside them.
/// </summary>
internal sealed class MarchServer : IAsyncDisposable
{
    public const string Device = "device-1";
    public const long HomeUid = 2101;
    public const int HomeX = 44;
    public const int HomeY = 50;
    public const long SorcererUid = 4502;

    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
    private int requestId;

    private MarchServer(LocalGameServer server, RawGameClient client, ManualServerTime time)
    {
        Server = server;
        Client = client;
        Time = time;
    }

    public LocalGameServer Server { get; }

    public RawGameClient Client { get; }

    public ManualServerTime Time { get; }

    /// <summary>Every packet read that was not a reply, in arrival order; "reply" marks where each reply came.</summary>
    public List<JsonObject> Packets { get; } = [];

    public long Now => Time.NowSeconds;

    public JsonObject Player => Server.Script.PlayerOf(Device)!;

    public static JsonObject Developed(ManualServerTime time, bool keepMarches = false)
    {
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;
        PayloadTimes.Shift(player, time.NowSeconds - PlayerPayloads.WrittenAt);
        SorcererIntoVorhallow(player);
        if (!keepMarches)
        {
            player["marches"] = new JsonArray();
            foreach (var carrier in player["march_carriers"]!.AsArray())
                carrier!["return_ts"] = 0;
        }
        return player;
    }

    // A hero marches only from the city's Vorhallow; the sample's sorcerer waits in the war council, so it is moved.
    internal static void SorcererIntoVorhallow(JsonObject player)
    {
        var structures = player["cities"]![0]!["structures"]!.AsArray();
        var room = structures.First(s => (string?)s!["subtype"] == "war_room")!["heroes"]!.AsArray();
        var sorcerer = room.First(h => (long)h!["uid"]! == SorcererUid)!;
        room.Remove(sorcerer);
        structures.First(s => (string?)s!["subtype"] == "commandpost")!["heroes"] = new JsonArray(sorcerer);
    }

    /// <summary>Marches do nothing at their targets but take their time: for the clock's own tests.</summary>
    public void TimingOnly() => Server.Marches!.Results = new Korvath.LocalServer.Marches.TimedMarchResults(Server.Marches.Pace);

    public static readonly DateTimeOffset StartTime = new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public static async Task<MarchServer> StartAsync(Action<JsonObject>? change = null, bool keepMarches = false)
    {
        var time = new ManualServerTime(StartTime);
        var player = Developed(time, keepMarches);
        change?.Invoke(player);
        var server = await TestServers.StartAsync(new LocalServerOptions
        {
            DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time,
            HandshakeTimeout = TimeSpan.FromDays(365), LoginCodeLifetime = TimeSpan.FromDays(365),
        });
        server.Script.UsePlayerFor(Device, PlayerSource.Exactly(player));
        var client = await TestServers.LogInAsync(server, Device);
        var marches = new MarchServer(server, client, time);
        await marches.CallAsync("/player/load", "");
        return marches;
    }

    /// <summary>Sends the call and reads up to its reply; pushes read on the way are kept in <see cref="Packets"/>.</summary>
    public async Task<JsonObject> CallAsync(string path, string parameters)
    {
        var id = ++requestId;
        await Client.SendLineAsync("call " + id + " " + path + (parameters.Length > 0 ? "?" + parameters : ""));
        while (true)
        {
            var packet = await Client.ReadJsonAsync();
            if ((int?)packet["data"]?["request_id"] == id)
            {
                Packets.Add(new JsonObject { ["type"] = "reply", ["path"] = path });
                return packet;
            }
            Packets.Add(packet);
        }
    }

    /// <summary>Moves the clock on, then reads what the server pushed for it, up to <paramref name="packets"/> packets.</summary>
    public async Task<List<JsonObject>> AdvanceAsync(long seconds, int packets)
    {
        Time.Advance(TimeSpan.FromSeconds(seconds));
        var read = new List<JsonObject>();
        for (var i = 0; i < packets; i++)
            read.Add(await Client.ReadJsonAsync());
        Packets.AddRange(read);
        return read;
    }

    /// <summary>The "source" of every march notification pushed so far, in order.</summary>
    public List<string> PushedSources() => [.. Packets.SelectMany(Notifications).Select(n => Value(n, "source")!)];

    public static IEnumerable<JsonObject> Notifications(JsonObject packet) =>
        (packet["data"]?["events"] as JsonArray ?? []).OfType<JsonObject>()
            .Where(e => (string?)e["type"] == "player_notification" && (string?)e["data"]?["notification"]?["subtype"] == "march")
            .Select(e => (JsonObject)e["data"]!["notification"]!);

    public static string? Value(JsonObject notification, string key) =>
        (notification["data"] as JsonArray ?? []).OfType<JsonObject>().FirstOrDefault(pair => (string?)pair["key"] == key)?["value"]?.GetValue<string>();

    public JsonObject Home => (JsonObject)Player["cities"]!.AsArray().First(c => (long)c!["uid"]! == HomeUid)!;

    public long Troops(string subtype) =>
        (Home["units"] as JsonArray ?? []).Where(u => (string?)u!["subtype"] == subtype).Sum(u => (long)u!["quantity"]!);

    public long Items(string subtype) =>
        (Player["items"] as JsonArray ?? []).Where(i => (string?)i!["subtype"] == subtype).Sum(i => (long)i!["quantity"]!);

    public List<JsonObject> Marches => [.. (Player["marches"] as JsonArray ?? []).OfType<JsonObject>()];

    public bool HeroAtHome(long uid) =>
        Home["structures"]!.AsArray().Any(s => (s!["heroes"] as JsonArray ?? []).Any(h => (long)h!["uid"]! == uid));

    public ValueTask DisposeAsync()
    {
        Client.Dispose();
        return Server.DisposeAsync();
    }
}
