using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>What a march item costs in the premium currency and whether the player can pay it now.</summary>
public static class MarchItemPrices
{
    /// <summary>The first cost of the item's premium cost option; none when no option charges the premium currency.</summary>
    public static long? PremiumPrice(Item item)
    {
        var index = PremiumOption(item);
        return index >= 0 && item.GetCosts(index) is [var first, ..] ? first.Quantity : null;
    }

    /// <summary>The index of the option that charges the premium currency, -1 when there is none.</summary>
    public static int PremiumOption(Item item)
    {
        var premium = CurrencyTypeConverter.Get(CurrencyType.Gloomore);
        return item.ItemCosts.FindIndex(option => option.Costs.Exists(cost => cost.IsCurrency() && cost.TargetSubtype == premium));
    }

    /// <summary>The player's premium currency, 0 without a player or an entry.</summary>
    public static long Held(Player? player) => player?.CurrencySet.Get(CurrencyType.Gloomore)?.Quantity ?? 0;

    /// <summary>The premium currency's icon in <paramref name="image"/>, unless the screen is gone when it arrives.</summary>
    public static void ShowIcon(Image? image, Func<bool> gone)
    {
        if (image != null)
            SpriteResourceManager.GetCurrencySprite(CurrencyType.Gloomore, (_, sprite) => StructureBanners.Show(image, sprite, gone));
    }
}
