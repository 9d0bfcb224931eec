/*
 * Shows one item and keeps its held count current while the block is enabled. Init sets the item
 * and draws it, OnEnabled subscribes to the current player's inventory, and OnDisabled lets go of
 * it. Both Init and OnEnabled refresh the count, so either may come first.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The item on sale at the top of a purchase popup: its framed icon with how many the player holds, its name and what it does.</summary>
public sealed class WagonInfoBlock : Behaviour
{
    public Image? itemFrame;
    public Image? itemIcon;
    public Label? itemQuantity;
    public Label? itemName;
    public Label? itemDescription;

    /// <summary>
    /// The inventory that was subscribed to is remembered, so OnDisabled unsubscribes from that
    /// same object even if the current player has changed since.
    /// </summary>
    private Inventory? inventory;
    private string? subtype;

    public void Init(Item item)
    {
        subtype = item.subtype;
        if (subtype != null)
            ItemRowWidgets.Show(subtype, itemFrame, itemIcon, itemName, itemDescription, () => IsDestroyed);
        // The popup activates the block before calling Init, so the count drawn by OnEnabled was
        // not yet for this item.
        ShowHeld();
    }

    private void ShowHeld()
    {
        if (itemQuantity != null)
            itemQuantity.Text = FormatUtils.LargeValueFormat(Player.GetCurrentPlayer()?.Inventory.Quantity(subtype) ?? 0);
    }

    // A purchase from the popup adds to the count shown.
    protected override void OnEnabled()
    {
        inventory = Player.GetCurrentPlayer()?.Inventory;
        if (inventory != null)
            inventory.InventoryEvent += OnInventory;
        ShowHeld();
    }

    protected override void OnDisabled()
    {
        if (inventory != null)
            inventory.InventoryEvent -= OnInventory;
        inventory = null;
    }

    private void OnInventory(object? sender, InventoryEventArgs e)
    {
        // Events for other items are ignored; a matching one reads the count afresh from the
        // inventory.
        if (!IsDestroyed && e.itemSubtype == subtype)
            ShowHeld();
    }

    public static WagonInfoBlock CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Item Info", holder, PanelStyle.Row);
        var block = card.AddComponent<WagonInfoBlock>();
        var row = ItemRowWidgets.Build(card, 170, 24, 8);
        (block.itemFrame, block.itemIcon, block.itemQuantity, block.itemName, block.itemDescription) = (row.Frame, row.Icon, row.Quantity, row.Name, row.Description);
        card.SetActive(false);
        return block;
    }
}
