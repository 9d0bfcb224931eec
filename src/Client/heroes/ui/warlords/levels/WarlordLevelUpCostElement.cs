/*
 * Shows one cost of an upgrade as a row that can be clicked for details. Init stores the cost,
 * writes the name and count, and asks for the icon, which arrives through a callback that ends in
 * Show. Currencies and items take separate paths for the icon, the count and the tooltip. A cost
 * that is neither gets a name but an empty count, no icon request and no tooltip.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>One cost of the next level: its icon, its name and what is needed against what is held.</summary>
public sealed class WarlordLevelUpCostElement : Behaviour
{
    public const float Height = 96f;

    public Image? costImage;
    public Label? nameText;
    public Label? countText;
    public Button? detailsButton;
    public Cost? cost;

    public void Init(Cost shown)
    {
        cost = shown;
        if (nameText != null)
            nameText.Text = CostUtils.GetCostName(shown) ?? string.Empty;
        if (countText != null)
            countText.Text = CountText(shown);
        if (shown.IsCurrency())
            SpriteResourceManager.Instance.GetCurrencySprite(shown.TargetSubtype, (_, sprite) => Show(sprite));
        else if (shown.IsItem())
            SpriteResourceManager.GetItemSprite(ItemTypeConverter.GetItemSpriteName(shown.TargetSubtype), (_, sprite) => Show(sprite));
    }

    /// <summary>A currency's required amount, or an item's held count against the required one; colour by whether it can be paid.</summary>
    public static string CountText(Cost shown)
    {
        // Affordability is asked for one purchase and decides the colour of the currency amount or
        // of the held count.
        var colour = CostUtils.CanAffordCost(shown, 1) ? ColorDefines.MainBodyHex : ColorDefines.WarningNegativeHex;
        if (shown.IsCurrency())
            return TextUtils.ColorTag(FormatUtils.DisplayShortenedValue(shown.Quantity), colour);
        if (shown.IsItem())
        {
            // Without a current player the held count is 0. For 10 needed and 4 held the text is
            // 4/10: the 4 takes the affordability colour, while the slash and the 10 keep the
            // header colour either way.
            var held = Player.GetCurrentPlayer()?.Inventory.Quantity(shown.TargetSubtype) ?? 0;
            return TextUtils.ColorTag(LanguageTexts.Number(held), colour) + TextUtils.ColorTag("/" + LanguageTexts.Number(shown.Quantity), ColorDefines.Header2Hex);
        }
        return string.Empty;
    }

    private void Show(Korvath.Engine.Rendering.Sprite? sprite)
    {
        // The sprite may arrive after the row or its image has been destroyed, so both are checked
        // before use. A null sprite leaves the image as it was.
        if (IsDestroyed || costImage == null || costImage.IsDestroyed || sprite == null)
            return;
        (costImage.Sprite, costImage.Enabled) = (sprite, true);
    }

    public void OnDetailsClick()
    {
        // The tooltip needs a game object, not a cost, so one is made from the mold found by the
        // cost's subtype. If the cost is null or its mold isn't found, the result is null and no
        // tooltip opens, though the click sound still plays.
        GameData? entity = cost switch
        {
            { } c when c.IsCurrency() && MoldManager.Get()?.GetMold<CurrencyMold>(c.TargetSubtype) is { } mold => new Currency(mold),
            { } c when c.IsItem() && MoldManager.Get()?.GetMold<ItemMold>(c.TargetSubtype) is { } mold => new Item(mold),
            _ => null,
        };
        if (entity != null)
            ItemDetailsTooltip.Init(entity, Transform);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    protected override void OnEnabled() => detailsButton?.OnClick.AddListener(OnDetailsClick);

    /// <summary>
    /// Balances the listener added on each enabling; otherwise a row shown twice would handle one
    /// click twice. It removes every listener added in code, so one added elsewhere must be added
    /// again after a disable.
    /// </summary>
    protected override void OnDisabled() => detailsButton?.OnClick.RemoveAllListeners();

    public static WarlordLevelUpCostElement CreateTemplate(SceneObject holder)
    {
        var row = BuildUi.Row("Warlord Level Up Cost", holder, Height, 20);
        row.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(20, 20, 0, 0);
        var element = row.AddComponent<WarlordLevelUpCostElement>();
        // This background takes raycasts and is the button's target graphic, so a click anywhere
        // on the row opens the details.
        var shade = row.AddComponent<Image>();
        (shade.Color, shade.RaycastTarget) = (ThemeColors.PanelRaised, true);
        element.costImage = BuildUi.Badge(row, "Icon", 72, ThemeColors.Border);
        element.nameText = BuildUi.Text(row, "Name", ThemeMetrics.BodySize);
        (element.nameText.Color, element.nameText.BestFit, element.nameText.BestFitMinSize, element.nameText.BestFitMaxSize) = (ThemeColors.Text, true, 22, ThemeMetrics.BodySize + 4);
        BuildUi.Size(element.nameText.Owner, -1, Height, 1);
        // Rich text has to be on, because CountText returns colour tags that would otherwise
        // appear as plain characters.
        element.countText = BuildUi.Text(row, "Count", ThemeMetrics.BodySize + 2, TextAlignment.MiddleRight);
        (element.countText.RichText, element.countText.Font) = (true, ThemeFonts.Title);
        BuildUi.Size(element.countText.Owner, 220, Height);
        element.detailsButton = row.AddComponent<Button>();
        (element.detailsButton.TargetGraphic, element.detailsButton.Transition) = (shade, SelectableTransition.None);
        row.SetActive(false);
        return element;
    }
}
