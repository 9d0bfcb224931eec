namespace Korvath.Data;

/// <summary>What a warlord list is sorted by.</summary>
public enum SortType
{
    MostUsed = 0,
    Power = 1,
    Rank = 2,
    Rarity = 3,
}

public enum SortDirection
{
    Ascending = 0,
    Descending = 1,
}

/// <summary>Which warlords a list or the march picker shows.</summary>
public enum WarlordMarchFilterType
{
    None = 0,
    Combat = 1,
    Load = 2,
    MarchSpeed = 3,
    Dead = 4,
    Defender = 5,
}
