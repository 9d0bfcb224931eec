using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Net;
using Pellmoor.ClientFramework.Net.Response;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Pellmoor.ClientEngine.Loading;

/// <summary>
/// Takes one login from nothing to a playable state: runs the loading steps one at a time in their
/// fixed order, retries a failed step up to its own limit, and hands an exhausted failure to the
/// network layer as a desync. Driven on the main thread; its own events are always posted.
/// </summary>
public sealed partial class LoadingManager : IDisposable
{
    private static readonly LoadingState[] nextStates =
    [
        LoadingState.GetLegalConsent, // Version
        LoadingState.Config, // GetLegalConsent
        LoadingState.Update, // Config
        LoadingState.WaitForAssets, // GetAssetDownloadConsent
        LoadingState.GetAssetDownloadConsent, // SDKInit
        LoadingState.SDKInit, // Update
        LoadingState.LoadGameData, // Connect
        LoadingState.ValidatePlatform, // LoadGameData
        LoadingState.Complete, // ValidatePlatform
        LoadingState.UnpackAssets, // WaitForAssets
        LoadingState.Connect, // UnpackAssets
    ];

    private readonly IGameManager gameManager;
    private readonly LoadingProcessFactory processes;
    private readonly LoadingState initialState = LoadingState.Version;
    private LoadingState loadingState;
    private ILoadingProcess? currentProcess;
    private LoadingStateData state;
    private int numRetries;
    private bool disposed;
    private bool listeningToConnection;
    private bool completed;

    public LoadingManager(IGameManager gameManager) : this(gameManager, LoadingProcessFactory.Default()) { }

    public LoadingManager(IGameManager gameManager, LoadingProcessFactory processes)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        ArgumentNullException.ThrowIfNull(processes);
        this.gameManager = gameManager;
        this.processes = processes;
        state = new LoadingStateData(this);
        ListenToConnection(true);
    }

    /// <summary>Posted at every step, every retry and at completion.</summary>
    public event EventHandler<LoadingStateEvent>? LoadingStateChanged;

    /// <summary>Posted once a run has finished, with the finished run's context.</summary>
    public event EventHandler<LoadingStateEvent>? LoadingCompleted;

    public LoadingState LoadingState => loadingState;

    public LoadingState GetCurrentState() => loadingState;

    /// <summary>True from a run's completion until the next start; the manager itself reads Version again by then.</summary>
    public bool IsComplete() => completed;

    public ILoadingProcess? GetCurrentProcess() => currentProcess;

    public LoadingStateData GetLoadingStateData() => state;

    public IGameManager GetGameManager() => gameManager;

    /// <summary>Begins at the first step with a fresh context, aborting any step in progress.</summary>
    public void Start()
    {
        numRetries = 0;
        completed = false;
        Reset();
        Run(CreateProcess(initialState));
    }

    public void Reload() => Start();

    public void Reset()
    {
        loadingState = initialState;
        ReleaseCurrent();
        state = new LoadingStateData(this);
    }

    public void Dispose()
    {
        disposed = true;
        ListenToConnection(false);
        Reset();
    }

    /// <summary>The state after <paramref name="current"/> in the run order; Complete for Complete and unknown values.</summary>
    public static LoadingState GetNextState(LoadingState current) =>
        current is >= LoadingState.Version and < LoadingState.Complete ? nextStates[(int)current] : LoadingState.Complete;

    // States this build has no step for are passed over, so the run goes on with the next step it has.
    private ILoadingProcess? CreateProcess(LoadingState wanted)
    {
        var candidate = wanted;
        while (candidate != LoadingState.Complete && !processes.Has(candidate))
            candidate = GetNextState(candidate);
        return processes.Create(candidate);
    }

    private void SetProcess(ILoadingProcess process)
    {
        ArgumentNullException.ThrowIfNull(process);
        ReleaseCurrent();
        loadingState = process.GetState();
        gameManager.GetLogger().MessageLog("Set Process [loadingState=" + loadingState + "]");
        currentProcess = process;
        MessageQueue.Invoke(LoadingStateChanged, this, new LoadingStateEvent(loadingState, state));
    }

    private void ExecuteProcess()
    {
        var process = currentProcess ?? throw new InvalidOperationException("No loading step to run");
        process.LoadingAborted += OnLoadingAborted;
        process.LoadingComplete += OnLoadingComplete;
        process.Execute(state);
    }

    private void Run(ILoadingProcess? process)
    {
        if (process == null)
        {
            Complete();
            return;
        }
        SetProcess(process);
        ExecuteProcess();
    }

    // Every replaced step is told to let go of what it holds; nobody hears its abortion.
    private void ReleaseCurrent()
    {
        if (currentProcess is not { } replaced)
            return;
        Detach(replaced);
        currentProcess = null;
        replaced.Abort();
    }

    private void Detach(ILoadingProcess process)
    {
        process.LoadingAborted -= OnLoadingAborted;
        process.LoadingComplete -= OnLoadingComplete;
    }
}
