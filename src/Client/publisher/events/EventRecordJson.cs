using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Korvath.Publisher;

/// <summary>
/// The one-line JSON form of event records: keys in insertion order, enumerations by member name, and
/// whole numbers read back as 64-bit integers, other numbers as doubles.
/// </summary>
internal static class EventRecordJson
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false, SkipValidation = true };

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? buffer;

    // One writer a thread, reset for each record: a writer a record was a good share of a small record's bytes.
    [ThreadStatic]
    private static Utf8JsonWriter? writer;

    public static string Write(IEnumerable<KeyValuePair<string, object?>> record) => Encoding.UTF8.GetString(WriteSpan(record));

    /// <summary>
    /// The line as UTF-8 bytes, the same text <see cref="Write"/> gives, at half a text's size. A ready line lives
    /// until the collector confirms it, past many young collections, each of which copied it into an older generation
    /// (most of a burst's collection pauses): it is made where the collector never moves it, freed with the old ones.
    /// </summary>
    public static byte[] WriteUtf8(IEnumerable<KeyValuePair<string, object?>> record)
    {
        var span = WriteSpan(record);
        var line = GC.AllocateUninitializedArray<byte>(span.Length, pinned: true);
        span.CopyTo(line);
        return line;
    }

    private static ReadOnlySpan<byte> WriteSpan(IEnumerable<KeyValuePair<string, object?>> record)
    {
        var output = Writer(out var json);
        WriteObject(json, record);
        json.Flush();
        return output.WrittenSpan;
    }

    private static ArrayBufferWriter<byte> Writer(out Utf8JsonWriter json)
    {
        var output = buffer ??= new ArrayBufferWriter<byte>(1024);
        output.ResetWrittenCount();
        if (writer == null)
            writer = new Utf8JsonWriter(output, WriterOptions);
        else
            writer.Reset(output);
        json = writer;
        return output;
    }

    /// <summary>The line as a record, or null when it is not a JSON object.</summary>
    public static Dictionary<string, object?>? TryRead(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            return document.RootElement.ValueKind == JsonValueKind.Object ? ReadObject(document.RootElement) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The text as a JSON string literal, quotes included.</summary>
    public static string Quote(string text)
    {
        var output = Writer(out var json);
        json.WriteStringValue(text);
        json.Flush();
        return Encoding.UTF8.GetString(output.WrittenSpan);
    }

    private static void WriteObject(Utf8JsonWriter writer, IEnumerable<KeyValuePair<string, object?>> record)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in record)
        {
            writer.WritePropertyName(key);
            WriteValue(writer, value);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string text: writer.WriteStringValue(text); break;
            case bool flag: writer.WriteBooleanValue(flag); break;
            case long number: writer.WriteNumberValue(number); break;
            case int number: writer.WriteNumberValue(number); break;
            case uint number: writer.WriteNumberValue(number); break;
            case ulong number: writer.WriteNumberValue(number); break;
            case short number: writer.WriteNumberValue(number); break;
            case ushort number: writer.WriteNumberValue(number); break;
            case byte number: writer.WriteNumberValue(number); break;
            case sbyte number: writer.WriteNumberValue(number); break;
            case decimal number: writer.WriteNumberValue(number); break;
            case double number when double.IsFinite(number): writer.WriteNumberValue(number); break;
            case float number when float.IsFinite(number): writer.WriteNumberValue(number); break;
            case double or float: writer.WriteNullValue(); break;
            case Enum member: writer.WriteStringValue(member.ToString()); break;
            case IEnumerable<KeyValuePair<string, object?>> nested: WriteObject(writer, nested); break;
            case IDictionary nested: WriteDictionary(writer, nested); break;
            case IEnumerable items: WriteArray(writer, items); break;
            default: writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    private static void WriteDictionary(Utf8JsonWriter writer, IDictionary dictionary)
    {
        writer.WriteStartObject();
        foreach (DictionaryEntry entry in dictionary)
        {
            writer.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
            WriteValue(writer, entry.Value);
        }
        writer.WriteEndObject();
    }

    private static void WriteArray(Utf8JsonWriter writer, IEnumerable items)
    {
        writer.WriteStartArray();
        foreach (var item in items)
            WriteValue(writer, item);
        writer.WriteEndArray();
    }

    private static Dictionary<string, object?> ReadObject(JsonElement element)
    {
        var record = new Dictionary<string, object?>();
        foreach (var property in element.EnumerateObject())
            record[property.Name] = ReadValue(property.Value);
        return record;
    }

    private static object? ReadValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number => IsWhole(element, out var whole) ? whole : element.GetDouble(),
        JsonValueKind.Object => ReadObject(element),
        JsonValueKind.Array => element.EnumerateArray().Select(ReadValue).ToList(),
        _ => null,
    };

    // The number's own bytes, read in place: a copy of its text per number cost more than the rest of the read.
    private static bool IsWhole(JsonElement element, out object whole)
    {
        var raw = System.Runtime.InteropServices.JsonMarshal.GetRawUtf8Value(element);
        var number = 0L;
        var isWhole = raw.IndexOfAny((byte)'.', (byte)'e', (byte)'E') < 0 && element.TryGetInt64(out number);
        whole = number;
        return isWhole;
    }
}
