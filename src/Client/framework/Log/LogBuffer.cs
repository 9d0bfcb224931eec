namespace Pellmoor.ClientFramework.Log;

/// <summary>
/// Holds back the log lines of work done on this thread so that they can be written later, in an order
/// of the caller's choosing: work done side by side is then told as if it had been done in turn.
/// </summary>
/// <remarks>
/// A line is checked against the log level when it is written to the buffer, as it would have been
/// at once; the buffer only delays it. One buffer belongs to one thread at a time.
/// </remarks>
internal sealed class LogBuffer
{
    [ThreadStatic]
    private static LogBuffer? current;

    private List<Entry>? entries;

    /// <summary>The buffer that takes this thread's lines, or null when they go straight to the logger.</summary>
    public static LogBuffer? Current => current;

    /// <summary>Makes this buffer take the thread's lines; hands back the one it replaces.</summary>
    public LogBuffer? Begin()
    {
        var previous = current;
        current = this;
        return previous;
    }

    public static void End(LogBuffer? previous) => current = previous;

    /// <summary>The lines held since the last take, in order; null when there were none.</summary>
    public Entry[]? Take()
    {
        if (entries == null || entries.Count == 0)
            return null;
        var taken = entries.ToArray();
        entries.Clear();
        return taken;
    }

    public void Add(Entry entry) => (entries ??= []).Add(entry);

    /// <summary>Writes lines taken earlier to the logger in use now.</summary>
    public static void Write(Entry[]? taken)
    {
        if (taken == null)
            return;
        var logger = FrameworkLogger.Instance().GetLogger();
        foreach (var entry in taken)
            entry.WriteTo(logger);
    }

    /// <summary>One held line: which of the logger's outputs it goes to, and its text or exception.</summary>
    public readonly record struct Entry(Output To, string? Message, Exception? Exception)
    {
        public void WriteTo(ILogger logger)
        {
            switch (To)
            {
                case Output.Message: logger.MessageLog(Message!); break;
                case Output.Warning: logger.MessageLogWarning(Message!); break;
                case Output.Error: logger.MessageLogError(Message!); break;
                default: logger.MessageLogException(Exception!); break;
            }
        }
    }

    public enum Output
    {
        Message,
        Warning,
        Error,
        Exception,
    }
}
