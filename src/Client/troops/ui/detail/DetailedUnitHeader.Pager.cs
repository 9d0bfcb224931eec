/*
 * Builds and runs the header's pager row. Each unit shown remakes the arrows and dots from their
 * templates, and a press on a dot or an arrow leads to Select, which hands the unit to the panel.
 * The panel's UpdateUI then calls back into SetUnit on this header, so a press ends with the row
 * itself being rebuilt. Stepping and the arrow states are both worked out from selectedDot.
 */
using Korvath.Text.Language;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Troops;

// The pager: an arrow each side of one dot per listed unit; the arrows stop at the ends of the list.
public sealed partial class DetailedUnitHeader
{
    private void RebuildDots(Unit unit)
    {
        EngineUtils.ClearBehaviourList(unitDots);
        buttonLeft = EngineUtils.SafeDeleteBehaviour(buttonLeft);
        buttonRight = EngineUtils.SafeDeleteBehaviour(buttonRight);
        if (detailedUnitPanel?.GetUnits() is not { } units)
            return;
        // The row lays its children out in the order they are made, so the left arrow comes before
        // the dots and the right arrow after them.
        buttonLeft = Arrow(-90, OnButtonLeftClick);
        selectedDot = null;
        foreach (var listed in units)
            unitDots.Add(Dot(listed, ReferenceEquals(listed, unit)));
        buttonRight = Arrow(90, OnButtonRightClick);
        if (factionHeader != null)
            factionHeader.Text = LanguageTexts.ServerUpper(unit.Race?.Name);
        UpdateArrows();
    }

    private DetailedUnitDot Dot(Unit listed, bool on)
    {
        var dot = SceneObject.Instantiate(dotTemplate!, unitSwitchContainer!.Owner);
        dot.Owner.SetActive(true);
        dot.SetUnit(listed);
        dot.SetToggle(on);
        if (on)
            selectedDot = dot;
        dot.button?.OnClick.AddListener(() => Select(dot));
        return dot;
    }

    private Button Arrow(float degrees, Action onClick)
    {
        var arrow = SceneObject.Instantiate(arrowTemplate!, unitSwitchContainer!.Owner);
        arrow.Owner.SetActive(true);
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        arrow.OnClick.AddListener(onClick);
        return arrow;
    }

    private void Select(DetailedUnitDot dot)
    {
        if (selectedDot != null && !selectedDot.IsDestroyed)
        {
            if (selectedDot == dot)
                return;
            selectedDot.SetToggle(false);
        }
        selectedDot = dot;
        dot.SetToggle(true);
        // The unit is taken from the dot before UpdateUI runs, because UpdateUI replaces the dots
        // and points selectedDot at the new one for this unit.
        if (detailedUnitPanel == null || dot.GetUnit() is not { } unit)
            return;
        detailedUnitPanel.SetCurrentUnit(unit);
        detailedUnitPanel.UpdateUI();
        ShowUnit(unit);
        UpdateArrows();
    }

    private void Step(int direction)
    {
        if (selectedDot == null || selectedDot.IsDestroyed || detailedUnitPanel?.GetUnits() is not { } units)
            return;
        var next = SelectedIndex(units) + direction;
        // Dots are added in list order, so a list index also picks the dot. At index 2 of 3, a
        // step of 1 gives 3 and is dropped.
        if (next >= 0 && next < units.Count && next < unitDots.Count)
            Select(unitDots[next]);
    }

    /// <summary>
    /// With three units, index 0 leaves just the right arrow live and index 2 just the left. No
    /// selection gives -1, which turns both off.
    /// </summary>
    private void UpdateArrows()
    {
        var units = detailedUnitPanel?.GetUnits();
        var index = units == null ? -1 : SelectedIndex(units);
        if (buttonLeft != null)
            buttonLeft.Interactable = index > 0;
        if (buttonRight != null)
            buttonRight.Interactable = units != null && index >= 0 && index < units.Count - 1;
    }

    private int SelectedIndex(List<Unit> units) => selectedDot?.GetUnit() is { } unit ? units.FindIndex(listed => ReferenceEquals(listed, unit)) : -1;
}
