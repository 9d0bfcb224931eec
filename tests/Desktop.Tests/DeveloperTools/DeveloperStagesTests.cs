/*
 * Checks how command-line options become the server hosts for the dev, staging and live stages,
 * and which addresses the parser refuses. The hosts are static, so each case saves the current
 * value at construction and restores it in Dispose.
 */
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Desktop.Tests.DeveloperTools;

/// <summary>The stages a developer build's profiles window switches between, as the program sets them.</summary>
public sealed class DeveloperStagesTests : IDisposable
{
    private readonly ServerHostSettings before = KorvathServerEnvironment.Hosts;

    public void Dispose() => KorvathServerEnvironment.Hosts = before;

    [Theory]
    [InlineData(new string[0], null, null)]
    [InlineData(new[] { "--dev-server", "https://dev.example/api/" }, "https://dev.example/api", null)]
    [InlineData(new[] { "--staging-server", "http://localhost:7000" }, null, "http://localhost:7000")]
    public async Task Dev_is_the_bundled_server_s_development_stage_and_live_the_server_unless_named(string[] args, string? dev, string? staging)
    {
        var options = DesktopOptions.Parse(args);
        using var server = InProcessServer.Start();

        await DeveloperStages.Apply(options, server).WaitAsync(TimeSpan.FromSeconds(30));

        var hosts = KorvathServerEnvironment.Hosts;
        Assert.Equal(dev ?? server.HttpBaseAddress + "/dev", hosts.Dev);
        Assert.Equal(staging ?? before.Staging, hosts.Staging);
        Assert.Equal(server.HttpBaseAddress, hosts.Live);
    }

    [Theory]
    [InlineData("--dev-server", "ftp://dev.example")]
    [InlineData("--staging-server", "http://192.0.2.1:80")]
    public void A_stage_address_is_checked_as_the_server_s(string option, string value)
    {
        var error = Assert.Throws<FormatException>(() => DesktopOptions.Parse([option, value]));
        Assert.StartsWith(option + " needs an https address", error.Message, StringComparison.Ordinal);
    }
}
