/*
 * Creates the three full-size layers that windows, tutorials and critical boxes hang under, and
 * hands out their transforms. BasicScene drives it: once a game manager exists it makes this the
 * current scene and runs SceneAwake, and SceneStart follows when the behaviour starts. The
 * transform getters return null until SceneAwake has built the layers, and stay null when there is
 * no canvas. ClientScenes prepares the canvas, its first child and the two sorting layers before
 * it adds this component.
 */
using Korvath.UI.ResourceManager;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Scene;

/// <summary>The scene the game is played in: its canvas with the window, tutorial and critical layers.</summary>
public sealed class GameScene : BasicScene
{
    /// <summary>
    /// ClientScenes registers these names as sorting layers, Tutorial before Critical, and the
    /// layer canvases refer to them by name.
    /// </summary>
    public const string TutorialLayer = "Tutorial";
    public const string CriticalLayer = "Critical";

    private RectTransform? windowTransform;
    private RectTransform? tutorialTransform;
    private RectTransform? criticalTransform;

    /// <summary>The current scene when it is the game scene, else null.</summary>
    public static GameScene? Get() =>
        (GameClient.GetManager() as GameManager)?.SceneManager.GetScene() as GameScene;

    public override SceneState GetState() => SceneState.Game;

    public RectTransform? GetWindowTransform() => windowTransform;

    public RectTransform? GetTutorialTransform() => tutorialTransform;

    public RectTransform? GetCriticalTransform() => criticalTransform;

    /// <summary>
    /// Without a canvas this stops after adding the resource hub: the three transforms stay null
    /// and no tutorial controller is added.
    /// </summary>
    protected override void SceneAwake()
    {
        // Description tables and font materials are reached through this scene's resource hub.
        if (Owner.GetComponent<GameSceneResourceManager>() == null)
            Owner.AddComponent<GameSceneResourceManager>();
        if (GetCanvas() == null)
        {
            LogUtils.LogError("The game scene has no canvas");
            return;
        }
        // Windows gets no canvas of its own, so it draws by its place among its siblings, after
        // the HUD built earlier. The other two sort by their named layers instead.
        windowTransform = CreateCanvasChild("Windows");
        tutorialTransform = CreateCanvasChild("Tutorial", TutorialLayer);
        criticalTransform = CreateCanvasChild("Critical", CriticalLayer);
        if (Owner.GetComponent<Korvath.Tutorials.TutorialUIController>() == null)
            Owner.AddComponent<Korvath.Tutorials.TutorialUIController>();
    }

    // The session has initialised the scene before this, through the scene manager's start relay.
    protected override void SceneStart()
    {
        // Any missing link in the chain gives a null player, which is logged and does not stop the
        // scene.
        var player = GameClient.GetManager()?.GetGameSession()?.GetPlayer();
        LogUtils.Log(player == null
            ? "Game scene entered without a player"
            : "Game scene entered; player " + player.GetUniqueId() + " loaded");
        GameSceneReadAhead.AfterEntry();
    }

    protected override void SceneDestroy() { }

    private RectTransform CreateCanvasChild(string name) => Attach(UiFactory.Create(name, null));

    private RectTransform CreateCanvasChild(string name, string sortingLayer)
    {
        var rect = Attach(UiFactory.Create(name, null));
        var layerCanvas = rect.Owner.AddComponent<Canvas>();
        // Without the override the nested canvas would keep its parent's sorting and the layer
        // name would have no effect.
        layerCanvas.OverrideSorting = true;
        layerCanvas.SortingLayerName = sortingLayer;
        return rect;
    }

    /// <summary>
    /// Hangs the layer under the canvas's first child, or under the canvas itself when it has none.
    /// Callers must have checked that the canvas exists.
    /// </summary>
    private RectTransform Attach(SceneObject child)
    {
        var root = GetCanvas()!.Owner.Transform;
        Transform parent;
        if (root.ChildCount > 0)
        {
            parent = root.GetChild(0);
        }
        else
        {
            LogUtils.LogWarning("This could be bad news!");
            parent = root;
        }
        // Keeps the local values on reparenting; anchors from 0 to 1 with zero offsets then make
        // the layer fill its parent, so a 1080 by 1920 parent gives a 1080 by 1920 layer.
        child.Transform.SetParent(parent, worldPositionStays: false);
        var rect = child.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        rect.LocalScale = Vector3.One;
        rect.LocalPosition = Vector3.Zero;
        return rect;
    }
}
