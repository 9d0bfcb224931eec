namespace Korvath.Data;

public enum TerritoryEventType
{
    /// <summary>A whole grid's territory.</summary>
    Chunk = 0,

    /// <summary>One tile.</summary>
    Tile = 1,
}
