namespace Korvath.Engine;

// Active flags: a change cascades through the subtree, then the behaviours hear of it.
public sealed partial class SceneObject
{
    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        activeSelf = value;
        Transform.Parent?.SetChildActiveSelf(Transform, value);
        RefreshActiveInHierarchy();
    }

    /// <summary>Recomputes the flag after a change of own flag or parent, and runs the hooks that follow.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var active = activeSelf && !IsDestroyed && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy) return;
        // Lists kept for the next change: pools switch objects on and off several times a second. A hook
        // that switches another object takes a list of its own.
        var spare = spareChangeLists ??= new Stack<List<SceneObject>>();
        var changed = spare.Count > 0 ? spare.Pop() : new List<SceneObject>();
        try
        {
            CollectActivationChange(active, changed);
            if (active) Activate(changed);
            else Deactivate(changed);
        }
        finally
        {
            changed.Clear();
            spare.Push(changed);
        }
    }

    [ThreadStatic] private static Stack<List<SceneObject>>? spareChangeLists;

    /// <summary>Sets the flag of an object not yet in the frame (a fresh copy) from its parent.</summary>
    internal void InitActiveInHierarchy() => ActiveInHierarchy = activeSelf && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>
    /// Runs OnCreated for every behaviour of the objects, then OnEnabled: behaviours activated together
    /// are all created before any of them is enabled.
    /// </summary>
    internal static void Activate(List<SceneObject> objects)
    {
        ForEachBehaviour(objects, static b => b.EnsureCreated());
        if (objects.Count == 0) return;
        // The objects hang from the first one, each below one before it, so when neither it, anything above it nor
        // any of them is marked to go, none stands under a mark until a hook marks or moves an object: the
        // behaviours need not look up their ancestors one by one.
        var host = objects[0].Host;
        var unmarkedAt = host.StandingChanges;
        if (objects[0].IsMarkedForDestructionInHierarchy || objects.Exists(static obj => obj.IsMarkedForDestruction))
            unmarkedAt = -1;
        for (var n = 0; n < objects.Count; n++)
        {
            var obj = objects[n];
            if (obj.behaviourCount == 0) continue;
            var components = obj.components;
            for (var i = 1; i < components.Count; i++)
            {
                if (AsLiveBehaviour(components[i]) is { } behaviour)
                    behaviour.SyncEnabled(unmarkedAt >= 0 && unmarkedAt == host.StandingChanges);
            }
        }
    }

    private static void Deactivate(List<SceneObject> objects) => ForEachBehaviour(objects, static b => b.SyncEnabled());

    // Objects without behaviours (most of a UI's containers) are passed without reading their components.
    private static void ForEachBehaviour(List<SceneObject> objects, Action<Behaviour> action)
    {
        for (var n = 0; n < objects.Count; n++)
        {
            if (objects[n].behaviourCount != 0)
                objects[n].ForEachBehaviour(action);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static Behaviour? AsLiveBehaviour(Component component) =>
        component.IsBehaviour && !component.IsDestroyed
            ? System.Runtime.CompilerServices.Unsafe.As<Behaviour>(component)
            : null;

    private void CollectActivationChange(bool active, List<SceneObject> changed)
    {
        ActiveInHierarchy = active;
        changed.Add(this);
        for (var i = Transform.NextActiveChild(0); i >= 0; i = Transform.NextActiveChild(i + 1))
        {
            var child = Transform.GetChild(i).Owner;
            if (child.activeSelf && !child.IsDestroyed && child.ActiveInHierarchy != active)
                child.CollectActivationChange(active, changed);
        }
    }

    /// <summary>Calls <paramref name="action"/> on each behaviour; components added meanwhile are included.</summary>
    internal void ForEachBehaviour(Action<Behaviour> action)
    {
        // Past the transform, the first component for good.
        for (var i = 1; i < components.Count; i++)
            if (AsLiveBehaviour(components[i]) is { } behaviour) action(behaviour);
    }

    /// <summary>Calls the hook on each behaviour already created; components added meanwhile are included.</summary>
    internal void CallCreatedBehaviours(BehaviourHook hook)
    {
        for (var i = 1; i < components.Count; i++)
            if (AsLiveBehaviour(components[i]) is { IsCreated: true } behaviour) behaviour.Call(hook);
    }

    internal void MarkInactiveForDestruction() => ActiveInHierarchy = false;

    internal void MarkDestroyed() => IsDestroyed = true;
}
