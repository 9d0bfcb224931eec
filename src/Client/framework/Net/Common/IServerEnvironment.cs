namespace Pellmoor.ClientFramework.Net.Common;

/// <summary>What depends on the server stage: the HTTP base address, the bundle path segment, the version sent.</summary>
public interface IServerEnvironment
{
    ServerType GetServerType();

    /// <summary>Scheme and host of the game's HTTP interface, without a trailing "/".</summary>
    string GetNetworkDestination();

    /// <summary>The stage's segment in asset bundle addresses.</summary>
    string GetAssetBundleExtension();

    /// <summary>True on every stage but live.</summary>
    bool IsDevEnvironment();

    /// <summary>The "client_version" of the device authentication: "v" and the build version on live, else "dev".</summary>
    string GetClientVersion();
}
