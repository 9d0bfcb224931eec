using System.Runtime.CompilerServices;
using System.Text.Json;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>
/// Asks the server for the player while a worker parses the schema and the molds, builds the player
/// once both are there, then loads the player's language files. Completes with the player.
/// </summary>
public sealed partial class LoadGameProcess : AbstractLoadingProcess
{
    public const string LoadOperation = "load";

    private readonly int maxRetries = 5;
    private volatile bool moldsLoaded;
    private volatile bool moldsLoading;
    private int loadingPlayer;
    // The reply's own element: the tree over it would have to be written out and parsed again for the player.
    private volatile StrongBox<JsonElement>? playerData;
    private volatile LoadingStateData? state;
    private GameDataLanguageLoad? languageLoad;

    public LoadGameProcess() => AbortedOnMainThread += AbortThreaded;

    private event EventHandler? AbortedOnMainThread;

    private event EventHandler? PlayerBuilt;

    public override LoadingState GetState() => LoadingState.LoadGameData;

    public override int GetMaxRetries() => maxRetries;

    public bool MoldsLoaded => moldsLoaded;

    /// <summary>True while the worker parses the schema and molds.</summary>
    public bool MoldsLoading => moldsLoading;

    public override void Execute(LoadingStateData loadingState)
    {
        state = loadingState;
        moldsLoaded = false;
        Volatile.Write(ref loadingPlayer, 0);
        PlayerBuilt -= LoadPlayerLanguage;
        PlayerBuilt += LoadPlayerLanguage;
        if (Manager()?.GetNetworkHandler() is not NetworkHandler { CommandHandler: { } commands })
        {
            LogUtils.LogError("Command handler not found");
            Abort();
            return;
        }
        var load = new NetCommand(CommandInterface.Player + LoadOperation);
        load.ResponseReceived += RequestReceived;
        load.ResponseFailed += RequestFailed;
        commands.QueueCommand(load);
        Scene.GameSceneReadAhead.WhileThePlayerLoads();
        if (loadingState.IsLoadingMolds())
        {
            loadingState.OnMoldsLoaded += OnMoldsLoaded;
            return;
        }
        if (!ThreadPool.QueueUserWorkItem(LoadGameData))
        {
            LogUtils.LogError("Failed to queue to thread pool!");
            LoadGameData(null);
        }
    }

    /// <summary>Main thread: the load command's reply.</summary>
    public void RequestReceived(object? sender, EventArgs args)
    {
        if (state == null)
        {
            LogUtils.LogWarning("Load Game Process was cancelled, state null.");
            return;
        }
        if (sender is not NetCommandRequest request)
        {
            LogUtils.LogError("Invalid request received");
            Abort();
            return;
        }
        if (request.Error != Error.None || ReplyRoot(request) is not { ValueKind: JsonValueKind.Object } reply || !reply.TryGetProperty("data"u8, out _))
        {
            LogUtils.LogError("Invalid game data received");
            Abort();
            return;
        }
        // Set once, to the player object only: the worker may read it at any moment.
        var result = JsonPath.ResultPath.Get(reply);
        if (result.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null)
        {
            LogUtils.LogError("Invalid player data received");
            Abort();
            return;
        }
        playerData = new StrongBox<JsonElement>(result);
        // Each side writes its half and then reads the other's: without a full fence on both sides they
        // could both miss each other and the player would never be built.
        Interlocked.MemoryBarrier();
        if (!moldsLoaded)
            return;
        try
        {
            LoadPlayer();
        }
        catch (Exception e)
        {
            LogUtils.LogException(e);
            Abort();
        }
    }

    /// <summary>
    /// Main thread: a failed load. Retried and desynced failures stay the command layer's; one it has
    /// given up on without a desync would otherwise leave the step waiting for ever.
    /// </summary>
    public void RequestFailed(object? sender, EventArgs args)
    {
        if (sender is NetCommandRequest { IsDesynced: false } request && ErrorUtils.IsClientSafeError(request.Error))
            RequestReceived(sender, args);
    }

    public void OnMoldsLoaded(object? sender, EventArgs args)
    {
        var current = state;
        if (current == null)
        {
            LogUtils.LogError("Process aborted");
            return;
        }
        current.OnMoldsLoaded -= OnMoldsLoaded;
        moldsLoaded = true;
        moldsLoading = false;
        Interlocked.MemoryBarrier();
        LoadPlayer();
    }

    /// <summary>
    /// Builds the player once, on whichever side finds both the molds and the reply present: the worker
    /// after the molds, or the main thread after the reply.
    /// </summary>
    public void LoadPlayer()
    {
        var data = playerData;
        if (data == null || Interlocked.CompareExchange(ref loadingPlayer, 1, 0) != 0)
            return;
        var current = state;
        var player = Manager()?.GetMoldManager()?.ParsePlayer(data.Value);
        if (player == null)
        {
            LogUtils.LogError("Player failed to cast, error in Player constructor");
            AbortFromAnyThread();
            return;
        }
        current?.SetPlayer(player);
        MessageQueue.Invoke(PlayerBuilt, player);
    }

    public void AbortThreaded(object? sender, EventArgs args) => Abort();

    public override void Abort()
    {
        CleanupReferences();
        base.Abort();
    }

    public override void Complete(object? result)
    {
        CleanupReferences();
        base.Complete(result);
    }

    public void CleanupReferences()
    {
        var load = languageLoad;
        languageLoad = null;
        if (load != null)
        {
            load.Completed -= OnLanguageRequestSuccess;
            load.Failed -= OnLanguageRequestFailure;
            // An abort from outside (a reload, a replaced step) comes while the files may still be loading.
            load.Stop();
        }
        PlayerBuilt -= LoadPlayerLanguage;
        playerData = null;
        state = null;
    }

    // The element the reply's tree is made over; a request given only the tree (none from the network) has it written out.
    private static JsonElement ReplyRoot(NetCommandRequest request) =>
        request.JsonRoot.ValueKind != JsonValueKind.Undefined ? request.JsonRoot : request.JsonData.ToElement();

    private IGameManager? Manager() => state?.LoadingManager.GetGameManager();

    // The worker may be the caller: the abortion always reaches the loading manager on the main thread.
    private void AbortFromAnyThread() => MessageQueue.Invoke(AbortedOnMainThread, this);
}
