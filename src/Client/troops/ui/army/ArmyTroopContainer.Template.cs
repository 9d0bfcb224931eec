/*
 * Builds the army card in code and wires it to the fields that the rest of the class reads.
 * CreateTemplate adds the component to a card, then stores the two totals, the note, the grid's
 * transform and the troop template on it. Both SetLocation overloads later clone that template
 * into the grid. AddTroop uses the template and the grid without a null check, so both must be
 * assigned before a location is set.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Troops;

public sealed partial class ArmyTroopContainer
{
    public const string HeaderKey = "army_troops_header";
    public const string InfoKey = "army_event_info_text";
    private const int Columns = 5;

    /// <summary>A card: a heading with the troop and power totals, a note for a kind of army, and the troop buttons five to a line.</summary>
    public static ArmyTroopContainer CreateTemplate(SceneObject parent)
    {
        var card = BuildUi.Card("Army Troops", parent);
        var container = card.AddComponent<ArmyTroopContainer>();
        var heading = BuildUi.Row("Heading", card, 72, 20);
        var title = TroopLayout.Translated(BuildUi.Heading(heading, "Header"), HeaderKey, "Defenders");
        BuildUi.Size(title.Owner, -1, 72, 1);
        (container.troopContainer, container.unitCount) = Total(heading, "Troops", TroopSprites.Melee);
        (container.powerContainer, container.powerCount) = Total(heading, "Power", ArmySprites.Power);
        var info = TroopLayout.Translated(BuildUi.Text(card, "Info", ThemeMetrics.SmallSize + 2, TextAlignment.MiddleLeft, wrap: true), InfoKey,
            "The troops of these armies vary with their rank.");
        info.Color = ThemeColors.TextMuted;
        BuildUi.Size(info.Owner, -1, 56);
        // The note starts hidden; the overload of SetLocation that takes molds shows it, and
        // OnDisabled hides it again.
        info.Owner.SetActive(false);
        container.armyInfo = info.Owner;
        var grid = UiFactory.Create("Troops Grid", card);
        var layout = grid.AddComponent<GridLayoutGroup>();
        (layout.CellSize, layout.Spacing, layout.Constraint, layout.ConstraintCount) = (ArmyTroopComponent.Size, new Vector2(16, 16), GridConstraint.FixedColumnCount, Columns);
        layout.ChildAlignment = ChildAlignment.UpperLeft;
        // The grid's height follows its content: at five columns, 12 troops need three lines.
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        container.armyTransform = grid.Transform;
        var templates = UiFactory.Create("Templates", card);
        // An inactive holder keeps the template out of sight, and ignoring the layout keeps it
        // from taking room in the card. Clones are parented to the grid instead.
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        container.troopTemplate = ArmyTroopComponent.CreateTemplate(templates);
        return container;
    }

    /// <summary>
    /// Returns the row as well as the label, because EnablePowerInfo hides glyph and number
    /// together through the row, while WriteTotals needs only the label.
    /// </summary>
    private static (SceneObject, Label) Total(SceneObject heading, string name, Sprite glyph)
    {
        var total = BuildUi.Row(name, heading, 72, 10, ChildAlignment.MiddleRight);
        BuildUi.Size(total, 230, 72);
        var icon = BuildUi.Picture(total, "Icon", 44, 44);
        (icon.Sprite, icon.Color, icon.Enabled) = (glyph, ThemeColors.GoldLight, true);
        var value = ThemeWidgets.Number(total, string.Empty, ThemeMetrics.BodySize + 4);
        (value.Owner.Name, value.Alignment) = ("Value", TextAlignment.MiddleRight);
        BuildUi.Size(value.Owner, 170, 72);
        return (total, value);
    }
}
