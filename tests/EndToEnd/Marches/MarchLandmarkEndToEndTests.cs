using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Scripting;
using static Korvath.EndToEnd.Marches.MarchPlay;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// A landmark taken by a march: beaten to its last troop, it takes the attacker's home onto its tile, and the
/// marches out of the old home turn back; after every step the client agrees with the server line by line.
/// </summary>
public sealed class MarchLandmarkEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Theory]
    [InlineData(true, "enemy_city_drovna")]
    [InlineData(false, "enemy_city_saltwick")]
    public async Task A_landmark_beaten_to_its_last_troop_takes_the_home_onto_it_at_the_capturable_life(bool inGameScene, string landmark)
    {
        // Each case takes a landmark of its own: one taken stays with its holder on the shared server.
        // The landmark table the capture reads is the game scene's, as in the game; without a scene the same fixed table answers.
        using var scene = inGameScene ? new Korvath.Client.Tests.Support.TestSceneHub() : null;
        using var play = await StartAsync(fixture);
        play.UseServerConfig();
        var agree = (string step) => MarchAgreement.AssertAgree(play.Client, step);
        var realm = play.Player.RealmUID.GetUniqueId();
        fixture.Server.Script.PlaceLandmarks(realm);
        var (x, y) = (0, 0);
        play.OnServer(_ =>
        {
            var held = fixture.Server.Context.HeldRealms.Value[realm].LocationsOfSubtype(landmark).Single();
            held["units"] = new JsonArray(new JsonObject { ["subtype"] = StateTroops, ["quantity"] = 5 });
            (x, y) = ((int)held["x"]!, (int)held["y"]!);
        });
        play.FetchGrid(x, y);
        agree("the landmark placed");

        var march = play.Sent(play.Compose(x, y, MarchIntent.AttackNpc, 400, hero: true));
        agree("an attack on the landmark sent");
        play.Advance(march.StageCompleteTime - play.Client.Now);
        agree("the attack at the landmark");
        // A gather out of the old home at the moment it moves turns back.
        var gather = play.Sent(play.Compose(play.FieldNear(), MarchIntent.Gather, 20));
        play.Advance(march.StageCompleteTime - play.Client.Now);
        agree("the landmark taken");
        Assert.Equal(MarchStage.Returning, gather.Stage);
        play.Advance(gather.StageCompleteTime - play.Client.Now);
        agree("the gather home");

        var home = play.Home;
        Assert.Equal((x, y, landmark), (home.X, home.Y, home.Capturable));
        Assert.DoesNotContain(march, play.Player.GetMarches());
        var percent = (long)Pellmoor.ClientEngine.Core.GameSession.GetCurrentServerConfig()!.GetInteger("combat", "capturable_health_perc", 25);
        Assert.Equal((long)Math.Ceiling(home.MaxHealth * percent / 100.0), home.Health);
        var server = play.Client.ServerPlayer["cities"]!.AsArray().OfType<JsonObject>().Single(c => (string?)c["subtype"] == "home");
        Assert.Equal((x, y, (long)home.Health), ((int)server["x"]!, (int)server["y"]!, (long)server["life"]!));

        // The realm's landmarks now name the player as the holder.
        Assert.Equal(Korvath.LocalServer.Realm.LandmarkPhase.Held, fixture.Server.Script.LandmarkPhaseOf(realm, landmark));
        var capturables = play.Client.Client.Session.GetRealmController().GetRealmCache(realm).GetCapturableController();
        capturables.Expire();
        capturables.RequestCapturables();
        play.Client.Client.Until(capturables.IsLoaded, "the landmarks after the capture");
        var held = capturables.GetCapturable(landmark)!;
        Assert.Equal((play.Player.UniqueId, LandmarkState.Conquered), (held.Player!.UniqueId, LandmarkUtils.GetState(held)));
    }
}
