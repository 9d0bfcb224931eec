/*
 * Builds the popup's object tree and fills the panel fields that Init and the click handlers use.
 * CreateTemplate stacks the item row above four cards; Source makes a card with a captioned
 * button, and both it and the alliance help part rely on Card for the surface and hint. Whole
 * cards are kept for challenges and alliance help because Init shows or hides them.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

public sealed partial class BuildItemAcquisitionPanel
{
    public const string buyText = "item_store_button_text";
    public const string worldMapText = "world_map_button_text";
    public const string challengesText = "challenges_button_text";
    public const string challengesHintText = "challenges_item_discription";

    /// <summary>The popup's template: the item tile and texts, then one card per source with its button.</summary>
    public static BuildItemAcquisitionPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Build Item Acquisition", holder, 20, new LayoutPadding(16, 16, 8, 16));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<BuildItemAcquisitionPanel>();
        var head = BuildUi.Row("Item", root, 200, 24);
        panel.rewardComponent = LevelUpRewardComponent.CreateTemplate(head);
        var texts = BuildUi.Column("Texts", head, 8);
        BuildUi.Size(texts, -1, 200, 1);
        panel.itemName = BuildUi.Heading(texts, "Name");
        panel.itemDescription = BuildUi.Text(texts, "Description", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        panel.itemDescription.Color = ThemeColors.TextMuted;
        panel.buyButton = Source(root, "Store", null, buyText).Button;
        // No hint key here: Init writes this hint itself, as the text depends on whether the item
        // is needed for crafting.
        var map = Source(root, "World Map", null, worldMapText);
        (panel.worldMapButton, panel.worldMapDesc) = (map.Button, map.Hint);
        var challenges = Source(root, "Challenges", challengesHintText, challengesText);
        (panel.challengesButton, panel.challengeContainer) = (challenges.Button, challenges.Card);
        // Uses Card and not Source because ItemRequestElement brings its own button; 260 and 96
        // repeat the size used in Source so the buttons match.
        var help = Card(root, "Alliance Help", ComponentLocationWindow.requestHintText);
        var request = ItemRequestElement.CreateTemplate(help.Card, 260, 96);
        panel.requestElement = request;
        (panel.requestButton, panel.itemHelpContainer, panel.requestButtonText) = (request.requestButton!.Button!, help.Card, (Label)request.requestButton.label!);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds a card and adds a button captioned from buttonKey; callers keep only the parts they
    /// need.
    /// </summary>
    private static (SceneObject Card, Label Hint, Button Button, Label Caption) Source(SceneObject root, string name, string? hintKey, string buttonKey)
    {
        var (card, hint) = Card(root, name, hintKey);
        var button = ScriptCaption.Attach(BuildUi.Button(card, "Button", ButtonSkins.Secondary, 260, 96), buttonKey);
        return (card, hint, button.Button!, (Label)button.label!);
    }

    private static (SceneObject Card, Label Hint) Card(SceneObject root, string name, string? hintKey)
    {
        var card = BuildUi.Row(name, root, 140, 20);
        var surface = card.AddComponent<SurfaceImage>();
        (surface.Sprite, surface.Type, surface.DropShadow) = (ThemeSprites.PanelRaised, Korvath.Engine.Rendering.ImageMode.Sliced, false);
        card.GetComponent<HorizontalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 16, 16);
        var hint = BuildUi.Text(card, "Hint", ThemeMetrics.SmallSize, TextAlignment.MiddleLeft, wrap: true);
        // 108 is the card's 140 less the two 16s of its padding, so change these numbers together.
        BuildUi.Size(hint.Owner, -1, 108, 1);
        // Without a key the label gets no caption and is left for the caller to fill.
        if (hintKey != null)
            ScriptCaption.Attach(hint, hintKey);
        return (card, hint);
    }
}
