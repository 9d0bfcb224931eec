using Korvath.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The parts of a produced resource's hourly income in the keep overview: the base generation of the home
/// and what research, the champion's skills, boosts, the VIP level and the title add to it.
/// </summary>
public static class OverviewIncome
{
    public static long Base(Player player, CurrencyType currency) =>
        player.GetHome() is { } home ? StructureUtils.GetTotalCityWideResourceGeneration(home, currency) : 0;

    public static long Research(long baseIncome, CurrencyType currency) => Share(baseIncome, CostUtils.GetResearchModifierValue(currency));

    public static long Champion(long baseIncome, CurrencyType currency) => Share(baseIncome, CostUtils.GetHeroSkillModifierValue(currency));

    /// <summary>
    /// Over the boosts of the currency in list order, the first positive share ends the scan; when none is
    /// positive, the last share computed, or 0 without a matching boost.
    /// </summary>
    public static long Boost(IEnumerable<Buff> buffs, long baseIncome, CurrencyType currency)
    {
        var stat = CostUtils.GetCurrencyModifierStat(currency);
        long last = 0;
        foreach (var buff in buffs)
        {
            if (buff.subtype != stat || buff.Modifier <= 0)
                continue;
            last = Share(baseIncome, buff.Modifier);
            if (last > 0)
                return last;
        }
        return last;
    }

    /// <summary>The same scan over the stats of the player's current VIP level, whatever their sign.</summary>
    public static long Prestige(Player player, long baseIncome, CurrencyType currency)
    {
        var stat = CostUtils.GetCurrencyModifierStat(currency);
        var levels = player.GetVipLevels();
        var at = player.GetVipLevel();
        if (at < 0 || at >= levels.Count)
            return 0;
        long last = 0;
        foreach (var each in levels[at].GetStats().Where(each => each.subtype == stat))
        {
            last = Share(baseIncome, each.Modifier);
            if (last > 0)
                return last;
        }
        return last;
    }

    public static long Title(Player player, long baseIncome, CurrencyType currency)
    {
        var stat = CostUtils.GetCurrencyModifierStat(currency);
        return player.Title?.Stats.Where(each => each.subtype == stat).Sum(each => Share(baseIncome, each.Modifier)) ?? 0;
    }

    /// <summary>Products in double precision, floored back to whole resources.</summary>
    public static long Share(long baseIncome, double modifier) => (long)Math.Floor(baseIncome * modifier);
}
