namespace Korvath.Engine;

/// <summary>A part of a scene object: its transform, a behaviour, or plain data.</summary>
public abstract class Component
{
    private SceneObject? owner;

    protected Component() { }

    private protected Component(bool isBehaviour) => IsBehaviour = isBehaviour;

    /// <summary>
    /// Whether this is a <see cref="Behaviour"/>: read by the walks that switch objects on and off, where the type test
    /// through a deep hierarchy of behaviour types was a good part of each object's cost.
    /// </summary>
    internal bool IsBehaviour { get; }

    /// <summary>Stable id, unique in the process; a copy made by Instantiate gets its own.</summary>
    public int InstanceId { get; private set; } = SceneObject.NextInstanceId();

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => Owner.Transform;

    /// <summary>True once destroyed; a destroyed component stays readable but takes no part in the frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from Destroy until the component is gone (end of frame).</summary>
    internal bool IsMarkedForDestruction { get; set; }

    /// <summary>Set while the component alone is being destroyed, against re-entry from its hooks.</summary>
    internal bool IsDying { get; set; }

    internal bool IsAttached => owner is not null;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => Owner.TryGetComponent(out component);

    internal void Attach(SceneObject target) => owner = target;

    /// <summary>Resets what the engine keeps on a component for a fresh copy owned by <paramref name="target"/>.</summary>
    internal virtual void PrepareAsCopy(SceneObject target)
    {
        owner = target;
        InstanceId = SceneObject.NextInstanceId();
        IsDestroyed = false;
        IsMarkedForDestruction = false;
        IsDying = false;
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    public override string ToString() => $"{owner?.Name ?? "(unattached)"} ({GetType().Name})";
}
