/*
 * Tests the choice of account on two levels. The account book is asked directly with short
 * sequences of device and key pairs, and a running server is then logged in to repeatedly to see
 * which player each pair really loads. Both rest on order, because what a key means depends on the
 * pairs seen before it.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Sessions;
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// Which account a login pair plays: every pair logs in, a device's own key and any short key play the device's
/// player as before, and a new 32-character key on a known device opens a new account, a new player named
/// "New Player", that the same pair finds again.
/// </summary>
public sealed class LoginAccountTests : IDisposable
{
    private const string FreshKeyA = "Ab3dEf6hIj9kLm2nOp5qRs8tUv1wXy4z";
    private const string FreshKeyB = "Zz9yXx8wVv7uTt6sRr5qPp4oNn3mLl2k";
    /// <summary>
    /// The test class is created anew for each case, so each gets a data directory of its own,
    /// which Dispose gives back.
    /// </summary>
    private readonly DataFixture data = new();

    public LoginAccountTests()
    {
        // Two small payloads are enough: 4101 is the player the device's own key loads, and 1001
        // is the pattern for opened accounts. Its name is just its uid, so the name "New Player"
        // must come from the server.
        Directory.CreateDirectory(Path.Combine(data.Directory, PlayerPayloads.Folder));
        data.Write(Path.Combine(PlayerPayloads.Folder, PlayerPayloads.DevelopedPlayer + ".json"),
            """{"type": "player", "uid": 4101, "name": "Maerwyn Ashborn", "realm": 1}""");
        data.Write(Path.Combine(PlayerPayloads.Folder, PlayerPayloads.NewPlayer + ".json"),
            """{"type": "player", "uid": 1001, "name": "1001", "realm": 1}""");
    }

    public void Dispose() => data.Dispose();

    // Pairs as "device:key"; keys A and B are fresh 32-character keys, "short" is not, "odd" has 32 characters not all letters or digits.
    [Theory]
    [InlineData("", "d1:A", "d1", false)]
    [InlineData("d1:A", "d1:short", "d1", false)]
    [InlineData("d1:short", "d1:A", "d1/account-1", true)]
    [InlineData("d1:short,d1:A", "d1:A", "d1/account-1", false)]
    [InlineData("d1:short,d1:A", "d1:B", "d1/account-2", true)]
    [InlineData("d2:A,d1:short", "d1:A", "d1", false)]
    [InlineData("d1:short", "d1:odd", "d1", false)]
    [InlineData("d1:A", "d2:A", "d2", false)]
    public void The_account_a_pair_plays_follows_the_device_and_the_keys_seen_before(string before, string pair, string account, bool opened)
    {
        var book = new AccountBook();
        // An empty history gives no steps, so the first case meets an empty book.
        foreach (var step in before.Split(',', StringSplitOptions.RemoveEmptyEntries))
            book.AccountFor(DeviceOf(step), KeyOf(step));

        Assert.Equal((account, opened), book.AccountFor(DeviceOf(pair), KeyOf(pair)));
    }

    [Fact]
    public async Task A_new_key_on_a_known_device_plays_a_new_player_named_new_player_and_the_old_key_plays_the_old_one()
    {
        await using var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = data.Directory, PingInterval = TimeSpan.Zero });

        // The device's own key has to come first: on an unknown device, the fresh key would be
        // taken as the device's own and open no account.
        var own = await LoadAsync(server, "device-1", "key-device-1");
        var fresh = await LoadAsync(server, "device-1", FreshKeyA);
        var second = await LoadAsync(server, "device-1", FreshKeyB);
        var ownAgain = await LoadAsync(server, "device-1", "key-device-1");
        var freshAgain = await LoadAsync(server, "device-1", FreshKeyA);

        Assert.Equal((4101L, "Maerwyn Ashborn"), ((long)own["uid"]!, (string?)own["name"]));
        Assert.Equal((1001L, "New Player"), ((long)fresh["uid"]!, (string?)fresh["name"]));
        Assert.Equal("New Player 2", (string?)second["name"]);
        Assert.NotEqual((long)fresh["uid"]!, (long)second["uid"]!);
        // The whole records are compared, so coming back with a key must change nothing in the
        // player.
        Assert.Equal(own.ToJsonString(), ownAgain.ToJsonString());
        Assert.Equal(fresh.ToJsonString(), freshAgain.ToJsonString());
        Assert.Equal("device-1", server.Script.AccountOf("device-1", "key-device-1"));
        Assert.Equal((string?)fresh["name"], (string?)server.Script.PlayerOf(server.Script.AccountOf("device-1", FreshKeyA)!)!["name"]);
    }

    private static string DeviceOf(string pair) => pair.Split(':')[0];

    /// <summary>
    /// Other names get a "key-" prefix, so "short" becomes the nine-character "key-short". The odd
    /// key is 32 characters long but ends in a hyphen.
    /// </summary>
    private static string KeyOf(string pair) => pair.Split(':')[1] switch
    {
        "A" => FreshKeyA,
        "B" => FreshKeyB,
        "odd" => "Ab3dEf6hIj9kLm2nOp5qRs8tUv1wXy4-",
        var other => "key-" + other,
    };

    private static async Task<JsonNode> LoadAsync(LocalGameServer server, string deviceId, string key)
    {
        var form = DeviceAuth.Form(deviceId);
        // Replaces the key the form holds for this device, so one device can log in with several.
        form["login_key"] = key;
        var code = (string)(await DeviceAuth.PostAsync(server.HttpBaseAddress, DeviceAuth.Encode(form)))["data"]!["login_code"]!;
        using var client = await RawGameClient.ConnectAsync(server.TcpPort, false);
        await client.ReadJsonAsync();
        await client.SendLineAsync("login login_code=" + code + "&new=1");
        Assert.Equal("success", (string?)(await client.ReadJsonAsync())["type"]);
        await client.SendLineAsync("call 1 /player/load");
        // Takes the next packet as the reply without looking at its id. Each load has a new
        // connection with a single call on it, closed on return.
        return (await client.ReadJsonAsync())["data"]!["result"]!;
    }
}
