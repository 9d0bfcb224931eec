namespace Korvath.Engine;

// Adding and finding components. Queries accept interfaces; destroyed components are skipped.
public sealed partial class SceneObject
{
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"{type.Name} is not a component type with a parameterless constructor.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
            if (!component.IsDestroyed && component is T match) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        GetComponents(found);
        return found;
    }

    /// <summary>Appends this object's components of type T to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
            if (!component.IsDestroyed && component is T match) results.Add(match);
    }

    /// <summary>The first T on this object or below, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        GetComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends every T on this object and below (depth first) to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first T on this object or an ancestor; inactive objects only when asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var obj = this; obj is not null; obj = obj.Parent)
        {
            if (!includeInactive && !obj.ActiveInHierarchy) continue;
            var found = obj.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    private Component Attach(Component component)
    {
        if (IsDestroyed || IsBeingDestroyed)
            throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object \"{Name}\".");
        if (component is Transform)
            throw new InvalidOperationException("Every object has exactly one transform, made with the object.");
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour)
        {
            behaviourCount++;
            Host.Behaviours.Register(behaviour);
            behaviour.EnsureCreated();
            behaviour.SyncEnabled();
        }
        return component;
    }

    internal void AddCopiedComponent(Component copy)
    {
        components.Add(copy);
        if (copy is Behaviour) behaviourCount++;
    }

    internal void RemoveComponent(Component component)
    {
        if (components.Remove(component) && component is Behaviour) behaviourCount--;
    }

    // The behaviours among the components, destroyed ones included until they leave the list: the activation
    // passes skip objects that hold none (most of a UI's containers) without reading their components.
    private int behaviourCount;
}
