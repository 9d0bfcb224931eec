using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering;
using Korvath.Engine.Time;
using Korvath.Text.Language;
using Korvath.UI;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Client.Tests.Client;

/// <summary>
/// The loading scene as the build list makes it, checked through what a headless frame draws. The step text
/// comes from the init file the scene's session loads, so the scene starts on a language context and a data
/// folder of its own: no table another test left, no post still queued from one, no file of the player's own
/// data folder or of another run sharing it.
/// </summary>
public sealed class LoadingSceneTests : IDisposable
{
    private readonly HeadlessBackend backend = new();
    private readonly TempFolder data = new();
    private readonly EngineHost host;
    private readonly ILogger frameworkLogger = FrameworkLogger.Instance().GetLogger();

    public LoadingSceneTests()
    {
        MainThreadQueue.Clear();
        LanguageContext.Reset();
        host = new EngineHost(backend, new ManualClock(), new AppPaths(data.Path));
        ClientScenes.Register(host.Scenes);
        host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
        host.Step(0.016f);
    }

    public void Dispose()
    {
        host.Dispose();
        FrameworkLogger.Instance().SetLogger(frameworkLogger);
        // The init file this start loaded would otherwise answer the next test's lookups.
        LanguageContext.Reset();
        data.Dispose();
    }

    private IEnumerable<string?> Texts => backend.LastFrame.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text);

    [Fact]
    public void TheLoadingSceneHoldsTheBootObjectAndShowsTitleTheFirstStepAndVersionWithoutABar()
    {
        Assert.Equal(0, host.Scenes.ActiveScene.Index);
        Assert.NotNull(EngineLoader.Instance);
        Assert.Equal(["KORVATH", "Checking the game version", "v1.10.27p - Live"], Texts);
    }

    [Fact]
    public void TheStatusPanelShowsStateAndProgressOnTheNextFrame()
    {
        var panel = Assert.Single(SceneObject.FindAll<LoadScreenStatePanel>());

        panel.SetState("Connecting");
        panel.ShowProgress(true);
        panel.SetProgress(0.426f);
        host.Step(0.016f);

        Assert.Contains("Connecting", Texts);
        Assert.Contains("42%", Texts);
        Assert.Equal(0.426f, panel.Progress, 3);
    }

    [Theory]
    [InlineData(-1f, "0%")]
    [InlineData(2f, "100%")]
    [InlineData(float.NaN, "0%")]
    public void ProgressOutsideTheBarIsClamped(float progress, string shown)
    {
        var panel = SceneObject.FindAll<LoadScreenStatePanel>()[0];

        panel.SetProgress(progress);

        Assert.Equal(shown, panel.ProgressText);
    }

    [Fact]
    public void HidingTheProgressRemovesBarAndFigure()
    {
        var panel = SceneObject.FindAll<LoadScreenStatePanel>()[0];
        panel.ShowProgress(true);
        host.Step(0.016f);
        Assert.Contains("0%", Texts);

        panel.ShowProgress(false);
        host.Step(0.016f);

        Assert.DoesNotContain("0%", Texts);
        Assert.Contains("Checking the game version", Texts);
    }
}
