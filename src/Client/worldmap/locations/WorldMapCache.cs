using System.Text.Json;
using Korvath.Assets;
using Korvath.Engine.Resources;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// Loads the static world map once, when a map view first needs it, and keeps it for the rest of the
/// process. It does not come from the molds, so mold reloads leave it alone. The binary resource loads in
/// the background; a timer polls it every <see cref="LoadCheckPeriodMs"/> ms and the check runs on the
/// main thread, since the timer only posts to the message queue.
/// </summary>
public sealed class WorldMapCache : IDisposable
{
    public const string WorldMapResource = "Worldmap";
    public const string TilesResource = "tiles";
    public const int LoadCheckPeriodMs = 250;

    private readonly ITimerScheduler timers;
    private readonly BuiltinResources? resources;
    private WorldMap? worldMap;
    private IScheduledTimer? worldMapLoadingTimer;
    private BuiltinResourceRequest? pendingRequest;
    private bool disposed;
    private bool loading;

    /// <param name="timers">The poll's timers; the thread pool's unless a test steps its own.</param>
    /// <param name="resources">Where the two resources are found; the program's own unless given.</param>
    public WorldMapCache(ITimerScheduler? timers = null, BuiltinResources? resources = null)
    {
        this.timers = timers ?? ThreadPoolTimerScheduler.Instance;
        this.resources = resources;
    }

    ~WorldMapCache() => Dispose();

    /// <summary>Raised through the message queue once the map is stored; the sender is the map.</summary>
    public event EventHandler? WorldMapInit;

    /// <summary>Raised through the message queue when a check found no asset, no bytes or a file it could not read.</summary>
    public event EventHandler? WorldMapLoadFailed;

    /// <summary>The loaded map; null until it is. Storing one announces it.</summary>
    public WorldMap? WorldMap
    {
        get => worldMap;
        set
        {
            worldMap = value;
            if (value != null)
                MessageQueue.Invoke(WorldMapInit, value);
        }
    }

    private BuiltinResources Resources => resources ?? BuiltinResources.Current;

    /// <summary>No map yet and a load waiting for its resource.</summary>
    public bool IsLoading() => worldMap == null && worldMapLoadingTimer != null;

    /// <summary>False when the map is loaded already; true when a load runs, the one started now or an earlier one.</summary>
    public bool LoadWorldMap()
    {
        if (worldMap != null)
            return false;
        if (worldMapLoadingTimer != null || loading)
            return true;
        var request = pendingRequest = Resources.LoadAsync(WorldMapResource, typeof(TextAsset));
        var period = TimeSpan.FromMilliseconds(LoadCheckPeriodMs);
        // The tick only posts: the check runs in the main thread's drain, and an error it raises is the
        // queue's to log. Ticks that pile up while the main thread is busy return at the check's guards.
        EventHandler check = (_, _) => WorldMapLoadCheck(request);
        worldMapLoadingTimer = timers.Schedule(() => MessageQueue.Invoke(check), period, period);
        return true;
    }

    /// <summary>Main thread: stores the map once its resource has arrived; extra checks return at once.</summary>
    public void WorldMapLoadCheck(BuiltinResourceRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // A tick of a load that already ended (it was queued before the check that ended it) has nothing to do.
        if (!request.IsDone || loading || worldMap != null || disposed || !ReferenceEquals(request, pendingRequest))
            return;
        loading = true;
        pendingRequest = null;
        worldMapLoadingTimer?.Dispose();
        worldMapLoadingTimer = null;
        var loaded = false;
        TextAsset? tiles = null;
        try
        {
            if (request.Asset is not TextAsset asset)
            {
                LogUtils.LogError("Failed to load World Map");
                return;
            }
            if (asset.Bytes is not { } bytes)
            {
                LogUtils.LogError("Bytes are null");
                return;
            }
            var map = WorldMap.Load(bytes);
            tiles = Resources.Load<TextAsset>(TilesResource);
            if (tiles is { Text.Length: > 0 })
            {
                using var json = JsonDocument.Parse(tiles.Text);
                map.Load3DData(json.RootElement);
            }
            WorldMap = map;
            loaded = true;
            LogUtils.Log("World map loaded [width=" + map.Width + ", height=" + map.Height + ", tileTypes=" + (map.TileTypes?.Length ?? 0)
                + ", tiles3D=" + (map.Tile3DData?.Length ?? 0) + "]");
        }
        finally
        {
            (request.Asset as TextAsset)?.Release();
            tiles?.Release();
            loading = false;
            // The map views wait for one of the two events: a check that ends without a map says so.
            if (!loaded)
                MessageQueue.Invoke(WorldMapLoadFailed, this);
        }
    }

    /// <summary>Drops every <see cref="WorldMapInit"/> subscriber; the restart path calls it before it reloads the loading scene.</summary>
    public void ClearInitEvent() => WorldMapInit = null;

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        worldMapLoadingTimer?.Dispose();
        worldMapLoadingTimer = null;
        GC.SuppressFinalize(this);
    }
}
