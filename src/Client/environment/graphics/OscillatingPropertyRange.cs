using System.Numerics;

namespace Korvath.Graphics;

/// <summary>A global shader value that swings on a sine between range.x and range.x + |range.y - range.x|.</summary>
public sealed class OscillatingPropertyRange
{
    public string name { get; set; } = string.Empty;

    public Vector2 range { get; set; }

    /// <summary>Radians per second of the sine.</summary>
    public float speed { get; set; }

    public float targetRangeAbs { get; internal set; }

    public int id { get; internal set; }

    /// <summary>The value at engine time <paramref name="t"/> seconds.</summary>
    public float ValueAt(double t) => range.X + (MathF.Sin((float)(t * speed)) + 1f) * 0.5f * targetRangeAbs;
}
