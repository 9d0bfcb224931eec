using Korvath.Engine.Maths;

namespace Korvath.UI;

public static class EngineExtensions
{
    /// <summary>The colour with its alpha replaced (it returns a colour, whatever the name says).</summary>
    public static Color GetAlpha(this Color color, float alpha) => color.WithAlpha(alpha);
}
