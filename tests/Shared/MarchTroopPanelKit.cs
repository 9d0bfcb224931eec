using Korvath.Data;
using Korvath.UI.Marches;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Tests.Shared;

/// <summary>
/// Opens the registry's march window on a staged march the way the player's taps do once the opening checks
/// have passed: the window is set up by the client's own road (the destination loader, the origin under the
/// intent's step) and shown; the checks themselves are left out so a test can stage a march the sample's
/// march limit would refuse.
/// </summary>
internal static class MarchTroopPanelKit
{
    /// <summary>Shows the staged march's step in the march window and returns the step on top.</summary>
    public static MarchPanelState Open(Korvath.UI.Windows? registry, StagingMarch staging)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (!ReferenceEquals(registry, Korvath.UI.Windows.Instance))
            throw new InvalidOperationException("The march window opens from the running client's registry.");
        var window = MarchUIUtils.SetupMarchWindow(staging) ?? throw new InvalidOperationException("The registry has no march window.");
        ActivityManager.Show(window, false);
        var panel = window.GetContentPanel<MarchPanel>()!;
        return panel.GetMarchPanelState() ?? throw new InvalidOperationException("The march window shows no step.");
    }
}
