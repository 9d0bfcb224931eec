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

    public static void ShowRally(long realm, RealmVector tile) => Windows.NotBuiltYet("Rally window");

    public static void ShowMarchBoost(March march) => Windows.NotBuiltYet("March boost window");

    public static void ShowMarchRecall(March march) =>
        Windows.NotBuiltYet(march.Stage == MarchStage.Interacting ? "Free march recall window" : "March recall window");

    public static void ShowCompactProfile(Player owner) => Windows.NotBuiltYet("Compact profile window");

    public static void ShowWarlordPackInformation(Location location) => Windows.NotBuiltYet("Warlord pack information window");
}
