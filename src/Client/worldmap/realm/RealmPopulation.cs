namespace Korvath.Data;

/// <summary>How many players a realm holds, as a band.</summary>
public enum RealmPopulation
{
    Low = 0,
    Medium = 1,
    High = 2,
    VeryHigh = 3,
}
