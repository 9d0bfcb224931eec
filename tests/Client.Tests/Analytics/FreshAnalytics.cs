using Korvath.Analytics;

namespace Korvath.Tests.Shared;

/// <summary>
/// A fan-out of the test's own while it lives: sinks a started client registers, and throttle stamps it takes, go
/// with it, and the process's fan-out comes back as it was.
/// </summary>
public sealed class FreshAnalytics : IDisposable
{
    private readonly AnalyticsEventsManager? previous = AnalyticsEventsManager.Swap(new AnalyticsEventsManager());

    public static IReadOnlyList<IAnalyticsHandler> Sinks => AnalyticsEventsManager.Get().Handlers;

    public void Dispose() => AnalyticsEventsManager.Swap(previous);
}
