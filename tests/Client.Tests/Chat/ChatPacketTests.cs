/*
 * Packets written as JSON text go through NetworkChatEventPacketHandler.Read, and the tests check
 * the channel uid and chat line that come out. The private Read helper is the way in for them all:
 * it parses the text and passes the root on with the sample game's store. The last theory reads
 * one record twice, through JsonParserUtils into a ChatMold and again inside a packet, then
 * compares fields and log entries, so a change to one reader has to be matched in the other.
 */
using System.Reflection;
using System.Text.Json;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Client.Tests.Support;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Chat;

/// <summary>The "chat" packet as the reader thread reads it: the channel's uid whole, the line as a chat record.</summary>
public sealed class ChatPacketTests
{
    /// <summary>
    /// 2147483648 is one above int.MaxValue, so a signed 32-bit read would turn it negative. A
    /// quoted number, a fraction and null are not whole JSON numbers and come out as -1.
    /// </summary>
    [Theory]
    [InlineData("5000000001", 5000000001L)]   // above 2^32: cut to 32 bits it would name another channel
    [InlineData("2147483648", 2147483648L)]
    [InlineData("7002", 7002L)]
    [InlineData("\"7002\"", -1L)]
    [InlineData("1.5", -1L)]
    [InlineData("null", -1L)]
    public void The_channel_uid_is_read_as_64_bits_and_anything_else_as_minus_one(string uid, long expected)
    {
        // The uid is spliced in as raw JSON, so the text row brings its own quotes.
        var read = Read("{\"type\": \"chat\", \"data\": {\"uid\": " + uid + ", \"chat\": {\"id\": 12, \"sender\": 4201, \"content\": \"hi\", \"display\": 1}}}");

        Assert.Equal(expected, read!.channelUid);
        // Checked for the bad uids too: a uid that cannot be read must not cost the line.
        Assert.Equal((12L, 4201L, "hi", 1), (read.chat.id, read.chat.sender, read.chat.content, read.chat.display));
    }

    [Theory]
    [InlineData("{\"type\": \"chat\"}")]
    [InlineData("{\"type\": \"chat\", \"data\": [1]}")]
    [InlineData("{\"type\": \"chat\", \"data\": \"line\"}")]
    public void A_packet_without_a_data_object_is_ignored(string packet) => Assert.Null(Read(packet));

    [Fact]
    public void A_packet_without_a_uid_still_carries_its_line_under_minus_one()
    {
        // A missing uid gives the same -1 as one of the wrong kind, and the packet is not dropped.
        var read = Read("{\"type\": \"chat\", \"data\": {\"chat\": {\"id\": 3}}}");

        Assert.Equal((-1L, 3L), (read!.channelUid, read.chat.id));
    }

    // The packet's line is read by its UTF-8 names; the key driver, which every other chat record takes, goes by their texts.
    [Theory]
    [InlineData("""
        {"type": "chat", "subtype": "chat", "id": 41, "sender": 4201, "sender_name": "Varga Ironhand", "alliance_tag": "IRN",
         "alliance_rank_subtype": "leader", "alliance_faction": 1, "icon": 2, "vip_level": 5, "display": 0, "admin": true,
         "content": "Rally at the ford.", "language": "en-GB", "sent_ts": 1700000000, "title_subtype": "king", "capturable": "fort",
         "translations": [{"type": "translation", "subtype": "translation", "language": "de-DE", "content": "Sammelt euch."}]}
        """)]
    [InlineData("""{"display": "1", "content": 5, "admin": "yes", "id": "x", "translations": 3, "language": 7, "vip_level": null}""")]
    [InlineData("""{"sender\u005fname": "Varga", "con\u0074ent": "hi", "\u0069d": 9}""")]
    [InlineData("""{"SUBTYPE": "alert", "Id": 5, "ID": 6, "id ": 7, "sénder": 8, "alliance_rank_subtype_x": "a", "extra": {"id": 1}, "type": "chat"}""")]
    [InlineData("""{"Subtype": 7, "id": 1, "id": 2}""")]
    public void A_pushed_line_reads_as_the_key_driver_reads_the_same_record(string line)
    {
        var store = SampleGame.Loaded().Store;
        var driven = new ChatMold();
        List<string> drivenLog;
        using (var log = new FrameworkLogCapture())
        {
            JsonParserUtils.ParseObject(store, driven, JsonElement.Parse(line));
            // Entries are copied out before the capture is disposed, and each reading has its own
            // capture, so the two logs cannot mix.
            drivenLog = [.. log.Entries];
        }
        NetworkChatEventArgs? pushed;
        List<string> pushedLog;
        using (var log = new FrameworkLogCapture())
        {
            pushed = Read("{\"type\": \"chat\", \"data\": {\"uid\": 7002, \"chat\": " + line + "}}");
            pushedLog = [.. log.Entries];
        }

        Assert.Equal(Fields(driven), Fields(pushed!.chat));
        Assert.Equal(drivenLog.Select(WithoutStack), pushedLog.Select(WithoutStack));
    }

    /// <summary>
    /// Flattens a record to text for comparison. Reflection picks up a public field newly declared
    /// on ChatMold without a change here; DeclaredOnly leaves out inherited ones, and subtype is
    /// listed by hand. Translations are spelled out entry by entry, and a null list gives "no
    /// translations" while an empty one adds nothing, so the two stay distinct.
    /// </summary>
    private static List<string?> Fields(ChatMold chat) =>
    [
        chat.subtype,
        .. typeof(ChatMold).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(field => field.Name != nameof(ChatMold.translations))
            .Select(field => field.Name + "=" + field.GetValue(chat)),
        .. chat.translations?.Select(translation => "translation " + translation?.subtype + " " + translation?.language + " " + translation?.content) ?? ["no translations"],
    ];

    // A failure's stack names the path it was read by.
    private static string WithoutStack(string entry) => entry.Split('\n')[0];

    private static NetworkChatEventArgs? Read(string packet)
    {
        using var document = JsonDocument.Parse(packet);
        // The clone outlives the document, which is disposed on return; an element still tied to
        // it would throw when read later.
        return NetworkChatEventPacketHandler.Read(SampleGame.Loaded().Store, document.RootElement.Clone());
    }
}
