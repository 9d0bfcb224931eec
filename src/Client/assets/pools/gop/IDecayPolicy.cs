using Korvath.Engine;

namespace GOP.Policy;

/// <summary>Decides when a pool destroys surplus free objects.</summary>
public interface IDecayPolicy
{
    void OnObjectAllocate();

    void OnObjectRelease();

    /// <summary>Destroys free objects from the end of <paramref name="freeObjects"/> when it is time, removing them from it.</summary>
    void Tick(float deltaTime, List<SceneObject> freeObjects);
}
