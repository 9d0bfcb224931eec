/*
 * Finds the camera's target in two lookups, the structure in the current home and then that
 * structure's slot in the city scene, and on either miss logs an error, completes the action and
 * returns null.
 */
using Korvath.CityScene;
using Korvath.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Glides the city camera to the home's first structure of a kind.</summary>
public class ScrollToStructureAction(ClientTutorial tutorial, ScrollToStructureStep scrollStep) : CityCameraMoveAction(tutorial, scrollStep)
{
    public Structure? structure;

    private ScrollToStructureStep Step => (ScrollToStructureStep)step!;

    protected override SlotInstance? FindTargetSlot()
    {
        structure = Player.GetCurrentHome()?.GetStructureByBuildingType(Step.structureType);
        if (structure == null)
        {
            LogUtils.LogError("Failed to find Structure [structureType=" + Step.structureType + "]");
            Complete();
            return null;
        }
        // A structure alone is not enough: without a scene controller, or a slot for it there, the
        // camera has no target.
        if (SlotController.Instance?.GetSlot(structure) is not { } slot)
        {
            LogUtils.LogError("Failed to find SlotInstance [structureType=" + Step.structureType + "]");
            Complete();
            return null;
        }
        return slot;
    }
}
