using Korvath.Data;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;

namespace Korvath.UI.Marches;

/// <summary>
/// The one road into the march window: the checks that may stop a march before the window opens (march
/// limit, a shielded city, the player's own shield), then the window itself.
/// </summary>
public static class MarchUIUtils
{
    public const string MarchMaximumStat = "march_maximum";
    public const string ShieldTitleKey = "shield_notification_title";
    public const string ShieldMessageKey = "shield_notification_message";

    public static bool HasMarchesAvailable() =>
        Player.GetCurrentPlayer() is { } player && player.GetMarches().Count < (int)player.GetStatValue(MarchMaximumStat, 0);

    /// <summary>A march of <paramref name="intent"/> to the tile; true when the window was shown.</summary>
    public static bool OpenMarchWindow(MarchIntent intent, long realmUid, int destinationX, int destinationY) =>
        OpenMarchWindow(new StagingMarch(realmUid, new RealmVectorStruct(destinationX, destinationY), intent), false, false);

    public static bool OpenMarchWindow(StagingMarch stagingMarch, bool newActivity, bool animate)
    {
        ArgumentNullException.ThrowIfNull(stagingMarch);
        if (DisplayMarchError(stagingMarch))
            return false;
        if (Player.GetCurrentHome()?.HasShield() == true && MarchUtils.IsHostileIntent(stagingMarch.Intent) && !stagingMarch.HasLowerShieldRequested())
        {
            DisplayLowerShieldWarning(stagingMarch);
            return false;
        }
        if (Windows.Instance?.GetMarchWindow() is not { } window || window.GetContentPanel<Panels.MarchPanel>() is not { } panel)
        {
            Windows.NotBuiltYet("March window");
            return false;
        }
        panel.SetStagingMarch(stagingMarch);
        if (newActivity)
            ActivityManager.NewActivity(window, animate);
        else
            ActivityManager.Show(window, animate);
        return true;
    }

    /// <summary>True when a popup was shown and the march must not go ahead.</summary>
    public static bool DisplayMarchError(StagingMarch stagingMarch)
    {
        ArgumentNullException.ThrowIfNull(stagingMarch);
        if (!HasMarchesAvailable())
        {
            OpenMarchAtCapacityWindow();
            return true;
        }
        var intent = stagingMarch.Intent;
        if (!MarchUtils.IsHostileIntent(intent) && intent is not (MarchIntent.Assist or MarchIntent.Delivery))
            return false;
        if (stagingMarch.Target is City city && city.HasShield() && intent is not (MarchIntent.Assist or MarchIntent.Delivery))
        {
            OpenTargetShieldedWindow();
            return true;
        }
        return false;
    }

    public static void OpenMarchAtCapacityWindow() => Windows.NotBuiltYet("March information popup on the march limit");

    public static void OpenTargetShieldedWindow() => Windows.NotBuiltYet("March information popup on a shielded city");

    /// <summary>Asks before a hostile march drops the player's shield; OK opens the window for the same march.</summary>
    public static void DisplayLowerShieldWarning(StagingMarch stagingMarch) =>
        Dialogs.NotificationBox.Show(LanguageTexts.Script(ShieldTitleKey), LanguageTexts.Script(ShieldMessageKey), NotificationBoxDisplayType.PopupWindow,
            [NotificationBoxResult.Cancel, NotificationBoxResult.Ok], (_, result) =>
            {
                if (result != NotificationBoxResult.Ok)
                    return;
                stagingMarch.ShieldLowerRequestAccepted();
                OpenMarchWindow(stagingMarch, false, false);
            });
}
