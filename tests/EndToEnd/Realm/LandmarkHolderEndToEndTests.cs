using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Scripting;

namespace Korvath.EndToEnd.Realm;

/// <summary>
/// A landmark held by a player comes back as that player, after the locations of the others. A server of
/// its own, since the holder stays known to it after the test.
/// </summary>
public sealed class LandmarkHolderEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task A_conquered_landmark_arrives_as_its_holder_after_the_locations_of_the_others()
    {
        using var scene = new Korvath.Client.Tests.Support.TestSceneHub();
        using var realm = await RealmClient.StartAsync(fixture, HoldingSaltwick);
        fixture.Server.Script.PlaceLandmarks(realm.RealmUid);
        var capturables = realm.Cache.GetCapturableController();

        capturables.RequestCapturables();
        realm.City.Client.Until(capturables.IsLoaded, "the landmarks");

        var list = capturables.GetCapturables()!;
        Assert.Equal(8, list.Count);
        // Two of the ten are still shielded. The locations come first, then the holders: this player, a drawn
        // player and the realm leader's sample on the capital.
        var located = list.Count(c => c.Location != null);
        Assert.All(list.Take(located), c => Assert.NotNull(c.Location));
        Assert.All(list.Skip(located), c => Assert.NotNull(c.Player));
        var held = list.Single(c => c.Subtype == "enemy_city_saltwick");
        Assert.Equal(realm.City.Player.UniqueId, held.Player!.UniqueId);
        Assert.Equal("enemy_city_saltwick", held.Subtype);
        Assert.True(held.IsOnTile(44, 50));
        Assert.Same(held, capturables.GetCapturable("enemy_city_saltwick"));
        Assert.Equal(LandmarkState.Conquered, LandmarkUtils.GetState(held));
        Assert.True(held.IsControlledByAlliance(7001));
        Assert.DoesNotContain(list, c => c.Location?.subtype == "enemy_city_saltwick");
    }

    private static void HoldingSaltwick(JsonObject payload)
    {
        var home = payload["cities"]!.AsArray().OfType<JsonObject>().First(c => (string?)c["subtype"] == "home");
        home["capturable"] = "enemy_city_saltwick";
    }
}
