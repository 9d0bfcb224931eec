namespace Korvath.LocalServer.Marches.Combat;

/// <summary>How a battle ended, from the attacker's side; the values are the ones the client reads under "outcome".</summary>
internal enum CombatOutcome
{
    DrawAnnihilation = 0,
    VictoryAnnihilation = 1,
    DefeatAnnihilation = 2,
    DrawPower = 3,
    VictoryPower = 4,
    DefeatPower = 5,
    Error = 6,
}

internal static class CombatOutcomes
{
    public static bool IsAttackerVictory(this CombatOutcome outcome) => outcome is CombatOutcome.VictoryAnnihilation or CombatOutcome.VictoryPower;

    public static bool IsDefenderVictory(this CombatOutcome outcome) => outcome is CombatOutcome.DefeatAnnihilation or CombatOutcome.DefeatPower;
}
