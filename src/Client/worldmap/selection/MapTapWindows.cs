/*
 * Chooses and opens the window that a tapped tile calls for, trying the location record first,
 * then the realm city, then a client landmark covering the tile. The result steers the caller: on
 * true ShowOccupied hides its panels, on false it shows the actions panel for the tile. The
 * openers for armies and held landmarks look up window and panel before they change anything, so a
 * false from them leaves nothing half set.
 */
using Korvath.Data;
using Korvath.Sounds;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.UI.Troops;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Selection;

/// <summary>
/// The windows a tap on the home realm opens straight away instead of the actions ring: the army camp's,
/// the landmark's, a rival's fortress. A window not built yet opens nothing, so the ring shows instead.
/// </summary>
public static class MapTapWindows
{
    /// <summary>True when a window opened for the tile, first match wins.</summary>
    public static bool ShowImmediateWindow(long realm, RealmGridData grid, RealmVector tile)
    {
        if (grid.GetLocationAt(tile.x, tile.y) is { } location)
        {
            // A monster tile ends the search with ShowVanquish's own answer; a false there is not
            // followed by the city or landmark checks.
            if (location.IsMonsterTile())
                return PendingMapScreens.ShowVanquish(realm, location);
            if (location.IsLandmark())
                return OpenLandmark(location);
            // A unit tile without units matches nothing here and goes on to the city and landmark
            // checks.
            if (location.IsUnitTile() && location.HasUnits())
                return OpenArmy(realm, tile, location);
        }
        if (grid.GetRealmCityAt(tile.x, tile.y) is { } realmCity)
        {
            return LandmarkUtils.IsCityLandmark(realmCity.city)
                ? OpenLandmarkCity(realm, tile, realmCity.player)
                : ViewCityPanel.Open(realm, tile, realmCity);
        }
        if (LandmarkUtils.GetClientLandmarkAt(tile.x, tile.y) is not { } landmark)
            return false;
        // The tapped tile may be only one of those the landmark covers, so its location or city is
        // looked up again at the landmark's own coordinates.
        var at = landmark.LocationCoordinates;
        if (grid.GetLocationAt(at.x, at.y) is { } landmarkLocation && landmarkLocation.IsLandmark())
            return OpenLandmark(landmarkLocation);
        if (grid.GetRealmCityAt(at.x, at.y) is { } held && LandmarkUtils.IsCityLandmark(held.city))
            return OpenLandmarkCity(realm, tile, held.player);
        // With neither record in the grid, the panel is filled from the client landmark and its
        // subtype alone.
        LandmarkElement.OpenViewLandmarkPanel(landmark, new Capturable(landmark.LocationSubtype));
        return true;
    }

    public static bool OpenArmy(long realm, RealmVector tile, Location location)
    {
        if (Windows.Instance?.GetArmyWindow() is not { } window || window.GetContentPanel<ArmyPanel>() is not { } panel)
            return false;
        (window as KorvathBookmarkWindow)?.SetBookmarkSelection(realm, tile.x, tile.y);
        panel.SetTargetLocation(realm, location);
        ActivityManager.Show(window, PanelType.Popup, true);
        PlayCharacter(location.subtype);
        return true;
    }

    // A landmark held as a fortress: the landmark view in its conquered state, for its holder.
    private static bool OpenLandmarkCity(long realm, RealmVector tile, Player owner)
    {
        if (Windows.Instance?.GetViewLandmarkWindow() is not { } window || window.GetContentPanel<ViewLandmarkPanel>() is not { } panel)
            return false;
        (window as KorvathBookmarkWindow)?.SetBookmarkSelection(realm, tile.x, tile.y);
        // The bookmark above keeps the tapped tile, which can differ from the landmark's
        // coordinates.
        panel.SetConqueredState(owner, new Capturable(owner));
        ActivityManager.Show(window, PanelType.Popup, true);
        return true;
    }

    private static bool OpenLandmark(Location location)
    {
        if (DescriptionResourceManager.GetLandmark(location.subtype) is not { } description)
            return false;
        LandmarkElement.OpenViewLandmarkPanel(description, new Capturable(location));
        return true;
    }

    private static void PlayCharacter(string? subtype)
    {
        if (SoundManager.instance is { } sounds && SceneResourceManager.Instance?.SoundResourceManager?.GetCharacterAudioClip(subtype) is { } clip)
            sounds.PlaySingleUISFX(clip);
    }
}
