namespace Korvath.LocalServer.Marches.Combat;

/// <summary>What fights as a stack: troops, or a hero or warlord as a stack of one.</summary>
internal enum StackKind
{
    Troops,
    Hero,
    Warlord,
}

/// <summary>
/// One stack as it enters a battle, with the attributes it fights with (its owner's modifiers already
/// applied): attack per troop, armour, health per troop and power per troop. A hero or warlord is a stack
/// of one whose health is its whole health.
/// </summary>
internal sealed record CombatStack(long Owner, string Subtype, string UnitType, long Quantity, double Attack, double Armour, double Health, long Power)
{
    public StackKind Kind { get; init; } = StackKind.Troops;

    /// <summary>A static defence (speed 0): it fights, but no hospital takes it in.</summary>
    public bool IsDefence { get; init; }

    /// <summary>Which attribute <see cref="Attack"/> was read from: "melee_attack" or "ranged_attack".</summary>
    public string AttackAttribute { get; init; } = "melee_attack";
}
