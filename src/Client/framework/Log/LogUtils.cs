using Pellmoor.ClientEngine.Core;

namespace Pellmoor.ClientFramework.Log;

/// <summary>
/// The game code's log front. Writes to the game manager's logger with no level filter; debug text is an
/// ordinary message.
/// </summary>
public static class LogUtils
{
    // Code that runs before the boot object creates the game manager still gets its lines out.
    private static readonly ConsoleLogger beforeManager = new();

    public static ILogger Get() => GameClient.GetManager()?.GetLogger() ?? beforeManager;

    public static void Log(string message) => Get().MessageLog(message);

    public static void LogDebug(string message) => Get().MessageLog(message);

    public static void LogWarning(string message) => Get().MessageLogWarning(message);

    public static void LogError(string message) => Get().MessageLogError(message);

    public static void LogException(Exception exception) => Get().MessageLogException(exception);

    public static void LogDebug(string formatMessage, object? arg0) =>
        LogDebug(formatMessage, [arg0]);

    public static void LogDebug(string formatMessage, object? arg0, object? arg1) =>
        LogDebug(formatMessage, [arg0, arg1]);

    public static void LogDebug(string formatMessage, object? arg0, object? arg1, object? arg2) =>
        LogDebug(formatMessage, [arg0, arg1, arg2]);

    public static void LogDebug(string formatMessage, object? arg0, object? arg1, object? arg2, object? arg3) =>
        LogDebug(formatMessage, [arg0, arg1, arg2, arg3]);

    public static void LogDebug(string formatMessage, int arg0) =>
        LogDebug(formatMessage, [Decimal(arg0)]);

    public static void LogDebug(string formatMessage, int arg0, int arg1) =>
        LogDebug(formatMessage, [Decimal(arg0), Decimal(arg1)]);

    public static void LogDebug(string formatMessage, long arg0) =>
        LogDebug(formatMessage, [Decimal(arg0)]);

    public static void LogDebug(string formatMessage, params object?[] args) =>
        Get().MessageLog(FormatOrKeep(formatMessage, args));

    // A slip in a log format must not take down the code that logs: the line goes out unformatted.
    private static string FormatOrKeep(string formatMessage, object?[] args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, formatMessage, args);
        }
        catch (FormatException)
        {
            return formatMessage + " " + string.Join(", ", args);
        }
    }

    // Plain decimal whatever the user's culture: log lines are read by developers, not players.
    private static string Decimal(long value) =>
        value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
