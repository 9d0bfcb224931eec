using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>Where a tooltip goes: centred above its target, below it where there is no room above, and always inside the screen.</summary>
public static class TooltipPlacement
{
    /// <summary>
    /// The tooltip's rect for a target at <paramref name="target"/> inside <paramref name="screen"/> (both in
    /// one space with y up), <paramref name="gap"/> from the target and at least <paramref name="margin"/>
    /// from the screen's edges where it fits.
    /// </summary>
    public static RectF Place(RectF target, Vector2 size, RectF screen, float gap, float margin)
    {
        var x = Clamp(target.Center.X - size.X / 2, screen.X + margin, screen.XMax - margin - size.X);
        var above = target.YMax + gap;
        var below = target.Y - gap - size.Y;
        var y = above + size.Y <= screen.YMax - margin ? above
            : below >= screen.Y + margin ? below
            : Clamp(above, screen.Y + margin, screen.YMax - margin - size.Y);
        return new RectF(x, y, size.X, size.Y);
    }

    // Wider than the room: the start edge wins, so the text begins on the screen.
    private static float Clamp(float value, float min, float max) => max < min ? min : Math.Clamp(value, min, max);
}
