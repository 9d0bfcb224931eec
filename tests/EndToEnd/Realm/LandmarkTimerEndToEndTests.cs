/*
 * Checks the timer that waits for the next landmark's release, from its setup through the event it
 * raises to the reload of the landmarks. The handler works out the subtype and time of the next
 * release, the tests move the server's clock, and the results are compared with the server's own
 * release times. Setup finishes some time after the call, so the tests pump until
 * NextLandmarkSubtype is set. Both tests share one server and clock, and both stop the handler in
 * a finally block so that its timer does not outlive them.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.Events;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Scripting;

namespace Korvath.EndToEnd.Realm;

/// <summary>
/// The next landmark's release against the local server's clock: the handler's timer, the landmark event it
/// raises and the capturable set loaded again. A server of its own, since the release moves its clock an hour on.
/// </summary>
public sealed class LandmarkTimerEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    /// <summary>
    /// Selmbach is released first and Lindhaven next; the first test relies on this order.
    /// </summary>
    private const string Selmbach = "enemy_city_selmbach";
    private const string Lindhaven = "enemy_city_lindhaven";

    [Fact]
    public async Task The_next_landmark_s_timer_falls_at_its_release_raises_unshielded_and_its_landmark_loads_besieged()
    {
        using var scene = new Korvath.Client.Tests.Support.TestSceneHub();
        using var realm = await RealmClient.StartAsync(fixture);
        var uid = realm.RealmUid;
        var handler = realm.City.Player.Controller!.GetLandmarkHandler();
        var listener = new LandmarkEventListener(scene.Resources);
        listener.Start();
        var heard = new List<LandmarkEventArgs>();
        realm.City.Client.Session.GetPlayerEvents().LandmarkEvent += (_, e) => heard.Add(e);
        var capturables = realm.Cache.GetCapturableController();
        try
        {
            // Only starts the setup: the subtype stays null until the handler has what it needs,
            // hence the wait that follows.
            handler.AttemptNextLandmarkTimerSetup();
            realm.City.Client.Until(() => handler.NextLandmarkSubtype != null, "the next landmark's timer");

            // The realm's start is the server's, so client and server agree on every release.
            Assert.Equal(fixture.Server.Script.RealmStartTime(uid), realm.Cache.Realm!.StartTime);
            var release = fixture.Server.Script.LandmarkReleaseTime(uid, Selmbach);
            Assert.Equal((Selmbach, release), (handler.NextLandmarkSubtype, handler.NextLandmarkTime));
            Assert.Equal(3600, release - realm.City.Now);
            capturables.RequestCapturables();
            realm.City.Client.Until(capturables.IsLoaded, "the landmarks");
            // Client and server must agree before the release, so that the change to Besieged and
            // Ruled at the end can be put down to it.
            Assert.Equal(LandmarkState.Shielded, LandmarkUtils.GetState(capturables.GetCapturable(Selmbach)));
            Assert.Equal(LandmarkPhase.Shielded, fixture.Server.Script.LandmarkPhaseOf(uid, Selmbach));

            // Stops one second short of the release, 3599 seconds on if the clock still reads as
            // above, to show that the timer does not fire early.
            realm.City.Advance(release - realm.City.Now - 1);
            Assert.DoesNotContain(heard, e => e.eventType == LandmarkEventType.Unshielded);
            Assert.True(capturables.IsLoaded());

            realm.City.Advance(1);
            realm.City.Client.Until(() => heard.Any(e => e.eventType == LandmarkEventType.Unshielded), "the release");
            // Single also fails on a second event, so the release is raised exactly once.
            var opened = Assert.IsType<LandmarkStateEventArgs>(heard.Single(e => e.eventType == LandmarkEventType.Unshielded));
            Assert.Equal(Selmbach, opened.landmarkSubtype);
            // The release throws away the loaded set, which still lists Selmbach as shielded; a
            // reader has to request it again.
            Assert.False(capturables.IsLoaded());
            // The handler has moved on to the following landmark without a new call to set it up.
            Assert.Equal((Lindhaven, fixture.Server.Script.LandmarkReleaseTime(uid, Lindhaven)), (handler.NextLandmarkSubtype, handler.NextLandmarkTime));

            capturables.RequestCapturables();
            realm.City.Client.Until(capturables.IsLoaded, "the landmarks again");
            var released = capturables.GetCapturable(Selmbach)!;
            Assert.Equal(LandmarkState.Besieged, LandmarkUtils.GetState(released));
            // The landmark dates from its planned release, not from the moment it was requested.
            Assert.Equal(release, released.Location!.CreatedTime);
            Assert.NotEmpty(released.Location.Units);
            Assert.Equal(LandmarkPhase.Ruled, fixture.Server.Script.LandmarkPhaseOf(uid, Selmbach));
        }
        finally
        {
            // Runs after a failed assertion too, so neither the listener nor the timer carries
            // over into the other test.
            listener.End();
            handler.Stop();
        }
    }

    [Fact]
    public async Task A_new_player_s_timer_waits_past_other_city_events_until_its_home_is_placed()
    {
        using var scene = new Korvath.Client.Tests.Support.TestSceneHub();
        using var realm = await RealmClient.StartAsync(fixture, PlayerPayloads.UnplacedPlayer);
        var player = realm.City.Player;
        var handler = player.Controller!.GetLandmarkHandler();
        try
        {
            handler.AttemptNextLandmarkTimerSetup();
            // With no home placed there is no release to wait for yet, so the handler notes that
            // it is deferred instead of setting a timer.
            Assert.True(handler.IsDeferred);

            // Damaged before it is placed: the wait goes on.
            PlayerEvents.FireCityEvent(new CityEventArgs(player.GetHome()!, CityEventType.Damaged));
            // Gives a wrongly triggered setup time to finish before the handler is checked.
            realm.City.Client.Network.Idle(30);
            Assert.True(handler.IsDeferred);
            Assert.Null(handler.NextLandmarkSubtype);

            // Placing the home is the city event that ends the wait; the test makes no second
            // setup call.
            Assert.True(realm.City.Run(new CityPlaceTask()));
            realm.City.Client.Until(() => handler.NextLandmarkSubtype != null, "the timer once the home is placed");

            Assert.False(handler.IsDeferred);
            // The subtype is taken from the handler, not fixed to Selmbach, because the other test
            // may already have moved the shared clock past that release.
            Assert.Equal(fixture.Server.Script.LandmarkReleaseTime(player.HomeRealm, handler.NextLandmarkSubtype!), handler.NextLandmarkTime);
        }
        finally
        {
            handler.Stop();
        }
    }
}
