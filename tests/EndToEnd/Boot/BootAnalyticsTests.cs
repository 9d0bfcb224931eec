/*
 * Boots a client against the sample server with a recording analytics provider and checks the
 * loading steps it reports up to the game scene. The provider is installed through the static
 * ProductAnalytics.Current before the client is made, and Dispose puts the earlier one back.
 * RecordingAnalytics keeps design and custom events in separate lists, which the test compares
 * with the expected steps and with each other.
 */
using Korvath.EndToEnd.Loading;
using Korvath.Services.Analytics;
using Korvath.Utils;

namespace Korvath.EndToEnd.Boot;

[Collection(LoadingCollection.Name)]
public sealed class BootAnalyticsTests(SampleDataServerFixture fixture) : IDisposable
{
    private readonly BootDataFolder data = new();
    /// <summary>
    /// Read when the test object is built, before the test replaces the static value.
    /// </summary>
    private readonly ProductAnalytics installed = ProductAnalytics.Current;

    public void Dispose()
    {
        ProductAnalytics.Current = installed;
        data.Dispose();
    }

    [Fact]
    public void The_loading_screen_reports_every_step_after_the_consent_in_order_on_the_way_to_the_game_scene()
    {
        var recorded = new RecordingAnalytics();
        ProductAnalytics.Current = new ProductAnalytics([recorded]);
        using var client = new BootedClient(fixture.Server, data.Path);

        var shown = new List<string>();
        client.Until(() =>
        {
            // Sampled on each poll, since the panel's text changes while loading runs and is out
            // of reach once the game scene is up.
            if (Korvath.Engine.SceneObject.FindAll<Korvath.UI.LoadScreenStatePanel>().FirstOrDefault() is { } panel
                && Korvath.Engine.SceneObject.FindAll<Korvath.Engine.UI.Slider>().Any(s => s.Owner.ActiveInHierarchy))
                shown.Add(panel.StateText + " | " + panel.ProgressText);
            return client.InGameScene && client.Manager.GetGameSession()?.GetPlayer() != null;
        }, "the game scene");
        Assert.Contains(shown, s => s.EndsWith("%", StringComparison.Ordinal) || s.EndsWith(DownloadSizeText.Unit, StringComparison.Ordinal));

        Assert.True(recorded.Started);
        Assert.Equal(
            ["Config", "Update", "SDKInit", "GetAssetDownloadConsent", "WaitForAssets", "UnpackAssets", "Connect", "LoadGameData", "ValidatePlatform", "Complete"],
            recorded.Design.Select(d => d["loading_progress:".Length..]));
        // Both lists are brought to one form: loading_progress:Config and loading_progress
        // loading_state=Config each become loading_progress Config, so a step missing or out of
        // order in either list fails.
        Assert.Equal(recorded.Design.Select(d => d.Replace(':', ' ')), recorded.Custom.Select(c => c.Replace("loading_state=", "", StringComparison.Ordinal)));
    }

    private sealed class RecordingAnalytics : IProductAnalytics
    {
        public bool Started { get; private set; }

        public List<string> Custom { get; } = [];

        public List<string> Design { get; } = [];

        public bool IsEnabled => true;

        public void Initialize() => Started = true;

        public void SendCustomEvent(string name, IReadOnlyDictionary<string, string> properties) =>
            Custom.Add(name + " " + string.Join(",", properties.Select(p => p.Key + "=" + p.Value)));

        public void SendDesignEvent(string eventId) => Design.Add(eventId);
    }
}
