using Korvath.UI.Shop;

namespace Korvath.UI;

// The premium shop and the pop-up that confirms a store purchase.
public sealed partial class Windows
{
    /// <summary>The premium shop in the main frame; the caller initialises its <see cref="PremiumShopPanel"/> before showing it.</summary>
    public KorvathWindow GetPremiumShopWindow() => Frame(PremiumShopMap.Get().premiumShopTemplate, korvathWindowTemplate);

    /// <summary>The purchase-complete pop-up in the popup frame; the caller initialises its <see cref="PremiumShopPurchaseCompletePanel"/>.</summary>
    public KorvathWindow GetPremiumShopPurchaseCompleteWindow() => Frame(PremiumShopMap.Get().purchaseCompleteTemplate, popupWindowTemplate);
}
