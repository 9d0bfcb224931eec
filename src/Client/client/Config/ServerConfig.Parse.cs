using System.Text.Json;
using System.Text.Json.Nodes;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Pellmoor.ClientEngine.Config;

// Reading the "data" member of the config reply: each member a section, each section's member a key.
public sealed partial class ServerConfig
{
    /// <summary>A configuration from the reply's "data"; never null, and what parsed before a fault is kept.</summary>
    public static ServerConfig TryParse(JsonNode? reply)
    {
        var config = new ServerConfig();
        try
        {
            Parse(config, reply.Get("data"));
        }
        catch (Exception e)
        {
            FrameworkLogger.Exception(e);
        }
        return config;
    }

    /// <summary>
    /// Adds the sections of <paramref name="data"/>; a member that is no section stops the parse. A name
    /// given twice, for a section or a key, keeps the last one that stored a value.
    /// </summary>
    public static void Parse(ServerConfig config, JsonNode? data)
    {
        if (data is not JsonObject)
            throw new InvalidOperationException("The config reply has no data object");
        // Read from the text: a tree refuses repeated names as a whole, which would lose every section.
        using var document = JsonDocument.Parse(data.ToJsonString());
        foreach (var section in document.RootElement.EnumerateObject())
        {
            if (IsEmptyContainer(section.Value))
                continue;
            if (section.Value.ValueKind != JsonValueKind.Object)
                throw new InvalidOperationException("Server Config section is not an object: " + section.Name);
            var values = ReadSection(section.Value);
            if (values.Count > 0)
                config.AddSection(section.Name, values);
        }
    }

    private static bool IsEmptyContainer(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => !element.EnumerateObject().Any(),
        JsonValueKind.Array => element.GetArrayLength() == 0,
        _ => false,
    };

    private static Dictionary<string, object> ReadSection(JsonElement members)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var member in members.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.Null && ReadValue(member.Name, JsonNode.Parse(member.Value.GetRawText())!) is { } value)
                values[member.Name] = value;
        }
        return values;
    }

    // The first kind that fits decides: int, string, bool, double, long, then arrays of int or string.
    private static object? ReadValue(string key, JsonNode node)
    {
        if (node is JsonArray array)
            return ReadArray(key, array);
        if (node is not JsonValue value)
        {
            FrameworkLogger.Warning("Server Config object not handled: " + key);
            return null;
        }
        if (JsonNumbers.TryGetInt(value, out var small))
            return small;
        return value.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => JsonNumbers.TryGetLong(value, out var large) ? (object)large : value.GetDouble(),
        };
    }

    private static object? ReadArray(string key, JsonArray array)
    {
        if (array.Count == 0)
            return null;
        if (JsonNumbers.TryGetInt(array[0], out _))
            return array.Select(n => n.GetInt()).ToArray();
        if (array[0] is JsonValue first && first.GetValueKind() == JsonValueKind.String)
            return array.Select(n => n.GetString(true) ?? "").ToArray();
        FrameworkLogger.Warning("Server Config Array unhandled from section: " + key);
        return null;
    }
}
