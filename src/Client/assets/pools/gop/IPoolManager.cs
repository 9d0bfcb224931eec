using GOP.Pool;
using Korvath.Engine;

namespace GOP.Manager;

/// <summary>The registry of pools by key, with the object that parks their free objects.</summary>
public interface IPoolManager
{
    SceneObject? FreeStoreObject { get; }

    bool IsDestroyed { get; }

    void Add(object key, IPool pool);

    bool TryGetPool(object key, out IPool? pool);

    IPool GetPool(object key);

    IPool? Remove(object key);

    void Clear();
}
