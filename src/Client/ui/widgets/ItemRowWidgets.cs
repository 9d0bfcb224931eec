using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI;

/// <summary>
/// The item row the item screens share: a square socket (the rarity frame, the icon inset, the count held at
/// its foot) beside the item's name over what it does, and the art and texts that fill it.
/// </summary>
public static class ItemRowWidgets
{
    public readonly record struct ItemRow(SceneObject Line, Image Frame, Image Icon, Label Quantity, Label Name, Label Description);

    /// <summary>
    /// The row in <paramref name="card"/>: a socket of <paramref name="size"/>, <paramref name="spacing"/> from
    /// the texts, whose lines stand <paramref name="textSpacing"/> apart. The count is plain text unless
    /// <paramref name="quantity"/> makes it (it is stretched over the socket's foot either way).
    /// </summary>
    public static ItemRow Build(SceneObject card, float size, float spacing, float textSpacing, Func<SceneObject, Label>? quantity = null)
    {
        var row = BuildUi.Row("Item", card, size, spacing);
        var socket = BuildUi.Box("Socket", row, size, size);
        var frame = UiFactory.Create("Frame", socket).AddComponent<Image>();
        UiFactory.Stretch(frame.RectTransform);
        (frame.Color, frame.RaycastTarget) = (ThemeColors.PanelRaised, false);
        var icon = UiFactory.Create("Icon", socket).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 18);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        Label count;
        if (quantity != null)
            count = quantity(socket);
        else
        {
            count = BuildUi.Text(socket, "Quantity", ThemeMetrics.SmallSize, TextAlignment.LowerRight);
            count.Color = ThemeColors.Text;
        }
        UiFactory.Stretch(count.RectTransform, 10);
        var texts = BuildUi.Column("Texts", row, textSpacing);
        BuildUi.Size(texts, -1, size, 1);
        var name = BuildUi.Heading(texts, "Name");
        var description = BuildUi.Text(texts, "Description", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        description.Color = ThemeColors.TextMuted;
        return new ItemRow(row, frame, icon, count, name, description);
    }

    /// <summary>The frame of <paramref name="rarity"/> and the item's icon, neither drawn once <paramref name="gone"/> answers true.</summary>
    public static void ShowArt(string subtype, int rarity, Image? frame, Image? icon, Func<bool> gone)
    {
        if (frame != null)
            SpriteResourceManager.GetCoreUISprite(ItemTypeConverter.GetItemRarityFrame(rarity), (_, sprite) => StructureBanners.Show(frame, sprite, gone));
        if (icon != null)
            SpriteResourceManager.GetItemSprite(SpriteName(subtype), (_, sprite) =>
            {
                StructureBanners.Show(icon, sprite, gone);
                if (!gone() && !icon.IsDestroyed)
                    icon.Enabled = true;
            });
    }

    /// <summary>
    /// The item's art in its mold's rarity (no frame without a mold), its name and its description: the
    /// row of a store or of the item a screen spends.
    /// </summary>
    public static void Show(string subtype, Image? frame, Image? icon, Label? name, Label? description, Func<bool> gone)
    {
        var mold = MoldManager.Get()?.GetMold<ItemMold>(subtype);
        ShowArt(subtype, mold?.rarity ?? 0, mold != null ? frame : null, icon, gone);
        if (name != null)
            name.Text = LanguageContextHelper.GetItemNameFromMold(subtype) ?? string.Empty;
        if (description != null)
            description.Text = Description(subtype);
    }

    // An item outside the item table (the newcomer's teleport) has its icon under its subtype.
    public static string? SpriteName(string subtype) =>
        ItemTypeConverter.TryGet(subtype, out var item) ? ItemTypeConverter.GetItemSpriteName(item) : subtype;

    /// <summary>What the item does: the item table's description, else the script text "item_(subtype)_description".</summary>
    public static string Description(string subtype) =>
        ItemTypeConverter.TryGet(subtype, out var item)
            ? DescriptionResourceManager.GetItem(item) ?? string.Empty
            : LanguageTexts.Script("item_" + subtype + "_description");
}
