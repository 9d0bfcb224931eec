namespace Korvath.UI.Descriptions;

/// <summary>How the landmark screens show a landmark.</summary>
public enum LandmarkState
{
    Shielded = 0,
    Besieged = 1,
    Conquered = 2,
    Abdicated = 3,
    AbdicatedEnemy = 4,
}
