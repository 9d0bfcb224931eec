namespace Korvath.Data;

/// <summary>How one player stands to another.</summary>
public enum PlayerAlignmentType
{
    Friendly = 0,
    Enemy = 1,
    NonAggression = 2,
}
