/*
 * Covers the alert switch beside the alliance chat input, from who sees it to what a submitted
 * line sends. MakeOfficer gives the player the needed rank, Type fills the input, and OnSubmit
 * either posts an ordinary line or, with the switch on, opens a confirmation. The results are read
 * from the requests the stage recorded for /alliance/chat and /alliance/chat_alert. The
 * confirmation is looked up, or found gone, only after 0.6 seconds of world time have been
 * stepped.
 */
using Korvath.Data;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.ChatWindow;

/// <summary>The officer's push alert switch in the alliance room and its confirmation.</summary>
public sealed class PushAlertTests : IDisposable
{
    private readonly ChatWindowStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Read from the channel on each use, since the panel is null until the alliance room has been
    /// shown to a rank with the permission.
    /// </summary>
    private PushAlertPanel Toggle => stage.Channel.pushAlertPanel!;

    /// <summary>
    /// The cast yields null both when nothing is shown and when the shown content is something
    /// else, so a null means only that this confirmation is not up.
    /// </summary>
    private PushAlertConfirmPanel? ShownConfirmation() =>
        Korvath.Tests.Shared.AllianceInformationHost.ShownContent() as PushAlertConfirmPanel;

    [Fact]
    public void Only_a_rank_with_the_alert_permission_sees_the_switch_and_only_in_the_alliance_room()
    {
        stage.Open(ChatRoomType.Alliance);
        Assert.Null(stage.Channel.pushAlertPanel);

        stage.MakeOfficer();
        // The room was opened before the rank changed, so it is shown again before the switch is
        // looked for.
        stage.Panel.ShowAlliancePanel();
        Assert.True(Toggle.Owner.ActiveInHierarchy);
        // Between the input field and the send button.
        Assert.Equal(["Chat Input Field", "Push Alert Panel", "Send Button"], Enumerable.Range(0, stage.Channel.bottomPanelTransform!.ChildCount).Select(i => stage.Channel.bottomPanelTransform.GetChild(i).Owner.Name));
        Assert.Equal("Alert", Toggle.sendPushText!.Text);

        stage.World.Tap(stage.Tab(ChatRoomType.Realm).tab!.button!.Owner);
        stage.Frames();
        // Leaving the alliance room hides the switch but does not remove it; the panel can still
        // be read here.
        Assert.False(Toggle.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_switch_is_dimmed_and_untappable_while_the_input_is_empty_and_keeps_its_state()
    {
        stage.MakeOfficer();
        stage.Open(ChatRoomType.Alliance);
        Assert.False(Toggle.toggleAlertButton!.Interactable);
        Assert.False(Toggle.toggleButtonImage!.Enabled);
        Assert.Equal(PushAlertPanel.DisabledAlpha, Toggle.sendPushText!.Color.A, 3);
        Assert.Equal(PushAlertPanel.DisabledAlpha, Toggle.toggleBgImage!.Color.A, 3);

        stage.Type("a");
        Assert.True(Toggle.toggleAlertButton.Interactable);
        // With text typed and the switch off, the caption has the muted colour in full, no longer
        // the faded alpha checked above.
        Assert.Equal(ColorDefines.MinorOrDisabledColor, Toggle.sendPushText.Color);
        stage.World.Tap(Toggle.Owner);
        Assert.True(Toggle.IsToggledOn);
        Assert.Equal(PushAlertPanel.KnobOnPosition, Toggle.toggleButtonImage.RectTransform.AnchoredPosition);
        Assert.Equal(ColorDefines.Header1Color, Toggle.alertActiveImage!.Color);

        // Emptying the input takes away only the ability to tap. IsToggledOn stays true, and
        // typing again brings back the white caption and the active colour without another tap.
        stage.Type("");
        Assert.True(Toggle.IsToggledOn);
        Assert.False(Toggle.toggleAlertButton.Interactable);
        stage.Type("again");
        Assert.Equal(Engine.Maths.Color.White, Toggle.sendPushText.Color);
        Assert.Equal(ColorDefines.Header1Color, Toggle.alertActiveImage.Color);
    }

    [Fact]
    public void Sending_with_the_switch_off_is_an_ordinary_line_and_on_it_asks_first()
    {
        stage.MakeOfficer();
        stage.Open(ChatRoomType.Alliance);
        stage.Type("plain line");
        stage.Input.OnSubmit();
        Assert.Single(stage.Sent("/alliance/chat"));
        Assert.Null(ShownConfirmation());

        stage.Type("rally at dawn <b>now</b>");
        Toggle.SetPushActive(true);
        stage.Input.OnSubmit();
        stage.World.StepSeconds(0.6f);

        var confirm = ShownConfirmation()!;
        Assert.Equal("Push Alert", ((KorvathWindow)ActivityManager.GetActivityManager().GetActivity()!.GetCurrentPanel()!).HeaderTitle);
        // The confirmation shows the escaped line, so typed tags appear as characters and not as
        // formatting, while the input below keeps the raw text.
        Assert.Equal(Engine.UI.Label.Escape("rally at dawn <b>now</b>"), confirm.messageText!.Text);
        Assert.Equal("rally at dawn <b>now</b>", stage.Input.chatInputField!.Text);
        Assert.Empty(stage.Sent("/alliance/chat_alert"));
        // The single request is still the plain line from the first half; submitting with the
        // switch on has sent nothing so far.
        Assert.Single(stage.Sent("/alliance/chat"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Confirming_sends_one_alert_and_resets_the_input_and_cancelling_changes_nothing(bool confirmed)
    {
        stage.MakeOfficer();
        stage.Open(ChatRoomType.Alliance);
        stage.Type("rally at dawn");
        Toggle.SetPushActive(true);
        stage.Input.OnSubmit();
        stage.World.StepSeconds(0.6f);
        var confirm = ShownConfirmation()!;

        stage.World.Tap((confirmed ? confirm.sendButton : confirm.cancelButton)!.Owner);
        stage.World.StepSeconds(0.6f);

        Assert.Null(ShownConfirmation());
        Assert.True(ActivityManager.IsCurrentPanelActive(stage.Window));
        var alerts = stage.Sent("/alliance/chat_alert");
        Assert.Equal(confirmed ? 1 : 0, alerts.Count);
        // The message is percent-encoded in the parameters, so each space of "rally at dawn"
        // becomes %20.
        if (confirmed)
            Assert.Equal("chat=rally%20at%20dawn", alerts[0].Params);
        // Confirming clears the input and turns the switch off. Cancelling keeps both, so the same
        // line can be submitted again.
        Assert.Equal(confirmed ? "" : "rally at dawn", stage.Input.chatInputField!.Text);
        Assert.Equal(!confirmed, Toggle.IsToggledOn);
        // Holds for both answers: a confirmed alert does not also go out as an ordinary line.
        Assert.Empty(stage.Sent("/alliance/chat"));
    }
}
