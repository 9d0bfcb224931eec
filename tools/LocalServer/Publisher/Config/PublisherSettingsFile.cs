using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Publisher;

/// <summary>
/// The client's publisher configuration as the data folder holds it ("publisher/QuenlowSDKConfig.json" and
/// "publisher/PublisherSettings.json"): the dummy keys the server checks and the paths it serves the
/// publisher's services under. Read once; a missing file reads as empty.
/// </summary>
internal sealed class PublisherSettingsFile
{
    public const string Folder = "publisher";
    public const string ConfigFileName = "QuenlowSDKConfig.json";
    public const string SettingsFileName = "PublisherSettings.json";

    private readonly JsonObject config;
    private readonly JsonObject settings;

    public PublisherSettingsFile(string dataDirectory)
    {
        config = Read(Path.Combine(dataDirectory, Folder, ConfigFileName));
        settings = Read(Path.Combine(dataDirectory, Folder, SettingsFileName));
    }

    /// <summary>The folder the legal texts are served from.</summary>
    public static string LegalFolder(string dataDirectory) => Path.Combine(dataDirectory, Folder);

    /// <summary>The publisher key every request must carry as "x-api-key".</summary>
    public string ApiKey => Text(config, "_qlApiKey") ?? string.Empty;

    public string GameId => Text(config, "_qlGameId") ?? string.Empty;

    public string RegistrationPath => Text(config, "_registrationEndpoint") ?? "/publisher/register";

    public string AnalyticsPath => Text(settings, "analytics_path") ?? "/publisher/analytics";

    public string TimeServicePath => Text(settings, "time_service_path") ?? "/publisher/time";

    /// <summary>Ends in "/".</summary>
    public string LegalPath => Text(settings, "legal_path") ?? "/publisher/legal/";

    public string PaymentsPath => Text(settings, "payments_path") ?? "/payments";

    public string AdsPath => Text(settings, "ads_path") ?? "/ads";

    private static JsonObject Read(string file)
    {
        if (!File.Exists(file))
            return [];
        try
        {
            return JsonNode.Parse(File.ReadAllText(file)) as JsonObject ?? [];
        }
        catch (System.Text.Json.JsonException)
        {
            return [];
        }
    }

    private static string? Text(JsonObject members, string name) =>
        members[name] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;
}
