using System.Numerics;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>Builds the theme's own widgets in one call each: titles, tabs, bars, badges and rarity frames.</summary>
public static class ThemeWidgets
{
    private const float UnderlineHeight = 6f;

    /// <summary>A centred title in Cinzel and gold that fills its parent.</summary>
    public static Label Title(SceneObject parent, string text, float size = ThemeMetrics.TitleSize)
    {
        var label = UiFactory.Label(parent, text, size);
        label.Owner.Name = "Title";
        (label.Font, label.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        return label;
    }

    /// <summary>A number in Cinzel and light gold that fills its parent; its digits keep one width as it changes.</summary>
    public static Label Number(SceneObject parent, string text, float size = ThemeMetrics.BodySize)
    {
        var label = UiFactory.Label(parent, text, size);
        label.Owner.Name = "Number";
        (label.Font, label.Color, label.TabularDigits) = (ThemeFonts.Title, ThemeColors.GoldLight, true);
        return label;
    }

    /// <summary>A tab of <paramref name="size"/> with its caption; clicking it is its owner's business (its Button).</summary>
    public static TabLook Tab(SceneObject parent, string text, Vector2 size, bool selected = false)
    {
        var obj = UiFactory.Create("Tab", parent);
        obj.RectTransform!.SizeDelta = size;
        var background = Sliced(obj.AddComponent<Image>(), ThemeSprites.TabIdle, Color.White);
        var button = obj.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (background, ThemeStyles.ButtonColors);
        var caption = UiFactory.Label(obj, text, ThemeMetrics.BodySize);
        caption.Font = ThemeFonts.Body.Bold;
        var underline = Sliced(UiFactory.Create("Underline", obj).AddComponent<Image>(), ThemeSprites.BarFill, ThemeColors.Gold);
        var rect = underline.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.18f, 0), new Vector2(0.82f, 0), new Vector2(0.5f, 0));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, 8), new Vector2(0, UnderlineHeight));
        underline.RaycastTarget = false;
        var look = obj.AddComponent<TabLook>();
        (look.Background, look.Caption, look.Underline) = (background, caption, underline);
        look.Selected = selected;
        return look;
    }

    /// <summary>A bar across its parent's width, <see cref="ThemeMetrics.BarHeight"/> tall, filled to <paramref name="value"/> in <paramref name="fill"/>.</summary>
    public static ThemeBar Bar(SceneObject parent, Color fill, float value)
    {
        var obj = UiFactory.Create("Bar", parent);
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, ThemeMetrics.BarHeight));
        Sliced(obj.AddComponent<Image>(), ThemeSprites.BarTrack, Color.White).RaycastTarget = false;
        var fillImage = Sliced(UiFactory.Create("Fill", obj).AddComponent<Image>(), ThemeSprites.BarFill, fill);
        fillImage.RaycastTarget = false;
        var fillRect = fillImage.RectTransform;
        (fillRect.AnchorMin, fillRect.Pivot, fillRect.AnchoredPosition, fillRect.SizeDelta) = (Vector2.Zero, new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        var bar = obj.AddComponent<ThemeBar>();
        bar.Fill = fillImage;
        bar.Value = value;
        return bar;
    }

    /// <summary>A badge of <paramref name="size"/> units in <paramref name="color"/>, with the drop shadow; an icon goes on it as a child.</summary>
    public static SurfaceImage Badge(SceneObject parent, BadgeShape shape, Color color, float size = ThemeMetrics.MinTouchSize)
    {
        var badge = UiFactory.Create("Badge", parent).AddComponent<SurfaceImage>();
        badge.Sprite = shape switch
        {
            BadgeShape.Square => ThemeSprites.BadgeSquare,
            BadgeShape.Shield => ThemeSprites.BadgeShield,
            _ => ThemeSprites.BadgeCircle,
        };
        (badge.Color, badge.PreserveAspect, badge.RaycastTarget) = (color, true, false);
        badge.SoftShape = shape switch
        {
            BadgeShape.Circle => ThemeSprites.SoftRound,
            BadgeShape.Shield => ThemeSprites.SoftShield,
            _ => null,
        };
        badge.RectTransform.SizeDelta = new Vector2(size, size * badge.Sprite.Height / badge.Sprite.Width);
        return badge;
    }

    /// <summary>A rarity frame that fills its parent, in <paramref name="rarity"/>'s colour.</summary>
    public static Image Frame(SceneObject parent, Color rarity)
    {
        var frame = Sliced(UiFactory.Create("Frame", parent).AddComponent<Image>(), ThemeSprites.Frame, rarity);
        UiFactory.Stretch(frame.RectTransform);
        frame.RaycastTarget = false;
        return frame;
    }

    internal static T Sliced<T>(T image, Sprite sprite, Color color) where T : Image
    {
        (image.Sprite, image.Type, image.Color) = (sprite, ImageMode.Sliced, color);
        return image;
    }
}
