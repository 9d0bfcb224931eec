/*
 * Boots the loading scene on a headless host and follows the debug menu across scene loads. The
 * tools switch has to be on before LoadScene, because the boot decides there whether a
 * DebugResourceManager is made. That manager outlives a scene load while its menu goes with the
 * old canvas, so the tests compare instances by reference around a reload. The switch, manager,
 * activity stack, logger and language are static state, which Dispose clears or puts back for the
 * next test.
 */
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Client.Tests.DeveloperTools.Menu;

/// <summary>
/// The loading scene as the build list makes it, in a developer build started with the tools on: the boot makes the
/// debug entry, and the menu opens on the loading scene's canvas.
/// </summary>
public sealed class DebugMenuLoadingSceneTests : IDisposable
{
    private readonly TempFolder data = new();
    /// <summary>
    /// Read by a field initializer, so it is the logger from before the constructor builds the host
    /// and loads the scene.
    /// </summary>
    private readonly ILogger frameworkLogger = FrameworkLogger.Instance().GetLogger();
    private readonly EngineHost host;
    private readonly DebugEntry entry;

    public DebugMenuLoadingSceneTests()
    {
        MainThreadQueue.Clear();
        LanguageContext.Reset();
        Korvath.UI.DeveloperTools.Enable();
        host = new EngineHost(new HeadlessBackend(), new ManualClock(), new AppPaths(data.Path));
        ClientScenes.Register(host.Scenes);
        host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
        entry = new DebugEntry(host, Step);
        Step(1);
    }

    public void Dispose()
    {
        Korvath.UI.DeveloperTools.Disable();
        // The manager survives scene loads and must be destroyed by hand; the null check covers
        // the test that ends without one.
        SceneObject.DestroyImmediate(DebugResourceManager.Instance?.Owner);
        ActivityManager.GetActivityManager().ClearActivity();
        host.Dispose();
        FrameworkLogger.Instance().SetLogger(frameworkLogger);
        LanguageContext.Reset();
        data.Dispose();
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            host.Step(1f / 60);
    }

    /// <summary>
    /// Fails unless exactly one loading scene is alive, so after a reload it also proves that the
    /// old one is gone.
    /// </summary>
    private static LoadingScene Scene() => Assert.Single(SceneObject.FindAll<LoadingScene>());

    [Fact]
    public void F1_opens_the_menu_on_the_loading_canvas_once()
    {
        var manager = DebugResourceManager.Instance!;

        entry.ReleaseF1();
        entry.ReleaseF1();
        Step(30);

        var menu = Assert.Single(DebugEntry.Menus());
        Assert.Same(manager.debugMenuInstance, menu);
        Assert.Same(Scene().GetCanvas()!.Owner, menu.Owner.Parent);
        Assert.True(menu.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_restart_keeps_the_one_manager_and_the_next_opening_makes_the_menu_anew_on_the_new_canvas()
    {
        var manager = DebugResourceManager.Instance!;
        entry.ReleaseF1();
        var first = manager.debugMenuInstance!;

        host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
        Step(2);
        Assert.Same(manager, DebugResourceManager.Instance);
        Assert.Single(SceneObject.FindAll<DebugResourceManager>());
        // The manager is kept but its menu is not, so the next F1 has to build one instead of
        // showing a destroyed object.
        Assert.True(first.IsDestroyed);

        entry.ReleaseF1();
        var second = Assert.Single(DebugEntry.Menus());
        Assert.NotSame(first, second);
        Assert.Same(Scene().GetCanvas()!.Owner, second.Owner.Parent);
    }

    [Fact]
    public void Without_the_switch_the_boot_makes_no_debug_entry()
    {
        // The constructor has already booted with the tools on, so that manager is removed before
        // the second load; otherwise it would survive and hide the result.
        SceneObject.DestroyImmediate(DebugResourceManager.Instance!.Owner);
        Korvath.UI.DeveloperTools.Disable();

        host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
        Step(2);
        entry.ReleaseF1();

        Assert.Null(DebugResourceManager.Instance);
        Assert.Empty(SceneObject.FindAll<DebugResourceManager>(includeInactive: true));
        Assert.Empty(DebugEntry.Menus());
    }
}
