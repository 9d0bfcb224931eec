/*
 * Builds the defences card as a template: a line with caption and count, and a bar beneath, handed
 * to the component's countText and countSlider. UnitProductionContainer copies it for the walls,
 * and UpdateUI then fills in the figures.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Troops;

public sealed partial class TotalDefenceHeaderComponent
{
    /// <summary>A card with the walls' defences over their room, and a bar of the same.</summary>
    public static TotalDefenceHeaderComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Defences", holder);
        var line = BuildUi.Row("Line", card, 64);
        var caption = TroopLayout.Translated(BuildUi.Text(line, "Caption", ThemeMetrics.BodySize), "unit_defences_text", "Defences");
        BuildUi.Size(caption.Owner, -1, 64, 1);
        // Starts empty; the first UpdateUI on a copy writes text such as "40 / 100", subject to
        // the number format.
        var count = ThemeWidgets.Number(line, string.Empty, ThemeMetrics.BodySize + 4);
        (count.Owner.Name, count.Alignment) = ("Count", TextAlignment.MiddleRight);
        BuildUi.Size(count.Owner, 360, 64);
        var bar = TroopWidgets.Bar(card, "Bar", ThemeColors.Gold);
        BuildUi.Size(bar.Owner, -1, ThemeMetrics.BarHeight);
        var component = card.AddComponent<TotalDefenceHeaderComponent>();
        (component.countText, component.countSlider) = (count, bar);
        return component;
    }
}
