using Korvath.Data;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;

namespace Korvath.UI.Panels;

/// <summary>What the champion's worn gear gives, one row per stat, the gear's own figures summed.</summary>
public sealed class OverviewChampionEquipmentBonusesContainer : OverviewStatCollapsibleContainer
{
    public const string HeaderKey = "overview_container_champion_equipment_bonuses_header";

    public void Init(Hero champion)
    {
        ArgumentNullException.ThrowIfNull(champion);
        SetHeader(HeaderKey);
        if (statElementTemplate == null || listTransform == null)
            return;
        var striped = false;
        foreach (var stat in MergeStats(champion.GetEquippedItems()))
        {
            var row = OverviewStatRows.Spawn(statElementTemplate, listTransform);
            var value = stat.Value > 0 ? stat.CalculateValue() : stat.Modifier;
            row.Init(Name(stat), value, striped, FortressOverviewStatDisplayType.DefaultPercentageBonus);
            striped = !striped;
        }
    }

    /// <summary>
    /// The stats of the items' current levels, summed by subtype; a subtype met again moves to the end, so
    /// the list runs in the order of each subtype's last occurrence.
    /// </summary>
    public static List<Stat> MergeStats(IEnumerable<Item> items)
    {
        var merged = new List<Stat>();
        foreach (var stat in items.SelectMany(item => item.GetCurrentLevel()?.Stats ?? []))
        {
            var index = merged.FindIndex(held => held.subtype == stat.subtype);
            if (index < 0)
            {
                merged.Add(new Stat(stat));
                continue;
            }
            var sum = merged[index] + stat;
            merged.RemoveAt(index);
            merged.Add(sum!);
        }
        return merged;
    }

    private static string Name(Stat stat)
    {
        var name = DescriptionResourceManager.GetStatBonusAdjustedName(stat.subtype);
        return string.IsNullOrEmpty(name) ? LanguageContext.GetServerLanguageEntry(stat.Name) ?? string.Empty : name;
    }
}
