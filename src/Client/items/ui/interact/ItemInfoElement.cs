/*
 * Displays an item from either a held Item or an ItemMold, together with the amount the player
 * owns. Both Init overloads store their source and go through Show, which writes the texts, reads
 * the count and then requests the art. UpdateState can be called later to refresh the count alone.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>An item block other screens embed: its framed icon, name, what it does and how many the player holds.</summary>
public class ItemInfoElement : Behaviour
{
    public Image? itemImage;
    public Image? itemFrameImage;
    public Label? itemName;
    public Label? itemDescription;
    public Label? ownedItemCountText;
    public ItemMold? itemMold;
    public Item? item;
    public int ownedItemCount;

    public int ItemQuantity => ownedItemCount;

    /// <summary>
    /// The item and its mold are stored before Show, because the count read inside it looks up
    /// their subtype.
    /// </summary>
    public void Init(Item shown)
    {
        item = shown;
        if (MoldManager.Get() is { } molds)
            itemMold = molds.GetMold<ItemMold>(shown.subtype);
        Show(shown.Name, shown.subtype, shown.Rarity);
    }

    /// <summary>
    /// Clears the item, so the block no longer refers to one shown earlier.
    /// </summary>
    public void Init(ItemMold mold)
    {
        (itemMold, item) = (mold, null);
        Show(mold.name, mold.subtype, mold.rarity);
    }

    /// <summary>
    /// Without a subtype no art is requested and the description is left empty.
    /// </summary>
    private void Show(string? nameKey, string? subtype, int rarity)
    {
        UpdateTextFields(nameKey, subtype);
        if (subtype != null)
            ItemRowWidgets.ShowArt(subtype, rarity, itemFrameImage, itemImage, () => IsDestroyed);
    }

    private void UpdateTextFields(string? nameKey, string? subtype)
    {
        if (itemName != null)
            itemName.Text = LanguageTexts.Server(nameKey);
        if (itemDescription != null)
            itemDescription.Text = subtype == null ? string.Empty : ItemRowWidgets.Description(subtype);
        UpdateState();
    }

    /// <summary>Reads the count held again, as after a use or a purchase.</summary>
    public void UpdateState() => SetNumberOwned(Player.GetCurrentPlayer()?.Inventory.Quantity(itemMold?.subtype ?? item?.subtype) ?? 0);

    /// <summary>
    /// UpdateState passes 0 here when there is no player. An override should call the base, which
    /// keeps the number behind ItemQuantity and writes the label.
    /// </summary>
    public virtual void SetNumberOwned(int count)
    {
        ownedItemCount = count;
        if (ownedItemCountText != null)
            ownedItemCountText.Text = FormatUtils.LargeValueFormat(count);
    }

    /// <summary>
    /// The card is left active, and ItemRowWidgets supplies the parts the fields point to.
    /// </summary>
    public static ItemInfoElement CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Item Info Element", holder, PanelStyle.Row);
        var element = card.AddComponent<ItemInfoElement>();
        var row = ItemRowWidgets.Build(card, 150, 20, 4);
        (element.itemFrameImage, element.itemImage, element.ownedItemCountText, element.itemName, element.itemDescription) =
            (row.Frame, row.Icon, row.Quantity, row.Name, row.Description);
        row.Quantity.Owner.Name = "Owned";
        return element;
    }
}
