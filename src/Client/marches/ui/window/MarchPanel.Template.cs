/*
 * Builds the march window's object tree in code and wires it to the fields that the rest of
 * MarchPanel reads. CreateTemplate makes an inactive node for the templates and another node for
 * the steps, and the private builders each return one finished piece. Builders switch their piece
 * off before returning it, and the whole root is switched off last. PopulateStates later collects
 * the step fields set here, and GetPanelState picks among them by intent.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Common;

namespace Korvath.UI.Panels;

public partial class MarchPanel
{
    /// <summary>
    /// The row builder subtracts 56 from this for the inner line: 150 - 56 = 94, just enough for
    /// the 92 high icon.
    /// </summary>
    private const float OriginRowHeight = 150f;
    private const float BarHeight = 152f;

    /// <summary>
    /// The window's template: the body every step builds, the rows the steps share, and the twelve steps as
    /// behaviours of the panel, each with the templates of its own rows.
    /// </summary>
    public static MarchPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("March Panel", holder);
        var panel = root.AddComponent<MarchPanel>();
        var templates = UiFactory.Create("Templates", root);
        // Keeps this node out of the root's layout, so it takes no space beside the visible
        // content.
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        // With the parent inactive, everything built below it stays hidden, whatever its own
        // active flag says.
        templates.SetActive(false);

        panel.stateContainerTemplate = Body(templates);
        panel.listBoxTemplate = ListBox(templates);
        // Must be made before the origin container, which is handed this same divider further
        // down.
        panel.dividerTemplate = Divider(templates);
        panel.sharedHeaderTemplate = MarchConfirmSharedHeader.CreateTemplate(templates);
        panel.sharedButtonContainerTemplate = MarchConfirmSharedButtonContainer.CreateTemplate(templates);
        panel.championComponentTemplate = MarchChampionComponent.CreateTemplate(templates);
        panel.troopComponentTemplate = MarchTroopComponent.CreateTemplate(templates);
        panel.warlordComponentTemplate = MarchWarlordComponent.CreateTemplate(templates);

        var states = UiFactory.Create("States", root);
        states.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Each step is a component on its own named object under the states node. A new step needs
        // a field set here and an entry in PopulateStates, and also a case in GetPanelState if an
        // intent should lead to it.
        T State<T>(string name) where T : MarchPanelState, new() => UiFactory.Create(name, states).AddComponent<T>();
        panel.originState = State<MarchSetOriginState>("Origin State");
        // Only the origin and scout steps are given templates of their own in this method; the
        // other steps are just created.
        panel.originState.descriptionTemplate = OriginDescription(templates);
        panel.originState.containerTemplate = OriginContainer(templates, panel.dividerTemplate);
        panel.originState.confirmPanelTemplate = OriginBar(templates);
        panel.gatherState = State<MarchGatherState>("Gather State");
        panel.scoutState = State<MarchScoutState>("Scout State");
        panel.scoutState.scoutInformationTemplate = ScoutInformation(templates);
        panel.scoutState.scoutFuryTemplate = ScoutFury(templates);
        panel.scoutState.confirmContainerTemplate = MarchConfirmButtonContainer.CreateTemplate(templates);
        panel.destroyState = State<MarchDestroyState>("Destroy State");
        panel.buildState = State<MarchBuildState>("Build State");
        panel.tradeState = State<MarchTradeState>("Trade State");
        panel.transferState = State<MarchTransferState>("Transfer State");
        panel.reinforceState = State<MarchReinforceState>("Reinforce State");
        // GetPanelState has no intent that leads to this step, though PopulateStates registers it
        // like the others.
        panel.warlordState = State<MarchWarlordSelectState>("Warlord State");
        panel.huntState = State<MarchHuntState>("Hunt State");
        panel.destroyNpcState = State<MarchDestroyNpcState>("Destroy Npc State");
        panel.rallyState = State<MarchRallyState>("Rally State");
        // Switched off last, once all fields are set, so the finished template is not shown
        // itself.
        root.SetActive(false);
        return panel;
    }

    // The scrolling body fills the content area; a step docks its bar at the foot and lifts the list above it.
    private static MarchStateContainer Body(SceneObject holder)
    {
        // The container component sits on the stretched outer object, while the scroll view and
        // its content are built inside it. Both are stored on the container so that a step can
        // reach them without searching the tree.
        var body = UiFactory.Create("March State Container", holder);
        UiFactory.Stretch(body.RectTransform!);
        var container = body.AddComponent<MarchStateContainer>();
        var (scroll, content) = ScrollContent.Create(body, 20);
        scroll.Owner.Name = "Scroll";
        scroll.Horizontal = false;
        // The padding is changed only if the content has a vertical layout group; otherwise it
        // keeps what ScrollContent gave it.
        if (content.Owner.GetComponent<VerticalLayoutGroup>() is { } column)
            column.Padding = new LayoutPadding(24, 24, 16, 32);
        (container.scrollContentRect, container.scrollContentTransform) = (scroll, content);
        body.SetActive(false);
        return container;
    }

    private static StandardVerticalContainer ListBox(SceneObject holder)
    {
        var card = BuildUi.Card("List Box", holder);
        var box = card.AddComponent<StandardVerticalContainer>();
        var heading = BuildUi.Row("Heading", card, 56, 14);
        box.headerImage = BuildUi.Picture(heading, "Header Image", 48, 48);
        // The picture's object starts off, so a box that wants a heading picture has to activate
        // that object as well as set a sprite.
        box.headerImage.Owner.SetActive(false);
        box.headerText = BuildUi.Heading(heading, "Header Text");
        BuildUi.Size(box.headerText.Owner, -1, 56, 1);
        // Rows belong in this inner column, not on the card, which also holds the heading.
        box.content = BuildUi.Column("Content", card, 12).Transform;
        card.SetActive(false);
        return box;
    }

    private static SceneObject Divider(SceneObject holder)
    {
        var rule = BuildUi.Divider(holder, "March Divider");
        rule.Color = ThemeColors.Gold.WithAlpha(0.45f);
        rule.Owner.SetActive(false);
        // Returns the object rather than the image, since the panel and the origin container keep
        // the divider as a plain SceneObject.
        return rule.Owner;
    }

    // The banner's title: as big and bright as the troop step's header, so the steps read as one window.
    private static Label BannerTitle(SceneObject texts, string name)
    {
        // Shared by the origin banner and the scout banner, so a change here alters both titles
        // together.
        var title = BuildUi.Text(texts, name, ThemeMetrics.HeadingSize);
        (title.Font, title.Color) = (ThemeFonts.Title, ThemeColors.GoldLight);
        BuildUi.Size(title.Owner, -1, 64);
        return title;
    }

    // A banner card: the march's picture behind, its texts over a darkened band.
    private static (SceneObject Card, Image Background, SceneObject Texts) Banner(SceneObject holder, string name, float height)
    {
        var card = BuildUi.Box(name, holder, -1, height);
        var frame = card.AddComponent<SurfaceImage>();
        (frame.Sprite, frame.Type, frame.Color, frame.DropShadow) = (ThemeStyles.SpriteOf(PanelStyle.Card), ImageMode.Sliced, Color.White, true);
        // Children are created from back to front: picture, shade, then texts, because later
        // siblings draw over earlier ones. The picture has no sprite yet and starts disabled; the
        // banner components pass it to MarchBanner.Apply.
        var background = UiFactory.Create("Background", card).AddComponent<Image>();
        UiFactory.Stretch(background.RectTransform, 6);
        (background.PreserveAspect, background.RaycastTarget, background.Enabled) = (false, false, false);
        var shade = UiFactory.Create("Shade", card).AddComponent<Image>();
        // Uses the same inset of 6 as the picture, so the shade covers exactly the same area.
        // Black at alpha 0.2 leaves four fifths of the brightness: a channel of 0.5 shows as 0.4.
        UiFactory.Stretch(shade.RectTransform, 6);
        // Light enough that the side's tint the banner falls back to still reads as the troop step's header.
        (shade.Color, shade.RaycastTarget) = (new Color(0, 0, 0, 0.2f), false);
        var texts = BuildUi.Column("Texts", card, 6, new LayoutPadding(32, 32, 24, 24));
        UiFactory.Stretch(texts.RectTransform!);
        // Relies on BuildUi.Column adding a vertical layout group; without one this line would
        // throw, unlike the guarded lookup in Body.
        texts.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleLeft;
        return (card, background, texts);
    }

    private static MarchOriginDescriptionComponent OriginDescription(SceneObject holder)
    {
        // Banner leaves its card active, so each caller adds its component and texts first and
        // then switches the card off.
        var (card, background, texts) = Banner(holder, "Origin Description", 250);
        var description = card.AddComponent<MarchOriginDescriptionComponent>();
        description.background = background;
        description.intentText = BannerTitle(texts, "Intent");
        // Gets no wording here, and the description component does not write it either; whoever
        // shows the chosen city has to fill it.
        description.originText = BuildUi.Text(texts, "Origin", ThemeMetrics.BodySize + 2);
        (description.originText.Color, description.originText.Font) = (ThemeColors.Text, ThemeFonts.Title);
        BuildUi.Size(description.originText.Owner, -1, 48);
        // Its wording comes from the component's OnCreated, and it may wrap because the sentence
        // can be longer than the card is wide.
        description.originDescriptionText = BuildUi.Text(texts, "Description", ThemeMetrics.SmallSize, wrap: true);
        description.originDescriptionText.Color = ThemeColors.TextMuted;
        card.SetActive(false);
        return description;
    }

    private static MarchOriginContainer OriginContainer(SceneObject holder, SceneObject divider)
    {
        var card = BuildUi.Card("Origin Container", holder);
        // The row template is built beside this box under the same holder, not inside it, so the
        // content column starts empty. The divider is the panel's shared one and is only referred
        // to.
        var box = card.AddComponent<MarchOriginContainer>();
        var heading = BuildUi.Row("Heading", card, 56, 14);
        box.headerImage = BuildUi.Picture(heading, "Header Image", 48, 48);
        // No picture comes with the box; the heading starts at the card's edge.
        box.headerImage.Owner.SetActive(false);
        // The caption is bound to its script key here, because MarchOriginContainer only holds
        // references and sets no text itself.
        box.headerText = ScriptCaption.Attach(BuildUi.Heading(heading, "Header Text"), "march_origin_container_header");
        BuildUi.Size(box.headerText.Owner, -1, 56, 1);
        box.content = BuildUi.Column("Content", card, 12).Transform;
        (box.rowTemplate, box.dividerTemplate) = (OriginRow(holder), divider);
        card.SetActive(false);
        return box;
    }

    private static MarchOriginComponent OriginRow(SceneObject holder)
    {
        var card = BuildUi.Card("Origin Row", holder, PanelStyle.Row);
        var row = card.AddComponent<MarchOriginComponent>();
        // The button sits on the card itself, so a press anywhere on the row counts, not just one
        // on the toggle mark.
        row.button = card.AddComponent<Button>();
        var line = BuildUi.Row("Line", card, OriginRowHeight - 56, 20);
        // Has no sprite yet; SetCity requests one for the city, and ShowIcon fills it in.
        row.icon = BuildUi.Picture(line, "Icon", 92, 92);
        var texts = BuildUi.Column("Texts", line, 2);
        BuildUi.Size(texts, -1, OriginRowHeight - 56, 1);
        row.originNameText = BuildUi.Text(texts, "Name", ThemeMetrics.BodySize + 2);
        (row.originNameText.Font, row.originNameText.Color) = (ThemeFonts.Title, ThemeColors.Text);
        BuildUi.Size(row.originNameText.Owner, -1, 40);
        row.troopsAvailableText = BuildUi.Text(texts, "Troops", ThemeMetrics.SmallSize);
        row.troopsAvailableText.Color = ThemeColors.TextMuted;
        BuildUi.Size(row.troopsAvailableText.Owner, -1, 28);
        row.distanceToTargetText = BuildUi.Text(texts, "Distance", ThemeMetrics.SmallSize);
        row.distanceToTargetText.Color = ThemeColors.TextMuted;
        BuildUi.Size(row.distanceToTargetText.Owner, -1, 28);
        (row.toggle, row.toggleOn) = BuildUi.ToggleMark(line);
        card.SetActive(false);
        return row;
    }

    private static MarchOriginConfirmPanel OriginBar(SceneObject holder)
    {
        var bar = BuildUi.FootBar("Origin Bar", holder, BarHeight, new LayoutPadding(28, 28, 28, 28), 24, ChildAlignment.MiddleCenter);
        var confirm = bar.AddComponent<MarchOriginConfirmPanel>();
        // The captions are replaced by language texts in MarchOriginConfirmPanel.OnCreated. If a
        // button's label is not a Label, the cast gives null and OnCreated leaves that caption
        // alone.
        var cancel = BuildUi.Button(bar, "Cancel", ButtonSkins.Secondary, 300, 104);
        (confirm.cancelButton, confirm.cancelText) = (cancel.Button, cancel.label as Label);
        var next = BuildUi.Button(bar, "Next", ButtonSkins.Primary, 300, 104);
        (confirm.nextButton, confirm.nextText) = (next.Button, next.label as Label);
        bar.SetActive(false);
        return confirm;
    }

    private static MarchConfirmScoutInformation ScoutInformation(SceneObject holder)
    {
        var (card, background, texts) = Banner(holder, "Scout Information", 250);
        var information = card.AddComponent<MarchConfirmScoutInformation>();
        information.background = background;
        // Both texts are bound to script keys here, since the component only switches its picture
        // through ShowBanner.
        information.scoutHeader = ScriptCaption.Attach(BannerTitle(texts, "Scout Header"), "march_scout_information_header");
        information.scoutDescription = ScriptCaption.Attach(BuildUi.Text(texts, "Scout Description", ThemeMetrics.SmallSize, wrap: true), "march_scout_information_description");
        information.scoutDescription.Color = ThemeColors.TextMuted;
        card.SetActive(false);
        return information;
    }

    private static MarchConfirmScoutFuryComponent ScoutFury(SceneObject holder)
    {
        var line = BuildUi.Row("Scout Fury", holder, 96, 20);
        var fury = line.AddComponent<MarchConfirmScoutFuryComponent>();
        fury.rovuzFuryIcon = BuildUi.Picture(line, "Fury Icon", 72, 80);
        (fury.rovuzFuryIcon.Sprite, fury.rovuzFuryIcon.Color) = (ThemeSprites.BadgeShield, ThemeColors.Danger);
        // The exclamation mark is a child of the icon, so it moves and hides with the shield.
        var glyph = UiFactory.Label(fury.rovuzFuryIcon.Owner, "!", 52);
        glyph.Font = ThemeFonts.Title;
        // Left without wording here: the fury figure depends on the march, so it has to be written
        // once the row is in use.
        fury.rovuzFuryText = BuildUi.Text(line, "Fury Text", ThemeMetrics.BodySize, wrap: true);
        BuildUi.Size(fury.rovuzFuryText.Owner, -1, 80, 1);
        line.SetActive(false);
        return fury;
    }
}
