/*
 * Builds the object tree of the troops section and wires it to a GenericReportTroopsPanel. Create
 * adds the text rows, the column for the champion and warlord cards and the tile grid from top to
 * bottom, then a hidden holder with the templates the panel copies at run time. The card is
 * returned inactive and without report data; the panel's Init or InitLoad fills it.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// The section's layout, the one the gather and march reports show.
public static class GenericReportTroopsPanelTemplate
{
    public const string TroopsPresentCaption = "report_troops_present_text";
    public const string PowerCaption = "power_text";
    public const string LoadCaption = "march_troop_info_load_text";

    /// <summary>Troops present, power or load, the champion and warlord cards, then the troop tiles in a grid.</summary>
    public static GenericReportTroopsPanel Create(SceneObject holder)
    {
        var card = BuildUi.Card("Report Troops", holder, PanelStyle.Row);
        var panel = card.AddComponent<GenericReportTroopsPanel>();
        (panel.troopsPresentLabelText, panel.troopsPresentText) = Line(card, "Troops Present", TroopsPresentCaption);
        panel.troopPowerContainer = Line(card, "Power", PowerCaption, out panel.troopPowerLabel, out panel.troopPowerValue);
        panel.troopLoadContainer = Line(card, "Load", LoadCaption, out panel.troopLoadLabel, out panel.troopLoadValue);
        // Power is the default row. InitLoad shows this one and hides power in its place.
        panel.troopLoadContainer.SetActive(false);
        panel.heroAndCarrierPanel = BuildUi.Column("Hero And Carrier", card, 12);
        var tiles = UiFactory.Create("Units", card);
        var grid = tiles.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(150, 194), new Vector2(16, 16), ChildAlignment.UpperLeft);
        // The grid's height follows its rows of tiles, so the card can grow with the number of
        // troop types.
        tiles.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        (panel.unitBreakdownPanel, panel.unitListTransform) = (tiles, tiles.Transform);
        // An inactive holder outside the card's layout keeps the templates from being drawn or
        // taking up space. Copies go under other parents and are activated there.
        var templates = UiFactory.Create("Templates", card);
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        panel.unitTemplate = CombatReportUnitComponent.CreateTemplate(templates);
        panel.simpleUnitTemplate = CombatReportSimpleUnitComponent.CreateTemplate(templates);
        panel.heroTemplate = ReportCards.Hero(templates);
        panel.carrierTemplate = ReportCards.Carrier(templates);
        card.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The values can't be null here, because the overload below assigns both on its only path.
    /// </summary>
    private static (Label Caption, Label Value) Line(SceneObject parent, string name, string captionKey)
    {
        Line(parent, name, captionKey, out var caption, out var value);
        return (caption!, value!);
    }

    /// <summary>
    /// The out parameters are nullable so that the panel's nullable label fields can be passed
    /// straight in.
    /// </summary>
    private static SceneObject Line(SceneObject parent, string name, string captionKey, out Label? caption, out Label? value)
    {
        var row = BuildUi.Row(name, parent, 52, 12);
        caption = BuildUi.Text(row, "Caption", ThemeMetrics.SmallSize);
        caption.Color = ThemeColors.TextMuted;
        ScriptCaption.Attach(caption, captionKey);
        BuildUi.Size(caption.Owner, -1, 52, 1);
        value = ThemeWidgets.Number(row, string.Empty, ThemeMetrics.BodySize);
        (value.Owner.Name, value.Alignment) = ("Value", TextAlignment.MiddleRight);
        BuildUi.Size(value.Owner, 240, 52);
        return row;
    }
}
