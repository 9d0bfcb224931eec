using System.Runtime.ExceptionServices;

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

    // Set on a buffer that resumes work whose first lines were told already (see Resume).
    private bool passing;
    private int toSkip;
    private ExceptionDispatchInfo? failure;
    private LogBuffer? outer;

    /// <summary>The buffer that takes this thread's lines, or null when they go straight to the logger.</summary>
    public static LogBuffer? Current => current;

    /// <summary>Makes this buffer take the thread's lines; hands back the one it replaces.</summary>
    public LogBuffer? Begin()
    {
        outer = current;
        current = this;
        return outer;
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

    public void Add(Entry entry)
    {
        if (!passing)
        {
            (entries ??= []).Add(entry);
            return;
        }
        if (toSkip > 0)
        {
            toSkip--;
            return;
        }
        if (failure is { } failed)
        {
            failure = null;
            failed.Throw();
        }
        Tell(outer, entry);
    }

    /// <summary>
    /// Writes lines taken earlier where this thread's lines go now: to the buffer that holds them back,
    /// or to the logger. What the logger threw is handed back instead of thrown, with how many lines it
    /// had told before.
    /// </summary>
    public static Exception? TryWrite(Entry[]? taken, out int told)
    {
        told = 0;
        if (taken == null)
            return null;
        try
        {
            foreach (var entry in taken)
            {
                Tell(current, entry);
                told++;
            }
        }
        catch (Exception e)
        {
            return e;
        }
        return null;
    }

    /// <summary>
    /// Does work again whose first <paramref name="told"/> lines were told already and whose next line
    /// made the logger throw <paramref name="failed"/>: those lines are left out, the next one throws
    /// there, within the work, and the lines after it are told at once.
    /// </summary>
    public static T Resume<T>(int told, Exception failed, Func<T> work)
    {
        var resuming = new LogBuffer { passing = true, toSkip = told, failure = ExceptionDispatchInfo.Capture(failed) };
        var previous = resuming.Begin();
        try
        {
            return work();
        }
        finally
        {
            End(previous);
        }
    }

    private static void Tell(LogBuffer? buffer, Entry entry)
    {
        if (buffer != null)
            buffer.Add(entry);
        else
            entry.WriteTo(FrameworkLogger.Instance().GetLogger());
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
