/*
 * Presents one item, with every part looked up from its subtype. CreateTemplate builds the row and
 * assigns the fields; Init then writes the texts at once and requests the two pictures, which are
 * handed over in callbacks. Init skips a part whose field is null, and leaves the divider alone.
 */
using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.WorldMap;

/// <summary>The item a move spends: its picture in its rarity frame, how many the player holds, its name and what it does.</summary>
public sealed class RelocateItemBlock : Behaviour
{
    public Image? itemFrame;
    public Image? itemIcon;
    public Label? itemQuantityText;
    public Label? itemNameText;
    public Label? itemDescriptionText;
    public SceneObject? divider;

    public void Init(string itemSubtype)
    {
        // Only the frame needs the mold, for its rarity; when there is none the frame keeps the
        // common look from CreateTemplate, and the icon and texts are still filled.
        var mold = MoldManager.Get()?.GetMold<ItemMold>(itemSubtype);
        if (itemFrame != null && mold != null && SpriteResourceManager.Current != null)
        {
            // The callback holds on to this image itself, and gets the destroyed check as a
            // function, so it can be asked when the sprite arrives and not just when it is
            // requested.
            var frame = itemFrame;
            SpriteResourceManager.GetCoreUISprite(ItemTypeConverter.GetItemRarityFrame(mold.rarity), (_, sprite) => StructureBanners.Show(frame, sprite, () => IsDestroyed));
        }
        if (itemIcon != null && SpriteResourceManager.Current != null)
        {
            var icon = itemIcon;
            SpriteResourceManager.GetItemSprite(ItemTypeConverter.GetItemSpriteName(itemSubtype), (_, sprite) => StructureBanners.Show(icon, sprite, () => IsDestroyed));
        }
        // Without a current player the count is shown as zero.
        if (itemQuantityText != null)
            itemQuantityText.Text = FormatUtils.LargeValueFormat(Player.GetCurrentPlayer()?.Inventory.Quantity(itemSubtype) ?? 0);
        // An item with no name entry shows its raw subtype, so the label is not left blank.
        if (itemNameText != null)
            itemNameText.Text = LanguageContextHelper.GetItemNameFromMold(itemSubtype) ?? itemSubtype;
        // Unlike the name, a missing description becomes empty text.
        if (itemDescriptionText != null)
            itemDescriptionText.Text = DescriptionResourceManager.GetItem(ItemTypeConverter.Get(itemSubtype)) ?? string.Empty;
    }

    /// <summary>A row: the framed item with its count, then its name over its description; a rule under it.</summary>
    public static RelocateItemBlock CreateTemplate(SceneObject parent)
    {
        var column = BuildUi.Column("Relocate Item", parent, 12);
        var block = column.AddComponent<RelocateItemBlock>();
        var row = BuildUi.Row("Item", column, 132, 20);
        var holder = BuildUi.Box("Frame", row, 128, 128);
        var frame = ThemeWidgets.Frame(holder, RarityColors.Common);
        UiFactory.Stretch(frame.RectTransform);
        block.itemFrame = frame;
        block.itemIcon = UiFactory.Create("Icon", holder).AddComponent<Image>();
        UiFactory.Stretch(block.itemIcon.RectTransform, 14);
        (block.itemIcon.PreserveAspect, block.itemIcon.RaycastTarget, block.itemIcon.Enabled) = (true, false, false);
        var count = UiFactory.Create("Count Plate", holder).AddComponent<Image>();
        (count.Sprite, count.Type, count.Color, count.RaycastTarget) = (ThemeSprites.BarFill, ImageMode.Sliced, ThemeColors.Backdrop.WithAlpha(0.85f), false);
        // The final shape comes from the two assignments below: anchors running from 0 to 1 across
        // at height 0, with a size of (0, 34), make a strip as wide as the holder and 34 high
        // along its bottom edge.
        BuildUi.AtLeft(count.RectTransform, 0, new System.Numerics.Vector2(128, 34));
        (count.RectTransform.AnchorMin, count.RectTransform.AnchorMax, count.RectTransform.Pivot) = (new(0, 0), new(1, 0), new(0.5f, 0));
        (count.RectTransform.AnchoredPosition, count.RectTransform.SizeDelta) = (System.Numerics.Vector2.Zero, new System.Numerics.Vector2(0, 34));
        block.itemQuantityText = UiFactory.Label(count.Owner, string.Empty, ThemeMetrics.SmallSize + 2);
        (block.itemQuantityText.Alignment, block.itemQuantityText.Color, block.itemQuantityText.Font) = (TextAlignment.MiddleCenter, ThemeColors.Text, ThemeFonts.Body.Bold);
        UiFactory.Stretch(block.itemQuantityText.RectTransform, 2);
        var facts = BuildUi.Column("Facts", row, 6);
        // The column is as tall as the 128 item box; the name's 44, the description's 76 and the
        // gap of 6 come to 126, so changing one of them means checking the sum.
        BuildUi.Size(facts, -1, 128, 1);
        block.itemNameText = BuildUi.Text(facts, "Item Name", ThemeMetrics.BodySize + 2);
        (block.itemNameText.Font, block.itemNameText.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        BuildUi.Size(block.itemNameText.Owner, -1, 44);
        block.itemDescriptionText = BuildUi.Text(facts, "Item Description", ThemeMetrics.SmallSize + 2, TextAlignment.UpperLeft, wrap: true);
        block.itemDescriptionText.Color = ThemeColors.TextMuted;
        BuildUi.Size(block.itemDescriptionText.Owner, -1, 76);
        block.divider = BuildUi.Divider(column).Owner;
        // The rule starts hidden and Init does not show it, so whoever wants it under the row has
        // to activate it.
        block.divider.SetActive(false);
        return block;
    }
}
