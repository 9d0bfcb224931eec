using System.Numerics;

namespace Korvath.Graphics;

/// <summary>A global shader value that runs from range.x at phase 0 to range.y at phase 1, then jumps back.</summary>
public sealed class ScrollingPropertyRange
{
    public string name { get; set; } = string.Empty;

    /// <summary>Place in the cycle; negative speeds keep it in (-1, 0].</summary>
    public float phase { get; set; }

    /// <summary>Cycles per second.</summary>
    public float speed { get; set; }

    public Vector2 range { get; set; }

    public float rangeMultiplier { get; internal set; }

    public int id { get; internal set; }

    /// <summary>Moves the phase on by a frame and answers the value there.</summary>
    public float Advance(float deltaTime)
    {
        phase = (phase + deltaTime * speed) % 1f;
        return range.X + phase * rangeMultiplier;
    }
}
