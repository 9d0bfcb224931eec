using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

// The chances of a row, read from the molds: a chest's item is compared with the first item of each reward.
public sealed partial class SoulsComponent
{
    /// <summary>A chest item's chance: the first random content whose first item has its name and quantity; 0 for none.</summary>
    public static double GetChance(Item shown, ItemMold chest)
    {
        foreach (var content in chest.contains_random ?? [])
        {
            if (FirstItem(content) is { } first && ItemName(first) == (shown.Name ?? TemplateName(shown.subtype)) && first.quantity == shown.Quantity)
                return content!.chance;
        }
        return 0;
    }

    /// <summary>A chest currency's chance; the matched content's range becomes the row's amount.</summary>
    public double GetChance(Currency shown, ItemMold chest) => MatchCurrency(shown, chest.contains_random);

    public double GetChance(Currency shown, LocationMold location) => MatchCurrency(shown, location.random_rewards);

    public double GetChance(Item shown, LocationMold location) => MatchItem(shown, location.random_rewards);

    public double GetHeroRewardChance(Item shown, LocationMold location) => MatchItem(shown, location.hero_rewards);

    // A location's drops list every item and currency of each reward, so each is matched wherever it stands
    // in its reward; a reward of one gives the same answer as matching its first.
    private double MatchItem(Item shown, RandomRewardMold?[]? rewards)
    {
        foreach (var entry in rewards ?? [])
        {
            if (entry?.reward?.items?.FirstOrDefault(held => held?.subtype == shown.subtype) is { } held)
                return Matched(entry, held.quantity);
        }
        return 0;
    }

    private double MatchCurrency(Currency shown, RandomRewardMold?[]? rewards)
    {
        foreach (var entry in rewards ?? [])
        {
            if (entry?.reward?.currencies?.FirstOrDefault(held => held?.subtype == shown.subtype) is { } held)
                return Matched(entry, held.quantity);
        }
        return 0;
    }

    private double Matched(RandomRewardMold entry, long quantity)
    {
        if (value != null)
            value.Text = ChanceTexts.Range(quantity, entry.min_quantity, entry.max_quantity);
        return entry.chance;
    }

    private static ItemMold? FirstItem(RandomRewardMold? entry) => entry?.reward?.items is { Length: > 0 } items ? items[0] : null;

    // A record inside a reward may leave its name to the template of its subtype.
    private static string? ItemName(ItemMold record) => record.name ?? TemplateName(record.subtype);

    private static string? TemplateName(string? subtype) => MoldManager.Get()?.GetMold<ItemMold>(subtype)?.name;
}
