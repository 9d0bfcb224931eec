using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

/// <summary>
/// Where a strip's open list hangs: just under the strip, but in a layer of the HUD root drawn after the
/// side columns and the bars, so that the list lies over the buttons it covers.
/// </summary>
internal static class HudListLayer
{
    private const string LayerName = "ListLayer";

    public static RectTransform Under(RectTransform strip, float width)
    {
        var root = strip.Owner.Parent!;
        var layer = root.Find(LayerName)?.RectTransform ?? Create(root);
        var place = UiFactory.Create(strip.Owner.Name + "List", layer.Owner).RectTransform!;
        HudRects.Pin(place, HudRects.TopLeft, new Vector2(width, 0), strip.AnchoredPosition - new Vector2(0, strip.SizeDelta.Y + 8));
        return place;
    }

    private static RectTransform Create(SceneObject root)
    {
        var layer = HudRects.Fill(root, LayerName);
        // Under the flying icons only, which come last.
        layer.Transform.SiblingIndex = Math.Max(0, root.Transform.ChildCount - 2);
        return layer;
    }
}
