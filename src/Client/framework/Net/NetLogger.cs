using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientFramework.Net;

/// <summary>
/// The network layer's log front: its own minimum level in front of <see cref="FrameworkLogger"/>, so the
/// transport can be quietened without silencing the rest of the framework.
/// </summary>
public static class NetLogger
{
    private static volatile LogLevel logLevel = LogLevel.All;

    public static LogLevel LogLevel
    {
        get => logLevel;
        set => logLevel = value;
    }

    public static void Debug(string message)
    {
        if (Passes(LogLevel.Debug))
            FrameworkLogger.Debug(message);
    }

    public static void Message(string message)
    {
        if (Passes(LogLevel.Message))
            FrameworkLogger.Message(message);
    }

    public static void Warning(string message)
    {
        if (Passes(LogLevel.Warning))
            FrameworkLogger.Warning(message);
    }

    public static void Error(string message)
    {
        if (Passes(LogLevel.Error))
            FrameworkLogger.Error(message);
    }

    public static void Exception(System.Exception exception)
    {
        if (Passes(LogLevel.Exception))
            FrameworkLogger.Exception(exception);
    }

    private static bool Passes(LogLevel entryLevel) => logLevel <= entryLevel;
}
