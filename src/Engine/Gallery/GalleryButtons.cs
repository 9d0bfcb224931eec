using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Engine.Gallery;

/// <summary>The gallery's round icon buttons and the count badges on them.</summary>
internal static class GalleryButtons
{
    private const float IconSize = 112;
    private const float CountHeight = 44;

    /// <summary>A round button of <paramref name="color"/> with a white symbol, centred at the top of its slot, and a red count when there is one.</summary>
    public static Button Icon(SceneObject slot, string glyph, Color color, string count)
    {
        var obj = UiFactory.Create("Button", slot);
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, -IconSize / 2 - 8), new Vector2(IconSize));
        obj.AddComponent<RaycastArea>();
        var badge = ThemeWidgets.Badge(obj, BadgeShape.Circle, color, IconSize);
        UiFactory.Stretch(badge.RectTransform);
        var symbol = UiFactory.Label(badge.Owner, glyph, 56);
        symbol.Owner.Name = "Symbol";
        var button = obj.AddComponent<ThemedButton>();
        (button.TargetGraphic, button.Colors) = (badge, ThemeStyles.ButtonColors);
        if (count.Length > 0) Count(obj, count);
        return button;
    }

    /// <summary>A red pill at the top-right of <paramref name="owner"/> with a number or a mark in it.</summary>
    public static SurfaceImage Count(SceneObject owner, string text)
    {
        var pill = UiFactory.Create("Count", owner).AddComponent<SurfaceImage>();
        (pill.Sprite, pill.Type, pill.Color, pill.RaycastTarget) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.Danger, false);
        // The fill's corners are made for thin bars; drawn this much larger they round the pill's ends.
        pill.PixelsPerUnitMultiplier = 12f / (CountHeight / 2);
        var rect = pill.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.One, Vector2.One, new Vector2(0.5f, 0.5f));
        rect.AnchoredPosition = new Vector2(-12, -12);
        rect.SizeDelta = new Vector2(Math.Max(CountHeight, 20 + 18 * text.Length), CountHeight);
        var label = UiFactory.Label(pill.Owner, text, 26);
        label.Font = ThemeFonts.Body.Bold;
        return pill;
    }
}
