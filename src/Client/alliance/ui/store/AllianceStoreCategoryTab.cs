/*
 * Shows one store category as a tab and turns a press into a selection. Init stores the category
 * and callback and requests the icon; SetSelected changes the look and reports a selection;
 * OnPointerClick selects an idle tab and plays the sound. The button's Interactable flag is the
 * record of the selection, so no separate field has to be kept in step. Sprites arrive through
 * callbacks, which check that the tab and its image still exist.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>Where a category tab's icon comes from.</summary>
public enum AllianceStoreTabIconSource
{
    Forge,
    Currency,
    Icon,
    Item,
}

/// <summary>The sprite a category tab asks for: its sprite map and its name there.</summary>
public readonly record struct AllianceStoreTabIcon(AllianceStoreTabIconSource Source, string Name);

/// <summary>
/// One category of the alliance store: its icon over its name. The selected tab is lit and takes no press;
/// a press on it still sounds, so the tap is not lost on the player.
/// </summary>
public sealed partial class AllianceStoreCategoryTab : Behaviour, IPointerClickHandler
{
    public const string ActiveTabBackgroundSpriteName = "tab_secondary_active";
    public const string InactiveTabBackgroundSpriteName = "tab_secondary_inactive";

    public Button? button;
    public Label? titleText;
    public Image? iconImage;
    public Image? bottomImage;
    public AbstractShopCategory? category;
    public Action<AllianceStoreCategoryTab>? selectedCallback;

    public AbstractShopCategory? Category => category;

    /// <summary>
    /// A tab without a button reads as not selected.
    /// </summary>
    public bool IsSelected => button is { Interactable: false };

    /// <summary>The icon of a category tag; none for a tag that keeps the template's picture.</summary>
    public static AllianceStoreTabIcon? IconFor(ShopCategoryType tag) => tag switch
    {
        ShopCategoryType.HeroXp => new(AllianceStoreTabIconSource.Forge, GearTypeConverter.Get(GearCategoryType.Helmet)),
        ShopCategoryType.Currency => new(AllianceStoreTabIconSource.Currency, CurrencyTypeConverter.Get(CurrencyType.Food)),
        ShopCategoryType.CurrencyBoosts => new(AllianceStoreTabIconSource.Icon, "hud_icon_buffs"),
        ShopCategoryType.Shields => new(AllianceStoreTabIconSource.Icon, "icon_rally_colour"),
        ShopCategoryType.Teleports => Item(ItemType.WarlordXpToken),
        ShopCategoryType.Chests => new(AllianceStoreTabIconSource.Icon, "reward_chest"),
        ShopCategoryType.Crafting => Item(ItemType.ComponentCraftingBlastingPowder),
        ShopCategoryType.CoreComponents => Item(ItemType.ComponentCoreInfernalGirmoire),
        _ => null,
    };

    /// <summary>
    /// A null or empty sprite name gives no icon, so Init requests nothing and the template's
    /// hourglass stays.
    /// </summary>
    private static AllianceStoreTabIcon? Item(ItemType type) =>
        ItemTypeConverter.GetItemSpriteName(type) is { Length: > 0 } name ? new(AllianceStoreTabIconSource.Item, name) : null;

    /// <summary>
    /// Run this before SetSelected(true): with no callback stored yet, the selection would be
    /// reported to nobody.
    /// </summary>
    public void Init(AbstractShopCategory shopCategory, Action<AllianceStoreCategoryTab> callback)
    {
        (category, selectedCallback) = (shopCategory, callback);
        if (titleText != null)
            titleText.Text = shopCategory.GetName() ?? string.Empty;
        if (IconFor(shopCategory.CategoryTag()) is { } icon)
            RequestIcon(icon);
    }

    public void SetSelected(bool selected)
    {
        if (button != null)
            button.Interactable = !selected;
        if (titleText != null)
            titleText.Color = selected ? Color.White : ColorDefines.inactiveTabFontColor;
        // An idle tab's icon is drawn grey; a null material, for the selected tab or when no
        // resource manager is there, leaves it in colour.
        if (iconImage != null)
            iconImage.Material = selected ? null : SceneResourceManager.Instance?.TextureResourceManager?.GrayscaleMaterial;
        // Only selecting is reported. The category panel answers by calling SetSelected(false) on
        // the former tab, which does not report back, so the calls cannot loop.
        if (selected)
            selectedCallback?.Invoke(this);
        // The empty second handler ignores a background sprite that cannot be loaded.
        CoreUISprites.Get(selected ? ActiveTabBackgroundSpriteName : InactiveTabBackgroundSpriteName, (_, sprite) =>
        {
            if (!IsDestroyed && bottomImage is { IsDestroyed: false } bottom)
                bottom.Sprite = sprite;
        }, _ => { });
    }

    // Heard beside the button, which only answers while the tab is not selected.
    public void OnPointerClick(PointerEventData eventData)
    {
        // Other mouse buttons and a tab whose button is missing, disabled or in a hidden object
        // get neither selection nor sound.
        if (eventData.Button != PointerButton.Left || button == null || !button.IsActiveAndEnabled)
            return;
        // An idle tab selects itself, which turns Interactable off; a second press skips this and
        // only reaches the sound below.
        if (button.Interactable)
            SetSelected(true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    private void RequestIcon(AllianceStoreTabIcon icon)
    {
        // Shared by all four sources. A null sprite changes nothing, so the picture already shown
        // stays.
        void Put(Sprite? sprite)
        {
            if (sprite == null || IsDestroyed || iconImage is not { IsDestroyed: false } image)
                return;
            (image.Sprite, image.Enabled) = (sprite, true);
        }
        // Makes a missing sprite pass without a report from this tab.
        ResourceLoad.ResourceNotFound quiet = (_, _) => { };
        switch (icon.Source)
        {
            case AllianceStoreTabIconSource.Forge:
                SpriteResourceManager.GetForgeSprite(icon.Name, (_, sprite) => Put(sprite), quiet);
                break;
            case AllianceStoreTabIconSource.Currency:
                // IconFor carries the currency as a name, so it is turned back into the enum value
                // here; a name that does not convert requests nothing.
                if (CurrencyTypeConverter.TryGet(icon.Name, out var currency))
                    SpriteResourceManager.GetCurrencySprite(currency, (_, sprite) => Put(sprite));
                break;
            case AllianceStoreTabIconSource.Icon:
                SpriteResourceManager.GetIconSprite(icon.Name, (_, sprite) => Put(sprite), quiet);
                break;
            case AllianceStoreTabIconSource.Item:
                SpriteResourceManager.GetItemSprite(icon.Name, (_, sprite) => Put(sprite), quiet);
                break;
        }
    }
}
