/*
 * Works out what a structure level brings by comparing it with the level below, and yields the
 * result as RewardRow objects. Each row carries a callback that fills a RewardComponent later, so
 * the numbers are settled here and the display is left to the component. Rows fixes the order by
 * running the group methods one after another. The groups differ in what earns a row: some need a
 * change from the earlier level, while others need only a positive value at the shown one.
 */
using Korvath.Data;
using Korvath.Text.Language;
using Korvath.Utils;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

// The rows of a level, in the order they are shown.
public sealed partial class BuildRewardContainer
{
    /// <summary>
    /// An iterator: nothing is computed until the caller enumerates, and enumerating again repeats
    /// the work.
    /// </summary>
    private static IEnumerable<RewardRow> Rows(StructureMold structure, int shownLevel)
    {
        var current = structure.GetLevelAt(shownLevel);
        if (current == null)
            yield break;
        // May be null, as when there is no lower level; the groups then treat the earlier amounts
        // as zero or absent.
        var previous = structure.GetLevelAt(shownLevel - 1);
        var upgrade = shownLevel > 1;
        foreach (var row in StatRows(current, previous, upgrade)) yield return row;
        foreach (var row in AllowanceRows(current, previous)) yield return row;
        foreach (var row in OneTimeRows(current)) yield return row;
        // Only a gain is shown: 120 after 100 gives a row of 20, while an equal or lower power
        // gives none.
        var power = current.power - (previous?.power ?? 0);
        if (power > 0)
            yield return new RewardRow(c => c.InitPower(power));
        foreach (var row in CapacityRows(structure, current, previous, upgrade)) yield return row;
        foreach (var row in CurrencyCapacityRows(current, previous, upgrade)) yield return row;
    }

    private static IEnumerable<RewardRow> StatRows(StructureLevelMold current, StructureLevelMold? previous, bool upgrade)
    {
        foreach (var stat in current.stats ?? [])
        {
            if (stat == null)
                continue;
            var earlier = previous?.stats?.FirstOrDefault(s => s?.subtype == stat.subtype);
            var difference = stat - earlier;
            // Either part differing is enough, and a negative difference counts too, so a stat
            // that drops still gets a row.
            if (difference != null && (difference.value != 0 || difference.modifier != 0))
                yield return new RewardRow(c => c.InitStat(upgrade, earlier, stat, difference));
        }
    }

    private static IEnumerable<RewardRow> AllowanceRows(StructureLevelMold current, StructureLevelMold? previous)
    {
        var entries = current.structure_allowances ?? [];
        foreach (var allowance in entries)
        {
            if (allowance == null)
                continue;
            // With an earlier level the gain is the difference of the two levels' counts for the
            // same target, so 3 after 2 gives 1; without one it is the entry's own quantity.
            var gain = previous == null || entries.Length == 0
                ? allowance.quantity
                : CountStructureAllowance(allowance.target_subtype, entries) - CountStructureAllowance(allowance.target_subtype, previous.structure_allowances);
            // Applies only when there is an earlier level; at a first level even a quantity of
            // zero goes on to FillAllowance.
            if (previous != null && gain <= 0)
                continue;
            var target = allowance.target_subtype;
            yield return new RewardRow(c => FillAllowance(c, target, gain));
        }
    }

    // An allowance of 99 or more is unlimited; one more of a kind reads as the kind to build.
    private static void FillAllowance(RewardComponent row, string? target, int quantity)
    {
        // The quantity is the gain from AllowanceRows, so 3 after 2 arrives as 1 and takes the
        // build wording. Zero or less passes null in place of a number.
        var name = LanguageTexts.Server(StructureMolds.Of(target)?.GetName());
        if (quantity >= UnlimitedAllowance)
            row.Init(name, "\u221E");
        else if (quantity == 1)
            row.Init(LanguageTexts.Script(buildButtonText) + " " + name, "1");
        else
            row.Init(name, quantity >= 2 ? LanguageTexts.Number(quantity) : null);
    }

    private static IEnumerable<RewardRow> OneTimeRows(StructureLevelMold current)
    {
        // One-time rewards are read from the shown level alone, with no subtraction of what the
        // level below gave.
        if (current.reward is not { } reward)
            yield break;
        foreach (var currency in reward.currencies ?? [])
            if (currency != null)
                yield return new RewardRow(c => c.Init(LanguageTexts.Server(currency.name ?? CurrencyName(currency.subtype)), FormatUtils.DisplayShortenedValue(currency.quantity)));
        // A quantity of 1 or less leaves the amount blank, so a single item shows just its name.
        foreach (var item in reward.items ?? [])
            if (item != null)
                yield return new RewardRow(c => c.Init(LanguageTexts.Server(item.name), item.quantity > 1 ? FormatUtils.DisplayShortenedValue(item.quantity) : string.Empty));
        if (reward.hero_xp > 0)
            yield return new RewardRow(c => c.InitHeroXP(reward.hero_xp));
    }

    private static IEnumerable<RewardRow> CapacityRows(StructureMold structure, StructureLevelMold current, StructureLevelMold? previous, bool upgrade)
    {
        var name = LanguageTexts.Server(structure.GetName());
        // These rows test the current value, not the change: a capacity of 500 at both levels
        // still yields a row, with 500 passed as both previous and current.
        if (current.GetAttack() > 0)
            yield return Integer(upgrade, LanguageTexts.Script(structureAttackText), previous?.GetAttack() ?? 0, current.GetAttack());
        if (current.unit_capacity > 0)
            yield return Integer(upgrade, LanguageTexts.Fill(structureCapacityText, name), previous?.unit_capacity ?? 0, current.unit_capacity);
        if (current.static_unit_capacity > 0)
            yield return Integer(upgrade, LanguageTexts.Fill(structureCapacityText, name), previous?.static_unit_capacity ?? 0, current.static_unit_capacity);
        if (current.production_capacity > 0)
        {
            // The production queue decides the wording: a hospital's capacity is labelled as
            // healing, any other as unit training.
            var key = structure.target_production_queue == "hospital" ? healingCapacityText : unitTrainingCapacityText;
            yield return Integer(upgrade, LanguageTexts.Script(key), previous?.production_capacity ?? 0, current.production_capacity);
        }
    }

    private static RewardRow Integer(bool upgrade, string label, int previous, int current) =>
        new(c => c.InitIntegerValueReward(upgrade, label, previous, current));

    private static IEnumerable<RewardRow> CurrencyCapacityRows(StructureLevelMold current, StructureLevelMold? previous, bool upgrade)
    {
        (CurrencyMold?[]? Now, CurrencyMold?[]? Before, string Key)[] lists =
        [
            (current.storage, previous?.storage, storageCapacityText), (current.generate, previous?.generate, generateCapacityText),
            (current.protection, previous?.protection, protectionCapacityText), (current.limit, previous?.limit, limitCapacityText),
        ];
        // The list order is the row order: storage, generate, protection, then limit.
        foreach (var (now, before, key) in lists)
        {
            foreach (var entry in now ?? [])
            {
                if (entry == null)
                    continue;
                var earlier = before?.FirstOrDefault(e => e?.subtype == entry.subtype);
                // From level 2 on, an unchanged quantity is left out, so 1000 after 1000 gives no
                // row. A currency missing from the earlier list compares as unequal and is kept.
                if (upgrade && earlier?.quantity == entry.quantity)
                    continue;
                var label = LanguageTexts.Fill(key, LanguageTexts.Server(entry.name ?? CurrencyName(entry.subtype)));
                yield return new RewardRow(c => c.InitCurrencyValueReward(upgrade, label, earlier, entry));
            }
        }
    }

    /// <summary>
    /// Fallback for entries without a name of their own; gives null when the manager or the
    /// currency's mold is not found.
    /// </summary>
    private static string? CurrencyName(string? subtype) => Pellmoor.ClientEngine.Data.MoldManager.Get()?.GetMold<CurrencyMold>(subtype)?.name;
}
