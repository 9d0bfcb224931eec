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
            instance.logger.MessageLog(message);
    }

    public static void Message(string message)
    {
        if (Passes(LogLevel.Message))
            instance.logger.MessageLog(message);
    }

    public static void Warning(string message)
    {
        if (Passes(LogLevel.Warning))
            instance.logger.MessageLogWarning(message);
    }

    public static void Error(string message)
    {
        if (Passes(LogLevel.Error))
            instance.logger.MessageLogError(message);
    }

    public static void Exception(System.Exception exception)
    {
        if (Passes(LogLevel.Exception))
            instance.logger.MessageLogException(exception);
    }

    private static bool Passes(LogLevel entryLevel) => instance.logLevel <= entryLevel;
}
