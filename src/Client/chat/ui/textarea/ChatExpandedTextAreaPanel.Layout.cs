using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// The content stacks its children top down itself. A layout group would lay out all of a room's placeholders again
// for every swap; here a swap puts the new object where the old one was, and only an insertion restacks.
public partial class ChatExpandedTextAreaPanel
{
    public const float LineSpacing = 14f;
    public const float ContentPadding = 16f;

    /// <summary>The strip at the right the scroll bar is drawn in, kept clear of the lines' portraits.</summary>
    public const float ScrollbarGutter = 20f;

    /// <summary>Stacks the children from <paramref name="from"/> on below the ones before it, and sizes the content to them.</summary>
    private void LayOutLines(int from = 0)
    {
        if (scrollView?.RectTransform is not { } content)
            return;
        var children = content.Transform;
        from = Math.Clamp(from, 0, children.ChildCount);
        var top = from == 0 ? ContentPadding : BottomOf((RectTransform)children.GetChild(from - 1)) + LineSpacing;
        for (var i = from; i < children.ChildCount; i++)
        {
            var child = (RectTransform)children.GetChild(i);
            var height = HeightOf(child.Owner);
            Place(child, top, height);
            top += height + LineSpacing;
        }
        var end = children.ChildCount == 0 ? 2 * ContentPadding : top - LineSpacing + ContentPadding;
        if (content.SizeDelta.Y != end)
            content.SizeDelta = content.SizeDelta with { Y = end };
    }

    /// <summary>Puts <paramref name="replacement"/> at the place of the child it stands in for; restacks below when their heights differ.</summary>
    private void TakePlace(SceneObject replacement, SceneObject replaced, int index)
    {
        if (replacement.RectTransform is not { } rect || replaced.RectTransform is not { } old)
            return;
        var height = HeightOf(replacement);
        Place(rect, -old.AnchoredPosition.Y, height);
        if (MathF.Abs(height - old.SizeDelta.Y) > 0.01f)
            LayOutLines(index + 1);
    }

    private static void Place(RectTransform rect, float top, float height)
    {
        if (rect.AnchorMin != new Vector2(0, 1) || rect.AnchorMax != Vector2.One || rect.Pivot != new Vector2(0.5f, 1))
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        var position = new Vector2(-ScrollbarGutter / 2, -top);
        if (rect.AnchoredPosition != position)
            rect.AnchoredPosition = position;
        var size = new Vector2(-ScrollbarGutter, height);
        if (rect.SizeDelta != size)
            rect.SizeDelta = size;
    }

    private static float BottomOf(RectTransform rect) => -rect.AnchoredPosition.Y + rect.SizeDelta.Y;

    // A placeholder is as tall as its minimum, a bubble as its preferred height.
    private static float HeightOf(SceneObject obj) =>
        obj.GetComponent<LayoutElement>() is { } element ? MathF.Max(element.MinHeight, element.PreferredHeight) : obj.RectTransform?.Size.Y ?? 0;
}
