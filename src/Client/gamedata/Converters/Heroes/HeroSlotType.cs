namespace Korvath.Data;

/// <summary>The hero's equipment slots.</summary>
public enum HeroSlotType
{
    Head = 0,
    Chest = 1,
    Hands = 2,
    Weapon = 3,
    Legs = 4,
    Relic = 5,
}
