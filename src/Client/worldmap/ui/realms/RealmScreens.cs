/*
 * Fetches the relocation window or its refusal from the window registry, runs Init on its content
 * panel and shows it as a popup; without a registry neither call does anything.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

/// <summary>How the map's panels open the relocation window and its refusal, both as popups.</summary>
public static class RealmScreens
{
    public static void ShowRelocate(long realm, RealmVector tile, Location? location)
    {
        if (Windows.Instance is not { } registry)
            return;
        var window = registry.GetRelocatePanel();
        // Filled before it is shown, so the popup does not open with an earlier tile.
        window.GetContentPanel<RealmRelocatePanel>()?.Init(realm, tile, location);
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    public static void ShowRelocateUnavailable()
    {
        if (Windows.Instance is not { } registry)
            return;
        var unable = registry.GetRelocateUnavailableWindow();
        unable.GetContentPanel<UnableToRelocateWindow>()?.Init();
        ActivityManager.Show(unable, PanelType.Popup, true);
    }
}
