/*
 * Builds the drinking hole's page in code and wires the created objects into the fields its
 * components use at run time. Container is the entry: it makes the root with both tabs, then one
 * icon template, a row template for each page, and the pages themselves. Row builds the card
 * common to both kinds of row, and DonatedRow adds the host's city and tile to it. Nothing here
 * reads the player's troops; figures stay blank and lists empty until a page's Init runs.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Troops;

/// <summary>The templates of the drinking hole's page: its two tabs, each over its summary, its list of rows and its empty notes.</summary>
internal static class DrinkingHoleTemplates
{
    /// <summary>
    /// The height also sets the row the tabs stand in, so both change together.
    /// </summary>
    private static readonly Vector2 TabSize = new(420, 104);
    /// <summary>
    /// Must hold the 96 high portrait, name and total; 112 leaves 16 to spare.
    /// </summary>
    private const float HeaderHeight = 112f;
    /// <summary>
    /// The width of a card's icon area, and so what decides how many icons go on one line.
    /// </summary>
    private const float WrapWidth = 880f;

    public static StructureDrinkingHoleContainer Container(SceneObject holder)
    {
        var root = BuildUi.Column("Drinking Hole", holder, 24);
        var container = root.AddComponent<StructureDrinkingHoleContainer>();
        var tabs = root.AddComponent<DrinkingHoleTabContainer>();
        container.tabContainer = tabs;
        var row = BuildUi.Row("Tabs", root, TabSize.Y, 16, ChildAlignment.MiddleCenter);
        tabs.stationedTroopsTab = Tab(row, "drinking_hole_stationed_tab", "Stationed");
        tabs.donatedTroopsTab = Tab(row, "drinking_hole_donated_tab", "Donated");
        container.content = BuildUi.Column("Content", root, 16).Transform;
        // One icon template serves both kinds of row. It and the row templates hang under the
        // holder, not in a page's list, so they are never counted among the rows; AddRow puts an
        // activated copy of the row template into the list.
        var icon = UnitComponent.CreateTemplate(holder);
        tabs.stationedTroopsContainer = Stationed(container.content.Owner, Row<DrinkingHoleStationedComponent>(holder, icon, "drinking_hole_dismiss_text", "Send home"));
        tabs.donatedTroopsContainer = Donated(container.content.Owner, DonatedRow(holder, icon));
        return container;
    }

    private static StandardTab Tab(SceneObject tabs, string key, string authored)
    {
        var tab = StandardTab.Create(tabs, authored, TabSize);
        BuildUi.Size(tab.Owner, TabSize.X, TabSize.Y);
        TroopLayout.Translated(tab.label!, key, authored);
        return tab;
    }

    /// <summary>
    /// Besides the widgets, the header needs listTransform and listTemplate set before its Init
    /// runs, because AddRow uses both without a null check.
    /// </summary>
    private static DrinkingHoleStationedHeaderComponent Stationed(SceneObject content, DrinkingHoleStationedComponent row)
    {
        var page = BuildUi.Column("Stationed", content, 16);
        var header = page.AddComponent<DrinkingHoleStationedHeaderComponent>();
        var card = BuildUi.Card("Capacity", page);
        header.troopValue = Figure(card, "drinking_hole_capacity_text", "Allied troops");
        // The header writes a fraction from 0.01 to 0.99 here, not a troop count; for example 50
        // troops of 200 give 0.25.
        header.fullCapacitySlider = TroopWidgets.Bar(card, "Bar", ThemeColors.Info);
        BuildUi.Size(header.fullCapacitySlider.Owner, -1, ThemeMetrics.BarHeight);
        header.listTransform = BuildUi.Column("List", page, 16).Transform;
        header.noTroopsLabel = Note(page, "drinking_hole_no_stationed_text", "No ally has troops stationed here.");
        header.noAlliance = Note(page, "drinking_hole_no_alliance_text", "Join an alliance so allies can station troops here.");
        header.listTemplate = row;
        return header;
    }

    /// <summary>
    /// Laid out like the stationed page, but with two plain figures in place of the bar, since
    /// stations are shown as a count against a limit, and with a button whose click depends on
    /// whether the player has an alliance.
    /// </summary>
    private static DrinkingHoleDonatedHeaderComponent Donated(SceneObject content, DrinkingHoleDonatedComponent row)
    {
        var page = BuildUi.Column("Donated", content, 16);
        var header = page.AddComponent<DrinkingHoleDonatedHeaderComponent>();
        var card = BuildUi.Card("Summary", page);
        header.deployedTroopValue = Figure(card, "drinking_hole_deployed_text", "Troops with allies");
        header.deployLimit = Figure(card, "drinking_hole_limit_text", "Stations");
        header.listTransform = BuildUi.Column("List", page, 16).Transform;
        header.noTroopsLabel = Note(page, "drinking_hole_no_donated_text", "None of your troops are stationed with allies.");
        header.noAlliance = Note(page, "drinking_hole_no_alliance_donated_text", "Join an alliance to station troops with allies.");
        var alliance = BuildUi.Row("Alliance", page, 112, 16, ChildAlignment.MiddleCenter);
        var button = BuildUi.Button(alliance, "Alliance Button", ButtonSkins.Secondary, 420, 104);
        TroopLayout.Translated((Label)button.label!, "drinking_hole_alliance_button_text", "Alliance");
        header.allianceButton = button.Button;
        header.listTemplate = row;
        // The stationed page is left active, so just one page is showing before any tab is chosen.
        page.SetActive(false);
        return header;
    }

    /// <summary>A caption on the left and its figure on the right, one line.</summary>
    private static Label Figure(SceneObject card, string key, string authored)
    {
        // The authored caption also names the line's object, so the two figures of the donated
        // page can be told apart in the scene.
        var line = BuildUi.Row(authored, card, 56);
        var caption = TroopLayout.Translated(BuildUi.Text(line, "Caption", ThemeMetrics.BodySize), key, authored);
        BuildUi.Size(caption.Owner, -1, 56, 1);
        // Starts blank; the page's header keeps the returned label and writes the number into it.
        var value = ThemeWidgets.Number(line, string.Empty, ThemeMetrics.BodySize + 2);
        (value.Owner.Name, value.Alignment) = ("Value", TextAlignment.MiddleRight);
        BuildUi.Size(value.Owner, 360, 56);
        return value;
    }

    /// <summary>
    /// Returns the object instead of its label because the tab only switches notes on and off.
    /// ShowNotes picks by alliance: an empty tab shows the no-alliance note to a player without one
    /// and the no-troops note to a player with one, and a tab with rows shows neither.
    /// </summary>
    private static SceneObject Note(SceneObject page, string key, string authored)
    {
        var note = TroopLayout.Translated(BuildUi.Text(page, "Note", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true), key, authored);
        note.Color = ThemeColors.TextMuted;
        BuildUi.Size(note.Owner, -1, 120);
        // Hidden at first, so no note claims the tab is empty before its entries have been read.
        note.Owner.SetActive(false);
        return note.Owner;
    }

    /// <summary>
    /// Starts from the common card and adds a line for the place. That line is neither the list nor
    /// the footer, so it stays visible while the row is closed.
    /// </summary>
    private static DrinkingHoleDonatedComponent DonatedRow(SceneObject holder, UnitComponent icon)
    {
        var row = Row<DrinkingHoleDonatedComponent>(holder, icon, "drinking_hole_recall_text", "Recall");
        var place = BuildUi.Row("Place", row.Owner, 48, 16);
        // Header, units and footer were added to the card before this line, which would otherwise
        // come last; index 1 moves it up to directly below the header.
        place.Transform.SiblingIndex = 1;
        row.unitLocationName = BuildUi.Text(place, "City", ThemeMetrics.SmallSize + 2);
        row.unitLocationName.Color = ThemeColors.Text;
        BuildUi.Size(row.unitLocationName.Owner, -1, 48, 1);
        // The city's name is known only once the host has been looked up. MemberLoaded fills this
        // label and activates it, and it stays hidden if the host has no city on that tile.
        row.unitLocationName.Owner.SetActive(false);
        var tile = BuildUi.Box("Location", place, 240, 48);
        row.unitLocationCoords = BuildUi.Text(tile, "Tile", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleRight);
        (row.unitLocationCoords.Color, row.unitLocationCoords.RichText) = (ThemeColors.GoldLight, true);
        UiFactory.Stretch(row.unitLocationCoords.RectTransform);
        // The clickable face covers the whole tile, not just the digits. The button on it is
        // disabled by the row's Init until the host arrives, because going there needs the host's
        // cities.
        var face = tile.AddComponent<RaycastArea>();
        row.locationButton = tile.AddComponent<Button>();
        row.locationButton.TargetGraphic = face;
        return row;
    }

    /// <summary>A card whose header (portrait, name, total, arrow) opens onto the stacks and a footer with the row's action.</summary>
    private static T Row<T>(SceneObject holder, UnitComponent icon, string actionKey, string authored) where T : DrinkingHoleComponentBase, new()
    {
        // The card is named after the row's type, which keeps the two templates distinguishable
        // under the holder.
        var card = BuildUi.Card(typeof(T).Name, holder);
        var row = card.AddComponent<T>();
        Header(card, row);
        var list = BuildUi.Column("Units", card, 12);
        list.RectTransform!.SizeDelta = new Vector2(WrapWidth, 0);
        var wrap = list.AddComponent<IconWrapContainer>();
        // The icons keep their own size in a line; the wrap starts a new line when the next would not fit.
        var line = BuildUi.Row("Line", holder, UnitComponent.Size.Y, 12);
        // This line is a template under the holder, not a child of the card; the wrap below
        // receives it together with the icon template.
        var lineLayout = line.GetComponent<HorizontalLayoutGroup>()!;
        (lineLayout.ChildControlWidth, lineLayout.ChildControlHeight) = (false, false);
        (wrap.rowTemplate, wrap.elementTemplate, wrap.listTransform) = (line, icon.Owner, list.Transform);
        wrap.layoutGroup = line.GetComponent<HorizontalLayoutGroup>();
        // Closed at first, as the footer below is, so the first click on the header opens both
        // together.
        list.SetActive(false);
        (row.listContainer, row.wrapContainer) = (list, wrap);
        var footer = BuildUi.Row("Footer", card, 112, 16, ChildAlignment.MiddleCenter);
        row.button = BuildUi.Button(footer, "Action", ButtonSkins.Danger, 420, 104);
        TroopLayout.Translated((Label)row.button.label!, actionKey, authored);
        footer.SetActive(false);
        row.footerContainer = footer;
        return row;
    }

    /// <summary>
    /// Takes the base type because it fills only fields that both kinds of row inherit.
    /// </summary>
    private static void Header(SceneObject card, DrinkingHoleComponentBase row)
    {
        var header = BuildUi.Row("Header", card, HeaderHeight, 20);
        // The face lies on the header itself, so a click anywhere along it opens or closes the
        // row, not only one on the arrow.
        var face = header.AddComponent<RaycastArea>();
        row.headerButton = header.AddComponent<Button>();
        row.headerButton.TargetGraphic = face;
        // The portrait sits on the alliance's shield badge, so a row reads as an ally before its portrait arrives.
        row.avatar = BuildUi.Badge(header, "Avatar", 96, ThemeColors.Info, BadgeShape.Shield);
        // The name starts in the inactive colour to match a closed row; OnHeaderClick turns it
        // white on opening and back on closing.
        row.playerName = BuildUi.Text(header, "Player", ThemeMetrics.BodySize + 2);
        (row.playerName.Font, row.playerName.Color) = (ThemeFonts.Body.Bold, row.inactiveHeaderColor);
        // Portrait, total and arrow have fixed widths, 96 + 240 + 56 = 392 together; the name is
        // the one part without a width of its own.
        BuildUi.Size(row.playerName.Owner, -1, 96, 1);
        row.totalUnitsLabel = ThemeWidgets.Number(header, string.Empty, ThemeMetrics.BodySize + 4);
        (row.totalUnitsLabel.Owner.Name, row.totalUnitsLabel.Alignment) = ("Total", TextAlignment.MiddleRight);
        BuildUi.Size(row.totalUnitsLabel.Owner, 240, 96);
        row.expandedArrow = BuildUi.Picture(header, "Arrow", 56, 56);
        (row.expandedArrow.Sprite, row.expandedArrow.Color, row.expandedArrow.Enabled) = (TroopSprites.Arrow, ThemeColors.GoldLight, true);
    }
}
