namespace Korvath.Data;

/// <summary>The groups that objectives are listed in.</summary>
public enum ObjectiveCategoryType
{
    Structure = 0,
    Research = 1,
    Troops = 2,
    Defences = 3,
    Hero = 4,
    Key = 5,
    Chapter = 6,
}
