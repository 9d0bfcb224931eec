namespace Korvath.Engine.Tweening;

/// <summary>Which clock of the frame loop moves a tween.</summary>
public enum TweenTimeMode
{
    /// <summary>Game time: slows, speeds up and stops with the time scale.</summary>
    Scaled,

    /// <summary>Real frame time, whatever the time scale (menus over a paused game).</summary>
    Unscaled,
}
