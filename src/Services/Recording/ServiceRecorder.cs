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
/// argument as plain; numbers and flags stay readable. The lines are masked and written in call order by a pool
/// thread, so a caller pays for neither; the arguments are the stand-ins' own, made for the call and never changed
/// afterwards, so a later masking sees them as they were. <see cref="Flush"/> waits until every line recorded so
/// far is in the file.
/// </summary>
public sealed class ServiceRecorder
{
    public const string Mask = "***";

    /// <summary>
    /// The newest calls kept in memory; the file keeps every one. A long session tracks without end, and calls kept
    /// for longer than the runtime's youngest collections outlive them and are copied into the older generations.
    /// </summary>
    public const int KeptCalls = 200;
    // Dropped a block at a time, so a full list does not shift on every call.
    public const int DroppedAtOnce = 200;

    private readonly object gate = new();
    private readonly List<RecordedCall> calls = [];
    private readonly TimeProvider time;
    // Kept open between records: opening the file for each call cost far more than writing the line.
    private SafeFileHandle? file;
    private readonly ArrayBufferWriter<byte> lineBytes = new(1024);
    // Lines waiting for the writer, and whether a writer is on its way; both under the gate.
    private List<(RecordedCall Call, string[] Plain)> unwritten = [];
    private List<(RecordedCall Call, string[] Plain)> writing = [];
    private bool writerQueued;

    // Recorders with a file, so the lines still waiting at the process's end are written.
    private static readonly List<WeakReference<ServiceRecorder>> WithFiles = [];

    static ServiceRecorder() => AppDomain.CurrentDomain.ProcessExit += static (_, _) => FlushAll();

    /// <param name="file">The JSON-lines file; none keeps the calls in memory only.</param>
    public ServiceRecorder(string? file, TimeProvider? time = null)
    {
        FilePath = string.IsNullOrWhiteSpace(file) ? null : file;
        this.time = time ?? TimeProvider.System;
        if (FilePath == null)
            return;
        lock (WithFiles)
        {
            WithFiles.RemoveAll(static reference => !reference.TryGetTarget(out _));
            WithFiles.Add(new WeakReference<ServiceRecorder>(this));
        }
    }

    private static void FlushAll()
    {
        lock (WithFiles)
            foreach (var reference in WithFiles)
                if (reference.TryGetTarget(out var recorder))
                    recorder.Flush();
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
            if (calls.Count == KeptCalls + DroppedAtOnce)
                calls.RemoveRange(0, DroppedAtOnce);
            calls.Add(call);
            if (FilePath == null)
                return;
            unwritten.Add((call, plain));
            if (writerQueued)
                return;
            writerQueued = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static recorder => recorder.WriteUnwritten(), this, preferLocal: false);
    }

    /// <summary>Returns once every line recorded before the call is in the file (or its write has failed).</summary>
    public void Flush()
    {
        lock (gate)
            while (writerQueued)
                Monitor.Wait(gate);
    }

    private static Dictionary<string, object?> Line(RecordedCall call, string[] plain)
    {
        var line = new Dictionary<string, object?>(call.Args.Count + 2)
        {
            ["call"] = call.Name,
            ["time"] = call.At.ToUnixTimeMilliseconds(),
        };
        foreach (var (key, value) in call.Args)
            line[key] = value is MaskedPairs pairs ? pairs.Masked() : Array.IndexOf(plain, key) >= 0 ? value : Masked(value);
        return line;
    }

    // One writer at a time: it takes every waiting line, writes them in one go, and stops once none are left.
    private void WriteUnwritten()
    {
        while (true)
        {
            lock (gate)
            {
                if (unwritten.Count == 0)
                {
                    writerQueued = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                (unwritten, writing) = (writing, unwritten);
            }
            Append(writing);
            writing.Clear();
        }
    }

    private void Append(List<(RecordedCall Call, string[] Plain)> lines)
    {
        try
        {
            lineBytes.ResetWrittenCount();
            foreach (var (call, plain) in lines)
            {
                lineWriter ??= new Utf8JsonWriter(lineBytes);
                lineWriter.Reset(lineBytes);
                WriteLine(lineWriter, call, plain);
                lineWriter.Flush();
                lineBytes.Write("\n"u8);
            }
            if (file == null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath!))!);
                file = File.OpenHandle(FilePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            }
            // At the file's end as it is now, so lines another recorder of the same file added stay.
            var end = RandomAccess.GetLength(file);
            RandomAccess.Write(file, lineBytes.WrittenSpan, end);
        }
        catch (Exception)
        {
            // The file is a record for people; the service answers the same without it, and a pool thread must not fail. The next write opens it again.
            file?.Dispose();
            file = null;
        }
    }

    // The writer thread's, kept between lines.
    private Utf8JsonWriter? lineWriter;

    // The line of the map Line makes, written without the map, nor the masked copies of a record's texts or pairs:
    // a stand-in mirroring every tracked event made two maps of some thirty to forty entries a call.
    private static void WriteLine(Utf8JsonWriter writer, RecordedCall call, string[] plain)
    {
        // An argument under the line's own keys takes their place in the map.
        if (call.Args.ContainsKey("call") || call.Args.ContainsKey("time"))
        {
            WriteValue(writer, Line(call, plain));
            return;
        }
        writer.WriteStartObject();
        writer.WriteString("call", call.Name);
        writer.WriteNumber("time", call.At.ToUnixTimeMilliseconds());
        foreach (var (key, value) in call.Args)
        {
            writer.WritePropertyName(key);
            if (value is MaskedPairs pairs)
                pairs.WriteMasked(writer);
            else if (Array.IndexOf(plain, key) >= 0)
                WriteValue(writer, value);
            else
                WriteMasked(writer, value);
        }
        writer.WriteEndObject();
    }

    // What writing Masked(value) writes.
    private static void WriteMasked(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case string text:
                writer.WriteStringValue(text.Length == 0 ? text : Mask);
                return;
            case TextMap texts:
                writer.WriteStartObject();
                foreach (var (key, item) in texts)
                {
                    writer.WritePropertyName(key);
                    WriteMaskedText(writer, item);
                }
                writer.WriteEndObject();
                return;
            default:
                WriteValue(writer, Masked(value));
                return;
        }
    }

    internal static void WriteMaskedText(Utf8JsonWriter writer, string? text)
    {
        if (text == null)
            writer.WriteNullValue();
        else
            writer.WriteStringValue(text.Length == 0 ? text : Mask);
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
        else if (type == typeof(TextMap))
        {
            writer.WriteStartObject();
            foreach (var (key, item) in (TextMap)value)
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
        TextMap texts => MaskedTexts(texts),
        IEnumerable items => items.Cast<object?>().Select(Masked).ToList(),
        _ => Mask,
    };

    private static Dictionary<string, object?> MaskedTexts(TextMap texts)
    {
        var masked = new Dictionary<string, object?>(texts.Count);
        foreach (var (key, value) in texts)
            masked[key] = Masked(value);
        return masked;
    }

    private static Dictionary<string, object?> MaskedMap(IDictionary map)
    {
        var masked = new Dictionary<string, object?>(map.Count);
        foreach (DictionaryEntry entry in map)
            masked[Convert.ToString(entry.Key, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty] = Masked(entry.Value);
        return masked;
    }
}

/// <summary>
/// An argument of text pairs that goes to the file as a map, each value masked unless its key is named plain. The
/// masking is the writer thread's, so a caller recording many pairs a call pays for neither the map nor the masks.
/// </summary>
public sealed class MaskedPairs(IReadOnlyList<KeyValuePair<string, string>> pairs, string[] plainKeys)
{
    public IReadOnlyList<KeyValuePair<string, string>> Pairs => pairs;

    /// <summary>What writing <see cref="Masked"/> writes, without the map: a key given twice stands where it first came, with its last value.</summary>
    internal void WriteMasked(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        for (var i = 0; i < pairs.Count; i++)
        {
            var key = pairs[i].Key;
            if (IndexOf(key, 0) < i)
                continue;
            var last = i;
            for (var j = i + 1; j < pairs.Count; j++)
                if (string.Equals(pairs[j].Key, key, StringComparison.Ordinal))
                    last = j;
            writer.WritePropertyName(key);
            var value = pairs[last].Value;
            if (Array.IndexOf(plainKeys, key) >= 0)
            {
                if (value == null)
                    writer.WriteNullValue();
                else
                    writer.WriteStringValue(value);
            }
            else
            {
                ServiceRecorder.WriteMaskedText(writer, value);
            }
        }
        writer.WriteEndObject();
    }

    private int IndexOf(string key, int from)
    {
        for (var i = from; i < pairs.Count; i++)
            if (string.Equals(pairs[i].Key, key, StringComparison.Ordinal))
                return i;
        return -1;
    }

    public Dictionary<string, object?> Masked()
    {
        var masked = new Dictionary<string, object?>(pairs.Count);
        for (var i = 0; i < pairs.Count; i++)
        {
            var (key, value) = pairs[i];
            masked[key] = Array.IndexOf(plainKeys, key) >= 0 ? value : ServiceRecorder.Masked(value);
        }
        return masked;
    }
}
