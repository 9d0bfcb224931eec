namespace Korvath.UI.HUD;

/// <summary>
/// What the map views need of the realm map: the city's place on a realm, the player's bookmarks, the
/// static map and the map's controller. Every callback and event comes on the main thread.
/// </summary>
public interface IWorldMapEntry
{
    /// <summary>Places the player's city on a realm; false when the placement cannot start. Then exactly one of the callbacks follows.</summary>
    bool StartCityPlacement(Action placed, Action failed);

    /// <summary>Loads the player's map bookmarks unless they are loaded already.</summary>
    void LoadBookmarks();

    bool IsMapLoaded { get; }

    bool IsMapLoading { get; }

    /// <summary>Starts loading the static map; false when no load starts.</summary>
    bool LoadWorldMap();

    /// <summary>The static map has loaded.</summary>
    event Action? WorldMapInit;

    /// <summary>A load that had started came to nothing.</summary>
    event Action? WorldMapLoadFailed;

    /// <summary>The map's controller, or null while the scene has none.</summary>
    IWorldMapControl? Controller { get; }
}
