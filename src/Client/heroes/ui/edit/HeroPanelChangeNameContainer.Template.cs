/*
 * Builds the rename card once as an inactive template, which HeroPanelEditState copies, activates
 * and then sets up through Init. CreateTemplate stacks the card from top to bottom and stores each
 * part in a field of the block. Init and its helpers use the name field, labels and both buttons
 * without a null check, so those must be assigned here before a copy is made.
 */
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class HeroPanelChangeNameContainer
{
    public const string headerCaption = "hero_panel_name_change_header";
    public const string placeholderCaption = "hero_panel_name_change_placeholder";
    public const string limitCaption = "hero_panel_name_change_limit";
    public const string useCaption = "hero_panel_name_change_use";
    public const string buyCaption = "hero_panel_name_change_buy";

    /// <summary>A card: the heading, the rename item beside the count held and the name's rule, the field, the price, the buttons.</summary>
    public static HeroPanelChangeNameContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Change Name", holder);
        var block = card.AddComponent<HeroPanelChangeNameContainer>();
        ScriptCaption.Attach(BuildUi.Heading(card, "Header"), headerCaption, upper: true);
        var item = BuildUi.Row("Item", card, 140, 24);
        var socket = HeroEditWidgets.Socket(item, 140);
        (block.itemImage, block.itemButton) = (socket.Icon, socket.Button);
        // The socket's own count is hidden because HandleLabels writes the number held into the
        // Owned label beside it.
        socket.Quantity.Owner.SetActive(false);
        var texts = BuildUi.Column("Texts", item, 6);
        BuildUi.Size(texts, -1, 140, 1);
        block.ownedLabel = BuildUi.Text(texts, "Owned", ThemeMetrics.BodySize);
        (block.ownedLabel.Font, block.ownedLabel.Color) = (ThemeFonts.Body.Bold, ThemeColors.Text);
        BuildUi.Size(block.ownedLabel.Owner, -1, 52);
        block.championNameLimitText = BuildUi.Text(texts, "Name Limit", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        block.championNameLimitText.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(block.championNameLimitText, limitCaption);
        BuildUi.Size(block.championNameLimitText.Owner, -1, 80);
        // The HeroName rule set here decides what Validate returns, and HandleButtons picks the
        // button to show from that result.
        block.championNameField = InputFieldCustomised.Create(card, InputFieldCustomised.InputValidation.HeroName, string.Empty);
        block.championNameField.Owner.Name = "Champion Name";
        BuildUi.Size(block.championNameField.Owner, -1, 96);
        var price = BuildUi.Row("Price", card, 60, 10, ChildAlignment.MiddleCenter);
        block.costLabel = BuildUi.Text(price, "Cost Label", ThemeMetrics.BodySize + 2, TextAlignment.MiddleRight);
        block.costLabel.Font = ThemeFonts.Figures;
        BuildUi.Size(block.costLabel.Owner, 420, 60);
        block.gloomoreImage = BuildUi.Badge(price, "Premium Icon", 52, ResourceColors.Gloomore);
        var actions = BuildUi.Row("Actions", card, 112, 0, ChildAlignment.MiddleCenter);
        // Both buttons are built here without click handlers: Wire adds OnUseClick to this one,
        // while HandleBuyButton hands the buy button its action according to what the player can
        // afford.
        block.useButton = ScriptCaption.Attach(BuildUi.Button(actions, "Use", ButtonSkins.Primary, 560, 108), useCaption);
        block.buyButton = ScriptCaption.Attach(BuildUi.Button(actions, "Buy", ButtonSkins.Premium, 560, 108), buyCaption);
        // UpdateUI switches each copy on before calling Init, so the template itself never has to
        // be active.
        card.SetActive(false);
        return block;
    }

    protected override void OnCreated() => CostButtons.ShowCurrencyIcon(gloomoreImage, () => IsDestroyed);
}
