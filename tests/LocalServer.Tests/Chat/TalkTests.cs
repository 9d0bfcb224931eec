/*
 * Lets the server's own players talk and checks the chat lines that come of it. Two tests make a
 * chosen speaker say a chosen phrase through the script and compare the line with the roster or
 * realm record and with the phrase file. The third advances the manual clock and counts what the
 * talk timer adds to the realm and alliance channels. Phrases are chosen by their index in
 * chat_talk.json, which the tests read for themselves.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Chat;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests.Chat;

/// <summary>The players the server plays talking: by script with the sender fields of the server's records, and on the played run's timer only when asked.</summary>
public sealed class TalkTests
{
    /// <summary>
    /// Must equal the Now of SystemLineTests, because StartAsync takes its player from that class's
    /// Shifted, which moves the payload's times to that moment.
    /// </summary>
    private const long Now = PlayerPayloads.WrittenAt + 1000;
    private const long IronPactChannel = 7002;
    private const long RealmChannel = 7001;

    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    private readonly ManualServerTime time = new(DateTimeOffset.FromUnixTimeSeconds(Now));

    [Fact]
    public async Task A_roster_member_speaks_in_the_alliance_with_its_record_and_the_phrase_its_translations()
    {
        await using var server = await StartAsync(TimeSpan.Zero);
        // The script takes a phrase by its position, so this index holds only while the server
        // keeps the phrases in the file's order.
        var french = Phrases().FindIndex(p => (string?)p["language"] == "fr-FR");

        var line = server.Script.TalkInAlliance(7001, french, speakerUid: 4202)!;

        // Only the speaker's uid is given, so name, icon, tag and rank must come from the server's
        // records. Display 0 marks a player's line, where system lines have 2.
        Assert.Equal((4202L, "Bolt Cinderfane", 2L, "IRN", "captain", 0), ((long)line["sender"]!, (string?)line["sender_name"], (long)line["icon"]!,
            (string?)line["alliance_tag"], (string?)line["alliance_rank_subtype"], (int)line["display"]!));
        Assert.Equal(("fr-FR", (string?)Phrases()[french]["content"]), ((string?)line["language"], (string?)line["content"]));
        // The translations are the phrase's other languages. The spoken one, fr-FR, is not
        // repeated among them.
        Assert.Equal(["en-GB", "de-DE"], line["translations"]!.AsArray().Select(t => (string?)t!["language"]));
        // The same id shows that the returned line was really posted to the channel and is its
        // newest.
        Assert.Equal((long)line["id"]!, (long)ChatChannels.Of(server.Context).Newest(IronPactChannel, 1)[0]["id"]!);
        // A speaker the roster does not hold says nothing.
        Assert.Null(server.Script.TalkInAlliance(7001, 0, speakerUid: 999_999));
    }

    [Fact]
    public async Task A_player_of_the_realm_speaks_in_the_realm_channel_as_its_record_names_it()
    {
        await using var server = await StartAsync(TimeSpan.Zero);
        JsonObject speaker;
        // A titled player is preferred, so that the title on the line is tested too. Without one,
        // any alliance member serves and the title is compared as empty on both sides.
        lock (server.Context.GameLock)
            speaker = server.Context.HeldRealms.Value[1].Players.Find(p => (long?)p["alliance"] is > 0 && p["title"] is JsonObject)
                ?? server.Context.HeldRealms.Value[1].Players.Find(p => (long?)p["alliance"] is > 0)!;
        var emote = Phrases().FindIndex(p => ((string?)p["content"])!.Contains(":undivided:", StringComparison.Ordinal));

        var line = server.Script.TalkInRealm(1, emote, PlayerDirectory.UidOf(speaker))!;

        // The tag known to the server's alliances comes first, and the one in the player's record
        // is used only when they give none.
        var tag = global::Korvath.LocalServer.Alliance.ServerAlliances.Of(server.Context).With((long)speaker["alliance"]!, a => a.Tag) ?? (string?)speaker["_alliance_tag"];
        Assert.Equal((PlayerDirectory.UidOf(speaker), (string?)speaker["name"], tag, (string?)speaker["title"]?["subtype"] ?? ""),
            ((long)line["sender"]!, (string?)line["sender_name"], (string?)line["alliance_tag"], (string?)line["title_subtype"] ?? ""));
        Assert.Contains(":undivided:", (string?)line["content"], StringComparison.Ordinal);
        // No client has logged in here, and the channel holds nothing but the spoken line.
        Assert.Single(ChatChannels.Of(server.Context).Newest(RealmChannel, 10));
    }

    /// <summary>
    /// An interval of 0 turns the timer off. With 90, the 100 seconds below pass one due moment,
    /// since the next would be at 180, and the two channels together gain two lines.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(90, 2)]
    public async Task The_timer_talks_in_the_played_realm_and_alliance_only_when_asked(int everySeconds, int expectedLines)
    {
        await using var server = await StartAsync(TimeSpan.FromSeconds(everySeconds));
        using var client = await SystemLineTests.LogInAsync(server);
        // The channels' seeded history is not talk.
        var channels = ChatChannels.Of(server.Context);
        // Must be taken before the clock moves. Lines are told apart by their content, so whatever
        // is in this set is left out of the count.
        var seeded = channels.Newest(RealmChannel, 100).Concat(channels.Newest(IronPactChannel, 100)).Select(l => (string?)l["content"]).ToHashSet();

        time.Advance(TimeSpan.FromSeconds(100));

        var lines = channels.Newest(RealmChannel, 100).Concat(channels.Newest(IronPactChannel, 100)).Where(l => !seeded.Contains((string?)l["content"])).ToList();
        Assert.Equal(expectedLines, lines.Count);
        Assert.All(lines, l => Assert.Equal(0, (int)l["display"]!));
    }

    private static List<JsonObject> Phrases() =>
        [.. JsonNode.Parse(File.ReadAllText(Path.Combine(DataDirectory, "chat_talk.json")))!["phrases"]!.AsArray().OfType<JsonObject>()];

    /// <summary>
    /// The interval reaches the server as SampleTalkEvery. The scripted tests pass zero, so no
    /// timed line can mix with theirs.
    /// </summary>
    private async Task<LocalGameServer> StartAsync(TimeSpan talkEvery)
    {
        var server = await TestServers.StartAsync(new LocalServerOptions { DataDirectory = DataDirectory, PingInterval = TimeSpan.Zero, Time = time, SampleTalkEvery = talkEvery });
        server.Script.UsePlayerFor("device-1", PlayerSource.Exactly(SystemLineTests.Shifted(PlayerPayloads.RealmLeaderPlayer)));
        return server;
    }
}
