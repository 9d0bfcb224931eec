namespace Korvath.Engine.UI;

/// <summary>Where a layout group puts its children when they leave space over: upper, middle or lower; left, centre or right.</summary>
public enum ChildAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
