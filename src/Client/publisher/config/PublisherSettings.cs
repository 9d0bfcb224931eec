using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Engine;
using Korvath.Engine.Resources;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Publisher;

/// <summary>
/// Where this machine's stand-ins of the publisher's services answer, and the build's own ad keys, from the
/// built-in resource "PublisherSettings". Its addresses are paths on the game's server, taken against the
/// server environment each time they are read, so a server on any port is found.
/// </summary>
public static class PublisherSettings
{
    public const string ResourceName = "PublisherSettings";

    private static JsonObject? settings;

    /// <summary>The collector's base address, ending in "/analytics".</summary>
    public static string FlushBaseUrl => Resolve(Setting("analytics_path"));

    public static string TimeServiceUrl => Resolve(Setting("time_service_path"));

    /// <summary>Where "privacy.txt" and "terms.txt" are served; ends in "/".</summary>
    public static string LegalBaseUrl => Resolve(Setting("legal_path"));

    public static string PaymentsUrl => Resolve(Setting("payments_path"));

    public static string AdsUrl => Resolve(Setting("ads_path"));

    /// <summary>The ad-mediation key of development builds.</summary>
    public static string AdsAppKeyDev => Setting("ads_app_key_dev") ?? string.Empty;

    /// <summary>The ad-mediation key of staging builds.</summary>
    public static string AdsAppKeyStaging => Setting("ads_app_key_staging") ?? string.Empty;

    /// <summary>The client's data directory; the recorders and the SDK's "vesksdata" folder live under it.</summary>
    public static string DataDirectory => EngineHost.Current?.Paths.PersistentDataPath ?? string.Empty;

    /// <summary>A path ("/publisher/time") on the game's server; a full address stays as it is.</summary>
    public static string Resolve(string? address)
    {
        if (string.IsNullOrEmpty(address))
            return string.Empty;
        if (!address.StartsWith('/'))
            return address;
        return GameBuildInfo.ServerEnvironment.GetNetworkDestination().TrimEnd('/') + address;
    }

    private static string? Setting(string name) =>
        (settings ??= Read(ResourceStore.Builtin))[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    private static JsonObject Read(ResourceStore store)
    {
        var text = store.LoadText(ResourceName)?.Text;
        if (text == null)
        {
            EngineLog.Warning("No publisher settings: the SDK's services have no address");
            return [];
        }
        try
        {
            return JsonNode.Parse(text) as JsonObject ?? [];
        }
        catch (JsonException e)
        {
            EngineLog.Error("The publisher settings are not a JSON object: " + e.Message);
            return [];
        }
    }
}
