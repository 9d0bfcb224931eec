namespace Korvath.LocalServer.Marches.Combat;

/// <summary>
/// A fight decided: the battle, the wounded of a home's defence, the loot, what the city lost, and the
/// hero taken. A fallen home's new tile is chosen by the caller on its realm and set in <see cref="Teleport"/>.
/// </summary>
internal sealed record CombatReport(CombatInput Input, BattleResult Battle)
{
    public CombatOutcome Outcome => Battle.Outcome;

    public IReadOnlyList<UnitAmount> Wounded { get; init; } = [];

    public Loot Loot { get; init; } = Loot.Nothing;

    /// <summary>Life the city lost; none away from a city.</summary>
    public long? CityDamage { get; init; }

    public long? CityLifeRemaining { get; init; }

    /// <summary>The city's life reached 0: a home moves away, an encampment is destroyed.</summary>
    public bool CityFell { get; init; }

    public bool HomeMoves => CityFell && Input.City is { IsHome: true };

    public bool EncampmentDestroyed => CityFell && Input.City is { IsHome: false };

    /// <summary>Where a fallen home was moved, once the caller found a free tile.</summary>
    public (int X, int Y)? Teleport { get; init; }

    public CombatHeroSnapshot? CapturedHero { get; init; }
}
