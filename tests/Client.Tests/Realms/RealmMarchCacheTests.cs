/*
 * Exercises RealmMarchCache both directly and through RealmCache, which fills it from the players
 * of each stored grid. March and Owner build the input: one makes a march from a mold, the other
 * hangs marches on a player. The tests then feed the cache and read back its order, lookups and
 * pairs, where a pair is a RealmMarch joining a player to a march. Several checks compare object
 * identity, because pairs are updated in place and reused. The allocation checks read the current
 * thread's byte counter twice, so whatever they need must be built before the first reading.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Realms;

/// <summary>The other players' marches a realm cache keeps, and when it lets them go.</summary>
public class RealmMarchCacheTests
{
    /// <summary>
    /// A completion time far beyond any clock reading keeps a march under way, while the helper's
    /// other value, 0, counts as already complete.
    /// </summary>
    private const long Later = long.MaxValue / 4;

    [Fact]
    public void Only_marches_under_way_are_kept_and_a_newer_pair_for_one_moves_it_to_the_end()
    {
        var cache = new RealmMarchCache();
        var player = Owner(1, March(10, MarchStage.Staging), March(11, MarchStage.Marching), March(12, MarchStage.Returning),
            March(13, MarchStage.Returning, completed: true));
        // Of the four, 10 is dropped because it is only staging and 13 because its return is
        // complete, which leaves 11 and 12.
        cache.AddMarches(player);
        var stored = cache.GetRealmMarches()[0];
        // Adding a pair the cache already holds must not list it twice; the exact list checked
        // below would show the extra entry.
        cache.AddMarch(stored);
        var newer = new RealmMarch(player, March(11, MarchStage.Interacting));

        cache.AddMarch(newer);

        Assert.Equal([12L, 11L], cache.GetMarches().Select(m => m.Id));
        Assert.Same(newer, cache.GetMarch(1, 11));
        // Removing an unknown id gives null and changes nothing, while a known id hands back the
        // very pair that was held, leaving only march 12.
        Assert.Null(cache.RemoveMarch(1, 99));
        Assert.Same(newer, cache.RemoveMarch(1, 11));
        Assert.Single(cache.GetMarches());
    }

    [Fact]
    public void A_march_is_forgotten_once_it_is_back_home_without_waiting_for_a_removal()
    {
        var cache = new RealmMarchCache();
        var returning = March(20, MarchStage.Returning);
        cache.AddMarches(Owner(2, returning));
        Assert.NotNull(cache.GetMarch(2, 20));

        // Only the march object changes here and the cache is not told, so the reads below must
        // notice the completed return from the march's own state.
        returning.SetStageCompleteTime(0);

        Assert.Null(cache.GetMarch(2, 20));
        Assert.Null(cache.GetMarchByDestination(returning.DestinationX, returning.DestinationY, MarchStage.Returning));
        Assert.Empty(cache.GetRealmMarches());
    }

    [Fact]
    public void Evicting_a_grid_drops_the_marches_that_cross_no_grid_still_held_and_emptying_drops_all()
    {
        var realm = new RealmCache(1);
        // The three marches differ in what keeps them: 30 crosses two grids, 31 only the grid that
        // will be evicted, and 32 names no grid at all.
        var crossing = March(30, MarchStage.Marching, intersects: [(0, 0), (1, 0)]);
        var local = March(31, MarchStage.Marching, intersects: [(0, 0)]);
        var unlisted = March(32, MarchStage.Marching);
        var first = new RealmGridData(1, 0, 0);
        first.SetPlayers([Owner(3, crossing, local, unlisted)]);
        realm.UpdateGridData(first);
        // These eight grids bring the number held to nine with (0, 0) the oldest, and all three
        // marches are still there. The tenth grid, stored after the count, pushes (0, 0) out.
        foreach (var (x, y) in new[] { (1, 0), (2, 0), (3, 0), (4, 0), (5, 0), (6, 0), (7, 0), (8, 0) })
            realm.UpdateGridData(new RealmGridData(1, x, y));
        Assert.Equal(3, realm.GetMarchCache().GetMarches().Count);

        realm.UpdateGridData(new RealmGridData(1, 9, 0));

        Assert.Null(realm.GetGridData(0, 0));
        // March 30 survives through grid (1, 0), which is still held. March 32 goes along with 31,
        // since a march without listed grids crosses none that remain.
        Assert.Equal([30L], realm.GetMarchCache().GetMarches().Select(m => m.Id));
        // Expire(false) leaves the march in place here; only Expire(true) empties the march cache.
        realm.Expire(false);
        Assert.Single(realm.GetMarchCache().GetMarches());
        realm.Expire(true);
        Assert.Empty(realm.GetMarchCache().GetMarches());
    }

    [Fact]
    public void A_grid_stored_again_gives_its_marches_new_state_to_the_pairs_held_and_moves_them_to_the_end()
    {
        var realm = new RealmCache(1);
        var first = new RealmGridData(1, 0, 0);
        first.SetPlayers([Owner(4, March(40, MarchStage.Marching), March(41, MarchStage.Marching)), Owner(5, March(50, MarchStage.Marching))]);
        realm.UpdateGridData(first);
        var held = realm.GetMarchCache().GetMarch(4, 40)!;
        // The second reply for the same grid changes 40, reports 41 as completed and leaves out
        // player 5 altogether.
        var again = new RealmGridData(1, 0, 0);
        var newer = March(40, MarchStage.Interacting);
        var owner = Owner(4, newer, March(41, MarchStage.Returning, completed: true));
        again.SetPlayers([owner]);

        realm.UpdateGridData(again);

        // Only 40 moves to the end. The completed 41 is not taken in, so its earlier pair keeps
        // its place, and 50 stays although the reply does not mention it.
        Assert.Equal([41L, 50L, 40L], realm.GetMarchCache().GetMarches().Select(m => m.Id));
        // The pair object stays the same while its march and player are swapped, so code that
        // holds the pair sees the new state without another lookup.
        Assert.Same(held, realm.GetMarchCache().GetMarch(4, 40));
        Assert.Same(newer, held.march);
        Assert.Same(owner, held.player);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The same players go in a second time, so each march under way finds its pair and no new
        // one is needed.
        realm.GetMarchCache().AddMarches(again.GetPlayers());
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_march_gone_by_a_removal_or_back_home_lends_its_pair_to_a_new_march()
    {
        var cache = new RealmMarchCache();
        var (returning, leaving) = (March(60, MarchStage.Returning), March(61, MarchStage.Marching));
        var gone = Owner(6, returning, leaving);
        cache.UpdateMarch(gone, returning, spawn: true);
        cache.UpdateMarch(gone, leaving, spawn: true);
        // These references are kept to recognise the pairs later. They also show a rule for
        // callers: a pair held past its march's end can come to carry a different march.
        var pairs = new[] { cache.GetMarch(6, 60)!, cache.GetMarch(6, 61)! };
        returning.SetStageCompleteTime(0);
        cache.DropMarch(6, 61);
        Assert.Empty(cache.GetRealmMarches());

        // Marches and owner are made before the counter is read, so that only the cache's own work
        // is measured.
        var (first, second) = (March(62, MarchStage.Marching), March(63, MarchStage.Marching));
        var owner = Owner(7, first, second);
        var before = GC.GetAllocatedBytesForCurrentThread();
        cache.UpdateMarch(owner, first, spawn: true);
        cache.UpdateMarch(owner, second, spawn: true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal([62L, 63L], cache.GetMarches().Select(m => m.Id));
        Assert.Equal((owner, first, owner, second), (cache.GetMarch(7, 62)!.player, cache.GetMarch(7, 62)!.march, cache.GetMarch(7, 63)!.player, cache.GetMarch(7, 63)!.march));
        // Both pairs now held must come from the two given up earlier, and the old keys 60 and 61
        // must no longer lead to them.
        Assert.All(cache.GetRealmMarches(), pair => Assert.Contains(pair, pairs));
        Assert.Null(cache.GetMarch(6, 60));
        Assert.Null(cache.GetMarch(6, 61));
    }

    [Fact]
    public void A_new_cache_s_first_marches_take_pairs_made_with_it()
    {
        var cache = new RealmMarchCache();
        var marches = Enumerable.Range(70, 4).Select(id => March(id, MarchStage.Marching)).ToArray();
        var owner = Owner(8, marches);
        // The first march goes in before the measurement, so the zero below covers the second to
        // fourth marches of a fresh cache.
        cache.UpdateMarch(owner, marches[0], spawn: true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < marches.Length; i++)
            cache.UpdateMarch(owner, marches[i], spawn: true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal([70L, 71L, 72L, 73L], cache.GetMarches().Select(m => m.Id));
        Assert.All(cache.GetRealmMarches(), pair => Assert.Same(owner, pair.player));
        // Four distinct marches prove that each got a pair of its own and that no pair was handed
        // out twice.
        Assert.Equal(4, cache.GetRealmMarches().Select(pair => pair.march).Distinct().Count());
    }

    /// <summary>
    /// All marches run from (10, 10) to (20, 20); without an intersects argument the march lists no
    /// grids, which matters for eviction.
    /// </summary>
    private static March March(long id, MarchStage stage, bool completed = false, (int X, int Y)[]? intersects = null)
    {
        var march = new March(new MarchMold
        {
            id = id, stage = (int)stage, start_x = 10, start_y = 10, destination_x = 20, destination_y = 20,
            stage_complete_ts = completed ? 0 : Later,
        });
        march.Intersects.AddRange((intersects ?? []).Select(g => new GridNode(g.X, g.Y)));
        return march;
    }

    private static Data.Player Owner(long uid, params March[] marches)
    {
        var player = new Data.Player(new PlayerMold { uid = uid });
        foreach (var march in marches)
            player.AddExistingMarch(march);
        return player;
    }
}
