using System.Globalization;
using Korvath.Analytics;
using Korvath.Services.Analytics;

namespace Korvath.Client.Tests.Analytics.DesignEvents;

/// <summary>
/// Installed as the process's analytics service for one test: keeps each call as text ("name", "name = value",
/// "progression Complete text", "user id"), or fails every call. The service and any design sink the test
/// registered are taken back at disposal.
/// </summary>
internal sealed class RecordingProductAnalytics : IProductAnalytics, IDisposable
{
    private readonly ProductAnalytics installed = ProductAnalytics.Current;

    public RecordingProductAnalytics() => ProductAnalytics.Current = new ProductAnalytics([this]);

    public List<string> Calls { get; } = [];

    public bool Fails { get; set; }

    public bool IsEnabled => true;

    public void Initialize() { }

    public void SendCustomEvent(string name, IReadOnlyDictionary<string, string> properties) => Record("custom " + name);

    public void SendDesignEvent(string eventId) => Record(eventId);

    public void SendDesignEvent(string eventId, float value) => Record(eventId + " = " + value.ToString("R", CultureInfo.InvariantCulture));

    public void SetCustomUserId(string userId) => Record("user " + userId);

    public void SendProgressionEvent(ProgressionStatus status, string progression) => Record("progression " + status + " " + progression);

    public void Dispose()
    {
        ProductAnalytics.Current = installed;
        RemoveDesignSinks();
    }

    /// <summary>The fan-out never lets a sink go; a test that registered the design sink takes it back.</summary>
    public static void RemoveDesignSinks()
    {
        var manager = AnalyticsEventsManager.Get();
        var field = typeof(AnalyticsEventsManager).GetField("handlers", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        foreach (var sink in ((IAnalyticsHandler[])field.GetValue(manager)!).OfType<GameAnalyticsHandler>())
            manager.RemoveAnalyticsHandler(sink);
    }

    private void Record(string call)
    {
        if (Fails)
            throw new IOException("analytics service down");
        Calls.Add(call);
    }
}
