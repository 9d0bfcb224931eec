using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches;
using Korvath.LocalServer.Marches.Results.Peaceful;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests.Marches.Peaceful;

/// <summary>
/// The developed player on a manual clock with the peaceful results plugged in, and an ally on a second
/// device: a copy of the developed player in the same alliance, whose home (9201) stands at 44,58.
/// </summary>
internal sealed class PeacefulServer : IAsyncDisposable
{
    public const string AllyDevice = "device-2";
    public const long AllyUid = 9101;
    public const long AllyHomeUid = 9201;
    public const int AllyX = 44;
    public const int AllyY = 58;

    private int allyRequest;

    private PeacefulServer(MarchServer sender, RawGameClient ally)
    {
        Sender = sender;
        Ally = ally;
    }

    public MarchServer Sender { get; }

    public RawGameClient Ally { get; }

    /// <summary>Packets the ally's device was pushed, in order.</summary>
    public List<JsonObject> AllyPackets { get; } = [];

    public JsonObject AllyPlayer => Sender.Server.Script.PlayerOf(AllyDevice)!;

    public const long AllyStationUid = 9290;

    /// <summary>The ally home's security station, where reinforcements stand.</summary>
    public JsonObject AllyStation => (JsonObject)AllyHome["structures"]!.AsArray().First(s => (long)s!["uid"]! == AllyStationUid)!;

    public JsonObject AllyHome => (JsonObject)AllyPlayer["cities"]!.AsArray().First(c => (long)c!["uid"]! == AllyHomeUid)!;

    public static async Task<PeacefulServer> StartAsync(Action<JsonObject>? change = null, Action<JsonObject>? changeAlly = null)
    {
        var sender = await MarchServer.StartAsync(change);
        var services = sender.Server.Marches!;
        services.Results = new PeacefulResults(services);
        var ally = MarchServer.Developed(sender.Time);
        ally["uid"] = AllyUid;
        ally["name"] = "Tovan Ally";
        ally["_stationed_units"] = new JsonArray();
        var home = (JsonObject)ally["cities"]!.AsArray().First(c => (string?)c!["subtype"] == "home")!.DeepClone();
        (home["uid"], home["x"], home["y"]) = (AllyHomeUid, AllyX, AllyY);
        // The copy's troops and heroes are the ally's own.
        foreach (var owned in home.DescendantsOwnedBy(4101).ToList())
            owned["owner"] = AllyUid;
        // A security station of the first level takes the reinforcements in (room for 5000).
        home["structures"]!.AsArray().Add(new JsonObject { ["subtype"] = "securitystation", ["uid"] = AllyStationUid, ["level"] = 1, ["position"] = 60, ["upgrade_ts"] = 0 });
        ally["cities"] = new JsonArray(home);
        changeAlly?.Invoke(ally);
        sender.Server.Script.UsePlayerFor(AllyDevice, PlayerSource.Exactly(ally));
        var client = await TestServers.LogInAsync(sender.Server, AllyDevice);
        var server = new PeacefulServer(sender, client);
        await server.AllyCallAsync("/player/load", "");
        return server;
    }

    public async Task<JsonObject> AllyCallAsync(string path, string parameters)
    {
        var id = ++allyRequest;
        await Ally.SendLineAsync("call " + id + " " + path + (parameters.Length > 0 ? "?" + parameters : ""));
        while (true)
        {
            var packet = await Ally.ReadJsonAsync();
            if ((int?)packet["data"]?["request_id"] == id)
                return packet;
            AllyPackets.Add(packet);
        }
    }

    /// <summary>Sends the march and answers its id; fails the test when the server refuses it.</summary>
    public async Task<long> SendAsync(string parameters)
    {
        var reply = await Sender.CallAsync("/city/march", parameters);
        Assert.True((string?)reply["type"] == "success", reply.ToJsonString());
        return (long)reply["data"]!["march"]!["id"]!;
    }

    /// <summary>Moves the clock to the march's stage end and reads the sender's pushes up to the notification of that source.</summary>
    public async Task<JsonObject> ArriveAsync(long marchId, string source)
    {
        var march = Sender.Marches.First(m => (long)m["id"]! == marchId);
        Sender.Time.Advance(TimeSpan.FromSeconds(Math.Max(0, (long)march["stage_complete_ts"]! - Sender.Now)));
        return await HeardAsync(Sender.Client, Sender.Packets, source);
    }

    /// <summary>Moves the clock on and reads the sender's pushes up to the notification of that source.</summary>
    public async Task<JsonObject> AfterAsync(long seconds, string source)
    {
        Sender.Time.Advance(TimeSpan.FromSeconds(seconds));
        return await HeardAsync(Sender.Client, Sender.Packets, source);
    }

    /// <summary>Reads the sender's pushes up to the notification of that source, the clock left where it is.</summary>
    public Task<JsonObject> HeardAsync(string source) => HeardAsync(Sender.Client, Sender.Packets, source);

    public Task<JsonObject> AllyHeardAsync(string source) => HeardAsync(Ally, AllyPackets, source);

    public static string? Value(JsonObject notification, string key) => MarchServer.Value(notification, key);

    private static async Task<JsonObject> HeardAsync(RawGameClient client, List<JsonObject> packets, string source)
    {
        if (packets.SelectMany(MarchServer.Notifications).FirstOrDefault(n => Value(n, "source") == source) is { } heard)
            return heard;
        while (true)
        {
            var packet = await client.ReadJsonAsync();
            packets.Add(packet);
            if (MarchServer.Notifications(packet).FirstOrDefault(n => Value(n, "source") == source) is { } found)
                return found;
        }
    }

    public async ValueTask DisposeAsync()
    {
        Ally.Dispose();
        await Sender.DisposeAsync();
    }
}

internal static class OwnedRecords
{
    /// <summary>Every object under the node whose "owner" is the uid.</summary>
    public static IEnumerable<JsonObject> DescendantsOwnedBy(this JsonNode node, long uid)
    {
        if (node is JsonObject record)
        {
            if (record["owner"] is JsonValue owner && owner.TryGetValue(out long value) && value == uid)
                yield return record;
            foreach (var child in record.Select(pair => pair.Value).OfType<JsonNode>().ToList())
                foreach (var found in child.DescendantsOwnedBy(uid))
                    yield return found;
        }
        else if (node is JsonArray array)
            foreach (var child in array.OfType<JsonNode>().ToList())
                foreach (var found in child.DescendantsOwnedBy(uid))
                    yield return found;
    }
}
