using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Challenges;

/// <summary>
/// A server on a manual clock that ranks a challenge 60 s after its end (unless told otherwise), one raw client playing the developed player
/// (times moved to the clock's start, as the sample's moment) on "device-1".
/// </summary>
internal sealed class ChallengeServer : IAsyncDisposable
{
    public const string Device = "device-1";
    public const long ProcessingDelay = 60;
    public const long Written = PlayerPayloads.WrittenAt;
    public static readonly DateTimeOffset StartTime = DateTimeOffset.FromUnixTimeSeconds(2_000_000_000);
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    private int requestId;

    private ChallengeServer(ManualServerTime time) => Time = time;

    public LocalGameServer Server { get; private set; } = null!;

    public RawGameClient Client { get; private set; } = null!;

    public ManualServerTime Time { get; }

    /// <summary>How far the clock is moved from the sample's moment: a sample time t stands at t + Shift.</summary>
    public static long Shift => StartTime.ToUnixTimeSeconds() - Written;

    public JsonObject Player => Server.Script.PlayerOf(Device)!;

    public static async Task<ChallengeServer> StartAsync(Action<JsonObject>? change = null, long delay = ProcessingDelay)
    {
        var time = new ManualServerTime(StartTime);
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;
        PayloadTimes.Shift(player, Shift);
        change?.Invoke(player);
        var fixture = new ChallengeServer(time);
        fixture.Server = await TestServers.StartAsync(new LocalServerOptions
        {
            DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time, ChallengeProcessingDelay = TimeSpan.FromSeconds(delay),
            HandshakeTimeout = TimeSpan.FromDays(365), LoginCodeLifetime = TimeSpan.FromDays(365),
        });
        fixture.Server.Script.UsePlayerFor(Device, PlayerSource.Exactly(player));
        fixture.Client = await TestServers.LogInAsync(fixture.Server, Device);
        await fixture.CallAsync("/player/load", "");
        return fixture;
    }

    /// <summary>The clock to the sample time <paramref name="sampleTime"/> (moved as the payload's times were).</summary>
    public void AdvanceTo(long sampleTime) => Time.Advance(TimeSpan.FromSeconds(sampleTime + Shift - Time.NowSeconds));

    /// <summary>The reload the client sends for its challenges: the two lists of the load reply.</summary>
    public async Task<JsonObject> ReloadAsync() =>
        (await CallAsync("/player/load", "fields[]=challenge_contrib&fields[]=_challenges"))["data"]!["result"]!.AsObject();

    public async Task<JsonObject> CallAsync(string path, string parameters)
    {
        var id = ++requestId;
        await Client.SendLineAsync("call " + id + " " + path + (parameters.Length > 0 ? "?" + parameters : ""));
        while (true)
        {
            var packet = await Client.ReadJsonAsync();
            if ((int?)packet["data"]?["request_id"] == id)
                return packet;
        }
    }

    /// <summary>The error code of a reply; 0 for a success.</summary>
    public static int ErrorOf(JsonObject reply) => (int?)reply["error"] ?? 0;

    public static JsonObject Contribution(JsonObject lists, long challenge) =>
        lists["challenge_contrib"]!.AsArray().OfType<JsonObject>().Single(c => Number(c["challenge"]) == challenge);

    public static IEnumerable<long> Uids(JsonObject lists, string list) =>
        lists["_challenges"]![list]!.AsArray().OfType<JsonObject>().Select(c => Number(c["uid"]));

    public long Counter(string subtype) =>
        (Player["counters"] as JsonArray ?? []).OfType<JsonObject>().Where(c => (string?)c["subtype"] == subtype).Sum(c => Number(c["quantity"]));

    public long Currency(string subtype) =>
        (Player["currencies"] as JsonArray ?? []).OfType<JsonObject>().Where(c => (string?)c["subtype"] == subtype).Sum(c => Number(c["quantity"]));

    public long Items(string subtype) =>
        (Player["items"] as JsonArray ?? []).OfType<JsonObject>().Where(i => (string?)i["subtype"] == subtype).Sum(i => Number(i["quantity"]));

    public static long Number(JsonNode? node) => node == null ? 0 : long.Parse(node.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await Server.DisposeAsync();
    }
}
