using Korvath.Data;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// Where the go-to button of a requirement leads: to the upgrade of the highest structure of the kind,
/// else to building one on a free plot of the right kind; a research to its citadel. The screen shown
/// now is closed and the new one opens in its place.
/// </summary>
public static class RequirementActions
{
    public static void StartAction(RequirementMold? requirement)
    {
        if (requirement == null)
        {
            LogUtils.LogError("Missing requirement mold in StartAction()");
            return;
        }
        if (Player.GetCurrentPlayer() is not { Controller: not null } || Player.GetCurrentHome() is not { } home)
            return;
        switch (requirement.subtype)
        {
            case RequirementUtils.StructureKind when StructureTypeConverter.TryGet(requirement.target_subtype, out var kind):
                GoToStructure(home, kind);
                break;
            case RequirementUtils.ResearchKind:
                GoToStructure(home, StructureType.SorcerersCitadel);
                break;
            default:
                LogUtils.LogWarning("Missing requirement action for: " + requirement.subtype);
                break;
        }
    }

    public static void GoToStructure(City home, StructureType kind)
    {
        if (home.GetHighestLevelStructureByBuildingType(kind) is { } built)
        {
            OpenUpgrade(home, built);
            return;
        }
        if (FreeSlots.FirstFor(home, kind) is { } slot)
            OpenBuild(home, slot, kind);
        else
            LogUtils.LogWarning("No free slot to build " + kind);
    }

    private static void OpenUpgrade(City home, Structure built)
    {
        if (Windows.Instance?.GetUpgradeStructureWindow() is not { } window || window.GetContentPanel<UpgradeStructurePanel>() is not { } panel)
            return;
        ActivityManager.Close(false);
        if (built.IsUpgrading() || built.IsUpgradedToMax())
            panel.ShowUpgradePanel(home, built);
        else
            panel.ShowUpgradeDetailPanel(home, built);
        ActivityManager.Show(window, true);
    }

    private static void OpenBuild(City home, ISlotIdentifier slot, StructureType kind)
    {
        if (Windows.Instance?.GetBuildStructureWindow() is not { } window || window.GetContentPanel<BuildStructurePanel>() is not { } panel)
            return;
        ActivityManager.Close(false);
        panel.ShowDetailPanel(home, slot, kind);
        ActivityManager.Show(window, true);
    }
}
