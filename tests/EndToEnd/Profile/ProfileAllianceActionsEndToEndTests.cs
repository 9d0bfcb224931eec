using System.Text.Json.Nodes;
using Korvath.Engine.UI;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.LocalServer;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.Tasks;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;

namespace Korvath.EndToEnd.Profile;

/// <summary>
/// The realm leader (4110), who leads the Iron Pact (7001), in the real client against the local server, acting from
/// the full profile opened through a compact one: the member buttons each rank of the viewer gets, an invitation to a
/// player of the realm without an alliance (1001), a kick of the recruit (4204) and the hand-over of the leadership
/// to the warden (4203), each checked on the server's alliance, after which the viewer's buttons are a co-leader's.
/// </summary>
public sealed class ProfileAllianceActionsEndToEndTests : IAsyncLifetime
{
    private const long IronPact = 7001;
    private const long Leader = 4110;
    private const long Captain = 4202;
    private const long Warden = 4203;
    private const long Recruit = 4204;
    private const long Unallied = 1001;

    private readonly BootDataFolder data = new();
    private readonly LocalGameServer server = new();

    public async Task InitializeAsync()
    {
        await server.StartAsync(new LocalServerOptions { DataDirectory = SampleDataServerFixture.DataDirectory, PingInterval = TimeSpan.Zero });
        server.Script.UsePlayer(PlayerSource.Exactly(Viewer("leader")));
    }

    // The realm leader's sample at the rank.
    private static JsonObject Viewer(string rank)
    {
        var leader = PlayerPayloads.Read(SampleDataServerFixture.DataDirectory, PlayerPayloads.RealmLeaderPlayer)!;
        PayloadTimes.Shift(leader, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - PlayerPayloads.WrittenAt);
        leader["alliance_rank"] = new JsonObject { ["subtype"] = rank };
        return leader;
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        data.Dispose();
    }

    public static TheoryData<string, AllianceMemberActionType[], bool> Ranks => new()
    {
        // the viewer's rank, the buttons on the recruit's profile, whether a player without an alliance gets an invitation
        { "leader", [AllianceMemberActionType.Promote, AllianceMemberActionType.AssignLeader, AllianceMemberActionType.Kick], true },
        { "coleader", [AllianceMemberActionType.Promote, AllianceMemberActionType.Kick], true },
        { "captain", [AllianceMemberActionType.Kick], true },
        { "soldier", [], false },
    };

    [Theory]
    [MemberData(nameof(Ranks))]
    public void The_full_profile_offers_the_member_actions_and_the_invitation_the_viewers_rank_allows(string rank, AllianceMemberActionType[] actions, bool invites)
    {
        server.Script.UsePlayer(PlayerSource.Exactly(Viewer(rank)));
        using var client = Boot();
        Assert.Equal(rank, Data.Player.GetCurrentPlayer()!.AllianceRank?.Subtype);

        var buttons = OpenFull(client, Recruit);
        Assert.Equal(actions, buttons.MadeActions);
        Assert.Equal(actions.Length > 0, buttons.leaderButtons!.ActiveSelf);
        Assert.True(buttons.allyButtons!.ActiveSelf);
        Close(client);

        buttons = OpenFull(client, Unallied);
        Assert.True(buttons.enemyNoAllianceButtons!.ActiveSelf);
        Assert.Equal(invites, buttons.inviteButton!.Owner.ActiveInHierarchy && buttons.inviteButton.buttonType == ButtonType.Default);
    }

    [Fact]
    public void The_leader_invites_kicks_and_hands_over_the_leadership_from_the_full_profile()
    {
        using var client = Boot();
        Assert.Equal("leader", Data.Player.GetCurrentPlayer()!.AllianceRank?.Subtype);

        // The invitation: the server files it, the button says so and sleeps.
        var buttons = OpenFull(client, Unallied);
        Press(buttons.inviteButton);
        client.Until(() => Invited().Contains(Unallied), "the invitation on the server");
        Assert.Equal(ButtonType.Disabled, buttons.inviteButton!.buttonType);
        Assert.Equal("Invited", ((Label)buttons.inviteButton.label!).Text);
        client.Until(() => Data.Player.GetCurrentPlayer()!.NetworkAlliance!.invites.Any(i => i.TargetUniqueId == Unallied), "the invitation in the leader's alliance");
        Close(client);
        // Invited once, the player is offered no second invitation.
        buttons = OpenFull(client, Unallied);
        Assert.False(buttons.inviteButton!.Owner.ActiveInHierarchy);
        Close(client);

        // The kick, through its confirmation.
        buttons = OpenFull(client, Recruit);
        Press(Made(buttons, AllianceMemberActionType.Kick));
        client.Frames(30);
        var confirmation = Assert.IsType<AllianceKickConfirmationPanel>((Top() as KorvathWindow)?.GetContentPanel());
        Assert.Contains("Toma Greywater", confirmation.kickPlayerLabel!.Text, StringComparison.Ordinal);
        Assert.Equal(ButtonType.Disabled, confirmation.kickButton!.buttonType);
        Assert.Equal(IronPact, server.Script.AllianceOf(Recruit));
        confirmation.checkboxToggle!.IsOn = true;
        Press(confirmation.kickButton);
        client.Until(() => server.Script.AllianceOf(Recruit) == null, "the kick on the server");
        Assert.DoesNotContain(server.Script.AllianceMembers(IronPact), m => (long)m["uid"]! == Recruit);
        Close(client);

        // The hand-over: a cancelled box sends nothing, the confirmed one makes the warden leader.
        buttons = OpenFull(client, Warden);
        Assert.Equal([AllianceMemberActionType.Demote, AllianceMemberActionType.AssignLeader, AllianceMemberActionType.Kick], buttons.MadeActions);
        Press(Made(buttons, AllianceMemberActionType.AssignLeader));
        client.Frames(20);
        var box = Assert.IsType<NotificationWindow>(Top());
        Assert.Contains("Seraphine Duskmere", box.Message, StringComparison.Ordinal);
        box.OnClick(NotificationBoxResult.Cancel);
        client.Frames(30);
        Assert.Equal(("coleader", "leader"), (server.Script.AllianceRankOf(Warden), server.Script.AllianceRankOf(Leader)));
        // Back on the profile, its sections are built anew.
        buttons = Shown(Warden);
        Press(Made(buttons, AllianceMemberActionType.AssignLeader));
        client.Frames(20);
        Assert.IsType<NotificationWindow>(Top()).OnClick(NotificationBoxResult.Ok);
        client.Until(() => server.Script.AllianceRankOf(Warden) == "leader", "the hand-over on the server");
        Assert.Equal("coleader", server.Script.AllianceRankOf(Leader));
        client.Until(() => Data.Player.GetCurrentPlayer()!.AllianceRank?.Subtype == "coleader", "the viewer's new rank");
        Close(client);

        // Now a co-leader, the viewer may no longer hand the leadership on.
        buttons = OpenFull(client, Captain);
        Assert.Equal([AllianceMemberActionType.Demote, AllianceMemberActionType.Kick], buttons.MadeActions);
    }

    private BootedClient Boot()
    {
        var client = new BootedClient(server, data.Path);
        client.Until(() => client.InGameScene && HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        client.Frames(30);
        Assert.Equal(Leader, Data.Player.GetCurrentPlayer()!.UniqueId);
        Close(client);
        return client;
    }

    // The compact profile as the map opens it, then its way to the full one.
    private static ProfileButtonContainer OpenFull(BootedClient client, long uid)
    {
        PendingMapScreens.ShowCompactProfile(new Data.Player { UniqueId = uid });
        var compact = Assert.IsType<ProfileCompactPanel>((Top() as KorvathWindow)?.GetContentPanel());
        client.Until(() => compact.Owner.ActiveInHierarchy && compact.compactState!.infoContainerInstance?.player?.UniqueId == uid, "the compact profile of " + uid);
        Press(compact.compactState!.infoContainerInstance!.viewPlayerButton);
        client.Until(() => (Top() as KorvathWindow)?.GetContentPanel<ProfilePanel>() is { Owner.ActiveInHierarchy: true } full
            && full.expandedState!.GetPlayer()?.UniqueId == uid && full.expandedState.GetProfileButtonContainer() != null, "the full profile of " + uid);
        client.Frames(10);
        return Shown(uid);
    }

    private static ProfileButtonContainer Shown(long uid)
    {
        var state = Assert.IsType<ProfilePanel>((Top() as KorvathWindow)?.GetContentPanel()).expandedState!;
        Assert.Equal(uid, state.GetPlayer()?.UniqueId);
        return state.GetProfileButtonContainer()!;
    }

    private static FlexibleUIButton Made(ProfileButtonContainer buttons, AllianceMemberActionType action) =>
        buttons.buttons[buttons.MadeActions.IndexOf(action)].GetComponentInChildren<FlexibleUIButton>(includeInactive: true)!;

    private List<long> Invited() =>
        [.. (server.Script.AllianceRecord(IronPact, Leader)!["invites"] as JsonArray ?? []).Select(invite => (long)invite!["target"]!)];

    private static void Press(FlexibleUIButton? button) => button!.Button!.OnClick.Invoke();

    private static IPanel? Top() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();

    private static void Close(BootedClient client)
    {
        for (var i = 0; i < 8 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            client.Frames(20);
        }
    }
}
