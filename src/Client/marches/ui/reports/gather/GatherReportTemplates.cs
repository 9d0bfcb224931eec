/*
 * Builds the object trees of three report windows in code and stores the created labels, images
 * and containers in the fields of the panel components that fill them later. Gather, March and
 * Incoming share one shape: Root makes a column with a scrolled list, cards join the list from top
 * to bottom, and a templates holder under the root keeps the pieces made for later insertion. The
 * finished root is switched off before its panel is returned. Incoming leaves its header, origin
 * and troops cards to private builders. No report data is read and no state is kept, so a second
 * call builds a second tree.
 */
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Notifications;
using Korvath.UI.WorldMap;

namespace Korvath.UI.Panels;

// The layouts of the gather, march and incoming-march reports: a scrolled column of cards under the banner.
public static class GatherReportTemplates
{
    public const string OriginTitle = "incoming_march_report_origin_title";
    public const string NoInformationText = "incoming_march_report_no_information_text";
    /// <summary>
    /// Aliased from the scout report, so a new value there reaches the troops card here as well.
    /// </summary>
    public const string TroopsTitle = ScoutReportPanel.TroopsTitle;
    public const string BuffsTitle = ScoutReportPanel.BuffsTitle;
    public const string GatherGlyph = "tile_action_resources";
    public const string MarchGlyph = "hud_march_indicator";
    public const string IncomingGlyph = "tile_action_attack";

    public static GatherReportPanel Gather(SceneObject holder)
    {
        // The panel component goes on the root and the cards go into the list, so both are needed
        // from here on.
        var (root, list) = Root("Gather Report Panel", holder);
        var panel = root.AddComponent<GatherReportPanel>();
        panel.contentTransform = list.Transform;
        var card = BuildUi.Card("Header", list);
        panel.headerPanel = card.AddComponent<GatherReportHeaderPanel>();
        panel.headerPanel.backgroundImage = ScoutReportPanel.Banner(card, GatherGlyph);
        panel.headerPanel.descriptionText = ReportWidgets.Text(card, "Description", wrap: true);
        panel.headerPanel.timeText = Muted(card, "Time");
        var templates = ReportWidgets.Templates(root);
        // The deposit tile is a live part of the list, while only its titles come from a template.
        // The templates holder must therefore exist before this call.
        panel.resourceDepositTile = ScoutReportPanel.Deposit(list, ReportTitlesPanel.CreateTemplate(templates), gatherAgain: true);
        panel.resourcesPanelTemplate = ScoutReportPanel.Resources(templates);
        panel.troopsPanelTemplate = GenericReportTroopsPanelTemplate.Create(templates);
        // Comes after the last piece is built, templates included, so that the whole tree hangs
        // under the root when it is handed over.
        ReportParchment.Apply(root);
        root.SetActive(false);
        return panel;
    }

    public static MarchReportPanel March(SceneObject holder)
    {
        var (root, list) = Root("March Report Panel", holder);
        var panel = root.AddComponent<MarchReportPanel>();
        // MarchReportPanel inserts its sections into this transform. The header card is the list's
        // first child, which is why the resources go in at index 1 to sit right beneath it; a card
        // added above the header here would shift that place.
        panel.contentTransform = list.Transform;
        var card = BuildUi.Card("Header", list);
        panel.headerPanel = card.AddComponent<MarchReportHeaderPanel>();
        panel.headerPanel.backgroundImage = ScoutReportPanel.Banner(card, MarchGlyph);
        // Unlike the gather header, this one has a title label, because MarchReportHeaderPanel
        // writes a title that depends on the march's intent.
        panel.headerPanel.titleText = BuildUi.Heading(card, "Title");
        panel.headerPanel.descriptionText = ReportWidgets.Text(card, "Description", wrap: true);
        panel.headerPanel.timeText = Muted(card, "Time");
        var templates = ReportWidgets.Templates(root);
        panel.resourcesPanelTemplate = ScoutReportPanel.Resources(templates);
        panel.troopsPanelTemplate = GenericReportTroopsPanelTemplate.Create(templates);
        ReportParchment.Apply(root);
        root.SetActive(false);
        return panel;
    }

    public static IncomingMarchReportPanel Incoming(SceneObject holder)
    {
        var (root, list) = Root("Incoming March Report Panel", holder);
        var panel = root.AddComponent<IncomingMarchReportPanel>();
        panel.contentTransform = list.Transform;
        // The order of these calls is the order on screen: header, no-information card, origin,
        // troops.
        panel.headerPanel = IncomingHeader(list);
        var none = BuildUi.Card("No Information", list);
        var message = ReportWidgets.Text(none, "Message", wrap: true);
        // The wording is fixed, so it is attached here by its key. The panel only gets the card
        // around this label and can show or hide it, not rewrite it.
        ScriptCaption.Attach(message, NoInformationText);
        message.Color = ThemeColors.TextMuted;
        panel.noInformationPanel = none;
        // Refresh switches this card on when the home city has no watchtower, and off again when
        // it has one.
        none.SetActive(false);
        var templates = ReportWidgets.Templates(root);
        // Origin and troops are live cards that Refresh shows or hides. The stats below are only a
        // template, inserted into the list the first time an attack or assist is seen at a radar
        // level above 7.
        panel.originPanel = Origin(list, ReportTitlesPanel.CreateTemplate(templates));
        panel.troopsPanel = IncomingTroops(list);
        panel.statsPanelTemplate = ScoutReportPanel.Stats(templates, BuffsTitle);
        ReportParchment.Apply(root);
        // While the root is off, the panel's Init only stores the report. Enabling the window then
        // runs Refresh, which fills the cards.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the outer column and the list inside it. Cards belong in List, since anything added
    /// to Root itself stays outside the scrolled part.
    /// </summary>
    private static (SceneObject Root, SceneObject List) Root(string name, SceneObject holder)
    {
        var root = BuildUi.Column(name, holder, 0, new LayoutPadding(24, 24, 20, 20));
        UiFactory.Stretch(root.RectTransform!);
        return (root, ReportWidgets.ScrolledList(root));
    }

    /// <summary>
    /// Shared by the time labels of all three headers, so a change of size or colour here reaches
    /// each report.
    /// </summary>
    private static Label Muted(SceneObject parent, string name)
    {
        var label = ReportWidgets.Text(parent, name, ThemeMetrics.SmallSize);
        label.Color = ThemeColors.TextMuted;
        return label;
    }

    private static IncomingMarchReportHeaderPanel IncomingHeader(SceneObject list)
    {
        var card = BuildUi.Card("Header", list);
        var header = card.AddComponent<IncomingMarchReportHeaderPanel>();
        header.backgroundImage = ScoutReportPanel.Banner(card, IncomingGlyph);
        header.marchTitleText = BuildUi.Heading(card, "Title");
        header.marchDescriptionText = ReportWidgets.Text(card, "Description", wrap: true);
        var row = BuildUi.Row("Radar", card, 60, 12);
        header.radarLevelText = ReportWidgets.Text(row, "Radar Level");
        // The label takes the row's spare width, which leaves the info button at the row's far
        // end.
        BuildUi.Size(header.radarLevelText.Owner, -1, 60, 1);
        var info = BuildUi.Button(row, "Radar Info Button", ButtonSkins.Secondary, 60, 60);
        // No click handler is added here: the header panel attaches it on each fill, after
        // clearing the earlier ones.
        header.extendedRadarInfoButton = info.Button;
        var glyph = BuildUi.Text(info.Owner, "Glyph", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        (glyph.Text, glyph.Color) = ("i", ThemeColors.GoldLight);
        UiFactory.Stretch(glyph.RectTransform);
        header.timeText = Muted(card, "Time");
        return header;
    }

    /// <summary>
    /// Builds the sender card. The titles template is only stored, together with the card as
    /// parent, and ForAllReports makes the titles from the two.
    /// </summary>
    private static IncomingMarchReportOriginPanel Origin(SceneObject list, ReportTitlesPanel titles)
    {
        var card = BuildUi.Card("Origin", list);
        var origin = card.AddComponent<IncomingMarchReportOriginPanel>();
        (origin.titlesParentTransform, origin.titlesPanelTemplate) = (card.Transform, titles);
        ReportWidgets.Heading(card, OriginTitle);
        var row = BuildUi.Row("Sender", card, 130, 16);
        var box = BuildUi.Box("Portrait", row, 120, 120);
        origin.portraitImage = UiFactory.Create("Portrait Image", box).AddComponent<Image>();
        // The inset of 10 on each side leaves the portrait 100 by 100 inside the 120 by 120 box,
        // with the rest as a margin for the frame.
        UiFactory.Stretch(origin.portraitImage.RectTransform, 10);
        (origin.portraitImage.PreserveAspect, origin.portraitImage.Enabled) = (true, false);
        // Created after the portrait so that it draws over it. Both images start disabled and wait
        // for ForAllReports to load their sprites.
        origin.portraitFrameImage = UiFactory.Create("Portrait Frame", box).AddComponent<Image>();
        UiFactory.Stretch(origin.portraitFrameImage.RectTransform);
        (origin.portraitFrameImage.Enabled, origin.portraitFrameImage.RaycastTarget) = (false, false);
        var texts = BuildUi.Column("Texts", row, 2);
        BuildUi.Size(texts, -1, 130, 1);
        origin.attackerNameText = BuildUi.Text(texts, "Attacker Name", ThemeMetrics.BodySize);
        (origin.attackerNameText.Font, origin.attackerNameText.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(origin.attackerNameText.Owner, -1, 48);
        // Icon, tag and name share one row, so ShowAlliance can hide all three at once for a
        // sender without an alliance.
        origin.alliancePanel = BuildUi.Row("Alliance", texts, 44, 8);
        origin.allianceImage = BuildUi.Picture(origin.alliancePanel, "Alliance Faction", 40, 40);
        origin.allianceImage.Enabled = false;
        origin.allianceTagText = BuildUi.Text(origin.alliancePanel, "Alliance Tag", ThemeMetrics.SmallSize);
        origin.allianceTagText.Color = ThemeColors.Info;
        origin.allianceNameText = BuildUi.Text(origin.alliancePanel, "Alliance Name", ThemeMetrics.SmallSize);
        BuildUi.Size(origin.allianceNameText.Owner, -1, 44, 1);
        var tiles = BuildUi.Row("Tiles", texts, 52, 12);
        origin.sourceButton = CoordinatesComponent.CreateTemplate(tiles);
        // Both coordinate buttons come from the same factory; their own names tell them apart in
        // the tree.
        origin.sourceButton.Owner.Name = "Source";
        var arrow = BuildUi.Text(tiles, "Arrow", ThemeMetrics.BodySize);
        (arrow.Text, arrow.Color) = ("\u00BB", ThemeColors.Gold);
        origin.destinationButton = CoordinatesComponent.CreateTemplate(tiles);
        origin.destinationButton.Owner.Name = "Destination";
        origin.arrivalTime = ReportWidgets.Text(card, "Arrival Time", ThemeMetrics.SmallSize);
        origin.arrivalTime.Color = ThemeColors.TextMuted;
        // Stays hidden until Refresh has filled it, and is hidden again when there is no
        // watchtower.
        card.SetActive(false);
        return origin;
    }

    private static IncomingMarchReportTroopsPanel IncomingTroops(SceneObject list)
    {
        var card = BuildUi.Card("Troops", list);
        var section = card.AddComponent<IncomingMarchReportTroopsPanel>();
        ReportWidgets.Heading(card, TroopsTitle);
        (_, section.troopsPresentLabelText, section.troopsPresentText) = ReportWidgets.Line(card, "Troops Present", null);
        (section.troopPowerContainer, section.troopPowerLabel, section.troopPowerValue) = ReportWidgets.Line(card, "Power", ScoutReportPanel.PowerCaption);
        section.troopPowerIcon = BuildUi.Badge(section.troopPowerContainer, "Power Icon", 40, ThemeColors.Gold).Owner;
        // The badge is added behind the caption and value that Line has already made; moving it to
        // index 0 puts it in front of them.
        section.troopPowerIcon.Transform.SiblingIndex = 0;
        section.heroAndCarrierPanel = BuildUi.Column("Hero And Carrier", card, 12);
        var tiles = UiFactory.Create("Units", card);
        var grid = tiles.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new System.Numerics.Vector2(140, 184), new System.Numerics.Vector2(14, 14), ChildAlignment.UpperLeft);
        // Lets the grid grow in height with its rows of tiles, so that a long unit list lengthens
        // the card instead of spilling out of it.
        tiles.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        (section.unitBreakdownPanel, section.unitListTransform) = (tiles, tiles.Transform);
        // Init turns the grid on only when at least one tile was listed.
        tiles.SetActive(false);
        var templates = ReportWidgets.Templates(card);
        // The 140 is the grid's cell width set above; change the two together.
        section.unitTemplate = CombatReportUnitComponent.CreateTemplate(templates, 140);
        section.simpleUnitTemplate = CombatReportSimpleUnitComponent.CreateTemplate(templates);
        section.heroTemplate = ReportCards.Hero(templates);
        section.carrierTemplate = ReportCards.Carrier(templates);
        // Refresh shows this card only for an attack or assist seen at a radar level above 1.
        card.SetActive(false);
        return section;
    }
}
