/*
 * Runs teardown in whole passes over a collected subtree, so no OnDestroyed is called here until
 * the pass of OnDisabled calls is over. A lone component takes the same stages by itself. Both
 * paths share Release, and flags set before any hook runs turn repeated calls into no-ops.
 */
namespace Korvath.Engine;

/// <summary>
/// Tears objects and components down. For an object, the whole subtree goes, parents before children:
/// first every running behaviour gets OnDisabled, then every created one OnDestroyed, then all are
/// marked destroyed and lose their invokes and routines.
/// </summary>
internal static class ObjectDestruction
{
    public static void DestroyObject(SceneObject root)
    {
        if (root.IsDestroyed || root.IsBeingDestroyed) return;
        var subtree = new List<SceneObject>();
        root.CollectSubtree(subtree);
        // Flagged before any hook runs, so a hook that destroys an object in this subtree returns
        // at the guard above, and EnsureCreated refuses to create behaviours here.
        foreach (var obj in subtree) obj.IsBeingDestroyed = true;
        foreach (var obj in subtree) obj.ForEachBehaviour(static b => b.DisableForDestruction());
        foreach (var obj in subtree) obj.ForEachBehaviour(static b => b.NotifyDestroyed());
        foreach (var obj in subtree) Finish(obj);
        Detach(root);
    }

    public static void DestroyComponent(Component component)
    {
        if (component.IsDestroyed || component.IsDying) return;
        if (component is Transform)
        {
            EngineLog.Error($"The transform of \"{component.Name}\" cannot be destroyed; destroy the object instead.");
            return;
        }
        // Stops OnDisabled or OnDestroyed from re-entering by destroying this component again.
        component.IsDying = true;
        if (component is Behaviour behaviour)
        {
            behaviour.DisableForDestruction();
            behaviour.NotifyDestroyed();
            Release(behaviour);
        }
        component.MarkDestroyed();
        component.Owner.RemoveComponent(component);
    }

    private static void Finish(SceneObject obj)
    {
        foreach (var component in obj.ComponentList)
        {
            // Already finished through DestroyComponent, so it must not be released twice.
            if (component.IsDestroyed) continue;
            if (component is Behaviour behaviour) Release(behaviour);
            component.MarkDestroyed();
        }
        obj.MarkInactiveForDestruction();
        obj.MarkDestroyed();
    }

    private static void Release(Behaviour behaviour)
    {
        behaviour.ReleaseScheduledWork();
        behaviour.Owner.Host.Behaviours.Unregister(behaviour);
    }

    private static void Detach(SceneObject root)
    {
        // Only the root is unlinked; descendants keep their links within the dead subtree.
        var parent = root.Transform.Parent;
        if (parent is not null) parent.RemoveChild(root.Transform);
        else root.RemoveFromRootList();
    }
}
