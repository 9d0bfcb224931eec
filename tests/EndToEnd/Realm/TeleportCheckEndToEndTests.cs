/*
 * Checks the client's teleport rule against the map data a running local server sent. Before any
 * grid is requested even the home tile answers NoGridData; after the grids around the home have
 * arrived, the test picks tiles out of the cache by their surroundings and compares the verdicts.
 * Tiles lists the candidates, and BlockIsEmptyBut and IsFree narrow them so that one known reason
 * decides each verdict.
 */
using Korvath.Data;
using Korvath.EndToEnd.Structures;
using static Korvath.Data.WorldMapUtils;

namespace Korvath.EndToEnd.Realm;

/// <summary>The teleport check reading the grids and territory the local server's generated realm sent.</summary>
public sealed class TeleportCheckEndToEndTests(CityServerFixture fixture) : IClassFixture<CityServerFixture>
{
    [Fact]
    public async Task Tiles_around_the_home_are_judged_from_the_grids_the_server_sent()
    {
        using var realm = await RealmClient.StartAsync(fixture);
        var player = realm.City.Player;
        var home = player.GetHome()!;
        Assert.Equal(TeleportValidation.NoGridData, IsTeleportDestinationValid(player, home.X, home.Y, realm.RealmUid));

        // The request is only queued here: the start delay has to pass and the queue to empty
        // before the cache can be read.
        realm.Controller.RequestGrid(realm.Controller.GetGridSector(home.X, home.Y).GetGrids(), realm.RealmUid, false);
        realm.PassStartDelay();
        realm.UntilQueueEmpty();
        realm.City.Client.Network.Idle(30);

        Assert.Equal(TeleportValidation.CurrentLocation, IsTeleportDestinationValid(player, home.X, home.Y, realm.RealmUid));
        // A member of the player's alliance lives at (47, 53), on the alliance's own territory.
        Assert.Equal(TeleportValidation.BlockedOtherCity, IsTeleportDestinationValid(player, 47, 54, realm.RealmUid));
        // Tile (300, 300) lies outside the grids requested around the home, so it still has no
        // data.
        Assert.Equal(TeleportValidation.NoGridData, IsTeleportDestinationValid(player, 300, 300, realm.RealmUid));
        var enemy = Tiles(realm.Cache).First(t => realm.Cache.GetTerritoryFromTile(t.x, t.y) is { } tile
            && !tile.IsNeutral() && tile.GetAllianceUid() != player.AllianceUid);
        Assert.Equal(TeleportValidation.EnemyTerritory, IsTeleportDestinationValid(player, enemy.x, enemy.y, realm.RealmUid));
        // The neighbours are free and the territory is no enemy's, so the location itself is the
        // one thing left to block the move.
        var location = realm.Cache.Grids.SelectMany(g => g.GetLocations()!).First(l => BlockIsEmptyBut(realm.Cache, l.X, l.Y, player));
        var expected = location.IsArmyTile() ? TeleportValidation.BlockedInvasion
            : location.subtype == "iron_vein" ? TeleportValidation.BlockedHarvest : TeleportValidation.BlockedResource;
        Assert.Equal(expected, IsTeleportDestinationValid(player, location.X, location.Y, realm.RealmUid));
        var free = Tiles(realm.Cache).First(t => BlockIsEmptyBut(realm.Cache, t.x, t.y, player) && IsFree(realm.Cache, t.x, t.y));
        Assert.Equal(TeleportValidation.Success, IsTeleportDestinationValid(player, free.x, free.y, realm.RealmUid));
    }

    /// <summary>
    /// Offsets run from 1 to 48 on both axes, so a grid starting at 0 gives tiles 1 to 48, 2304 in
    /// all.
    /// </summary>
    private static IEnumerable<RealmVectorStruct> Tiles(RealmCache cache) =>
        cache.Grids.SelectMany(g => Enumerable.Range(1, 48).SelectMany(dx => Enumerable.Range(1, 48)
            .Select(dy => new RealmVectorStruct(g.relativeTileX + dx, g.relativeTileY + dy))));

    // Around the tile nothing stands, and the tile's own territory is the player's alliance's or nobody's.
    private static bool BlockIsEmptyBut(RealmCache cache, int x, int y, Data.Player player)
    {
        if (cache.GetTerritoryFromTile(x, y) is { } territory && !territory.IsNeutral() && territory.GetAllianceUid() != player.AllianceUid)
            return false;
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                // The centre tile is left out, so a caller may look for one that holds something;
                // a neighbour in a grid not loaded counts as taken.
                if ((dx != 0 || dy != 0) && !IsFree(cache, x + dx, y + dy))
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// A march blocks a tile only while it is interacting there, not while it travels towards it.
    /// </summary>
    private static bool IsFree(RealmCache cache, int x, int y) =>
        cache.GetGridDataFromTile(x, y) is { } grid && grid.GetRealmCityAt(x, y) == null && grid.GetLocationAt(x, y) == null
        && !grid.GetPlayers()!.Append(Data.Player.GetCurrentPlayer()!).SelectMany(p => p.GetMarches())
            .Any(m => m.Stage == MarchStage.Interacting && m.DestinationX == x && m.DestinationY == y);
}
