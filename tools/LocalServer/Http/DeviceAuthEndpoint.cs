using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Sessions;

namespace Korvath.LocalServer.Http;

/// <summary>
/// "/auth/device": the device names itself and gets the game server's address ("server", host:port) and
/// a fresh one-time "login_code" for its login line. The login plays the account its pair names (<see cref="AccountBook"/>).
/// </summary>
internal sealed class DeviceAuthEndpoint(ServerContext server)
{
    public const string Path = "/auth/device";

    private static readonly string[] RequiredFields =
        ["login_hwid", "login_key", "device_agent", "language", "platform", "client_version"];

    public CommandResult Handle(CommandParameters form)
    {
        var missing = RequiredFields.Where(field => !form.Has(field)).ToList();
        if (missing.Count > 0)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "missing " + string.Join(", ", missing));
        var device = new DeviceRecord(
            form.Get("login_hwid")!, form.Get("login_key")!, form.Get("device_agent")!, form.Get("language")!,
            form.Get("platform")!, form.Get("client_version")!, form.Get("swrve_id"));
        if (device.DeviceId.Length == 0 || device.LoginKey.Length == 0)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "empty login_hwid or login_key");
        var (account, opened) = server.Accounts.AccountFor(device.DeviceId, device.LoginKey);
        if (opened)
            server.Players.OpenAccount(account, server.Clock.NowSeconds);
        // The login plays the account from here on: the call history, the player and its pushes are the account's.
        var code = server.LoginCodes.Issue(device with { DeviceId = account });
        server.Log.Write("device authenticated, platform " + device.Platform + ", client " + device.ClientVersion);
        return CommandResult.Ok(new JsonObject
        {
            ["server"] = "127.0.0.1:" + server.TcpPort,
            ["login_code"] = code,
        });
    }
}
