/*
 * Guards the sample JSON files against contradicting one another, with no game code involved. The
 * mail theory runs once per player file and checks the two ends of each message. The rank test
 * builds a table of member ranks from the alliance file, then collects lines from the chat file
 * with the recursive Lines and compares the two.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Gamedata;

namespace Korvath.Client.Tests.Chat;

/// <summary>
/// The sample chat data hangs together: every mail a sample player holds is from or to him and from or to his
/// partner, and the rank a history line gives a member is the rank the alliance roster gives him.
/// </summary>
public sealed class SampleChatDataTests
{
    private static JsonObject Read(string path) => JsonNode.Parse(File.ReadAllText(path))!.AsObject();

    /// <summary>
    /// Only file names are handed out, so test names do not carry a folder path; sorting fixes
    /// their order.
    /// </summary>
    public static TheoryData<string> Players() =>
        [.. Directory.GetFiles(Path.Combine(DataFolder.Sample, "players"), "*.json").Select(path => Path.GetFileName(path)!).Order()];

    [Theory]
    [MemberData(nameof(Players))]
    public void Every_mail_of_a_sample_player_goes_between_him_and_his_partner(string file)
    {
        var player = Read(Path.Combine(DataFolder.Sample, "players", file));
        var own = (long)player["uid"]!;
        // A player without conversations passes with nothing to check, but a conversation must
        // have a target and a messages list or the test fails.
        foreach (var conversation in player["conversations"]?.AsArray().OfType<JsonObject>() ?? [])
        {
            var partner = (long)conversation["target"]!;
            foreach (var message in conversation["messages"]!.AsArray().OfType<JsonObject>())
            {
                var pair = ((long)message["sender"]!, (long)message["target"]!);
                Assert.True(pair == (own, partner) || pair == (partner, own), $"{file}: \"{message["content"]}\" goes {pair}, not between {own} and {partner}");
            }
        }
    }

    [Fact]
    public void A_history_line_gives_its_sender_the_rank_the_roster_gives_him()
    {
        // Keyed by member uid across all alliances; a member without a rank is left out, and a uid
        // listed twice keeps its last rank.
        var ranks = new Dictionary<long, string>();
        foreach (var alliance in Read(Path.Combine(DataFolder.Sample, "alliances.json"))["alliances"]!.AsArray().OfType<JsonObject>())
            foreach (var member in alliance["members"]?.AsArray().OfType<JsonObject>() ?? [])
                if (member["alliance_rank"]?["subtype"] is { } rank)
                    ranks[(long)member["uid"]!] = (string)rank!;

        // Lines without a rank, or from a sender with no rank in the roster, cannot be compared
        // and are skipped.
        var lines = Lines(JsonNode.Parse(File.ReadAllText(Path.Combine(DataFolder.Sample, "chat.json")))!)
            .Where(line => line["alliance_rank_subtype"] != null && line["sender"] != null && ranks.ContainsKey((long)line["sender"]!)).ToList();

        // Needed because Assert.All passes on an empty list: a renamed key would otherwise turn
        // the test into one that checks nothing.
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.Equal(ranks[(long)line["sender"]!], (string)line["alliance_rank_subtype"]!));
    }

    /// <summary>
    /// Walks the tree whatever its nesting. An object with both content and sender is taken as a
    /// line and not searched further; other objects and arrays are descended into, and nulls and
    /// plain values yield nothing.
    /// </summary>
    private static IEnumerable<JsonObject> Lines(JsonNode node) => node switch
    {
        JsonObject o when o["content"] != null && o["sender"] != null => [o],
        JsonObject o => o.Select(p => p.Value).OfType<JsonNode>().SelectMany(Lines),
        JsonArray a => a.OfType<JsonNode>().SelectMany(Lines),
        _ => [],
    };
}
