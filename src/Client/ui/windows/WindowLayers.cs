using Korvath.Engine;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.UI;

/// <summary>Where windows hang: the game scene's window or critical layer, or the canvas of any other scene.</summary>
public static class WindowLayers
{
    public static BasicScene? CurrentScene() => (GameClient.GetManager() as GameManager)?.SceneManager.GetScene() as BasicScene;

    /// <summary>The window layer in the game scene, else the scene's canvas; none without a scene (or canvas).</summary>
    public static Transform? WindowParent(BasicScene? scene) => scene switch
    {
        GameScene game when game.GetState() == SceneState.Game => game.GetWindowTransform() ?? game.GetCanvas()?.Transform,
        null => null,
        _ => scene.GetCanvas()?.Transform,
    };

    /// <summary>The critical layer in the game scene, else the scene's canvas.</summary>
    public static Transform? CriticalParent(BasicScene? scene) =>
        scene is GameScene game ? game.GetCriticalTransform() ?? game.GetCanvas()?.Transform : scene?.GetCanvas()?.Transform;
}
