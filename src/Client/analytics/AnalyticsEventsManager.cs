using System.Runtime.CompilerServices;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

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

    // Seconds of server time within which a second report of the same kind is dropped, not queued.
    private readonly long lastCurrencyShortageSendDelay = 120;
    private readonly long lastPremiumShopOpenedSendDelay = 120;
    private readonly long lastCriticalHealthSendDelay = 120;

    // Server seconds at which the last report of each kind was let through; never cleared.
    private readonly Dictionary<string, long> lastCurrencyShortageSentBySubtype = [];
    private long lastPremiumShopOpenedSent;
    private long lastCriticalHealthSent;

    // The process has one; a test makes its own for throttle stamps nobody else has taken.
    internal AnalyticsEventsManager() { }

    public static AnalyticsEventsManager Get() => instance ??= new AnalyticsEventsManager();

    // A test of a caller puts in a fan-out of its own, throttle stamps and all, and gives the process's back.
    internal static AnalyticsEventsManager? Swap(AnalyticsEventsManager? manager)
    {
        var previous = instance;
        instance = manager;
        return previous;
    }

    // What a test checks of registration; the game asks only HasHandler.
    internal IReadOnlyList<IAnalyticsHandler> Handlers => handlers;

    public void AddAnalyticsHandler(IAnalyticsHandler handler) => handlers = [.. handlers, handler];

    /// <summary>Puts <paramref name="replacement"/> in the place of <paramref name="handler"/>, so the fan-out's order stays.</summary>
    internal void ReplaceAnalyticsHandler(IAnalyticsHandler handler, IAnalyticsHandler replacement) =>
        handlers = [.. handlers.Select(h => h == handler ? replacement : h)];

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

    // The stamp starts at 0, so while the clock reads 0 these two never pass.
    private bool PassPremiumShopOpened() => Pass(ref lastPremiumShopOpenedSent, lastPremiumShopOpenedSendDelay);

    private bool PassCriticalHealth() => Pass(ref lastCriticalHealthSent, lastCriticalHealthSendDelay);

    private static bool Pass(ref long lastSent, long delay)
    {
        var now = TimerManager.GetServerTimeSeconds();
        if (now <= lastSent + delay)
            return false;
        lastSent = now;
        return true;
    }

    // Each currency has its own window, and the first report of each passes whatever the clock reads.
    private bool PassCurrencyShortage(string? currencySubtype)
    {
        var now = TimerManager.GetServerTimeSeconds();
        var key = currencySubtype ?? string.Empty;
        if (lastCurrencyShortageSentBySubtype.TryGetValue(key, out var lastSent) && now <= lastSent + lastCurrencyShortageSendDelay)
            return false;
        lastCurrencyShortageSentBySubtype[key] = now;
        return true;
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
