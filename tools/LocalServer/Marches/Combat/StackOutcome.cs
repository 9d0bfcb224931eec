namespace Korvath.LocalServer.Marches.Combat;

/// <summary>
/// A stack after the battle: how many it lost and, for a hero or warlord, the health it ends with
/// (whole points; below 1 it fell).
/// </summary>
internal sealed record StackOutcome(CombatStack Stack, long Lost, long HealthLeft)
{
    public long Remaining => Stack.Quantity - Lost;

    /// <summary>Power kept: troops by those left, a hero or warlord by the share of its health left.</summary>
    public long KeptPower => Stack.Kind == StackKind.Troops
        ? Remaining * Stack.Power
        : Stack.Health > 0 ? (long)Math.Floor(Stack.Power * (double)HealthLeft / Stack.Health) : 0;

    public long StartPower => Stack.Quantity * Stack.Power;
}
