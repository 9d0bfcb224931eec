using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.HUD;

/// <summary>
/// The map of the player's own realm. Entering it places the city first when it has no realm yet, loads
/// the static map, waits for the loading screen to be fully up and then switches the map on. A placement
/// or a map load that fails goes back to the city rather than leaving the player under the loading screen.
/// </summary>
public sealed partial class WorldMapStateContainer : HudStateContainer
{
    public const string CityPlaceNotStarted = "Failed to start CityPlaceTask";
    public const string CityPlaceFailed = "CityPlaceTask failed";
    public const string MapNotLoaded = "Unable to load world map!";

    private HudView previousView = HudView.Fortress;

    public WorldMapStateContainer() : base(HudState.WorldMap) { }

    public HudViewNeighbours neighbours { get; set; } = new();

    public override HudView GetHudView() => HudView.World;

    /// <summary>The current player exists and is on a realm.</summary>
    public bool HasRealm() => Player.GetCurrentPlayer()?.RealmUID.HasUniqueId() == true;

    public override void SetState(HudView previousView, bool animate)
    {
        this.previousView = previousView;
        SetLoading(true, animate);
        if (HasRealm())
            SetWorldCamera();
        else if (!neighbours.WorldMap.StartCityPlacement(OnCityPlaced, OnCityPlaceFailed))
            FallBackToCity(CityPlaceNotStarted);
        // A failure above may already have gone back to the city, which gave the canvases their touches back.
        if (previousView != HudView.World && IsCurrentView())
            neighbours.CanvasController()?.DisableRaycasting();
    }

    public override void UnsetState(HudView nextView, bool animate)
    {
        StopWaiting();
        SetLoading(false, false);
        if (nextView != HudView.Fortress)
            return;
        neighbours.WorldMap.Controller?.OnDisableWorld();
        neighbours.CanvasController()?.EnableRaycasting();
    }

    private void OnCityPlaced()
    {
        if (IsCurrentView())
            SetWorldCamera();
    }

    private void OnCityPlaceFailed() => FallBackToCity(CityPlaceFailed);

    private void SetWorldCamera()
    {
        var map = neighbours.WorldMap;
        map.LoadBookmarks();
        if (map.IsMapLoaded)
        {
            FadeInDelay();
            return;
        }
        if (!map.IsMapLoading && !map.LoadWorldMap())
        {
            // No load started: either it finished meanwhile, or it cannot start at all.
            if (map.IsMapLoaded)
                FadeInDelay();
            else
                FallBackToCity(MapNotLoaded);
            return;
        }
        WaitForMap();
    }

    /// <summary>Logs why the map did not open and goes back to the city, whose switch takes the loading screen down.</summary>
    private void FallBackToCity(string reason)
    {
        LogUtils.LogError(reason);
        if (IsCurrentView())
            HudStateManager.Instance!.SetState(HudState.RovuzBase, false);
    }
}
