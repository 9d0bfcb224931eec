using Korvath.Engine;
using Korvath.UI;
using Pellmoor.ClientEngine.Core;

namespace Pellmoor.ClientEngine.Scene;

/// <summary>The game's build list. The loading scene comes first: a restart loads it again by name.</summary>
public static class ClientScenes
{
    public const string LoadingSceneName = "Loading Scene";

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(LoadingSceneName, BuildLoadingScene);
    }

    private static void BuildLoadingScene(Korvath.Engine.Scene scene)
    {
        new SceneObject("EngineLoader").AddComponent<EngineLoader>();
        var status = LoadScreenLayout.Build(GameBuildInfo.ServerEnvironment.GetClientVersion());
        status.SetState("Starting");
    }
}
