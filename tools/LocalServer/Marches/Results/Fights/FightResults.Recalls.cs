using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches.Results.Peaceful;
using Korvath.LocalServer.Realm;

namespace Korvath.LocalServer.Marches.Results.Fights;

// A city that fell (a home moved away, an encampment destroyed) calls back every march of its owner that
// heads for its tile or set out from it, and every other march of the winner heading there, as each client
// does when it hears of the fall: a march on its way turns where it stands, one at work breaks off and walks
// the whole way home (a gather with what it gathered so far).
internal sealed partial class FightResults
{
    private void RecallAtFallenCity(MarchArrival arrival, JsonObject defender, (int X, int Y) tile, List<MarchNotice> notices)
    {
        RecallAt(defender, tile, arrival, except: null, notices);
        RecallAt(arrival.Player, tile, arrival, except: arrival.March, notices);
    }

    // A moved home's stations empty: the allies standing there walk home from the old tile.
    private void SendStationedHome(JsonObject owner, JsonObject city, (int X, int Y) from, long at, List<MarchNotice> notices)
    {
        var news = new MarchNews();
        new StationReturns(services).SendAllHome(owner, city, from, at, news);
        notices.AddRange(news.Notices);
        foreach (var (realm, change) in news.RealmChanges)
            Announce(services.Realm(realm), change);
    }

    private void RecallAt(JsonObject owner, (int X, int Y) tile, MarchArrival arrival, ServerMarch? except, List<MarchNotice> notices)
    {
        var book = MarchBook.Of(owner);
        var turned = book.Marches.Where(m => !ReferenceEquals(m, except) && m.Stage is MarchStage.Marching or MarchStage.Interacting
            && ((m.DestinationX == tile.X && m.DestinationY == tile.Y) || (m.StartX == tile.X && m.StartY == tile.Y))).ToList();
        if (turned.Count == 0)
            return;
        var at = arrival.At;
        foreach (var march in turned)
        {
            var back = services.Pace.Duration(owner, march, MarchStage.Returning, at);
            if (march.Stage == MarchStage.Marching)
            {
                MarchTurns.RecallByPlayer(march, services.Server.Clock.Time.GetUtcNow().ToUnixTimeMilliseconds(), back);
            }
            else
            {
                if (march.Intent == MarchIntents.Gather)
                    new GatherResults(new PeacefulScene(services)).Stopped(new MarchArrival(owner, march, at, services.Realm(march.RealmUid)), notices);
                MarchTurns.Stop(march, at, back);
            }
            Announce(arrival.Realm, MarchServices.Change(RealmChange.Changed, owner, march));
        }
        book.Save();
        Reschedule(owner);
    }
}
