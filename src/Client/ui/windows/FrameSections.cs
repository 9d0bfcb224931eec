using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>The pieces the frame templates are made of: header bands, round header buttons, content areas.</summary>
internal static class FrameSections
{
    public const float HeaderHeight = 168f;
    public const float HeaderButtonSize = 104f;
    public const float ContentInset = 28f;
    public const string CloseGlyph = "\u2715";
    public const string BackGlyph = "\u2190";

    /// <summary>A band across the top of <paramref name="parent"/> with a gold trim under it and the title on it.</summary>
    public static Label Header(SceneObject parent, float height = HeaderHeight)
    {
        var band = UiFactory.Create("Header", parent).AddComponent<SurfaceImage>();
        (band.Sprite, band.Type, band.DropShadow) = (ThemeSprites.PanelRaised, ImageMode.Sliced, false);
        TopBand(band.RectTransform, height);
        var trim = UiFactory.Panel(band.Owner, ThemeColors.Gold);
        trim.Owner.Name = "Trim";
        var trimRect = trim.RectTransform;
        (trimRect.AnchorMin, trimRect.AnchorMax, trimRect.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        (trimRect.SizeDelta, trimRect.AnchoredPosition) = (new Vector2(-2 * ThemeMetrics.CornerRadius, 4), Vector2.Zero);
        var title = ThemeWidgets.Title(band.Owner, string.Empty, ThemeMetrics.HeadingSize + 8);
        UiFactory.Stretch(title.RectTransform);
        title.RectTransform.SizeDelta = new Vector2(-2 * (HeaderButtonSize + 2 * ContentInset), 0);
        // A long title shrinks to one line rather than wrapping over the header's trim.
        (title.Wrap, title.BestFit) = (false, true);
        title.BestFitMinSize = ThemeMetrics.BodySize;
        title.BestFitMaxSize = ThemeMetrics.HeadingSize + 8;
        return title;
    }

    /// <summary>A round slate button at one end of the header (<paramref name="side"/> 0 left, 1 right) showing a glyph.</summary>
    public static Button HeaderButton(SceneObject header, string name, string glyph, float side)
    {
        var button = UiFactory.Button(header, glyph, ButtonStyle.Secondary);
        button.Owner.Name = name;
        var rect = button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(side, 0.5f), new Vector2(side, 0.5f), new Vector2(side, 0.5f));
        rect.SizeDelta = new Vector2(HeaderButtonSize);
        rect.AnchoredPosition = new Vector2(side < 0.5f ? ContentInset : -ContentInset, 0);
        var caption = button.Owner.Find("Label")!.GetComponent<Label>()!;
        caption.FontSize = ThemeMetrics.HeadingSize;
        UiFactory.Stretch(caption.RectTransform);
        return button;
    }

    /// <summary>The area that holds the content: <paramref name="parent"/> below its header, inset on every side.</summary>
    public static RectTransform ContentArea(SceneObject parent, float top = HeaderHeight)
    {
        var area = UiFactory.Create("Content", parent).RectTransform!;
        (area.AnchorMin, area.AnchorMax) = (Vector2.Zero, Vector2.One);
        (area.OffsetMin, area.OffsetMax) = (new Vector2(ContentInset), new Vector2(-ContentInset, -top - ContentInset));
        return area;
    }

    /// <summary>A rect of <paramref name="size"/> centred in its parent.</summary>
    public static void Centre(RectTransform rect, Vector2 size)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        (rect.SizeDelta, rect.AnchoredPosition) = (size, Vector2.Zero);
    }

    private static void TopBand(RectTransform rect, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1));
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0, height), Vector2.Zero);
    }
}
