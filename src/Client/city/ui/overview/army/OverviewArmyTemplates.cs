/*
 * Builds the inactive objects that the Army tab is cloned from: the tab root, its four cards and
 * the rows three of them repeat. Army stores the cards in the tab's template fields but leaves
 * them under the holder, so OverviewArmyContainer.Init has to spawn them into the tab. The card
 * builders do the same with their row templates, next to the list the rows will go into. The small
 * helpers at the end place portraits, totals and half cells, and their offsets all depend on
 * PortraitSize.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The templates of the keep overview's Army tab: the totals card, the defences, the troops and the keep's roster.</summary>
public static class OverviewArmyTemplates
{
    public const string HeaderKey = "overview_army_header";
    public const string DefencesKey = "overview_army_defences_text";
    public const string TroopsKey = "overview_army_troops_text";
    /// <summary>
    /// This key and the away, sawbones and cave keys caption both the totals card and the details
    /// of each unit row, so a changed key relabels both.
    /// </summary>
    public const string FortressKey = "fortress_overview_army_fortress";
    public const string AwayKey = "overview_army_away_text";
    public const string SawbonesKey = "overview_army_sawbones_text";
    public const string CaveKey = "fortress_overview_army_cave";
    public const string DefencesHeaderKey = "overview_army_defences_header";
    public const string UnitsHeaderKey = "overview_army_units_header";

    /// <summary>
    /// Also sets the height of the unit and defence rows (88 + 24 = 112) and the insets of the text
    /// beside the portraits.
    /// </summary>
    private const float PortraitSize = 88f;

    public static OverviewArmyContainer Army(SceneObject holder)
    {
        var root = OverviewLook.Column(UiFactory.Create("Army Templates", holder), "Army Tab", 24, new LayoutPadding(0, 0, 8, 8));
        var tab = root.AddComponent<OverviewArmyContainer>();
        // The order on screen is decided by OverviewArmyContainer.Init and not here: header,
        // defences only when the home has some, units, roster.
        tab.headerContainerTemplate = Header(holder);
        tab.defencesContainerTemplate = Defences(holder);
        tab.unitsContainerTemplate = Units(holder);
        tab.rosterContainerTemplate = Roster(holder);
        root.SetActive(false);
        return tab;
    }

    private static OverviewArmyHeaderContainer Header(SceneObject holder)
    {
        var card = OverviewLook.Card(holder, "Army Header", HeaderKey);
        var header = card.AddComponent<OverviewArmyHeaderContainer>();
        header.totalDefencesValue = OverviewLook.Figure(card, DefencesKey);
        header.totalTroopsValue = OverviewLook.Figure(card, TroopsKey);
        header.fortressValue = OverviewLook.Figure(card, FortressKey);
        header.awayValue = OverviewLook.Figure(card, AwayKey);
        header.sawbonesValue = OverviewLook.Figure(card, SawbonesKey);
        header.caveValue = OverviewLook.Figure(card, CaveKey);
        card.SetActive(false);
        return header;
    }

    /// <summary>
    /// The portrait and the total are added to the title's parent, the folding header, and not to
    /// the list, so they stay in view when the list is folded away.
    /// </summary>
    private static OverviewArmyDefencesContainer Defences(SceneObject holder)
    {
        var fold = OverviewFoldLook.Card(holder, "Army Defences", true);
        var section = fold.Card.AddComponent<OverviewArmyDefencesContainer>();
        ScriptCaption.Attach(fold.Title, DefencesHeaderKey, upper: true);
        // 88 / 2 - 40 = 4, so the title moves along when PortraitSize changes.
        fold.Title.RectTransform.AnchoredPosition = new Vector2(PortraitSize / 2 - 40, 0);
        section.portrait = Portrait(fold.Title.Owner.Transform.Parent!.Owner, 0);
        section.totalUnitQuantity = Total(fold.Title.Owner.Transform.Parent!.Owner);
        (section.expandedArrow, section.expandToggleButton, section.listTransform, section.isExpanded) = (fold.Arrow, fold.Button, fold.List.Transform, true);
        section.rowTemplate = DefenceRow(holder);
        fold.Card.SetActive(false);
        return section;
    }

    private static OverviewArmyUnitContainer Units(SceneObject holder)
    {
        var card = OverviewLook.Card(holder, "Army Units", UnitsHeaderKey);
        var units = card.AddComponent<OverviewArmyUnitContainer>();
        units.listTransform = OverviewLook.Column(card, "List", 8, new LayoutPadding(0, 0, 0, 0)).Transform;
        units.rowTemplate = UnitRow(holder);
        card.SetActive(false);
        return units;
    }

    /// <summary>
    /// Put together by hand, without OverviewLook.Card, because the roster component needs the
    /// title label itself: it is created empty and handed over as header.
    /// </summary>
    private static StructureRovuzKeepArmyContainer Roster(SceneObject holder)
    {
        var card = OverviewLook.Column(holder, "Army Roster", 8, new LayoutPadding(24, 24, 20, 24));
        // The panel is the card's background. Without IgnoreLayout the column would give it a slot
        // of its own among the title and the list.
        UiFactory.Panel(card, PanelStyle.Card).Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var roster = card.AddComponent<StructureRovuzKeepArmyContainer>();
        roster.header = ThemeWidgets.Title(card, string.Empty, ThemeMetrics.BodySize + 4);
        (roster.header.Owner.Name, roster.header.Alignment) = ("Title", TextAlignment.MiddleLeft);
        RectPlace.LaidOut(roster.header.Owner, 64);
        roster.listTransform = OverviewLook.Column(card, "List", 0, new LayoutPadding(0, 0, 0, 0)).Transform;
        roster.elementTemplate = RosterRow(holder);
        card.SetActive(false);
        return roster;
    }

    /// <summary>One kind of troop: portrait, name and total on a raised row; the places open below.</summary>
    private static OverviewArmyUnitComponent UnitRow(SceneObject holder)
    {
        var row = OverviewLook.Column(holder, "Unit Row", 0, new LayoutPadding(0, 0, 0, 12));
        // A background again, kept out of the column's layout so that only the header and the
        // details are stacked.
        UiFactory.Panel(row, PanelStyle.Row).Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        var component = row.AddComponent<OverviewArmyUnitComponent>();
        var head = UiFactory.Create("Header", row);
        RectPlace.LaidOut(head, PortraitSize + 24);
        // The whole header takes the tap, not just the arrow.
        component.expandToggleButton = OverviewFoldLook.Tappable(head);
        component.unitPortrait = Portrait(head, 12);
        component.unitNameLabel = OverviewLook.Side(head, "Name", TextAlignment.MiddleLeft, ThemeFonts.Body.Bold, ThemeColors.Text);
        // On a label stretched over the header, this size and the offset below leave 128 free on
        // the left for the portrait and 260 on the right for the total and the arrow: the width
        // shrinks by 388 and the centre moves by (128 - 260) / 2 = -66.
        component.unitNameLabel.RectTransform.SizeDelta = new Vector2(-(PortraitSize + 40) - 260, 0);
        component.unitNameLabel.RectTransform.AnchoredPosition = new Vector2((PortraitSize + 40 - 260) / 2, 0);
        component.unitQuantityLabel = Total(head);
        component.expandedArrow = OverviewFoldLook.Arrow(head);
        var details = OverviewLook.Column(row, "Details", 0, new LayoutPadding(12, 12, 0, 0));
        component.fortressValueLabel = OverviewLook.Figure(details, FortressKey);
        component.awayValueLabel = OverviewLook.Figure(details, AwayKey);
        component.sawbonesValueLabel = OverviewLook.Figure(details, SawbonesKey);
        component.caveValueLabel = OverviewLook.Figure(details, CaveKey);
        component.listTransform = details.Transform;
        // Rows start folded. The call puts the details and the arrow into that state together, so
        // it has to come after both exist.
        OverviewFold.Apply(false, details, component.expandedArrow);
        row.SetActive(false);
        return component;
    }

    /// <summary>Two defences side by side, each with its portrait, name and count.</summary>
    private static OverviewDefenceComponent DefenceRow(SceneObject holder)
    {
        var row = UiFactory.Create("Defence Row", holder);
        RectPlace.LaidOut(row, PortraitSize + 24);
        var component = row.AddComponent<OverviewDefenceComponent>();
        var left = Half(row, "Left", 0);
        var right = Half(row, "Right", 0.5f);
        (component.portraitLeft, component.unitNameLeft, component.unitQuantityLeft) = DefenceCell(left);
        (component.portraitRight, component.unitNameRight, component.unitQuantityRight) = DefenceCell(right);
        // The right half is handed over whole because an odd number of defences leaves the last
        // row without a second one: 5 defences make 3 rows, and the third gets null for its right
        // side.
        component.rightElement = right;
        row.SetActive(false);
        return component;
    }

    /// <summary>A row of the roster: the unit's name, then its counts at home, deployed and in the shelter.</summary>
    private static FortressOverviewArmyComponent RosterRow(SceneObject holder)
    {
        var row = UiFactory.Create("Roster Row", holder);
        RectPlace.LaidOut(row, OverviewLook.RowHeight - 12);
        var component = row.AddComponent<FortressOverviewArmyComponent>();
        // The cells are given as fractions of the row's width: 0.46 for the name and 0.18 for each
        // of the three counts, which adds up to 1. Widening one means moving the edges of its
        // neighbours.
        component.unitName = OverviewFoldLook.Cell(row, "Name", 0, 0.46f, TextAlignment.MiddleLeft, false);
        component.fortressValue = OverviewFoldLook.Cell(row, "Fortress", 0.46f, 0.64f, TextAlignment.MiddleRight, true);
        component.deployedValue = OverviewFoldLook.Cell(row, "Deployed", 0.64f, 0.82f, TextAlignment.MiddleRight, true);
        component.caveValue = OverviewFoldLook.Cell(row, "Cave", 0.82f, 1f, TextAlignment.MiddleRight, true);
        row.SetActive(false);
        return component;
    }

    /// <summary>
    /// Covers half of the row's width, starting at the fraction from. The size of -12 with a
    /// centred position insets the panel by 6 on each side, which leaves a gap of 12 between the
    /// two halves and a height of 100 in a row of 112.
    /// </summary>
    private static SceneObject Half(SceneObject row, string name, float from)
    {
        var half = UiFactory.Create(name, row);
        UiFactory.Panel(half, PanelStyle.Row);
        (half.RectTransform!.AnchorMin, half.RectTransform.AnchorMax) = (new Vector2(from, 0), new Vector2(from + 0.5f, 1));
        (half.RectTransform.SizeDelta, half.RectTransform.AnchoredPosition) = (new Vector2(-12, -12), Vector2.Zero);
        return half;
    }

    private static (Image, Label, Label) DefenceCell(SceneObject cell)
    {
        var portrait = Portrait(cell, 8);
        var name = OverviewLook.Side(cell, "Name", TextAlignment.UpperLeft, ThemeFonts.Body, ThemeColors.Text);
        var quantity = OverviewLook.Side(cell, "Quantity", TextAlignment.LowerLeft, ThemeFonts.Title, ThemeColors.GoldLight);
        foreach (var label in new[] { name, quantity })
        {
            // Name and count share one rectangle and stay apart only by alignment, one at its top
            // and one at its bottom. The numbers leave 112 on the left and 8 on the right (60 + 52
            // and 60 - 52), so the text starts 16 after a portrait that ends at 96, with 12 free
            // above and below.
            label.RectTransform.SizeDelta = new Vector2(-(PortraitSize + 32), -24);
            label.RectTransform.AnchoredPosition = new Vector2((PortraitSize + 16) / 2, 0);
        }
        return (portrait, name, quantity);
    }

    /// <summary>
    /// Makes a square image, vertically centred, with its left edge at the given distance from the
    /// parent's. It starts disabled so that no blank square shows before there is a sprite; whoever
    /// sets the sprite must enable it too, as OverviewArmyDefencesContainer.SetPortrait does.
    /// </summary>
    private static Image Portrait(SceneObject parent, float left)
    {
        var image = UiFactory.Create("Portrait", parent).AddComponent<Image>();
        (image.PreserveAspect, image.RaycastTarget, image.Enabled) = (true, false, false);
        // TopLeft supplies the size. The anchors and pivot are then moved to the middle of the
        // left edge, which changes what the position is measured from, so the position has to be
        // set again afterwards.
        RectPlace.TopLeft(image.RectTransform, left, 0, PortraitSize, PortraitSize);
        (image.RectTransform.AnchorMin, image.RectTransform.AnchorMax, image.RectTransform.Pivot) = (new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        image.RectTransform.AnchoredPosition = new Vector2(left, 0);
        return image;
    }

    private static Label Total(SceneObject head)
    {
        var total = OverviewLook.Side(head, "Total", TextAlignment.MiddleRight, ThemeFonts.Title, ThemeColors.GoldLight);
        // Narrowing by 96 and shifting by -48 takes all the room from the right side, where the
        // fold arrow sits, and leaves the left edge in place.
        total.RectTransform.SizeDelta = new Vector2(-96, 0);
        total.RectTransform.AnchoredPosition = new Vector2(-48, 0);
        return total;
    }
}
