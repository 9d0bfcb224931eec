using Korvath.Publisher;
using Pellmoor.ClientEngine.Config;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Analytics;

/// <summary>
/// Creates the publisher sink, reads the two server switches that govern publisher analytics, and builds the
/// publisher's events from game facts.
/// </summary>
public static partial class QLAnalyticsUtils
{
    public const string QLAnalyticsDisabledKey = "ql_analytics_disabled";
    public const string QLAnalyticsStatesDisabledKey = "ql_analytics_states_disabled";

    /// <summary>Registers the publisher sink unless the server switched it off or this run has registered it already.</summary>
    public static void CreateQLHandler()
    {
        var manager = AnalyticsEventsManager.Get();
        if (IsQLAnalyticsDisabled())
            return;
        // The fan-out outlives a program run in one process: a sink made under an engine since replaced waited for
        // that run's player, so it gives its place to one that hands the SDK this run's player.
        var running = Korvath.Engine.EngineHost.Current;
        if (manager.Handlers.FirstOrDefault(h => h.GetType() == typeof(QLAnalyticsHandler)) is QLAnalyticsHandler kept)
        {
            if (kept.Host is { } made && running != null && !ReferenceEquals(made, running))
            {
                kept.Retire();
                manager.ReplaceAnalyticsHandler(kept, QLAnalyticsHandler.ForLaterRun());
            }
            return;
        }
        manager.AddAnalyticsHandler(new QLAnalyticsHandler());
    }

    // Read afresh on every call: the configuration arrives with the login and may be replaced by a later one.
    public static bool IsQLAnalyticsDisabled() =>
        GameSession.GetCurrentServerConfig()?.GetBoolean(ServerConfig.ClientSection, QLAnalyticsDisabledKey, false, true) ?? false;

    public static bool IsQLAnalyticsStatesDisabled() =>
        GameSession.GetCurrentServerConfig()?.GetBoolean(ServerConfig.ClientSection, QLAnalyticsStatesDisabledKey, false, true) ?? false;

    public static void TrackCustomEvent(string eventName, Dictionary<string, object?>? customData, EconomyChange? economyChange) =>
        QuenlowSDK.Analytics.TrackCustom(eventName, customData, economyChange);

    public static void TrackScreenChange(string nextScreen, string? prevScreen) =>
        QuenlowSDK.Analytics.TrackScreenChange(nextScreen, prevScreen);
}
