/*
 * Hooks a sink into the engine log that writes through one lock-guarded, auto-flushed writer until
 * Dispose unhooks it.
 */
using Korvath.Engine;

namespace Korvath.Desktop;

/// <summary>Copies every engine log entry into a file, one time-stamped line each.</summary>
public sealed class FileLog : IDisposable
{
    private readonly StreamWriter writer;
    private readonly Lock gate = new();
    private readonly IDisposable sink;

    private FileLog(string path)
    {
        // StreamWriter creates a missing file but not its missing folder.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        writer = new StreamWriter(path, append: false) { AutoFlush = true };
        sink = EngineLog.AddSink(Write);
    }

    public static FileLog Open(string path) => new(path);

    public void Dispose()
    {
        // Unhooked before the writer closes, so that later entries are not sent to a closed file.
        sink.Dispose();
        lock (gate)
            writer.Dispose();
    }

    private void Write(EngineLogKind kind, string message)
    {
        var line = $"{DateTime.UtcNow:HH:mm:ss.fff} {kind,-9} {message}";
        lock (gate)
            writer.WriteLine(line);
    }
}
