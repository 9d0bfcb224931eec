using Pellmoor.ClientEngine.Activity;

namespace Pellmoor.ClientEngine.Scene;

/// <summary>Holds the current scene and relays its awake and start to whoever listens here.</summary>
public sealed class GameSceneManager
{
    private IScene? scene;

    public event SceneEvent? SceneAwakeEvent;

    public event SceneEvent? SceneStartEvent;

    public IScene? GetScene() => scene;

    public void SetScene(IScene? newScene)
    {
        if (scene != null)
        {
            scene.SceneAwakeEvent -= RelayAwake;
            scene.SceneStartEvent -= RelayStart;
            // The old scene's windows go with it; the stack forgets them without a word.
            if (scene != newScene)
                ActivityManager.GetActivityManager().ClearActivity();
        }
        scene = newScene;
        if (scene == null)
            return;
        scene.SceneAwakeEvent += RelayAwake;
        scene.SceneStartEvent += RelayStart;
    }

    private void RelayAwake(IScene awoken) => SceneAwakeEvent?.Invoke(awoken);

    private void RelayStart(IScene started) => SceneStartEvent?.Invoke(started);
}
