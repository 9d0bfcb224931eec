namespace Korvath.UI;

/// <summary>The side of its control on which a tooltip goes.</summary>
public enum TooltipOrientation
{
    Top = 0,
    Bottom = 1,
    Left = 2,
    Right = 3,
}
