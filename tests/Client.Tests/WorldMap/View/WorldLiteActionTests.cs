/*
 * Checks the actions that select or go to a map location, from Start through to completion or
 * cancellation. An action on a grid that is not cached starts a request and then reacts as grids
 * are stored: its own grid completes it, while another grid leaves it waiting only as long as its
 * request is still queued. On a cached grid it finishes inside Start. The constructor opens the
 * map, so the queue and controller are ready before an action starts.
 */
using Korvath.Data;
using Korvath.UI;

namespace Korvath.Client.Tests.MapView;

public sealed class WorldLiteActionTests : IDisposable
{
    private readonly MapBed bed = new();

    public WorldLiteActionTests() => bed.Open();

    public void Dispose() => bed.Dispose();

    private static Location Camp(long uid, int x, int y)
    {
        var camp = MapBed.LocationAt(uid, x, y, "enemy_camp_1");
        // Health is set on top of the camp's kind to build the monster case; the resource case
        // uses a plain location.
        camp.MonsterHealth = 300;
        return camp;
    }

    [Fact]
    public void A_march_action_waits_for_its_grid_through_other_grids_and_then_reaches_the_march_window_entry()
    {
        var action = new SelectMarchLocationLiteAction(260, 270, MarchIntent.Gather);
        Assert.True(action.Start());
        // Tile (260, 270) lies in grid (5, 5), so Start must have queued that grid.
        Assert.True(bed.Queue.IsRequestingGrid(MapBed.Realm, 5, 5));
        Assert.False(action.IsCompleted);

        // Grid (2, 2) is unrelated. Its arrival makes the action look again, and the queued
        // request for (5, 5) keeps it alive.
        bed.Store(2, 2);
        Assert.False(action.IsCompleted || action.IsCancelled);

        bed.Store(5, 5, locations: [MapBed.LocationAt(950, 260, 270)]);
        // The bed has no window layer: the march window's own opening is played where there is one.
        Assert.True(action.IsCompleted);
        Assert.False(action.IsCancelled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_vanquish_action_on_a_cached_grid_ends_at_once_for_a_monster_and_for_a_resource(bool monster)
    {
        bed.Store(2, 2, locations: [monster ? Camp(951, 124, 126) : MapBed.LocationAt(951, 124, 126)]);
        // Read before the action runs, so the comparison does not depend on what earlier tests
        // left there.
        var before = Windows.LastNotBuilt;

        var action = new SelectVanquishLocationLiteAction(124, 126);
        action.Start();

        Assert.True(action.IsCompleted);
        Assert.Equal(before, Windows.LastNotBuilt);
    }

    [Fact]
    public void An_action_whose_grid_no_request_will_bring_is_cancelled()
    {
        var action = new SelectVanquishLocationLiteAction(260, 270);
        action.Start();
        // Dropping the queue leaves the action without a request that could bring its grid, which
        // it notices when the next grid is stored.
        bed.Queue.Clear();

        bed.Store(2, 2);

        Assert.True(action.IsCancelled);
    }

    [Fact]
    public void A_twin_on_the_same_tile_is_a_duplicate_and_another_deed_or_tile_is_not()
    {
        var march = new SelectMarchLocationLiteAction(10, 20);
        // Attack or scout is the intent used when none is passed. The next line shows that intent
        // plays no part in the duplicate check, while tile and action type do.
        Assert.Equal(MarchIntent.AttackScout, march.MarchIntent);
        Assert.True(march.IsDuplicate(new SelectMarchLocationLiteAction(10, 20, MarchIntent.Gather)));
        Assert.False(march.IsDuplicate(new SelectMarchLocationLiteAction(10, 21)));
        Assert.False(march.IsDuplicate(new SelectVanquishLocationLiteAction(10, 20)));
        Assert.False(march.IsDuplicate(null));
    }

    [Fact]
    public void Going_to_a_location_on_the_map_puts_the_camera_over_it_and_calls_back()
    {
        var reached = 0;
        new GoToLocationAction(300, 310, () => reached++).Start();

        // The callback has already run when Start returns; no step of the bed is needed.
        Assert.Equal(1, reached);
        Assert.Equal(new RealmVectorStruct(300, 310), bed.Controller.GetCameraTile());
    }
}
