/*
 * Tests what the player has open at this moment, so that a tutorial step can depend on a panel or
 * its state. Each check asks TutorialUtils for the active panel again and compares it with values
 * fixed at construction. Nothing is cached, so the answer can change between calls.
 */
using Korvath.UI.Panels;

namespace Korvath.Tutorials;

/// <summary>Met when the window on top shows exactly this content panel class; a subclass does not count.</summary>
public sealed class CurrentActivityPrerequisite(Type activityType) : IClientTutorialPrerequisite
{
    private readonly Type activityType = activityType;

    public bool CheckPrerequisiteMet() => TutorialUtils.GetActivePanel()?.GetType() == activityType;
}

public sealed class MissionActivityPrerequisite(MissionPanelState.State requiredState) : IClientTutorialPrerequisite
{
    private readonly MissionPanelState.State requiredState = requiredState;

    /// <summary>
    /// The type pattern also accepts subclasses of MissionPanel; a panel without a mission state
    /// leaves this unmet.
    /// </summary>
    public bool CheckPrerequisiteMet() =>
        TutorialUtils.GetActivePanel() is MissionPanel panel && panel.GetMissionState() is { } state && state.GetState() == requiredState;
}

public sealed class StructureUpgradeActivityPrerequisite(UpgradePanelState.State upgradePanelState, StructureType structureType) : IClientTutorialPrerequisite
{
    private readonly UpgradePanelState.State upgradePanelState = upgradePanelState;
    private readonly StructureType structureType = structureType;

    /// <summary>
    /// State and structure type must both match: the right state on another structure type's panel
    /// is unmet.
    /// </summary>
    public bool CheckPrerequisiteMet() =>
        TutorialUtils.GetActivePanel() is UpgradeStructurePanel panel
        && panel.GetUpgradePanelState() is { } state && state.GetState() == upgradePanelState
        && panel.GetStructure() is { } structure && structure.StructureType == structureType;
}
