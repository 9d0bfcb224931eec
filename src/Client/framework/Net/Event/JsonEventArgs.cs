using System.Text.Json.Nodes;

namespace Pellmoor.ClientFramework.Net.Event;

/// <summary>A JSON packet from the server, parsed.</summary>
public sealed class JsonEventArgs(JsonNode json) : EventArgs
{
    public JsonNode Json { get; } = json;
}
