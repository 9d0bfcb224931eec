using System.Text.Json.Serialization;

namespace Pellmoor.ClientEngine.Config;

/// <summary>A platform account's key as "config.json" keeps it.</summary>
public sealed class PlatformKey
{
    [JsonPropertyName("platform")]
    public PlatformKeyId Platform { get; set; }

    [JsonPropertyName("platformId")]
    public string? PlatformId { get; set; }

    [JsonPropertyName("key")]
    public string? Key { get; set; }
}
