namespace Korvath.Engine;

// Parent, children and their order.
public partial class Transform
{
    private readonly List<Transform> children = [];
    private Transform? parent;

    public Transform? Parent => parent;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>Position among the parent's children (or the scene's roots); setting it moves the object.</summary>
    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? Owner.RootScene?.IndexOfRoot(Owner) ?? -1;
        set
        {
            if (parent is not null) MoveWithin(parent.children, this, value);
            else Owner.RootScene?.MoveRoot(Owner, value);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>The descendant at a relative path of child names ("a/b/c"), or null.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(name);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>
    /// Moves the object under <paramref name="newParent"/> (null: a root of its scene). With
    /// <paramref name="worldPositionStays"/> the object keeps its place in the world; otherwise it keeps
    /// its local values. Behaviours below hear OnBeforeParentChanged and OnParentChanged.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (IsDestroyed || newParent == parent || !CanMoveUnder(newParent)) return;
        NotifySubtree(BehaviourHook.BeforeParentChanged);
        var (position, rotation, scale) = (Position, Rotation, LossyScale);
        var scene = Owner.Scene;
        if (parent is not null) parent.children.Remove(this);
        else Owner.LeaveRootScene();
        parent = newParent;
        if (newParent is not null) newParent.children.Add(this);
        else Owner.SetRootScene(scene);
        OnHierarchyChanged();
        if (worldPositionStays) PlaceInWorld(position, rotation, scale);
        Owner.RefreshActiveInHierarchy();
        NotifySubtree(BehaviourHook.ParentChanged);
    }

    /// <summary>Puts a fresh object under a parent, with no hooks (it has no behaviours yet).</summary>
    internal void AttachInitial(Transform newParent)
    {
        parent = newParent;
        newParent.children.Add(this);
        OnHierarchyChanged();
    }

    internal void RemoveChild(Transform child) => children.Remove(child);

    /// <summary>Called after the parent changed: cached placement no longer holds.</summary>
    private protected virtual void OnHierarchyChanged() => MarkWorldDirty();

    internal void PlaceInWorld(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, System.Numerics.Vector3 scale)
    {
        Rotation = rotation;
        var parentScale = parent?.LossyScale ?? System.Numerics.Vector3.One;
        LocalScale = new(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        Position = position;
    }

    private bool CanMoveUnder(Transform? newParent)
    {
        if (newParent is null) return true;
        if (newParent.IsDestroyed || newParent.Owner.IsBeingDestroyed)
            EngineLog.Error($"Cannot move \"{Name}\" under destroyed \"{newParent.Name}\".");
        else if (newParent.IsChildOf(this))
            EngineLog.Error($"Cannot move \"{Name}\" under itself or its own child \"{newParent.Name}\".");
        else if (newParent.Owner.Host != Owner.Host)
            EngineLog.Error($"Cannot move \"{Name}\" under \"{newParent.Name}\" of another engine host.");
        else
            return true;
        return false;
    }

    private void NotifySubtree(BehaviourHook hook)
    {
        if (Owner.ActiveInHierarchy)
            Owner.ForEachBehaviour(b => { if (b.IsCreated) b.Call(hook); });
        for (var i = 0; i < children.Count; i++) children[i].NotifySubtree(hook);
    }

    private Transform? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Owner.Name == name) return child;
        return null;
    }

    internal static void MoveWithin<T>(List<T> list, T item, int index)
    {
        var current = list.IndexOf(item);
        if (current < 0) return;
        index = Math.Clamp(index, 0, list.Count - 1);
        if (index == current) return;
        list.RemoveAt(current);
        list.Insert(index, item);
    }

    private static float Divide(float value, float by) => by == 0 ? value : value / by;
}
