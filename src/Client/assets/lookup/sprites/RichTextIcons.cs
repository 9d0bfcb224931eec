using Korvath.Data;
using Korvath.Engine.Rendering;

namespace Korvath.UI.ResourceManager;

/// <summary>
/// The sprites rich text draws by their place (&lt;sprite=n&gt;): place 0 is the premium currency's icon, as the
/// game's texts write it inside amounts.
/// </summary>
public static class RichTextIcons
{
    public const int PremiumCurrency = 0;

    /// <summary>The icon at <paramref name="index"/> from the current scene's currency icons; none elsewhere.</summary>
    public static Sprite? Find(int index)
    {
        if (index != PremiumCurrency || SpriteResourceManager.Current?.CurrencySprites is not { } currencies)
            return null;
        Sprite? found = null;
        currencies.GetCurrencySprite(Currency.PremiumCurrency, (_, sprite) => found = sprite);
        return found;
    }
}
