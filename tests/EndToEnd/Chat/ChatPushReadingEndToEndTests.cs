/*
 * Checks what a JSON packet still gives to a handler that keeps it after its event has ended. Two
 * clients of one alliance are started, and a handler on each one's JSON filter stores the packet
 * together with its flags as they stand during the event. The sender then posts one alliance line,
 * and the assertions run once that line is in the member's history, so they read the stored
 * packets well after their turn.
 */
using System.Text.Json;
using Korvath.EndToEnd.Structures;
using Korvath.Data;
using Korvath.EndToEnd.Alliance;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using static Korvath.EndToEnd.Chat.ChatFlows;

namespace Korvath.EndToEnd.Chat;

/// <summary>
/// A chat line pushed to a real client is read on the reader thread and reaches the main thread with its envelope
/// alone, while the reply to the sender's command keeps its element: whoever keeps either packet reads it whole later.
/// </summary>
public sealed class ChatPushReadingEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task A_pushed_line_arrives_read_through_and_still_reads_whole_after_its_turn()
    {
        fixture.Time.Advance(TimeSpan.FromSeconds(60));
        using var sender = await StartAsync(fixture, Member(fixture, 9561));
        using var member = await StartAsync(fixture, Member(fixture, 9562), besideOthers: true);
        var pushes = new List<(JsonEventArgs Packet, bool Envelope, bool Lent)>();
        var replies = new List<(JsonEventArgs Packet, bool Lent)>();
        // The envelope test comes first, so Root is read here only for a packet that has no
        // envelope.
        member.Client.Network.Network.TcpHandler.PacketHandler.GetPacketFilter(TcpPacketType.Json)!.PacketReceived += (_, e) =>
        {
            var packet = (JsonEventArgs)e;
            if (packet.Envelope != null || packet.Root.GetProperty("type").GetString() == "chat")
                pushes.Add((packet, packet.Envelope != null, packet.Lent));
        };
        sender.Client.Network.Network.TcpHandler.PacketHandler.GetPacketFilter(TcpPacketType.Json)!.PacketReceived += (_, e) =>
        {
            var packet = (JsonEventArgs)e;
            // TryGetProperty throws on an element that is not an object, so the kind of data is
            // tested before request_id is looked for. Packets without that id are passed over.
            if (packet.Root.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Object && data.TryGetProperty("request_id", out JsonElement _))
                replies.Add((packet, packet.Lent));
        };

        sender.Act().RunAccepted(new ChatMessageTask(ChatRoomType.Alliance, "read through 9561", IronPact, false));
        member.Client.Until(() => member.Chat().AllianceChannel!.History.Exists(l => l.Content == "read through 9561"), "the pushed line");

        // The null-conditional steps pass over chat packets of another shape, and Single also
        // fails if the line was pushed twice.
        var push = Assert.Single(pushes, p => p.Packet.Json["data"]?["chat"]?["content"]?.GetValue<string>() == "read through 9561");
        Assert.True(push.Envelope);
        Assert.False(push.Lent);
        Assert.Equal("read through 9561", push.Packet.Root.GetProperty("data").GetProperty("chat").GetProperty("content").GetString());
        // Assert.All passes on an empty list, so the two checks below would prove nothing without
        // this one.
        Assert.NotEmpty(replies);
        Assert.All(replies, r => Assert.False(r.Lent));
        Assert.All(replies, r => Assert.Equal(JsonValueKind.Object, r.Packet.Root.GetProperty("data").ValueKind));
    }
}
