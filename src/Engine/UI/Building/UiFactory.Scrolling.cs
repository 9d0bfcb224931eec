using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

// Scroll views and their bars.
public static partial class UiFactory
{
    private const float ScrollbarWidth = 12f;
    private const float ScrollbarMargin = 8f;

    /// <summary>
    /// A vertical scroll view on a sunken panel: a clipped "Viewport", its "Content" anchored to the top
    /// (grow it with rows, or let a fitter do so) and a slim bar at the right that shows only when needed.
    /// </summary>
    public static ScrollView ScrollView(SceneObject parent, Vector2 size)
    {
        var obj = Create("Scroll View", parent);
        obj.RectTransform!.SizeDelta = size;
        ThemeWidgets.Sliced(obj.AddComponent<Image>(), ThemeSprites.Panel, Color.White);
        var viewport = Create("Viewport", obj);
        Stretch(viewport.RectTransform!);
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<RaycastArea>();
        var content = Create("Content", viewport).RectTransform!;
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        content.SizeDelta = Vector2.Zero;
        var bar = Scrollbar(obj, ScrollbarDirection.BottomToTop);
        var barRect = bar.Owner.RectTransform!;
        (barRect.AnchorMin, barRect.AnchorMax, barRect.Pivot) = (new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f));
        (barRect.SizeDelta, barRect.AnchoredPosition) = (new Vector2(ScrollbarWidth, -4 * ScrollbarMargin), new Vector2(-ScrollbarMargin, 0));
        var view = obj.AddComponent<ScrollView>();
        (view.Content, view.Viewport, view.Horizontal, view.ScrollSensitivity) = (content, viewport.RectTransform, false, 40);
        (view.VerticalScrollbar, view.VerticalScrollbarVisibility) = (bar, ScrollbarVisibility.AutoHide);
        return view;
    }

    /// <summary>
    /// A slim rounded scroll bar: a dark track and a gold-light handle ("Sliding Area/Handle") that never
    /// gets shorter than <see cref="ThemeMetrics.ScrollHandleMinLength"/>.
    /// </summary>
    public static Scrollbar Scrollbar(SceneObject parent, ScrollbarDirection direction)
    {
        var obj = Create("Scrollbar", parent);
        var horizontal = direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft;
        obj.RectTransform!.SizeDelta = horizontal ? new Vector2(300, ScrollbarWidth) : new Vector2(ScrollbarWidth, 300);
        ThemeWidgets.Sliced(obj.AddComponent<Image>(), ThemeSprites.BarTrack, Color.White.WithAlpha(0.8f)).RaycastTarget = true;
        var area = Create("Sliding Area", obj);
        Stretch(area.RectTransform!);
        var handle = ThemeWidgets.Sliced(Create("Handle", area).AddComponent<Image>(), ThemeSprites.BarFill, ThemeColors.GoldLight.WithAlpha(0.8f));
        Stretch(handle.RectTransform);
        var bar = obj.AddComponent<Scrollbar>();
        (bar.TargetGraphic, bar.HandleRect, bar.Direction, bar.Colors) = (handle, handle.RectTransform, direction, ThemeStyles.ButtonColors);
        bar.MinHandleLength = ThemeMetrics.ScrollHandleMinLength;
        return bar;
    }
}
