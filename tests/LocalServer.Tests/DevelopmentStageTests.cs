/*
 * Sends version requests, a device login and an unknown command to one running server, putting the
 * stage's path before the address where the stage is meant. Asking the stage and the root on the
 * same server shows that the prefix alone decides which version is answered.
 */
using Korvath.LocalServer.Tests.Support;

namespace Korvath.LocalServer.Tests;

/// <summary>The development stage under "/dev": a development client's version, the same logins, nothing else moved.</summary>
public sealed class DevelopmentStageTests
{
    [Fact]
    public async Task The_stage_answers_the_development_version_and_logs_devices_in_while_the_root_keeps_the_build_s_version()
    {
        await using var server = await TestServers.StartAsync(new LocalServerOptions
        {
            DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory), PingInterval = TimeSpan.Zero,
        });
        var stage = server.HttpBaseAddress + LocalGameServer.DevelopmentStagePath;

        var devVersion = await DeviceAuth.PostAsync(stage, "language=en-GB", path: "/auth/version");
        var rootVersion = await DeviceAuth.PostAsync(server.HttpBaseAddress, "language=en-GB", path: "/auth/version");
        var login = await DeviceAuth.PostAsync(stage, DeviceAuth.Encode(DeviceAuth.Form()));
        // An unknown command below the prefix must still get an error answer, so the stage does
        // not accept just anything.
        var unknown = await DeviceAuth.PostAsync(stage, "a=b", path: "/auth/nothing");

        Assert.Equal("dev", (string?)devVersion["data"]!["version"]);
        Assert.Equal(ClientVersion.Current, (string?)rootVersion["data"]!["version"]);
        Assert.False(string.IsNullOrEmpty((string?)login["data"]!["login_code"]));
        Assert.Equal("error", (string?)unknown["type"]);
        // The request is recorded with its prefix, which proves that the login went through the
        // stage.
        Assert.Contains(server.Script.HttpRequests, r => r.Path == "/dev/auth/device");
    }
}
