/*
 * Plays two clients against one local server and compares the server's phase for a landmark with
 * the state each device works out for itself. The phase goes from held to locked when the holder
 * teleports, then to ruled 900 seconds later. Both devices share the fixture's clock and the
 * client's static manager and current player, so a device has to be made current before it acts or
 * is read.
 */
using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Scripting;
using Pellmoor.ClientEngine.Core;

namespace Korvath.EndToEnd.Realm;

/// <summary>
/// A landmark held by a player of the sample's alliance: its holder moves away, and every device reads it
/// given up (by its own alliance or by another) until the lock ends, then besieged again. A server of its
/// own, since the lock moves its clock on.
/// </summary>
public sealed class LandmarkAbdicationEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    private const string Tornwick = "enemy_city_tornwick";
    /// <summary>
    /// The test never sets this alliance on the holder: it has to match the one in the sample
    /// payload, or the LastAlliance check fails.
    /// </summary>
    private const long IronPact = 7001;
    private const long EmberOath = 8001;
    private const long RealmUid = 1;

    [Fact]
    public async Task A_holder_that_teleports_away_leaves_its_landmark_abdicated_for_its_alliance_and_its_enemies_until_the_lock_ends()
    {
        using var scene = new Korvath.Client.Tests.Support.TestSceneHub();
        using var holding = await RealmClient.StartAsync(fixture, payload =>
        {
            ((JsonArray)payload["items"]!).Add(new JsonObject { ["subtype"] = "city_teleport", ["quantity"] = 1 });
            // The seat is marked as holding the landmark since 600 seconds before now, so the
            // server starts in the Held phase with no capture played out.
            var seat = (JsonObject)payload["cities"]![0]!;
            (seat["capturable"], seat["capturable_ts"]) = (Tornwick, fixture.Time.NowSeconds - 600);
        });
        var holder = holding.City;
        var enemyPayload = CityClient.Sample(fixture, PlayerPayloads.NewPlayer);
        enemyPayload["alliance"] = EmberOath;
        using var enemy = await CityClient.StartAsync(fixture, PlayerSource.Exactly(enemyPayload), besideOthers: true);

        // The loaded payload holds the landmark on the server.
        Assert.Equal(LandmarkPhase.Held, fixture.Server.Script.LandmarkPhaseOf(RealmUid, Tornwick));
        Assert.Equal(LandmarkState.Conquered, StateFor(holder));
        Assert.Equal(holder.Player.UniqueId, Capturables(holder).GetCapturable(Tornwick)!.Player!.UniqueId);
        Assert.Equal(LandmarkState.Conquered, StateFor(enemy));

        var (x, y) = FreeTile(fixture.Server.Context.HeldRealms.Value[RealmUid], 28, 62);
        // Reading the enemy's state just above left the enemy current, so the holder is made
        // current again before it teleports.
        Act(holder);
        holding.FetchAround(44, 50);
        Assert.True(holder.Run(new CityTeleportTask("city_teleport", x, y, 1)));
        var givenAt = fixture.Time.NowSeconds;

        Assert.Equal(LandmarkPhase.Locked, fixture.Server.Script.LandmarkPhaseOf(RealmUid, Tornwick));
        Assert.Equal(LandmarkState.Abdicated, StateFor(holder));
        var location = Capturables(holder).GetCapturable(Tornwick)!.Location!;
        // Both devices read the same abdication; the enemy's alliance differs from LastAlliance,
        // hence its other state below.
        Assert.Equal((IronPact, givenAt), (location.LastAlliance, location.CreatedTime));
        Assert.Equal(LandmarkState.AbdicatedEnemy, StateFor(enemy));

        // The lock's last second still holds it; the next gives it back to its ruler.
        Step(givenAt + 899 - fixture.Time.NowSeconds, holder, enemy);
        Assert.Equal(LandmarkState.Abdicated, StateFor(holder, reload: false));
        Assert.Equal(LandmarkState.AbdicatedEnemy, StateFor(enemy, reload: false));
        Step(1, holder, enemy);
        Assert.Equal(givenAt + 900, Pellmoor.ClientFramework.Time.TimerManager.GetServerTimeSeconds());
        Assert.Equal(LandmarkPhase.Ruled, fixture.Server.Script.LandmarkPhaseOf(RealmUid, Tornwick));
        Assert.Equal(LandmarkState.Besieged, StateFor(holder));
        Assert.Equal(LandmarkState.Besieged, StateFor(enemy));
        Assert.NotEmpty(Capturables(enemy).GetCapturable(Tornwick)!.Location!.Units);
    }

    /// <summary>
    /// The server's clock moves first, then each device's, and only then does the shared timer
    /// manager tick, so timers that fall due see one time everywhere.
    /// </summary>
    private void Step(long seconds, params CityClient[] devices)
    {
        fixture.Time.Advance(TimeSpan.FromSeconds(seconds));
        foreach (var device in devices)
            device.TimerClock.Advance(seconds);
        Pellmoor.ClientFramework.Time.TimerManager.Instance()!.OnTick();
        foreach (var device in devices)
            device.Client.Network.Idle(40);
    }

    private static void Act(CityClient device)
    {
        GameClient.SetManager(device.Client.Manager);
        Data.Player.SetCurrentPlayer(device.Player);
    }

    private static CapturableController Capturables(CityClient device) =>
        device.Client.Session.GetRealmController().GetRealmCache(RealmUid).GetCapturableController();

    // The device's own reading of the landmark, from the set asked for afresh unless told otherwise.
    private static LandmarkState StateFor(CityClient device, bool reload = true)
    {
        // A side effect to remember: the device read last stays current after the call.
        Act(device);
        var capturables = Capturables(device);
        if (reload)
        {
            capturables.Expire();
            capturables.RequestCapturables();
            device.Client.Until(capturables.IsLoaded, "the landmarks");
        }
        return LandmarkUtils.GetState(capturables.GetCapturable(Tornwick));
    }

    /// <summary>
    /// Searches square rings outward, so the nearest open tile by the larger of the two offsets
    /// wins. From 28, 62 it tries that tile, then 27, 61, then 27, 62. Coordinates below 1 are
    /// skipped before the realm is asked, and it throws after ring 199.
    /// </summary>
    private static (int X, int Y) FreeTile(HeldRealm realm, int x, int y)
    {
        for (var ring = 0; ring < 200; ring++)
            for (var dx = -ring; dx <= ring; dx++)
                for (var dy = -ring; dy <= ring; dy++)
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) == ring && x + dx >= 1 && y + dy >= 1 && realm.IsBlockOpen(x + dx, y + dy))
                        return (x + dx, y + dy);
        throw new InvalidOperationException("no free tile near " + x + ", " + y);
    }
}
