using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.LocalServer.Alliance;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// A newcomer in no alliance plays the real client against the local server: it opens other alliances'
/// profiles, joins an open one with the profile's main button and accepts a sample member's invitation
/// into an invite-only one, each checked on the server afterwards.
/// </summary>
public sealed class AllianceProfileEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Aurora = 8201;
    private const long Crown = 8203;
    private const long CrownCaptain = 5577;
    private const long Marsh = 8208;
    private const string MainButton = "Join Bar/Join/Button";

    private static JoinAlliancePanel Open(PlayedCity city, long uid, string name)
    {
        HudScreens.ShowAllianceJoin(uid);
        city.Client.Until(() => Shown() is { } panel && panel.nameText!.Text == name && panel.allianceNumMembers!.Text != "?/?", "the profile of " + name);
        city.Client.Frames(30);
        return Shown()!;
    }

    private static JoinAlliancePanel? Shown() =>
        SceneObject.FindAll<JoinAlliancePanel>().FirstOrDefault(panel => panel.Owner.ActiveInHierarchy && panel.detailsRequestComponent != null);

    [Fact]
    public void A_newcomer_reads_a_full_alliance_then_joins_an_open_one_from_its_profile()
    {
        using var city = new PlayedCity(fixture, AllianceFlows.Newcomer(fixture, 9501));

        var aurora = Open(city, Aurora, "Aurora Vigil");
        Assert.Equal(("[AUR]", "Cato Greyholt", "50/50"), (aurora.tagText!.Text, aurora.allianceLeaderNameText!.Text, aurora.allianceNumMembers!.Text));
        Assert.Equal(("Full", false), (aurora.joinButtonText!.Text, aurora.joinButton!.Button!.Interactable));
        Assert.True(city.Shows("PROFILE") && city.Shows("MEMBERS") && city.Shows("RECORDS"));
        ActivityManager.Close(false);
        city.Client.Frames(20);

        var marsh = Open(city, Marsh, "Marsh Wardens");
        Assert.Equal("Join", marsh.joinButtonText!.Text);
        city.Tap(MainButton);
        city.Settle();
        city.Client.Frames(30);

        Assert.Equal(Marsh, fixture.Server.Script.AllianceOf(9501));
        Assert.Equal(Marsh, city.Player.AllianceUid);
        Assert.Equal("Alliance window on its information page", HudScreens.Asked);
    }

    [Fact]
    public void A_newcomer_accepts_an_invitation_to_an_invite_only_alliance_and_the_invitation_is_used_up()
    {
        using var city = new PlayedCity(fixture, AllianceFlows.Newcomer(fixture, 9502));
        Assert.True(fixture.Server.Script.AddAllianceInvitation(Crown, 9502, CrownCaptain));

        var crown = Open(city, Crown, "Crown of Ash");
        Assert.Equal(("Accept Invitation", true), (crown.joinButtonText!.Text, crown.joinButton!.Button!.Interactable));
        city.Tap(MainButton);
        city.Settle();
        city.Client.Frames(30);

        Assert.Equal(Crown, fixture.Server.Script.AllianceOf(9502));
        Assert.Equal(Crown, city.Player.AllianceUid);
        Assert.False(ActivityManager.HasActivity());
        var invites = fixture.Server.Script.AllianceRecord(Crown, CrownCaptain)!["invites"]!.AsArray();
        Assert.DoesNotContain(invites, invite => (long)invite!["target"]! == 9502);
    }
}
