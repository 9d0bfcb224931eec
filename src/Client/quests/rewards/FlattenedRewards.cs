namespace Korvath.Data;

/// <summary>Several rewards folded into one list per kind; a list is null when no reward gave anything of its kind.</summary>
public sealed record FlattenedRewards(
    long heroXpGain,
    List<Item>? items,
    List<Currency>? currencies,
    List<Unit>? units,
    List<Cache>? caches,
    List<FlatGameData<Carrier>>? carriers);
