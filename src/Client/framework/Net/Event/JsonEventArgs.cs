using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellmoor.ClientFramework.Net.Event;

/// <summary>
/// A JSON packet from the server, parsed once: its root element, which reads a member without building
/// anything, and the tree over the same parse, which builds each object's members when something first
/// looks inside it.
/// </summary>
public sealed class JsonEventArgs(JsonElement root, JsonNode json) : EventArgs
{
    public JsonElement Root { get; } = root;

    public JsonNode Json { get; } = json;

    /// <summary>
    /// What the reader thread made of the packet for its router (its handler, and what a handler read there),
    /// used when the packet's turn comes on the main thread; null when nothing was read ahead.
    /// </summary>
    public object? ReadAhead { get; set; }
}
