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

    /// <summary>Adds the sections of <paramref name="data"/>; a member that is no section stops the parse.</summary>
    public static void Parse(ServerConfig config, JsonNode? data)
    {
        if (data is not JsonObject sections)
            throw new InvalidOperationException("The config reply has no data object");
        foreach (var (name, section) in sections)
        {
            if (section is JsonObject { Count: 0 } or JsonArray { Count: 0 })
                continue;
            if (section is not JsonObject members)
                throw new InvalidOperationException("Server Config section is not an object: " + name);
            var values = ReadSection(members);
            if (values.Count > 0)
                config.AddSection(name, values);
        }
    }

    private static Dictionary<string, object> ReadSection(JsonObject members)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, node) in members)
        {
            if (node != null && ReadValue(key, node) is { } value)
                values[key] = value;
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
