/*
 * Set reads the structure and the unit's list entry from the open window, stores both and calls
 * DisplayIndicator to point at the entry's button. The press runs OpenUnit, which passes the
 * stored structure and the entry's unit to the training state and then makes that state current.
 * Missing parts skip the action with an error at each stage.
 */
using Korvath.Data;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at a unit in a training structure's list; the press opens the unit's training page.</summary>
public class SelectUnitButtonAction(ClientTutorial tutorial, SelectUnitButtonStep unitStep) : CityTutorialAction(tutorial, unitStep)
{
    public Structure? structure;
    /// <summary>
    /// Found by Set, then read by DisplayIndicator for its button and by OpenUnit for its unit.
    /// </summary>
    public ProduceUnitComponent? unitElement;

    private SelectUnitButtonStep Step => (SelectUnitButtonStep)step!;

    public override void Set()
    {
        Subscribe();
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>() is not { upgradeState: { } state })
        {
            SkipWithError("Upgrade structure panel is not open");
            return;
        }
        structure = state.GetStructure();
        // Two conditions share this exit: the window must show a unit production list, and that
        // list must hold the step's unit.
        if (state.DetailContainer is not UnitProductionContainer production || production.GetUnitComponent(Step.unitType) is not { } entry)
        {
            SkipWithError("Missing unit production component!");
            return;
        }
        unitElement = entry;
        DisplayIndicator();
    }

    public override void Unset() => Unsubscribe();

    public void DisplayIndicator()
    {
        if (unitElement?.unitButton is not { IsDestroyed: false } button)
        {
            SkipWithError("Missing unit production component!");
            return;
        }
        var scroll = TutorialUtils.GetActivePanel<UpgradeStructurePanel>()?.scrollContentRect;
        // With a scroll area its content rect goes along to the indicator; otherwise the button's
        // owner is enough.
        if (scroll != null)
            TutorialUIController.Instance?.DisplayUITutorialIndicator(step, button.Owner, scroll);
        else
            TutorialUIController.Instance?.DisplayUITutorialIndicator(step, button.Owner);
    }

    protected override void OnIndicatorPressed() => OpenUnit();

    public void OpenUnit()
    {
        if (TutorialUtils.GetActivePanel<UpgradeStructurePanel>() is not { upgradeTrainingState: { } training } panel
            || structure == null || unitElement?.Unit is not { } unit)
        {
            SkipWithError("Upgrade structure panel is not open");
            return;
        }
        // The unit is set first, so the training page has its data when it becomes current.
        training.SetUnit(structure, unit);
        panel.SetCurrentState(training, true);
        Complete();
    }
}
