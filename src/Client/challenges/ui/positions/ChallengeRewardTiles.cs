using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

/// <summary>The parts the challenge reward templates share: a framed square tile and a currency pill.</summary>
internal static class ChallengeRewardTiles
{
    /// <summary>A square of <paramref name="size"/>: a raised plate, the rarity frame on it and an icon inset over both.</summary>
    public static (SceneObject Tile, Image Frame, Image Icon) Square(SceneObject parent, string name, float size)
    {
        var tile = BuildUi.Box(name, parent, size, size);
        var plate = UiFactory.Panel(UiFactory.Create("Plate", tile), PanelStyle.Row);
        UiFactory.Stretch(plate.RectTransform);
        plate.RaycastTarget = false;
        // The rarity art is a plate: it goes behind the icon.
        var frame = ThemeWidgets.Frame(tile, RarityColors.Common);
        frame.Owner.Name = "Frame";
        var icon = UiFactory.Create("Icon", tile).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, size * 0.14f);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        return (tile, frame, icon);
    }

    /// <summary>A label in a corner of a tile, bold and shadowed so it reads over any icon.</summary>
    public static Label Corner(SceneObject tile, string name, float size, TextAlignment alignment, Vector2 anchor)
    {
        var label = UiFactory.Label(tile, string.Empty, size);
        label.Owner.Name = name;
        (label.Alignment, label.Font, label.Color, label.RaycastTarget) = (alignment, ThemeFonts.Figures, ThemeColors.Text, false);
        var rect = label.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchor, anchor, anchor);
        (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(tile.RectTransform!.SizeDelta.X, size + 8), new Vector2(anchor.X < 0.5f ? 8 : -8, anchor.Y < 0.5f ? 4 : -4));
        return label;
    }

    /// <summary>A small image in a corner of a tile, off until filled.</summary>
    public static Image CornerImage(SceneObject tile, string name, float size, Vector2 anchor)
    {
        var image = UiFactory.Create(name, tile).AddComponent<Image>();
        var rect = image.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (anchor, anchor, anchor, new Vector2(size, size), Vector2.Zero);
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        return image;
    }

    /// <summary>A currency's icon and amount side by side on a raised pill.</summary>
    public static (SceneObject Pill, Image Icon, Label Quantity) Pill(SceneObject parent, string name, float height)
    {
        var pill = BuildUi.Row(name, parent, height, 8);
        pill.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(10, 18, 4, 4);
        var surface = pill.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.Color) = (ThemeStyles.SpriteOf(PanelStyle.Row), Korvath.Engine.Rendering.ImageMode.Sliced, Color.White);
        var icon = BuildUi.Picture(pill, "Icon", height - 8, height - 8);
        var quantity = BuildUi.Text(pill, "Quantity", ThemeMetrics.SmallSize);
        (quantity.Font, quantity.Color) = (ThemeFonts.Figures, ThemeColors.Text);
        return (pill, icon, quantity);
    }

    /// <summary>A medal holder: a gold badge the template shows until the bracket's medal sprite replaces it.</summary>
    public static Image Medal(SceneObject parent, float size)
    {
        var holder = BuildUi.Box("Rank Icon", parent, size, size);
        var image = holder.AddComponent<Image>();
        (image.Sprite, image.Color, image.PreserveAspect, image.RaycastTarget) = (ThemeSprites.BadgeShield, ThemeColors.Gold, true, false);
        return image;
    }
}
