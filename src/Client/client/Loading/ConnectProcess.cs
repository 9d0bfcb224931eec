using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>
/// Sets the command layer up from the server configuration and brings the game-server connection to
/// Ready. A lost connection is the loading manager's to turn into a desync, so this step only lets go.
/// </summary>
public sealed class ConnectProcess : AbstractLoadingProcess
{
    private LoadingStateData? state;
    private TcpConnectionStateHandler? machine;

    public override LoadingState GetState() => LoadingState.Connect;

    public override void Execute(LoadingStateData loadingState)
    {
        state = loadingState;
        var network = (NetworkHandler)loadingState.LoadingManager.GetGameManager().GetNetworkHandler();
        var connection = network.GetConnectionStateHandler();
        network.CommandHandler.SetCommandResponseTimeout(GetCommandResponseTimeout());
        if (EnableGZipResponses())
            network.TcpHandler.PacketReader.EnableGZip();
        else
            network.TcpHandler.PacketReader.DisableGZip();
        if (connection.GetConnectionState() == TcpConnectionState.Ready)
        {
            // The login goes on, and with it its call history: request ids started again would be
            // answered with the replies the server already gave under them.
            LogUtils.Log("Already connected");
            Complete();
            return;
        }
        network.CommandHandler.Reset();
        machine = connection;
        connection.StateChangeEvent += OnNetworkStateChange;
        connection.StartConnect();
    }

    public long GetCommandResponseTimeout() =>
        Config()?.GetLong(ServerConfig.ClientSection, "command_response_timeout", -1) ?? -1;

    public bool EnableGZipResponses() =>
        Config()?.GetBoolean(ServerConfig.ClientSection, "gzip_responses", false, false) ?? false;

    public void OnNetworkStateChange(object? sender, EventArgs e)
    {
        if (sender is not TcpConnectionState connection)
            return;
        if (connection == TcpConnectionState.Ready)
            Complete();
        else if (connection == TcpConnectionState.Disconnected)
            Cleanup();
    }

    public void Cleanup()
    {
        if (state == null)
            return;
        if (machine != null)
            machine.StateChangeEvent -= OnNetworkStateChange;
        machine = null;
        state = null;
    }

    public override void Complete()
    {
        Cleanup();
        base.Complete();
    }

    public override void Abort()
    {
        Cleanup();
        base.Abort();
    }

    private ServerConfig? Config() => state?.GetConfig() ?? GameSession.GetCurrentServerConfig();
}
