using Korvath.UI.Descriptions;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>Amounts and durations written at the end of item subtypes ("boost_15m", "currency3_10k"), and item stat comparisons.</summary>
public static partial class ItemUtils
{
    private const string UnitLetters = "bdhkmsw";

    /// <summary>The amount after the last "_", with a final k, m or b for thousands, millions or billions; 0 when unreadable.</summary>
    public static long GetQuantityFromString(string? text)
    {
        var part = LastPart(text);
        if (string.IsNullOrEmpty(part))
            return 0;
        var factor = part[^1] switch { 'k' => 1_000L, 'm' => 1_000_000L, 'b' => 1_000_000_000L, _ => 1L };
        var digits = factor == 1 ? part : part[..^1];
        return long.TryParse(digits, out var amount) ? unchecked(amount * factor) : 0;
    }

    /// <summary>
    /// How many of the item cover that cost: 1 when one item's price in the currency (the first cost of
    /// its price option for that currency) reaches it, else the smallest count that does; 0 for an item
    /// whose price there is 0 or less, which no count can make reach a positive cost.
    /// </summary>
    public static long GetItemQuantityFromCost(long cost, string? itemSubtype, CurrencyType currency)
    {
        var mold = MoldManager.Get()?.GetMold<ItemMold>(itemSubtype);
        var costs = mold?.GetCosts(mold.GetItemCostIndex(CurrencyTypeConverter.Get(currency)));
        var each = costs is { Length: > 0 } ? costs[0]?.quantity ?? 0 : 0;
        if (each <= 0)
            return 0;
        return cost <= each ? 1 : (cost + each - 1) / each;
    }

    /// <summary>The duration after the last "_" in seconds ("15m", "2d"); 0 for another unit, no "_" or a negative number.</summary>
    public static long GetSecondsFromSubtype(string? subtype)
    {
        var part = LastPart(subtype);
        if (part is not { Length: >= 2 })
            return 0;
        var unitSeconds = part[^1] switch { 's' => 1L, 'm' => 60L, 'h' => 3600L, 'd' => 86400L, 'w' => 604800L, _ => 0L };
        if (unitSeconds == 0 || !long.TryParse(part[..^1], out var count) || count < 0)
            return 0;
        return unchecked(count * unitSeconds);
    }

    /// <summary>
    /// The subtype without its amount part ("currency3_10k" gives "currency3" and "10k"); unchanged, with no
    /// value, when the part after the last "_" is not two or more digits with an optional unit letter.
    /// </summary>
    public static string? TrimItemSubtype(string? itemSubtype, out string? value)
    {
        value = null;
        var part = LastPart(itemSubtype);
        if (part is not { Length: >= 2 } || !IsAmount(part))
            return itemSubtype;
        value = part;
        return itemSubtype![..itemSubtype!.LastIndexOf('_')];
    }

    private static string? LastPart(string? text)
    {
        var index = text?.LastIndexOf('_') ?? -1;
        return index < 0 ? null : text![(index + 1)..];
    }

    private static bool IsAmount(string part)
    {
        var digits = UnitLetters.Contains(part[^1]) ? part[..^1] : part;
        return digits.Length > 0 && digits.All(char.IsAsciiDigit);
    }

    /// <summary>
    /// How a crafted item's stats differ from the equipped one's, at their current levels: the crafted
    /// stats in order (Update when the equipped item has the subtype, else New), then the equipped stats
    /// the crafted item lacks (Remove). A missing item or level counts as having no stats.
    /// </summary>
    public static List<StatCompare> CompareStats(Item? equipped, Item? crafted)
    {
        var equippedLevel = equipped?.GetCurrentLevel();
        var craftedLevel = crafted?.GetCurrentLevel();
        var result = new List<StatCompare>();
        foreach (var stat in craftedLevel?.Stats ?? [])
        {
            var current = equippedLevel?.GetStat(stat.subtype);
            result.Add(current != null ? new StatCompare(StatCompareType.Update, current, stat) : new StatCompare(StatCompareType.New, null, stat));
        }
        foreach (var stat in equippedLevel?.Stats ?? [])
        {
            if (craftedLevel?.GetStat(stat.subtype) == null)
                result.Add(new StatCompare(StatCompareType.Remove, stat, null));
        }
        return result;
    }
}
