/*
 * Runs the loading state machine that sits above the sub-managers. StartState records a state,
 * announces it and starts its work; the sub-managers answer through the StateUpdate events that
 * OnCreated hooks up. CheckStateComplete and CheckStateSucceeded then combine their states into
 * one answer. OnCreated has to run before StartState, because it fills subManagers. The live
 * instance and the handlers waiting for it are static, so creation and destruction first check
 * which manager they concern.
 */
using Korvath.Engine;
using Pellmoor.ClientEngine.AssetBundles;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Korvath.AssetBundles;

/// <summary>
/// Brings the client's bundles onto the device and into memory during loading: it drives one sub-manager
/// per family through the same states (manifests, headers, the player's consent when anything must be
/// downloaded, bundles, unpackers), reports each completed state, and answers asset loads through its
/// sub-managers. One exists; it survives scene loads, and a copy made by a later load removes itself.
/// </summary>
public sealed partial class AssetBundleManager : Behaviour, IAssetBundleManager
{
    private static AssetBundleManager? instance;
    /// <summary>
    /// Handlers wait here until the game manager is initialised; OnGameManagerInit then calls them
    /// once and drops them.
    /// </summary>
    private static AssetBundleManagerInit? OnAssetBundleManagerInitEvent;

    private AssetBundleSubManager[] subManagers = [];
    private StateInfo stateInfo = new(ManagerState.Uninitialised);
    private DownloadPermission downloadPermission = DownloadPermission.Unset;
    private DownloadPermissionConfirmation? receivedDownloadPermission;
    private CompletedState? completedState;
    private StateSet? stateSet;
    private DownloadsFailed? downloadingFailed;

    /// <summary>The bundle host's base address; the local server's "/bundles" unless the scene sets another.</summary>
    public string baseAssetBundleUrl { get; set; } = string.Empty;

    public string texturePostfix { get; private set; } = string.Empty;

    public AssetQuality AssetQuality { get; private set; } = AssetQuality.None;

    public AssetQuality GUIAssetQuality { get; private set; } = AssetQuality.None;

    public ManagerState State => stateInfo.state;

    public DownloadPermission DownloadPermission => downloadPermission;

    public IReadOnlyList<AssetBundleSubManager> SubManagers => subManagers;

    /// <summary>The one live manager, or null; a destroyed one, or one of an ended engine host, counts as none.</summary>
    public static AssetBundleManager? Instance =>
        instance is { IsDestroyed: false } live && live.Owner.Host == EngineHost.Current ? live : null;

    // Adders remove the handler first, so none is ever registered twice.
    public event DownloadPermissionConfirmation? ReceivedDownloadPermission
    {
        // Adding a handler again leaves one registration but moves it to the end of the call
        // order.
        add { receivedDownloadPermission -= value; receivedDownloadPermission += value; }
        remove => receivedDownloadPermission -= value;
    }

    public event CompletedState? CompletedState
    {
        add { completedState -= value; completedState += value; }
        remove => completedState -= value;
    }

    public event StateSet? StateSet
    {
        add { stateSet -= value; stateSet += value; }
        remove => stateSet -= value;
    }

    public event DownloadsFailed? DownloadingFailed
    {
        add { downloadingFailed -= value; downloadingFailed += value; }
        remove => downloadingFailed -= value;
    }

    protected override void OnCreated()
    {
        // A copy leaves before it subscribes to anything, so the live manager stays the one that
        // the sub-managers and GameClient report to.
        if (Instance != null)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        instance = this;
        // The order matters: GetSubManagerOfType uses the type's number as the position in this
        // array. Inactive children are included so that a switched-off family does not shift the
        // positions of the others.
        subManagers = [.. Owner.GetComponentsInChildren<AssetBundleSubManager>(includeInactive: true).OrderBy(s => s.bundleType)];
        foreach (var subManager in subManagers)
        {
            subManager.Manager = this;
            subManager.StateUpdate += OnSubManagerStateUpdate;
        }
        GameClient.OnManagerInit(OnGameManagerInit);
        SceneObject.KeepAcrossSceneLoads(Owner);
        completedState += OnCompletedState;
    }

    protected override void OnDestroyed()
    {
        // A copy that removes itself also comes through here, and must not clear the reference to
        // the live manager.
        if (instance == this)
            instance = null;
        CloseConsentWindow();
    }

    private void OnGameManagerInit(IGameManager manager)
    {
        // GameClient keeps the callback given in OnCreated, so it can still arrive after this
        // manager is gone.
        if (IsDestroyed)
            return;
        (manager as GameManager)?.SetAssetBundleManager(this);
        // The list is emptied before the call, so a handler added while the others run is kept for
        // later instead of being wiped.
        var waiting = OnAssetBundleManagerInitEvent;
        OnAssetBundleManagerInitEvent = null;
        waiting?.Invoke(this);
    }

    /// <summary>
    /// Enters a state whatever the previous one was. A repeated state is logged as a warning, yet
    /// its work starts again. States without a case below are just recorded and announced.
    /// </summary>
    public void StartState(ManagerState state)
    {
        // An empty set has to fail here, because the checks below use All, which is true for no
        // elements: all states would look complete with nothing loaded.
        if (subManagers.Length == 0)
            throw new InvalidOperationException("Cannot load any AssetBundles when there are no SubManagers");
        if (state == stateInfo.state)
            LogUtils.LogWarning("Setting AssetBundleManager to current state [state=" + state + "]");
        var previous = stateInfo.state;
        LogUtils.Log("AssetBundeManager set state [state=" + state + "]");
        // Stored before stateSet is raised, so handlers that read State see the new value. The
        // sub-manager index is carried over unchanged.
        stateInfo = new StateInfo(state, stateInfo.currentSubManagerIndex);
        stateSet?.Invoke(this, previous, state);
        switch (state)
        {
            case ManagerState.ManifestDownload:
                StartManifestState();
                break;
            case ManagerState.HeaderDownload:
                LoadHeaders(0);
                break;
            case ManagerState.BundleDownload:
                StartBundleDownloads(0);
                break;
            case ManagerState.AssetUnpacking:
                StartUnpacking(0);
                break;
            case ManagerState.Skipped:
                // Each assignment raises StateUpdate, and a skipped sub-manager counts as complete
                // and successful for whichever state is asked.
                foreach (var subManager in subManagers)
                    subManager.State = SubManagerState.Skipped;
                break;
        }
    }

    /// <summary>
    /// Complete includes failed: a family in ManifestFailedDownloading has completed
    /// ManifestDownload. Ask CheckStateSucceeded before relying on the result.
    /// </summary>
    public bool CheckStateComplete(ManagerState state) => subManagers.All(s => s.IsStateComplete(state));

    public bool CheckStateSucceeded(ManagerState state) => subManagers.All(s => s.IsStateSuccessful(state));

    public bool IsAssetBundleDownloadRequired() => subManagers.Any(s => s.IsAssetBundleDownloadRequired());

    public BundleNameInfo[]? GetGUIAssetBundleNames(AssetBundleType type) => GetSubManagerOfType(type)?.guiAssetBundleNames;

    /// <summary>
    /// Works while the types present are numbered from 0 without gaps or doubles. With two
    /// sub-managers, indices 0 and 1 are answered; index 2 logs an error and gives null.
    /// </summary>
    public AssetBundleSubManager? GetSubManagerOfType(AssetBundleType type)
    {
        var index = (int)type;
        if (index < 0 || index >= subManagers.Length)
        {
            LogUtils.LogError("Index from type is out of bounds [assetBundleType=" + type + ", index=" + index + "]");
            return null;
        }
        return subManagers[index];
    }
}
