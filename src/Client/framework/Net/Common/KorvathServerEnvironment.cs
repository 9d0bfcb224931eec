using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Common;

/// <summary>
/// The game's three server stages. Each call builds an environment from the current host settings and
/// the build version. The build's live stage is the local server on the loopback interface until the
/// program points <see cref="Hosts"/> elsewhere.
/// </summary>
public static class KorvathServerEnvironment
{
    public static readonly ServerHostSettings DefaultHosts = new(
        "https://api.dev.korvath.invalid",
        "https://api.staging.korvath.invalid",
        "http://127.0.0.1:5800");

    private static volatile ServerHostSettings hosts = DefaultHosts;

    public static ServerHostSettings Hosts
    {
        get => hosts;
        set => hosts = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static ServerEnvironment Dev() => Create(ServerType.Dev, "dev");

    public static ServerEnvironment Staging() => Create(ServerType.Staging, "staging");

    public static ServerEnvironment Live() => Create(ServerType.Live, "live");

    private static ServerEnvironment Create(ServerType type, string bundleSegment) =>
        new(type, hosts.For(type), bundleSegment, GameBuildInfo.BuildVersion);
}
