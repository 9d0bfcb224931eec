namespace Korvath.Data;

/// <summary>How a fight ended, always stated from the attacking side; the numbers are the server's.</summary>
public enum CombatOutcome
{
    DrawAnnihilation = 0,
    VictoryAnnihilation = 1,
    DefeatAnnihilation = 2,
    DrawPower = 3,
    VictoryPower = 4,
    DefeatPower = 5,
    Error = 6,
}
