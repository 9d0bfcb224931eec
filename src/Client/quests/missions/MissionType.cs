namespace Korvath.Data;

/// <summary>What a mission yields, read from the third word of its name; the rows pick their icon by it.</summary>
public enum MissionType
{
    MeatForFeasting = 0,
    CraterExcavation = 1,
    MiningInTheDepths = 2,
    ForestExploration = 3,
    SupplyTheArmory = 4,
    RaidingInTheNight = 5,
}
