/*
 * Sends a hero's march against the location that an earlier action kept in the tutorial state. Set
 * needs that location and reuses the active vanquish panel or opens one on the location, then
 * points at its attack button. The press takes the panel's staging march, gives it an origin and a
 * hero, validates it and runs the march task. A failure at any of these stages skips the step.
 */
using Korvath.Data;
using Korvath.Tasks;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Tutorials;

/// <summary>Points at the vanquish window's attack button; the press sends the hero's hunt on the kept foe.</summary>
public class PressVanquishAttackAction : TutorialAction
{
    private readonly IndicatorPressListener presses;
    /// <summary>
    /// Kept from Set because the press reads the staging march from this same panel.
    /// </summary>
    private VanquishPanel? panel;

    public PressVanquishAttackAction(ClientTutorial tutorial, PressVanquishAttackStep substep) : base(tutorial, substep) =>
        presses = new IndicatorPressListener(substep, OnPressed);

    public override void Set()
    {
        presses.Start();
        if (SearchWorldTutorialState.ReadLocation(tutorial) is not { } location)
        {
            Skip();
            return;
        }
        // Open runs only when no vanquish panel is active, and it is the only path here that sets
        // the panel's target.
        panel = TutorialUtils.GetActivePanel<VanquishPanel>() ?? Open(location);
        if (panel?.buttonComponent?.attackButton is not { } attack)
        {
            LogUtils.LogError("Missing vanquish attack button");
            Skip();
            return;
        }
        TutorialUIController.Instance?.DisplayUITutorialIndicator(step, attack.Owner);
    }

    public override void Unset() => presses.Stop();

    private static VanquishPanel? Open(Location location)
    {
        if (Windows.Instance?.GetVanquishWindow() is not { } window || window.GetContentPanel<VanquishPanel>() is not { } opened)
            return null;
        // The realm shown on the map takes precedence; the location's own realm serves when there
        // is no map controller.
        var realm = WorldMapController.Instance?.GetCurrentRealmId() ?? location.Realm;
        (window as KorvathBookmarkWindow)?.SetBookmarkSelection(realm, location.X, location.Y);
        // Selection and target are set before Show, so the window comes up already aimed at the
        // foe.
        opened.SetTargetLocation(realm, location);
        ActivityManager.Show(window, false);
        return opened;
    }

    private void OnPressed()
    {
        if (panel?.GetStagingMarch() is not { } stagingMarch)
        {
            LogUtils.LogError("Staging march is not available");
            Skip();
            return;
        }
        if (Player.GetCurrentPlayer()?.GetHeroCity() is not { } city)
        {
            LogUtils.LogError("Hero is not available");
            Skip();
            return;
        }
        // Origin and hero go in before validation, so the check below judges the march as it will
        // be sent.
        stagingMarch.SetOrigin(city);
        if (stagingMarch.CreateMarch() is { } march)
            march.Hero = city.GetDeployableHero();
        var result = MarchValidationUtils.ValidateStagingMarch(stagingMarch);
        if (result != MarchValidationResult.Success)
        {
            LogUtils.LogError("Tutorial vanquish march failed: " + result);
            Skip();
            return;
        }
        if (!new MarchTask(stagingMarch, ActionLocation.Tutorial).Execute())
        {
            LogUtils.LogError("Tutorial vanquish march failed");
            Skip();
            return;
        }
        // Reached only after Execute returned true; a march that fails validation or does not
        // start leaves the window open.
        ActivityManager.Close(true);
        Complete();
    }
}
