namespace Korvath.LocalServer.Marches.Combat;

/// <summary>Everything a fight is decided from: the march's intent, the two sides and, at a city, the city.</summary>
internal sealed record CombatInput(int Intent, CombatSide Attacker, CombatSide Defender)
{
    public const int AttackMarchIntent = 1;
    public const int RaidIntent = 2;
    public const int DestroyIntent = 3;
    public const int CaptureIntent = 4;
    public const int AttackNpcIntent = 5;
    public const int RallyIntent = 15;

    public DefendedCity? City { get; init; }

    /// <summary>The march's load: what a won raid may carry off at most.</summary>
    public long Load { get; init; }

    /// <summary>The defending march, when a march was attacked.</summary>
    public long? TargetMarchId { get; init; }

    /// <summary>The attacker's home has a capture pit to hold a taken hero in.</summary>
    public bool AttackerHasCapturePit { get; init; }

    /// <summary>Where a taken hero would be held: the attacker's home.</summary>
    public (int X, int Y) AttackerHome { get; init; }

    public bool CarriesLoot => Intent is RaidIntent or DestroyIntent or RallyIntent;
}
