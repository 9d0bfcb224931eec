/// <summary>The production queues of a city: training, beasts, prisoners, rift, defences, healing.</summary>
public enum ProductionQueueType
{
    TrainingGrounds = 0,
    Bestiary = 1,
    Dungeon = 2,
    ChaoticRift = 3,
    Defense = 4,
    Hospital = 5,
}
