/*
 * Drives a text area shown on the realm room through its own calls (poll, add, update, purge) and
 * through scrolling or hiding its parent, then compares its lines with the content's children. The
 * stage numbers generated lines from 1000 upwards, so a test that passes its own id decides where
 * that line sorts. Layout and scrolling settle over frames, which is why most steps run `Frames`
 * before asserting; where a test asserts without it, the effect has to be immediate.
 * `AssertShowsLines` carries the shared rule: one child per line, a bubble in view and a
 * placeholder of the estimated height elsewhere.
 */
using Korvath.Data;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Chat.TextArea;

/// <summary>The chat window's text area over a shown realm room: its children, the room's limit and the bottom of the view.</summary>
public sealed class ChatTextAreaTests : IDisposable
{
    private readonly ChatTextAreaStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_room_load_shows_one_child_per_line_with_bubbles_only_in_view_and_rests_at_the_bottom()
    {
        // Forty lines, ids 1000 to 1039, are more than the view holds, so the same load yields
        // both bubbles and placeholders.
        var lines = stage.Mixed(40);
        stage.Panel.HandleChatPoll(lines);
        stage.Frames();

        Assert.Equal(lines.Select(line => line.Id), stage.Ids());
        stage.AssertShowsLines();
        Assert.True(stage.AtBottom());
        Assert.Equal(lines[^1].Id.ToString(), stage.Children()[^1]);
        // At the bottom the oldest line is out of view, so its child is only a placeholder.
        Assert.Equal("_", stage.Children()[0]);
        // Every kind got its own bubble.
        var shown = stage.Panel;
        Assert.NotEmpty(shown.spawnedPlayerMessages);
        Assert.NotEmpty(shown.spawnedOtherMessages);
        Assert.NotEmpty(shown.spawnedAdminMessages);
        // This needs the view to reach the fifth line from the end: the last system line has index
        // 35 (35 % 8 == 3), while index 39 is an alert (39 % 8 == 7), which shows as another
        // player's bubble.
        Assert.NotEmpty(shown.spawnedSystemMessages);
    }

    [Fact]
    public void Scrolling_swaps_bubbles_and_placeholders_so_the_children_keep_standing_for_their_lines()
    {
        stage.Panel.HandleChatPoll(stage.Mixed(40));
        stage.Frames();

        // Position 1 is the top and 0 the bottom. The list mixes full jumps, where no line in view
        // stays in view, with shorter steps that may overlap, and ends where the load had left the
        // view.
        foreach (var position in new[] { 1f, 0.5f, 0.25f, 1f, 0f })
        {
            stage.ScrollTo(position);
            stage.AssertShowsLines();
        }
    }

    [Fact]
    public void A_poll_result_replaces_the_lines_of_the_shown_room()
    {
        stage.Panel.HandleChatPoll(stage.Mixed(30));
        stage.Frames();

        // The second batch continues the numbering (1030 to 1035), so it shares no id with the
        // first and any old line left behind would show up in `Ids`.
        var poll = stage.Mixed(6);
        stage.Panel.HandleChatPoll(poll);
        stage.Frames();

        Assert.Equal(poll.Select(line => line.Id), stage.Ids());
        stage.AssertShowsLines();
    }

    // A full room, read first at its top so that its oldest objects are no longer its first children.
    [Theory]
    [InlineData(5000L, "newest")]
    [InlineData(1500L, "between")]
    [InlineData(1L, "older than all")]
    public void A_line_into_a_full_room_keeps_the_newest_lines_by_id(long id, string where)
    {
        var limit = stage.Limit;
        // Exactly as many lines as the room may hold, with ids from 1000 to 999 + limit, so one
        // more line must push one out.
        stage.Panel.HandleChatPoll(stage.Mixed(limit));
        stage.Frames();
        stage.ScrollTo(1);
        stage.ScrollTo(0);
        var before = stage.Ids();

        stage.Panel.AddChat(stage.Line(id: id));
        stage.Frames();

        var kept = before.Append(id).Order().Skip(1).ToList();
        Assert.True(kept.Count == limit, where);
        Assert.Equal(kept, stage.Ids());
        stage.AssertShowsLines();
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_new_line_goes_to_the_bottom_when_it_is_the_players_own_or_the_player_was_there(bool own, bool atBottom)
    {
        stage.Panel.HandleChatPoll(stage.Mixed(40));
        stage.Frames();
        // A load already rests at the bottom, so only the other case has to scroll.
        if (!atBottom)
            stage.ScrollTo(0.5f);

        var line = stage.Line(own: own);
        stage.Panel.AddChat(line);
        stage.Frames(8);

        var followed = own || atBottom;
        Assert.Equal(followed, stage.AtBottom());
        // When the view stays halfway, the new line still gets its child at the end, but as a
        // placeholder.
        Assert.Equal(followed ? line.Id.ToString() : "_", stage.Children()[^1]);
        stage.AssertShowsLines();
    }

    [Fact]
    public void A_translation_rebinds_the_bubble_in_view_and_reaches_a_line_off_screen_when_it_comes_into_view()
    {
        var lines = stage.Mixed(40);
        // Ids 1 and 9000 lie on either side of the generated 1000 to 1039, so these two stay first
        // and last by id. With the view at the bottom, `last` has a bubble and `first` has none.
        var (first, last) = (stage.Line(id: 1, content: "Tenez le pont", language: "fr-FR"), stage.Line(id: 9000, content: "Nous attaquons", language: "fr-FR"));
        stage.Panel.HandleChatPoll([first, .. lines, last]);
        stage.Frames();

        stage.Panel.UpdateChat(Translated(last, "We attack at dawn"));
        stage.Panel.UpdateChat(Translated(first, "Hold the bridge"));

        // Read without running a frame, so the update has to rebind a visible bubble at once.
        Assert.Equal("We attack at dawn", Bubble(stage.Panel.scrollView!.Transform.ChildCount - 1).contentText!.Text);
        // There is no bubble for the first line yet; the switch to the translation is held with
        // the line, and the bubble picks it up when scrolling creates it.
        Assert.False(stage.Panel.receivedChat[0].displayOriginal);
        stage.ScrollTo(1);
        Assert.Equal("Hold the bridge", Bubble(0).contentText!.Text);
    }

    [Fact]
    public void Hidden_the_area_gives_every_object_back_and_keeps_its_lines_and_place_for_when_it_is_shown_again()
    {
        stage.Panel.HandleChatPoll(stage.Mixed(40));
        stage.Frames();
        stage.ScrollTo(0.5f);

        // Deactivating the parent, not the panel, hides the area the way a closing window would.
        // Both lines that follow arrive while nothing can be shown.
        stage.Body.SetActive(false);
        stage.Panel.AddChat(stage.Line(id: 10));
        stage.Panel.AddChat(stage.Line(id: 5000));

        // No frame has run since the area was hidden, so objects must be handed back during
        // deactivation, and the two added lines must not have spawned any.
        Assert.Equal(0, stage.Content.ChildCount);
        Assert.Empty(stage.Panel.allSpawnedSceneObjects);
        // Appended as they came, not yet sorted.
        Assert.Equal([10L, 5000L], stage.Ids()[^2..]);

        stage.Body.SetActive(true);
        stage.Frames();

        // Showing the area sorts the late lines in: 10 moves from next to last to the front, while
        // 5000 stays last.
        Assert.Equal(stage.Ids().Order(), stage.Ids());
        stage.AssertShowsLines();
        // A range instead of exactly 0.5, as two lines joined the content while it was hidden.
        Assert.InRange(stage.View.VerticalNormalizedPosition, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shown_again_with_a_room_load_the_area_is_at_the_bottom_whichever_activation_comes_first(bool loadFirst)
    {
        stage.Panel.HandleChatPoll(stage.Mixed(40));
        stage.Frames();
        // Leaves a remembered place away from the bottom, which the load must override whether it
        // arrives before or after the area is active again.
        stage.ScrollTo(0.5f);
        stage.Body.SetActive(false);
        var reload = stage.Mixed(40);

        if (loadFirst)
            stage.Panel.HandleChatPoll(reload);
        stage.Body.SetActive(true);
        if (!loadFirst)
            stage.Panel.HandleChatPoll(reload);
        stage.Frames();

        Assert.Equal(reload.Select(line => line.Id), stage.Ids());
        Assert.True(stage.AtBottom());
        stage.AssertShowsLines();
    }

    [Fact]
    public void A_line_of_a_kind_without_a_bubble_is_logged_and_stays_a_placeholder()
    {
        // The cast gives a display value outside the enum, for which `AssertShowsLines` allows a
        // placeholder in view. Id 5000 sorts it last, so it does lie in view at the bottom.
        var odd = stage.Line(display: (ChatDisplayType)9, id: 5000);
        stage.Panel.HandleChatPoll([.. stage.Mixed(3), odd]);
        stage.Frames();

        Assert.Contains("error: Failed to create panel for chat [Id:" + odd.Id + ", Display:9]", stage.Log.Entries);
        Assert.Equal("_", stage.Children()[^1]);
        stage.AssertShowsLines();
    }

    [Fact]
    public void A_purge_empties_the_area()
    {
        stage.Panel.HandleChatPoll(stage.Mixed(10));
        stage.Frames();

        stage.Panel.Purge();
        stage.Frames();

        Assert.Empty(stage.Panel.receivedChat);
        Assert.Equal(0, stage.Content.ChildCount);
        // The scroll view keeps its own count of visible children, which must drop to zero along
        // with the children.
        Assert.Equal(0, stage.View.VisibleContentCount);
    }

    /// <summary>
    /// Fails with the child's index when it is a placeholder, so a wrong scroll position reads as
    /// such and not as a null reference.
    /// </summary>
    private ComponentMessageChat Bubble(int index) =>
        stage.Panel.scrollView!.Transform.GetChild(index).Owner.GetComponent<ComponentMessageChat>()
        ?? throw new Xunit.Sdk.XunitException("child " + index + " is a placeholder");

    /// <summary>
    /// Builds a separate line with the same id, sender and text plus an English translation.
    /// `UpdateChat` therefore has to match by id, as the object differs from the one loaded.
    /// </summary>
    private static Data.Chat Translated(Data.Chat line, string content)
    {
        var copy = ChatBubbleStage.Line(line.Sender, line.SenderName, line.Content!, language: line.Language!);
        copy.Id = line.Id;
        copy.Translations.Add(ChatBubbleStage.Into("en-GB", content));
        return copy;
    }
}
