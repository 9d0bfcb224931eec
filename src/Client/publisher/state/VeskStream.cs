using System.Collections.Concurrent;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Korvath.Engine;

namespace Korvath.Publisher;

/// <summary>
/// One of the SDK's files of lines in "vesksdata" under the data directory: read whole, appended to, or
/// rewritten whole. One object per path for the whole process. Main thread only.
/// </summary>
/// <remarks>
/// Appends go through a handle kept open between them: opening and closing the file cost more than the
/// write itself, and the queue appends on every tracked event. Each append is handed to the system before
/// it returns, at the file's end as it is then, so a crash loses nothing written and lines added by
/// others are not overwritten. A rewrite, a delete or <see cref="Close"/> closes the handle.
/// <see cref="WriteLater"/> keeps lines in memory until <see cref="WriteDeferred"/> writes them all at once,
/// for a caller that appends many lines a frame and writes them at the frame's end.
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
    private int deferredLength;

    /// <summary>Deferred lines past this many bytes are written at once, so a burst holds little memory.</summary>
    public const int MaxDeferredBytes = 256 * 1024;

    private VeskStream(string streamFile) => this.streamFile = streamFile;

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
        if (!overwrite)
        {
            Append(lines);
            return;
        }
        // The rewrite holds every line that is to stay: lines not yet written are part of it or gone.
        deferredLength = 0;
        Close();
        try
        {
            using (var stream = new FileStream(streamFile, FileMode.Create, FileAccess.Write, FileShare.Read))
            using (var writer = new StreamWriter(stream, Utf8))
            {
                foreach (var line in lines)
                {
                    writer.Write(line);
                    writer.Write('\n');
                }
            }
            reacquireLength = true;
        }
        catch (Exception e)
        {
            QLLogger.LogError("WRITE for file " + streamFile + " has failed with exception - " + e.Message, true);
        }
    }

    /// <summary>Closes the handle kept for appends; the next append opens the file again.</summary>
    public void Close()
    {
        WriteDeferred();
        appender?.Dispose();
        appender = null;
    }

    /// <summary>Keeps the lines to append with the next <see cref="WriteDeferred"/>, a read, a close or a burst's limit.</summary>
    public void WriteLater(IEnumerable<string> lines)
    {
        deferredLength = Encode(lines, deferredLength);
        if (deferredLength >= MaxDeferredBytes)
            WriteDeferred();
    }

    /// <summary>Appends the lines kept by <see cref="WriteLater"/> in one write; nothing when none wait.</summary>
    public void WriteDeferred()
    {
        if (deferredLength == 0)
            return;
        var length = deferredLength;
        deferredLength = 0;
        WriteEncoded(length);
    }

    /// <summary>Bytes kept by <see cref="WriteLater"/> and not yet in the file.</summary>
    public int DeferredLength => deferredLength;

    private void Append(IEnumerable<string> lines)
    {
        // Lines kept for later go first, so the file keeps the order they were given in.
        var length = Encode(lines, deferredLength);
        deferredLength = 0;
        WriteEncoded(length);
    }

    private int Encode(IEnumerable<string> lines, int length)
    {
        foreach (var line in lines)
        {
            var needed = length + Utf8.GetMaxByteCount(line.Length) + 1;
            if (needed > lineBytes.Length)
                Array.Resize(ref lineBytes, Math.Max(needed, lineBytes.Length * 2));
            length += Utf8.GetBytes(line, lineBytes.AsSpan(length));
            lineBytes[length++] = (byte)'\n';
        }
        return length;
    }

    private void WriteEncoded(int length)
    {
        try
        {
            appender ??= File.OpenHandle(streamFile, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            // The end as the file has it now, not as this object last left it.
            var end = RandomAccess.GetLength(appender);
            if (length > 0)
                RandomAccess.Write(appender, lineBytes.AsSpan(0, length), end);
            fileLength = end + length;
            reacquireLength = false;
        }
        catch (Exception e)
        {
            appender?.Dispose();
            appender = null;
            reacquireLength = true;
            QLLogger.LogError("WRITE for file " + streamFile + " has failed with exception - " + e.Message, true);
        }
    }

    public void Delete()
    {
        deferredLength = 0;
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
