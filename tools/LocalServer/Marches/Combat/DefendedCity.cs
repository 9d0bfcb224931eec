namespace Korvath.LocalServer.Marches.Combat;

/// <summary>
/// The city a battle is fought at, as the rules need it: its kind ("home", "outpost"), its owner, life,
/// the walls' ranged attack, the hospitals' free room, and what a raid can take (each producing
/// structure's stores, then the stock the protection leaves open).
/// </summary>
internal sealed record DefendedCity(long Uid, string Subtype, long Owner, long Life)
{
    public const string HomeSubtype = "home";
    public const string OutpostSubtype = "outpost";

    public string? CoreSubtype { get; init; }

    public int? CoreLevel { get; init; }

    public double WallsRangedAttack { get; init; }

    public long HospitalRoom { get; init; }

    public IReadOnlyList<IReadOnlyList<CurrencyAmount>> ProducingStores { get; init; } = [];

    public IReadOnlyList<CurrencyAmount> Stock { get; init; } = [];

    public bool IsHome => Subtype == HomeSubtype;
}
