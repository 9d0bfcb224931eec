/*
 * Tracks newly added items by subtype and level and shows how many are still unseen. Inventory
 * events feed the unseen list and step counterValue, and each step redraws the badge.
 * ResetNewItemCount clears list, counter and badge together.
 */
using Korvath.Data;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.HUD;

/// <summary>The items button's badge: the items received since the player last looked at the item store (gear aside).</summary>
public sealed class HudItemsButton : HudBadgeWidget
{
    /// <summary>
    /// Holds one entry per counted add event, so equal pairs may repeat. After two adds of the same
    /// pair, two removals bring the counter from 2 to 0, and a third finds no entry and changes
    /// nothing.
    /// </summary>
    private readonly List<(string Subtype, int Level)> unseen = [];
    private Inventory? inventory;

    public int counterValue { get; private set; }

    public void ResetNewItemCount()
    {
        // Counter and list must be cleared together; an old entry left behind would let a later
        // removal lower the count of newer items.
        counterValue = 0;
        unseen.Clear();
        HideBadge();
    }

    public void UpdateNewItemCounter()
    {
        if (counterValue >= 1)
            ShowCount(counterValue);
        else
            HideBadge();
    }

    public void UpdateNewItemCounter(bool isIncrease)
    {
        // Steps by one and stops at 0, so a decrease at 0 stays there.
        counterValue += isIncrease ? 1 : -1;
        if (counterValue < 1)
            counterValue = 0;
        UpdateNewItemCounter();
    }

    protected override void OnCreated()
    {
        inventory = Player.GetCurrentPlayer()?.Inventory;
        if (inventory != null)
            inventory.InventoryEvent += OnInventoryEvent;
        ShowCount(0);
        UpdateNewItemCounter();
    }

    protected override void OnDestroyed()
    {
        if (inventory != null)
            inventory.InventoryEvent -= OnInventoryEvent;
    }

    private void OnInventoryEvent(object? sender, InventoryEventArgs args)
    {
        if (IsDestroyed || args.itemSubtype == null)
            return;
        if (args.eventType == InventoryEventType.ItemAdded)
        {
            var mold = MoldManager.Get()?.GetMold<ItemMold>(args.itemSubtype);
            // Items without a mold and gear are left out of the list too, so removing them later
            // does not lower the counter.
            if (mold == null || IsGear(mold))
                return;
            unseen.Add((args.itemSubtype, args.itemLevel));
            UpdateNewItemCounter(true);
        }
        else if (args.eventType == InventoryEventType.ItemRemoved && unseen.Remove((args.itemSubtype, args.itemLevel)))
            UpdateNewItemCounter(false);
    }

    /// <summary>The categories the shop sells as gear; gear goes to the forge, not to the item store's new items.</summary>
    private static bool IsGear(ItemMold mold) => mold.category?.subtype is "category_gear" or "category_champion_equipment";
}
