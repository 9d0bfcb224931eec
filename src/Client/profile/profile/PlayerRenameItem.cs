/*
 * Shows one rename item in either of two states, decided by how many the current player owns.
 * Assigning Item is the trigger: the setter stores it and calls Show, which switches the widgets
 * and fills the matching label.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>A rename item's block: the owned count with the use button, or the premium price with the buy button.</summary>
public sealed class PlayerRenameItem : Behaviour
{
    public Label? currentRenameItems;
    public FlexibleUIButton? useItemRenameButton;
    public FlexibleUIButton? buyItemRenameButton;
    public Image? premiumCurrencyRenameImage;
    public Label? premiumCurrencyRenameText;
    public Item? item;

    public Item? Item
    {
        get => item;
        set
        {
            // There is no check for an unchanged value, so assigning the same item again refreshes
            // the count after a purchase or use.
            item = value;
            Show();
        }
    }

    private void Show()
    {
        // No item, no subtype or no current player counts as owning 0, which leads to the buy
        // state.
        var owned = item?.subtype is { } subtype ? Player.GetCurrentPlayer()?.Inventory.Quantity(subtype) ?? 0 : 0;
        var held = owned >= 1;
        useItemRenameButton?.Owner.SetActive(held);
        currentRenameItems?.Owner.SetActive(held);
        buyItemRenameButton?.Owner.SetActive(!held);
        premiumCurrencyRenameText?.Owner.SetActive(!held);
        premiumCurrencyRenameImage?.Owner.SetActive(!held);
        if (held && currentRenameItems != null)
            currentRenameItems.Text = " <color=#9AD5FEFF>" + LanguageTexts.Number(owned) + "</color>";
        else if (!held && premiumCurrencyRenameText != null)
            premiumCurrencyRenameText.Text = LanguageTexts.Number(FirstCostQuantity());
    }

    /// <summary>
    /// Reads the first cost of the first price option and ignores the others; if any link in that
    /// chain is null or empty, the price is 0.
    /// </summary>
    private long FirstCostQuantity() =>
        item?.subtype is { } subtype && HeroItemOffer.Mold(subtype)?.item_costs is { Length: > 0 } options
        && options[0]?.costs is { Length: > 0 } costs && costs[0] is { } cost ? cost.quantity : 0;
}
