using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

/// <summary>The pieces the shop cards are built of: the art band, ribbons and pills over it, the premium amount and the gold price button.</summary>
internal static class ShopCardLook
{
    public const float PriceButtonHeight = 112f;

    /// <summary>A band across the card that shows the sale art with its aspect kept, over a dark plate while it loads.</summary>
    public static (SceneObject Band, Image Art) ArtBand(SceneObject card, float height)
    {
        var band = BuildUi.Box("Art", card, -1, height);
        UiFactory.Panel(band, ThemeColors.Backdrop).Owner.Name = "Plate";
        var art = UiFactory.Create("Picture", band).AddComponent<Image>();
        UiFactory.Stretch(art.RectTransform, 4);
        (art.PreserveAspect, art.RaycastTarget, art.Enabled) = (true, false, false);
        return (band, art);
    }

    /// <summary>
    /// A square place in a row for a pack's art. The art is a rounded tile with clear corners, so it lies on the
    /// card itself: a plate behind it would show at its corners.
    /// </summary>
    public static Image ArtTile(SceneObject row, float size)
    {
        var box = BuildUi.Box("Art", row, size, size);
        var art = UiFactory.Create("Picture", box).AddComponent<Image>();
        UiFactory.Stretch(art.RectTransform);
        (art.PreserveAspect, art.RaycastTarget, art.Enabled) = (true, false, false);
        return art;
    }

    /// <summary>A coloured plate pinned to a corner of its parent with a label on it.</summary>
    public static (Image Plate, Label Text) Tag(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color plate, Color text, float fontSize)
    {
        var image = UiFactory.Create(name, parent).AddComponent<SurfaceImage>();
        (image.Sprite, image.Type, image.Color, image.RaycastTarget, image.DropShadow) = (ThemeSprites.BadgeSquare, Engine.Rendering.ImageMode.Sliced, plate, false, true);
        var rect = image.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (anchor, anchor, anchor, size, offset);
        var label = UiFactory.Label(image.Owner, string.Empty, fontSize);
        label.Owner.Name = name + " Text";
        UiFactory.Stretch(label.RectTransform, 8);
        (label.Font, label.Color, label.Alignment, label.RichText) = (ThemeFonts.Title, text, TextAlignment.MiddleCenter, true);
        return (image, label);
    }

    /// <summary>The premium currency's icon and an amount beside it, in the premium colour.</summary>
    public static Label PremiumAmount(SceneObject parent, float iconSize, float fontSize, float width = -1)
    {
        var row = BuildUi.Row("Premium Amount", parent, iconSize, 12);
        if (width > 0)
            BuildUi.Size(row, width, iconSize);
        PremiumIcon(row, iconSize);
        var amount = BuildUi.Text(row, "Premium Value", fontSize);
        (amount.Font, amount.Color, amount.TabularDigits) = (ThemeFonts.Title, ResourceColors.Gloomore, true);
        BuildUi.Size(amount.Owner, -1, iconSize, 1);
        return amount;
    }

    /// <summary>The premium currency's icon of <paramref name="size"/>, its sprite asked for when the card comes alive.</summary>
    public static Image PremiumIcon(SceneObject parent, float size)
    {
        var icon = BuildUi.Picture(parent, "Premium Icon", size, size);
        icon.Owner.AddComponent<PremiumCurrencyIcon>().image = icon;
        return icon;
    }

    /// <summary>The gold primary button across the card's foot; its caption is the store price.</summary>
    public static (Button Button, Label Price) PriceButton(SceneObject parent, float width, float height = PriceButtonHeight)
    {
        var button = BuildUi.Button(parent, "Buy Button", ButtonSkins.Primary, width, height);
        var price = (Label)button.label!;
        (price.Owner.Name, price.Font, price.FontSize, price.Enabled) = ("Price", ThemeFonts.Title, ThemeMetrics.HeadingSize - 6, false);
        // A store's price is short; the not-found sentence is not, and must still fit the button.
        (price.Wrap, price.BestFit, price.BestFitMinSize, price.BestFitMaxSize) = (true, true, ThemeMetrics.SmallSize - 6, ThemeMetrics.HeadingSize - 6);
        return (button.Button!, price);
    }

    /// <summary>The expand button: its caption and the arrow beside it, which points down while the list is short.</summary>
    public static (Button Button, Label Caption, Image Arrow) ExpandButton(SceneObject parent)
    {
        var row = BuildUi.Row("Expand Button", parent, ThemeMetrics.MinTouchSize, 14, ChildAlignment.MiddleCenter);
        var caption = BuildUi.Text(row, "Expand Text", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter);
        (caption.RichText, caption.Font) = (true, ThemeFonts.Body.Bold);
        var arrow = BuildUi.Picture(row, "Expand Arrow", 40, 40);
        (arrow.Sprite, arrow.Color, arrow.Enabled) = (ChevronSprite.Right, ThemeColors.GoldLight, true);
        arrow.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        var button = row.AddComponent<Button>();
        button.TargetGraphic = row.AddComponent<RaycastArea>();
        return (button, caption, arrow);
    }

    /// <summary>The sale's time left on a dark pill with the gold timer colour.</summary>
    public static (SceneObject Panel, Label Text) TimerPill(SceneObject parent, Vector2 anchor, Vector2 offset)
    {
        var (plate, text) = Tag(parent, "Timer", anchor, offset, new Vector2(230, 64), ThemeColors.Backdrop.WithAlpha(0.85f), ThemeColors.GoldLight, ThemeMetrics.BodySize);
        text.TabularDigits = true;
        plate.Owner.SetActive(false);
        return (plate.Owner, text);
    }
}

/// <summary>Shows the generic item icon in its image once the card that holds it comes alive: the mark of a pack's reward count.</summary>
public sealed class RewardsCountIcon : Behaviour
{
    public Image? image;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (image != null && Korvath.UI.ResourceManager.SpriteResourceManager.Current != null)
            Korvath.UI.ResourceManager.SpriteResourceManager.GetItemSpriteTemp(Korvath.UI.ResourceManager.ResourceQueryImageItem.GenericItemSprite, (_, sprite) =>
            {
                // A placeholder only: the card's own icon may have come first.
                if (!IsDestroyed && image is { IsDestroyed: false, Sprite: null })
                    (image.Sprite, image.Enabled) = (sprite, true);
            }, (_, _) => { });
    }
}

/// <summary>Shows the premium currency's icon in its image once the card that holds it comes alive.</summary>
public sealed class PremiumCurrencyIcon : Behaviour
{
    public Image? image;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (image != null && Korvath.UI.ResourceManager.SpriteResourceManager.Current != null)
            CostButtons.ShowCurrencyIcon(image, () => IsDestroyed);
    }
}
