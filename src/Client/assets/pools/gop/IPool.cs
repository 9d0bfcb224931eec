using GOP.Policy;
using Korvath.Engine;

namespace GOP.Pool;

/// <summary>A pool of scene objects that hands them out under a parent and takes them back for reuse.</summary>
public interface IPool
{
    string Name { get; }

    /// <summary>How many objects the pool has made, those decay destroyed included.</summary>
    ushort Capacity { get; }

    IDecayPolicy DecayPolicy { get; set; }

    ProcessSceneObject PostAlloc { get; set; }

    ProcessSceneObject PostFree { get; set; }

    bool IsDestroyed { get; }

    SceneObject Alloc(SceneObject parent);

    void Free(SceneObject sceneObject);

    void Free(List<SceneObject>? sceneObjects);

    void Tick(float deltaTime);

    void Destroy();
}
