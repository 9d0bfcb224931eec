/*
 * Exercises the panel that shows one mail conversation: which bubbles, divider and blocked bar
 * stand in its scroll content, and where it scrolls. Most tests register a conversation with Keep,
 * open it through the stage, let frames or game time pass so that layout and scrolling settle, and
 * then compare Shown, SpawnedMessages or the scroll position. A normalized position of 0 is the
 * end with the newest message, 1 the top with the oldest. In long conversations a bubble can be in
 * SpawnedMessages without being InScene; the column's padding then stands in for its height, so
 * the scroll length holds.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Panels;
using Pellmoor.ClientFramework.Net.Command;
using static Korvath.Client.Tests.Ui.Chat.MailRoomStage;

namespace Korvath.Client.Tests.Ui.Chat;

/// <summary>The conversation view: the unread divider, the bubble limit, the blocked bar, where it scrolls, and beginning a conversation.</summary>
public sealed class ConversationViewTests : IDisposable
{
    private const long Own = ChatBubbleStage.Own;
    private const long Partner = 9001;

    private readonly MailRoomStage stage = new();

    public void Dispose() => stage.Dispose();

    private MessageConversationPanel View => stage.View;

    /// <summary>
    /// The player's list and the caller share the returned object, so a message added to it later
    /// is seen by both.
    /// </summary>
    private Conversation Keep(Conversation conversation)
    {
        stage.Player.AddConversation(conversation);
        return conversation;
    }

    /// <summary>What the scroll content shows from the top: message texts, "divider" and "blocked".</summary>
    private List<string> Shown()
    {
        var content = View.scrollView!;
        var shown = new List<string>();
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i).Owner;
            // A bubble far from the view is out of the scene but still in the list.
            if (!child.ActiveSelf && !View.SpawnedMessages.Any(b => b.Owner == child))
                continue;
            // Any other child is passed over, so a new kind of element in the column would not
            // appear in this list.
            if (child.GetComponent<ComponentMessageMessage>() is { } bubble)
                shown.Add(bubble.contentText!.Text);
            else if (child == View.NewMessageIndicator)
                shown.Add("divider");
            else if (child == View.BlockedListElement)
                shown.Add("blocked");
        }
        return shown;
    }

    // A bubble far from the view is culled: active, but out of what is drawn, hit and laid out.
    private static bool InScene(ComponentMessage bubble) => bubble.Owner.ActiveInHierarchy && !bubble.Owner.RectTransform!.IsCulled;

    /// <summary>
    /// The ages fall from 500 to 100 seconds, so the order given is the order of sending. The last
    /// two are unread, which makes m4 the first unread one.
    /// </summary>
    private static Conversation Five(long partner) => Conversation(partner, "Eve",
        Mail(partner, Own, "m1", 500), Mail(Own, partner, "m2", 400), Mail(partner, Own, "m3", 300),
        Mail(partner, Own, "m4", 200, read: false), Mail(partner, Own, "m5", 100, read: false));

    [Fact]
    public void Opening_puts_the_divider_above_the_first_unread_message_marks_it_read_and_reopening_shows_none()
    {
        var conversation = Keep(Five(Partner));
        stage.Open(conversation);

        Assert.Equal(["m1", "m2", "m3", "divider", "m4", "m5"], Shown());
        Assert.False(conversation.HasUnreadMessages());
        // One command covers both unread messages; a command for each of them would fail here.
        var marked = Assert.Single(stage.Bubbles.Sent(CommandInterface.Player + MarkConversationReadTask.CommandName));
        Assert.Equal("target_uid=" + Partner, marked.Params);
        Assert.Equal(Label.Escape("Eve"), View.playerNameText!.Text);

        stage.Back();
        stage.Open(conversation);
        Assert.Equal(["m1", "m2", "m3", "m4", "m5"], Shown());
        // The first opening's command was already taken by the earlier call of Sent, so this sees
        // only what the second opening sent.
        Assert.Empty(stage.Bubbles.Sent(CommandInterface.Player + MarkConversationReadTask.CommandName));
    }

    [Fact]
    public void A_full_view_drops_its_oldest_bubble_for_a_new_one()
    {
        var conversation = Keep(Conversation(Partner, "Eve", [.. Enumerable.Range(1, 50).Select(i => Mail(Partner, Own, "m" + i, 1000 - i))]));
        // Fifty messages under a limit of fifty fill the view exactly, so one more has to push one
        // out.
        conversation.Limit = 50;
        stage.Open(conversation);
        Assert.Equal(50, View.SpawnedMessages.Count);

        var arrived = Mail(Partner, Own, "m51", 0, read: false);
        conversation.GetMessages().Add(arrived);
        View.AddIncomingMessage(arrived);

        // The unread arrival may bring a divider, which is no bubble and does not count towards
        // the fifty.
        var shown = Shown().Where(text => text != "divider").ToList();
        Assert.Equal(50, shown.Count);
        Assert.Equal(("m2", "m51"), (shown[0], shown[^1]));
    }

    [Fact]
    public void Another_players_message_stays_out_and_this_ones_comes_under_a_divider_and_is_read_at_once()
    {
        var conversation = Keep(Five(Partner));
        stage.Open(conversation);
        var before = Shown();

        // Addressed to the same player but sent by 9002, so the receiver alone must not decide
        // what the view takes in.
        View.AddIncomingMessage(Mail(9002, Own, "not for here", 0, read: false));
        Assert.Equal(before, Shown());

        var arrived = Mail(Partner, Own, "m6", 0, read: false);
        conversation.GetMessages().Add(arrived);
        View.AddIncomingMessage(arrived);
        // The divider of the opening still stands above m4: it is not moved.
        Assert.Equal([.. before, "m6"], Shown());
        // The message came in unread, and the open view has to clear that without being opened
        // again.
        Assert.False(conversation.HasUnreadMessages());
    }

    [Fact]
    public void An_arrival_keeps_a_view_scrolled_up_where_it_is_and_follows_one_at_its_end_and_an_own_message_always_goes_to_the_end()
    {
        // Odd numbers come from the partner, even ones from the player. Thirty lines are longer
        // than the view, so there is an end to follow and a middle to scroll to.
        var conversation = Keep(Conversation(Partner, "Eve", [.. Enumerable.Range(1, 30).Select(i => Mail(i % 2 == 0 ? Own : Partner, i % 2 == 0 ? Partner : Own, "line " + i, 5000 - i))]));
        stage.Open(conversation);
        // Game time passes before each look at the position, so that any scrolling has been
        // carried out.
        stage.Bubbles.StepGameTime(0.2f);
        var scroll = View.scrollViewRect!;
        Assert.True(scroll.VerticalNormalizedPosition <= MessageConversationPanel.EndPosition);

        stage.Room.AddIncomingMessage(Mail(Partner, Own, "at the end", 0));
        stage.Bubbles.StepGameTime(0.2f);
        Assert.True(scroll.VerticalNormalizedPosition <= MessageConversationPanel.EndPosition);

        scroll.VerticalNormalizedPosition = 0.5f;
        stage.Room.AddIncomingMessage(Mail(Partner, Own, "while scrolled up", 0));
        stage.Bubbles.StepGameTime(0.2f);
        // A range, because the position is a share of the length: the view stands still while the
        // content grows, which moves the share a little away from 0.5.
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.4f, 0.6f);

        // The view was just seen to rest in the middle, so only the own message can have brought
        // it to the end.
        View.AddMessage(Mail(Own, Partner, "mine", 0), stage.Player);
        stage.Bubbles.StepGameTime(0.2f);
        Assert.True(scroll.VerticalNormalizedPosition <= MessageConversationPanel.EndPosition);
    }

    [Fact]
    public void With_the_partner_blocked_the_bar_ends_the_messages_and_sending_waits_for_valid_text()
    {
        var conversation = Keep(Five(Partner));
        stage.Player.GetBlockedPlayers().Add(new BlockedPlayer("blocked_player", "blocked_player") { Target = Partner, TargetName = "Eve" });
        stage.Open(conversation);
        var input = View.inputPanel!;

        Assert.Equal("blocked", Shown()[^1]);
        Assert.False(input.sendButton!.Interactable);
        // Spaces and a control character make the field non-empty, yet neither counts as text to
        // send.
        input.messageInputField!.Text = "   ";
        input.messageInputField.Text = "\u0001";
        Assert.False(input.sendButton.Interactable);
        input.messageInputField.Text = "Let us talk";
        Assert.True(input.sendButton.Interactable);

        // Unblocking someone else says nothing about this partner; unblocking him takes the bar away.
        PlayerEvents.FireBlockEvent(new BlockEventArgs(BlockEventType.Unblock, new BlockedPlayer("blocked_player", "blocked_player") { Target = 9002 }));
        stage.Frames();
        Assert.Equal("blocked", Shown()[^1]);
        PlayerEvents.FireBlockEvent(new BlockEventArgs(BlockEventType.Unblock, new BlockedPlayer("blocked_player", "blocked_player") { Target = Partner }));
        stage.Frames();
        Assert.DoesNotContain("blocked", Shown());
        // The valid text is still in the field, so taking the bar away must not switch the button
        // off.
        Assert.True(input.sendButton.Interactable);
    }

    [Fact]
    public void Beginning_with_oneself_does_nothing_with_a_partner_opens_his_conversation_and_with_another_a_new_one_kept_after_the_first_send()
    {
        // The sample player is the reader himself, and null is nobody; after both the list must
        // still be showing.
        MessageConversationPanel.BeginConversation(this, stage.Player);
        MessageConversationPanel.BeginConversation(this, null);
        stage.Frames();
        Assert.Equal(ConversationPanelState.ConversationList, stage.State);

        var kept = Keep(Five(Partner));
        // A fresh player object, so the kept conversation has to be found by the partner's values,
        // and that very instance opened.
        MessageConversationPanel.BeginConversation(this, new Data.Player { UniqueId = Partner, Name = "Eve" });
        stage.Frames();
        Assert.Same(kept, View.CurrentConversation);
        Assert.False(View.Wrapper!.isNewConversation);

        // Counted before the new conversation begins: opening it must leave the player's list as
        // it was, and only the first send puts it in.
        var count = stage.Player.GetConversations().Count;
        MessageConversationPanel.BeginConversation(this, new Data.Player { UniqueId = 9100, Name = "Ulla <3", PlayerIcon = 3 }, "Greetings, neighbour");
        stage.Frames();
        var fresh = View.CurrentConversation!;
        // The conversation keeps the name as written; it is escaped only where it is shown, in the
        // header.
        Assert.Equal((9100L, "Ulla <3", 3, true), (fresh.Target, fresh.TargetName, fresh.TargetIcon, View.Wrapper!.isNewConversation));
        Assert.Empty(Shown());
        Assert.Equal(Label.Escape("Ulla <3"), View.playerNameText!.Text);
        Assert.Equal(count, stage.Player.GetConversations().Count);
        var input = View.inputPanel!;
        Assert.Equal(("Greetings, neighbour", true), (input.messageInputField!.Text, input.sendButton!.Interactable));

        // The text handed to BeginConversation is sent as it stands, without typing. The send
        // empties the field, which turns the button off again.
        stage.World.Tap(input.sendButton.Owner);
        Assert.Single(stage.Bubbles.Sent(CommandInterface.Player + ChatMessageTask.messageCommand));
        Assert.Contains(fresh, stage.Player.GetConversations());
        Assert.Equal((string.Empty, false), (input.messageInputField.Text, input.sendButton.Interactable));
    }

    [Fact]
    public void A_long_conversation_keeps_only_the_bubbles_near_the_view_in_the_scene_and_scrolls_over_its_whole_length()
    {
        var conversation = Keep(Conversation(Partner, "Eve", [.. Enumerable.Range(1, 120).Select(i => Mail(Partner, Own, "line " + i + new string('.', i % 40 * 5), 9000 - i))]));
        conversation.Limit = 120;
        stage.Open(conversation);
        stage.Bubbles.StepGameTime(0.3f);
        var scroll = View.scrollViewRect!;
        var bubbles = View.SpawnedMessages;
        // Taken at the end, to be compared with the length at the top, where other bubbles are
        // culled.
        var length = scroll.Content!.Size.Y;

        Assert.False(InScene(bubbles[0]));
        Assert.True(InScene(bubbles[^1]));
        // Loose bounds, as the count depends on the heights of view and bubbles; it only has to
        // stay far below 120 without falling to almost none.
        Assert.InRange(bubbles.Count(b => InScene(b)), 5, 40);

        scroll.VerticalNormalizedPosition = 1f;
        stage.Bubbles.StepGameTime(0.3f);
        Assert.True(InScene(bubbles[0]));
        Assert.False(InScene(bubbles[^1]));
        Assert.Equal(length, scroll.Content.Size.Y, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);

        // Leaving the view gives the column its own padding back, for the next conversation.
        var column = View.scrollView!.Owner.GetComponent<VerticalLayoutGroup>()!;
        // At the top the newest bubbles are culled, and the space they took is added to the
        // column's own bottom padding of 28.
        Assert.True(column.Padding.Bottom > 28f);
        stage.Back();
        Assert.Equal((20f, 28f), (column.Padding.Top, column.Padding.Bottom));
    }

    [Fact]
    public void A_long_conversation_scrolled_a_step_a_frame_shows_the_bubbles_a_plain_walk_down_the_column_finds_across_the_view()
    {
        var conversation = Keep(Conversation(Partner, "Eve", [.. Enumerable.Range(1, 120).Select(i => Mail(Partner, Own, "line " + i + new string('.', i % 40 * 5), 9000 - i))]));
        conversation.Limit = 120;
        stage.Open(conversation);
        stage.Bubbles.StepGameTime(0.3f);
        var scroll = View.scrollViewRect!;
        var content = View.scrollView!;
        var column = content.Owner.GetComponent<VerticalLayoutGroup>()!;

        // The column walked child by child from its own top padding: every bubble counts, other children while shown;
        // a bubble is in the scene when it reaches into the view or within the culling's margin of it.
        void Check(string when)
        {
            // How far the content has moved up, which is the distance from its top to the top of
            // the view.
            var position = scroll.Content!.AnchoredPosition.Y;
            var view = scroll.ViewRect.Rect.Height;
            var (from, to) = (position - BubbleCulling.Margin, position + view + BubbleCulling.Margin);
            // Starts from the column's own top padding of 20. The padding read from the column now
            // would not do, since it also holds the heights of culled bubbles.
            var (y, expected) = (20f, new List<bool>());
            for (var i = 0; i < content.ChildCount; i++)
            {
                var child = content.GetChild(i).Owner;
                var isBubble = View.SpawnedMessages.Any(b => b.Owner == child);
                // A hidden divider or bar takes no room in the column, while a bubble takes its
                // room whether it is in the scene or not.
                if (!isBubble && !child.ActiveSelf)
                    continue;
                // The column goes by a child's preferred height; a child without a LayoutElement
                // is taken at the size of its rect.
                var height = child.GetComponent<LayoutElement>()?.PreferredHeight ?? child.RectTransform!.Size.Y;
                if (isBubble)
                    expected.Add(y + height >= from && y <= to);
                y += height + column.Spacing;
            }
            Assert.True(expected.SequenceEqual(View.SpawnedMessages.Select(b => InScene(b))), when);
            // At this point y holds the top padding and one spacing too many. Children of 100 and
            // 50 with a spacing of 10 give y = 190; less 10 and plus the bottom's 28 the length is
            // 208, as the added and the subtracted 20 cancel.
            Assert.Equal(y - column.Spacing + 20f + 28f - 20f, scroll.Content.Size.Y, 1);
        }

        Check("at the end");
        // Forty small moves of a frame each, ending at the top, so the culling is compared after
        // gradual scrolling and not just after a jump.
        for (var step = 1; step <= 40; step++)
        {
            scroll.VerticalNormalizedPosition = step / 40f;
            stage.Frames(1);
            Check("scrolled up, step " + step);
        }
        // An arrival at the limit while scrolled up: the oldest bubble makes way, the divider comes above the new one.
        scroll.VerticalNormalizedPosition = 0.6f;
        View.AddIncomingMessage(Mail(Partner, Own, "late", 0, read: false));
        stage.Frames(1);
        Assert.Equal("late", View.SpawnedMessages[^1].contentText!.Text);
        Assert.True(View.NewMessageIndicator!.ActiveSelf);
        Check("after the arrival");
        // 23 fortieths are 0.575, just under the 0.6 set above, so the walk goes on downwards from
        // there to the end.
        for (var step = 23; step >= 0; step--)
        {
            scroll.VerticalNormalizedPosition = step / 40f;
            stage.Frames(1);
            Check("scrolled down, step " + step);
        }
    }

    [Fact]
    public void A_bubble_out_of_the_view_keeps_no_time_label_going_and_scrolled_back_shows_its_age_then()
    {
        // The ages run from 7319 seconds down to 7200, so each message starts at 2 h ago and an
        // hour more makes it 3 h ago.
        var conversation = Keep(Conversation(Partner, "Eve", [.. Enumerable.Range(1, 120).Select(i => Mail(Partner, Own, "line " + i, 7200 + 120 - i))]));
        conversation.Limit = 120;
        stage.Open(conversation);
        stage.Bubbles.StepGameTime(0.3f);
        var (oldest, newest) = (View.SpawnedMessages[0], View.SpawnedMessages[^1]);
        Assert.All(View.SpawnedMessages, b => Assert.Equal(InScene(b), b.IsTimeRoutineRunning));

        stage.Bubbles.Wait(3600);
        stage.Bubbles.StepGameTime(2);
        // The hour has passed, but this bubble is culled: the outdated text shows that nothing
        // refreshed its label meanwhile.
        Assert.Equal("2 h ago", oldest.timeLabelText!.Text);

        View.scrollViewRect!.VerticalNormalizedPosition = 1f;
        // A single frame has to be enough, so that the player does not see the old age on a bubble
        // that has just come back.
        stage.Frames(1);
        Assert.True(InScene(oldest) && oldest.IsTimeRoutineRunning);
        Assert.Equal("3 h ago", oldest.timeLabelText.Text);
        Assert.False(newest.IsTimeRoutineRunning);
    }

    [Fact]
    public void A_conversation_opened_again_shows_each_message_in_the_bubble_that_showed_it_before()
    {
        // Every third message from the first on is the player's own, 30 of 90, so bubbles of both
        // sides have to find their way back to their messages.
        var conversation = Keep(Conversation(Partner, "Eve", [.. Enumerable.Range(1, 90).Select(i =>
            i % 3 == 1 ? Mail(Own, Partner, "mine " + i, 9000 - i) : Mail(Partner, Own, "his " + i + new string('.', i % 40 * 5), 9000 - i))]));
        conversation.Limit = 90;
        stage.Open(conversation);
        stage.Frames(3);
        // Copied, so that closing and reopening the view cannot change what is compared
        // afterwards.
        var before = View.SpawnedMessages.ToList();
        var shown = Shown();

        stage.Back();
        stage.Open(conversation);
        stage.Frames(3);

        Assert.Equal(shown, Shown());
        Assert.Equal(before.Count, View.SpawnedMessages.Count);
        // Compared by instance and place: the right text in another bubble would pass the check of
        // Shown but not this one.
        for (var i = 0; i < before.Count; i++)
            Assert.Same(before[i], View.SpawnedMessages[i]);
        Assert.Equal(before.Select(b => InScene(b)), View.SpawnedMessages.Select(b => InScene(b)));
    }

    /// <summary>
    /// At half a view a frame, part of what was seen is still in view in the next frame; at three
    /// views nothing is, so the bubbles needed were far away a frame earlier.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void A_glide_of_any_speed_finds_every_bubble_in_view_in_the_scene_in_the_frame_it_moves(float viewsAFrame)
    {
        var conversation = Keep(Conversation(Partner, "Eve", [.. Enumerable.Range(1, 120).Select(i => Mail(Partner, Own, "line " + i + new string('.', i % 40 * 5), 9000 - i))]));
        conversation.Limit = 120;
        stage.Open(conversation);
        stage.Bubbles.StepGameTime(0.3f);
        var scroll = View.scrollViewRect!;
        var column = View.scrollView!.Owner.GetComponent<VerticalLayoutGroup>()!;
        // Also sets the speed below, which is per second: for a view 800 high and half a view a
        // frame it is 800 * 0.5 * 60 = 24000, or 400 a frame at sixty frames a second. The minus
        // sign leads towards the oldest messages.
        var view = scroll.ViewRect.Rect.Height;

        // Towards the oldest messages, as a flick lets go: the view glides on in its own step, frame after frame.
        scroll.Velocity = new System.Numerics.Vector2(0, -view * viewsAFrame * 60f);
        for (var frame = 1; frame <= 4; frame++)
        {
            var before = scroll.Content!.AnchoredPosition.Y;
            stage.Frames(1);
            var position = scroll.Content.AnchoredPosition.Y;
            // Without movement the checks below would prove nothing about gliding. The position
            // falls as the view nears the top.
            Assert.True(position < before, "the view glides, frame " + frame);
            // Walked from the column's own top padding, every bubble counting.
            var y = 20f;
            foreach (var bubble in View.SpawnedMessages)
            {
                var height = bubble.Owner.GetComponent<LayoutElement>()!.PreferredHeight;
                // Only bubbles that reach into the view itself are asked for, without the
                // culling's margin; one outside it may be in the scene or not.
                if (y + height > position && y < position + view)
                    Assert.True(InScene(bubble), "a bubble in view, frame " + frame);
                y += height + column.Spacing;
            }
        }
    }

    [Fact]
    public void A_long_conversation_destroyed_with_its_room_switches_none_of_its_hidden_bubbles_on_again()
    {
        var conversation = Keep(Conversation(Partner, "Eve", [.. Enumerable.Range(1, 120).Select(i => Mail(Partner, Own, "line " + i, 9000 - i))]));
        conversation.Limit = 120;
        stage.Open(conversation);
        stage.Bubbles.StepGameTime(0.3f);
        // Copied before the room is destroyed, so that the bubbles can still be asked afterwards.
        var bubbles = View.SpawnedMessages.ToList();
        // Without a culled bubble there would be none that could be switched on again.
        Assert.Contains(bubbles, b => !InScene(b));
        // The sink is removed when the using ends, so only errors logged during the destruction
        // are collected. The lock keeps the list whole should lines be logged from several
        // threads.
        var errors = new List<string>();
        using (EngineLog.AddSink((kind, line) => { if (kind == EngineLogKind.Error) lock (errors) errors.Add(line); }))
            SceneObject.DestroyImmediate(stage.Room.Owner);

        Assert.All(bubbles, b => Assert.True(b.Owner.IsDestroyed));
        Assert.DoesNotContain(errors, line => line.Contains("Routine not started"));
    }

    /// <summary>
    /// The first case is the reader's own alliance, the second another one. The record is otherwise
    /// the same, and the expected name is given unescaped.
    /// </summary>
    [Theory]
    [InlineData(ChatBubbleStage.Alliance, "Eve <the Ally>")]
    [InlineData(7999L, "Eve")]
    public void A_fetched_record_of_the_partner_renames_the_header_and_his_bubbles_only_when_he_is_an_ally(long alliance, string shown)
    {
        stage.Open(Keep(Five(Partner)));

        // Somebody else's record comes first, with the same alliance as the partner's, so that
        // alone must not rename anything.
        PlayerEvents.FirePlayerUpdateEvent(new PlayerUpdateEventArgs(new Data.Player { UniqueId = 9002, Name = "Someone Else", AllianceUid = alliance }, PlayerUpdateEventType.PlayerRequest));
        PlayerEvents.FirePlayerUpdateEvent(new PlayerUpdateEventArgs(new Data.Player { UniqueId = Partner, Name = "Eve <the Ally>", AllianceUid = alliance }, PlayerUpdateEventType.PlayerRequest));
        stage.Frames();

        Assert.Equal(Label.Escape(shown), View.playerNameText!.Text);
        // The player's own m2 is left out, as its title is not the partner's name.
        Assert.All(View.SpawnedMessages.Where(b => b.sourceType == SourceType.Other), b => Assert.Equal(Label.Escape(shown), b.titleText!.Text));
    }

    [Theory]
    [InlineData(Partner)]
    [InlineData(Own)]
    public void A_message_that_wraps_one_line_more_in_the_mail_bubble_than_in_a_chat_bubble_still_fits_its_bubble(long sender)
    {
        // A short message first, only to learn the width the mail bubble gives its text.
        stage.Open(Keep(Conversation(Partner, "Eve", Mail(sender, sender == Own ? Partner : Own, "short", 100))));
        var content = View.SpawnedMessages[0].contentText!;
        var drawn = content.RectTransform.Size.X;
        // The mail bubble must be narrower than a chat bubble by at least one unit, or no text
        // could wrap differently in the two.
        Assert.InRange(drawn, 100f, ComponentMessageChat.DefaultTextWidth - 1f);

        // Words of uneven lengths added one by one until the drawn width takes a line more than a chat bubble's width.
        string[] pool = ["a", "northern", "gate", "I", "relief", "of", "column", "arrives", "by", "the", "wall", "tonight", "we"];
        var words = new List<string>();
        var text = string.Empty;
        for (var i = 0; i < 400; i++)
        {
            // 7 and the 13 words share no factor, so the index goes through the whole pool before
            // it repeats: 0, 7, 1, 8, 2 give a, arrives, northern, by, gate.
            words.Add(pool[i * 7 % pool.Length]);
            content.Text = text = string.Join(' ', words);
            if (content.PreferredHeightAt(drawn) > content.PreferredHeightAt(ComponentMessageChat.DefaultTextWidth))
                break;
        }
        // The loop can also end by running out of its 400 words; without a text that wraps
        // differently the rest would prove nothing.
        Assert.True(content.PreferredHeightAt(drawn) > content.PreferredHeightAt(ComponentMessageChat.DefaultTextWidth));

        // Bound afresh in another conversation, so that the bubble is fitted by the binding and
        // not left over from the label the loop wrote into.
        stage.Open(Keep(Conversation(9002, "Odile", Mail(sender, sender == Own ? 9002 : Own, text, 100))));
        var bubble = View.SpawnedMessages[0];
        content = bubble.contentText!;
        Assert.Equal(text, content.Text);
        Assert.Equal(drawn, content.RectTransform.Size.X, 0.5f);
        // Every line drawn lies inside the label, and the bubble is fitted to the lines drawn, footer below them.
        Assert.True(content.PreferredHeight <= content.RectTransform.Size.Y + 0.5f,
            $"text {content.PreferredHeight} tall in a label {content.RectTransform.Size.Y} tall");
        var body = bubble.Owner.RectTransform!.Size.Y;
        Assert.Equal(ComponentMessageChat.BaseChatHeight + content.PreferredHeight + ComponentMessageChat.FooterPanelHeight, body, 0.5f);
    }

    [Fact]
    public void Switching_a_translated_message_to_a_longer_original_and_back_refits_its_bubble_and_the_columns_length()
    {
        // The original is six long sentences and the translation three words, so the two need
        // clearly different heights.
        var message = Mail(Partner, Own, string.Join(' ', Enumerable.Repeat("Haltet das nördliche Tor, bis die Entsatzkolonne eintrifft.", 6)), 100);
        message.Language = "de-DE";
        message.Translations.Add(ChatBubbleStage.Into("en-GB", "Hold the gate."));
        // Enough before it that the oldest bubbles leave the scene and their heights stand in the column's padding.
        var conversation = Keep(Conversation(Partner, "Eve", [.. Enumerable.Range(1, 80).Select(i => Mail(Partner, Own, "line " + i, 9000 - i)), message]));
        conversation.Limit = 120;
        stage.Open(conversation);
        stage.Bubbles.StepGameTime(0.3f);
        var scroll = View.scrollViewRect!;
        var bubble = Assert.IsAssignableFrom<ComponentMessageMessageTranslatable>(View.SpawnedMessages[^1]);
        var content = bubble.contentText!;
        // Measured while the translation is shown, before the first tap; later heights and lengths
        // are compared with these.
        var (shortHeight, shortLength) = (bubble.Owner.RectTransform!.Size.Y, scroll.Content!.Size.Y);

        stage.World.Tap(bubble.translateButton!.Owner);
        stage.Frames();
        Assert.Equal(message.Content, content.Text);
        // Makes sure the original takes several lines, so that its growth cannot hide in the
        // tolerances below.
        Assert.True(content.PreferredHeight > 3 * ComponentMessageChat.DefaultTextHeight);
        var tall = ComponentMessageChat.BaseChatHeight + content.PreferredHeight + ComponentMessageChat.FooterPanelHeight;
        Assert.Equal(tall, bubble.Owner.RectTransform.Size.Y, 0.5f);
        // At the top the tall bubble is culled, so the length comes out right only if its new
        // height has reached the column's padding.
        scroll.VerticalNormalizedPosition = 1f;
        stage.Bubbles.StepGameTime(0.3f);
        Assert.False(InScene(bubble));
        Assert.Equal(shortLength + tall - shortHeight, scroll.Content.Size.Y, 1);

        // Back to the end first, since a culled bubble is not hit and its button could not be
        // tapped.
        scroll.VerticalNormalizedPosition = 0f;
        stage.Bubbles.StepGameTime(0.3f);
        stage.World.Tap(bubble.translateButton.Owner);
        stage.Frames();
        Assert.Equal("Hold the gate.", content.Text);
        Assert.Equal(shortHeight, bubble.Owner.RectTransform.Size.Y, 0.5f);
        // Switching back must take off exactly what was added, or the length would drift with each
        // switch.
        Assert.Equal(shortLength, scroll.Content.Size.Y, 1);
    }

    [Fact]
    public void The_header_shows_the_age_of_the_last_message()
    {
        // The newest of the five is 100 seconds old, which is 1 whole minute.
        stage.Open(Keep(Five(Partner)));
        Assert.Equal("Last message 1 min ago", View.lastMessageTimeText!.Text);
    }

    [Fact]
    public void A_conversation_without_messages_shows_no_age_left_from_the_one_before()
    {
        // Leaves an age in the header, which the conversation opened next has no message to
        // replace.
        stage.Open(Keep(Five(Partner)));
        stage.Open(Conversation(9002, "Odile"));

        Assert.Equal(string.Empty, View.lastMessageTimeText!.Text);
    }
}
