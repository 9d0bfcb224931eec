using System.Globalization;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Assets.Scripts.UI.Debugging;

/// <summary>
/// A developer's readout over the realm map: every frame, the grids and tiles the map treats as visible, the
/// tile under the centre of the view, and the tile and grid under each corner of the screen.
/// </summary>
public sealed partial class RealmDebugPanel : Behaviour
{
    private static readonly Plane3 Ground = new(Vector3.UnitY, Vector3.Zero);

    // Reused every frame: the readout allocates nothing while nothing it shows changes.
    private readonly HashSet<RealmVectorStruct> visibleTiles = [];
    private readonly RealmVectorStruct?[] shown = new RealmVectorStruct?[5];
    private int shownGrids = -1;
    private int shownTiles = -1;

    public Label? gridsVisibleText { get; set; }

    public Label? tilesVisibleText { get; set; }

    public Label? cameraPositionText { get; set; }

    public Label? topLeftText { get; set; }

    public Label? bottomLeftText { get; set; }

    public Label? topRightText { get; set; }

    public Label? bottomRightText { get; set; }

    /// <summary>The game scene is up and the HUD shows the player's realm map.</summary>
    public static bool IsInWorldMap() =>
        (GameClient.GetManager() as GameManager)?.SceneManager.GetScene()?.GetState() == SceneState.Game
        && HudStateManager.Instance is { IsDestroyed: false } states && states.GetState() == HudState.WorldMap;

    /// <summary>The tile under a point of the map camera's view (viewport units from the bottom-left); (-1, -1) without a camera.</summary>
    public static RealmVectorStruct GetCameraTile(float viewportX, float viewportY)
    {
        if (WorldMapController.Instance is not { IsDestroyed: false } controller
            || controller.cameraController is not { IsDestroyed: false } cameraController
            || cameraController.GetComponent<Korvath.Engine.Rendering3D.Camera>() is not { } camera || controller.builder is not { } builder)
            return RealmVectorStruct.Invalid;
        var ray = camera.ViewportPointToRay(new Vector2(viewportX, viewportY));
        var point = Ground.Raycast(ray, out var enter) ? ray.GetPoint(enter) : Vector3.Zero;
        return builder.GetTilePosition(point.X, point.Z);
    }

    /// <summary>The grid that holds a tile, dividing toward zero: a tile left of the realm reads as grid 0.</summary>
    public static RealmVectorStruct GetGridFromTile(RealmVectorStruct tile) =>
        new(tile.x / RealmController.RealmGridSize, tile.y / RealmController.RealmGridSize);

    public static string DisplayVector(RealmVectorStruct vector) =>
        vector.x.ToString(CultureInfo.InvariantCulture) + ", " + vector.y.ToString(CultureInfo.InvariantCulture);

    protected override void OnUpdate()
    {
        if (IsInWorldMap())
            UpdateUI();
    }

    public void UpdateUI()
    {
        var controller = WorldMapController.Instance;
        var grids = controller?.GetGridsVisible()?.Count ?? 0;
        if (Changed(ref shownGrids, grids) && gridsVisibleText != null)
            gridsVisibleText.Text = grids.ToString(CultureInfo.InvariantCulture);
        if (controller?.GetCameraTile() is { } centre && Changed(0, centre) && cameraPositionText != null)
            cameraPositionText.Text = DisplayVector(centre);
        Corner(1, topLeftText, 0, 1);
        Corner(2, bottomLeftText, 0, 0);
        Corner(3, topRightText, 1, 1);
        Corner(4, bottomRightText, 1, 0);
        visibleTiles.Clear();
        WorldMapUtils.GetVisibleTiles(visibleTiles, controller?.cameraController);
        if (Changed(ref shownTiles, visibleTiles.Count) && tilesVisibleText != null)
            tilesVisibleText.Text = visibleTiles.Count.ToString(CultureInfo.InvariantCulture);
    }

    private void Corner(int slot, Label? text, float viewportX, float viewportY)
    {
        var tile = GetCameraTile(viewportX, viewportY);
        if (Changed(slot, tile) && text != null)
            text.Text = DisplayVector(tile) + " - Grid: " + DisplayVector(GetGridFromTile(tile));
    }

    private bool Changed(int slot, RealmVectorStruct now)
    {
        if (shown[slot] == now) return false;
        shown[slot] = now;
        return true;
    }

    private static bool Changed(ref int last, int now)
    {
        if (last == now) return false;
        last = now;
        return true;
    }
}
