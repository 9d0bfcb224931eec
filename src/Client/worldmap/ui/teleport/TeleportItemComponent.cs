using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.WorldMap;

/// <summary>The item a teleport spends: its framed icon, how many the player holds, its name and what it does.</summary>
public sealed class TeleportItemComponent : Behaviour
{
    public Image? itemFrame;
    public Image? itemIcon;
    public Label? itemQuantityText;
    public Label? itemNameText;
    public Label? itemDescriptionText;
    public SceneObject? divider;

    public string? ItemSubtype { get; private set; }

    public void Init(string itemSubtype)
    {
        ItemSubtype = itemSubtype;
        ItemRowWidgets.Show(itemSubtype, itemFrame, itemIcon, itemNameText, itemDescriptionText, () => IsDestroyed);
        if (itemQuantityText != null)
            itemQuantityText.Text = FormatUtils.LargeValueFormat(Player.GetCurrentPlayer()?.Inventory.Quantity(itemSubtype) ?? 0);
    }

    public static TeleportItemComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Teleport Item", holder, PanelStyle.Row);
        var block = card.AddComponent<TeleportItemComponent>();
        var item = ItemRowWidgets.Build(card, 150, 24, 6);
        (block.itemFrame, block.itemIcon, block.itemQuantityText, block.itemNameText, block.itemDescriptionText) = (item.Frame, item.Icon, item.Quantity, item.Name, item.Description);
        // The relocation window rules the item off from the buttons under it; the teleport window does not.
        block.divider = BuildUi.Divider(card).Owner;
        block.divider.SetActive(false);
        card.SetActive(false);
        return block;
    }
}
