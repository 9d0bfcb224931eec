using Korvath.Engine;

namespace GOP.Pool;

/// <summary>The default steps after an object is handed out or taken back.</summary>
public static class PoolSteps
{
    public static readonly ProcessSceneObject Activate = static (obj, _) => obj.SetActive(true);

    /// <summary>Parks the object inactive under the free store, or at the scene root once there is none.</summary>
    public static readonly ProcessSceneObject Park = static (obj, freeStore) =>
    {
        obj.SetActive(false);
        if (freeStore is { IsDestroyed: false })
            obj.Transform.SetParent(freeStore.Transform, worldPositionStays: false);
        else
            obj.Transform.SetParent(null, worldPositionStays: false);
    };
}
