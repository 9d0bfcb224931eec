/*
 * Sends a real march at a landmark whose garrison the test has set on the server, then listens to
 * the client's march notifications to see whether the fight is judged a capture. The order
 * matters: the garrison is set before the client fetches the grid, and the listener is attached
 * before the march leaves.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Marches;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Scripting;
using Korvath.UI.WorldMap;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Net;
using static Korvath.EndToEnd.Marches.MarchPlay;

namespace Korvath.EndToEnd.Landmarks;

/// <summary>The local server's report of a landmark beaten to its last troop is what the client celebrates as a capture, and a fight it survives is not.</summary>
public sealed class LandmarkVictoryEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Landmark = "enemy_city_drovna";

    /// <summary>
    /// The march carries 400 troops and a hero: far more than a garrison of 5, far fewer than one
    /// of 50,000.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(50_000, false)]
    public async Task The_attack_that_takes_a_landmark_is_heard_as_a_capture_and_one_it_survives_is_not(long garrison, bool taken)
    {
        using var play = await StartAsync(fixture);
        play.UseServerConfig();
        var realm = play.Player.RealmUID.GetUniqueId();
        fixture.Server.Script.PlaceLandmarks(realm);
        var (x, y) = (0, 0);
        // The landmark's position is chosen on the server, so it is copied out here for the fetch
        // and the march.
        play.OnServer(_ =>
        {
            var held = fixture.Server.Context.HeldRealms.Value[realm].LocationsOfSubtype(Landmark).Single();
            held["units"] = new JsonArray(new JsonObject { ["subtype"] = StateTroops, ["quantity"] = garrison });
            (x, y) = ((int)held["x"]!, (int)held["y"]!);
        });
        play.FetchGrid(x, y);
        var heard = new List<(NotificationSource Source, bool Capture)>();
        var processor = (MarchNotificationProcessor)GameSession.GetCurrentSession()!.GetNetProcessor().GetNotificationProcessor("march")!;
        EventHandler listen = (_, e) =>
        {
            if (e is NetworkNotificationEvent { BaseNotification: CombatMarchNotification fight })
                heard.Add((fight.source, LandmarkVictoryPanel.IsCapture(fight, LandmarkVictoryPanel.GetLandmarkType(fight))));
        };
        processor.OnNotificationProcessed += listen;
        try
        {
            var march = play.Sent(play.Compose(x, y, MarchIntent.AttackNpc, 400, hero: true));
            // StageCompleteTime is read afresh for the second step, so the clock goes first to the
            // end of the current stage and then to the end of the one after it.
            play.Client.Advance(march.StageCompleteTime - play.Client.Now);
            play.Client.Advance(march.StageCompleteTime - play.Client.Now);
            play.Client.Client.Until(() => heard.Count > 0, "the fight at the landmark");
        }
        finally
        {
            // Detached even when the wait fails, so the handler does not stay on the session's
            // processor.
            processor.OnNotificationProcessed -= listen;
        }

        // Single also fails if the same fight is announced twice.
        Assert.Equal((NotificationSource.InteractAttackNpc, taken), heard.Single());
        Assert.Equal(taken, play.Home.Capturable == Landmark);
    }
}
