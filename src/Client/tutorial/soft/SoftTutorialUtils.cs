/*
 * Answers which page the build or upgrade window stands on. The one-argument checks fetch the
 * panel from its window frame and hand it to the two-argument ones, which also serve callers that
 * already hold a panel.
 */
using Korvath.Data;
using Korvath.UI.Panels;

namespace Korvath.UI;

/// <summary>Where the build and upgrade windows stand; their frames exist whether or not they are open.</summary>
public static class SoftTutorialUtils
{
    /// <summary>
    /// Null without a current player or a Windows instance; the visibility checks read that null as
    /// false.
    /// </summary>
    public static BuildStructurePanel? GetBuildPanel() =>
        Player.GetCurrentPlayer() != null && Windows.Instance is { } windows
            ? windows.GetBuildStructureWindow().GetContentPanel<BuildStructurePanel>()
            : null;

    public static UpgradeStructurePanel? GetUpgradePanel() =>
        Player.GetCurrentPlayer() != null && Windows.Instance is { } windows
            ? windows.GetUpgradeStructureWindow().GetContentPanel<UpgradeStructurePanel>()
            : null;

    /// <summary>
    /// The type test comes first, so a null panel or a current state of another type gives false
    /// instead of throwing.
    /// </summary>
    public static bool IsBuildStateVisible(BuildStructurePanel? panel, BuildPanelState.State state) =>
        panel?.GetCurrentState() is BuildPanelState current && current.GetState() == state;

    public static bool IsUpgradeStateVisible(UpgradeStructurePanel? panel, UpgradePanelState.State state) =>
        panel?.GetCurrentState() is UpgradePanelState current && current.GetState() == state;

    public static bool IsBuildStateVisible(BuildPanelState.State state) => IsBuildStateVisible(GetBuildPanel(), state);

    public static bool IsUpgradeStateVisible(UpgradePanelState.State state) => IsUpgradeStateVisible(GetUpgradePanel(), state);
}
