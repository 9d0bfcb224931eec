namespace Pellmoor.ClientFramework.Log;

/// <summary>
/// The framework's log front: one installed <see cref="ILogger"/> behind a minimum <see cref="LogLevel"/>.
/// Transport, commands, timers and the message queue write through its static shortcuts.
/// </summary>
public sealed class FrameworkLogger
{
    // The type initialiser runs once, so two threads making the first call get the same instance.
    private static readonly FrameworkLogger instance = new();

    private volatile ILogger logger = new DisabledLogger();
    private volatile LogLevel logLevel = LogLevel.All;

    private FrameworkLogger() { }

    public LogLevel LogLevel
    {
        get => logLevel;
        set => logLevel = value;
    }

    public static FrameworkLogger Instance() => instance;

    public ILogger GetLogger() => logger;

    public void SetLogger(ILogger newLogger)
    {
        ArgumentNullException.ThrowIfNull(newLogger);
        logger = newLogger;
    }

    public static void Debug(string message)
    {
        if (Passes(LogLevel.Debug))
            Write(LogBuffer.Output.Message, message, null);
    }

    public static void Message(string message)
    {
        if (Passes(LogLevel.Message))
            Write(LogBuffer.Output.Message, message, null);
    }

    public static void Warning(string message)
    {
        if (Passes(LogLevel.Warning))
            Write(LogBuffer.Output.Warning, message, null);
    }

    public static void Error(string message)
    {
        if (Passes(LogLevel.Error))
            Write(LogBuffer.Output.Error, message, null);
    }

    public static void Exception(System.Exception exception)
    {
        if (Passes(LogLevel.Exception))
            Write(LogBuffer.Output.Exception, null, exception);
    }

    private static bool Passes(LogLevel entryLevel) => instance.logLevel <= entryLevel;

    // A thread that holds its lines back (work done side by side) keeps them in order for later.
    private static void Write(LogBuffer.Output output, string? message, System.Exception? exception)
    {
        var entry = new LogBuffer.Entry(output, message, exception);
        if (LogBuffer.Current is { } buffer)
            buffer.Add(entry);
        else
            entry.WriteTo(instance.logger);
    }
}
