/*
 * Builds the card for an action that spends one kind of item, and stores its parts, the subtype,
 * the currency and the needed quantity in the component. The price panel and the tick share a line
 * with the action button, and the component later shows one or the other. The card is returned
 * inactive and without captions, which come from the component's Init.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class BuyAndUseItemComponent
{
    /// <summary>
    /// A card: the item's framed icon beside its name and "held/needed", then the price (or a tick once
    /// enough are held) beside the action button. The layout values are the screen's to set.
    /// </summary>
    public static BuyAndUseItemComponent CreateTemplate(SceneObject holder, string itemSubtype, CurrencyType currency = CurrencyType.Gloomore, int required = 1)
    {
        var card = BuildUi.Card("Buy And Use Item", holder, PanelStyle.Row);
        var stack = card.AddComponent<VerticalLayoutGroup>();
        (stack.Spacing, stack.Padding, stack.ChildAlignment) = (20, new LayoutPadding(28, 28, 24, 24), ChildAlignment.UpperLeft);
        (stack.ChildControlHeight, stack.ChildControlWidth, stack.ChildForceExpandHeight, stack.ChildForceExpandWidth) = (true, true, false, true);
        var component = card.AddComponent<BuyAndUseItemComponent>();
        (component.itemSubtype, component.currencyType, component.requiredItemQuantity) = (itemSubtype, currency, required);
        // The shared row widgets are reused with a twist: their description label becomes this
        // card's "held/needed" text, so their own count label is hidden below.
        var item = ItemRowWidgets.Build(card, 140, 24, 6);
        (component.itemFrame, component.itemIcon, component.nameText, component.quantityText) = (item.Frame, item.Icon, item.Name, item.Description);
        item.Quantity.Owner.SetActive(false);
        component.quantityText.Color = ThemeColors.Text;
        component.quantityText.Owner.Name = "Quantity";
        var line = BuildUi.Row("Action", card, 110, 24);
        component.costPanel = BuildUi.Row("Cost", line, 110, 12);
        BuildUi.Size(component.costPanel, -1, 110, 1);
        component.costImage = BuildUi.Picture(component.costPanel, "Currency Icon", 64, 64);
        component.costText = BuildUi.Text(component.costPanel, "Price", ThemeMetrics.BodySize);
        (component.costText.Font, component.costText.Color) = (ThemeFonts.Title, ThemeColors.Text);
        BuildUi.Size(component.costText.Owner, -1, 110, 1);
        // Takes the same size values as the cost panel, so the button keeps its place when
        // ShowCostPanel swaps the two.
        component.costMetObject = BuildUi.Box("Held", line, -1, 110);
        BuildUi.Size(component.costMetObject, -1, 110, 1);
        var tick = BuildUi.Text(component.costMetObject, "Tick", ThemeMetrics.TitleSize, TextAlignment.MiddleLeft);
        (tick.Text, tick.Color) = ("\u2714", ThemeColors.Success);
        UiFactory.Stretch(tick.RectTransform);
        // The premium skin is only the starting look; SetBuyMode chooses between the two stored
        // skins by state.
        component.targetButton = BuildUi.Button(line, "Action Button", ButtonSkins.Premium, 380, 110);
        // The caption is written through the component's Label field, so the button's label must
        // be a Label or the cast throws.
        component.targetButtonText = (Label)component.targetButton.label!;
        component.targetButtonText.Owner.Name = "Caption";
        (component.primaryButtonSkin, component.buyButtonSkin) = (ButtonSkins.Primary, ButtonSkins.Premium);
        // Starts on the price side; the tick appears once the inventory shows enough items.
        component.costMetObject.SetActive(false);
        card.SetActive(false);
        return component;
    }
}
