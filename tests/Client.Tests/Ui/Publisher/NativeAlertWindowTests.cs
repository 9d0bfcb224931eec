/*
 * Shows native alerts in the game's own message box and checks what each way of leaving them
 * reports. The constructor joins a presenter to a local bridge and registers that bridge as
 * PublisherServices.Native before it signals that the SDK object is ready. An alert raised through
 * NativeUtils or QuenlowSDK then appears as presenter.OpenBox; a tap or the back key sends an
 * answer through bridge.AlertAnswered and runs the handler that belongs to it.
 */
using Korvath.Client.Tests.Ui.Windows;
using Korvath.Engine.UI;
using Korvath.Publisher;
using Korvath.Services.Native;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Publisher;

/// <summary>A native alert on the real game scene: the game's own message box with the alert's texts, each button answering the SDK.</summary>
public sealed class NativeAlertWindowTests : IDisposable
{
    private readonly WindowWorld world = new();
    private readonly NativeAlertPresenter presenter = new();
    private readonly LocalNativeBridge bridge;
    private readonly List<string> ran = [];

    public NativeAlertWindowTests()
    {
        bridge = new LocalNativeBridge(new LocalNotifications(), new NativeDeviceRecord(), presenter);
        PublisherServices.Native = bridge;
        NativeUtils.SdkObjectReady();
    }

    /// <summary>
    /// The SDK instance and the registered bridge are static and outlive this object, so both are
    /// reset while the world still exists, before the next test sets up its own.
    /// </summary>
    public void Dispose()
    {
        QuenlowSDK.Instance.QLAlertCallback("reset");
        PublisherServices.ResetNative();
        world.Dispose();
    }

    private static string Caption(NotificationBoxButton button) => button.buttonText!.Text;

    private static FlexibleUIButtonSkin? Skin(NotificationBoxButton button) => button.flexibleButton!.skin;

    /// <summary>
    /// The labels go in as positive, negative, then neutral, which is not the order of the buttons
    /// in the box. The box is read only after 0.4 seconds of stepping, to give it time to open.
    /// </summary>
    private NotificationWindow ShowThreeButtons()
    {
        NativeUtils.ShowNativeAlert(new DialogConfig("Rate the game?", "Tell us what you think of the realm.", "Rate now", "Never") { neutral_btn_label = "Later" });
        world.StepSeconds(0.4f);
        return presenter.OpenBox!;
    }

    [Fact]
    public void The_alert_shows_its_title_message_and_labels_refusals_first_and_the_positive_in_gold()
    {
        var box = ShowThreeButtons();

        Assert.Equal(("Rate the game?", "Tell us what you think of the realm."), (box.Title, box.Message));
        Assert.Equal([("Never", ButtonSkins.Secondary), ("Later", ButtonSkins.Secondary), ("Rate now", ButtonSkins.Primary)],
            box.Buttons.Select(button => (Caption(button), Skin(button))));
        Assert.True(ActivityManager.HasActivity());
    }

    /// <summary>
    /// The index is the place in the box: 0 is "Never", 1 is "Later" and 2 is "Rate now".
    /// </summary>
    [Theory]
    [InlineData(0, "negative")]
    [InlineData(1, "neutral")]
    [InlineData(2, "positive")]
    public void Each_button_answers_the_sdk_once_and_closes_the_box(int pressed, string answer)
    {
        // A list is kept, not just the last answer, so that a button answering twice would fail
        // the test.
        var answers = new List<string>();
        bridge.AlertAnswered += answers.Add;
        var box = ShowThreeButtons();

        world.Tap(box.Buttons[pressed].Owner);
        world.StepSeconds(0.5f);

        Assert.Equal([answer], answers);
        Assert.True(box.IsDestroyed);
        Assert.Null(bridge.OpenAlert);
        Assert.False(ActivityManager.HasActivity());
    }

    /// <summary>
    /// "Leave" goes with handler A and "Stay" with B, but the refusal stands first in the box, so
    /// pressing button 0 runs B.
    /// </summary>
    [Theory]
    [InlineData(0, "B")]
    [InlineData(1, "A")]
    public void A_two_button_alert_runs_the_handler_of_the_button_pressed(int pressed, string handler)
    {
        QuenlowSDK.Instance.ShowNativeAlert("Leave the alliance?", "You lose your alliance coins.", "Leave", "Stay", () => ran.Add("A"), () => ran.Add("B"));
        world.StepSeconds(0.4f);

        Assert.Equal(["Stay", "Leave"], presenter.OpenBox!.Buttons.Select(Caption));
        world.Tap(presenter.OpenBox!.Buttons[pressed].Owner);
        world.StepSeconds(0.5f);

        Assert.Equal([handler], ran);
    }

    [Fact]
    public void Leaving_the_alert_with_the_back_key_answers_cancel_and_runs_the_other_handler()
    {
        var answers = new List<string>();
        bridge.AlertAnswered += answers.Add;
        QuenlowSDK.Instance.ShowNativeAlert("Leave the alliance?", "You lose your alliance coins.", "Leave", "Stay", () => ran.Add("A"), () => ran.Add("B"));
        world.StepSeconds(0.4f);

        world.PressBack();
        world.StepSeconds(0.5f);

        // The SDK hears cancel, not negative, yet the game code still gets the refusing handler.
        Assert.Equal([NativeAlert.Cancel], answers);
        Assert.Equal(["B"], ran);
    }

    [Fact]
    public void A_one_button_alert_has_only_its_positive_button()
    {
        QuenlowSDK.Instance.ShowNativeAlert("Sandbox Mode", "Quenlow SDK is currently set to sandbox mode", "Ok", () => ran.Add("A"));
        world.StepSeconds(0.4f);

        var only = Assert.Single(presenter.OpenBox!.Buttons);
        Assert.Equal(("Ok", ButtonSkins.Primary), (Caption(only), Skin(only)));
        world.Tap(only.Owner);
        world.StepSeconds(0.5f);
        Assert.Equal(["A"], ran);
    }
}
