/*
 * Runs ChatEventProcessor.ReadHolder on small JSON documents and compares both the holder it
 * returns and the warnings it logs. A log capture is opened before the call, so the entries belong
 * to that reading. A separate test hands HandleEvent a plain EventArgs and expects one logged
 * error.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Korvath.Events;

namespace Korvath.Client.Tests.Chat;

/// <summary>How a landmark line's holder is read: the uid and name warn when of another kind, the alliance fields never do.</summary>
public sealed class SystemLineHolderTests
{
    /// <summary>
    /// The keys are passed in by the caller, in the order uid, name, then alliance uid, name and
    /// tag.
    /// </summary>
    private static readonly ChatEventProcessor.HolderKeys Holder = new("player_uid", "player_name", "alliance_uid", "alliance_name", "alliance_tag");

    /// <summary>
    /// An alliance uid that is missing reads as 0, but one of the wrong kind as -1; alliance texts
    /// become empty either way. A player uid gives -1 in both cases. The name 20417 equals its uid,
    /// so it comes out built as "Lord#20417".
    /// </summary>
    public static TheoryData<string, string, long, string?, long, string, string, string[]> Holders => new()
    {
        // row, document, uid, name, alliance uid, alliance name, alliance tag, warnings
        { "every key", """{"player_uid":4201,"player_name":"Varga","alliance_uid":7001,"alliance_name":"Iron Pact","alliance_tag":"IRN"}""", 4201, "Varga", 7001, "Iron Pact", "IRN", [] },
        { "a name of digits", """{"player_uid":20417,"player_name":"20417","alliance_uid":7001,"alliance_name":"Iron Pact","alliance_tag":"IRN"}""", 20417, "Lord#20417", 7001, "Iron Pact", "IRN", [] },
        { "no alliance keys", """{"player_uid":4201,"player_name":"Varga"}""", 4201, "Varga", 0, "", "", [] },
        { "alliance keys of another kind", """{"player_uid":4201,"player_name":"Varga","alliance_uid":"7001","alliance_name":5,"alliance_tag":null}""", 4201, "Varga", -1, "", "", [] },
        { "a uid of text", """{"player_uid":"4201","player_name":"Varga"}""", -1, "Varga", 0, "", "", ["warning: Data is not a long"] },
        { "no holder at all", """{"source":"capturable_taken"}""", -1, null, 0, "", "", ["warning: Data is not a long", "warning: Data is not a string"] },
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void The_five_keys_read_as_their_kinds(string row, string document, long uid, string? name, long allianceUid, string allianceName, string allianceTag, string[] warnings)
    {
        // The row label only identifies the case in the test output.
        Assert.NotEmpty(row);
        using var log = new FrameworkLogCapture();

        var read = ChatEventProcessor.ReadHolder(JsonNode.Parse(document), Holder);

        Assert.Equal(new LandmarkEventPlayerData(uid, name, allianceUid, allianceName, allianceTag), read);
        // Order counts, uid before name, and an empty list proves that the reading stayed silent.
        Assert.Equal(warnings, log.Entries);
    }

    [Fact]
    public void Anything_but_a_chat_packet_is_refused_by_name()
    {
        // Installed before the call so that the error lands in this log; the event is refused
        // without an exception.
        var game = GameLogCapture.Install();

        new ChatEventProcessor().HandleEvent(this, EventArgs.Empty);

        Assert.Equal(["error: Unexpected event type [type=System.EventArgs]"], game.Entries);
    }
}
