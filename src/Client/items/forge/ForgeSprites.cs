using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>Puts the forge's icons on images, the generic item picture standing in for a missing one.</summary>
internal static class ForgeSprites
{
    public const string itemPlaceholderSprite = "Items Icon";

    /// <summary>A forge sprite (a category's or a gear's) by name.</summary>
    public static void SetForgeIcon(Image? image, string? spriteName, Func<bool> gone)
    {
        if (image == null)
            return;
        SpriteResourceManager.GetForgeSprite(spriteName, (_, sprite) => StructureBanners.Show(image, sprite, gone),
            (_, _) => SpriteResourceManager.GetItemSpriteTemp(itemPlaceholderSprite, (_, sprite) => StructureBanners.Show(image, sprite, gone)));
    }

    /// <summary>The icon of the item a subtype names.</summary>
    public static void SetItemIcon(Image? image, string? itemSubtype, Func<bool> gone) =>
        SetForgeIcon(image, ItemTypeConverter.GetItemSpriteName(itemSubtype), gone);

    public static void SetCurrencyIcon(Image? image, string? currencySubtype, Func<bool> gone)
    {
        if (image == null || !CurrencyTypeConverter.TryGet(currencySubtype, out var currency))
            return;
        SpriteResourceManager.GetCurrencySprite(currency, (_, sprite) => StructureBanners.Show(image, sprite, gone));
    }
}
