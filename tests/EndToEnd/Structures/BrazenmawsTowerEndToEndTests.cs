/*
 * Plays a new player's home holding a level-2 cannon tower for 120 frames, then checks that the
 * BrazenmawsAI objects in the scene have their animator and that the client's log has no complaint
 * of a missing trigger parameter.
 */
using System.Text.Json.Nodes;
using Korvath.CityScene;
using Korvath.LocalServer.Player;

namespace Korvath.EndToEnd.Structures;

/// <summary>A home with a built cannon tower, booted against the local server: its guns turn on the triggers of their rig.</summary>
public sealed class BrazenmawsTowerEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public void The_guns_start_turning_once_their_rig_is_in_place_so_no_turn_meets_a_missing_trigger()
    {
        var payload = CityClient.Sample(fixture, PlayerPayloads.NewPlayer);
        var structures = (JsonArray)((JsonObject)payload["cities"]![0]!)["structures"]!;
        structures.Add(new JsonObject { ["subtype"] = "brazenmaws", ["uid"] = 9063, ["level"] = 2, ["position"] = 0 });

        using var city = new PlayedCity(fixture, payload);
        city.Client.Frames(120);

        var guns = Engine.SceneObject.FindAll<BrazenmawsAI>().ToList();
        // Assert.All passes on an empty list, so without this check a tower that never appeared
        // would go unnoticed.
        Assert.NotEmpty(guns);
        Assert.All(guns, gun => Assert.NotNull(gun.animator));
        Assert.DoesNotContain(city.Client.Log, line => line.Contains("has no Trigger parameter", StringComparison.Ordinal));
    }
}
