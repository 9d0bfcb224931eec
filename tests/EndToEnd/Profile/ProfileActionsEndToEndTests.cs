/*
 * Starts a server with the leader's payload before the test, and takes down the server and the
 * data folder after the test has disposed its client. The test boots that client, fetches the
 * recruit's player object from the alliance window and builds a ProfileButtonContainer for it
 * directly, without opening a profile. It calls the click handlers itself, then waits on the
 * server's rank and the message box. The section is built anew after each rank change, and open
 * windows are closed in between so that Box does not pick up an old message.
 */
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.Engine;
using Korvath.LocalServer;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.Tasks;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Profile;

/// <summary>
/// The real client against the local server as the realm leader (4110), leader of the Iron Pact (7001), with the
/// profile's action section built for its recruit (4204): the rank buttons the leader gets, a promotion and a
/// demotion told once the server agrees and checked on the server, and the removal's confirmation.
/// </summary>
public sealed class ProfileActionsEndToEndTests : IAsyncLifetime
{
    /// <summary>
    /// No action is aimed at this member; Member waits for its row as well, as a sign that the list
    /// has been filled.
    /// </summary>
    private const long Captain = 4202;
    private const long Recruit = 4204;

    private readonly BootDataFolder data = new();
    private readonly LocalGameServer server = new();

    public async Task InitializeAsync()
    {
        await server.StartAsync(new LocalServerOptions { DataDirectory = SampleDataServerFixture.DataDirectory, PingInterval = TimeSpan.Zero });
        var leader = PlayerPayloads.Read(SampleDataServerFixture.DataDirectory, PlayerPayloads.RealmLeaderPlayer)!;
        // Moves the sample's times forward by its age, so a time one hour after WrittenAt becomes
        // one hour from now.
        PayloadTimes.Shift(leader, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - PlayerPayloads.WrittenAt);
        server.Script.UsePlayer(PlayerSource.Exactly(leader));
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        data.Dispose();
    }

    [Fact]
    public void The_leader_promotes_and_demotes_the_recruit_from_its_profile_and_is_asked_before_a_removal()
    {
        using var client = Boot();
        var recruit = Member(client, Recruit);

        var section = Section(client, recruit);
        Assert.Equal([AllianceMemberActionType.Promote, AllianceMemberActionType.AssignLeader, AllianceMemberActionType.Kick], section.MadeActions);
        section.PromoteOnClick();
        // Waits for both the rank and the box, because the server may have changed the rank before
        // the message is on screen and the next lines read the box.
        client.Until(() => server.Script.AllianceRankOf(Recruit) == "soldier" && Box() != null, "the promotion and its message");
        Assert.Equal("Success", Box()!.Title);
        Assert.Contains("Toma Greywater", Box()!.Message, StringComparison.Ordinal);
        Close(client);

        section = Section(client, recruit);
        // The same recruit object now offers a demotion first, which shows that the client's copy
        // of the rank followed the server's.
        Assert.Equal(AllianceMemberActionType.Demote, section.MadeActions[0]);
        section.DemoteOnClick();
        client.Until(() => server.Script.AllianceRankOf(Recruit) == "recruit" && Box() != null, "the demotion and its message");
        Close(client);

        section = Section(client, recruit);
        section.KickOnClick();
        client.Frames(30);
        Assert.IsType<AllianceKickConfirmationPanel>((ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow)?.GetContentPanel());
        // The click has only opened the question, so the recruit is still in the alliance.
        Assert.Equal(7001, server.Script.AllianceOf(Recruit));
    }

    private BootedClient Boot()
    {
        var client = new BootedClient(server, data.Path);
        client.Until(() => client.InGameScene && HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        client.Frames(30);
        // Closes whatever opened over the city at the start, with frames in between for a close to
        // take effect. The limit of 8 ends the loop even if something keeps opening.
        for (var i = 0; i < 8 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            client.Frames(20);
        }
        return client;
    }

    // The members come with the alliance window's list, as a player's profile would find them.
    private static Data.Player Member(BootedClient client, long uid)
    {
        var window = Korvath.UI.Windows.Instance!.GetHasAllianceWindow()!;
        var host = window.GetContentPanel<HasAlliancePanel>()!;
        host.ShowAllianceMembers();
        ActivityManager.Show(window, false);
        client.Frames(30);
        var list = host.allianceMembersState!.allianceMembersPanelInstance!;
        client.Until(() => list.FindRow(Captain) != null && list.FindRow(uid) != null, "the members of the Iron Pact");
        // The player is taken from its row before the window closes, and the caller goes on using
        // the object afterwards.
        var member = list.FindRow(uid)!.Value.Row.player!;
        Close(client);
        return member;
    }

    private static ProfileButtonContainer Section(BootedClient client, Data.Player shown)
    {
        var holder = new SceneObject("Profile Section Templates", null, isUi: true);
        // The template is made under an inactive holder, and the copy gets its player through Init
        // before it is switched on.
        holder.SetActive(false);
        var section = SceneObject.Instantiate(ProfileButtonContainer.CreateTemplate(holder), WindowLayers.WindowParent(WindowLayers.CurrentScene())!.Owner);
        section.Init(shown, PlayerProfileType.Ally);
        section.Owner.SetActive(true);
        client.Frames(5);
        return section;
    }

    /// <summary>
    /// Skips closed boxes that are still in the scene and gives null when none is open, so the
    /// waits can poll it.
    /// </summary>
    private static NotificationWindow? Box() => SceneObject.FindAll<NotificationWindow>().FirstOrDefault(box => !box.IsClosed);

    private static void Close(BootedClient client)
    {
        for (var i = 0; i < 4 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            client.Frames(20);
        }
    }
}
