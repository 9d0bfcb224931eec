/*
 * Builds the alliance founding form in code and stores its controls in the panel's fields, which
 * the behaviour half of the class reads and drives. CreateTemplate adds the panel component first,
 * then passes it to Identity, Choices, Banner and Foot, which create their part of the form and
 * assign what they made. Field and Choice are the shared builders for an input with its limit line
 * and for a row with a picker button. The finished root stays inactive, and
 * CreateAllianceTemplates hands it out as the template that CreateAllianceState makes its form
 * from.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.Events;
using Korvath.UI.Common;
using Korvath.UI.Emblems;

namespace Korvath.UI.Panels;

public sealed partial class CreateAlliancePanel
{
    /// <summary>
    /// These are text keys, not display text: the builders give them to ScriptCaption.Attach
    /// instead of writing them into a label.
    /// </summary>
    public const string NameCaption = "alliance_create_name_caption";
    public const string TagCaption = "alliance_create_tag_caption";
    public const string NamePlaceholder = "alliance_create_name_placeholder";
    public const string TagPlaceholder = "alliance_create_tag_placeholder";
    public const string LanguageCaption = "alliance_setting_language";
    public const string MembershipCaption = "alliance_setting_status";
    public const string BannerCaption = "alliance_setting_banner";
    public const string EditBannerText = "alliance_create_edit_banner";
    public const string RandomBannerText = "random_text";
    public const string CostCaption = "alliance_create_cost_caption";
    public const string CreateButtonText = "alliance_create_button";

    private const float FieldHeight = 96f;
    private const float ChoiceWidth = 440f;
    /// <summary>
    /// Side of the square emblem stage. The emblem holder is inset by 20 on each side and the
    /// emblem template is built at StageSize - 40, so 280 gives 240 for both; change the inset and
    /// the 40 together.
    /// </summary>
    private const float StageSize = 280f;
    /// <summary>
    /// Used twice: as the height of the foot bar and as the bottom offset of the scroll area, so
    /// the cards end where the bar begins.
    /// </summary>
    private const float FootHeight = 156f;

    /// <summary>
    /// The tabs, then a scrolling column of three cards (name and tag with their limits; language and
    /// membership; the banner with its edit and random buttons) over a foot bar with the price and the
    /// create button. The hints hang from anchors under the two limit lines and over the price.
    /// </summary>
    public static CreateAlliancePanel CreateTemplate(SceneObject holder)
    {
        var root = UiFactory.Create("Create Alliance Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<CreateAlliancePanel>();
        NoAllianceTabs.Create(root, NoAllianceTabType.Create);

        var (scroll, content) = ScrollContent.Create(root, 24);
        // Scrolling is vertical only. The offsets set next raise the lower edge by FootHeight and
        // drop the upper edge by the tab strip's height, which leaves both strips uncovered.
        scroll.Horizontal = false;
        (scroll.Owner.RectTransform!.OffsetMin, scroll.Owner.RectTransform.OffsetMax) = (new Vector2(0, FootHeight), new Vector2(0, -AllianceTabStrip.Height));
        content.Owner.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(24, 24, 20, 32);
        // The vertical layout group stacks its children in order, so the order of these three
        // calls is the order of the cards. Foot is given the root instead, so that the price and
        // the create button do not scroll away.
        Identity(panel, content.Owner);
        Choices(panel, content.Owner);
        Banner(panel, content.Owner);
        Foot(panel, root);

        // Holds the hint text and emblem templates inside the form. It is kept out of layout and
        // inactive, so they take no room and are not seen; the panel works with copies.
        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        panel.liteTextTemplate = LiteTemplates.TextContent(templates);
        panel.emblemElementTemplate = AllianceEmblemElement.CreateTemplate(templates, StageSize - 40);
        // The template itself must not appear; CreateAllianceState activates the form it obtains
        // from it.
        root.SetActive(false);
        return panel;
    }

    private static void Identity(CreateAlliancePanel panel, SceneObject content)
    {
        var card = BuildUi.Card("Identity", content);
        (panel.allianceNameInput, panel.allianceNameLimitText, panel.nameLiteTransform) =
            Field(card, "Name", NameCaption, NamePlaceholder, InputFieldCustomised.InputValidation.AllianceName);
        (panel.allianceTagInput, panel.allianceTagLimitText, panel.tagLiteTransform) =
            Field(card, "Tag", TagCaption, TagPlaceholder, InputFieldCustomised.InputValidation.AllianceTag);
    }

    /// <summary>
    /// Adds caption, input and limit line to the card in that order. The limit label is returned
    /// without text, because SetInputLengthContraints fills it at start from the alliance
    /// constraints; the anchor is where ShowHint later attaches this field's hint.
    /// </summary>
    private static (InputFieldCustomised Field, Label Limit, Transform Anchor) Field(SceneObject card, string name, string captionKey, string placeholderKey,
        InputFieldCustomised.InputValidation validation)
    {
        var caption = BuildUi.Text(card, name + " Caption", ThemeMetrics.BodySize);
        (caption.Font, caption.Color) = (ThemeFonts.Body.Bold, ThemeColors.Text);
        ScriptCaption.Attach(caption, captionKey);
        BuildUi.Size(caption.Owner, -1, 44);
        var field = InputFieldCustomised.Create(card, validation, string.Empty);
        field.Owner.Name = name + " Input";
        // The placeholder gets its caption only when it is a Label; any other kind is left as the
        // field made it.
        if (field.Placeholder is Label hint)
            ScriptCaption.Attach(hint, placeholderKey);
        BuildUi.Size(field.Owner, -1, FieldHeight);
        var limit = BuildUi.Text(card, name + " Limit", ThemeMetrics.SmallSize);
        limit.Color = ThemeColors.TextMuted;
        BuildUi.Size(limit.Owner, -1, 40);
        // The hint opens to the right from a third of the way along the limit line, clear of the typed text.
        var anchor = UiFactory.Create(name + " Hint Anchor", limit.Owner);
        var rect = anchor.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0.3f, 0.5f), new Vector2(0.3f, 0.5f), Vector2.Zero, new Vector2(0, -12));
        return (field, limit, anchor.Transform);
    }

    private static void Choices(CreateAlliancePanel panel, SceneObject content)
    {
        var card = BuildUi.Card("Settings", content);
        var (languageButton, languageText) = Choice(card, "Language", LanguageCaption);
        var flag = UiFactory.Create("Flag", languageButton.Owner).AddComponent<Image>();
        // The flag starts disabled, so no empty image shows before ShowLanguage has a sprite for
        // it, and it takes no raycasts because it lies on the button.
        BuildUi.AtLeft(flag.RectTransform, 28, new Vector2(60, 40));
        (flag.PreserveAspect, flag.RaycastTarget, flag.Enabled) = (true, false, false);
        // Moves the text clear of the flag: 28 of margin plus 60 of width ends at 88, and the text
        // begins at 100.
        languageText.RectTransform.OffsetMin = new Vector2(100, languageText.RectTransform.OffsetMin.Y);
        (panel.languageButton, panel.languageText, panel.languageIcon) = (languageButton, languageText, flag);
        BuildUi.Divider(card);
        (panel.membershipTypeButton, panel.membershipTypeText) = Choice(card, "Membership", MembershipCaption);
    }

    // The caption at the left; the button at the right shows the choice and opens its picker.
    private static (FlexibleUIButton Button, Label Text) Choice(SceneObject card, string name, string captionKey)
    {
        var row = BuildUi.Row(name + " Row", card, FieldHeight, 16);
        var caption = BuildUi.Text(row, name + " Caption", ThemeMetrics.BodySize);
        (caption.Font, caption.Color) = (ThemeFonts.Body.Bold, ThemeColors.Text);
        ScriptCaption.Attach(caption, captionKey);
        BuildUi.Size(caption.Owner, -1, FieldHeight, 1);
        var button = BuildUi.Button(row, name + " Button", ButtonSkins.Secondary, ChoiceWidth, FieldHeight);
        // The screen raises its own sound when it opens the picker.
        button.buttonSound = ButtonSound.None;
        // The cast relies on BuildUi.Button giving the button a Label; a label of another type
        // would throw here, while the template is being built.
        return (button, (Label)button.label!);
    }

    private static void Banner(CreateAlliancePanel panel, SceneObject content)
    {
        var card = BuildUi.Card("Banner", content);
        ScriptCaption.Attach(BuildUi.Heading(card, "Title"), BannerCaption, upper: true);
        var row = BuildUi.Row("Emblem Row", card, StageSize, 32, ChildAlignment.MiddleCenter);
        var stage = BuildUi.Box("Stage", row, StageSize, StageSize);
        // Disabled until OnStarted's sprite request is answered, so the stage shows no blank
        // tinted square meanwhile.
        var background = UiFactory.Create("Faction Background", stage).AddComponent<Image>();
        UiFactory.Stretch(background.RectTransform);
        (background.PreserveAspect, background.RaycastTarget, background.Enabled) = (true, false, false);
        background.Color = Color.White.WithAlpha(0.35f);
        panel.panelBackground = background;
        var emblem = UiFactory.Create("Emblem", stage);
        UiFactory.Stretch(emblem.RectTransform!, 20);
        // This is just the holder; GetEmblemElement puts the emblem itself in it the first time
        // SetEmblem runs.
        panel.emblemElementTransform = emblem.Transform;
        var buttons = BuildUi.Column("Banner Buttons", row, 24);
        BuildUi.Size(buttons, 320, -1);
        // ScriptCaption.Attach returns the button it was given, so one statement can create,
        // caption and store it.
        panel.editBannerButton = ScriptCaption.Attach(BuildUi.Button(buttons, "Edit Banner", ButtonSkins.Secondary, 320, 100), EditBannerText);
        panel.randomBannerButton = ScriptCaption.Attach(BuildUi.Button(buttons, "Random Banner", ButtonSkins.Secondary, 320, 100), RandomBannerText);
    }

    private static void Foot(CreateAlliancePanel panel, SceneObject root)
    {
        var foot = BuildUi.FootBar("Foot", root, FootHeight, new LayoutPadding(32, 32, 20, 20), 20, ChildAlignment.MiddleCenter);
        var cost = BuildUi.Column("Cost", foot, 2);
        cost.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        BuildUi.Size(cost, -1, 116, 1);
        var caption = BuildUi.Text(cost, "Cost Caption", ThemeMetrics.SmallSize);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, CostCaption);
        BuildUi.Size(caption.Owner, -1, 40);
        var price = BuildUi.Row("Price", cost, 64, 12);
        panel.gloomoreImage = BuildUi.Badge(price, "Premium Icon", 60, ResourceColors.Gloomore);
        // The second argument lets the icon code ask whether the panel has been destroyed before
        // it touches the image.
        CostButtons.ShowCurrencyIcon(panel.gloomoreImage, () => panel.IsDestroyed);
        // Created empty: OnStarted writes the price, and SetGloomoreStyle colours it whenever the
        // form is enabled.
        panel.allianceCreationCost = ThemeWidgets.Number(price, string.Empty, ThemeMetrics.HeadingSize - 8);
        (panel.allianceCreationCost.Owner.Name, panel.allianceCreationCost.Alignment) = ("Cost Label", TextAlignment.MiddleLeft);
        BuildUi.Size(panel.allianceCreationCost.Owner, 200, 64);
        // The price hint opens upwards from over the price.
        var anchor = UiFactory.Create("Cost Hint Anchor", cost);
        // The anchor is a child of the cost column, whose layout group would otherwise place it
        // and override the position set below.
        anchor.AddComponent<LayoutElement>().IgnoreLayout = true;
        // A point at the top middle of the column, moved 120 to the right and 24 up.
        var rect = anchor.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(120, 24));
        panel.costLiteTransform = anchor.Transform;
        // No click handler is attached here, since BindCreate chooses between founding and buying
        // currency when the form is enabled.
        panel.createButton = ScriptCaption.Attach(BuildUi.Button(foot, "Create Button", ButtonSkins.Primary, 440, 112), CreateButtonText);
    }
}

/// <summary>The create form's template, made once per engine host on first use.</summary>
public sealed class CreateAllianceTemplates : TemplateHolder
{
    /// <summary>
    /// Passed by reference to the base class's Get, which keeps the instance here between calls.
    /// </summary>
    private static CreateAllianceTemplates? current;

    /// <summary>
    /// The whole form is built inside this constructor, so the first Get bears that cost.
    /// </summary>
    private CreateAllianceTemplates(SceneObject holder)
        : base(holder) => Panel = CreateAlliancePanel.CreateTemplate(holder);

    /// <summary>
    /// Shared by the states that ask for it, so treat it as read-only: what is changed here would
    /// carry over into forms made from it later.
    /// </summary>
    public CreateAlliancePanel Panel { get; }

    public static CreateAllianceTemplates Get() => Get(ref current, "Create Alliance Templates", holder => new CreateAllianceTemplates(holder));
}
