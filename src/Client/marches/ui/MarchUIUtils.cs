/*
 * Decides whether a march may be composed and opens the march window for it. OpenMarchWindow runs
 * DisplayMarchError first, then the question about the player's own shield, then SetupMarchWindow,
 * and last hands the window to ActivityManager. A false result means the march window was not
 * shown by that call. Accepting the shield question marks the staging march and enters
 * OpenMarchWindow again, so the checks run a second time. The class keeps no state of its own;
 * what must survive between the steps travels in the StagingMarch.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;

namespace Korvath.UI.Marches;

/// <summary>
/// The one road into the march window: the checks that may stop a march before the window opens (march
/// limit, the capital, a shielded city, the reinforcement limit, the scouting delay, the player's own
/// shield), then the window itself on the step the march's intent calls for.
/// </summary>
public static class MarchUIUtils
{
    public const string MarchMaximumStat = "march_maximum";
    public const string ShieldTitleKey = "shield_notification_title";
    public const string ShieldMessageKey = "shield_notification_message";
    public const string CapacityHeaderKey = "capacity_march_header_text";
    public const string CapacityMessageKey = "capacity_march_message_text";
    public const string SlotRitualKey = "march_slot_ritual_name";
    public const string ShieldedHeaderKey = "city_shielded_header_text";
    public const string ShieldedMessageKey = "city_shielded_message_text";
    public const string CastrelleHeaderKey = "city_in_castrelle_header_text";
    public const string CastrelleMessageKey = "city_in_castrelle_message_text";
    public const string ReinforceTitleKey = "march_reinforce_title";
    public const string ScoutDelayTitleKey = "scout_delay_title";
    public const string ScoutDelayMessageKey = "scout_delay_message";

    /// <summary>
    /// The comparison is strict: with a maximum of 3, two active marches leave a slot and three do
    /// not. Without a current player the answer is false, which DisplayMarchError treats like a
    /// full march limit.
    /// </summary>
    public static bool HasMarchesAvailable() =>
        Player.GetCurrentPlayer() is { } player && MarchUtils.GetActiveMarches(player) < MarchUtils.GetMarchMaximum(player);

    /// <summary>A march of <paramref name="intent"/> to the tile; true when the window was shown.</summary>
    public static bool OpenMarchWindow(MarchIntent intent, long realmUid, int destinationX, int destinationY) =>
        OpenMarchWindow(new StagingMarch(realmUid, new RealmVectorStruct(destinationX, destinationY), intent), false, false);

    public static bool OpenMarchWindow(StagingMarch stagingMarch, bool newActivity, bool animate)
    {
        ArgumentNullException.ThrowIfNull(stagingMarch);
        // This comes before the shield question so that the player is not asked to give up a
        // shield for a march that would be stopped anyway.
        if (DisplayMarchError(stagingMarch))
            return false;
        // HasLowerShieldRequested keeps the question from coming up again when the OK handler
        // reopens the window for the same march.
        if (Player.GetCurrentHome()?.HasShield() == true && MarchUtils.IsHostileIntent(stagingMarch.Intent) && !stagingMarch.HasLowerShieldRequested())
        {
            DisplayLowerShieldWarning(stagingMarch);
            // False here means not yet: the window may still open later, from the dialog's
            // callback.
            return false;
        }
        if (SetupMarchWindow(stagingMarch) is not { } window)
            return false;
        if (newActivity)
            ActivityManager.NewActivity(window, animate);
        else
            ActivityManager.Show(window, animate);
        return true;
    }

    /// <summary>The march window made ready for the staging march: a loader for its target, then its steps.</summary>
    public static KorvathWindow? SetupMarchWindow(StagingMarch stagingMarch)
    {
        // Null when the window or its march panel is not available; OpenMarchWindow then returns
        // false without a popup.
        if (Windows.Instance?.GetMarchWindow() is not { } window || window.GetContentPanel<MarchPanel>() is not { } panel)
            return null;
        panel.SetContentLoader(new DestinationContentLoader(panel, stagingMarch));
        SetupMarchPanelInternal(panel, stagingMarch);
        return window;
    }

    /// <summary>
    /// Lays the steps down afresh: with one city its home is the origin and the window opens on the intent's
    /// step over the origin; with more and no origin yet, on the city choice alone.
    /// </summary>
    public static void SetupMarchPanelInternal(MarchPanel panel, StagingMarch stagingMarch)
    {
        if (panel.originState is not { } origin)
            return;
        var player = Player.GetCurrentPlayer();
        // Only exactly one city skips the choice. No player, or a count other than one, takes the
        // other branch.
        if (player?.GetCities().Count == 1)
        {
            origin.SetStagingMarch(stagingMarch);
            stagingMarch.SetOrigin(player.GetHome() ?? player.GetCities()[0]);
        }
        else
        {
            origin.SetStagingMarch(stagingMarch);
            // An origin already set on the staging march is kept, and the setup goes straight on
            // to the intent's step.
            if (stagingMarch.GetOrigin() == null)
            {
                panel.ClearState();
                panel.SetNewState(origin, false);
                return;
            }
        }
        var next = panel.GetPanelState(stagingMarch.Intent);
        // Without a step for this intent the origin step is shown itself and no march is created
        // yet. Otherwise the march is created before the step receives the staging march below.
        if (next == null)
            next = origin;
        else
            stagingMarch.CreateMarch();
        next.SetStagingMarch(stagingMarch);
        // Steps left from an earlier march are dropped before the new ones are laid down.
        panel.ClearState();
        // The origin goes underneath the intent's step. When it is the step to show, pushing it
        // too would put it there twice.
        if (next != origin)
            panel.PushState(origin);
        panel.SetNewState(next, false);
    }

    /// <summary>True when a popup was shown and the march must not go ahead.</summary>
    public static bool DisplayMarchError(StagingMarch stagingMarch)
    {
        ArgumentNullException.ThrowIfNull(stagingMarch);
        return DisplayMarchError(stagingMarch.Intent, stagingMarch.RealmUid, stagingMarch.Destination.x, stagingMarch.Destination.y, stagingMarch.Target);
    }

    /// <summary>
    /// Checks run in a fixed order and the first that fails shows its popup, so at most one
    /// appears. The march limit applies to every intent, the later checks only to some.
    /// </summary>
    public static bool DisplayMarchError(MarchIntent marchIntent, long realmUid, int destinationX, int destinationY, IRealmLocation? target)
    {
        if (!HasMarchesAvailable())
        {
            OpenMarchAtCapacityWindow();
            return true;
        }
        // An intent that is neither hostile nor Assist nor Delivery needs only a free slot, so it
        // leaves before the target is looked up.
        if (!MarchUtils.IsHostileIntent(marchIntent) && marchIntent is not (MarchIntent.Assist or MarchIntent.Delivery))
            return false;
        // The caller's target is preferred and the tile is searched only when it is null. If no
        // city is found, the Castrelle and shield checks are passed over.
        target ??= MarchValidationUtils.GetDestinationCity(realmUid, destinationX, destinationY)?.city;
        // The rule works in one direction: it stops a march into Castrelle from a home outside it.
        // A home inside Castrelle passes, and so does a march whose regions cannot be determined.
        if (Player.GetCurrentHome() is { } home && target != null
            && WorldMapUtils.GetMapRegion(destinationX, destinationY) is { } destinationRegion && WorldMapUtils.GetMapRegion(home.X, home.Y) is { } homeRegion
            && destinationRegion.zone == MapRegion.Zone.Castrelle && homeRegion.zone != MapRegion.Zone.Castrelle)
        {
            OpenTargetInCastrelleWindow();
            return true;
        }
        // A shield on the target city lets deliveries through, sends Assist on to its own limit
        // below and stops the remaining intents, scouting included.
        if (target is City city && city.GetRealmLocationType() == RealmLocationType.City && city.HasShield())
        {
            if (marchIntent == MarchIntent.Delivery)
                return false;
            if (marchIntent != MarchIntent.Assist)
            {
                OpenTargetShieldedWindow();
                return true;
            }
        }
        if (marchIntent == MarchIntent.Assist)
        {
            // Without a player there is no limit to test, so no popup is shown.
            if (Player.GetCurrentPlayer() is not { } player || MarchValidationUtils.CanAssist(player))
                return false;
            Dialogs.NotificationBox.Show(LanguageTexts.Script(ReinforceTitleKey), ErrorDescriptions.Instance.GetClient(MarchValidationResult.UnableToAssistLimit),
                NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
            return true;
        }
        // The delay concerns scouting alone; any other intent still here has passed its checks.
        if (marchIntent != MarchIntent.AttackScout || IsScoutAvailable(out var remaining))
            return false;
        Dialogs.NotificationBox.Show(LanguageTexts.Script(ScoutDelayTitleKey), LanguageTexts.Fill(ScoutDelayMessageKey, LanguageTexts.Number(remaining)),
            NotificationBoxDisplayType.PopupWindow, [NotificationBoxResult.Ok]);
        return true;
    }

    /// <summary>Whether the scouting delay after the last scouting march has run out, and how long is left of it.</summary>
    public static bool IsScoutAvailable(out long timeRemaining)
    {
        // Without a player scouting counts as unavailable, although the time left is given as 0.
        if (Player.GetCurrentPlayer() is not { } player)
        {
            timeRemaining = 0;
            return false;
        }
        // Server seconds, not the device's clock. With the next scout allowed at 1000, a server
        // time of 940 leaves 60 and refuses; at 1000 the result is 0 and scouting is allowed.
        // Later the value is negative.
        timeRemaining = player.NextAllowedScoutTime - Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds();
        return timeRemaining <= 0;
    }

    public static void OpenMarchAtCapacityWindow() => ShowInformation(LanguageTexts.Script(CapacityHeaderKey),
        LanguageTexts.Fill(CapacityMessageKey,
            TextUtils.ColorTag(LanguageContextHelper.GetStructureNameFromMold(StructureType.RovuzKeep) ?? string.Empty, ColorDefines.orangeHex),
            TextUtils.ColorTag(LanguageTexts.Script(SlotRitualKey), ColorDefines.orangeHex)));

    public static void OpenTargetShieldedWindow() => ShowInformation(LanguageTexts.Script(ShieldedHeaderKey), LanguageTexts.Script(ShieldedMessageKey));

    public static void OpenTargetInCastrelleWindow() => ShowInformation(LanguageTexts.Script(CastrelleHeaderKey), LanguageTexts.Script(CastrelleMessageKey));

    /// <summary>Asks before a hostile march drops the player's shield; OK opens the window for the same march.</summary>
    public static void DisplayLowerShieldWarning(StagingMarch stagingMarch) =>
        Dialogs.NotificationBox.Show(LanguageTexts.Script(ShieldTitleKey), LanguageTexts.Script(ShieldMessageKey), NotificationBoxDisplayType.PopupWindow,
            [NotificationBoxResult.Cancel, NotificationBoxResult.Ok], (_, result) =>
            {
                // Any result other than OK leaves the shield request unmarked and the march window
                // closed.
                if (result != NotificationBoxResult.Ok)
                    return;
                stagingMarch.ShieldLowerRequestAccepted();
                // The whole path runs again because the march limit or the target may have changed
                // while the dialog was open.
                OpenMarchWindow(stagingMarch, false, false);
            });

    private static void ShowInformation(string header, string message)
    {
        // Without the popup window nothing is shown, but DisplayMarchError still reports the march
        // as stopped.
        if (Windows.Instance?.GetMarchInfoPopupPanel() is not { } window)
            return;
        // The text is set before the window is shown, so the popup does not appear with the
        // previous message.
        window.GetContentPanel<MarchInformationPopupPanel>()?.SetMessageText(header, message);
        ActivityManager.Show(window, PanelType.Popup, true);
    }
}
