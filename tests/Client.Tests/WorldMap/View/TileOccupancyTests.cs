/*
 * Checks the tile queries in WorldMapUtils against the map state that a MapBed sets up. One test
 * covers what stands on a tile, and the other covers marches, where the owner and the stage decide
 * the answer. The constructor gives the current player an alliance first, so that a march owner
 * can be made an ally by sharing it.
 */
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.MapView;

public sealed class TileOccupancyTests : IDisposable
{
    private const long Alliance = 90;
    private readonly MapBed bed = new();

    public TileOccupancyTests() => Player.GetCurrentPlayer()!.AllianceUid = Alliance;

    public void Dispose() => bed.Dispose();

    [Fact]
    public void A_tile_is_empty_only_once_its_grid_is_cached_and_nothing_stands_on_it()
    {
        bed.Open();
        // Nothing has been stored for this grid yet, and an unknown tile counts as not empty.
        Assert.False(WorldMapUtils.IsEmptyTile(MapBed.Realm, 126, 133));

        bed.Store(2, 2, [MapBed.Owner(50, 0, MapBed.CityAt(500, 126, 133))], [MapBed.LocationAt(901, 127, 134)]);

        Assert.False(WorldMapUtils.IsEmptyTile(MapBed.Realm, 126, 133));
        Assert.False(WorldMapUtils.IsEmptyTile(MapBed.Realm, 127, 134));
        // The player's own city stands here, although the Store call does not list it.
        Assert.False(WorldMapUtils.IsEmptyTile(MapBed.Realm, 120, 130));
        Assert.True(WorldMapUtils.IsEmptyTile(MapBed.Realm, 128, 135));
        // The same tile was empty a line earlier, so realm 0 alone turns the answer to false.
        Assert.False(WorldMapUtils.IsEmptyTile(0, 128, 135));
    }

    // Whose march is at work on the tile decides; one still on its way does not count.
    [Theory]
    [InlineData(50L, 0L, MarchStage.Interacting, false, true, false)]
    [InlineData(51L, Alliance, MarchStage.Interacting, true, false, false)]
    [InlineData(7L, 0L, MarchStage.Interacting, false, false, true)]
    [InlineData(50L, 0L, MarchStage.Marching, true, false, false)]
    public void A_march_at_work_on_a_tile_blocks_it_for_enemies_and_for_the_players_own(
        long ownerUid, long ownerAlliance, MarchStage stage, bool empty, bool enemyThere, bool ownThere)
    {
        bed.Open();
        bed.Store(2, 2);
        var current = Player.GetCurrentPlayer()!;
        // For uid 7 the real player object is used, because a separately built owner would not
        // carry the player's own state.
        var owner = ownerUid == current.UniqueId ? current : MapBed.Owner(ownerUid, ownerAlliance);
        var march = new March(new MarchMold
        {
            id = 4, intent = (int)MarchIntent.Gather, stage = (int)stage, start_x = 110, start_y = 110, destination_x = 128, destination_y = 135,
        });
        march.SetOwner(owner);
        bed.Controller.GetMarchController().SpawnMarch(owner, march);

        Assert.Equal(empty, WorldMapUtils.IsEmptyTile(MapBed.Realm, 128, 135));
        Assert.Equal(enemyThere, WorldMapUtils.HasEnemyMarchInteracting(128, 135));
        Assert.Equal(ownThere, WorldMapUtils.HasPlayerMarch(current, 128, 135));
    }
}
