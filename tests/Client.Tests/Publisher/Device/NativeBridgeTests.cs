/*
 * Calls the static NativeUtils and QuenlowSDK entry points and checks what the desktop bridge
 * installed by DeviceStage answers, records or logs. The stage gets no device record here, so it
 * reads one from its own engine host. Log lines are collected through a sink for the advertising
 * id tests. Alerts are checked both on the stage's bridge and on a second bridge whose presenter
 * hands the answer callbacks to the test.
 */
using System.Text.Json.Nodes;
using Korvath.Engine;
using Korvath.Publisher;
using Korvath.Services.Native;

namespace Korvath.Client.Tests.Publisher.Device;

/// <summary>The SDK's calls to the desktop's native bridge and what comes back: the device record, the advertising id, alerts, readiness.</summary>
public sealed class NativeBridgeTests : IDisposable
{
    private readonly DeviceStage stage = new();
    private readonly List<string> log = [];
    private readonly IDisposable sink;

    /// <summary>
    /// Field initializers run before the constructor body, so the stage already exists when the
    /// sink starts to collect lines.
    /// </summary>
    public NativeBridgeTests() => sink = EngineLog.AddSink((_, line) => log.Add(line));

    public void Dispose()
    {
        // EngineLog is static, so the sink has to be removed or it would go on collecting the
        // lines of later tests.
        sink.Dispose();
        stage.Dispose();
    }

    [Fact]
    public void The_device_record_comes_from_the_engine_and_the_build()
    {
        var record = JsonNode.Parse(NativeUtils.GetCompleteAndroidDeviceInfo())!.AsObject();

        Assert.Equal(stage.Host.Device.UniqueIdentifier, (string?)record["androidId"]);
        Assert.Equal(Pellmoor.ClientEngine.Core.GameBuildInfo.BuildVersion, (string?)record["versionName"]);
        Assert.Equal("Desktop", (string?)record["deviceModel"]);
        Assert.Equal("Desktop", (string?)record["deviceFamily"]);
        Assert.Equal("com.pellmoor.korvath", NativeUtils.GetNativeAndroidStringValue("getPackageName"));
    }

    /// <summary>
    /// Each part after the first takes three digits: 1.10.27 gives 1 * 1000000 + 10 * 1000 + 27 =
    /// 1010027, and an absent third part counts as 0. A part of 1000 would spill into the part
    /// before it, making 1.1000.0 equal to 2.0, so it gives null, as does a part that is no number.
    /// </summary>
    [Theory]
    [InlineData("1.10.27", "1010027")]
    [InlineData("2.0", "2000000")]
    [InlineData("1.1000.0", null)]
    [InlineData("1.x.3", null)]
    public void The_version_code_grows_with_every_part_of_the_version(string version, string? code) =>
        Assert.Equal(code, DesktopDeviceFacts.VersionCode(version));

    [Fact]
    public void A_string_read_that_fails_answers_the_failure_message_instead()
    {
        var answer = NativeUtils.GetNativeAndroidStringValue("getBatteryLevel");

        Assert.Contains("getBatteryLevel", answer);
    }

    [Fact]
    public void Without_an_advertising_id_service_the_id_is_empty_and_the_reason_logged()
    {
        Assert.Equal(string.Empty, NativeUtils.GetGoogleAdvertisingIdSynchronous());
        // The length check demands some reason after the prefix, whatever its wording.
        Assert.Contains(log, line => line.StartsWith("Could not retrieve GAID: ", StringComparison.Ordinal) && line.Length > "Could not retrieve GAID: ".Length);
    }

    [Fact]
    public void An_advertising_id_is_answered_but_logged_masked()
    {
        stage.Bridge.AdvertisingId = "38400000-8cf0-11bd-b23e-10b96e40000d";

        Assert.Equal("38400000-8cf0-11bd-b23e-10b96e40000d", NativeUtils.GetGoogleAdvertisingIdSynchronous());
        // The log is compared with the whole masked line, and the next check makes sure that no
        // other line carries the start of the id.
        Assert.Contains("GetGoogleAdvertisingIdSynchronous Got GAID: ***", log);
        Assert.DoesNotContain(log, line => line.Contains("38400000", StringComparison.Ordinal));
    }

    [Fact]
    public void A_one_button_alert_travels_with_an_empty_negative_label()
    {
        NativeUtils.ShowNativeAlert(new DialogConfig("Sandbox Mode", "Quenlow SDK is currently set to sandbox mode", "Ok", string.Empty));

        Assert.Equal(new NativeAlert("Sandbox Mode", "Quenlow SDK is currently set to sandbox mode", "Ok", string.Empty, string.Empty), stage.Bridge.OpenAlert);
        var json = JsonNode.Parse(NativeUtils.AlertJson(new DialogConfig("t", "m", "Ok", string.Empty)))!.AsObject();
        // The alert's JSON keeps all five keys in this order even when a button has no label; an
        // empty label travels as an empty string rather than being left out.
        Assert.Equal(["title", "message", "pos_btn_label", "neg_btn_label", "neutral_btn_label"], json.Select(member => member.Key));
        Assert.Equal(string.Empty, (string?)json["neg_btn_label"]);
    }

    [Fact]
    public void Answers_wait_until_the_sdk_object_exists_and_a_replaced_alert_cannot_be_answered()
    {
        var answers = new List<string>();
        stage.Bridge.AlertAnswered += answers.Add;
        var presented = new List<Action<string>>();
        // This bridge has not been told that the SDK object is ready, so answers given to it are
        // held back.
        var bridge = new LocalNativeBridge(stage.Notifications, new NativeDeviceRecord(), new CapturingPresenter(presented));
        bridge.AlertAnswered += answers.Add;

        bridge.ShowAlert(NativeUtils.AlertJson(new DialogConfig("First", "m", "Ok", "No")));
        bridge.ShowAlert(NativeUtils.AlertJson(new DialogConfig("Second", "m", "Ok", "No")));
        // The second alert has replaced the first, so this late answer is dropped, while the
        // answer to the second is kept until readiness is told.
        presented[0]("positive");
        presented[1]("negative");
        Assert.Empty(answers);

        bridge.SetSdkObjectReady();
        Assert.Equal(["negative"], answers);
        // The second alert was already answered, so no open alert is left to take this answer and
        // the call returns false.
        Assert.False(bridge.AnswerAlert("positive"));
    }

    [Fact]
    public void Readiness_is_told_once_and_the_notification_resources_reach_the_platform()
    {
        NativeUtils.SdkObjectReady();
        NativeUtils.EngineIsReady();
        QuenlowSDK.SetCustomLocalNotificationIcon("local_notification_icon");
        QuenlowSDK.SetCustomLocalNotificationSound("horn");

        // The second report of readiness must not reach the bridge again, as the single recorded
        // call shows.
        NativeUtils.SdkObjectReady();

        Assert.True(stage.Bridge.SdkObjectIsReady);
        Assert.Single(stage.Bridge.Calls, call => call == "setSdkObjectReady");
        Assert.True(stage.Bridge.EngineIsReady);
        Assert.Equal(("local_notification_icon", "horn"), (stage.Bridge.NotificationIcon, stage.Bridge.NotificationSound));
    }

    /// <summary>
    /// Keeps the answer callbacks in the order the alerts were shown, so a test can answer any of
    /// them later, even one that has been replaced.
    /// </summary>
    private sealed class CapturingPresenter(List<Action<string>> presented) : IAlertPresenter
    {
        public void Show(NativeAlert alert, Action<string> answer) => presented.Add(answer);
    }
}
