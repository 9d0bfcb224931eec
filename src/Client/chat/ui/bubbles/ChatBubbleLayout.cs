using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// What the bubble templates share, in canvas units of the 1080-wide reference: a content box 914 wide
/// beside a 104 portrait, the header (name and time over the title line) 86 tall and the footer 40.
/// </summary>
internal static class ChatBubbleLayout
{
    public const float Side = 10f;
    public const float PortraitSize = 104f;
    public const float BodyInset = 126f;
    public const float TextInset = 15f;
    public const float AlertIconSize = 56f;
    public const float AlertGap = ComponentMessageChat.DefaultTextWidth - ComponentMessageChat.AlertTextWidth - AlertIconSize;

    /// <summary>
    /// The width a bubble's content text is laid out at in a row that wide: the row less the portrait's side and
    /// the text's insets, never below the label's minimum.
    /// </summary>
    public static float TextWidthIn(float rowWidth) =>
        Math.Max(ComponentMessageChat.AlertTextWidth, rowWidth - Side - BodyInset - 2 * TextInset);

    /// <summary>Pins a rect to a corner of its parent: <paramref name="corner"/> is the anchor and pivot, <paramref name="offset"/> from it.</summary>
    public static RectTransform Pin(SceneObject obj, Vector2 corner, Vector2 size, Vector2 offset)
    {
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (corner, corner, corner);
        (rect.SizeDelta, rect.AnchoredPosition) = (size, offset);
        return rect;
    }

    /// <summary>Stretches a rect over its parent, inset by left, top, right and bottom.</summary>
    public static RectTransform Fill(SceneObject obj, float left, float top, float right, float bottom)
    {
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.One, new Vector2(0.5f));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(left, bottom), new Vector2(-right, -top));
        return rect;
    }

    /// <summary>A band across the top of the parent, <paramref name="top"/> down and <paramref name="height"/> tall.</summary>
    public static RectTransform Band(SceneObject obj, float top, float height, float left, float right)
    {
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(left, -top - height), new Vector2(-right, -top));
        return rect;
    }

    public static Label Text(SceneObject parent, string name, float size, Color color, TextAlignment alignment, bool wrap = false)
    {
        var label = UiFactory.Label(parent, string.Empty, size);
        (label.Owner.Name, label.Color, label.Alignment, label.Wrap) = (name, color, alignment, wrap);
        label.Overflow = wrap ? TextOverflow.Overflow : TextOverflow.Ellipsis;
        return label;
    }

    public static Image Picture(SceneObject parent, string name, Sprite? sprite, Color color)
    {
        var image = UiFactory.Create(name, parent).AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget, image.PreserveAspect) = (sprite, color, false, true);
        return image;
    }

    /// <summary>The speech bubble's body: a rounded flat surface in the line's colour.</summary>
    public static SurfaceImage Body(SceneObject parent, Sprite sprite, Color tint)
    {
        var body = UiFactory.Create("Body", parent).AddComponent<SurfaceImage>();
        (body.Sprite, body.Type, body.Color, body.RaycastTarget) = (sprite, ImageMode.Sliced, tint, false);
        return body;
    }
}
