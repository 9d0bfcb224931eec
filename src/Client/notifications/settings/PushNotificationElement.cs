/*
 * Drives the switches of the push settings page. Each preference row is bound by Init to one bit
 * in one of two masks on the active device, while the master row reads and switches the device's
 * PushEnabled flag. A change by the player arrives through the toggle's listener; it updates the
 * device, adjusts reminders where the kind has them, and runs a push task that informs the server.
 * Preference rows depend on the master state, because masks cannot be sent while push is off.
 * PushRowLook colours both kinds of row and writes their on/off word.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;

namespace Korvath.Notifications.Settings;

/// <summary>
/// One push preference switch of the settings page. A change by the player sets or clears the bit on
/// the active device, schedules or cancels the reminders that bit stands for, and sends both masks.
/// </summary>
public sealed class PushNotificationElement : Behaviour
{
    /// <summary>
    /// The strings do not always follow the names of their constants, so look up the value here
    /// instead of deriving it from the name.
    /// </summary>
    public const string allianceCacheReceived = "push_alliance_cache_received";
    public const string privateMessageReceived = "push_private_message_received";
    public const string structureLevelUp = "push_structure_level_up";
    public const string researchLevelUp = "push_research_level_up";
    public const string productionComplete = "push_production_complete";
    public const string heroLevelUp = "push_hero_level_up";
    public const string VIPLevelUp = "push_vip_level_up";
    public const string allianceBulletin = "push_alliance_bulletin";
    public const string allianceDemote = "push_alliance_demote";
    public const string alliancePromote = "push_alliance_promote";
    public const string allianceInvite = "push_alliance_invite";
    public const string allianceKick = "push_alliance_kick";
    public const string allianceLeaderPromotion = "push_alliance_leader_promotion";
    public const string allyStructureUpgrade = "push_ally_structure_upgrade";
    public const string allyHeroRescue = "push_ally_hero_rescue";
    public const string deploymentArrived = "push_deployment_arrived";
    public const string assistSent = "push_assist_sent";
    public const string deliverySent = "push_delivery_sent";
    public const string scoutReport = "push_scout_report";
    public const string combatReport = "push_combat_report";
    public const string siegeReport = "push_siege_report";
    public const string transferComplete = "push_transfer_complete";
    public const string constructionComplete = "push_construction_complete";
    public const string gatheringComplete = "push_gathering_complete";
    public const string alienCombat = "push_alien_combat";
    public const string radarAlert = "push_radar_alert";
    public const string combatDetected = "push_combat_detected";
    public const string deploymentRecall = "push_deployment_recall";
    public const string deploymentReturned = "push_deployment_returned";
    public const string deliveryReceived = "push_delivery_received";
    public const string assistReceived = "push_assist_received";
    public const string unitsRecalled = "push_units_recalled";
    public const string unitsReturning = "push_units_returning";
    public const string combatReportDefense = "push_combat_report_defense";
    public const string deploymentReturning = "push_deployment_returning";
    public const string heroReturned = "push_hero_returned";
    public const string heroReleased = "push_hero_released";
    public const string enemyScoutDetected = "push_enemy_scout_detected";
    public const string heroRevived = "push_hero_revived";
    public const string heroExecuted = "push_hero_executed";
    public const string outpostDemolished = "push_outpost_demolished";
    public const string missionCompleted = "push_mission_completed";
    public const string receivedJoinRally = "push_received_join_rally";
    public const string interactJoinRally = "push_interact_join_rally";
    public const string joinRallyReturning = "push_join_rally_returning";
    public const string interactRally = "push_interact_rally";
    public const string marchRallyStart = "push_march_rally_start";
    public const string interactRallyNpc = "push_interact_rally_npc";
    public const string interactRallyMarch = "push_interact_rally_march";
    public const string titleGranted = "push_title_granted";
    public const string titleRevoked = "push_title_revoked";
    /// <summary>
    /// Unlike its neighbours, this value has no "push_" prefix.
    /// </summary>
    public const string challengeStarting = "challenge_starting";
    public const string eventStarting = "push_event_starting";
    public const string carrierRevived = "push_carrier_revived";
    public const string interactHunt = "push_interact_hunt";
    /// <summary>
    /// The value contains "interact", which the constant's name does not show.
    /// </summary>
    public const string championEnergy = "push_interact_champion_energy";
    public const string vipTimeExpiring = "push_vip_time_expiring";
    public const string vipTimeExpired = "push_vip_time_expired";

    public PushPreferenceType pushPreferenceType;
    public PushPreferenceExtraType pushPreferenceExtraType;
    public Label? notificationName;
    public Toggle? toggle;
    public Label? toggleStateLabel;
    /// <summary>
    /// Selects which of the two type fields counts. Init sets only the matching field, so the other
    /// one keeps whatever it held before and must not be read.
    /// </summary>
    public bool isExtra;

    public void Init(PushPreferenceType type, string label, bool isOn)
    {
        pushPreferenceType = type;
        isExtra = false;
        SetUp(label, isOn);
    }

    public void Init(PushPreferenceExtraType type, string label, bool isOn)
    {
        pushPreferenceExtraType = type;
        isExtra = true;
        SetUp(label, isOn);
    }

    /// <summary>
    /// Only restyles the row; storing and sending the change is the work of OnToggleClick.
    /// </summary>
    public void OnToggleChange(bool on) => PushRowLook.Style(notificationName, toggleStateLabel, on, ColorDefines.MainBodyHighlightColor, ColorDefines.MainBodyColor);

    public void OnToggleClick()
    {
        // A null toggle and one that is not interactable both end here, before the device or the
        // look is touched.
        if (toggle is not { Interactable: true })
            return;
        // The state is read from the toggle itself, so the value passed to OnValueChanged is not
        // needed.
        var on = toggle.IsOn;
        // Masks that cannot reach the server are not changed here either: the row shows what the server holds.
        if (!SetPushPreferencesTask.CanSend() || Player.GetCurrentPlayer()?.GetActiveDevice() is not { } device)
        {
            // Comparing with true turns a missing player or device into "off". With a device whose
            // push is disabled, the stored bit is still read, so a row whose bit is set goes back
            // to "on".
            var held = Player.GetCurrentPlayer()?.GetActiveDevice()?.IsPushPreferenceSet(isExtra, BitIndex) == true;
            // Set without notifying, since a notification would come back through OnValueChanged
            // into this method.
            toggle.SetIsOnWithoutNotify(held);
            OnToggleChange(held);
            return;
        }
        OnToggleChange(on);
        if (on)
        {
            SetBit(device, true);
            Schedule();
        }
        else
        {
            SetBit(device, false);
            // Most kinds yield no keys, in which case the loop does nothing and only the bit
            // changes.
            foreach (var key in CancelledKeys())
                PushNotificationUtils.CancelNotification(key);
        }
        // The masks are read after SetBit, so they already carry the change. Both are sent
        // although only one bit in one of them differs.
        new SetPushPreferencesTask(device.PushPreferences, device.PushPreferencesExtra).Execute();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    private void SetUp(string label, bool isOn)
    {
        if (notificationName != null)
            notificationName.Text = label;
        if (toggle != null)
        {
            // The starting state is set without notifying, so filling the page does not send
            // preferences or play the toggle sound.
            toggle.SetIsOnWithoutNotify(isOn);
            // Removing the listener before adding it keeps a single subscription when Init runs
            // again on the same row; two would send each change twice.
            toggle.OnValueChanged.RemoveListener(OnValueChanged);
            toggle.OnValueChanged.AddListener(OnValueChanged);
        }
        OnToggleChange(isOn);
    }

    private void OnValueChanged(bool value) => OnToggleClick();

    /// <summary>
    /// The enum's number is the bit index within its own mask. It means nothing without isExtra, so
    /// the two are passed together to every Device call.
    /// </summary>
    private int BitIndex => isExtra ? (int)pushPreferenceExtraType : (int)pushPreferenceType;

    private void SetBit(Device device, bool on)
    {
        if (on)
            device.SetPushPreference(isExtra, BitIndex);
        else
            device.UnsetPushPreference(isExtra, BitIndex);
    }

    private void Schedule()
    {
        // Only kinds with a reminder made on the device act here; for the rest, setting the bit is
        // enough.
        if (isExtra)
        {
            switch (pushPreferenceExtraType)
            {
                case PushPreferenceExtraType.HeroEnergyFull: PushNotificationUtils.HandleHeroEnergyFilledNotification(); break;
                case PushPreferenceExtraType.OverwriteStarting: PushNotificationUtils.HandleEventNotification(); break;
                case PushPreferenceExtraType.VipTimeExpiring: PushNotificationUtils.HandleVipTimeExpiringNotification(); break;
                case PushPreferenceExtraType.VipTimeExpired: PushNotificationUtils.HandleVipTimeExpiredNotification(); break;
            }
            // Returns even when no case matched, because pushPreferenceType is not set for an
            // extra row and its leftover value could otherwise start the wrong reminder.
            return;
        }
        if (pushPreferenceType == PushPreferenceType.ChallengeStarting)
            PushNotificationUtils.HandleChallengeNotification();
        else if (pushPreferenceType == PushPreferenceType.MissionComplete)
            PushNotificationUtils.HandleMissionsNotification();
    }

    /// <summary>
    /// Gives the reminder keys to cancel when the switch goes off. The empty default means that the
    /// kind has nothing to cancel here.
    /// </summary>
    private IEnumerable<string> CancelledKeys()
    {
        if (isExtra)
            return pushPreferenceExtraType switch
            {
                PushPreferenceExtraType.HeroEnergyFull => [PushNotificationUtils.KeyChampionEnergyFull],
                PushPreferenceExtraType.OverwriteStarting => [PushNotificationUtils.KeyEventStarting],
                PushPreferenceExtraType.VipTimeExpiring => [PushNotificationUtils.KeyVipTimeExpiring],
                PushPreferenceExtraType.VipTimeExpired => [PushNotificationUtils.KeyVipTimedExpired],
                _ => [],
            };
        // One preference can cover several reminders: switching MissionComplete off cancels both
        // the alliance and the daily mission key, though Schedule makes a single call for it.
        return pushPreferenceType switch
        {
            PushPreferenceType.PeriodRewardReady => [PushNotificationUtils.KeyPeriodRewardReady],
            PushPreferenceType.MissionComplete => [PushNotificationUtils.KeyAllianceMissionCompleting, PushNotificationUtils.KeyDailyMissionCompleting],
            PushPreferenceType.ChallengeStarting => [PushNotificationUtils.KeyChallengeStarting],
            _ => [],
        };
    }
}

/// <summary>The master switch of push messages for this device.</summary>
public sealed class PushNotificationSetElement : Behaviour
{
    public Label? notificationName;
    public Toggle? toggle;
    public Label? toggleStateLabel;

    public void Init()
    {
        // Read from the device on each Init, so a repeated call brings the row back in line with
        // PushEnabled.
        var on = IsOn();
        if (toggle != null)
        {
            toggle.SetIsOnWithoutNotify(on);
            toggle.OnValueChanged.RemoveListener(OnValueChanged);
            toggle.OnValueChanged.AddListener(OnValueChanged);
        }
        // Passing true for styleOnly colours the row without running a task, as the state has only
        // been read, not changed.
        OnToggleChange(on, true);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    /// <summary>
    /// Without a player or an active device the comparison with true gives false, so the row shows
    /// "off".
    /// </summary>
    public bool IsOn() => Player.GetCurrentPlayer()?.GetActiveDevice()?.PushEnabled == true;

    public void OnToggleChange(bool newValue, bool styleOnly)
    {
        PushRowLook.Style(notificationName, toggleStateLabel, newValue, Korvath.Engine.Maths.Color.White, ColorDefines.secondary1Color);
        if (styleOnly)
            return;
        // PushEnabled is not written here; the tasks do that in OnExecute, and their Validate
        // refuses a change to the state the device already has.
        if (newValue)
            new EnablePushTask().Execute();
        else
            new DisablePushTask().Execute();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    protected override void OnStarted() => Init();

    private void OnValueChanged(bool value) => OnToggleChange(value, false);
}

/// <summary>A heading between groups of push preference switches.</summary>
public sealed class PushNotificationHeaderElement : Behaviour
{
    public const string alliance = "push_preference_heading_alliance";
    public const string levelUp = "push_preference_heading_level_up";
    public const string social = "push_preference_heading_social";
    public const string hero = "push_preference_heading_hero";
    public const string production = "push_preference_heading_production";
    public const string combat = "push_preference_heading_combat";
    public const string scouting = "push_preference_heading_scouting";
    public const string deployments = "push_preference_heading_deployments";
    public const string outposts = "push_preference_heading_outposts";
    public const string challengesAndEvents = "push_preference_heading_challenges_and_events";
    public const string missions = "push_preference_heading_missions";
    public const string misc = "push_preference_heading_misc";
    /// <summary>
    /// Has no "heading" in its value, unlike the other constants here.
    /// </summary>
    public const string rally = "push_preference_rally";

    public Label? title;

    public void Init(string label)
    {
        if (title != null)
            title.Text = label;
    }
}

internal static class PushRowLook
{
    public const string OnText = "on_text";
    public const string OffText = "off_text";

    /// <summary>
    /// Labels are optional: a missing name label only skips its colour, while a missing state label
    /// ends the method, since nothing is left to style.
    /// </summary>
    public static void Style(Label? name, Label? state, bool on, Korvath.Engine.Maths.Color onColor, Korvath.Engine.Maths.Color offColor)
    {
        var color = on ? onColor : offColor;
        if (name != null)
            name.Color = color;
        if (state == null)
            return;
        state.Color = color;
        var key = on ? OnText : OffText;
        // The key serves as both arguments and as the last fallback, so a null lookup shows
        // "on_text" or "off_text" instead of an empty label.
        state.Text = LanguageContext.GetScriptLanguageEntry(key, key) ?? key;
    }
}
