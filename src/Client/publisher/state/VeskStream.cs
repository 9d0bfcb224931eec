using System.Buffers;
using System.Collections.Concurrent;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Korvath.Engine;

namespace Korvath.Publisher;

/// <summary>
/// One of the SDK's files of lines in "vesksdata" under the data directory: read whole, appended to, or
/// rewritten whole. One object per path for the whole process. Called from the main thread; only the
/// appends of <see cref="WriteLater"/> and the rewrites of <see cref="RewriteUtf8Later"/> run on a pool thread.
/// </summary>
/// <remarks>
/// Appends go through a handle kept open between them: opening and closing the file cost more than the
/// write itself, and the queue appends on every tracked event. Each append is handed to the system before
/// it returns, at the file's end as it is then, so a crash loses nothing written and lines added by
/// others are not overwritten. A rewrite, a delete or <see cref="Close"/> closes the handle.
/// <see cref="WriteLater"/> hands lines, a few dozen at a time, to one writer on a pool thread, which appends
/// them in order as they come, so a caller that appends many lines a frame pays for neither their encoding nor the write;
/// <see cref="WriteDeferred"/> returns once every line handed over is in the file (writing what the writer
/// has not reached itself), and every other read or write of the file waits for it first.
/// </remarks>
public sealed class VeskStream
{
    public const string CacheDirectoryName = "vesksdata";

    private static readonly ConcurrentDictionary<string, VeskStream> Streams = new(StringComparer.Ordinal);
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string streamFile;
    private bool reacquireLength = true;
    private long fileLength;
    private SafeFileHandle? appender;
    private byte[] lineBytes = new byte[4096];

    // Lines (each a text or its UTF-8 bytes) on their way to one writer on a pool thread.
    private readonly PoolHandOver<object> handOver;
    // Under the hand-over's gate: the bytes of every line handed over whose length is known (lines given as bytes,
    // and texts once encoded) and not yet in the file.
    private int deferredLength;

    // The main thread's own: the bytes of the lines given as bytes and not yet handed over, and whether texts were
    // given since the last write on this thread. A text's bytes are counted once, as it is encoded; a length asked
    // while texts wait writes them first.
    private int gatheredBytes;
    private bool textsGiven;

    // Under the hand-over's gate: a rewrite handed to the writer and not yet ended.
    private bool rewriteHandedOver;

    // Under the hand-over's gate. Each rewrite handed over starts an epoch; the writer's lengths count only for the
    // current one, so a rewrite handed over while an older one writes need not wait for it.
    private int epoch;
    private int writerEpoch;
    private RewriteOrder? latestRewrite;
    private RewriteOrder? rewriteUnderWay;

    // Two arrays for the rewrites' lines, one for the rewrite under way and one for the next. Kept between
    // rewrites: a new array each would be a large one when many lines wait.
    private readonly byte[][][] rewriteLines = [[], []];

    /// <summary>Lines gathered by <see cref="WriteLater"/> before they go to the writer.</summary>
    public const int HandOverAt = PoolHandOver<object>.HandOverAt;

    private VeskStream(string streamFile)
    {
        this.streamFile = streamFile;
        handOver = new PoolHandOver<object>(WriteBatch, HandingOver);
    }

    /// <summary>The file's full path.</summary>
    public string FilePath => streamFile;

    /// <summary>The folder the SDK's files live in, made when missing.</summary>
    public static string CacheDirectory
    {
        get
        {
            var folder = Path.Combine(DataDirectory(), CacheDirectoryName);
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception)
            {
                QLLogger.LogError("unable to create cache directory at " + folder, true);
            }
            return folder;
        }
    }

    public static VeskStream GetStream(string fileName)
    {
        var path = Path.GetFullPath(Path.Combine(CacheDirectory, fileName));
        return Streams.GetOrAdd(path, static p => new VeskStream(p));
    }

    /// <summary>Calls back with every line before returning; a missing file holds none.</summary>
    public void Read(Action<List<string>> callback)
    {
        WriteDeferred();
        var lines = new List<string>();
        if (!File.Exists(streamFile))
        {
            callback(lines);
            return;
        }
        try
        {
            using (var reader = new StreamReader(streamFile, Utf8, detectEncodingFromByteOrderMarks: true))
            {
                while (reader.ReadLine() is { } line)
                    lines.Add(line);
            }
            reacquireLength = true;
        }
        catch (Exception e)
        {
            QLLogger.LogError("READ for file " + streamFile + " has failed with exception - " + e.Message, true);
            // A file that cannot be read would fail every later start the same way.
            Delete();
        }
        callback(lines);
    }

    /// <summary>Rewrites the file with the lines, or appends them; each line ends in a line feed.</summary>
    public void Write(bool overwrite, IEnumerable<string> lines)
    {
        if (overwrite)
            Rewrite(lines);
        else
            Append(lines);
    }

    /// <summary><see cref="Write"/> of lines given as UTF-8 bytes, written as they are.</summary>
    public void WriteUtf8(bool overwrite, IEnumerable<byte[]> lines)
    {
        if (overwrite)
        {
            Rewrite(lines);
            return;
        }
        WriteUtf8Later(lines);
        WriteDeferred();
    }

    /// <summary>
    /// Rewrites the file with the lines on the writer's thread, ahead of every line handed over after it; lines handed
    /// over before and not yet written are dropped, as a rewrite holds every line that is to stay. The lines are
    /// written as they are then, so they must not change (a ready line never does).
    /// </summary>
    public void RewriteUtf8Later(IReadOnlyList<byte[]> lines)
    {
        // A write under way goes on: what it writes is replaced by this rewrite, which comes after it.
        handOver.DropQueued();
        textsGiven = false;
        gatheredBytes = 0;
        int slot;
        lock (handOver.Gate)
        {
            // A rewrite the writer has not begun never will, so its array is free; the one under way keeps its own.
            if (latestRewrite is { Begun: false } waiting)
                waiting.Cancelled = true;
            slot = rewriteUnderWay != null && ReferenceEquals(rewriteUnderWay.Lines, rewriteLines[0]) ? 1 : 0;
        }
        var kept = rewriteLines[slot];
        if (kept.Length < lines.Count)
            kept = rewriteLines[slot] = new byte[Math.Max(lines.Count, kept.Length * 2)][];
        var length = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            kept[i] = lines[i];
            length += lines[i].Length + 1;
        }
        // A cancelled rewrite's lines are not held until the array's next use.
        Array.Clear(kept, lines.Count, kept.Length - lines.Count);
        RewriteOrder order;
        lock (handOver.Gate)
        {
            order = latestRewrite = new RewriteOrder(kept, lines.Count, length, ++epoch);
            // Known without the disk: the rewrite's bytes count as deferred until the writer has them in the file.
            fileLength = 0;
            deferredLength = length;
            reacquireLength = false;
            rewriteHandedOver = true;
        }
        handOver.Add(order);
        handOver.HandOverNow();
    }

    /// <summary>
    /// <see cref="WriteDeferred"/>, but behind a rewrite the writer has not ended it returns at once, the lines
    /// handed to the writer, which appends them as soon as the rewrite is in the file.
    /// </summary>
    public void WriteDeferredBehindRewrite()
    {
        bool behind;
        lock (handOver.Gate)
            behind = rewriteHandedOver;
        if (behind)
            handOver.HandOverNow();
        else
            WriteDeferred();
    }

    private const int RewriteChunk = 1 << 16;

    private void Rewrite(IEnumerable<object> lines)
    {
        // The rewrite holds every line that is to stay: lines not yet written are part of it or gone.
        DropQueued();
        Close();
        if (WriteWhole(lines))
            reacquireLength = true;
    }

    // The writer's part of a rewrite handed over; the handle kept for appends is the writer's while it writes.
    private void Rewrite(RewriteOrder order)
    {
        lock (handOver.Gate)
        {
            writerEpoch = order.Epoch;
            if (order.Cancelled)
                return;
            order.Begun = true;
            rewriteUnderWay = order;
        }
        appender?.Dispose();
        appender = null;
        var written = WriteWhole(new ArraySegment<byte[]>(order.Lines, 0, order.Count));
        // Written lines are not held until the next rewrite.
        Array.Clear(order.Lines, 0, order.Count);
        lock (handOver.Gate)
        {
            rewriteUnderWay = null;
            if (order.Epoch != epoch)
                return;
            deferredLength -= order.Length;
            fileLength = written ? order.Length : 0;
            reacquireLength = !written;
            rewriteHandedOver = false;
        }
    }

    private bool WriteWhole(IEnumerable<object> lines)
    {
        var encoded = Array.Empty<byte>();
        try
        {
            // Gathered into large writes: the rewrite after each delivered batch holds every line still waiting, and
            // the stream's own small buffer made one system call for every few lines.
            var chunk = ArrayPool<byte>.Shared.Rent(RewriteChunk);
            try
            {
                using var stream = new FileStream(streamFile, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
                var used = 0;
                foreach (var line in lines)
                {
                    ReadOnlySpan<byte> bytes;
                    if (line is byte[] made)
                    {
                        bytes = made;
                    }
                    else
                    {
                        var text = (string)line;
                        var needed = Utf8.GetMaxByteCount(text.Length);
                        if (needed > encoded.Length)
                            encoded = new byte[Math.Max(needed, 1024)];
                        bytes = encoded.AsSpan(0, Utf8.GetBytes(text, encoded));
                    }
                    if (used + bytes.Length + 1 > chunk.Length)
                    {
                        stream.Write(chunk, 0, used);
                        used = 0;
                    }
                    if (bytes.Length + 1 > chunk.Length)
                    {
                        stream.Write(bytes);
                        stream.WriteByte((byte)'\n');
                        continue;
                    }
                    bytes.CopyTo(chunk.AsSpan(used));
                    used += bytes.Length;
                    chunk[used++] = (byte)'\n';
                }
                stream.Write(chunk, 0, used);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(chunk);
            }
            return true;
        }
        catch (Exception e)
        {
            QLLogger.LogError("WRITE for file " + streamFile + " has failed with exception - " + e.Message, true);
            return false;
        }
    }

    /// <summary>Closes the handle kept for appends; the next append opens the file again.</summary>
    public void Close()
    {
        WriteDeferred();
        appender?.Dispose();
        appender = null;
    }

    /// <summary>Hands the lines to the writer, which appends them after every line handed over before.</summary>
    public void WriteLater(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            handOver.Add(line);
            textsGiven = true;
        }
        handOver.HandOverWhenFull();
    }

    /// <summary><see cref="WriteLater"/> of lines given as UTF-8 bytes, which go to the file as they are.</summary>
    public void WriteUtf8Later(IEnumerable<byte[]> lines)
    {
        foreach (var line in lines)
        {
            handOver.Add(line);
            gatheredBytes += line.Length + 1;
        }
        handOver.HandOverWhenFull();
    }

    /// <summary>Returns once every line given to <see cref="WriteLater"/> is in the file; nothing to do when none wait.</summary>
    public void WriteDeferred()
    {
        handOver.WriteAll();
        textsGiven = false;
    }

    /// <summary>Bytes given to <see cref="WriteLater"/> and not yet in the file; texts given are written first.</summary>
    public int DeferredLength
    {
        get
        {
            if (textsGiven)
                WriteDeferred();
            lock (handOver.Gate)
                return deferredLength + gatheredBytes;
        }
    }

    // After the lines handed over before, so the file keeps the order they were given in.
    private void Append(IEnumerable<string> lines)
    {
        WriteLater(lines);
        WriteDeferred();
    }

    // Under the hand-over's gate.
    private void HandingOver()
    {
        deferredLength += gatheredBytes;
        gatheredBytes = 0;
    }

    private void WriteBatch(List<object> lines)
    {
        var from = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i] is not RewriteOrder order)
                continue;
            WriteAppends(lines, from, i);
            Rewrite(order);
            from = i + 1;
        }
        WriteAppends(lines, from, lines.Count);
    }

    private void WriteAppends(List<object> lines, int from, int to)
    {
        if (from == to)
            return;
        var (length, counted) = Encode(lines, from, to);
        WriteEncoded(length, counted);
    }

    // Lines handed over and not yet written are dropped; a write under way ends first.
    private void DropQueued()
    {
        handOver.Drop();
        textsGiven = false;
        gatheredBytes = 0;
        lock (handOver.Gate)
        {
            deferredLength = 0;
            rewriteHandedOver = false;
            // The writer is idle with nothing queued: whatever comes next is of the current epoch.
            writerEpoch = epoch;
        }
    }

    // The batch's bytes, and how many of them were counted in the deferred length as they were handed over.
    private (int Length, int Counted) Encode(List<object> lines, int from, int to)
    {
        var length = 0;
        var counted = 0;
        for (var i = from; i < to; i++)
        {
            var line = lines[i];
            var text = line as string;
            var bytes = text == null ? (byte[])line : null;
            var needed = length + (bytes?.Length ?? Utf8.GetMaxByteCount(text!.Length)) + 1;
            if (needed > lineBytes.Length)
                Array.Resize(ref lineBytes, Math.Max(needed, lineBytes.Length * 2));
            if (bytes != null)
            {
                bytes.CopyTo(lineBytes, length);
                length += bytes.Length;
                counted += bytes.Length + 1;
            }
            else
            {
                length += Utf8.GetBytes(text, lineBytes.AsSpan(length));
            }
            lineBytes[length++] = (byte)'\n';
        }
        return (length, counted);
    }

    private void WriteEncoded(int length, int counted)
    {
        try
        {
            appender ??= File.OpenHandle(streamFile, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            // The end as the file has it now, not as this object last left it.
            var end = RandomAccess.GetLength(appender);
            if (length > 0)
                RandomAccess.Write(appender, lineBytes.AsSpan(0, length), end);
            lock (handOver.Gate)
            {
                // Lines of an older epoch are in the file until its rewrite, which has counted them already.
                if (writerEpoch == epoch)
                {
                    fileLength = end + length;
                    deferredLength -= counted;
                    reacquireLength = false;
                }
            }
        }
        catch (Exception e)
        {
            appender?.Dispose();
            appender = null;
            lock (handOver.Gate)
            {
                if (writerEpoch == epoch)
                {
                    deferredLength -= counted;
                    reacquireLength = true;
                }
            }
            QLLogger.LogError("WRITE for file " + streamFile + " has failed with exception - " + e.Message, true);
        }
    }

    public void Delete()
    {
        DropQueued();
        Close();
        try
        {
            if (File.Exists(streamFile))
                File.Delete(streamFile);
        }
        catch (Exception e)
        {
            QLLogger.LogError("DELETE for file " + streamFile + " has failed with exception - " + e.Message, true);
        }
    }

    /// <summary>The file's length in bytes, asked of the file system only after a read or write.</summary>
    public long FileLength
    {
        get
        {
            if (!textsGiven)
            {
                lock (handOver.Gate)
                    if (!reacquireLength)
                        return fileLength + deferredLength + gatheredBytes;
            }
            // Asked of the file system with no write under way, so it holds every line handed over.
            WriteDeferred();
            if (reacquireLength && File.Exists(streamFile))
            {
                try
                {
                    fileLength = new FileInfo(streamFile).Length;
                    reacquireLength = false;
                }
                catch (Exception e)
                {
                    QLLogger.LogError(e.Message, true);
                }
            }
            return fileLength + deferredLength;
        }
    }

    public override string ToString() => streamFile;

    // The rewrite's lines, the first Count of one of the stream's arrays for them. Begun and Cancelled under the gate.
    private sealed class RewriteOrder(byte[][] lines, int count, int length, int epoch)
    {
        public byte[][] Lines { get; } = lines;

        public int Count { get; } = count;

        public int Length { get; } = length;

        public int Epoch { get; } = epoch;

        public bool Begun { get; set; }

        public bool Cancelled { get; set; }
    }

    /// <summary>Where the SDK's files go instead of the data directory; for tests whose host shares the user's folder.</summary>
    internal static string? DataDirectoryOverride { get; set; }

    private static string DataDirectory()
    {
        if (!string.IsNullOrEmpty(DataDirectoryOverride))
            return DataDirectoryOverride;
        var configured = PublisherSettings.DataDirectory;
        if (!string.IsNullOrEmpty(configured))
            return configured;
        return (EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.")).Paths.PersistentDataPath;
    }
}
