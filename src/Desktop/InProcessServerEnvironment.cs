using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Desktop;

/// <summary>
/// The build's live stage when it is the in-process server: like the live environment in every answer,
/// but its address is taken from the server when first asked for, so the engine need not wait for the
/// server before it sets itself up.
/// </summary>
public sealed class InProcessServerEnvironment(InProcessServer server) : IServerEnvironment
{
    // Made at first use, by when the start's warm-up has parsed the stages' addresses on a worker.
    private readonly Lazy<ServerEnvironment> live = new(KorvathServerEnvironment.Live);
    private string? destination;

    public ServerType GetServerType() => live.Value.GetServerType();

    /// <summary>The server's address; the first call waits (bounded) for the server to listen.</summary>
    public string GetNetworkDestination() => destination ??= server.HttpBaseAddress;

    public string GetAssetBundleExtension() => live.Value.GetAssetBundleExtension();

    public bool IsDevEnvironment() => live.Value.IsDevEnvironment();

    public string GetClientVersion() => live.Value.GetClientVersion();
}
