/*
 * Switches to another realm's map in one pass or two. SetState runs SetRegionViewCamera, which
 * does the whole switch at once unless it has to start a map load; then it subscribes to
 * WorldMapInit and returns, and OnWorldMapInit runs it again from the top if this view is still
 * current. The realm must be set beforehand, and readiness is reported only at the end of a full
 * pass. UnsetState drops any pending wait and, on the way to the city, shuts the map down.
 */
using Korvath.Cameras;
using Korvath.Data;
using Korvath.Sounds;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.HUD;

/// <summary>The map of another realm: the world camera over that realm, with the realm's banner and without the city's menus.</summary>
public sealed class RegionViewStateContainer : HudStateContainer
{
    public const string RealmNotSet = "Realm not set in region view";

    /// <summary>
    /// Held in a field because StartController may need it only once the map has loaded, after
    /// SetState has returned.
    /// </summary>
    private HudView previousView = HudView.Fortress;
    private bool waitingForMap;

    public RegionViewStateContainer() : base(HudState.RegionView) { }

    public HudViewNeighbours neighbours { get; set; } = new();

    /// <summary>The realm to show; set before switching to this view.</summary>
    public Realm? realm { get; set; }

    public void SetRegionViewRealm(Realm? value) => realm = value;

    public override HudView GetHudView() => HudView.World;

    public override void SetState(HudView previousView, bool animate)
    {
        this.previousView = previousView;
        SetRegionViewCamera();
        if (previousView != HudView.World)
            neighbours.CanvasController()?.DisableRaycasting();
    }

    public override void UnsetState(HudView nextView, bool animate)
    {
        StopWaitingForMap();
        // HudStateManager also passes Fortress when no view follows, so the map is shut down then
        // too; towards another map view the controller is left running.
        if (nextView == HudView.Fortress)
        {
            if (neighbours.WorldMap.Controller is { } controller)
            {
                controller.OnDisableWorld();
                controller.SetToHomeRealmId();
            }
            neighbours.CanvasController()?.EnableRaycasting();
        }
        MobileHud.Instance?.worldMapContainer?.ResetSearchButton();
    }

    private void SetRegionViewCamera()
    {
        if (realm == null)
        {
            LogUtils.LogError(RealmNotSet);
            return;
        }
        var map = neighbours.WorldMap;
        // LoadWorldMap is called only when no load is done or under way; if it returns false, the
        // switch goes on at once.
        if (!map.IsMapLoaded && !map.IsMapLoading && map.LoadWorldMap())
        {
            // Dropping an earlier wait first keeps a single subscription, so one WorldMapInit does
            // not run the switch twice.
            StopWaitingForMap();
            map.WorldMapInit += OnWorldMapInit;
            waitingForMap = true;
            return;
        }
        if (MusicManager.Instance is { } music && music.currentType != MusicManager.MusicType.World)
            music.SetMusic(MusicManager.MusicType.World);
        HudSceneGroups.Show(world: true);
        CameraManager.Instance?.SetWorldCamera();
        StartController(realm);
        if (MobileHud.Instance is { } hud)
            ShowRegionPanels(hud, realm);
        FireHudStateChangeCompleted();
    }

    private void OnWorldMapInit()
    {
        StopWaitingForMap();
        if (IsCurrentView())
            SetRegionViewCamera();
    }

    private void StopWaitingForMap()
    {
        if (!waitingForMap)
            return;
        neighbours.WorldMap.WorldMapInit -= OnWorldMapInit;
        waitingForMap = false;
    }

    private void StartController(Realm shown)
    {
        if (neighbours.WorldMap.Controller is not { } controller)
            return;
        controller.SetViewingRealm(shown.UniqueId);
        // Coming from the city, previousView is Fortress and the world is enabled; coming from a
        // map view with the controller still active, only LoadPlayer runs.
        if (previousView != HudView.World || !controller.IsActive)
            controller.OnEnableWorld();
        else
            controller.LoadPlayer();
        controller.ForceWorldUpdate();
    }

    private static void ShowRegionPanels(MobileHud hud, Realm shown)
    {
        var map = hud.worldMapContainer;
        HudAreas.SetShown(hud.questContainer, false);
        HudAreas.ShowLeaderboardButton(hud, leaderboard: true);
        HudAreas.SetShown(hud.leftMenu, false);
        HudAreas.SetShown(hud.rightMenu, false);
        map?.HideCompassPanel();
        map?.SetRegionSearchButton();
        HudAreas.SetRealmViewButtons(hud, true);
        HudAreas.SetShown(map?.hudRealmBanner, true);
        HudAreas.SetShown(map, true);
        HudAreas.Close(MobileHud.GetActionsPanel());
        HudAreas.Close(MobileHud.GetRegionViewActionsPanel());
        map?.hudRealmBanner?.SetRealmName(shown.GetName());
        // The timer strip is collapsed before it is hidden, while the march strip is only
        // collapsed and keeps its visibility.
        HudAreas.Collapse(hud.collapsedTimerPanel);
        HudAreas.SetShown(hud.collapsedTimerPanel, false);
        HudAreas.Collapse(hud.collapsedMarchPanel);
    }
}
