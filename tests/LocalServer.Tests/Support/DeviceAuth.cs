/*
 * Plays the client's first step, the HTTP login that yields the code for the game connection. Form
 * gives the default fields, Encode turns them into a body and PostAsync sends it; LoginCodeAsync
 * chains the three and picks the code out of the reply.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Tests.Support;

/// <summary>The client's device authentication, as a form post.</summary>
internal static class DeviceAuth
{
    public static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(5) };

    public static Dictionary<string, string> Form(string deviceId = "device-1") => new()
    {
        ["login_hwid"] = deviceId,
        ["login_key"] = "key-" + deviceId,
        ["device_agent"] = "Desktop Linux",
        ["language"] = "en",
        ["platform"] = "linux",
        ["client_version"] = "dev",
    };

    /// <summary>
    /// Spaces become "%20" and not "+": "Desktop Linux" goes out as "Desktop%20Linux".
    /// </summary>
    public static string Encode(IReadOnlyDictionary<string, string> fields) =>
        string.Join("&", fields.Select(f => Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value)));

    /// <summary>
    /// A null content type sends no such header at all, since ByteArrayContent sets none itself.
    /// The HTTP status is not checked, so a refusal with a JSON object body is returned like a
    /// success.
    /// </summary>
    public static async Task<JsonObject> PostAsync(string baseAddress, string body, string? contentType = "application/x-www-form-urlencoded", string path = "/auth/device")
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        if (contentType is not null)
            content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        using var response = await Http.PostAsync(baseAddress + path, content);
        return (JsonObject)JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>The login code of a successful authentication.</summary>
    public static async Task<string> LoginCodeAsync(string baseAddress, string deviceId = "device-1", string? language = null)
    {
        var form = Form(deviceId);
        if (language != null)
            form["language"] = language;
        var reply = await PostAsync(baseAddress, Encode(form));
        return (string)reply["data"]!["login_code"]!;
    }
}
