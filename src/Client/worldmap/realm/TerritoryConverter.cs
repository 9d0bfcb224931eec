using System.Globalization;

namespace Korvath.Data;

/// <summary>
/// Decodes a grid's territory string: comma-separated cells, cell i for the tile (i mod 50, i div 50) of
/// the grid. A cell is empty (no owner), "A" (alliance A with supply) or "A.N" (alliance A, no supply when
/// N is 1). Runs on the reply's parsing thread and builds new records only.
/// </summary>
public static class TerritoryConverter
{
    public const int CellCount = 2500;

    /// <summary>
    /// The 2,500 tiles of the string. A string with fewer cells gets <see cref="TerritoryTile.Empty"/> in
    /// the rest, since the lock calculation writes into every cell; more cells, or a cell that is not a
    /// number in one of the two forms, throw a <see cref="FormatException"/>.
    /// </summary>
    public static TerritoryTile[] ConvertTerritoryArray(string control, long playerAllianceUid)
    {
        var tiles = new TerritoryTile[CellCount];
        var index = 0;
        var start = 0;
        for (var i = 0; i <= control.Length; i++)
        {
            if (i < control.Length && control[i] != ',')
                continue;
            if (index == CellCount)
                throw new FormatException("The territory holds more than " + CellCount + " cells");
            tiles[index++] = GetTerritoryTile(playerAllianceUid, control.AsSpan(start, i - start));
            start = i + 1;
        }
        Array.Fill(tiles, TerritoryTile.Empty, index, CellCount - index);
        return tiles;
    }

    public static TerritoryTile GetTerritoryTile(long playerAllianceUid, ReadOnlySpan<char> cell)
    {
        if (cell.IsEmpty)
            return TerritoryTile.Empty;
        var dot = cell.IndexOf('.');
        if (dot < 0)
        {
            var owner = ParseLong(cell);
            return new TerritoryTileInstance(owner, IsFriendly(playerAllianceUid, owner));
        }
        // Both numbers are read before the owner is judged, so a bad supply mark fails even for no owner.
        var alliance = ParseLong(cell[..dot]);
        var noSupply = int.Parse(cell[(dot + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) == 1;
        if (alliance <= 0)
            return TerritoryTile.Empty;
        return new TerritoryTileInstance(alliance, IsFriendly(playerAllianceUid, alliance), !noSupply);
    }

    private static long ParseLong(ReadOnlySpan<char> text) => long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    private static bool IsFriendly(long playerAllianceUid, long owner) => owner > 0 && owner == playerAllianceUid;
}
