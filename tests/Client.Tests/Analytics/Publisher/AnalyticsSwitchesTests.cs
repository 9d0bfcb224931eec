/*
 * Starts the scene listener under each combination of the two server switches, then checks which
 * sinks were registered and that a screen change is still recorded. The bed supplies the session
 * and records the events, while FreshAnalytics.Sinks reads the handlers of the current fan-out.
 */
using System.Text.Json.Nodes;
using Korvath.Analytics;
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine;
using Korvath.Tests.Shared;
using Pellmoor.ClientEngine.Config;

namespace Korvath.Client.Tests.Analytics.Publisher;

/// <summary>The server's two sink switches as the game scene's listener meets them when it starts.</summary>
public sealed class AnalyticsSwitchesTests : IDisposable
{
    private readonly PublisherSinkBed bed = new();

    public void Dispose() => bed.Dispose();

    [Theory]
    [InlineData("{}", "QLAnalyticsHandler GameAnalyticsHandler")]
    [InlineData("{\"ql_analytics_disabled\": true}", "GameAnalyticsHandler")]
    [InlineData("{\"game_analytics_disabled\": true}", "QLAnalyticsHandler")]
    [InlineData("{\"ql_analytics_disabled\": true, \"game_analytics_disabled\": true}", "")]
    public void A_switched_off_sink_is_never_registered_and_screen_changes_still_reach_the_publisher(string clientSection, string sinks)
    {
        bed.LoadSample();
        // The config goes in before Start, since the switches decide what Start registers.
        bed.Session.SetServerConfig(ServerConfig.TryParse(JsonNode.Parse("{\"data\": {\"client\": " + clientSection + "}}")));
        var listener = new AnalyticsSceneListener(new SceneObject("Owner").AddComponent<Korvath.Engine.UI.CanvasGroup>());

        listener.Start();
        // There is no previous state, as on the first screen; the next one is reported by its type
        // name in lower case.
        listener.OnAnyStateChangeEvent(null, new SceneObject("Screen").AddComponent<LoggedState>());
        listener.End();

        Assert.Equal(sinks, string.Join(' ', FreshAnalytics.Sinks.Select(sink => sink.GetType().Name)));
        // This holds with both sinks switched off too, so the event doesn't depend on a registered
        // handler.
        var change = Assert.Single(bed.Events, e => e.Name == "screen_change");
        Assert.Contains(change.CustomData, entry => entry.Key == "screen_next" && Equals(entry.Value, "loggedstate"));
    }
}
