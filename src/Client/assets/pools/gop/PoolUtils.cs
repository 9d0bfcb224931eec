using Korvath.Engine;

namespace GOP.Pool;

/// <summary>Fits a list of pooled rows to a target count; the request callback is given the pool.</summary>
public static class PoolUtils
{
    /// <summary>
    /// Reuses the rows already in <paramref name="elements"/> up to <paramref name="targetCount"/>, frees
    /// the rows beyond it back to the pool, and requests the rows still missing.
    /// </summary>
    public static void Recycle(IPool pool, List<SceneObject>? elements, int targetCount,
        Action<SceneObject, int> reuse, Action<IPool, int> request)
    {
        var start = RowRecycling.ReuseAndTrim(pool, elements, targetCount, reuse);
        for (var index = start; index < targetCount; index++)
            request(pool, index);
    }
}
