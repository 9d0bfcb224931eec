/*
 * Drives the loading screen inside a headless engine host and reads the results back from the
 * scene's own objects. The constructor puts process-wide state (consent, language, main thread
 * queue, analytics) into a known condition, loads the loading scene and runs one frame; Dispose
 * puts back the logger and analytics it found and resets consent and language. Tests then advance
 * time with Frames, press the screen with Tap or call LoadScreen directly, and look at the panel,
 * the title's alpha and the slider. RecordingAnalytics stands in for the reporting services and
 * keeps what it is sent.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.UI;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Services.Analytics;
using Korvath.UI;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Client.Tests.Client;

/// <summary>The loading screen's two progress displays and its step report, on the real loading scene.</summary>
public sealed class LoadScreenTests : IDisposable
{
    private readonly HeadlessBackend backend = new();
    private readonly TempFolder data = new();
    private readonly EngineHost host;
    /// <summary>
    /// Captured in a field initializer, so it is read before the constructor body starts a host;
    /// Dispose hands it back.
    /// </summary>
    private readonly Pellmoor.ClientFramework.Log.ILogger frameworkLogger = Pellmoor.ClientFramework.Log.FrameworkLogger.Instance().GetLogger();
    private readonly ProductAnalytics installed = ProductAnalytics.Current;
    private readonly RecordingAnalytics recorded = new();

    public LoadScreenTests()
    {
        Korvath.UI.Consent.KorvathConsentProvider.GrantedForThisRun = true;
        // Texts and consent of its own, as the loading scene's own tests have them.
        MainThreadQueue.Clear();
        Korvath.Text.Language.LanguageContext.Reset();
        host = new EngineHost(backend, new ManualClock(), new AppPaths(data.Path));
        ClientScenes.Register(host.Scenes);
        host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
        host.Step(0.016f);
        // Swapped in after the first frame, so steps reported while the scene was starting are not
        // in the recorded lists and the tests can compare whole lists.
        ProductAnalytics.Current = new ProductAnalytics([recorded, new RecordingAnalytics { IsEnabled = false }]);
    }

    /// <summary>
    /// Looked up on every use because a test may load the scene again, which would leave a kept
    /// reference pointing at the earlier screen.
    /// </summary>
    private static LoadScreen Screen => SceneObject.FindAll<LoadScreen>()[0];

    private static LoadScreenStatePanel Panel => SceneObject.FindAll<LoadScreenStatePanel>()[0];

    public void Dispose()
    {
        Pellmoor.ClientFramework.Log.FrameworkLogger.Instance().SetLogger(frameworkLogger);
        ProductAnalytics.Current = installed;
        host.Dispose();
        Korvath.UI.Consent.KorvathConsentProvider.GrantedForThisRun = false;
        Korvath.Text.Language.LanguageContext.Reset();
        data.Dispose();
    }

    private static float TitleAlpha => Screen.Owner.Transform.Find(LoadScreenIntro.TitlePath)!.Owner.GetComponent<CanvasGroup>()!.Alpha;

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            host.Step(0.05f);
    }

    [Fact]
    public void A_first_start_plays_the_intro_with_the_cogs_hidden_and_shows_them_at_its_end()
    {
        Frames(2);
        Assert.True(Screen.IntroPlaying);
        Assert.False(Screen.CogsShown);
        Assert.InRange(TitleAlpha, 0f, 0.5f);

        // Length divided by the 0.05 second frame is cut to a whole number, and the two extra
        // frames cover that remainder and carry the run past the intro's end.
        Frames((int)(LoadScreenIntro.Length / 0.05f) + 2);

        Assert.False(Screen.IntroPlaying);
        Assert.True(Screen.CogsShown);
        Assert.Equal(1f, TitleAlpha);
        // Skipping after the intro has ended has no effect, so IntroSkipped stays false and marks
        // only an intro that was really cut short.
        Screen.SkipIntro();
        Assert.False(Screen.IntroSkipped);
    }

    [Fact]
    public void A_tap_during_the_intro_skips_it_once_and_the_screen_settles_in_its_finished_pose()
    {
        Frames(4);
        Assert.False(Screen.CogsShown);

        Tap();
        Assert.True(Screen.IntroSkipped);
        Assert.True(Screen.CogsShown);
        // The cogs appear with the tap itself, while the animation gets six frames, 0.3 seconds,
        // to arrive at its shown state.
        Frames(6);
        Assert.Equal(LoadScreenIntro.ShownState, Screen.GetComponent<AnimationController>()!.CurrentStateName);
        Assert.Equal(1f, TitleAlpha);
        Assert.True(Screen.CogsShown);
    }

    [Fact]
    public void A_restart_with_the_molds_loaded_skips_the_intro_and_shows_the_cogs_at_once()
    {
        var molds = (Pellmoor.ClientEngine.Data.MoldManager)Pellmoor.ClientEngine.Core.GameClient.GetManager()!.GetMoldManager()!;
        Assert.True(molds.ParseMolds(new Korvath.Client.Tests.Gamedata.DataFolder(Korvath.Client.Tests.Gamedata.DataFolder.Sample)));

        // The molds must be parsed before this load: the new screen then starts with them present,
        // which is what makes it pass over the intro.
        host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
        Frames(2);

        Assert.False(Screen.IntroPlaying);
        Assert.True(Screen.CogsShown);
        Assert.Equal(LoadScreenIntro.ShownState, Screen.GetComponent<AnimationController>()!.CurrentStateName);
        Assert.Equal(1f, TitleAlpha);
        Tap();
        Assert.False(Screen.IntroSkipped);
    }

    /// <summary>
    /// Press and release each need a frame of their own, since input is sampled per step; setting
    /// and clearing the button between two steps would go unseen.
    /// </summary>
    private void Tap()
    {
        backend.Input.MousePosition = new System.Numerics.Vector2(270, 480);
        backend.Input.LeftButton = true;
        host.Step(0.016f);
        backend.Input.LeftButton = false;
        host.Step(0.016f);
    }

    /// <summary>
    /// A megabyte is 1024 * 1024 bytes, and figures carry at most one decimal, dropped when it is
    /// zero. Half of 1.5 MB is 0.75, shown as 0.8; 0.333 of 3 MB is 0.999, shown as 1; 9,793,700
    /// bytes are about 9.34 MB, shown as 9.3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50L * 1024 * 1024, "25/50 MB")]
    [InlineData(0.333f, 3L * 1024 * 1024, "1/3 MB")]
    [InlineData(0.5f, 1536L * 1024, "0.8/1.5 MB")]
    [InlineData(0f, 9_793_700L, "0/9.3 MB")]
    public void A_download_shows_its_share_of_the_megabytes(float progress, long bytes, string shown)
    {
        Screen.SetDownloadProgress(progress, bytes);

        Assert.Equal(shown, Panel.ProgressText);
        Assert.Equal(progress, Panel.Progress, 3);
        Assert.True(ProgressShown());
    }

    [Fact]
    public void A_download_of_nothing_hides_the_bar_and_the_generic_progress_floors_without_showing_it()
    {
        Screen.SetDownloadProgress(0.5f, 10);
        // The first call makes the bar visible, so the zero size has something to hide.
        Screen.SetDownloadProgress(0.5f, 0);
        Assert.False(ProgressShown());

        // Flooring keeps 99.9 percent at 99%, so 100% appears only when the work is complete.
        Screen.SetGenericProgress(0.999f);
        Assert.Equal("99%", Panel.ProgressText);
        Assert.False(ProgressShown());
        Screen.SetGenericProgress(1f);
        Assert.Equal("100%", Panel.ProgressText);
    }

    [Fact]
    public void Each_step_after_the_consent_is_reported_once_to_the_services_that_are_on()
    {
        foreach (var state in new[] { LoadingState.Version, LoadingState.GetLegalConsent, LoadingState.Config, LoadingState.UnpackAssets, LoadingState.Connect })
            Screen.LoadingStateChanged(null, Entered(state));

        // Version and GetLegalConsent leave no entry. The other three steps arrive in order on
        // both channels, as a custom event with a property and as a design event with a
        // colon-separated identifier.
        Assert.Equal(["loading_progress loading_state=Config", "loading_progress loading_state=UnpackAssets", "loading_progress loading_state=Connect"], recorded.Custom);
        Assert.Equal(["loading_progress:Config", "loading_progress:UnpackAssets", "loading_progress:Connect"], recorded.Design);
        // UnpackAssets does show the bar, as the next test checks, so its absence here means that
        // entering Connect hid it again.
        Assert.False(ProgressShown());
    }

    [Fact]
    public void A_failing_analytics_service_does_not_stop_the_screen()
    {
        ProductAnalytics.Current = new ProductAnalytics([new RecordingAnalytics { Fails = true }]);

        Screen.LoadingStateChanged(null, Entered(LoadingState.UnpackAssets));

        Assert.True(ProgressShown());
        Assert.Equal(LoadScreen.GetStateDescription(LoadingState.UnpackAssets), Panel.StateText);
    }

    private static bool ProgressShown() => SceneObject.FindAll<Korvath.Engine.UI.Slider>().Any(s => s.Owner.ActiveInHierarchy);

    private static LoadingStateEvent Entered(LoadingState state) =>
        new(state, new LoadingStateData(new LoadingManager(Pellmoor.ClientEngine.Core.GameClient.GetManager()!)));

    /// <summary>
    /// Fails affects custom events alone: SendCustomEvent throws before adding to its list, while
    /// SendDesignEvent still records.
    /// </summary>
    private sealed class RecordingAnalytics : IProductAnalytics
    {
        public bool IsEnabled { get; init; } = true;

        public bool Fails { get; init; }

        public List<string> Custom { get; } = [];

        public List<string> Design { get; } = [];

        public void Initialize() { }

        public void SendCustomEvent(string name, IReadOnlyDictionary<string, string> properties)
        {
            if (Fails)
                throw new InvalidOperationException("analytics down");
            Custom.Add(name + " " + string.Join(",", properties.Select(p => p.Key + "=" + p.Value)));
        }

        public void SendDesignEvent(string eventId) => Design.Add(eventId);
    }
}
