namespace Korvath.Services.Analytics;

/// <summary>One analytics service: custom events with properties, and colon-separated design events.</summary>
public interface IProductAnalytics
{
    /// <summary>False when the player or the configuration switched this service off.</summary>
    bool IsEnabled { get; }

    /// <summary>Starts the service; called once, after the player agreed to the terms.</summary>
    void Initialize();

    void SendCustomEvent(string name, IReadOnlyDictionary<string, string> properties);

    void SendDesignEvent(string eventId);
}
