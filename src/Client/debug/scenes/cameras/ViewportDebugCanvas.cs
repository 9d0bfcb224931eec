using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Debug.Scenes;

/// <summary>A button that switches the current scene's canvas off and on again.</summary>
public sealed class ViewportDebugCanvas : Behaviour
{
    private static readonly Func<Canvas?> gameManagersSceneCanvas =
        static () => ((GameClient.GetManager() as GameManager)?.SceneManager.GetScene() as BasicScene)?.GetCanvas();

    public Button? toggleCanvasButton { get; set; }

    /// <summary>
    /// The current scene's canvas: the canvas of the game manager's current scene, unless a scene without a
    /// game (a test scene) names its own.
    /// </summary>
    public Func<Canvas?> currentSceneCanvas { get; set; } = gameManagersSceneCanvas;

    protected override void OnCreated() => toggleCanvasButton?.OnClick.AddListener(OnToggleCanvasClick);

    protected override void OnDestroyed() => toggleCanvasButton?.OnClick.RemoveListener(OnToggleCanvasClick);

    public void OnToggleCanvasClick()
    {
        if (currentSceneCanvas() is { } canvas)
            canvas.Enabled = !canvas.Enabled;
    }
}
