using Korvath.Cameras;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;

namespace Korvath.Selection;

/// <summary>
/// The map scene's selection settings, assigned once: the tap handler on the world camera with its
/// layers, masks and ray length, the tile marker under the map, and the actions ring as the HUD's template.
/// </summary>
public static class WorldMapSelectionScene
{
    private sealed class HudMapSelection : IHudMapSelection
    {
        public void Deselect() => WorldMapSelectionController.Instance?.selection.Deselect();
    }

    /// <summary>Longer than the farthest zoom's view of the ground.</summary>
    public const float MarchSelectionDistance = 20000f;

    public static WorldMapSelectionController? Build(SceneObject mapRoot, WorldMapController controller, KorvathCameraController? worldCamera)
    {
        WorldMapLayers.Define();
        // Only the HUD of this scene's host: another host's HUD is another game.
        if (MobileHud.Instance is { IsDestroyed: false } hud && ReferenceEquals(hud.Owner.Host, mapRoot.Host) && hud.worldMapActionsPanelTemplate == null)
        {
            var templates = UiFactory.Create("WorldMapTemplates", hud.Owner);
            templates.SetActive(false);
            hud.worldMapActionsPanelTemplate = WorldMapActionsPanelTemplate.Build(templates);
            hud.regionViewActionsPanelTemplate ??= Korvath.UI.WorldMap.RegionViewActionsPanel.CreateTemplate(templates);
        }
        var marker = WorldTileSelect.Build(mapRoot, World3DTerrainBuilder.TileUnits);
        if (worldCamera == null)
            return null;
        var selection = worldCamera.Owner.AddComponent<WorldMapSelectionController>();
        selection.builder = controller.builder;
        selection.controller = controller;
        selection.marchSelectionDistance = MarchSelectionDistance;
        selection.selectablesMask = WorldMapLayers.SelectablesMask;
        selection.marchTargetMask = WorldMapLayers.MarchTargetMask;
        selection.worldTileSelect = marker;
        // The HUD's march list drops the map's selection when it opens.
        HudWidgetNeighbours.MapSelection = new HudMapSelection();
        return selection;
    }
}
