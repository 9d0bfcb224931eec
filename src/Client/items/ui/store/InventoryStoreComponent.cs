using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One stack the player holds, in the inventory's list.</summary>
public class InventoryStoreComponent : AbstractStoreComponent
{
    /// <summary>Raised with the row when its item is used up; the list destroys the row.</summary>
    public event Action<InventoryStoreComponent>? NoItemsLeft;

    public override void Init(Item item, CurrencyType paymentCurrency, bool customButtons)
    {
    }

    protected void RaiseNoItemsLeft() => NoItemsLeft?.Invoke(this);

    public static InventoryStoreComponent CreateTemplate(SceneObject holder) =>
        UiFactory.Create("Inventory Store Row", holder).AddComponent<InventoryStoreComponent>();
}
