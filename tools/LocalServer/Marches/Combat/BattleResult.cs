namespace Korvath.LocalServer.Marches.Combat;

/// <summary>A battle's end: the outcome, the rounds fought, each stack's losses and the damage the walls did.</summary>
internal sealed record BattleResult(CombatOutcome Outcome, int Rounds, IReadOnlyList<StackOutcome> Attacker, IReadOnlyList<StackOutcome> Defender, double WallsDamage)
{
    public long AttackerStartPower => Attacker.Sum(stack => stack.StartPower);

    public long AttackerKeptPower => Attacker.Sum(stack => stack.KeptPower);

    public long DefenderStartPower => Defender.Sum(stack => stack.StartPower);

    public long DefenderKeptPower => Defender.Sum(stack => stack.KeptPower);

    /// <summary>The power the winner kept; 0 after a draw.</summary>
    public long WinnerKeptPower => Outcome.IsAttackerVictory() ? AttackerKeptPower : Outcome.IsDefenderVictory() ? DefenderKeptPower : 0;
}
