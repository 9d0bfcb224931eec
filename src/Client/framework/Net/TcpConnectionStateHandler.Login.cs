using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Event;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Net.Tcp;
using Pellmoor.ClientFramework.Net.Tcp.Packet;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientFramework.Net;

// From the TCP connect through the version message to the login reply.
public sealed partial class TcpConnectionStateHandler
{
    private const string LoginLinePrefix = "login ";

    // A packet posted before its handler was removed still reaches it; these tell which reply is awaited.
    private volatile bool awaitingVersion;
    private volatile bool awaitingLogin;
    private readonly Lock versionListenerLock = new();
    private bool versionListenerAttached;

    /// <summary>Connects with the stored server data; from here a drop is followed by a reconnect.</summary>
    public void Connect()
    {
        if (disposed)
            return;
        restoreConnection = true;
        if (IsRetryPending())
            return;
        if (!authenticated)
            NetLogger.Error("Called connect, but we are not authenticated! Need to call /auth/device/ first!");
        ResetCommandHandler();
        var address = serverAddress;
        if (address == null)
        {
            NetLogger.Error("Server data not set.");
            ThrowDesync(Error.ClientUnableToConnect);
            return;
        }
        // Awaited before the reader starts, so a version message read at once is not posted without it.
        AwaitVersion();
        networkHandler.TcpHandler.Connection.Connect(address, serverPort);
        SetState(TcpConnectionState.Connecting);
    }

    private void OnConnectedEvent(object? sender, TcpConnectedEventArgs e)
    {
        if (disposed)
            return;
        if (!restoreConnection)
        {
            // Disabled while the connect was under way: a desync must not be undone by a late connect.
            NetLogger.Warning("Connected after the connection was disabled, closing");
            networkHandler.TcpHandler.Connection.Disconnect(TcpDisconnectReason.ConnectionDisabled);
            return;
        }
        WarnUnlessState(TcpConnectionState.Connecting);
        AwaitVersion();
        // Armed before the state shows, so whoever sees Connected finds the deadline already running.
        ArmReplyDeadline("version message");
        SetState(TcpConnectionState.Connected);
    }

    private void OnVersionResponse(object? sender, EventArgs e)
    {
        if (disposed || !awaitingVersion)
            return;
        WarnUnlessState(TcpConnectionState.Connected);
        StopAwaitingVersion();
        if (e is not JsonEventArgs packet)
        {
            ThrowDesync(Error.FatalSyncError);
            return;
        }
        if (packet.Json.Get("version").GetString(false) != null)
        {
            Login();
            return;
        }
        var envelope = new JsonResponse(packet.Json);
        if (envelope.IsSuccess || envelope.Error != Error.None)
        {
            NetLogger.Warning("Received command response as version response, ignoring...");
            Login();
            return;
        }
        NetLogger.Warning("Not a valid version response");
        ThrowDesync(Error.FatalSyncError);
    }

    private void Login()
    {
        var code = loginCode;
        if (string.IsNullOrEmpty(code))
        {
            NetLogger.Error("Invalid login code");
            ThrowDesync(Error.FatalSyncError);
            return;
        }
        var startsNewHistory = networkHandler.CommandHandler.GetRequestQueue().IsNew();
        var form = new HttpPostParamBuilder().AddParam("login_code", code).AddParam("new", startsNewHistory ? "1" : "0");
        jsonFilter.PacketReceived -= OnLoginResponse;
        jsonFilter.PacketReceived += OnLoginResponse;
        awaitingLogin = true;
        ArmReplyDeadline("login reply");
        networkHandler.TcpHandler.PacketWriter.Add(new TcpPacket(LoginLinePrefix + form));
        SetState(TcpConnectionState.LoginRequest);
    }

    private void OnLoginResponse(object? sender, EventArgs e)
    {
        if (disposed || !awaitingLogin)
            return;
        WarnUnlessState(TcpConnectionState.LoginRequest);
        StopAwaitingLogin();
        var response = e is JsonEventArgs packet ? networkHandler.JsonResponseHandler.HandleResponse(packet.Json) : null;
        if (response == null)
        {
            NetLogger.Error("Invalid login response");
            ThrowDesync(Error.FatalSyncError);
            return;
        }
        if (response.IsSuccess)
            OnLoggedIn();
        else
            OnLoginRefused(response.Error);
    }

    private void OnLoggedIn()
    {
        loginCode = null;
        // Reset before Ready: nothing may be sent and then taken back by the reset.
        ResetCommandHandler();
        SetState(TcpConnectionState.Ready);
        var commands = networkHandler.CommandHandler;
        commands.SetEnabled(true);
        commands.Ready();
    }

    private void OnLoginRefused(Error error)
    {
        if (error == Error.RetryRequest)
        {
            if (networkHandler.TcpHandler.IsConnected())
                Login();
            else
                NetLogger.Warning("Received a retry request, but no longer connected.");
            return;
        }
        if (error == Error.NetworkError || ErrorUtils.IsClientSafeError(error))
        {
            ThrowDesync(error);
            return;
        }
        // Neither success nor code: no way forward from here, and nobody else reacts to it.
        if (error == Error.None)
        {
            NetLogger.Error("Login refused without error code");
            ThrowDesync(Error.FatalSyncError);
        }
        // Any other code: the reply handler has raised its desync already.
    }

    private void ResetCommandHandler()
    {
        if (forceHistoryClear)
        {
            forceHistoryClear = false;
            networkHandler.CommandHandler.Reset();
        }
        else
        {
            networkHandler.CommandHandler.SoftReset();
        }
    }

    // Attached once and left attached: the reader thread may take its copy of the listeners at any moment
    // after the connect, and a copy made while the listener was off for a re-attach would lose the message.
    private void AwaitVersion()
    {
        lock (versionListenerLock)
        {
            if (!versionListenerAttached)
                jsonFilter.PacketReceived += OnVersionResponse;
            versionListenerAttached = true;
        }
        awaitingVersion = true;
    }

    private void StopAwaitingVersion()
    {
        awaitingVersion = false;
        CancelReplyDeadline();
        lock (versionListenerLock)
        {
            if (versionListenerAttached)
                jsonFilter.PacketReceived -= OnVersionResponse;
            versionListenerAttached = false;
        }
    }

    private void StopAwaitingLogin()
    {
        awaitingLogin = false;
        CancelReplyDeadline();
        jsonFilter.PacketReceived -= OnLoginResponse;
    }

    private void StopAwaitingReplies()
    {
        StopAwaitingVersion();
        StopAwaitingLogin();
    }

    private void WarnUnlessState(TcpConnectionState expected)
    {
        var current = GetConnectionState();
        if (current != expected)
            NetLogger.Warning("State is not " + expected + ", is " + current + " instead.");
    }
}
