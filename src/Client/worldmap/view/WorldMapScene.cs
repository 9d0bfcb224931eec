using Korvath.Cameras;
using Korvath.Engine;
using Korvath.UI.HUD;

namespace Korvath.Data;

/// <summary>The realm map's part of the game scene: the controller with its ground under the world group, on the world camera.</summary>
public static class WorldMapScene
{
    public const string ControllerName = "WorldMapController";

    public static WorldMapController Build(SceneObject worldParent, KorvathCameraController? worldCamera)
    {
        var root = new SceneObject(ControllerName, worldParent);
        var controller = root.AddComponent<WorldMapController>();
        controller.cameraController = worldCamera;
        controller.builder = new SceneObject("World3DTerrainBuilder", root).AddComponent<World3DTerrainBuilder>();
        controller.territoryMeshManager = new SceneObject("TerritoryMeshManager", root).AddComponent<TerritoryMeshManager>();
        new SceneObject("RegionBorderTitleController", root).AddComponent<RegionBorderTitleController>();
        Korvath.Selection.WorldMapSelectionScene.Build(root, controller, worldCamera);
        // The map HUD reads this controller from now on: the compass, the region label and the home button.
        HudWidgetNeighbours.WorldMap = new WorldMapHud();
        return controller;
    }
}
