namespace Korvath.Services.Analytics;

/// <summary>The desktop has no analytics backend: events are accepted and dropped.</summary>
public sealed class LocalProductAnalytics : IProductAnalytics
{
    public bool IsEnabled => true;

    public void Initialize() { }

    public void SendCustomEvent(string name, IReadOnlyDictionary<string, string> properties) { }

    public void SendDesignEvent(string eventId) { }
}
