namespace Korvath.Engine.UI;

/// <summary>The curves of scrolling: resistance past an edge and the spring back.</summary>
public static class ScrollMath
{
    /// <summary>
    /// How far content pulled <paramref name="overStretch"/> past an edge actually moves: close to the
    /// pull at first, never more than the view's size however far it is pulled.
    /// </summary>
    public static float RubberDelta(float overStretch, float viewSize)
    {
        if (viewSize <= 0) return 0;
        return (1 - 1 / (MathF.Abs(overStretch) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretch);
    }

    /// <summary>
    /// One step of a critically damped spring from <paramref name="current"/> to <paramref name="target"/>
    /// that settles in about <paramref name="smoothTime"/> seconds; <paramref name="velocity"/> carries
    /// between steps. It never overshoots the target.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0) return current;
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A cheap, accurate stand-in for e^-x over the range frames use.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var carried = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * carried) * decay;
        var result = target + (change + carried) * decay;
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = 0;
        }
        return result;
    }
}
