/*
 * Holds one stage's addresses and version, and derives the rest from the stage on each call. The
 * constructor rejects null addresses but does not check their form, and the getters return them as
 * given.
 */
namespace Pellmoor.ClientFramework.Net.Common;

/// <summary>One server stage with its addresses and the build version; fixed at construction.</summary>
public class ServerEnvironment : IServerEnvironment
{
    private const string LiveVersionPrefix = "v";
    private const string DevClientVersion = "dev";

    private readonly ServerType serverType;
    private readonly string networkDestination;
    private readonly string assetBundleExtension;
    private readonly string? version;

    public ServerEnvironment(ServerType serverType, string networkDestination, string assetBundleExtension, string? version)
    {
        ArgumentNullException.ThrowIfNull(networkDestination);
        ArgumentNullException.ThrowIfNull(assetBundleExtension);
        this.serverType = serverType;
        this.networkDestination = networkDestination;
        this.assetBundleExtension = assetBundleExtension;
        this.version = version;
        // Only logged, so construction still succeeds; on live the client version is then a bare
        // "v".
        if (string.IsNullOrEmpty(version))
            NetLogger.Warning("Server Environment Version is null or empty: " + version);
    }

    public ServerType GetServerType() => serverType;

    public string GetNetworkDestination() => networkDestination;

    public string GetAssetBundleExtension() => assetBundleExtension;

    public bool IsDevEnvironment() => serverType != ServerType.Live;

    /// <summary>
    /// Version "1.4.0" gives "v1.4.0" on live; Dev and Staging give "dev" whatever the version.
    /// </summary>
    public string GetClientVersion() => serverType == ServerType.Live ? LiveVersionPrefix + version : DevClientVersion;
}
