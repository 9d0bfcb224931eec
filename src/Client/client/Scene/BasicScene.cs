using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Core;

namespace Pellmoor.ClientEngine.Scene;

/// <summary>
/// The scene behaviour of one of the client's scenes: it becomes the game manager's current scene as
/// soon as there is a manager, then announces its awake, and later its start.
/// </summary>
public abstract class BasicScene : Behaviour, IScene
{
    public event SceneEvent? SceneAwakeEvent;

    public event SceneEvent? SceneStartEvent;

    private Canvas? canvas;

    public Canvas? GetCanvas() => canvas ??= Owner.GetComponent<Canvas>();

    public abstract SceneState GetState();

    // In the first loading scene the manager may come later, from the boot object; still before the start.
    protected override void OnCreated() => GameClient.OnManagerInit(manager =>
    {
        if (IsDestroyed)
            return;
        (manager as GameManager)?.SceneManager.SetScene(this);
        FireAwakeEvent();
        SceneAwake();
    });

    protected override void OnStarted()
    {
        FireStartEvent();
        SceneStart();
    }

    protected override void OnDestroyed() => SceneDestroy();

    public void FireAwakeEvent() => SceneAwakeEvent?.Invoke(this);

    public void FireStartEvent() => SceneStartEvent?.Invoke(this);

    protected abstract void SceneAwake();

    protected abstract void SceneStart();

    protected abstract void SceneDestroy();
}
