using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Player;

/// <summary>
/// Moves the times of a payload written as of one moment to another, so a sample's marches, shields and
/// offers are as far along at any run as when it was written. A time of 0 means "never" and stays.
/// </summary>
internal static class PayloadTimes
{
    public static void Shift(JsonNode? node, long seconds)
    {
        if (seconds == 0)
            return;
        switch (node)
        {
            case JsonObject obj:
                ShiftMembers(obj, seconds);
                break;
            case JsonArray array:
                foreach (var element in array)
                    Shift(element, seconds);
                break;
        }
    }

    public static bool IsTimeKey(string key) =>
        key.EndsWith("_ts", StringComparison.Ordinal) || key.EndsWith("timestamp", StringComparison.Ordinal);

    private static void ShiftMembers(JsonObject obj, long seconds)
    {
        foreach (var (key, value) in obj.ToList())
        {
            if (IsTimeKey(key) && value is JsonValue time && time.TryGetValue(out long when) && when > 0)
                obj[key] = when + seconds;
            else
                Shift(value, seconds);
        }
    }
}
