/*
 * Drives one login session from wiring to teardown. Init builds the loading manager, timers and
 * processors; LoadGame then starts loading, whose completion stores the server config, sets the
 * player and subscribes to scene starts. A scene start in the Game state runs SceneInit, which
 * raises the scene events, and the player's controller reports back through OnPlayerInitialised.
 * Dispose undoes this, and the disposed flag turns late loading and scene callbacks into no-ops.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Data.Resource;
using Pellmoor.ClientEngine.Loading;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Net.Notifications;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Time;

namespace Pellmoor.ClientEngine.Core;

public sealed partial class GameSession
{
    public void Init()
    {
        loadingManager = new LoadingManager(gameManager, handler.LoadingSteps());
        loadingManager.LoadingCompleted += LoadingCompleted;
        timerManager = new TimerManager(handler.TimerClock);
        TimerManager.SetTimerManager(timerManager);
        resourceProducer = new ResourceProducer(handler.ProductionTimers);
        networkStatistics.Attach((Pellmoor.ClientFramework.Net.NetworkHandler)gameManager.GetNetworkHandler());
        netProcessor.Init(networkEventHandler);
        SessionProcessors.Register(netProcessor);
    }

    public void LoadGame()
    {
        (gameManager.GetGameInformationProvider() as GameInformation)?.SetPlatform("android");
        InitLanguage();
        if (loadingManager == null)
        {
            FrameworkLogger.Error("No loading manager to start");
            return;
        }
        loadingManager.Start();
    }

    /// <summary>Loads the initial language file; the device id of a configuration file read now wins over the boot one.</summary>
    public void InitLanguage()
    {
        // Captured before the language load, which may fill ConfigFile; a file that was already
        // there leaves the device id alone.
        var readNow = gameManager.ConfigFile == null;
        var configPath = gameManager.GetGameInformationProvider()?.GetDataStorePath(Config.ConfigFile.ConfigFileName);
        InitialLanguageLoad.Run(gameManager, Path.GetDirectoryName(configPath) ?? "");
        if (readNow && gameManager.ConfigFile is { Hwid: { Length: > 0 } hwid } && gameManager.GetGameInformationProvider() is GameInformation information)
            information.DeviceUID = hwid;
    }

    public void LoadingCompleted(object? source, LoadingStateEvent e)
    {
        if (disposed)
            return;
        if (e.State is { } loaded)
        {
            serverConfig = loaded.GetConfig();
            if (loaded.GetPlayer() is Player loadedPlayer)
                SetPlayer(loadedPlayer);
        }
        // Should loading complete again, the flag keeps SceneChanged from being subscribed twice,
        // which would run SceneInit twice per scene start.
        if (gameManager is GameManager manager && !subscribedToScenes)
        {
            manager.SceneManager.SceneStartEvent += SceneChanged;
            subscribedToScenes = true;
        }
    }

    /// <summary>
    /// Drops the initialised flag first, since the new player's controller has yet to finish its
    /// scene start. The player is current and cached before the controller is attached, so
    /// attaching code can already look it up through the session.
    /// </summary>
    public void SetPlayer(Player newPlayer)
    {
        ArgumentNullException.ThrowIfNull(newPlayer);
        isPlayerInitialised = false;
        player = newPlayer;
        Player.SetCurrentPlayer(newPlayer);
        playerCache.AddPlayer(newPlayer);
        if (newPlayer.NetworkAlliance is { } alliance)
            allianceCache.AddAlliance(alliance);
        handler.AttachPlayerController?.Invoke(this, newPlayer);
        // Returns at once when the tick already runs, so setting another player adds no second
        // timer.
        resourceProducer?.Start();
        chatManager.Init();
    }

    public void SceneChanged(IScene? scene)
    {
        if (scene != null && !disposed && scene.GetState() == SceneState.Game)
            SceneInit();
    }

    public void SceneInit()
    {
        InstanceManager.Instance?.ObjectiveCache.ResetIndex();
        netProcessor.GameInit();
        // Only queued: on the main thread the delegate below runs, and sceneInitialised turns
        // true, before these handlers do.
        MessageQueue.Invoke(SceneInitEvent, null, null);
        RunSceneInitDelegate();
        sceneInitialised = true;
    }

    /// <summary>Called by the player's controller at the end of its scene start.</summary>
    public void OnPlayerInitialised()
    {
        isPlayerInitialised = true;
        MessageQueue.Invoke(PlayerInitEvent, this, null);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        // First: the manager leaves its channels through this session's watcher while it still stands.
        chatManager.Dispose();
        resourceProducer?.Dispose();
        realmController.Dispose();
        // The timer manager is global, so it is cleared only while it is still this session's own.
        if (timerManager != null && TimerManager.Instance() == timerManager)
            TimerManager.SetTimerManager(null);
        if (subscribedToScenes && gameManager is GameManager manager)
            manager.SceneManager.SceneStartEvent -= SceneChanged;
        allianceCache.ClearCache();
        playerCache.ClearCache();
        loadingManager?.Dispose();
        watcherManager.Dispose();
        networkEventHandler.Dispose();
        networkEventsPacketHandler.Dispose();
        netProcessor.Destroy(networkEventHandler);
        // The current player is global too; one set by another session stays.
        if (player != null && Player.GetCurrentPlayer() == player)
            Player.SetCurrentPlayer(null);
        player?.Dispose();
        networkStatistics.Detach();
        sessionCounters.Clear();
        InstanceManager.Instance?.ObjectiveCache.ResetIndex();
    }

    /// <summary>
    /// A throwing subscriber is logged rather than passed on, so SceneInit still marks the scene
    /// initialised; subscribers after the throwing one are skipped.
    /// </summary>
    private void RunSceneInitDelegate()
    {
        if (SceneInitDelegate == null)
            return;
        try
        {
            SceneInitDelegate();
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
        }
    }
}
