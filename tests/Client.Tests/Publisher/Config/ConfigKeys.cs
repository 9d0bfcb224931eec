/*
 * Builds the configuration document the tests feed to QuenlowSDKConfig and encodes it the way the
 * config key string carries it. A test takes FullDocument, edits or removes nodes as its case
 * needs, then passes the result to Encode.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Korvath.Client.Tests.Publisher.Config;

/// <summary>Configuration keys as the publisher issues them: Base64 of a JSON document.</summary>
internal static class ConfigKeys
{
    /// <summary>
    /// Builds a new tree on every call, so a test may change its copy freely. Values differ by
    /// platform and stage, which exposes a lookup in the wrong branch: 22 is the sandbox Android id
    /// and nothing else.
    /// </summary>
    public static JsonObject FullDocument() => new()
    {
        ["config_version"] = "7",
        ["ql_api_key"] = "api-key-1234",
        ["registration_endpoint"] = "https://register.example.invalid/v1",
        ["gcm_sender_id"] = "555",
        ["google_app_id"] = "g-app",
        ["google_api_key"] = "g-key",
        ["attribution"] = new JsonObject
        {
            ["adjust_ios"] = Tokens("ios", withHash: true),
            ["adjust_android"] = Tokens("and", withHash: false),
        },
        ["customersupport"] = new JsonObject
        {
            ["api_key"] = "hs-key-9876",
            ["domain"] = "help.example.invalid",
            ["app_id"] = new JsonObject { ["android"] = "hs-and", ["ios"] = "hs-ios" },
        },
        ["ads"] = new JsonObject
        {
            ["supersonic"] = new JsonObject { ["app_key"] = new JsonObject { ["android"] = "abcd0123", ["ios"] = "abcd0456" } },
        },
        ["crm"] = new JsonObject
        {
            ["swrve"] = new JsonObject
            {
                ["prod"] = Messaging("11", "12", "prod"),
                ["sandbox"] = Messaging("21", "22", "sandbox"),
            },
        },
    };

    public static string Encode(JsonNode document) => Convert.ToBase64String(Encoding.UTF8.GetBytes(document.ToJsonString()));

    private static JsonObject Tokens(string prefix, bool withHash)
    {
        var tokens = new JsonObject { ["app_token"] = prefix + "-app" };
        // The Android tokens have no such entry at all, not an empty one.
        if (withHash)
            tokens["universal_link_hash"] = prefix + "-hash";
        foreach (var name in new[] { "app_launch", "tutorial_complete", "iap_buy", "ad_event", "cs_event", "level_progress_event", "custom_event" })
            tokens[name] = prefix + "-" + name;
        return tokens;
    }

    /// <summary>
    /// The ids are numbers written as strings, iOS first. Messaging("21", "22", "sandbox") gives
    /// Android the id "22" and the key "sandbox-android-key".
    /// </summary>
    private static JsonObject Messaging(string iosId, string androidId, string stage) => new()
    {
        ["app_id"] = new JsonObject { ["ios"] = iosId, ["android"] = androidId },
        ["api_key"] = new JsonObject { ["ios"] = stage + "-ios-key", ["android"] = stage + "-android-key" },
    };
}
