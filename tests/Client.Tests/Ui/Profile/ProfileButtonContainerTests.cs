/*
 * Checks which buttons the profile's action section offers and what pressing them does. The rank
 * rule is tested by itself through MemberActions; the other tests call Build, which stages a
 * viewer of a given rank, copies the section from its template, initialises it and then shows it.
 * Build also creates the stage, so Stage may be used only after it. The sending tests read the
 * queued commands through the static helpers of ProfileEditStage, answer some of them by hand and
 * look at the box that follows.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Net.Response;
using static Korvath.Client.Tests.Ui.Profile.ProfileEditStage;
using Kind = Korvath.Tasks.AllianceMemberActionType;
using PlayerModel = Korvath.Data.Player;

namespace Korvath.Client.Tests.Ui.Profile;

/// <summary>
/// The full profile's action section over the developed player (alliance 7001, realm 1) given a rank, headless:
/// which group each kind of shown player gets, the rank buttons the viewer's rank and permissions make and where
/// they go, and what the buttons send.
/// </summary>
public sealed class ProfileButtonContainerTests : IDisposable
{
    private KeepTabsStage? stage;

    public void Dispose() => stage?.Dispose();

    private KeepTabsStage Stage => stage!;

    /// <summary>
    /// A higher position stands above a lower one. Demoting and kicking need a member below the
    /// viewer, and a promotion must also leave the member below: 3 over 2 gets none, as 2 + 1
    /// reaches 3, while 5 over 3 gets it, as 3 + 1 is 4. A member at position 1 cannot be demoted
    /// further.
    /// </summary>
    public static TheoryData<int, int, string, Kind[]> Rules => new()
    {
        // viewer's position, member's position, the viewer's permissions, the buttons in order
        { 5, 1, "demote promote change_leader kick", [Kind.Promote, Kind.AssignLeader, Kind.Kick] },
        { 3, 2, "demote promote kick", [Kind.Demote, Kind.Kick] },
        { 5, 3, "demote promote change_leader kick", [Kind.Demote, Kind.Promote, Kind.AssignLeader, Kind.Kick] },
        { 4, 3, "demote promote kick", [Kind.Demote, Kind.Kick] },
        { 3, 3, "demote promote kick", [] },
        // The leadership may be handed on whatever the ranks; the server judges the rest.
        { 2, 4, "change_leader", [Kind.AssignLeader] },
        { 5, 1, "", [] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_member_buttons_follow_both_ranks_and_the_viewers_permissions(int mine, int theirs, string permissions, Kind[] expected)
    {
        // Dropping empty entries turns the empty text into no permissions at all, not into one
        // permission with an empty name.
        var held = permissions.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, ProfileButtonContainer.MemberActions(mine, theirs, held.Contains));
    }

    /// <summary>
    /// A row given as "-" is expected hidden, while an empty array is expected shown without
    /// buttons. Coleader over captain is such a case: its two buttons fill the first row and the
    /// second stays visible but empty.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> Rows => new()
    {
        // viewer's rank, member's rank, first row, second row (null: hidden)
        { "leader", "recruit", ["Promote", "Make leader"], ["Remove"] },
        { "coleader", "captain", ["Demote", "Remove"], [] },
        { "captain", "recruit", ["Remove"], ["-"] },
        { "soldier", "soldier", ["-"], ["-"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void An_allys_rank_buttons_fill_the_first_row_with_two_and_the_rest_go_to_the_second(string viewer, string member, string[] first, string[] second)
    {
        var section = Build(viewer, Member(4201, member), PlayerProfileType.Ally);

        Assert.True(section.allyButtons!.ActiveSelf);
        Assert.False(section.selfButtons!.ActiveSelf);
        // The whole rank group goes away when the viewer has no rank action to offer, as for
        // soldier over soldier.
        Assert.Equal(first[0] != "-", section.leaderButtons!.ActiveSelf);
        Assert.Equal(first.Where(t => t != "-"), Captions(section.row1!));
        Assert.Equal(second.Length == 0 || second[0] != "-", section.row2!.ActiveSelf);
        Assert.Equal(second.Where(t => t != "-"), Captions(section.row2!));
    }

    [Theory]
    [InlineData(PlayerProfileType.Self, "self")]
    [InlineData(PlayerProfileType.Enemy, "enemy")]
    [InlineData(PlayerProfileType.NeutralCanInvite, "neutral")]
    [InlineData(PlayerProfileType.NeutralCannotInvite, "neutral")]
    public void Each_kind_of_player_gets_its_own_group_and_only_that_one(PlayerProfileType type, string group)
    {
        // The same player without an alliance serves each type, since the type handed to Init
        // picks the group and not the player's record.
        var section = Build("leader", Loner(), type);

        var shown = new[] { section.allyButtons, section.enemyWithAllianceButtons, section.enemyNoAllianceButtons, section.selfButtons }
            .Where(g => g!.ActiveSelf).ToList();
        // Exactly one active group also proves that the other three are hidden.
        Assert.Single(shown);
        Assert.Same(group switch { "self" => section.selfButtons, "enemy" => section.enemyWithAllianceButtons, _ => section.enemyNoAllianceButtons }, shown[0]);
        // Both neutral types share one group and differ in whether the invite button is shown.
        if (group == "neutral")
            Assert.Equal(type == PlayerProfileType.NeutralCanInvite, HeroEditWidgets.IsShown(section.inviteButton!));
        KeepTabsStage.Texts(section.Owner);
    }

    [Theory]
    [InlineData(PlayerProfileType.Ally)]
    [InlineData(PlayerProfileType.Enemy)]
    [InlineData(PlayerProfileType.NeutralCanInvite)]
    public void A_blocked_players_send_message_button_sleeps_in_every_group(PlayerProfileType type)
    {
        var shown = type == PlayerProfileType.Ally ? Member(4201, "recruit") : Loner();
        // The blocked id has to equal the uid of the player shown: 4201 for the ally record, 9100
        // for the other.
        var section = Build("leader", shown, type, blocked: type == PlayerProfileType.Ally ? 4201 : 9100);

        var send = type switch
        {
            PlayerProfileType.Ally => section.allySendMessageButton,
            PlayerProfileType.Enemy => section.enemySendMessageButton,
            _ => section.enemyNoAllianceSendMessageButton,
        };
        Assert.Equal(ButtonType.Disabled, send!.buttonType);
    }

    /// <summary>
    /// No error stands for a successful answer. RetryRequest expects no title, so no box may be
    /// open after it.
    /// </summary>
    [Theory]
    [InlineData(null, "success_text")]
    [InlineData(Error.PlayerError, "error_text")]
    [InlineData(Error.RetryRequest, null)]
    public void A_promotion_is_sent_its_buttons_sleep_and_the_answer_is_told_unless_retried(Error? error, string? title)
    {
        var shown = Member(4201, "recruit");
        var section = Build("leader", shown, PlayerProfileType.Ally);
        var name = section.player!.GetDisplayName()!;

        section.PromoteOnClick();
        var sent = Assert.Single(Sent("/alliance/promote"));
        Assert.Contains("target_uid=4201", sent.Params, StringComparison.Ordinal);
        // Checked before the answer, so the buttons already sleep while the command is under way.
        Assert.All(section.buttons, made => Assert.Equal(ButtonType.Disabled, made.GetComponentInChildren<FlexibleUIButton>()!.buttonType));
        if (error is { } refused)
            Fail(sent, refused);
        else
            Reply(sent);
        // The answer's follow-up waits in the main thread queue, so its frames run first and the
        // world then steps to bring up the box.
        for (var i = 0; i < 3; i++)
            Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
        Stage.World.Step(2);

        Assert.Equal(title == null ? null : LanguageTexts.Script(title), Box()?.Title);
        if (title != null)
            Assert.Contains(name, Box()!.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Making_a_member_leader_asks_first_and_sends_only_on_ok()
    {
        var section = Build("leader", Member(4201, "coleader"), PlayerProfileType.Ally);

        section.MakeLeaderOnClick();
        Stage.World.StepSeconds(0.5f);
        // The question alone must send nothing; only the Ok below may.
        Assert.Empty(Sent("/alliance/change_leader"));
        Box()!.OnClick(Pellmoor.ClientEngine.UI.NotificationBoxResult.Ok);
        Stage.World.StepSeconds(0.5f);

        Assert.Single(Sent("/alliance/change_leader"));
    }

    [Fact]
    public void A_leadership_hand_over_refused_at_once_while_the_viewers_title_is_locked_says_both_must_hold_a_title()
    {
        // A member of another alliance: the hand-over is refused before it is sent.
        var section = Build("leader", Record(4301, ", \"alliance\": 8001, \"alliance_rank\": {\"subtype\": \"coleader\"}"), PlayerProfileType.Ally);
        // Set after Build, which creates the player. A grant 60 seconds old keeps the title within
        // its lock.
        Stage.Player.Title = new Title("title", "title_sovereign") { GrantedTime = Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds() - 60 };

        section.MakeLeaderOnClick();
        Stage.World.StepSeconds(0.5f);
        Box()!.OnClick(Pellmoor.ClientEngine.UI.NotificationBoxResult.Ok);
        Stage.World.StepSeconds(0.5f);

        Assert.Empty(Sent("/alliance/change_leader"));
        // Each box replaces the window before it, so the second one is what stays.
        Assert.Equal((LanguageTexts.Script(ProfileButtonContainer.ErrorTitle), LanguageTexts.Script(ProfileButtonContainer.MemberMustHoldTitle)), (Box()!.Title, Box()!.Message));
    }

    [Fact]
    public void An_invitation_goes_once_and_the_button_says_it_was_sent()
    {
        var section = Build("leader", Loner(), PlayerProfileType.NeutralCanInvite);

        Stage.World.Tap(section.inviteButton!.Owner);
        Stage.World.Step(2);

        // The tap sends without a confirming box, and the button changes before any answer comes.
        Assert.Contains("target_uid=9100", Assert.Single(Sent("/alliance/invite")).Params, StringComparison.Ordinal);
        Assert.Equal(ButtonType.Disabled, section.inviteButton.buttonType);
        Assert.Equal("Invited", ((Korvath.Engine.UI.Label)section.inviteButton.label!).Text);
    }

    [Fact]
    public void The_own_groups_buttons_open_the_rename_and_portrait_windows()
    {
        // A null record makes Build show the viewer's own player.
        var section = Build("soldier", null, PlayerProfileType.Self);

        Stage.World.Tap(section.renamePlayerButton!.Owner);
        Stage.World.StepSeconds(0.6f);
        Assert.IsType<RenamePlayerPanel>(Top()!.GetContentPanel());
        // The rename window has to close first, or Top would still find it when the portrait
        // window is checked.
        Pellmoor.ClientEngine.Activity.ActivityManager.Close(false);
        Stage.World.Step(2);

        Stage.World.Tap(section.changeAvatarButton!.Owner);
        Stage.World.StepSeconds(0.6f);
        Assert.IsType<ChangePlayerAvatarPanel>(Top()!.GetContentPanel());
    }

    /// <summary>
    /// The viewer's rank and block list go into the payload before the stage parses it. A blocked
    /// id of 0 leaves the payload's block list as it is.
    /// </summary>
    private ProfileButtonContainer Build(string viewerRank, string? shown, PlayerProfileType type, long blocked = 0)
    {
        stage = new KeepTabsStage(payload =>
        {
            payload["alliance_rank"] = new JsonObject { ["subtype"] = viewerRank };
            if (blocked != 0)
                payload["blocked_players"] = new JsonArray(new JsonObject { ["type"] = "blocked_player", ["subtype"] = "blocked_player", ["target"] = blocked });
        });
        var holder = new SceneObject("Section Templates", null, isUi: true);
        // Under an inactive holder the template itself never becomes active in the scene; only its
        // copy under the window parent is shown.
        holder.SetActive(false);
        var template = ProfileButtonContainer.CreateTemplate(holder);
        var parent = WindowLayers.WindowParent(WindowLayers.CurrentScene())!;
        var section = SceneObject.Instantiate(template, parent.Owner);
        section.Owner.RectTransform!.SizeDelta = new System.Numerics.Vector2(1000, 600);
        // The profile builds a section before it shows it.
        section.Init(shown == null ? Stage.Player : Parse(shown), type);
        section.Owner.SetActive(true);
        // A few steps let the shown section settle before a test reads or taps it.
        Stage.World.Step(3);
        return section;
    }

    /// <summary>
    /// Alliance 7001 is the viewer's own, which makes this member an ally to act on.
    /// </summary>
    private static string Member(long uid, string rank) => Record(uid, ", \"alliance\": 7001, \"alliance_rank\": {\"subtype\": \"" + rank + "\"}");

    private static string Loner() => Record(9100, "");

    /// <summary>
    /// The extra text is pasted in before the closing brace, so it must be empty or begin with a
    /// comma.
    /// </summary>
    private static string Record(long uid, string extra) =>
        "{\"type\": \"player\", \"subtype\": \"player\", \"uid\": " + uid + ", \"name\": \"Varga Ironhand\", \"realm\": 1, \"home_realm\": 1" + extra + "}";

    private static PlayerModel Parse(string record) => (PlayerModel)MoldManager.Get()!.ParsePlayer(JsonNode.Parse(record))!;

    /// <summary>
    /// Skips hidden buttons, so a caption counts only if the player could see it.
    /// </summary>
    private static List<string> Captions(SceneObject row) =>
        row.GetComponentsInChildren<FlexibleUIButton>().Where(b => b.Owner.ActiveInHierarchy).Select(b => ((Korvath.Engine.UI.Label)b.label!).Text).ToList();
}
