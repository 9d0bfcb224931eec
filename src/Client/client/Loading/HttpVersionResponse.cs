/*
 * Reads the version reply once, in the constructor, into read-only properties. Fields of the wrong
 * JSON type count as missing, and a missing required one is only logged, so callers must expect
 * null in any of the strings.
 */
using System.Text.Json.Nodes;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>The reply to the "version" request: the server version, the data file locations, the legal links.</summary>
public sealed class HttpVersionResponse
{
    public HttpVersionResponse(JsonNode? reply)
    {
        var data = reply.Get("data");
        // Without a data object the strings stay null, Maintenance stays false and no field
        // warnings are logged.
        if (data == null)
            return;
        Version = Required(data, "version");
        Schema = Required(data, "schema");
        Molds = Required(data, "molds");
        Language = Required(data, "language");
        TermsUrl = Optional(data, "terms_url");
        PrivacyUrl = Optional(data, "privacy_url");
        // Only a JSON boolean true turns this on; the string "true" or the number 1 leaves it
        // false.
        Maintenance = data.Get("maintenance") is JsonValue flag && flag.TryGetValue<bool>(out var on) && on;
    }

    public string? Version { get; }

    /// <summary>Location of the compressed schema file; its path carries the data version.</summary>
    public string? Schema { get; }

    public string? Molds { get; }

    public string? Language { get; }

    public string? TermsUrl { get; }

    public string? PrivacyUrl { get; }

    public bool Maintenance { get; }

    private static string? Required(JsonNode data, string key)
    {
        var value = Optional(data, key);
        if (value == null)
            LogUtils.LogWarning("Version response has no " + key);
        return value;
    }

    /// <summary>
    /// A number such as 12 is not converted to text: it gives null, and Required then warns as if
    /// the key were absent.
    /// </summary>
    private static string? Optional(JsonNode data, string key) =>
        data.Get(key) is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;
}
