namespace Korvath.Data;

/// <summary>The figures a troop panel shows for one troop.</summary>
public enum UnitStatType
{
    Attack = 0,
    Defense = 1,
    Health = 2,
    Speed = 3,
    Power = 4,
    Load = 5,
}
