/*
 * Opens the member menu on player records parsed from JSON and checks its buttons, figures and
 * edits. Load sets up the player with a rank, Member makes the target the menu is opened for, and
 * Cache stores the fuller record the menu waits for when it is missing. A rank button leaves its
 * edit in LastEdit, and the case answers that edit's command itself with Reply or Fail. Results
 * are read after Deliver, because answers, toasts and window changes pass through the main-thread
 * queue and the frames after it.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.Troops;
using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.Panels;
using Korvath.UI.Toasts;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.Client.Tests.Model.Cities.CityWorld;
using static Korvath.Client.Tests.Model.Troops.TroopHome;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>
/// The member menu and the kick confirmation for player 7 of alliance 90, headless at 540x960: the rank actions
/// the player's rank allows, the member's figures (at once or behind the loading panel), the buttons, and the
/// member edits, whose toast and closing wait for the server's answer.
/// </summary>
public sealed class AllianceMemberMenuTests : IDisposable
{
    /// <summary>
    /// The player and every target are given this same alliance, so the cases differ by rank and
    /// not by membership.
    /// </summary>
    private const long Alliance = 90;
    private readonly TroopScreenWorld world = new();

    /// <summary>
    /// Open windows are held by the static activity manager, so they are closed while the world
    /// they stand in still exists.
    /// </summary>
    public void Dispose()
    {
        ActivityManager.Close(false);
        world.Dispose();
    }

    /// <summary>
    /// The structure text starts with a comma because it is added to a list of structures that
    /// already has entries; without the trading post nothing is added.
    /// </summary>
    private Player Load(string rank, bool tradingPost = true) =>
        world.Load(Record(extra: "\"name\": \"Seven\", \"alliance\": " + Alliance + ", \"alliance_rank\": {\"subtype\": \"" + rank + "\"}",
            structures: tradingPost ? ", " + Structure("tradingpost", 9, 1) : ""));

    /// <summary>
    /// The short record of a member: name, rank, a power of 1234567 and two outposts, but no
    /// counters or cities. The name and extra go into the JSON as they are, so extra must start
    /// with a comma and the name must not hold a quote.
    /// </summary>
    private static Player Member(long uid, string rank, string name = "Hild", string extra = "") =>
        (Player)MoldManager.Get()!.ParsePlayer(JsonNode.Parse("{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + uid + ", \"name\": \"" + name
            + "\", \"alliance\": " + Alliance + ", \"alliance_rank\": {\"subtype\": \"" + rank + "\"}, \"power\": 1234567, \"_outposts\": 2" + extra + "}"))!;

    // The member's full record, as a lookup brings it: the keep, the counters and a home city.
    private static Player FullRecord(long uid, string rank, int keepLevel = 14) => Member(uid, rank, extra:
        ", \"counters\": [{\"subtype\": \"alliance_members_helped\", \"quantity\": 7310}, {\"subtype\": \"player_combat_victories\", \"quantity\": 400},"
        + " {\"subtype\": \"npc_combat_victories\", \"quantity\": 1200}], \"cities\": [{\"subtype\": \"home\", \"uid\": 81, \"tag\": 1, \"x\": 120, \"y\": 45, \"structures\": ["
        + (keepLevel > 0 ? Structure("headquarters", 1, keepLevel) : Structure("medicalbay", 1, 1)) + "]}]");

    /// <summary>
    /// Stores the record under its own uid in the session's cache, so Load must have run first.
    /// </summary>
    private static void Cache(Player record) => GameSession.GetCurrentSession()!.GetPlayerCache().GetContainer(record.UniqueId).SetPlayer(record);

    /// <summary>
    /// The target is set before the window is shown, so the menu already knows its member when it
    /// appears. The menu is the window's own content panel, and a later Init on it changes the
    /// target in the open window.
    /// </summary>
    private (KorvathWindow Window, AllianceMemberMenuPanel Menu) Open(Player target)
    {
        var window = world.Window.Registry.GetAllianceMemberMenuWindow()!;
        var menu = window.GetContentPanel<AllianceMemberMenuPanel>()!;
        menu.Init(target);
        ActivityManager.Show(window, PanelType.Popup, false);
        world.Deliver();
        world.Window.Step(2);
        return (window, menu);
    }

    /// <summary>
    /// An action run in the first queue frame may queue another, which the second one picks up; the
    /// two window frames then let the panels act on the outcome.
    /// </summary>
    private void Deliver()
    {
        MainThreadQueue.RunFrame();
        MainThreadQueue.RunFrame();
        world.Window.Step(2);
    }

    /// <summary>
    /// Null when there is no activity or no panel, which the cases read as the menu having closed.
    /// </summary>
    private static IPanel? Top() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();

    private static NotificationWindow? ShownBox() => Top() as NotificationWindow;

    /// <summary>
    /// Answers with an empty data object, which the edit takes as success. The null check makes a
    /// click that sent no command fail here.
    /// </summary>
    private static void Reply(NetCommand? command)
    {
        Assert.NotNull(command);
        command.OnResponse(new NetCommandRequest(1, command) { JsonData = JsonNode.Parse("{\"data\": {}}") });
    }

    private static void Fail(NetCommand? command, Error error)
    {
        Assert.NotNull(command);
        command.OnFailure(new NetCommandRequest(1, command) { Error = error });
    }

    /// <summary>
    /// No toast, no label and an empty text all come out as null, so a null means that no line is
    /// shown.
    /// </summary>
    private static string? ToastLine() => ToastAreaPanel.GetMemberPromotedToastInstance()?.messageLabel?.Text is { Length: > 0 } line ? line : null;

    /// <summary>
    /// Every button type other than Default counts as off.
    /// </summary>
    private static string State(FlexibleUIButton? button) => button!.buttonType == ButtonType.Default ? "+" : "-";

    /// <summary>The rank actions as "leader promote demote kick", each + or -, or "hidden".</summary>
    private static string RankActions(AllianceMemberMenuPanel menu) => !menu.adminPanel!.ActiveSelf ? "hidden"
        : State(menu.makeLeaderButton) + State(menu.promoteButton) + State(menu.demoteButton) + State(menu.allianceKickButton);

    /// <summary>
    /// The signs stand for make leader, promote, demote and kick. For a leader over a coleader,
    /// "+-++" means that only promotion is off; for a coleader over a recruit, "-+-+" leaves
    /// promotion and the kick.
    /// </summary>
    [Theory]
    // The leader may hand over the leadership to anyone below; nobody is promoted to the player's own rank.
    [InlineData("leader", "coleader", "+-++")]
    [InlineData("leader", "soldier", "++++")]
    [InlineData("leader", "recruit", "++-+")]
    // A warden may not hand over the leadership: the permission is the leader's alone.
    [InlineData("coleader", "captain", "--++")]
    [InlineData("coleader", "recruit", "-+-+")]
    // A captain only kicks.
    [InlineData("captain", "soldier", "---+")]
    // A soldier holds none of the permissions: every button is off and the card stays as it was, hidden.
    [InlineData("soldier", "recruit", "hidden")]
    // Nobody acts on an equal or a higher rank.
    [InlineData("captain", "captain", "hidden")]
    [InlineData("soldier", "leader", "hidden")]
    public void The_rank_actions_follow_both_ranks_and_the_players_permissions(string own, string target, string shown)
    {
        Load(own);
        var (_, menu) = Open(Member(50, target));

        Assert.Equal(shown, RankActions(menu));
    }

    [Fact]
    public void A_rank_change_heard_while_open_sets_the_actions_up_again_and_a_lower_target_after_a_higher_one_gets_them_back()
    {
        Load("coleader");
        var member = Member(50, "soldier");
        var (_, menu) = Open(member);
        Assert.Equal("-+++", RankActions(menu));

        // Promoted to captain by someone else: one step below the player, the member can no longer be promoted.
        member.AllianceRank = AllianceRank.GetRankBySubtype("captain");
        // The event carries the same member object the menu was opened for, with its rank already
        // changed, so the menu can work from the new rank when it hears of it.
        Korvath.Events.PlayerEvents.FireAllianceEvent(new Korvath.Events.AllianceMemberEventArgs(null, Korvath.Events.AllianceEventType.MemberPromote, member));
        Deliver();
        Assert.Equal("--++", RankActions(menu));

        // The leader hides the whole card, so the recruit after it checks that the card is shown
        // again and that no button keeps an earlier state.
        menu.Init(Member(51, "leader"));
        Assert.Equal("hidden", RankActions(menu));
        menu.Init(Member(52, "recruit"));
        Assert.Equal("-+-+", RankActions(menu));
    }

    [Fact]
    public void A_cached_member_opens_at_once_with_the_name_escaped_in_the_header_and_every_figure()
    {
        Load("leader", tradingPost: false);
        var record = FullRecord(50, "soldier");
        Cache(record);
        // The target has the cached record's uid but another name. The header must show the
        // target's name, while the keep and the counters can only come from the cached record.
        var (window, menu) = Open(Member(50, "soldier", name: "<color=red>Hild"));

        Assert.Equal(Label.Escape("<color=red>Hild"), window.HeaderTitle);
        Assert.False(menu.RequiresLoading());
        Assert.True(menu.dataPanel!.ActiveInHierarchy);
        // The wins add both counters, 400 against players and 1200 against others, giving 1,600.
        Assert.Equal(("Keep level 14", record.GetDisplayVipLevel().ToString(), "1,600", "7,310"),
            (menu.hqLevelText!.Text, menu.vipLevelText!.Text, menu.combatWinsText!.Text, menu.alliesHelpedText!.Text));
        Assert.Equal(("1,234,567", "2"), (menu.powerText!.Text, menu.activeOutpostsText!.Text));
        // Without a trading post at home the player cannot send resources.
        Assert.Equal(ButtonType.Disabled, menu.sendResourcesButton!.buttonType);
        Assert.Equal(ButtonType.Default, menu.sendTroopsButton!.buttonType);

        // A keep level of 0 gives a home city holding only a medical bay, and the label then shows
        // the text for having no keep.
        Cache(FullRecord(51, "soldier", keepLevel: 0));
        menu.Init(Member(51, "soldier"));
        Assert.Equal(LanguageTexts.Script(AllianceUtils.noHq), menu.hqLevelText.Text);
    }

    [Fact]
    public void An_uncached_member_waits_behind_the_loading_panel_and_a_record_for_an_earlier_target_is_ignored()
    {
        Load("leader");
        var window = world.Window.Registry.GetAllianceMemberMenuWindow()!;
        var menu = window.GetContentPanel<AllianceMemberMenuPanel>()!;
        // First opened for 60, then for 50 before 60's record came.
        menu.Init(Member(60, "soldier"));
        // The second Init makes 50 the target while nothing has arrived for 60, so a record for 60
        // is out of date from here on.
        menu.Init(Member(50, "soldier"));
        ActivityManager.Show(window, PanelType.Popup, false);
        Deliver();

        Assert.True(menu.RequiresLoading());
        Assert.False(menu.Owner.ActiveSelf);
        Assert.NotNull(window.Owner.GetComponentsInChildren<Korvath.Engine.Transform>(true).FirstOrDefault(t => t.Owner.Name.Contains("Loading", StringComparison.Ordinal)));
        // The power is already filled in behind the loading panel because the short record has it.
        Assert.Equal("1,234,567", menu.powerText!.Text);

        // Storing this record is heard by the menu, which must compare uids: taking it would show
        // keep level 3 for the wrong member.
        Cache(FullRecord(60, "soldier", keepLevel: 3));
        Deliver();
        Assert.False(menu.isPlayerLoaded);
        Assert.False(menu.dataPanel!.ActiveSelf);

        Cache(FullRecord(50, "soldier"));
        Deliver();
        Assert.True(menu.isPlayerLoaded);
        Assert.True(menu.Owner.ActiveSelf);
        Assert.True(menu.dataPanel.ActiveSelf);
        Assert.Equal("Keep level 14", menu.hqLevelText!.Text);
    }

    [Theory]
    [InlineData(AllianceMemberActionType.Promote, "/alliance/promote", "Hild was promoted.")]
    [InlineData(AllianceMemberActionType.Demote, "/alliance/demote", "Hild was demoted.")]
    public void A_rank_change_is_toasted_and_leaves_the_menu_only_when_the_server_agrees(AllianceMemberActionType type, string command, string toast)
    {
        Load("leader");
        Cache(FullRecord(50, "soldier"));
        var (window, menu) = Open(Member(50, "soldier"));

        (type == AllianceMemberActionType.Promote ? menu.promoteButton : menu.demoteButton)!.Button!.OnClick.Invoke();
        Deliver();
        var task = menu.LastEdit!;
        Assert.Equal(command, task.Command!.Command);
        // With the command sent but unanswered there is no toast and the menu is still on top;
        // both change only after the reply.
        Assert.Null(ToastLine());
        Assert.Same(window, Top());

        Reply(task.Command);
        Deliver();
        Assert.Equal(toast, ToastLine());
        Assert.Null(Top());
    }

    [Fact]
    public void A_refused_rank_change_shows_only_the_error_box_and_a_retried_one_nothing()
    {
        Load("leader");
        Cache(FullRecord(50, "soldier"));
        var (window, menu) = Open(Member(50, "soldier"));

        menu.promoteButton!.Button!.OnClick.Invoke();
        // This error asks for the request to be sent again, so the case expects neither a box nor
        // a toast and the menu stays. The same command is then failed a second time with a final
        // error.
        Fail(menu.LastEdit!.Command, Error.RetryRequest);
        Deliver();
        Assert.Same(window, Top());

        Fail(menu.LastEdit.Command, Error.AllianceRequired);
        Deliver();
        Assert.Equal((LanguageTexts.Script("error_text"), ErrorDescriptions.Instance.Get(Error.AllianceRequired)), (ShownBox()?.Title, ShownBox()?.Message));
        Assert.Null(ToastLine());
        // Closing the box returns to the menu, so a refused edit leaves the member open for
        // another try.
        ShownBox()!.Close();
        Deliver();
        Assert.Same(window, Top());
    }

    [Fact]
    public void Make_leader_asks_first_and_only_an_ok_sends_the_change()
    {
        Load("leader");
        Cache(FullRecord(50, "coleader"));
        var (window, menu) = Open(Member(50, "coleader"));

        menu.makeLeaderButton!.Button!.OnClick.Invoke();
        Deliver();
        var box = ShownBox()!;
        Assert.Equal((LanguageTexts.Script("alliance_make_leader_title"), StringUtils.SafeFormat(LanguageTexts.Script("alliance_make_leader_message"), "Hild")),
            (box.Title, box.Message));
        // The result event carries the answer and Close takes the box away, so both are called, as
        // a tap on a button would need.
        box.FireResultEvent(NotificationBoxResult.Cancel);
        box.Close();
        Deliver();
        // No edit exists after a cancel, so nothing was sent to the server.
        Assert.Null(menu.LastEdit);
        Assert.Same(window, Top());

        menu.makeLeaderButton.Button.OnClick.Invoke();
        Deliver();
        box = ShownBox()!;
        box.FireResultEvent(NotificationBoxResult.Ok);
        box.Close();
        Deliver();
        Assert.Equal("/alliance/change_leader", menu.LastEdit!.Command!.Command);
        Reply(menu.LastEdit.Command);
        Deliver();
        Assert.Equal("Hild was made leader of the alliance.", ToastLine());
    }

    [Fact]
    public void The_support_buttons_start_their_option_stopping_the_last_and_kick_opens_the_confirmation_for_the_member()
    {
        Load("leader");
        Cache(FullRecord(50, "soldier"));
        var member = Member(50, "soldier");
        var (_, menu) = Open(member);

        menu.sendMessageButton!.Button!.OnClick.Invoke();
        Deliver();
        var chat = Assert.IsType<ChatExpandedPanel>(Korvath.Tests.Shared.AllianceInformationHost.ShownContent());
        Assert.Same(chat.conversationState, chat.GetCurrentState());
        Assert.Equal(ChatRoomType.Message, ChatManager.GetActiveRoom());
        ActivityManager.Back(false);
        Deliver();

        menu.allianceKickButton!.Button!.OnClick.Invoke();
        Deliver();
        var confirmation = Assert.IsType<AllianceKickConfirmationPanel>(Korvath.Tests.Shared.AllianceInformationHost.ShownContent());
        // The confirmation must get the very object the menu was opened for and not another record
        // with the same uid.
        Assert.Same(member, confirmation.targetPlayer);
        ActivityManager.Back(false);
        Deliver();

        menu.goToButton!.Button!.OnClick.Invoke();
        // The menu keeps the option it started last in callback, so it can be read right after the
        // click, without a queue run.
        var goTo = Assert.IsType<GoToMenuOption>(menu.callback);
        Assert.Equal(50, goTo.playerUID);
        menu.sendTroopsButton!.Button!.OnClick.Invoke();
        Assert.IsType<SendTroopsMenuOption>(menu.callback);
        // Starting the troops option has to stop the one before it, so the two do not act
        // together.
        Assert.True(goTo.IsStopped);
        menu.sendResourcesButton!.Button!.OnClick.Invoke();
        Assert.IsType<SendResourcesMenuOption>(menu.callback);
    }
}
