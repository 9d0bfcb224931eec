using System.Globalization;
using Korvath.Engine;

namespace Korvath.Publisher;

/// <summary>
/// The SDK's log. Information and warnings are written only in sandbox mode, errors always. Any thread may log
/// with <c>logOnMainThread</c> set: the line is written on the main thread in a later frame, in queue order.
/// </summary>
public static class QLLogger
{
    public static void Log(string? message, bool logOnMainThread = false) => Deliver(message, false, logOnMainThread);

    public static void LogWarning(string? message, bool logOnMainThread = false) => Deliver(message, false, logOnMainThread);

    public static void LogError(string? message, bool logOnMainThread = false) => Deliver(message, true, logOnMainThread);

    private static void Deliver(string? message, bool always, bool logOnMainThread)
    {
        if (logOnMainThread)
            QLMainThreadDispatcher.Post(() => Write(message, always));
        else
            Write(message, always);
    }

    private static void Write(string? message, bool always)
    {
        if (string.IsNullOrEmpty(message))
            return;
        try
        {
            if (!always && !QuenlowSDK.Instance.SandboxMode)
                return;
            var seconds = (float)(EngineHost.Current?.Time.RealtimeSinceStartup ?? 0);
            EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "[{0}] {1}", seconds, message));
        }
        catch (Exception)
        {
            // Logging must never fail its caller.
        }
    }
}
