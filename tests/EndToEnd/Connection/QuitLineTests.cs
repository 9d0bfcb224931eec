/*
 * Checks that a quit line sent immediately before the network layer is disposed still arrives, and
 * that the close is not logged as a read failure.
 */
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;

namespace Korvath.EndToEnd.Connection;

public sealed class QuitLineTests(LocalServerFixture fixture) : IClassFixture<LocalServerFixture>
{
    /// <summary>
    /// Sending and closing race each other, so a single exit could pass by luck; 20 make a lost
    /// line likelier to show.
    /// </summary>
    private const int Exits = 20;

    private LocalGameServer Server => fixture.Server;

    [Fact]
    public async Task The_quit_line_sent_just_before_the_network_layer_closes_reaches_the_server_at_every_exit_and_its_close_is_no_failure()
    {
        using var log = new LogCapture();
        var quits = 0;
        for (var exit = 0; exit < Exits; exit++)
        {
            using var client = await NetworkClient.StartAsync(Server);
            client.ConnectToReady();
            client.Network.SendQuit();
            // Follows SendQuit with no wait between them, as any pause would hide a line lost in
            // the close.
            client.Network.Dispose();
            await MainThread.UntilAsync(() => Server.Script.OpenConnectionCount == 0, "the connection closed");
            quits += client.Lines().Count(l => l == "quit");
        }

        Assert.Equal(Exits, quits);
        // The server closes as soon as it reads the line, which may be before the client's own close.
        Assert.DoesNotContain(log.Entries, e => e.Contains("Socket has been closed (read)", StringComparison.Ordinal));
    }
}
