/*
 * Checks the screen on which a player views another alliance, partly on a JoinAlliancePanel built
 * by Panel and partly through the profile window opened from the HUD. A test first sets up the
 * viewer with Unaligned, a rank or Invitation, then caches the record and members with Arrange.
 * Panel or the HUD call then points the screen at the alliance, and Answer plays the server's
 * member list reply. Outcomes are read from the labels, the button and the queued network
 * commands. The stage's player and the session's alliance cache are shared by these steps, so
 * their order matters.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Threading;

namespace Korvath.Client.Tests.Ui.Alliance;

/// <summary>
/// Another alliance's window headless at 540x960 over the shipped sample alliances: the join screen's
/// main button for every kind of viewer, its lines while the record and member list come, and the tabs.
/// </summary>
public sealed class JoinAlliancePanelTests : IDisposable
{
    /// <summary>
    /// Uids of records in the sample file; 7001 is the player's own alliance. In the button cases
    /// Aurora serves the pact and full rows, Crown the invite-only rows and Marsh the open rows of
    /// the player's realm.
    /// </summary>
    private const long Own = 7001;
    private const long Aurora = 8201;
    private const long Crown = 8203;
    private const long Marsh = 8208;

    private readonly KeepTabsStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The copy is detached from the parsed array, so a test may change it freely. Single throws
    /// when the uid is missing or occurs twice.
    /// </summary>
    private static JsonObject Sample(long uid) =>
        (JsonObject)((JsonArray)JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "data", "alliances.json")))!["alliances"]!)
        .Single(record => (long)record!["uid"]! == uid)!.DeepClone();

    private static AllianceContainer Container(long uid) => GameSession.GetCurrentSession()!.GetAllianceCache().GetContainer(uid)!;

    /// <summary>
    /// Caches the record alone; the member list is set separately, because the screen waits for the
    /// two independently.
    /// </summary>
    private static Data.Alliance Cache(JsonObject record)
    {
        var alliance = (Data.Alliance)MoldManager.Get()!.MergeWithMold<AllianceMold>(record)!;
        Container(alliance.UniqueId.GetUniqueId()).SetAlliance(alliance);
        return alliance;
    }

    /// <summary>
    /// Builds players from the record's own member entries; without a filter they are all kept. The
    /// list length comes from this array and not from "_members_count", so changing that number
    /// leaves the list as it was.
    /// </summary>
    private static List<Data.Player> Members(JsonObject record, Func<JsonObject, bool>? keep = null) =>
        ((JsonArray)record["members"]!).Select(member => (JsonObject)member!).Where(member => keep?.Invoke(member) ?? true)
            .Select(member => (Data.Player)MoldManager.Get()!.ParsePlayer(JsonNode.Parse(member.ToJsonString()))!).ToList();

    /// <summary>The record cached with its sample members, changed first when asked.</summary>
    private static Data.Alliance Arrange(long uid, Action<JsonObject>? change = null)
    {
        var record = Sample(uid);
        // The change is made before either part is cached, so removing an entry from "members"
        // shows in the member list as well.
        change?.Invoke(record);
        var alliance = Cache(record);
        Container(uid).SetMembers(Members(record));
        return alliance;
    }

    /// <summary>
    /// The request component is attached before the panel is activated and given its alliance.
    /// Nothing is cached here: with no earlier Arrange the panel comes back showing its
    /// placeholders.
    /// </summary>
    private JoinAlliancePanel Panel(long uid)
    {
        var holder = stage.World.Scene!.GetWindowTransform()!.Owner;
        var panel = SceneObject.Instantiate(JoinAlliancePanel.CreateTemplate(holder), holder);
        panel.detailsRequestComponent = panel.Owner.AddComponent<AllianceDetailsRequestComponent>();
        panel.Owner.SetActive(true);
        panel.SetAlliance(uid);
        Answer(uid);
        return panel;
    }

    // The member list a screen asked afresh for comes back as the server holds it.
    private void Answer(long uid)
    {
        // Sets a copy of the list already in the container, which stands for the reply. With no
        // list cached there is no reply, but the frames below still run, so a test can look at the
        // waiting screen.
        if (Container(uid).LookupMembers() is { } members)
            Container(uid).SetMembers([.. members]);
        // Work queued for the main thread runs first, then the stage is stepped so that the panel
        // can take in the result.
        for (var i = 0; i < 3; i++)
            MainThreadQueue.RunFrame();
        stage.World.Step(2);
    }

    /// <summary>
    /// Clears the rank together with the alliance. Home realm 1 is the normal case; the realm-zero
    /// viewer passes 0.
    /// </summary>
    private void Unaligned(long homeRealm = 1)
    {
        stage.Player.AllianceUid = null;
        stage.Player.AllianceRank = null;
        stage.Player.HomeRealm = homeRealm;
    }

    /// <summary>
    /// A null answer leaves the "responded" key out entirely, "0" marks an invitation as unanswered
    /// and "1" as answered. The first two both lead to the accept button.
    /// </summary>
    private void Invitation(long uid, string? responded)
    {
        var invite = new Notification(Notification.TypeName, PlayerExtensions.SocialNotification);
        string[] keys = responded == null ? ["source", "alliance_uid"] : ["source", "alliance_uid", "responded"];
        string[] values = responded == null ? ["invite", uid.ToString(System.Globalization.CultureInfo.InvariantCulture)] : ["invite", uid.ToString(System.Globalization.CultureInfo.InvariantCulture), responded];
        invite.SetData(keys, values);
        stage.Player.GetNotifications().Add(invite);
    }

    /// <summary>
    /// Looks at up to 50 queued commands and keeps those with the alliance prefix and this name.
    /// Earlier commands count too, so a test that cares about later ones clears the queue first.
    /// </summary>
    private List<NetCommand> Sent(string name) =>
        stage.World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Get(50).OfType<NetCommand>()
            .Where(command => command.Command == CommandInterface.Alliance + name).ToList();

    /// <summary>
    /// Soldier has no arm in the switch below and so leaves the stage's player as it is; Leader
    /// changes the rank alone and keeps the alliance.
    /// </summary>
    public enum Viewer
    {
        Unaligned,
        UnalignedRealmZero,
        Soldier,
        Leader,
    }

    /// <summary>
    /// Columns after the label: viewer, alliance, arrangement words, button text, whether it can be
    /// pressed, and pact icon colour. A null text is not checked, while a null colour means that
    /// the icon must be hidden.
    /// </summary>
    [Theory]
    [InlineData("make pact", Viewer.Leader, Aurora, null, "Make Pact", true, "white")]
    [InlineData("pact exists", Viewer.Leader, Aurora, "pact", "Make Pact", false, "grey")]
    [InlineData("own alliance", Viewer.Leader, Own, null, null, false, null)]
    [InlineData("a member who may not edit", Viewer.Soldier, Marsh, null, "Join", false, null)]
    [InlineData("full", Viewer.Unaligned, Aurora, "full", "Full", false, null)]
    [InlineData("a maximum of 0 is never full", Viewer.Unaligned, Aurora, "max 0", "Join", true, null)]
    [InlineData("closed", Viewer.Unaligned, 8205L, null, "Join", false, null)]
    [InlineData("invite only, not invited", Viewer.Unaligned, Crown, null, "Join", false, null)]
    [InlineData("invite only, unanswered invitation", Viewer.Unaligned, Crown, "invited unanswered", "Accept Invitation", true, null)]
    [InlineData("invite only, answered invitation", Viewer.Unaligned, Crown, "invited answered", "Join", false, null)]
    [InlineData("invite only, answered and another waiting", Viewer.Unaligned, Crown, "invited answered unanswered", "Accept Invitation", true, null)]
    [InlineData("invite only, invited with no notification", Viewer.Unaligned, Crown, "invited", "Accept Invitation", true, null)]
    [InlineData("invite only, invited from another realm", Viewer.Unaligned, Crown, "invited realm 2", "Accept Invitation", false, null)]
    [InlineData("open, same realm", Viewer.Unaligned, Marsh, null, "Join", true, null)]
    [InlineData("open, other realm", Viewer.Unaligned, 8301L, null, "Join", false, null)]
    [InlineData("open, the player's home realm 0", Viewer.UnalignedRealmZero, Marsh, null, "Join", false, null)]
    [InlineData("open, the alliance's realm 0", Viewer.Unaligned, Marsh, "realm 0", "Join", false, null)]
    public void The_main_button_follows_the_viewer_and_the_alliance(string @case, Viewer viewer, long uid, string? arrangement, string? text, bool pressable, string? pactIcon)
    {
        _ = @case;
        // The arrangement is searched for words below, so null becomes an empty string in which
        // none of them is found.
        arrangement ??= string.Empty;
        switch (viewer)
        {
            case Viewer.Unaligned: Unaligned(); break;
            case Viewer.UnalignedRealmZero: Unaligned(homeRealm: 0); break;
            case Viewer.Leader: stage.Player.AllianceRank = AllianceRank.GetLeaderRank(); break;
        }
        // The words are looked for in the arrangement and not in the label, so "make pact" adds no
        // pact while "pact exists" does.
        if (arrangement.Contains("pact", StringComparison.Ordinal))
            stage.Player.NetworkAlliance!.AddNapAlliance(uid, "Aurora Vigil", "AUR", 1, 0, 0);
        // Handles the row with two invitations: "invited answered unanswered" adds an answered one
        // here and an unanswered one in the next step. For "invited unanswered" the longer phrase
        // is absent, so this step adds nothing.
        if (arrangement.Contains("unanswered", StringComparison.Ordinal) && arrangement.Contains("answered unanswered", StringComparison.Ordinal))
            Invitation(uid, "1");
        // "unanswered" contains "answered", so it has to be tested first; the other way round, an
        // open invitation would be added as an answered one.
        if (arrangement.Contains("unanswered", StringComparison.Ordinal))
            Invitation(uid, "0");
        else if (arrangement.Contains("answered", StringComparison.Ordinal))
            Invitation(uid, "1");
        Arrange(uid, record =>
        {
            if (arrangement.Contains("full", StringComparison.Ordinal))
                (record["_members_count"], record["max_members"]) = (50, 50);
            if (arrangement.Contains("max 0", StringComparison.Ordinal))
                (record["_members_count"], record["max_members"]) = (50, 0);
            // Matches every row with "invited" in its arrangement, including the bare one, where
            // the flag is set on the record but the player has no notification.
            if (arrangement.Contains("invited", StringComparison.Ordinal))
                record["_invited"] = true;
            // The unaligned viewer's home realm is 1, so realm 2 makes the invitation one from
            // another realm: the text still offers to accept, but the button is disabled.
            if (arrangement.Contains("realm 2", StringComparison.Ordinal))
                record["realm"] = 2;
            if (arrangement.Contains("realm 0", StringComparison.Ordinal))
                record["realm"] = 0;
        });

        var panel = Panel(uid);

        if (text != null)
            Assert.Equal(text, panel.joinButtonText!.Text);
        // The button type, the Interactable flag and the presence of JoinAction must tell the same
        // story; a mismatch would give a button that looks live and does nothing, or the reverse.
        Assert.Equal(pressable ? ButtonType.Default : ButtonType.Disabled, panel.joinButton!.buttonType);
        Assert.Equal(pressable, panel.joinButton.Button!.Interactable);
        Assert.Equal(pressable, panel.JoinAction != null);
        Assert.Equal(pactIcon != null, panel.joinButtonPactIcon!.Owner.ActiveSelf);
        if (pactIcon != null)
            Assert.Equal(pactIcon == "white" ? Engine.Maths.Color.White : ColorDefines.inactiveColor, panel.joinButtonPactIcon.Color);
    }

    [Fact]
    public void The_record_fills_the_identity_and_the_member_list_the_leader_count_power_and_pacts()
    {
        // The name carries a colour tag to show that it is escaped before it reaches the label,
        // and the maximum of 40 differs from the 50 expected below.
        Arrange(8206, record => (record["name"], record["max_members"]) = ("Gilded <color=red>Serpents", 40));
        var panel = Panel(8206);

        Assert.Equal(Label.Escape("Gilded <color=red>Serpents"), panel.nameText!.Text);
        Assert.Equal("[GLD]", panel.tagText!.Text);
        Assert.Equal("Open", panel.allianceMembershipType!.Text);
        // Compares the description up to its first full stop, which Split removes and the check
        // puts back.
        Assert.Equal("Trade first, fight when we must.", panel.allianceDescription!.Text.Split('.')[0] + ".");
        var members = Container(8206).LookupMembers()!;
        // The maximum is the stat's, not the alliance's own.
        Assert.Equal(members.Count + "/50", panel.allianceNumMembers!.Text);
        Assert.Equal("Pacts: 1", panel.allianceNumPacts!.Text);
        // The expected power and leader are worked out from the cached member list, so the check
        // does not depend on figures in the sample file.
        Assert.Equal(Korvath.Utils.FormatUtils.LargeValueFormat(AllianceUtils.GetPower(members)), panel.alliancePower!.Text);
        Assert.Equal(AlliancePanelUtils.FindLeader(members)!.GetDisplayName(), panel.allianceLeaderNameText!.Text);
        Assert.NotNull(panel.emblemElement);
        KeepTabsStage.Texts(panel.Owner);
    }

    [Fact]
    public void Without_a_description_the_text_reads_dots_and_without_a_leader_rank_holder_unknown()
    {
        Arrange(Aurora, record =>
        {
            record["description"] = "";
            // Drops the holder of the leader rank, which takes the list from 50 to 49 and gives
            // "49/50" below. The entries are cloned because a JsonNode can have just one parent.
            record["members"] = new JsonArray([.. ((JsonArray)record["members"]!).Where(m => (string?)m!["alliance_rank"]!["subtype"] != "leader").Select(m => m!.DeepClone())]);
        });
        var panel = Panel(Aurora);

        Assert.Equal("...", panel.allianceDescription!.Text);
        Assert.Equal("Unknown", panel.allianceLeaderNameText!.Text);
        Assert.Equal("49/50", panel.allianceNumMembers!.Text);
    }

    [Fact]
    public void An_uncached_record_shows_placeholders_until_it_arrives()
    {
        // Nothing has been cached for this alliance, so the Answer inside Panel has no list to
        // deliver.
        var panel = Panel(Aurora);

        Assert.Equal(("Retrieving", "Retrieving", "Retrieving"), (panel.nameText!.Text, panel.tagText!.Text, panel.allianceMembershipType!.Text));
        Assert.Equal(("Unknown", "?/?", "? Pacts"), (panel.alliancePower!.Text, panel.allianceNumMembers!.Text, panel.allianceNumPacts!.Text));
        Assert.Null(panel.JoinAction);

        // The record and list arrive while the panel is already open, and the same labels must
        // change without SetAlliance being called again.
        Arrange(Aurora);
        Answer(Aurora);

        Assert.Equal(("Aurora Vigil", "[AUR]"), (panel.nameText.Text, panel.tagText.Text));
        Assert.Equal("50/50", panel.allianceNumMembers.Text);
        Assert.Equal("Cato Greyholt", panel.allianceLeaderNameText!.Text);
    }

    [Fact]
    public void Join_sends_the_command_and_closes_and_accept_marks_the_invitation_answered()
    {
        Unaligned();
        Arrange(Marsh);
        // Puts a window on screen so that there is something to close; joining must leave no
        // activity behind.
        ActivityManager.Show(stage.World.Registry.GetAllianceProfileWindow(), false);
        var panel = Panel(Marsh);

        panel.joinButton!.Button!.OnClick.Invoke();

        Assert.Single(Sent("join"));
        Assert.False(ActivityManager.HasActivity());

        var invited = Arrange(Crown, record => record["_invited"] = true);
        // This invitation has no "responded" entry at all and must count as unanswered.
        Invitation(Crown, null);
        panel.SetAlliance(Crown);
        Answer(Crown);
        Assert.Equal("Accept Invitation", panel.joinButtonText!.Text);
        // The join command for the first alliance may still be in the queue, and Single would then
        // find two.
        stage.World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Clear();

        panel.joinButton.Button.OnClick.Invoke();

        Assert.Single(Sent("join"));
        Assert.False(panel.joinButton.Button.Interactable);
        Assert.Equal("1", stage.Player.GetInviteNotification(Crown)!.GetData("responded"));
        // Accepting is recorded on the notification, which now reads "1"; the invited flag of the
        // alliance itself stays set.
        Assert.True(invited.InvitedPlayer);
    }

    [Fact]
    public void Make_pact_asks_first_and_on_ok_signs_the_pact_at_once()
    {
        stage.Player.AllianceRank = AllianceRank.GetLeaderRank();
        Arrange(Aurora);
        var panel = Panel(Aurora);

        // Pressing the button opens a question first; the command is looked for after the box has
        // been answered.
        panel.joinButton!.Button!.OnClick.Invoke();
        stage.World.Step(2);
        var box = SceneObject.FindAll<NotificationWindow>().Single(b => !b.IsClosed);
        Assert.Equal("Pact with [AUR]", box.headerText!.Text);
        // No frame is run and no reply is played after this, so the pact, the disabled button and
        // the grey icon have to be in place by the time the event returns.
        box.FireResultEvent(NotificationBoxResult.Ok);

        Assert.Single(Sent("add_nap_alliance"));
        Assert.True(stage.Player.NetworkAlliance!.HasNapAlliance(Aurora));
        Assert.Equal(ButtonType.Disabled, panel.joinButton.buttonType);
        Assert.Equal(ColorDefines.inactiveColor, panel.joinButtonPactIcon!.Color);
    }

    [Fact]
    public void The_side_buttons_ask_for_the_leaders_conversation_and_open_the_alliances_cities_and_pacts()
    {
        Arrange(Aurora);
        var panel = Panel(Aurora);

        panel.messageLeaderButton!.OnClick.Invoke();
        stage.World.Step(2);
        var chat = Assert.IsType<ChatExpandedPanel>(Korvath.Tests.Shared.AllianceInformationHost.ShownContent());
        Assert.Same(chat.conversationState, chat.GetCurrentState());
        // Closes the chat before the next button is tried, so that the content found next is the
        // one this press opened.
        ActivityManager.Back(false);
        stage.World.Step(2);
        panel.conqueredCitiesButton!.OnClick.Invoke();
        var cities = Assert.IsType<AllianceEmpireCitiesPanel>(Korvath.Tests.Shared.AllianceInformationHost.ShownContent());
        Assert.Equal(Aurora, cities.alliance?.UniqueId.GetUniqueId());
        // No target player means that the list was opened for the alliance and not for one of its
        // members.
        Assert.Null(cities.targetPlayer);
        // Pressed on the panel held by the test while the cities window is still open; the pacts
        // window must come up as the shown content.
        panel.napButton!.OnClick.Invoke();
        var pacts = Assert.IsType<AlliancePactPanel>(Korvath.Tests.Shared.AllianceInformationHost.ShownContent());
        Assert.Equal(Aurora, pacts.alliance?.UniqueId.GetUniqueId());
    }

    [Fact]
    public void The_window_opens_on_the_profile_and_a_second_alliance_gets_its_member_list_afresh()
    {
        Arrange(Aurora);
        // Both alliances are cached beforehand, so the wait seen after the switch cannot be blamed
        // on missing data.
        Arrange(8206);
        HudScreens.ShowAllianceJoin(Aurora);
        stage.World.StepSeconds(0.8f);
        var window = stage.World.Registry.GetAllianceProfileWindow()!;
        var profile = window.GetContentPanel<AllianceProfilePanel>()!;
        Assert.Same(profile.joinAllianceState, profile.GetCurrentState());
        Assert.Equal(AllianceJoinTabType.Profile, profile.tabsPanel!.tabType);
        Answer(Aurora);
        var panel = profile.joinAllianceState!.joinAlliancePanelInstance!;
        Assert.Equal("Aurora Vigil", panel.nameText!.Text);
        Assert.Equal("ALLIANCE", window.headerText!.Text);

        // Emptied so that the lookup found below comes from the switch to 8206 and not from
        // opening the window.
        stage.World.Manager.NetworkHandler.CommandHandler.GetCommandQueue().Clear();
        profile.ShowJoinAlliance(8206);
        stage.World.Step(2);

        // The cached list of the second alliance is not trusted: it is fetched again and its lines wait for it.
        Assert.Contains(Sent("lookup_members"), command => command.Params!.Contains("8206", StringComparison.Ordinal));
        Assert.Equal("?/?", panel.allianceNumMembers!.Text);
        // Plays the reply for the second alliance, and the count changes from "?/?" to the real
        // one. The final check shows that the switch reused the panel and did not build a second
        // one.
        Answer(8206);
        Assert.Equal(Container(8206).LookupMembers()!.Count + "/50", panel.allianceNumMembers.Text);
        Assert.Same(panel, profile.joinAllianceState.joinAlliancePanelInstance);
    }

    [Fact]
    public void The_tabs_move_between_the_views_and_profile_re_enters_the_profile_of_the_same_alliance()
    {
        Arrange(Aurora);
        HudScreens.ShowAllianceJoin(Aurora);
        stage.World.StepSeconds(0.8f);
        var profile = stage.World.Registry.GetAllianceProfileWindow()!.GetContentPanel<AllianceProfilePanel>()!;
        var tabs = profile.tabsPanel!;

        // Real taps go through the button's scene object, so a covered or disabled tab would fail
        // here, unlike invoking OnClick.
        stage.World.Tap(tabs.membersButton!.Owner);
        stage.World.Step(2);
        Assert.Same(profile.allianceProfileMembersState, profile.GetCurrentState());
        // The uid has to travel with the tab change: each view keeps its own, and a stale one
        // would show another alliance's data.
        Assert.Equal((AllianceJoinTabType.Members, Aurora), (tabs.tabType, profile.allianceProfileMembersState!.AllianceUid));
        Assert.Equal(ButtonType.Disabled, tabs.membersButton.buttonType);
        // The profile panel is hidden and kept, and the same instance must be active again after
        // the return at the end.
        Assert.False(profile.joinAllianceState!.joinAlliancePanelInstance!.Owner.ActiveSelf);

        stage.World.Tap(tabs.recordsButton!.Owner);
        stage.World.Step(2);
        Assert.Equal((AllianceJoinTabType.Records, Aurora), (tabs.tabType, profile.recordsTab!.AllianceUID));

        stage.World.Tap(tabs.profileButton!.Owner);
        stage.World.Step(2);
        Assert.Same(profile.joinAllianceState, profile.GetCurrentState());
        Assert.Equal((AllianceJoinTabType.Profile, Aurora), (tabs.tabType, profile.joinAllianceState.AllianceUid));
        Assert.True(profile.joinAllianceState.joinAlliancePanelInstance.Owner.ActiveSelf);
        // Moving between tabs leaves no back step inside the window.
        Assert.False(profile.HasBack());
    }
}
