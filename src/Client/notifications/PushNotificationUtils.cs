/*
 * Schedules and cancels the local reminders for VIP time, missions, challenges, inactivity and
 * hero energy. RefreshNotifications clears them and runs its handlers, which work out a delay in
 * seconds, mostly against the server time, and pass it to StartNotification. That method
 * translates the texts where needed, schedules the reminder and stores the returned id in the
 * preferences, where CancelNotification finds it by the same key. The hero-energy handler is not
 * called by the refresh and depends on a separate call.
 */
using Korvath.Engine;
using Korvath.Engine.Platform;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// The reminders the device shows by itself. Each kind keeps the id of its scheduled reminder in the
/// device's preferences, so that it can be cancelled in a later run of the game.
/// </summary>
public static partial class PushNotificationUtils
{
    /// <summary>
    /// The keys live on in the device's preferences. After a change to the prefix or to a key,
    /// CancelNotification could no longer find an id stored under the old name.
    /// </summary>
    public const string GameKeyPrefix = "KorEO.";
    public const string KeyEventStarting = GameKeyPrefix + "LocalPushNotification.EventStarting";
    public const string KeyDailyMissionCompleting = GameKeyPrefix + "LocalPushNotification.DailyMissionCompleting";
    public const string KeyAllianceMissionCompleting = GameKeyPrefix + "LocalPushNotification.AllianceMissionCompleting";
    public const string KeyPeriodRewardReady = GameKeyPrefix + "LocalPushNotification.PeriodRewardReady";
    public const string KeyChampionEnergyFull = GameKeyPrefix + "LocalPushNotification.ChampionEnergyFull";
    public const string KeyVipTimeExpiring = GameKeyPrefix + "LocalPushNotification.VipTimeExpiring";
    public const string KeyVipTimedExpired = GameKeyPrefix + "LocalPushNotification.VipTimeExpired";
    public const string KeyChallengeStarting = GameKeyPrefix + "LocalPushNotification.ChallengeStarting";
    public const string KeyInactivityNotificationThreeDay = GameKeyPrefix + "LocalPushNotification.InactivityThreeDay";
    public const string KeyInactivityNotificationTenDay = GameKeyPrefix + "LocalPushNotification.InactivityTenDay";
    public const string KeyInactivityNotificationThirtyDay = GameKeyPrefix + "LocalPushNotification.InactivityThirtyDay";
    public const string KeyInactivityNotificationNinetyDay = GameKeyPrefix + "LocalPushNotification.InactivityNinetyDay";

    /// <summary>
    /// These are language keys, not display texts; Translate looks them up and falls back to the
    /// key itself when there is no entry.
    /// </summary>
    public const string allianceMissionPushTitle = "push_alliance_mission_title";
    public const string allianceMissionPushMessage = "push_alliance_mission_message";
    public const string dailyMissionPushTitle = "push_solo_mission_title";
    public const string dailyMissionPushMessage = "push_solo_mission_message";
    public const string championStaminaPushTitle = "champion_stamina_title";
    public const string championStaminaPushMessage = "champion_stamina_message";
    public const string EventStartingPushTitle = "event_starting_title";
    public const string EventStartingPushMessage = "event_starting_message";
    public const string challengeStartingPushTitle = "challenge_starting_title";
    public const string challengeStartingPushMessage = "challenge_starting_message";
    public const string threeDayInactivityTitle = "push_title_three_days";
    public const string threeDayInactivityMeassage = "push_message_three_days";
    public const string tenDayInactivityTitle = "push_title_ten_days";
    public const string tenDayInactivityMeassage = "push_message_ten_days";
    public const string thirtyDayInactivityTitle = "push_title_thirty_days";
    public const string thirtyDayInactivityMeassage = "push_message_thirty_days";
    public const string ninetyDayInactivityTitle = "push_title_ninety_days";
    public const string ninetyDayInactivityMeassage = "push_message_ninety_days";
    public const string vipTimeExpiringSoonTitle = "push_title_vip_expiry";
    public const string vipTimeExpiringSoonMessage = "push_message_vip_expiry";
    public const string vipTimeExpiredTitle = "push_title_vip_expired";
    public const string vipTimeExpiredMessage = "push_message_vip_expired";

    /// <summary>
    /// Whole days at 86,400 seconds each: 30 × 86,400 = 2,592,000. The thirty-day value is also the
    /// upper limit for both VIP reminders.
    /// </summary>
    public static readonly long thirtyDaySeconds = 2_592_000;
    public static readonly long sixtyDaySeconds = 5_184_000;
    public static readonly long ninetyDaySeconds = 7_776_000;
    public static readonly long hundredTwentyDaySeconds = 10_368_000;

    /// <summary>
    /// How long before the VIP expiry its early reminder appears, in seconds: 2 × 3,600.
    /// </summary>
    private const long TwoHours = 7200;

    /// <summary>Every reminder key, in the order a refresh cancels them.</summary>
    public static readonly IReadOnlyList<string> AllKeys =
    [
        KeyEventStarting, KeyDailyMissionCompleting, KeyAllianceMissionCompleting, KeyPeriodRewardReady,
        KeyChampionEnergyFull, KeyVipTimeExpiring, KeyVipTimedExpired, KeyChallengeStarting,
        KeyInactivityNotificationThreeDay, KeyInactivityNotificationTenDay, KeyInactivityNotificationThirtyDay,
        KeyInactivityNotificationNinetyDay,
    ];

    private static ILocalReminders Reminders => HudWidgetNeighbours.Reminders;

    /// <summary>
    /// Null while no engine host is current; ids are then neither stored nor looked up.
    /// </summary>
    private static Preferences? Store => EngineHost.Current?.Preferences;

    /// <summary>
    /// Schedules one reminder and remembers its id under the key. A delay of 0 or less would fire at once
    /// and one beyond 32 bits cannot be handed to the device, so neither is scheduled.
    /// </summary>
    public static void StartNotification(string key, string title, string message, long delaySeconds, bool isTranslated)
    {
        // Callers can therefore pass a plain time difference: a mission that was complete 5
        // seconds ago gives -5 and is dropped here.
        if (delaySeconds <= 0 || delaySeconds > int.MaxValue)
            return;
        // Callers that have already filled a name into the text pass true, because a finished
        // sentence would be looked up as if it were a language key.
        if (!isTranslated)
        {
            title = Translate(title);
            message = Translate(message);
        }
        var id = Reminders.Schedule(title, message, delaySeconds);
        Store?.SetInt(key, id);
    }

    public static void CancelNotification(string key)
    {
        var store = Store;
        // Cancelling a reminder that was never scheduled, or was cancelled before, ends here, so
        // callers need not check first.
        if (store == null || !store.HasKey(key))
            return;
        Reminders.Cancel(store.GetInt(key, -1));
        // The key goes together with the reminder, so that HasKey does not report an id that has
        // already been cancelled.
        store.DeleteKey(key);
    }

    /// <summary>
    /// A missing player, a missing active device and a device with push switched off all count as
    /// "not enabled"; the single preference is asked only after these.
    /// </summary>
    public static bool CheckIfPushNotificationIsEnabled(PushPreferenceType type) =>
        Player.GetCurrentPlayer()?.GetActiveDevice() is { PushEnabled: true } device && device.IsPushPreferenceSet(type);

    public static bool CheckIfPushNotificationIsEnabled(PushPreferenceExtraType type) =>
        Player.GetCurrentPlayer()?.GetActiveDevice() is { PushEnabled: true } device && device.IsPushPreferenceSet(type);

    /// <summary>Every login: all reminders are cancelled, then scheduled again from the loaded player.</summary>
    public static void RefreshNotifications()
    {
        // An exception in any step is logged and ends the refresh there: the remaining handlers
        // are skipped, but the caller carries on.
        try
        {
            // Cancelling comes before the player check, so that old reminders go even when no
            // player is loaded. The loop also deletes the stored ids, and CancelAll then reaches
            // reminders that have no id under a key.
            foreach (var key in AllKeys)
                CancelNotification(key);
            Reminders.CancelAll();
            if (Player.GetCurrentPlayer() is not { } player)
                return;
            // A missing device does not match this pattern and passes. The handlers that ask for a
            // preference then treat it as switched off, while the inactivity reminders, which ask
            // for none, are scheduled.
            if (player.GetActiveDevice() is { PushEnabled: false })
                return;
            HandleVipTimeExpiringNotification();
            HandleVipTimeExpiredNotification();
            HandleEventNotification();
            HandleMissionsNotification();
            HandleInactivityNotification();
            HandleChallengeNotification();
        }
        catch (Exception exception)
        {
            LogUtils.LogException(exception);
        }
    }

    /// <summary>
    /// Each refresh cancels these reminders and starts their delays again, so one appears only if
    /// no refresh came during its whole delay. No preference is checked here; the refresh has
    /// already stopped for a device with push switched off.
    /// </summary>
    public static void HandleInactivityNotification()
    {
        StartNotification(KeyInactivityNotificationThreeDay, tenDayInactivityTitle, tenDayInactivityMeassage, thirtyDaySeconds, false);
        StartNotification(KeyInactivityNotificationTenDay, tenDayInactivityTitle, tenDayInactivityMeassage, sixtyDaySeconds, false);
        StartNotification(KeyInactivityNotificationThirtyDay, thirtyDayInactivityTitle, thirtyDayInactivityMeassage, ninetyDaySeconds, false);
        StartNotification(KeyInactivityNotificationNinetyDay, ninetyDayInactivityTitle, ninetyDayInactivityMeassage, hundredTwentyDaySeconds, false);
    }

    public static void HandleVipTimeExpiringNotification()
    {
        // Cancelled before any check, so that a preference switched off since, or a changed expiry
        // time, also removes the earlier reminder.
        CancelNotification(KeyVipTimeExpiring);
        if (!CheckIfPushNotificationIsEnabled(PushPreferenceExtraType.VipTimeExpiring) || Player.GetCurrentPlayer() is not { } player)
            return;
        var remaining = player.VipExpireTime - Now;
        // With 10,800 seconds left the reminder fires after 10,800 - 7,200 = 3,600. At exactly
        // 7,200 the delay would be 0, so the limit itself is excluded, as are expired times and
        // those thirty days or more away.
        if (remaining <= TwoHours || remaining >= thirtyDaySeconds)
            return;
        StartNotification(KeyVipTimeExpiring, vipTimeExpiringSoonTitle, vipTimeExpiringSoonMessage, remaining - TwoHours, false);
    }

    public static void HandleVipTimeExpiredNotification()
    {
        CancelNotification(KeyVipTimedExpired);
        if (!CheckIfPushNotificationIsEnabled(PushPreferenceExtraType.VipTimeExpired) || Player.GetCurrentPlayer() is not { } player)
            return;
        var remaining = player.VipExpireTime - Now;
        // This reminder fires at the expiry itself, so no lead is subtracted: 10,800 seconds left
        // give a delay of 10,800. During the last two hours it is the only VIP reminder still
        // scheduled.
        if (remaining <= 0 || remaining >= thirtyDaySeconds)
            return;
        StartNotification(KeyVipTimedExpired, vipTimeExpiredTitle, vipTimeExpiredMessage, remaining, false);
    }

    /// <summary>
    /// The reminder of the nearest timed event. This client holds no calendar of timed events, so there
    /// is never an upcoming one to announce; the switch and the cancel still behave as for the others.
    /// </summary>
    public static void HandleEventNotification()
    {
        CancelNotification(KeyEventStarting);
        if (!CheckIfPushNotificationIsEnabled(PushPreferenceExtraType.OverwriteStarting))
            return;
    }

    public static void HandleMissionsNotification()
    {
        if (!CheckIfPushNotificationIsEnabled(PushPreferenceType.MissionComplete) || Player.GetCurrentPlayer() is not { } player)
            return;
        // ToList fixes the selection before the first reminder is scheduled, so the loop does not
        // run over the player's live missions.
        foreach (var mission in player.GetMissions().Where(mission => mission.IsInProgress).ToList())
            HandleSingleMissionNotification(mission);
    }

    public static void HandleSingleMissionNotification(Mission mission)
    {
        // Asked again although the loop over the missions has asked already, because this method
        // is public and can be called for one mission alone.
        if (!CheckIfPushNotificationIsEnabled(PushPreferenceType.MissionComplete))
            return;
        // A subtype the converter does not recognise leaves this false, so such a mission gets the
        // daily-mission texts and key.
        var alliance = MissionCategoryTypeConverter.TryGet(mission.Category?.subtype, out var category) && category == MissionCategoryType.Alliance;
        if (alliance)
            StartNotification(KeyAllianceMissionCompleting, allianceMissionPushTitle, allianceMissionPushMessage, mission.CompleteTime - Now, false);
        else
            StartNotification(KeyDailyMissionCompleting, dailyMissionPushTitle, dailyMissionPushMessage, mission.CompleteTime - Now, false);
    }

    public static void HandleChallengeNotification()
    {
        CancelNotification(KeyChallengeStarting);
        if (!CheckIfPushNotificationIsEnabled(PushPreferenceType.ChallengeStarting))
            return;
        var future = Player.GetCurrentPlayer()?.NetworkChallenges?.futureChallenges;
        // The earlier reminder is already cancelled at this point, so an empty list leaves none
        // pending.
        if (future == null || future.Count == 0)
        {
            LogUtils.LogWarning("No future challenges available");
            return;
        }
        // Sorts the list just read, in place and without copying it first, so that index 0 holds
        // the earliest start.
        SortByStart(future);
        var first = future[0];
        // The server's language entry comes first, then the raw name, then an empty text, so the
        // formatting below never receives null.
        var name = LanguageContext.GetServerLanguageEntry(first.Name) ?? first.Name ?? string.Empty;
        var title = StringUtils.SafeFormat(Translate(challengeStartingPushTitle), name);
        var message = StringUtils.SafeFormat(Translate(challengeStartingPushMessage), name);
        StartNotification(KeyChallengeStarting, title, message, first.StartTime - Now, true);
    }

    public static void HandleHeroEnergyFilledNotification()
    {
        if (!CheckIfPushNotificationIsEnabled(PushPreferenceExtraType.HeroEnergyFull))
            return;
        // A captured hero gets no reminder, and without a hero there is no energy to measure.
        if (Player.GetCurrentPlayer() is not { } player || player.GetHeroLocation() == HeroLocationType.Captured || player.GetHero() is not { } hero)
            return;
        ScheduleHeroEnergy(hero.Energy, HeroFacts.GetMaxEnergy(player), HeroFacts.GetHeroEnergyRegenRate(player));
    }

    /// <summary>
    /// The hero-energy reminder for the given bar. A rate of 0 never fills the bar, so nothing is scheduled;
    /// the whole minutes left round down, as the server's minute tick counts them.
    /// </summary>
    public static void ScheduleHeroEnergy(long energy, long maximumEnergy, long regenerationRate)
    {
        // This check also keeps the division below from dividing by zero.
        if (regenerationRate <= 0)
            return;
        // The integer division comes first, so that only whole minutes count: with 37 of 100
        // energy and a rate of 10, 63 / 10 gives 6 and the delay is 360 seconds. Less than one
        // minute's worth missing, or a full bar, gives 0, and energy above the maximum cannot give
        // a positive delay, so nothing is scheduled.
        var delay = (maximumEnergy - energy) / regenerationRate * 60;
        if (delay >= 1)
            StartNotification(KeyChampionEnergyFull, championStaminaPushTitle, championStaminaPushMessage, delay, false);
    }

    /// <summary>
    /// An insertion sort, earliest start first. Challenges with equal starts keep their order,
    /// because only strictly later ones are moved; List.Sort would not promise that.
    /// </summary>
    private static void SortByStart(List<Challenge> challenges)
    {
        for (var i = 1; i < challenges.Count; i++)
        {
            // Everything before i is already sorted. Starts of 30, 10, 20 become 10, 30, 20 and
            // then 10, 20, 30.
            var entry = challenges[i];
            var at = i - 1;
            while (at >= 0 && challenges[at].StartTime > entry.StartTime)
            {
                challenges[at + 1] = challenges[at];
                at--;
            }
            challenges[at + 1] = entry;
        }
    }

    /// <summary>
    /// The server's clock, not the device's, so that a wrongly set device does not shift the
    /// delays.
    /// </summary>
    private static long Now => TimerManager.GetServerTimeSeconds();

    private static string Translate(string key) => LanguageContext.GetScriptLanguageEntry(key, key) ?? key;
}
