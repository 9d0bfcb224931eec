using Korvath.CityScene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Glides the city camera to a plot and keeps the plot in the step's memory for the substeps after it.</summary>
public class ScrollToPlotAction(ClientTutorial tutorial, ScrollToPlotStep scrollStep) : CityCameraMoveAction(tutorial, scrollStep)
{
    private ScrollToPlotStep Step => (ScrollToPlotStep)step!;

    protected override SlotInstance? FindTargetSlot()
    {
        var slots = SlotController.Instance;
        var slot = Step.position == -1
            ? slots?.GetPreferredSlot(Step.structureType, Step.slotType)
            : slots?.GetSlot(Step.slotType, Step.position);
        if (slot == null)
        {
            SkipWithError("Unable to find a slot");
            return null;
        }
        if (tutorial.GetActiveTutorialStep<SlotTutorialState>() is { } stateStep)
            stateStep.SetState(new SlotTutorialState(Step.slotType, slot.GetSlotPosition()));
        return slot;
    }
}
