/*
 * Drives the server's keep-alive by a hand-moved clock, so that thirty-second intervals pass at
 * once and each ping falls exactly where a test advances the time. A logged-in client then
 * answers, stays silent or pauses, and the test looks at what arrives next on its connection. One
 * further test, on default options, has the client ping the server.
 */
using Korvath.LocalServer.Tests.Support;
using Korvath.Tests.Shared;

namespace Korvath.LocalServer.Tests;

public sealed class KeepAliveTests
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task Pings_on_its_interval_and_keeps_a_client_that_answers()
    {
        var time = new ManualServerTime();
        await using var server = await TestServers.StartAsync(new LocalServerOptions { Time = time, PingInterval = Interval });
        using var client = await TestServers.LogInAsync(server);

        for (var answered = 0; answered < 3; answered++)
        {
            time.Advance(Interval);
            Assert.Equal("ping", await client.ReadTextAsync());
            await client.SendLineAsync("pong");
            // The round trip lets the server handle the pong before the clock moves; otherwise the
            // next ping could find it still missing and drop the client.
            await client.RoundTripAsync();
        }
        time.Advance(Interval);

        Assert.Equal("ping", await client.ReadTextAsync());
        Assert.Equal(1, server.Script.OpenConnectionCount);
    }

    [Fact]
    public async Task Drops_a_client_whose_pong_has_not_come_by_the_next_ping()
    {
        var time = new ManualServerTime();
        await using var server = await TestServers.StartAsync(new LocalServerOptions { Time = time, PingInterval = Interval });
        using var client = await TestServers.LogInAsync(server);

        time.Advance(Interval);
        Assert.Equal("ping", await client.ReadTextAsync());
        // At 60 seconds the second ping falls due with the one from 30 seconds unanswered, which
        // closes the connection.
        time.Advance(Interval);

        Assert.True(await client.IsClosedByServerAsync());
    }

    [Fact]
    public async Task Neither_pings_nor_judges_a_paused_client()
    {
        var time = new ManualServerTime();
        await using var server = await TestServers.StartAsync(new LocalServerOptions { Time = time, PingInterval = Interval });
        using var client = await TestServers.LogInAsync(server);
        await client.SendLineAsync("pause");
        // The pause has to be in force before time moves, or the first interval would still count.
        await client.RoundTripAsync();

        time.Advance(Interval * 3);
        await client.SendLineAsync("unpause");
        await client.SendLineAsync("call 1 /test/none");

        // The first thing read must be the call's reply: a ping sent during the 90 paused seconds
        // would stand before it and not parse as JSON.
        Assert.Equal(1, (int)(await client.ReadJsonAsync())["data"]!["request_id"]!);
    }

    [Fact]
    public async Task Answers_a_ping_from_the_client_with_pong()
    {
        await using var server = await TestServers.StartAsync();
        using var client = await TestServers.LogInAsync(server);

        await client.SendLineAsync("ping");

        Assert.Equal("pong", await client.ReadTextAsync());
    }
}
