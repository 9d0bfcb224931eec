/*
 * Posts lines to the server's chat channels and checks what a subscribed client makes of them.
 * With the running client from StartAsync, a test notes how many packets have been routed, causes
 * lines through commands, the server script or direct posts, and waits for the count to grow by
 * that many before looking at events, cached titles or packets. The last test instead puts a bare
 * session together by hand, to look before and after GameInit. The class fixture shares one
 * server, so changes made there outlast a test.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.EndToEnd.Support;
using Korvath.Events;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Chat;
using Korvath.LocalServer.Chat.SystemChat;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Scripting;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.EndToEnd.Chat;

/// <summary>
/// The server's own lines reaching the realm leader's client through its subscriptions: landmark lines become
/// landmark events, title lines change the cached players, alliance happenings arrive in the alliance channel,
/// and lines that came before the game scene are handled once it starts.
/// </summary>
public sealed class SystemChatEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Channel numbers, not alliances: 7001 is also the uid of the Iron Pact in the calls and
    /// documents below, and the two uses are independent.
    /// </summary>
    private const long RealmChannel = 7001;
    private const long AllianceChannel = 7002;
    /// <summary>
    /// The uid of the player the client runs as, so lines that name it are about the client's own
    /// player.
    /// </summary>
    private const long Leader = 4110;
    private const long Warden = 4101;

    private sealed class Device : IDisposable
    {
        public required CityClient City { get; init; }

        public required SystemChatPackets Packets { get; init; }

        public Data.Player Player => City.Player;

        public void Dispose() => City.Dispose();

        /// <summary>Steps the client until it has routed <paramref name="count"/> more chat packets than before.</summary>
        public void WaitFor(int before, int count) => City.Client.Until(() => Packets.Routed.Count >= before + count, count + " chat packets");
    }

    private async Task<Device> StartAsync()
    {
        var city = await CityClient.StartAsync(fixture, CityClient.Sample(fixture, PlayerPayloads.RealmLeaderPlayer));
        // Attached before the subscriptions, so that no packet they bring goes unrecorded.
        var packets = SystemChatPackets.Attach(city.Client.Session);
        city.Client.Session.GetNetProcessor().SetChatEventProcessor(new ChatEventProcessor());
        var channels = city.Client.Session.GetWatcherManager().ChannelWatcher;
        channels.Subscribe(RealmChannel);
        channels.Subscribe(AllianceChannel);
        // The subscriptions are lines without an answer: a command behind them has been read after them.
        city.Send("/player/load");
        return new Device { City = city, Packets = packets };
    }

    private SystemLines Lines => SystemLines.Of(fixture.Server.Context);

    [Fact]
    public async Task Landmark_lines_raise_their_events_with_the_holders_and_a_lost_line_carries_both()
    {
        using var device = await StartAsync();
        var heard = new List<LandmarkEventArgs>();
        device.City.Client.Session.GetPlayerEvents().LandmarkEvent += (_, e) => heard.Add(e);
        var holder = new SystemPlayer(4201, "Varga Ironhand", 7001, "Iron Pact", "IRN");
        var beaten = new SystemPlayer(20417, "20417", 8001, "Ember Oath", "EMB");
        var before = device.Packets.Routed.Count;

        Lines.ToRealm(1, SystemDocuments.CapturableTaken("enemy_city_grisport", holder));
        Lines.ToRealm(1, SystemDocuments.CapturableAbdicated("enemy_city_grisport", holder));
        // The lost line names the holder first and the beaten one second, and both reach the
        // event.
        Lines.ToRealm(1, SystemDocuments.CapturableLost("castrelle", holder, beaten));
        device.WaitFor(before, 3);
        // Three packets are in; the extra steps give a surplus event time to show up, which the
        // exact list below would catch.
        device.City.Client.Network.Idle(30);

        Assert.Equal([LandmarkEventType.Taken, LandmarkEventType.AbdicatedChat, LandmarkEventType.Lost], heard.Select(e => e.eventType));
        var taken = Assert.IsType<LandmarkPlayerStateEventArgs>(heard[0]);
        Assert.Equal(("enemy_city_grisport", new LandmarkEventPlayerData(4201, "Varga Ironhand", 7001, "Iron Pact", "IRN")), (taken.landmarkSubtype, taken.playerData));
        var lost = Assert.IsType<LandmarkLostStateEventArgs>(heard[2]);
        // A name of digits alone is shown as an unnamed lord's.
        Assert.Equal(("castrelle", taken.playerData, new LandmarkEventPlayerData(20417, "Lord#20417", 8001, "Ember Oath", "EMB")),
            (lost.landmarkSubtype, lost.playerData, lost.defeatedData));
    }

    [Fact]
    public async Task Title_lines_change_the_cached_players_but_a_grant_to_the_player_itself_and_an_uncached_player_change_nothing()
    {
        using var device = await StartAsync();
        var cache = device.City.Client.Session.GetPlayerCache();
        var warden = cache.GetContainer(Warden);
        // The first lookup asks for the record and the wait lets it arrive; title lines change a
        // player only when it is cached.
        warden.LookupPlayer();
        device.City.Client.Until(warden.HasPlayerCached, "the warden's record");
        // Taken before the command, because sending it steps the client until the reply and the
        // line may be routed meanwhile; a later count would make WaitFor wait for one packet too
        // many.
        var before = device.Packets.Routed.Count;

        // The leader grants through the game; the server writes the line itself.
        Assert.Empty(device.City.Send("/city/activate_location_grant", "city_uid=2110&target_uid=4101&title_subtype=title_jester").Failed);
        device.WaitFor(before, 1);
        var granted = warden.LookupPlayer()!.Title!;
        // The alliance stands as the granter, with -1 for the player, and the time is the city's
        // present one.
        Assert.Equal(("title_jester", 7001L, -1L, device.City.Now), (granted.subtype, granted.GrantedByAlliance, granted.GrantedByPlayer, granted.GrantedTime));

        // The player's own title is told by its notification, never by the line; an uncached player is not fetched for it.
        Lines.ToRealm(1, SystemDocuments.TitleGranted(Leader, "Aldric Vane", "title_jester", null));
        Lines.ToRealm(1, SystemDocuments.TitleRevoked(987_654, "Nobody", "title_jester"));
        // Three packets since the count: the grant made through the game and the two posted here.
        device.WaitFor(before, 3);
        Assert.Equal("title_sovereign", device.Player.Title!.subtype);
        // No container at all: handling the line must not even create an empty one for the unknown
        // uid.
        Assert.False(cache.HasContainer(987_654));

        device.City.Advance(3600);
        Assert.Empty(device.City.Send("/city/activate_location_revoke", "city_uid=2110&target_uid=4101&title_subtype=title_jester").Failed);
        Lines.ToRealm(1, SystemDocuments.TitleRevoked(Leader, "Aldric Vane", "title_sovereign"));
        // Two more, one written by the server for the revoke command and one posted directly, make
        // five.
        device.WaitFor(before, 5);
        Assert.Null(warden.LookupPlayer()!.Title);
        // A revoke spares nobody: the player's own cached title goes.
        Assert.Same(device.Player, cache.GetContainer(Leader).LookupPlayer());
        Assert.Null(device.Player.Title);
    }

    [Fact]
    public async Task The_alliances_kick_announcement_leave_and_join_arrive_as_system_lines_of_its_channel()
    {
        using var device = await StartAsync();
        var before = device.Packets.Routed.Count;

        // Four happenings in a fixed order, two by the leader's commands and two by the server's
        // script; the lines are matched to them by position.
        Assert.Empty(device.City.Send("/alliance/kick", "target_uid=4204").Failed);
        Assert.Empty(device.City.Send("/alliance/edit_text", "setting=3&setting_text=" + Uri.EscapeDataString("Hold the ford at <i>dusk</i>")).Failed);
        Assert.True(fixture.Server.Script.MemberLeaves(4203));
        Assert.True(fixture.Server.Script.MemberJoins(7001, 4204));
        device.WaitFor(before, 4);

        // Skips what was routed before, so index 0 is the kick and index 3 the join.
        var lines = device.Packets.Routed.Skip(before).ToList();
        Assert.All(lines, l => Assert.Equal((AllianceChannel, 2, "System"), (l.channelUid, l.chat!.display, l.chat.sender_name)));
        var documents = lines.Select(l => JsonNode.Parse(l.chat!.content!)!).ToList();
        Assert.Equal(["kick", "motd", "leave", "join"], documents.Select(d => (string?)d["source"]));
        Assert.Equal((4110L, 4204L), ((long)documents[0]["player_uid"]!, (long)documents[0]["target_uid"]!));
        // The markup comes through unchanged: it was escaped for the request and is compared in
        // its plain form.
        Assert.Equal("Hold the ford at <i>dusk</i>", (string?)documents[1]["motd"]);
        Assert.Equal((4203L, "Seraphine Duskmere"), ((long)documents[2]["player_uid"]!, (string?)documents[2]["player_name"]));
        // The lines the client heard are the channel's on the server.
        Assert.Equal(ChatChannels.Of(fixture.Server.Context).Newest(AllianceChannel, 4).Select(l => (long)l["id"]!), lines.Select(l => l.chat!.id));
        // Puts back the member who left, as 4204 was put back above, so the shared server has both
        // again; done last, its own line stays out of the four compared.
        Assert.True(fixture.Server.Script.MemberJoins(7001, 4203, "coleader"));
    }

    [Fact]
    public async Task A_sample_players_line_arrives_with_its_senders_record_and_translations_and_changes_nothing()
    {
        using var device = await StartAsync();
        var before = device.Packets.Routed.Count;
        var phrases = JsonNode.Parse(File.ReadAllText(Path.Combine(Loading.SampleDataServerFixture.DataDirectory, "chat_talk.json")))!["phrases"]!.AsArray();
        // TalkInAlliance is given the phrase by its index in the sample file; -1 would mean the
        // file holds no French one.
        var french = phrases.ToList().FindIndex(p => (string?)p!["language"] == "fr-FR");

        var said = fixture.Server.Script.TalkInAlliance(7001, french, speakerUid: 4202)!;
        device.WaitFor(before, 1);

        // Wraps the raw packet in the game's chat type, so its reading of sender, rank and
        // translations is tested too.
        var line = new Data.Chat(device.Packets.Routed[^1].chat!);
        Assert.Equal((AllianceChannel, ChatDisplayType.Regular, "Bolt Cinderfane", "IRN", "captain"),
            (device.Packets.Routed[^1].channelUid, line.Display, line.SenderName, line.AllianceTag, line.AllianceRankSubtype));
        Assert.Equal(((string?)said["content"], "fr-FR"), (line.Content, line.Language));
        Assert.Equal(["en-GB", "de-DE"], line.Translations.Select(t => t.Language));
        Assert.Equal("title_sovereign", device.Player.Title!.subtype);
    }

    [Fact]
    public async Task A_system_line_that_is_no_document_changes_nothing_and_is_logged_by_its_id_alone()
    {
        using var device = await StartAsync();
        using var log = new LogCapture();
        var gameLog = new Korvath.Client.Tests.Support.RecordingLogger();
        device.City.Client.Manager.SetLogger(gameLog);
        var before = device.Packets.Routed.Count;

        var line = SystemLines.Line(new JsonObject());
        // The name in front makes the text invalid JSON, yet it holds a whole revoke for the
        // client's own player: a reader that looked for the braces would take the title away.
        line["content"] = "Aldric Vane: {\"source\":\"title_revoked\",\"target_uid\":4110}";
        // Post returns the line with its id, which the expected warning names.
        var posted = ChatChannels.Of(fixture.Server.Context).Post(RealmChannel, line);
        device.WaitFor(before, 1);

        Assert.Equal("title_sovereign", device.Player.Title!.subtype);
        // Both logs are joined, so the warning counts in either and the posted text may stand in
        // neither.
        var entries = log.Entries.Concat(gameLog.Entries).ToList();
        Assert.Contains("warning: System chat line is not JSON [id=" + (long)posted["id"]! + "]", entries);
        Assert.DoesNotContain(entries, e => e.Contains("Aldric", StringComparison.Ordinal) || e.Contains("title_revoked", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_line_that_came_before_the_game_scene_is_handled_when_it_starts_and_a_regular_line_is_never_read_as_one()
    {
        // A session without a city, so the game scene has not started and incoming lines are held.
        var session = await Session.SessionClient.StartAsync(fixture.Server, besideOthers: false);
        try
        {
            fixture.Server.Script.UsePlayerFor(session.Network.Information.DeviceUID!, PlayerSource.Exactly(CityClient.Sample(fixture, PlayerPayloads.RealmLeaderPlayer)));
            var load = session.Network.Queue("/player/load");
            session.Until(() => load.Succeeded.Count == 1, "the player load reply");
            var player = (Data.Player)session.Manager.GetMoldManager()!.ParsePlayer(JsonPath.ResultPath.Get(load.Succeeded[0].JsonData))!;
            session.Session.SetPlayer(player);
            // Static state, which is why the finally block clears it even when an assertion fails.
            Data.Player.SetCurrentPlayer(player);
            // The session's own processors, the chat processor among them.
            Pellmoor.ClientEngine.Core.SessionProcessors.Register(session.Session.GetNetProcessor());
            var packets = SystemChatPackets.Attach(session.Session);
            session.Session.GetWatcherManager().ChannelWatcher.Subscribe(RealmChannel);
            // The subscription has no answer: a command's reply behind it shows the server has read it.
            var read = session.Network.Queue("/player/load");
            session.Until(() => read.Succeeded.Count == 1, "a reply after the subscription");
            var revoke = SystemDocuments.TitleRevoked(Leader, "Aldric Vane", "title_sovereign").ToJsonString();

            // A player's line that reads like a revoke, then the server's own.
            ChatChannels.Of(fixture.Server.Context).Post(RealmChannel, new JsonObject { ["display"] = 0, ["sender"] = 4201, ["sender_name"] = "Varga Ironhand", ["content"] = revoke });
            Lines.ToRealm(1, SystemDocuments.TitleRevoked(Leader, "Aldric Vane", "title_sovereign"));
            // Time for both lines to arrive; the next asserts show that nothing is routed yet and
            // the title is untouched.
            session.Network.Idle(100);
            Assert.True(session.Session.GetNetProcessor().IsAwaitingGameInit);
            Assert.Empty(packets.Routed);
            Assert.Equal("title_sovereign", player.Title!.subtype);

            session.Session.GetNetProcessor().GameInit();

            // The held lines come out in the order they were posted: the player's with display 0,
            // then the server's with 2.
            Assert.Equal([0, 2], packets.Routed.Select(p => p.chat!.display));
            Assert.Null(player.Title);
        }
        finally
        {
            Data.Player.SetCurrentPlayer(null);
            session.Dispose();
        }
    }
}
