using System.Runtime.CompilerServices;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Analytics;

/// <summary>
/// The one fan-out of game facts: every registered sink receives each fact, unchanged and in registration order.
/// Sinks live as long as the process; none is ever removed.
/// </summary>
public sealed partial class AnalyticsEventsManager : IAnalyticsHandler
{
    private static AnalyticsEventsManager? instance;

    // Replaced whole on each registration, so a fact walks a stable array and costs no allocation.
    private IAnalyticsHandler[] handlers = [];
    private readonly HashSet<(Type Sink, string Operation)> reportedFailures = [];

    public static AnalyticsEventsManager Get() => instance ??= new AnalyticsEventsManager();

    public void AddAnalyticsHandler(IAnalyticsHandler handler) => handlers = [.. handlers, handler];

    // The game never removes a sink; a test that lends one takes it back so later tests meet the process's own.
    internal void RemoveAnalyticsHandler(IAnalyticsHandler handler) => handlers = [.. handlers.Where(h => h != handler)];

    /// <summary>True when a sink of exactly class <typeparamref name="T"/> is registered; derived classes don't count.</summary>
    public bool HasHandler<T>() where T : IAnalyticsHandler
    {
        foreach (var handler in handlers)
        {
            if (handler.GetType() == typeof(T))
                return true;
        }
        return false;
    }

    // A failing sink must not cost the other sinks the fact nor reach the game code that reported it; it is logged
    // once per operation and sink so a sink failing on every call doesn't flood the log.
    private void Failed(IAnalyticsHandler handler, Exception exception, [CallerMemberName] string operation = "")
    {
        if (!reportedFailures.Add((handler.GetType(), operation)))
            return;
        LogUtils.LogError($"Analytics sink {handler.GetType().Name} failed on {operation}");
        LogUtils.LogException(exception);
    }
}
