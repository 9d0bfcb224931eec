/*
 * Checks how a comma-separated territory string becomes the 2500 tiles of a 50 by 50 grid, and how
 * a chunk then reads, locks and replaces them. TerritoryConverter does the decoding, and its tile
 * array is handed to a TerritoryChunk, which is addressed by tile or by flat index. Cells without
 * an owner can share one immutable empty tile, so the tests compare references as well as values:
 * a lock must replace the array's entry and leave the shared record as it was.
 */
using Korvath.Data;

namespace Korvath.Client.Tests.Realms;

public class TerritoryTests
{
    private const long OwnAlliance = 42;

    /// <summary>
    /// A plain number gives the tile supply; after a dot, 1 means none, while 0 and 7 both leave
    /// it. A dotted cell whose owner is zero or negative collapses to the shared empty tile, but a
    /// plain "0" or "-3" gets a record of its own. The last row is 2^53 + 1, which a double would
    /// round, so the owner has to be read as an integer.
    /// </summary>
    [Theory]
    // cell, alliance of the reading player, owner, supply, friendly, the shared empty tile
    [InlineData("", OwnAlliance, 0L, false, false, true)]
    [InlineData("42", OwnAlliance, 42L, true, true, false)]
    [InlineData("42.1", OwnAlliance, 42L, false, true, false)]
    [InlineData("42.0", OwnAlliance, 42L, true, true, false)]
    [InlineData("42.7", OwnAlliance, 42L, true, true, false)]
    [InlineData("42", 0L, 42L, true, false, false)]
    [InlineData("77", OwnAlliance, 77L, true, false, false)]
    [InlineData("0", OwnAlliance, 0L, true, false, false)]
    [InlineData("0.1", OwnAlliance, 0L, false, false, true)]
    [InlineData("-3.0", OwnAlliance, 0L, false, false, true)]
    [InlineData("-3", OwnAlliance, -3L, true, false, false)]
    [InlineData("9007199254740993", 9007199254740993L, 9007199254740993L, true, true, false)]
    public void A_cell_decodes_to_its_owner_supply_and_friendliness(string cell, long playerAlliance, long owner, bool supply, bool friendly, bool shared)
    {
        var tile = TerritoryConverter.GetTerritoryTile(playerAlliance, cell);

        Assert.Equal((owner, supply, friendly, false), (tile.GetAllianceUid(), tile.HasSupply(), tile.IsFriendlyTerritory(), tile.IsLocked()));
        Assert.Equal(shared, ReferenceEquals(TerritoryTile.Empty, tile));
        Assert.Equal(shared, tile.IsImmutable());
        Assert.Equal(owner > 0, tile.HasAlliance());
    }

    /// <summary>
    /// The bad cell sits between two empty ones, so the exception can come only from it and not
    /// from the length of the string.
    /// </summary>
    [Theory]
    [InlineData("a")]
    [InlineData("42.x")]
    [InlineData("0.x")]
    [InlineData("4 2")]
    [InlineData("1.5.0")]
    public void A_cell_that_is_not_a_number_in_either_form_fails_the_decode(string cell) =>
        Assert.Throws<FormatException>(() => TerritoryConverter.ConvertTerritoryArray("," + cell + ",", OwnAlliance));

    [Fact]
    public void More_cells_than_a_grid_holds_fail_the_decode()
    {
        // 2499 commas separate exactly 2500 cells; one comma more makes 2501 and fails instead of
        // being cut off.
        Assert.Equal(2500, TerritoryConverter.ConvertTerritoryArray(new string(',', 2499), 0).Length);
        Assert.Throws<FormatException>(() => TerritoryConverter.ConvertTerritoryArray(new string(',', 2500), 0));
    }

    [Theory]
    [InlineData("")]
    [InlineData("5,,6")]
    public void A_short_string_leaves_the_shared_empty_tile_in_the_missing_cells_so_every_cell_can_be_locked(string control)
    {
        var tiles = TerritoryConverter.ConvertTerritoryArray(control, 0);
        var chunk = new TerritoryChunk(0, 0, tiles);

        // "5,,6" fills the first three cells at most, so from index 3 on the shared tile must
        // stand rather than null.
        Assert.All(tiles.Skip(3), tile => Assert.Same(TerritoryTile.Empty, tile));
        chunk.SetLocked(49, 49, true);
        Assert.True(chunk.GetTerritory(49, 49)!.IsLocked());
        Assert.False(TerritoryTile.Empty.IsLocked());
    }

    [Fact]
    public void Cells_run_along_x_first()
    {
        var cells = new string[2500];
        // Index 51 is 1 * 50 + 1, so it reads back as x 1, y 1 within the chunk. GetTerritory
        // takes these local coordinates, while the chunk's first realm tile is 2 * 50, 3 * 50.
        cells[51] = "8";
        var chunk = new TerritoryChunk(2, 3, TerritoryConverter.ConvertTerritoryArray(string.Join(",", cells), 0));

        Assert.Equal(8, chunk.GetTerritory(1, 1)!.GetAllianceUid());
        Assert.Equal(8, chunk.GetAllianceUid(51));
        Assert.Equal((100, 150), (chunk.relativeTileX, chunk.relativeTileY));
    }

    [Fact]
    public void Locking_a_free_tile_takes_the_shared_locked_record_and_tiles_of_other_grids_are_left_alone()
    {
        var chunk = new TerritoryChunk(1, 1, TerritoryConverter.ConvertTerritoryArray(new string(',', 2499), 0));

        // SetLocked with two coordinates takes realm tiles. Chunk (1, 1) starts at tile 50, 50, so
        // x 40 belongs to another grid and changes nothing, while 60, 60 is local 10, 10 and index
        // 10 * 50 + 10 = 510.
        chunk.SetLocked(40, 60, true);
        chunk.SetLocked(60, 60, true);

        Assert.All(chunk.territory.Where((_, i) => i != 510), tile => Assert.Same(TerritoryTile.Empty, tile));
        Assert.Same(TerritoryTile.EmptyLocked, chunk.GetTerritoryByIndex(510));
        Assert.False(TerritoryTile.Empty.IsLocked());

        chunk.SetLocked(510, false);
        Assert.Same(TerritoryTile.Empty, chunk.GetTerritoryByIndex(510));
        // An owned tile read as shared still gets a copy of its own, and the shared one keeps its lock.
        var shared = new TerritoryTile(7, false);
        chunk.SetTerritory(3, 0, shared);
        chunk.SetLocked(3, true);
        Assert.NotSame(shared, chunk.GetTerritoryByIndex(3));
        Assert.Equal((7L, true, false), (chunk.GetAllianceUid(3), chunk.GetTerritoryByIndex(3)!.IsLocked(), shared.IsLocked()));
    }

    [Fact]
    public void An_index_outside_the_chunk_answers_none()
    {
        var chunk = new TerritoryChunk(0, 0, TerritoryConverter.ConvertTerritoryArray("", 0));

        // Local y 50 would be index 2500, one past the end; the tile lookups answer null there and
        // the alliance lookup answers 0.
        Assert.Null(chunk.GetTerritory(0, 50));
        Assert.Null(chunk.GetTerritoryByIndex(-1));
        Assert.Equal(0, chunk.GetAllianceUid(2500));
        Assert.Same(TerritoryTile.Empty, chunk.GetTerritory(49, 49));
    }

    [Fact]
    public void A_copy_keeps_every_value_and_can_change_owner()
    {
        var owned = new TerritoryTileInstance(42, true, false);
        owned.SetLocked(true);

        var copy = owned.ToInstance();
        Assert.Equal((42L, true, false, true), (copy.GetAllianceUid(), copy.IsFriendlyTerritory(), copy.HasSupply(), copy.IsLocked()));
        // Changing the owner drops the friendly flag, and an owner of 0 is not friendly even to a
        // reader whose alliance is 0. The source tile keeps both its owner and its flag.
        copy.SetAllianceUid(0);
        Assert.False(copy.IsFriendlyTerritory());
        Assert.False(copy.IsFriendlyTerritory(0));
        Assert.True(owned.IsFriendlyTerritory(42));
    }
}
