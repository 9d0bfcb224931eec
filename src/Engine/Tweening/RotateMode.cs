namespace Korvath.Engine.Tweening;

/// <summary>How a rotation tween turns towards its end angles.</summary>
public enum RotateMode
{
    /// <summary>Along the shortest way to the end orientation.</summary>
    Shortest,

    /// <summary>Each Euler angle moves straight to its end value, so 720 degrees is two whole turns.</summary>
    Full,
}
