/*
 * Fills the head card of a pack's contents. CreateTemplate builds the card inactive under a
 * holder, and a live copy then gets its mold through Init. Init writes both texts at once but only
 * requests the two pictures, which arrive through SetItemRarityFrame and SetItemIcon and end in
 * Show. Because those callbacks can come later, Show checks what still exists.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The head of a pack's contents: its framed icon, its name and what it is.</summary>
public sealed class ChanceInfoContainer : Behaviour
{
    public const float IconSize = 168f;

    /// <summary>Set in the template.</summary>
    public Label? itemName;
    public Label? infoText;
    public Image? background;
    public Image? icon;

    public void Init(ItemMold mold)
    {
        ArgumentNullException.ThrowIfNull(mold);
        if (itemName != null)
            itemName.Text = LanguageTexts.Server(mold.name);
        // The description is looked up by subtype, so a mold without one gets an empty line
        // instead of the template's text.
        if (infoText != null)
            infoText.Text = mold.subtype == null ? string.Empty : ItemRowWidgets.Description(mold.subtype);
        SpriteResourceManager.GetCoreUISprite(ItemTypeConverter.GetItemRarityFrame(mold.rarity), SetItemRarityFrame);
        SpriteResourceManager.GetItemSprite(mold.subtype == null ? null : ItemRowWidgets.SpriteName(mold.subtype), SetItemIcon, OnItemIconNotFound);
    }

    public void SetItemRarityFrame(string name, Sprite sprite) => Show(background, sprite);

    public void SetItemIcon(string name, Sprite sprite) => Show(icon, sprite);

    /// <summary>
    /// This request passes no failure callback, so a missing generic sprite cannot bring the code
    /// back here.
    /// </summary>
    public void OnItemIconNotFound(string name, string error) =>
        SpriteResourceManager.GetItemSprite(ItemSpriteNames.Generic, SetItemIcon);

    private void Show(Image? image, Sprite sprite)
    {
        // A sprite may be delivered after the card was closed, or for an image the template never
        // set; both cases are dropped.
        if (IsDestroyed || image == null || image.IsDestroyed)
            return;
        // The icon image starts disabled, so setting the sprite alone would leave it invisible.
        image.Sprite = sprite;
        (image.Color, image.Enabled) = (Korvath.Engine.Maths.Color.White, true);
    }

    /// <summary>A card: the framed icon at the left, the name in gold and the description beside it.</summary>
    public static ChanceInfoContainer CreateTemplate(SceneObject holder)
    {
        // The height is the icon plus the 24 of padding above and below it: 168 + 48 = 216.
        var card = BuildUi.Row("Chance Info", holder, IconSize + 48, 24);
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.DropShadow) = (ThemeSprites.PanelRaised, ImageMode.Sliced, false);
        card.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 24, 24);
        var info = card.AddComponent<ChanceInfoContainer>();
        var badge = BuildUi.Box("Badge", card, IconSize, IconSize);
        info.background = ThemeWidgets.Frame(badge, ThemeColors.Gold);
        info.icon = UiFactory.Create("Icon", badge).AddComponent<Image>();
        UiFactory.Stretch(info.icon.RectTransform, 20);
        (info.icon.PreserveAspect, info.icon.RaycastTarget, info.icon.Enabled) = (true, false, false);
        var texts = BuildUi.Column("Texts", card, 8);
        BuildUi.Size(texts, -1, IconSize, 1);
        info.itemName = BuildUi.Text(texts, "Item Name", ThemeMetrics.BodySize + 6);
        (info.itemName.Font, info.itemName.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(info.itemName.Owner, -1, 56);
        info.infoText = BuildUi.Text(texts, "Info", ThemeMetrics.SmallSize + 2, TextAlignment.UpperLeft, wrap: true);
        info.infoText.Color = ThemeColors.TextMuted;
        BuildUi.Size(info.infoText.Owner, -1, 100);
        // The card only serves to be copied; the code that instantiates it activates the copy.
        card.SetActive(false);
        return info;
    }
}
