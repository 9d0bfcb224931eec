/*
 * Exercises the SDK's notifications, native alerts and permissions in a played city, with the
 * desktop's LocalNativeBridge behind them. Start resets the static native services, boots a new
 * player's city and only then reports the SDK object ready, so each test begins with no
 * notifications or handlers from the one before. Dispose resets the services again once the test
 * is over.
 */
using Korvath.EndToEnd.Structures;
using Korvath.Publisher;
using Korvath.Services.Native;
using Korvath.UI.HUD;

namespace Korvath.EndToEnd.Publisher.Device;

/// <summary>
/// In the running client against the local server, the SDK's device-side services through this desktop's native
/// bridge: local notifications in the list the game's reminders use, delivered when due and cancelled by id; a native
/// alert shown as the game's own message box and answered with each of its buttons; permissions asked and answered.
/// </summary>
public sealed class DeviceServicesEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>, IDisposable
{
    public void Dispose() => PublisherServices.ResetNative();

    private PlayedCity Start()
    {
        PublisherServices.ResetNative();
        var city = new PlayedCity(fixture, PlayedCity.NewPlayer(fixture));
        NativeUtils.SdkObjectReady();
        return city;
    }

    /// <summary>
    /// Read from PublisherServices at each use, so it follows the bridge in place after a reset.
    /// The cast fails if another kind of bridge is installed.
    /// </summary>
    private static LocalNativeBridge Bridge => (LocalNativeBridge)PublisherServices.Native;

    [Fact]
    public void Notifications_share_the_reminders_list_are_delivered_when_due_and_a_cancelled_one_never()
    {
        using var city = Start();
        // The game's reminder and the SDK's notifications go in through different calls with
        // delays of 7200, 30 and 20 seconds, yet they are expected in one pending list.
        var reminder = HudWidgetNeighbours.Reminders.Schedule("Shield ending", "Your shield ends soon.", 7200);
        var due = QuenlowSDK.Instance.ScheduleLocalNotification("Troops ready", "Your troops are trained.", 30);
        var cancelled = QuenlowSDK.Instance.ScheduleLocalNotification("Builder free", "A builder is free.", 20);
        QuenlowSDK.Instance.CancelLocalNotification(cancelled);
        // Sorted because a dictionary's key order is not to be relied on. The expected order also
        // requires the reminder, scheduled first, to have the lower id.
        Assert.Equal([reminder, due], PublisherServices.Notifications.Pending.Keys.Order());

        // 31 seconds passes both the 20 and 30 second delays, so the cancelled notification would
        // have been delivered by now if it were still listed. The reminder at 7200 stays pending.
        city.Client.PlayFor(TimeSpan.FromSeconds(31), 0.5f);

        Assert.Equal(["Troops ready"], PublisherServices.Notifications.Delivered.Select(each => each.Title));
        Assert.Equal([reminder], PublisherServices.Notifications.Pending.Keys);
        HudWidgetNeighbours.Reminders.Cancel(reminder);
        Assert.Empty(PublisherServices.Notifications.Pending);
    }

    [Fact]
    public void A_native_alert_is_answered_with_each_button_and_permissions_are_granted()
    {
        using var city = Start();
        var ran = new List<string>();
        var answers = new List<string>();
        // Subscribed after Start, since Start resets the native services and with them the bridge.
        Bridge.AlertAnswered += answers.Add;

        QuenlowSDK.Instance.ShowNativeAlert("Leave the alliance?", "You lose your alliance coins.", "Leave", "Stay", () => ran.Add("leave"), () => ran.Add("stay"));
        // Gives the message box frames in which to appear before its text is looked for and its
        // button tapped.
        city.Client.Frames(30);
        Assert.True(city.Shows("You lose your alliance coins."));
        city.TapCaption("Stay");
        QuenlowSDK.Instance.ShowNativeAlert("Leave the alliance?", "You lose your alliance coins.", "Leave", "Stay", () => ran.Add("leave"), () => ran.Add("stay"));
        city.Client.Frames(30);
        city.TapCaption("Leave");
        // Goes to NativeUtils directly to add a third button. No callbacks are passed, so this
        // answer reaches answers but not ran, which is why the lists hold three and two entries.
        NativeUtils.ShowNativeAlert(new DialogConfig("Rate the game?", "Tell us what you think.", "Rate now", "Never") { neutral_btn_label = "Later" });
        city.Client.Frames(30);
        city.TapCaption("Later");

        Assert.Equal(["stay", "leave"], ran);
        Assert.Equal([NativeAlert.Negative, NativeAlert.Positive, NativeAlert.Neutral], answers);
        Assert.False(city.Shows("Tell us what you think."));

        var heard = new List<List<AndroidPermissionRequestResult>>();
        // The event is static, so the finally block removes the handler even when an assertion
        // fails. Both uses of heard.Add make equal delegates, which lets the removal find it.
        QuenlowSDK.OnAndroidPermissionCallback += heard.Add;
        try
        {
            Assert.Equal(AndroidPermissionStatusResponse.PERMISSION_RESPONSE_GRANTED, QuenlowSDK.Instance.GetAndroidPermissionStatus(AndroidPermissions.CAMERA));
            QuenlowSDK.Instance.RequestAndroidPermissions([AndroidPermissions.CAMERA, AndroidPermissions.RECORD_AUDIO]);
        }
        finally
        {
            QuenlowSDK.OnAndroidPermissionCallback -= heard.Add;
        }
        // Two permissions asked for in one request come back in a single callback, in the order
        // they were asked.
        Assert.Equal([(AndroidPermissions.CAMERA, NativeAndroidPermissionStatus.PERMISSION_GRANTED), (AndroidPermissions.RECORD_AUDIO, NativeAndroidPermissionStatus.PERMISSION_GRANTED)],
            Assert.Single(heard).Select(result => (result.Permission, result.Status)));
    }
}
