namespace Korvath.Data;

/// <summary>The gear categories of hero equipment.</summary>
public enum GearCategoryType
{
    Helmet = 0,
    Chest = 1,
    Hands = 2,
    Weapon = 3,
    Legs = 4,
    Relic = 5,
    Undefined = 6,
}
