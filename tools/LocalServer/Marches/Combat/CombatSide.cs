namespace Korvath.LocalServer.Marches.Combat;

/// <summary>A player who takes part in a battle, as the report names them.</summary>
internal sealed record CombatPlayer(long Uid, string Name, int Icon)
{
    public long? AllianceUid { get; init; }

    public string? AllianceTag { get; init; }

    public int? AllianceFaction { get; init; }
}

/// <summary>A hero as the report shows it.</summary>
internal sealed record CombatHeroSnapshot(long Uid, string Name, long Xp, int Icon, int Level);

/// <summary>A warlord as the report shows it.</summary>
internal sealed record CombatWarlordSnapshot(long Id, string Subtype, int Level);

/// <summary>
/// One side of a battle: its stacks (a hero and a warlord among them as stacks of one), the player who
/// leads it (none for the realm's own armies), every player with troops in it, and the snapshots of its
/// hero and warlord.
/// </summary>
internal sealed record CombatSide(IReadOnlyList<CombatStack> Stacks)
{
    public CombatPlayer? Leader { get; init; }

    public IReadOnlyList<CombatPlayer> Players { get; init; } = [];

    public CombatHeroSnapshot? Hero { get; init; }

    public CombatWarlordSnapshot? Warlord { get; init; }
}
