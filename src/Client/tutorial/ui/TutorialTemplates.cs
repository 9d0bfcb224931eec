using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Tutorials;

namespace Korvath.Tutorials;

/// <summary>
/// The tutorial's interface templates in the theme's look, each inactive under the holder: the indicator
/// overlay and its pointer graphics.
/// </summary>
public static class TutorialTemplates
{
    private const float PointerSize = 120f;

    /// <summary>An overlay that covers the layer without taking touches, with the pressable pointer spot on it.</summary>
    public static TutorialIndicatorOverlay IndicatorOverlay(SceneObject holder)
    {
        var obj = UiFactory.Create("Tutorial Indicator Overlay", holder);
        obj.SetActive(false);
        UiFactory.Stretch(obj.RectTransform!);
        var overlay = obj.AddComponent<TutorialIndicatorOverlay>();
        var spot = UiFactory.Create("Indicator", obj);
        var rect = spot.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(PointerSize, PointerSize);
        // The press area is the pointer's own spot: an invisible touch target over the graphic.
        spot.AddComponent<Touchable>();
        overlay.indicatorButton = spot.AddComponent<Button>();
        overlay.indicatorTransform = rect;
        return overlay;
    }

    /// <summary>The ringed gold pointer of city plots, structures and map objects.</summary>
    public static SceneObject PlotPointer(SceneObject holder) => Pointer(holder, "Tutorial Indicator 1", PointerSize, ThemeColors.Gold);

    /// <summary>The small hint pointer of the dialog panel.</summary>
    public static SceneObject HintPointer(SceneObject holder) => Pointer(holder, "Tutorial Indicator 2", PointerSize * 0.6f, ThemeColors.Gold);

    /// <summary>The pointer of screen controls.</summary>
    public static SceneObject ControlPointer(SceneObject holder) => Pointer(holder, "Tutorial Indicator 3", PointerSize, ThemeColors.Gold);

    private static SceneObject Pointer(SceneObject holder, string name, float size, Korvath.Engine.Maths.Color color)
    {
        var obj = UiFactory.Create(name, holder);
        obj.SetActive(false);
        obj.RectTransform!.SizeDelta = new Vector2(size, size);
        var ring = UiFactory.Create("Ring", obj).AddComponent<Image>();
        (ring.Sprite, ring.Color, ring.RaycastTarget) = (ThemeSprites.Outline, color, false);
        UiFactory.Stretch(ring.RectTransform);
        var dot = UiFactory.Create("Dot", obj).AddComponent<Image>();
        (dot.Sprite, dot.Color, dot.RaycastTarget) = (ThemeSprites.BadgeCircle, color with { A = 0.55f }, false);
        UiFactory.Stretch(dot.RectTransform, size * 0.3f);
        return obj;
    }
}
