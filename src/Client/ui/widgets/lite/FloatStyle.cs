namespace Korvath.UI.Common;

/// <summary>The side to which a lite panel extends from the point where it is placed.</summary>
public enum FloatStyle
{
    FloatAbove = 0,
    FloatBelow = 1,
    FloatLeft = 2,
    FloatRight = 3,
}
