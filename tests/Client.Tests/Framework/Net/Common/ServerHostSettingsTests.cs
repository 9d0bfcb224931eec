/*
 * Checks which base addresses ServerHostSettings accepts, how it cleans them up, and that For
 * returns the address belonging to the stage asked for. Accepted addresses come back normalised;
 * refused ones throw an ArgumentException.
 */
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Client.Tests.Framework.Net.Common;

public class ServerHostSettingsTests
{
    [Theory]
    [InlineData("https://api.example.org", "https://api.example.org")]
    [InlineData("https://api.example.org/", "https://api.example.org")]
    [InlineData(" https://api.example.org:8443/game/ ", "https://api.example.org:8443/game")]
    [InlineData("http://127.0.0.1:5800", "http://127.0.0.1:5800")]
    [InlineData("http://localhost:5800/", "http://localhost:5800")]
    [InlineData("http://[::1]:5800", "http://[::1]:5800")]
    public void Base_addresses_are_kept_without_a_trailing_slash(string given, string kept) =>
        Assert.Equal(kept, ServerHostSettings.NormaliseBaseAddress(given));

    /// <summary>
    /// A private network address is not loopback, so http is refused there too. The other rows fail
    /// on the scheme, a missing scheme, a query or a user name and password.
    /// </summary>
    [Theory]
    [InlineData("http://api.example.org")]
    [InlineData("http://192.168.1.20:5800")]
    [InlineData("ftp://127.0.0.1")]
    [InlineData("file:///tmp/server")]
    [InlineData("api.example.org")]
    [InlineData("https://api.example.org/?stage=live")]
    [InlineData("https://user:pw@api.example.org")]
    public void Clear_text_off_the_loopback_and_odd_addresses_are_refused(string given) =>
        Assert.Throws<ArgumentException>(() => ServerHostSettings.NormaliseBaseAddress(given));

    [Fact]
    public void Each_stage_has_its_own_address()
    {
        var hosts = new ServerHostSettings("https://dev.example", "https://staging.example", "http://127.0.0.1:1");

        Assert.Equal("https://dev.example", hosts.For(ServerType.Dev));
        Assert.Equal("https://staging.example", hosts.For(ServerType.Staging));
        Assert.Equal("http://127.0.0.1:1", hosts.For(ServerType.Live));
    }
}
