/*
 * Lists the player's crafting components as tiles cloned from a template. Init rebuilds the whole
 * list from the inventory, so call it again to reflect a change in holdings.
 */
using Korvath.Data;
using Korvath.Engine;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The components page: a tile per crafting component the player holds, rarest first.</summary>
public sealed class GearComponentsContainer : Behaviour
{
    /// <summary>Set in the template.</summary>
    public GearCraftingComponent? componentTemplate;
    public Transform? scrollContent;

    private readonly List<GearCraftingComponent> components = [];

    public IReadOnlyList<GearCraftingComponent> Tiles => components;

    public void Init()
    {
        // Old tiles go first; otherwise a second Init would append duplicates.
        EngineUtils.ClearBehaviourList(components);
        var held = Player.GetCurrentPlayer()?.Inventory.GetItems() ?? [];
        foreach (var item in Inventory.SortItemsByRarity([.. held]))
        {
            if (item.Quantity >= 1 && IsComponent(item) && componentTemplate != null)
            {
                var tile = SceneObject.Instantiate(componentTemplate, scrollContent?.Owner ?? Owner);
                // The template is inactive, so its clone must be switched on.
                tile.Owner.SetActive(true);
                // Passing false keeps the tile's press action, which opens the component's
                // location.
                tile.Init(item, false);
                components.Add(tile);
            }
        }
    }

    /// <summary>
    /// An item without a category or subtype does not count as a component.
    /// </summary>
    private static bool IsComponent(Item item) =>
        item.Category?.Subtype is { } category && ShopCategoryTypeConverter.Get(category) == ShopCategoryType.Crafting;
}
