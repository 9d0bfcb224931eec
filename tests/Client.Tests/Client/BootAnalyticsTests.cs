/*
 * Boots the loading scene on a headless engine and counts how often product analytics are
 * initialized. The constructor swaps a CountingAnalytics into the static ProductAnalytics.Current,
 * Boot loads the scene and runs one frame, and the tests either work the consent panel or set the
 * consent flag beforehand. Logger, consent flag and analytics are process-wide, so Dispose resets
 * them for the tests that follow.
 */
using Korvath.UI.Consent;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Profile;
using Korvath.Services.Analytics;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Client.Tests.Client;

/// <summary>The boot object starts analytics only once the player agreed to the terms.</summary>
public sealed class BootAnalyticsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Pellmoor.ClientFramework.Log.ILogger frameworkLogger = Pellmoor.ClientFramework.Log.FrameworkLogger.Instance().GetLogger();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the instance that was
    /// current before the swap.
    /// </summary>
    private readonly ProductAnalytics installed = ProductAnalytics.Current;
    private readonly CountingAnalytics counted = new();
    private EngineHost? host;

    public BootAnalyticsTests() => ProductAnalytics.Current = new ProductAnalytics([counted]);

    public void Dispose()
    {
        Pellmoor.ClientFramework.Log.FrameworkLogger.Instance().SetLogger(frameworkLogger);
        host?.Dispose();
        KorvathConsentProvider.GrantedForThisRun = false;
        ProductAnalytics.Current = installed;
        // The folder goes last because the host, disposed above, was given its path.
        folder.Dispose();
    }

    [Fact]
    public void Without_consent_analytics_wait_for_the_accept_button_and_start_once()
    {
        Boot();
        Assert.Equal(0, counted.Starts);

        var consent = SceneObject.FindAll<KorvathConsentProvider>()[0];
        consent.RequestConsent();
        var panel = consent.Panel!;
        panel.acceptButton!.OnClick.Invoke();
        // Accepting does nothing until OnAgreeClick has been called; after that the first click
        // starts analytics and the second adds nothing.
        Assert.Equal(0, counted.Starts);
        panel.OnAgreeClick();
        panel.acceptButton.OnClick.Invoke();
        panel.acceptButton.OnClick.Invoke();

        Assert.Equal(1, counted.Starts);
        Assert.True(ProductAnalytics.Current.IsInitialized);
    }

    [Fact]
    public void A_consent_given_before_starts_analytics_with_the_boot()
    {
        // Has to be set before Boot, since no panel is touched here and the start must come from
        // the boot itself.
        KorvathConsentProvider.GrantedForThisRun = true;

        Boot();

        Assert.Equal(1, counted.Starts);
    }

    private void Boot()
    {
        host = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(folder.Path));
        ClientScenes.Register(host.Scenes);
        host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
        host.Step(0.016f);
    }

    private sealed class CountingAnalytics : IProductAnalytics
    {
        public int Starts { get; private set; }

        public bool IsEnabled => true;

        public void Initialize() => Starts++;

        public void SendCustomEvent(string name, IReadOnlyDictionary<string, string> properties) { }

        public void SendDesignEvent(string eventId) { }
    }
}
