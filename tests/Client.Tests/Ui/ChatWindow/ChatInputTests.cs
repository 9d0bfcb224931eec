/*
 * Feeds text to the input line of an opened chat window and checks the send button, then the
 * commands that sending puts in the network queue. Text enters in two ways: `Type` sets the field,
 * while `OnValueChanged` and `DoChat` are called directly and skip the field and its limit. `Sent`
 * takes commands off the queue and remembers them, so its counts cover the whole test.
 */
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.Client.Tests.Ui.ChatWindow;

/// <summary>The input line of the realm and alliance rooms: when the send button takes a tap, and what a send queues.</summary>
public sealed class ChatInputTests : IDisposable
{
    private readonly ChatWindowStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Columns: room, text, whether the player is in an alliance, whether the line can be sent. The
    /// lengths 200 and 201 stand on either side of the limit, and line breaks and tabs are refused.
    /// </summary>
    public static TheoryData<ChatRoomType, string, bool, bool> SendRule => new()
    {
        { ChatRoomType.Realm, "hello", true, true },
        { ChatRoomType.Realm, "", true, false },
        { ChatRoomType.Realm, "two\nlines", true, false },
        { ChatRoomType.Realm, "tab\there", true, false },
        { ChatRoomType.Realm, new string('a', 200), true, true },
        { ChatRoomType.Realm, new string('a', 201), true, false },
        { ChatRoomType.Realm, "no alliance needed", false, true },
        { ChatRoomType.Alliance, "hello", true, true },
        { ChatRoomType.Alliance, "hello", false, false },
        { ChatRoomType.Alliance, "", true, false },
    };

    [Theory]
    [MemberData(nameof(SendRule))]
    public void The_send_button_takes_a_tap_only_for_a_line_the_room_accepts(ChatRoomType room, string text, bool inAlliance, bool sendable)
    {
        stage.Open(room);
        // Done after opening, so the alliance room is already active when the membership goes; the
        // next text check has to notice it.
        if (!inAlliance)
            stage.Player.AllianceUID.Reset();

        stage.Input.OnValueChanged(text);

        Assert.Equal(sendable, stage.Input.sendButton!.Interactable);
        Assert.Equal(sendable, stage.Input.sendButtonImage!.Owner.ActiveSelf);
        Assert.Equal(sendable ? ColorDefines.MainBodyHighlightColor : ColorDefines.Header1Color, stage.Input.sendIconImage!.Color);
    }

    [Fact]
    public void The_mail_room_leaves_the_button_as_it_was_and_a_room_change_rechecks_it_half_a_second_later()
    {
        stage.Open(ChatRoomType.Realm);
        stage.Type("for the realm");
        Assert.True(stage.Input.sendButton!.Interactable);
        stage.Chat.SetActiveRoom(ChatRoomType.Message);
        // The text would be sendable in the realm, so the button staying on shows only that the
        // mail room does not switch it off.
        stage.Input.OnValueChanged("for the realm");
        Assert.True(stage.Input.sendButton.Interactable);

        stage.Player.AllianceUID.Reset();
        stage.Chat.SetActiveRoom(ChatRoomType.Alliance);
        stage.Frames(1);
        // One frame after the change the button still has its old state. The recheck comes later
        // and refuses the same text, as the player no longer has an alliance.
        Assert.True(stage.Input.sendButton.Interactable);
        stage.World.StepSeconds(0.6f);

        Assert.False(stage.Input.sendButton.Interactable);
    }

    [Fact]
    public void A_tap_on_send_queues_one_line_of_the_active_room_and_empties_the_field()
    {
        stage.Open(ChatRoomType.Realm);
        stage.Type("hello realm");
        stage.World.Tap(stage.Input.sendButton!.Owner);
        stage.Frames();

        var realm = Assert.Single(stage.Sent("/realm/chat"));
        Assert.Equal("realm_uid=1&chat=hello%20realm", realm.Params);
        Assert.Equal(string.Empty, stage.Input.chatInputField!.Text);
        // Sending empties the field, and an empty line is not sendable, so the button goes off by
        // the same rule.
        Assert.False(stage.Input.sendButton!.Interactable);

        // The realm is still active, so this line goes there; the empty one and the one with a
        // control character queue nothing. With `hello realm` that makes two.
        stage.Input.DoChat("pact line");
        stage.Input.DoChat("");
        stage.Input.DoChat("bad\u0007bell");
        stage.Chat.SetActiveRoom(ChatRoomType.Alliance);
        stage.Input.DoChat("pact line");

        Assert.Equal(2, stage.Sent("/realm/chat").Count);
        Assert.Contains("chat=pact%20line", Assert.Single(stage.Sent("/alliance/chat")).Params, StringComparison.Ordinal);
        // An ordinary alliance line must not also queue a push alert.
        Assert.Empty(stage.Sent("/alliance/chat_alert"));
    }

    [Fact]
    public void The_field_takes_no_more_than_a_line_holds()
    {
        stage.Open(ChatRoomType.Realm);

        Assert.Equal(Data.Chat.ContentMaxLength, stage.Input.chatInputField!.CharacterLimit);
        Assert.Equal(InputLineType.SingleLine, stage.Input.chatInputField.LineType);
    }
}
