/*
 * Has a member the server plays ask for help and watches the raw packet that carries the push into
 * a running client. A handler on the client's JSON packet filter keeps each "event" packet with
 * its Lent flag as it stood in that turn. Once the request is listed and the network has idled,
 * the test sets that snapshot against the flag's later value and reads the kept packet's JSON
 * again. The handler has to be attached before the request is made, or the push would go
 * unrecorded.
 */
using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Tcp.Packet;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// An alliance's events push reaching a real client is lent its parse for its turn, in which the events are typed,
/// and gives it back after: whoever keeps the packet still reads it whole.
/// </summary>
public sealed class AllianceEventPushReadingEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task A_help_request_push_is_lent_for_its_turn_and_reads_whole_after_it()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.NewPlayer);
        payload["alliance"] = 7001;
        payload["alliance_rank"] = new JsonObject { ["subtype"] = "soldier" };
        using var client = await CityClient.StartAsync(fixture, payload);
        var heard = new List<(JsonEventArgs Packet, bool LentInTurn)>();
        client.Client.Network.Network.TcpHandler.PacketHandler.GetPacketFilter(TcpPacketType.Json)!.PacketReceived += (_, e) =>
        {
            var packet = (JsonEventArgs)e;
            // Lent is copied now because the kept packet's flag changes after the turn; read only
            // in the assertions, it would give the later value for both checks.
            if (packet.Root.GetProperty("type").GetString() == "event")
                heard.Add((packet, packet.Lent));
        };
        var listed = client.Player.NetworkAlliance!.helpRequests.Count;

        var asked = fixture.Server.Script.MemberAsksHelp(4202, "research", "research_farming", limit: 8, level: 3);
        client.Client.Until(() => client.Player.NetworkAlliance!.helpRequests.Count == listed + 1, "the request");
        client.Client.Network.Idle(40);

        var push = Assert.Single(heard, h => h.Packet.Json["data"]?["events"]?[0]?["type"]?.GetValue<string>() == "alliance_help");
        Assert.True(push.LentInTurn);
        Assert.False(push.Packet.Lent);
        Assert.Equal(asked, push.Packet.Json["data"]!["events"]![0]!["data"]!["help_request"]!["id"]!.GetValue<long>());
        Assert.Single(client.Player.NetworkAlliance!.helpRequests, r => r.Id == asked);
    }
}
