using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Korvath.Services.Analytics;

/// <summary>
/// The desktop's analytics service: every event becomes one JSON line of "analytics/design-events.jsonl" in the
/// data directory. Lines are held in memory and appended in batches every few seconds and at quit, so a frame
/// never waits on the disk. A batch that cannot be written stays held and is tried again at the next flush; past
/// <see cref="MaxHeldEvents"/> the oldest lines go, and every loss is reported.
/// </summary>
public sealed class LocalProductAnalytics : IProductAnalytics, IDisposable
{
    public const string FolderName = "analytics";
    public const string FileName = "design-events.jsonl";
    public const int MaxHeldEvents = 10_000;

    public static readonly TimeSpan DefaultFlushInterval = TimeSpan.FromSeconds(3);

    private readonly string folder;
    private readonly Action<string> report;
    private readonly TimeSpan flushInterval;
    private readonly TimeProvider time;
    private readonly Lock gate = new();
    private readonly Lock writeGate = new();
    private readonly EventHandler onProcessExit;
    private Queue<string> held = new();
    private ITimer? timer;
    private string? userId;
    private bool initialized;
    private bool disposed;
    private bool reportedEarlyEvent;
    private bool writeFailing;
    private long lost;

    /// <param name="dataDirectory">The client's data directory; the file goes in its "analytics" folder.</param>
    /// <param name="report">Where failed writes and lost events are told; they are never dropped unsaid.</param>
    public LocalProductAnalytics(string dataDirectory, Action<string>? report = null, TimeSpan? flushInterval = null, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDirectory);
        folder = Path.Combine(dataDirectory, FolderName);
        FilePath = Path.Combine(folder, FileName);
        this.report = report ?? (static _ => { });
        this.flushInterval = flushInterval ?? DefaultFlushInterval;
        this.time = time ?? TimeProvider.System;
        onProcessExit = (_, _) => Dispose();
    }

    public string FilePath { get; }

    public bool IsEnabled => true;

    /// <summary>Lines not yet on disk.</summary>
    public int HeldCount
    {
        get { lock (gate) return held.Count; }
    }

    public void Initialize()
    {
        lock (gate)
        {
            if (initialized || disposed)
                return;
            initialized = true;
            timer = time.CreateTimer(static state => ((LocalProductAnalytics)state!).Flush(), this, flushInterval, flushInterval);
        }
        // A process that ends without the boot object's teardown still writes what it holds.
        AppDomain.CurrentDomain.ProcessExit += onProcessExit;
    }

    public void SetCustomUserId(string userId)
    {
        lock (gate)
            this.userId = userId;
    }

    public void SendCustomEvent(string name, IReadOnlyDictionary<string, string> properties) =>
        Add(writer =>
        {
            writer.WriteString("category", "custom");
            writer.WriteString("event_id", name);
            writer.WriteStartObject("properties");
            foreach (var (key, value) in properties)
                writer.WriteString(key, value);
            writer.WriteEndObject();
        });

    public void SendDesignEvent(string eventId) =>
        Add(writer =>
        {
            writer.WriteString("category", "design");
            writer.WriteString("event_id", eventId);
        });

    public void SendDesignEvent(string eventId, float value)
    {
        // JSON has no NaN or infinity; such a value would make the whole line unreadable.
        if (!float.IsFinite(value))
        {
            SendDesignEvent(eventId);
            return;
        }
        Add(writer =>
        {
            writer.WriteString("category", "design");
            writer.WriteString("event_id", eventId);
            writer.WriteNumber("value", value);
        });
    }

    public void SendProgressionEvent(ProgressionStatus status, string progression) =>
        Add(writer =>
        {
            writer.WriteString("category", "progression");
            writer.WriteString("status", status.ToString());
            writer.WriteString("progression", progression);
        });

    /// <summary>Appends every held line to the file; on failure they stay held for the next flush.</summary>
    public void Flush()
    {
        lock (writeGate)
        {
            string[] batch;
            long dropped;
            lock (gate)
            {
                batch = [.. held];
                held.Clear();
                dropped = lost;
                lost = 0;
            }
            if (dropped > 0)
                report(dropped + " analytics events were lost: " + FilePath + " could not be written and more than " + MaxHeldEvents + " were waiting");
            if (batch.Length == 0)
                return;
            try
            {
                Append(batch);
                writeFailing = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or System.Security.SecurityException)
            {
                Hold(batch);
                // Once per run of failures: a full disk would otherwise report every few seconds.
                if (!writeFailing)
                    report("Analytics events could not be written to " + FilePath + " and are kept to try again: " + exception.Message);
                writeFailing = true;
            }
        }
    }

    /// <summary>Stops the periodic flush and writes what is held; lines that still cannot be written are reported lost.</summary>
    public void Dispose()
    {
        ITimer? stopped;
        lock (gate)
        {
            if (disposed)
                return;
            disposed = true;
            stopped = timer;
            timer = null;
        }
        AppDomain.CurrentDomain.ProcessExit -= onProcessExit;
        stopped?.Dispose();
        FlushOrReportLost();
    }

    // With no later flush to come, whatever this one cannot write is gone and is said so.
    private void FlushOrReportLost()
    {
        Flush();
        long left;
        lock (gate)
        {
            left = held.Count + lost;
            held.Clear();
            lost = 0;
        }
        if (left > 0)
            report(left + " analytics events were lost at quit: " + FilePath + " could not be written");
    }

    private void Add(Action<Utf8JsonWriter> fields)
    {
        bool writeThrough;
        lock (gate)
        {
            if (!initialized)
            {
                if (!reportedEarlyEvent)
                    report("Analytics events before the player's consent are not recorded");
                reportedEarlyEvent = true;
                return;
            }
            var line = Line(fields, time.GetUtcNow(), userId);
            if (held.Count >= MaxHeldEvents)
            {
                held.Dequeue();
                lost++;
            }
            held.Enqueue(line);
            // After teardown there is no timer left to flush: an event sent then is written at once.
            writeThrough = disposed;
        }
        if (writeThrough)
            FlushOrReportLost();
    }

    private static string Line(Action<Utf8JsonWriter> fields, DateTimeOffset now, string? userId)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", now.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            fields(writer);
            if (userId != null)
                writer.WriteString("user_id", userId);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    // Puts a failed batch back ahead of what arrived meanwhile, keeping the newest lines when over the limit.
    private void Hold(string[] batch)
    {
        lock (gate)
        {
            var merged = new Queue<string>(batch.Length + held.Count);
            foreach (var line in batch)
                merged.Enqueue(line);
            foreach (var line in held)
                merged.Enqueue(line);
            while (merged.Count > MaxHeldEvents)
            {
                merged.Dequeue();
                lost++;
            }
            held = merged;
        }
    }

    private void Append(string[] batch)
    {
        var text = new StringBuilder();
        foreach (var line in batch)
            text.Append(line).Append('\n');
        var bytes = Encoding.UTF8.GetBytes(text.ToString());
        Directory.CreateDirectory(folder);
        using var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
        var start = stream.Seek(0, SeekOrigin.End);
        try
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            // A half-written batch would be written again whole at the retry: take it back off the file.
            try { stream.SetLength(start); }
            catch (IOException) { }
            throw;
        }
    }
}
