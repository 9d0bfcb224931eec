/*
 * Lists the shop items of one currency as cards in a scroll view. PopulatePanel removes the former
 * cards through ClearCategory, then copies itemTemplate for each item whose subtype starts with
 * the currency's prefix, and records the copies in items so that the next change can remove them.
 */
using Korvath.Engine.UI;
using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The packs of one resource, each a card that buys it for premium currency and uses it at once.</summary>
public sealed class CurrencyResourceContainer : Behaviour
{
    public Transform? contentTransform;
    public BuyAndUseComponent? itemTemplate;
    public readonly List<BuyAndUseComponent> items = [];
    public CurrencyType currentCurrencyType;

    public void PopulatePanel(ShopCategoryType category, CurrencyType currency)
    {
        // Only the currency is compared, so a call with another category but the same currency
        // keeps the present cards.
        if (currency == currentCurrencyType)
            return;
        currentCurrencyType = currency;
        ClearCategory();
        if (itemTemplate == null || contentTransform == null)
            return;
        var prefix = CurrencyTypeConverter.Get(currency) ?? string.Empty;
        foreach (var item in InstanceManager.Instance?.Shop.GetItems(category) ?? [])
        {
            // Case is ignored: a prefix abc takes ABC_10 but not x_abc. An item without a subtype
            // compares as null and is skipped.
            if (item.subtype?.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) != true)
                continue;
            var card = SceneObject.Instantiate(itemTemplate, contentTransform.Owner);
            card.Owner.Name = "Pack " + item.subtype;
            card.Owner.SetActive(true);
            card.Init(item, CurrencyType.Gloomore, true);
            items.Add(card);
        }
    }

    public void ClearCategory()
    {
        // The objects are removed before the list is emptied, since the list is what leads to them
        // here.
        foreach (var card in items)
            EngineUtils.RemoveNow(card.Owner);
        items.Clear();
    }

    /// <summary>A scroll view filling what the tabs and the row leave, its cards stacked from the top.</summary>
    public static CurrencyResourceContainer CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Currency Container", holder);
        var element = BuildUi.Size(root, -1, -1);
        element.FlexibleHeight = 1;
        var list = root.AddComponent<CurrencyResourceContainer>();
        var (_, content) = ScrollContent.Create(root, 16);
        (list.contentTransform, list.itemTemplate) = (content, BuyAndUseComponent.CreateTemplate(holder));
        // The template stays inactive, so a copy of it has to be switched on before it shows.
        root.SetActive(false);
        return list;
    }
}
