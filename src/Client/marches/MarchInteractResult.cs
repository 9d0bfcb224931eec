namespace Korvath.Data;

/// <summary>How a march's interaction ended, for its picture on the map.</summary>
public enum MarchInteractResult
{
    None = 0,
    CombatDeath = 1,
    CombatAttack = 2,
    Interact = 3,
    InteractDespawn = 4,
}
