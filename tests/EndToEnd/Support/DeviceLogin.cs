/*
 * Posts a device id and fixed client details to the server's /auth/device path, then splits the
 * JSON reply into the host, port and login code that a TCP login starts from.
 */
using System.Text;
using System.Text.Json.Nodes;
using Korvath.LocalServer;
using Pellmoor.ClientFramework.Net.Command;

namespace Korvath.EndToEnd.Support;

/// <summary>The device authentication over HTTP: the game server's address and a one-time login code.</summary>
internal static class DeviceLogin
{
    private static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(5) };

    public static async Task<(string Host, int Port, string LoginCode)> AuthenticateAsync(LocalGameServer server, string deviceId)
    {
        // The login key is derived from the device id, so repeated calls with one id present the
        // same key.
        var form = new HttpPostParamBuilder()
            .AddParam("login_hwid", deviceId)
            .AddParam("login_key", "key-" + deviceId)
            .AddParam("device_agent", "Desktop Linux")
            .AddParam("language", "en")
            .AddParam("platform", "linux")
            .AddParam("client_version", "dev");
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(form.ToString()));
        using var response = await http.PostAsync(server.HttpBaseAddress + "/auth/device", content);
        var data = JsonNode.Parse(await response.Content.ReadAsStringAsync())!["data"]!;
        var address = (string)data["server"]!;
        var colon = address.LastIndexOf(':');
        return (address[..colon], int.Parse(address[(colon + 1)..]), (string)data["login_code"]!);
    }
}
