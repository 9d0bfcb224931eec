/*
 * Follows one of the server's own traffic marches through the client's realm cache, from its way
 * out to its return home. The test takes a marching one from the server's traffic service, fetches
 * the grid it lies in and checks the cached copy, then moves the shared clock to each stage end
 * and waits for the cache to follow. Watching and listening come before the clock moves, because
 * no second fetch is made and the later stages have to arrive as pushes.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using Korvath.LocalServer.Realm.Traffic;
using ServerStage = Korvath.LocalServer.Marches.MarchStage;

namespace Korvath.EndToEnd.Realm;

/// <summary>The realm's own marches as the client's realm cache sees them: in a grid reply, then through the pushes of a watched realm.</summary>
public sealed class RealmTrafficEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task A_traffic_march_appears_in_a_grid_turns_to_interacting_by_a_push_and_leaves_the_cache_when_it_is_home()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        realm.Watch();
        realm.Listen();
        var traffic = OnTheWay(realm);
        var (owner, id) = (traffic.March.OwnerUid, traffic.March.Id);
        var grid = traffic.Grids[0];

        realm.Fetch(new RealmVectorStruct(grid.X, grid.Y));
        var seen = realm.Cache.GetMarchCache().GetMarch(owner, id)!.march!;
        Assert.Equal(MarchStage.Marching, seen.Stage);
        Assert.Equal((traffic.March.DestinationX, traffic.March.DestinationY), (seen.DestinationX, seen.DestinationY));

        StepServerTo(traffic.March.StageCompleteTime);
        realm.City.Client.Until(() => realm.Cache.GetMarchCache().GetMarch(owner, id)?.march?.Stage == MarchStage.Interacting, "the arrival pushed");
        Assert.Contains(realm.Heard, e => e.type == "change" && e.marchId == id && e.playerUid == owner);

        // StageCompleteTime is read anew for each step, so a later stage end is stepped to once
        // the server has set it; a moment already reached leaves the clock alone.
        StepServerTo(traffic.March.StageCompleteTime);
        StepServerTo(traffic.March.StageCompleteTime);
        realm.City.Client.Until(() => realm.Cache.GetMarchCache().GetMarch(owner, id) == null, "the return pushed");
        Assert.Contains(realm.Heard, e => e.type == "remove" && e.marchId == id && e.playerUid == owner);
    }

    // A march of the realm's traffic still some way from its target; the server's clock moves until one is.
    private TrafficMarch OnTheWay(RealmClient realm)
    {
        var context = fixture.Server.Context;
        var held = context.HeldRealms.Value[realm.RealmUid];
        for (var i = 0; i < 100; i++)
        {
            lock (context.GameLock)
            {
                var service = context.Traffic!;
                service.Publish(service.Settle(held, context.Clock.NowSeconds));
                // More than 20 seconds must remain, so that the march is still on its way when the
                // grid is fetched.
                var march = service.Of(held).Marches.FirstOrDefault(m => m.March.Stage == ServerStage.Marching && m.March.StageCompleteTime - context.Clock.NowSeconds > 20);
                if (march is not null)
                    return march;
            }
            // The clock moves outside the game lock, 10 seconds a round, so the search gives up
            // after 1000 seconds.
            fixture.Time.Advance(TimeSpan.FromSeconds(10));
        }
        throw new Xunit.Sdk.XunitException("no traffic march on its way");
    }

    private void StepServerTo(long moment)
    {
        var now = fixture.Time.NowSeconds;
        if (moment > now)
            fixture.Time.Advance(TimeSpan.FromSeconds(moment - now));
    }
}
