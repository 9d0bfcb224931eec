namespace Korvath.UI.Troops;

/// <summary>How full the drinking hole's bar shows: never quite empty nor quite full, so it always reads as a bar.</summary>
public static class DrinkingHoleFill
{
    public const float Least = 0.01f;
    public const float Most = 0.99f;

    public static float Of(long current, long maximum)
    {
        var ratio = (float)current / maximum;
        if (ratio < 0.011f)
            return Least;
        if (ratio > Most)
            return Most;
        // With no room and no troops the ratio is not a number; the bar then shows the least it may.
        return float.IsNaN(ratio) ? Least : ratio;
    }
}
