/*
 * Makes things happen on a local server by client calls, by script and by direct calls on its
 * state, then reads the system lines back from the chat channels. Each test starts a server on a
 * manual clock, acts, collects lines with SystemLinesOf and compares their parsed content with
 * whole expected documents. Lines can be posted after the reply to the call that caused them, so
 * tests that act through calls or the script wait for a count. The fight document is built
 * directly, without a server. Other chat tests share the login, payload and line-reading helpers.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Chat;
using Korvath.LocalServer.Chat.SystemChat;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Chat;

/// <summary>
/// The lines the server writes itself, read back from the channels as the client would receive them: alliance
/// happenings in the alliance's channel, titles and landmarks in the realm's, each content exactly its document.
/// </summary>
public sealed class SystemLineTests
{
    /// <summary>
    /// Shifted moves a payload's times by the same 1000 seconds, so they keep their distance to the
    /// clock the server starts on.
    /// </summary>
    private const long Now = PlayerPayloads.WrittenAt + 1000;
    private const long IronPact = 7001;
    private const long IronPactChannel = 7002;
    /// <summary>
    /// The same number as the uid of the alliance whose channel is 7002, yet a different thing. A
    /// channel's number cannot be worked out from the alliance's: alliance 8001 talks in channel
    /// 8001.
    /// </summary>
    private const long RealmChannel = 7001;
    private const long RealmLeader = 4110;
    private const long Developed = 4101;

    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    /// <summary>
    /// Stands still until a test advances it. xUnit builds a new instance for each test, so no test
    /// sees another's clock.
    /// </summary>
    private readonly ManualServerTime time = new(DateTimeOffset.FromUnixTimeSeconds(Now));

    [Fact]
    public async Task Kicks_announcements_leaves_and_joins_are_written_into_the_alliance_channel_by_whoever_makes_them()
    {
        await using var server = await StartAsync(Shifted(PlayerPayloads.RealmLeaderPlayer));
        using var client = await LogInAsync(server);

        Assert.Equal(0, Code(await CallAsync(client, "/alliance/kick", "target_uid=4204")));
        // The text must be escaped to travel as a parameter. The expected motd below holds the
        // tags and quotes as typed, so the server has to store them unchanged.
        Assert.Equal(0, Code(await CallAsync(client, "/alliance/edit_text", "setting=3&setting_text=" + Uri.EscapeDataString("Hold the <b>ford</b> \"tonight\""))));
        // Another text of the alliance is no announcement.
        Assert.Equal(0, Code(await CallAsync(client, "/alliance/edit_text", "setting=2&setting_text=Steady")));
        Assert.True(server.Script.MemberLeaves(4203));
        // A newcomer joins an open alliance and leaves it again.
        server.Script.UsePlayerFor("device-2", PlayerSource.Exactly(Shifted(PlayerPayloads.NewPlayer)));
        using var newcomer = await LogInAsync(server, "device-2");
        Assert.Equal(0, Code(await CallAsync(newcomer, "/alliance/join", "alliance_uid=8001")));
        Assert.Equal(0, Code(await CallAsync(newcomer, "/alliance/leave", "")));

        // Checks order and count together. A line for the setting=2 edit would fall between the
        // announcement and the leave, and so displace the third document.
        AssertDocuments(await SystemLinesOf(server, IronPactChannel, 3),
            """{"source":"kick","player_name":"Aldric Vane","player_uid":4110,"target_name":"Toma Greywater","target_uid":4204}""",
            """{"source":"motd","motd":"Hold the <b>ford</b> \"tonight\""}""",
            """{"source":"leave","player_name":"Seraphine Duskmere","player_uid":4203}""");
        // This player's name looks like its uid: the name stays text in quotes while the uid is a
        // number.
        AssertDocuments(await SystemLinesOf(server, 8001, 2),
            """{"source":"join","player_name":"1001","player_uid":1001}""",
            """{"source":"leave","player_name":"1001","player_uid":1001}""");
        Assert.Empty(SystemLinesOf(server, RealmChannel));
    }

    [Fact]
    public async Task A_subscribed_member_receives_the_line_as_a_chat_packet_of_the_channel()
    {
        await using var server = await StartAsync(Shifted(PlayerPayloads.RealmLeaderPlayer));
        using var client = await LogInAsync(server);
        await client.SendLineAsync("subscribe " + IronPactChannel);
        // Lines are read in order: a reply behind the subscription shows it is kept.
        await CallAsync(client, "/player/load", "");

        Assert.True(server.Script.MemberLeaves(4204));

        // Frames of other kinds may arrive before the line, and they are skipped.
        var packet = await NextChatAsync(client);
        Assert.Equal(IronPactChannel, (long)packet["uid"]!);
        var line = (JsonObject)packet["chat"]!;
        // Display 2 and the name System are the two marks SystemLinesOf picks system lines by.
        // Sender 0 shows that no player stands behind the line.
        Assert.Equal((2, "System", 0L), ((int)line["display"]!, (string?)line["sender_name"], (long)line["sender"]!));
        AssertDocuments([line], """{"source":"leave","player_name":"Toma Greywater","player_uid":4204}""");
    }

    [Fact]
    public async Task A_grant_names_its_granter_and_tag_an_admin_grant_names_nobody_and_a_revoke_names_the_title()
    {
        await using var server = await StartAsync(Shifted(PlayerPayloads.RealmLeaderPlayer));
        using var client = await LogInAsync(server);

        Assert.Equal(0, Code(await CallAsync(client, "/city/activate_location_grant", "city_uid=2110&target_uid=4101&title_subtype=title_jester")));
        time.Advance(TimeSpan.FromSeconds(3600));
        Assert.Equal(0, Code(await CallAsync(client, "/city/activate_location_revoke", "city_uid=2110&target_uid=4101&title_subtype=title_jester")));
        // The capital's new holder is given the leader's title by the server itself, the old one loses it.
        lock (server.Context.GameLock)
            server.Titles!.OnCapitalHolderChanged(1, RealmLeader, Developed);

        // A grant by a player carries the granter's name and alliance tag. The server's own grant
        // has alliance_uid -1 and leaves both out, and a revoke has none of the three. The change
        // of holder takes the title from 4110 before giving it to 4101, so the revoke must come
        // first.
        AssertDocuments(await SystemLinesOf(server, RealmChannel, 4),
            """{"source":"title_granted","target_uid":4101,"target_name":"Maerwyn Ashborn","title_subtype":"title_jester","alliance_uid":7001,"player_name":"Aldric Vane","alliance_tag":"IRN"}""",
            """{"source":"title_revoked","target_uid":4101,"target_name":"Maerwyn Ashborn","title_subtype":"title_jester"}""",
            """{"source":"title_revoked","target_uid":4110,"target_name":"Aldric Vane","title_subtype":"title_sovereign"}""",
            """{"source":"title_granted","target_uid":4101,"target_name":"Maerwyn Ashborn","title_subtype":"title_sovereign","alliance_uid":-1}""");
        Assert.Empty(SystemLinesOf(server, IronPactChannel));
    }

    [Fact]
    public async Task Landmarks_changing_hands_are_written_into_the_realm_channel_and_the_holders_found_at_first_are_not()
    {
        await using var server = await StartAsync(Shifted(PlayerPayloads.RealmLeaderPlayer));
        using var client = await LogInAsync(server);
        // This call makes the server look at the landmarks' holders once. The changes below are
        // told against what it found, and the check after it shows that this first look writes
        // nothing.
        Assert.Equal(0, Code(await CallAsync(client, "/realm/capturable", "realm_uid=1")));
        Assert.Empty(SystemLinesOf(server, RealmChannel));

        JsonObject first, second;
        // The edits and the calls to Reconcile go straight to the server's live state from the
        // test's thread, so the game lock is held from the first search to the last change.
        lock (server.Context.GameLock)
        {
            var realm = server.Context.HeldRealms.Value[1];
            // A landmark is held through the capturable field of a player's home city, so moving
            // that field is all it takes to change the holder.
            first = realm.Players.Find(p => HomeOf(p)?["capturable"]?.GetValue<string>() == "enemy_city_ravensholt")!;
            // The second player must be in an alliance, so that the line has a tag to check, and
            // its home must hold no landmark, so that taking this one gives up no other.
            second = realm.Players.Find(p => (long?)p["alliance"] is > 0 && HomeOf(p) is { } home && home["capturable"] is null && p != first)!;
            // Given up, then taken by a member of an alliance, then taken from it.
            HomeOf(first)!.Remove("capturable");
            // Each call compares the landmark with the holder last seen and writes one line. From
            // first to nobody is an abdication, from nobody to second a taking, from second to
            // first a loss.
            server.Context.Landmarks!.Reconcile(realm, time.NowSeconds);
            HomeOf(second)!["capturable"] = "enemy_city_ravensholt";
            server.Context.Landmarks.Reconcile(realm, time.NowSeconds);
            // Both homes are edited before the next Reconcile. A call between the two edits would
            // see the landmark without a holder and tell an abdication and a taking instead of one
            // loss.
            HomeOf(second)!.Remove("capturable");
            HomeOf(first)!["capturable"] = "enemy_city_ravensholt";
            server.Context.Landmarks.Reconcile(realm, time.NowSeconds);
        }

        var lines = SystemLinesOf(server, RealmChannel).Select(Document).ToList();
        Assert.Equal(["capturable_abdicated", "capturable_taken", "capturable_lost"], lines.Select(d => (string?)d["source"]));
        Assert.All(lines, d => Assert.Equal("enemy_city_ravensholt", (string?)d["capturable"]));
        // With nobody taking over, the plain player fields name the one who gave the landmark up.
        Assert.Equal(Holder(first), Holder(lines[0], ""));
        Assert.Equal(Holder(second), Holder(lines[1], ""));
        // In a loss the plain fields name the new holder, here first, and the defeated_ fields
        // name the one it was taken from.
        Assert.Equal((Holder(first), Holder(second)), (Holder(lines[2], ""), Holder(lines[2], "defeated_")));
        // The alliance's own name and tag, as the alliances know them.
        var alliance = (long)second["alliance"]!;
        // The expected tag is asked from the server's alliances, not read from the player's
        // record, which may hold a tag of its own.
        Assert.Equal((alliance, ServerAlliances.Of(server.Context).With(alliance, a => a.Tag)), ((long)lines[1]["alliance_uid"]!, (string?)lines[1]["alliance_tag"]));
    }

    [Fact]
    public void A_fight_is_written_as_its_notification_with_numbers_as_numbers_and_names_as_text()
    {
        // Every value of a notification is text. The name 40417 and the tag 007 look like numbers
        // but must stay text, or the tag would lose its zeros, while 41, -3 and 1 become numbers.
        // The look of a value alone therefore cannot decide.
        var notification = JsonNode.Parse("""
            {"subtype":"march","id":7,"sent_ts":1700000500,"data":[
              {"key":"source","value":"interact_attack_city"},{"key":"owner_name","value":"40417"},{"key":"target_owner_name","value":"Brannoc"},
              {"key":"target_alliance_tag","value":"007"},{"key":"destination_x","value":"41"},{"key":"destination_y","value":"-3"},{"key":"result","value":"1"}]}
            """)!.AsObject();

        var document = SystemDocuments.Combat(notification);

        // The list of key and value pairs becomes one object with the keys as field names. The
        // subtype and sent_ts are kept beside it and the id is dropped.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""
            {"subtype":"march","sent_ts":1700000500,"data":{"source":"interact_attack_city","owner_name":"40417","target_owner_name":"Brannoc",
              "target_alliance_tag":"007","destination_x":41,"destination_y":-3,"result":1}}
            """), document), document.ToJsonString());
    }

    // ---- helpers ----

    private static JsonObject? HomeOf(JsonObject player) => (player["cities"] as JsonArray ?? []).OfType<JsonObject>().FirstOrDefault(c => (string?)c["subtype"] == "home");

    /// <summary>
    /// A player without an alliance counts as 0, so its tuple can be compared with the one read
    /// from a document.
    /// </summary>
    private static (long, string?, long) Holder(JsonObject player) => (PlayerDirectory.UidOf(player), (string?)player["name"], (long?)player["alliance"] ?? 0);

    /// <summary>
    /// The prefix is empty for the main player or "defeated_" for the other, giving names such as
    /// defeated_player_uid. A missing uid throws, which fails the test.
    /// </summary>
    private static (long, string?, long) Holder(JsonObject document, string prefix) =>
        ((long)document[prefix + "player_uid"]!, (string?)document[prefix + "player_name"], (long)document[prefix + "alliance_uid"]!);

    /// <summary>
    /// A line's content is a string that itself holds JSON, so it needs a parse of its own.
    /// </summary>
    private static JsonObject Document(JsonObject line) => JsonNode.Parse((string)line["content"]!)!.AsObject();

    /// <summary>
    /// The channel's system lines once it holds <paramref name="count"/> of them (or after five seconds): a line
    /// posted after a reply races the next call, which the server may serve beside it.
    /// </summary>
    internal static async Task<List<JsonObject>> SystemLinesOf(LocalGameServer server, long channel, int count)
    {
        // Measured on the real clock, because the server's manual clock does not move while this
        // waits.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        var lines = SystemLinesOf(server, channel);
        while (lines.Count < count && DateTime.UtcNow < deadline)
        {
            await Task.Delay(10);
            lines = SystemLinesOf(server, channel);
        }
        // After the deadline the lines found so far are returned without an exception, so the
        // caller's own assertion reports what is missing. More than the count may come back too.
        return lines;
    }

    /// <summary>
    /// Looks at the newest 100 lines only, and keeps those with both the system sender's name and
    /// display 2, so players' talk and seeded history do not count. The tests rely on the oldest
    /// line coming first.
    /// </summary>
    internal static List<JsonObject> SystemLinesOf(LocalGameServer server, long channel) =>
        [.. ChatChannels.Of(server.Context).Newest(channel, 100).Where(l => (string?)l["sender_name"] == SystemLines.SenderName && (int?)l["display"] == 2)];

    private static void AssertDocuments(IReadOnlyList<JsonObject> lines, params string[] expected)
    {
        // Checked before the loop, so a surplus line fails too and the index cannot run past the
        // end.
        Assert.Equal(expected.Length, lines.Count);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected[i]), Document(lines[i])), "line " + i + ": " + lines[i]["content"]);
    }

    /// <summary>
    /// Gives a fresh copy of a named payload, moved to this class's clock. A payload without an
    /// items list gets an empty one, and a list already there is kept.
    /// </summary>
    internal static JsonObject Shifted(string name)
    {
        var player = PlayerPayloads.Read(DataDirectory, name)!;
        PayloadTimes.Shift(player, Now - PlayerPayloads.WrittenAt);
        player["items"] ??= new JsonArray();
        return player;
    }

    /// <summary>
    /// The player is tied to device-1 before anyone logs in, and that is the device LogInAsync uses
    /// unless told otherwise.
    /// </summary>
    private async Task<LocalGameServer> StartAsync(JsonObject player)
    {
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(player));
        return server;
    }

    /// <summary>
    /// Loads the player right after the login, so every test starts from a client whose player the
    /// server has already served.
    /// </summary>
    internal static async Task<RawGameClient> LogInAsync(LocalGameServer server, string device = "device-1")
    {
        var client = await TestServers.LogInAsync(server, device);
        await CallAsync(client, "/player/load", "");
        return client;
    }

    internal static Task<JsonObject> CallAsync(RawGameClient client, string path, string parameters) => client.CallPastPushesAsync(path, parameters);

    /// <summary>
    /// Throws away every frame that is not chat, replies included, so call it only when no reply is
    /// still awaited. It has no time limit of its own and ends with a chat frame or a failing read.
    /// </summary>
    internal static async Task<JsonObject> NextChatAsync(RawGameClient client)
    {
        while (true)
        {
            var frame = await client.ReadJsonAsync();
            if ((string?)frame["type"] == "chat")
                return (JsonObject)frame["data"]!;
        }
    }

    /// <summary>
    /// A reply without an error field counts as 0, the same as an explicit zero, so 0 means
    /// success.
    /// </summary>
    internal static int Code(JsonObject reply) => (int?)reply["error"] ?? 0;
}
