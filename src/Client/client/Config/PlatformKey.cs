using System.Text.Json.Serialization;

namespace Pellmoor.ClientEngine.Config;

/// <summary>A platform account's key as "config.json" keeps it.</summary>
public sealed class PlatformKey
{
    /// <summary>For reading the file.</summary>
    public PlatformKey()
    {
    }

    public PlatformKey(PlatformKeyId platform, string? platformId, string? key) => (Platform, PlatformId, Key) = (platform, platformId, key);

    [JsonPropertyName("platform")]
    public PlatformKeyId Platform { get; set; }

    [JsonPropertyName("platformId")]
    public string? PlatformId { get; set; }

    [JsonPropertyName("key")]
    public string? Key { get; set; }
}
