/*
 * Assembles the widget tree of the encampment popup as inactive templates, without reading player
 * or map data. CreateTemplate makes the panel's empty column plus a hidden holder, and a builder
 * per block creates the objects and stores their labels, images and buttons in the block's
 * component fields. BuildEncampmentPanel.Init later clones the blocks it needs into the column,
 * switches the clones on and calls their Init, which supplies the texts and sprites that depend on
 * tile and player. A field left unassigned here therefore shows up later, when the clone is
 * filled.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

public sealed partial class BuildEncampmentPanel
{
    /// <summary>
    /// These keys name the captions that stay the same for every tile and player;
    /// ScriptCaption.Attach binds them while the template is built, so the Init methods don't have
    /// to set them.
    /// </summary>
    public const string UseKey = "use_text";
    public const string CancelKey = "cancel_text";
    public const string ShowMeKey = "show_me_text";
    public const string WagonNeededKey = "encampment_build_wagon_needed_text";
    public const string RequirementsKey = "encampment_requirements_text";
    public const string OwnedKey = "encampment_wagon_owned_text";

    /// <summary>The popup's content: a column that takes the info block, the wagon or the requirements, and the buttons.</summary>
    public static BuildEncampmentPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Build Encampment Panel", holder, 20, new LayoutPadding(28, 28, 12, 28));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<BuildEncampmentPanel>();
        // Init adds its clones under this transform, so it must be the object that carries the
        // column layout.
        panel.contentTransform = root.Transform;
        // The holder is a sibling of the panel, not a child, which keeps the templates out of the
        // column that Init fills.
        var templates = UiFactory.Create("Templates", holder);
        templates.SetActive(false);
        // The order of these four assignments has no effect on the popup; the order of the blocks
        // on screen follows the Add calls in BuildEncampmentPanel.Init.
        panel.infoTemplate = InfoBlock(templates);
        panel.itemTemplate = ItemBlock(templates);
        panel.requirementsTemplate = RequirementsBlock(templates);
        panel.buttonsTemplate = ButtonsBlock(templates);
        root.SetActive(false);
        return panel;
    }

    private static EncampmentInfoComponent InfoBlock(SceneObject holder)
    {
        var block = BuildUi.Column("Encampment Info", holder, 12);
        var info = block.AddComponent<EncampmentInfoComponent>();
        // Takes over a LayoutElement the column may already carry, so that the minimum height Init
        // writes, 428 with a warning and 320 without, isn't set on a second, competing element.
        info.layoutElement = block.GetComponent<LayoutElement>() ?? block.AddComponent<LayoutElement>();
        var head = BuildUi.Row("Head", block, 200, 24);
        var badge = BuildUi.Column("Badge", head, 4);
        BuildUi.Size(badge, 180, 200);
        info.encampmentIcon = BuildUi.Badge(badge, "Icon", 150, ThemeColors.PanelRaised, BadgeShape.Square);
        info.encampmentCoords = BuildUi.Text(badge, "Coordinates", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleCenter);
        info.encampmentCoords.Color = ThemeColors.GoldLight;
        BuildUi.Size(info.encampmentCoords.Owner, 180, 40);
        var texts = BuildUi.Column("Texts", head, 6);
        BuildUi.Size(texts, -1, 200, 1);
        info.campName = BuildUi.Heading(texts, "Name");
        info.mapRegionText = BuildUi.Text(texts, "Region", ThemeMetrics.BodySize);
        info.mapRegionText.Color = ThemeColors.Gold;
        BuildUi.Size(info.mapRegionText.Owner, -1, 40);
        // Rich text is turned on for this label because Init wraps the level range in a colour tag
        // when the fortress is too low; without it the tag would be shown as characters.
        info.recommendedLevel = BuildUi.Text(texts, "Recommended Level", ThemeMetrics.SmallSize + 2);
        (info.recommendedLevel.Color, info.recommendedLevel.RichText) = (ThemeColors.TextMuted, true);
        BuildUi.Size(info.recommendedLevel.Owner, -1, 40);
        info.campDescription = BuildUi.Text(block, "Description", ThemeMetrics.SmallSize + 2, TextAlignment.UpperLeft, wrap: true);
        info.campDescription.Color = ThemeColors.Text;
        BuildUi.Size(info.campDescription.Owner, -1, 64);
        // Init hides this label first and shows it again if the fortress is below the region's
        // minimum, so its 80 units of height count in that case alone.
        info.warningText = BuildUi.Text(block, "Warning", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleCenter, wrap: true);
        info.warningText.Color = Korvath.Utils.ColorDefines.WarningNegativeColor;
        BuildUi.Size(info.warningText.Owner, -1, 80);
        // Kept in a field because the panel hides the divider when the requirements card follows
        // in place of the wagon.
        info.bottomDivider = BuildUi.Divider(block, "Bottom Divider");
        // Clones start out inactive like their template; the panel's Add method switches them on.
        block.SetActive(false);
        return info;
    }

    private static EncampmentItemComponent ItemBlock(SceneObject holder)
    {
        var card = BuildUi.Card("Encampment Item", holder, PanelStyle.Row);
        var item = card.AddComponent<EncampmentItemComponent>();
        var row = BuildUi.Row("Item", card, 150, 24);
        var picture = BuildUi.Box("Picture", row, 140, 140);
        // The frame lies behind the icon as its own image, so Init can pass both to
        // EncampmentLooks.ShowItem together with the item's rarity. Neither takes pointer input.
        item.itemFrame = picture.AddComponent<Image>();
        (item.itemFrame.Color, item.itemFrame.RaycastTarget) = (ThemeColors.PanelRaised, false);
        // The image starts disabled because it has no sprite yet.
        var icon = UiFactory.Create("Icon", picture).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 14);
        (icon.PreserveAspect, icon.RaycastTarget, icon.Enabled) = (true, false, false);
        item.itemIcon = icon;
        var texts = BuildUi.Column("Texts", row, 4);
        BuildUi.Size(texts, -1, 150, 1);
        item.itemName = BuildUi.Heading(texts, "Name");
        item.itemDescription = BuildUi.Text(texts, "Description", ThemeMetrics.SmallSize, TextAlignment.UpperLeft, wrap: true);
        item.itemDescription.Color = ThemeColors.TextMuted;
        BuildUi.Size(item.itemDescription.Owner, -1, 80);
        var count = BuildUi.Column("Owned", row, 0);
        BuildUi.Size(count, 130, 150);
        // The caption is fixed, so Init touches nothing in this column but the number under it.
        var caption = ScriptCaption.Attach(BuildUi.Text(count, "Caption", ThemeMetrics.SmallSize, TextAlignment.MiddleCenter), OwnedKey);
        caption.Color = ThemeColors.TextMuted;
        BuildUi.Size(caption.Owner, 130, 50);
        // The text is replaced by the player's wagon count in Init. The object and its alignment
        // are adjusted after creation because Number takes just a parent, a text and a size here.
        item.itemQuantity = ThemeWidgets.Number(count, "0", ThemeMetrics.HeadingSize - 4);
        (item.itemQuantity.Owner.Name, item.itemQuantity.Alignment) = ("Quantity", TextAlignment.MiddleCenter);
        BuildUi.Size(item.itemQuantity.Owner, 130, 80);
        card.SetActive(false);
        return item;
    }

    private static EncampmentRequirementsContainer RequirementsBlock(SceneObject holder)
    {
        var card = BuildUi.Card("Encampment Requirements", holder, PanelStyle.Row);
        var container = card.AddComponent<EncampmentRequirementsContainer>();
        var title = ScriptCaption.Attach(BuildUi.Text(card, "Title", ThemeMetrics.BodySize), RequirementsKey);
        (title.Font, title.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(title.Owner, -1, 52);
        // The rows get a column of their own, apart from the title, because the container creates
        // them at run time and destroys them when it is filled again.
        container.componentsTransform = BuildUi.Column("Rows", card, 10).Transform;
        // Built under the holder and not inside the card: a row inside would be copied with the
        // card, next to the ones Init creates.
        container.requirementTemplate = Requirement(holder);
        card.SetActive(false);
        return container;
    }

    /// <summary>
    /// One layout serves both kinds of requirement, workshop level and research. The container
    /// clones it twice, and the Init overload called on the clone decides which texts and icon it
    /// gets.
    /// </summary>
    private static EncampmentRequirementComponent Requirement(SceneObject holder)
    {
        var row = BuildUi.Row("Requirement", holder, 112, 20);
        var requirement = row.AddComponent<EncampmentRequirementComponent>();
        var frame = BuildUi.Box("Icon Frame", row, 96, 96);
        requirement.iconFrame = frame.AddComponent<Image>();
        (requirement.iconFrame.Color, requirement.iconFrame.RaycastTarget) = (ThemeColors.PanelRaised, false);
        var icon = UiFactory.Create("Icon", frame).AddComponent<Image>();
        UiFactory.Stretch(icon.RectTransform, 8);
        (icon.PreserveAspect, icon.RaycastTarget) = (true, false);
        requirement.requirementIcon = icon;
        var texts = BuildUi.Column("Texts", row, 0);
        BuildUi.Size(texts, -1, 112, 1);
        requirement.requirementInfo = BuildUi.Text(texts, "Info", ThemeMetrics.SmallSize);
        requirement.requirementInfo.Color = ThemeColors.TextMuted;
        BuildUi.Size(requirement.requirementInfo.Owner, -1, 34);
        requirement.requirementName = BuildUi.Text(texts, "Name", ThemeMetrics.BodySize);
        BuildUi.Size(requirement.requirementName.Owner, -1, 40);
        requirement.requirementLevel = BuildUi.Text(texts, "Level", ThemeMetrics.SmallSize);
        BuildUi.Size(requirement.requirementLevel.Owner, -1, 34);
        // Sprite and colour never depend on the requirement, so they are set here; the component
        // just switches the object on when the requirement is met.
        var tick = BuildUi.Box("Check Mark", row, 72, 72).AddComponent<Image>();
        (tick.Sprite, tick.Color, tick.PreserveAspect, tick.RaycastTarget) = (ThemeSprites.CheckMark, ThemeColors.Success, true, false);
        requirement.checkMark = tick;
        // No click handler is attached here. The component adds GoToClick itself while its
        // requirement is unmet.
        var go = ScriptCaption.Attach(BuildUi.Button(row, "Go To", ButtonSkins.Secondary, 170, 80), ShowMeKey);
        go.buttonSound = Events.ButtonSound.Secondary;
        requirement.goToButton = go.Button;
        row.SetActive(false);
        return requirement;
    }

    /// <summary>
    /// Builds both variants of the purchase area side by side, one for a player who has the wagon
    /// and one for a player who needs it, and stores each holder so that it can be switched as a
    /// whole.
    /// </summary>
    private static EncampmentButtonsComponent ButtonsBlock(SceneObject holder)
    {
        var block = BuildUi.Column("Encampment Buttons", holder, 16);
        var buttons = block.AddComponent<EncampmentButtonsComponent>();
        buttons.warningText = BuildUi.Text(block, "Warning", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        buttons.warningText.Color = Korvath.Utils.ColorDefines.WarningNegativeColor;
        BuildUi.Size(buttons.warningText.Owner, -1, 56);
        var has = BuildUi.Row("Has Item", block, 124, 0, ChildAlignment.MiddleCenter);
        buttons.hasItemHolder = has;
        buttons.useButton = ScriptCaption.Attach(BuildUi.Button(has, "Use", ButtonSkins.Primary, 560, 120), UseKey).Button;
        var needs = BuildUi.Column("Needs Item", block, 12);
        buttons.needsItemHolder = needs;
        // The hint belongs to the holder for the missing wagon, so it comes and goes with the two
        // price buttons and needs no field of its own.
        var hint = ScriptCaption.Attach(BuildUi.Text(needs, "Hint", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleCenter, wrap: true), WagonNeededKey);
        hint.Color = ThemeColors.TextMuted;
        BuildUi.Size(hint.Owner, -1, 50);
        var prices = BuildUi.Row("Prices", needs, 124, 28, ChildAlignment.MiddleCenter);
        // PriceButton returns the button, its price label and its badge together. The premium
        // badge is stored as gloomoreImage, while the alliance button below keeps just button and
        // price.
        var premium = BuildUi.PriceButton(prices, "Premium", ButtonSkins.Premium, 420, ResourceColors.Gloomore);
        (buttons.premiumButton, buttons.premiumPrice, buttons.gloomoreImage) = (premium.Button.Button!, premium.Price, premium.Badge);
        var coins = BuildUi.PriceButton(prices, "Alliance Coins", ButtonSkins.Secondary, 420, ResourceColors.AllianceCoins);
        (buttons.allianceCurrencyButton, buttons.alliancePrice) = (coins.Button.Button!, coins.Price);
        // Cancel has a row outside both holders, so hiding either of them, or both as a
        // cancel-only popup would, leaves it in place.
        var cancel = BuildUi.Row("Cancel Holder", block, 124, 0, ChildAlignment.MiddleCenter);
        buttons.cancelButtonHolder = cancel;
        buttons.cancelButton = ScriptCaption.Attach(BuildUi.Button(cancel, "Cancel", ButtonSkins.Secondary, 480, 120), CancelKey).Button;
        block.SetActive(false);
        return buttons;
    }
}
