/*
 * Builds a new environment on each call from the stage's current host address, a fixed bundle
 * segment and the build version.
 */
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Common;

/// <summary>The second family of API hosts, with its own path segments. Nothing in the client uses it.</summary>
public static class TarnholtServerEnvironment
{
    /// <summary>
    /// Must stay declared above the hosts field: static initialisers run in textual order, so hosts
    /// would otherwise start as null.
    /// </summary>
    public static readonly ServerHostSettings DefaultHosts = new(
        "https://api.dev.tarnholt.invalid",
        "https://api.staging.tarnholt.invalid",
        "https://api.tarnholt.invalid");

    private static volatile ServerHostSettings hosts = DefaultHosts;

    public static ServerHostSettings Hosts
    {
        get => hosts;
        // Environments already built keep their old address; only later calls see the new hosts.
        set => hosts = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static ServerEnvironment Dev() => Create(ServerType.Dev, "/dev/");

    public static ServerEnvironment Staging() => Create(ServerType.Staging, "/staging/");

    public static ServerEnvironment Live() => Create(ServerType.Live, "/live/");

    private static ServerEnvironment Create(ServerType type, string bundleSegment) =>
        new(type, hosts.For(type), bundleSegment, GameBuildInfo.BuildVersion);
}
