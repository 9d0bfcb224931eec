using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pellmoor.ClientFramework.Net.Command;

/// <summary>A fixed path of object keys into a JSON document.</summary>
public sealed class JsonPath
{
    /// <summary>Where replies to many commands carry their result.</summary>
    public static readonly JsonPath ResultPath = new(["data", "result"]);

    private readonly string[] path;

    public JsonPath(string[] path)
    {
        // No parameter name: it would be appended to the message callers and logs see.
        if (path == null)
            throw new ArgumentNullException(null, "Path should not be null.");
        if (path.Any(string.IsNullOrEmpty))
            throw new ArgumentException("Invalid path");
        this.path = [.. path];
    }

    /// <summary>The node at the end of the path, of whatever kind, or null where an object or key is missing.</summary>
    public JsonNode? Get(JsonNode? root)
    {
        var current = root;
        foreach (var key in path)
        {
            if (current is not JsonObject obj || !obj.TryGetPropertyValue(key, out current))
                return null;
        }
        return current;
    }

    /// <summary>The same over a parsed element: the missing value (kind undefined) where an object or key is missing.</summary>
    public JsonElement Get(JsonElement root)
    {
        var current = root;
        foreach (var key in path)
        {
            if (current.ValueKind != JsonValueKind.Object || !current.TryGetProperty(key, out current))
                return default;
        }
        return current;
    }
}
