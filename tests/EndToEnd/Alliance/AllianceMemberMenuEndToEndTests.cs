using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.EndToEnd.Support;
using Korvath.LocalServer;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.UI;
using Korvath.UI.Dialogs;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.Toasts;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// The real client against the local server as the realm leader (4110), who leads the Iron Pact (7001): from the
/// members list the leader opens a member's menu, promotes and demotes the recruit (4204), cancels and then confirms
/// the hand-over of the leadership to the warden (4203), cancels and then confirms a kick, and goes to a member's city.
/// Each change is checked on the server, in the notifications it files for the alliance, and in the leader's own list.
/// Last, a kicked member's own client closes its alliance windows when the kick reaches it.
/// </summary>
public sealed class AllianceMemberMenuEndToEndTests : IAsyncLifetime
{
    private const long IronPact = 7001;
    private const long Leader = 4110;
    private const long Warden = 4203;
    private const long Captain = 4202;
    private const long Recruit = 4204;

    private readonly BootDataFolder data = new();
    private readonly LocalGameServer server = new();

    public async Task InitializeAsync()
    {
        await server.StartAsync(new LocalServerOptions { DataDirectory = SampleDataServerFixture.DataDirectory, PingInterval = TimeSpan.Zero });
        var leader = PlayerPayloads.Read(SampleDataServerFixture.DataDirectory, PlayerPayloads.RealmLeaderPlayer)!;
        PayloadTimes.Shift(leader, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - PlayerPayloads.WrittenAt);
        server.Script.UsePlayer(PlayerSource.Exactly(leader));
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        data.Dispose();
    }

    [Fact]
    public void The_leader_promotes_demotes_hands_over_kicks_and_goes_to_a_city_from_the_member_menu()
    {
        using var client = Boot();
        Assert.Equal((Leader, "leader"), (Data.Player.GetCurrentPlayer()!.UniqueId, Data.Player.GetCurrentPlayer()!.AllianceRank?.Subtype));
        var members = OpenMembers(client);

        // Promote, then demote the recruit; each toast waits for the server and the menu closes on its answer.
        var menu = OpenMenu(client, members, Recruit);
        Assert.Equal("++-+", RankActions(menu));
        menu.promoteButton!.Button!.OnClick.Invoke();
        client.Until(() => server.Script.AllianceRankOf(Recruit) == "soldier" && ToastLine() == "Toma Greywater was promoted.", "the promotion");
        client.Until(() => !IsShown(menu), "the menu to close");
        Assert.Contains(Filed("promote"), n => n.Contains("target_uid=" + Recruit) && n.Contains("new_rank=soldier"));
        Assert.Equal("soldier", members.FindRow(Recruit)!.Value.Row.player!.AllianceRank?.Subtype);

        menu = OpenMenu(client, members, Recruit);
        Assert.Equal("++++", RankActions(menu));
        menu.demoteButton!.Button!.OnClick.Invoke();
        client.Until(() => server.Script.AllianceRankOf(Recruit) == "recruit" && ToastLine() == "Toma Greywater was demoted.", "the demotion");
        client.Until(() => !IsShown(menu), "the menu to close");
        Assert.Contains(Filed("demote"), n => n.Contains("new_rank=recruit"));

        // A cancelled hand-over sends nothing.
        menu = OpenMenu(client, members, Warden);
        menu.makeLeaderButton!.Button!.OnClick.Invoke();
        client.Frames(20);
        var box = Assert.IsType<NotificationWindow>(Top());
        Assert.Contains("Seraphine Duskmere", box.Message);
        box.FireResultEvent(NotificationBoxResult.Cancel);
        box.Close();
        client.Frames(30);
        Assert.Equal(("coleader", "leader"), (server.Script.AllianceRankOf(Warden), server.Script.AllianceRankOf(Leader)));
        Assert.Empty(Filed("leader"));
        ActivityManager.Back(false);
        client.Frames(20);

        // A cancelled kick keeps the member; a ticked and confirmed one removes them and closes every window.
        menu = OpenMenu(client, members, Recruit);
        menu.allianceKickButton!.Button!.OnClick.Invoke();
        client.Frames(30);
        var confirmation = Assert.IsType<AllianceKickConfirmationPanel>(Korvath.Tests.Shared.AllianceInformationHost.ShownContent());
        Assert.Contains("<b>Toma Greywater</b>", confirmation.kickPlayerLabel!.Text);
        confirmation.cancelButton!.Button!.OnClick.Invoke();
        client.Frames(40);
        Assert.Same(menu, Korvath.Tests.Shared.AllianceInformationHost.ShownContent());
        Assert.Equal(IronPact, server.Script.AllianceOf(Recruit));
        menu.allianceKickButton.Button.OnClick.Invoke();
        client.Frames(30);
        confirmation.checkboxToggle!.IsOn = true;
        confirmation.kickButton!.Button!.OnClick.Invoke();
        client.Until(() => server.Script.AllianceOf(Recruit) == null && !ActivityManager.HasActivity(), "the kick and the windows to close");
        Assert.Equal("Toma Greywater was removed from the alliance.", ToastLine());
        Assert.Contains(Filed("kick"), n => n.Contains("target_uid=" + Recruit));
        Assert.DoesNotContain(server.Script.AllianceMembers(IronPact), m => (long)m["uid"]! == Recruit);

        // The confirmed hand-over: the warden leads, on the server and in the leader's own list as the notification comes back.
        members = OpenMembers(client);
        Assert.Null(members.FindRow(Recruit));
        menu = OpenMenu(client, members, Warden);
        menu.makeLeaderButton!.Button!.OnClick.Invoke();
        client.Frames(20);
        box = Assert.IsType<NotificationWindow>(Top());
        box.FireResultEvent(NotificationBoxResult.Ok);
        box.Close();
        client.Until(() => server.Script.AllianceRankOf(Warden) == "leader", "the hand-over");
        client.Until(() => AllianceUtils.GetAllianceContainer(IronPact)?.GetCachedPlayer(Warden)?.AllianceRank?.Subtype == "leader",
            "the hand-over reaching the leader's client");
        Assert.Equal("coleader", server.Script.AllianceRankOf(Leader));
        Assert.Single(Filed("leader"));
        ActivityManager.Close(false);
        client.Frames(20);

        // Go to the captain's city: the windows close, the map comes up, and the camera goes over the captain's home.
        members = OpenMembers(client);
        menu = OpenMenu(client, members, Captain);
        menu.goToButton!.Button!.OnClick.Invoke();
        var goTo = Assert.IsType<GoToMenuOption>(menu.callback);
        client.Until(() => goTo.Destination != null, "the camera move");
        Assert.Equal((HudState.WorldMap, false), (HudStateManager.Instance!.GetState(), ActivityManager.HasActivity()));
        var home = (JsonObject)server.Script.AllianceMembers(IronPact).Single(m => (long)m["uid"]! == Captain)["cities"]![0]!;
        Assert.Equal(new RealmVectorStruct((int)home["x"]!, (int)home["y"]!), goTo.Destination);
    }

    [Fact]
    public void A_kicked_member_sees_its_alliance_windows_close()
    {
        const long Member = 4101;
        server.Script.UsePlayer(PlayerSource.Sample(PlayerPayloads.DevelopedPlayer));
        using var client = Boot();
        Assert.Equal(Member, Data.Player.GetCurrentPlayer()!.UniqueId);
        var members = OpenMembers(client);
        Assert.NotNull(members.FindRow(Member));

        // The captain, a member the server plays, kicks the developed player.
        Assert.True(server.Script.MemberKicks(Captain, Member));
        Assert.Null(server.Script.AllianceOf(Member));

        client.Until(() => !ActivityManager.HasActivity(), "the kicked member's windows to close");
        client.Until(() => !Data.Player.GetCurrentPlayer()!.HasAlliance(), "the member out of the alliance");
    }

    private BootedClient Boot()
    {
        var client = new BootedClient(server, data.Path);
        client.Until(() => client.InGameScene && HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        client.Frames(30);
        for (var i = 0; i < 8 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            client.Frames(20);
        }
        return client;
    }

    private static AllianceMembersPanel OpenMembers(BootedClient client)
    {
        var window = Korvath.UI.Windows.Instance!.GetHasAllianceWindow()!;
        var host = window.GetContentPanel<HasAlliancePanel>()!;
        host.ShowAllianceMembers();
        ActivityManager.Show(window, false);
        client.Frames(30);
        var list = host.allianceMembersState!.allianceMembersPanelInstance!;
        client.Until(() => list.scrollElements.Count > 0 && list.FindRow(Captain) != null, "the members of the Iron Pact");
        return list;
    }

    // The member's row button opens the menu, which shows once the member's full record came.
    private static AllianceMemberMenuPanel OpenMenu(BootedClient client, AllianceMembersPanel members, long uid)
    {
        var row = (AllianceMemberElement)members.FindRow(uid)!.Value.Row;
        row.openMenuButton!.OnClick.Invoke();
        var menu = Assert.IsType<AllianceMemberMenuPanel>(Korvath.Tests.Shared.AllianceInformationHost.ShownContent());
        client.Until(() => menu.isPlayerLoaded && menu.Owner.ActiveInHierarchy, "the menu of " + uid);
        client.Frames(20);
        Assert.Equal(uid, menu.targetPlayer!.UniqueId);
        return menu;
    }

    private static bool IsShown(AllianceMemberMenuPanel menu) => ReferenceEquals(Korvath.Tests.Shared.AllianceInformationHost.ShownContent(), menu);

    private static IPanel? Top() => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel();

    private static string? ToastLine() => ToastAreaPanel.GetMemberPromotedToastInstance()?.messageLabel?.Text;

    private static string State(FlexibleUIButton? button) => button!.buttonType == ButtonType.Default ? "+" : "-";

    private static string RankActions(AllianceMemberMenuPanel menu) => !menu.adminPanel!.ActiveSelf ? "hidden"
        : State(menu.makeLeaderButton) + State(menu.promoteButton) + State(menu.demoteButton) + State(menu.allianceKickButton);

    // The alliance notifications of that source the server filed for the Iron Pact, each as "key=value" pairs.
    private List<string> Filed(string source) =>
        ((server.Script.AllianceRecord(IronPact, Leader)!["notifications"] as JsonArray) ?? [])
        .OfType<JsonObject>()
        .Select(n => string.Join(" ", ((n["data"] as JsonArray) ?? []).OfType<JsonObject>().Select(d => (string?)d["key"] + "=" + (string?)d["value"])))
        .Where(n => n.Split(' ').Contains("source=" + source))
        .ToList();
}
