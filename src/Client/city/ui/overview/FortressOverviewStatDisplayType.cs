namespace Korvath.UI.Panels;

/// <summary>How a keep overview row prints its stat; only some kinds write a value text.</summary>
public enum FortressOverviewStatDisplayType
{
    Invert = 0,
    Time = 1,
    Tiles = 2,
    Tier = 3,
    RemoveBase = 4,
    NeutralReverse = 5,
    PerMinute = 6,
    DefaultPercentageBonus = 7,
    DefaultPercentage = 8,
    Default = 9,
}
