/*
 * Set finds the home's structure of the step's kind, checks that it has a slot in the scene, then
 * locks the camera, points at it and subscribes. The press opens the window of whatever then
 * stands on that slot, and Unset releases camera and subscription.
 */
using Korvath.CityScene;
using Korvath.Data;

namespace Korvath.Tutorials;

/// <summary>Points at the home's first structure of a kind; the press opens that structure's window.</summary>
public class SelectStructureAction(ClientTutorial tutorial, SelectStructureStep structureStep) : CityTutorialAction(tutorial, structureStep)
{
    public Structure? structure;

    private SelectStructureStep Step => (SelectStructureStep)step!;

    public override void Set()
    {
        structure = Player.GetCurrentHome()?.GetStructureByBuildingType(Step.structureType);
        if (structure == null)
        {
            SkipWithError("Missing structure for tutorial [structureType=" + Step.structureType + "]");
            return;
        }
        if (SlotController.Instance?.GetSlot(structure) == null)
        {
            SkipWithError("Slot is null in tutorial");
            return;
        }
        LockCamera(false);
        TutorialUIController.Instance?.DisplayStructureTutorialIndicator(Step, structure);
        Subscribe();
    }

    public override void Unset()
    {
        UnlockCamera();
        Unsubscribe();
    }

    protected override void OnIndicatorPressed() => OpenStructureUI();

    public void OpenStructureUI()
    {
        var home = Player.GetCurrentHome();
        var slot = SlotController.Instance?.GetSlot(structure);
        // What stands on the slot now takes precedence over the structure remembered by Set, which
        // is the fallback when the slot is missing or empty. Without a home the check below skips
        // the action.
        var shown = slot != null && home != null ? StructureOn(home, slot) ?? structure : structure;
        if (home == null || shown == null || !ShowUpgradeWindow(home, shown))
        {
            SkipWithError("Upgrade structure window is missing");
            return;
        }
        Complete();
    }
}
