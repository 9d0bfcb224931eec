using System.Text;
using System.Text.Json;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>The text of "profiles.json": {"profiles":[{"name":..,"hwid":..,"key":..}, ...]}, compact.</summary>
internal static class ProfilesJson
{
    public static IEnumerable<PlayerServerProfile> Read(JsonElement root)
    {
        var list = root.Get("profiles");
        if (list.ValueKind != JsonValueKind.Array)
            yield break;
        foreach (var entry in list.EnumerateArray())
            yield return new PlayerServerProfile(entry.GetPropertyString("name"), entry.GetPropertyString("key"), entry.GetPropertyString("hwid"));
    }

    public static string Write(IEnumerable<PlayerServerProfile> profiles)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("profiles");
            foreach (var profile in profiles)
            {
                writer.WriteStartObject();
                WriteText(writer, "name", profile.GetName());
                WriteText(writer, "hwid", profile.GetHardwareId());
                WriteText(writer, "key", profile.GetKey());
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteText(Utf8JsonWriter writer, string name, string? value)
    {
        if (value == null)
            writer.WriteNull(name);
        else
            writer.WriteString(name, value);
    }
}
