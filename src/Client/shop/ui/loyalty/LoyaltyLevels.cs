using Korvath.Data;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Shop;

/// <summary>The loyalty rules the boxes and their pop-ups share: a level's chest value, the bar and the points texts.</summary>
public static class LoyaltyLevels
{
    public const string FirstPurchaseLevel = "purchase_level_1";
    public const string TierArt = "shop_image_loyalty_tier";
    public const string FirstPurchaseArt = "shop_image_loyalty_firstpurchase";
    // The premium currency's colour: the label's font has no premium-currency material or inline icon.
    private static readonly string Premium = "<color=" + ColorUtils.ToHexRGB(Korvath.Engine.UI.ResourceColors.Gloomore) + ">";

    /// <summary>A chest's value is the rarity number of the level reward's first item; 0 without one.</summary>
    public static long ChestValue(RewardMold? reward) => reward?.items is { Length: > 0 } items && items[0] is { } item ? item.rarity : 0;

    /// <summary>The purchase-level molds by level, empty without a mold store.</summary>
    public static List<PurchaseLevelMold> Molds() => MoldManager.Get()?.GetMolds<PurchaseLevelMold>() ?? [];

    /// <summary>
    /// The bar of the way from the player's level to the next: the share covered, at least a sliver, and full when
    /// the two levels ask the same points (the span is then 0).
    /// </summary>
    public static float Progress(Player player, out long remaining)
    {
        var level = player.CalculatePurchaseLevel();
        var here = player.GetPurchaseLevel(level)?.XpRequired ?? 0;
        var next = player.GetPurchaseLevel(level + 1)?.XpRequired ?? here;
        remaining = next - player.PurchaseXp;
        return Fill(here, next, player.PurchaseXp);
    }

    /// <summary>The share of the way from <paramref name="here"/> to <paramref name="next"/> at <paramref name="xp"/> points.</summary>
    public static float Fill(long here, long next, long xp) => Pellmoor.ClientFramework.Utils.EngineUtils.UpdateProgressSlider(next - here, next - xp);

    public static long Remaining(Player player)
    {
        Progress(player, out var remaining);
        return remaining;
    }

    public static string NextRewardPoints(long points) => "<size=44>" + Premium + FormatUtils.LargeValueFormat(points) + "</color></size>";

    public static string BonusPoints(long points) => "<size=44><color=white>" + FormatUtils.LargeValueFormat(points) + "</color></size>";

    public static string FirstPurchaseValue(long value) => "<size=50><color=white>" + FormatUtils.LargeValueFormat(value) + "</color></size>";
}
