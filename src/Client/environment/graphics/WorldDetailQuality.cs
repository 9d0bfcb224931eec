namespace Korvath.Graphics;

/// <summary>How much decorative scenery shows.</summary>
public enum WorldDetailQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
}
