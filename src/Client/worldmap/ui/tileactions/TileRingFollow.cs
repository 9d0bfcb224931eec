using System.Numerics;
using Korvath.Cameras;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// Where a ring over a map tile stands: over its tile while the camera glides onto it, moved no further than it
/// takes to keep it clear of the map HUD's top plates and bottom bars (both the home realm's ring and another
/// realm's region view).
/// </summary>
public static class TileRingFollow
{
    /// <param name="ring">The ring, under the HUD root that covers the screen.</param>
    /// <param name="span">How far the ring reaches above and below its tile, in canvas units.</param>
    public static void Follow(Behaviour ring, RealmVector? tile, (float Top, float Bottom) span)
    {
        if (tile == null || WorldMapController.Instance is not { } map || map.builder is not { } builder)
            return;
        if (CameraManager.Instance?.worldCamera is not { } camera || ring.Transform.Parent?.Owner.RectTransform is not { } parent)
            return;
        var world = builder.GetWorldPositionCenter(tile.x, tile.y);
        var screen = camera.WorldToScreenPoint(world with { Y = map.GetTerrainHeight(tile.x, tile.y) });
        if (ring.Owner.GetComponentInParent<Canvas>() is not { } canvas || ring.Owner.RectTransform is not { } rect)
            return;
        // The HUD root covers the screen: a canvas point from its centre is the tile's place.
        var size = parent.Rect.Size;
        var point = canvas.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y)) - size * 0.5f;
        rect.AnchoredPosition = WorldMapActionsPanel.KeepClearOfHud(point, size, span);
    }
}
