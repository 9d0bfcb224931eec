using System.Text.Json.Serialization;

namespace Korvath.KeyChain;

/// <summary>What the game keeps in the keychain: the first device uid it saw.</summary>
public sealed class KeyChainData
{
    [JsonPropertyName("hwid")]
    public string? Hwid { get; set; }
}
