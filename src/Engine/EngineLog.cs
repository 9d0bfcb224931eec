namespace Korvath.Engine;

/// <summary>Severity of an entry in the engine's log.</summary>
public enum EngineLogKind { Info, Warning, Error, Exception }

/// <summary>
/// The engine's own log. Every entry goes to the installed sinks; by default that is standard output.
/// Safe to call from any thread.
/// </summary>
public static class EngineLog
{
    private static readonly Lock sinkLock = new();
    private static Action<EngineLogKind, string>[] sinks = [WriteToConsole];

    public static void Info(string message) => Write(EngineLogKind.Info, message);
    public static void Warning(string message) => Write(EngineLogKind.Warning, message);
    public static void Error(string message) => Write(EngineLogKind.Error, message);
    public static void Exception(Exception exception) => Write(EngineLogKind.Exception, exception.ToString());

    /// <summary>Adds a sink; returns a handle that removes it again.</summary>
    public static IDisposable AddSink(Action<EngineLogKind, string> sink)
    {
        lock (sinkLock)
            sinks = [.. sinks, sink];
        return new SinkHandle(sink);
    }

    /// <summary>Stops writing to standard output (file-only logging, quiet tests).</summary>
    public static void RemoveConsole() => RemoveSink(WriteToConsole);

    private static void RemoveSink(Action<EngineLogKind, string> sink)
    {
        lock (sinkLock)
            sinks = sinks.Where(s => s != sink).ToArray();
    }

    private static void Write(EngineLogKind kind, string message)
    {
        foreach (var sink in Volatile.Read(ref sinks))
        {
            try { sink(kind, message); }
            catch (IOException) { } // a broken log file must not take the game down
        }
    }

    private static void WriteToConsole(EngineLogKind kind, string message)
    {
        if (kind == EngineLogKind.Info)
            Console.Out.WriteLine(message);
        else
            Console.Out.WriteLine($"[{kind}] {message}");
    }

    private sealed class SinkHandle(Action<EngineLogKind, string> sink) : IDisposable
    {
        public void Dispose() => RemoveSink(sink);
    }
}
