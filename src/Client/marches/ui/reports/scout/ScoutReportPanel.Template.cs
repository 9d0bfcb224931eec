/*
 * Builds the template of the scout report: a scrolled list of cards, each with a section component
 * whose fields are set here to the widgets it works with. CreateTemplate calls the section
 * builders in the order the cards stack, then builds the resources and buff sections in an
 * inactive holder, as templates for copies. The header card is left active, while the tile,
 * occupier, troops and defences cards start inactive until a report needs them. Banner, Deposit,
 * Resources and Stats are public so that other reports can use the same pieces.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Notifications;

namespace Korvath.UI.Panels;

public sealed partial class ScoutReportPanel
{
    public const string OccupierTitle = "scout_report_occupier_title";
    public const string TroopsTitle = "scout_report_troops_title";
    public const string DefencesTitle = "scout_report_defences_title";
    public const string BuffsTitle = "scout_report_buffs_title";
    public const string ArmiesCaption = "scout_report_armies_text";
    public const string PowerCaption = "power_text";
    public const string HealthCaption = "scout_report_health_text";
    public const string DefenceUnitsCaption = "scout_report_defence_units_text";
    public const string RangedAttackCaption = "scout_report_ranged_attack_text";
    public const string RangedDamageCaption = "scout_report_ranged_damage_text";
    public const string TroopsPresentCaption = "report_troops_present_text";
    public const string GatherAgainCaption = "gather_report_gather_again_text";

    /// <summary>The sections in a scrolled column: header, the three tile kinds, occupier, troops, defences.</summary>
    public static ScoutReportPanel CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Column("Scout Report Panel", holder, 0, new LayoutPadding(24, 24, 20, 20));
        UiFactory.Stretch(root.RectTransform!);
        var panel = root.AddComponent<ScoutReportPanel>();
        var list = ReportWidgets.ScrolledList(root);
        // The parent of the cards, and so the list whose child order decides where a section
        // stands.
        panel.contentTransform = list.Transform;
        // Each builder appends its card to the list, so the order of these calls is the order on
        // screen: header, empty tile, deposit, city, occupier, troops, defences. Moving a call
        // also shifts the sibling indexes of the cards after it.
        panel.headerPanel = Header(list);
        // The deposit and city sections share this one template, so it has to exist before either
        // is built. Its holder hangs from the root and takes no place in the list.
        var titles = ReportTitlesPanel.CreateTemplate(ReportWidgets.Templates(root));
        panel.emptyTilePanel = EmptyTile(list);
        panel.resourceDepositTile = Deposit(list, titles, gatherAgain: false);
        panel.cityPanel = City(list, titles);
        panel.occupierPanel = Occupier(list);
        panel.troopsPanel = Troops(list);
        panel.defencesPanel = Defences(list);
        // Resources and Stats do not switch their cards off; the inactive holder is what hides
        // them. A copy placed in the list is therefore visible without being activated first.
        var templates = ReportWidgets.Templates(root);
        panel.resourcesPanelTemplate = Resources(templates);
        panel.statsPanelTemplate = Stats(templates, BuffsTitle);
        // Comes after the sections and the template holders, so the tree it is given is complete.
        ReportParchment.Apply(root);
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The one card of the list that is not switched off here, so it shows as soon as the panel
    /// does.
    /// </summary>
    private static ScoutingReportHeaderPanel Header(SceneObject list)
    {
        var card = BuildUi.Card("Header", list);
        var header = card.AddComponent<ScoutingReportHeaderPanel>();
        header.backgroundImage = Banner(card, TileActionIcons.Scout);
        var row = BuildUi.Row("Scout Level", card, 60, 12);
        header.scoutLevelText = ReportWidgets.Text(row, "Scout Level Text");
        BuildUi.Size(header.scoutLevelText.Owner, -1, 60, 1);
        var infoButton = BuildUi.Button(row, "Info Button", ButtonSkins.Secondary, 60, 60);
        header.infoButton = infoButton.Button;
        // The button has no icon or caption key; a plain letter stretched over its whole face
        // marks it.
        var info = BuildUi.Text(infoButton.Owner, "Glyph", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
        (info.Text, info.Color) = ("i", ThemeColors.GoldLight);
        UiFactory.Stretch(info.RectTransform);
        header.timeText = ReportWidgets.Text(card, "Time", ThemeMetrics.SmallSize);
        header.timeText.Color = ThemeColors.TextMuted;
        return header;
    }

    /// <summary>The march banner across the head of a report; tinted by side until its art arrives.</summary>
    public static Image Banner(SceneObject card, string glyph)
    {
        var box = BuildUi.Box("Banner", card, -1, 120);
        // The raised panel is the same sprite that ReportTexts.SetBanner uses with its tint while
        // the art loads. Raycasts are off, so the banner takes no taps.
        var image = box.AddComponent<Image>();
        (image.Sprite, image.Type, image.RaycastTarget) = (ThemeSprites.PanelRaised, ImageMode.Sliced, false);
        var badge = ThemeWidgets.Badge(box, BadgeShape.Circle, ThemeColors.Backdrop.WithAlpha(0.55f), 96);
        // Anchors and pivot at one half with no offset centre the badge: in a box 120 high, a
        // badge of 96 leaves 12 above and 12 below.
        var rect = badge.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero);
        Korvath.UI.WorldMap.RealmWidgets.Glyph(badge.Owner, glyph, 0.7f);
        return image;
    }

    private static ScoutingReportEmptyTilePanel EmptyTile(SceneObject list)
    {
        var card = BuildUi.Card("Empty Tile", list);
        var section = card.AddComponent<ScoutingReportEmptyTilePanel>();
        var row = BuildUi.Row("Tile", card, 110, 16);
        section.locationImage = BuildUi.Badge(row, "Location Image", 100, ThemeColors.PanelRaised);
        var texts = BuildUi.Column("Texts", row, 4);
        BuildUi.Size(texts, -1, 110, 1);
        section.locationText = BuildUi.Heading(texts, "Location");
        (section.destButton, section.destCoordinates) = ReportWidgets.Link(texts, "Destination");
        // Starts hidden like the deposit and city cards, so a report shows only the kind of tile
        // that is switched on for it.
        card.SetActive(false);
        return section;
    }

    /// <summary>The deposit's icon, name, amount and gathering speed, its tile, and for the gather report the gather-again button.</summary>
    public static ScoutingReportResourceDepositPanel Deposit(SceneObject list, ReportTitlesPanel titles, bool gatherAgain)
    {
        var card = BuildUi.Card("Resource Deposit", list);
        // The section gets the shared titles template and its own card as the parent for titles,
        // so the two sections that share the template keep their titles apart.
        var section = card.AddComponent<ScoutingReportResourceDepositPanel>();
        (section.titlesParent, section.titlesTemplate) = (card.Transform, titles);
        // Tall enough for the name, both figures and the link.
        var row = BuildUi.Row("Deposit", card, 210, 16);
        section.depositIcon = BuildUi.Badge(row, "Deposit Icon", 110, ThemeColors.PanelRaised);
        var texts = BuildUi.Column("Texts", row, 2);
        // Two text lines of 48, the link of 52 and three gaps of 2 take 154 of the 210, which
        // leaves 56 for the name. Another line here needs a taller row.
        BuildUi.Size(texts, -1, 210, 1);
        section.locationText = BuildUi.Heading(texts, "Location");
        section.quantityText = ReportWidgets.Text(texts, "Quantity", ThemeMetrics.SmallSize);
        section.gatherSpeedText = ReportWidgets.Text(texts, "Gather Speed", ThemeMetrics.SmallSize);
        (section.destButton, section.destCoordinates) = ReportWidgets.Link(texts, "Destination");
        // Without the button gatherAgainButton stays unset, as in the scout report, so code that
        // uses the field has to allow for null.
        if (gatherAgain)
        {
            var foot = BuildUi.Row("Gather Again", card, 96, 0, ChildAlignment.MiddleCenter);
            section.gatherAgainButton = ScriptCaption.Attach(BuildUi.Button(foot, "Gather Again Button", ButtonSkins.Primary, 360, 88), GatherAgainCaption).Button;
        }
        card.SetActive(false);
        return section;
    }

    private static ScoutingReportCityTilePanel City(SceneObject list, ReportTitlesPanel titles)
    {
        var card = BuildUi.Card("City", list);
        var section = card.AddComponent<ScoutingReportCityTilePanel>();
        (section.titlesParent, section.titlesTemplate) = (card.Transform, titles);
        var row = BuildUi.Row("City Tile", card, 160, 16);
        var portrait = BuildUi.Box("Portrait", row, 150, 150);
        // The icon is disabled until it has a sprite, so no blank square shows in the meantime.
        // The frame is created after it and so is drawn over it.
        section.iconImage = UiFactory.Create("Icon", portrait).AddComponent<Image>();
        UiFactory.Stretch(section.iconImage.RectTransform, 12);
        (section.iconImage.PreserveAspect, section.iconImage.Enabled) = (true, false);
        section.frameImage = UiFactory.Create("Frame", portrait).AddComponent<Image>();
        UiFactory.Stretch(section.frameImage.RectTransform);
        (section.frameImage.Sprite, section.frameImage.Type, section.frameImage.Color, section.frameImage.RaycastTarget) = (ThemeSprites.Frame, ImageMode.Sliced, ThemeColors.Border, false);
        var texts = BuildUi.Column("Texts", row, 2);
        BuildUi.Size(texts, -1, 160, 1);
        section.cityDescText = BuildUi.Heading(texts, "City Description");
        // Lets the description carry markup such as colour tags.
        section.cityDescText.RichText = true;
        (section.destButton, section.destCoordinates) = ReportWidgets.Link(texts, "Destination");
        var health = BuildUi.Column("Health", card, 4);
        section.healthText = ReportWidgets.Text(health, "Health Text", ThemeMetrics.SmallSize);
        section.healthSlider = BuildUi.Bar(health, "Health Bar", ThemeColors.Success);
        // The whole row is kept beside the value, so hiding the container takes the caption with
        // it. The caption label needs no field, as its text comes from the attached key.
        var power = ReportWidgets.Line(card, "Power", PowerCaption);
        (section.powerContainer, section.powerValueText) = (power.Row, power.Value);
        card.SetActive(false);
        return section;
    }

    private static ScoutingReportOccupierPanel Occupier(SceneObject list)
    {
        var card = BuildUi.Card("Occupier", list);
        var section = card.AddComponent<ScoutingReportOccupierPanel>();
        ReportWidgets.Heading(card, OccupierTitle);
        var row = BuildUi.Row("Player", card, 130, 16);
        var box = BuildUi.Box("Portrait", row, 120, 120);
        section.playerPortrait = UiFactory.Create("Portrait Image", box).AddComponent<Image>();
        UiFactory.Stretch(section.playerPortrait.RectTransform, 10);
        (section.playerPortrait.PreserveAspect, section.playerPortrait.Enabled) = (true, false);
        // Unlike the city's frame, this one has no default sprite, so it stays disabled until one
        // is set.
        section.playerPortraitFrame = UiFactory.Create("Portrait Frame", box).AddComponent<Image>();
        UiFactory.Stretch(section.playerPortraitFrame.RectTransform);
        (section.playerPortraitFrame.Enabled, section.playerPortraitFrame.RaycastTarget) = (false, false);
        var texts = BuildUi.Column("Texts", row, 2);
        BuildUi.Size(texts, -1, 130, 1);
        var name = BuildUi.Row("Name Row", texts, 48, 8);
        section.allianceTagText = BuildUi.Text(name, "Alliance Tag", ThemeMetrics.BodySize);
        section.allianceTagText.Color = ThemeColors.Info;
        section.occupierName = BuildUi.Text(name, "Occupier Name", ThemeMetrics.BodySize);
        (section.occupierName.Font, section.occupierName.Color) = (ThemeFonts.Title, ThemeColors.Gold);
        BuildUi.Size(section.occupierName.Owner, -1, 48, 1);
        // Kept as a row so that the faction icon and the alliance name can be shown or hidden in
        // one step.
        section.alliancePanel = BuildUi.Row("Alliance", texts, 44, 8);
        section.occupierAllianceImage = BuildUi.Picture(section.alliancePanel, "Alliance Faction", 40, 40);
        section.occupierAllianceImage.Enabled = false;
        section.allianceNameText = BuildUi.Text(section.alliancePanel, "Alliance Name", ThemeMetrics.SmallSize);
        BuildUi.Size(section.allianceNameText.Owner, -1, 44, 1);
        // Built by hand because ReportWidgets.Line makes a row of 48 with the value in a fixed
        // width of 260 at the right; here the row is 44 and the figure follows its caption.
        var power = BuildUi.Row("Power", texts, 44, 8);
        var caption = BuildUi.Text(power, "Caption", ThemeMetrics.SmallSize);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, PowerCaption);
        section.occupierPower = ThemeWidgets.Number(power, string.Empty, ThemeMetrics.BodySize);
        section.occupierPower.Owner.Name = "Occupier Power";
        card.SetActive(false);
        return section;
    }

    private static ScoutingReportTroopsPanel Troops(SceneObject list)
    {
        var card = BuildUi.Card("Troops", list);
        var section = card.AddComponent<ScoutingReportTroopsPanel>();
        ReportWidgets.Heading(card, TroopsTitle);
        (_, section.troopsPresentLabelText, section.troopsPresentText) = ReportWidgets.Line(card, "Troops Present", TroopsPresentCaption);
        (section.armiesContainer, _, section.armiesValue) = ReportWidgets.Line(card, "Armies", ArmiesCaption);
        (section.troopPowerContainer, section.troopPowerLabel, section.troopPowerValue) = ReportWidgets.Line(card, "Power", PowerCaption);
        // Created between the figures and the unit lists, so hero and carrier cards stand above
        // the units.
        section.heroAndCarrierPanel = BuildUi.Column("Hero And Carrier", card, 12);
        UnitLists(card, section);
        // UnitLists has already added a holder named Templates to this card, so there are two
        // children of that name. Reach the templates through the section's fields and not by name.
        var templates = ReportWidgets.Templates(card);
        section.heroTemplate = ReportCards.Hero(templates);
        section.carrierTemplate = ReportCards.Carrier(templates);
        card.SetActive(false);
        return section;
    }

    private static ScoutingReportDefencesPanel Defences(SceneObject list)
    {
        var card = BuildUi.Card("Defences", list);
        var section = card.AddComponent<ScoutingReportDefencesPanel>();
        ReportWidgets.Heading(card, DefencesTitle);
        // Both ranged lines lie in one container, so they can be hidden together.
        section.rangedContainer = BuildUi.Column("Ranged", card, 0);
        (_, section.rangedAttackLabel, section.rangedAttackValue) = ReportWidgets.Line(section.rangedContainer, "Ranged Attack", RangedAttackCaption);
        (_, section.rangedDamageLabel, section.rangedDamageValue) = ReportWidgets.Line(section.rangedContainer, "Ranged Damage", RangedDamageCaption);
        (section.defenceUnitsContainer, section.defenceUnitsLabel, section.troopsPresentText) = ReportWidgets.Line(card, "Defence Units", DefenceUnitsCaption);
        // The defence-units row does double duty: its caption and value are also the section's
        // troops-present label and text. Writing to one label therefore changes the other, as they
        // are the same object.
        section.troopsPresentLabelText = section.defenceUnitsLabel;
        (section.troopPowerContainer, section.troopPowerLabel, section.troopPowerValue) = ReportWidgets.Line(card, "Power", PowerCaption);
        section.divider = BuildUi.Divider(card).Owner;
        // The same helper serves troops and defences, since both sections derive from
        // ReportUnitsPanel and differ in their notification type.
        UnitLists(card, section);
        card.SetActive(false);
        return section;
    }

    // The tiles by unit in a grid, the lines by unit type under it; both hidden until a report lists some.
    private static void UnitLists<T>(SceneObject card, ReportUnitsPanel<T> section) where T : Data.MarchNotification
    {
        var tiles = UiFactory.Create("Units", card);
        var grid = tiles.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(140, 184), new Vector2(14, 14), ChildAlignment.UpperLeft);
        // The grid grows with its rows: two rows of units need 184 + 14 + 184 = 382.
        tiles.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        (section.unitBreakdownPanel, section.unitListTransform) = (tiles, tiles.Transform);
        var simple = BuildUi.Column("Unit Types", card, 8);
        (section.simpleUnitBreakdownPanel, section.simpleUnitListTramsform) = (simple, simple.Transform);
        tiles.SetActive(false);
        simple.SetActive(false);
        // The holder hangs from the card and not from the two lists, so the lists contain nothing
        // but copies.
        var templates = ReportWidgets.Templates(card);
        // The width equals the grid's cell width of 140; change the two together.
        section.unitTemplate = CombatReportUnitComponent.CreateTemplate(templates, 140);
        section.simpleUnitTemplate = CombatReportSimpleUnitComponent.CreateTemplate(templates);
    }

    /// <summary>The resources section: its title over a column of resource lines.</summary>
    public static ScoutingReportResourcesPanel Resources(SceneObject holder)
    {
        var card = BuildUi.Card("Resources", holder);
        var section = card.AddComponent<ScoutingReportResourcesPanel>();
        // Made without a text key, unlike the other section headings, so whoever fills the section
        // has to set the title through this label.
        section.sectionHeaderLabel = BuildUi.Heading(card, "Heading");
        var column = BuildUi.Column("Currencies", card, 8);
        section.currencyPanelTransform = column.Transform;
        // The line template is kept out of the currencies column, so the column holds only the
        // lines of the report.
        section.currencyTemplate = ReportCurrencyElement.CreateTemplate(ReportWidgets.Templates(card));
        return section;
    }

    /// <summary>The buff section: its title over a row of group icons.</summary>
    public static ScoutingReportStatsPanel Stats(SceneObject holder, string titleKey)
    {
        var card = BuildUi.Card("Buffs", holder);
        var section = card.AddComponent<ScoutingReportStatsPanel>();
        // The key is a parameter so that another report can put its own title over the same
        // section.
        ReportWidgets.Heading(card, titleKey);
        var icons = BuildUi.Row("Buff Icons", card, 96, 14);
        section.scoutingBuffIcon = icons.Transform;
        // Kept in an inactive holder on the card, so the icon row is empty until copies are added
        // to it.
        section.buffElementTemplate = ScoutingBuffElement.CreateTemplate(ReportWidgets.Templates(card));
        return section;
    }
}
