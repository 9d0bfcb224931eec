/*
 * Drives one played city client against the shared server fixture and compares the text on the
 * alliance front page with what the server's script holds. A canned reply for the capturable
 * cities is queued before the window opens, then the page is checked field by field. After that
 * the test changes the server's state step by step and waits for the same open page to follow, so
 * the steps depend on their order. Expected counts are read from the server or the session counter
 * just before each change, and later checks are relative to them.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Engine;
using Korvath.Events;
using Korvath.LocalServer.Alliance;
using Korvath.LocalServer.Player;
using Korvath.Tests.Shared;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Alliance;

/// <summary>
/// The developed player (4101, a soldier of the Iron Pact 7001) opens the alliance window on its front
/// page against the local server: the page fills from the server's record and member list, and keeps up
/// with the members the server plays joining, leaving and earning spoils.
/// </summary>
public sealed class AllianceInformationEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const long Pact = 7001;
    private const string CapturablePath = "/realm/capturable";

    /// <summary>
    /// Builds a player payload owning one city that sits on the landmark's own coordinates and
    /// names the landmark in "capturable". The city uid is the player's times ten, so 8811 gets
    /// city 88110 and the holders' cities stay distinct. The subtype must be one LandmarkUtils can
    /// find, or reading the coordinates throws.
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

    /// <summary>
    /// Drops the markup tags and keeps the text between them, so "Pacts: &lt;b&gt;3&lt;/b&gt;"
    /// compares as "Pacts: 3".
    /// </summary>
    private static string Plain(string text) => Regex.Replace(text, "<[^>]*>", string.Empty);

    /// <summary>
    /// A running total over the lines the server has received, so it only means something as a
    /// difference between two readings.
    /// </summary>
    private int GridRequests() => fixture.Server.Script.ReceivedLines.Count(l => l.Text.Contains("/realm/grid", StringComparison.Ordinal));

    private int ServerMembers() => fixture.Server.Script.AllianceMembers(Pact).Count;

    [Fact]
    public void The_front_page_shows_the_servers_record_and_members_and_follows_the_members_the_server_plays()
    {
        using var city = new PlayedCity(fixture, CityClient.Sample(fixture, PlayerPayloads.DevelopedPlayer));
        // Closes at most five windows left open on arrival, with 30 frames after each; the bound
        // keeps a window that reopens from looping forever.
        for (var i = 0; i < 5 && ActivityManager.HasActivity(); i++)
        {
            ActivityManager.Close(false);
            city.Client.Frames(30);
        }
        // The capital and one more city held by members of the pact, one by a rival: the page counts two.
        CapturableController.Get()!.Expire();
        // Queued before the window opens, so the reply is waiting when the page asks for the
        // capturable cities.
        fixture.Server.Script.QueueReplyData(CapturablePath, new JsonObject
        {
            ["locations"] = new JsonArray(),
            ["players"] = new JsonArray(
                Holder(LocationUtils.GetCapitalSubtype()!, 8811, Pact), Holder("enemy_city_drovna", 8812, Pact), Holder("enemy_city_saltwick", 8813, 7301)),
        });

        var host = AllianceInformationHost.Open();
        city.Client.Until(() => host.Page is { alliance: not null } page && page.allianceLeaderNameText!.Text.Length > 0 && page.conqueredCitiesButtonText!.Text.Length > 0, "the page filled");
        city.Settle();
        city.Client.Frames(10);
        var page = host.Page!;

        // The baseline for the join and leave steps below; it has to be read before either of them
        // changes the server's list.
        var members = ServerMembers();
        // The server dates the sample's message of the day a few hours back from its own clock.
        var elapsed = fixture.Time.NowSeconds - (long)fixture.Server.Script.AllianceRecord(Pact)!["motd_changed_ts"]!;
        // Between one hour and one second short of a day, the whole-hour division below yields 1
        // to 23; 7500 seconds, for example, reads "2 h ago".
        Assert.InRange(elapsed, 3600, 86399);
        var leader = (string?)fixture.Server.Script.AllianceMembers(Pact).First(m => (string?)m["alliance_rank"]?["subtype"] == "leader")["name"];
        Assert.Equal(("Iron Pact", "[IRN]", leader), (page.nameText!.Text, page.tagText!.Text, page.allianceLeaderNameText!.Text));
        Assert.Equal(members.ToString(CultureInfo.InvariantCulture) + "/50", page.allianceNumMembers!.Text);
        // The expected power is summed from the client's own cached members and put through the
        // same formatter, so this checks that the page agrees with the cache.
        Assert.Equal(CostUtils.LargeValueFormat(AllianceUtils.GetPower(AllianceUtils.GetAllianceContainer(Pact)!.LookupMembers())), page.alliancePower!.Text);
        Assert.Equal(("12 Tiles", "English (UK)", "Invite Only"), (page.allianceSectors!.Text, page.languageText!.Text, page.allianceMembershipType!.Text));
        Assert.Equal(("Rally at the northern ford at dusk.", (elapsed / 3600).ToString(CultureInfo.InvariantCulture) + " h ago"), (page.motdText!.Text, page.motdTime!.Text));
        Assert.Equal("Steady growth and shared spoils. Help every request before you log off.", page.allianceDescription!.Text);
        Assert.Equal(("Cities conquered: 2", "Pacts: 3"), (Plain(page.conqueredCitiesButtonText!.Text), Plain(page.pactsButtonText!.Text)));
        Assert.Contains("Vharox", Plain(page.factionText!.Text));
        Assert.False(page.editMotdButton!.Owner.ActiveSelf);

        // The pact holds the capital: the button shows at the next securable event.
        PlayerEvents.FireSecurableEvent(new SecurableEventArgs(SecurableEventType.SecurablesReceived));
        city.Client.Frames(5);
        Assert.True(page.mothershipButton!.button!.Owner.ActiveSelf);

        // A tap on it fetches the realm's grid around the capital; the camera and the window stay.
        var tile = LandmarkUtils.Find(LocationUtils.GetCapitalSubtype())!.LocationCoordinates;
        var realm = RealmController.Get()!.GetRealmCache(1);
        // Read before the tap, so that the check below can demand exactly one new grid request; a
        // repeated fetch would fail it.
        var asked = GridRequests();
        city.TapCaption("Capital");
        // A cached grid that has expired does not count: the wait ends only on one that is present
        // and still valid.
        city.Client.Until(() => realm.GetGridDataFromTile(tile.x, tile.y) is { } grid && !grid.IsExpired(), "the capital's grid");
        Assert.Equal(asked + 1, GridRequests());
        Assert.True(page.Owner.ActiveInHierarchy);

        Assert.True(fixture.Server.Script.MemberJoins(Pact, 5555));
        city.Client.Until(() => page.allianceNumMembers.Text == (members + 1).ToString(CultureInfo.InvariantCulture) + "/50", "the newcomer counted");
        // One member has joined and one now leaves, so the page must come back to the starting
        // count.
        Assert.True(fixture.Server.Script.MemberLeaves(4204));
        city.Client.Until(() => page.allianceNumMembers.Text == members.ToString(CultureInfo.InvariantCulture) + "/50", "the leaver gone");

        // The bubble is expected to rise by one from this counter, not by the 50 spoils earned, so
        // the counter is read before the member earns them.
        var spoils = SessionCounterUtils.Get(SessionCounterUtils.AllianceSpoilsCounter);
        fixture.Server.Script.MemberEarnsSpoils(4202, 50);
        city.Client.Until(() => page.spoilsAlertPanel!.internalPanel is { } bubble && bubble.Owner.ActiveInHierarchy && bubble.Value == (spoils + 1).ToString(CultureInfo.InvariantCulture), "the spoils bubble");
    }
}
