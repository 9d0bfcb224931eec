namespace Korvath.Data;

/// <summary>How a landmark shows on the map and in its screens.</summary>
public enum LandmarkState
{
    /// <summary>No landmark, or no location known for it.</summary>
    Shielded = 0,

    /// <summary>Held by its computer ruler and open to attack.</summary>
    Besieged = 1,

    /// <summary>Held by a player.</summary>
    Conquered = 2,

    /// <summary>Given up lately by the current player's own alliance.</summary>
    Abdicated = 3,

    /// <summary>Given up lately by another alliance, or seen by a player without one.</summary>
    AbdicatedEnemy = 4,
}
