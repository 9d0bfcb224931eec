namespace Korvath.UI.Descriptions;

/// <summary>How a stat's value is written.</summary>
public enum StatDisplayType
{
    RemoveBase = 0,
    NeutralReverse = 1,
    PerMinute = 2,
    Integer = 3,
    IntegerRemove1000Base = 4,
    Default = 5,
}
