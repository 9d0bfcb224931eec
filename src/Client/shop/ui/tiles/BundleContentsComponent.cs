/*
 * Turns one piece of game data into a filled entry. Init picks a branch by the data's runtime
 * type, which sets the texts and asks for a sprite, then sizes the entry to half the canvas and
 * binds the tooltip button. Sprites come back through callbacks that end in Show, which enables
 * the image. The stored data also decides what a later press does, so the texts, the button and
 * the pop-up all follow the last Init.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.UI.Shop;

/// <summary>
/// One thing a bundle grants, as half of a contents row: its icon, name and quantity, the rank and skull
/// of a warlord, and a button that explains it (a warlord opens its statistics).
/// </summary>
public sealed partial class BundleContentsComponent : Behaviour
{
    public Image? icon;
    public Image? frame;
    public Label? itemName;
    public Label? quantityLabel;
    public Button? tooltipButton;
    public SceneObject? warlordRankContainer;
    public Image? raritySkull;
    public Label? soulRankText;

    /// <summary>
    /// Fill sets both tooltip texts; a warlord leaves them null because its press opens a window
    /// instead.
    /// </summary>
    public string? tooltipTitle;
    public string? tooltipInfo;
    public GameData? data;

    /// <summary>
    /// The one delegate kept for the button, so that the listener removed is the same one that was
    /// added.
    /// </summary>
    private Action? onTooltip;

    /// <summary>
    /// Null data matches no case: the texts stay as they were, the width is still set, and the
    /// button loses its action.
    /// </summary>
    public void Init(GameData? shown, float padding)
    {
        data = shown;
        switch (shown)
        {
            case Currency currency:
                Fill(currency.GetName(), FormatUtils.LargeValueFormat(currency.Quantity), shown);
                if (icon != null && SpriteResourceManager.Current is { } sprites)
                    sprites.GetCurrencySprite(currency.subtype, (_, sprite) => Show(icon, sprite), Quiet);
                break;
            case Unit unit:
                Fill(unit.GetName(), FormatUtils.LargeValueFormat(unit.Quantity), shown);
                if (icon != null)
                    SpriteResourceUtils.SetUnitPortraitImage(unit.subtype, icon, true);
                break;
            case Cache cache:
                Fill(cache.GetName(), FormatUtils.LargeValueFormat(cache.Quantity), shown);
                ItemIcon(CacheTypeConverter.GetCacheSpriteName(cache.subtype));
                break;
            case Item item:
                Fill(item.Name, FormatUtils.LargeValueFormat(item.Quantity), shown);
                ItemIcon(ItemTypeConverter.GetItemSpriteName(ItemTypeConverter.Get(item.subtype)));
                break;
            case Carrier warlord:
                ShowWarlord(warlord);
                break;
        }
        // Two entries share the canvas after the padding is taken off: a canvas 1920 wide with
        // padding 120 gives (1920 - 120) / 2 = 900 each. Without a scene or canvas the entry keeps
        // its present width.
        if (GameScene.Get()?.GetCanvas() is { } canvas)
            SetWidth((canvas.Owner.RectTransform!.Rect.Width - padding) / 2);
        BindTooltip();
    }

    public void SetWidth(float width)
    {
        // The width is written to the rectangle and to the layout element, because a parent layout
        // group sizes its children from the latter. The height is carried over unchanged.
        var rect = Owner.RectTransform!;
        rect.SizeDelta = new System.Numerics.Vector2(width, rect.SizeDelta.Y);
        // Only the preferred width: a row narrower than two entries shares its width between them.
        if (GetComponent<LayoutElement>() is { } element)
            element.PreferredWidth = width;
    }

    public void SetManualWidth(float width) => SetWidth(width);

    /// <summary>What a press on the tooltip button does: a warlord's statistics pop-up, else the tooltip above the entry.</summary>
    public void OnTooltipClick()
    {
        switch (data)
        {
            case null:
                return;
            case Carrier warlord when Windows.Instance is { } registry:
                var (window, content) = registry.GetWarlordStatWindow();
                content.Init(warlord);
                ActivityManager.Show(window, PanelType.Popup, true);
                break;
            // Reached when there is no window registry: a warlord has no tooltip text to fall back
            // on, so the press does nothing.
            case Carrier:
                break;
            default:
                TooltipPanel.ShowTooltip(tooltipInfo ?? string.Empty, tooltipTitle, Transform, TooltipOrientation.Top, true);
                break;
        }
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        // Init may run before or after the start, and data may also be set straight on the public
        // field; binding here too covers those orders.
        BindTooltip();
    }

    // An entry without data gets no action; binding again after a later Init keeps one handler.
    private void BindTooltip()
    {
        if (tooltipButton == null)
            return;
        onTooltip ??= OnTooltipClick;
        tooltipButton.OnClick.RemoveListener(onTooltip);
        if (data != null)
            tooltipButton.OnClick.AddListener(onTooltip);
    }

    /// <summary>
    /// Fills the parts that all kinds but the warlord share. The label gets the name escaped, since
    /// it reads rich text and a name holding tag characters would be taken as markup; the tooltip
    /// title gets the plain name.
    /// </summary>
    private void Fill(string? nameKey, string quantity, GameData shown)
    {
        var name = LanguageTexts.Server(nameKey);
        if (itemName != null)
            itemName.Text = Label.Escape(name);
        if (quantityLabel != null)
            quantityLabel.Text = quantity;
        tooltipTitle = name;
        // Data without a description gives an empty text rather than null.
        tooltipInfo = ItemDetailsTooltip.Describe(shown)?.Content ?? string.Empty;
    }

    /// <summary>
    /// A warlord shows no quantity; its rank, in Roman numerals, and a skull chosen by rarity take
    /// that place at the right of the entry.
    /// </summary>
    private void ShowWarlord(Carrier warlord)
    {
        if (itemName != null)
            itemName.Text = Label.Escape(LanguageTexts.Server(warlord.Name));
        if (quantityLabel != null)
            quantityLabel.Text = string.Empty;
        (tooltipTitle, tooltipInfo) = (null, null);
        if (icon != null)
            SpriteResourceManager.GetCarrierSprite(warlord.subtype, true, (_, sprite) => Show(icon, sprite));
        warlordRankContainer?.SetActive(true);
        if (soulRankText != null)
            soulRankText.Text = FormatUtils.GetRomanNumerals(CarrierUtils.CalculateRank(warlord, out _));
        if (raritySkull != null)
            SpriteResourceManager.GetItemSprite(CarrierSprites.GetRaritySkullSpriteName(warlord.Rarity), (_, sprite) => Show(raritySkull, sprite), Quiet);
    }

    private void ItemIcon(string? spriteName)
    {
        if (icon != null)
            SpriteResourceManager.GetItemSprite(spriteName, (_, sprite) => Show(icon, sprite), Quiet);
    }

    private void Show(Image image, Sprite? sprite)
    {
        // The answer may arrive after the entry or its image is destroyed, and touching either
        // then would fail. A null sprite leaves the image as it was, so an icon not yet filled
        // stays hidden.
        if (IsDestroyed || image.IsDestroyed || sprite == null)
            return;
        (image.Sprite, image.Enabled) = (sprite, true);
    }

    /// <summary>
    /// A failed sprite is logged and nothing more; the entry's texts remain.
    /// </summary>
    private static void Quiet(string name, string error) => Pellmoor.ClientFramework.Log.LogUtils.LogWarning("Bundle contents sprite missing [name=" + name + "]");
}
