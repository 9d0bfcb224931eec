namespace Korvath.Services.Analytics;

/// <summary>
/// One analytics service: custom events with properties, colon-separated design events with an optional value,
/// and progression events. A service that knows no values or progressions takes the plain design event.
/// </summary>
public interface IProductAnalytics
{
    /// <summary>False when the player or the configuration switched this service off.</summary>
    bool IsEnabled { get; }

    /// <summary>Starts the service; called once, after the player agreed to the terms.</summary>
    void Initialize();

    void SendCustomEvent(string name, IReadOnlyDictionary<string, string> properties);

    void SendDesignEvent(string eventId);

    void SendDesignEvent(string eventId, float value) => SendDesignEvent(eventId);

    /// <summary>The game's own id of the player, carried by every later event.</summary>
    void SetCustomUserId(string userId) { }

    void SendProgressionEvent(ProgressionStatus status, string progression) { }

    /// <summary>Writes out whatever the service still holds; called at quit.</summary>
    void Flush() { }
}
