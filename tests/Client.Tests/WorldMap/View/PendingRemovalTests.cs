/*
 * Checks removals that arrive before the grid they concern. WorldMapTransactionHandler keeps them
 * as transactions and takes the city or location out of a grid's data when that grid comes in. Two
 * tests hand grids straight to the handler, while the third pushes removals through the realm
 * controller and stores the grid as a reply would.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.MapView;

public sealed class PendingRemovalTests
{
    /// <summary>
    /// The removal is for grid (3, 5). The first two rows match it in one coordinate only, which
    /// must not be enough.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(0, 5, false)]
    [InlineData(3, 5, true)]
    public void A_removal_waits_for_its_own_grid_only_and_is_used_up_by_its_first_copy(int gridX, int gridY, bool applies)
    {
        var handler = new WorldMapTransactionHandler();
        handler.AddTransaction(new WorldMapTransaction(WorldMapTransactionType.DeleteCity, 500, 3, 5));

        var arriving = GridWithCity(gridX, gridY);
        handler.HandleGridDataReceived(arriving);
        Assert.Equal(!applies, arriving.GetCityById(500) != null);

        // The next copy of (3, 5) is the removal's first one where it did not apply yet; after it, a city
        // that came back to the grid stays in every fresh copy.
        var later = GridWithCity(3, 5);
        handler.HandleGridDataReceived(later);
        Assert.Equal(applies, later.GetCityById(500) != null);
        Assert.Empty(handler.Transactions);
        var again = GridWithCity(3, 5);
        handler.HandleGridDataReceived(again);
        Assert.NotNull(again.GetCityById(500));
    }

    [Fact]
    public void A_removal_for_any_grid_applies_to_every_arriving_grid()
    {
        var handler = new WorldMapTransactionHandler();
        // Made without a grid, so it fits any, and the first grid it applies to does not use it
        // up.
        handler.AddTransaction(new WorldMapTransaction(WorldMapTransactionType.DeleteLocation, 900));

        var first = GridWithLocation(1, 1);
        var second = GridWithLocation(7, 2);
        handler.HandleGridDataReceived(first);
        handler.HandleGridDataReceived(second);

        Assert.Empty(first.GetLocations()!);
        Assert.Empty(second.GetLocations()!);
    }

    [Fact]
    public void A_pushed_removal_for_one_grid_not_held_is_applied_before_the_grid_is_shown_and_one_over_two_grids_is_dropped()
    {
        using var bed = new MapBed();
        bed.Open();
        // The grid must not be held yet, or there would be no need to keep the removal for later.
        Assert.Null(bed.Cache.GetGridData(2, 2));

        bed.Push("remove", RealmLoadResult.None, null, cityUid: 500, grids: [(2, 2)]);
        bed.Push("remove", RealmLoadResult.None, null, cityUid: 501, grids: [(2, 2), (2, 1)]);
        // Only the removal of city 500 is kept. The one for 501 names two grids and is dropped, so
        // 501 is still shown once the grid arrives.
        Assert.Single(bed.Controller.GetTransactionHandler().Transactions);

        bed.Store(2, 2, [MapBed.Owner(50, 0, MapBed.CityAt(500, 126, 133), MapBed.CityAt(501, 125, 135))]);

        Assert.Null(bed.Cache.GetGridData(2, 2)!.GetCityById(500));
        Assert.DoesNotContain(bed.ShownCities(), c => c.GetCity()?.GetUniqueId() == 500);
        Assert.Contains(bed.ShownCities(), c => c.GetCity()?.GetUniqueId() == 501);
        Assert.Empty(bed.Controller.GetTransactionHandler().Transactions);
    }

    private static RealmGridData GridWithCity(int x, int y)
    {
        var grid = new RealmGridData(1, x, y);
        // Three tiles in from the grid's corner, so the city really lies in its grid: (3, 5) gives
        // tile (153, 253).
        grid.SetPlayers([MapBed.Owner(50, 0, MapBed.CityAt(500, x * 50 + 3, y * 50 + 3))]);
        return grid;
    }

    /// <summary>
    /// The uid is the same in every grid, so one removal of location 900 can match them all.
    /// </summary>
    private static RealmGridData GridWithLocation(int x, int y)
    {
        var grid = new RealmGridData(1, x, y);
        grid.SetLocations([MapBed.LocationAt(900, x * 50 + 3, y * 50 + 3)]);
        return grid;
    }
}
