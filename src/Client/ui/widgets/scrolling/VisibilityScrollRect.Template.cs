using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

public sealed partial class VisibilityScrollRect
{
    /// <summary>
    /// A vertical list view of <paramref name="size"/> on a panel, as the theme builds scroll views: a
    /// clipped "Viewport", its "Content" anchored to the top and a slim bar that shows only when needed.
    /// </summary>
    public static VisibilityScrollRect Create(SceneObject parent, Vector2 size)
    {
        var plain = UiFactory.ScrollView(parent, size);
        var (content, viewport, bar, sensitivity) = (plain.Content, plain.Viewport, plain.VerticalScrollbar, plain.ScrollSensitivity);
        var obj = plain.Owner;
        SceneObject.DestroyImmediate(plain);
        var view = obj.AddComponent<VisibilityScrollRect>();
        (view.Content, view.Viewport, view.Vertical, view.ScrollSensitivity) = (content, viewport, true, sensitivity);
        (view.MovementType, view.Inertia) = (ScrollMovement.Elastic, true);
        (view.VerticalScrollbar, view.VerticalScrollbarVisibility) = (bar, ScrollbarVisibility.AutoHide);
        return view;
    }
}
