using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI.Layout;

/// <summary>Builds rects for layout cases and reads where they ended up, as insets from the parent's top-left.</summary>
internal static class LayoutBox
{
    public static RectTransform Rect(SceneObject parent, string name, float width, float height)
    {
        var rect = UiFactory.Create(name, parent).RectTransform!;
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>A child with a layout element asking for the given sizes (-1: no opinion).</summary>
    public static RectTransform Element(SceneObject parent, string name, float preferredWidth = -1, float preferredHeight = -1,
        float minWidth = -1, float minHeight = -1, float flexibleWidth = -1, float flexibleHeight = -1)
    {
        var rect = Rect(parent, name, 0, 0);
        var element = rect.Owner.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (preferredWidth, preferredHeight);
        (element.MinWidth, element.MinHeight) = (minWidth, minHeight);
        (element.FlexibleWidth, element.FlexibleHeight) = (flexibleWidth, flexibleHeight);
        return rect;
    }

    /// <summary>The child's rect relative to its parent's top-left corner: x right, y down.</summary>
    public static RectF Inset(RectTransform child)
    {
        var parent = (RectTransform)child.Parent!;
        var rect = child.Rect;
        var position = child.LocalPosition;
        var left = position.X + rect.X - parent.Rect.X;
        var top = parent.Rect.YMax - (position.Y + rect.YMax);
        return new RectF(Round(left), Round(top), Round(rect.Width), Round(rect.Height));
    }

    private static float Round(float value) => MathF.Round(value, 2);
}
