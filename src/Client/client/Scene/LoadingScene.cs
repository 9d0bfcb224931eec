using Korvath.Engine;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Loading;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Scene;

/// <summary>Starts a game, loads it while the screen never sleeps, and moves on to the game scene when loading completes.</summary>
public sealed class LoadingScene : BasicScene
{
    private int previousSleepTimeout;
    private LoadingManager? listenedTo;

    /// <summary>The current scene when it is the loading scene, else null.</summary>
    public static LoadingScene? Get() =>
        (GameClient.GetManager() as GameManager)?.SceneManager.GetScene() as LoadingScene;

    public override SceneState GetState() => SceneState.Loading;

    protected override void SceneAwake() => GameClient.OnManagerInit(manager =>
    {
        manager.StartGame();
        LoadQuestLine();
        listenedTo = manager.GetGameSession()?.GetLoadingManager();
        if (listenedTo != null)
            listenedTo.LoadingCompleted += OnLoadingCompleted;
    });

    protected override void SceneStart()
    {
        var session = GameClient.GetManager()?.GetGameSession();
        if (session == null)
            LogUtils.LogError("No game session to load");
        else
            session.LoadGame();
        previousSleepTimeout = Owner.Host.Screen.SleepTimeout;
        Owner.Host.Screen.SleepTimeout = Korvath.Engine.ScreenInfo.NeverSleep;
    }

    // The session's own completion handler ran first: the player is set and the session waits for the game scene.
    public void OnLoadingCompleted(object? sender, LoadingStateEvent e)
    {
        if (IsDestroyed)
            return;
        var scenes = Owner.Host.Scenes;
        LogUtils.Log("Loading complete, loading the game scene");
        scenes.LoadSceneAsync(scenes.ActiveScene.Index + 1);
    }

    // The quest line ships with the client; it is read while the game loads.
    private static void LoadQuestLine()
    {
        if (global::InstanceManager.Instance?.ObjectiveCache.PriorityObjectiveCache is { } questLine && !questLine.IsLoaded() && !questLine.IsLoading())
            questLine.LoadObjectives(true);
    }

    protected override void SceneDestroy()
    {
        Owner.Host.Screen.SleepTimeout = previousSleepTimeout;
        if (listenedTo != null)
            listenedTo.LoadingCompleted -= OnLoadingCompleted;
        listenedTo = null;
    }
}
