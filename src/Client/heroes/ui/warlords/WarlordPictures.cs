using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>
/// The pictures every warlord display asks for: the rarity frame, the portrait and the rank skull. Sprites
/// may arrive after the display is gone; such late answers are dropped.
/// </summary>
public static class WarlordPictures
{
    /// <summary>The rarity's frame; until the warlord art is loaded, the theme's frame in the rarity's colour stands for it.</summary>
    public static void SetRarityFrame(Image? image, CarrierRarity rarity)
    {
        if (image == null)
            return;
        image.Color = CarrierUtils.GetRarityColor(rarity);
        if (HasWarlordArt)
            SpriteResourceManager.GetWarlordUISprite(CarrierUtils.GetRarityFrameName(rarity), (_, sprite) => ShowTinted(image, sprite));
    }

    public static void SetPortrait(Image? image, Carrier carrier, bool isSquare)
    {
        if (image != null)
            SpriteResourceManager.GetCarrierSprite(carrier.subtype, isSquare, (_, sprite) => Show(image, sprite));
    }

    public static void SetSkull(Image? image, CarrierRarity rarity)
    {
        if (image != null)
            SpriteResourceManager.GetItemSprite(CarrierSprites.GetRaritySkullSpriteName(rarity), (_, sprite) => Show(image, sprite));
    }

    public static void SetTitleDetail(Image? image, CarrierRarity rarity)
    {
        if (image != null && HasWarlordArt)
            SpriteResourceManager.GetWarlordUISprite(CarrierSprites.GetRarityTitleDetailSpriteName(rarity), (_, sprite) => Show(image, sprite));
    }

    /// <summary>The grey look of a warlord that cannot go; none gives the plain look back.</summary>
    public static UiMaterial? Grayscale => SceneResourceManager.Instance?.TextureResourceManager?.GrayscaleMaterial;

    // The scene's warlord art is optional; asking a scene without it would only log a miss per card.
    private static bool HasWarlordArt => SpriteResourceManager.Current?.WarlordSprites != null;

    private static void ShowTinted(Image image, Korvath.Engine.Rendering.Sprite sprite)
    {
        Show(image, sprite);
        if (!image.IsDestroyed)
            image.Color = Korvath.Engine.Maths.Color.White;
    }

    private static void Show(Image image, Korvath.Engine.Rendering.Sprite sprite)
    {
        if (image.IsDestroyed || image.Owner.IsDestroyed)
            return;
        image.Sprite = sprite;
        image.Enabled = true;
    }
}

/// <summary>How a warlord display writes one of its level's bonuses.</summary>
public static class WarlordStatText
{
    /// <summary>
    /// The level's own amount in its stat's display form. The level tables give a warlord's bonus as the
    /// stat's value; the modifier is the stat kind's default and the same at every level.
    /// </summary>
    public static string Bonus(Stat stat)
    {
        var display = Korvath.UI.Descriptions.StatDisplay.GetDisplayType(stat.subtype);
        // A stat kind with no display of its own is a share when it is a modifier and a count otherwise.
        if (display == Korvath.UI.Descriptions.StatDisplayType.Default && stat.subtype?.EndsWith("_modifier", StringComparison.Ordinal) != true)
            display = Korvath.UI.Descriptions.StatDisplayType.Integer;
        return Korvath.UI.Descriptions.StatDisplay.DisplayString(display, stat.Value);
    }
}
