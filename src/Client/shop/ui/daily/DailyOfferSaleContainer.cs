/*
 * Builds the daily-offers list from templates and owns the copies it makes. Init empties the list,
 * puts the free chest first and then adds a card for each sale whose purchase the shop knows;
 * Clear destroys them all and can be called at any time.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Shop;

/// <summary>The daily-offers tab's list: the free chest of the period first, then one card per daily-offer sale.</summary>
public sealed partial class DailyOfferSaleContainer : Behaviour
{
    /// <summary>Set in the template.</summary>
    public DailyOfferSaleElement? saleElementTemplate;
    public DailyOfferFreePeriodicRewardElement? freeChestTemplate;
    public Transform? salesListTransform;

    /// <summary>
    /// Holds the sale cards only, as the chest has its own field. A card may destroy itself after a
    /// refresh, so an entry can outlive its object.
    /// </summary>
    private readonly List<SceneObject> saleElementList = [];
    private DailyOfferFreePeriodicRewardElement? freeChestElement;

    public IReadOnlyList<SceneObject> SaleElements => saleElementList;

    public DailyOfferFreePeriodicRewardElement? GetFreeRewardElement() => freeChestElement;

    public void Init(List<Sale> sales, Korvath.Data.Shop shop, Action<ShopPurchaseElement>? onPriceLoaded)
    {
        Clear();
        if (salesListTransform == null)
            return;
        // Independent of the sales, so an empty sales list still shows the chest.
        if (freeChestTemplate != null)
        {
            freeChestElement = SceneObject.Instantiate(freeChestTemplate, salesListTransform.Owner);
            freeChestElement.Owner.SetActive(true);
            freeChestElement.Init();
        }
        if (saleElementTemplate == null)
            return;
        foreach (var sale in sales)
        {
            // The catalogue logs a purchase it lacks; a card could show nothing of it.
            if (sale.TargetPurchase == null || shop.GetPurchase(sale.TargetPurchase) is not { } purchase)
                continue;
            // The copy is activated and recorded before its Init, so Clear can reach it whatever
            // Init does.
            var card = SceneObject.Instantiate(saleElementTemplate, salesListTransform.Owner);
            card.Owner.SetActive(true);
            saleElementList.Add(card.Owner);
            card.Init(purchase, sale, onPriceLoaded);
        }
    }

    public void Clear()
    {
        if (freeChestElement != null && !freeChestElement.IsDestroyed)
            SceneObject.Destroy(freeChestElement.Owner);
        freeChestElement = null;
        EngineUtils.ClearSceneObjectList(saleElementList);
    }
}
