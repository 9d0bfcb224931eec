using Korvath.Data;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

/// <summary>
/// How every screen opens the popups acting on one encampment: the window from the registry, shown as a
/// popup with animation, then given the encampment.
/// </summary>
public static class EncampmentWindows
{
    public static UpgradeEncampmentWindow? ShowUpgrade(City outpost, RealmCity? realmCity) =>
        Show<UpgradeEncampmentWindow>(Windows.Instance?.GetUpgradeEncampmentWindow(), panel => panel.Init(outpost, realmCity));

    public static DemolishEncampmentWindow? ShowDemolish(City outpost) =>
        Show<DemolishEncampmentWindow>(Windows.Instance?.GetDemolishEncampmentWindow(), panel => panel.Init(outpost));

    public static OutpostTroopsWindow? ShowTroops(City outpost) =>
        Show<OutpostTroopsWindow>(Windows.Instance?.GetTroopsStationedWindow(), panel => panel.Init(outpost));

    private static T? Show<T>(KorvathWindow? window, Action<T> init) where T : KorvathContentPanel
    {
        if (window?.GetContentPanel<T>() is not { } panel)
            return null;
        ActivityManager.Show(window, PanelType.Popup, true);
        init(panel);
        return panel;
    }
}
