using Korvath.CityScene;
using Korvath.Data;
using Korvath.Tutorials;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// The go-to press of an unmet requirement: the soft tutorial that meets it, an upgrade of the structure the
/// city has, else a build on its plot, or the research; nothing for other kinds.
/// </summary>
public static class RequirementActions
{
    public const string MissingMoldError = "Missing requirement mold in StartAction()";
    public const string MissingActionWarning = "Missing requirement action for: ";

    /// <summary>Starts the guidance of a requirement row; a second press replaces the running one by a fresh one.</summary>
    public static bool StartAction(RequirementMold? requirement)
    {
        if (requirement == null)
        {
            LogUtils.LogError(MissingMoldError);
            return false;
        }
        if (Player.GetCurrentPlayer() is not { Controller: not null } player)
            return false;
        if (HandleAction(player, requirement.subtype, requirement.target_subtype, 0, 0) is not { } action)
            return false;
        action.Start();
        return true;
    }

    /// <summary>The same, but the guidance already running for the same thing goes on.</summary>
    public static bool StartAction(Requirement? requirement)
    {
        if (requirement == null)
        {
            LogUtils.LogError(MissingMoldError);
            return false;
        }
        if (Player.GetCurrentPlayer() is not { Controller: { } controller } player)
            return false;
        if (HandleAction(player, requirement.subtype, requirement.TargetSubtype, 0, 0) is not { } action)
            return false;
        if (controller.GetCurrentLiteAction() is { IsLive: true } current && action.IsDuplicate(current))
            return false;
        action.Start();
        return true;
    }

    /// <summary>The guidance for the requirement, not started; none where the player needs none or none exists.</summary>
    public static LiteAction? HandleAction(Player? player, string? kind, string? targetSubtype, int level, int quantity)
    {
        if (player == null)
            return null;
        switch (kind)
        {
            case RequirementUtils.StructureKind:
                return HandleStructure(player, targetSubtype);
            case RequirementUtils.ResearchKind when targetSubtype != null:
                return new ResearchSoftTutorial(targetSubtype, null);
            default:
                LogUtils.LogWarning(MissingActionWarning + kind);
                return null;
        }
    }

    private static LiteAction? HandleStructure(Player player, string? targetSubtype)
    {
        if (!StructureTypeConverter.TryGet(targetSubtype, out var type))
        {
            LogUtils.LogWarning(MissingActionWarning + RequirementUtils.StructureKind + " " + targetSubtype);
            return null;
        }
        var home = player.GetHome();
        if (StructureUtils.GetHighestLevelStructure(home, type) is { } structure)
            return new UpgradeStructureSoftTutorial(structure, null);
        var mold = MoldManager.Get()?.GetMold<StructureMold>(targetSubtype);
        if (mold?.subtype is not { } moldSubtype || mold.slot?.subtype is not { } slotSubtype)
            return null;
        // The player stands on a free plot that takes it: the build window opens there, nothing to guide.
        if (home != null && CitySelectionController.Instance?.selection.GetSlotInstance() is { } selected
            && SlotTypeConverter.Get(selected.GetSlotType()) == slotSubtype && home.GetStructureBySlot(selected) == null)
        {
            if (Windows.Instance?.GetBuildStructureWindow() is { } window && window.GetContentPanel<BuildStructurePanel>() is { } panel)
            {
                panel.ShowDetailPanel(home, selected, type);
                ActivityManager.Show(window, true);
            }
            return null;
        }
        return SlotController.Instance?.GetPreferredSlot(moldSubtype, slotSubtype) is { } slot
            ? new BuildStructureSoftTutorial(slot.GetSlotType(), slot.GetSlotPosition(), type, null)
            : null;
    }
}
