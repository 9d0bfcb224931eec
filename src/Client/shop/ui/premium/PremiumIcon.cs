using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Shop;

/// <summary>Puts the premium currency's icon on an image once it loads, unless its screen went meanwhile.</summary>
internal static class PremiumIcon
{
    public static void Show(Image? image, Func<bool> gone)
    {
        if (image == null)
            return;
        SpriteResourceManager.GetCurrencySprite(Currency.PremiumCurrency, (_, sprite) =>
        {
            if (sprite == null || gone() || image.IsDestroyed)
                return;
            (image.Sprite, image.Enabled, image.PreserveAspect) = (sprite, true, true);
        });
    }
}
