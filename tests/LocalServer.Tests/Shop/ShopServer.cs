/*
 * Gives shop tests a running server whose data they control. StartAsync copies the data folder to
 * a temporary one, patches in test molds and store products, shapes the player and boots, which
 * creates both Server and Client. CallAsync sends a numbered line and reads packets until the
 * matching reply, keeping the others in Packets, where Events and PushedAsync look for pushes.
 * Currency, Items and Player bypass the connection and read the server's player directly.
 * DisposeAsync stops the server and deletes both folders.
 */
using System.Net.Http;
using System.Text;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Publisher;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Shop;

/// <summary>
/// A server on a manual clock over a copy of the data folder with the shop's test molds (a tier-50 pack, a
/// daily offer, loyalty and VIP tables with rewards, sales of each requirement kind) and a state folder of its
/// own, one raw client playing the developed player on "device-1". It can be restarted over the same folders.
/// </summary>
internal sealed class ShopServer : IAsyncDisposable
{
    public const string Device = "device-1";
    public const string Install = "install-a";
    public const string PackSku = "korvath.test.50";
    public const string DailySku = "korvath.test.daily";
    public const string Pack = "test_pack_tier_50";
    public const string Daily = "test_daily_offer";
    /// <summary>
    /// Noon UTC leaves twelve hours to either day boundary, so a test can step a few hours without
    /// changing the day.
    /// </summary>
    public static readonly DateTimeOffset StartTime = new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);
    private static readonly string SourceData = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);
    private static readonly HttpClient http = new();

    private readonly string data;
    private readonly string state;
    /// <summary>
    /// The player as first booted, after the change callback. SecondDeviceAsync clones it, so
    /// giving the copy another uid leaves this object alone.
    /// </summary>
    private readonly JsonObject startPlayer;
    /// <summary>
    /// Number of the last call sent on the current Client. BootAsync sets it back to 0 with each
    /// new connection, so the load that follows is call 1.
    /// </summary>
    private int requestId;

    private ShopServer(string data, string state, ManualServerTime time, JsonObject player)
    {
        (this.data, this.state, Time, startPlayer) = (data, state, time, player);
    }

    /// <summary>
    /// RestartAsync replaces this and Client, so a reference taken before a restart points to a
    /// disposed server.
    /// </summary>
    public LocalGameServer Server { get; private set; } = null!;

    public RawGameClient Client { get; private set; } = null!;

    public ManualServerTime Time { get; }

    public long Now => Time.NowSeconds;

    /// <summary>Every packet read while waiting for replies, in order.</summary>
    public List<JsonObject> Packets { get; } = [];

    public JsonObject Player => Server.Script.PlayerOf(Device)!;

    public string StateDirectory => state;

    /// <summary>
    /// CopyData must run before the player is read, because the payload comes from the copy. The
    /// change callback runs after the test's wheels and levels are set, so a test can override
    /// anything here, as the spin tests do with last_free_spin_ts.
    /// </summary>
    public static async Task<ShopServer> StartAsync(Action<JsonObject>? change = null)
    {
        var time = new ManualServerTime(StartTime);
        var data = Directory.CreateTempSubdirectory("korvath-shop-data-").FullName;
        var state = Directory.CreateTempSubdirectory("korvath-shop-state-").FullName;
        CopyData(data);
        var player = PlayerPayloads.Read(data, PlayerPayloads.DevelopedPlayer)!;
        // Moves the payload's times by the gap between the manual clock and the moment it was
        // written, so they keep their distance from the server's present.
        PayloadTimes.Shift(player, time.NowSeconds - PlayerPayloads.WrittenAt);
        player["spin_rewards"] = new JsonArray(Level("test_spin_a"), Level("test_spin_b"));
        player["high_spin_rewards"] = new JsonArray(Level("test_spin_b"));
        player["purchase_levels"] = new JsonArray(Level("test_loyalty_0"), Level("test_loyalty_1"), Level("test_loyalty_2"), Level("test_loyalty_3"));
        change?.Invoke(player);
        var shop = new ShopServer(data, state, time, player);
        await shop.BootAsync(player);
        return shop;
    }

    /// <summary>A new server over the same folders, the player as it stood when the old one stopped.</summary>
    public async Task RestartAsync()
    {
        // Taken before disposal, since Player goes through the server about to stop. Packets is
        // not cleared, so Events still counts pushes read before the restart.
        var player = Player;
        Client.Dispose();
        await Server.DisposeAsync();
        await BootAsync(player);
    }

    /// <summary>A second device playing a copy of the player under another uid.</summary>
    public async Task<RawGameClient> SecondDeviceAsync(string device, long uid)
    {
        var copy = startPlayer.DeepClone().AsObject();
        copy["uid"] = uid;
        // The player must be assigned before the device logs in and loads. The caller owns the
        // returned client and disposes it; calls on it touch neither requestId nor Packets.
        Server.Script.UsePlayerFor(device, PlayerSource.Exactly(copy));
        var client = await TestServers.LogInAsync(Server, device);
        await client.CallPastPushesAsync("/player/load", "");
        return client;
    }

    private async Task BootAsync(JsonObject player)
    {
        // The year-long limits keep handshakes and login codes from expiring when a test advances
        // the manual clock by hours or days.
        Server = await TestServers.StartAsync(new LocalServerOptions
        {
            DataDirectory = data, StateDirectory = state, PingInterval = TimeSpan.Zero, Time = Time,
            HandshakeTimeout = TimeSpan.FromDays(365), LoginCodeLifetime = TimeSpan.FromDays(365),
        });
        Server.Script.UsePlayerFor(Device, PlayerSource.Exactly(player));
        Client = await TestServers.LogInAsync(Server, Device);
        requestId = 0;
        await CallAsync("/player/load", "");
    }

    /// <summary>Sends the call and reads up to its reply; pushes read on the way are kept in <see cref="Packets"/>.</summary>
    public async Task<JsonObject> CallAsync(string path, string parameters)
    {
        var id = await SendAsync(path, parameters);
        return await ReplyAsync(id);
    }

    /// <summary>
    /// Writes one line such as "call 2 /player/item?item_subtype=vip_points_1000&amp;quantity=1";
    /// without parameters the question mark is left out. Values go out as given, so the caller
    /// escapes them. Pass the returned id to ReplyAsync to read the answer later.
    /// </summary>
    public async Task<int> SendAsync(string path, string parameters)
    {
        var id = ++requestId;
        await Client.SendLineAsync("call " + id + " " + path + (parameters.Length > 0 ? "?" + parameters : ""));
        return id;
    }

    /// <summary>
    /// Matches on data.request_id alone, so an error reply is returned like any other. The rest
    /// goes to Packets, replies to other ids included: with calls 2 and 3 outstanding, waiting for
    /// 3 first stores reply 2 there, and a later wait for 2 would not find it. Wait in the order
    /// the replies arrive.
    /// </summary>
    public async Task<JsonObject> ReplyAsync(int id)
    {
        while (true)
        {
            var packet = await Client.ReadJsonAsync();
            if ((int?)packet["data"]?["request_id"] == id)
                return packet;
            Packets.Add(packet);
        }
    }

    /// <summary>Reads everything pushed before now: the pushes of earlier calls come before the answer to a later one.</summary>
    public Task FlushAsync() => CallAsync("/test/flush", "");

    /// <summary>Reads pushed packets until one holds an event of the type.</summary>
    public async Task<JsonObject> PushedAsync(string type)
    {
        while (true)
        {
            if (Events(type).FirstOrDefault() is { } held)
            {
                // Removes the whole packet, found by the event's object identity, so the same
                // event is not returned twice. Other events in that packet go with it.
                Packets.RemoveAll(packet => PacketEvents(packet).Contains(held));
                return held;
            }
            Packets.Add(await Client.ReadJsonAsync());
        }
    }

    /// <summary>The pushed events of the type read so far.</summary>
    public List<JsonObject> Events(string type) =>
        [.. Packets.SelectMany(PacketEvents).Where(e => (string?)e["type"] == type)];

    private static IEnumerable<JsonObject> PacketEvents(JsonObject packet) => (packet["data"]?["events"] as JsonArray ?? []).OfType<JsonObject>();

    /// <summary>A charge through the provider's HTTP path, as the store stand-in makes it; answers its data.</summary>
    public async Task<JsonObject> ChargeAsync(string sku, string? payload = Install, string decision = "confirm")
    {
        // A fresh charge_id makes each call a separate charge. A null payload is sent as an empty
        // one.
        var form = "charge_id=" + Guid.NewGuid().ToString("N") + "&product=" + sku + "&payload=" + Uri.EscapeDataString(payload ?? "") + "&decision=" + decision;
        using var content = new StringContent(form, Encoding.UTF8, "application/x-www-form-urlencoded");
        using var response = await http.PostAsync(Server.HttpBaseAddress + PaymentProvider.ChargePath, content);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!["data"]!.AsObject();
    }

    /// <summary>
    /// Builds the parameters for CallAsync. A null transaction or receipt becomes an empty value;
    /// both are escaped because a character such as &amp; or = would otherwise break the form
    /// apart.
    /// </summary>
    public static string Validation(string sku, string? transaction, string? receipt, string subtype = "anything") =>
        "purchase_subtype=" + subtype + "&product_id=" + sku + "&transaction_id=" + Uri.EscapeDataString(transaction ?? "")
        + "&receipt=" + Uri.EscapeDataString(receipt ?? "");

    /// <summary>
    /// Sums the entries of the subtype, so a missing one counts as 0 and duplicates add up. Number
    /// goes through the JSON text because reading a node made from an int directly as a long fails.
    /// </summary>
    public long Currency(string subtype) =>
        (Player["currencies"] as JsonArray ?? []).Where(c => (string?)c!["subtype"] == subtype).Sum(c => Number(c!["quantity"]));

    public long Items(string subtype) =>
        (Player["items"] as JsonArray ?? []).Where(i => (string?)i!["subtype"] == subtype).Sum(i => Number(i!["quantity"]));

    /// <summary>A whole number however the payload holds it (a test's own values are 32-bit nodes).</summary>
    public static long Number(JsonNode? node) => node == null ? 0 : long.Parse(node.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture);

    public async ValueTask DisposeAsync()
    {
        // The server must stop before its folders are deleted, as it may still have files open in
        // them.
        Client.Dispose();
        await Server.DisposeAsync();
        Directory.Delete(data, recursive: true);
        Directory.Delete(state, recursive: true);
    }

    /// <summary>
    /// A bare reference: the details come from the mold of the same subtype. Each call makes a new
    /// node because a JsonNode can have just one parent, so test_spin_b on two wheels needs two
    /// objects.
    /// </summary>
    private static JsonObject Level(string subtype) => new() { ["subtype"] = subtype };

    private static void CopyData(string target)
    {
        foreach (var file in Directory.EnumerateFiles(SourceData, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(target, Path.GetRelativePath(SourceData, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var moldsPath = Path.Combine(target, "molds.json");
        var molds = JsonNode.Parse(File.ReadAllText(moldsPath))!.AsObject();
        foreach (var (type, entries) in TestMolds())
        {
            // Creates the type and its _subtypes object where the copied molds lack them. Test
            // entries are then added beside the existing ones, replacing one of the same name.
            var subtypes = (molds[type] ??= new JsonObject())["_subtypes"] ??= new JsonObject();
            // Sales are the exception: the copied ones are dropped, so the test sales are the only
            // ones defined.
            if (type == "sale")
                molds[type]!["_subtypes"] = subtypes = new JsonObject();
            // Entries are cloned because they still belong to the tree built by TestMolds, and a
            // node with a parent cannot be added to another.
            foreach (var (subtype, entry) in entries)
                subtypes[subtype] = entry!.DeepClone();
        }
        // Levels 0 to 2 are not among the test molds and rely on the copied data; 3 and 4 need
        // 3000 and 3500 points, so one 1000-point item crosses both from 2600.
        molds["player"]!["vip_levels"] = new JsonArray(Level("vip_level_0"), Level("vip_level_1"), Level("vip_level_2"), Level("test_vip_3"), Level("test_vip_4"));
        File.WriteAllText(moldsPath, molds.ToJsonString());
        var storePath = Path.Combine(target, "store-products.json");
        var store = JsonNode.Parse(File.ReadAllText(storePath))!.AsObject();
        // The product id is the same constant as the sku of the purchase mold, which is what links
        // a store charge to the pack; the daily offer is tied in the same way.
        store["products"]!.AsArray().Add(new JsonObject { ["id"] = PackSku, ["title"] = "Test pack", ["price"] = 99.99m, ["price_text"] = "€99.99" });
        store["products"]!.AsArray().Add(new JsonObject { ["id"] = DailySku, ["title"] = "Test daily", ["price"] = 1.99m, ["price_text"] = "€1.99" });
        File.WriteAllText(storePath, store.ToJsonString());
    }

    /// <summary>
    /// Maps mold type to subtype to entry, built anew on each call. Entries refer to each other by
    /// subtype, for example test_vip_3 to reward_test_vip_3, so renaming one means changing both
    /// places. The loyalty and VIP rewards each pay a different currency and amount (111, 222, 33,
    /// 44), so a balance shows which one was paid.
    /// </summary>
    private static Dictionary<string, JsonObject> TestMolds() => new()
    {
        ["purchase"] = new JsonObject
        {
            [Pack] = new JsonObject { ["tier"] = 50, ["style"] = 9, ["require_unlock"] = true, ["sku"] = PackSku, ["reward"] = new JsonObject { ["subtype"] = "reward_test_pack" } },
            [Daily] = new JsonObject { ["tier"] = 1, ["style"] = 24, ["require_unlock"] = true, ["sku"] = DailySku, ["reward"] = new JsonObject { ["subtype"] = "reward_test_daily" } },
        },
        ["reward"] = new JsonObject
        {
            ["reward_test_pack"] = JsonNode.Parse("""
                {"purchase_xp": 600, "currencies": [{"subtype": "currency1", "quantity": 1000}], "items": [{"subtype": "boost_1h", "quantity": 2}],
                 "units": [{"subtype": "lwt_infantry_tier_1", "quantity": 10}], "carriers": [{"subtype": "warlord_grim_lancer", "level": 1}],
                 "caches": [{"subtype": "basic_alliance_cache"}]}
                """)!.AsObject(),
            ["reward_test_daily"] = JsonNode.Parse("""{"currencies": [{"subtype": "currency3", "quantity": 5}]}""")!.AsObject(),
            ["reward_test_loyalty_1"] = JsonNode.Parse("""{"currencies": [{"subtype": "currency3", "quantity": 111}]}""")!.AsObject(),
            ["reward_test_loyalty_2"] = JsonNode.Parse("""{"currencies": [{"subtype": "currency4", "quantity": 222}]}""")!.AsObject(),
            ["reward_test_vip_3"] = JsonNode.Parse("""{"currencies": [{"subtype": "currency5", "quantity": 33}]}""")!.AsObject(),
            ["reward_test_vip_4"] = JsonNode.Parse("""{"currencies": [{"subtype": "currency7", "quantity": 44}]}""")!.AsObject(),
        },
        ["purchase_level"] = new JsonObject
        {
            ["test_loyalty_0"] = new JsonObject { ["xp_required"] = 0 },
            ["test_loyalty_1"] = new JsonObject { ["xp_required"] = 1000, ["reward"] = new JsonObject { ["subtype"] = "reward_test_loyalty_1" } },
            ["test_loyalty_2"] = new JsonObject { ["xp_required"] = 1500, ["reward"] = new JsonObject { ["subtype"] = "reward_test_loyalty_2" } },
            ["test_loyalty_3"] = new JsonObject { ["xp_required"] = 5000 },
        },
        ["random_reward"] = new JsonObject
        {
            ["test_spin_a"] = new JsonObject { ["reward"] = new JsonObject { ["subtype"] = "reward_test_daily" }, ["chance"] = 0.7, ["max_quantity"] = 3 },
            ["test_spin_b"] = new JsonObject { ["reward"] = new JsonObject { ["subtype"] = "reward_test_loyalty_2" }, ["chance"] = 0.3 },
        },
        ["vip_level"] = new JsonObject
        {
            ["test_vip_3"] = new JsonObject { ["points_required"] = 3000, ["reward"] = new JsonObject { ["subtype"] = "reward_test_vip_3" } },
            ["test_vip_4"] = new JsonObject { ["points_required"] = 3500, ["reward"] = new JsonObject { ["subtype"] = "reward_test_vip_4" } },
        },
        ["sale"] = new JsonObject
        {
            ["test_sale_daily"] = new JsonObject { ["target_purchase"] = Daily, ["duration"] = 0, ["reoffer_purchase_delay"] = 86400 },
            ["test_sale_pack"] = new JsonObject { ["target_purchase"] = Pack, ["duration"] = 3600, ["reoffer_expire_delay"] = 7200, ["repurchasable"] = true, ["purchase_limit"] = -1 },
            ["test_sale_raid"] = new JsonObject { ["target_purchase"] = Pack, ["duration"] = 600, ["required_event"] = "facility_zeroed" },
            ["test_sale_tutorial"] = JsonNode.Parse("""{"target_purchase": "gloomore_pack_tier_5", "requirements": [{"subtype": "tutorial", "target_subtype": "tutorial_city"}]}""")!.AsObject(),
            ["test_sale_keep"] = JsonNode.Parse("""{"target_purchase": "gloomore_pack_tier_5", "requirements": [{"subtype": "structure", "target_subtype": "headquarters", "level": 3}]}""")!.AsObject(),
            ["test_sale_counter"] = JsonNode.Parse("""{"target_purchase": "gloomore_pack_tier_5", "requirements": [{"subtype": "counter", "target_subtype": "dailies", "quantity": 10}]}""")!.AsObject(),
            ["test_sale_either"] = JsonNode.Parse("""{"target_purchase": "gloomore_pack_tier_5", "single_requirements": [{"subtype": "counter", "target_subtype": "dailies", "quantity": 10}, {"subtype": "structure", "target_subtype": "headquarters", "level": 2}]}""")!.AsObject(),
        },
    };
}
