namespace Korvath.Data;

/// <summary>What a drone mission sets out to do.</summary>
public enum DroneMissionCategoryType
{
    Collect = 0,
    Rescue = 1,
    Salvage = 2,
}
