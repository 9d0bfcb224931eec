/*
 * Checks how long a JSON packet may lean on pooled buffers and what its readers see. The filter
 * calls ReadAhead with the packet, and the callback may promise a read in the packet's turn or
 * read it through on the spot; that choice and the packet's content decide whether it stays lent
 * or carries an envelope. Tests then read the packet before and after its release, either directly
 * from Read or through ReceivePacket and the main-thread queue.
 */
using System.Text.Json;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Filter;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Client.Tests.Framework.Net.Tcp;

/// <summary>
/// The JSON filter's packets over pooled buffers: whatever a packet was lent, everyone who asks for its element or its
/// tree, in its turn or after it, reads the whole text, and a reply to a request keeps an element of its own.
/// </summary>
public sealed class JsonPacketLendingTests
{
    private const string ChatPush = "{\"type\":\"chat\",\"time\":1700000123,\"data\":{\"uid\":7,\"chat\":{\"id\":3,\"content\":\"Rally at dusk\"}}}";
    private const string EventPush = "{\"type\":\"event\",\"data\":{\"events\":[{\"type\":\"alliance_help_remove\",\"key\":\"k1\",\"data\":{\"help_request_id\":9}}]}}";
    private const string Reply = "{\"type\":\"success\",\"data\":{\"request_id\":12,\"events\":[]}}";
    private const string ErrorPush = "{\"type\":\"chat\",\"error\":3,\"data\":{\"uid\":7}}";

    public JsonPacketLendingTests() => MainThreadQueue.Clear();

    /// <summary>
    /// Selects what the ReadAhead callback does with the packet: call neither method, call
    /// ReadInItsTurn, or call ReadThrough.
    /// </summary>
    public enum Vouch { Nothing, InItsTurn, ReadThrough }

    /// <summary>
    /// A chat push is lent when promised a read in its turn, but when read through it gets an
    /// envelope and isn't lent. The reply holds a request_id and is not lent under either promise,
    /// because its element must outlive the turn.
    /// </summary>
    [Theory]
    [InlineData(ChatPush, Vouch.Nothing, false, false)]
    [InlineData(ChatPush, Vouch.ReadThrough, false, true)]
    [InlineData(ChatPush, Vouch.InItsTurn, true, false)]
    [InlineData(EventPush, Vouch.InItsTurn, true, false)]
    [InlineData(Reply, Vouch.InItsTurn, false, false)]
    [InlineData(Reply, Vouch.ReadThrough, false, false)]
    // A code in the envelope is the reply handler's to read from the element, in the packet's turn.
    [InlineData(ErrorPush, Vouch.ReadThrough, true, false)]
    public void A_packet_reads_whole_however_it_was_lent(string text, Vouch vouch, bool lent, bool envelope)
    {
        string? readAhead = null;
        var filter = new JsonTcpPacketFilter
        {
            ReadAhead = packet =>
            {
                readAhead = packet.Root.GetProperty("type").GetString();
                if (vouch == Vouch.InItsTurn)
                    packet.ReadInItsTurn();
                else if (vouch == Vouch.ReadThrough)
                    packet.ReadThrough();
            },
        };

        var read = filter.Read(text)!;

        Assert.Equal(JsonSerializer.Deserialize<JsonElement>(text).GetProperty("type").GetString(), readAhead);
        Assert.Equal(lent, read.Lent);
        Assert.Equal(envelope, read.Envelope != null);
        Assert.True(read.IsObject);
        // The raw text and the tree are taken before Release and compared after it, so a tree that
        // still leaned on returned buffers could show up as wrong text.
        var inTurn = read.Root.GetRawText();
        var tree = read.Json;
        read.Release();
        Assert.False(read.Lent);
        Assert.Equal(text, inTurn);
        Assert.Equal(text, read.Root.GetRawText());
        Assert.Equal(JsonSerializer.Serialize(JsonSerializer.Deserialize<JsonElement>(text)), tree.ToJsonString());
    }

    [Fact]
    public void A_read_through_push_brings_its_time_in_its_envelope()
    {
        var filter = new JsonTcpPacketFilter { ReadAhead = packet => packet.ReadThrough() };

        var envelope = filter.Read(ChatPush)!.Envelope!;

        Assert.False(envelope.IsSuccess);
        Assert.Equal(Pellmoor.ClientFramework.Net.Response.Error.None, envelope.Error);
        Assert.Equal(1700000123, envelope.Time);
    }

    [Fact]
    public void Listeners_read_a_lent_packet_in_its_turn_and_its_buffers_go_back_after_it()
    {
        var filter = new JsonTcpPacketFilter { ReadAhead = packet => packet.ReadInItsTurn() };
        JsonEventArgs? heard = null;
        string? inTurn = null;
        filter.PacketReceived += (_, e) =>
        {
            // The event object is kept past its turn on purpose: Lent is true while the listener
            // runs and false after the frame, yet Root must still give the whole text.
            heard = (JsonEventArgs)e;
            Assert.True(heard.Lent);
            inTurn = heard.Root.GetProperty("data").GetProperty("events")[0].GetProperty("key").GetString();
        };

        filter.ReceivePacket(null!, EventPush);
        MainThreadQueue.RunFrame();

        Assert.Equal("k1", inTurn);
        Assert.False(heard!.Lent);
        Assert.Equal(EventPush, heard.Root.GetRawText());
    }

    /// <summary>
    /// The three texts hold a duplicate key, a missing closing brace and an unpaired surrogate.
    /// Read answers null for each without calling ReadAhead.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"chat\",\"data\":{\"uid\":7,\"uid\":8}}")]
    [InlineData("{\"type\":\"chat\",\"data\":{\"uid\":7}")]
    [InlineData("{\"type\":\"chat\",\"data\":\"\\ud800\"}")]
    public void Text_the_tree_would_refuse_is_refused_before_anyone_reads_it(string text)
    {
        var asked = false;
        var filter = new JsonTcpPacketFilter { ReadAhead = _ => asked = true };

        Assert.Null(filter.Read(text));
        Assert.False(asked);
    }
}
