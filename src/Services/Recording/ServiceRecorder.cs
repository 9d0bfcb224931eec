using System.Buffers;
using System.Collections;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Korvath.Services.Recording;

/// <summary>One call a local service was asked to make, with its arguments as given.</summary>
public sealed record RecordedCall(string Name, IReadOnlyDictionary<string, object?> Args, DateTimeOffset At)
{
    public object? this[string key] => Args.TryGetValue(key, out var value) ? value : null;
}

/// <summary>
/// What a local stand-in of an outside service was asked, kept in memory for tests and appended as JSON lines
/// to a file a person can read. Ids, keys and other texts go to the file masked unless the caller names the
/// argument as plain; numbers and flags stay readable.
/// </summary>
public sealed class ServiceRecorder
{
    public const string Mask = "***";

    private readonly object gate = new();
    private readonly List<RecordedCall> calls = [];
    private readonly TimeProvider time;
    // Kept open between records: opening the file for each call cost far more than writing the line.
    private SafeFileHandle? file;
    private readonly ArrayBufferWriter<byte> lineBytes = new(1024);

    /// <param name="file">The JSON-lines file; none keeps the calls in memory only.</param>
    public ServiceRecorder(string? file, TimeProvider? time = null)
    {
        FilePath = string.IsNullOrWhiteSpace(file) ? null : file;
        this.time = time ?? TimeProvider.System;
    }

    public string? FilePath { get; }

    public IReadOnlyList<RecordedCall> Calls
    {
        get
        {
            lock (gate)
                return [.. calls];
        }
    }

    public IEnumerable<RecordedCall> Named(string name) => Calls.Where(call => call.Name == name);

    public void Record(string name, IReadOnlyDictionary<string, object?> args, params string[] plain)
    {
        var call = new RecordedCall(name, args, time.GetUtcNow());
        lock (gate)
        {
            calls.Add(call);
            Append(call, plain);
        }
    }

    private void Append(RecordedCall call, string[] plain)
    {
        if (FilePath == null)
            return;
        var line = new Dictionary<string, object?>
        {
            ["call"] = call.Name,
            ["time"] = call.At.ToUnixTimeMilliseconds(),
        };
        foreach (var (key, value) in call.Args)
            line[key] = Array.IndexOf(plain, key) >= 0 ? value : Masked(value);
        try
        {
            lineBytes.ResetWrittenCount();
            using (var writer = new Utf8JsonWriter(lineBytes))
                WriteValue(writer, line);
            lineBytes.Write("\n"u8);
            if (file == null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
                file = File.OpenHandle(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            }
            // At the file's end as it is now, each line handed to the system before the call returns.
            var end = RandomAccess.GetLength(file);
            RandomAccess.Write(file, lineBytes.WrittenSpan, end);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file is a record for people; the service answers the same without it. The next call opens it again.
            file?.Dispose();
            file = null;
        }
    }

    // What the serializer would write, without its lookup of each value's converter for the plain values and
    // collections the services record; anything else is left to the serializer itself.
    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                return;
            case string text:
                writer.WriteStringValue(text);
                return;
            case bool flag:
                writer.WriteBooleanValue(flag);
                return;
            case int number:
                writer.WriteNumberValue(number);
                return;
            case long number:
                writer.WriteNumberValue(number);
                return;
            case double number when double.IsFinite(number):
                writer.WriteNumberValue(number);
                return;
        }
        var type = value.GetType();
        if (type == typeof(Dictionary<string, object?>))
        {
            writer.WriteStartObject();
            foreach (var (key, item) in (Dictionary<string, object?>)value)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, item);
            }
            writer.WriteEndObject();
        }
        else if (type == typeof(Dictionary<string, string?>))
        {
            writer.WriteStartObject();
            foreach (var (key, item) in (Dictionary<string, string?>)value)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, item);
            }
            writer.WriteEndObject();
        }
        else if (type == typeof(List<object?>))
        {
            writer.WriteStartArray();
            foreach (var item in (List<object?>)value)
                WriteValue(writer, item);
            writer.WriteEndArray();
        }
        else
        {
            JsonSerializer.Serialize(writer, value, type);
        }
    }

    /// <summary>Texts become the mask; numbers and flags stay; a map keeps its keys; a list its length of masked items.</summary>
    public static object? Masked(object? value) => value switch
    {
        null => null,
        string text => text.Length == 0 ? text : Mask,
        bool or byte or short or int or long or float or double or decimal => value,
        IDictionary map => MaskedMap(map),
        IEnumerable items => items.Cast<object?>().Select(Masked).ToList(),
        _ => Mask,
    };

    private static Dictionary<string, object?> MaskedMap(IDictionary map)
    {
        var masked = new Dictionary<string, object?>();
        foreach (DictionaryEntry entry in map)
            masked[Convert.ToString(entry.Key, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty] = Masked(entry.Value);
        return masked;
    }
}
