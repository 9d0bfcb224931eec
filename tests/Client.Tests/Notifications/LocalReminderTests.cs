/*
 * Tests PushNotificationUtils by letting it schedule into a DesktopReminders list and reading back
 * what is pending. A reminder's id is kept in the preferences under a key, so a test finds its
 * delay in two steps: key to id, then id to pending entry. Device supplies a push-enabled device,
 * and each test turns on the preferences it needs. Delays are in seconds, counted from
 * HudWidgetStage.Now.
 */
using Korvath.Client.Tests.Hud.Widgets;
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Notifications;

/// <summary>The device's own reminders for the developed player, scheduled into the desktop's reminder list.</summary>
public sealed class LocalReminderTests : IDisposable
{
    /// <summary>
    /// Read before the constructor body swaps the shared reminders, so Dispose can put the earlier
    /// ones back.
    /// </summary>
    private readonly ILocalReminders before = HudWidgetNeighbours.Reminders;
    private readonly DesktopReminders reminders = new();
    private readonly HudWidgetStage stage;

    public LocalReminderTests()
    {
        // The stage comes first, as the preferences cleared below are reached through the current
        // engine host.
        stage = new HudWidgetStage();
        HudWidgetNeighbours.Reminders = reminders;
        // Ids kept by earlier runs belong to other reminder lists.
        foreach (var key in PushNotificationUtils.AllKeys)
            EngineHost.Current!.Preferences.DeleteKey(key);
    }

    public void Dispose()
    {
        HudWidgetNeighbours.Reminders = before;
        stage.Dispose();
    }

    /// <summary>
    /// Reuses the player's active device or adds one to the list, and switches push on in either
    /// case. Preferences already set on an existing device are kept.
    /// </summary>
    private Device Device()
    {
        var device = stage.Player.GetActiveDevice();
        if (device == null)
        {
            device = new Device(new DeviceMold()) { Active = true };
            stage.Player.GetDevices().Add(device);
        }
        device.PushEnabled = true;
        return device;
    }

    /// <summary>The delay of the reminder remembered under the key; null when none is.</summary>
    private long? Scheduled(string key)
    {
        var store = EngineHost.Current!.Preferences;
        // An id whose reminder was cancelled no longer appears in Pending, so a key left behind
        // still reads as null.
        return store.HasKey(key) && reminders.Pending.TryGetValue(store.GetInt(key, -1), out var pending) ? pending.Delay : null;
    }

    /// <summary>
    /// The expiring reminder falls 7200 seconds before the end. With 7201 left its delay is 1; with
    /// 7200 it would be 0 and is dropped. Thirty days are 2,592,000 seconds: exactly that much
    /// schedules neither reminder, one second less schedules both, at 2,584,799 and 2,591,999.
    /// </summary>
    [Theory]
    [InlineData(7200L, null, 7200L)]
    [InlineData(7201L, 1L, 7201L)]
    [InlineData(2_592_000L, null, null)]
    [InlineData(2_591_999L, 2_584_799L, 2_591_999L)]
    [InlineData(0L, null, null)]
    public void The_vip_reminders_come_two_hours_before_and_at_the_end_within_thirty_days(long remaining, long? expiring, long? expired)
    {
        var device = Device();
        device.SetPushPreference(PushPreferenceExtraType.VipTimeExpiring);
        device.SetPushPreference(PushPreferenceExtraType.VipTimeExpired);
        stage.Player.SetVipExpireTime(HudWidgetStage.Now + remaining);

        PushNotificationUtils.RefreshNotifications();

        Assert.Equal((expiring, expired), (Scheduled(PushNotificationUtils.KeyVipTimeExpiring), Scheduled(PushNotificationUtils.KeyVipTimedExpired)));
    }

    [Fact]
    public void Push_switched_off_schedules_nothing_and_without_a_device_only_the_inactivity_reminders_come()
    {
        var device = Device();
        device.SetPushPreference(PushPreferenceExtraType.VipTimeExpired);
        device.SetPushPreference(PushPreferenceType.ChallengeStarting);
        stage.Player.SetVipExpireTime(HudWidgetStage.Now + 3600);
        PushNotificationUtils.RefreshNotifications();
        // Makes sure there is something to remove before push is switched off.
        Assert.Equal(6, reminders.Pending.Count);

        device.PushEnabled = false;
        PushNotificationUtils.RefreshNotifications();
        // Refreshing also cancels what an earlier refresh had scheduled.
        Assert.Empty(reminders.Pending);

        // No device is a different case from a device with push off: the inactivity reminders at
        // 30, 60, 90 and 120 days still come.
        stage.Player.GetDevices().Clear();
        PushNotificationUtils.RefreshNotifications();
        Assert.Equal([2_592_000L, 5_184_000L, 7_776_000L, 10_368_000L], reminders.Pending.Values.Select(pending => pending.Delay).Order());
        // VIP time still ends in an hour, but without a device there is no preference that allows
        // this reminder.
        Assert.Null(Scheduled(PushNotificationUtils.KeyVipTimedExpired));
    }

    [Fact]
    public void Of_two_challenges_starting_at_one_second_the_one_first_in_the_list_is_announced()
    {
        Device().SetPushPreference(PushPreferenceType.ChallengeStarting);
        var start = HudWidgetStage.Now + 900;
        // The latest challenge is listed first, so taking the first entry unsorted would announce
        // the wrong one.
        stage.Player.SetChallenges(new PlayerChallenges(new PlayerChallengesMold
        {
            future = [Challenge(2, "later_one", start + 60), Challenge(3, "first_listed", start), Challenge(4, "second_listed", start)],
        }));

        PushNotificationUtils.HandleChallengeNotification();

        Assert.Equal(900L, Scheduled(PushNotificationUtils.KeyChallengeStarting));
        Assert.Contains("first_listed", reminders.Pending.Values.Single().Title);
        // Sorting by start time must be stable: the two that start together keep their listed
        // order, which decides the announcement.
        Assert.Equal(["first_listed", "second_listed", "later_one"], stage.Player.NetworkChallenges!.futureChallenges.Select(c => c.Name));
    }

    /// <summary>
    /// Missing energy is divided by the rate per minute and rounded down: 10 / 3 gives 3 minutes,
    /// or 180 seconds. One missing point gives 0 minutes and no reminder, and a rate of zero
    /// schedules nothing.
    /// </summary>
    [Theory]
    [InlineData(90, 100, 3, 180L)]
    [InlineData(99, 100, 3, null)]
    [InlineData(100, 100, 3, null)]
    [InlineData(10, 100, 0, null)]
    public void The_energy_reminder_waits_the_whole_minutes_of_regeneration_to_full(int energy, int maximum, int rate, long? delay)
    {
        Device().SetPushPreference(PushPreferenceExtraType.HeroEnergyFull);

        PushNotificationUtils.ScheduleHeroEnergy(energy, maximum, rate);

        Assert.Equal(delay, Scheduled(PushNotificationUtils.KeyChampionEnergyFull));
    }

    /// <summary>
    /// A delay must be above zero and fit in an int; the last row is one more than the largest int.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(-5L)]
    [InlineData(int.MaxValue + 1L)]
    public void A_delay_that_is_past_or_beyond_32_bits_schedules_nothing(long delay)
    {
        PushNotificationUtils.StartNotification(PushNotificationUtils.KeyPeriodRewardReady, "t", "m", delay, true);

        Assert.Empty(reminders.Pending);
        // A refused delay must not leave a key behind either.
        Assert.False(EngineHost.Current!.Preferences.HasKey(PushNotificationUtils.KeyPeriodRewardReady));
    }

    [Fact]
    public void The_vip_button_and_the_hero_portrait_keep_their_reminders_through_the_same_keys()
    {
        var device = Device();
        device.SetPushPreference(PushPreferenceExtraType.VipTimeExpiring);
        device.SetPushPreference(PushPreferenceExtraType.HeroEnergyFull);
        stage.Player.SetVipExpireTime(HudWidgetStage.Now + 10_000);
        var vip = stage.Hud.Owner.GetComponentsInChildren<HudVipButton>(includeInactive: true).Single();
        vip.UpdateVipTime();
        // 10,000 seconds less the two hours of warning.
        Assert.Equal(2800L, Scheduled(PushNotificationUtils.KeyVipTimeExpiring));

        var portrait = stage.Hud.banner!.heroContainer!.Owner.GetComponent<HudHeroPortraitContainer>()!;
        var rate = HeroFacts.GetHeroEnergyRegenRate(stage.Player);
        portrait.SetLocalChampionEnergyPush(100 - 2 * rate, 100);
        // The second call replaces the first, which had asked for 2 minutes. Building the energy
        // from the player's own rate makes the expected 3 minutes independent of that rate's
        // value.
        portrait.SetLocalChampionEnergyPush(100 - 3 * rate, 100);
        Assert.Equal(180L, Scheduled(PushNotificationUtils.KeyChampionEnergyFull));
        // One reminder for VIP and one for energy; a third would mean the replaced energy reminder
        // was still pending.
        Assert.Equal(2, reminders.Pending.Count);
    }

    /// <summary>
    /// The end lies an hour after the start, so a challenge with a future start has not ended
    /// either.
    /// </summary>
    private static ChallengeMold Challenge(long uid, string name, long start) => new() { uid = uid, name = name, start_ts = start, end_ts = start + 3600 };
}
