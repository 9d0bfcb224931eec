namespace Korvath.UI.Shop;

/// <summary>The ribbon over a featured sale card.</summary>
public enum FeaturedSaleType
{
    None = 0,
    LightningOffer = 1,
    ChosenForYou = 2,
}
