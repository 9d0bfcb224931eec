using Korvath.Engine;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Utils;
using Pellmoor.ClientEngine.UI.Panels;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>How the debug tools put a window on screen: in the game scene on its critical layer, so it stands above
/// every game window, elsewhere on the scene's canvas; made once from its template and shown again after that.</summary>
internal static class DebugWindows
{
    /// <summary>The window to keep: the one given, or the one made; null without a current scene, so the next try starts afresh.</summary>
    public static T? Show<T>(T? template, T? instance) where T : Panel
    {
        if (WindowLayers.CurrentScene() is not { } scene)
            return null;
        // A window that went down with its scene counts as never made.
        if (instance is null || instance.IsDestroyed)
        {
            if (template is null || Parent(scene) is not { } parent)
                return null;
            instance = EngineUtils.InstantiateFromTemplate(template, parent);
        }
        ActivityManager.Show(instance, false);
        return instance;
    }

    public static Transform? Parent(BasicScene scene) =>
        scene is GameScene game && game.GetState() == SceneState.Game
            ? game.GetCriticalTransform() ?? game.GetCanvas()?.Transform
            : scene.GetCanvas()?.Transform;
}
