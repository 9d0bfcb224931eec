using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net.Tcp.Packet;

namespace Korvath.EndToEnd.Connection;

public sealed class QuitLineTests(LocalServerFixture fixture) : IClassFixture<LocalServerFixture>
{
    private const int Exits = 20;

    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task The_quit_line_queued_just_before_the_network_layer_closes_reaches_the_server_at_every_exit()
    {
        var quits = 0;
        for (var exit = 0; exit < Exits; exit++)
        {
            using var client = await NetworkClient.StartAsync(Server);
            client.ConnectToReady();
            client.Network.TcpHandler.PacketWriter.Add(new TcpPacket("quit"));
            client.Network.Dispose();
            await MainThread.UntilAsync(() => Server.Script.OpenConnectionCount == 0, "the connection closed");
            quits += client.Lines().Count(l => l == "quit");
        }

        Assert.Equal(Exits, quits);
    }
}
