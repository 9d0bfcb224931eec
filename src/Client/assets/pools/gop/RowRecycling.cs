using Korvath.Engine;

namespace GOP.Pool;

/// <summary>The part the two recycling utilities share.</summary>
internal static class RowRecycling
{
    /// <summary>Reuses rows up to the target, frees the surplus from the list; returns the first index still to request.</summary>
    public static int ReuseAndTrim(IPool pool, List<SceneObject>? elements, int targetCount, Action<SceneObject, int> reuse)
    {
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(reuse);
        if (elements is not { Count: > 0 })
            return 0;
        var reused = Math.Min(Math.Max(0, targetCount), elements.Count);
        for (var index = 0; index < reused; index++)
            reuse(elements[index], index);
        for (var index = reused; index < elements.Count; index++)
            pool.Free(elements[index]);
        elements.RemoveRange(reused, elements.Count - reused);
        return reused;
    }
}
