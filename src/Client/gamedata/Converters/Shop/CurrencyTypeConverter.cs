using Korvath.Data;

/// <summary>Turns currency subtypes into <see cref="CurrencyType"/> and back.</summary>
public static class CurrencyTypeConverter
{
    private const string SubtypeMiss = "Currency is not mapped: ";
    private const string TypeMiss = "Currency is not mapped: ";

    private static readonly SubtypeTable<CurrencyType> table = new(
    [
        (CurrencyType.Gloomore, "currency1"),
        (CurrencyType.Coins, "currency2"),
        (CurrencyType.Food, "currency3"),
        (CurrencyType.Stone, "currency4"),
        (CurrencyType.Lead, "currency5"),
        (CurrencyType.Wood, "currency6"),
        (CurrencyType.Iron, "currency7"),
        (CurrencyType.AllianceCoins, "currency8"),
        (CurrencyType.RovuzShards, "currency9"),
    ]);

    /// <exception cref="ArgumentException">No member has this subtype (null included).</exception>
    public static CurrencyType Get(string? currencySubtype) => table.GetMemberOrThrow(currencySubtype, SubtypeMiss);

    /// <summary>As <see cref="Get(string?)"/>, but a miss is logged as an error and answers false.</summary>
    /// <remarks>The form for data read from the server: an unknown subtype is skipped, not fatal.</remarks>
    public static bool TryGet(string? currencySubtype, out CurrencyType member) =>
        table.TryGetMemberOrLog(currencySubtype, SubtypeMiss, out member);

    /// <exception cref="ArgumentException">The member has no subtype, or the integer is no member.</exception>
    public static string Get(CurrencyType member) => table.GetKeyOrThrow(member, TypeMiss);

    /// <summary>The five currencies that city buildings produce, in display order; a new list on every call.</summary>
    public static List<CurrencyType> GetProductionCurrencies() =>
        [CurrencyType.Food, CurrencyType.Stone, CurrencyType.Lead, CurrencyType.Wood, CurrencyType.Iron];

    /// <summary>The stat key of a produced currency's production modifier; null for the others.</summary>
    public static string? GetCurrencyModifierStat(CurrencyType currency) => currency switch
    {
        CurrencyType.Food => "currency3_generate_modifier",
        CurrencyType.Stone => "currency4_generate_modifier",
        CurrencyType.Lead => "currency5_generate_modifier",
        CurrencyType.Wood => "currency6_generate_modifier",
        CurrencyType.Iron => "currency7_generate_modifier",
        _ => null,
    };
}
