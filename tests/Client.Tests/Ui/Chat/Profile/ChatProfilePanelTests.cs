/*
 * Opens the chat profile popup for different players and checks its rows, its buttons and the
 * places it leads to. Open puts the target in the player cache, asks ChatUIUtils for the profile
 * and returns the panel once it is shown. The helpers that build players, read buttons and find
 * the popup on top come from ChatProfileStage through the static using. Server answers are given
 * by hand, through Reply or by filling an alliance container, so they can arrive late or for the
 * wrong player. Opening a second player reuses the same panel, and several tests rely on that.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using static Korvath.Client.Tests.Ui.Chat.Profile.ChatProfileStage;

namespace Korvath.Client.Tests.Ui.Chat.Profile;

/// <summary>
/// The chat profile of players the developed player (4101) meets in chat, headless at 540x960: what it shows for
/// each kind of player, blocking with its confirmation and unblocking without, the report it leads to, and the realm
/// and alliance answers that land after the popup moved on to someone else.
/// </summary>
public sealed class ChatProfilePanelTests : IDisposable
{
    private const long Tom = 9001;
    private readonly ChatProfileStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The target is cached first because an unknown player would be looked up before anything
    /// opens. The frames let the popup finish opening, and the last check makes sure it took over
    /// this very target and does not still hold the one before.
    /// </summary>
    private ChatProfilePanel Open(Data.Player target, IMessage? message = null)
    {
        Cache(target);
        ChatUIUtils.ShowChatProfile(target.UniqueId, message);
        stage.Frames(30);
        var panel = Assert.IsType<ChatProfilePanel>(Shown<ChatProfilePanel>());
        Assert.Same(target, panel.targetPlayer);
        return panel;
    }

    private static List<string> Texts(ChatProfilePanel panel) => KeepTabs.KeepTabsStage.Texts(panel.Owner);

    [Fact]
    public void A_sender_in_an_alliance_with_a_title_shows_every_figure_with_his_player_made_texts_escaped()
    {
        var container = AllianceUtils.GetAllianceContainer(8001)!;
        // The alliance is filled in before the popup opens, so its row can show at once without
        // waiting for an answer.
        container.SetAlliance(AllianceOf(8001, "<b>Ember</b> Oath"));
        // The extra fields are appended to a record already begun, hence the leading comma. Keep
        // level 14 is the level of the headquarters in the home city, and power 1234567 must come
        // out grouped as 1,234,567.
        var tom = Other(Tom, "<color=red>Tom", ", \"power\": 1234567, \"alliance\": 8001, \"title\": {\"subtype\": \"title_warden\"},"
            + " \"cities\": [{\"subtype\": \"home\", \"uid\": 81, \"structures\": [{\"subtype\": \"headquarters\", \"id\": 1, \"level\": 14}]}]");
        var panel = Open(tom);

        Assert.Equal(Label.Escape("<color=red>Tom"), panel.nameText!.Text);
        Assert.Equal(("1,234,567", "0", "14", "Warden"), (panel.powerPanel!.text!.Text, panel.vipText!.Text, panel.keepLevelText!.Text, panel.titleText!.Text));
        Assert.True(panel.alliancePanel!.Owner.ActiveSelf);
        Assert.Equal(Label.Escape("<b>Ember</b> Oath"), panel.alliancePanel.text!.Text);
        var shown = Texts(panel);
        foreach (var text in new[] { "Power", "Alliance", "VIP", "Keep", "Send message", "Report", "Block", "Cancel" })
            Assert.Contains(text, shown);
        // A player who is not blocked can be written to, reported and blocked, so all three
        // buttons must be on.
        Assert.Equal(("on", "on", "on"), (State(panel.sendMessageButton), State(panel.reportPlayerButton), State(panel.blockPlayerButton)));
        // The compact profile it would lead to is not built.
        Assert.False(panel.viewPlayerButton!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_next_player_without_alliance_title_or_keep_hides_those_rows_and_keeps_the_keep_level()
    {
        AllianceUtils.GetAllianceContainer(8001)!.SetAlliance(AllianceOf(8001, "Ember Oath"));
        var panel = Open(Other(Tom, "Tom", ", \"alliance\": 8001, \"realm\": 1, \"title\": {\"subtype\": \"title_warden\"},"
            + " \"cities\": [{\"subtype\": \"home\", \"uid\": 81, \"structures\": [{\"subtype\": \"headquarters\", \"id\": 1, \"level\": 14}]}]"));
        // The title has to be visible now, or finding it hidden for the next player would prove
        // nothing.
        Assert.True(panel.titleText!.Owner.ActiveSelf);

        // The returned panel is not needed: the popup is reused, so the first reference now shows
        // the second player.
        Open(Other(12345, "12345"));

        // This player's name is nothing but his id, and the popup then shows Lord# with the number
        // in its place.
        Assert.Equal("Lord#12345", panel.nameText!.Text);
        Assert.False(panel.alliancePanel!.Owner.ActiveSelf);
        Assert.False(panel.titleText.Owner.ActiveSelf);
        Assert.False(panel.regionPanel!.Owner.ActiveSelf);
        // The second record has no cities, and the level text is expected to keep the 14 of the
        // player before.
        Assert.Equal("14", panel.keepLevelText!.Text);
    }

    [Fact]
    public void A_realm_learnt_late_fills_its_row_once_known_and_loaded()
    {
        var tom = Other(Tom, "Tom");
        // Clearing the realm id before opening makes the popup start without it and wait for it to
        // be learnt.
        tom.RealmUID.Reset();
        var panel = Open(tom);
        Assert.False(panel.regionPanel!.Owner.ActiveSelf);

        // The row needs two answers in turn: first the id, which leads to a load of realm 2, then
        // that realm's record with the name.
        tom.RealmUID.SetUniqueId(2);
        stage.Frames();
        // Known but not loaded yet: the row waits for the realm's record rather than show anyone's.
        Assert.False(panel.regionPanel.Owner.ActiveSelf);
        var load = Assert.Single(stage.Sent("/realm/load"), c => (c.Params ?? "").Contains("realm_uid=2", StringComparison.Ordinal));
        Reply(load, new JsonObject { ["type"] = "realm", ["subtype"] = "realm_ashen_reach", ["uid"] = 2, ["name"] = "Saltmarsh" });
        stage.Frames();

        Assert.True(panel.regionPanel.Owner.ActiveSelf);
        Assert.Equal("Saltmarsh", panel.regionPanel.text!.Text);
    }

    [Fact]
    public void Answers_for_an_earlier_player_never_fill_the_rows_of_the_one_shown()
    {
        // One player whose realm is not loaded yet, one whose realm is not known yet, then the one shown.
        var first = Other(Tom, "Tom", ", \"alliance\": 8001, \"realm\": 2");
        var panel = Open(first);
        var second = Other(9002, "Ysolde");
        second.RealmUID.Reset();
        Open(second);
        var third = Other(9003, "Bran", ", \"alliance\": 8002, \"realm\": 3");
        // Three players have now passed through the one popup, each leaving something unanswered.
        // The third has an alliance and a realm of his own, neither loaded, so both rows must be
        // hidden.
        Open(third);
        Assert.False(panel.alliancePanel!.Owner.ActiveSelf);
        Assert.False(panel.regionPanel!.Owner.ActiveSelf);

        // The earlier players' alliance, realm id and realm land after the popup moved on.
        var loads = stage.Sent("/realm/load");
        AllianceUtils.GetAllianceContainer(8001)!.SetAlliance(AllianceOf(8001, "Ember Oath"));
        // Giving the second player realm 2 makes the reply below count twice: it is the realm the
        // first player waited for and, from now on, the second player's as well. Neither may reach
        // the rows.
        second.RealmUID.SetUniqueId(2);
        Reply(Assert.Single(loads, c => (c.Params ?? "").Contains("realm_uid=2", StringComparison.Ordinal)),
            new JsonObject { ["type"] = "realm", ["subtype"] = "realm_ashen_reach", ["uid"] = 2, ["name"] = "Saltmarsh" });
        stage.Frames();
        Assert.False(panel.alliancePanel.Owner.ActiveSelf);
        Assert.False(panel.regionPanel.Owner.ActiveSelf);

        // The shown player's own answers still fill his rows.
        AllianceUtils.GetAllianceContainer(8002)!.SetAlliance(AllianceOf(8002, "Ashen Wolves"));
        // The popup must still listen for the current player: ignoring late answers altogether
        // would pass the checks above but fail here.
        Reply(Assert.Single(loads, c => (c.Params ?? "").Contains("realm_uid=3", StringComparison.Ordinal)),
            new JsonObject { ["type"] = "realm", ["subtype"] = "realm_ashen_reach", ["uid"] = 3, ["name"] = "Duskfens" });
        stage.Frames();
        Assert.Equal(("Ashen Wolves", "Duskfens"), (panel.alliancePanel.text!.Text, panel.regionPanel.text!.Text));
        Assert.True(panel.alliancePanel.Owner.ActiveSelf && panel.regionPanel.Owner.ActiveSelf);
    }

    [Fact]
    public void Blocking_asks_first_and_a_cancelled_box_changes_nothing()
    {
        var panel = Open(Other(Tom, "<b>Tom"));

        stage.World.Tap(panel.blockPlayerButton!.Owner);
        stage.Frames(20);
        // The box is the confirmation that blocking needs. The player's name stands in both its
        // header and its message, and must be escaped in each.
        var box = Assert.IsType<Korvath.UI.Dialogs.NotificationWindow>(Box());
        Assert.Equal("Block " + Label.Escape("<b>Tom") + "?", box.headerText!.Text);
        Assert.Contains(Label.Escape("<b>Tom"), box.messageText!.Text, StringComparison.Ordinal);
        box.OnClick(NotificationBoxResult.Cancel);
        stage.Frames(20);
        Assert.False(Data.Player.IsTargetBlocked(Tom));
        // Cancelling must leave no trace on either side: no local entry, no command sent, and the
        // buttons as they were.
        Assert.Empty(stage.Sent("/player/block"));
        Assert.Equal(("Block", "on"), (Caption(panel.blockPlayerButton), State(panel.sendMessageButton)));

        stage.World.Tap(panel.blockPlayerButton.Owner);
        stage.Frames(20);
        // The second tap raises the question again, so the box has to be fetched anew.
        box = Assert.IsType<Korvath.UI.Dialogs.NotificationWindow>(Box());
        box.OnClick(NotificationBoxResult.Ok);
        stage.Frames(20);
        var entry = stage.Player.GetBlockedPlayers().Single(b => b.Target == Tom);
        // The entry stores the name as the player wrote it, because escaping belongs to showing a
        // name and not to keeping it.
        Assert.Equal(("<b>Tom", 1), (entry.TargetName, entry.TargetIcon));
        Assert.Single(stage.Sent("/player/block"));
        // Blocking updates the open popup in place: the button turns into Unblock and writing to
        // the player is switched off.
        Assert.Equal(("Unblock", "off"), (Caption(panel.blockPlayerButton), State(panel.sendMessageButton)));
        Assert.Same(panel, Shown<ChatProfilePanel>());
    }

    [Fact]
    public void A_blocked_player_opens_with_unblock_and_no_message_and_unblocking_needs_no_confirmation()
    {
        // The developed player blocked 6606, the gold seller, long ago.
        var panel = Open(Other(6606, "Gold Seller"));
        Assert.Equal(("Unblock", "off"), (Caption(panel.blockPlayerButton), State(panel.sendMessageButton)));

        stage.World.Tap(panel.blockPlayerButton!.Owner);
        stage.Frames(20);

        // The profile still on top shows that no confirmation box came up, and the block is
        // already gone without a further tap.
        Assert.Same(panel, Shown<ChatProfilePanel>());
        Assert.False(Data.Player.IsTargetBlocked(6606));
        Assert.Single(stage.Sent("/player/unblock"));
        Assert.Equal(("Block", "on"), (Caption(panel.blockPlayerButton), State(panel.sendMessageButton)));
    }

    [Fact]
    public void Report_opens_the_report_popup_on_the_player_and_his_line_and_cancel_closes_the_profile()
    {
        // A chat line by the same player, handed to the profile so that the report can point at
        // what was said.
        var line = ChatBubbleStage.Line(Tom, "Tom", "buy gold here");
        var panel = Open(Other(Tom, "Tom"), line);

        stage.World.Tap(panel.reportPlayerButton!.Owner);
        stage.Frames(30);
        var report = Assert.IsType<ReportPlayerPanel>(Shown<ReportPlayerPanel>());
        Assert.Same(panel.targetPlayer, report.targetPlayer);
        // The report must carry the very line the profile was opened with, not merely one with the
        // same text.
        Assert.Same(line, report.message);
        ActivityManager.Back(false);
        stage.Frames(30);

        // The report opened over the profile, so going back uncovers the same panel, and
        // cancelling that leaves no popup at all.
        Assert.Same(panel, Shown<ChatProfilePanel>());
        stage.World.Tap(panel.cancelButton!.Owner);
        stage.Frames(40);
        Assert.Null(Top());
    }

    [Fact]
    public void Send_message_leaves_the_profile_for_the_conversation_and_is_not_pressable_while_blocked()
    {
        var panel = Open(Other(6606, "Gold Seller"));
        stage.World.Tap(panel.sendMessageButton!.Owner);
        stage.Frames(30);
        // Tapping the switched-off button must do nothing, so the profile is still on top.
        Assert.Same(panel, Shown<ChatProfilePanel>());

        panel = Open(Other(Tom, "Tom"));
        stage.World.Tap(panel.sendMessageButton!.Owner);
        stage.Frames(40);
        // The profile gives way to the chat window, on the mail room's conversation with the player.
        var chat = Shown<ChatExpandedPanel>();
        Assert.NotNull(chat);
        // The chat window has to open on its conversation state and not on the tab it would
        // otherwise show.
        Assert.Same(chat.conversationState, chat.GetCurrentState());
    }

    [Fact]
    public void An_unknown_sender_is_fetched_first_and_only_the_latest_ask_opens()
    {
        ChatUIUtils.ShowChatProfile(9101, null);
        ChatUIUtils.ShowChatProfile(9102, null);
        stage.Frames();
        Assert.Null(Top());
        // Both asks send a lookup, since neither player is cached, and nothing opens until one is
        // known.
        Assert.Equal(2, stage.Sent("/player/lookup").Count);

        // Caching a player is enough to go on with an ask that waits for him. The first ask was
        // replaced by the second, so 9101 becoming known must open nothing, and only 9102 brings
        // up the profile.
        Cache(Other(9101, "Early"));
        stage.Frames(20);
        Assert.Null(Top());
        Cache(Other(9102, "Late"));
        stage.Frames(30);

        Assert.Equal("Late", Assert.IsType<ChatProfilePanel>(Shown<ChatProfilePanel>()).nameText!.Text);
    }
}
