using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientFramework.Net.Response;

namespace Pellmoor.ClientFramework.Net.Event;

/// <summary>
/// A JSON packet from the server, parsed once: its root element, which reads a member without building
/// anything, and the tree over the same parse, which builds each object's members when something first
/// looks inside it.
/// </summary>
/// <remarks>
/// A push the filter reads may be lent its element over pooled buffers, which go back once what the packet is
/// for has read it: a busy channel or alliance pushes many packets a second, and an owned copy of each is what
/// the collector then spends its time on. A lent <see cref="Root"/> is valid in the packet's turn only; the
/// tree is always over an element of its own, and whatever asks after the buffers went back is given the text
/// parsed again.
/// </remarks>
public sealed class JsonEventArgs : EventArgs
{
    private readonly string? text;
    private JsonDocument? lent;
    private JsonElement root;
    private JsonNode? json;
    private PacketLending lending;

    public JsonEventArgs(JsonElement root, JsonNode json)
    {
        this.root = root;
        this.json = json;
        IsObject = root.ValueKind == JsonValueKind.Object;
    }

    // Over a parse whose buffers are the packet's until Settle or Release; the text is what is parsed again.
    internal JsonEventArgs(string text, JsonDocument document)
    {
        this.text = text;
        lent = document;
        root = document.RootElement;
        IsObject = root.ValueKind == JsonValueKind.Object;
    }

    public JsonElement Root
    {
        get
        {
            if (root.ValueKind == JsonValueKind.Undefined && lent == null && text != null)
                root = JsonElement.Parse(text);
            return root;
        }
    }

    public JsonNode Json => json ??= TreeOver(lent == null ? Root : Root.Clone());

    /// <summary>Whether the packet is a JSON object, the only kind a router or a handler takes.</summary>
    public bool IsObject { get; }

    /// <summary>
    /// What the reader thread made of the packet for its router (its handler, and what a handler read there),
    /// used when the packet's turn comes on the main thread; null when nothing was read ahead.
    /// </summary>
    public object? ReadAhead { get; set; }

    /// <summary>
    /// The envelope of a push read through on the reader thread (see <see cref="ReadThrough"/>), for the reply
    /// handler in its turn; null for any other packet.
    /// </summary>
    public JsonResponse? Envelope { get; private set; }

    /// <summary>
    /// Told on the reader thread by the router: its handler has read all it needs of the packet there and keeps
    /// nothing of the element, so the packet's turn needs its envelope alone.
    /// </summary>
    public void ReadThrough() => lending = PacketLending.ReadThrough;

    /// <summary>Told on the reader thread by the router: its handler reads the packet in its turn and keeps nothing of the element.</summary>
    public void ReadInItsTurn() => lending = PacketLending.InItsTurn;

    /// <summary>Whether the element is lent over pooled buffers, to be released after the packet's turn.</summary>
    public bool Lent => lent != null;

    /// <summary>
    /// After the read-ahead, on the reader thread: a push read through keeps its envelope and gives its buffers back,
    /// one read in its turn stays lent until <see cref="Release"/>, and any other packet gets an element of its own.
    /// A packet that may answer a request is never lent (its request keeps the element), nor one nobody vouched for.
    /// </summary>
    internal void Settle()
    {
        if (lent == null)
            return;
        if (lending != PacketLending.None && IsPush(root))
        {
            if (lending == PacketLending.InItsTurn || !JsonResponse.IsPushWithoutCode(root))
                return;
            Envelope = JsonResponse.OfPushWithoutCode(root);
            Release();
            return;
        }
        root = root.Clone();
        lent.Dispose();
        lent = null;
    }

    /// <summary>The lent buffers back to the pool, once the packet's turn has run; anything asking after that parses the text again.</summary>
    public void Release()
    {
        if (lent == null)
            return;
        root = default;
        lent.Dispose();
        lent = null;
    }

    // A request's answer carries its id in its data.
    private static bool IsPush(JsonElement root) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty("data"u8, out var data)
            && data.ValueKind == JsonValueKind.Object && !data.TryGetProperty("request_id"u8, out _);

    // What the tree's own parse makes of each kind of value, each node reading the element when first asked.
    private static JsonNode TreeOver(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => JsonObject.Create(element)!,
        JsonValueKind.Array => JsonArray.Create(element)!,
        _ => JsonValue.Create(element)!,
    };

    private enum PacketLending
    {
        None,
        ReadThrough,
        InItsTurn,
    }
}
