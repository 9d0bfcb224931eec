using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Realm.Traffic;
using static Korvath.EndToEnd.Marches.MarchPlay;
using ServerStage = Korvath.LocalServer.Marches.MarchStage;

namespace Korvath.EndToEnd.Marches;

/// <summary>
/// The realm's own players scouting and raiding the developed home once a test turns that on: the device
/// hears the march coming as of any player's, then the fight or the scouting at its home, and agrees with
/// the server after every step.
/// </summary>
public sealed class TrafficRaidEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task A_scout_or_raid_of_the_realms_traffic_is_announced_to_the_home_then_played_there_and_both_sides_agree()
    {
        using var play = await StartAsync(fixture, twoDevices: true);
        var context = fixture.Server.Context;
        context.Traffic!.SamplePlayers = true;
        var heard = new List<Korvath.Events.IncomingMarchEventArgs>();
        play.Client.Client.Session.GetPlayerEvents().IncomingMarchEvent += (_, e) => heard.Add(e);
        MarchAgreement.AssertAgree(play.Client, "the load");

        // The traffic's slots pick the sample players now and then: the clock moves a minute at a time until one heads here.
        TrafficMarch? coming = null;
        for (var minute = 0; minute < 8 * 60 && coming is null; minute++)
        {
            Step(fixture, 60, play);
            coming = Toward(HomeX, HomeY);
        }
        Assert.True(coming is not null, "No scout or raid of the traffic set out for the home");
        var march = coming!.March;
        var incoming = play.Notices!.Heard<IncomingMarchMarchNotification>("incoming_march");
        Assert.Equal((march.OwnerUid, march.Id, (MarchIntent)march.Intent, HomeX, HomeY), (incoming.ownerUid, incoming.marchId, incoming.intent, incoming.destinationX, incoming.destinationY));
        Assert.Equal(march.StageCompleteTime - march.StageStartTime, incoming.secondsToArrival);
        Assert.Equal(march.TotalUnits, incoming.totalUnits);
        play.Client.Client.Until(() => heard.Any(e => e.ownerUid == march.OwnerUid && (e.destinationX, e.destinationY) == (HomeX, HomeY)), "the incoming-march event");
        MarchAgreement.AssertAgree(play.Client, "the traffic march on its way");

        // It arrives and works at the home; at the end of its work the home hears what it did there.
        Step(fixture, march.StageCompleteTime - fixture.Time.NowSeconds, play);
        Assert.Equal(ServerStage.Interacting, march.Stage);
        MarchAgreement.AssertAgree(play.Client, "the traffic march at the home");
        Step(fixture, march.StageCompleteTime - fixture.Time.NowSeconds, play);
        play.Notices.Hears(march.Intent == LocalServer.Marches.MarchIntents.AttackScout ? "scouted" : "attacked");
        MarchAgreement.AssertAgree(play.Client, "the traffic march's work done");
    }

    // A march of the traffic on its way to the tile, read under the game's lock.
    private TrafficMarch? Toward(int x, int y)
    {
        var context = fixture.Server.Context;
        lock (context.GameLock)
            return context.Traffic!.Of(context.HeldRealms.Value[1]).Marches
                .FirstOrDefault(m => m.March.Stage == ServerStage.Marching && m.March.DestinationX == x && m.March.DestinationY == y);
    }
}
