/// <summary>The seven research trees.</summary>
public enum ResearchCategoryType
{
    Military = 0,
    Defensive = 1,
    Battle = 2,
    Command = 3,
    Unholy = 4,
    Daemonic = 5,
    Champion = 6,
}
