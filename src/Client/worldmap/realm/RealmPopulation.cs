namespace Korvath.Data;

public enum RealmPopulation
{
    Low = 0,
    Medium = 1,
    High = 2,
    VeryHigh = 3,
}
