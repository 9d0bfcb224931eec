using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Engine.Time;
using Korvath.UI.ResourceManager;

namespace Korvath.Client.Tests.Support;

/// <summary>A headless host whose scene root carries the game scene's resource hub, as the game scene has it.</summary>
internal sealed class TestSceneHub : IDisposable
{
    /// <param name="paths">Where the host keeps its preferences; the user's own data folder when none is given.</param>
    public TestSceneHub(AppPaths? paths = null)
    {
        Host = new EngineHost(new HeadlessBackend(), new ManualClock(), paths);
        Root = new SceneObject("Game Scene");
        Resources = Root.AddComponent<GameSceneResourceManager>();
    }

    public EngineHost Host { get; }

    public SceneObject Root { get; }

    public GameSceneResourceManager Resources { get; }

    public DescriptionResourceManager Descriptions => Resources.SceneResourceManager!.TextResourceManager!.DescriptionManager!;

    public void Dispose() => Host.Dispose();
}
