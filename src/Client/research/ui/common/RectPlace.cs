using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>Places rects by their top-left corner in their parent, in canvas units down from the parent's top.</summary>
public static class RectPlace
{
    public static RectTransform TopLeft(RectTransform rect, float x, float y, float width, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(x, -y), new Vector2(width, height));
        return rect;
    }

    public static RectTransform TopLeft(SceneObject obj, float x, float y, float width, float height) =>
        TopLeft(obj.RectTransform!, x, y, width, height);

    /// <summary>Centred on a point given from the parent's top-left.</summary>
    public static RectTransform CentredAt(RectTransform rect, float x, float y, float width, float height) =>
        TopLeft(rect, x - width / 2, y - height / 2, width, height);

    /// <summary>A strip across the parent's width, <paramref name="height"/> tall, <paramref name="y"/> down from its top.</summary>
    public static RectTransform Across(RectTransform rect, float y, float height, float inset = 0f)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, -y), new Vector2(-2 * inset, height));
        return rect;
    }

    /// <summary>A child that the parent's layout group sizes to <paramref name="height"/>.</summary>
    public static SceneObject LaidOut(SceneObject obj, float height)
    {
        var element = obj.GetComponent<LayoutElement>() ?? obj.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        return obj;
    }
}
