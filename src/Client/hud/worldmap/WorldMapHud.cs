using System.Numerics;
using Korvath.Data;

namespace Korvath.UI.HUD;

/// <summary>The map HUD's view of the running map controller: home, tile size, the region under the camera.</summary>
public sealed class WorldMapHud : IHudWorldMap
{
    private readonly Func<WorldMapController?> controller;

    public WorldMapHud() : this(static () => WorldMapController.Instance) { }

    public WorldMapHud(Func<WorldMapController?> controller) => this.controller = controller;

    // Enabled is enough: the HUD's panels read the map in the frame it is switched on, before its first frame ran.
    public bool IsAvailable => controller() is { IsDestroyed: false } map && map.IsControllerEnabled && map.Owner.ActiveInHierarchy;

    public bool IsViewingOtherRealm => controller()?.GetView().IsViewingOtherRealm() == true;

    public float TileSize => World3DTerrainBuilder.TileUnits;

    public Vector3? HomeTileCentre() =>
        Player.GetCurrentHome() is { } home && controller()?.GetTerrainBuilder() is { } builder ? builder.GetWorldPositionCenter(home.X, home.Y) : null;

    public string? RegionKeyUnderCamera()
    {
        if (controller()?.GetCameraTile() is not { } tile || tile == RealmVectorStruct.Invalid)
            return null;
        return WorldMapUtils.GetMapRegion(tile.x, tile.y)?.GetName();
    }

    public void ZoomToHome() => controller()?.ZoomToHome();

    public void ChangeRegionTitle(string? regionKey) =>
        RegionBorderTitleController.Instance?.ChangeRegion(MapRegionManager.Instance.regions.Find(r => r.name == regionKey));

    public void Deselect() => HudWidgetNeighbours.MapSelection.Deselect();
}
