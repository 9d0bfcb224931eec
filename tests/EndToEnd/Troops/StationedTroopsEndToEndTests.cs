/*
 * Seeds a new player's payload with an outpost that holds three stacks, opens its troops window on
 * the client and sends the ally's army home by taps. Play builds the city from that payload, and
 * ServerOutpost and Owned read the server's side of the result. The window has to be shown before
 * its content panel is given the outpost, and the frames run after that let the cards appear
 * before anything is tapped.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.UI;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.EndToEnd.Troops;

/// <summary>
/// The troops window of an outpost against the local server: the player's army and an ally's, whose
/// stacks stand in the outpost's quarry and with the outpost itself, sent home by taps; both sides agree after.
/// </summary>
public sealed class StationedTroopsEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string StateTroops = "lwt_infantry_tier_1";
    private const string Outriders = "lwt_cavalry_tier_2";
    private const long Ally = 4201;
    private const long OutpostUid = 2102;

    private static JsonObject Stack(string subtype, long quantity, long owner, string name = "") =>
        new() { ["subtype"] = subtype, ["quantity"] = quantity, ["owner"] = owner, ["_owner_name"] = name, ["_owner_icon"] = 2 };

    /// <summary>
    /// The payload is changed before the city is built from it, so server and client start from the
    /// same outpost. The player's id is read from the payload, so the 40 outriders count as the
    /// player's own. The ally has stacks in two places, 15 in the outpost's units and 30 in the
    /// quarry's.
    /// </summary>
    private PlayedCity Play() => new(fixture, PlayedCity.NewPlayer(fixture, payload =>
    {
        var own = (long)payload["uid"]!;
        var quarry = new JsonObject { ["subtype"] = "quarry", ["uid"] = 3201, ["level"] = 1, ["position"] = 0, ["units"] = new JsonArray(Stack(StateTroops, 30, Ally, "Maerwyn")) };
        ((JsonArray)payload["cities"]!).Add(new JsonObject
        {
            ["subtype"] = "outpost", ["uid"] = OutpostUid, ["tag"] = 2, ["x"] = 53, ["y"] = 41, ["life"] = 3000, ["max_life"] = 3000, ["structures"] = new JsonArray(quarry),
            ["units"] = new JsonArray(Stack(Outriders, 40, own), Stack(Outriders, 15, Ally, "Maerwyn")),
        });
    }));

    private static JsonObject ServerOutpost(PlayedCity city) =>
        ((JsonArray)city.ServerPlayer["cities"]!).OfType<JsonObject>().Single(c => (long)c["uid"]! == OutpostUid);

    /// <summary>
    /// Counts 0 when the list is null or not an array, so an emptied place passes whether its units
    /// are an empty list or gone.
    /// </summary>
    private static long Owned(JsonNode? units, long owner) =>
        units is JsonArray list ? list.OfType<JsonObject>().Where(u => (long)u["owner"]! == owner).Sum(u => (long)u["quantity"]!) : 0;

    [Fact]
    public void An_allys_army_in_an_outpost_is_sent_home_on_both_sides_and_the_players_own_stays()
    {
        using var city = Play();
        var outpost = city.Player.GetCities().Single(c => c.IsOutpost());
        var window = Korvath.UI.Windows.Instance!.GetTroopsStationedWindow();
        ActivityManager.Show(window, PanelType.Popup, true);
        var troops = window.GetContentPanel<OutpostTroopsWindow>()!;
        troops.Init(outpost);
        city.Client.Frames(60);
        // Armies are counted by owner: the three stacks make two, the player's 40 and the ally's
        // 15 and 30 together.
        Assert.Contains("Armies: 2", city.ShownTexts());
        Assert.Contains("My army", city.ShownTexts());

        // The player's own army opens first; closed again, the ally's card and its footer fit the popup.
        var mark = fixture.Server.Script.ReceivedLines.Count;
        city.TapCaption("My army");
        city.TapCaption("Maerwyn");
        city.TapCaption("Send home");

        city.AssertAgree();
        // Lines received before the taps are passed over, and just one dismiss command may follow,
        // though the ally's stacks stand in two places.
        var sent = Assert.Single(fixture.Server.Script.ReceivedLines.Skip(mark), line => line.Text.Contains("dismiss", StringComparison.Ordinal));
        Assert.Contains(Ally.ToString(System.Globalization.CultureInfo.InvariantCulture), sent.Text);
        Assert.Contains("Armies: 1", city.ShownTexts());
        var server = ServerOutpost(city);
        Assert.Equal((0L, 0L), (Owned(server["units"], Ally), Owned(((JsonArray)server["structures"]!)[0]!["units"], Ally)));
        Assert.Equal(40L, Owned(server["units"], city.Player.UniqueId));
        Assert.DoesNotContain(outpost.GetOutpostStructure()!.Units, unit => unit.Owner == Ally);
    }
}
