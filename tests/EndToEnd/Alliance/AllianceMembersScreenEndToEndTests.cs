using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Korvath.Data;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.LocalServer.Alliance;
using Korvath.UI;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// The real client against the local server as the developed player (4101, a soldier of the Iron Pact, 7001):
/// the members of its own alliance grouped by rank with their last activity and online marks, and the fifty
/// members of another alliance (8201, Aurora Vigil) in plain rows, each list as the server answers it.
/// </summary>
[Collection(LoadingCollection.Name)]
public sealed class AllianceMembersScreenEndToEndTests(SampleDataServerFixture fixture) : IDisposable
{
    private const long IronPact = 7001;
    private const long AuroraVigil = 8201;
    private const long Self = 4101;

    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_own_alliances_members_show_grouped_by_rank_with_last_activity_and_online_marks()
    {
        using var client = Boot();
        var window = Korvath.UI.Windows.Instance!.GetHasAllianceWindow()!;
        var host = window.GetContentPanel<HasAlliancePanel>()!;
        host.ShowAllianceMembers();
        ActivityManager.Show(window, true);
        client.Frames(30);
        var list = host.allianceMembersState!.allianceMembersPanelInstance!;
        client.Until(() => list.scrollElements.Count > 0, "the members of the Iron Pact");
        client.Frames(10);

        Assert.Equal(Expected(IronPact), Shown(list));
        var own = (AllianceMemberElement)list.FindRow(Self)!.Value.Row;
        Assert.Equal(("Active now", ColorDefines.HighlightedColor), (own.onlineTimeText!.Text, own.onlineIcon!.Color));
        var leader = (AllianceMemberElement)list.FindRow(4201)!.Value.Row;
        Assert.Matches(new Regex("^Active [0-9]+ min ago$"), leader.onlineTimeText!.Text);
        Assert.Equal((ColorDefines.HighlightedColor, "Items donated: 412"), (leader.onlineIcon!.Color, leader.donatedItemsText!.Text));
        var captain = (AllianceMemberElement)list.FindRow(4202)!.Value.Row;
        Assert.Equal(("Active 3 h ago", ColorDefines.InactiveTabColor), (captain.onlineTimeText!.Text, captain.onlineIcon!.Color));
        Assert.Equal("Active 2 d ago", ((AllianceMemberElement)list.FindRow(4203)!.Value.Row).onlineTimeText!.Text);
        Assert.Equal("Active 19 d ago", ((AllianceMemberElement)list.FindRow(4204)!.Value.Row).onlineTimeText!.Text);
        Assert.Equal("98,200", leader.playerPowerText!.Text);
        // The realm's leader, a sample no device plays, was active as the sample's moment, moved to the server's now.
        Assert.Matches(new Regex("^Active (now|[0-9]+ min ago)$"), ((AllianceMemberElement)list.FindRow(4110)!.Value.Row).onlineTimeText!.Text);
        Assert.Equal("ALLIANCE", host.GetKorvathWindow()!.HeaderTitle);
        Assert.NotNull(list.Owner.GetComponentInChildren<HasAllianceProfileTabs>());

        // The own row's button leads to the player's own profile, another's to the member menu.
        own.openMenuButton!.OnClick.Invoke();
        Assert.Equal("Profile window on player " + Self, HudScreens.Asked);
        leader.openMenuButton!.OnClick.Invoke();
        Assert.Same(leader.player, Assert.IsType<AllianceMemberMenuPanel>(Korvath.Tests.Shared.AllianceInformationHost.ShownContent()).targetPlayer);
        ActivityManager.Close(false);
    }

    [Fact]
    public void Another_alliances_fifty_members_show_in_plain_rows_grouped_by_rank()
    {
        using var client = Boot();
        var window = Korvath.UI.Windows.Instance!.GetAllianceProfileWindow()!;
        var profile = window.GetContentPanel<AllianceProfilePanel>()!;
        profile.ShowJoinAlliance(AuroraVigil);
        ActivityManager.Show(window, true);
        client.Frames(30);
        profile.ShowAllianceProfileMembers();
        var list = profile.allianceProfileMembersState!.allianceProfileMembersPanelInstance!;
        client.Until(() => list.scrollElements.Count > 0, "the members of Aurora Vigil");
        client.Frames(10);

        var shown = Shown(list);
        Assert.Equal(Expected(AuroraVigil), shown);
        Assert.Equal(50, list.scrollElements.Sum(group => group.ChildElements.Count));
        Assert.Equal(5, list.scrollElements.Count);
        Assert.All(list.scrollElements.SelectMany(group => group.ChildElements), row => Assert.IsNotType<AllianceMemberElement>(row.GetComponent<SimpleAllianceMemberElement>()));
        ActivityManager.Close(false);
    }

    private BootedClient Boot()
    {
        var client = new BootedClient(fixture.Server, data.Path);
        client.Until(() => client.InGameScene && HudStateManager.Instance?.GetStateContainer() != null, "the city view");
        client.Frames(30);
        // The developed player's unread report pops up on arrival; it is dismissed first.
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            client.Frames(20);
        }
        return client;
    }

    /// <summary>The list as the server's members would read: "TITLE: uid uid | TITLE: ...".</summary>
    private static string Shown(BaseAllianceMembersPanel list) => string.Join(" | ", list.scrollElements.Select(group =>
        group.rankText!.Text + ": " + string.Join(" ", group.ChildElements.Select(row => row.GetComponent<SimpleAllianceMemberElement>()!.player!.UniqueId))));

    // The server's members, highest rank first and strongest first, under their ranks' names in capitals.
    private string Expected(long allianceUid)
    {
        var members = fixture.Server.Script.AllianceMembers(allianceUid)
            .Select(member => (Uid: (long)member["uid"]!, Rank: AllianceRank.GetRankBySubtype(fixture.Server.Script.AllianceRankOf((long)member["uid"]!))!,
                Power: (long?)member["power"] ?? 0))
            .ToList();
        // The player's own power is the live one the client counts.
        var self = Data.Player.GetCurrentPlayer()!;
        members = members.Select(m => m.Uid == self.UniqueId ? m with { Power = self.GetPower() } : m).ToList();
        return string.Join(" | ", members.GroupBy(m => m.Rank.Position).OrderByDescending(g => g.Key).Select(group =>
            Text.Language.LanguageTexts.ServerUpper(group.First().Rank.GetName()) + ": "
            + string.Join(" ", group.OrderByDescending(m => m.Power).Select(m => m.Uid))));
    }
}
