namespace Korvath.Data;

/// <summary>The production bonuses of a currency: research, hero skills, item buffs and VIP.</summary>
public static partial class CostUtils
{
    /// <summary>"currencyN_generate_modifier" for the five produced resources; null for any other currency.</summary>
    /// <summary>"currencyN_generate_modifier" for the five produced resources; null for any other currency.</summary>
    public static string? GetCurrencyModifierStat(CurrencyType currencyType) => CurrencyTypeConverter.GetCurrencyModifierStat(currencyType);

    public static double GetResearchModifierValue(CurrencyType currencyType) =>
        SumModifiers(IProductionStatSource.Current()?.GetResearchStats(), GetCurrencyModifierStat(currencyType));

    public static double GetHeroSkillModifierValue(CurrencyType currencyType) =>
        SumModifiers(IProductionStatSource.Current()?.GetHeroSkillStats(), GetCurrencyModifierStat(currencyType));

    /// <summary>The income the first positive item buff of the currency adds; only one buff counts.</summary>
    public static long GetBoostBonus(CurrencyType currencyType, long baseIncome) =>
        FirstItemBuffBonus(currencyType, baseIncome, static modifier => modifier > 0);

    /// <summary>The income (negative) the first negative item buff of the currency takes.</summary>
    public static long GetPenalty(CurrencyType currencyType, long baseIncome) =>
        FirstItemBuffBonus(currencyType, baseIncome, static modifier => modifier < 0);

    /// <summary>The income the VIP level adds; the last stat of the currency's modifier counts.</summary>
    public static long GetVipBonus(CurrencyType currencyType, long baseIncome)
    {
        var stat = GetCurrencyModifierStat(currencyType);
        long bonus = 0;
        if (stat == null)
            return bonus;
        foreach (var vipStat in IProductionStatSource.Current()?.GetVipLevelStats() ?? [])
        {
            if (vipStat.subtype == stat)
                bonus = RoundDown(baseIncome, vipStat.Modifier);
        }
        return bonus;
    }

    private static double SumModifiers(IEnumerable<Stat>? stats, string? subtype)
    {
        double sum = 0;
        if (subtype == null)
            return sum;
        foreach (var stat in stats ?? [])
        {
            if (stat.subtype == subtype)
                sum += stat.Modifier;
        }
        return sum;
    }

    private static long FirstItemBuffBonus(CurrencyType currencyType, long baseIncome, Func<double, bool> counts)
    {
        var stat = GetCurrencyModifierStat(currencyType);
        var buffs = IEconomyHolder.Current()?.BuffManager;
        if (stat == null || buffs == null)
            return 0;
        foreach (var buff in buffs.GetValidBuffs())
        {
            if (buff.subtype == stat && counts(buff.Modifier))
                return RoundDown(baseIncome, buff.Modifier);
        }
        return 0;
    }
}
