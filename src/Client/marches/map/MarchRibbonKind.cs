namespace Korvath.Data;

/// <summary>What a march ribbon's colour says of the march.</summary>
public enum MarchRibbonKind
{
    Hostile = 0,
    Friendly = 1,
    Neutral = 2,
}
