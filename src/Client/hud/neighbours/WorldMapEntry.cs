using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientEngine.Core;

namespace Korvath.UI.HUD;

/// <summary>
/// The map views' way to the realm map: the static map from the world map cache, the city's placement and
/// the bookmarks from the services it is given. The map controller is the scene's, while it has one.
/// </summary>
public sealed class WorldMapEntry : IWorldMapEntry
{
    /// <summary>Places the city on a realm; false when it cannot start, else exactly one callback follows.</summary>
    public delegate bool CityPlacement(Action placed, Action failed);

    private readonly Func<WorldMapCache?> cache;
    private readonly CityPlacement placement;
    private readonly Action loadBookmarks;
    private WorldMapCache? attached;
    private Action? init;
    private Action? loadFailed;

    /// <param name="cache">The process's world map cache, or null while there is none.</param>
    public WorldMapEntry(Func<WorldMapCache?> cache, CityPlacement placement, Action loadBookmarks)
    {
        this.cache = cache ?? throw new ArgumentNullException(nameof(cache));
        this.placement = placement ?? throw new ArgumentNullException(nameof(placement));
        this.loadBookmarks = loadBookmarks ?? throw new ArgumentNullException(nameof(loadBookmarks));
    }

    /// <summary>The entry of the running game: the instance manager's cache, the placement task and the game manager's bookmarks.</summary>
    public static WorldMapEntry ForGame() =>
        new(static () => InstanceManager.Instance?.WorldMapCache, CityPlaceTask.Start,
            static () => (GameClient.GetManager() as GameManager)?.BookmarkManager.LoadBookmarksAsync(Player.GetCurrentPlayer()));

    // Listeners are added to the cache while someone waits, removed first so no one hears twice; the
    // restart path drops the cache's init subscribers, and the next wait adds them back.
    public event Action? WorldMapInit
    {
        add
        {
            init += value;
            Attach();
        }
        remove => init -= value;
    }

    public event Action? WorldMapLoadFailed
    {
        add
        {
            loadFailed += value;
            Attach();
        }
        remove => loadFailed -= value;
    }

    public bool IsMapLoaded => cache()?.WorldMap != null;

    public bool IsMapLoading => cache()?.IsLoading() == true;

    // A controller of an engine that is no longer running is no scene's.
    public IWorldMapControl? Controller =>
        WorldMapController.Instance is { IsDestroyed: false } controller && ReferenceEquals(controller.Owner.Host, EngineHost.Current) ? controller : null;

    public bool StartCityPlacement(Action placed, Action failed) => placement(placed, failed);

    public void LoadBookmarks() => loadBookmarks();

    public bool LoadWorldMap()
    {
        Attach();
        return cache()?.LoadWorldMap() == true;
    }

    private void Attach()
    {
        if (cache() is not { } current)
            return;
        if (attached != null && !ReferenceEquals(attached, current))
        {
            attached.WorldMapInit -= OnInit;
            attached.WorldMapLoadFailed -= OnLoadFailed;
        }
        current.WorldMapInit -= OnInit;
        current.WorldMapInit += OnInit;
        current.WorldMapLoadFailed -= OnLoadFailed;
        current.WorldMapLoadFailed += OnLoadFailed;
        attached = current;
    }

    private void OnInit(object? sender, EventArgs e) => init?.Invoke();

    private void OnLoadFailed(object? sender, EventArgs e) => loadFailed?.Invoke();
}
