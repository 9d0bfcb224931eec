using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.UI.Shop;

/// <summary>The holder of the premium shop's templates, one per engine host, kept across scene loads.</summary>
public sealed class PremiumShopMap : TemplateHolder
{
    private static PremiumShopMap? current;

    private PremiumShopMap(SceneObject holder)
        : base(holder)
    {
    }

    public PremiumShopPanel premiumShopTemplate => field ??= PremiumShopPanel.CreateTemplate(Holder);

    public PremiumShopPurchaseCompletePanel purchaseCompleteTemplate => field ??= PremiumShopPurchaseCompletePanel.CreateTemplate(Holder);

    public static PremiumShopMap Get() => Get(ref current, "Premium Shop Map", holder => new PremiumShopMap(holder));
}
