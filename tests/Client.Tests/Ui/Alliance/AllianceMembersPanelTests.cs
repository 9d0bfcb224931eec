/*
 * Shows member lists, for the player's own alliance and for another, and checks their grouping,
 * their rows and how they follow changes. Members fills the alliance's cache container, then
 * OpenOwn or OpenOther builds the state and panel that read it, so the cache must be filled before
 * the panel opens. Changes arrive by two ways: member events, which need a main-thread queue run,
 * and notifications passed straight to the panel's handler. Layout turns the shown groups into one
 * string for comparison. The later cases scroll or resize long lists and compare rows, groups and
 * culling with the view's bounds.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Net;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>
/// The members views headless at 540x960, the developed player (4101, a soldier of 7001) among a small fixture
/// of members: the order and grouping, the rows' texts, and the list following moves, kicks and renames.
/// </summary>
public sealed class AllianceMembersPanelTests : IDisposable
{
    /// <summary>
    /// Both alliance ids must occur in the data file, because Record looks them up there.
    /// </summary>
    private const long Own = 7001;
    private const long Other = 8201;
    private const long Self = 4101;

    private readonly KeepTabsStage stage = new();

    /// <summary>
    /// The activity manager is static, so its windows are closed before the stage they belong to
    /// goes away.
    /// </summary>
    public void Dispose()
    {
        ActivityManager.Close(false);
        stage.Dispose();
    }

    /// <summary>
    /// Read from the server clock at each use, so it moves on while a case runs.
    /// </summary>
    private static long Now => Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds();

    private static AllianceContainer Container(long uid) => GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(uid)!;

    /// <summary>
    /// Reads the file again at each call and returns a detached copy, so a case may change its
    /// record without touching another's. Single throws unless exactly one record has the uid.
    /// </summary>
    private static JsonObject Record(long uid) =>
        (JsonObject)((JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "alliances.json")))!["alliances"]!)
        .Single(record => (long)record!["uid"]! == uid)!.DeepClone();

    /// <summary>"Name:rank:power" entries, each a member of uid 6001 on; the developed player joins as themself when named "Self".</summary>
    private List<Data.Player> Members(long allianceUid, params string[] entries)
    {
        var alliance = (Data.Alliance)MoldManager.Get()!.MergeWithMold<AllianceMold>(Record(allianceUid))!;
        Container(allianceUid).SetAlliance(alliance);
        var members = entries.Select((entry, i) =>
        {
            // An entry such as "Cy:soldier:70" gives name, rank and power; standing second, it
            // becomes uid 6002.
            var (name, rank, power) = (entry.Split(':')[0], entry.Split(':')[1], long.Parse(entry.Split(':')[2]));
            // The stage's own player is used as it stands, so the rank and power written in the
            // entry have no effect. The entry still takes a place in the count, so the next
            // member's uid skips one.
            if (name == "Self")
                return stage.Player;
            return Member(6001 + i, name, rank, power, allianceUid);
        }).ToList();
        // The list itself goes to the container and is also returned, which lets a case check
        // later that the cache still holds the same object.
        Container(allianceUid).SetMembers(members);
        MainThreadQueue.RunFrame();
        return members;
    }

    /// <summary>
    /// The change is applied to the JSON before it is parsed, so a case can add fields that the
    /// parser then reads. The last activity is 7200 seconds back, which a row shows as "Active 2 h
    /// ago".
    /// </summary>
    private static Data.Player Member(long uid, string name, string rank, long power, long allianceUid, Action<JsonObject>? change = null)
    {
        var json = new JsonObject
        {
            ["type"] = "player", ["subtype"] = "player", ["uid"] = uid, ["name"] = name, ["alliance"] = allianceUid,
            ["alliance_rank"] = new JsonObject { ["subtype"] = rank }, ["power"] = power, ["last_active_ts"] = Now - 7200,
        };
        change?.Invoke(json);
        return (Data.Player)MoldManager.Get()!.ParsePlayer(JsonNode.Parse(json.ToJsonString()))!;
    }

    /// <summary>
    /// Kept so that a case can leave the state and enter it again after OpenOwn has returned only
    /// its panel.
    /// </summary>
    private AllianceMembersState? ownState;

    /// <summary>
    /// The request component is given its alliance and handed to the state before Transition, which
    /// creates the panel that relies on it. Two frames then let the layout settle before anything
    /// is measured.
    /// </summary>
    private AllianceMembersPanel OpenOwn()
    {
        var host = UiFactory.Create("Members Host", stage.World.Scene!.GetWindowTransform()!.Owner);
        UiFactory.Stretch(host.RectTransform!);
        var requests = host.AddComponent<AllianceDetailsRequestComponent>();
        requests.SetAlliance(Own);
        var state = ownState = AllianceMembersState.Create(host);
        state.detailsRequestComponent = requests;
        state.Transition(null, false);
        stage.World.Step(2);
        return state.allianceMembersPanelInstance!;
    }

    /// <summary>
    /// Follows the same order as OpenOwn, but this state also needs the alliance's uid, since it
    /// can show any alliance.
    /// </summary>
    private AllianceProfileMembersPanel OpenOther(long uid)
    {
        var host = UiFactory.Create("Profile Members Host", stage.World.Scene!.GetWindowTransform()!.Owner);
        UiFactory.Stretch(host.RectTransform!);
        var requests = host.AddComponent<AllianceDetailsRequestComponent>();
        requests.SetAlliance(uid);
        var state = AllianceProfileMembersState.Create(host);
        (state.detailsRequestComponent, state.AllianceUid) = (requests, uid);
        state.Transition(null, false);
        stage.World.Step(2);
        return state.allianceProfileMembersPanelInstance!;
    }

    /// <summary>The list as "TITLE[name, name] TITLE[...]", groups and rows in display order.</summary>
    private static string Layout(BaseAllianceMembersPanel panel) => string.Join(" ", panel.scrollElements.Select(group =>
    {
        // Compares the group's own list with the active children in the scene, in order. The
        // string therefore speaks for both, and a row left behind or out of place fails here even
        // if the names would match.
        Assert.Equal(group.ChildElements, group.containerTransform!.Owner.Children.Where(child => !child.IsDestroyed && child.ActiveSelf).ToList());
        return group.rankText!.Text + "[" + string.Join(", ", group.ChildElements.Select(row => row.GetComponent<SimpleAllianceMemberElement>()!.playerNameText!.Text)) + "]";
    }));

    /// <summary>
    /// The cast holds only for the player's own alliance, whose rows are of the fuller type, and
    /// the uid must be in the list.
    /// </summary>
    private static AllianceMemberElement RowOf(BaseAllianceMembersPanel panel, long uid) => (AllianceMemberElement)panel.FindRow(uid)!.Value.Row;

    /// <summary>
    /// The rank is changed before the event is fired, because the event names only the member and
    /// its type; a listener finds the new rank on the member. The queue run delivers the event and
    /// the frame lays the moved rows out.
    /// </summary>
    private void Promote(Data.Player member, string rank, AllianceEventType type = AllianceEventType.MemberPromote)
    {
        member.AllianceRank = AllianceRank.GetRankBySubtype(rank);
        PlayerEvents.FireAllianceEvent(new AllianceMemberEventArgs(null, type, member));
        MainThreadQueue.RunFrame();
        stage.World.Step(1);
    }

    /// <summary>
    /// The source entry always comes first and says what happened; the pairs given follow it in
    /// order. Values are text, uids included.
    /// </summary>
    private static NetworkNotificationEvent Notification(string subtype, string source, params (string Key, string Value)[] data)
    {
        var notificationEvent = new NetworkNotificationEvent();
        var entries = new JsonArray(new JsonObject { ["key"] = "source", ["value"] = source });
        foreach (var (key, value) in data)
            entries.Add(new JsonObject { ["key"] = key, ["value"] = value });
        var json = new JsonObject { ["id"] = 9, ["notification"] = new JsonObject { ["subtype"] = subtype, ["id"] = 9, ["sent_ts"] = 5, ["read"] = false, ["data"] = entries } };
        using var document = JsonDocument.Parse(json.ToJsonString());
        notificationEvent.ParseKey(MoldManager.Get()!, "data", document.RootElement);
        return notificationEvent;
    }

    /// <summary>
    /// Rank decides before power: Rue's 900 still stands last as a recruit, and Cap2 with 40 comes
    /// before Cap with 1. The first two cases hold the same members in different orders and must
    /// give the same list.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Ava:leader:10", "Cy:soldier:70", "Bo:soldier:50" }, "LEADER[Ava] SOLDIER[Cy, Bo]")]
    [InlineData(new[] { "Bo:soldier:50", "Ava:leader:10", "Cy:soldier:70" }, "LEADER[Ava] SOLDIER[Cy, Bo]")]
    [InlineData(new[] { "Rue:recruit:900", "Cap:captain:1", "War:coleader:5", "Sol:soldier:2", "Lea:leader:3", "Cap2:captain:40" },
        "LEADER[Lea] WARDEN[War] CAPTAIN[Cap2, Cap] SOLDIER[Sol] RECRUIT[Rue]")]
    public void Members_are_grouped_by_rank_highest_first_and_strongest_first_under_the_rank_names_upper_cased(string[] members, string layout)
    {
        var cached = Members(Own, members);
        var panel = OpenOwn();

        Assert.Equal(layout, Layout(panel));
        // The cached list is sorted where it is held, so the next reader finds it in order.
        Assert.Equal(panel.scrollElements.SelectMany(group => group.ChildElements).Select(row => row.GetComponent<SimpleAllianceMemberElement>()!.player),
            Container(Own).LookupMembers()!);
        // The very list object handed to the cache must still be there, which shows that sorting
        // happened in place and did not put a copy in its stead.
        Assert.Same(cached, Container(Own).LookupMembers());
    }

    [Fact]
    public void Members_of_one_rank_and_equal_power_are_both_shown_in_one_group_and_a_member_without_a_rank_is_logged()
    {
        // Equal rank and power compare as 0, so neither member is preferred and neither may be
        // dropped as a duplicate.
        Assert.Equal(0, AlliancePanelUtils.SortByRankAndPower(Member(6101, "Ann", "captain", 5, Own), Member(6102, "Bea", "captain", 5, Own)));
        var rankless = Member(6103, "Nil", "captain", 5, Own);
        rankless.AllianceRank = null;
        // A member without a rank sorts before a leader, and the comparison writes a log line
        // instead of throwing.
        Assert.Equal(-1, AlliancePanelUtils.SortByRankAndPower(rankless, Member(6104, "Dee", "leader", 5, Own)));
        Assert.Contains(stage.Log.Entries, line => line.Contains("without a rank", StringComparison.Ordinal));

        Members(Own, "Ann:captain:5", "Bea:captain:5", "Lea:leader:1");
        var panel = OpenOwn();
        Assert.Equal(2, panel.scrollElements.Count);
        // The names are put in order before comparing, because a tie leaves open which of the two
        // comes first.
        Assert.Equal(["Ann", "Bea"], panel.scrollElements[1].ChildElements.Select(row => row.GetComponent<SimpleAllianceMemberElement>()!.playerNameText!.Text).Order());
    }

    [Fact]
    public void The_players_own_row_reads_online_and_active_now_and_opens_their_own_profile_while_another_opens_the_member_menu()
    {
        Members(Own, "Ava:leader:10", "Self:soldier:0");
        // Five days is far from "Active now", so the row can only read that way if opening the
        // list brings the player's own time up to date, which the check on LastActiveTime
        // confirms.
        stage.Player.LastActiveTime = Now - 5 * 86400;
        var panel = OpenOwn();

        var own = RowOf(panel, Self);
        Assert.Equal(("Active now", ColorDefines.HighlightedColor, ColorDefines.HighlightedColor), (own.onlineTimeText!.Text, own.onlineTimeText.Color, own.onlineIcon!.Color));
        Assert.Equal(Now, stage.Player.LastActiveTime);
        // The player's own power is the live one, not the server's copy.
        Assert.Equal(Utils.FormatUtils.LargeValueFormat(stage.Player.Power), own.playerPowerText!.Text);
        var ava = RowOf(panel, 6001);
        // Ava's last activity lies 7200 seconds back, two whole hours, and she is not online, so
        // her icon has the inactive colour.
        Assert.Equal(("Active 2 h ago", ColorDefines.InactiveTabColor), (ava.onlineTimeText!.Text, ava.onlineIcon!.Color));

        Assert.NotNull(MobileHud.Instance?.banner?.portraitContainer?.Owner.GetComponent<HudPlayerPortraitContainer>());
        var sounds = new List<ButtonSound>();
        // Collects every interface event from here on. The cast expects button clicks only, and
        // another kind of event would throw.
        PlayerEvents.Get()!.UIEvent += (_, e) => sounds.Add(((ButtonClickEventArgs)e).buttonSound);
        own.openMenuButton!.OnClick.Invoke();
        Assert.Equal("Profile window on player " + Self, HudScreens.Asked);
        ava.openMenuButton!.OnClick.Invoke();
        Assert.Same(ava.player, Assert.IsType<AllianceMemberMenuPanel>(Korvath.Tests.Shared.AllianceInformationHost.ShownContent()).targetPlayer);
        MainThreadQueue.RunFrame();
        // The own profile's window opens with its own sound.
        Assert.Equal([ButtonSound.WindowOpen, ButtonSound.Secondary, ButtonSound.WindowPopup, ButtonSound.Secondary], sounds);

        // Filled again, a row still answers a tap once.
        ava.SetPlayer(ava.player!);
        // Filling a row again must replace its listener; a second one would open the menu twice
        // for one tap.
        Assert.Equal(1, ava.openMenuButton.OnClick.ListenerCount);
    }

    /// <summary>
    /// Units are cut down and not rounded: 3599 seconds are 59 minutes and 86399 seconds are 23
    /// hours. Exactly 1000 days is still written out, and 1001 days is the first case shown as
    /// "999+".
    /// </summary>
    [Theory]
    [InlineData(30, "Active now")]
    [InlineData(59 * 60 + 59, "Active 59 min ago")]
    [InlineData(3600, "Active 1 h ago")]
    [InlineData(86400 - 1, "Active 23 h ago")]
    [InlineData(1000L * 86400, "Active 1000 d ago")]
    [InlineData(1001L * 86400, "Active 999+ d ago")]
    public void Last_activity_reads_in_the_largest_whole_unit_and_past_1000_days_as_999_plus(long elapsed, string text)
    {
        Members(Own, "Ava:leader:10");
        // Set on the cached member before the panel opens, since the row takes its text when it is
        // filled.
        Container(Own).LookupMembers()![0].LastActiveTime = Now - elapsed;
        var panel = OpenOwn();

        Assert.Equal(text, RowOf(panel, 6001).onlineTimeText!.Text);
    }

    [Fact]
    public void An_own_row_shows_an_online_member_their_donated_items_title_and_a_name_only_as_text()
    {
        var alliance = (Data.Alliance)MoldManager.Get()!.MergeWithMold<AllianceMold>(Record(Own))!;
        Container(Own).SetAlliance(alliance);
        // Built here and not through Members, because only the change callback can add the online
        // flag, the donation counter and the title.
        var member = Member(6001, "<color=red>Ava", "leader", 1_234_567, Own, json =>
        {
            json["_online"] = true;
            json["counters"] = new JsonArray(new JsonObject { ["subtype"] = "alliance_items_donated", ["quantity"] = 288 });
            json["title"] = new JsonObject { ["subtype"] = "title_warden" };
        });
        Container(Own).SetMembers([member]);
        MainThreadQueue.RunFrame();
        var panel = OpenOwn();

        var row = RowOf(panel, 6001);
        Assert.Equal(Label.Escape("<color=red>Ava"), row.playerNameText!.Text);
        // The line above would also pass if escaping changed nothing; this one requires the shown
        // text to differ from the raw name.
        Assert.NotEqual("<color=red>Ava", row.playerNameText.Text);
        // The icon is highlighted by the online flag, although the last activity set by Member is
        // two hours old.
        Assert.Equal(("1,234,567", "Items donated: 288", ColorDefines.HighlightedColor), (row.playerPowerText!.Text, row.donatedItemsText!.Text, row.onlineIcon!.Color));
        Assert.True(row.titleBadge!.Owner.ActiveSelf);
        Assert.Equal(LanguageTexts(member.Title!.Name), row.playerTitleText!.Text);
        // Without this, a missing title text would pass the comparison above as one empty string
        // against another.
        Assert.NotEmpty(row.playerTitleText.Text);
        KeepTabsStage.Texts(panel.Owner);
    }

    /// <summary>
    /// The method hides the class of the same name inside this type, so the class is written with
    /// its full namespace.
    /// </summary>
    private static string LanguageTexts(string? key) => Korvath.Text.Language.LanguageTexts.Server(key);

    [Fact]
    public void Promoting_the_only_member_of_a_rank_into_a_shown_rank_moves_the_row_and_drops_the_empty_group()
    {
        var members = Members(Own, "Ava:leader:10", "Cy:captain:70", "Bo:soldier:50");
        var panel = OpenOwn();
        // The row object is kept to tell a move from a rebuild: after the promotion the same
        // object must stand last among the captains.
        var bo = panel.FindRow(6003)!.Value.Row.Owner;

        Promote(members.Single(m => m.Name == "Bo"), "captain");

        // Bo's power of 50 puts him below Cy's 70, and the soldiers' group is gone because he was
        // its only row.
        Assert.Equal("LEADER[Ava] CAPTAIN[Cy, Bo]", Layout(panel));
        Assert.Same(bo, panel.scrollElements[1].ChildElements[^1]);
        // Counts the groups in the scene as well as in the panel's list, so an emptied group still
        // standing there would be found.
        Assert.Equal(2, panel.Owner.GetComponentsInChildren<ProfileRankContainer>().Count(group => !group.IsDestroyed && group.Owner.ActiveSelf));
    }

    [Fact]
    public void Promoting_into_a_rank_no_group_shows_builds_the_list_again()
    {
        var members = Members(Own, "Ava:leader:10", "Cy:soldier:70", "Bo:soldier:50");
        var panel = OpenOwn();
        // Copied, because the panel's own list changes with the rebuild and the old groups are
        // still needed for the check.
        var before = panel.scrollElements.ToList();

        Promote(members.Single(m => m.Name == "Bo"), "coleader");

        Assert.Equal("LEADER[Ava] WARDEN[Bo] SOLDIER[Cy]", Layout(panel));
        Assert.All(before, group => Assert.True(group.IsDestroyed));
    }

    [Fact]
    public void A_kick_removes_the_row_and_the_last_of_a_rank_takes_its_group_along_and_an_unknown_uid_changes_nothing()
    {
        var members = Members(Own, "Ava:leader:10", "Cy:soldier:70", "Bo:captain:50");
        var panel = OpenOwn();

        // The first kick comes as a member event carrying the player, and Bo was the only captain,
        // so the CAPTAIN group goes with his row.
        PlayerEvents.FireAllianceEvent(new AllianceMemberEventArgs(null, AllianceEventType.MemberKicked, members.Single(m => m.Name == "Bo")));
        MainThreadQueue.RunFrame();
        Assert.Equal("LEADER[Ava] SOLDIER[Cy]", Layout(panel));

        // The second kick comes as a notification. The row to remove is named by target_uid, 6002,
        // while player_uid names Ava, who must stay.
        panel.OnNotificationEvents(null, Notification("alliance", "kick", ("player_uid", "6001"), ("target_uid", "6002"), ("target_name", "Cy")));
        Assert.Equal("LEADER[Ava]", Layout(panel));
        // No row has uid 999, so the lookup finds nothing and the list stays as it was.
        panel.OnNotificationEvents(null, Notification("alliance", "kick", ("player_uid", "6001"), ("target_uid", "999"), ("target_name", "Nobody")));
        Assert.Equal("LEADER[Ava]", Layout(panel));
    }

    /// <summary>
    /// The player's own kick comes in two forms: an alliance notification whose target is the
    /// player's uid, and a social one that names nobody and so can only mean the player.
    /// </summary>
    [Theory]
    [InlineData("alliance", true)]
    [InlineData("social", false)]
    public void A_kick_of_the_player_closes_the_windows(string subtype, bool naming)
    {
        Members(Own, "Ava:leader:10", "Self:soldier:0");
        var panel = OpenOwn();
        // A window is opened first and its activity checked, since with nothing open the final
        // check would pass without the kick doing anything.
        ActivityManager.Show(stage.World.Registry.GetArmyWindow(), false);
        stage.World.Step(2);
        Assert.True(ActivityManager.HasActivity());

        panel.OnNotificationEvents(null, naming
            ? Notification(subtype, "kick", ("player_uid", "6001"), ("target_uid", Self.ToString()), ("target_name", "Maerwyn Ashborn"))
            : Notification(subtype, "kick"));
        // Closing may take some frames, so a whole second is stepped before looking.
        stage.World.StepSeconds(1);

        Assert.False(ActivityManager.HasActivity());
    }

    [Fact]
    public void A_name_change_renames_only_that_members_row_and_a_leader_change_join_or_leave_rebuilds()
    {
        Members(Own, "Ava:leader:10", "Cy:soldier:70", "Bo:soldier:50");
        var panel = OpenOwn();

        // The third entry has uid 6003, so this is Bo. His row keeps its place and shows the new
        // name escaped; Cy's stays as it was.
        panel.OnNotificationEvents(null, Notification("alliance", "name_change", ("player_uid", "6003"), ("player_name", "<b>Bolt"), ("old_name", "Bo")));

        Assert.Equal("LEADER[Ava] SOLDIER[Cy, " + Label.Escape("<b>Bolt") + "]", Layout(panel));
        var groups = panel.scrollElements.ToList();
        panel.OnNotificationEvents(null, Notification("alliance", "join", ("player_uid", "6009"), ("player_name", "Newcomer")));
        stage.World.Step(1);
        Assert.All(groups, group => Assert.True(group.IsDestroyed));
        // The cached list was not changed by the join notification, so the rebuilt list has the
        // same two groups.
        Assert.Equal(2, panel.scrollElements.Count);
    }

    [Fact]
    public void Another_alliances_members_show_in_plain_rows_without_a_strip_of_their_own_and_a_hidden_list_is_emptied()
    {
        Members(Other, "Cato:leader:140000", "Edrin:coleader:137500", "Fen:recruit:9");
        var panel = OpenOther(Other);

        Assert.Equal("LEADER[Cato] WARDEN[Edrin] RECRUIT[Fen]", Layout(panel));
        // IsNotType compares the exact type, so these rows must not be the fuller ones that RowOf
        // casts to.
        Assert.All(panel.scrollElements.SelectMany(group => group.ChildElements), row => Assert.IsNotType<AllianceMemberElement>(row.GetComponent<SimpleAllianceMemberElement>()));
        Assert.Null(panel.Owner.GetComponentInChildren<HasAllianceProfileTabs>());
        Assert.Equal("137,500", panel.FindRow(6002)!.Value.Row.playerPowerText!.Text);
        KeepTabsStage.Texts(panel.Owner);

        var rows = panel.scrollElements.SelectMany(group => group.ChildElements).ToList();
        // Hiding the view destroys its rows as well as emptying the list, so showing it again has
        // to start from the cache.
        panel.Owner.SetActive(false);
        stage.World.Step(1);
        Assert.Empty(panel.scrollElements);
        Assert.All(rows, row => Assert.True(row.IsDestroyed));
        // A list arriving while hidden builds nothing; showing the view builds it from the cache.
        Container(Other).SetMembers([Member(6100, "Late", "leader", 3, Other)]);
        MainThreadQueue.RunFrame();
        Assert.Empty(panel.scrollElements);
        panel.Owner.SetActive(true);
        // Checked without stepping a frame: activating the panel builds the rows at once.
        Assert.Equal("LEADER[Late]", Layout(panel));
    }

    [Fact]
    public void The_own_alliances_members_carry_the_alliance_tabs_with_members_shown_and_are_kept_between_entries()
    {
        Members(Own, "Ava:leader:10");
        var panel = OpenOwn();
        var strip = panel.Owner.GetComponentInChildren<HasAllianceProfileTabs>()!;
        Assert.Equal(AllianceProfileTabType.Members, strip.tabType);
        // The button of the tab being shown is disabled, and the way to the profile stays open.
        Assert.Equal((ButtonType.Disabled, ButtonType.Default), (strip.membersButton!.buttonType, strip.profileButton!.buttonType));
        var texts = KeepTabsStage.Texts(panel.Owner);
        foreach (var text in new[] { "PROFILE", "MEMBERS", "RECORDS", "STORE", "LEADER", "Ava", "Items donated: 0" })
            Assert.Contains(text, texts);

        // Leaving hides the panel and empties its rows but keeps the panel itself, so entering
        // again must fill the same instance and must not add a second strip of tabs.
        ownState!.TransitionOut(null, false);
        Assert.False(panel.Owner.ActiveSelf);
        Assert.Empty(panel.scrollElements);
        ownState.Transition(ownState, false);
        Assert.Same(panel, ownState.allianceMembersPanelInstance);
        Assert.Single(panel.Owner.GetComponentsInChildren<HasAllianceProfileTabs>());
        Assert.Equal("LEADER[Ava]", Layout(panel));
    }

    [Fact]
    public void A_long_list_hides_the_parts_of_rows_far_from_the_view_keeping_their_places_and_shows_them_scrolled_to()
    {
        // Powers fall from 99,999 to 99,960, so strongest first is also the order of the numbers
        // and rows[0] is Member 1.
        Members(Own, Enumerable.Range(1, 40).Select(i => $"Member {i}:soldier:{100_000 - i}").ToArray());
        var panel = OpenOwn();
        stage.World.Step(1);
        var rows = panel.scrollElements.SelectMany(group => group.ChildElements).ToList();
        Assert.Equal(40, rows.Count);
        // The first child stands for the row's parts. The row object itself stays active whether
        // or not its parts are shown, which is how it keeps its place in the layout.
        static bool Shown(SceneObject row) => row.Transform.GetChild(0).Owner.ActiveSelf && row.ActiveInHierarchy;
        var content = (RectTransform)panel.scrollView!;
        var height = content.Size.Y;

        Assert.True(Shown(rows[0]));
        Assert.False(Shown(rows[^1]));
        Assert.All(rows, row => Assert.True(row.ActiveSelf));

        // The content is scrolled by its height less the viewport's, which brings the last row to
        // the bottom of the view.
        content.AnchoredPosition = new System.Numerics.Vector2(0, height - ((RectTransform)content.Parent!).Size.Y);
        stage.World.Step(1);
        // Hiding parts must not shrink the list; a changed height would make the scroll position
        // jump.
        Assert.Equal(height, content.Size.Y);
        Assert.True(Shown(rows[^1]));
        Assert.False(Shown(rows[0]));
        Assert.All(rows[^1].Children, part => Assert.True(part.ActiveSelf));
    }

    [Fact]
    public void Every_row_in_the_view_shows_its_parts_and_no_row_a_view_away_does_while_the_list_scrolls_both_ways_after_a_promotion_and_after_a_rebuild()
    {
        // Ten captains and fifty soldiers, with powers falling by number, make two groups of known
        // order; "Soldier 50" is the last row of all.
        var members = Members(Own, Enumerable.Range(1, 10).Select(i => $"Captain {i}:captain:{900_000 - i}")
            .Concat(Enumerable.Range(1, 50).Select(i => $"Soldier {i}:soldier:{100_000 - i}")).ToArray());
        var panel = OpenOwn();
        stage.World.Step(1);
        var content = (RectTransform)panel.scrollView!;
        var viewport = (RectTransform)content.Parent!;
        var span = content.Size.Y - viewport.Size.Y;
        // The list must be longer than the view by more than three views, or there would be no
        // rows and groups a full view away to check.
        Assert.True(span > 3 * viewport.Size.Y, $"a list of {content.Size.Y} px in a view of {viewport.Size.Y} px");
        var groupsAway = 0;
        void AssertViewShown(string when)
        {
            var view = viewport.GetWorldBounds();
            // The view widened by its own height at both ends: a view from 100 to 300 gives -100
            // to 500. Rows that touch this wider band but not the view may be in either state, so
            // nothing is asserted about them.
            var far = view with { Y = view.Y - view.Height, Height = 3 * view.Height };
            foreach (var row in panel.scrollElements.SelectMany(group => group.ChildElements))
            {
                var name = row.GetComponent<SimpleAllianceMemberElement>()!.playerNameText!.Text;
                var bounds = row.RectTransform!.GetWorldBounds();
                if (bounds.Overlaps(view))
                    Assert.True(row.Children.All(part => part.ActiveSelf), $"{name} in view without its parts {when}");
                else if (!bounds.Overlaps(far))
                    Assert.True(row.Children.All(part => !part.ActiveSelf), $"{name} a view away with its parts {when}");
            }
            // A group away from the view is cleared to nothing whole; one reaching into it is drawn.
            foreach (var group in panel.scrollElements)
            {
                var bounds = group.Owner.RectTransform!.GetWorldBounds();
                // A group without a CanvasGroup is drawn in full and counts as alpha 1.
                var alpha = group.Owner.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
                if (bounds.Overlaps(view))
                    Assert.True(alpha == 1f, $"{group.Owner.Name} in view drawn at {alpha} {when}");
                else if (!bounds.Overlaps(far))
                {
                    Assert.True(alpha == 0f, $"{group.Owner.Name} a view away drawn at {alpha} {when}");
                    groupsAway++;
                }
            }
        }

        // The steps down are 37 px and those back up 53 px, so the two directions stop at
        // different offsets and rows cross the edges at varied places.
        for (var scrolled = 0f; scrolled <= span; scrolled += 37)
        {
            content.AnchoredPosition = new System.Numerics.Vector2(0, scrolled);
            stage.World.Step(1);
            AssertViewShown($"scrolled {scrolled} px");
        }
        for (var scrolled = span; scrolled >= 0; scrolled -= 53)
        {
            content.AnchoredPosition = new System.Numerics.Vector2(0, scrolled);
            stage.World.Step(1);
            AssertViewShown($"scrolled back to {scrolled} px");
        }
        content.AnchoredPosition = new System.Numerics.Vector2(0, span / 2);
        stage.World.Step(1);
        // The last soldier goes to the end of the captains: every soldier row moves down one place, with no scroll.
        Promote(members.Single(m => m.Name == "Soldier 50"), "captain");
        stage.World.Step(1);
        // The promotion moves rows but must not move the scroll, so the rows now in view got there
        // without any scroll event.
        Assert.Equal(span / 2, content.AnchoredPosition.Y);
        Assert.Equal(11, panel.scrollElements[0].ChildElements.Count);
        AssertViewShown("after the promotion");
        // A rank no group shows builds the whole list again where it stands.
        var before = panel.scrollElements[0];
        // No group shows coleaders yet, so this goes the way of a full rebuild, which the
        // destroyed captains' group confirms.
        Promote(members.Single(m => m.Name == "Soldier 1"), "coleader");
        stage.World.Step(1);
        Assert.True(before.IsDestroyed);
        Assert.Equal(span / 2, content.AnchoredPosition.Y);
        AssertViewShown("after the list was built again");
        // The alpha check for far groups sits behind a condition; this makes sure it was reached
        // at least once.
        Assert.True(groupsAway > 0, "no group was ever a view away");
    }
    [Fact]
    public void Rows_out_of_reach_are_culled_while_the_rows_in_reach_stand_where_they_stood_with_every_row_in_place()
    {
        var members = Members(Own, Enumerable.Range(1, 10).Select(i => $"Captain {i}:captain:{900_000 - i}")
            .Concat(Enumerable.Range(1, 50).Select(i => $"Soldier {i}:soldier:{100_000 - i}")).ToArray());
        var panel = OpenOwn();
        var content = (RectTransform)panel.scrollView!;
        var viewport = (RectTransform)content.Parent!;
        var span = content.Size.Y - viewport.Size.Y;
        // Taken before any row is culled and compared at each stop, since culling must leave the
        // length of the list unchanged.
        var height = content.Size.Y;
        List<SceneObject> Rows() => panel.scrollElements.SelectMany(group => group.ChildElements).ToList();
        // Measured from the top of the content to the top of the row, so the value stays the same
        // as the content scrolls and can be compared across frames.
        float Depth(SceneObject row) => content.GetWorldBounds().YMax - row.RectTransform!.GetWorldBounds().YMax;
        // The frame after a change culls nothing, so the layout places every row as it would with none culled.
        Dictionary<SceneObject, float> Placed()
        {
            // Must be the first frame stepped after a change. A later frame may cull rows, and the
            // assertion below would then fail.
            stage.World.Step(1);
            Assert.All(Rows(), row => Assert.False(row.RectTransform!.IsCulled));
            return Rows().ToDictionary(row => row, Depth);
        }
        var culledInDrawnGroup = 0;
        void AssertInPlace(Dictionary<SceneObject, float> placed, string when)
        {
            Assert.Equal(height, content.Size.Y);
            var view = viewport.GetWorldBounds();
            var top = content.GetWorldBounds().YMax;
            foreach (var group in panel.scrollElements)
            {
                foreach (var row in group.ChildElements)
                {
                    var name = row.GetComponent<SimpleAllianceMemberElement>()!.playerNameText!.Text;
                    // The top is worked out from the recorded depth and not from the row's present
                    // bounds, because a culled row is not required to stand in its place. With the
                    // content's top at 1000 and a depth of 300, the row belongs at 700.
                    var rowTop = top - placed[row];
                    // A row is in view when its top lies above the view's bottom edge and its
                    // bottom lies below the view's top edge.
                    var inView = rowTop > view.Y && rowTop - row.RectTransform!.GetWorldBounds().Height < view.YMax;
                    if (row.RectTransform!.IsCulled)
                    {
                        Assert.False(inView, $"{name} in view culled {when}");
                        Assert.True(row.Children.All(part => !part.ActiveSelf), $"{name} culled with its parts {when}");
                        // Culled rows are counted only where their group is still drawn in full,
                        // which tells culling by row apart from clearing a whole group.
                        culledInDrawnGroup += group.Owner.GetComponent<CanvasGroup>()!.Alpha == 1f ? 1 : 0;
                    }
                    else
                    {
                        // Only rows that are not culled must stand at their recorded depth, within
                        // 0.01.
                        Assert.True(Math.Abs(Depth(row) - placed[row]) < 0.01f, $"{name} at {Depth(row)} instead of {placed[row]} {when}");
                    }
                }
            }
        }

        // Filling the panel again counts as a change, so the next frame culls nothing and can
        // serve to record the depths.
        panel.Populate(Container(Own).LookupMembers());
        var placed = Placed();
        for (var scrolled = 0f; scrolled <= span; scrolled += 37)
        {
            content.AnchoredPosition = new System.Numerics.Vector2(0, scrolled);
            stage.World.Step(1);
            AssertInPlace(placed, $"scrolled {scrolled} px");
        }
        content.AnchoredPosition = new System.Numerics.Vector2(0, span / 2);
        stage.World.Step(1);
        // The last soldier goes to the end of the captains: the soldiers above it move down a place.
        members.Single(m => m.Name == "Soldier 50").AllianceRank = AllianceRank.GetRankBySubtype("captain");
        // The event is fired here and not through Promote, which steps a frame of its own and
        // would use up the one frame without culling that Placed needs.
        PlayerEvents.FireAllianceEvent(new AllianceMemberEventArgs(null, AllianceEventType.MemberPromote, members.Single(m => m.Name == "Soldier 50")));
        MainThreadQueue.RunFrame();
        // The promotion shifts the soldiers, so the earlier depths no longer hold and are recorded
        // anew.
        placed = Placed();
        for (var scrolled = span / 2; scrolled >= 0; scrolled -= 53)
        {
            content.AnchoredPosition = new System.Numerics.Vector2(0, scrolled);
            stage.World.Step(1);
            AssertInPlace(placed, $"scrolled back to {scrolled} px after the promotion");
        }
        // Without a culled row inside a drawn group, the checks above would have passed on whole
        // groups alone.
        Assert.True(culledInDrawnGroup > 0, "no row of a group in view was ever culled");
    }
    /// <summary>
    /// The first size is wider and shorter than the stage's 540x960, the second only wider, so
    /// width is tested with and without a change of height.
    /// </summary>
    [Theory]
    [InlineData(960, 540)]
    [InlineData(720, 960)]
    public void A_resized_window_has_every_row_in_view_as_wide_as_its_group_in_the_frame_it_is_resized_in(int width, int height)
    {
        Members(Own, Enumerable.Range(1, 10).Select(i => $"Captain {i}:captain:{900_000 - i}")
            .Concat(Enumerable.Range(1, 50).Select(i => $"Soldier {i}:soldier:{100_000 - i}")).ToArray());
        var panel = OpenOwn();
        var content = (RectTransform)panel.scrollView!;
        // Half way down, rows lie both above and below the view, so the resize has to deal with
        // rows that were out of sight on either side.
        content.AnchoredPosition = new System.Numerics.Vector2(0, content.Size.Y / 2);
        stage.World.Step(2);
        void AssertRowsFit(string when)
        {
            var view = ((RectTransform)content.Parent!).GetWorldBounds();
            var inView = 0;
            foreach (var group in panel.scrollElements)
            {
                var column = ((RectTransform)group.containerTransform!).GetWorldBounds();
                // Rows outside the view are skipped, since they may be culled and need not have
                // the new width yet.
                foreach (var row in group.ChildElements.Where(row => row.RectTransform!.GetWorldBounds().Overlaps(view)))
                {
                    var bounds = row.RectTransform!.GetWorldBounds();
                    Assert.False(row.RectTransform.IsCulled, $"{row.Name} in view culled {when}");
                    // Left edge and width must match the group's column exactly; a row still laid
                    // out for the old window would differ in width.
                    Assert.Equal((column.X, column.Width), (bounds.X, bounds.Width));
                    inView++;
                }
            }
            Assert.True(inView > 0, "no row in view " + when);
        }

        stage.World.Host.Screen.SetResolution(width, height);
        // One frame only: the rows have to fit in the very frame that takes the new size. The
        // second check a frame later makes sure that they stay so.
        stage.World.Step(1);
        AssertRowsFit($"at {width}x{height}");
        stage.World.Step(1);
        AssertRowsFit($"a frame after {width}x{height}");
        stage.World.Host.Screen.SetResolution(540, 960);
        stage.World.Step(1);
        AssertRowsFit("back at 540x960");
    }
}
