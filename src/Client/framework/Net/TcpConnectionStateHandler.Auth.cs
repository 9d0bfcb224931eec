/*
 * Gets the game server's address and a login code by posting a device form over HTTP, then moves
 * on to the TCP connection. Auth enters the Authenticating state and queues one request;
 * AuthResponseReceived takes the reply, and TryTakeServerData checks it and stores host, port and
 * code through Authenticate before Connect is called. A form that cannot be built, a missing HTTP
 * handler or a refused reply ends in ThrowDesync instead. The state and the pending request
 * together decide whether a reply still counts.
 */
using System.Globalization;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Http;
using Pellmoor.ClientFramework.Net.Http.Common;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientFramework.Net;

// The device authentication: who this device is, answered with the game server's address and a login code.
public sealed partial class TcpConnectionStateHandler
{
    private const string DeviceOperation = "device";

    // The request whose reply is awaited; a reply to any other is stale.
    private volatile HttpRequestData? pendingAuthRequest;
    private volatile bool authenticated;
    private volatile string? serverAddress;
    private volatile int serverPort;
    private volatile string? loginCode;

    /// <summary>Takes server data and a login code from elsewhere, without the HTTP request.</summary>
    public void Authenticate(string address, int port, string code)
    {
        serverAddress = address;
        serverPort = port;
        loginCode = code;
        // Set last: these are volatile writes, so a thread that sees true also sees the address,
        // port and code stored before it.
        authenticated = true;
    }

    /// <summary>Forgets the login code, so the next attempt authenticates afresh.</summary>
    public void DeAuthenticate()
    {
        // Address and port keep their old values; the next Authenticate overwrites them together
        // with the code.
        authenticated = false;
        loginCode = null;
    }

    private void Auth()
    {
        if (disposed)
            return;
        // Must precede the queueing, since AuthResponseReceived drops a reply that arrives in any
        // other state.
        SetState(TcpConnectionState.Authenticating);
        var provider = networkHandler.GetGameInformationProvider();
        var http = networkHandler.HttpHandler;
        var form = provider == null ? null : BuildDeviceForm(provider);
        if (form == null || http == null)
        {
            NetLogger.Error(http == null ? "No HTTP handler for the device authentication" : "Device authentication data missing");
            ThrowDesync(Error.ClientUnableToConnect);
            return;
        }
        // The provider cannot be null here: without one the form is null, and the method has
        // already returned.
        var address = provider!.GetServerEnvironment().GetNetworkDestination() + CommandInterface.Auth + DeviceOperation;
        var request = new HttpRequestData(address, FileUtils.GetBytes(form));
        request.ResponseEvent += AuthResponseReceived;
        // Stored before the request is queued, or a quick reply would be taken for a stale one and
        // ignored.
        pendingAuthRequest = request;
        http.QueueHttpRequest(request);
    }

    /// <summary>The form of the device authentication, or null when a value it needs is missing.</summary>
    private static string? BuildDeviceForm(IGameInformationProvider provider)
    {
        // The order matters: the form below picks these values by index, 0 to 5.
        string?[] required =
        [
            provider.GetDeviceUid(), provider.GetLoginKey(), provider.GetUserAgent(),
            provider.GetUserLanguageCode(), provider.GetPlatform(), provider.GetServerEnvironment().GetClientVersion(),
        ];
        if (required.Any(string.IsNullOrEmpty))
            return null;
        var form = new HttpPostParamBuilder()
            .AddParam("login_hwid", required[0]!)
            .AddParam("login_key", required[1]!)
            .AddParam("device_agent", required[2]!)
            .AddParam("language", required[3]!)
            .AddParam("platform", required[4]!)
            .AddParam("client_version", required[5]!);
        // Optional, unlike the six above: null leaves the field out and does not fail the form.
        if (provider.GetSwrveId() is { } swrveId)
            form.AddParam("swrve_id", swrveId);
        return form.ToString();
    }

    private void AuthResponseReceived(object? sender, HttpEventArgs e)
    {
        if (disposed)
            return;
        if (!ReferenceEquals(sender, pendingAuthRequest))
        {
            NetLogger.Warning("Authentication reply no longer awaited, ignoring...");
            return;
        }
        // Cleared at once, so a second event from the same request counts as stale.
        pendingAuthRequest = null;
        if (GetConnectionState() != TcpConnectionState.Authenticating)
        {
            NetLogger.Warning("Not authenticating");
            return;
        }
        // The body is parsed only after a successful result, and the server data is stored by the
        // time Connect runs.
        if (e.Response.Result == NetworkResult.Success && TryTakeServerData(HttpEventArgs.GetText(e)))
        {
            Connect();
            return;
        }
        ThrowDesync(Error.ClientUnableToConnect);
    }

    private bool TryTakeServerData(string? text)
    {
        var document = JsonUtils.ConvertToJsonData(text);
        if (document == null)
        {
            // The text may carry a login code.
            NetLogger.Error("Invalid auth response: " + NetLogText.MaskJsonStrings(text ?? ""));
            return false;
        }
        // A null result is refused just like an unsuccessful one.
        if (networkHandler.JsonResponseHandler.HandleResponse(document) is not { IsSuccess: true })
            return false;
        var data = document.Get("data");
        var server = data.Get("server").GetString(true);
        var code = data.Get("login_code").GetString(true);
        if (server == null || code == null)
            return false;
        if (!TrySplitServer(server, out var host, out var port))
        {
            NetLogger.Error("Invalid server address in the auth response");
            return false;
        }
        // Checked before Authenticate, so a refused host leaves the stored address and code
        // untouched.
        var destination = networkHandler.GetGameInformationProvider()?.GetServerEnvironment().GetNetworkDestination();
        if (!TcpServerAddressRule.IsAllowed(destination, host))
        {
            NetLogger.Error("The game server is not on the loopback interface of the plain-HTTP server; the login code is not sent there");
            return false;
        }
        Authenticate(host, port, code);
        return true;
    }

    /// <summary>"host:port", split at the last ":"; the port a decimal number of a real port.</summary>
    private static bool TrySplitServer(string server, out string host, out int port)
    {
        // "game:7000" gives "game" and 7000, and "[::1]:7000" keeps its brackets in the host.
        // "game" (index -1) and ":7000" (index 0) are refused.
        var colon = server.LastIndexOf(':');
        host = colon > 0 ? server[..colon] : "";
        port = 0;
        // NumberStyles.None refuses signs and spaces, as in "+7000"; 70000 parses but fails the
        // range. The out values mean something only when this returns true.
        return colon > 0 &&
               int.TryParse(server.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out port) &&
               port is > 0 and <= 65535;
    }
}
