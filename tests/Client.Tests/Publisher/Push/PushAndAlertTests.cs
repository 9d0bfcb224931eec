/*
 * Drives the QuenlowSDK facade against a desktop bridge that answers alerts and permission
 * requests in place of a device. A test sets up the bridge's answers, calls the facade, and reads
 * what came back through callbacks, static events or the bridge's own counters. The facade is a
 * shared instance with static events and delegates, so whatever a test attaches has to be detached
 * in a finally block, and a leftover alert is answered in Dispose. Otherwise one test's handlers
 * would run in the next.
 */
using Korvath.Client.Tests.Publisher.Device;
using Korvath.Publisher;
using Korvath.Services.Native;

namespace Korvath.Client.Tests.Publisher.Push;

/// <summary>The facade's push flag and push events, its native alerts and its permission requests, answered through the desktop's bridge.</summary>
public sealed class PushAndAlertTests : IDisposable
{
    private readonly DeviceStage stage = new();
    /// <summary>
    /// Labels of the alert handlers in the order they ran, so a handler run twice shows as a
    /// repeated label.
    /// </summary>
    private readonly List<string> ran = [];

    /// <summary>
    /// Runs after the stage field is set, since field initializers come before the constructor
    /// body; every test thus starts with the native side told that the SDK object is ready.
    /// </summary>
    public PushAndAlertTests() => NativeUtils.SdkObjectReady();

    public void Dispose()
    {
        // The facade outlives the test, so an answer is sent to use up alert handlers still
        // waiting, such as the one-button alert's positive one, before the stage is taken down.
        QuenlowSDK.Instance.QLAlertCallback("reset");
        stage.Dispose();
    }

    private static QuenlowSDK Sdk => QuenlowSDK.Instance;

    /// <summary>
    /// The flag is on with nothing saved. Each switch is then checked both through the facade and
    /// in the stored preferences.
    /// </summary>
    [Fact]
    public void The_push_flag_reads_on_until_switched_off_and_is_saved_at_once()
    {
        Assert.True(Sdk.IsPushNotificationOn());

        QuenlowSDK.DisablePushNotification();
        Assert.False(Sdk.IsPushNotificationOn());
        // A new Preferences over the same paths reads what was really stored, not a value held in
        // memory. The default of -1 tells a missing key from a saved 0.
        Assert.Equal(0, new Korvath.Engine.Platform.Preferences(stage.Host.Paths).GetInt("QLPushNotificationOn", -1));

        QuenlowSDK.EnablePushNotification();
        Assert.True(Sdk.IsPushNotificationOn());
        Assert.Equal(1, stage.Preferences.GetInt("QLPushNotificationOn", -1));
    }

    /// <summary>
    /// Each event is raised with its own id, so a push delivered to the wrong list would show up by
    /// its letter.
    /// </summary>
    [Fact]
    public void Received_and_opened_pushes_reach_their_own_subscribers()
    {
        var received = new List<object?>();
        var opened = new List<object?>();
        void OnReceived(Dictionary<string, object?> push) => received.Add(push["id"]);
        void OnOpened(Dictionary<string, object?> push) => opened.Add(push["id"]);
        QuenlowSDK.OnPushNotificationReceived += OnReceived;
        QuenlowSDK.OnPushNotificationOpened += OnOpened;
        try
        {
            QuenlowSDK.RaisePushNotificationReceived(new() { ["id"] = "r1" });
            QuenlowSDK.RaisePushNotificationOpened(new() { ["id"] = "o1" });
        }
        finally
        {
            QuenlowSDK.OnPushNotificationReceived -= OnReceived;
            QuenlowSDK.OnPushNotificationOpened -= OnOpened;
        }
        // Raised after unsubscribing: "r2" must not be added, which shows that removing a handler
        // works.
        QuenlowSDK.RaisePushNotificationReceived(new() { ["id"] = "r2" });

        Assert.Equal(["r1"], received);
        Assert.Equal(["o1"], opened);
    }

    /// <summary>
    /// Positive is the one answer that runs the first handler; negative, neutral and cancel share
    /// the second.
    /// </summary>
    [Theory]
    [InlineData(NativeAlert.Positive, "A")]
    [InlineData(NativeAlert.Negative, "B")]
    [InlineData(NativeAlert.Neutral, "B")]
    [InlineData(NativeAlert.Cancel, "B")]
    public void An_alert_answer_runs_one_handler_once(string answer, string expected)
    {
        Sdk.ShowNativeAlert("Leave?", "Your march returns.", "Yes", "No", () => ran.Add("A"), () => ran.Add("B"));

        Assert.True(stage.Bridge.AnswerAlert(answer));
        // A second answer goes straight to the callback, past the bridge. It finds no handler
        // left, so the list keeps its single entry.
        Sdk.QLAlertCallback(NativeAlert.Positive);

        Assert.Equal([expected], ran);
    }

    /// <summary>
    /// The one-button form passes no negative handler, and the one from the earlier alert stays in
    /// place. A negative answer to "Second" therefore runs "first B", though the open alert shows
    /// no negative label.
    /// </summary>
    [Fact]
    public void A_one_button_alert_replaces_only_the_positive_handler()
    {
        Sdk.ShowNativeAlert("First", "m", "Yes", "No", () => ran.Add("first A"), () => ran.Add("first B"));
        Sdk.ShowNativeAlert("Second", "m", "Ok", () => ran.Add("second A"));

        Assert.Equal(string.Empty, stage.Bridge.OpenAlert!.NegativeLabel);
        stage.Bridge.AnswerAlert(NativeAlert.Negative);

        Assert.Equal(["first B"], ran);
    }

    /// <summary>
    /// Three outcomes in one request: the calendar was never refused and is granted, the camera is
    /// refused with no rationale and gets the never-ask-again mark, and the microphone is refused
    /// with a rationale left and does not.
    /// </summary>
    [Fact]
    public void A_refusal_with_no_rationale_left_is_marked_never_ask_again()
    {
        stage.Bridge.RefusePermission(AndroidPermissions.CAMERA, rationale: false);
        stage.Bridge.RefusePermission(AndroidPermissions.RECORD_AUDIO, rationale: true);
        var heard = new List<List<AndroidPermissionRequestResult>>();
        // Method-group delegates on the same list compare equal, so the later -= with heard.Add
        // removes this very subscription.
        QuenlowSDK.OnAndroidPermissionCallback += heard.Add;
        try
        {
            Sdk.RequestAndroidPermissions([AndroidPermissions.READ_CALENDAR, AndroidPermissions.CAMERA, AndroidPermissions.RECORD_AUDIO]);
        }
        finally
        {
            QuenlowSDK.OnAndroidPermissionCallback -= heard.Add;
        }

        // All answers of one request come in a single callback, in the order the permissions were
        // asked for.
        var results = Assert.Single(heard);
        Assert.Equal(
            [
                ("android.permission.READ_CALENDAR", NativeAndroidPermissionStatus.PERMISSION_GRANTED, false),
                ("android.permission.CAMERA", NativeAndroidPermissionStatus.PERMISSION_DENIED, true),
                ("android.permission.RECORD_AUDIO", NativeAndroidPermissionStatus.PERMISSION_DENIED, false),
            ],
            results.Select(result => (result.Permission, result.Status, result.NeverAskAgain)));
    }

    /// <summary>
    /// A permission the bridge was not told to refuse reads as granted; a refusal with a rationale
    /// left reads as "provide rationale", not as a plain denial.
    /// </summary>
    [Fact]
    public void Permission_status_rationale_and_settings_are_asked_of_the_platform()
    {
        stage.Bridge.RefusePermission(AndroidPermissions.CAMERA, rationale: true);

        Assert.Equal(AndroidPermissionStatusResponse.PERMISSION_RESPONSE_GRANTED, Sdk.GetAndroidPermissionStatus(AndroidPermissions.READ_SMS));
        Assert.Equal(AndroidPermissionStatusResponse.PERMISSION_RESPONSE_PROVIDE_RATIONALE, Sdk.GetAndroidPermissionStatus(AndroidPermissions.CAMERA));
        Assert.True(Sdk.GetAndroidShouldShowPermissionRationale(AndroidPermissions.CAMERA));
        Sdk.GotoAndroidAppSettings();
        Assert.Equal(1, stage.Bridge.AppSettingsOpened);
    }

    [Fact]
    public void A_held_permission_answer_arrives_when_the_player_answers_and_one_nobody_hears_is_only_logged()
    {
        // With answers held, the request returns before any callback, so the count stays 0 until
        // AnswerPermissions delivers the answer.
        stage.Bridge.HoldPermissionAnswers = true;
        var heard = 0;
        void Count(List<AndroidPermissionRequestResult> _) => heard++;
        QuenlowSDK.OnAndroidPermissionCallback += Count;
        try
        {
            Sdk.RequestAndroidPermissions([AndroidPermissions.CAMERA]);
            Assert.Equal(0, heard);
            Assert.True(stage.Bridge.AnswerPermissions());
            Assert.Equal(1, heard);
        }
        finally
        {
            QuenlowSDK.OnAndroidPermissionCallback -= Count;
        }
        // The handler is gone by now. The same request, and then a raw answer with a broken piece,
        // must pass without a throw and leave the count at 1.
        Sdk.RequestAndroidPermissions([AndroidPermissions.CAMERA]);
        Assert.True(stage.Bridge.AnswerPermissions());
        Sdk.QLAndroidPermissionCallback("{\"Permission\": \"x\", \"RawStatus\": 0}|not json");

        Assert.Equal(1, heard);
    }

    /// <summary>
    /// The raw answer is a list of JSON pieces split by "|". Each is read on its own, so "not json"
    /// is dropped and the camera's result before it still arrives.
    /// </summary>
    [Fact]
    public void A_malformed_piece_of_a_permission_answer_is_skipped()
    {
        var heard = new List<List<AndroidPermissionRequestResult>>();
        QuenlowSDK.OnAndroidPermissionCallback += heard.Add;
        try
        {
            Sdk.QLAndroidPermissionCallback("{\"Permission\": \"android.permission.CAMERA\", \"RawStatus\": 0}|not json");
        }
        finally
        {
            QuenlowSDK.OnAndroidPermissionCallback -= heard.Add;
        }

        Assert.Equal(["android.permission.CAMERA"], Assert.Single(heard).Select(result => result.Permission));
    }

    /// <summary>
    /// The sender is a replaceable static delegate. The test swaps in a list to catch the event
    /// name and must put SendMessagingEvent back, or later tests would send into this list.
    /// </summary>
    [Fact]
    public void Push_registration_is_asked_of_the_messaging_service_by_its_named_event()
    {
        var sent = new List<string>();
        QuenlowSDK.MessagingNamedEvent = sent.Add;
        try
        {
            Sdk.EnablePush();
        }
        finally
        {
            QuenlowSDK.MessagingNamedEvent = QuenlowSDK.SendMessagingEvent;
        }

        Assert.Equal(["pushnotifs.enable"], sent);
    }
}
