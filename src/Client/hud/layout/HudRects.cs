using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.HUD;

/// <summary>Placing the HUD's areas: one anchor point, a pivot on it, a size and an offset.</summary>
internal static class HudRects
{
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 Bottom = new(0.5f, 0);

    /// <summary>An empty area under <paramref name="parent"/>, pinned at <paramref name="anchor"/>.</summary>
    public static RectTransform Area(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = UiFactory.Create(name, parent).RectTransform!;
        Pin(rect, anchor, size, position);
        return rect;
    }

    /// <summary>An empty area that fills its parent.</summary>
    public static RectTransform Fill(SceneObject parent, string name)
    {
        var rect = UiFactory.Create(name, parent).RectTransform!;
        UiFactory.Stretch(rect);
        return rect;
    }

    /// <summary>A band across the whole width of its parent at its top or bottom edge.</summary>
    public static RectTransform Band(SceneObject parent, string name, bool top, float height)
    {
        var rect = UiFactory.Create(name, parent).RectTransform!;
        var edge = top ? 1f : 0f;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, edge), new Vector2(1, edge), new Vector2(0.5f, edge));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0, height), Vector2.Zero);
        return rect;
    }

    public static void Pin(RectTransform rect, Vector2 anchor, Vector2 size, Vector2 position)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchor, anchor, anchor);
        (rect.SizeDelta, rect.AnchoredPosition) = (size, position);
    }

    /// <summary>Stretches <paramref name="rect"/> over its parent and past it by the given margins (left, bottom, right, top).</summary>
    public static void Overhang(RectTransform rect, float left, float bottom, float right, float top)
    {
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(-left, -bottom), new Vector2(right, top));
    }
}
