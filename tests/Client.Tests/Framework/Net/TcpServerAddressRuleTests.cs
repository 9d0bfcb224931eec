/*
 * Checks which game server hosts are accepted for a given destination address.
 */
using Pellmoor.ClientFramework.Net;

namespace Korvath.Client.Tests.Framework.Net;

public sealed class TcpServerAddressRuleTests
{
    [Theory]
    [InlineData("http://127.0.0.1:5800", "127.0.0.1", true)]
    [InlineData("http://127.0.0.1:5800", "127.0.0.2", true)]
    [InlineData("http://localhost:5800", "localhost", true)]
    [InlineData("http://localhost:5800", "LOCALHOST", true)]
    [InlineData("http://[::1]:5800", "[::1]", true)]
    [InlineData("http://127.0.0.1:5800", "::1", true)]
    [InlineData("http://127.0.0.1:5800", "192.0.2.10", false)]
    [InlineData("http://127.0.0.1:5800", "localhost.example", false)]
    [InlineData("http://127.0.0.1:5800", "game.example", false)]
    [InlineData("http://127.0.0.1:5800", "", false)]
    [InlineData("not an address", "192.0.2.10", false)]
    [InlineData(null, "192.0.2.10", false)]
    [InlineData("https://api.example", "192.0.2.10", true)]
    [InlineData("https://api.example", "game.example", true)]
    public void Behind_plain_http_only_a_loopback_game_server_gets_the_login_code(string? destination, string host, bool allowed) =>
        Assert.Equal(allowed, TcpServerAddressRule.IsAllowed(destination, host));
}
