/*
 * Builds the order card and hands its parts to a new UnitCostContainer. CreateTemplate adds them
 * from top to bottom: heading, chooser row, price rows, note and button pair. The texts and
 * numbers that depend on a unit come later, when SetUnit runs.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.Troops;

public sealed partial class UnitCostContainer
{
    /// <summary>A card: its heading, the chooser with the most that may be ordered, the prices, the walls-full note and the two order buttons.</summary>
    public static UnitCostContainer CreateTemplate(SceneObject holder, CostComponent costTemplate)
    {
        var card = BuildUi.Card("Order", holder);
        var form = card.AddComponent<UnitCostContainer>();
        form.header = TroopLayout.Translated(BuildUi.Heading(card, "Header"), "unit_order_header", "Order troops");
        var line = BuildUi.Row("Selection", card, TroopWidgets.ChooserHeight, 12);
        var (minus, slider, plus, field) = TroopWidgets.Chooser(line);
        // The two Parent steps climb from the minus button to the box being sized, so they depend
        // on how Chooser nests its parts.
        BuildUi.Size(minus.Owner.Parent!.Parent!, -1, TroopWidgets.ChooserHeight, 1);
        // The "/0" stands only until ShowCapacity writes the real maximum in the same form.
        form.selectionMaxLabel = ThemeWidgets.Number(line, "/0", ThemeMetrics.BodySize);
        (form.selectionMaxLabel.Owner.Name, form.selectionMaxLabel.Alignment) = ("Maximum", TextAlignment.MiddleLeft);
        BuildUi.Size(form.selectionMaxLabel.Owner, 140, TroopWidgets.ChooserHeight);
        (form.flexibleUIMinus, form.minusButton, form.flexibleUIPlus, form.plusButton) = (minus, minus.Button, plus, plus.Button);
        (form.selectionSlider, form.selectionInput, form.handle) = (slider, field, slider.HandleRect?.Owner.GetComponent<Image>());
        slider.WholeNumbers = true;
        // Starts without rows; UpdateCosts adds copies of costTemplate here as a unit needs them.
        form.costContainer = CostRows.CreateParent(card);
        form.costTemplate = costTemplate;
        (form.maxDefencesText, form.maxDefenceText) = Note(card);
        (form.trainButtonPanel, form.instantButtonPanel, _) = CostButtonTemplates.Pair(card);
        return form;
    }

    /// <summary>
    /// Returns the same note twice, as the object to show or hide and as the label to write. It
    /// starts hidden and without its message, which ShowWallsFull joins from two translated texts.
    /// </summary>
    private static (SceneObject, Label) Note(SceneObject card)
    {
        var note = BuildUi.Text(card, "Walls Full", ThemeMetrics.BodySize, TextAlignment.MiddleCenter, wrap: true);
        note.Color = ThemeColors.Danger;
        BuildUi.Size(note.Owner, -1, 96);
        note.Owner.SetActive(false);
        return (note.Owner, note);
    }
}
