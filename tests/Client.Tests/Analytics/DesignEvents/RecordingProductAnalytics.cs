using System.Globalization;
using Korvath.Analytics;
using Korvath.Services.Analytics;
using Korvath.Tests.Shared;

namespace Korvath.Client.Tests.Analytics.DesignEvents;

/// <summary>
/// Installed as the process's analytics service for one test: keeps each call as text ("name", "name = value",
/// "progression Complete text", "user id"), or fails every call. The service and the fan-out, with any sink the test
/// registered, are taken back at disposal.
/// </summary>
internal sealed class RecordingProductAnalytics : IProductAnalytics, IDisposable
{
    private readonly ProductAnalytics installed = ProductAnalytics.Current;
    private readonly FreshAnalytics fanOut = new();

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
        fanOut.Dispose();
    }

    private void Record(string call)
    {
        if (Fails)
            throw new IOException("analytics service down");
        Calls.Add(call);
    }
}
