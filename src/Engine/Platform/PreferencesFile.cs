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

    /// <summary>
    /// Parses the file's text. Throws <see cref="JsonException"/> when it is not a preferences file at
    /// all; an entry that is not a typed value is left out and named in <paramref name="skipped"/>, so one
    /// bad entry does not cost the others.
    /// </summary>
    public static Dictionary<string, object> Read(string text, out IReadOnlyList<string> skipped)
    {
        using var document = ParseDocument(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The root is not an object.");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var bad = new List<string>();
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (TryReadEntry(entry, out var key, out var value))
                values[key] = value;
            else
                bad.Add(key);
        }
        skipped = bad;
        return values;
    }

    private static JsonDocument ParseDocument(string text)
    {
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (ArgumentException e)
        {
            // Text that is not valid UTF-16 (a lone surrogate) is as unreadable as broken JSON.
            throw new JsonException(e.Message, e);
        }
    }

    private static bool TryReadEntry(JsonProperty entry, out string key, out object value)
    {
        value = 0;
        try
        {
            key = entry.Name;
        }
        catch (InvalidOperationException)
        {
            key = "(a name that is not valid text)";
            return false;
        }
        try
        {
            return TryReadValue(entry.Value, out value);
        }
        catch (InvalidOperationException)
        {
            // A member of the wrong kind ("int": "x") or text that cannot be decoded.
            return false;
        }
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

    private static bool TryReadValue(JsonElement entry, out object value)
    {
        value = 0;
        if (entry.ValueKind != JsonValueKind.Object)
            return false;
        if (entry.TryGetProperty("int", out var i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out var intValue))
            value = intValue;
        else if (entry.TryGetProperty("float", out var f) && TryReadFloat(f, out var floatValue))
            value = floatValue;
        else if (entry.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String)
            value = s.GetString()!;
        else
            return false;
        return true;
    }

    private static bool TryReadFloat(JsonElement element, out float value)
    {
        if (element.ValueKind == JsonValueKind.Number) return element.TryGetSingle(out value);
        value = 0;
        return element.ValueKind == JsonValueKind.String
            && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
