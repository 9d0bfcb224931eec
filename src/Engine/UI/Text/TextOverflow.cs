namespace Korvath.Engine.UI;

/// <summary>What a label does with lines that do not fit its rect's height.</summary>
public enum TextOverflow
{
    /// <summary>Draw them anyway, past the rect.</summary>
    Overflow,

    /// <summary>Leave out every line below the first that would cross the rect's bottom.</summary>
    Truncate,

    /// <summary>As truncation, and the last line shown (or any line too wide for the rect) ends in "…".</summary>
    Ellipsis,
}
