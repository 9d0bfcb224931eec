using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data;
using Korvath.Events;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The top of the item popup: the item's framed icon, name, what it does and how many the player holds,
/// kept current while the popup is open; over it, when the popup answers an item request, how many may go.
/// </summary>
public sealed class ItemInteractInfoContainer : Behaviour
{
    public const string donateAmountText = "item_donate_info_text";
    public const string DonateAmountColour = "<color=#FDA245FF>";

    private static readonly string[] rarityNames = ["core_text", "uncommon_text", "rare_text", "epic_text", "legendary_text"];

    public Label? itemNameText;
    public Label? itemDescriptionText;
    public Image? itemFrameImage;
    public Image? itemIconImage;
    public Label? heldAmountText;
    public SceneObject? donationNote;
    public Label? donationNoteText;
    public Item? item;

    private Inventory? inventory;

    public void Init(Item shown)
    {
        item = shown;
        if (itemNameText != null)
            itemNameText.Text = LanguageTexts.Server(shown.Name);
        if (itemDescriptionText != null)
            itemDescriptionText.Text = shown.subtype == null ? string.Empty : ItemRowWidgets.Description(shown.subtype);
        ShowHeld();
        if (shown.subtype != null)
            ItemRowWidgets.ShowArt(shown.subtype, shown.Rarity, itemFrameImage, itemIconImage, () => IsDestroyed);
    }

    /// <summary>The requested item, under how many of it the player may give and how rare it is.</summary>
    public void InitItemAssist(ItemMold mold)
    {
        donationNote?.SetActive(true);
        if (donationNoteText != null)
        {
            var most = ItemInteractButtonContainer.GetMaxDonateAmount(mold.rarity);
            donationNoteText.Text = LanguageTexts.Fill(donateAmountText, DonateAmountColour + LanguageTexts.Number(most) + "</color>", GetRarityName(mold.rarity));
        }
        if ((Item?)mold is { } requested)
            Init(requested);
    }

    /// <summary>
    /// The rarity's display name. A rarity the game does not know reads as the core one, so a bad record
    /// costs a word rather than the whole popup.
    /// </summary>
    public static string GetRarityName(int rarity)
    {
        if (rarity < 0 || rarity >= rarityNames.Length)
        {
            LogUtils.LogWarning("Rarity not mapped to name: " + rarity);
            rarity = 0;
        }
        return LanguageTexts.Script(rarityNames[rarity]);
    }

    private void ShowHeld()
    {
        if (heldAmountText != null)
            heldAmountText.Text = CostUtils.LargeValueFormat(Player.GetCurrentPlayer()?.Inventory.Quantity(item?.subtype) ?? 0);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        inventory = Player.GetCurrentPlayer()?.Inventory;
        if (inventory != null)
            inventory.InventoryEvent += OnInventory;
    }

    protected override void OnDisabled()
    {
        if (inventory != null)
            inventory.InventoryEvent -= OnInventory;
        inventory = null;
        donationNote?.SetActive(false);
        base.OnDisabled();
    }

    private void OnInventory(object? sender, InventoryEventArgs e)
    {
        if (IsDestroyed || item == null)
            return;
        if (e.eventType == InventoryEventType.ItemAdded && e.itemSubtype == item.subtype)
            ShowHeld();
        else if (e.eventType == InventoryEventType.ItemRemoved)
            Init(item);
    }

    public static ItemInteractInfoContainer CreateTemplate(SceneObject holder)
    {
        var block = BuildUi.Column("Item Info", holder, 16);
        var info = block.AddComponent<ItemInteractInfoContainer>();
        var note = BuildUi.Card("Donation Note", block, PanelStyle.Row);
        info.donationNote = note;
        info.donationNoteText = BuildUi.Text(note, "Note", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        (info.donationNoteText.RichText, info.donationNoteText.Color) = (true, ThemeColors.Text);
        BuildUi.Size(info.donationNoteText.Owner, -1, 64);
        note.SetActive(false);
        var card = BuildUi.Card("Item", block, PanelStyle.Row);
        var row = ItemRowWidgets.Build(card, 168, 24, 6);
        (info.itemFrameImage, info.itemIconImage, info.heldAmountText, info.itemNameText, info.itemDescriptionText) =
            (row.Frame, row.Icon, row.Quantity, row.Name, row.Description);
        row.Quantity.Owner.Name = "Held";
        (row.Quantity.Font, row.Quantity.TabularDigits) = (ThemeFonts.Title, true);
        block.SetActive(false);
        return info;
    }
}
