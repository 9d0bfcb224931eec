using System.Buffers;
using System.Collections;
using System.Text;
using Korvath.Engine;

namespace Korvath.Publisher;

// The storage and delivery half: records wait in the pending queue until the SDK may send them, then
// become ready lines kept on disk until the collector has confirmed them.
public sealed partial class QLEventService
{
    public const float FlushInterval = 30.0f;
    public const int MaxEventSize = 64000;
    public const int MaxEventsCountSoft = 25;
    public const int MaxEventsCountHard = 250;
    public const long MaxBatchSizeSoft = 128000;
    public const int MaxBatchSizeHard = 512000;
    public const int MetaDataLength = 42;
    public const string ReadyEventsFileName = "readyevents_v4";
    public const string PendingEventsFileName = "pendingevents_v4";
    public const string ObsoleteReadyFile = "ready.events";
    public const string ObsoletePendingFile = "pending.events";

    /// <summary>The wait before the first retry of a refused batch; it doubles with each refusal in a row.</summary>
    public const float FirstRetryDelay = 10f;

    /// <summary>The longest wait between two tries of a refused batch.</summary>
    public const float MaxRetryDelay = 300f;

    private static readonly WaitSeconds FlushWait = new(FlushInterval);
    private static readonly Dictionary<string, string> FlushHeaders = new()
    {
        ["Content-Type"] = "application/json",
        ["Content-Encoding"] = "gzip",
    };

    private readonly List<IDictionary<string, object?>> _pendingEvents = [];
    // Kept as their UTF-8 bytes, the file's and the collector's form, at half the size of their texts.
    private readonly List<byte[]> _readyEvents = [];
    private readonly ReadyLineWriter _readyLineWriter = new();
    private readonly List<byte[]> _takenLines = [];
    // A burst's records and lines, handed to the line writer, which copies them.
    private readonly List<object> _burstItems = [];
    private readonly List<string> _takenErrors = [];
    private bool _eventsArePopped;
    private IEventLines? _pendingEventsStream;
    private IEventLines? _readyEventsStream;
    // Lines that failed to read at the start stay in the file; it goes with the next move to ready lines.
    private bool pendingFileMayExist = true;
    private int refusalsInARow;
    private double retryAt = double.NegativeInfinity;

    /// <summary>True when sending is allowed: server time, configuration, device id, player id and consent.</summary>
    public bool ReadyToSend => _burst is { } burst ? burst.Sending ??= ReadSending() : ReadSending();

    private bool ReadSending()
    {
        var env = Env;
        return env.ServerTimeReady.Completed && env.HasConfig && !string.IsNullOrEmpty(env.Qldid)
            && !string.IsNullOrEmpty(env.PlayerId) && env.HasConsent;
    }

    /// <summary>The wait before the next try of the refused batch, or zero while the collector takes batches.</summary>
    internal float RetryDelay => refusalsInARow == 0 ? 0f : NextDelay(refusalsInARow);

    private IEventLines PendingStream => _pendingEventsStream ??= Env.OpenLines(PendingEventsFileName);

    private IEventLines ReadyStream => _readyEventsStream ??= Env.OpenLines(ReadyEventsFileName);

    private double Now => Owner.Host.Time.RealtimeSinceStartup;

    public int GetPendingEventsLeft() => _pendingEvents.Count;

    public int GetReadyEventsLeft()
    {
        TakeReadyLines();
        return _readyEvents.Count;
    }

    public bool IsPendingEventsSent()
    {
        TakeReadyLines();
        return _pendingEvents.Count == 0 && _readyEvents.Count == 0 && !_eventsArePopped;
    }

    public void LoadAllEvents()
    {
        var env = Env;
        env.OpenLines(ObsoleteReadyFile).Delete();
        env.OpenLines(ObsoletePendingFile).Delete();
        PendingStream.Read(lines =>
        {
            foreach (var line in lines)
                if (EventRecordJson.TryRead(line) is { } record)
                    _pendingEvents.Add(record);
        });
        ReadyStream.Read(lines =>
        {
            foreach (var line in lines)
                _readyEvents.Add(Encoding.UTF8.GetBytes(line));
        });
    }

    /// <summary>Queues the records; true when a flush should start now.</summary>
    public bool AddNewEvents(List<Dictionary<string, object?>> records) => AddNewEvents(records.ConvertAll(static IDictionary<string, object?> (record) => record), null, false);

    /// <summary>
    /// Queues the records; with <paramref name="own"/>, every record but <paramref name="held"/> is of the
    /// service's own making, and in a burst their lines are made on a pool thread.
    /// </summary>
    private bool AddNewEvents(List<IDictionary<string, object?>> records, Dictionary<string, object?>? held, bool own)
    {
        _pendingEvents.AddRange(records);
        if (!ReadyToSend)
        {
            PendingStream.Write(false, records.Select(EventRecordJson.Write));
            pendingFileMayExist = true;
            return false;
        }
        var hadWaiting = _pendingEvents.Count > records.Count;
        var env = Env;
        var playerId = _burst?.PlayerId(env) ?? env.PlayerId;
        var qldid = _burst?.Qldid(env) ?? env.Qldid;
        foreach (var record in _pendingEvents)
        {
            if (record.TryGetValue("event_time_local", out var eventTime))
                record["event_time_server"] = Boxed(ToServer(env, eventTime), ref _serverTimeBox);
            else
                record["state_time_server"] = Boxed(ToServer(env, ValueOf(record, "state_time_local")), ref _serverTimeBox);
            record["session_start_time_server"] = Boxed(ToServer(env, ValueOf(record, "session_start_time_local")), ref _serverSessionStartBox);
            record["user_id"] = playerId;
            record["device_qldid"] = qldid;
        }
        // A burst already holds more lines than a flush waits for, so the answer does not hang on their size.
        if (own && !pendingFileMayExist && !hadWaiting && _readyEvents.Count + _readyLineWriter.Count > MaxEventsCountSoft)
        {
            foreach (var record in _pendingEvents)
                _burstItems.Add(ReferenceEquals(record, held) ? HeldLine(held) : record);
            _pendingEvents.Clear();
            _readyLineWriter.Add(_burstItems);
            _burstItems.Clear();
            return true;
        }
        // Lines of earlier records go first.
        TakeReadyLines();
        var ready = new List<byte[]>(_pendingEvents.Count);
        foreach (var record in _pendingEvents)
        {
            var line = EventRecordJson.WriteUtf8(record);
            if (TextLength(line) < MaxEventSize)
                ready.Add(line);
            else
                env.LogError("event too big");
        }
        _pendingEvents.Clear();
        _readyEvents.AddRange(ready);
        if (pendingFileMayExist || hadWaiting)
        {
            // Records that waited on disk are on disk as ready lines before their pending file goes.
            ReadyStream.WriteUtf8(false, ready);
            PendingStream.Delete();
            pendingFileMayExist = false;
        }
        else
        {
            // A frame's ready lines reach the file in one write at its end (WriteReadyLines).
            ReadyStream.WriteUtf8Later(ready);
        }
        return _readyEvents.Count > MaxEventsCountSoft || ReadyStream.FileLength >= MaxBatchSizeSoft;
    }

    /// <summary>
    /// What stands for a record its caller holds in a burst: a copy of its entries as they are now when every value
    /// is a plain value (a text, a number, a flag, an enumeration member or none), which the pool thread writes as
    /// the record would be written now, else its line made here. The caller may change its record once the call
    /// returns; a plain value cannot change, while a collection or another object could, under the pool thread.
    /// </summary>
    private static object HeldLine(Dictionary<string, object?> record)
    {
        foreach (var (_, value) in record)
        {
            if (!IsPlain(value))
                return EventRecordJson.WriteUtf8(record);
        }
        var entries = new KeyValuePair<string, object?>[record.Count];
        ((ICollection<KeyValuePair<string, object?>>)record).CopyTo(entries, 0);
        return entries;
    }

    private static bool IsPlain(object? value) => value is null or string or long or int or bool or double or float or decimal
        or uint or ulong or short or ushort or byte or sbyte or Enum;

    /// <summary>Appends the ready lines kept since the last write to the ready file.</summary>
    internal void WriteReadyLines()
    {
        TakeReadyLines();
        _readyEventsStream?.WriteDeferred();
    }

    /// <summary>The lines made on the pool thread join the ready lines and the ready file, in order.</summary>
    private void TakeReadyLines()
    {
        if (!_readyLineWriter.Take(_takenLines, _takenErrors))
            return;
        var env = Env;
        var ready = new List<byte[]>(_takenLines.Count);
        foreach (var line in _takenLines)
        {
            if (TextLength(line) < MaxEventSize)
                ready.Add(line);
            else
                env.LogError("event too big");
        }
        foreach (var error in _takenErrors)
            env.LogError("event not written: " + error);
        _takenLines.Clear();
        _takenErrors.Clear();
        _readyEvents.AddRange(ready);
        ReadyStream.WriteUtf8Later(ready);
    }

    // The sizes a line is held to count its characters, as they did when the lines were texts.
    private static int TextLength(byte[] line) => Encoding.UTF8.GetCharCount(line);

    /// <summary>The next batch from the head of the ready lines, or none while one is in flight or sending waits.</summary>
    public List<byte[]> PopVolatileSendableEvents(out int batchLength)
    {
        batchLength = 0;
        if (_eventsArePopped || !ReadyToSend || Now < retryAt)
            return [];
        TakeReadyLines();
        var count = Math.Min(_readyEvents.Count, MaxEventsCountHard);
        var taken = 0;
        for (; taken < count; taken++)
        {
            var length = TextLength(_readyEvents[taken]);
            if (batchLength + length >= MaxBatchSizeHard)
                break;
            batchLength += length;
        }
        var batch = _readyEvents.GetRange(0, taken);
        _readyEvents.RemoveRange(0, taken);
        if (taken > 0)
            _eventsArePopped = true;
        return batch;
    }

    /// <summary>Puts an undelivered batch back at the head; the ready file still holds its lines.</summary>
    public void PushVolatileFailedEvents(List<byte[]> lines)
    {
        _readyEvents.InsertRange(0, lines);
        _eventsArePopped = false;
    }

    /// <summary>
    /// The popped batch was delivered: the ready file is rewritten with only the lines still waiting, on the file's
    /// writer, so the next batch can leave while it writes.
    /// </summary>
    public void ConsumeSuccessfulEvents()
    {
        TakeReadyLines();
        ReadyStream.RewriteUtf8Later(_readyEvents);
        _eventsArePopped = false;
    }

    /// <summary>Sends one batch: the forced record alone, or the next batch of ready lines.</summary>
    public IEnumerator Flush(string? forcedRecord = null)
    {
        var forced = forcedRecord != null;
        var batch = forced ? [Encoding.UTF8.GetBytes(forcedRecord!)] : PopVolatileSendableEvents(out _);
        if (batch.Count == 0)
            yield break;
        var env = Env;
        var gameId = env.GameId;
        var body = BuildBody(gameId, env.IsTestDevice, batch, out var bodyLength);
        byte[] bytes;
        try
        {
            bytes = env.Gzip(body.AsSpan(0, bodyLength));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(body);
        }
        var url = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}/v{2}", env.FlushBaseUrl, Uri.EscapeDataString(gameId), Version);
        bool? delivered = null;
        yield return env.Post(url, bytes, FlushHeaders,
            reply => delivered = reply != null && reply.Contains("RecordId", StringComparison.Ordinal),
            (_, _) => delivered = false);
        if (delivered == true)
            Delivered(forced);
        else
            Refused(batch, forced);
    }

    /// <summary>Forever: every 30 s of game time, one batch.</summary>
    public IEnumerator FlushTimer()
    {
        while (true)
        {
            yield return FlushWait;
            // A tick with nothing to send makes no routine, so an idle frame allocates nothing here.
            if (HasBatchToSend)
                yield return Flush();
        }
    }

    private bool HasBatchToSend => !_eventsArePopped && (_readyEvents.Count > 0 || _readyLineWriter.Count > 0) && Now >= retryAt && ReadyToSend;

    /// <summary>
    /// The upload's body (the game id, the test flag and the lines as the events array) in the first
    /// <paramref name="length"/> bytes of an array rented from the shared pool, which the caller gives back.
    /// </summary>
    /// <remarks>A full batch's body is a large object: made new for each batch, a burst's bodies filled the oldest generation.</remarks>
    internal static byte[] BuildBody(string gameId, bool isTest, List<byte[]> batch, out int length)
    {
        var head = Encoding.UTF8.GetBytes("{\"game_id\":" + EventRecordJson.Quote(gameId) + ",\"is_test\":" + (isTest ? "true" : "false") + ",\"events\":[");
        length = head.Length + Math.Max(batch.Count - 1, 0) + 2;
        foreach (var line in batch)
            length += line.Length;
        var body = ArrayPool<byte>.Shared.Rent(length);
        head.CopyTo(body, 0);
        var at = head.Length;
        for (var i = 0; i < batch.Count; i++)
        {
            if (i > 0)
                body[at++] = (byte)',';
            batch[i].CopyTo(body, at);
            at += batch[i].Length;
        }
        body[at++] = (byte)']';
        body[at] = (byte)'}';
        return body;
    }

    private void Delivered(bool forced)
    {
        refusalsInARow = 0;
        retryAt = double.NegativeInfinity;
        // A forced record was never a ready line: the file and an in-flight batch are left as they are.
        if (forced)
            return;
        ConsumeSuccessfulEvents();
        // Lines that came while the batch was in flight would each have started a flush: the next goes now, not
        // with the next tracked event or the timer.
        if (_readyEvents.Count > MaxEventsCountSoft || ReadyStream.FileLength >= MaxBatchSizeSoft)
            StartFlush(null);
    }

    private void Refused(List<byte[]> batch, bool forced)
    {
        refusalsInARow++;
        var delay = NextDelay(refusalsInARow);
        retryAt = Now + delay;
        if (forced)
        {
            // The forced record becomes a ready line like any other, on disk too, and the flag stays with
            // whichever batch is in flight.
            _readyEvents.InsertRange(0, batch);
            ReadyStream.WriteUtf8(false, batch);
        }
        else
        {
            PushVolatileFailedEvents(batch);
        }
        if (IsActiveAndEnabled)
            StartRoutine(RetryAfter(delay));
    }

    private IEnumerator RetryAfter(float delay)
    {
        yield return new WaitSecondsRealtime(delay);
        yield return Flush();
    }

    private void StartFlush(string? forcedRecord)
    {
        // A flush with no batch to send ends at once: while one is in flight, each event of a burst would start one.
        if (forcedRecord == null && !HasBatchToSend)
            return;
        if (IsActiveAndEnabled)
            StartRoutine(Flush(forcedRecord));
    }

    private static float NextDelay(int refusals) => (float)Math.Min(MaxRetryDelay, FirstRetryDelay * Math.Pow(2, Math.Min(refusals - 1, 16)));

    private static object? ValueOf(IDictionary<string, object?> record, string key) => record.TryGetValue(key, out var value) ? value : null;

}
