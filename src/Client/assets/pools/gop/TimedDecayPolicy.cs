using Korvath.Engine;

namespace GOP.Policy;

/// <summary>
/// Destroys some free objects each time more than <see cref="TickInterval"/> seconds have passed; the
/// remainder carries over, and at most one decay happens per tick.
/// </summary>
public abstract class TimedDecayPolicy : IDecayPolicy
{
    private float accumulatedDelta;

    protected TimedDecayPolicy(float tickIntervalSecs)
    {
        if (tickIntervalSecs < 0f || float.IsNaN(tickIntervalSecs))
            throw new ArgumentException("tickIntervalSecs [" + tickIntervalSecs + "] must be a time greater than 0", nameof(tickIntervalSecs));
        TickInterval = tickIntervalSecs;
    }

    public float TickInterval { get; }

    /// <summary>An allocation starts the wait again.</summary>
    public bool ResetTimeOnAllocate { get; set; }

    /// <summary>A release starts the wait again.</summary>
    public bool ResetTimeOnRelease { get; set; }

    public float AccumulatedDelta => accumulatedDelta;

    public void OnObjectAllocate()
    {
        if (ResetTimeOnAllocate) accumulatedDelta = 0f;
    }

    public void OnObjectRelease()
    {
        if (ResetTimeOnRelease) accumulatedDelta = 0f;
    }

    public void Tick(float deltaTime, List<SceneObject> freeObjects)
    {
        ArgumentNullException.ThrowIfNull(freeObjects);
        accumulatedDelta += deltaTime;
        if (accumulatedDelta <= TickInterval)
            return;
        accumulatedDelta -= TickInterval;
        var count = Math.Min(freeObjects.Count, DecayCount(freeObjects.Count));
        for (var i = 0; i < count; i++)
        {
            var last = freeObjects.Count - 1;
            var obj = freeObjects[last];
            freeObjects.RemoveAt(last);
            if (obj is { IsDestroyed: false })
                SceneObject.Destroy(obj);
        }
    }

    /// <summary>How many of <paramref name="freeCount"/> free objects one decay destroys.</summary>
    protected abstract int DecayCount(int freeCount);
}
