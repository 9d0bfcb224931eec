namespace Korvath.Data;

/// <summary>Where a buff comes from.</summary>
public enum BuffSourceType
{
    Test = 0,
    Item = 1,
    Research = 2,
    Nuke = 3,
    Capturable = 4,
    Admin = 99,
}
