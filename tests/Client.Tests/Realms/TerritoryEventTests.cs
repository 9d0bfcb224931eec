using Korvath.Client.Tests.Support;
using Korvath.Data;

namespace Korvath.Client.Tests.Realms;

/// <summary>The territory events a cache posts: heard a pass later, each with its own values, made from kept messages.</summary>
public sealed class TerritoryEventTests : IDisposable
{
    private readonly RealmCache cache = new(1) { IsBlockedTile = (_, _) => false };
    private readonly List<(object? Sender, TerritoryEventType Type, RealmGridData? Data, TerritoryTile? Tile, RealmVectorStruct Position)> heard = new(512);
    private readonly RealmGridData grid;

    public TerritoryEventTests()
    {
        MainThreadQueue.Clear();
        grid = new RealmGridData(1, 2, 2);
        grid.SetTerritory(new TerritoryChunk(2, 2, TerritoryConverter.ConvertTerritoryArray("", 0)));
        grid.SetPlayers([]);
        grid.SetLocations([]);
        cache.UpdateGridData(grid);
        cache.TerritoryUpdateEvent += Record;
        MainThreadQueue.RunFrame();
    }

    public void Dispose() => MainThreadQueue.Clear();

    private void Record(object? sender, TerritoryEventArgs e) => heard.Add((sender, e.eventType, e.data, e.tile, e.position));

    // A city new to the cache works out its block again: nine events raised in one go, all in flight together
    // until the next pass, so arguments shared between them would all be heard with the last tile's values.
    [Fact]
    public void A_new_citys_nine_tiles_are_heard_a_pass_later_in_order_and_from_the_second_city_on_make_nothing()
    {
        // Twice: the queue's two lists take turns, each grown to the block's size once.
        for (var pass = 0; pass < 2; pass++)
        {
            cache.UpdateSurroundingTerritory(120, 130, -1, true);
            MainThreadQueue.RunFrame();
        }
        heard.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        cache.UpdateSurroundingTerritory(140, 110, -1, true);
        var raised = heard.Count;
        MainThreadQueue.RunFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 0), (allocated, raised));
        var expected = from x in new[] { 139, 140, 141 }
                       from y in new[] { 109, 110, 111 }
                       select ((object?)cache, TerritoryEventType.Tile, (RealmGridData?)grid, cache.GetTerritoryFromTile(x, y), new RealmVectorStruct(x, y));
        Assert.Equal(expected, heard);
    }

    // Far more than the messages made ahead, raised before one pass: those beyond are made new and heard alike.
    [Fact]
    public void A_burst_beyond_the_kept_messages_is_heard_whole_with_each_events_own_tile()
    {
        var tiles = Enumerable.Range(0, 300).Select(i => new TerritoryTileInstance(i, false)).ToArray();

        for (var i = 0; i < tiles.Length; i++)
            cache.UpdateTerritoryTile(100 + i % 50, 100 + i / 50, tiles[i]);
        MainThreadQueue.RunFrame();

        Assert.Equal(tiles, heard.Select(h => h.Tile));
        Assert.Equal(Enumerable.Range(0, 300).Select(i => new RealmVectorStruct(100 + i % 50, 100 + i / 50)), heard.Select(h => h.Position));
    }

    // A kept message runs its listeners as they stood when it was posted, as any posted event does.
    [Fact]
    public void An_event_reaches_the_listeners_subscribed_when_it_was_raised_and_a_grid_stored_after_a_tile_carries_no_tile()
    {
        var late = 0;
        cache.UpdateTerritoryTile(120, 130, TerritoryTile.EmptyLocked);
        cache.TerritoryUpdateEvent -= Record;
        cache.TerritoryUpdateEvent += (_, _) => late++;
        MainThreadQueue.RunFrame();

        var other = new RealmGridData(1, 3, 2);
        other.SetTerritory(new TerritoryChunk(3, 2, TerritoryConverter.ConvertTerritoryArray("", 0)));
        cache.TerritoryUpdateEvent += Record;
        cache.UpdateGridData(other);
        MainThreadQueue.RunFrame();

        Assert.Equal(1, late);
        Assert.Equal(
            [(cache, TerritoryEventType.Tile, grid, TerritoryTile.EmptyLocked, new RealmVectorStruct(120, 130)),
             (cache, TerritoryEventType.Chunk, other, null, RealmVectorStruct.Invalid)],
            heard);
    }
}
