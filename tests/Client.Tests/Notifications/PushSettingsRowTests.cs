/*
 * Builds a small settings page and taps its switches, checking what changes on the player's
 * device, in the scheduled reminders and in the stored preference keys. The constructor swaps in a
 * recording reminder service, clears the stored keys and collects UI events; BuildPage then
 * creates the rows from the device's state at that moment. Tests therefore set up the device and
 * any running reminders first, build the page next, and tap last.
 */
using Korvath.Client.Tests.Hud.Widgets;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Notifications.Settings;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.Utils;

namespace Korvath.Client.Tests.Notifications;

/// <summary>
/// The push settings rows on a page of their own over the developed player's HUD: the master switch, a
/// heading, and the structure, mission and VIP rows.
/// </summary>
public sealed class PushSettingsRowTests : IDisposable
{
    /// <summary>
    /// Read by the field initializer, which runs before the constructor body replaces the shared
    /// reminder service, so Dispose can put the earlier one back.
    /// </summary>
    private readonly ILocalReminders before = HudWidgetNeighbours.Reminders;
    private readonly DesktopReminders reminders = new();
    private readonly HudWidgetStage stage = new();
    private readonly List<UIEventArgs> sounds = [];
    private readonly Device device;
    private PushNotificationSetElement master = null!;
    private PushNotificationElement structureRow = null!;
    private PushNotificationElement missionRow = null!;
    private PushNotificationElement vipRow = null!;

    public PushSettingsRowTests()
    {
        HudWidgetNeighbours.Reminders = reminders;
        // Keys left in the preferences would look like reminders already running, so each one is
        // deleted before a test starts.
        foreach (var key in PushNotificationUtils.AllKeys)
            EngineHost.Current!.Preferences.DeleteKey(key);
        device = stage.Player.GetActiveDevice()!;
        device.PushEnabled = false;
        PlayerEvents.Get()!.UIEvent += (_, e) => sounds.Add(e);
    }

    public void Dispose()
    {
        HudWidgetNeighbours.Reminders = before;
        stage.Dispose();
    }

    /// <summary>
    /// Creates the rows in the order they appear and steps the stage so that they are started and
    /// laid out before a tap. The structure row takes its state from the device; the mission and
    /// VIP rows get a fixed one.
    /// </summary>
    private void BuildPage()
    {
        var page = UiFactory.Create("Push Settings Page", stage.Hud.Owner);
        UiFactory.Stretch(page.RectTransform!);
        UiFactory.Panel(page, ThemeColors.Dim);
        var column = BuildUi.Column("Rows", page, 12, new LayoutPadding(40, 40, 120, 40));
        UiFactory.Stretch(column.RectTransform!);
        master = PushNotificationRows.CreateMasterRow(column);
        master.notificationName!.Text = "Push notifications";
        PushNotificationRows.CreateHeader(column).Init("Level up");
        structureRow = PushNotificationRows.CreatePreferenceRow(column);
        structureRow.Init(PushPreferenceType.ProgressStructureLevelup, "Structure level up", device.IsPushPreferenceSet(PushPreferenceType.ProgressStructureLevelup));
        PushNotificationRows.CreateHeader(column).Init("Missions");
        missionRow = PushNotificationRows.CreatePreferenceRow(column);
        missionRow.Init(PushPreferenceType.MissionComplete, "Mission completed", true);
        vipRow = PushNotificationRows.CreatePreferenceRow(column);
        vipRow.Init(PushPreferenceExtraType.VipTimeExpired, "VIP time expired", false);
        stage.Step(3);
    }

    [Fact]
    public void The_master_switch_shows_the_devices_state_plays_its_sound_and_sends_only_when_tapped()
    {
        BuildPage();

        Assert.False(master.toggle!.IsOn);
        Assert.False(device.PushEnabled);
        // Showing the page raises one UI event although nothing was tapped and the device is
        // unchanged; the tap below brings the second.
        Assert.Single(sounds);
        Assert.Equal(ColorDefines.secondary1Color, master.toggleStateLabel!.Color);
        // A leftover "_text" would mean that a text key is shown instead of its translation.
        Assert.DoesNotContain("_text", master.toggleStateLabel.Text);

        stage.World.Tap(master.toggle.Owner);
        stage.Step(2);

        Assert.True(device.PushEnabled);
        Assert.Equal(Korvath.Engine.Maths.Color.White, master.toggleStateLabel.Color);
        Assert.Equal(2, sounds.Count);
    }

    [Fact]
    public void A_row_without_a_reminder_changes_only_its_bit_and_a_row_that_cannot_be_used_ignores_taps()
    {
        device.PushEnabled = true;
        BuildPage();
        // Both masks are taken before the tap, so the comparison also catches any other bit that
        // moves.
        var (mask, extra) = (device.PushPreferences, device.PushPreferencesExtra);

        stage.World.Tap(structureRow.toggle!.Owner);
        stage.Step(2);

        // The structure row owns bit 2, which adds 4 to the first mask; the extra mask stays as it
        // was, and no reminder is scheduled.
        Assert.Equal((mask | (1L << 2), extra), (device.PushPreferences, device.PushPreferencesExtra));
        Assert.Empty(reminders.Pending);
        Assert.Equal(ColorDefines.MainBodyHighlightColor, structureRow.notificationName!.Color);

        // The switch is turned from code while it is not interactable: neither the device's bit
        // nor the label's colour may follow.
        vipRow.toggle!.Interactable = false;
        vipRow.toggle.IsOn = true;
        Assert.False(device.IsPushPreferenceSet(PushPreferenceExtraType.VipTimeExpired));
        Assert.Equal(ColorDefines.MainBodyColor, vipRow.notificationName!.Color);
    }

    [Fact]
    public void Switching_the_vip_row_on_schedules_its_reminder_and_the_mission_row_off_cancels_both_mission_keys()
    {
        device.PushEnabled = true;
        // VIP ends 5000 seconds after the stage's present time, which is the delay expected below
        // for its reminder.
        stage.Player.SetVipExpireTime(HudWidgetStage.Now + 5000);
        var preferences = EngineHost.Current!.Preferences;
        // Both mission reminders are started before the page exists, so switching off the one
        // mission row has two keys to cancel.
        PushNotificationUtils.StartNotification(PushNotificationUtils.KeyAllianceMissionCompleting, "a", "a", 600, true);
        PushNotificationUtils.StartNotification(PushNotificationUtils.KeyDailyMissionCompleting, "d", "d", 900, true);
        BuildPage();

        stage.World.Tap(vipRow.toggle!.Owner);
        stage.World.Tap(missionRow.toggle!.Owner);
        stage.Step(2);

        Assert.True(device.IsPushPreferenceSet(PushPreferenceExtraType.VipTimeExpired));
        Assert.False(device.IsPushPreferenceSet(PushPreferenceType.MissionComplete));
        // A single pending delay proves two things: the VIP reminder was scheduled, and the 600
        // and 900 second mission reminders are gone.
        Assert.Equal([5000L], reminders.Pending.Values.Select(pending => pending.Delay));
        Assert.False(preferences.HasKey(PushNotificationUtils.KeyAllianceMissionCompleting));
        Assert.False(preferences.HasKey(PushNotificationUtils.KeyDailyMissionCompleting));
    }
}
