using Korvath.Text.Language;

namespace Korvath.Data;

/// <summary>The display text of a warlord list's sort direction.</summary>
public static class SortDirectionConverter
{
    public const string Ascending = "warlord_filter_sort_direction_ascending";
    public const string Descending = "warlord_filter_sort_direction_descending";

    /// <exception cref="ArgumentException">The value is no sort direction.</exception>
    public static string Get(SortDirection direction) => LanguageTexts.Script(direction switch
    {
        SortDirection.Ascending => Ascending,
        SortDirection.Descending => Descending,
        _ => throw new ArgumentException("SortDirection type not mapped: " + direction),
    });
}

/// <summary>The display text of what a warlord list is sorted by.</summary>
public static class SortTypeConverter
{
    public const string MostUsed = "warlord_filter_sort_type_most_used";
    public const string Power = "warlord_filter_sort_type_power";
    public const string Rank = "warlord_filter_sort_type_rank";
    public const string Rarity = "warlord_filter_sort_type_rarity";

    /// <exception cref="ArgumentException">The value is no sort type.</exception>
    public static string Get(SortType type) => LanguageTexts.Script(type switch
    {
        SortType.MostUsed => MostUsed,
        SortType.Power => Power,
        SortType.Rank => Rank,
        SortType.Rarity => Rarity,
        _ => throw new ArgumentException("SortType type not mapped: " + type),
    });
}

/// <summary>The display text of a warlord list's filter.</summary>
public static class WarlordMarchFilterTypeConverter
{
    public const string None = "warlord_filter_type_none";
    public const string Combat = "warlord_filter_type_combat";
    public const string Load = "warlord_filter_type_march_load";
    public const string MarchSpeed = "warlord_filter_type_march_speed";
    public const string Dead = "warlord_filter_type_dead";
    public const string Defender = "warlord_filter_type_defender";

    /// <exception cref="ArgumentException">The value is no filter.</exception>
    public static string Get(WarlordMarchFilterType filter) => LanguageTexts.Script(filter switch
    {
        WarlordMarchFilterType.None => None,
        WarlordMarchFilterType.Combat => Combat,
        WarlordMarchFilterType.Load => Load,
        WarlordMarchFilterType.MarchSpeed => MarchSpeed,
        WarlordMarchFilterType.Dead => Dead,
        WarlordMarchFilterType.Defender => Defender,
        _ => throw new ArgumentException("WarlordMarchFilterType type not mapped: " + filter),
    });
}
