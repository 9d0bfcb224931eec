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
        var mold = MoldManager.Get()?.GetMold<ItemMold>(itemSubtype);
        if (itemFrame != null && mold != null)
        {
            var frame = itemFrame;
            SpriteResourceManager.GetCoreUISprite(ItemTypeConverter.GetItemRarityFrame(mold.rarity), (_, sprite) => StructureBanners.Show(frame, sprite, () => IsDestroyed));
        }
        if (itemIcon != null)
        {
            var icon = itemIcon;
            SpriteResourceManager.GetItemSprite(SpriteName(itemSubtype), (_, sprite) =>
            {
                StructureBanners.Show(icon, sprite, () => IsDestroyed);
                if (!IsDestroyed && !icon.IsDestroyed)
                    icon.Enabled = true;
            });
        }
        if (itemQuantityText != null)
            itemQuantityText.Text = FormatUtils.LargeValueFormat(Player.GetCurrentPlayer()?.Inventory.Quantity(itemSubtype) ?? 0);
        if (itemNameText != null)
            itemNameText.Text = LanguageContextHelper.GetItemNameFromMold(itemSubtype) ?? string.Empty;
        if (itemDescriptionText != null)
            itemDescriptionText.Text = Description(itemSubtype);
    }

    // The newcomer's teleport has no member of the item table: its icon is drawn under its subtype.
    private static string? SpriteName(string subtype) =>
        ItemTypeConverter.TryGet(subtype, out var item) ? ItemTypeConverter.GetItemSpriteName(item) : subtype;

    private static string Description(string subtype) =>
        ItemTypeConverter.TryGet(subtype, out var item)
            ? DescriptionResourceManager.GetItem(item) ?? string.Empty
            : LanguageTexts.Script("item_" + subtype + "_description");

    public static TeleportItemComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Teleport Item", holder, PanelStyle.Row);
        var block = card.AddComponent<TeleportItemComponent>();
        var row = BuildUi.Row("Item", card, 150, 24);
        var socket = BuildUi.Box("Socket", row, 150, 150);
        var frame = UiFactory.Create("Frame", socket).AddComponent<Image>();
        UiFactory.Stretch(frame.RectTransform);
        (frame.Color, frame.RaycastTarget) = (ThemeColors.PanelRaised, false);
        var icon = UiFactory.Create("Icon", socket).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 18);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        var count = BuildUi.Text(socket, "Quantity", ThemeMetrics.SmallSize, TextAlignment.LowerRight);
        UiFactory.Stretch(count.RectTransform, 10);
        count.Color = ThemeColors.Text;
        var texts = BuildUi.Column("Texts", row, 6);
        BuildUi.Size(texts, -1, 150, 1);
        block.itemNameText = BuildUi.Heading(texts, "Name");
        block.itemDescriptionText = BuildUi.Text(texts, "Description", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        block.itemDescriptionText.Color = ThemeColors.TextMuted;
        (block.itemFrame, block.itemIcon, block.itemQuantityText) = (frame, icon, count);
        // The relocation window rules the item off from the buttons under it; the teleport window does not.
        block.divider = BuildUi.Divider(card).Owner;
        block.divider.SetActive(false);
        card.SetActive(false);
        return block;
    }
}
