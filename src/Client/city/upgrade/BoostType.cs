namespace Korvath.Data;

/// <summary>The kinds of things whose timer can be boosted.</summary>
public enum BoostType
{
    Research = 0,
    Structure = 1,
    ProductionQueue = 2,
    Mission = 3,
}
