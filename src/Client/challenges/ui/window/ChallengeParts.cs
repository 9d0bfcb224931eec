using System.Numerics;
using Korvath.Assets;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

/// <summary>The pieces the challenge row and the details card are both built from.</summary>
internal static class ChallengeParts
{
    public const float BarHolderHeight = 36f;

    private static readonly BuiltinArtFamily flagArt = new("challenge", BadgeShape.Shield, ThemeColors.Gold);

    /// <summary>The faction picture behind a card, faint, shown once its sprite arrives.</summary>
    public static Image Background(SceneObject card)
    {
        var image = UiFactory.Create("Background", card).AddComponent<Image>();
        image.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        UiFactory.Stretch(image.RectTransform, 8);
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        image.Color = Color.White.WithAlpha(0.08f);
        image.Owner.Transform.SiblingIndex = 0;
        return image;
    }

    /// <summary>The flag frame with the challenge icon at its lower right.</summary>
    public static (Image Frame, Image Icon) Flag(SceneObject row, float width, float height)
    {
        var box = BuildUi.Box("Flag", row, width, height);
        var frame = UiFactory.Create("Flag Frame", box).AddComponent<Image>();
        UiFactory.Stretch(frame.RectTransform);
        (frame.Sprite, frame.PreserveAspect, frame.RaycastTarget) = (BuiltinArt.Sprite(flagArt, ChallengeLook.PersonalFlagSprite), true, false);
        var icon = UiFactory.Create("Challenge Icon", box).AddComponent<Image>();
        var rect = icon.RectTransform;
        var size = width * 0.55f;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(size * 0.25f, -size * 0.1f), new Vector2(size, size));
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        return (frame, icon);
    }

    /// <summary>A small raised chip with one text, hidden until a group label is set.</summary>
    public static (SceneObject Holder, Label Text) GroupChip(SceneObject row)
    {
        var chip = UiFactory.Create("Group", row);
        var surface = chip.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Card), ImageMode.Sliced, ThemeColors.Gold.WithAlpha(0.35f));
        var layout = chip.AddComponent<HorizontalLayoutGroup>();
        (layout.Padding, layout.ChildAlignment) = (new LayoutPadding(16, 16, 2, 2), ChildAlignment.MiddleCenter);
        (layout.ChildControlWidth, layout.ChildControlHeight) = (true, true);
        var text = BuildUi.Text(chip, "Group Text", ThemeMetrics.SmallSize * 0.9f, TextAlignment.MiddleCenter);
        (text.Color, text.Font) = (ThemeColors.GoldLight, ThemeFonts.Body.Bold);
        // The chip keeps to its text rather than taking the row's spare width.
        BuildUi.Size(text.Owner, -1, 36, 0);
        BuildUi.Size(chip, -1, 40, 0);
        chip.SetActive(false);
        return (chip, text);
    }

    /// <summary>The progress bar: a gold fill with a glow at its end, and the tier marks over it.</summary>
    public static (SceneObject Holder, ThemeBar Bar, Image Glow) Bar(SceneObject parent)
    {
        var holder = BuildUi.Box("Progress", parent, -1, BarHolderHeight);
        var (bar, glow) = BarIn(holder);
        return (holder, bar, glow);
    }

    /// <summary>A bar across <paramref name="holder"/>, centred in its height.</summary>
    public static (ThemeBar Bar, Image Glow) BarIn(SceneObject holder)
    {
        var bar = ThemeWidgets.Bar(holder, ThemeColors.Gold, 0);
        bar.Owner.RectTransform!.SizeDelta = new Vector2(0, ThemeMetrics.BarHeight);
        var glow = UiFactory.Create("Fill Glow", bar.Fill!.Owner).AddComponent<Image>();
        var rect = glow.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(30, 30));
        (glow.Sprite, glow.Color, glow.RaycastTarget) = (ThemeSprites.BadgeCircle, ThemeColors.GoldLight.WithAlpha(0.85f), false);
        glow.Owner.SetActive(false);
        return (bar, glow);
    }

    /// <summary>Thin marks across the bar between its <paramref name="segments"/> equal segments.</summary>
    public static SceneObject Marks(SceneObject barHolder, string name, int segments)
    {
        var marks = UiFactory.Create(name, barHolder);
        UiFactory.Stretch(marks.RectTransform!);
        for (var i = 1; i < segments; i++)
        {
            var mark = UiFactory.Create("Mark " + i, marks).AddComponent<Image>();
            var rect = mark.RectTransform;
            var x = (float)i / segments;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(x, 0.5f), new Vector2(x, 0.5f), new Vector2(0.5f, 0.5f));
            rect.SizeDelta = new Vector2(4, ThemeMetrics.BarHeight + 12);
            (mark.Color, mark.RaycastTarget) = (ThemeColors.Backdrop, false);
        }
        return marks;
    }

    /// <summary>One text under the end of each segment of the bar; the last one ends at the bar's end.</summary>
    public static Label[] TierTexts(SceneObject holder, int segments)
    {
        var texts = new Label[segments];
        for (var i = 1; i <= segments; i++)
        {
            var label = BuildUi.Text(holder, "Tier " + i, ThemeMetrics.SmallSize * 0.85f, i == segments ? TextAlignment.MiddleRight : TextAlignment.MiddleCenter);
            label.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
            var rect = label.RectTransform;
            var x = (float)i / segments;
            var pivot = i == segments ? 1f : 0.5f;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(x, 0), new Vector2(x, 0), new Vector2(pivot, 0));
            (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(160, 36));
            label.Color = ThemeColors.TextMuted;
            texts[i - 1] = label;
        }
        return texts;
    }

    /// <summary>A strip <paramref name="height"/> tall along the top or the bottom of <paramref name="parent"/>.</summary>
    public static SceneObject Strip(SceneObject parent, string name, float height, bool top)
    {
        var strip = UiFactory.Create(name, parent);
        var rect = strip.RectTransform!;
        var y = top ? 1f : 0f;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, y), new Vector2(1, y), new Vector2(0.5f, y));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(0, height));
        return strip;
    }

    /// <summary>A gold line along the top or bottom edge of a row, hidden until the section shows it.</summary>
    public static SceneObject Divider(SceneObject card, string name, bool top)
    {
        var rule = UiFactory.Create(name, card).AddComponent<Image>();
        rule.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var rect = rule.RectTransform;
        var y = top ? 1f : 0f;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.06f, y), new Vector2(0.94f, y), new Vector2(0.5f, y));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0, top ? -6 : 6), new Vector2(0, 3));
        (rule.Color, rule.RaycastTarget) = (ThemeColors.Gold.WithAlpha(0.5f), false);
        rule.Owner.SetActive(false);
        return rule.Owner;
    }
}
