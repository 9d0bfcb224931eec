/*
 * Compares two colours channel by channel, alpha included; each difference must stay below 0.01,
 * and a failure prints both colours.
 */
using Korvath.Engine.Maths;

namespace Korvath.Client.Tests.Hud.Widgets;

internal static class HudAssert
{
    /// <summary>Colours equal to within tween rounding.</summary>
    public static void Near(Color expected, Color actual)
    {
        Assert.True(Math.Abs(expected.R - actual.R) < 0.01f && Math.Abs(expected.G - actual.G) < 0.01f
            && Math.Abs(expected.B - actual.B) < 0.01f && Math.Abs(expected.A - actual.A) < 0.01f, "expected " + expected + ", got " + actual);
    }
}
