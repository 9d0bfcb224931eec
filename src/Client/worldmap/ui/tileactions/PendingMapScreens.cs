using Korvath.Data;
using Korvath.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// The map's screens that a tap or an action leads to before they exist: each records the ask (logged
/// once) and answers that nothing opened, so the selection falls back to the actions ring.
/// </summary>
public static class PendingMapScreens
{
    public static bool ShowVanquish(long realm, Location location) => VanquishPanel.Open(realm, location);

    /// <summary>The create-rally window on the city (with its owner) or the location at the tile.</summary>
    public static void ShowRally(long realm, RealmVector tile)
    {
        if (Windows.Instance?.GetRallyWindow() is not { } window || window.GetContentPanel<Marches.RallyPanel>() is not { } panel)
            return;
        if (MarchValidationUtils.GetDestinationCity(realm, tile.x, tile.y) is { } city)
            panel.Init(city, city.player);
        else if (MarchValidationUtils.GetDestinationLocation(realm, tile.x, tile.y) is { } location)
            panel.Init(location);
        else
            return;
        (window as KorvathBookmarkWindow)?.SetBookmarkSelection(realm, tile.x, tile.y);
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(window, Pellmoor.ClientEngine.Activity.PanelType.Popup, true);
    }

    public static void ShowMarchBoost(March march)
    {
        if (Windows.Instance?.GetMarchBoostSpeedWindow() is not { } window)
            return;
        window.GetContentPanel<MarchBoostSpeedPanel>()?.SetMarch(march);
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(window, Pellmoor.ClientEngine.Activity.PanelType.Popup, true);
    }

    // A march at its work stops for free on the server; one on its way spends a recall item.
    public static void ShowMarchRecall(March march)
    {
        var free = march.Stage == MarchStage.Interacting;
        if ((free ? Windows.Instance?.GetFreeMarchRecallWindow() : Windows.Instance?.GetMarchRecallWindow()) is not { } window)
            return;
        if (free)
            window.GetContentPanel<FreeMarchRecallPanel>()?.Init(march);
        else
            window.GetContentPanel<MarchRecallPanel>()?.Init(march);
        Pellmoor.ClientEngine.Activity.ActivityManager.Show(window, Pellmoor.ClientEngine.Activity.PanelType.Popup, true);
    }

    public static void ShowCompactProfile(Player owner) => ProfileScreens.ShowCompactLoad(owner);

}
