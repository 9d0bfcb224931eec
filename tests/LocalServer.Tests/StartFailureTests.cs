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
        for (var attempt = 1; ; attempt++)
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

            // The side that did open is closed again: its port can be bound at once. The test projects run side by
            // side, so a port probed free can be taken by another process meanwhile; that attempt proves nothing
            // and is made again, while a port the server kept open fails every attempt.
            using var again = new TcpListener(IPAddress.Loopback, freePort);
            var rebound = Record.Exception(() => again.Start());
            if (LostPort(rebound) && attempt < 5)
                continue;
            Assert.Null(rebound);
            return;
        }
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
            for (var attempt = 1; ; attempt++)
            {
                var (httpPort, tcpPort) = TwoFreePorts();
                var server = new LocalGameServer();

                var failure = await Record.ExceptionAsync(() =>
                    server.StartAsync(new LocalServerOptions { DataDirectory = data.FullName, HttpPort = httpPort, TcpPort = tcpPort }));
                await server.DisposeAsync();

                // The test projects run side by side: a port probed free can be taken before the server binds it.
                if (LostPort(failure) && attempt < 5)
                    continue;
                Assert.IsAssignableFrom<IOException>(failure);
                Assert.False(LostPort(failure), failure?.ToString());
                using var http = new TcpListener(IPAddress.Loopback, httpPort);
                http.Start();
                using var tcp = new TcpListener(IPAddress.Loopback, tcpPort);
                tcp.Start();
                return;
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static bool LostPort(Exception? failure)
    {
        for (var e = failure; e != null; e = e.InnerException)
        {
            if (e is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse } || e.GetType().Name == "AddressInUseException")
                return true;
        }
        return false;
    }

    // Both probes stay open until both ports are known, so the two differ.
    private static (int http, int tcp) TwoFreePorts()
    {
        using var first = new TcpListener(IPAddress.Loopback, 0);
        using var second = new TcpListener(IPAddress.Loopback, 0);
        first.Start();
        second.Start();
        return (((IPEndPoint)first.LocalEndpoint).Port, ((IPEndPoint)second.LocalEndpoint).Port);
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
