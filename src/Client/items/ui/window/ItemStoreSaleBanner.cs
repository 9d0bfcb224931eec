using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.HUD;
using Korvath.UI.Shop;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The store's top banner: the shop's pack card for the sale the HUD advertises.</summary>
public sealed class ItemStoreSaleBanner : Behaviour
{
    public ShopPurchaseComponent? shopPurchaseTemplate;
    public ShopPurchaseComponent? card;

    public Sale? Sale { get; private set; }

    public Purchase? Purchase { get; private set; }

    public void Init()
    {
        if (card != null && !card.IsDestroyed)
            EngineUtils.RemoveNow(card.Owner);
        card = null;
        Sale = MobileHud.Instance?.Owner.GetComponentInChildren<HudPremiumOfferPanel>(true)?.GetCurrentlyDisplayedSale();
        if (Sale == null)
        {
            LogUtils.LogWarning("Sale is null!");
            // An empty banner would only push the store down.
            Owner.SetActive(false);
            return;
        }
        Purchase = Sale.TargetPurchase == null ? null : InstanceManager.Instance?.Shop?.GetPurchase(Sale.TargetPurchase);
        if (Purchase == null || shopPurchaseTemplate == null)
        {
            // A sale whose pack the catalogue lacks has nothing to show or sell.
            LogUtils.LogWarning("Sale purchase not found: " + Sale.TargetPurchase);
            Owner.SetActive(false);
            return;
        }
        card = SceneObject.Instantiate(shopPurchaseTemplate, Owner);
        card.Owner.SetActive(true);
        card.Init(Sale, Purchase);
    }

    public static ItemStoreSaleBanner CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Sale Banner", holder, 0);
        var banner = root.AddComponent<ItemStoreSaleBanner>();
        banner.shopPurchaseTemplate = ShopPurchaseComponent.CreateTemplate(holder);
        return banner;
    }
}
