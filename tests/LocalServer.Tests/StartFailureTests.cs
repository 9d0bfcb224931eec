using System.Net;
using System.Net.Sockets;

namespace Korvath.LocalServer.Tests;

public sealed class StartFailureTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_taken_port_fails_the_start_and_disposing_closes_the_other_one(bool httpTaken)
    {
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var takenPort = ((IPEndPoint)taken.LocalEndpoint).Port;
        var freePort = FreePort();
        var options = httpTaken
            ? new LocalServerOptions { HttpPort = takenPort, TcpPort = freePort }
            : new LocalServerOptions { HttpPort = freePort, TcpPort = takenPort };
        var server = new LocalGameServer();

        await Assert.ThrowsAnyAsync<Exception>(() => server.StartAsync(options));
        await server.DisposeAsync();

        // The side that did open is closed again: its port can be bound at once.
        using var again = new TcpListener(IPAddress.Loopback, freePort);
        again.Start();
    }

    // The data files are read while the ports open; a read that fails must still fail the start.
    [Fact]
    public async Task A_data_file_that_cannot_be_read_fails_the_start_and_disposing_closes_both_ports()
    {
        var data = Directory.CreateTempSubdirectory("korvath-data-");
        try
        {
            File.WriteAllText(Path.Combine(data.FullName, "schema.json"), "{}");
            File.CreateSymbolicLink(Path.Combine(data.FullName, "molds.json"), Path.Combine(data.FullName, "missing-target.json"));
            var (httpPort, tcpPort) = (FreePort(), FreePort());
            var server = new LocalGameServer();

            await Assert.ThrowsAnyAsync<IOException>(() =>
                server.StartAsync(new LocalServerOptions { DataDirectory = data.FullName, HttpPort = httpPort, TcpPort = tcpPort }));
            await server.DisposeAsync();

            using var http = new TcpListener(IPAddress.Loopback, httpPort);
            http.Start();
            using var tcp = new TcpListener(IPAddress.Loopback, tcpPort);
            tcp.Start();
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
