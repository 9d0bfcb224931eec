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
    public static void SetRarityFrame(Image? image, CarrierRarity rarity)
    {
        if (image != null)
            SpriteResourceManager.GetWarlordUISprite(CarrierUtils.GetRarityFrameName(rarity), (_, sprite) => Show(image, sprite));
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
        if (image != null)
            SpriteResourceManager.GetWarlordUISprite(CarrierSprites.GetRarityTitleDetailSpriteName(rarity), (_, sprite) => Show(image, sprite));
    }

    /// <summary>The grey look of a warlord that cannot go; none gives the plain look back.</summary>
    public static UiMaterial? Grayscale => SceneResourceManager.Instance?.TextureResourceManager?.GrayscaleMaterial;

    private static void Show(Image image, Korvath.Engine.Rendering.Sprite sprite)
    {
        if (image.IsDestroyed || image.Owner.IsDestroyed)
            return;
        image.Sprite = sprite;
        image.Enabled = true;
    }
}
