/*
 * Does nothing on each callback and holds no state, so PoolStock can share one instance as its
 * default policy.
 */
using Korvath.Engine;

namespace GOP.Policy;

/// <summary>Keeps every free object.</summary>
public sealed class NoDecay : IDecayPolicy
{
    public static readonly NoDecay Instance = new();

    private NoDecay()
    {
    }

    public void OnObjectAllocate()
    {
    }

    public void OnObjectRelease()
    {
    }

    public void Tick(float deltaTime, List<SceneObject> freeObjects)
    {
    }
}
