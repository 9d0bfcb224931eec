using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Desktop;

/// <summary>
/// A developer build's three stages, which its profiles window switches between: Dev and Staging as the command line
/// names them; otherwise Dev is the bundled local server's development stage, and Live the bundled server itself,
/// so that switching plays against it. A player's build keeps the build's stages.
/// </summary>
public static class DeveloperStages
{
    /// <summary>Sets the stages; the answer completes once they name the bundled server too (at once without one).</summary>
    public static Task Apply(DesktopOptions options, InProcessServer? server)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!Korvath.UI.DeveloperTools.Built)
            return Task.CompletedTask;
        var hosts = KorvathServerEnvironment.Hosts;
        KorvathServerEnvironment.Hosts = new ServerHostSettings(options.DevServerUrl ?? hosts.Dev, options.StagingServerUrl ?? hosts.Staging, hosts.Live);
        if (server is null)
            return Task.CompletedTask;
        // The bundled server's address is known once it listens, long before anyone can switch.
        return server.Started.ContinueWith(_ =>
        {
            var started = KorvathServerEnvironment.Hosts;
            var bundled = server.HttpBaseAddress;
            KorvathServerEnvironment.Hosts = new ServerHostSettings(
                options.DevServerUrl ?? bundled + Korvath.LocalServer.LocalGameServer.DevelopmentStagePath, started.Staging, bundled);
        }, CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }
}
