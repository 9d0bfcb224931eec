using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Korvath.Engine.Platform;

/// <summary>
/// The JSON form of the preferences: one member per key, holding an object that names the value's type,
/// such as { "volume": { "float": 0.5 }, "name": { "string": "Ann" }, "runs": { "int": 3 } }.
/// </summary>
internal static class PreferencesFile
{
    public static string Write(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                WriteValue(json, value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Parses the file's text; throws <see cref="JsonException"/> when it is not a preferences file.</summary>
    public static Dictionary<string, object> Read(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The root is not an object.");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var entry in document.RootElement.EnumerateObject())
            values[entry.Name] = ReadValue(entry.Name, entry.Value);
        return values;
    }

    private static void WriteValue(Utf8JsonWriter json, object value)
    {
        switch (value)
        {
            case int i: json.WriteNumber("int", i); break;
            case float f when float.IsFinite(f): json.WriteNumber("float", f); break;
            case float f: json.WriteString("float", f.ToString(CultureInfo.InvariantCulture)); break;
            case string s: json.WriteString("string", s); break;
        }
    }

    private static object ReadValue(string key, JsonElement entry)
    {
        if (entry.ValueKind == JsonValueKind.Object)
        {
            if (entry.TryGetProperty("int", out var i) && i.TryGetInt32(out var intValue)) return intValue;
            if (entry.TryGetProperty("float", out var f) && TryReadFloat(f, out var floatValue)) return floatValue;
            if (entry.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String) return s.GetString()!;
        }
        throw new JsonException($"The value of \"{key}\" is not an int, float or string entry.");
    }

    private static bool TryReadFloat(JsonElement element, out float value)
    {
        if (element.ValueKind == JsonValueKind.Number) return element.TryGetSingle(out value);
        value = 0;
        return element.ValueKind == JsonValueKind.String
            && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
