namespace Korvath.Data;

/// <summary>The kinds of map location that search, bookmarks and the terrain sort locations into.</summary>
public enum WorldLocationCategoryType
{
    Farm = 0,
    StoneQuarry = 1,
    LeadMine = 2,
    Forest = 3,
    IronVein = 4,
    IronCrater = 5,
    Armies = 6,
    Foes = 7,
    CapitalCity = 8,
    Gloomore = 9,
    Landmark = 10,
    Unknown = 11,
}
