/*
 * Holds the look and state of one category tab. The strip copies the inactive template from
 * CreateTemplate, activates the copy, sets its caption and calls GetIcon, whose sprite is put in
 * place by a callback. SetSelected then switches the face, the caption colour, the icon's material
 * and whether the tab can be pressed.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;
using ResourceLoad;

namespace Korvath.UI.Panels;

/// <summary>One category tab: its icon over its name, a mark while it holds a new item; the selected one is lit and not pressable.</summary>
public sealed class ItemStoreCategoryTabButton : Behaviour
{
    public const float Width = 150f;
    public const float Height = 112f;

    public Image? selectedImage;
    public Button? button;
    public Label? text;
    public Image? icon;
    public Image? newItemIndicator;
    public Color selectedFontColor = Color.White;
    public Color unselectedFontColor = ColorDefines.inactiveTabFontColor;
    public Sprite? selectedTabSprite;
    public Sprite? unselectedTabSprite;

    /// <summary>
    /// No separate flag is kept: a button that is not interactable counts as selected, so disabling
    /// it for another reason would read as a selection. Without a button the answer is false.
    /// </summary>
    public bool IsSelected => button is { Interactable: false };

    public void SetSelected(bool selected)
    {
        if (button != null)
            button.Interactable = !selected;
        if (selectedImage != null)
            selectedImage.Sprite = selected ? selectedTabSprite : unselectedTabSprite;
        if (text != null)
            text.Color = selected ? selectedFontColor : unselectedFontColor;
        // An unselected tab draws its icon with the grayscale material, and null returns the
        // selected one to normal drawing. If the resource manager is not there, the unselected
        // icon gets null too and keeps its colours.
        if (icon != null)
            icon.Material = selected ? null : SceneResourceManager.Instance?.TextureResourceManager?.GrayscaleMaterial;
    }

    public void SetNewItemIndicator(bool shown) => newItemIndicator?.Owner.SetActive(shown);

    /// <summary>Asks for the icon of a category's tag; a tag without an icon, or art that never comes, leaves the icon as it is.</summary>
    public void GetIcon(ShopCategoryType tag)
    {
        // The sprite may arrive after the tab or its icon has been destroyed, so both are checked
        // first. The template's icon starts disabled, and this is where it is switched on, once
        // there is something to draw.
        Action<string, Sprite> put = (_, sprite) =>
        {
            if (IsDestroyed || icon == null || icon.IsDestroyed)
                return;
            (icon.Sprite, icon.Enabled) = (sprite, true);
        };
        // Passed as the not-found handler so that missing art is passed over and the tab simply
        // keeps its caption.
        ResourceNotFound quiet = (_, _) => { };
        // A tag without a case here requests nothing, and a fresh tab's icon then stays disabled.
        switch (tag)
        {
            case ShopCategoryType.HeroXp:
                SpriteResourceManager.GetForgeSprite(GearTypeConverter.Get(GearCategoryType.Helmet), put, quiet);
                break;
            case ShopCategoryType.Currency:
                // This request has no not-found handler, so the sprite is tested for null before
                // it is put in place.
                SpriteResourceManager.GetCurrencySprite(CurrencyType.Food, (_, sprite) => { if (sprite != null) put(string.Empty, sprite); });
                break;
            case ShopCategoryType.CurrencyBoosts:
                SpriteResourceManager.GetIconSprite("hud_icon_buffs", put, quiet);
                break;
            case ShopCategoryType.Shields:
                SpriteResourceManager.GetIconSprite("icon_rally_colour", put, quiet);
                break;
            case ShopCategoryType.Teleports:
                Item(ItemType.WarlordXpToken, "city_teleport", put);
                break;
            case ShopCategoryType.Chests:
                // Two attempts: if the reward_chest icon is not found, the handler asks for the
                // small chest's item sprite, and only a second miss is passed over.
                SpriteResourceManager.GetIconSprite("reward_chest", put, (_, _) => SpriteResourceManager.GetItemSprite(ItemRowWidgets.SpriteName("small_phylactery_chest"), put, quiet));
                break;
            case ShopCategoryType.Crafting:
                Item(ItemType.ComponentCraftingBlastingPowder, "component_crafting_bronze", put);
                break;
            case ShopCategoryType.CoreComponents:
                Item(ItemType.ComponentCoreInfernalGirmoire, "component_core_refined_steel", put);
                break;
        }
    }

    // The item the tag names when this game's data has it, else an item of the same kind that it holds.
    private static void Item(ItemType named, string sample, Action<string, Sprite> put)
    {
        // Asked quietly: the sample stands in for a missing mold on purpose.
        var subtype = ItemTypeConverter.Get(named) is { } key && MoldManager.Get()?.HasMold<ItemMold>(key) == true ? key : sample;
        // The named item's key is used only when it converts to one and the mold manager has a
        // mold for it. In any other case, a missing manager included, the sample's sprite is
        // requested.
        SpriteResourceManager.GetItemSprite(ItemRowWidgets.SpriteName(subtype!), put, (_, _) => { });
    }

    public static ItemStoreCategoryTabButton CreateTemplate(SceneObject holder)
    {
        var obj = UiFactory.Create("Category Button", holder);
        BuildUi.Size(obj, Width, Height);
        obj.RectTransform!.SizeDelta = new Vector2(Width, Height);
        // This one image is both the button's target graphic and the face whose sprite SetSelected
        // swaps.
        var face = obj.AddComponent<Image>();
        (face.Type, face.Sprite) = (ImageMode.Sliced, ThemeSprites.TabIdle);
        var control = obj.AddComponent<Button>();
        (control.TargetGraphic, control.Colors) = (face, ThemeStyles.ButtonColors);
        var tab = obj.AddComponent<ItemStoreCategoryTabButton>();
        (tab.selectedImage, tab.button, tab.selectedTabSprite, tab.unselectedTabSprite) = (face, control, ThemeSprites.TabActive, ThemeSprites.TabIdle);
        var icon = UiFactory.Create("Icon", obj).AddComponent<Image>();
        // The icon hangs from the top centre, 10 down and 52 high, so it covers 10 to 62 of the
        // 112 units. The caption stands 8 above the bottom and is 40 high, covering 64 to 104,
        // which leaves 2 units between them. Changing either size or the tab's height affects that
        // gap.
        var iconRect = icon.RectTransform;
        (iconRect.AnchorMin, iconRect.AnchorMax, iconRect.Pivot) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        (iconRect.AnchoredPosition, iconRect.SizeDelta) = (new Vector2(0, -10), new Vector2(52, 52));
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        tab.icon = icon;
        var text = UiFactory.Label(obj, string.Empty, ThemeMetrics.SmallSize);
        (text.Owner.Name, text.Font, text.Alignment) = ("Text", ThemeFonts.Body.Bold, TextAlignment.MiddleCenter);
        // The caption is stretched across the tab less 12, which makes it 138 wide on a tab of
        // 150.
        var textRect = text.RectTransform;
        (textRect.AnchorMin, textRect.AnchorMax, textRect.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0));
        (textRect.AnchoredPosition, textRect.SizeDelta) = (new Vector2(0, 8), new Vector2(-12, 40));
        tab.text = text;
        var mark = ThemeWidgets.Badge(obj, BadgeShape.Circle, ThemeColors.Danger, 26);
        mark.Owner.Name = "New Item";
        // The mark is anchored to the top right corner and moved 18 left and 18 down, which keeps
        // it beside the centred icon.
        var markRect = mark.RectTransform;
        (markRect.AnchorMin, markRect.AnchorMax, markRect.AnchoredPosition) = (Vector2.One, Vector2.One, new Vector2(-18, -18));
        // The mark starts hidden and appears only through SetNewItemIndicator.
        mark.Owner.SetActive(false);
        tab.newItemIndicator = mark;
        obj.SetActive(false);
        return tab;
    }
}
