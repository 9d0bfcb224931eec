using Korvath.Engine;

namespace GOP.Pool;

/// <summary>Fits a list of pooled rows to a target count; the request callback is given the index only.</summary>
public static class SceneObjectPoolUtils
{
    /// <summary>As <see cref="PoolUtils.Recycle"/>, with a request callback that takes the index.</summary>
    public static void Recycle(IPool pool, List<SceneObject>? elements, int targetCount,
        Action<SceneObject, int> reuse, Action<int> request)
    {
        var start = RowRecycling.ReuseAndTrim(pool, elements, targetCount, reuse);
        for (var index = start; index < targetCount; index++)
            request(index);
    }
}
