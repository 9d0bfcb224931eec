namespace Korvath.UI.Shop;

/// <summary>The premium shop's tabs.</summary>
public enum PremiumTabType
{
    Bundles = 0,
    Gloomore = 1,
    Featured = 2,
    DailyOffers = 3,
}
