namespace Korvath.Engine.UI;

/// <summary>Where a label's text sits in its rect: upper, middle or lower, and left, centre or right.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
