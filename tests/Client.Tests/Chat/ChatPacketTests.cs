using System.Text.Json;
using Korvath.Client.Tests.Gamedata.Caches;
using Korvath.Data;

namespace Korvath.Client.Tests.Chat;

/// <summary>The "chat" packet as the reader thread reads it: the channel's uid whole, the line as a chat record.</summary>
public sealed class ChatPacketTests
{
    [Theory]
    [InlineData("5000000001", 5000000001L)]   // above 2^32: cut to 32 bits it would name another channel
    [InlineData("2147483648", 2147483648L)]
    [InlineData("7002", 7002L)]
    [InlineData("\"7002\"", -1L)]
    [InlineData("1.5", -1L)]
    [InlineData("null", -1L)]
    public void The_channel_uid_is_read_as_64_bits_and_anything_else_as_minus_one(string uid, long expected)
    {
        var read = Read("{\"type\": \"chat\", \"data\": {\"uid\": " + uid + ", \"chat\": {\"id\": 12, \"sender\": 4201, \"content\": \"hi\", \"display\": 1}}}");

        Assert.Equal(expected, read!.channelUid);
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
        var read = Read("{\"type\": \"chat\", \"data\": {\"chat\": {\"id\": 3}}}");

        Assert.Equal((-1L, 3L), (read!.channelUid, read.chat.id));
    }

    private static NetworkChatEventArgs? Read(string packet)
    {
        using var document = JsonDocument.Parse(packet);
        return NetworkChatEventPacketHandler.Read(SampleGame.Loaded().Store, document.RootElement.Clone());
    }
}
