/*
 * Schedules notifications through the SDK and the game's reminders, then moves the stage's clock
 * and checks what is pending and what was delivered. xUnit builds a new instance for each test, so
 * each one starts with its own stage and empty list. The stage installs its bridge and list in
 * static services, which is why it must be disposed after each test. Two tests run frames and let
 * the host deliver; the others build a list of their own and call DeliverDue themselves.
 */
using Korvath.Publisher;
using Korvath.Services.Native;
using Korvath.UI.HUD;

namespace Korvath.Client.Tests.Publisher.Device;

/// <summary>
/// Local notifications on the desktop: scheduled through the SDK into the one list the game's reminders use,
/// delivered when due (to the log, once a frame) and cancelled by id.
/// </summary>
public sealed class LocalNotificationTests : IDisposable
{
    private readonly DeviceStage stage = new();

    public void Dispose() => stage.Dispose();

    private static QuenlowSDK Sdk => QuenlowSDK.Instance;

    [Fact]
    public void The_sdk_and_the_game_reminders_share_one_list_and_one_row_of_ids()
    {
        var fromSdk = Sdk.ScheduleLocalNotification("Troops ready", "Your troops are trained.", 60, "chime", 3, "thread", "sub");
        var fromHud = DesktopReminders.OnDevice().Schedule("Shield ending", "Your shield ends soon.", 7200);

        Assert.NotEqual(fromSdk, fromHud);
        Assert.Equal([(fromSdk, "Troops ready", 60L), (fromHud, "Shield ending", 7200L)],
            stage.Notifications.Pending.Values.OrderBy(each => each.Id).Select(each => (each.Id, each.Title, each.DelaySeconds)));
        Assert.Equal([fromSdk, fromHud], DesktopReminders.OnDevice().Pending.Keys.Order());
        // Only title, message and delay reach the platform; the sound, badge, thread and subtitle change nothing.
        Assert.Equal("Your troops are trained.", stage.Notifications.Pending[fromSdk].Message);
        // The reminder reaches the list without a schedule call on the bridge, so two scheduled
        // notifications leave one call here.
        Assert.Equal(["scheduleLocalNotification"], stage.Bridge.Calls.Where(call => call != "setSdkObjectReady"));
    }

    [Fact]
    public void A_notification_is_delivered_once_when_due_and_a_cancelled_one_never()
    {
        NativeUtils.SdkObjectReady();
        var early = Sdk.ScheduleLocalNotification("Early", "m", 10);
        var late = Sdk.ScheduleLocalNotification("Late", "m", 30);
        var cancelled = Sdk.ScheduleLocalNotification("Cancelled", "m", 20);
        Sdk.CancelLocalNotification(cancelled);

        // Seconds is separate from the clock that Frames advances, so running frames does not
        // bring a notification closer to its due time.
        stage.Seconds = 9.9;
        stage.Frames(1);
        Assert.Empty(stage.Notifications.Delivered);

        stage.Seconds = 25;
        // At 25 both the 10 and the 20 second entries would be due, so the cancelled one would
        // show here; the second frame shows that the early one is not delivered again.
        stage.Frames(2);
        Assert.Equal([early], stage.Notifications.Delivered.Select(each => each.Id));
        Assert.Equal([late], stage.Notifications.Pending.Keys);

        stage.Seconds = 31;
        stage.Frames(1);
        Assert.Equal([early, late], stage.Notifications.Delivered.Select(each => each.Id));
        Assert.Empty(stage.Notifications.Pending);
    }

    [Fact]
    public void Cancel_all_drops_the_scheduled_and_clear_all_the_delivered()
    {
        var list = new LocalNotifications(() => stage.Seconds);
        // A delay of 0 is due at once, without moving the clock.
        list.Schedule("Delivered", "m", 0);
        list.Schedule("Waiting", "m", 100);
        list.DeliverDue(_ => { });

        list.CancelAll();
        Assert.Empty(list.Pending);
        Assert.Single(list.Delivered);

        list.ClearDelivered();
        Assert.Empty(list.Delivered);
    }

    [Fact]
    public void Notifications_falling_due_together_arrive_earliest_first()
    {
        var list = new LocalNotifications(() => stage.Seconds);
        list.Schedule("Third", "m", 30);
        list.Schedule("First", "m", 10);
        list.Schedule("Second", "m", 20);
        var heard = new List<string>();

        stage.Seconds = 60;
        list.DeliverDue(each => heard.Add(each.Title));
        // A second pass at the same time must find nothing, or the titles would be heard twice.
        list.DeliverDue(each => heard.Add(each.Title));

        Assert.Equal(["First", "Second", "Third"], heard);
    }
}
