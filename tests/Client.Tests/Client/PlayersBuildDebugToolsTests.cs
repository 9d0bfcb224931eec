#if !DEVELOPER_TOOLS
using System.Numerics;
using Korvath.Client.Tests.Support;
using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.Text.Language;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Client.Tests.Client;

/// <summary>A player's build: the debug tools are not in it, so neither key, fingers nor a switch reach them.</summary>
public sealed class PlayersBuildDebugToolsTests : IDisposable
{
    private static readonly string[] DebugNamespaces = ["Korvath.Assets.Scripts.UI.Debugging", "Korvath.Debug"];
    private static readonly string[] DebugTypeNames =
        ["DebugResourceManager", "DebugMenu", "TestUI", "MockWorldHud", "LoadingSceneTest", "TestAssetBundlePanel", "MaterialErrorDebugger", "DevStagingOnlyUIToggle"];

    private readonly HeadlessBackend backend = new();
    private readonly TempFolder data = new();
    private readonly ILogger frameworkLogger = FrameworkLogger.Instance().GetLogger();
    private readonly EngineHost host;

    public PlayersBuildDebugToolsTests()
    {
        MainThreadQueue.Clear();
        LanguageContext.Reset();
        host = new EngineHost(backend, new ManualClock(), new AppPaths(data.Path));
        ClientScenes.Register(host.Scenes);
        host.Scenes.LoadScene(ClientScenes.LoadingSceneName);
        host.Step(1f / 60);
    }

    public void Dispose()
    {
        ActivityManager.GetActivityManager().ClearActivity();
        host.Dispose();
        FrameworkLogger.Instance().SetLogger(frameworkLogger);
        LanguageContext.Reset();
        data.Dispose();
    }

    [Fact]
    public void The_client_assembly_holds_no_debug_type()
    {
        var types = typeof(DeveloperTools).Assembly.GetTypes();

        Assert.False(DeveloperTools.Built);
        Assert.DoesNotContain(types, t => DebugNamespaces.Any(n => t.Namespace == n || t.Namespace?.StartsWith(n + ".", StringComparison.Ordinal) == true));
        Assert.DoesNotContain(types, t => DebugTypeNames.Contains(t.Name) || t.Namespace == "AssetBundles");
        Assert.Throws<InvalidOperationException>(DeveloperTools.Enable);
        Assert.False(DeveloperTools.Enabled);
    }

    [Fact]
    public void F1_and_three_fingers_open_nothing_in_the_loading_scene()
    {
        backend.Input.KeysDown.Add(Key.F1);
        host.Step(1f / 60);
        backend.Input.KeysDown.Remove(Key.F1);
        for (var frame = 0; frame < 10; frame++)
        {
            backend.Input.Touches.Clear();
            for (var finger = 0; finger < 3; finger++)
                backend.Input.Touches.Add(new Touch(finger, new Vector2(100 + 120 * finger, 900), Vector2.Zero, frame == 0 ? TouchPhase.Began : TouchPhase.Stationary));
            host.Step(1f / 60);
        }
        Assert.Equal(3, host.Input.TouchCount);
        backend.Input.Touches.Clear();
        host.Step(1f / 60);

        Assert.False(ActivityManager.HasActivity());
        Assert.Null(SceneObject.FindByName("DebugResourceManager"));
        Assert.DoesNotContain(SceneObject.FindAll<Behaviour>(includeInactive: true), b => DebugNamespaces.Contains(b.GetType().Namespace));
    }
}
#endif
