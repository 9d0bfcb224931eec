using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>
/// What one loading run gathers for its later steps and for the session: the version reply, the server
/// configuration, the player. A fresh one replaces it at every reset.
/// </summary>
public sealed class LoadingStateData(LoadingManager loadingManager)
{
    private volatile HttpVersionResponse? versionResponse;
    private volatile ServerConfig? config;
    private volatile IPlayer? player;
    private volatile IPlatformUserData? platformUserData;

    /// <summary>Raised when an early mold load has finished; nothing starts one yet.</summary>
    public event EventHandler? OnMoldsLoaded;

    public LoadingManager LoadingManager { get; } = loadingManager;

    public ServerConfig? GetConfig() => config;

    /// <summary>Any thread: the configuration step stores it from its worker before it completes.</summary>
    public void SetConfig(ServerConfig? value) => config = value;

    public HttpVersionResponse? GetVersionResponse() => versionResponse;

    public void SetVersionResponse(HttpVersionResponse? value) => versionResponse = value;

    public IPlayer? GetPlayer() => player;

    public void SetPlayer(IPlayer? value) => player = value;

    public IPlatformUserData? GetPlatformUserData() => platformUserData;

    public void SetPlatformUserData(IPlatformUserData? value) => platformUserData = value;

    public bool IsLoadingMolds() => false;

    internal void RaiseMoldsLoaded() => OnMoldsLoaded?.Invoke(this, EventArgs.Empty);
}
