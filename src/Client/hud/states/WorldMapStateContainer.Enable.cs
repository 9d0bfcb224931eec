/*
 * Switches the world map on as the last step of entering it, once the map has loaded and any
 * loading screen has faded in. EnableWorld sets the music, scene groups and camera, starts the
 * map's controller and arranges the HUD panels. Only after that does it take the loading screen
 * down and report the state change as completed. A missing music manager, camera manager,
 * controller or HUD is skipped, so the switch still runs to its end.
 */
using Korvath.Cameras;
using Korvath.Data;
using Korvath.Sounds;

namespace Korvath.UI.HUD;

// The map is ready: music, camera, the map's controller and the map HUD.
public sealed partial class WorldMapStateContainer
{
    private void EnableWorld()
    {
        if (MusicManager.Instance is { } music && music.currentType != MusicManager.MusicType.World)
            music.SetMusic(MusicManager.MusicType.World);
        HudSceneGroups.Show(world: true);
        CameraManager.Instance?.SetWorldCamera();
        StartController();
        if (MobileHud.Instance is { } hud)
            ShowMapPanels(hud);
        // Comes after the camera and panels are set, so the loading screen covers their change;
        // the second argument makes it hide with its transition instead of being destroyed at
        // once.
        SetLoading(false, true);
        FireHudStateChangeCompleted();
    }

    private void StartController()
    {
        if (neighbours.WorldMap.Controller is not { } controller)
            return;
        // The controller learns which realm to view before it is enabled or reloaded below.
        if (Player.GetCurrentPlayer() is { } player)
            controller.SetViewingRealm(player.RealmUID.GetUniqueId());
        controller.ResetCameraToHome();
        // A map already running (coming from another realm's map) only reloads the player's own objects.
        if (previousView != HudView.World || !controller.IsActive)
            controller.OnEnableWorld();
        else
            controller.LoadPlayer();
        controller.ForceWorldUpdate();
    }

    private static void ShowMapPanels(MobileHud hud)
    {
        HudAreas.ShowLeaderboardButton(hud, leaderboard: false);
        HudAreas.SetShown(hud.leftMenu, true);
        HudAreas.SetShown(hud.rightMenu, true);
        HudAreas.MakeRoomForMapPanels(hud, map: true);
        var map = hud.worldMapContainer;
        HudAreas.SetShown(map?.hudBookmarkPanel, true);
        HudAreas.SetRealmViewButtons(hud, true);
        HudAreas.SetShown(map?.hudRealmBanner, false);
        HudAreas.Close(MobileHud.GetRegionViewActionsPanel());
        HudAreas.SetShown(hud.questContainer, false);
        HudAreas.SetShown(map, true);
        map?.ShowCompassPanel();
        HudAreas.SetShown(hud.fortressIndicator, false);
        // Both strips are collapsed, but on the map only the march strip stays visible.
        HudAreas.Collapse(hud.collapsedTimerPanel);
        HudAreas.SetShown(hud.collapsedTimerPanel, false);
        HudAreas.Collapse(hud.collapsedMarchPanel);
        HudAreas.SetShown(hud.collapsedMarchPanel, true);
    }
}
