/*
 * Opens alliance profiles in a played city and checks what they show and do for a player without
 * an alliance. Each flow goes through Open, which asks the HUD for a profile and waits until Shown
 * finds the panel filled in. The two joining flows then tap the main button and read the
 * membership from the server and from the client. The counting flow queues a reply built with
 * Holder, so its number rests on data given in the test. The server is shared through the class
 * fixture, so each flow plays a newcomer with a uid of its own.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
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
    /// <summary>
    /// The tap finds the button by this scene path, so moving or renaming an object along it breaks
    /// both joining flows.
    /// </summary>
    private const string MainButton = "Join Bar/Join/Button";

    private static JoinAlliancePanel Open(PlayedCity city, long uid, string name)
    {
        HudScreens.ShowAllianceJoin(uid);
        // The name rules out a profile opened earlier, and a member count of "?/?" means the
        // details are not filled in yet. Both must be settled before a caller reads the panel.
        city.Client.Until(() => Shown() is { } panel && panel.nameText!.Text == name && panel.allianceNumMembers!.Text != "?/?", "the profile of " + name);
        city.Client.Frames(30);
        return Shown()!;
    }

    /// <summary>
    /// Gives null while no panel is active with its details request component set, which keeps the
    /// wait in Open going.
    /// </summary>
    private static JoinAlliancePanel? Shown() =>
        SceneObject.FindAll<JoinAlliancePanel>().FirstOrDefault(panel => panel.Owner.ActiveInHierarchy && panel.detailsRequestComponent != null);

    [Fact]
    public void A_newcomer_reads_a_full_alliance_then_joins_an_open_one_from_its_profile()
    {
        using var city = new PlayedCity(fixture, AllianceFlows.Newcomer(fixture, 9501));

        var aurora = Open(city, Aurora, "Aurora Vigil");
        Assert.Equal(("[AUR]", "Cato Greyholt", "50/50"), (aurora.tagText!.Text, aurora.allianceLeaderNameText!.Text, aurora.allianceNumMembers!.Text));
        // With 50 of 50 places taken, the button reads "Full" and cannot be pressed.
        Assert.Equal(("Full", false), (aurora.joinButtonText!.Text, aurora.joinButton!.Button!.Interactable));
        Assert.True(city.Shows("PROFILE") && city.Shows("MEMBERS") && city.Shows("RECORDS"));
        // Shown takes the first active panel it finds, so this profile is closed before the next
        // one opens.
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
    public void The_cities_button_counts_the_realms_landmarks_held_by_the_alliances_members()
    {
        using var city = new PlayedCity(fixture, AllianceFlows.Newcomer(fixture, 9503));
        // Capturables already held are expired so that the reply queued next is asked for; without
        // a controller there is nothing to expire.
        CapturableController.Get()?.Expire();
        fixture.Server.Script.QueueReplyData("/realm/capturable", new JsonObject
        {
            ["locations"] = new JsonArray(),
            ["players"] = new JsonArray(
                Holder("enemy_city_kessrand", 8821, 8206), Holder("enemy_city_ravensholt", 8822, 8206), Holder("enemy_city_drovna", 8823, Marsh)),
        });

        var serpents = Open(city, 8206, "Gilded Serpents");
        // The number stands between colour tags, so ">2<" matches the whole count and not a digit
        // of a longer one such as 12. Of the three holders two belong to 8206 and one to Marsh, so
        // counting them all would give 3.
        city.Client.Until(() => serpents.conqueredCitiesButtonText!.Text.Contains(">2<", StringComparison.Ordinal), "the count of the cities held");

        Assert.Equal("Cities conquered: <color=" + Korvath.Utils.ColorDefines.MainBodyHighlightHex + ">2</color>", serpents.conqueredCitiesButtonText!.Text);
    }

    /// <summary>
    /// Builds a player whose single city stands on the landmark's coordinates and names it as its
    /// capturable. The city's uid is ten times the holder's, so 8821 gets 88210 and different
    /// holders never share a city uid. The subtype must be a known landmark, or reading its
    /// coordinates throws.
    /// </summary>
    private static JsonObject Holder(string subtype, long uid, long alliance)
    {
        var landmark = LandmarkUtils.Find(subtype)!;
        return new JsonObject
        {
            ["type"] = "player", ["subtype"] = "player", ["uid"] = uid, ["name"] = "Holder " + uid, ["realm"] = 1, ["alliance"] = alliance,
            ["cities"] = new JsonArray(new JsonObject
            {
                ["type"] = "city", ["subtype"] = City.HomeSubtype, ["uid"] = uid * 10, ["realm"] = 1, ["capturable"] = subtype,
                ["x"] = landmark.LocationCoordinates.x, ["y"] = landmark.LocationCoordinates.y,
            }),
        };
    }

    [Fact]
    public void A_newcomer_accepts_an_invitation_to_an_invite_only_alliance_and_the_invitation_is_used_up()
    {
        using var city = new PlayedCity(fixture, AllianceFlows.Newcomer(fixture, 9502));
        // The invitation must be on the server before the profile opens, since the button's text
        // and the right to join depend on it.
        Assert.True(fixture.Server.Script.AddAllianceInvitation(Crown, 9502, CrownCaptain));

        var crown = Open(city, Crown, "Crown of Ash");
        Assert.Equal(("Accept Invitation", true), (crown.joinButtonText!.Text, crown.joinButton!.Button!.Interactable));
        city.Tap(MainButton);
        city.Settle();
        city.Client.Frames(30);

        Assert.Equal(Crown, fixture.Server.Script.AllianceOf(9502));
        Assert.Equal(Crown, city.Player.AllianceUid);
        Assert.False(ActivityManager.HasActivity());
        // The record is read as the inviting captain. An empty invitation list passes, but a
        // record without the list throws.
        var invites = fixture.Server.Script.AllianceRecord(Crown, CrownCaptain)!["invites"]!.AsArray();
        Assert.DoesNotContain(invites, invite => (long)invite!["target"]! == 9502);
    }
}
