/*
 * Runs the two VIP views that list store items under a head card. Transition sets the header, lets
 * the subclass build its head, then adds one store card per listed item; TransitionOut removes the
 * head and the cards again. The subclasses supply only the header key, the category and the head
 * card. The live head and itemList record what Transition built, so every Transition needs its
 * TransitionOut before the next one, or the earlier cards would stay in the list.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// A view that lists the items of one store category under a head card: an item is listed when the player
/// holds it or can buy it, each as its store card.
/// </summary>
public abstract class VipPanelItemState : VipPanelState
{
    /// <summary>
    /// When this is null the view still gets its header and head card, but no items.
    /// </summary>
    public ItemStoreComponent? itemStoreComponentTemplate;
    public readonly List<ItemStoreComponent> itemList = [];

    public abstract ShopCategoryType Category { get; }

    /// <summary>Builds the head card under the content; none when the template is missing.</summary>
    protected abstract void CreateHead(Transform content);

    /// <summary>
    /// TransitionOut calls this even when CreateHead built nothing, so an implementation must cope
    /// with a head that does not exist.
    /// </summary>
    protected abstract void RemoveHead();

    public override void Transition(PanelState? previousState, bool animate)
    {
        SetHeader();
        if (GetScrollTransform() is not { } content)
            return;
        // The head is made before the item cards so that it comes first under the content.
        CreateHead(content);
        if (itemStoreComponentTemplate != null)
        {
            var inventory = Player.GetCurrentPlayer()?.Inventory;
            foreach (var mold in ItemUtils.GetAllItemsInCategory(Category))
            {
                // An item is skipped only if both tests fail: a held item is listed even without a
                // cost, and one not held needs at least one cost. With no player the inventory is
                // null, HasItem yields null, and only the costs decide.
                if (inventory?.HasItem(mold.subtype) != true && mold.item_costs is not { Length: > 0 })
                    continue;
                // The conversion can give null; testing it before the card is made avoids leaving
                // an empty card in the content.
                if ((Item?)mold is not { } item)
                    continue;
                var card = Made(itemStoreComponentTemplate, content);
                card.Owner.Name = "Item " + mold.subtype;
                card.Init(item, Currency.PremiumCurrency, false);
                itemList.Add(card);
            }
        }
        GetPanel()?.ScrollToTop();
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        RemoveHead();
        foreach (var card in itemList)
            EngineUtils.RemoveNow(card.Owner);
        itemList.Clear();
    }

    /// <summary>
    /// Hands the templates holder back through the out parameter, so the subclass can build its
    /// head template beside the store card template.
    /// </summary>
    protected static TState Create<TState>(SceneObject parent, string name, out SceneObject templates) where TState : VipPanelItemState, new()
    {
        var state = UiFactory.Create(name, parent).AddComponent<TState>();
        templates = Templates(state.Owner);
        state.itemStoreComponentTemplate = ItemStoreComponent.CreateTemplate(templates);
        return state;
    }
}

/// <summary>The items that add VIP points, under the points card.</summary>
public sealed class VipPanelPointState : VipPanelItemState
{
    public static readonly string headerKey = "vip_panel_point_header";

    public VipPanelPointsContainer? pointsContainerTemplate;
    public VipPanelPointsContainer? pointsContainer;

    protected override string HeaderKey => headerKey;

    public override ShopCategoryType Category => ShopCategoryType.VipPoints;

    public static VipPanelPointState Create(SceneObject parent)
    {
        var state = Create<VipPanelPointState>(parent, "Vip Points State", out var templates);
        state.pointsContainerTemplate = VipPanelPointsContainer.CreateTemplate(templates);
        return state;
    }

    protected override void CreateHead(Transform content)
    {
        if (pointsContainerTemplate == null)
            return;
        // The field keeps the live card, apart from its template, because RemoveHead needs it
        // later.
        pointsContainer = Made(pointsContainerTemplate, content);
        pointsContainer.Init();
    }

    protected override void RemoveHead()
    {
        EngineUtils.RemoveNow(pointsContainer?.Owner);
        // Cleared so that the field does not keep pointing at a removed card until the next
        // CreateHead.
        pointsContainer = null;
    }
}

/// <summary>The items that add VIP time, under the time card.</summary>
public sealed class VipPanelTimeState : VipPanelItemState
{
    public static readonly string headerKey = "vip_panel_time_header";

    public VipPanelTimeContainer? timeContainerTemplate;
    public VipPanelTimeContainer? timeContainer;

    protected override string HeaderKey => headerKey;

    public override ShopCategoryType Category => ShopCategoryType.VipTime;

    public static VipPanelTimeState Create(SceneObject parent)
    {
        var state = Create<VipPanelTimeState>(parent, "Vip Time State", out var templates);
        state.timeContainerTemplate = VipPanelTimeContainer.CreateTemplate(templates);
        return state;
    }

    /// <summary>
    /// Without a template timeContainer stays null, and the items are listed with no head above
    /// them.
    /// </summary>
    protected override void CreateHead(Transform content)
    {
        if (timeContainerTemplate == null)
            return;
        timeContainer = Made(timeContainerTemplate, content);
        timeContainer.Init();
    }

    protected override void RemoveHead()
    {
        EngineUtils.RemoveNow(timeContainer?.Owner);
        timeContainer = null;
    }
}
