using Korvath.Engine.UI;
using System.Numerics;

namespace Korvath.Engine.Gallery;

/// <summary>Places the gallery's rects from the top-left of their parents, as a layout drawn on paper reads.</summary>
internal static class GalleryPlace
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Places a rect by its top-left corner, <paramref name="x"/> right and <paramref name="y"/> down from its parent's.</summary>
    public static void At(RectTransform rect, float x, float y, float width, float height, Vector2? pivot = null)
    {
        var p = pivot ?? new Vector2(0, 1);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), p);
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(x + width * p.X, -y - height * (1 - p.Y)), new Vector2(width, height));
    }

    public static void At(SceneObject obj, float x, float y, float width, float height, Vector2? pivot = null) =>
        At(obj.RectTransform!, x, y, width, height, pivot);

    /// <summary>Anchors a rect to its parent's left and right edges, <paramref name="left"/> and <paramref name="right"/> in, at a place down from the top.</summary>
    public static void Across(RectTransform rect, float left, float right, float y, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(left, -y - height), new Vector2(-right, -y));
    }
}
